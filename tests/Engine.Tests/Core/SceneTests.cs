/*
 * Checks when scene loads take effect, what outlives them, and that separate apps share no state.
 * TwoScenes registers a home scene, which creates a tagged Keeper on each load, and a game scene
 * with a Probe. Going home, to the game and home again therefore brings a second Keeper, which has
 * to remove itself in OnCreate. Keeper.Loads and Probe.Events record the notices the tests
 * compare.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;

namespace Jorvexa.Engine.Tests.Core;

internal sealed class Keeper : Behaviour
{
    protected internal override void OnCreate()
    {
        // The first copy survives loads; any later copy a return brings removes itself.
        if (App.World.FindAllWithTag("keeper").Length > 1 && App.World.FindAllWithTag("keeper")[0] != Object) { Remove(Object); return; }
        // A duplicate has returned before this point; otherwise it would be kept across loads as
        // well and copies would pile up with each return home.
        KeepAcrossLoads(Object);
    }
    public readonly List<string> Loads = [];
    protected internal override void OnSceneLoaded(string sceneName) => Loads.Add(sceneName);
}

public class SceneTests
{
    private static HeadlessHost TwoScenes()
    {
        var host = new HeadlessHost();
        host.Register("home", app => { var k = app.World.Create("keeper"); k.Tag = "keeper"; k.AddComponent<Keeper>(); app.World.Create("homeThing"); });
        host.Register("game", app => app.World.Create("gameThing").AddComponent<Probe>());
        return host;
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_survivors_survive_once()
    {
        var host = TwoScenes().Load("home");
        host.Step();
        var keeper = host.Get("keeper").GetComponent<Keeper>()!;
        // Only requests the load. The current scene stays whole until the next Step ends, which
        // the checks on either side of that call pin down.
        host.App.Scenes.Load("game");
        Assert.NotNull(host.Find("homeThing")); // not yet
        host.Step();
        Assert.Null(host.Find("homeThing"));
        Assert.NotNull(host.Find("gameThing"));
        Assert.Same(keeper.Object, host.Find("keeper"));
        host.App.Scenes.Load("home");
        // The load takes effect at the end of the first step. The second gives the new scene a
        // frame of its own, by the end of which the duplicate keeper must be gone.
        host.Step(2);
        Assert.Single(host.App.World.FindAllWithTag("keeper"));
        Assert.Same(keeper.Object, host.Find("keeper"));
        Assert.Equal(["home", "game", "home"], keeper.Loads);
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void The_scene_loaded_notice_comes_before_the_new_scenes_creation_hooks()
    {
        var host = TwoScenes().Load("game");
        var p = host.Get("gameThing").GetComponent<Probe>()!;
        // No frame is stepped, so a frame entry would break the match too. The zero in the last
        // entry is Probe.Value when OnCreate ran.
        Assert.Equal(["enable", "loaded:game", "create:0"], p.Events);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_an_error_and_changes_nothing()
    {
        var host = TwoScenes().Load("home");
        host.App.Scenes.Load("nowhere");
        // Gives a queued load the chance to take effect, so the unchanged scene cannot be a
        // request still waiting.
        host.Step();
        Assert.Equal("home", host.App.Scenes.ActiveScene);
        Assert.NotNull(host.Find("homeThing"));
        Assert.Contains(host.App.Log.Recent, e => e.Level == Diagnostics.LogLevel.Error && e.Message.Contains("nowhere"));
    }

    [Fact]
    public void Two_apps_run_side_by_side_without_sharing_state()
    {
        var a = Hosts.With(app => app.World.Create("x"), seed: 5);
        var b = Hosts.With(app => app.World.Create("x"), seed: 5);
        a.App.Time.TimeScale = 0f;
        a.Step(5); b.Step(5);
        Assert.Equal(0, a.App.Time.Time);
        Assert.True(b.App.Time.Time > 0);
        // Both apps start from seed 5, and pausing one must not disturb its numbers. A generator
        // shared between them would have moved on between the two draws.
        Assert.Equal(a.App.Random.Range(0, 1000), b.App.Random.Range(0, 1000));
    }
}
