/*
 * Builds small physics scenes in a headless host and logs the contact callbacks that reach an
 * object. Run registers a build delegate as a scene and loads it, so the objects exist on return,
 * but it takes no step; the test steps the host itself. The builders add objects to the app's
 * world and can be called inside that delegate or later on a running host. A test attaches a
 * ContactRecorder to an object, steps, and then counts the strings it gathered.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Engine.Tests.Physics;

/// <summary>Records every contact callback its object receives, as "Kind:OtherName".</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Events = [];
    public readonly List<Vector3> EnterNormals = [];
    public Vector3 FirstEnterRelativeVelocity;
    public Vector3 MaxStayImpulse;
    public string? FirstEnterThisCollider;

    /// <summary>
    /// Matches the whole entry, so "Box1" does not count events with "Box10".
    /// </summary>
    public int Count(string kind, string other) => Events.Count(e => e == kind + ":" + other);
    /// <summary>
    /// The colon is part of the prefix, so a kind that merely begins with this text is not counted.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.Object.Name);
    protected internal override void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.Object.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.Object.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("CollisionEnter:" + collision.Object.Name);
        // An enter without contact points is still logged in Events but adds no normal, so the two
        // lists can differ in length.
        if (collision.ContactCount > 0) EnterNormals.Add(collision.GetContact(0).Normal);
        if (EnterNormals.Count == 1) { FirstEnterRelativeVelocity = collision.RelativeVelocity; FirstEnterThisCollider = collision.ThisCollider.Object.Name; }
    }

    protected internal override void OnCollisionStay(Collision collision)
    {
        Events.Add("CollisionStay:" + collision.Object.Name);
        // Compares by length but keeps the whole vector, so the direction of the strongest impulse
        // survives; on a tie the earlier one stays.
        if (collision.Impulse.Length() > MaxStayImpulse.Length()) MaxStayImpulse = collision.Impulse;
    }
    protected internal override void OnCollisionExit(Collision collision) => Events.Add("CollisionExit:" + collision.Object.Name);
}

internal static class PhysicsFixture
{
    public static HeadlessHost Run(Action<App> build, string scene = "t")
    {
        var host = new HeadlessHost();
        host.Register(scene, build);
        host.Load(scene);
        return host;
    }

    public static SceneObject Ground(App app, string name = "Ground", float y = 0f)
    {
        // The box is 1 high and centred on its object, so half a unit down puts its top face at y:
        // for y = -10 the centre is at -10.5.
        var g = app.World.Create(name, new Vector3(0f, y - 0.5f, 0f));
        g.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        return g;
    }

    public static SceneObject Ball(App app, string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var b = app.World.Create(name, position);
        b.AddComponent(new SphereCollider { Radius = radius });
        b.AddComponent(new RigidBody { Mass = mass });
        return b;
    }

    /// <summary>Twelve boxes stacked a little askew at random, and a heavy ball dropped on them.</summary>
    public static void Pile(App app)
    {
        Ground(app);
        for (int i = 0; i < 12; i++)
        {
            // Centres are 1.1 apart for boxes 1 high, which leaves gaps of 0.1. Each box draws x,
            // z and then yaw from the app's random source; changing that order or number changes
            // the pile a given seed produces.
            var b = Box(app, "Box" + i, new Vector3(app.Random.Range(-0.3f, 0.3f), 0.6f + i * 1.1f, app.Random.Range(-0.3f, 0.3f)), Vector3.One);
            b.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(app.Random.Range(0f, 1f), 0f, 0f);
            b.AddComponent(new RigidBody { Mass = 1f + i * 0.1f });
        }
        Ball(app, "Ball", new Vector3(0.2f, 20f, 0.1f), 0.7f, 5f);
    }

    /// <summary>Pose and velocity of every body of the pile, the ball last.</summary>
    public static (Vector3 P, Quaternion R, Vector3 V)[] PileState(HeadlessHost host) =>
        Enumerable.Range(0, 12).Select(i => "Box" + i).Append("Ball").Select(n => host.App.World.FindIncludingInactive(n)!)
            .Select(o => (o.Transform.Position, o.Transform.Rotation, o.GetComponent<RigidBody>()!.Velocity)).ToArray();

    /// <summary>
    /// Static until the caller adds a RigidBody; size is the full edge length, not half of it.
    /// </summary>
    public static SceneObject Box(App app, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var b = app.World.Create(name, position);
        b.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return b;
    }
}
