namespace Jorvexa.Engine.Audio;

/// <summary>
/// Keeps the final mix below full scale however many sounds land together (nine coins and a jingle in one frame),
/// without turning the mix down the rest of the time. A look-ahead peak limiter over interleaved float frames: the
/// signal is delayed by <see cref="LookAheadFrames"/>, and the gain needed by the loudest frame in that window is
/// faded in over the window (no click), held while it lasts and let go with a smooth release. Whatever passes through
/// is at most <see cref="Ceiling"/>; a mix that never reaches the ceiling comes out as it went in, only later.
/// Runs on the audio thread: no allocation, no lock; the meters are read from other threads as they stand.
/// </summary>
public sealed class MixLimiter
{
    /// <summary>About −1 dBFS: the converter and any resampler after the mix get room for their overshoot.</summary>
    public const float DefaultCeiling = 0.89f;
    /// <summary>Two milliseconds: shorter than a click would be, long enough to ramp the gain down without one.</summary>
    public const float DefaultLookAheadSeconds = 0.002f;
    /// <summary>The gain comes back over about a tenth of a second: quick enough that a burst does not duck the music after it.</summary>
    public const float DefaultReleaseSeconds = 0.12f;

    private const float ReleaseOvershoot = 1.01f;

    private readonly float[] _delay;        // the last LookAheadFrames frames, interleaved
    private readonly long[] _minAt;         // sliding minimum of the wanted gain: frame numbers ...
    private readonly float[] _minGain;      // ... and their gains, rising from head to tail
    private readonly float[] _envelope;     // the released gain of the last Window frames, for the fade-in average
    private readonly float _release;
    private int _delayAt, _minHead, _minCount, _envelopeAt;
    private long _frame;
    private float _held = 1f;
    private double _envelopeSum;
    private float _peakIn, _lowestGain = 1f;

    public MixLimiter(int channels, int sampleRate, float ceiling = DefaultCeiling,
        float lookAheadSeconds = DefaultLookAheadSeconds, float releaseSeconds = DefaultReleaseSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        if (!(ceiling > 0f) || ceiling > 1f) throw new ArgumentOutOfRangeException(nameof(ceiling), ceiling, "the ceiling lies above 0 and at most at full scale");
        if (!(lookAheadSeconds >= 0f) || lookAheadSeconds > 0.1f) throw new ArgumentOutOfRangeException(nameof(lookAheadSeconds), lookAheadSeconds, "look-ahead is 0 to 0.1 s");
        if (!(releaseSeconds > 0f) || releaseSeconds > 10f) throw new ArgumentOutOfRangeException(nameof(releaseSeconds), releaseSeconds, "release is above 0 and at most 10 s");
        Channels = channels;
        Ceiling = ceiling;
        LookAheadFrames = Math.Max(1, (int)MathF.Round(lookAheadSeconds * sampleRate));
        int window = LookAheadFrames + 1;
        _delay = new float[LookAheadFrames * channels];
        _minAt = new long[window];
        _minGain = new float[window];
        _envelope = new float[window];
        _release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        Reset();
    }

    public int Channels { get; }
    public float Ceiling { get; }

    /// <summary>Frames by which the output lags the input.</summary>
    public int LookAheadFrames { get; }

    private int Window => LookAheadFrames + 1;

    /// <summary>Forgets the past: silence in the delay line, full gain.</summary>
    public void Reset()
    {
        Array.Clear(_delay);
        Array.Fill(_envelope, 1f);
        _envelopeSum = Window;
        _delayAt = _minHead = _minCount = _envelopeAt = 0;
        _frame = 0;
        _held = 1f;
    }

    /// <summary>Limits whole interleaved frames in place; a trailing part frame is left as it is.</summary>
    public void Process(Span<float> interleaved)
    {
        int channels = Channels, frames = interleaved.Length / channels, window = Window;
        float ceiling = Ceiling;
        for (int f = 0; f < frames; f++)
        {
            var frame = interleaved.Slice(f * channels, channels);
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(frame[c]));
            if (peak > _peakIn) _peakIn = peak;
            // NaN or infinity from a broken voice would poison the envelope; such a frame is silenced.
            if (!float.IsFinite(peak)) { frame.Clear(); peak = 0f; }
            float wanted = peak > ceiling ? ceiling / peak : 1f;

            float lowest = PushWanted(wanted, window);
            // Down at once to what the window needs (the average below spreads it), back up slowly.
            if (lowest < _held) _held = lowest;
            else
            {
                // Aiming a little past the target lets the release arrive in finite time (about 4.6 time constants)
                // rather than creeping on for ever, so a quiet passage after a burst comes through untouched again.
                _held += (lowest * ReleaseOvershoot - _held) * _release;
                if (_held > lowest) _held = lowest;
            }
            _envelopeSum += _held - _envelope[_envelopeAt];
            _envelope[_envelopeAt] = _held;
            if (++_envelopeAt == window) _envelopeAt = 0;
            // Each gain in the average is at most what the frame leaving the delay line needs, so the mean is too.
            float gain = (float)Math.Min(1.0, _envelopeSum / window);
            if (gain < _lowestGain) _lowestGain = gain;

            int at = _delayAt * channels;
            for (int c = 0; c < channels; c++)
            {
                float late = _delay[at + c];
                _delay[at + c] = frame[c];
                // The average can round a hair above the gain needed; full scale is the line that must never be crossed.
                frame[c] = Math.Clamp(late * gain, -1f, 1f);
            }
            if (++_delayAt == LookAheadFrames) _delayAt = 0;
            _frame++;
        }
    }

    /// <summary>Adds this frame's wanted gain and returns the lowest of the last <paramref name="window"/> frames.</summary>
    private float PushWanted(float wanted, int window)
    {
        // Gains no lower than the new one can never again be the window's minimum.
        while (_minCount > 0 && _minGain[(_minHead + _minCount - 1) % window] >= wanted) _minCount--;
        int tail = (_minHead + _minCount) % window;
        _minAt[tail] = _frame;
        _minGain[tail] = wanted;
        _minCount++;
        while (_frame - _minAt[_minHead] >= window)
        {
            _minHead = (_minHead + 1) % window;
            _minCount--;
        }
        return _minGain[_minHead];
    }

    /// <summary>The loudest input sample since the last call, and the lowest gain applied; both start afresh.</summary>
    public (float PeakIn, float LowestGain) TakeMeters()
    {
        var meters = (_peakIn, _lowestGain);
        _peakIn = 0f;
        _lowestGain = 1f;
        return meters;
    }
}
