using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Demo;
using Jorvexa.Game.Tests.Dashboard;

namespace Jorvexa.Game.Tests.Demo;

/// <summary>
/// Steps a headless dashboard under DemoDirector until it has opened a second game, then checks the
/// route taken, the points earned and that nothing failed.
/// </summary>
public class DemoDirectorTests
{
    [Fact]
    public void From_the_dashboard_it_opens_a_built_game_lets_its_bot_play_and_comes_home_for_the_next()
    {
        using var w = new DashboardWorld();
        var demo = new DemoDirector(seed: 1);
        // Kept before the loop, since the director moves on to another game later.
        var first = demo.Current!;
        var scenes = new List<string>();
        // The limit is the longest show plus a minute, at 60 frames a second; the loop normally
        // ends earlier, at the second opening.
        int frames = (int)((DemoDirector.LongestShow + 60f) * 60f);
        for (int i = 0; i < frames && demo.GamesOpened < 2; i++)
        {
            demo.BeforeFrame(w.App);
            w.Host.Step();
            // Only changes of scene are recorded, so the list reads as a route.
            if (scenes.Count == 0 || scenes[^1] != w.ActiveScene) scenes.Add(w.ActiveScene);
        }
        Assert.Equal(0, w.Host.Failures);
        Assert.True(scenes.Count >= 3, "visited: " + string.Join(" → ", scenes));
        Assert.Equal([SceneNames.Dashboard, first.Scene, SceneNames.Dashboard], scenes.GetRange(0, 3));
        Assert.True(demo.GamesOpened >= 2, "the next game was not opened: " + string.Join(" → ", scenes));
        // The game's bot played: its goals paid coins into the (in-memory) ledger, above the first start's 5000.
        Assert.True(w.Host.Prefs.GetInt("myPointsPP") > 5000, $"points {w.Host.Prefs.GetInt("myPointsPP")}");
    }
}
