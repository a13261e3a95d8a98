using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>The long downward ray the dropped course pieces settle by.</summary>
public static class GroundProbe
{
    public const float Reach = 15000f;
    public const int TerrainMask = 1 << heroI.TerrainLayer;

    /// <summary>Casts from the object along its own down direction.</summary>
    public static bool Down(App app, Transform from, int mask, out RaycastHit hit) =>
        app.Physics.Raycast(from.Position, -from.Up, out hit, Reach, mask);

    /// <summary>The turn that takes an object's up onto a ground normal, applied to its rotation.</summary>
    public static Quaternion UpOnto(Transform t, Vector3 normal) => Engine.Maths.Rotations.FromTo(t.Up, normal) * t.Rotation;

    /// <summary>Turns an object about the vertical only, so its front faces the target.</summary>
    public static void FaceFlat(Transform t, Vector3 target)
    {
        var d = target - t.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-8f) t.Rotation = Engine.Maths.Rotations.LookRotation(d, Vector3.UnitY);
    }
}
