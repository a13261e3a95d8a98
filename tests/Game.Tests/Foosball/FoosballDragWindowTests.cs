using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Net;
using Jorvexa.Game.Ads;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Level.Kit;
using Jorvexa.Game.Platform.Ads;
using Jorvexa.Game.Server.Protocol;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Foosball;

/// <summary>A player dragging the rods with the real pointer for a minute, with an advertisement shown and closed on the way.</summary>
[Collection(WindowCollection.Name)]
public sealed class FoosballDragWindowTests
{
    private const float PlaySeconds = 60f;
    private const int DragSteps = 8, DragsPerSample = 3, FramesToWait = 1200, MinimumSamples = 20;
    /// <summary>Every press jolts the room's floor; with this seed the jolts once walked it through the table within seconds.</summary>
    private const int JoltSeed = 3;
    /// <summary>The felt fills about half the view over the table; a tenth is far below any view the camera can take.</summary>
    private const double LeastFeltShare = 0.1;
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-game-window-tests");

    [WindowFact]
    public async Task The_felt_stays_on_screen_through_a_minute_of_rod_drags_and_a_closed_advertisement()
    {
        var (server, folder) = await Combined.ServerDashboard.StartServerAsync();
        await using var _ = server;
        using var web = new HttpWebClient();
        var address = server.BaseAddress.ToString();
        var (app, window) = GameWindow.OpenDashboard(seed: JoltSeed,
            beforeLoad: a => a.Services.Set(new ServerProtocol(web, new ServerSettings(address, address, Combined.ServerDashboard.Marker))));
        using var __ = app;
        using var ___ = window;
        var controller = app.World.Find("admob")!.GetComponent<GoogleAdMobController>()!;
        WaitFor(window, () => controller.interstitialAd is { IsLoaded: true }, "the interstitial has loaded");
        var stage = ((DesktopAdLayer)app.Services.Require<IAdSdk>()).Stage;

        app.Scenes.Load(SceneNames.Foosball);
        WaitFor(window, () => app.World.Find(LevelPanels.PlayName) is { ActiveInHierarchy: true }, "the foosball start panel offers play");
        using var pointer = new WindowPointer(window);
        // The title card takes a moment to come in before its button answers, as a player waits for it.
        window.RunFrames(60);
        pointer.Click(app, LevelPanels.PlayName);
        WaitFor(window, () => app.World.Find(LevelPanels.PlayName) is not { ActiveInHierarchy: true }, "play starts");

        bool adShown = false;
        int drags = 0, samples = 0;
        while (app.Time.UnscaledTime < PlaySeconds || !adShown)
        {
            var screen = new Vector2(app.Screen.Width, app.Screen.Height);
            // Up and down the player's half, as a player works a rod.
            var start = screen * new Vector2(0.3f + 0.05f * (drags % 4), drags % 2 == 0 ? 0.35f : 0.7f);
            pointer.Drag(start, start with { Y = screen.Y - start.Y }, DragSteps);
            drags++;

            if (!adShown && app.Time.UnscaledTime > PlaySeconds / 2f)
            {
                adShown = true;
                app.Messages.Send(app.World.Find("admob"), nameof(GoogleAdMobController.showInterst));
                WaitFor(window, () => stage.IsFullScreenShowing, "the interstitial shows over the game");
                window.RunFrames(5);
                pointer.Click(app, AdStage.CloseName);
                WaitFor(window, () => !stage.IsFullScreenShowing, "the close button ends the advertisement");
            }
            if (drags % DragsPerSample != 0) continue;
            // A level's end covers the table with its own card and advertisement: only the table in play is judged.
            if (stage.IsFullScreenShowing || app.World.Find(LevelPanels.PanelName) is { ActiveInHierarchy: true }) continue;
            samples++;
            double felt = FeltShare(GameWindow.Capture(window, OutputFolder, $"foosball-drag-{drags / DragsPerSample % 4}.png"));
            Assert.True(felt >= LeastFeltShare, $"after {drags} drags ({app.Time.UnscaledTime:0.0} s) the felt covers only {felt:P1} of the picture");
        }
        Assert.True(samples >= MinimumSamples, $"only {samples} pictures of the table in play");
        Assert.Equal(SceneNames.Foosball, app.Scenes.ActiveScene);
        Assert.Equal(0, app.World.FailureCount);
    }

    private static void WaitFor(Engine.Raylib.WindowHost window, Func<bool> condition, string what) =>
        Assert.True(DashboardInWindow.RunUntil(window, condition, FramesToWait), $"never came: {what}");

    private static double FeltShare(Texture picture)
    {
        int felt = 0, total = 0;
        for (int y = 0; y < picture.Height; y += 4)
            for (int x = 0; x < picture.Width; x += 4)
            {
                var c = picture.GetPixel(x, y);
                if (c.G > 0.3f && c.G > c.R * 1.5f && c.G > c.B * 1.5f) felt++;
                total++;
            }
        return felt / (double)total;
    }
}
