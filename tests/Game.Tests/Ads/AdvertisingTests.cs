/*
 * Checks how the controller on the kept advertising object makes, shows, replaces and retries
 * banners and interstitials, with the real dashboard running headless. Each test starts an
 * AdsWorld, drives the game by messages sent to an object by name or by clicks on the stage's
 * widgets, then reads the controller's current ads, the layer's list of created ads and the stage.
 * Loads finish in wall-clock time and are awaited with Until, while delays in the game are stepped
 * over with StepSeconds. A scene load has both ads replaced about a second later, so a test that
 * holds on to one takes its reference after that re-lay.
 */
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Ads;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Platform;
using Jorvexa.Game.Platform.Ads;

namespace Jorvexa.Game.Tests.Ads;

/// <summary>Banner and interstitial on "admob", against the real server's house advertisements.</summary>
public sealed class AdvertisingTests
{
    /// <summary>
    /// The expected unit ids, keyword and test devices come from a default instance, so the
    /// comparisons hold only while the game under test runs on the same defaults.
    /// </summary>
    private static readonly BuildSettings Settings = new();

    /// <summary>
    /// Reads the request straight off the ad that set-up made, then swaps to the re-laid ad to
    /// follow its load from the SDK's thread to the scene.
    /// </summary>
    [Fact]
    public async Task Set_up_initialises_the_sdk_and_loads_an_interstitial_with_the_full_request_but_no_banner()
    {
        // Unconnected at first, so the loads wait until the listeners are in place.
        await using var w = await AdsWorld.StartAsync(connected: false);
        // The cast reaches LastRequest and UnitId on the desktop ad. The object exists before any
        // server does, because only its load has to wait.
        var interstitial = (DesktopInterstitial)w.Controller.interstitialAd!;
        Assert.Equal(ChildDirectedTreatment.Unspecified, w.Layer.Configuration!.ChildDirected);
        Assert.Equal(Settings.AdTestDevices, w.Layer.Configuration.TestDevices);
        Assert.Equal(Settings.InterstitialUnit, interstitial.UnitId);
        var request = interstitial.LastRequest!;
        Assert.Equal([Settings.AdKeyword], request.Keywords);
        Assert.Equal(Settings.AdTestDevices, request.TestDevices);
        Assert.Equal(ChildDirectedTreatment.False, request.ChildDirected);
        Assert.Equal("9B30FF", request.Extras["color_bg"]);
        // The first banner is the orientation behaviour's to ask for, a second after the load; set-up asks for none.
        Assert.Null(w.Controller.bannerView);
        // A null bannerView shows only that the controller holds none now; the layer's list also
        // rules out a banner that was made and dropped.
        Assert.DoesNotContain(w.Layer.Created, a => a is IBannerAd);

        // That re-lay replaces the interstitial too; the one it leaves current is the one whose load the scene hears of.
        w.LetTheLoadRelayTheAds();
        var current = (DesktopInterstitial)w.Controller.interstitialAd!;
        // Null means not heard yet, which is what the wait below looks for. False is a real
        // answer: heard, but outside a frame of the main loop.
        bool? raisedOnMainLoop = null, listenedOnMainLoop = null;
        current.Loaded += () => raisedOnMainLoop = w.OnMainLoop;
        w.Controller.OnAdLoadedEvent.AddListener(() => listenedOnMainLoop = w.OnMainLoop);
        // Connecting comes last, since a load that finished before both listeners were attached
        // would go unheard and the wait would time out.
        w.Connect();

        await w.Until(() => raisedOnMainLoop != null && listenedOnMainLoop != null, "the interstitial's load reaches the scene");

        // The SDK reports on its own thread; the scene hears of it on the main loop.
        Assert.False(raisedOnMainLoop);
        Assert.True(listenedOnMainLoop);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Leaves three scenes unregistered and collects the titles that the server's turns bring up.
    /// </summary>
    [Fact]
    public async Task House_advertisements_show_only_games_this_build_can_open()
    {
        // A build that lacks some of the games: the ones it cannot open must never be advertised.
        string[] missing = [Jorvexa.Game.Hub.SceneNames.Skiing, Jorvexa.Game.Hub.SceneNames.Catplay, Jorvexa.Game.Hub.SceneNames.Bigfoot];
        await using var w = await AdsWorld.StartAsync(missingScenes: missing);
        // The catalogue lists every game whether or not its scene is registered, so the missing
        // ones are taken off by hand.
        int built = GameCatalog.Games.Count - missing.Length;
        // Twice round every game the server knows (the dashboard's own loads take turns too): only the built ones come up, each of them.
        var ads = new List<DesktopInterstitial>();
        for (int i = 0; i < 2 * GameCatalog.Games.Count; i++)
        {
            // These ads are made on the layer directly, which leaves the controller's own
            // interstitial alone. Each is awaited before the next is asked for, so the server's
            // turns are taken one by one.
            var ad = (DesktopInterstitial)w.Layer.CreateInterstitial(Settings.InterstitialUnit);
            ad.Load(AdRequest.Plain);
            await w.Until(() => ad.IsLoaded, "an interstitial loads");
            ads.Add(ad);
        }
        // Titles are counted once however often they return. A missing game coming up would add to
        // the count, and a built one that never came would leave it short.
        Assert.Equal(built, ads.Select(a => a.Creative!.Title).Distinct().Count());
    }

    /// <summary>
    /// Shows two advertisements one after the other and inspects both the picture's pixels and the
    /// words on the overlay.
    /// </summary>
    [Fact]
    public async Task A_house_advertisement_shows_a_painted_still_of_its_game_and_speaks_the_players_language()
    {
        // The language has to be in the services before the dashboard loads, which is when
        // beforeDashboard runs.
        await using var w = await AdsWorld.StartAsync(beforeDashboard: app => app.Services.Set(new Jorvexa.Game.Hub.Settings.LanguageChoice(Jorvexa.Game.Hub.Settings.LanguageNames.German)));
        // Keyed by scene, so the same game twice would leave one entry and fail the count of two
        // at the end.
        var pictures = new Dictionary<string, string>();
        for (int i = 0; i < 2; i++)
        {
            var ad = (DesktopInterstitial)w.Layer.CreateInterstitial(Settings.InterstitialUnit);
            ad.Load(AdRequest.Plain);
            await w.Until(() => ad.IsLoaded, "an interstitial loads");
            ad.Show();
            w.Host.Step();
            var scene = ad.Creative!.Scene;
            Assert.NotEqual("", scene);
            var picture = w.Host.Get(AdStage.PictureName).GetComponent<Engine.Ui.Image>()!.Sprite!.Texture;
            // A model seen in the light: many shades, clear of the corners, not a flat coloured card.
            var shades = new HashSet<int>();
            // Pixels are four bytes each with the opacity last, and only fully opaque ones count.
            // The three colour bytes are packed into one number to compare shades: 155, 48, 255
            // becomes 0x9B30FF.
            for (int p = 0; p < picture.Pixels.Length; p += 4)
                if (picture.Pixels[p + 3] == 255) shades.Add(picture.Pixels[p] << 16 | picture.Pixels[p + 1] << 8 | picture.Pixels[p + 2]);
            Assert.True(shades.Count > 40, $"{scene}'s picture has {shades.Count} shades");
            // Byte 3 is the opacity of the first pixel, a corner of the picture, which has to be
            // fully transparent.
            Assert.Equal(0, picture.Pixels[3]);
            pictures[scene] = ad.Creative.Title;

            Assert.Contains("Werbung", Texts(w));
            // The creative's title serves as the phrasebook key, so the expected German heading is
            // looked up and not written out here.
            Assert.Contains(Jorvexa.Game.Hub.Settings.Phrasebook.In(Jorvexa.Game.Hub.Settings.LanguageNames.German, ad.Creative.Title), Texts(w));
            // Closed before the next round, because the picture and the texts are found by widget
            // name and must belong to the advertisement just shown.
            w.Layer.Stage.CloseFullScreen();
            w.Host.Step();
        }
        Assert.Equal(2, pictures.Count);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Gathers the words of all the text widgets found under the full-screen view, so it is of use
    /// only while an advertisement is up.
    /// </summary>
    private static List<string> Texts(AdsWorld w)
    {
        var found = new List<Engine.Ui.Text>();
        w.Host.Get(AdStage.FullScreenName).GetComponentsInChildren(found);
        return found.ConvertAll(static t => t.Value);
    }

    /// <summary>
    /// Wins and then loses a level without a load between, so both ends must fall back on the one
    /// interstitial the controller holds.
    /// </summary>
    [Fact]
    public async Task Two_level_ends_show_the_same_already_shown_interstitial_over_a_paused_game()
    {
        await using var w = await AdsWorld.StartAsync(beforeDashboard: app => app.Scenes.Register(NextLevelScene.Name, NextLevelScene.Build));
        w.Host.Load(NextLevelScene.Name).Step();
        // The level's load has the interstitial replaced a second later; that one is the level's until the next load.
        var interstitial = await w.RelaidInterstitial();
        // Counted after the re-lay, so that any interstitial made by either level end would show
        // up as a difference below.
        int made = Interstitials(w);

        w.Host.Send("controller", "winF");
        await w.Until(() => w.Layer.Stage.IsFullScreenShowing, "the won level shows its interstitial");
        w.Host.Step(2);
        var view = w.Host.Get(AdStage.FullScreenName);
        // The backdrop has the same colour that the request carries in its color_bg extra.
        Assert.Equal(Engine.Rendering.Color.FromHex(0x9B30FF), view.GetComponent<Image>()!.Color);
        // Game time stands still under the advertisement, and closing it must bring the scale back
        // to 1 or the level would stay frozen.
        Assert.Equal(0f, w.App.Time.TimeScale);
        w.Host.Input.KeyDown(Key.Escape);
        w.Host.Step();
        Assert.False(w.Host.Input.GetKeyDown(Key.Escape), "keys do not reach the game under the advertisement");
        // Let go before the advertisement closes, so the key is not still held when the game gets
        // its input back.
        w.Host.Input.KeyUp(Key.Escape);
        w.Click(AdStage.CloseName);
        Assert.False(w.Layer.Stage.IsFullScreenShowing);
        Assert.Equal(1f, w.App.Time.TimeScale);

        w.Host.Send("controller", "loseF");
        await w.Until(() => w.Layer.Stage.IsFullScreenShowing, "the lost level shows an interstitial");

        // Being the same object with a count of two shows that an interstitial already shown is
        // used again and not swapped for a new one.
        Assert.Same(interstitial, w.Layer.Stage.FullScreenAd);
        Assert.Equal(2, interstitial.TimesShown);
        Assert.Equal(made, Interstitials(w));
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Counts the interstitials the layer has made so far, whoever asked for them, not just the one
    /// the controller holds.
    /// </summary>
    private static int Interstitials(AdsWorld w)
    {
        int n = 0;
        foreach (var ad in w.Layer.Created) if (ad is IInterstitialAd) n++;
        return n;
    }

    /// <summary>
    /// Plays the orientation behaviour's messages by hand: destroy both ads, widen the screen, wait
    /// a second, then ask for the landscape set.
    /// </summary>
    [Fact]
    public async Task Tall_to_wide_destroys_both_and_puts_a_standard_banner_at_the_top_right()
    {
        await using var w = await AdsWorld.StartAsync();
        // Past the dashboard load's own re-lay, which would replace the banner while it loads.
        w.LetTheLoadRelayTheAds();
        w.Host.Send(PersistentHud.AdsName, "showBann");
        // Kept in a local because the controller's field later holds the wide banner, while the
        // test still has to check that this one was destroyed.
        var tall = w.Controller.bannerView!;
        await w.Until(() => w.Layer.Stage.BannerView(tall) != null, "the first banner is on screen");
        w.Host.Step();
        var tallRect = w.Layer.Stage.BannerView(tall)!.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(tall.Size.FullWidthAdaptive);
        Assert.Equal((0f, 540f), (tallRect.X, tallRect.Width));
        // Y grows upwards, so a top edge at the screen's height means the banner touches the top;
        // half a pixel of rounding is allowed.
        Assert.Equal(w.App.Screen.Height, tallRect.YMax, 0.5f);
        var oldInterstitial = w.Controller.interstitialAd!;

        // What the orientation behaviour sends on a switch to a wide screen, and a second later.
        w.Host.Send(PersistentHud.AdsName, "DestroyBannerAd");
        w.Host.Send(PersistentHud.AdsName, "DestroyInterstitialAd");
        w.App.Screen.SetSize(960, 540);
        w.Host.Step();
        Assert.True(tall.IsDestroyed);
        Assert.True(oldInterstitial.IsDestroyed);
        // The view must leave the stage with its ad, or the old banner would stay drawn over the
        // wide layout.
        Assert.Null(w.Layer.Stage.BannerView(tall));
        w.Host.StepSeconds(1f);
        w.Host.Send(PersistentHud.AdsName, "devLandscape");

        var wide = w.Controller.bannerView!;
        Assert.False(w.Controller.portrait);
        Assert.Equal((AdSize.Banner, AdPosition.TopRight, Settings.BannerUnit), (wide.Size, wide.Position, wide.UnitId));
        // Both loads are awaited, since the landscape message replaces the interstitial as well as
        // the banner.
        await w.Until(() => w.Layer.Stage.BannerView(wide) != null && w.Controller.interstitialAd!.IsLoaded, "the wide banner and a new interstitial load");
        w.Host.Step();
        var rect = w.Layer.Stage.BannerView(wide)!.GetComponent<UiRect>()!.ScreenRect;
        // A 320 by 50 banner in the top right corner of a 960 by 540 screen starts at X 640 and Y
        // 490.
        Assert.Equal((960f - 320f, 540f - 50f, 320f, 50f), (rect.X, rect.Y, rect.Width, rect.Height));
        Assert.NotSame(oldInterstitial, w.Controller.interstitialAd);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public async Task With_the_server_down_loads_fail_with_a_message_and_retry_only_on_the_next_request()
    {
        // Unconnected while the dashboard's load re-lays the advertisements, so only the banner and the interstitial
        // left current (and the rewarded one) try the server that is down, and each fails exactly once.
        await using var w = await AdsWorld.StartAsync(serverUp: false, connected: false);
        // Banner and interstitial failures raise this one event, so they are told by number. The
        // rewarded ad's failure is recognised by its log line instead.
        int Failures() => w.Controller.OnAdFailedToLoadEvent.Raised;
        w.LetTheLoadRelayTheAds();
        var interstitial = w.Controller.interstitialAd!;
        Assert.NotNull(w.Controller.bannerView);
        w.Connect();
        await w.Until(() => Failures() == 2 && w.Logged(GoogleAdMobControllerReward.FailedToLoadLine + "Could not reach"), "the banner's, the interstitial's and the rewarded loads fail");
        // Taken once the failures are in, as the mark against which later requests are measured.
        int made = w.Layer.Created.Count;

        // Neither the passing of time nor a wish to show an ad may start a new load: the failed
        // interstitial stays current, neither loaded nor destroyed.
        w.Host.StepSeconds(3f);
        w.Host.Send(PersistentHud.AdsName, "showInterst");
        w.Host.Send(PersistentHud.AdsName, "UserChoseToWatchAd");
        w.Host.Step();

        Assert.Same(interstitial, w.Controller.interstitialAd);
        Assert.False(interstitial.IsLoaded || interstitial.IsDestroyed);
        Assert.False(w.Layer.Stage.IsFullScreenShowing);
        Assert.Equal(made, w.Layer.Created.Count);

        // This message is a request for new ads, so two more are made and both fail, taking the
        // failures from 2 to 4.
        w.Host.Send(PersistentHud.AdsName, "devPortrait");
        await w.Until(() => Failures() == 4, "the new banner's and interstitial's loads are tried and fail");
        Assert.Equal(made + 2, w.Layer.Created.Count);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public async Task Loads_asked_for_before_the_server_is_up_wait_for_it_and_fail_only_after_a_while()
    {
        await using var w = await AdsWorld.StartAsync(connected: false);
        // Half the wait is long enough for the re-lay to have happened, yet too short for a
        // waiting load to give up.
        w.Host.StepSeconds(AdStage.ServerWaitSeconds / 2);
        // The dashboard's re-lay has asked for this one meanwhile, also before the server is up.
        var interstitial = w.Controller.interstitialAd!;
        Assert.False(w.Logged(GoogleAdMobControllerReward.FailedToLoadLine));

        w.Connect();
        await w.Until(() => interstitial.IsLoaded && w.Reward.rewardedAd!.IsLoaded, "both load from the server that came up");
        Assert.False(w.Logged(GoogleAdMobControllerReward.FailedToLoadLine));
    }

    /// <summary>
    /// The wait is measured in game time, so stepping just past it is enough and no real waiting is
    /// needed.
    /// </summary>
    [Fact]
    public async Task Without_any_server_a_waiting_load_fails_once_its_wait_is_over()
    {
        await using var w = await AdsWorld.StartAsync(connected: false);
        w.Host.StepSeconds(AdStage.ServerWaitSeconds + 0.1f);
        // The message tells this case, where no server was ever set, from a server that is set but
        // does not answer, which reads "Could not reach".
        await w.Until(() => w.Logged(GoogleAdMobControllerReward.FailedToLoadLine + "No advertisement server"), "the rewarded load fails");
        Assert.False(w.Controller.interstitialAd!.IsLoaded);
    }

    /// <summary>
    /// Looks at the current interstitial half a second before and half a second after the reload is
    /// due.
    /// </summary>
    [Fact]
    public async Task The_repeating_show_asks_for_a_fresh_interstitial_ten_game_seconds_after_showing()
    {
        await using var w = await AdsWorld.StartAsync();
        // Takes the interstitial left by the re-lay, as the one before it would be replaced for
        // another reason than the repeating show.
        var first = await w.RelaidInterstitial();

        w.Host.Send(PersistentHud.AdsName, "showInterstitialMlt");
        w.Host.Step();
        Assert.Same(first, w.Layer.Stage.FullScreenAd);
        w.Click(AdStage.CloseName);
        w.Host.StepSeconds(GoogleAdMobController.ReloadAfterShowSeconds - 0.5f);
        Assert.Same(first, w.Controller.interstitialAd);
        w.Host.StepSeconds(1f);

        // The shown ad is destroyed as well as replaced, so the layer is not left holding a live
        // ad that nobody will show.
        Assert.True(first.IsDestroyed);
        var next = w.Controller.interstitialAd!;
        Assert.NotSame(first, next);
        await w.Until(() => next.IsLoaded, "the fresh interstitial loads");
    }
}
