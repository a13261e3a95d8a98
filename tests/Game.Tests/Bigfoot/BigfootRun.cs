using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Bigfoot;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Bigfoot;

/// <summary>The real bigfoot scene from a first start at a level, with the handles its tests reach for.</summary>
public sealed class BigfootRun
{
    public BigfootRun(int level = 1, int seed = 1) => World = new GameWorld(SceneNames.Bigfoot, level: level, seed: seed);

    public GameWorld World { get; }
    public Engine.Hosting.HeadlessHost Host => World.Host;
    public App App => World.App;
    public SceneObject Hero => Host.Get(heroBF.HeroName);
    public heroBF Truck => Hero.GetComponent<heroBF>()!;
    public RigidBody Body => Hero.GetComponent<RigidBody>()!;
    public SceneObject Opponent(int i) => Host.Get("e" + i);
    public eBodyBF Driver(int i) => Opponent(i).GetComponent<eBodyBF>()!;

    /// <summary>Presses play and waits for "Go".</summary>
    public BigfootRun Go()
    {
        World.PressPlay();
        Host.StepSeconds(3.2f);
        return this;
    }

    public void PhysicsSteps(int steps = 1)
    {
        long target = App.Time.PhysicsStepCount + steps;
        while (App.Time.PhysicsStepCount < target) Host.Step();
    }

    /// <summary>Puts an object into a trigger for a few steps and lifts it out again.</summary>
    public void Cross(SceneObject o, SceneObject zone, Quaternion rotation)
    {
        o.Transform.SetPositionAndRotation(zone.Transform.Position with { Y = 1.2f }, rotation);
        PhysicsSteps(2);
        o.Transform.SetPositionAndRotation(zone.Transform.Position + new Vector3(0f, 60f, 0f), rotation);
        PhysicsSteps(2);
    }

    /// <summary>The pieces the course builder laid under "container" with that name.</summary>
    public List<SceneObject> Pieces(string name)
    {
        var list = new List<SceneObject>();
        foreach (var t in Host.Get(BigfootCourse.ContainerName).Transform.Children)
            if (t.Object.Name == name && !t.Object.IsRemoved) list.Add(t.Object);
        return list;
    }
}
