using System.Diagnostics;
using System.Runtime.InteropServices;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game;

namespace Jorvexa.Bench.Window;

/// <summary>
/// The dashboard and a game loaded one after the other many times in one window: what the GPU holds and the
/// process's resident memory after the last load, against their level after the second.
/// </summary>
internal static class SceneCycleSuite
{
    private const int Rounds = 50;
    private const int FramesPerScene = 30;
    private const double Goal = 1.1;

    public static int Run(string[] args)
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("No display: run the scene-cycle suite under a desktop session or xvfb-run -a.");
            return 2;
        }
        string game = args.Length > 0 ? args[0] : "foosball";
        using var app = new App(new AppOptions { Seed = 1 });
        GameCatalog.RegisterAll(app);
        app.Audio.RecordStarts = false;
        using var window = new WindowHost(app, WindowOptions.Landscape with { VSync = false, TargetFps = 0, Antialiasing = false }, [new InterfaceRenderer()]);
        window.Open();
        GpuResourceCounts second = default, last = default;
        long secondRss = 0, lastRss = 0;
        for (int round = 1; round <= Rounds; round++)
        {
            foreach (var scene in (ReadOnlySpan<string>)[game, GameCatalog.DefaultScene])
            {
                app.Scenes.Load(scene);
                window.RunFrames(FramesPerScene);
            }
            if (round != 2 && round != Rounds) continue;
            // An aggressive collection hands freed heap back to the system, so resident memory shows what is still held.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            // The C heap keeps freed pages too (the GL driver's and raylib's allocations): give them back as well.
            if (OperatingSystem.IsLinux()) _ = NativeHeap.Trim();
            using var self = Process.GetCurrentProcess();
            if (round == 2) { second = window.LiveResources; secondRss = self.WorkingSet64; }
            else { last = window.LiveResources; lastRss = self.WorkingSet64; }
        }
        Console.Out.WriteLine($"dashboard and {game}, {Rounds} rounds of {FramesPerScene} frames each");
        var table = new Table("measure", "after round 2", $"after round {Rounds}", "ratio", "goal");
        bool ok = true;
        void Row(string name, double a, double b)
        {
            double ratio = a > 0 ? b / a : b > 0 ? double.PositiveInfinity : 1;
            ok &= ratio <= Goal;
            table.Add(name, a, b, ratio, "<= 1.1");
        }
        Row("GPU meshes", second.Meshes, last.Meshes);
        Row("scene textures", second.Textures, last.Textures);
        Row("interface textures", second.InterfaceTextures, last.InterfaceTextures);
        Row("resident MiB", secondRss / 1048576.0, lastRss / 1048576.0);
        table.Print();
        return ok ? 0 : 1;
    }
}

internal static partial class NativeHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>True when some memory went back to the system.</summary>
    public static bool Trim() => MallocTrim(0) != 0;
}
