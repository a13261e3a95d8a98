/*
 * Plays whole levels of the tree game with the bot at the controls, frame by frame and without a
 * window. The first two tests drive a GameWorld until winF or loseF settles the level, then check
 * the score, or compare two runs with each other. The third builds a HeadlessHost with the full
 * catalogue and goes through the dashboard, so that the desktop advertisement layer is in place.
 * There the bot gets its turn before each host step, and an interstitial is put up by hand over
 * the next button.
 */
using Jorvexa.Game.Games.SquirelMaple;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Level.Kit;
using Jorvexa.Game.Platform.Ads;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.SquirelMaple;

public class SquirelMapleBotTests
{
    /// <summary>Game seconds the bot may take: the tree is about 50 s of running from top to foot.</summary>
    private const float PlayLimit = 70f;
    /// <summary>
    /// A separate allowance, spent after the win: the points are final only once no coin is left in
    /// flight.
    /// </summary>
    private const float CoinFlightLimit = 6f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_wins_level_1_from_a_first_start_and_every_berry_s_coins_pay(int seed)
    {
        var w = new GameWorld(SceneNames.SquirelMaple, level: 1, seed: seed);
        Assert.Equal(5000, w.Points);
        var bot = w.Bot(seed);
        Assert.True(w.RunBot(bot, () => w.Won || w.Lost, PlayLimit), $"nothing decided in {PlayLimit} s");
        Assert.True(w.Won, "the baby reached the ground first");
        Assert.False(w.Lost);
        Assert.True(w.RunBot(bot, () => w.CountNamed("coin(Clone)") == 0 && w.Host.Find("nxtBtn") != null, CoinFlightLimit), "coins were left flying");
        int coins = w.Trace.Count("pointsNo", "plus10");
        // She needs at least four berries to close the gap, each spraying five coins.
        Assert.True(coins >= 4 * heroSM.SprayCoins, $"{coins} coins");
        // A berry pays all of its coins or none, so the count must divide evenly; a remainder
        // would mean a coin was lost on the way.
        Assert.Equal(0, coins % heroSM.SprayCoins);
        Assert.Equal(1, w.Trace.Count("pointsNo", "plus100"));
        // The start balance, 100 for the win and 10 a coin: four berries give 20 coins, hence 5000
        // + 100 + 200 = 5300. The stored preference must agree with the live score.
        Assert.Equal(5000 + 100 + 10 * coins, w.Points);
        Assert.Equal(5000 + 100 + 10 * coins, w.Host.Prefs.GetInt("myPointsPP"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_same_seed_and_the_same_play_give_the_same_tree_and_the_same_end()
    {
        // Each call builds its own world, so nothing carries over. The tuple compares by value,
        // and the tree string holds each item's name and position to three decimals in the order
        // of placing, so one item moved or swapped makes the runs differ.
        static (string Outcome, int Points, long Frame, string Tree) Play()
        {
            var w = new GameWorld(SceneNames.SquirelMaple, level: 1, seed: 5);
            var bot = w.Bot(5);
            w.RunBot(bot, () => w.Won || w.Lost, PlayLimit);
            var tree = new System.Text.StringBuilder();
            foreach (var child in w.Host.Get("container").Transform.Children)
                tree.Append(child.Object.Name).Append(child.Position.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)).Append(';');
            return (w.Won ? "won" : w.Lost ? "lost" : "running", w.Points, w.App.Time.FrameCount, tree.ToString());
        }
        var first = Play();
        var second = Play();
        Assert.Equal(first, second);
        Assert.Equal("won", first.Outcome);
    }

    [Fact]
    public void On_the_real_dashboard_the_bot_closes_the_end_of_level_advertisement_over_the_next_button()
    {
        using var host = new HeadlessHost(seed: 3, width: GameWorld.Short, height: GameWorld.Long);
        GameCatalog.RegisterAll(host.App);
        host.App.Scenes.LoadNow(SceneNames.Dashboard);
        host.App.Scenes.LoadNow(SceneNames.SquirelMaple);
        var bot = GameCatalog.Find(SceneNames.SquirelMaple)!.Bot!(3);
        // Lets the scene and the bot run for 120 frames before the end of the level is staged.
        for (int i = 0; i < 120; i++) { bot.BeforeFrame(host.App); host.Step(); }
        // The level's end as the desktop shows it: the next button is up, and an interstitial over it.
        var layer = (DesktopAdLayer)host.App.Services.Require<IAdSdk>();
        host.App.World.FindIncludingInactive(LevelPanels.NextName)!.SetActive(true);
        layer.Stage.ShowFullScreen(new DesktopInterstitial(layer, "end"), new AdCreative(AdFormat.Interstitial, "Ad", "line", Color.White), rewarded: false);
        // The bot has 30 frames to close it; the loop ends early when it does.
        for (int i = 0; i < 30 && layer.Stage.IsFullScreenShowing; i++) { bot.BeforeFrame(host.App); host.Step(); }
        Assert.False(layer.Stage.IsFullScreenShowing, "the advertisement stayed over the won level");
        // Closing must not count as a click on the advertisement, which would have opened its
        // page.
        Assert.Empty(host.Platform.OpenedUrls);
    }
}
