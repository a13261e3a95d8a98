using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Platform.Ads;

namespace Jorvexa.Game.Ads;

/// <summary>
/// The banner and the interstitial on "admob": the orientation behaviour moves the banner after scene loads and the
/// level controllers show the interstitial at every level's end. SDK events reach the scene's event lists on the main loop.
/// </summary>
public sealed class GoogleAdMobController : Behaviour
{
    public const float ReloadAfterShowSeconds = 10f;

    public IBannerAd? bannerView;
    public IInterstitialAd? interstitialAd;
    public IRewardedAd? rewardedAd;
    public float deltaTime;
    public AdEventList OnAdLoadedEvent = new();
    public AdEventList OnAdFailedToLoadEvent = new();
    public AdEventList OnAdOpeningEvent = new();
    public AdEventList OnAdFailedToShowEvent = new();
    public AdEventList OnUserEarnedRewardEvent = new();
    public AdEventList OnAdClosedEvent = new();
    public AdEventList OnAdLeavingApplicationEvent = new();
    public bool showFpsMeter = true;
    public Text? fpsMeter;
    public Text? statusText;
    public Text? pp;
    public bool portrait = true;
    public SceneObject? pointsNo;
    public SceneObject? gg;

    private readonly MainLoopInbox _inbox = new();
    private IAdSdk? _sdk;

    /// <summary>A copy of the persistent object that a dashboard load brings and that removes itself at once.</summary>
    private bool Discarded => Object.GetComponentInParent<interScene>() is { IsDiscarded: true };

    protected override void OnCreate()
    {
        if (Discarded) return;
        portrait = true;
        _sdk = AdSettings.Sdk(App);
        if (_sdk == null)
        {
            Log.Warn("No advertising SDK is available; advertisements are off.");
            return;
        }
        // Pausing the app while it is in the background is a phone-only SDK option; a desktop window has no such state.
        _sdk.Initialize(new AdRequestConfiguration(AdSettings.Of(App).AdTestDevices, ChildDirectedTreatment.Unspecified));
        RequestAndLoadInterstitialAd();
    }

    protected override void OnFrame() => _inbox.Drain();

    // ---- messages --------------------------------------------------------------------------------------------

    public void showBann() => RequestBannerAd();

    public void devPortrait()
    {
        portrait = true;
        RequestBannerAd();
        RequestAndLoadInterstitialAd();
    }

    public void devLandscape()
    {
        portrait = false;
        RequestBannerAd();
        RequestAndLoadInterstitialAd();
    }

    /// <summary>Shows whatever interstitial is current, loaded or not, used or not; no new one is asked for.</summary>
    public void showInterst() => interstitialAd?.Show();

    public void showInterstitialMlt()
    {
        interstitialAd?.Show();
        Invoke(nameof(RequestAndLoadInterstitialAd), ReloadAfterShowSeconds);
    }

    // ---- operations the scene's controls may call ---------------------------------------------------------------

    public void RequestBannerAd()
    {
        if (_sdk == null) return;
        bannerView?.Destroy();
        bannerView = portrait
            ? _sdk.CreateBanner(AdSettings.Of(App).BannerUnit, AdSize.FullWidthAnchoredAdaptive(ScreenDensity.WidthDp(App.Screen)), AdPosition.Top)
            : _sdk.CreateBanner(AdSettings.Of(App).BannerUnit, AdSize.Banner, AdPosition.TopRight);
        var b = bannerView;
        b.Loaded += () => _inbox.Post(OnAdLoadedEvent.Invoke);
        b.FailedToLoad += _ => _inbox.Post(OnAdFailedToLoadEvent.Invoke);
        b.Opening += () => _inbox.Post(OnAdOpeningEvent.Invoke);
        b.Closed += () => _inbox.Post(OnAdClosedEvent.Invoke);
        b.LeavingApplication += () => _inbox.Post(OnAdLeavingApplicationEvent.Invoke);
        b.Load(AdSettings.FullRequest(AdSettings.Of(App)));
    }

    public void RequestAndLoadInterstitialAd()
    {
        if (_sdk == null) return;
        interstitialAd?.Destroy();
        interstitialAd = _sdk.CreateInterstitial(AdSettings.Of(App).InterstitialUnit);
        var i = interstitialAd;
        i.Loaded += () => _inbox.Post(OnAdLoadedEvent.Invoke);
        i.FailedToLoad += _ => _inbox.Post(OnAdFailedToLoadEvent.Invoke);
        i.Opening += () => _inbox.Post(OnAdOpeningEvent.Invoke);
        i.Closed += () => _inbox.Post(OnAdClosedEvent.Invoke);
        i.LeavingApplication += () => _inbox.Post(OnAdLeavingApplicationEvent.Invoke);
        i.Load(AdSettings.FullRequest(AdSettings.Of(App)));
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd is { IsLoaded: true }) interstitialAd.Show();
    }

    public void DestroyBannerAd()
    {
        // The handle is dropped with the banner, so nothing later acts on a destroyed advertisement.
        bannerView?.Destroy();
        bannerView = null;
    }

    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    public void RequestAndLoadRewardedAd()
    {
        if (_sdk == null) return;
        rewardedAd = _sdk.CreateRewarded(AdSettings.Of(App).RewardedUnitB);
        var r = rewardedAd;
        r.Loaded += () => _inbox.Post(OnAdLoadedEvent.Invoke);
        r.FailedToLoad += _ => _inbox.Post(OnAdFailedToLoadEvent.Invoke);
        r.Opening += () => _inbox.Post(OnAdOpeningEvent.Invoke);
        r.FailedToShow += _ => _inbox.Post(OnAdFailedToShowEvent.Invoke);
        r.Closed += () => _inbox.Post(OnAdClosedEvent.Invoke);
        r.UserEarnedReward += _ => _inbox.Post(OnUserEarnedRewardEvent.Invoke);
        r.Load(AdSettings.FullRequest(AdSettings.Of(App)));
    }

    public void ShowRewardedAd() => rewardedAd?.Show();
}
