namespace Jorvexa.Game.Platform.Ads;

/// <summary>
/// One advertisement of the desktop ad layer. A load is real background work; its outcome is raised as an event on
/// the worker thread, as a mobile SDK does. Showing happens on the main loop, through the layer's stage.
/// </summary>
public abstract class DesktopAd : IAd
{
    private readonly DesktopAdLayer _layer;
    private readonly AdFormat _format;
    private AdCreative? _creative;
    private int _generation;
    private volatile bool _destroyed;

    protected DesktopAd(DesktopAdLayer layer, AdFormat format, string unitId)
    {
        _layer = layer;
        _format = format;
        UnitId = unitId;
    }

    public string UnitId { get; }
    public bool IsLoaded => Creative != null && !_destroyed;
    public bool IsDestroyed => _destroyed;
    public int TimesShown { get; private set; }
    public AdRequest? LastRequest { get; private set; }
    internal AdCreative? Creative => Volatile.Read(ref _creative);
    protected DesktopAdLayer Layer => _layer;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_destroyed) return;
        LastRequest = request;
        int generation = Interlocked.Increment(ref _generation);
        string? address = _layer.ServerAddress();
        // The embedded server comes up a moment after the window; a load asked for before then waits for it a while.
        if (address == null) _layer.Stage.WaitForServer(this, request, generation);
        else Fetch(address, request, generation);
    }

    internal bool IsCurrent(int generation) => !_destroyed && Volatile.Read(ref _generation) == generation;

    internal void Fetch(string? address, AdRequest request, int generation)
    {
        _ = Task.Run(async () =>
        {
            string scene = _layer.NextAdvertised();
            var (creative, error) = await _layer.Creatives.FetchAsync(address, _format, UnitId, request, scene.Length > 0 ? scene : _layer.Advertised).ConfigureAwait(false);
            if (creative != null && scene.Length > 0) creative = creative with { Scene = scene };
            // A newer load or a destroy makes this outcome nobody's business.
            if (!IsCurrent(generation)) return;
            if (creative != null)
            {
                Volatile.Write(ref _creative, creative);
                Loaded?.Invoke();
            }
            else FailedToLoad?.Invoke(error);
        });
    }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _layer.Stage.Forget(this);
    }

    /// <summary>Main loop: put the loaded creative on the stage; false when there is nothing to show.</summary>
    protected bool BeginShow(bool rewarded)
    {
        var creative = Creative;
        if (creative == null || _destroyed) return false;
        TimesShown++;
        Opening?.Invoke();
        _layer.Stage.ShowFullScreen(this, creative, rewarded);
        return true;
    }

    internal void RaiseClosed() => Closed?.Invoke();
}

public sealed class DesktopBanner(DesktopAdLayer layer, string unitId, AdSize size, AdPosition position)
    : DesktopAd(layer, AdFormat.Banner, unitId), IBannerAd
{
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;
    public event Action? LeavingApplication;

    internal void RaiseLeaving() => LeavingApplication?.Invoke();
}

public sealed class DesktopInterstitial(DesktopAdLayer layer, string unitId) : DesktopAd(layer, AdFormat.Interstitial, unitId), IInterstitialAd
{
    public event Action? LeavingApplication;

    /// <summary>Shows it if loaded, also when it has been shown before; an unloaded one shows nothing.</summary>
    public void Show() => BeginShow(rewarded: false);

    internal void RaiseLeaving() => LeavingApplication?.Invoke();
}

public sealed class DesktopRewarded(DesktopAdLayer layer, string unitId) : DesktopAd(layer, AdFormat.Rewarded, unitId), IRewardedAd
{
    public const string RewardType = "points";
    public const double RewardAmount = 1000;

    public event Action<string>? FailedToShow;
    public event Action<AdReward>? UserEarnedReward;

    public void Show()
    {
        if (!BeginShow(rewarded: true)) FailedToShow?.Invoke(IsDestroyed ? "The advertisement was destroyed." : "The advertisement has not loaded.");
    }

    internal void RaiseEarned() => UserEarnedReward?.Invoke(new AdReward(RewardType, RewardAmount));
}
