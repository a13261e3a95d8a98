using System.Globalization;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Platform.Ads;

public enum AdFormat { Banner, Interstitial, Rewarded }

/// <summary>What one advertisement shows: a game of the collection, a line about it and its background colour.</summary>
public sealed record AdCreative(AdFormat Format, string Title, string Line, Color Background)
{
    /// <summary>The scene of the game it advertises, when the layer asked for one game (empty: the server chose).</summary>
    public string Scene { get; init; } = string.Empty;

    public const string Word = "creative";
    private const int FieldCount = 5;

    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Interstitial => "interstitial",
        _ => "rewarded",
    };

    /// <summary>Reads the server's "creative;format;title;line;RRGGBB" reply; null when it is anything else.</summary>
    public static AdCreative? Parse(string reply, AdFormat expected)
    {
        var f = reply.Split(';');
        if (f.Length != FieldCount || f[0] != Word || f[1] != FormatName(expected)) return null;
        if (f[4].Length != 6 || !uint.TryParse(f[4], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb)) return null;
        return new AdCreative(expected, f[2], f[3], Color.FromHex(rgb));
    }
}
