/*
 * Plays one long session through real windows and a local server, then starts the program again to
 * see whether the points were kept. Each step clicks a widget through the app's pointer input,
 * runs frames until the expected state appears, and checks it before going on, so the order of the
 * steps matters. Both starts share one preference file, one web client and one server. The helpers
 * at the end find objects by name, and time passes in the game only while they or the test run
 * frames.
 */
using System.Diagnostics;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Net;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Storage;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Games.Foosball;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Menu;
using Jorvexa.Game.Platform.Ads;
using Jorvexa.Game.Server.Protocol;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Flow;

/// <summary>
/// A new player's first evening, in a real window against a real server, every step through the pointer: past the
/// sign-in form as a guest, foosball from the carousel, a won level with its coins paid, the next level, home, and a
/// second start of the program that still knows the points.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstEveningWindowTests
{
    /// <summary>
    /// Game numbers count from 1, so slot 6 is five steps round the carousel.
    /// </summary>
    private const int FoosballSlot = 6;
    /// <summary>The bot wins in about 12 000 frames; a slow runner gets ample room, a stuck game still ends.</summary>
    private const int PlayFrameLimit = 40_000;
    /// <summary>
    /// Real time allowed for each single wait, not for the whole test.
    /// </summary>
    private static readonly TimeSpan StepWait = TimeSpan.FromSeconds(30);
    private static readonly string Pictures = Path.Combine(Path.GetTempPath(), "jorvexa-game-window-tests");

    [WindowFact]
    public async Task A_guest_wins_foosball_goes_on_to_level_2_comes_home_and_finds_the_points_after_a_restart()
    {
        var (server, folder) = await Combined.ServerDashboard.StartServerAsync();
        await using var _ = server;
        // Both starts open this same file, which is how the points can reach the second one.
        var preferenceFile = Path.Combine(folder, "preferences.json");
        using var web = new HttpWebClient();
        var address = server.BaseAddress.ToString();

        int pointsAtHome;
        var (app, window) = Open(preferenceFile, web, address);
        using (window)
        {
            RunUntil(window, () => app.World.Find("guestBt") is { ActiveInHierarchy: true }, "the sign-in form is up");
            // The window reports where the real pointer rests on its first frame, which would move a press sent then.
            RunFrames(window, 60);
            Assert.Equal("5000", PointsText(app));

            Click(app, window, WidgetCentre(app, "guestBt"));
            // Guest play slides the form away and brings out the lucky wheel, which the player puts away unspun.
            RunUntil(window, () => Shown(app, "wheelClose"), "the sign-in form gives way to the lucky wheel");
            // Shown is true as soon as the object is active, even if it is still moving. The extra
            // frames let the wheel settle, because the click aims at where the button is at that
            // moment.
            RunFrames(window, 90);
            Click(app, window, WidgetCentre(app, "wheelClose"));
            RunUntil(window, () => !Shown(app, "wheelClose"), "the lucky wheel is put away");
            RunFrames(window, 60);
            Assert.Equal("5000", PointsText(app));

            // The carousel is turned directly rather than dragged. Each game takes 360 / Count
            // degrees, so slot 6 needs minus five of those steps to face the camera.
            app.World.Find(Carousel.RootName)!.GetComponent<dashBoardRot>()!.rotationX = -(FoosballSlot - 1) * 360f / MenuGames.Count;
            // The icons follow the new angle over the next frames, so the position must be
            // projected only after these.
            RunFrames(window, 30);
            var icon = app.World.Find(MenuGames.Get(FoosballSlot).IconName)!;
            var onScreen = app.Rendering.MainCamera!.WorldToScreenPoint(icon.Transform.Position);
            Click(app, window, new Vector2(onScreen.X, onScreen.Y));
            RunUntil(window, () => app.Scenes.ActiveScene == SceneNames.Foosball, "the foosball icon opens its game");
            RunUntil(window, () => Shown(app, "playBtn"), "the title panel shows its play button");
            GameWindow.Capture(window, Pictures, "evening-title.png");

            var bot = new FoosballBot(seed: 1);
            int frames = 0;
            bool playCaptured = false;
            // The button alone is not enough: coins still in flight have yet to pay, and the
            // points read below would come out too low.
            while (!(Shown(app, "nxtBtn") && CoinsInFlight(app) == 0))
            {
                // Counts frames instead of seconds, so a slow machine does not fail a game that is
                // still progressing.
                Assert.True(++frames < PlayFrameLimit, "the bot won no level in the window");
                // The bot must act before the frame that is to see its input.
                bot.BeforeFrame(app);
                window.RunFrame();
                // One picture is taken, at frame 3600 or at the first later frame without an
                // advertisement's close button showing.
                if (!playCaptured && frames >= 3600 && !Shown(app, AdStage.CloseName))
                {
                    GameWindow.Capture(window, Pictures, "evening-play.png");
                    playCaptured = true;
                }
            }
            int goals = app.World.Find("hPoints")!.GetComponent<goalsCountFB>()!.goals;
            // The sum is the first start's 5000, 100 for the win and 10 for each coin. With 135
            // coins, for example, that makes 5000 + 100 + 1350 = 6450.
            int expected = 5000 + 100 + 10 * goals * goalsCountFB.CoinsPerGoal;
            Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), PointsText(app));

            // The level's end brings an interstitial over the panel; the player closes it first.
            RunUntil(window, () => Shown(app, AdStage.CloseName), "the level's end shows an advertisement");
            Click(app, window, WidgetCentre(app, AdStage.CloseName));
            RunUntil(window, () => !Shown(app, AdStage.CloseName), "the advertisement closes");
            var won = GameWindow.Capture(window, Pictures, "evening-won.png");
            Assert.True(GameWindow.LumaShare(won, GameWindow.RectOf(app, "nxtBtn"), l => l > 0.2f) > 0.5, "the next-level button is drawn");
            Click(app, window, WidgetCentre(app, "nxtBtn"));
            var state = app.World.Find(PersistentHud.RootName)!.GetComponent<interScene>()!;
            // Here scene holds the level number, not a scene's name; the active scene stays
            // foosball, as checked below.
            RunUntil(window, () => state.scene == 2 && !Shown(app, "nxtBtn"), "the next button opens level 2");
            RunFrames(window, 60);
            Assert.Equal(SceneNames.Foosball, app.Scenes.ActiveScene);
            Assert.False(Shown(app, "playBtn"), "level 2 starts without the title panel");

            Click(app, window, WidgetCentre(app, "homeIcon"));
            RunUntil(window, () => Shown(app, HomePanel.OkName), "the home button asks to leave");
            Click(app, window, WidgetCentre(app, HomePanel.OkName));
            RunUntil(window, () => app.Scenes.ActiveScene == SceneNames.Dashboard, "OK goes back to the dashboard");
            RunFrames(window, 30);
            var home = GameWindow.Capture(window, Pictures, "evening-home.png");
            // Already through the form in this run: home opens on the games, with the HUD and its player line in view.
            Assert.False(Shown(app, "guestBt"), "the sign-in form does not ask again");
            Assert.Contains("Guest", app.World.Find("playerid")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
            Assert.True(GameWindow.LumaShare(home, GameWindow.RectOf(app, "playerid"), l => l > 0.85f) > 0.01, "the player line is drawn");
            Assert.True(GameWindow.LumaShare(home, GameWindow.RectOf(app, PersistentHud.LedgerName), l => l > 0.85f) > 0.04, "the points are drawn");
            pointsAtHome = int.Parse(PointsText(app), System.Globalization.CultureInfo.InvariantCulture);
            // At least, not exactly: level 2 ran for a while before the home button was pressed
            // and may have paid more.
            Assert.True(pointsAtHome >= expected);
            Assert.Equal(0, app.World.FailureCount);
        }
        // The window is closed by now, and the app must go too before the second start opens the
        // same preference file.
        app.Dispose();

        var (again, secondWindow) = Open(preferenceFile, web, address);
        using (secondWindow)
        {
            RunFrames(secondWindow, 30);
            // Read without passing the sign-in form, so the points must be there from the start
            // itself.
            Assert.Equal(pointsAtHome.ToString(System.Globalization.CultureInfo.InvariantCulture), PointsText(again));
        }
        again.Dispose();
    }

    /// <summary>
    /// The server protocol is set before the dashboard loads, so its scene already finds this
    /// server. The file store replaces the window's default preferences, which is what makes a
    /// restart testable.
    /// </summary>
    private static (App App, WindowHost Window) Open(string preferenceFile, IWebClient web, string address) =>
        GameWindow.OpenDashboard(
            beforeLoad: app => app.Services.Set(new ServerProtocol(web, new ServerSettings(address, address, Combined.ServerDashboard.Marker))),
            preferences: new FilePreferenceStore(preferenceFile));

    /// <summary>
    /// Move, press and release each get a frame of their own, so the game sees the pointer arrive,
    /// go down and come up in turn. The point is fixed when the call is made; a widget that moves
    /// afterwards is missed.
    /// </summary>
    private static void Click(App app, WindowHost window, Vector2 at)
    {
        app.Input.PointerMove(at);
        window.RunFrame();
        app.Input.PointerButtonDown(0, at);
        window.RunFrame();
        app.Input.PointerButtonUp(0, at);
        window.RunFrame();
    }

    private static Vector2 WidgetCentre(App app, string name) => GameWindow.RectOf(app, name).Center;

    /// <summary>
    /// A name that is not in the world counts as not shown, so waits can ask for widgets that have
    /// not been created yet.
    /// </summary>
    private static bool Shown(App app, string name) => app.World.Find(name) is { ActiveInHierarchy: true };

    private static string PointsText(App app) => app.World.Find(PersistentHud.LedgerName)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Removed objects can still be listed in the world, so they are skipped; otherwise a coin that
    /// has already paid would hold up the loop above.
    /// </summary>
    private static int CoinsInFlight(App app)
    {
        int n = 0;
        foreach (var o in app.World.Objects) if (o.Name == "coin(Clone)" && !o.IsRemoved) n++;
        return n;
    }

    private static void RunFrames(WindowHost window, int frames)
    {
        for (int i = 0; i < frames; i++) window.RunFrame();
    }

    /// <summary>
    /// The condition is tested before the first frame, so one that already holds costs nothing. On
    /// timeout the assertion fails with the name of the step.
    /// </summary>
    private static void RunUntil(WindowHost window, Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < StepWait, $"timed out waiting until {what}");
            window.RunFrame();
        }
    }
}
