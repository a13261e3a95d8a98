using System.Numerics;
using Jitter2.LinearMath;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and below it) move under physics. Velocities are world-space metres per
/// second and radians per second. A kinematic body is moved only by code (<see cref="MovePosition"/>,
/// <see cref="MoveRotation"/> or its transform): it ignores gravity and forces but still pushes dynamic bodies and
/// fires triggers. Setting the transform by code teleports the body, dropping stale contacts.
/// </summary>
public sealed class RigidBody : Component
{
    public const float DefaultSleepThreshold = 0.05f;
    public const float DefaultAngularDrag = 0.05f;

    private float _mass = 1f;
    private Vector3 _centerOfMass;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = DefaultAngularDrag;
    private FreezeAxes _freeze;
    private float _sleepThreshold = DefaultSleepThreshold;
    private bool _continuous;
    [DoNotClone] private Vector3 _velocity;
    [DoNotClone] private Vector3 _angularVelocity;

    [DoNotClone] internal BodyHost? Host;
    [DoNotClone] internal Vector3 PendingAcceleration;
    [DoNotClone] internal Vector3 PendingTorque;
    [DoNotClone] internal Vector3 PendingAngularAcceleration;
    [DoNotClone] internal bool HasMovePosition;
    [DoNotClone] internal Vector3 MovePositionTarget;
    [DoNotClone] internal bool HasMoveRotation;
    [DoNotClone] internal Quaternion MoveRotationTarget;

    private Jitter2.Dynamics.RigidBody? J => Host?.Jitter;

    /// <summary>Kilograms; inertia follows the colliders' shapes scaled to this mass.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(1e-4f, value); MarkShapes(); }
    }

    /// <summary>Centre of mass in the object's local frame (default: the object's origin).</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set { _centerOfMass = value; MarkShapes(); }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Transform.TransformPoint(_centerOfMass);

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (J != null) { J.AffectedByGravity = value && !_isKinematic; WakeUp(); } }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set { if (_isKinematic == value) return; _isKinematic = value; MarkShapes(); }
    }

    /// <summary>Linear drag per second: each step v ← v·max(0, 1 − drag·dt).</summary>
    public float Drag { get => _drag; set => _drag = MathF.Max(0f, value); }

    /// <summary>Angular drag per second: each step ω ← ω·max(0, 1 − angularDrag·dt).</summary>
    public float AngularDrag { get => _angularDrag; set => _angularDrag = MathF.Max(0f, value); }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public FreezeAxes Freeze
    {
        get => _freeze;
        set { _freeze = value; if (J != null) { J.AllowedMotion = PhysicsWorld.ToMotionAxes(value); WakeUp(); } }
    }

    /// <summary>
    /// Speed (m/s, and rad/s for turning) below which a body that stays that slow for a second falls asleep; a sleeping
    /// body reads a speed of exactly zero and costs nothing until something touches it, a force or speed is given, code
    /// moves it or <see cref="WakeUp"/> is called. 0 keeps it awake.
    /// </summary>
    public float SleepThreshold
    {
        get => _sleepThreshold;
        set { _sleepThreshold = MathF.Max(0f, value); if (J != null) J.DeactivationThreshold = (_sleepThreshold, _sleepThreshold); }
    }

    /// <summary>Continuous collision detection for fast, small bodies (costs more).</summary>
    public bool Continuous
    {
        get => _continuous;
        set { _continuous = value; if (J != null) J.EnableCcd = value; }
    }

    public Vector3 Velocity
    {
        get => J != null ? J.Velocity.ToNumerics() : _velocity;
        set { _velocity = value; if (J != null) { J.Velocity = value.ToJ(); WakeUp(); } }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => J != null ? J.AngularVelocity.ToNumerics() : _angularVelocity;
        set { _angularVelocity = value; if (J != null) { J.AngularVelocity = value.ToJ(); WakeUp(); } }
    }

    public bool IsSleeping => J is { IsActive: false };

    public void WakeUp() => J?.SetActivationState(true);
    public void Sleep() => J?.SetActivationState(false);

    /// <summary>Velocity of the body at a world point (linear plus the turning part).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>Torque in world axes; Force and Impulse modes go through the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += ApplyInverseInertia(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>A force at a world point: it pushes and, off the centre of mass, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        AddForce(force, mode);
        var torque = Vector3.Cross(worldPoint - WorldCenterOfMass, force);
        if (mode == ForceMode.Acceleration || mode == ForceMode.VelocityChange) torque *= _mass;
        AddTorque(torque, mode == ForceMode.Acceleration ? ForceMode.Force : mode == ForceMode.VelocityChange ? ForceMode.Impulse : mode);
    }

    /// <summary>
    /// A blast at <paramref name="centre"/>: full <paramref name="force"/> at the centre, falling linearly to nothing at
    /// <paramref name="radius"/>, pushing away from a point <paramref name="upwardsModifier"/> metres below the centre
    /// (so a positive modifier throws things upwards). Nothing happens beyond the radius.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || radius <= 0f) return;
        var com = WorldCenterOfMass;
        float distance = Vector3.Distance(com, centre);
        if (distance > radius) return;
        var origin = centre - new Vector3(0f, upwardsModifier, 0f);
        var away = com - origin;
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * (1f - distance / radius)), mode);
    }

    /// <summary>For kinematic bodies: arrive at this world position by the end of the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        HasMovePosition = true;
        MovePositionTarget = position;
        WakeUp();
    }

    /// <summary>For kinematic bodies: reach this world rotation by the end of the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        HasMoveRotation = true;
        MoveRotationTarget = Quaternion.Normalize(rotation);
        WakeUp();
    }

    /// <summary>Puts the body somewhere else at once, keeping its velocity, with no sweep and no stale contacts.</summary>
    public void Teleport(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);

    internal Vector3 ApplyInverseInertia(Vector3 torque)
    {
        if (J == null) return torque / _mass;
        var t = torque.ToJ();
        return JVector.Transform(t, J.Data.InverseInertiaWorld).ToNumerics();
    }

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>Keeps the live velocities while the Jitter body is replaced.</summary>
    internal void StoreVelocities()
    {
        if (J == null) return;
        _velocity = J.Velocity.ToNumerics();
        _angularVelocity = J.AngularVelocity.ToNumerics();
    }

    private void MarkShapes()
    {
        if (Host != null) Host.ShapesDirty = true;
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

    protected internal override void OnCloned(Component source)
    {
        Host = null;
        if (source is RigidBody s) { _velocity = s.Velocity; _angularVelocity = s.AngularVelocity; }
    }
}
