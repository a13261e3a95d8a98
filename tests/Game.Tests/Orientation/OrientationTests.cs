/*
 * Loads scenes one after another on a headless host and counts the messages that reach the HUD
 * root and the ads object, along with the screen's orientation. World brings the dashboard up and
 * lets its first second pass; its Load then clears the trace, loads a scene and runs one frame.
 * Counts taken right after Load therefore show what happens at once, and counts after another 1.05
 * seconds add what is sent a second later.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Orientation;
using Jorvexa.Game.Tests.Hub;

namespace Jorvexa.Game.Tests.Orientation;

/// <summary>Turning the screen after each load: what the HUD and "admob" are told, when, and what is thrown away.</summary>
public sealed class OrientationTests
{
    private const string Ads = PersistentHud.AdsName;
    private const string Root = PersistentHud.RootName;

    private sealed class World : IDisposable
    {
        /// <summary>
        /// The games are registered as empty scenes, so only the orientation code and the HUD act
        /// on a load. The 1.2 seconds at the end run past the dashboard's own banner request, which
        /// comes a second after its start and would otherwise fall into a test's counts.
        /// </summary>
        public World()
        {
            Host = new HeadlessHost();
            GameCatalog.RegisterAll(Host.App);
            foreach (var g in new[] { SceneNames.Catplay, SceneNames.Skiing, SceneNames.SquirelMaple }) Host.Register(g, static _ => { });
            Host.Load(SceneNames.Dashboard).Step();
            Trace = new MessageTrace(Host.App);
            Host.StepSeconds(1.2f);
        }

        public HeadlessHost Host { get; }
        public MessageTrace Trace { get; }
        public App App => Host.App;

        /// <summary>
        /// Clearing first makes each count belong to this load alone.
        /// </summary>
        public void Load(string scene)
        {
            Trace.Clear();
            Host.Load(scene).Step();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Builds its own host because World has already used up the second being watched. The trace is
    /// attached before the load; after 0.8 seconds nothing has been asked, and after 1.2 the banner
    /// has been asked for once.
    /// </summary>
    [Fact]
    public void The_dashboard_asks_for_its_banner_a_second_after_the_start_and_stands_upright()
    {
        var host = new HeadlessHost();
        GameCatalog.RegisterAll(host.App);
        var trace = new MessageTrace(host.App);
        host.Load(SceneNames.Dashboard).Step();
        host.StepSeconds(0.8f);
        Assert.Equal(0, trace.Count(Ads, "showBann"));
        host.StepSeconds(0.4f);
        Assert.Equal(1, trace.Count(Ads, "showBann"));
        Assert.Equal(ScreenOrientation.Portrait, host.App.Screen.Orientation);
        host.Dispose();
    }

    [Fact]
    public void Going_to_catplay_drops_the_ads_lays_out_the_hud_wide_at_once_and_moves_the_ads_a_second_later()
    {
        using var w = new World();
        w.Load(SceneNames.Catplay);

        Assert.Equal(ScreenOrientation.Landscape, w.App.Screen.Orientation);
        Assert.Equal(1, w.Trace.Count(Ads, "DestroyBannerAd"));
        Assert.Equal(1, w.Trace.Count(Ads, "DestroyInterstitialAd"));
        Assert.Equal(1, w.Trace.Count(Root, "devLandscape"));
        Assert.Equal(HudLayout.Landscape.PointsBackground.Scale!.Value, w.Host.Get("ptBgIcon").Transform.LocalScale.X);
        // The HUD has its wide layout by now, but the ads are told only after the delay, so this
        // count must still be zero.
        Assert.Equal(0, w.Trace.Count(Ads, "devLandscape"));

        w.Host.StepSeconds(1.05f);
        Assert.Equal(1, w.Trace.Count(Ads, "devLandscape"));
        Assert.False(w.Host.Behaviour<orientation>(Root).pnl);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// From upright to upright the ads are kept, yet both the HUD and the ads are told
    /// "devPortrait" again.
    /// </summary>
    [Fact]
    public void Going_to_skiing_drops_nothing_and_says_portrait_again()
    {
        using var w = new World();
        w.Load(SceneNames.Skiing);
        w.Host.StepSeconds(1.05f);

        Assert.Equal(ScreenOrientation.Portrait, w.App.Screen.Orientation);
        Assert.Equal(0, w.Trace.Count(Ads, "DestroyBannerAd"));
        Assert.Equal(0, w.Trace.Count(Ads, "DestroyInterstitialAd"));
        Assert.Equal(1, w.Trace.Count(Root, "devPortrait"));
        Assert.Equal(1, w.Trace.Count(Ads, "devPortrait"));
    }

    /// <summary>
    /// Ads are dropped only when the orientation changes. Catplay after catplay keeps them but
    /// still sends "devLandscape"; going from catplay to the dashboard drops them.
    /// </summary>
    [Fact]
    public void Reloading_catplay_drops_nothing_and_coming_home_drops_the_landscape_ads()
    {
        using var w = new World();
        w.Load(SceneNames.Catplay);
        w.Host.StepSeconds(1.05f);

        w.Load(SceneNames.Catplay);
        w.Host.StepSeconds(1.05f);
        Assert.Equal(0, w.Trace.Count(Ads, "DestroyBannerAd"));
        Assert.Equal(1, w.Trace.Count(Ads, "devLandscape"));

        w.Load(SceneNames.Dashboard);
        Assert.Equal(ScreenOrientation.Portrait, w.App.Screen.Orientation);
        Assert.Equal(1, w.Trace.Count(Ads, "DestroyBannerAd"));
        Assert.Equal(1, w.Trace.Count(Root, "devPortrait"));
        w.Host.StepSeconds(1.05f);
        Assert.Equal(1, w.Trace.Count(Ads, "devPortrait"));
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Skiing is upright too but repeats "devPortrait"; this scene must send none of the five
    /// messages to either receiver, even after the delay.
    /// </summary>
    [Fact]
    public void Squirrel_rescue_from_the_dashboard_stays_upright_and_sends_nothing()
    {
        using var w = new World();
        w.Load(SceneNames.SquirelMaple);
        w.Host.StepSeconds(1.05f);

        Assert.Equal(ScreenOrientation.Portrait, w.App.Screen.Orientation);
        foreach (var message in new[] { "devPortrait", "devLandscape", "DestroyBannerAd", "DestroyInterstitialAd", "showBann" })
        {
            Assert.Equal(0, w.Trace.Count(Ads, message));
            Assert.Equal(0, w.Trace.Count(Root, message));
        }
    }
}
