/*
 * Makes HTTP clients that connect from a chosen local address, by replacing the handler's connect
 * step with a socket bound to that address first, and adds a short way to post a form.
 */
using System.Net;
using System.Net.Sockets;

namespace Jorvexa.Backend.Tests.Support;

/// <summary>
/// An HTTP client whose connections leave from another loopback address (127.0.0.x), so the server on 127.0.0.1
/// sees a second player or a stranger without any traffic leaving this machine.
/// </summary>
public static class LoopbackClient
{
    public static HttpClient From(string sourceAddress, Uri baseAddress)
    {
        var source = IPAddress.Parse(sourceAddress);
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, ct) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    // Binding must come before connecting, as it fixes the source address the
                    // server sees; port 0 lets the system pick a free port.
                    socket.Bind(new IPEndPoint(source, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, ct);
                    // The stream owns the socket, so closing the connection also closes it.
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    // Until the stream exists nothing else owns the socket, so a failed bind or
                    // connect must release it here.
                    socket.Dispose();
                    throw;
                }
            },
        };
        return new HttpClient(handler) { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(60) };
    }

    public static async Task<(int Status, string Text)> PostFormAsync(this HttpClient client, string path, params (string, string)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Item1, f.Item2)));
        using var response = await client.PostAsync(path, content);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
