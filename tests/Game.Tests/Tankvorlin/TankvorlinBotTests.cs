using Jorvexa.Game.Games.Tankvorlin;

namespace Jorvexa.Game.Tests.Tankvorlin;

public class TankvorlinBotTests
{
    /// <summary>Game seconds the bot may take; the drive to the first finish post lasts about 41.</summary>
    private const float RunLimit = 70f;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_bot_wins_level_one_from_a_first_start_with_armour_left_and_every_coin_pays(int seed)
    {
        var w = new TankvorlinWorld(seed: seed);
        var bot = w.Game.Bot(seed);
        Assert.True(w.Game.RunBot(bot, () => w.Game.Won || w.Game.Lost, RunLimit), "the run never ended");
        Assert.True(w.Game.Won, $"lost at z {w.TankAt.Z:F0}");
        Assert.True(w.Game.RunBot(bot, () => w.Host.Find("nxtBtn") is { ActiveInHierarchy: true }, 3f));
        Assert.True(w.Bar.xx > 0f, $"armour {w.Bar.xx}");
        int coins = w.Sent("pointsNo", "plus10");
        int kills = w.Sent(TankNames.Gui, "plus10");
        // Three coins from every enemy destroyed, none lost on the way to the collector.
        Assert.True(kills >= 10, $"only {kills} enemies destroyed");
        // The jets called in at the markers are met in the air too, not only the ground.
        Assert.True(w.Sent(TankNames.JetClone, "heroBombed") >= 1, "no jet shot down");
        Assert.Equal(3 * kills, coins);
        Assert.Equal(1, w.Sent("pointsNo", "plus100"));
        Assert.Equal(5000 + 100 + 10 * coins, w.Game.Points);
        Assert.Equal(0, w.Sent("controller", "loseF"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_same_seed_and_the_same_play_give_the_same_run()
    {
        static (long Frame, int Points, float Armour, float Z) Run()
        {
            var w = new TankvorlinWorld(seed: 9);
            var bot = w.Game.Bot(9);
            w.Game.RunBot(bot, () => w.Game.Won || w.Game.Lost, RunLimit);
            return (w.App.Time.FrameCount, w.Game.Points, w.Bar.xx, w.TankAt.Z);
        }
        Assert.Equal(Run(), Run());
    }
}
