/*
 * Checks the dashboard's offer of points for a watched advertisement by pressing its buttons and
 * reading the ledger, the log and the message trace. The controller on the kept advertising object
 * holds one current rewarded ad: a unit A one made at a scene load, then a unit B one after a
 * close. Whether the offer opens its panel or the no-connection picture depends on the
 * connectivity probe, so tests wait for its verdict or set it with TakeAsOnline before they click.
 * Ad events reach the scene later than the click, so results are read only after their log line
 * has appeared.
 */
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Ads;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Platform;
using Jorvexa.Game.Platform.Ads;

namespace Jorvexa.Game.Tests.Ads;

/// <summary>The dashboard's offer, the rewarded advertisement behind it and what it pays, through the player's taps.</summary>
public sealed class RewardedTests
{
    private static readonly BuildSettings Settings = new();

    /// <summary>
    /// Both rows follow the same path and differ only in when the close button is pressed; the unit
    /// B advertisement has to follow in either case.
    /// </summary>
    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 0)]
    public async Task A_rewarded_ad_pays_only_when_watched_to_the_end_and_a_unit_B_one_follows(bool watchToTheEnd, int paid)
    {
        await using var w = await AdsWorld.StartAsync();
        var first = w.Reward.rewardedAd!;
        Assert.Equal(Settings.RewardedUnitA, first.UnitId);
        // The rewarded ad sends the shared plain request itself, without the keyword and colour
        // that the interstitial's request carries.
        Assert.Same(AdRequest.Plain, ((DesktopAd)first).LastRequest);
        // The ad can count as loaded before the main loop has heard of it, so the scene's own log
        // line is awaited too.
        await w.Until(() => first.IsLoaded && w.LogCount(GoogleAdMobControllerReward.LoadedLine) == 1, "the first rewarded ad has loaded");
        await w.ProbeDone();
        // The payment is checked as a difference, so points the ledger already holds do not
        // matter.
        int before = w.Ledger.points;

        w.Click(DashboardAdsPanel.OfferButtonName);
        Assert.True(w.Host.Get(DashboardAdsPanel.PanelName).ActiveSelf, "online, the offer opens");
        w.Click(DashboardAdsPanel.WatchName);
        // Find passes over inactive objects, so null here means that the panel is hidden, not that
        // it is gone.
        Assert.Null(w.Host.Find(DashboardAdsPanel.PanelName));
        Assert.Same(first, w.Layer.Stage.FullScreenAd);
        w.Host.Step();
        Assert.Equal("Reward in 5 s", w.Host.Get(AdStage.CountdownName).GetComponent<Text>()!.Value);

        // Just past the full length earns the reward; half of it closes the advertisement early
        // and earns nothing.
        w.Host.StepSeconds(watchToTheEnd ? AdStage.RewardedSeconds + 0.1f : AdStage.RewardedSeconds / 2);
        w.Click(AdStage.CloseName);
        await w.Until(() => w.LogCount(GoogleAdMobControllerReward.ClosedLine) == 1, "the close reaches the scene");
        w.Host.Step();

        Assert.Equal(before + paid, w.Ledger.points);
        var next = w.Reward.rewardedAd!;
        Assert.NotSame(first, next);
        Assert.Equal(Settings.RewardedUnitB, next.UnitId);
        Assert.Equal(1, w.LogCount(GoogleAdMobControllerReward.OpeningLine));
        await w.Until(() => next.IsLoaded, "the unit B advertisement loads");
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// With no server the probe reports no connection, which sends the offer's button down its
    /// other branch.
    /// </summary>
    [Fact]
    public async Task Offline_the_offer_shows_the_no_connection_picture_instead_of_its_panel()
    {
        await using var w = await AdsWorld.StartAsync(serverUp: false);
        await w.ProbeDone();
        Assert.False(w.Probe.isnet);
        // Only what the offer's button sends: putting the wheel away after guest play clicks too.
        w.Trace.Clear();

        w.Click(DashboardAdsPanel.OfferButtonName);

        // The hidden panel has to be looked up among the inactive objects too, since the plain
        // lookup would not find it.
        Assert.False(w.App.World.FindIncludingInactive(DashboardAdsPanel.PanelName)!.ActiveSelf);
        Assert.True(w.Probe.netImg!.ActiveSelf, "the no-connection picture shows");
        Assert.Equal(1, w.Trace.Count(PersistentHud.RootName, "openNetImg"));
        Assert.Equal(1, w.Trace.Count(PersistentHud.RootName, "btnSndF"));
    }

    [Fact]
    public async Task The_offers_shade_lies_over_the_points_badge_and_the_bottom_buttons_as_over_the_rest()
    {
        // The test is about drawing order only, so it does without a server and has the game take
        // the connection as fine.
        await using var w = await AdsWorld.StartAsync(serverUp: false);
        await w.TakeAsOnline();
        w.Click(DashboardAdsPanel.OfferButtonName);
        w.Host.Step();
        var shade = w.Host.Get(DashboardAdsPanel.PanelName).GetComponent<Engine.Ui.Image>()!;

        string[] behind = ["ptBgIcon", "pointsNo", "m1_bankBtn", "m5_freeBtn", DashboardAdsPanel.ShareButtonName];
        // The draw list runs from back to front, so a lower index lies underneath the shade.
        int shadeAt = DrawIndex(w, shade);
        foreach (var name in behind)
        {
            int at = DrawIndex(w, w.Host.Get(name).GetComponent<Engine.Ui.Graphic>()!);
            Assert.True(at < shadeAt, $"{name} is drawn under the shade");
        }
        // A press on a bottom button meets the shade, as a press anywhere else behind the dialog does.
        w.Click("m1_bankBtn");
        // The click goes to the button's place on the screen, where the shade lies on top, so the
        // bank must stay closed and the offer open.
        Assert.False(w.Shown("m1_bank"));
        Assert.True(w.Host.Get(DashboardAdsPanel.PanelName).ActiveSelf);
    }

    /// <summary>
    /// Finds a graphic's place in the current draw list by identity. One that is not drawn fails
    /// the test through Assert.Fail, which throws, so no caller receives -1.
    /// </summary>
    private static int DrawIndex(AdsWorld w, Engine.Ui.Graphic graphic)
    {
        var list = w.App.Interface.DrawList;
        for (int i = 0; i < list.Length; i++) if (ReferenceEquals(list[i].Graphic, graphic)) return i;
        Assert.Fail($"{graphic.Object.Name} is drawn");
        return -1;
    }

    [Fact]
    public async Task Choosing_to_watch_before_the_ad_has_loaded_only_hides_the_panel()
    {
        await using var w = await AdsWorld.StartAsync(serverUp: false);
        // Waiting for the failure first makes certain that no loaded ad is at hand when the player
        // chooses to watch.
        await w.Until(() => w.Logged(GoogleAdMobControllerReward.FailedToLoadLine), "the load has failed");
        // The connection itself is fine; only the advertisement did not come.
        await w.TakeAsOnline();

        w.Click(DashboardAdsPanel.OfferButtonName);
        Assert.True(w.Host.Get(DashboardAdsPanel.PanelName).ActiveSelf);
        w.Click(DashboardAdsPanel.WatchName);

        Assert.False(w.App.World.FindIncludingInactive(DashboardAdsPanel.PanelName)!.ActiveSelf);
        Assert.False(w.Layer.Stage.IsFullScreenShowing);
        // The choice did reach the advertising object, so the empty stage is the controller's
        // doing and not a lost message.
        Assert.Equal(1, w.Trace.Count(PersistentHud.AdsName, "UserChoseToWatchAd"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public async Task Every_scene_load_makes_a_fresh_unit_A_advertisement()
    {
        await using var w = await AdsWorld.StartAsync(beforeDashboard: app => app.Scenes.Register(LevelScene.Name, LevelScene.Build));
        // Held from before the load, to show that the level's load puts another ad in its place.
        var atStart = w.Reward.rewardedAd!;

        w.Host.Load(LevelScene.Name).Step();

        Assert.Equal(2, w.Reward.ee);
        Assert.NotSame(atStart, w.Reward.rewardedAd);
        Assert.Equal(Settings.RewardedUnitA, w.Reward.rewardedAd!.UnitId);
    }

    /// <summary>
    /// Leaves the dashboard and comes back, so the offer's buttons are new while the object that
    /// owns the rewarded ad is the one kept from before.
    /// </summary>
    [Fact]
    public async Task After_a_return_to_the_dashboard_the_new_offer_still_reaches_the_kept_advertising_object()
    {
        await using var w = await AdsWorld.StartAsync(beforeDashboard: app => app.Scenes.Register(LevelScene.Name, LevelScene.Build));
        w.Host.Load(LevelScene.Name).Step();
        w.Host.Load(Game.Hub.SceneNames.Dashboard).Step(2);
        // The dashboard has been built anew, so a sign-in form or wheel it brings out must be
        // cleared before the offer can be pressed.
        AdsWorld.PlayAsGuest(w.Host);
        await w.Until(() => w.Reward.rewardedAd!.IsLoaded, "the rewarded ad made at the return has loaded");
        await w.ProbeDone();
        int before = w.Ledger.points;

        w.Click(DashboardAdsPanel.OfferButtonName);
        w.Click(DashboardAdsPanel.WatchName);
        w.Host.StepSeconds(AdStage.RewardedSeconds + 0.1f);
        w.Click(AdStage.CloseName);
        await w.Until(() => w.LogCount(GoogleAdMobControllerReward.ClosedLine) == 1, "the close reaches the scene");

        // A second controller left by the return could answer the same messages, so exactly one
        // must exist and the reward be paid once.
        Assert.Single(w.App.World.FindAllOfType<GoogleAdMobControllerReward>());
        Assert.Equal(before + 1000, w.Ledger.points);
        Assert.Equal(0, w.Host.Failures);
    }
}
