using System.Text;

namespace Jorvexa.Game.Platform.Ads;

/// <summary>
/// Fetches creatives from our own server's advertisement endpoint. Runs on background threads only: it touches
/// nothing of the scene and returns either a creative or the reason there is none.
/// </summary>
public sealed class CreativeSource : IDisposable
{
    public const string CreativePath = ServerPaths.Creative;
    public const string BackgroundExtra = "color_bg";
    public const string GamesField = "games";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);
    private readonly HttpClient _http = new() { Timeout = Timeout };

    /// <param name="games">The scenes this build can open, the only ones worth advertising; empty for any.</param>
    public async Task<(AdCreative? Creative, string Error)> FetchAsync(string? baseAddress, AdFormat format, string unitId, AdRequest request, string games = "")
    {
        if (string.IsNullOrEmpty(baseAddress)) return (null, "No advertisement server is available.");
        var url = new StringBuilder(baseAddress.TrimEnd('/')).Append(CreativePath)
            .Append("?format=").Append(AdCreative.FormatName(format))
            .Append("&unit=").Append(Uri.EscapeDataString(unitId));
        if (request.Extras.TryGetValue(BackgroundExtra, out var colour))
            url.Append('&').Append(BackgroundExtra).Append('=').Append(Uri.EscapeDataString(colour));
        if (games.Length > 0) url.Append('&').Append(GamesField).Append('=').Append(Uri.EscapeDataString(games));
        try
        {
            using var response = await _http.GetAsync(new Uri(url.ToString()), HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (null, $"The advertisement server answered {(int)response.StatusCode}.");
            var creative = AdCreative.Parse(text, format);
            return creative == null ? (null, "The advertisement server sent no usable advertisement.") : (creative, "");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or UriFormatException or InvalidOperationException)
        {
            return (null, "Could not reach the advertisement server: " + e.Message);
        }
    }

    public void Dispose() => _http.Dispose();
}
