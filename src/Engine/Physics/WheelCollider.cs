using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Physics;

/// <summary>
/// A vehicle wheel: a ray-cast spring-damper suspension along the object's down axis and a simple tyre model, pushing
/// its nearest ancestor <see cref="RigidBody"/>. Put it on a child of the car body at the top of the wheel's travel.
/// The wheel rolls along the object's forward axis turned by <see cref="SteerAngle"/> about its up axis.
/// </summary>
public sealed class WheelCollider : Component
{
    private const float MinimumReferenceSpeed = 1f;

    /// <summary>Wheel radius in metres.</summary>
    public float Radius = 0.4f;
    /// <summary>Suspension travel in metres from fully extended to the mount point.</summary>
    public float SuspensionDistance = 0.3f;
    /// <summary>Spring stiffness in N/m.</summary>
    public float Spring = 35000f;
    /// <summary>Damper in N·s/m.</summary>
    public float Damper = 4500f;
    /// <summary>Mass of the wheel in kg, for its spin when off the ground.</summary>
    public float WheelMass = 20f;
    /// <summary>Drive torque in N·m; positive drives forwards.</summary>
    public float MotorTorque;
    /// <summary>Brake torque in N·m (never negative).</summary>
    public float BrakeTorque;
    /// <summary>Steering angle in degrees about the wheel's up axis; positive turns right.</summary>
    public float SteerAngle;
    /// <summary>Rolling resistance as a fraction of the load.</summary>
    public float RollingResistance = 0.015f;
    public WheelFriction ForwardFriction = WheelFriction.DefaultForward;
    public WheelFriction SidewaysFriction = WheelFriction.DefaultSideways;
    public int LayerMask = PhysicsWorld.AllLayers;

    [DoNotClone] internal BodyHost? Host;
    [DoNotClone] private float _compression;
    [DoNotClone] private float _angularVelocity;
    [DoNotClone] private bool _grounded;
    [DoNotClone] private WheelHit _hit;
    [DoNotClone] private float _rotationAngle;

    public bool IsGrounded => _grounded;

    /// <summary>Revolutions per minute; positive rolling forwards.</summary>
    public float Rpm => _angularVelocity * 60f / (2f * MathF.PI);

    /// <summary>How far the wheel has turned about its axle, in degrees, for drawing.</summary>
    public float RotationAngle => _rotationAngle;

    /// <summary>Suspension compression in metres (0 = fully extended).</summary>
    public float Compression => _compression;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return _grounded;
    }

    /// <summary>World position of the wheel's centre, for drawing.</summary>
    public Vector3 WheelCentre => Transform.Position - Transform.Up * (SuspensionDistance - _compression);

    internal void PhysicsStep(PhysicsWorld physics, float dt)
    {
        var host = PhysicsWorld.FindBodyHost(Object);
        if (host != Host)
        {
            Host?.Wheels.Remove(this);
            Host = host;
            host?.Wheels.Add(this);
        }
        var rb = host?.Body;
        if (host == null || rb == null || rb.IsKinematic || host.Jitter == null) { _grounded = false; return; }

        var t = Transform;
        var up = t.Up;
        var mount = t.Position;
        float reach = SuspensionDistance + Radius;
        float last = _compression;
        if (!physics.RaycastCore(mount, -up, out var ground, reach, LayerMask, false, host))
        {
            _grounded = false;
            _compression = 0f;
            _hit = default;
            SpinFreely(dt);
            return;
        }
        _grounded = true;
        _compression = Math.Clamp(reach - ground.Distance, 0f, SuspensionDistance);
        float compressionSpeed = (_compression - last) / dt;
        float load = MathF.Max(0f, Spring * _compression + Damper * compressionSpeed);

        var steer = Quaternion.CreateFromAxisAngle(up, SteerAngle * (MathF.PI / 180f));
        var forward = Vector3.Transform(t.Forward, steer);
        // Keep the tyre's frame in the ground plane.
        forward = Vector3.Normalize(forward - ground.Normal * Vector3.Dot(forward, ground.Normal));
        var side = Vector3.Normalize(Vector3.Cross(ground.Normal, forward));
        var contact = ground.Point;
        var v = rb.GetPointVelocity(contact);
        float vLong = Vector3.Dot(v, forward);
        float vLat = Vector3.Dot(v, side);

        int wheels = Math.Max(1, host.Wheels.Count);
        float massShare = rb.Mass / wheels;
        float gripLimit = ForwardFriction.Grip * load;

        // Longitudinal: drive, brake and rolling resistance, the brake never reversing the wheel.
        float drive = MotorTorque / Radius;
        float stopping = massShare * MathF.Abs(vLong) / dt;
        float brake = MathF.Min(MathF.Max(0f, BrakeTorque) / Radius + RollingResistance * load, stopping) * -MathF.Sign(vLong);
        float wanted = drive + brake;
        float longitudinal = Math.Clamp(wanted, -gripLimit, gripLimit);
        float forwardSlip = gripLimit > 0f && MathF.Abs(wanted) > gripLimit ? MathF.Sign(wanted) * (MathF.Abs(wanted) / gripLimit - 1f) : 0f;

        // Lateral: slip angle through the tyre curve, never more than cancels the sideways speed this step.
        float slipAngle = MathF.Atan2(vLat, MathF.Max(MathF.Abs(vLong), MinimumReferenceSpeed));
        float lateral = -SidewaysFriction.Curve(slipAngle) * load;
        float cancel = massShare * MathF.Abs(vLat) / dt;
        lateral = Math.Clamp(lateral, -cancel, cancel);

        // Friction circle: the tyre cannot give more than its grip in total.
        float total = MathF.Sqrt(longitudinal * longitudinal + lateral * lateral);
        float circle = MathF.Max(ForwardFriction.Grip, SidewaysFriction.Grip) * load;
        if (total > circle && total > 0f) { float k = circle / total; longitudinal *= k; lateral *= k; }

        var force = up * load + forward * longitudinal + side * lateral;
        rb.AddForceAtPosition(force, contact);

        float spinBoost = forwardSlip * MinimumReferenceSpeed;
        _angularVelocity = (vLong + spinBoost) / Radius;
        if (BrakeTorque > 0f && forwardSlip < 0f) _angularVelocity = 0f;
        _hit = new WheelHit(ground.Collider, contact, ground.Normal, forwardSlip, slipAngle, load);
    }

    private void SpinFreely(float dt)
    {
        float inertia = MathF.Max(1e-3f, 0.5f * WheelMass * Radius * Radius);
        _angularVelocity += MotorTorque / inertia * dt;
        float brake = MathF.Max(0f, BrakeTorque) / inertia * dt;
        _angularVelocity = MathF.Abs(_angularVelocity) <= brake ? 0f : _angularVelocity - MathF.Sign(_angularVelocity) * brake;
    }

    internal void AfterStep(float dt) => _rotationAngle = (_rotationAngle + _angularVelocity * dt * (180f / MathF.PI)) % 360f;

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
