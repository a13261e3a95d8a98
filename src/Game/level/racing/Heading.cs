using System.Numerics;

namespace Jorvexa.Game.Level.Racing;

/// <summary>Headings on the ground plane, as a driver (or a bot at the wheel) judges them.</summary>
public static class Heading
{
    /// <summary>Degrees to turn from <paramref name="from"/> to <paramref name="to"/>, positive to the right.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-8f || to.LengthSquared() < 1e-8f) return 0f;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * (180f / MathF.PI);
        // Left-handed, y up: a positive cross product's y means b lies to the right of a.
        return Vector3.Cross(a, b).Y >= 0f ? angle : -angle;
    }

    /// <summary>The vector laid flat on the ground.</summary>
    public static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
