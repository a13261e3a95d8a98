using System.Numerics;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// The circuit's centre line: a stadium of two straights along z joined by half circles round the infield, driven
/// anticlockwise seen from above (every bend turns left). Distance along the line starts at the start line, in the
/// middle of the right-hand straight, heading +z; "right" of the line is the outside of the circuit.
/// </summary>
public readonly record struct TrackPlan(float HalfStraight, float BendRadius)
{
    public float Length => 4f * HalfStraight + 2f * MathF.PI * BendRadius;

    /// <summary>The point of the centre line at a distance along it (any distance: laps wrap round).</summary>
    public Vector3 Point(float along) => Frame(along).Position;

    /// <summary>Driving direction at a distance along the line.</summary>
    public Vector3 Forward(float along) => Frame(along).Forward;

    /// <summary>Right of the driving direction (up × forward): the outside of the circuit.</summary>
    public Vector3 Right(float along)
    {
        var f = Forward(along);
        return Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
    }

    /// <summary>A point beside the centre line: positive offsets lie outside, negative ones towards the infield.</summary>
    public Vector3 Beside(float along, float offset) => Point(along) + Right(along) * offset;

    /// <summary>True where the line runs round a bend.</summary>
    public bool InBend(float along)
    {
        float s = Wrap(along);
        float a = HalfStraight, b = a + MathF.PI * BendRadius, c = b + 2f * HalfStraight, d = c + MathF.PI * BendRadius;
        return (s > a && s < b) || (s > c && s < d);
    }

    public float Wrap(float along)
    {
        float s = along % Length;
        return s < 0f ? s + Length : s;
    }

    private (Vector3 Position, Vector3 Forward) Frame(float along)
    {
        float s = Wrap(along);
        float r = BendRadius, h = HalfStraight;
        float bend = MathF.PI * r;
        // Right straight, upper half: from the start line to the far bend.
        if (s <= h) return (new Vector3(r, 0f, s), Vector3.UnitZ);
        s -= h;
        if (s <= bend)
        {
            float t = s / r;
            return (new Vector3(r * MathF.Cos(t), 0f, h + r * MathF.Sin(t)), new Vector3(-MathF.Sin(t), 0f, MathF.Cos(t)));
        }
        s -= bend;
        if (s <= 2f * h) return (new Vector3(-r, 0f, h - s), -Vector3.UnitZ);
        s -= 2f * h;
        if (s <= bend)
        {
            float t = MathF.PI + s / r;
            return (new Vector3(r * MathF.Cos(t), 0f, -h + r * MathF.Sin(t)), new Vector3(-MathF.Sin(t), 0f, MathF.Cos(t)));
        }
        s -= bend;
        return (new Vector3(r, 0f, -h + s), Vector3.UnitZ);
    }
}
