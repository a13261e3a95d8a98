namespace Jorvexa.Game.Platform.Ads;

public enum ChildDirectedTreatment { Unspecified, False, True }

/// <summary>What the ad SDK is set up with once, before its first request.</summary>
public sealed record AdRequestConfiguration(IReadOnlyList<string> TestDevices, ChildDirectedTreatment ChildDirected = ChildDirectedTreatment.Unspecified);

/// <summary>One load's request: targeting and extras; <see cref="Plain"/> asks for nothing special.</summary>
public sealed record AdRequest
{
    public static readonly AdRequest Plain = new();

    public IReadOnlyList<string> TestDevices { get; init; } = [];
    public IReadOnlyList<string> Keywords { get; init; } = [];
    public ChildDirectedTreatment ChildDirected { get; init; } = ChildDirectedTreatment.Unspecified;
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();
}

/// <summary>A banner's size in density-independent pixels; an adaptive one fills the screen's width.</summary>
public readonly record struct AdSize(int Width, int Height, bool FullWidthAdaptive = false)
{
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The anchored adaptive banner for the whole width of the screen in its current orientation.</summary>
    public static AdSize FullWidthAnchoredAdaptive(int screenWidthDp) => new(screenWidthDp, AdaptiveHeight(screenWidthDp), true);

    // An anchored adaptive banner is about a sixth of a phone's width tall, never under the standard 50 or over 90.
    private const int MinAdaptiveHeight = 50;
    private const int MaxAdaptiveHeight = 90;
    private const float AdaptiveHeightPerWidth = 0.15f;

    public static int AdaptiveHeight(int widthDp) =>
        Math.Clamp((int)MathF.Round(widthDp * AdaptiveHeightPerWidth), MinAdaptiveHeight, MaxAdaptiveHeight);
}

public enum AdPosition { Top, TopRight }

/// <summary>What a rewarded advertisement reports when it is earned.</summary>
public readonly record struct AdReward(string Type, double Amount);
