using System.Numerics;

namespace Jorvexa.Engine.Rendering;

/// <summary>One live particle. Positions are in world space, or in the system's local space when it simulates locally.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    /// <summary>Size and colour at the current age (after the over-life curves).</summary>
    public float Size;
    public Color Color;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}

public enum ParticleSpace { World, Local }

/// <summary>A burst emitted when a playing system's clock passes <see cref="Time"/> (each loop again).</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>A closed range a value is drawn from for each new particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);
    public float Lerp(float t) => Min + (Max - Min) * t;
}
