using System.Text;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Audio;
using Jorvexa.Game.Content;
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
        var segments = new List<Segment>();
        float[] recorded;
        double recordingStart;
        using (var heard = new SoundWindow())
        {
            var (app, window, clock) = (heard.App, heard.Window, heard.Clock);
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
            recorded = heard.StopRecording(Latency);
            recordingStart = heard.Recording.StartSeconds;
            output.WriteLine($"recorded {recorded.Length / MonitorRecording.Channels / (double)MonitorRecording.Rate:F2} s over {heard.Now - recordingStart:F2} s of clock");
            var (spent, frames) = FinalMixLimiter.Cost;
            output.WriteLine($"final-mix limiter: {spent.TotalMilliseconds:F1} ms of audio thread for {frames} frames " +
                             $"({spent.TotalSeconds / Math.Max(1e-9, frames / 48000.0):P3} of real time)");
            Assert.Empty(heard.SilentNotes);
        }

        var report = new StringBuilder();
        var faults = new List<string>();
        foreach (var s in segments)
        {
            var whole = Loudness.Of(SoundWindow.Stretch(recorded, recordingStart, s.From, s.To + Latency));
            report.AppendLine($"{s.Scene,-15} {whole}, sounds started {s.Plays.Count}");
            if (whole.Clipped > 0) faults.Add($"{s.Scene}: {whole.Clipped} samples at full scale");
            for (double second = s.From; second < s.To; second += 1)
            {
                var started = s.Plays.FindAll(p => p.At >= second && p.At < second + 1);
                if (started.Count == 0) continue;
                var heard = Loudness.Of(SoundWindow.Stretch(recorded, recordingStart, second - ClockSlack, second + 1 + Latency));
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

    [SoundServerFact]
    public void Nine_coins_paid_and_a_win_jingle_in_one_frame_come_out_loud_but_never_clipped()
    {
        using var heard = new SoundWindow();
        var (pay, win) = (GameSounds.Pay(), GameSounds.Win());
        heard.RunFor(0.5);
        FinalMixLimiter.TakeMeters();
        double at = heard.Now;
        for (int i = 0; i < 9; i++) heard.App.Audio.PlayClip(pay);
        heard.App.Audio.PlayClip(win);
        heard.RunFor(win.Length);
        var (mixPeak, lowestGain) = FinalMixLimiter.TakeMeters();
        var recorded = heard.StopRecording(Latency);

        var burst = Loudness.Of(SoundWindow.Stretch(recorded, heard.Recording.StartSeconds, at - ClockSlack, at + win.Length + Latency));
        output.WriteLine($"nine coins and a jingle: mix peak {mixPeak:F2} before the limiter, lowest gain {lowestGain:F2}; heard {burst}");
        Assert.True(mixPeak > 1f, $"the ten sounds summed to {mixPeak} only: nothing for the limiter to catch");
        Assert.Equal(0, burst.Clipped);
        Assert.True(burst.Peak > 0.8f, $"the burst is heard at {burst} only");
        Assert.Empty(heard.SilentNotes);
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
        for (double t = from; t < to; t += 0.1) text.Append(Loudness.Of(SoundWindow.Stretch(recorded, recordingStart, t, t + 0.1)).Peak.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
        return text.ToString();
    }
}
