/*
 * Merges the configuration sources and the command line into one BuildSettings. Sources added
 * later win key by key, so the order of the builder calls sets their weight. Values that are
 * missing or empty fall back to those of a fresh BuildSettings.
 */
using Jorvexa.Desktop.CommandLine;
using Jorvexa.Game.Platform;
using Microsoft.Extensions.Configuration;

namespace Jorvexa.Desktop.Running;

/// <summary>
/// Build settings from, in rising order of weight: the defaults, "jorvexa.json" beside the program, "jorvexa.json" in the
/// user's configuration folder, JORVEXA_* environment variables, and the --server option.
/// </summary>
public static class GameConfiguration
{
    public static BuildSettings Load(DesktopOptions o)
    {
        // DoNotVerify returns the path even if the folder does not exist yet; the file in it is
        // optional as well.
        var userFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Jorvexa");
        var config = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "jorvexa.json"), optional: true)
            .AddJsonFile(Path.Combine(userFolder, "jorvexa.json"), optional: true)
            .AddEnvironmentVariables("JORVEXA_")
            .Build();
        var defaults = new BuildSettings();
        // An empty value still hides the sources below it: "Server": "" in the user's file gives
        // the built-in default, not the address from the file beside the program.
        string Get(string key, string fallback) => config[key] is { Length: > 0 } v ? v : fallback;
        return new BuildSettings
        {
            ServerBaseAddress = o.Server ?? Get("Server", defaults.ServerBaseAddress),
            ProbeAddress = Get("ProbeAddress", defaults.ProbeAddress),
            MarkerWord = Get("MarkerWord", defaults.MarkerWord),
            StoreLink = Get("StoreLink", defaults.StoreLink),
            BannerUnit = Get("BannerUnit", defaults.BannerUnit),
            InterstitialUnit = Get("InterstitialUnit", defaults.InterstitialUnit),
            RewardedUnitA = Get("RewardedUnitA", defaults.RewardedUnitA),
            RewardedUnitB = Get("RewardedUnitB", defaults.RewardedUnitB),
            AdTestDevices = config["AdTestDevices"] is { Length: > 0 } devices ? devices.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : defaults.AdTestDevices,
            AdKeyword = Get("AdKeyword", defaults.AdKeyword),
            Antialiasing = bool.TryParse(config["Antialiasing"], out var aa) && aa,
            AppVersion = typeof(GameConfiguration).Assembly.GetName().Version?.ToString(2) ?? defaults.AppVersion,
        };
    }
}
