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
    /// <summary>Puts the model under a ray from <paramref name="from"/> along the wheel object's down direction.</summary>
    public static void Place(PhysicsWorld physics, WheelCollider wheel, Transform model, Vector3 from, float reach)
    {
        ArgumentNullException.ThrowIfNull(physics);
        ArgumentNullException.ThrowIfNull(wheel);
        ArgumentNullException.ThrowIfNull(model);
        var up = wheel.Transform.Up;
        model.Position = physics.Raycast(from, -up, out var hit, reach, PhysicsWorld.AllLayers, includeTriggers: false)
            ? hit.Point + up * wheel.Radius
            : from - up * wheel.SuspensionDistance;
    }

    /// <summary>Degrees a wheel turning at <paramref name="rpm"/> rolls in <paramref name="seconds"/>.</summary>
    public static float RollDegrees(float rpm, float seconds) => seconds * rpm / 60f * 360f;
}
