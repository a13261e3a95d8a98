using Jorvexa.Desktop.CommandLine;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Net;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Platform;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Storage;
using Jorvexa.Game;

namespace Jorvexa.Desktop.Running;

/// <summary>The game in its window: preferences on disk, the server beside the first frame, the interface over the world.</summary>
public static class WindowRun
{
    public static int Run(DesktopOptions o)
    {
        int code = RunOnce(o, out bool demoEnded);
        // The window closes with the demo and opens again on the player's own dashboard.
        return demoEnded ? RunOnce(o with { Demo = false, Bot = false, Scene = null }, out _) : code;
    }

    private static int RunOnce(DesktopOptions o, out bool demoEnded)
    {
        demoEnded = false;
        // The attract mode starts where a player does, on the dashboard, unless a scene was asked for.
        var sceneName = SceneChoice.Resolve(o.Demo && o.Scene == null ? GameCatalog.DefaultScene : o.Scene);
        var entry = GameCatalog.Find(sceneName);
        if (entry == null)
        {
            Console.Error.WriteLine($"There is no scene \"{sceneName}\". Scenes: {string.Join(", ", GameCatalog.All.Select(e => e.Name))}.");
            return 2;
        }
        var settings = GameConfiguration.Load(o);
        var log = new Engine.Diagnostics.Log();
        // A bot or a demo plays with points of its own, never the player's.
        IPreferenceStore prefs = o.Bot || o.Demo ? new MemoryPreferenceStore() : new FilePreferenceStore(FilePreferenceStore.DefaultPath(), log);
        var app = new App(new AppOptions
        {
            Seed = o.Seed ?? Environment.TickCount,
            Preferences = prefs,
            Platform = new WindowPlatform(settings.AppVersion),
        });
        using var console = app.Log.Subscribe(static e => Console.Error.WriteLine($"[{e.Level}] {e.Message}"));
        foreach (var e in log.Recent) app.Log.Write(e.Level, e.Message);
        GameCatalog.RegisterAll(app);
        Game.Hub.TestKeys.Set(app, o.TestKeys);

        using var web = new HttpWebClient();
        var server = ServerConnection.Attach(app, settings, web);
        bool interrupted = false;
        try
        {
            var (w, h) = entry.Portrait ? (WindowOptions.PortraitWidth, WindowOptions.PortraitHeight) : (WindowOptions.PortraitHeight, WindowOptions.PortraitWidth);
            var options = new WindowOptions
            {
                Width = o.Width ?? w,
                Height = o.Height ?? h,
                Fullscreen = o.Fullscreen,
                Antialiasing = settings.Antialiasing,
                ScreenshotPath = o.Screenshot,
                ScreenshotAtSeconds = o.At,
                MaxSeconds = o.Seconds ?? 0f,
                MaxFrames = o.Frames ?? 0,
                // A picture at a given game time shows the same thing on a slow machine.
                FixedFrameTime = o.Screenshot != null ? GameTime.NominalFrameTime : 0f,
                AudioAfterFirstFrame = true,
            };
            IBot? bot = o.Demo ? new Game.Hub.Demo.DemoDirector(o.Seed ?? 1) : o.Bot ? entry.Bot?.Invoke(o.Seed ?? 1) : null;
            using var window = new WindowHost(app, options, [new InterfaceRenderer()]);
            app.Services.Set<Game.Platform.Share.ITextClipboard>(new SystemClipboard());
            // The scene is built on a worker while the window and its GL context come up here.
            window.OpenWhile(a =>
            {
                SceneStart.Open(a, sceneName, o.Level);
                BuildScratch.Release();
            });
            bool report = FirstFrameReport.Wanted;
            using var stop = new StopSignals();
            while (!stop.Requested)
            {
                server.Poll(app);
                bot?.BeforeFrame(app);
                bool more = window.RunFrame();
                if (report) { FirstFrameReport.Print(); report = false; }
                if (!more) break;
                // A key or a click ends the attract mode: the player's own game starts, with the player's own points.
                if (o.Demo && window.PersonPressed) { interrupted = true; break; }
            }
            if (interrupted)
            {
                demoEnded = true;
                return 0;
            }
            if (o.Screenshot != null && !window.ScreenshotWritten)
            {
                Console.Error.WriteLine($"The window closed before the screenshot at {o.At} s could be written.");
                return 1;
            }
            return 0;
        }
        catch (InvalidOperationException e) when (!WindowHost.DisplayAvailable || e.Message.Contains("window", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            if (interrupted) app.Dispose();
        }
    }
}
