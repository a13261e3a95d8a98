using System.Numerics;
using World = Jitter2.World;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jorvexa.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Jorvexa.Engine.Physics;

/// <summary>
/// Ties the <see cref="RigidBody"/> on this object to <see cref="ConnectedBody"/> (or to the world when null).
/// The joint takes the bodies' poses at the moment it is built (the first step after it is added or changed) as its rest pose.
/// </summary>
public abstract class Joint : Component
{
    private RigidBody? _connected;
    private Vector3 _anchor;
    private bool _enableCollision;

    [DoNotClone] private int _ownGeneration = -1, _otherGeneration = -1;
    [DoNotClone] private BodyHost? _ownHost, _otherHost;
    [DoNotClone] private bool _dirty = true;
    [DoNotClone] private readonly List<Constraint> _constraints = [];
    [DoNotClone] private (ulong, ulong)? _ignoredPair;

    public RigidBody? ConnectedBody { get => _connected; set { _connected = value; _dirty = true; } }

    /// <summary>The pivot, in this object's local frame.</summary>
    public Vector3 Anchor { get => _anchor; set { _anchor = value; _dirty = true; } }

    /// <summary>Whether the two joined bodies still collide with each other (off by default, as chains need).</summary>
    public bool EnableCollision { get => _enableCollision; set { _enableCollision = value; _dirty = true; } }

    public bool IsBuilt => _constraints.Count > 0;

    protected void Changed() => _dirty = true;

    internal abstract void Build(World world, JBody own, JBody other, Vector3 worldAnchor, Quaternion ownRotation, List<Constraint> constraints);

    internal void Sync(PhysicsWorld physics)
    {
        var own = GetComponent<RigidBody>()?.Host;
        var other = _connected is { IsRemoved: false } c ? c.Host : null;
        if (own?.Jitter == null || (_connected != null && other?.Jitter == null))
        {
            if (IsBuilt) Destroy(physics.Jitter);
            return;
        }
        if (!_dirty && own == _ownHost && other == _otherHost && own.Generation == _ownGeneration && (other?.Generation ?? 0) == _otherGeneration) return;
        Destroy(physics.Jitter);
        var world = physics.Jitter;
        var otherBody = other?.Jitter ?? world.NullBody;
        Build(world, own.Jitter, otherBody, Transform.TransformPoint(_anchor), Transform.Rotation, _constraints);
        if (!_enableCollision && other?.Jitter != null)
        {
            physics.Filter.Ignore(own.Jitter.RigidBodyId, other.Jitter.RigidBodyId);
            _ignoredPair = (own.Jitter.RigidBodyId, other.Jitter.RigidBodyId);
        }
        _ownHost = own; _otherHost = other;
        _ownGeneration = own.Generation; _otherGeneration = other?.Generation ?? 0;
        _dirty = false;
    }

    internal void Destroy(World world)
    {
        for (int i = 0; i < _constraints.Count; i++)
            if (_constraints[i].IsValid) world.Remove(_constraints[i]);
        _constraints.Clear();
        if (_ignoredPair is { } p && IsAttached) App.Physics.Filter.StopIgnoring(p.Item1, p.Item2);
        _ignoredPair = null;
        _dirty = true;
    }

    /// <summary>The world is being replaced: its constraints went with it.</summary>
    internal void Forget()
    {
        _constraints.Clear();
        _ignoredPair = null;
        _dirty = true;
    }

    protected internal override void OnAttached()
    {
        if (Object.ActiveInHierarchy) App.Physics.Register(this);
    }

    protected internal override void OnActiveChanged(bool active)
    {
        if (active) App.Physics.Register(this);
        else App.Physics.Unregister(this);
    }

    protected internal override void OnDetached() => App.Physics.Unregister(this);
}

/// <summary>Holds two bodies (or a body and the world) rigidly together.</summary>
public sealed class FixedJoint : Joint
{
    internal override void Build(World world, JBody own, JBody other, Vector3 worldAnchor, Quaternion ownRotation, List<Constraint> constraints)
    {
        var weld = new WeldJoint(world, own, other, worldAnchor.ToJ());
        constraints.AddRange(weld.Constraints);
    }
}

/// <summary>A pivot about one axis (doors, flippers, wheels on axles), with optional angle limits and motor.</summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private bool _useLimits;
    private float _minAngle = -90f, _maxAngle = 90f;
    private bool _useMotor;
    private float _motorSpeed, _motorMaxTorque = 100f;
    [DoNotClone] private AngularMotor? _motor;
    [DoNotClone] private HingeAngle? _hinge;

    /// <summary>Hinge axis in this object's local frame.</summary>
    public Vector3 Axis { get => _axis; set { _axis = value; Changed(); } }
    public bool UseLimits { get => _useLimits; set { _useLimits = value; Changed(); } }
    /// <summary>Limits in degrees about the axis, measured from the pose when the joint was built.</summary>
    public float MinAngle { get => _minAngle; set { _minAngle = value; Changed(); } }
    public float MaxAngle { get => _maxAngle; set { _maxAngle = value; Changed(); } }
    public bool UseMotor { get => _useMotor; set { _useMotor = value; Changed(); } }

    /// <summary>Motor target speed in degrees per second; changes apply at once.</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set { _motorSpeed = value; if (_motor != null) _motor.TargetVelocity = value * (MathF.PI / 180f); }
    }

    public float MotorMaxTorque
    {
        get => _motorMaxTorque;
        set { _motorMaxTorque = value; if (_motor != null) _motor.MaximumTorque = value; }
    }

    /// <summary>Current angle about the axis in degrees (0 when not built).</summary>
    public float Angle => _hinge == null ? 0f : (float)_hinge.Angle * (180f / MathF.PI);

    internal override void Build(World world, JBody own, JBody other, Vector3 worldAnchor, Quaternion ownRotation, List<Constraint> constraints)
    {
        var axis = Vector3.Normalize(Vector3.Transform(_axis, ownRotation));
        var limit = _useLimits ? AngularLimit.FromDegree(_minAngle, _maxAngle) : AngularLimit.Full;
        var hinge = new Jitter2.Dynamics.Constraints.HingeJoint(world, own, other, worldAnchor.ToJ(), axis.ToJ(), limit, _useMotor ? JointDrive.Motor : JointDrive.None);
        _hinge = hinge.HingeAngle;
        _motor = _useMotor ? hinge.Motor : null;
        if (_motor != null)
        {
            _motor.TargetVelocity = _motorSpeed * (MathF.PI / 180f);
            _motor.MaximumTorque = _motorMaxTorque;
        }
        constraints.AddRange(hinge.Constraints);
    }
}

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
