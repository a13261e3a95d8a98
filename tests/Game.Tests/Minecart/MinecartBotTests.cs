/*
 * Plays whole minecart rides with a seeded bot instead of scripted input. Each test builds a
 * MinecartWorld, gives the same seed to the world and the bot, and lets the bot run until the game
 * is won or lost or RideLimit has passed. One test then checks the win and its pay, the other that
 * a ride can be repeated exactly.
 */
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Minecart;

public class MinecartBotTests
{
    /// <summary>Game seconds the bot may take; the ride to the station lasts about 75.</summary>
    private const float RideLimit = 120f;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_bot_rides_to_the_station_from_a_first_start_and_every_star_it_catches_pays(int seed)
    {
        var w = new MinecartWorld(seed);
        var bot = w.Game.Bot(seed);
        Assert.True(w.Game.RunBot(bot, () => w.Game.Won || w.Game.Lost, RideLimit), "the ride never ended");
        Assert.True(w.Game.Won, $"lost at {w.Along:F1} down the track");
        Assert.Equal(SceneNames.Minecart, w.App.Scenes.ActiveScene);
        // The stars still flying reach the collector; then the next-level button waits.
        Assert.True(w.Game.RunBot(bot, () => w.Host.Find("nxtBtn") is { ActiveInHierarchy: true }, 3f));
        w.Host.StepSeconds(1f);
        int stars = w.Sent("pointsNo", "plus10");
        Assert.True(stars >= 30, $"only {stars} stars caught");
        Assert.Equal(1, w.Sent("pointsNo", "plus100"));
        // Stars are counted from the messages sent, so an unpaid or doubly paid star breaks the
        // sum. With 30 stars it is 5000 + 100 + 300 = 5400.
        Assert.Equal(5000 + 100 + 10 * stars, w.Game.Points);
        Assert.Equal(w.Game.Points, w.Host.Prefs.GetInt("myPointsPP"));
        Assert.Equal(0, w.Sent("controller", "loseF"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_same_seed_and_the_same_play_give_the_same_ride()
    {
        // The tuples are compared without tolerance, so one frame or the smallest drift in
        // position fails. CartAt needs the cart to be there still, which a lost ride would not
        // leave.
        static (long Frame, int Points, System.Numerics.Vector3 At) Ride()
        {
            var w = new MinecartWorld(5);
            var bot = w.Game.Bot(5);
            w.Game.RunBot(bot, () => w.Game.Won || w.Game.Lost, RideLimit);
            return (w.App.Time.FrameCount, w.Game.Points, w.CartAt);
        }
        Assert.Equal(Ride(), Ride());
    }
}
