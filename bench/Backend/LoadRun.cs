using System.Diagnostics;

namespace Jorvexa.Bench.Backend;

/// <summary>The figures of one load run: completed requests, their rate, the 99th-percentile latency and the errors.</summary>
public sealed record LoadResult(string Name, long Requests, double RequestsPerSecond, double P99Milliseconds, long Errors);

/// <summary>One endpoint's load: its name and how one worker sends one request (true when the answer is right).</summary>
public sealed record LoadTarget(string Name, Func<HttpClient, int, Task<bool>> Send);

/// <summary>
/// A closed-loop load on loopback: a fixed number of workers, each sending its next request as soon as the last
/// one is answered, for a fixed time. Bounded in time and aimed only at the server this run started. Several
/// endpoints are measured in alternating slices, so a change in the machine's load during the run falls on all of
/// them alike and their ratios stay comparable.
/// </summary>
public static class LoadRun
{
    public static async Task<LoadResult[]> RunAlternatingAsync(IReadOnlyList<LoadTarget> targets, int connections,
        TimeSpan warmUp, TimeSpan duration, int rounds, HttpClient http)
    {
        ArgumentNullException.ThrowIfNull(targets);
        foreach (var t in targets) await RunPhaseAsync(connections, warmUp, t.Send, http, record: false).ConfigureAwait(false);
        var latencies = targets.Select(_ => new List<long>()).ToArray();
        var errors = new long[targets.Count];
        var elapsed = new TimeSpan[targets.Count];
        var slice = duration / Math.Max(1, rounds);
        for (int r = 0; r < rounds; r++)
        {
            for (int t = 0; t < targets.Count; t++)
            {
                var (l, e, time) = await RunPhaseAsync(connections, slice, targets[t].Send, http, record: true).ConfigureAwait(false);
                latencies[t].AddRange(l);
                errors[t] += e;
                elapsed[t] += time;
            }
        }
        var results = new LoadResult[targets.Count];
        for (int t = 0; t < targets.Count; t++)
        {
            var all = latencies[t];
            all.Sort();
            double p99 = all.Count == 0 ? double.NaN : all[Math.Min(all.Count - 1, (int)(all.Count * 0.99))] * 1000.0 / Stopwatch.Frequency;
            results[t] = new LoadResult(targets[t].Name, all.Count, all.Count / elapsed[t].TotalSeconds, p99, errors[t]);
        }
        return results;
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
