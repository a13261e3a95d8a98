using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Level.Racing;

/// <summary>
/// Where a wheel's visible model goes: on the ground under its physics wheel, one radius up, or hanging at full
/// travel when the ground is out of reach. Triggers are looked through, so a lap line or a coin never lifts a wheel.
/// </summary>
public static class WheelPose
{
    /// <summary>
    /// Puts the model under a ray from <paramref name="from"/> along the wheel object's down direction, at most
    /// <paramref name="reach"/> long. A wheel on the ground has cast that very ray in the last physics step (nothing
    /// has moved since), so its own ground contact is used; only a wheel in the air needs a ray of its own.
    /// </summary>
    public static void Place(PhysicsWorld physics, WheelCollider wheel, Transform model, Vector3 from, float reach)
    {
        ArgumentNullException.ThrowIfNull(physics);
        ArgumentNullException.ThrowIfNull(wheel);
        ArgumentNullException.ThrowIfNull(model);
        var up = wheel.Transform.Up;
        if (wheel.GetGroundHit(out var contact))
        {
            var ground = contact.Point;
            // The wheel's own ray starts at its mount; from a lower point the same ground lies that much nearer.
            if (Vector3.Dot(from - ground, up) <= reach)
            {
                model.Position = ground + up * wheel.Radius;
                return;
            }
        }
        model.Position = physics.Raycast(from, -up, out var hit, reach, PhysicsWorld.AllLayers, includeTriggers: false)
            ? hit.Point + up * wheel.Radius
            : from - up * wheel.SuspensionDistance;
    }

    /// <summary>Degrees a wheel turning at <paramref name="rpm"/> rolls in <paramref name="seconds"/>.</summary>
    public static float RollDegrees(float rpm, float seconds) => seconds * rpm / 60f * 360f;
}
