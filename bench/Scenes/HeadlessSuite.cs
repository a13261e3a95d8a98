using System.Diagnostics;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game;

namespace Jorvexa.Bench.Scenes;

/// <summary>
/// Each scene with its bot in the headless host: how many simulated seconds pass per wall second, and how many
/// managed bytes a frame allocates, in the steady state.
/// </summary>
/// <remarks>
/// One measured window of a scene lasts well under a wall second, which is shorter than the runtime takes to finish
/// compiling the scene's code at full optimisation (tiered compilation waits until no new code has been compiled
/// for a while, and a scene keeps reaching new code for its first seconds). So the window is run once cold, shown
/// as "first run", then repeated on fresh hosts until the code has settled, and the goals are checked on a final
/// fresh run of the very same window: same scene, seed, bot, frame time and physics step, with code that has been
/// compiled the way a longer session runs it.
/// </remarks>
internal static class HeadlessSuite
{
    private const float WarmUpSeconds = 5f;
    private const float MeasureSeconds = 60f;
    /// <summary>Wall time spent repeating the window before the measured run.</summary>
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(3);
    private const int MaxSettleRuns = 50;

    private readonly record struct Result(double Speed, double BytesPerFrame, int Frames, int Failures);

    public static int Run(string[] args)
    {
        var only = args.Length > 0 ? args[0] : null;
        var table = new Table("scene", "sim s / wall s", "goal", "first run", "bytes / frame", "goal", "frames", "failures");
        int worst = 0;
        foreach (var entry in GameCatalog.All)
        {
            if (only != null && entry.Name != only) continue;
            var first = Measure(entry);
            int failures = first.Failures;
            var settle = Stopwatch.StartNew();
            for (int i = 0; i < MaxSettleRuns && settle.Elapsed < SettleTime; i++) failures += Measure(entry).Failures;
            var steady = Measure(entry);
            failures += steady.Failures;
            table.Add(entry.Name, steady.Speed, ">= 200", first.Speed, steady.BytesPerFrame, "< 1024", steady.Frames, failures);
            if (steady.Speed < 200 || steady.BytesPerFrame >= 1024 || failures > 0) worst = 1;
        }
        table.Print();
        return worst;
    }

    private static Result Measure(SceneEntry entry)
    {
        using var host = new HeadlessHost(seed: 1, width: entry.Portrait ? 540 : 960, height: entry.Portrait ? 960 : 540);
        GameCatalog.RegisterAll(host.App);
        host.App.Audio.RecordStarts = false;
        var bot = entry.Bot?.Invoke(1);
        host.Load(entry.Name);
        int warm = (int)(WarmUpSeconds / host.FrameTime), measure = (int)(MeasureSeconds / host.FrameTime);
        for (int i = 0; i < warm; i++) { bot?.BeforeFrame(host.App); host.Step(); }
        // The load's garbage (and the hosts before this one) is collected first, so the window pays only for the
        // collections its own play brings on.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < measure; i++) { bot?.BeforeFrame(host.App); host.Step(); }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(MeasureSeconds / sw.Elapsed.TotalSeconds, bytes / (double)measure, measure, host.Failures);
    }
}
