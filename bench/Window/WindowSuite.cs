using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game;

namespace Jorvexa.Bench.Window;

/// <summary>
/// Every scene in the window at 960×540 without vsync, once its code is warm: our frame time against a bare Raylib-cs
/// loop drawing the same meshes in the same window and GL, and frames per second.
/// The two loops take turns in short rounds, and each figure is the median over the rounds: on a shared machine the
/// load drifts and spikes, and this way both loops meet the same load and a burst spoils one round, not the result.
/// </summary>
internal static class WindowSuite
{
    private const int WarmUpFrames = 120;
    // Long enough in game time for every scene's timed events (a drop, a rebuild, a burst) to have run once: the
    // first run of each compiles its code, a hitch of a start, not of a frame in play.
    private const float WarmUpGameSeconds = 10f;
    private const int Rounds = 16;
    // Frames drawn untimed at the start of each of our rounds, after the bare loop has had the GL: as many as that
    // loop draws untimed before its own.
    private const int RoundLeadIn = 10;
    private const int FramesPerRound = 60;
    private const double Goal = 1.3;

    public static int Run(string[] args)
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("No display: run the window suite under a desktop session or xvfb-run -a.");
            return 2;
        }
        var only = args.Length > 0 ? args[0] : null;
        using var app = new App(new AppOptions { Seed = 1 });
        GameCatalog.RegisterAll(app);
        app.Audio.RecordStarts = false;
        var table = new Table("scene", "ours ms", "bare ms", "ratio", "ratio range", "cpu ms ours", "cpu ms bare", "cpu ratio", "main ms ours", "main ms bare", "goal", "fps", "cameras", "meshes", "triangles");
        int status = 0;
        using var window = new WindowHost(app, WindowOptions.Landscape with { VSync = false, TargetFps = 0, Antialiasing = false }, [new InterfaceRenderer()]);
        window.Open();
        var ours = new double[Rounds];
        var bare = new double[Rounds];
        var ratios = new double[Rounds];
        var oursCpu = new double[Rounds];
        var bareCpu = new double[Rounds];
        var cpuRatios = new double[Rounds];
        var oursMain = new double[Rounds];
        var bareMain = new double[Rounds];
        foreach (var entry in GameCatalog.All)
        {
            if (only != null && entry.Name != only) continue;
            app.Scenes.LoadNow(entry.Name);
            var bot = entry.Bot?.Invoke(1);
            double warmUntil = app.Time.UnscaledTime + WarmUpGameSeconds;
            for (int i = 0; i < WarmUpFrames || app.Time.UnscaledTime < warmUntil; i++) { bot?.BeforeFrame(app); window.RunFrame(); }
            for (int r = 0; r < Rounds; r++)
            {
                // Alternating who goes first keeps either loop from always following the other's leftovers.
                if (r % 2 == 0)
                {
                    (ours[r], oursCpu[r], oursMain[r]) = MeasureOurs(window, bot, app);
                    (bare[r], bareCpu[r], bareMain[r]) = Measure(() => window.RunBareRaylibComparison(FramesPerRound));
                }
                else
                {
                    (bare[r], bareCpu[r], bareMain[r]) = Measure(() => window.RunBareRaylibComparison(FramesPerRound));
                    (ours[r], oursCpu[r], oursMain[r]) = MeasureOurs(window, bot, app);
                }
                ratios[r] = ours[r] / Math.Max(1e-6, bare[r]);
                cpuRatios[r] = oursCpu[r] / Math.Max(1e-6, bareCpu[r]);
            }
            var stats = window.LastFrame;
            double ratio = Median(ratios), oursMs = Median(ours);
            table.Add(entry.Name, oursMs, Median(bare), ratio,  FormattableString.Invariant($"{ratios.Min():F2}–{ratios.Max():F2}"), Median(oursCpu), Median(bareCpu), Median(cpuRatios), Median(oursMain), Median(bareMain), $"<= {Goal}",
                1000.0 / Math.Max(1e-6, oursMs), stats.Cameras, stats.MeshDraws, stats.Triangles);
            if (ratio > Goal) status = 1;
        }
        table.Print();
        return status;
    }

    /// <summary>
    /// Our frames, the scene's bot playing on (so a game stays in play rather than stopping wherever the warm-up left
    /// it), after as many untimed frames as the bare loop draws before its own.
    /// </summary>
    private static (double WallMs, double CpuMs, double MainMs) MeasureOurs(WindowHost window, IBot? bot, App app)
    {
        for (int i = 0; i < RoundLeadIn; i++) { bot?.BeforeFrame(app); window.RunFrame(); }
        return Measure(() =>
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            int frames = 0;
            for (; frames < FramesPerRound; frames++)
            {
                bot?.BeforeFrame(app);
                if (!window.RunFrame()) { frames++; break; }
            }
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return new FrameTimings(frames, ms / Math.Max(1, frames), 0);
        });
    }

    /// <summary>
    /// Wall time per frame, and processor time per frame over all of the process's threads — software GL draws on
    /// several, and what they spend in all is steadier under a shared machine's load than the wall clock — and the
    /// drawing thread's own processor time per frame, the part the GL's rasterizer threads cannot share.
    /// </summary>
    private static (double WallMs, double CpuMs, double MainMs) Measure(Func<FrameTimings> run)
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var cpuBefore = self.TotalProcessorTime;
        double mainBefore = ThreadClock.Milliseconds();
        var t = run();
        double main = ThreadClock.Milliseconds() - mainBefore;
        self.Refresh();
        double cpu = (self.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        return t.Frames > 0 ? (t.MeanMilliseconds, cpu / t.Frames, main / t.Frames) : (t.MeanMilliseconds, 0, 0);
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
    }
}
