using Jorvexa.Backend.Ads;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Settings;

namespace Jorvexa.Game.Tests.Ads;

/// <summary>
/// The server's house advertisements and the carousel call every game by one name, and say it in the player's
/// language: the server keeps its own table, so only this comparison notices when the two drift apart.
/// </summary>
public sealed class HouseAdNameTests
{
    [Fact]
    public void Every_game_is_advertised_under_its_carousel_name_in_all_seven_languages()
    {
        var ads = new HouseAds();
        var wrong = new List<string>();
        foreach (var game in GameCatalog.Games)
        {
            var (title, line) = ads.Next([game.Scene]);
            string card = GameCards.Of(game.Slot).Title;
            if (title != card) wrong.Add($"{game.Scene}: advertised as \"{title}\", the carousel says \"{card}\"");
            foreach (var words in new[] { title, line })
                if (Phrasebook.RowOf(words) is not { } row || row.Any(string.IsNullOrWhiteSpace)) wrong.Add($"{game.Scene}: \"{words}\" has no seven forms");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_server_advertises_no_game_the_carousel_does_not_show()
    {
        var ads = new HouseAds();
        var cards = GameCards.All.Select(static c => c.Title).ToHashSet();
        var advertised = Enumerable.Range(0, ads.Count).Select(_ => ads.Next().Title).ToHashSet();
        Assert.Equal(GameCatalog.Games.Count, advertised.Count);
        Assert.Subset(cards, advertised);
    }
}
