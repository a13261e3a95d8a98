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
