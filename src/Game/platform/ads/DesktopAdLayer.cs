using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Platform.Ads;

/// <summary>
/// The desktop's stand-in for a mobile advertising SDK: house advertisements for the collection's own games, fetched
/// from our server's advertisement endpoint and drawn over the game by <see cref="AdStage"/>.
/// </summary>
public sealed class DesktopAdLayer : IAdSdk, IDisposable
{
    private readonly Func<string?> _serverAddress;
    private readonly List<IAd> _created = [];
    private readonly string[] _advertised;
    private int _turn = -1;

    /// <param name="serverAddress">The server's base address at the moment of a load; null while there is none.</param>
    /// <param name="advertised">The scenes the advertisements may show (those this build can open); null for any.</param>
    /// <param name="look">The pictures and the words in the player's language; null shows the server's words alone.</param>
    public DesktopAdLayer(App app, string storeLink, Func<string?> serverAddress, IEnumerable<string>? advertised = null, IAdLook? look = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        _serverAddress = serverAddress;
        _advertised = advertised == null ? [] : [.. advertised];
        Advertised = string.Join(",", _advertised);
        Stage = new AdStage(app, storeLink, serverAddress, look);
    }

    /// <summary>
    /// The scene the next advertisement shows, the built games taking turns; empty when any may be shown. Asking
    /// the server for one game at a time lets the advertisement carry that game's picture.
    /// </summary>
    internal string NextAdvertised() =>
        _advertised.Length == 0 ? string.Empty : _advertised[(Interlocked.Increment(ref _turn) & int.MaxValue) % _advertised.Length];

    public AdRequestConfiguration? Configuration { get; private set; }
    public bool IsInitialized => Configuration != null;

    /// <summary>Every advertisement made so far, oldest first.</summary>
    public IReadOnlyList<IAd> Created => _created;
    public AdStage Stage { get; }
    internal CreativeSource Creatives { get; } = new();
    /// <summary>The advertised scenes, comma-separated, as the creative request carries them.</summary>
    internal string Advertised { get; }
    internal string? ServerAddress() => _serverAddress();

    public void Initialize(AdRequestConfiguration configuration) => Configuration = configuration;

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new DesktopBanner(this, unitId, size, position);
        _created.Add(banner);
        Stage.Track(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => Made(new DesktopInterstitial(this, unitId));
    public IRewardedAd CreateRewarded(string unitId) => Made(new DesktopRewarded(this, unitId));

    private T Made<T>(T ad) where T : IAd
    {
        _created.Add(ad);
        return ad;
    }

    public void Dispose() => Creatives.Dispose();
}
