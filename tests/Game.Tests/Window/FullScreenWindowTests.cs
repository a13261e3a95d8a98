/*
 * Opens the portrait dashboard over a full screen and checks both the layout and the mouse input
 * that depends on it. The picture box reported by the window is compared with the app's screen
 * size and the real screen, then a captured frame confirms it in pixels. Last, real pointer clicks
 * go through guest play to the settings button, which works only if screen positions are mapped
 * into the box.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Settings;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Game.Tests.Window;

/// <summary>The upright dashboard over a whole wide screen: kept in proportion between bars, and still worked by the mouse.</summary>
[Collection(WindowCollection.Name)]
public sealed class FullScreenWindowTests
{
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-game-window-tests");

    [WindowFact]
    public void A_tall_scene_on_a_wide_full_screen_stays_upright_between_bars_and_the_pointer_finds_its_buttons()
    {
        var (app, window) = GameWindow.OpenDashboard(fullscreen: true);
        // Locals are disposed in reverse order, so the window closes before the app it draws.
        using var _ = app;
        using var __ = window;
        window.RunFrames(10);
        int screenWidth = RL.GetScreenWidth(), screenHeight = RL.GetScreenHeight();
        // Bars at the sides need a screen wider than it is high; on any other screen the checks
        // below would mean nothing.
        Assert.True(screenWidth > screenHeight, $"the virtual screen is wide: {screenWidth}x{screenHeight}");

        var picture = window.Picture;
        Assert.Equal(ScreenOrientation.Portrait, app.Screen.Orientation);
        Assert.Equal((picture.Width, picture.Height), (app.Screen.Width, app.Screen.Height));
        Assert.Equal(screenHeight, picture.Height);
        Assert.Equal(Engine.Raylib.PictureBox.PortraitAspect, picture.Width / (double)picture.Height, 2);
        // Whole-number division: 1313 spare pixels would put the left edge at 656.
        Assert.Equal((screenWidth - picture.Width) / 2, picture.X);

        var frame = GameWindow.Capture(window, OutputFolder, "fullscreen-dashboard.png");
        Assert.Equal((screenWidth, screenHeight), (frame.Width, frame.Height));
        var bar = frame.GetPixel(picture.X / 2, screenHeight / 2);
        Assert.True(bar.R + bar.G + bar.B < 0.05f, "the bars beside the picture are black");
        // Captured rows run from the top, so this samples 20 pixels above the bottom edge.
        var middle = frame.GetPixel(picture.X + picture.Width / 2, screenHeight - 20);
        Assert.True(middle.R + middle.G + middle.B > 0.3f, "the scene fills the box");

        using var pointer = new WindowPointer(window);
        DashboardInWindow.PlayAsGuest(app, window, pointer);
        pointer.Click(app, SettingsPanel.OpenButtonName);
        Assert.True(app.World.Find(SettingsPanel.PanelName) is { ActiveInHierarchy: true }, "a click on the boxed gear opens the settings");
        Assert.Equal(0, app.World.FailureCount);
    }
}
