/*
 * Checks sound synthesis by measuring the samples it returns, with nothing played aloud. PitchOf
 * counts zero crossings, Rms gives the loudness of a stretch, and Heard builds on Rms to rate a
 * whole clip in decibels. The tests go from single tones, sweeps, noise and envelopes through note
 * names, sequences, filters and echoes to the finished game sounds. Times in seconds are turned
 * into sample positions with the shared Rate, so sounds and measuring windows must use the same
 * sample rate.
 */
using Jorvexa.Engine.Audio;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Tests.Content;

public class SoundTests
{
    private const int Rate = Synth.DefaultSampleRate;

    /// <summary>Upward zero crossings per second over a stretch of samples: the pitch of a clean tone.</summary>
    private static float PitchOf(float[] s, int from = 0, int to = -1)
    {
        // A negative end stands for the end of the array, so PitchOf(s) measures the whole sound.
        if (to < 0) to = s.Length;
        int crossings = 0;
        // A clean wave rises through zero once per cycle, so counting only upward crossings gives
        // cycles. A start at exactly zero is not counted, as no negative sample comes before it.
        for (int i = from + 1; i < to; i++) if (s[i - 1] < 0f && s[i] >= 0f) crossings++;
        // Crossings are whole numbers, so short windows measure coarsely: over a tenth of a second
        // one crossing more or less shifts the result by 10 Hz.
        return crossings / ((to - from) / (float)Rate);
    }

