/*
 * Plays foosball headless, once with the bot and once with no input at all. The first test follows
 * the money from goals to coins to stored points, using the hub's trace of messages; the second
 * checks that the opponent moves and does not simply lose.
 */
using Jorvexa.Game.Games.Foosball;

namespace Jorvexa.Game.Tests.Foosball;

public class FoosballBotTests
{
    /// <summary>Game seconds the bot may take; it wins in about three minutes.</summary>
    private const float PlayLimit = 400f;
    /// <summary>
    /// Game seconds allowed for the last coins to land and the next button to appear.
    /// </summary>
    private const float CoinFlightLimit = 8f;

    [Fact]
    public void The_bot_wins_level_1_from_a_first_start_and_every_coin_of_its_goals_pays()
    {
        var w = new FoosballWorld(level: 1, seed: 1);
        Assert.Equal(5000, w.Points);
        var bot = new FoosballBot(1);
        // The win is recognised by the winF message to the controller, so the score is read right
        // as the level is won.
        bool won = w.RunBot(bot, () => w.Hub.Trace.Count("controller", "winF") > 0, PlayLimit);
        Assert.True(won, $"no win in {PlayLimit} s: {w.PlayerGoals.goals}–{w.OpponentGoals.goals}");
        Assert.Equal(goalsCountFB.GoalsToWin, w.PlayerGoals.goals);
        Assert.True(w.OpponentGoals.goals < goalsCountFB.GoalsToWin);

        // The bot lets go once the level is won; the last coins are still on their way.
        Assert.True(w.RunBot(bot, () => w.CountNamed("coin(Clone)") == 0 && w.Host.Find("nxtBtn") != null, CoinFlightLimit), "coins were left flying");
        int goals = w.PlayerGoals.goals;
        // Read again, as the count may have risen since the win; the coins are reckoned from this
        // later figure.
        Assert.True(goals >= goalsCountFB.GoalsToWin);
        int coins = goals * goalsCountFB.CoinsPerGoal;
        Assert.True(coins >= 135);
        // Each coin must pay exactly once: 135 coins mean 135 plus10 messages, 1350 points.
        Assert.Equal(coins, w.Hub.Trace.Count("pointsNo", "plus10"));
        Assert.Equal(1, w.Hub.Trace.Count("pointsNo", "plus100"));
        Assert.Equal(5000 + 100 + 10 * coins, w.Points);
        Assert.Equal(5000 + 100 + 10 * coins, w.Host.Prefs.GetInt("myPointsPP"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_opponent_holds_off_a_player_who_does_nothing()
    {
        var w = new FoosballWorld(level: 2, seed: 1);
        var ys = new HashSet<float>();
        // 18,000 steps, five minutes at 60 a second.
        for (int i = 0; i < 60 * 300; i++)
        {
            w.Host.Step();
            // Rounding to a tenth keeps tiny jitter from passing as movement.
            ys.Add(MathF.Round(w.Host.Get("e3").Transform.Position.Y, 1));
        }
        Assert.True(w.PlayerGoals.goals < goalsCountFB.GoalsToWin, $"won {w.PlayerGoals.goals}–{w.OpponentGoals.goals} without touching a rod");
        Assert.True(ys.Count > 3, "the opponent's last line never moved");
        Assert.Equal(0, w.Host.Failures);
    }
}
