using System.Diagnostics;

namespace Jorvexa.Game.Tests.Sound;

/// <summary>
/// What the default sink plays, recorded from its monitor with parec as signed 16-bit stereo. Samples are placed on
/// the test's own clock: the first byte that arrives marks the moment the recording's first samples were heard, less
/// the length of what came with it, so a time of the clock maps to a place in the recording.
/// </summary>
internal sealed class MonitorRecording : IDisposable
{
    public const int Rate = 48000, Channels = 2;
    private const int BytesPerFrame = 2 * Channels;

    private readonly Process _parec;
    private readonly Thread _reader;
    private readonly MemoryStream _bytes = new();
    private readonly Stopwatch _clock;
    private double _startSeconds = double.NaN;

    public MonitorRecording(Stopwatch clock)
    {
        _clock = clock;
        var info = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["-d", "@DEFAULT_MONITOR@", "--raw", "--format=s16le", $"--rate={Rate}", $"--channels={Channels}", "--latency-msec=20"])
            info.ArgumentList.Add(a);
        _parec = Process.Start(info) ?? throw new InvalidOperationException("parec did not start");
        _parec.StandardError.ReadToEndAsync();
        _reader = new Thread(Read) { IsBackground = true, Name = "parec reader" };
        _reader.Start();
    }

    /// <summary>Test-clock seconds at which the first recorded sample was heard; NaN before any arrived.</summary>
    public double StartSeconds => Volatile.Read(ref _startSeconds);

    private void Read()
    {
        var stream = _parec.StandardOutput.BaseStream;
        var buffer = new byte[8192];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            lock (_bytes)
            {
                if (_bytes.Length == 0) Volatile.Write(ref _startSeconds, _clock.Elapsed.TotalSeconds - n / (double)(BytesPerFrame * Rate));
                _bytes.Write(buffer, 0, n);
            }
        }
    }

    /// <summary>Waits until samples flow, so nothing played before then goes unrecorded.</summary>
    public bool WaitForSamples(TimeSpan within)
    {
        var waited = Stopwatch.StartNew();
        while (double.IsNaN(StartSeconds) && waited.Elapsed < within && !_parec.HasExited) Task.Delay(10).GetAwaiter().GetResult();
        return !double.IsNaN(StartSeconds);
    }

    /// <summary>Stops recording and returns every sample, channels interleaved, scaled to ±1 (−32768 reads as −1).</summary>
    public float[] Stop()
    {
        if (!_parec.HasExited) _parec.Kill();
        _parec.WaitForExit(5000);
        _reader.Join(5000);
        byte[] raw;
        lock (_bytes) raw = _bytes.ToArray();
        var samples = new float[raw.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(raw, i * 2) / 32768f;
        return samples;
    }

    public void Dispose()
    {
        if (!_parec.HasExited) _parec.Kill();
        _parec.Dispose();
    }
}
