namespace Jorvexa.Game.Platform;

/// <summary>
/// The values a build is made with: where the game's server is, what its replies are marked with, the ad units and
/// the store link. The desktop program reads them from configuration; these defaults match our own server.
/// </summary>
public sealed record BuildSettings
{
    /// <summary>The server's base address; empty means "start the embedded server".</summary>
    public string ServerBaseAddress { get; init; } = "";
    /// <summary>Connectivity probe address; empty means the probe path of the server in use.</summary>
    public string ProbeAddress { get; init; } = "";
    /// <summary>The six-letter word the server's start-up check answers with.</summary>
    public string MarkerWord { get; init; } = "JORVEX";
    public string StoreLink { get; init; } = "https://jorvexa.invalid/download";
    public string BannerUnit { get; init; } = "jorvexa-banner";
    public string InterstitialUnit { get; init; } = "jorvexa-interstitial";
    public string RewardedUnitA { get; init; } = "jorvexa-rewarded-a";
    public string RewardedUnitB { get; init; } = "jorvexa-rewarded-b";
    public string AppVersion { get; init; } = "1.0";
    /// <summary>Devices served test advertisements: the emulator and one 32-hex-digit device identifier.</summary>
    public IReadOnlyList<string> AdTestDevices { get; init; } = ["EMULATOR", "0123456789ABCDEF0123456789ABCDEF"];
    public string AdKeyword { get; init; } = "arcade games";
    /// <summary>Multisampled edges; off by default because software GL pays for it on every frame and at start-up.</summary>
    public bool Antialiasing { get; init; }
}
