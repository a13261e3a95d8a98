using System.Numerics;

namespace Jorvexa.Engine.Physics;

/// <summary>Where a wheel touches the ground.</summary>
/// <param name="ForwardSlip">
/// How far the drive or brake force asked for exceeds the grip: 0 while the tyre holds, growing past 0 as it spins or
/// locks (signed: positive when driving forwards).
/// </param>
/// <param name="SidewaysSlip">Slip angle in radians between where the wheel points and where it moves.</param>
public readonly record struct WheelHit(Collider Collider, Vector3 Point, Vector3 Normal, float ForwardSlip, float SidewaysSlip, float Force);

/// <summary>A tyre's grip: the friction force grows linearly with slip up to <see cref="ExtremumSlip"/>, then holds.</summary>
public struct WheelFriction
{
    public WheelFriction(float extremumSlip, float grip) { ExtremumSlip = extremumSlip; Grip = grip; }

    /// <summary>Slip (ratio or radians) at which the tyre gives its full grip.</summary>
    public float ExtremumSlip;

    /// <summary>Friction coefficient at full grip: the force is at most Grip × the wheel's load.</summary>
    public float Grip;

    public static WheelFriction DefaultForward => new(0.4f, 1f);
    public static WheelFriction DefaultSideways => new(0.25f, 1f);

    internal readonly float Curve(float slip) => Grip * Math.Clamp(slip / MathF.Max(1e-4f, ExtremumSlip), -1f, 1f);
}
