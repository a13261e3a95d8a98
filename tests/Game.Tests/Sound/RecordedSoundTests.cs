using System.Diagnostics;
using System.Text;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Diagnostics;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Audio;
using Jorvexa.Engine.Raylib.Platform;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Storage;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Window;
using Xunit.Abstractions;

namespace Jorvexa.Game.Tests.Sound;

/// <summary>
/// What a player hears: the dashboard and every game of the catalog in turn, each played by its bot in one real
/// window for a few seconds, while the sound server's null sink is recorded. In every second in which the audio model
/// started a sound that can be heard, the recording has sound (allowing for the output's latency), and no sample of
/// any scene reaches full scale.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RecordedSoundTests(ITestOutputHelper output)
{
    /// <summary>
    /// Seconds each scene plays, of the wall clock and of game time both (a slow runner's frames are long and its
    /// game time lags): enough for its first sounds, short enough for CI's shared time.
    /// </summary>
    private const double SceneSeconds = 8;
    /// <summary>A runner so slow that game time crawls, or a scene still silent, still moves on to the next scene.</summary>
    private const double LongestScene = 25;
    /// <summary>Device buffer, server and recorder together: how late a sound may be heard after it was started.</summary>
    private const double Latency = 0.5;
    /// <summary>How far the recording's place on the test clock may be off: about one of the recorder's reads.</summary>
    private const double ClockSlack = 0.05;
    /// <summary>About −50 dBFS: quieter than that, a second counts as silent.</summary>
    private const float Heard = 0.003f;
    /// <summary>A voice the model plays this quietly (clip peak times volume) is not expected to be heard.</summary>
    private const float Faint = 0.02f;

    private static readonly string Pictures = Path.Combine(Path.GetTempPath(), "jorvexa-recorded-sound");

    private sealed record Played(double At, string Clip);
    private sealed record Segment(string Scene, double From, double To, List<Played> Plays);

    [SoundServerFact]
    public void Every_scene_is_heard_when_its_model_plays_a_sound_and_no_sample_clips()
    {
        Assert.True(SoundServer.Available, SoundServer.Reason);
        var app = new App(new AppOptions { Seed = 1, Preferences = new MemoryPreferenceStore(), Platform = new WindowPlatform("test") });
        var silentNotes = new List<string>();
        using var notes = app.Log.Subscribe(e => { if (e.Level >= LogLevel.Warning && e.Message.Contains("silent", StringComparison.Ordinal)) silentNotes.Add(e.Message); });
        GameCatalog.RegisterAll(app);
        var options = new WindowOptions
        {
            Width = WindowOptions.PortraitWidth, Height = WindowOptions.PortraitHeight, VSync = false, TargetFps = 60, Antialiasing = false,
        };
        var clock = Stopwatch.StartNew();
        var segments = new List<Segment>();
        float[] recorded;
        double recordingStart;
        using (var window = new WindowHost(app, options, [new InterfaceRenderer()]))
        {
            window.Open();
            Assert.True(app.Audio.Output is { Available: true }, "no sound device opened: " + string.Join(" ", silentNotes));
            using var recording = new MonitorRecording(clock);
            Assert.True(recording.WaitForSamples(TimeSpan.FromSeconds(10)), "parec delivered no samples");
            var peaks = new Dictionary<AudioClip, float>();
            foreach (var (scene, bot) in Scenes())
            {
                app.Scenes.Load(scene);
                for (int i = 0; i < 600 && app.Scenes.ActiveScene != scene; i++) window.RunFrame();
                Assert.Equal(scene, app.Scenes.ActiveScene);
                var segment = new Segment(scene, clock.Elapsed.TotalSeconds, 0, []);
                var seen = new HashSet<Voice>();
                double gameFrom = app.Time.UnscaledTime;
                // A scene whose first sound comes late (the first enemy of a calm opening) plays on until it has one.
                while (clock.Elapsed.TotalSeconds - segment.From is var played && played < LongestScene &&
                       (played < SceneSeconds || app.Time.UnscaledTime - gameFrom < SceneSeconds || segment.Plays.Count == 0))
                {
                    // A voice begins somewhere inside the frame, and a frame that builds a panel can take a while: the
                    // frame's start is the earliest the sound can be heard.
                    double frameStart = clock.Elapsed.TotalSeconds;
                    bot.BeforeFrame(app);
                    window.RunFrame();
                    foreach (var v in app.Audio.Voices)
                        if (seen.Add(v) && Loudest(v.Clip, peaks) * v.Volume * app.Audio.GlobalVolume >= Faint) segment.Plays.Add(new(frameStart, v.Clip.Name));
                }
                segments.Add(segment with { To = clock.Elapsed.TotalSeconds });
                // A scene that stayed silent is kept as a picture, to see what stood in the bot's way.
                if (segment.Plays.Count == 0) GameWindow.Capture(window, Pictures, $"silent-{scene}.png");
            }
            // The last sounds still have to come out of the device and the server.
            var tail = Stopwatch.StartNew();
            while (tail.Elapsed.TotalSeconds < Latency + 0.3) window.RunFrame();
            double stoppedAt = clock.Elapsed.TotalSeconds;
            recorded = recording.Stop();
            recordingStart = recording.StartSeconds;
            output.WriteLine($"recorded {recorded.Length / MonitorRecording.Channels / (double)MonitorRecording.Rate:F2} s over {stoppedAt - recordingStart:F2} s of clock");
            var (spent, frames) = FinalMixLimiter.Cost;
            output.WriteLine($"final-mix limiter: {spent.TotalMilliseconds:F1} ms of audio thread for {frames} frames " +
                             $"({spent.TotalSeconds / Math.Max(1e-9, frames / 48000.0):P3} of real time)");
        }
        Assert.Empty(silentNotes);

        var report = new StringBuilder();
        var faults = new List<string>();
        foreach (var s in segments)
        {
            var whole = Loudness.Of(Stretch(recorded, recordingStart, s.From, s.To + Latency));
            report.AppendLine($"{s.Scene,-15} {whole}, sounds started {s.Plays.Count}");
            if (whole.Clipped > 0) faults.Add($"{s.Scene}: {whole.Clipped} samples at full scale");
            for (double second = s.From; second < s.To; second += 1)
            {
                var started = s.Plays.FindAll(p => p.At >= second && p.At < second + 1);
                if (started.Count == 0) continue;
                var heard = Loudness.Of(Stretch(recorded, recordingStart, second - ClockSlack, second + 1 + Latency));
                if (heard.Peak < Heard)
                    faults.Add($"{s.Scene}: {started.Count} sounds started {second - s.From:F0} s in ({string.Join(", ", started.ConvertAll(p => $"{p.Clip} at {p.At - s.From:F2}"))}) " +
                               $"but the sink stayed silent; peaks by tenths of a second around it: {Envelope(recorded, recordingStart, second - 1, second + 2)}");
            }
        }
        output.WriteLine(report.ToString());
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "jorvexa-recorded-sound.txt"), report.ToString());
        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\n" + report);
        // Every scene of the catalog made some sound the model counts as audible; a scene heard as silence throughout would pass the check above.
        Assert.All(segments, s => Assert.True(s.Plays.Count > 0, $"{s.Scene} played no sound in {s.To - s.From:F0} s"));
    }

    /// <summary>The dashboard, then every built game with its own bot, in the catalog's order.</summary>
    private static IEnumerable<(string Scene, IBot Bot)> Scenes()
    {
        yield return (SceneNames.Dashboard, new DashboardVisitor());
        foreach (var g in GameCatalog.Games)
            if (g.IsBuilt && g.Bot != null) yield return (g.Scene, g.Bot(1));
    }

    private static float Loudest(AudioClip clip, Dictionary<AudioClip, float> peaks)
    {
        if (peaks.TryGetValue(clip, out float p)) return p;
        p = 0f;
        foreach (float s in clip.Samples) p = MathF.Max(p, MathF.Abs(s));
        peaks[clip] = p;
        return p;
    }

    private static string Envelope(float[] recorded, double recordingStart, double from, double to)
    {
        var text = new StringBuilder();
        for (double t = from; t < to; t += 0.1) text.Append(Loudness.Of(Stretch(recorded, recordingStart, t, t + 0.1)).Peak.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
        return text.ToString();
    }

    /// <summary>The recorded samples between two test-clock times.</summary>
    private static ReadOnlySpan<float> Stretch(float[] recorded, double recordingStart, double from, double to)
    {
        int frames = recorded.Length / MonitorRecording.Channels;
        int a = Math.Clamp((int)((from - recordingStart) * MonitorRecording.Rate), 0, frames);
        int b = Math.Clamp((int)((to - recordingStart) * MonitorRecording.Rate), a, frames);
        return recorded.AsSpan(a * MonitorRecording.Channels, (b - a) * MonitorRecording.Channels);
    }
}
