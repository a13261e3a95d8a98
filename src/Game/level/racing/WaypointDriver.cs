using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Level.Racing;

/// <summary>
/// A computer-driven racer: each physics step it steers towards the next waypoint of its own chain, gives full throttle
/// when the waypoint is straight ahead and none when it is to the side, turns to face the waypoint when it stands
/// still, and coasts once its back wheels spin faster than <see cref="CoastRpm"/>. Disabled until the start.
/// </summary>
public abstract class WaypointDriver : Behaviour
{
    public const float SteerDegreesPerInput = 10f;
    /// <summary>Back-wheel rpm below which the racer counts as stuck or standing and faces its waypoint.</summary>
    public const float StuckRpm = 50f;
    public static readonly Vector3 LowCentreOfMass = new(0f, -1.5f, 0f);

    public Transform? myT;
    public WheelCollider? FrontLeftWheel, FrontRightWheel, backLeftWheel, backRightWheel;
    public SceneObject? ways;
    public List<SceneObject> waypoint = [];
    public int currentWaypoint;
    public Vector3 currentWayPnt;
    public float inputSteer;
    public float inputTorque;
    public float EngineTorque;
    public float EngineRPM;
    public int ht;

    /// <summary>Back-wheel rpm above which the racer gives no torque.</summary>
    protected abstract float CoastRpm { get; }

    protected override void OnCreate()
    {
        myT = Transform;
        if (GetComponent<RigidBody>() is { } body) body.CenterOfMass = LowCentreOfMass;
    }

    protected override void OnPhysicsStep()
    {
        var t = myT ?? Transform;
        if (waypoint.Count == 0) return;
        currentWaypoint = Math.Clamp(currentWaypoint, 0, waypoint.Count - 1);
        var r = WaypointChain.InRacerFrame(t, waypoint[currentWaypoint]);
        float distance = r.Length();
        if (distance > 1e-4f)
        {
            inputSteer = r.X / distance;
            inputTorque = MathF.Abs(inputSteer) < 1f ? r.Z / distance - MathF.Abs(inputSteer) : 0f;
        }
        currentWaypoint = WaypointChain.Advance(currentWaypoint, waypoint.Count, distance);

        float steer = inputSteer * SteerDegreesPerInput;
        if (FrontLeftWheel != null) FrontLeftWheel.SteerAngle = steer;
        if (FrontRightWheel != null) FrontRightWheel.SteerAngle = steer;

        EngineRPM = ((backLeftWheel?.Rpm ?? 0f) + (backRightWheel?.Rpm ?? 0f)) * 0.5f;
        if (EngineRPM < StuckRpm) FaceWaypoint(t);

        float torque = EngineRPM < CoastRpm ? EngineTorque * inputTorque : 0f;
        if (backLeftWheel != null) backLeftWheel.MotorTorque = torque;
        if (backRightWheel != null) backRightWheel.MotorTorque = torque;
    }

    private void FaceWaypoint(Transform t)
    {
        var target = waypoint[currentWaypoint].Transform.Position;
        target.Y = t.Position.Y;
        currentWayPnt = target;
        if (Vector3.DistanceSquared(target, t.Position) > 1e-6f) t.LookAt(target);
    }
}
