/*
 * Forwards bytes between a test's clients and a server on the same machine, so that a test can
 * break the line while the server keeps running. An accept loop pairs each inbound client with a
 * new connection to the target and starts two pipes, one for each direction. Cut and Restore turn
 * the listener off and on under one lock, which also guards the list of open sockets. Each Restore
 * that opens a listener starts a loop with its own token, which the next Cut cancels.
 */
using System.Net;
using System.Net.Sockets;

namespace Jorvexa.Game.Tests.Server;

/// <summary>
/// A plain TCP relay on 127.0.0.1 in front of a real server, whose line can be cut: while cut, connections are
/// refused and open ones are dropped, as when the network goes away; restored, it listens on the same port again.
/// </summary>
public sealed class TcpRelay : IAsyncDisposable
{
    private readonly IPEndPoint _target;
    private readonly Lock _gate = new();
    private readonly List<TcpClient> _open = [];
    private TcpListener? _listener;
    private CancellationTokenSource _cut = new();

    public TcpRelay(Uri target)
    {
        // Only the port is taken from the given address; the host is replaced by loopback.
        _target = new IPEndPoint(IPAddress.Loopback, target.Port);
        // Port 0 makes the system choose a free port. The probe is stopped before Restore, which
        // has to bind that same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Restore();
    }

    public int Port { get; }

    public Uri Address => new($"http://127.0.0.1:{Port}/");

    /// <summary>How many connections reached the server through the relay.</summary>
    public int Relayed { get; private set; }

    public void Cut()
    {
        lock (_gate)
        {
            _cut.Cancel();
            _listener?.Stop();
            _listener = null;
            foreach (var c in _open) c.Dispose();
            _open.Clear();
        }
    }

    public void Restore()
    {
        lock (_gate)
        {
            if (_listener != null) return;
            // A cancelled source cannot be reset, so each new loop needs a fresh one.
            _cut = new CancellationTokenSource();
            _listener = new TcpListener(IPAddress.Loopback, Port);
            // Has to be set before Start, which binds the socket.
            _listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            _listener.Start();
            _ = AcceptAsync(_listener, _cut.Token);
        }
    }

    private async Task AcceptAsync(TcpListener listener, CancellationToken cut)
    {
        while (!cut.IsCancellationRequested)
        {
            TcpClient inbound;
            try { inbound = await listener.AcceptTcpClientAsync(cut); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            var outbound = new TcpClient();
            try { await outbound.ConnectAsync(_target, cut); }
            catch (Exception e) when (e is OperationCanceledException or SocketException)
            {
                inbound.Dispose();
                outbound.Dispose();
                // An unreachable server costs this one client its connection; the loop goes on
                // unless the line was cut.
                continue;
            }
            lock (_gate)
            {
                _open.Add(inbound);
                _open.Add(outbound);
                Relayed++;
            }
            _ = PipeAsync(inbound, outbound, cut);
            _ = PipeAsync(outbound, inbound, cut);
        }
    }

    private static async Task PipeAsync(TcpClient from, TcpClient to, CancellationToken cut)
    {
        try { await from.GetStream().CopyToAsync(to.GetStream(), cut); }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or InvalidOperationException or SocketException) { }
        finally
        {
            // When one direction ends, both sockets are closed, which ends the opposite pipe as
            // well.
            from.Dispose();
            to.Dispose();
        }
    }

    public ValueTask DisposeAsync()
    {
        Cut();
        return ValueTask.CompletedTask;
    }
}
