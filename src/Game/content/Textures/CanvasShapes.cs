using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>Antialiased shapes: each is a signed distance (negative inside), turned into one pixel of soft edge.</summary>
public sealed partial class Canvas
{
    public Canvas Circle(Vector2 center, float radius, Color color) =>
        Shape(center - new Vector2(radius), center + new Vector2(radius), color, p => Vector2.Distance(p, center) - radius);

    /// <summary>A ring whose centre line has <paramref name="radius"/> and which is <paramref name="thickness"/> wide.</summary>
    public Canvas Ring(Vector2 center, float radius, float thickness, Color color)
    {
        float outer = radius + thickness / 2f;
        return Shape(center - new Vector2(outer), center + new Vector2(outer), color, p => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness / 2f);
    }

    public Canvas Rectangle(float x, float y, float width, float height, Color color) => RoundedRectangle(x, y, width, height, 0f, color);

    public Canvas RoundedRectangle(float x, float y, float width, float height, float cornerRadius, Color color)
    {
        var half = new Vector2(width, height) / 2f;
        var c = new Vector2(x, y) + half;
        float r = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y));
        return Shape(new Vector2(x, y), new Vector2(x + width, y + height), color, p =>
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        });
    }

    /// <summary>A line from a to b, <paramref name="thickness"/> wide, with round ends.</summary>
    public Canvas Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        float h = thickness / 2f;
        return Shape(Vector2.Min(a, b) - new Vector2(h), Vector2.Max(a, b) + new Vector2(h), color, p => SegmentDistance(p, a, b) - h);
    }

    /// <summary>A filled polygon (even-odd rule, so any simple outline works, in either direction).</summary>
    public Canvas Polygon(IReadOnlyList<Vector2> points, Color color)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3 || points.Count > 65_536) throw new ArgumentOutOfRangeException(nameof(points), points.Count, "a polygon needs 3 to 65536 points");
        var min = points[0]; var max = points[0];
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        var pts = points.ToArray();
        return Shape(min, max, color, p =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                d = MathF.Min(d, SegmentDistance(p, pts[j], pts[i]));
                if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                    inside = !inside;
            }
            return inside ? -d : d;
        });
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up (screen up), turned by <paramref name="rotationDegrees"/>.</summary>
    public Canvas Star(Vector2 center, float outerRadius, float innerRadius, int points, Color color, float rotationDegrees = 0f)
    {
        var outline = Outlines.Star(points, outerRadius, innerRadius);
        float rad = rotationDegrees * MathF.PI / 180f;
        var rot = Matrix3x2.CreateRotation(rad);
        // Outlines have y up; the canvas has y down.
        for (int i = 0; i < outline.Length; i++)
        {
            var p = Vector2.Transform(outline[i], rot);
            outline[i] = center + new Vector2(p.X, -p.Y);
        }
        return Polygon(outline, color);
    }

    /// <summary>A soft round glow: full colour at the centre fading to nothing at <paramref name="radius"/>.</summary>
    public Canvas Glow(Vector2 center, float radius, Color color, float falloff = 2f)
    {
        float r = MathF.Max(radius, 1e-3f);
        int x0 = Math.Max(0, (int)MathF.Floor(center.X - r)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(center.X + r));
        int y0 = Math.Max(0, (int)MathF.Floor(center.Y - r)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(center.Y + r));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float t = 1f - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center) / r;
                if (t > 0f) Blend(y * Width + x, color, MathF.Pow(t, falloff));
            }
        return this;
    }

    private Canvas Shape(Vector2 min, Vector2 max, Color color, Func<Vector2, float> distance)
    {
        // One pixel of margin holds the antialiased edge.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0f) Blend(y * Width + x, color, coverage);
            }
        return this;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
