using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>An aircraft's bullet: it flies straight until it meets the ground or the player's tank.</summary>
public sealed class bulletEnemyT : Behaviour
{
    public const float Speed = 70f;

    public SceneObject? target;

    protected override void OnCreate()
    {
        target = Find(EnemyMissileTarget);
        if (GetComponent<RigidBody>() is { } rb) rb.Velocity = Transform.Forward * Speed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Object.Name;
        if (name == Land || name == Hero) Remove(Object);
    }
}
