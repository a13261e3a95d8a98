namespace Jorvexa.Game.Content;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}

public enum NoiseColor
{
    /// <summary>Equal energy at every pitch: hiss, shots, splashes.</summary>
    White,
    /// <summary>Energy falling with pitch: rumbles, explosions, wind.</summary>
    Brown,
}

/// <summary>The raw sounds everything else is made of: tones, pitch sweeps and noise bursts.</summary>
public static class Synth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>A steady tone at <paramref name="frequency"/> Hz.</summary>
    public static Sound Tone(Waveform wave, float frequency, float seconds, float volume = 0.5f, Envelope? envelope = null, int sampleRate = DefaultSampleRate) =>
        Sweep(wave, frequency, frequency, seconds, volume, envelope, exponential: false, sampleRate);

    public static Sound Tone(Waveform wave, string note, float seconds, float volume = 0.5f, Envelope? envelope = null, int sampleRate = DefaultSampleRate) =>
        Tone(wave, Notes.Frequency(note), seconds, volume, envelope, sampleRate);

    /// <summary>
    /// A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>; an exponential glide sounds even to the ear
    /// (each octave takes the same time), a linear one speeds up at the top.
    /// </summary>
    public static Sound Sweep(Waveform wave, float fromHz, float toHz, float seconds, float volume = 0.5f, Envelope? envelope = null,
        bool exponential = true, int sampleRate = DefaultSampleRate)
    {
        int n = Sound.SampleCount(seconds, sampleRate);
        CheckFrequency(fromHz, sampleRate, nameof(fromHz));
        CheckFrequency(toHz, sampleRate, nameof(toHz));
        CheckVolume(volume);
        var samples = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = n > 1 ? i / (float)(n - 1) : 0f;
            float f = exponential ? fromHz * MathF.Pow(toHz / fromHz, t) : fromHz + (toHz - fromHz) * t;
            samples[i] = Oscillator(wave, (float)phase) * volume;
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
        }
        return new Sound(samples, sampleRate).Apply(envelope ?? Envelope.Gentle);
    }

    /// <summary>A burst of noise; the same seed gives the same burst.</summary>
    public static Sound Noise(NoiseColor color, float seconds, int seed, float volume = 0.5f, Envelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        int n = Sound.SampleCount(seconds, sampleRate);
        CheckVolume(volume);
        var samples = new float[n];
        uint state = (uint)seed * 0x9E3779B9u ^ 0xA5A5A5A5u;
        if (state == 0) state = 1;
        float brown = 0f, peak = 1e-6f;
        for (int i = 0; i < n; i++)
        {
            // xorshift32: a small, fast, seedable generator that never touches shared state
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = (state >> 8) / (float)(1 << 23) - 1f;
            if (color == NoiseColor.White) samples[i] = white;
            else
            {
                // Leaky integration of white noise: a random walk pulled gently back to zero.
                brown = brown * 0.998f + white * 0.06f;
                samples[i] = brown;
                peak = MathF.Max(peak, MathF.Abs(brown));
            }
        }
        if (color == NoiseColor.Brown) for (int i = 0; i < n; i++) samples[i] /= peak;
        return new Sound(samples, sampleRate).Gain(volume).Apply(envelope ?? Envelope.Gentle);
    }

    /// <summary>One cycle of a waveform at phase 0 to 1, between −1 and 1.</summary>
    public static float Oscillator(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        // Starts at 0 and rises, like the sine, so every waveform begins without a jump.
        Waveform.Triangle => phase < 0.25f ? 4f * phase : phase < 0.75f ? 2f - 4f * phase : 4f * phase - 4f,
        _ => phase < 0.5f ? 2f * phase : 2f * phase - 2f,
    };

    private static void CheckFrequency(float hz, int sampleRate, string name)
    {
        if (!(hz > 0f) || hz > sampleRate / 2f) throw new ArgumentOutOfRangeException(name, hz, "a frequency must lie between 0 and half the sample rate");
    }

    private static void CheckVolume(float volume)
    {
        if (!float.IsFinite(volume) || volume < 0f || volume > 1f) throw new ArgumentOutOfRangeException(nameof(volume), volume, "volume must be 0 to 1");
    }
}
