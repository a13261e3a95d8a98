using System.Numerics;
using World = Jitter2.World;
using Jitter2.Dynamics.Constraints;
using Jorvexa.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Jorvexa.Engine.Physics;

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
