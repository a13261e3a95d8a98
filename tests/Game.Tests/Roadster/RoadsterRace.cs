using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Games.Roadster;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Roadster;

/// <summary>The real roadster scene from a first start, with the handles its tests reach for.</summary>
public sealed class RoadsterRace
{
    public RoadsterRace(int seed = 1) => World = new GameWorld(SceneNames.Roadster, level: 1, seed: seed);

    public GameWorld World { get; }
    public Engine.Hosting.HeadlessHost Host => World.Host;
    public App App => World.App;

    public SceneObject Hero => Host.Get(heroR.HeroName);
    public heroR Car => Hero.GetComponent<heroR>() ?? throw new InvalidOperationException("the car has finished");
    public RigidBody Body => Hero.GetComponent<RigidBody>()!;
    public SceneObject Opponent(int i) => Host.Get("e" + i);
    public eBodyR Driver(int i) => Opponent(i).GetComponent<eBodyR>()!;
    public string TextOf(string name) => Host.Get(name).GetComponent<Text>()!.Value;

    /// <summary>Presses play and waits for "Go": the car let go and the opponents driving.</summary>
    public RoadsterRace Go()
    {
        World.PressPlay();
        Host.StepSeconds(3.2f);
        return this;
    }

    /// <summary>Runs frames until exactly <paramref name="steps"/> more physics steps have run.</summary>
    public void PhysicsSteps(int steps = 1)
    {
        long target = App.Time.PhysicsStepCount + steps;
        while (App.Time.PhysicsStepCount < target) Host.Step();
    }

    /// <summary>Puts an object somewhere else at once (a body keeps its velocity).</summary>
    public static void Place(SceneObject o, Vector3 at, Quaternion rotation) => o.Transform.SetPositionAndRotation(at, rotation);

    /// <summary>Puts an object into a trigger zone for a few steps and takes it out again, so it crosses it once.</summary>
    public void Cross(SceneObject o, SceneObject zone, Quaternion rotation)
    {
        Place(o, zone.Transform.Position with { Y = 0.6f }, rotation);
        PhysicsSteps(2);
        Place(o, zone.Transform.Position + new Vector3(0f, 40f, 0f), rotation);
        PhysicsSteps(2);
    }

    /// <summary>All live objects of a name.</summary>
    public List<SceneObject> All(string name)
    {
        var list = new List<SceneObject>();
        foreach (var o in App.World.Objects) if (o.Name == name && !o.IsRemoved) list.Add(o);
        return list;
    }
}
