/*
 * Requests creatives over HTTP from a running test backend and checks the semicolon-separated
 * reply field by field. xUnit builds a new instance for each test case, so InitializeAsync gives
 * each one its own server and its own rotation of games. The tests go through Get, whose fields
 * are the reply word, the format, the game's title at index 2 and the colour at index 4.
 */
using Jorvexa.Backend.Ads;
using Jorvexa.Backend.Tests.Support;

namespace Jorvexa.Backend.Tests.Ads;

/// <summary>The house advertisements' creative endpoint: its formats, the background colour it honours, the turns it takes.</summary>
public sealed class AdEndpointTests : IAsyncLifetime
{
    private TestBackend _backend = null!;

    public async Task InitializeAsync() => _backend = await TestBackend.StartAsync();
    public async Task DisposeAsync() => await _backend.DisposeAsync();

    /// <summary>
    /// The leading slash is trimmed to make the path relative to the client's base address. A
    /// refusal is split the same way, so its status word is field 0.
    /// </summary>
    private async Task<(int Status, string[] Fields)> Get(string query)
    {
        using var response = await _backend.Http.GetAsync(new Uri(AdEndpoints.CreativePath.TrimStart('/') + query, UriKind.Relative));
        return ((int)response.StatusCode, (await response.Content.ReadAsStringAsync()).Split(';'));
    }

    /// <summary>
    /// Lower-case digits come back in upper case, and a value with a non-hex character, such as
    /// 12345G, gives way to the default. The escaped %3B is a semicolon: echoed back, it would
    /// split the reply into more than five fields.
    /// </summary>
    [Theory]
    [InlineData("?format=banner&color_bg=9B30FF", "banner", "9B30FF")]
    [InlineData("?format=interstitial&color_bg=9b30ff", "interstitial", "9B30FF")]
    [InlineData("?format=rewarded", "rewarded", AdEndpoints.DefaultBackground)]
    [InlineData("?format=banner&color_bg=%27%3Bdrop", "banner", AdEndpoints.DefaultBackground)]
    [InlineData("?format=banner&color_bg=12345G", "banner", AdEndpoints.DefaultBackground)]
    public async Task A_creative_names_its_format_a_game_and_a_background_that_is_always_six_hex_digits(string query, string format, string colour)
    {
        var (status, f) = await Get(query);

        Assert.Equal(200, status);
        Assert.Equal(5, f.Length);
        Assert.Equal((AdEndpoints.CreativeWord, format, colour), (f[0], f[1], f[4]));
        Assert.False(string.IsNullOrWhiteSpace(f[2]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("?format=popup")]
    [InlineData("?format=banner&format=rewarded")]
    public async Task An_unknown_or_doubled_format_is_refused(string query)
    {
        var (status, f) = await Get(query);
        Assert.Equal((400, "invalid"), (status, f[0]));
    }

    /// <summary>
    /// As many requests as there are games can fill the set only if no title repeats, so this holds
    /// wherever the rotation starts.
    /// </summary>
    [Fact]
    public async Task Successive_creatives_show_every_game_in_turn()
    {
        var titles = new HashSet<string>();
        int count = new HouseAds().Count;
        for (int i = 0; i < count; i++) titles.Add((await Get("?format=banner")).Fields[2]);
        Assert.Equal(count, titles.Count);
    }

    /// <summary>
    /// Null titles stand for the whole list of games. Unknown names are dropped one by one, so a
    /// list with one known name still narrows the choice.
    /// </summary>
    [Theory]
    [InlineData("foosball,gofishing", new[] { "Foosball", "Go Fishing" })]
    [InlineData("foosball,nosuchgame", new[] { "Foosball" })]
    [InlineData("nosuchgame", null)]
    public async Task A_game_that_names_its_scenes_is_shown_only_those_in_turn(string games, string[]? titles)
    {
        int count = new HouseAds().Count;
        var seen = new HashSet<string>();
        for (int i = 0; i < count; i++) seen.Add((await Get("?format=interstitial&games=" + Uri.EscapeDataString(games))).Fields[2]);
        // Naming nothing the server knows is naming nothing: every game takes its turn.
        if (titles == null) Assert.Equal(count, seen.Count);
        else Assert.Equal(titles.Order(), seen.Order());
    }
}
