using Jorvexa.Engine.Core;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Storage;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Window;

/// <summary>What the game's window tests share: the dashboard in a real window, captures, and reading pixels under a widget.</summary>
internal static class GameWindow
{
    /// <summary>The whole game in a window of that size, on the dashboard, with a steady clock and no sound.</summary>
    /// <param name="beforeLoad">Runs once the app exists and before the dashboard loads (to hand it services such as a server client).</param>
    /// <param name="preferences">The store the game keeps points and bought games in (a fresh one in memory when null).</param>
    /// <param name="fullscreen">Open over the whole screen, as F11 does.</param>
    /// <param name="seed">The app's random seed.</param>
    public static (App App, WindowHost Window) OpenDashboard(int width = WindowOptions.PortraitWidth, int height = WindowOptions.PortraitHeight,
        Action<App>? beforeLoad = null, IPreferenceStore? preferences = null, bool fullscreen = false, int seed = 1)
    {
        var app = new App(new AppOptions { ScreenWidth = width, ScreenHeight = height, Preferences = preferences, Seed = seed });
        GameCatalog.RegisterAll(app);
        var options = new WindowOptions
        {
            Width = width, Height = height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = GameTime.NominalFrameTime,
            Fullscreen = fullscreen,
        };
        var window = new WindowHost(app, options, [new InterfaceRenderer()]);
        window.Open();
        beforeLoad?.Invoke(app);
        app.Scenes.LoadNow(SceneNames.Dashboard);
        return (app, window);
    }

    /// <summary>Writes the next frame to <paramref name="folder"/>/<paramref name="name"/> (kept for a look) and reads it back.</summary>
    public static Texture Capture(WindowHost window, string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        var capture = window.CaptureNextFrame(path);
        window.RunFrame();
        Assert.True(capture.IsDone && capture.Succeeded, $"{name} was written");
        return PictureDecoder.Decode(File.ReadAllBytes(path));
    }

    public static ScreenRect RectOf(App app, string name) =>
        app.World.Find(name)?.GetComponent<UiRect>()?.ScreenRect ?? throw new InvalidOperationException($"no widget named {name}");

    /// <summary>The share of the pixels inside an interface rectangle whose brightness passes <paramref name="test"/>.</summary>
    public static double LumaShare(Texture picture, ScreenRect box, Func<float, bool> test)
    {
        int x0 = Math.Max(0, (int)box.X), x1 = Math.Min(picture.Width, (int)box.XMax);
        // The capture's rows run from the top; the interface's y from the bottom.
        int y0 = Math.Max(0, picture.Height - (int)box.YMax), y1 = Math.Min(picture.Height, picture.Height - (int)box.Y);
        int hits = 0, total = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = picture.GetPixel(x, y);
                if (test(0.3f * c.R + 0.59f * c.G + 0.11f * c.B)) hits++;
                total++;
            }
        Assert.True(total > 0, "the widget lies on the screen");
        return hits / (double)total;
    }
}
