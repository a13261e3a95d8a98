using Jorvexa.Engine.Audio;

namespace Jorvexa.Game.Content;

/// <summary>
/// Mono samples being shaped into a game sound: mixed, sequenced, enveloped, filtered, echoed and normalised, then
/// frozen into an <see cref="AudioClip"/>. Operations change this sound and return it, so they chain.
/// </summary>
public sealed class Sound
{
    /// <summary>Longest sound the kit makes; game sounds are short, and a slip must not allocate gigabytes.</summary>
    public const float MaxSeconds = 60f;
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 96000;

    private float[] _samples;

    public Sound(float[] samples, int sampleRate = Synth.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckRate(sampleRate);
        if (samples.Length > MaxSeconds * sampleRate) throw new ArgumentOutOfRangeException(nameof(samples), $"a sound lasts at most {MaxSeconds} s");
        _samples = samples;
        SampleRate = sampleRate;
    }

    public static Sound Silence(float seconds, int sampleRate = Synth.DefaultSampleRate) => new(new float[SampleCount(seconds, sampleRate)], sampleRate);

    public int SampleRate { get; }
    public float[] Samples => _samples;
    public int Length => _samples.Length;
    public float Duration => _samples.Length / (float)SampleRate;

    public float Peak
    {
        get
        {
            float p = 0f;
            foreach (float s in _samples) p = MathF.Max(p, MathF.Abs(s));
            return p;
        }
    }

    internal static void CheckRate(int sampleRate)
    {
        if (sampleRate < MinSampleRate || sampleRate > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"sample rate must be {MinSampleRate} to {MaxSampleRate}");
    }

    internal static int SampleCount(float seconds, int sampleRate)
    {
        CheckRate(sampleRate);
        if (!float.IsFinite(seconds) || seconds < 0f || seconds > MaxSeconds)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"a sound lasts 0 to {MaxSeconds} s");
        return (int)MathF.Round(seconds * sampleRate);
    }

    public Sound Gain(float factor)
    {
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= factor;
        return this;
    }

    /// <summary>Adds <paramref name="other"/> starting <paramref name="atSeconds"/> in, lengthening this sound if needed.</summary>
    public Sound Mix(Sound other, float atSeconds = 0f, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.SampleRate != SampleRate) throw new ArgumentException("sounds of different sample rates cannot be mixed", nameof(other));
        int offset = SampleCount(atSeconds, SampleRate);
        EnsureLength(offset + other.Length);
        for (int i = 0; i < other.Length; i++) _samples[offset + i] += other._samples[i] * gain;
        return this;
    }

    /// <summary>Appends <paramref name="other"/> after this sound (and an optional gap).</summary>
    public Sound Then(Sound other, float gapSeconds = 0f) => Mix(other, Duration + gapSeconds);

    public Sound Apply(Envelope envelope)
    {
        float duration = Duration;
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= envelope.Level(i / (float)SampleRate, duration);
        return this;
    }

    public Sound FadeIn(float seconds)
    {
        int n = Math.Min(_samples.Length, SampleCount(seconds, SampleRate));
        for (int i = 0; i < n; i++) _samples[i] *= i / (float)n;
        return this;
    }

    public Sound FadeOut(float seconds)
    {
        int n = Math.Min(_samples.Length, SampleCount(seconds, SampleRate));
        for (int i = 0; i < n; i++) _samples[_samples.Length - 1 - i] *= i / (float)n;
        return this;
    }

    /// <summary>A one-pole low-pass: dulls everything above <paramref name="cutoffHz"/> (muffled, distant, underwater).</summary>
    public Sound LowPass(float cutoffHz)
    {
        float a = OnePole(cutoffHz);
        float y = 0f;
        for (int i = 0; i < _samples.Length; i++) { y += a * (_samples[i] - y); _samples[i] = y; }
        return this;
    }

    /// <summary>A one-pole high-pass: thins out everything below <paramref name="cutoffHz"/> (tinny, crisp).</summary>
    public Sound HighPass(float cutoffHz)
    {
        float a = OnePole(cutoffHz);
        float low = 0f;
        for (int i = 0; i < _samples.Length; i++) { low += a * (_samples[i] - low); _samples[i] -= low; }
        return this;
    }

    private float OnePole(float cutoffHz)
    {
        if (!(cutoffHz > 0f) || cutoffHz > SampleRate / 2f) throw new ArgumentOutOfRangeException(nameof(cutoffHz), cutoffHz, "the cutoff must lie between 0 and half the sample rate");
        return 1f - MathF.Exp(-MathF.Tau * cutoffHz / SampleRate);
    }

    /// <summary>Repeats the sound <paramref name="repeats"/> times, each <paramref name="delaySeconds"/> later and <paramref name="feedback"/> quieter.</summary>
    public Sound Echo(float delaySeconds, float feedback = 0.4f, int repeats = 3)
    {
        if (repeats < 1 || repeats > 16) throw new ArgumentOutOfRangeException(nameof(repeats), repeats, "echo repeats must be 1 to 16");
        if (!(feedback > 0f) || feedback >= 1f) throw new ArgumentOutOfRangeException(nameof(feedback), feedback, "feedback must lie between 0 and 1");
        int delay = SampleCount(delaySeconds, SampleRate);
        if (delay == 0) throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "an echo needs a delay");
        var dry = (float[])_samples.Clone();
        EnsureLength(dry.Length + delay * repeats);
        float g = 1f;
        for (int r = 1; r <= repeats; r++)
        {
            g *= feedback;
            int offset = delay * r;
            for (int i = 0; i < dry.Length; i++) _samples[offset + i] += dry[i] * g;
        }
        return this;
    }

    /// <summary>Scales the sound so its loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public Sound Normalize(float peak = 0.9f)
    {
        if (!(peak > 0f) || peak > 1f) throw new ArgumentOutOfRangeException(nameof(peak), peak, "the peak must lie in (0, 1]");
        float p = Peak;
        return p > 0f ? Gain(peak / p) : this;
    }

    /// <summary>Freezes the sound into a clip; anything louder than full scale is brought down to it first.</summary>
    public AudioClip ToClip(string name)
    {
        var samples = (float[])_samples.Clone();
        float p = Peak;
        if (p > 1f) for (int i = 0; i < samples.Length; i++) samples[i] /= p;
        for (int i = 0; i < samples.Length; i++) if (!float.IsFinite(samples[i])) samples[i] = 0f;
        return new AudioClip(name, samples, SampleRate);
    }

    private void EnsureLength(int length)
    {
        if (length <= _samples.Length) return;
        if (length > MaxSeconds * SampleRate) throw new ArgumentOutOfRangeException(nameof(length), $"a sound lasts at most {MaxSeconds} s");
        Array.Resize(ref _samples, length);
    }
}
