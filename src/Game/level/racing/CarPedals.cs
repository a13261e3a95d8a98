using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Level.Racing;

/// <summary>
/// How the racing games' player cars answer their held pedals and steering: the back wheels drive, reverse is three
/// times as strong and wins when both pedals are held, letting go of both drags the car to a stop, and the front
/// wheels turn a fixed angle with left winning when both are held.
/// </summary>
public static class CarPedals
{
    public const float ReverseFactor = 3f;
    /// <summary>Drag per second when neither pedal is held: the car rolls to a stop within a few seconds.</summary>
    public const float CoastDrag = 1f;
    public const float SteerDegrees = 25f;

    /// <summary>Sets the back wheels' torque and the body's drag for this physics step.</summary>
    public static void Drive(bool goFront, bool goBack, RigidBody? body, WheelCollider? backLeft, WheelCollider? backRight,
        float engineTorque, float driveDrag)
    {
        if (goFront)
        {
            if (body != null) body.Drag = driveDrag;
            SetTorque(backLeft, backRight, engineTorque);
        }
        if (goBack) SetTorque(backLeft, backRight, -ReverseFactor * engineTorque);
        if (!goFront && !goBack)
        {
            SetTorque(backLeft, backRight, 0f);
            if (body != null) body.Drag = CoastDrag;
        }
    }

    /// <summary>Turns both front wheels for this physics step.</summary>
    public static void Steer(bool goRight, bool goLeft, WheelCollider? frontLeft, WheelCollider? frontRight)
    {
        float angle = 0f;
        if (goRight) angle = SteerDegrees;
        if (goLeft) angle = -SteerDegrees;
        if (frontLeft != null) frontLeft.SteerAngle = angle;
        if (frontRight != null) frontRight.SteerAngle = angle;
    }

    private static void SetTorque(WheelCollider? left, WheelCollider? right, float torque)
    {
        if (left != null) left.MotorTorque = torque;
        if (right != null) right.MotorTorque = torque;
    }
}
