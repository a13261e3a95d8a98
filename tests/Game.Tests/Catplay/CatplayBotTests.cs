using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Catplay;

public class CatplayBotTests
{
    /// <summary>Game seconds the bot may take: the run is about 35 s when nothing goes wrong.</summary>
    private const float PlayLimit = 90f;
    private const float CoinFlightLimit = 5f;

    private sealed record Run(bool Won, long Frames, int Points, int Catches, float HealthLeft);

    private static Run Play(GameWorld w, int seed)
    {
        var bot = w.Bot(seed);
        bool won = w.RunBot(bot, () => w.Won || w.Lost, PlayLimit);
        float health = w.Host.Find("gui")?.GetComponent<Games.Catplay.guiC>()?.xx ?? 0f;
        long frames = w.App.Time.FrameCount;
        w.RunBot(bot, () => w.CountNamed("coin(Clone)") == 0 && w.Host.Find("nxtBtn") != null, CoinFlightLimit);
        return new Run(won && w.Won, frames, w.Points, w.Trace.Count("hero", "spray"), health);
    }

    /// <summary>
    /// Seeds 35, 47 and 202 once ended in the pit: a knock off the rocks just before it, rocks standing at its edge,
    /// a low large bird over the last stretch; 72, 121 and 274 lost a jump's push on the way across.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(35)]
    [InlineData(47)]
    [InlineData(202)]
    [InlineData(72)]
    [InlineData(121)]
    [InlineData(274)]
    public void The_bot_wins_level_1_from_a_first_start_and_every_caught_bird_pays_its_coins(int seed)
    {
        var w = new GameWorld(SceneNames.Catplay, level: 1, seed);
        Assert.Equal(5000, w.Points);
        var run = Play(w, seed);
        Assert.True(run.Won, $"seed {seed}: lost={w.Lost}, cat at z {w.Host.Find("hero")?.Transform.Position.Z}");
        Assert.Equal(0, w.Trace.Count("controller", "loseF"));
        Assert.Equal(1, w.Trace.Count("pointsNo", "plus100"));
        int coins = run.Catches * Games.Catplay.CatplayLayout.CoinsPerCatch;
        Assert.Equal(coins, w.Trace.Count("pointsNo", "plus10"));
        Assert.Equal(5000 + 100 + 10 * coins, run.Points);
        Assert.Equal(run.Points, w.Host.Prefs.GetInt("myPointsPP"));
        Assert.True(w.Host.Find("nxtBtn") is { ActiveInHierarchy: true });
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_same_seed_and_play_give_the_same_run()
    {
        var a = Play(new GameWorld(SceneNames.Catplay, level: 1, seed: 4), 4);
        var b = Play(new GameWorld(SceneNames.Catplay, level: 1, seed: 4), 4);
        Assert.Equal(a, b);
    }
}
