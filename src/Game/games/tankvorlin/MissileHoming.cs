using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// The motor of the patrol airliner's missile: it leaves the launcher with no speed of its own, so this flies it
/// at a steady speed and keeps it turned on the tank's aim point, step by step, until the missile ends itself.
/// </summary>
public sealed class MissileHoming : Behaviour
{
    public float speed;

    private RigidBody? _body;
    private Transform? _target;

    protected override void OnCreate()
    {
        _body = GetComponent<RigidBody>();
        _target = Find(EnemyMissileTarget)?.Transform;
    }

    protected override void OnPhysicsStep()
    {
        if (_body == null) return;
        var me = Transform;
        var heading = me.Forward;
        if (_target is { } t && !t.Object.IsRemoved)
        {
            var to = t.Position - me.Position;
            if (to.LengthSquared() > 1e-6f) heading = Vector3.Normalize(to);
        }
        _body.MoveRotation(Rotations.LookRotation(heading));
        _body.MovePosition(me.Position + heading * (speed * Time.DeltaTime));
    }
}
