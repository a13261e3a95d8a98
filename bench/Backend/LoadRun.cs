using System.Diagnostics;

namespace Jorvexa.Bench.Backend;

/// <summary>The figures of one load run: completed requests, their rate, the 99th-percentile latency and the errors.</summary>
public sealed record LoadResult(string Name, long Requests, double RequestsPerSecond, double P99Milliseconds, long Errors);

/// <summary>
/// A closed-loop load on loopback: a fixed number of workers, each sending its next request as soon as the last
/// one is answered, for a fixed time. Bounded in time and aimed only at the server this run started.
/// </summary>
public static class LoadRun
{
    public static async Task<LoadResult> RunAsync(string name, int connections, TimeSpan warmUp, TimeSpan duration,
        Func<HttpClient, int, Task<bool>> send, HttpClient http)
    {
        await RunPhaseAsync(connections, warmUp, send, http, record: false);
        var (latencies, errors, elapsed) = await RunPhaseAsync(connections, duration, send, http, record: true);
        latencies.Sort();
        double p99 = latencies.Count == 0 ? double.NaN : latencies[Math.Min(latencies.Count - 1, (int)(latencies.Count * 0.99))] * 1000.0 / Stopwatch.Frequency;
        return new LoadResult(name, latencies.Count, latencies.Count / elapsed.TotalSeconds, p99, errors);
    }

    private static async Task<(List<long> Latencies, long Errors, TimeSpan Elapsed)> RunPhaseAsync(
        int connections, TimeSpan duration, Func<HttpClient, int, Task<bool>> send, HttpClient http, bool record)
    {
        long errors = 0;
        var perWorker = new List<long>[connections];
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, connections).Select(w => Task.Run(async () =>
        {
            var mine = perWorker[w] = new List<long>(1 << 16);
            int i = w;
            while (clock.Elapsed < duration)
            {
                long start = Stopwatch.GetTimestamp();
                bool ok;
                try { ok = await send(http, i).ConfigureAwait(false); }
                catch (HttpRequestException) { ok = false; }
                catch (TaskCanceledException) { ok = false; }
                long end = Stopwatch.GetTimestamp();
                if (!ok) Interlocked.Increment(ref errors);
                else if (record) mine.Add(end - start);
                i += connections;
            }
        })).ToArray();
        await Task.WhenAll(workers).ConfigureAwait(false);
        var elapsed = clock.Elapsed;
        var all = new List<long>(perWorker.Sum(l => l.Count));
        foreach (var l in perWorker) all.AddRange(l);
        return (all, errors, elapsed);
    }
}
