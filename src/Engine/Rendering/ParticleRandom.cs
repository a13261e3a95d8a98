using System.Numerics;

namespace Jorvexa.Engine.Rendering;

/// <summary>
/// Each particle system's own small generator (xorshift32), so spraying particles never shifts the game's random sequence.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value from 0 to 1, both included.</summary>
    public float Next01()
    {
        uint x = _state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777215f);
    }

    /// <summary>A unit vector inside a cone of <paramref name="halfAngleDegrees"/> about +z (180 gives any direction).</summary>
    public Vector3 InCone(float halfAngleDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * (MathF.PI / 180f));
        float z = 1f - Next01() * (1f - cosMax);
        float phi = Next01() * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    public Vector3 InSphere(float radius)
    {
        if (radius <= 0f) return Vector3.Zero;
        var dir = InCone(180f);
        return dir * (radius * MathF.Cbrt(Next01()));
    }
}