    private static float Rms(float[] s, int from, int to)
    {
        double sum = 0;
        // Squares are summed in double, so thousands of small terms do not lose precision as they
        // would in a float.
        for (int i = from; i < to; i++) sum += s[i] * s[i];
        // The floor of 1 makes an empty stretch come out as 0 instead of dividing by zero.
        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 1000f)]
    [InlineData(Waveform.Saw, 330f)]
    public void Tones_have_their_length_pitch_and_volume(Waveform wave, float hz)
    {
        var tone = Synth.Tone(wave, hz, 0.5f, 0.4f);
        Assert.Equal(Rate / 2, tone.Length);
        // Over half a second one missed crossing costs 2 Hz, which still fits the 2% allowed at
        // the lowest pitch here, 220 Hz (4.4 Hz).
        Assert.InRange(PitchOf(tone.Samples), hz * 0.98f, hz * 1.02f);
        // The lower limit leaves room for samples that fall beside the crest of the wave; the
        // upper one allows only rounding above the volume of 0.4.
        Assert.InRange(tone.Peak, 0.35f, 0.4001f);
    }

    [Fact]
    public void Sweeps_glide_from_one_pitch_to_the_other()
    {
        var up = Synth.Sweep(Waveform.Sine, 200f, 800f, 1f).Samples;
        int tenth = Rate / 10;
        // An exponential glide from 200 to 800 Hz has reached only about 230 Hz after a tenth of
        // its time (200 × 4^0.1), so the opening window must stay near the starting pitch.
        Assert.InRange(PitchOf(up, 0, tenth), 190f, 240f);
        Assert.InRange(PitchOf(up, up.Length - tenth, up.Length), 700f, 820f);
        // Exponential: the middle is the geometric mean (400 Hz), not the arithmetic one (500 Hz).
        Assert.InRange(PitchOf(up, Rate / 2 - tenth / 2, Rate / 2 + tenth / 2), 370f, 430f);
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_and_brown_noise_is_deeper()
    {
        Assert.Equal(Synth.Noise(NoiseColor.White, 0.2f, 7).Samples, Synth.Noise(NoiseColor.White, 0.2f, 7).Samples);
        Assert.NotEqual(Synth.Noise(NoiseColor.White, 0.2f, 7).Samples, Synth.Noise(NoiseColor.White, 0.2f, 8).Samples);
        var white = Synth.Noise(NoiseColor.White, 0.5f, 3, 1f).Samples;
        var brown = Synth.Noise(NoiseColor.Brown, 0.5f, 3, 1f).Samples;
        // Deeper noise changes sign less often, so crossings per second serve as a measure of
        // depth even though noise has no pitch.
        Assert.True(PitchOf(brown) * 5 < PitchOf(white), $"brown {PitchOf(brown)} vs white {PitchOf(white)} crossings per second");
        Assert.All(brown, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void Envelope_shapes_the_loudness_over_time()
    {
        var env = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);
        // Level takes the time and the full length of the sound, here 1 s. Attack reaches 1 at 0.1
        // s, and decay falls to 0.5 at 0.2 s, so 0.15 s gives 0.75. Release starts at 1 − 0.2 =
        // 0.8 s, so 0.9 s is halfway down from 0.5, at 0.25.
        Assert.Equal(0f, env.Level(0f, 1f));
        Assert.Equal(0.5f, env.Level(0.05f, 1f), 3);
        Assert.Equal(1f, env.Level(0.1f, 1f), 3);
        Assert.Equal(0.75f, env.Level(0.15f, 1f), 3);
        Assert.Equal(0.5f, env.Level(0.5f, 1f), 3);
        Assert.Equal(0.25f, env.Level(0.9f, 1f), 3);
        Assert.Equal(0f, env.Level(1f, 1f), 3);
        var shaped = Synth.Tone(Waveform.Square, 100f, 1f, 1f, env).Samples;
        // Compares a window in the sustain, around 0.5 s, with one around the attack's peak at 0.1
        // s, to show that Tone really applies the envelope to its samples.
        Assert.True(Rms(shaped, Rate / 2 - 1000, Rate / 2 + 1000) < Rms(shaped, Rate / 10 - 500, Rate / 10 + 500));
    }

    /// <summary>
    /// The rows cover sharps and flats that share a pitch (C#5 and Db5), a lower-case letter and a
    /// negative octave. From A4 down to A-1 is five octaves, so 440 / 32 = 13.75 Hz.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Db5", 554.37f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("a-1", 13.75f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz)
    {
        Assert.Equal(hz, Notes.Frequency(name), 1);
    }

    /// <summary>
    /// Among these are a letter outside A to G, a note without an octave and an octave of 10.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("")]
    public void Bad_note_names_are_refused(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => Notes.Frequency(name));
    }

    [Fact]
    public void Sequences_place_each_note_at_its_beat()
    {
        // 120 bpm: a quarter note is half a second.
        var seq = new Sequencer(bpm: 120, wave: Waveform.Sine, envelope: Envelope.Gentle, volume: 0.5f).Play("A4 - A5/8 A5/8 E5/2");
        // The quarter, the rest, two eighths and the half note add up to 0.5 + 0.5 + 2 × 0.25 + 1
        // = 2.5 s.
        Assert.Equal(2.5f, seq.Duration, 3);
        var s = seq.Render();
        Assert.Equal((int)(2.5f * Rate), s.Length);
        int beat = Rate / 2;
        Assert.InRange(PitchOf(s.Samples, 0, beat), 430f, 450f);
        // The window leaves out 1000 samples at both ends, so it stays clear of the notes on
        // either side of the rest.
        Assert.True(Rms(s.Samples, beat + 1000, 2 * beat - 1000) < 1e-4f); // the rest is silent
        Assert.InRange(PitchOf(s.Samples, 2 * beat, 3 * beat), 860f, 900f);
        // The half note fills beats 3 to 5; E5 lies near 659 Hz.
        Assert.InRange(PitchOf(s.Samples, 3 * beat, 5 * beat), 640f, 680f);
        // A dot lengthens a note by half: a quarter of 0.5 s becomes 0.75 s.
        Assert.Equal(1.5f * 0.5f, new Sequencer(bpm: 120).Play("C4.").Duration, 3);
    }

    [Fact]
    public void Low_pass_keeps_low_tones_and_dulls_high_ones()
    {
        // Dividing the peak by the tone's own volume of 0.5 gives the share that passes the
        // filter, so 1 means unchanged.
        float Kept(float hz) => Synth.Tone(Waveform.Sine, hz, 0.3f, 0.5f).LowPass(500f).Peak / 0.5f;
        Assert.True(Kept(100f) > 0.9f);
        Assert.True(Kept(8000f) < 0.1f);
        float Passed(float hz) => Synth.Tone(Waveform.Sine, hz, 0.3f, 0.5f).HighPass(2000f).Peak / 0.5f;
        Assert.True(Passed(100f) < Passed(8000f) * 0.2f);
    }

    [Fact]
    public void Echo_repeats_the_sound_quieter_later()
    {
        var blip = Synth.Tone(Waveform.Sine, 1000f, 0.05f, 0.8f).Echo(0.2f, 0.5f, 2);
        // The last of two echoes starts at 2 × 0.2 = 0.4 s and lasts as long as the blip, 0.05 s.
        Assert.Equal(0.05f + 0.4f, blip.Duration, 3);
        float first = Rms(blip.Samples, 0, Rate / 20), echo1 = Rms(blip.Samples, Rate / 5, Rate / 5 + Rate / 20);
        // The gap is measured from 0.1 to 0.15 s, after the blip ends at 0.05 s and before the
        // first echo at 0.2 s.
        float gap = Rms(blip.Samples, Rate / 10, Rate / 10 + Rate / 20);
        Assert.Equal(0.5f, echo1 / first, 2);
        Assert.True(gap < 1e-4f);
    }

    [Fact]
    public void Mixing_loud_sounds_still_yields_clips_within_full_scale()
    {
        var loud = Synth.Tone(Waveform.Square, 200f, 0.1f, 1f).Mix(Synth.Tone(Waveform.Square, 200f, 0.1f, 1f));
        // Mix adds samples without limiting them, so two full-scale squares in step exceed 1;
        // bringing them back into range is left to ToClip.
        Assert.True(loud.Peak > 1.5f);
        var clip = loud.ToClip("loud");
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(0.5f, Synth.Tone(Waveform.Sine, 300f, 0.1f, 0.1f).Normalize(0.5f).Peak, 4);
    }

    /// <summary>
    /// These names select the sound in Make and are also the Name expected on the clip, so a new
    /// sound needs an entry here and an arm there.
    /// </summary>
    public static TheoryData<string> ReadyMadeNames() =>
        ["click", "coin", "pay", "win", "lose", "explosion", "shot", "engine", "splash", "tick", "beep", "go", "whoosh", "jump", "hit"];

    /// <summary>
    /// The last arm catches "hit" and also names without an arm of their own, which the check on
    /// the clip's name then exposes.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "click" => GameSounds.Click(),
        "coin" => GameSounds.Coin(),
        "pay" => GameSounds.Pay(),
        "win" => GameSounds.Win(),
        "lose" => GameSounds.Lose(),
        "explosion" => GameSounds.Explosion(),
        "shot" => GameSounds.Shot(),
        "engine" => GameSounds.EngineLoop(),
        "splash" => GameSounds.Splash(),
        "tick" => GameSounds.Tick(),
        "beep" => GameSounds.Beep(),
        "go" => GameSounds.Beep(final: true),
        "whoosh" => GameSounds.Whoosh(),
        "jump" => GameSounds.Jump(),
        _ => GameSounds.Hit(),
    };

    [Theory]
    [MemberData(nameof(ReadyMadeNames))]
    public void Ready_made_sounds_are_short_audible_bounded_and_repeatable(string name)
    {
        var clip = Make(name);
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.01f, 4f);
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 1f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // Making the sound a second time must give identical samples, so a random part has to come
        // from a fixed seed.
        Assert.Equal(clip.Samples, Make(name).Samples);
    }

    /// <summary>How loud a sound is heard: the RMS of its loudest tenth of a second, in dBFS.</summary>
    private static float Heard(AudioClip clip)
    {
        var s = clip.Samples;
        // A clip shorter than a tenth of a second is measured as a whole, so the loop below still
        // gets one window.
        int window = Math.Min(s.Length, clip.SampleRate / 10);
        float best = 0f;
        // Windows advance by a quarter of their length, so they overlap and a short burst is not
        // missed by being split between two of them.
        for (int at = 0; at + window <= s.Length; at += window / 4) best = MathF.Max(best, Rms(s, at, at + window));
        // Full scale is 0 dB and quieter sounds are negative: an RMS of 0.5 gives about −6.
        return 20f * MathF.Log10(best);
    }

    [Fact]
    public void The_house_sounds_sit_in_their_order_of_loudness()
    {
        float win = Heard(GameSounds.Win()), goal = Heard(Games.Foosball.FoosballSounds.Goal()), lose = Heard(GameSounds.Lose());
        float coin = Heard(GameSounds.Coin()), pay = Heard(GameSounds.Pay()), click = Heard(GameSounds.Click());
        string levels = $"win {win:F1}, goal {goal:F1}, lose {lose:F1}, coin {coin:F1}, pay {pay:F1}, click {click:F1} dBFS";
        // A won level is the biggest moment; a coin, which comes by the handful, sits well under it; a click under all.
        Assert.True(win > goal && goal > lose && lose > Math.Max(coin, pay), levels);
        // A gap of 2 dB is a ratio of about 1.26 in amplitude. The louder of coin and pay is
        // compared here, and the quieter one against the click below, so both limits hold for the
        // pair.
        Assert.True(win - Math.Max(coin, pay) >= 2f, levels);
        Assert.True(MathF.Abs(coin - pay) <= 1.5f, levels);
        Assert.True(Math.Min(coin, pay) - click >= 2f, levels);
    }

    [Fact]
    public void The_engine_loop_meets_itself_at_the_seam()
    {
        var s = GameSounds.EngineLoop(60f).Samples;
        // In a loop the first sample follows the last, so this step is heard as a click if it is
        // larger than the steps within the sound.
        float seam = MathF.Abs(s[^1] - s[0]);
        float typical = 0f;
        // Despite its name, typical holds the largest step between neighbouring samples, not an
        // average.
        for (int i = 1; i < s.Length; i++) typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typical, $"the loop jumps by {seam} at the seam, more than any step inside ({typical})");
        Assert.InRange(PitchOf(s), 55f, 200f);
    }

    [Fact]
    public void Absurd_requests_are_refused()
    {
        // Assert.Throws accepts exactly this exception type, not a derived or more general one, so
        // the code under test has to check its arguments itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Tone(Waveform.Sine, 440f, 100_000f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Tone(Waveform.Sine, float.NaN, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Tone(Waveform.Sine, 30_000f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Noise(NoiseColor.White, 1f, 1, sampleRate: 10_000_000));
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Tone(Waveform.Sine, 440f, 1f).Echo(0.5f, 0.5f, 1000));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sequencer().Note("C4", 1e9f));
    }
}
