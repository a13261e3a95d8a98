using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>Patterns that cover the whole canvas.</summary>
public sealed partial class Canvas
{
    public Canvas Fill(Color color) => Paint(_ => color);

    /// <summary>A gradient from <paramref name="from"/> (ramp 0) to <paramref name="to"/> (ramp 1), flat beyond both ends.</summary>
    public Canvas LinearGradient(Vector2 from, Vector2 to, ColorRamp ramp)
    {
        ArgumentNullException.ThrowIfNull(ramp);
        var d = to - from;
        float len2 = MathF.Max(d.LengthSquared(), 1e-6f);
        return Paint(p => ramp.Evaluate(Vector2.Dot(p - from, d) / len2));
    }

    /// <summary>Top to bottom: the usual sky or backdrop.</summary>
    public Canvas VerticalGradient(Color top, Color bottom) => LinearGradient(Vector2.Zero, new Vector2(0, Height), new ColorRamp(top, bottom));

    /// <summary>Ramp 0 at <paramref name="center"/>, ramp 1 at <paramref name="radius"/> and beyond.</summary>
    public Canvas RadialGradient(Vector2 center, float radius, ColorRamp ramp)
    {
        ArgumentNullException.ThrowIfNull(ramp);
        float r = MathF.Max(radius, 1e-3f);
        return Paint(p => ramp.Evaluate(Vector2.Distance(p, center) / r));
    }

    /// <summary>
    /// Fractal noise coloured through <paramref name="ramp"/>, features about <paramref name="cellSize"/> pixels across.
    /// When <paramref name="tileable"/>, the pattern wraps at the edges (cells are stretched a little to fit whole).
    /// </summary>
    public Canvas Noise(int seed, float cellSize, ColorRamp ramp, int octaves = 4, float persistence = 0.5f,
        NoiseKind kind = NoiseKind.Gradient, bool tileable = true)
    {
        ArgumentNullException.ThrowIfNull(ramp);
        if (!(cellSize >= 1f) || cellSize > MaxSize) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, $"cell size must be 1 to {MaxSize} pixels");
        // Whole cells across each side let the lattice wrap exactly at the edges.
        int periodX = Math.Max(1, (int)MathF.Round(Width / cellSize));
        int periodY = Math.Max(1, (int)MathF.Round(Height / cellSize));
        float sx = periodX / (float)Width, sy = periodY / (float)Height;
        if (!tileable) periodX = periodY = 0;
        return Paint(p => ramp.Evaluate(Content.Noise.Fractal(kind, seed, p.X * sx, p.Y * sy, octaves, persistence, periodX, periodY)));
    }

    /// <summary>Straight stripes <paramref name="width"/> pixels wide at <paramref name="angleDegrees"/> (0 = vertical bands).</summary>
    public Canvas Stripes(float width, float angleDegrees, Color a, Color b, float softness = 1f)
    {
        if (!(width > 0f) || width > MaxSize) throw new ArgumentOutOfRangeException(nameof(width), width, "stripes need a positive width");
        float rad = angleDegrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float soft = MathF.Max(softness, 1e-3f);
        return Paint(p =>
        {
            float s = Vector2.Dot(p, dir) / width;
            // Distance to the nearest boundary between bands, in pixels, turned into an antialiased mix.
            float phase = s - MathF.Floor(s);
            float edge = MathF.Min(MathF.Min(phase, 1f - phase), MathF.Abs(phase - 0.5f)) * width;
            bool inA = phase < 0.5f;
            float mix = Math.Clamp(0.5f + edge / soft, 0f, 1f);
            return inA ? Color.Lerp(b, a, mix) : Color.Lerp(a, b, mix);
        });
    }

    public Canvas Checker(int cell, Color a, Color b)
    {
        if (cell < 1 || cell > MaxSize) throw new ArgumentOutOfRangeException(nameof(cell), cell, "a checker cell is 1 pixel or more");
        return Paint(p => (((int)p.X / cell) + ((int)p.Y / cell)) % 2 == 0 ? a : b);
    }
}
