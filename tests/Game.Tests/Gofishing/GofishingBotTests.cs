/*
 * Lets a bot play the aquarium from a level 1 start and checks the result against the message
 * trace. One test balances saves, coins and wins against the points; the other plays twice with
 * one seed and compares summaries.
 */
using Jorvexa.Game.Games.Gofishing;

namespace Jorvexa.Game.Tests.Gofishing;

public class GofishingBotTests
{
    private const float PlayLimit = 240f;
    private const float CoinFlightLimit = 6f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_wins_level_1_from_a_first_start_and_every_coin_pays(int seed)
    {
        var w = new FishingWorld(level: 1, seed: seed);
        Assert.Equal(5000, w.Points);
        var bot = w.Game.Bot(seed);
        Assert.True(w.Game.RunBot(bot, () => w.Game.Won, PlayLimit), $"no win in {PlayLimit} s: bar at {w.Fill}");
        Assert.False(w.Game.Lost);
        int saves = w.Count(GofishingNames.Gui, "saved"), losses = w.Count(GofishingNames.Gui, "savedNot");
        // Wins need ten more saves than losses: 12 saves and 2 losses would do.
        Assert.Equal(10, saves - losses);

        // The coins of the last saves are still on their way when the level is won.
        Assert.True(w.Game.RunBot(bot, () => w.FlyingCoins() == 0 && w.Host.Find("nxtBtn") != null, CoinFlightLimit), "coins were left flying");
        int coins = w.Count("pointsNo", "plus10");
        Assert.True(coins >= 3 * saves, $"{coins} coins for {saves} saves");
        // A save while the bar is full wins (and pays) again, and the bot plays on until the next button shows.
        int wins = w.Count("controller", "winF");
        Assert.Equal(wins, w.Count("pointsNo", "plus100"));
        // One win with 30 coins gives 5000 + 100 + 300 = 5400. Wins are counted from the trace
        // because there may be several.
        Assert.Equal(5000 + 100 * wins + 10 * coins, w.Points);
        Assert.Equal(w.Points, w.Host.Prefs.GetInt("myPointsPP"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_same_seed_and_the_same_play_end_the_same_way()
    {
        string Play()
        {
            var w = new FishingWorld(level: 1, seed: 7);
            var bot = w.Game.Bot(7);
            w.Game.RunBot(bot, () => w.Game.Won, PlayLimit);
            var shark = w.Shark.Transform.Position;
            // The frame count and the shark's position are included because they reveal small
            // differences in timing or movement that equal scores would hide.
            return $"{w.App.Time.FrameCount} {w.Points} {w.Count(GofishingNames.Gui, "saved")} {w.Count(GofishingNames.Gui, "savedNot")} {shark} {w.SwimmingFish().Count}";
        }
        Assert.Equal(Play(), Play());
    }
}
