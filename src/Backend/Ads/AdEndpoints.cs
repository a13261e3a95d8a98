/*
 * Answers the creative route with one house advertisement as a line of fields. MapAdEndpoints
 * creates a single HouseAds that the route's requests share, and Creative checks the query before
 * asking it for the next ad. Only an unusable format is refused, with status 400; an unusable
 * colour or games list is dropped and the request still gets an ad.
 */
using System.Globalization;
using Jorvexa.Backend.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Jorvexa.Backend.Ads;

/// <summary>
/// The creative of one advertisement, asked for by the game's ad layer:
/// GET /ads/creative?format=banner|interstitial|rewarded[&amp;color_bg=RRGGBB][&amp;games=scene,scene…] answers
/// "creative;format;title;line;RRGGBB". The colour is honoured only when it is six hexadecimal digits; with games,
/// only those scenes are advertised.
/// </summary>
public static class AdEndpoints
{
    public const string CreativePath = ServerPaths.Creative;
    public const string FormatField = "format";
    public const string BackgroundField = "color_bg";
    public const string GamesField = "games";
    private const int MaxGamesLength = 512;
    public const string CreativeWord = "creative";
    public const string DefaultBackground = "2E7D32";
    private static readonly string[] Formats = ["banner", "interstitial", "rewarded"];

    public static void MapAdEndpoints(this IEndpointRouteBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var ads = new HouseAds();
        app.MapGet(CreativePath, (HttpContext context) => Creative(context, ads));
    }

    private static IResult Creative(HttpContext context, HouseAds ads)
    {
        var query = context.Request.Query;
        // A repeated field counts as absent: two format values give a Count of 2, so format
        // becomes empty and is refused below.
        string format = query[FormatField].Count == 1 ? query[FormatField][0] ?? "" : "";
        if (Array.IndexOf(Formats, format) < 0) return Reply.Word(StatusWords.Invalid, StatusCodes.Status400BadRequest);
        string colour = query[BackgroundField].Count == 1 && IsColour(query[BackgroundField][0]) ? query[BackgroundField][0]!.ToUpperInvariant() : DefaultBackground;
        var (title, line) = ads.Next(Scenes(query[GamesField].Count == 1 ? query[GamesField][0] : null));
        return Reply.Fields(CreativeWord, format, title, line, colour);
    }

    private static HashSet<string>? Scenes(string? list)
    {
        // An overlong list is ignored whole, not cut, and gives the same null as no list. A list
        // of commas alone gives an empty set instead.
        if (string.IsNullOrEmpty(list) || list.Length > MaxGamesLength) return null;
        return new HashSet<string>(list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), StringComparer.Ordinal);
    }

    /// <summary>
    /// The length test is needed because a shorter value such as FFF would also parse;
    /// AllowHexSpecifier by itself admits no sign, spaces or 0x prefix.
    /// </summary>
    private static bool IsColour(string? value) =>
        value is { Length: 6 } && int.TryParse(value, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _);
}
