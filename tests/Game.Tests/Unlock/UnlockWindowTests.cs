/*
 * Plays one purchase end to end in a real window: the first start buys table football and the
 * second, on the same preference file, must find it unlocked. BuyAndPlay has to run before
 * StartAgainAndPlay, since the file is their only link. Both sign in as guest, drag the strip
 * until the button is in view, click it and check the scene, the points and captured pictures. The
 * captures go to a fixed temporary folder that outlives the test, while the preference folder is
 * deleted on disposal.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Storage;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Unlock;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Unlock;

/// <summary>
/// Buying table football on the strip with the mouse in a real window, playing it at once, and finding it still open
/// after the game is started again on the same preference file.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UnlockWindowTests : IDisposable
{
    /// <summary>
    /// Enough to pay the 10000 price and keep 2000, which also lies below the start-up floor, so
    /// the second start can show the floor being applied.
    /// </summary>
    private const int StartPoints = 12000;
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-unlock-window-tests");
    private static readonly StripGame Foosball = StripGames.ByScene(SceneNames.Foosball);
    /// <summary>
    /// Created anew for each test instance, so a purchase from an earlier run cannot make the
    /// button start unlocked.
    /// </summary>
    private readonly string _prefsFolder = Directory.CreateTempSubdirectory("jorvexa-unlock-prefs-").FullName;

    private string PrefsPath => Path.Combine(_prefsFolder, "preferences.json");

    public void Dispose() => Directory.Delete(_prefsFolder, recursive: true);

    [WindowFact]
    public void Buying_table_football_with_the_mouse_opens_it_and_a_second_start_finds_it_open()
    {
        var seed = new FilePreferenceStore(PrefsPath);
        seed.SetInt(PreferenceKeys.Points, StartPoints);
        // Saved before the window opens, because the app reads the file through a separate store
        // object.
        seed.Save();

        BuyAndPlay();
        StartAgainAndPlay();
    }

    private void BuyAndPlay()
    {
        var (app, window) = GameWindow.OpenDashboard(preferences: new FilePreferenceStore(PrefsPath));
        // Disposal runs in reverse order: pointer, window, then app. It all happens when the
        // method returns, so the first app is closed before the second start opens the same file.
        using var _ = app;
        using var __ = window;
        using var pointer = new WindowPointer(window);
        DashboardInWindow.PlayAsGuest(app, window, pointer);
        Assert.Equal(StartPoints.ToString(System.Globalization.CultureInfo.InvariantCulture), ShownPoints(app));

        var button = BringIntoView(app, pointer);
        Assert.False(iconns.IsUnlocked(button), "table football starts locked");
        var unlock = app.World.Find("gui")!.GetComponent<iconns>()!;
        pointer.Click(app, Foosball.ButtonName);
        Assert.True(unlock.costGameNotif!.ActiveInHierarchy, "the press offers the game");
        Assert.Equal("10000", unlock.costCoins!.Value);
        // An active text object could still be missing from the picture. The price must be in the
        // draw list, and more than 3% of the pixels in its rectangle must be bright.
        Assert.Contains(app.Interface.DrawList.ToArray(), item => ReferenceEquals(item.Graphic, unlock.costCoins));
        var offer = GameWindow.Capture(window, OutputFolder, "offer-foosball.png");
        Assert.True(GameWindow.LumaShare(offer, unlock.costCoins.Rect!.ScreenRect, static l => l > 0.7f) > 0.03, "the price is drawn on the offer");

        pointer.Click(app, UnlockPanels.OkName);
        Assert.True(DashboardInWindow.RunUntil(window, () => app.Scenes.ActiveScene == SceneNames.Foosball), "confirming opens table football");
        window.RunFrames(30);
        Assert.Equal("2000", ShownPoints(app));
        AssertTableDrawn(GameWindow.Capture(window, OutputFolder, "foosball-bought.png"));
        Assert.Equal(0, app.World.FailureCount);
    }

    private void StartAgainAndPlay()
    {
        var (app, window) = GameWindow.OpenDashboard(preferences: new FilePreferenceStore(PrefsPath));
        using var _ = app;
        using var __ = window;
        using var pointer = new WindowPointer(window);
        DashboardInWindow.PlayAsGuest(app, window, pointer);
        // The purchase was paid for in the store too: the start-up floor applies to 2000, the price is not handed back.
        Assert.Equal(pointsS.StartingFloor.ToString(System.Globalization.CultureInfo.InvariantCulture), ShownPoints(app));

        var button = BringIntoView(app, pointer);
        Assert.True(DashboardInWindow.RunUntil(window, () => iconns.IsUnlocked(button)), "the bought game is repainted as open");
        var overlay = button.Transform.GetChild(0).Object;
        Assert.False(overlay.ActiveInHierarchy, "the lock overlay is gone");
        // One more frame is run so that the draw list examined below was built after the overlay
        // was switched off.
        window.RunFrame();
        foreach (var item in app.Interface.DrawList.ToArray())
            Assert.False(item.Graphic.Object.Transform.IsChildOf(overlay.Transform), $"{item.Graphic.Object.Name} of the lock is still drawn");

        var unlock = app.World.Find("gui")!.GetComponent<iconns>()!;
        pointer.Click(app, Foosball.ButtonName);
        Assert.False(unlock.costGameNotif!.ActiveSelf, "an open game is not offered again");
        Assert.True(DashboardInWindow.RunUntil(window, () => app.Scenes.ActiveScene == SceneNames.Foosball), "the button opens table football");
        window.RunFrames(30);
        AssertTableDrawn(GameWindow.Capture(window, OutputFolder, "foosball-reopened.png"));
        Assert.Equal(0, app.World.FailureCount);
    }

    /// <summary>Drags the strip with the mouse until table football's button lies wholly on screen.</summary>
    private static SceneObject BringIntoView(App app, WindowPointer pointer)
    {
        var button = app.World.Find(Foosball.ButtonName)!;
        var view = GameWindow.RectOf(app, UnlockStrip.ViewName);
        const float stroke = 400f;
        // Drags left while the button sticks out past the view's right edge, at most eight times.
        // If the strip follows the pointer exactly, an overshoot of 700 takes a stroke of 400,
        // then one of 300 + 40 = 340, leaving the button 40 inside the edge.
        for (int i = 0; i < 8 && button.GetComponent<UiRect>()!.ScreenRect.XMax > view.XMax; i++)
        {
            var from = new Vector2(view.XMax - 30, view.Center.Y);
            float left = MathF.Min(stroke, button.GetComponent<UiRect>()!.ScreenRect.XMax - view.XMax + 40);
            pointer.Drag(from, from - new Vector2(left, 0), steps: 8);
        }
        var rect = button.GetComponent<UiRect>()!.ScreenRect;
        // Checks the left edge as well, because a stroke that went too far would end the loop with
        // the button cut off on that side.
        Assert.True(rect.X >= view.X && rect.XMax <= view.XMax, $"table football's button is in view: {rect.X}..{rect.XMax}");
        return button;
    }

    private static string ShownPoints(App app) => app.World.Find(PersistentHud.LedgerName)!.GetComponent<Text>()!.Value;

    /// <summary>The football table: green felt over much of the picture, and white lines, rods and digits.</summary>
    private static void AssertTableDrawn(Texture picture)
    {
        Assert.True(picture.Width > picture.Height, "table football is played sideways");
        int felt = 0, samples = 0;
        for (int y = 0; y < picture.Height; y += 4)
            for (int x = 0; x < picture.Width; x += 4)
            {
                var c = picture.GetPixel(x, y);
                // Felt is a pixel whose green is not too dark and is over one and a half times
                // both red and blue. (0.1, 0.4, 0.15) counts; white lines do not, since 0.9 is not
                // above 1.35.
                if (c.G > 0.15f && c.G > c.R * 1.5f && c.G > c.B * 1.5f) felt++;
                samples++;
            }
        // One sample is taken per 4 by 4 block, so a 1280 by 720 picture gives 57600 samples and
        // needs more than 11520 of felt.
        Assert.True(felt > samples / 5, $"the green felt covers {felt} of {samples} samples");
    }
}
