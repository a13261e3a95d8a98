/*
 * Opens a real window on the dashboard, loads a landscape game and returns, checking after each
 * load that the screen's width and height have changed places. While the game is up it also saves
 * one frame to disk and decodes it, so the turn is proved on the drawn picture and not only on the
 * numbers the app reports.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Orientation;

/// <summary>A real window turns with the scenes: tall for the dashboard, wide for a landscape game, tall again at home.</summary>
[Collection(WindowCollection.Name)]
public sealed class OrientationWindowTests
{
    /// <summary>
    /// The folder and file name are fixed, so each run writes its picture to the same place.
    /// </summary>
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-game-window-tests");

    [WindowFact]
    public void The_window_swaps_its_sides_for_a_landscape_game_and_back_for_the_dashboard()
    {
        // The app starts with the same portrait size as the window options, which are the numbers
        // the later checks swap.
        using var app = new App(new AppOptions { ScreenWidth = WindowOptions.PortraitWidth, ScreenHeight = WindowOptions.PortraitHeight });
        GameCatalog.RegisterAll(app);
        // Table football is played sideways.
        Assert.True(app.Scenes.Has(SceneNames.Foosball));
        // A fixed frame time makes ten frames the same stretch of game time on any machine, while
        // switching off vertical sync and the frame cap lets them run as fast as they can.
        var options = WindowOptions.Portrait with { VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = GameTime.NominalFrameTime };
        using var window = new WindowHost(app, options, [new InterfaceRenderer()]);
        window.Open();
        app.Scenes.LoadNow(SceneNames.Dashboard);
        window.RunFrames(10);
        Assert.True(app.Screen.Height > app.Screen.Width, $"the dashboard stands upright: {app.Screen.Width}×{app.Screen.Height}");

        app.Scenes.Load(SceneNames.Foosball);
        window.RunFrames(10);
        Assert.Equal(ScreenOrientation.Landscape, app.Screen.Orientation);
        // The sides are swapped exactly: the portrait height is now the width, and the portrait
        // width the height.
        Assert.Equal((WindowOptions.PortraitHeight, WindowOptions.PortraitWidth), (app.Screen.Width, app.Screen.Height));
        var ledger = app.World.Find("ptBgIcon")!;
        Assert.Equal(HudLayout.Landscape.PointsBackground.Scale!.Value, ledger.Transform.LocalScale.X);

        Directory.CreateDirectory(OutputFolder);
        var path = Path.Combine(OutputFolder, "landscape.png");
        // The capture is asked for before the frame it should take, so one frame must run before
        // the file can be read.
        var capture = window.CaptureNextFrame(path);
        window.RunFrame();
        Assert.True(capture.IsDone && capture.Succeeded);
        var picture = PictureDecoder.Decode(File.ReadAllBytes(path));
        Assert.Equal((WindowOptions.PortraitHeight, WindowOptions.PortraitWidth), (picture.Width, picture.Height));

        app.Scenes.Load(SceneNames.Dashboard);
        window.RunFrames(10);
        Assert.Equal((WindowOptions.PortraitWidth, WindowOptions.PortraitHeight), (app.Screen.Width, app.Screen.Height));
        Assert.Equal(0, app.World.FailureCount);
    }
}
