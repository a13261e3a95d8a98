namespace Jorvexa.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> and <see cref="RigidBody.AddTorque"/> interpret their argument.</summary>
public enum ForceMode
{
    /// <summary>Newtons (or newton-metres), applied over the coming step, scaled by mass.</summary>
    Force,
    /// <summary>Newton-seconds: an instant change of momentum.</summary>
    Impulse,
    /// <summary>Metres (radians) per second: an instant change of velocity, whatever the mass.</summary>
    VelocityChange,
    /// <summary>Metres (radians) per second squared over the coming step, whatever the mass.</summary>
    Acceleration,
}

/// <summary>World axes along or about which a body may not move; combine with |.</summary>
[Flags]
public enum FreezeAxes
{
    None = 0,
    PositionX = 1, PositionY = 2, PositionZ = 4,
    RotationX = 8, RotationY = 16, RotationZ = 32,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}
