/*
 * Generates closed point loops by stepping an angle anticlockwise, and measures the winding of a
 * loop. The closing edge from last point to first is implied, so the polygon and star loops stop
 * one step short of a full turn. Arguments are checked through MeshLimits before points are
 * computed. Extrusion relies on SignedArea2 to normalise the direction of its input.
 */
using System.Numerics;

namespace Jorvexa.Game.Content;

/// <summary>Closed 2D outlines (anticlockwise, x right, y up) for extrusion, caps and drawing.</summary>
public static class Outlines
{
    /// <summary>A regular polygon; the first corner lies <paramref name="startDegrees"/> from +x towards +y.</summary>
    public static Vector2[] RegularPolygon(int sides, float radius, float startDegrees = 90f)
    {
        MeshLimits.Segments(sides, 3, nameof(sides));
        MeshLimits.Size(radius, nameof(radius));
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            // With 4 sides and a start of 90 the angles are 90, 180, 270 and 360 degrees: top,
            // left, bottom, right.
            float a = (startDegrees + 360f * i / sides) * MathF.PI / 180f;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return pts;
    }

    public static Vector2[] Circle(float radius, int segments = 32) => RegularPolygon(segments, radius, 0f);

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up.</summary>
    public static Vector2[] Star(int points, float outerRadius, float innerRadius)
    {
        MeshLimits.Segments(points, 2, nameof(points));
        MeshLimits.Size(outerRadius, nameof(outerRadius));
        MeshLimits.Size(innerRadius, nameof(innerRadius));
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Tips and notches alternate, so the step is half a tip's share: 5 points give 10
            // corners, 36 degrees apart.
            float a = MathF.PI / 2f + MathF.PI * i / points;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outerRadius : innerRadius);
        }
        return pts;
    }

    /// <summary>A rectangle centred on the origin with rounded corners.</summary>
    public static Vector2[] RoundedRectangle(float width, float height, float cornerRadius, int cornerSegments = 6)
    {
        MeshLimits.Size(width, nameof(width)); MeshLimits.Size(height, nameof(height));
        MeshLimits.Size(cornerRadius, nameof(cornerRadius), allowZero: true);
        MeshLimits.Segments(cornerSegments, 1, nameof(cornerSegments));
        // Capping at half the shorter side stops the arcs overlapping: a 4 by 2 rectangle with
        // radius 3 uses 1.
        float r = MathF.Min(cornerRadius, MathF.Min(width, height) / 2f);
        if (r <= 0f) return [new(-width / 2, -height / 2), new(width / 2, -height / 2), new(width / 2, height / 2), new(-width / 2, height / 2)];
        var pts = new List<Vector2>();
        Vector2[] centres = [new(width / 2 - r, -height / 2 + r), new(width / 2 - r, height / 2 - r), new(-width / 2 + r, height / 2 - r), new(-width / 2 + r, -height / 2 + r)];
        for (int c = 0; c < 4; c++)
            for (int i = 0; i <= cornerSegments; i++)
            {
                // Corner 0 sweeps -90 to 0 degrees at bottom right, and later corners start 90
                // further on. Both arc ends are included, so 6 segments give 7 points per corner,
                // 28 in all.
                float a = (-90f + 90f * c + 90f * i / cornerSegments) * MathF.PI / 180f;
                pts.Add(centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        return [.. pts];
    }

    /// <summary>Twice the signed area: positive for anticlockwise outlines.</summary>
    public static float SignedArea2(IReadOnlyList<Vector2> outline)
    {
        float sum = 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            // The modulo adds the closing edge. A unit square taken anticlockwise sums to 2, and
            // to -2 when reversed.
            var a = outline[i]; var b = outline[(i + 1) % outline.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }
}
