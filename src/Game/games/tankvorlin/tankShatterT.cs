using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>A scrap piece of a destroyed enemy: it rises out of the wreck and is gone after a few seconds.</summary>
public sealed class tankShatterT : Behaviour
{
    public const float Life = 5f, Mass = 1f, Radius = 0.4f;
    public static readonly Vector3 Rise = new(0f, 5f, 0f);

    protected override void OnCreate()
    {
        Remove(Object, Life);
        var body = Object.GetComponent<RigidBody>() ?? Object.AddComponent(new RigidBody());
        body.Mass = Mass;
        Object.AddComponent(new SphereCollider { Radius = Radius });
    }

    protected override void OnPhysicsStep()
    {
        if (GetComponent<RigidBody>() is { } rb) rb.Velocity = Rise;
    }
}
