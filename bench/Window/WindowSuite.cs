using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game;

namespace Jorvexa.Bench.Window;

/// <summary>
/// Every scene in the window at 960×540 without vsync: our frame time against a bare Raylib-cs loop drawing the same
/// meshes in the same window and GL, and frames per second.
/// </summary>
internal static class WindowSuite
{
    private const int WarmUpFrames = 120;
    private const int MeasureFrames = 600;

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
        var table = new Table("scene", "ours ms", "bare ms", "ratio", "goal", "fps", "meshes", "triangles");
        int status = 0;
        using var window = new WindowHost(app, WindowOptions.Landscape with { VSync = false, TargetFps = 0, Antialiasing = false }, [new InterfaceRenderer()]);
        window.Open();
        foreach (var entry in GameCatalog.All)
        {
            if (only != null && entry.Name != only) continue;
            app.Scenes.LoadNow(entry.Name);
            var bot = entry.Bot?.Invoke(1);
            for (int i = 0; i < WarmUpFrames; i++) { bot?.BeforeFrame(app); window.RunFrame(); }
            var ours = window.RunFrames(MeasureFrames);
            var stats = window.LastFrame;
            var bare = window.RunBareRaylibComparison(MeasureFrames);
            double ratio = ours.MeanMilliseconds / Math.Max(1e-6, bare.MeanMilliseconds);
            table.Add(entry.Name, ours.MeanMilliseconds, bare.MeanMilliseconds, ratio, "<= 1.3", ours.FramesPerSecond, stats.MeshDraws, stats.Triangles);
            if (ratio > 1.3) status = 1;
        }
        table.Print();
        return status;
    }
}
