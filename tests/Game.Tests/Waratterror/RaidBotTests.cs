using Jorvexa.Game.Games.Waratterror;

namespace Jorvexa.Game.Tests.Waratterror;

public class RaidBotTests
{
    /// <summary>Game seconds the bot may take: the head rolls in after 75 s and falls well within half a minute.</summary>
    private const float PlayLimit = 150f;
    private const float CoinsLand = 3f;

    // Seeds 5 and 38 once lost: the finger slid on before the craft was caught, or the craft sat in a tank's
    // crossfire. 101 and 202 lost the same ways when the raid was opened from the dashboard. Level 4 is the head at
    // its hardest.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 5)]
    [InlineData(1, 38)]
    [InlineData(1, 101)]
    [InlineData(1, 202)]
    [InlineData(4, 3)]
    public void The_bot_wins_from_a_first_start_and_every_coin_and_the_win_pay(int level, int seed)
    {
        var w = new RaidWorld(level, seed, play: false);
        Assert.Equal(5000, w.World.Points);
        var bot = w.World.Bot(seed);
        Assert.IsType<WaratterrorBot>(bot);
        Assert.True(w.World.RunBot(bot, () => w.World.Won, PlayLimit), $"no win in {PlayLimit} s; health {w.Health}");
        Assert.False(w.World.Lost);
        Assert.True(w.Sent("controller", "gameLength75") == 1, "the win came from the tank head");
        // Coins still in the air land before the level can start again: the next button shows after the end delay,
        // behind an advertisement. A bomb throws coins from the bottom of the view too, which take the longest.
        Assert.True(w.Host.RunUntil(() => w.CountNamed("coin(Clone)") == 0, CoinsLand), "coins were left flying");
        int coins = w.Sent("pointsNo", "plus10");
        Assert.True(coins >= 3 * 3, $"only {coins} coins: the head's parts alone leave nine");
        int expected = 5000 + 100 * w.Sent("controller", "winF") + 10 * coins;
        Assert.Equal(expected, w.World.Points);
        Assert.Equal(expected, w.Host.Prefs.GetInt("myPointsPP"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_same_seed_and_the_same_play_give_the_same_raid_twice()
    {
        (long Frame, int Points, float Health) Play()
        {
            var w = new RaidWorld(seed: 4, play: false);
            Assert.True(w.World.RunBot(w.World.Bot(4), () => w.World.Won, PlayLimit));
            return (w.App.Time.FrameCount, w.World.Points, w.Health);
        }
        Assert.Equal(Play(), Play());
    }
}
