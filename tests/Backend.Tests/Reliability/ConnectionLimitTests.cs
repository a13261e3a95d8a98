using System.Net.Sockets;
using Jorvexa.Backend.Tests.Support;

namespace Jorvexa.Backend.Tests.Reliability;

/// <summary>Connections that open and never send: capped in number and closed after a while, as Kestrel's section says.</summary>
public sealed class ConnectionLimitTests
{
    [Fact]
    public async Task Kestrels_own_section_caps_silent_connections_and_ends_them()
    {
        string folder = Path.Combine(Path.GetTempPath(), "jorvexa-tests", Guid.NewGuid().ToString("N"));
        await using var server = await ServerProcess.StartAsync("--db", Path.Combine(folder, "limits.db"), "--Mail:Outbox", Path.Combine(folder, "outbox"),
            "--Kestrel:Limits:MaxConcurrentConnections", "3", "--Kestrel:Limits:KeepAliveTimeout", "00:00:02", "--Kestrel:Limits:RequestHeadersTimeout", "00:00:02");
        var silent = new List<Socket>();
        try
        {
            for (int i = 0; i < 3; i++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                await socket.ConnectAsync("127.0.0.1", server.BaseAddress.Port);
                silent.Add(socket);
            }
            await Task.Delay(300);

            // The fourth connection is over the cap: Kestrel closes it without an answer.
            using (var over = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(10) })
                await Assert.ThrowsAsync<HttpRequestException>(() => over.GetAsync("/probe"));

            // The silent ones are ended by the server, which then answers again.
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            foreach (var socket in silent)
                Assert.Equal(0, await socket.ReceiveAsync(new byte[16], SocketFlags.None, wait.Token));
            using var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(10) };
            Assert.Equal("online", await http.GetStringAsync("/probe"));
        }
        finally
        {
            foreach (var socket in silent) socket.Dispose();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
