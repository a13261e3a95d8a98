namespace Jorvexa.Game.Content;

/// <summary>
/// Attack, decay, sustain, release: how loud a note is over its life. Attack rises from silence to full, decay falls
/// to the sustain level, and the last <see cref="Release"/> seconds fade to silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Just enough ramp at both ends to avoid clicks.</summary>
    public static readonly Envelope Gentle = new(0.005f, 0f, 1f, 0.01f);
    /// <summary>Struck or plucked: instant start, falling away.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.15f, 0.25f, 0.08f);
    /// <summary>A drum or a hit: a spike that dies quickly.</summary>
    public static readonly Envelope Percussive = new(0.001f, 0.08f, 0f, 0.02f);
    /// <summary>Soft swelling chords.</summary>
    public static readonly Envelope Pad = new(0.08f, 0.1f, 0.8f, 0.2f);

    /// <summary>The gain at <paramref name="t"/> seconds into a sound lasting <paramref name="duration"/> seconds.</summary>
    public float Level(float t, float duration)
    {
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else level = Sustain;
        float untilEnd = duration - t;
        if (Release > 0f && untilEnd < Release) level *= MathF.Max(0f, untilEnd / Release);
        return Math.Clamp(level, 0f, 1f);
    }
}
