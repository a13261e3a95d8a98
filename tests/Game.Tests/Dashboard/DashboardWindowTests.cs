using Jorvexa.Engine.Core;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Dashboard;

/// <summary>The dashboard drawn in a real window: a full picture, and the HUD's texts readable over their backgrounds.</summary>
[Collection(WindowCollection.Name)]
public sealed class DashboardWindowTests
{
    private const int Width = 540, Height = 960;
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-game-window-tests");

    [WindowFact]
    public void The_dashboard_draws_a_full_scene_with_a_readable_hud()
    {
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        GameCatalog.RegisterAll(app);
        var options = new WindowOptions
        {
            Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = GameTime.NominalFrameTime,
        };
        using var window = new WindowHost(app, options, [new InterfaceRenderer()]);
        window.Open();
        app.Scenes.LoadNow(SceneNames.Dashboard);
        window.RunFrames(30);
        Directory.CreateDirectory(OutputFolder);
        var path = Path.Combine(OutputFolder, "dashboard.png");
        var capture = window.CaptureNextFrame(path);
        window.RunFrame();

        Assert.True(capture.IsDone && capture.Succeeded, "the capture was written");
        Assert.Equal(0, app.World.FailureCount);
        Assert.True(window.LastFrame.MeshDraws >= 20, $"the carousel and its scenery are drawn: {window.LastFrame.MeshDraws} meshes");
        var picture = Png.Decode(File.ReadAllBytes(path));
        Assert.Equal((Width, Height), (picture.Width, picture.Height));

        int colours = DistinctColours(picture);
        Assert.True(colours > 2000, $"a lit, textured scene has many shades; found {colours}");

        AssertTextStandsOut(picture, Rect(app, PersistentHud.LedgerName), "the points counter", minimumStrokes: 0.04);
        // "Guest" fills only the start of its wide line.
        AssertTextStandsOut(picture, Rect(app, "playerid"), "the player line", minimumStrokes: 0.01);
    }

    private static ScreenRect Rect(App app, string name) =>
        app.World.Find(name)?.GetComponent<UiRect>()?.ScreenRect ?? throw new InvalidOperationException($"no widget named {name}");

    /// <summary>Text reads when its strokes are far brighter than what is around them, and cover a fair part of the box.</summary>
    private static void AssertTextStandsOut(Texture picture, ScreenRect box, string what, double minimumStrokes)
    {
        int x0 = Math.Max(0, (int)box.X), x1 = Math.Min(picture.Width, (int)box.XMax);
        // The capture's rows run from the top; the interface's y from the bottom.
        int y0 = Math.Max(0, picture.Height - (int)box.YMax), y1 = Math.Min(picture.Height, picture.Height - (int)box.Y);
        int bright = 0, dark = 0, total = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = picture.GetPixel(x, y);
                float luma = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                if (luma > 0.85f) bright++;
                else if (luma < 0.45f) dark++;
                total++;
            }
        Assert.True(total > 0, $"{what} lies on the screen");
        Assert.True(bright > total * minimumStrokes, $"{what}: light strokes cover {bright} of {total} pixels");
        Assert.True(dark > total * 0.25, $"{what}: the ground behind it is dark in {dark} of {total} pixels");
    }

    private static int DistinctColours(Texture picture)
    {
        var seen = new HashSet<int>();
        var p = picture.Pixels;
        for (int i = 0; i < p.Length; i += 4) seen.Add(p[i] << 16 | p[i + 1] << 8 | p[i + 2]);
        return seen.Count;
    }
}
