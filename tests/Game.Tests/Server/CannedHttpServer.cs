/*
 * Listens on a loopback port chosen by the system and plays back the replies registered for each
 * path. The constructor starts the accept loop, and each connection gets its own unawaited task,
 * which reads one request, records it, then answers, hangs or resets. Replies sit in a concurrent
 * dictionary and requests in a concurrent queue, because the test and the serving tasks touch them
 * at the same time. Disposal cancels one token, which ends both the accept loop and connections
 * left hanging.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Jorvexa.Game.Tests.Server;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 that answers each path with a fixed status and body (or drops the
/// connection), and records what it was sent. It stands in for a server that misbehaves in ways a real one rarely does.
/// </summary>
public sealed class CannedHttpServer : IAsyncDisposable
{
    /// <summary>
    /// Hang is tested before Drop, and with either set the status and body are never written.
    /// </summary>
    public sealed record Canned(int Status, string ContentType, byte[] Body, bool Drop = false, bool Hang = false);
    public sealed record Received(string Method, string Path, string ContentType, string Body);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Paths match with exact case, and registering a path again replaces its earlier reply.
    /// </summary>
    private readonly ConcurrentDictionary<string, Canned> _replies = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Received> _received = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public CannedHttpServer()
    {
        // Port 0 becomes a real port number only once the listener has started, so the address
        // must be read after this.
        _listener.Start();
        BaseAddress = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _loop = AcceptLoopAsync();
    }

    public string BaseAddress { get; }
    /// <summary>
    /// Each read copies the queue, so a list already taken doesn't grow with later requests.
    /// </summary>
    public IReadOnlyList<Received> Requests => [.. _received];

    public void Reply(string path, string body, int status = 200, string contentType = "text/plain; charset=utf-8") =>
        _replies[path] = new Canned(status, contentType, Encoding.UTF8.GetBytes(body));

    public void ReplyBytes(string path, byte[] body, int status = 200, string contentType = "image/png") =>
        _replies[path] = new Canned(status, contentType, body);

    /// <summary>Reads the request, then closes the connection without a word.</summary>
    public void Drop(string path) => _replies[path] = new Canned(0, "", [], Drop: true);

    /// <summary>Reads the request and then never answers.</summary>
    public void Hang(string path) => _replies[path] = new Canned(0, "", [], Hang: true);

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token lands in the catch, so the loop ends normally instead of
            // faulting.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a hanging connection can't hold up the next one.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            // One byte at a time stops exactly after the blank line and leaves the body unread in
            // the stream.
            var buffer = new byte[1];
            // Headers end at the first blank line.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                // Zero bytes means the client closed before its headers ended; nothing is
                // recorded.
                if (await stream.ReadAsync(buffer) == 0) return;
                head.Append((char)buffer[0]);
            }
            var lines = head.ToString().Split("\r\n");
            var first = lines[0].Split(' ');
            int length = 0;
            string contentType = "";
            foreach (var line in lines)
            {
                // 15 is the length of "Content-Length:". Without that header the length stays 0
                // and the body is empty.
                if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
                if (line.StartsWith("Content-Type:", StringComparison.OrdinalIgnoreCase)) contentType = line[13..].Trim();
            }
            var body = new byte[length];
            int read = 0;
            while (read < length) read += await stream.ReadAsync(body.AsMemory(read));
            // Recorded before any answer goes out, so a test that has its reply, or its failure
            // from a drop, already finds the request in Requests.
            _received.Enqueue(new Received(first[0], first[1], contentType, Encoding.UTF8.GetString(body)));

            if (!_replies.TryGetValue(first[1], out var canned)) canned = new Canned(404, "text/plain", Encoding.UTF8.GetBytes("no such page"));
            if (canned.Hang)
            {
                try { await Task.Delay(Timeout.Infinite, _stop.Token); } catch (OperationCanceledException) { }
                return;
            }
            if (canned.Drop)
            {
                client.Client.LingerState = new LingerOption(true, 0); // reset, not a tidy close
                return;
            }
            // Each connection serves a single request, so the client is told not to reuse it.
            // Content-Length counts the body's bytes, not characters.
            var header = $"HTTP/1.1 {canned.Status} Canned\r\nContent-Type: {canned.ContentType}\r\nContent-Length: {canned.Body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(header));
            await stream.WriteAsync(canned.Body);
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        _listener.Stop();
        try { await _loop; } catch (OperationCanceledException) { }
        _stop.Dispose();
    }
}
