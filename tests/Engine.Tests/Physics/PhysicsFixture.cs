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

    public int Count(string kind, string other) => Events.Count(e => e == kind + ":" + other);
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.Object.Name);
    protected internal override void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.Object.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.Object.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("CollisionEnter:" + collision.Object.Name);
        if (collision.ContactCount > 0) EnterNormals.Add(collision.GetContact(0).Normal);
        if (EnterNormals.Count == 1) { FirstEnterRelativeVelocity = collision.RelativeVelocity; FirstEnterThisCollider = collision.ThisCollider.Object.Name; }
    }

    protected internal override void OnCollisionStay(Collision collision)
    {
        Events.Add("CollisionStay:" + collision.Object.Name);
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

    public static SceneObject Box(App app, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var b = app.World.Create(name, position);
        b.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return b;
    }
}
