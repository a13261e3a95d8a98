namespace Jorvexa.Game.Tests.Sound;

/// <summary>Peak, RMS and clipped samples of a stretch of 16-bit recording (as ±1 floats).</summary>
internal readonly record struct Loudness(float Peak, float Rms, int Clipped)
{
    /// <summary>The largest 16-bit value, as a float: a sample there or beyond was cut off at full scale.</summary>
    public const float FullScale = 32767f / 32768f;

    public static Loudness Of(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        double sum = 0;
        int clipped = 0;
        foreach (float s in samples)
        {
            float a = MathF.Abs(s);
            peak = MathF.Max(peak, a);
            sum += s * s;
            if (a >= FullScale) clipped++;
        }
        return new(peak, samples.Length > 0 ? (float)Math.Sqrt(sum / samples.Length) : 0f, clipped);
    }

    public static string Decibels(float level) => level > 0f ? $"{20f * MathF.Log10(level),6:F1} dBFS" : "  silent ";

    public override string ToString() => $"peak {Peak:F3} ({Decibels(Peak)}), RMS {Rms:F4} ({Decibels(Rms)}), clipped {Clipped}";
}
