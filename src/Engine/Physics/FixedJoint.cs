using System.Numerics;
using World = Jitter2.World;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Jorvexa.Engine.Physics;

/// <summary>Holds two bodies (or a body and the world) rigidly together.</summary>
public sealed class FixedJoint : Joint
{
    internal override void Build(World world, JBody own, JBody other, Vector3 worldAnchor, Quaternion ownRotation, List<Constraint> constraints)
    {
        var weld = new WeldJoint(world, own, other, worldAnchor.ToJ());
        constraints.AddRange(weld.Constraints);
    }
}
