/*
 * Measures how quickly the probe answers while many clients sign in with the same account.
 * RunAsync builds one client per source address through From, starts a sign-in loop on each, and
 * times the probe from its own loop meanwhile. All loops watch one shared clock. The sign-in
 * counters are read only after every sign-in loop has ended.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Jorvexa.Bench.Backend;

/// <summary>
/// Twenty loopback source addresses (127.0.0.10 to .29), each signing in as fast as it is answered, while one worker
/// times the probe. Shows what the hashing queue leaves for the cheap endpoints. Bounded in time; loopback only.
/// </summary>
public static class HashingStormRun
{
    public const int Addresses = 20;

    /// <summary>
    /// Probes counts right answers only, and ProbeP99Ms is NaN when there were none.
    /// </summary>
    public sealed record StormResult(double ProbeP99Ms, long Probes, long SignedIn, long TurnedAway, long Errors);

    public static async Task<StormResult> RunAsync(Uri baseAddress, string email, string password, TimeSpan duration)
    {
        // Range(10, 20) yields 10 to 29, the last part of each address. ToArray creates the
        // clients once, so the ones used are the ones disposed at the end.
        var clients = Enumerable.Range(10, Addresses).Select(i => From($"127.0.0.{i}", baseAddress)).ToArray();
        // Raised by all the sign-in loops at once, hence Interlocked; a plain increment could lose
        // counts.
        long signedIn = 0, turnedAway = 0, errors = 0;
        var clock = Stopwatch.StartNew();
        var storm = clients.Select(c => Task.Run(async () =>
        {
            // Checked only between requests, so one begun just before the end is still awaited and
            // counted.
            while (clock.Elapsed < duration)
            {
                try
                {
                    using var content = new FormUrlEncodedContent([new("inputEmail", email), new("inputPassword", password)]);
                    using var r = await c.PostAsync("kvoSignin.php", content).ConfigureAwait(false);
                    string body = await r.Content.ReadAsStringAsync().ConfigureAwait(false);
                    // A refused sign-in waits 50 ms before the next try, so refusals do not turn
                    // into a tight loop of their own.
                    if (body.StartsWith("success;", StringComparison.Ordinal)) Interlocked.Increment(ref signedIn);
                    else if (body == "toomany") { Interlocked.Increment(ref turnedAway); await Task.Delay(50).ConfigureAwait(false); }
                    else Interlocked.Increment(ref errors);
                }
                catch (HttpRequestException) { Interlocked.Increment(ref errors); }
            }
        })).ToArray();

        // Made without From, so the probe is not bound to one of the storm's addresses.
        using var probe = new HttpClient { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(30) };
        var latencies = new List<double>();
        // Lets the storm build up before the first sample. The clock is already running, so a
        // duration of half a second or less leaves no samples.
        await Task.Delay(500).ConfigureAwait(false);
        while (clock.Elapsed < duration)
        {
            long start = Stopwatch.GetTimestamp();
            using var r = await probe.GetAsync("probe").ConfigureAwait(false);
            if (await r.Content.ReadAsStringAsync().ConfigureAwait(false) == "online") latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            await Task.Delay(5).ConfigureAwait(false);
        }
        await Task.WhenAll(storm).ConfigureAwait(false);
        foreach (var c in clients) c.Dispose();
        latencies.Sort();
        // With 250 sorted samples the index is 247, the third largest; with one sample it is 0.
        double p99 = latencies.Count == 0 ? double.NaN : latencies[Math.Min(latencies.Count - 1, (int)(latencies.Count * 0.99))];
        return new StormResult(p99, latencies.Count, signedIn, turnedAway, errors);
    }

    private static HttpClient From(string source, Uri baseAddress)
    {
        var local = IPAddress.Parse(source);
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, ct) =>
            {
                // The pool calls this for each new connection. Binding to port 0 fixes the source
                // address and leaves the port to the system. Once connected, the stream owns the
                // socket; before that nothing does, so the catch must dispose it.
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(new IPEndPoint(local, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, ct).ConfigureAwait(false);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        return new HttpClient(handler) { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(30) };
    }
}
