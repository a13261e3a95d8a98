using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jorvexa.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Audio;

/// <summary>
/// Puts a <see cref="MixLimiter"/> on raylib's final mix, the float buffer its mixer has summed every playing sound
/// into, just before the device converts it: many one-shots together then come out loud but never clipped. raylib
/// has one audio device per process and calls back with no context, so the limiter in use sits in a static field;
/// the callback runs on the audio thread and only reads it. The device calls back all the time it runs, silence
/// included, so the callback is also the device's heartbeat: one that stops beating has lost its sound server.
/// </summary>
public static unsafe class FinalMixLimiter
{
    /// <summary>raylib's device mixes in stereo.</summary>
    public const int DeviceChannels = 2;
    /// <summary>
    /// raylib opens the device at the sound server's own rate, which it does not tell; the limiter's times are counted
    /// at 48 kHz, and at 44.1 kHz they run 9% long, which nobody hears.
    /// </summary>
    public const int AssumedSampleRate = 48000;

    /// <summary>Seconds without a callback after which the device counts as gone (its server stopped or vanished).</summary>
    public const double StallSeconds = 3.0;

    private static MixLimiter? _limiter;
    private static long _ticks, _frames, _lastBeat;
    private static bool _lost;

    /// <summary>The limiter's meters since the last call (loudest sample into it, lowest gain it applied).</summary>
    public static (float PeakIn, float LowestGain) TakeMeters() => _limiter?.TakeMeters() ?? (0f, 1f);

    /// <summary>Audio-thread time spent limiting and the frames limited, since the device opened.</summary>
    public static (TimeSpan Spent, long Frames) Cost => (Stopwatch.GetElapsedTime(0, Interlocked.Read(ref _ticks)), Interlocked.Read(ref _frames));

    /// <summary>
    /// True once the device has stopped calling back for <see cref="StallSeconds"/>; it stays true, since such a
    /// device does not come back, and closing it would wait for ever on its stuck thread.
    /// </summary>
    public static bool DeviceLost
    {
        get
        {
            if (_lost || _limiter == null) return _lost;
            if (Stopwatch.GetElapsedTime(Interlocked.Read(ref _lastBeat)).TotalSeconds > StallSeconds) _lost = true;
            return _lost;
        }
    }

    internal static void Attach()
    {
        if (_limiter != null) return;
        _limiter = new MixLimiter(DeviceChannels, AssumedSampleRate);
        _lost = false;
        Interlocked.Exchange(ref _ticks, 0);
        Interlocked.Exchange(ref _frames, 0);
        // The first callback may take a moment; the wait for it counts from here.
        Interlocked.Exchange(ref _lastBeat, Stopwatch.GetTimestamp());
        RL.AttachAudioMixedProcessor(&Process);
    }

    internal static void Detach()
    {
        if (_limiter == null) return;
        RL.DetachAudioMixedProcessor(&Process);
        _limiter = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        long start = Stopwatch.GetTimestamp();
        Interlocked.Exchange(ref _lastBeat, start);
        var limiter = _limiter;
        if (limiter == null || buffer == null || frames == 0) return;
        // Nothing may leave a native callback as an exception: a fault here would take the process down.
        try { limiter.Process(new Span<float>(buffer, checked((int)frames * DeviceChannels))); }
        catch (Exception) { /* the mix goes out unlimited this once */ }
        Interlocked.Add(ref _ticks, Stopwatch.GetTimestamp() - start);
        Interlocked.Add(ref _frames, frames);
    }
}
