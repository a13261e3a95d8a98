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
        var (app, window) = GameWindow.OpenDashboard(Width, Height);
        using var _ = window;
        window.RunFrames(30);
        var picture = GameWindow.Capture(window, OutputFolder, "dashboard.png");

        Assert.Equal(0, app.World.FailureCount);
        // Fewer than the scene holds: what the sign-in card hides and what is out of view are not sent.
        Assert.True(window.LastFrame.MeshDraws >= 12, $"the carousel and its scenery are drawn: {window.LastFrame.MeshDraws} meshes");
        Assert.Equal((Width, Height), (picture.Width, picture.Height));

        int colours = DistinctColours(picture);
        Assert.True(colours > 2000, $"a lit, textured scene has many shades; found {colours}");

        // On a first start the sign-in card lies over the badge it is about to fill in; past it, the HUD must read.
        using var pointer = new WindowPointer(window);
        DashboardInWindow.PlayAsGuest(app, window, pointer);
        window.RunFrames(30);
        var hud = GameWindow.Capture(window, OutputFolder, "dashboard-guest.png");
        AssertTextStandsOut(hud, GameWindow.RectOf(app, PersistentHud.LedgerName), "the points counter", minimumStrokes: 0.04);
        // "Guest" fills only the start of its wide line.
        AssertTextStandsOut(hud, GameWindow.RectOf(app, "playerid"), "the player line", minimumStrokes: 0.01);
    }

    /// <summary>Text reads when its strokes are far brighter than what is around them, and cover a fair part of the box.</summary>
    private static void AssertTextStandsOut(Texture picture, ScreenRect box, string what, double minimumStrokes)
    {
        double bright = GameWindow.LumaShare(picture, box, static l => l > 0.85f);
        double dark = GameWindow.LumaShare(picture, box, static l => l < 0.45f);
        Assert.True(bright > minimumStrokes, $"{what}: light strokes cover {bright:P1} of the box");
        Assert.True(dark > 0.25, $"{what}: the ground behind it is dark in {dark:P1} of the box");
    }

    private static int DistinctColours(Texture picture)
    {
        var seen = new HashSet<int>();
        var p = picture.Pixels;
        for (int i = 0; i < p.Length; i += 4) seen.Add(p[i] << 16 | p[i + 1] << 8 | p[i + 2]);
        return seen.Count;
    }
}
