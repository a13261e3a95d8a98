/*
 * Lets a bot play the bigfoot race in a GameWorld and checks the outcome and the payout. One test
 * plays several seeds to the end and compares points, the saved total and the traced messages; the
 * other plays one seed twice and compares the end states. Each run builds its own world, and the
 * bot gets the same seed as the world.
 */
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Bigfoot;

public class BigfootBotTests
{
    /// <summary>Game seconds the bot may take: it reaches the line in about two minutes, the opponents later.</summary>
    private const float RunLimit = 200f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    // Flies off a ramp laid just before the line and over where the line's trigger once ended.
    [InlineData(606)]
    public void The_bot_wins_level_1_from_a_first_start_and_is_paid_the_win_and_its_fuel_coins(int seed)
    {
        var w = new GameWorld(SceneNames.Bigfoot, level: 1, seed: seed);
        var bot = w.Bot(seed);
        Assert.True(w.RunBot(bot, () => w.Won || w.Lost, RunLimit), $"the run did not end in {RunLimit} s");
        Assert.True(w.Won, "an opponent truck got there first");
        // The win ends the first RunBot while coins may still be in flight, so the bot plays on
        // for up to 10 s; counting plus10 earlier could miss some.
        Assert.True(w.RunBot(bot, () => w.Host.Find("nxtBtn") != null && w.CountNamed("coin(Clone)") == 0, 10f), "the coins were left flying");
        int coins = w.Trace.Count("pointsNo", "plus10");
        Assert.True(coins >= 5, $"the bot took no fuel ({coins} coins)");
        Assert.Equal(1, w.Trace.Count("pointsNo", "plus100"));
        // With 7 coins, say, the total is 5000 + 100 + 70 = 5170, and the saved value must agree.
        Assert.Equal(5000 + 100 + 10 * coins, w.Points);
        Assert.Equal(5000 + 100 + 10 * coins, w.Host.Prefs.GetInt("myPointsPP"));
        Assert.Equal(0, w.Trace.Count(GameWorld.Controller, "loseF"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_same_seed_and_bot_run_the_same_race()
    {
        static string Run()
        {
            var w = new GameWorld(SceneNames.Bigfoot, level: 1, seed: 4);
            // The stop condition never holds, so both runs last the full 30 s and end at the same
            // game time.
            w.RunBot(w.Bot(4), () => false, 30f);
            var line = "";
            foreach (var name in (ReadOnlySpan<string>)["hero", "e1", "e2", "e3", "e4", "e5", "e6"])
                line += w.Host.Get(name).Transform.Position.ToString() + w.Host.Get(name).Transform.Rotation.ToString();
            return line + w.Points;
        }
        Assert.Equal(Run(), Run());
    }
}
