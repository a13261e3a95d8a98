using System.Numerics;
using World = Jitter2.World;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Jorvexa.Engine.Physics;

/// <summary>
/// A ball-and-socket pivot: rope links and rag-doll limbs. Optional limits: a swing cone about
/// <see cref="TwistAxis"/> and a twist range about it.
/// </summary>
public sealed class BallSocketJoint : Joint
{
    private Vector3 _twistAxis = Vector3.UnitY;
    private float _swingLimit = 180f;
    private float _minTwist = -180f, _maxTwist = 180f;

    /// <summary>The limb's axis in this object's local frame.</summary>
    public Vector3 TwistAxis { get => _twistAxis; set { _twistAxis = value; Changed(); } }

    /// <summary>Largest angle in degrees the axis may swing away from its rest direction; 180 = free.</summary>
    public float SwingLimit { get => _swingLimit; set { _swingLimit = value; Changed(); } }

    /// <summary>Twist range in degrees about the axis; −180…180 = free.</summary>
    public float MinTwist { get => _minTwist; set { _minTwist = value; Changed(); } }
    public float MaxTwist { get => _maxTwist; set { _maxTwist = value; Changed(); } }

    internal override void Build(World world, JBody own, JBody other, Vector3 worldAnchor, Quaternion ownRotation, List<Constraint> constraints)
    {
        var socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(worldAnchor.ToJ());
        constraints.Add(socket);
        var axis = Vector3.Normalize(Vector3.Transform(_twistAxis, ownRotation)).ToJ();
        if (_swingLimit < 180f)
        {
            var cone = world.CreateConstraint<ConeLimit>(own, other);
            cone.Initialize(axis, AngularLimit.FromDegree(0f, MathF.Max(0f, _swingLimit)));
            constraints.Add(cone);
        }
        if (_minTwist > -180f || _maxTwist < 180f)
        {
            var twist = world.CreateConstraint<TwistAngle>(own, other);
            twist.Initialize(axis, axis, AngularLimit.FromDegree(_minTwist, _maxTwist));
            constraints.Add(twist);
        }
    }
}
