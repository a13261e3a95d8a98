using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Sandbox;

/// <summary>Drives the showcase car round and round: rear-wheel drive up to a cruising speed, front wheels steered.</summary>
public sealed class CircleDriver : Behaviour
{
    public WheelCollider[] frontWheels = [];
    public WheelCollider[] rearWheels = [];
    public float motorTorque = 500f;
    public float steerAngle = 20f;
    public float cruiseSpeed = 7f;

    private RigidBody? _body;

    protected override void OnCreate() => _body = Object.GetComponent<RigidBody>();

    protected override void OnPhysicsStep()
    {
        if (_body == null) return;
        float speed = _body.Velocity.Length();
        float torque = speed < cruiseSpeed ? motorTorque : 0f;
        foreach (var w in rearWheels) w.MotorTorque = torque;
        foreach (var w in frontWheels) w.SteerAngle = steerAngle;
    }
}
