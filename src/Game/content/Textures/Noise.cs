namespace Jorvexa.Game.Content;

public enum NoiseKind
{
    /// <summary>Random values on a lattice, smoothly blended: soft blotches.</summary>
    Value,
    /// <summary>Random gradients on a lattice (Perlin's method): flowing, less blocky.</summary>
    Gradient,
}

/// <summary>
/// Deterministic 2D noise from a seed and lattice coordinates (no random generator state), optionally periodic so that
/// textures tile. Results lie in [0, 1].
/// </summary>
public static class Noise
{
    /// <summary>One octave at (x, y) in lattice units; a positive <paramref name="period"/> wraps the lattice.</summary>
    public static float Sample(NoiseKind kind, int seed, float x, float y, int period = 0) => Sample(kind, seed, x, y, period, period);

    /// <summary>One octave with separate wrap periods across and down (0 for no wrap).</summary>
    public static float Sample(NoiseKind kind, int seed, float x, float y, int periodX, int periodY)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float u = Fade(fx), v = Fade(fy);
        int x1 = x0 + 1, y1 = y0 + 1;
        if (periodX > 0) { x0 = Wrap(x0, periodX); x1 = Wrap(x1, periodX); }
        if (periodY > 0) { y0 = Wrap(y0, periodY); y1 = Wrap(y1, periodY); }
        if (kind == NoiseKind.Value)
        {
            float a = Unit(Hash(seed, x0, y0)), b = Unit(Hash(seed, x1, y0)), c = Unit(Hash(seed, x0, y1)), d = Unit(Hash(seed, x1, y1));
            return Lerp(Lerp(a, b, u), Lerp(c, d, u), v);
        }
        float g00 = Dot(Hash(seed, x0, y0), fx, fy), g10 = Dot(Hash(seed, x1, y0), fx - 1, fy);
        float g01 = Dot(Hash(seed, x0, y1), fx, fy - 1), g11 = Dot(Hash(seed, x1, y1), fx - 1, fy - 1);
        // Gradient noise lies within about ±0.71 for unit gradients; map it to [0, 1].
        return Math.Clamp(Lerp(Lerp(g00, g10, u), Lerp(g01, g11, u), v) * 0.7071f + 0.5f, 0f, 1f);
    }

    /// <summary>Octaves summed with halving weight and doubling frequency (fractal noise), normalised to [0, 1].</summary>
    public static float Fractal(NoiseKind kind, int seed, float x, float y, int octaves = 4, float persistence = 0.5f, int period = 0) =>
        Fractal(kind, seed, x, y, octaves, persistence, period, period);

    public static float Fractal(NoiseKind kind, int seed, float x, float y, int octaves, float persistence, int periodX, int periodY)
    {
        if (octaves < 1 || octaves > 12) throw new ArgumentOutOfRangeException(nameof(octaves), octaves, "octaves must be 1 to 12");
        float sum = 0f, weight = 1f, total = 0f, frequency = 1f;
        for (int o = 0; o < octaves; o++)
        {
            // Each octave doubles the frequency, so doubling the periods keeps every octave wrapping at the same place.
            sum += Sample(kind, seed + o * 1013, x * frequency, y * frequency, periodX > 0 ? periodX << o : 0, periodY > 0 ? periodY << o : 0) * weight;
            total += weight;
            weight *= persistence;
            frequency *= 2f;
        }
        return sum / total;
    }

    /// <summary>A well-mixed 32-bit hash of a seed and two integers.</summary>
    public static uint Hash(int seed, int x, int y)
    {
        uint h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = (h << 13 | h >> 19) * 5u + 0xE6546B64u;
        h ^= (uint)y * 0xC2B2AE3Du;
        h ^= h >> 16; h *= 0x85EBCA6Bu;
        h ^= h >> 13; h *= 0xC2B2AE35u;
        h ^= h >> 16;
        return h;
    }

    private static float Unit(uint h) => (h & 0xFFFFFF) / (float)0xFFFFFF;

    private static float Dot(uint h, float x, float y)
    {
        float angle = Unit(h) * MathF.Tau;
        return MathF.Cos(angle) * x + MathF.Sin(angle) * y;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    private static int Wrap(int v, int period) { int m = v % period; return m < 0 ? m + period : m; }
}
