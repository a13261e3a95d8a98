/*
 * Runs whole races on level 1 with seeded worlds. A bot drives to a win, nobody drives and the
 * race is lost, and the same seed is run twice to compare results. RunBot and RunUntil step the
 * game until a condition holds or a limit in game seconds runs out, and return whether it held.
 */
using Jorvexa.Game.Games.Roadster;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Roadster;

public class RoadsterBotTests
{
    /// <summary>Game seconds the bot may take: it finishes two laps in a little under two minutes.</summary>
    private const float RaceLimit = 200f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_wins_level_1_from_a_first_start_in_first_place_and_the_coins_it_took_pay(int seed)
    {
        var w = new GameWorld(SceneNames.Roadster, level: 1, seed: seed);
        // The final sums below build on this starting amount.
        Assert.Equal(5000, w.Points);
        var bot = w.Bot(seed);
        // Waits for either outcome, so a race that never ends and a race that is lost fail with
        // different messages.
        Assert.True(w.RunBot(bot, () => w.Won || w.Lost, RaceLimit), $"the race did not end in {RaceLimit} s");
        Assert.True(w.Won, "an opponent finished first");
        Assert.Equal("1", w.Host.Get("endPos").GetComponent<Engine.Ui.Text>()!.Value);
        // A picked-up coin pays only when it reaches the counter. With 20 coins on the road and 7
        // paid, 13 must be left; until that balances, one is still under way and the sum would
        // come out short.
        Assert.True(w.RunBot(bot, () => w.Host.Find("nxtBtn") != null && w.CountNamed("coin") == 20 - w.Trace.Count("pointsNo", "plus10"), 10f));

        // The race pays no prize of its own: only the coins picked up on the road.
        int coins = w.Trace.Count("pointsNo", "plus10");
        Assert.Equal(0, w.Trace.Count("pointsNo", "plus100"));
        Assert.Equal(5000 + 10 * coins, w.Points);
        // The amount must be in the saved preferences too, not only on the counter.
        Assert.Equal(5000 + 10 * coins, w.Host.Prefs.GetInt("myPointsPP"));
        Assert.Equal(0, w.Trace.Count(GameWorld.Controller, "loseF"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_player_who_never_drives_loses_to_the_opponents_and_the_race_starts_again()
    {
        var w = new GameWorld(SceneNames.Roadster, level: 1, seed: 1);
        w.PressPlay();
        Assert.True(w.Host.RunUntil(() => w.Lost, 240f), "no opponent finished");
        // Taken from the lost race before it reloads; its removal is what shows that the scene was
        // built anew.
        var controller = w.Host.Get(GameWorld.Controller);
        w.Host.StepSeconds(2.2f);
        Assert.True(controller.IsRemoved, "the lost race reloads");
        Assert.True(w.Host.Find("playBtn") != null, "with its title again");
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// The condition never holds, so the bot drives for the full 40 seconds. Positions and
    /// rotations of all seven cars and the points are joined into one text, so a difference in any
    /// of them fails the comparison.
    /// </summary>
    [Fact]
    public void The_same_seed_and_bot_run_the_same_race()
    {
        static string Run()
        {
            var w = new GameWorld(SceneNames.Roadster, level: 1, seed: 3);
            var bot = w.Bot(3);
            w.RunBot(bot, () => false, 40f);
            var line = "";
            foreach (var name in (ReadOnlySpan<string>)["hero", "e1", "e2", "e3", "e4", "e5", "e6"])
                line += w.Host.Get(name).Transform.Position.ToString() + w.Host.Get(name).Transform.Rotation.ToString();
            return line + w.Points;
        }
        Assert.Equal(Run(), Run());
    }
}
