using System.Diagnostics;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game;

namespace Jorvexa.Bench.Scenes;

/// <summary>
/// Each scene with its bot in the headless host: how many simulated seconds pass per wall second,
/// and how many managed bytes a frame allocates once the scene has settled.
/// </summary>
internal static class HeadlessSuite
{
    private const float WarmUpSeconds = 5f;
    private const float MeasureSeconds = 60f;

    public static int Run(string[] args)
    {
        var only = args.Length > 0 ? args[0] : null;
        var table = new Table("scene", "sim s / wall s", "goal", "bytes / frame", "goal", "frames", "failures");
        int worst = 0;
        foreach (var entry in GameCatalog.All)
        {
            if (only != null && entry.Name != only) continue;
            using var host = new HeadlessHost(seed: 1, width: entry.Portrait ? 540 : 960, height: entry.Portrait ? 960 : 540);
            GameCatalog.RegisterAll(host.App);
            host.App.Audio.RecordStarts = false;
            var bot = entry.Bot?.Invoke(1);
            host.Load(entry.Name);
            int warm = (int)(WarmUpSeconds / host.FrameTime), measure = (int)(MeasureSeconds / host.FrameTime);
            for (int i = 0; i < warm; i++) { bot?.BeforeFrame(host.App); host.Step(); }
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < measure; i++) { bot?.BeforeFrame(host.App); host.Step(); }
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            double speed = MeasureSeconds / sw.Elapsed.TotalSeconds;
            double perFrame = bytes / (double)measure;
            table.Add(entry.Name, speed, ">= 200", perFrame, "< 1024", measure, host.Failures);
            if (speed < 200 || perFrame >= 1024 || host.Failures > 0) worst = 1;
        }
        table.Print();
        return worst;
    }
}
