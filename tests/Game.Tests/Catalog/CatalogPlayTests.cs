using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Catalog;

/// <summary>Every built game of the catalog, played by a player who knows nothing of it.</summary>
public class CatalogPlayTests
{
    /// <summary>Far more than any game needs at once; a game that passes it leaks objects.</summary>
    public const int ObjectCap = 5000;

    public static TheoryData<string> BuiltGames()
    {
        var data = new TheoryData<string>();
        foreach (var g in GameCatalog.Games) if (g.IsBuilt) data.Add(g.Scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(BuiltGames))]
    public void Ten_minutes_of_random_input_fail_no_callback_and_leak_no_objects(string scene)
    {
        var w = new GameWorld(scene, level: 1, seed: 7);
        var run = Play(w, new RandomPlayer(7), seconds: 600f);
        Assert.Equal(0, w.Host.Failures);
        Assert.True(w.Trace.Count(GameWorld.Controller, "playF") > 0, $"the title of {scene} was never left");
        Assert.True(run.PeakObjects < ObjectCap, $"{scene} reached {run.PeakObjects} objects");
    }

    [Theory]
    [MemberData(nameof(BuiltGames))]
    public void The_same_seed_and_input_give_the_same_game_twice(string scene)
    {
        var first = Play(new GameWorld(scene, seed: 11), new RandomPlayer(11), seconds: 90f);
        var second = Play(new GameWorld(scene, seed: 11), new RandomPlayer(11), seconds: 90f);
        Assert.Equal(first, second);
    }

    /// <summary>What a run leaves behind: enough to tell two runs apart.</summary>
    private sealed record Run(string Scene, int Points, bool Won, bool Lost, int Objects, int PeakObjects, long Poses);

    private static Run Play(GameWorld w, RandomPlayer player, float seconds)
    {
        int frames = (int)(seconds / w.Host.FrameTime), peak = 0;
        for (int i = 0; i < frames; i++)
        {
            player.BeforeFrame(w.App);
            w.Host.Step();
            // A press on a way out (home, a finished level's menu) leaves the game: open it again, as a player would.
            if (w.App.Scenes.ActiveScene != w.Record.Scene) w.Host.Load(w.Record.Scene);
            peak = Math.Max(peak, w.App.World.Objects.Count);
        }
        long poses = 0;
        foreach (var o in w.App.World.Objects)
        {
            var p = o.Transform.Position;
            poses = poses * 31 + BitConverter.SingleToInt32Bits(p.X) + 7L * BitConverter.SingleToInt32Bits(p.Y) + 13L * BitConverter.SingleToInt32Bits(p.Z);
        }
        return new Run(w.Record.Scene, w.Points, w.Won, w.Lost, w.App.World.Objects.Count, peak, poses);
    }
}
