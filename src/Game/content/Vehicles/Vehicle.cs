using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Content.Vehicles;

/// <summary>
/// A built vehicle: its root with the body, its four physics wheels and their visible models, each array in the
/// order front left, front right, back left, back right.
/// </summary>
public sealed record Vehicle(SceneObject Root, RigidBody Body, WheelCollider[] Wheels, SceneObject[] WheelModels)
{
    public const int FrontLeft = 0, FrontRight = 1, BackLeft = 2, BackRight = 3;

    /// <summary>The wheel objects' names; the front right one is the wheel that screeches.</summary>
    public static readonly string[] WheelNames = ["fl", "fr", "bl", "br"];

    public WheelCollider FrontLeftWheel => Wheels[FrontLeft];
    public WheelCollider FrontRightWheel => Wheels[FrontRight];
    public WheelCollider BackLeftWheel => Wheels[BackLeft];
    public WheelCollider BackRightWheel => Wheels[BackRight];
}
