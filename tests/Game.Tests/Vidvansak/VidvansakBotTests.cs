/*
 * Lets a seeded bot play whole Vidvansak fights and checks the result against the messages sent
 * during play. One test follows a win through to the paid coins and the replayed level; the other
 * plays the same fight twice and compares the outcomes.
 */
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Vidvansak;

public class VidvansakBotTests
{
    /// <summary>Game seconds the bot may take; it wins in about a minute or two.</summary>
    private const float FightLimit = 240f;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_bot_shoots_enough_planes_down_to_fill_the_bar_and_every_kill_pays_its_coins(int seed)
    {
        var w = new VidvansakWorld(seed);
        var bot = w.Game.Bot(seed);
        Assert.True(w.Game.RunBot(bot, () => w.Game.Won || w.Game.Lost, FightLimit), "the fight never ended");
        Assert.True(w.Game.Won, $"lost with {w.Sent("gui", "plus10")} kills and {w.Sent("gui", "minus10")} hits");
        int kills = w.Sent("gui", "plus10"), hits = w.Sent("gui", "minus10");
        // Hits push the bar back, so they raise the kills needed. The division drops the
        // remainder: 23 hits ask for at least 5 + 2 = 7 kills.
        Assert.True(kills >= 5 + hits / 10, $"{kills} kills and {hits} hits should not fill the bar");
        // The coins still in the air land; the controller then replays the level.
        w.Host.StepSeconds(0.9f);
        int coins = w.Sent("pointsNo", "plus10");
        Assert.InRange(coins, 1, 3 * kills);
        Assert.Equal(1, w.Sent("pointsNo", "plus100"));
        // Start points, the win bonus and ten per coin landed: 12 coins give 5000 + 100 + 120 =
        // 5220.
        Assert.Equal(5000 + 100 + 10 * coins, w.Game.Points);
        Assert.Equal(0, w.Sent("controller", "loseF"));
        w.Host.StepSeconds(0.5f);
        Assert.Equal(SceneNames.Vidvansak, w.App.Scenes.ActiveScene);
        Assert.Equal(w.Game.Points, w.Host.Prefs.GetInt("myPointsPP"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_same_seed_and_the_same_play_give_the_same_fight()
    {
        static (long Frame, int Points, int Kills, int Hits) Fight()
        {
            var w = new VidvansakWorld(5);
            var bot = w.Game.Bot(5);
            // The result is ignored because the fight need not end within 40 seconds; equal frame
            // counts, points, kills and hits are what matter.
            w.Game.RunBot(bot, () => w.Game.Won || w.Game.Lost, 40f);
            return (w.App.Time.FrameCount, w.Game.Points, w.Sent("gui", "plus10"), w.Sent("gui", "minus10"));
        }
        Assert.Equal(Fight(), Fight());
    }
}
