using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Catplay;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Catplay;

/// <summary>The cat runner opened from a first start at a level, with handles on the cat, its health bar and the input a player uses.</summary>
public sealed class CatplayPlay
{
    public CatplayPlay(int level = 2, int seed = 1, bool testKeys = false)
    {
        World = new GameWorld(SceneNames.Catplay, level, seed);
        if (testKeys) TestKeys.Set(App, true);
    }

    public GameWorld World { get; }
    public HeadlessHost Host => World.Host;
    public App App => World.App;
    public heroC Cat => Host.Behaviour<heroC>("hero");
    public Transform CatAt => Host.Get("hero").Transform;
    public RigidBody Body => Host.Get("hero").GetComponent<RigidBody>()!;
    public guiC Health => Host.Behaviour<guiC>("gui");
    public int Count(string target, string message) => World.Trace.Count(target, message);

    /// <summary>A swipe with the mouse: press, a drag by <paramref name="delta"/> window pixels in three steps, release.</summary>
    public CatplayPlay Swipe(Vector2 delta)
    {
        var from = new Vector2(App.Screen.Width * 0.5f, App.Screen.Height * 0.4f);
        Host.Drag(from, from + delta, frames: 3);
        return this;
    }

    /// <summary>Clears the track of rocks, so the cat runs on undisturbed.</summary>
    public CatplayPlay WithoutRocks()
    {
        Host.Step();
        foreach (var rock in App.World.FindAllWithTag(heroC.RockTag)) App.World.Remove(rock, 0f);
        Host.Step();
        return this;
    }

    /// <summary>Stops the birds coming, so a test's own bird is the only one about.</summary>
    public CatplayPlay WithoutBirds()
    {
        Host.Behaviour<distributorC>("distributor").CancelInvoke();
        return this;
    }

    /// <summary>Puts a live clone of a scene template (a bird, a rock) where a test wants it.</summary>
    public SceneObject Place(string template, Vector3 at, float yaw)
    {
        var source = TemplateNamed(template);
        return App.World.Clone(source, at, Engine.Maths.Euler.ToQuaternion(0f, yaw, 0f), null);
    }

    private SceneObject TemplateNamed(string name)
    {
        var spawner = Host.Behaviour<distributorC>("distributor");
        if (name == "b1") return spawner.b1!;
        if (name == "b2") return spawner.b2!;
        foreach (var r in spawner.rock) if (r != null && r.Name == name) return r;
        throw new ArgumentException($"no template {name}", nameof(name));
    }

    public int Live(string name) => World.CountNamed(name);
}
