using Jorvexa.Game.Games.Waratterror;

namespace Jorvexa.Game.Tests.Waratterror;

public class RaidBotTests
{
    /// <summary>Game seconds the bot may take: the head rolls in after 75 s and falls well within half a minute.</summary>
    private const float PlayLimit = 150f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void The_bot_wins_level_1_from_a_first_start_and_every_coin_and_the_win_pay(int seed)
    {
        var w = new RaidWorld(seed: seed, play: false);
        Assert.Equal(5000, w.World.Points);
        var bot = w.World.Bot(seed);
        Assert.IsType<WaratterrorBot>(bot);
        Assert.True(w.World.RunBot(bot, () => w.World.Won, PlayLimit), $"no win in {PlayLimit} s; health {w.Health}");
        Assert.False(w.World.Lost);
        Assert.True(w.Sent("controller", "gameLength75") == 1, "the win came from the tank head");
        // Coins still in the air land before the level starts again.
        Assert.True(w.Host.RunUntil(() => w.CountNamed("coin(Clone)") == 0, 1.9f), "coins were left flying");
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
