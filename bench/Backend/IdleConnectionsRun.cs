/*
 * Finds out how a server process copes with a crowd of silent connections. RunAsync starts the
 * server, learns its address from its output, opens the sockets one by one, then probes it and
 * samples its memory until the time is up or the process exits. The figures are taken while the
 * sockets are still open, and the finally block then closes them and ends the server.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace Jorvexa.Bench.Backend;

/// <summary>
/// Many connections that open and never send a byte, against the stand-alone server in its own process (so its
/// memory is its own), while one worker times the probe. Bounded in count and time; loopback only.
/// </summary>
public static class IdleConnectionsRun
{
    public sealed record IdleResult(int Opened, bool ServerUp, double ProbeP99Ms, long Probes, long ProbeErrors,
        double FirstAnswerAfterS, long PeakServerMb, int StillOpenAtEnd);

    public static async Task<IdleResult> RunAsync(int count, TimeSpan duration, string folder)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Jorvexa.Backend.dll");
        // Redirection needs UseShellExecute off, and the server's output is the only way to learn
        // its address.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Port 0 lets the system pick a free port.
        foreach (var a in new[] { dll, "--urls", "http://127.0.0.1:0", "--LogLevel", "Error", "--db", Path.Combine(folder, "idle.db"), "--Mail:Outbox", Path.Combine(folder, "outbox") })
            info.ArgumentList.Add(a);
        using var server = Process.Start(info) ?? throw new InvalidOperationException("the server did not start");
        // Keeps reading the error output; an unread pipe could fill up and block the server.
        server.BeginErrorReadLine();
        Uri? address = null;
        // Reads until the announcing line or the end of the output. The prefix is 30 characters
        // long, so the URL starts at index 30; it is given exactly one trailing slash so that
        // "probe" resolves beneath it.
        while (address is null && await server.StandardOutput.ReadLineAsync().ConfigureAwait(false) is { } line)
            if (line.StartsWith("Jorvexa back end listening on ", StringComparison.Ordinal)) address = new Uri(line[30..].TrimEnd('/') + "/");
        if (address is null) throw new InvalidOperationException("the server stopped before it was ready");
        // Goes on draining the output for the same reason as the error output, without being
        // awaited.
        _ = server.StandardOutput.BaseStream.CopyToAsync(Stream.Null);

        var sockets = new List<Socket>(count);
        long peak = 0;
        var latencies = new List<double>();
        long errors = 0;
        double firstAnswer = double.NaN;
        try
        {
            // A connection that fails is dropped and not retried, so Opened can be lower than
            // count.
            for (int i = 0; i < count; i++)
            {
                var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                try { await s.ConnectAsync("127.0.0.1", address.Port).ConfigureAwait(false); sockets.Add(s); }
                catch (SocketException) { s.Dispose(); }
            }
            // Started after the sockets are open, so the time to the first answer leaves out the
            // opening.
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < duration && !server.HasExited)
            {
                // A new client each round means a new connection, so each probe must be accepted
                // alongside the idle ones instead of reusing an earlier connection.
                using var probe = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(5) };
                long start = Stopwatch.GetTimestamp();
                try
                {
                    if (await probe.GetStringAsync("probe").ConfigureAwait(false) == "online")
                    {
                        latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                        if (double.IsNaN(firstAnswer)) firstAnswer = clock.Elapsed.TotalSeconds;
                    }
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { errors++; }
                // Process caches its figures; without Refresh the working set would not follow the
                // server's growth.
                server.Refresh();
                peak = Math.Max(peak, server.WorkingSet64);
                await Task.Delay(20).ConfigureAwait(false);
            }
            // A socket that is readable with no bytes available has been closed by the other side.
            // A quiet open one is not readable, so it counts as open.
            int stillOpen = sockets.Count(s => !(s.Poll(0, SelectMode.SelectRead) && s.Available == 0));
            latencies.Sort();
            double p99 = latencies.Count == 0 ? double.NaN : latencies[Math.Min(latencies.Count - 1, (int)(latencies.Count * 0.99))];
            // HasExited is read here, before the finally block kills the server. The shift turns
            // bytes into units of 1 048 576, so 157 286 400 becomes 150.
            return new IdleResult(sockets.Count, !server.HasExited, p99, latencies.Count, errors, firstAnswer, peak >> 20, stillOpen);
        }
        finally
        {
            foreach (var s in sockets) s.Dispose();
            if (!server.HasExited) server.Kill(entireProcessTree: true);
            // Waits for the exit, so the process has let go of its files before the caller deletes
            // the folder.
            await server.WaitForExitAsync().ConfigureAwait(false);
        }
    }
}
