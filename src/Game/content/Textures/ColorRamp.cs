/*
 * Maps a number to a colour by sorting the stops once, at construction, into two parallel arrays
 * that Evaluate scans from the lowest position up.
 */
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>Colours at positions from 0 to 1, blended in between: the palette of a gradient or a noise texture.</summary>
public sealed class ColorRamp
{
    private readonly float[] _at;
    private readonly Color[] _colors;

    public ColorRamp(params (float At, Color Color)[] stops)
    {
        ArgumentNullException.ThrowIfNull(stops);
        if (stops.Length == 0) throw new ArgumentException("a ramp needs at least one colour", nameof(stops));
        // OrderBy is stable, so stops sharing a position keep their argument order and make a hard
        // edge: the earlier colour holds there, the later just above.
        var sorted = stops.OrderBy(s => s.At).ToArray();
        _at = [.. sorted.Select(s => Math.Clamp(s.At, 0f, 1f))];
        _colors = [.. sorted.Select(s => s.Color)];
    }

    public ColorRamp(Color from, Color to) : this((0f, from), (1f, to)) { }

    public static implicit operator ColorRamp(Color solid) => new((0f, solid));

    public Color Evaluate(float t)
    {
        if (t <= _at[0]) return _colors[0];
        for (int i = 1; i < _at.Length; i++)
        {
            // With stops at 0, 0.55 and 1, t = 0.775 passes 0.55 and mixes the last two colours
            // half and half.
            if (t > _at[i]) continue;
            float span = _at[i] - _at[i - 1];
            return Color.Lerp(_colors[i - 1], _colors[i], span > 0f ? (t - _at[i - 1]) / span : 1f);
        }
        return _colors[^1];
    }
}
