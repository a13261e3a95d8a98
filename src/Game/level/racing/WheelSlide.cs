/*
 * Projects the steered wheel's heading onto the contact plane and measures the body's velocity at
 * the contact point across it.
 */
using System.Numerics;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Level.Racing;

/// <summary>How fast a wheel slides sideways over the ground where it touches it, in units per second.</summary>
public static class WheelSlide
{
    public static bool Sideways(WheelCollider wheel, RigidBody? body, out WheelHit hit, out float slide)
    {
        ArgumentNullException.ThrowIfNull(wheel);
        slide = 0f;
        // False means no contact or no body, with slide left at 0.
        if (!wheel.GetGroundHit(out hit) || body == null) return false;
        var t = wheel.Transform;
        var steer = Quaternion.CreateFromAxisAngle(t.Up, wheel.SteerAngle * (MathF.PI / 180f));
        var forward = Vector3.Transform(t.Forward, steer);
        forward -= hit.Normal * Vector3.Dot(forward, hit.Normal);
        // A heading parallel to the normal has no sideways direction, so contact is reported with
        // zero slide.
        if (forward.LengthSquared() < 1e-8f) return true;
        // Normal +Y and forward +Z give +X, so positive slide is to the wheel's right.
        var side = Vector3.Normalize(Vector3.Cross(hit.Normal, Vector3.Normalize(forward)));
        slide = Vector3.Dot(body.GetPointVelocity(hit.Point), side);
        return true;
    }
}
