/*
 * Lets a seeded bot play Shootingball headless until it wins, then checks the points and that a
 * repeated game comes out the same.
 */
namespace Jorvexa.Game.Tests.Shootingball;

public class ShootingballBotTests
{
    /// <summary>Game seconds the bot may take; it wins in one to three minutes.</summary>
    private const float PlayLimit = 300f;
    /// <summary>
    /// Limits the wait for coins still flying after the win, apart from the time for play itself.
    /// </summary>
    private const float CoinFlightLimit = 8f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_bot_wins_level_1_from_a_first_start_and_every_coin_pays(int seed)
    {
        var w = new ShootingballWorld(level: 1, seed: seed);
        Assert.Equal(5000, w.Points);
        var bot = w.Game.Bot(seed);
        Assert.True(w.RunBot(bot, () => w.Host.Find("nxtBtn") != null, PlayLimit), $"no win in {PlayLimit} s");
        Assert.Equal(1, w.Hub.Trace.Count("controller", "winF"));
        // The points are compared only once the last coin is gone, because coins add to the total
        // as they land.
        Assert.True(w.RunBot(bot, () => w.CountNamed("coins(Clone)") == 0, CoinFlightLimit), "coins were left flying");
        Assert.Equal(1, w.Hub.Trace.Count("pointsNo", "plus100"));
        int coins = w.Coins;
        Assert.True(coins > 20, $"only {coins} coins");
        // Starting points, the win's 100 and 10 for each coin: 21 coins would give 5310.
        Assert.Equal(5000 + 100 + 10 * coins, w.Points);
        Assert.Equal(w.Points, w.Host.Prefs.GetInt("myPointsPP"));
        Assert.True(w.Host.Get("playHouse").ActiveSelf && w.Host.Get("clockBird").ActiveSelf);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_same_seed_and_inputs_give_the_same_game()
    {
        static (double, int, string) Play()
        {
            var w = new ShootingballWorld(level: 2, seed: 7);
            var bot = w.Game.Bot(7);
            Assert.True(w.RunBot(bot, () => w.Won, PlayLimit));
            var grid = new System.Text.StringBuilder();
            // Tags and positions go in child order, so a ball in another place or order also
            // counts as a difference.
            foreach (var c in w.BallsP.Transform.Children) grid.Append(c.Object.Tag).Append(c.Position.ToString());
            return (w.App.Time.Time, w.Coins, grid.ToString());
        }
        Assert.Equal(Play(), Play());
    }
}
