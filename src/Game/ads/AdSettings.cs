using Jorvexa.Engine.Core;
using Jorvexa.Game.Platform;
using Jorvexa.Game.Platform.Ads;

namespace Jorvexa.Game.Ads;

/// <summary>The build's advertisement settings and the SDK, as the ad behaviours look them up.</summary>
internal static class AdSettings
{
    public const string BackgroundExtra = CreativeSource.BackgroundExtra;
    public const string BackgroundColour = "9B30FF";
    private static readonly BuildSettings Defaults = new();

    public static BuildSettings Of(App app) => app.Services.Get<BuildSettings>() ?? Defaults;

    public static IAdSdk? Sdk(App app) => app.Services.Get<IAdSdk>();

    /// <summary>The request every banner and interstitial load carries.</summary>
    public static AdRequest FullRequest(BuildSettings s) => new()
    {
        TestDevices = s.AdTestDevices,
        Keywords = [s.AdKeyword],
        ChildDirected = ChildDirectedTreatment.False,
        Extras = new Dictionary<string, string> { [BackgroundExtra] = BackgroundColour },
    };
}
