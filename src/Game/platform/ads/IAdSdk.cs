namespace Jorvexa.Game.Platform.Ads;

/// <summary>
/// The advertising SDK as the game uses it. A real mobile SDK or the desktop ad layer stands behind it.
/// Events may be raised on any thread; the game passes them to its main loop before touching the scene.
/// </summary>
public interface IAdSdk
{
    void Initialize(AdRequestConfiguration configuration);
    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewarded(string unitId);
}

/// <summary>What every kind of advertisement can do and report.</summary>
public interface IAd
{
    string UnitId { get; }
    bool IsLoaded { get; }
    bool IsDestroyed { get; }
    /// <summary>How many times it has been shown (a used interstitial can be shown again).</summary>
    int TimesShown { get; }

    void Load(AdRequest request);
    void Destroy();

    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
}

public interface IBannerAd : IAd
{
    AdSize Size { get; }
    AdPosition Position { get; }
    event Action? LeavingApplication;
}

public interface IInterstitialAd : IAd
{
    void Show();
    event Action? LeavingApplication;
}

public interface IRewardedAd : IAd
{
    void Show();
    event Action<string>? FailedToShow;
    event Action<AdReward>? UserEarnedReward;
}
