using Jorvexa.Engine.Audio;

namespace Jorvexa.Game.Content;

/// <summary>
/// The sounds every game reaches for, synthesised on demand (the same every time). Each call builds a new clip,
/// so make them once per scene and keep them in the sound templates.
/// </summary>
public static class GameSounds
{
    /// <summary>The loudest sample of a ready-made sound, leaving a little headroom for sounds that overlap.</summary>
    private const float Headroom = 0.85f;

    /// <summary>A button press: a short bright tick with a soft body.</summary>
    public static AudioClip Click() =>
        Synth.Tone(Waveform.Square, 1800f, 0.025f, 0.5f, Envelope.Percussive)
            .Mix(Synth.Tone(Waveform.Sine, 600f, 0.04f, 0.6f, Envelope.Percussive))
            .LowPass(6000f).Normalize(SoundLevels.Click).ToClip("click");

    /// <summary>A coin picked up: two rising notes, the classic arcade "ba-ding".</summary>
    public static AudioClip Coin() =>
        new Sequencer(bpm: 600, wave: Waveform.Square, envelope: new Envelope(0.002f, 0.05f, 0.6f, 0.05f), volume: 0.35f)
            .Note("B5", 0.6f).Note("E6", 2.4f).Render().LowPass(9000f).Normalize(SoundLevels.Coin).ToClip("coin");

    /// <summary>Points paid in: a quick three-note chime with a sparkle on top.</summary>
    public static AudioClip Pay() =>
        new Sequencer(bpm: 480, wave: Waveform.Triangle, envelope: Envelope.Pluck, volume: 0.4f)
            .Note("E6", 0.5f).Note("G6", 0.5f).Note("C7", 2f).Render()
            .Mix(Synth.Tone(Waveform.Sine, "C8", 0.3f, 0.1f, Envelope.Pluck), 0.12f)
            .Echo(0.09f, 0.3f, 2).Normalize(SoundLevels.Pay).ToClip("pay");

    /// <summary>A level won: a rising fanfare ending on a held major chord.</summary>
    public static AudioClip Win() =>
        new Sequencer(bpm: 150, wave: Waveform.Square, envelope: Envelope.Pluck, volume: 0.25f)
            .Play("C5/8 E5/8 G5/8 C6/8 G5/8 C6/4")
            .Voice(Waveform.Triangle, Envelope.Pad, 0.3f)
            .Chord(2f, "C5", "E5", "G5", "C6")
            .Render().LowPass(7000f).Echo(0.12f, 0.25f, 2).Normalize(SoundLevels.Win).ToClip("win");

    /// <summary>A level lost: a falling, sagging "wah-wah".</summary>
    public static AudioClip Lose()
    {
        var s = Sound.Silence(0f);
        string[] notes = ["G4", "F#4", "F4"];
        for (int i = 0; i < notes.Length; i++)
            s.Mix(Synth.Tone(Waveform.Saw, notes[i], 0.32f, 0.35f, new Envelope(0.02f, 0.1f, 0.7f, 0.08f)), i * 0.34f);
        s.Mix(Synth.Sweep(Waveform.Saw, Notes.Frequency("E4"), Notes.Frequency("C4"), 0.9f, 0.35f, new Envelope(0.02f, 0.2f, 0.6f, 0.4f)), 1.02f);
        return s.LowPass(1800f).Normalize(SoundLevels.Lose).ToClip("lose");
    }

    /// <summary>A blast: a deep rumbling roar with a sharp crack at the start, dying away over a second and a half.</summary>
    public static AudioClip Explosion(int seed = 1) =>
        Synth.Noise(NoiseColor.Brown, 1.5f, seed, 1f, new Envelope(0.005f, 0.4f, 0.35f, 1f))
            .Mix(Synth.Noise(NoiseColor.White, 0.12f, seed + 1, 0.6f, Envelope.Percussive))
            .Mix(Synth.Sweep(Waveform.Sine, 90f, 30f, 0.8f, 0.6f, new Envelope(0.005f, 0.3f, 0.3f, 0.4f)))
            .LowPass(2500f).Normalize(Headroom).ToClip("explosion");

    /// <summary>A gunshot or cannon: a noise crack over a fast falling tone.</summary>
    public static AudioClip Shot(int seed = 2) =>
        Synth.Noise(NoiseColor.White, 0.18f, seed, 0.8f, new Envelope(0.001f, 0.05f, 0.15f, 0.1f))
            .Mix(Synth.Sweep(Waveform.Square, 900f, 110f, 0.16f, 0.35f, Envelope.Percussive))
            .LowPass(5000f).Normalize(Headroom).ToClip("shot");

    /// <summary>
    /// An engine hum that loops without a seam: every component completes whole cycles in the clip, so the end meets
    /// the start. Vary the source's pitch for revs.
    /// </summary>
    public static AudioClip EngineLoop(float baseHz = 55f)
    {
        const float seconds = 1f;
        if (!(baseHz >= 20f) || baseHz > 400f) throw new ArgumentOutOfRangeException(nameof(baseHz), baseHz, "an engine hums at 20 to 400 Hz");
        float f = MathF.Round(baseHz * seconds) / seconds; // whole cycles per loop
        const float throb = 10f;                             // cylinder beat, also whole cycles
        int n = Sound.SampleCount(seconds, Synth.DefaultSampleRate);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.DefaultSampleRate;
            float saw = Synth.Oscillator(Waveform.Saw, f * t % 1f);
            float sub = MathF.Sin(MathF.Tau * f * 0.5f * t);
            float harmonic = MathF.Sin(MathF.Tau * f * 2f * t) * 0.3f;
            float am = 0.75f + 0.25f * MathF.Sin(MathF.Tau * throb * t);
            samples[i] = (saw * 0.45f + sub * 0.5f + harmonic) * am;
        }
        // A filter would smear the loop point; the mix is already soft, so only level it.
        return new Sound(samples).Normalize(0.7f).ToClip("engine");
    }

    /// <summary>Something landing in water: a hissing burst with a few bubbling blips.</summary>
    public static AudioClip Splash(int seed = 3)
    {
        var s = Synth.Noise(NoiseColor.White, 0.6f, seed, 0.7f, new Envelope(0.01f, 0.15f, 0.3f, 0.4f)).LowPass(3000f).HighPass(300f);
        for (int k = 0; k < 4; k++)
        {
            float from = 400f + Noise.Hash(seed, k, 0) % 500;
            s.Mix(Synth.Sweep(Waveform.Sine, from, from * 2.2f, 0.06f, 0.25f, Envelope.Pluck), 0.08f + k * 0.09f);
        }
        return s.Normalize(Headroom).ToClip("splash");
    }

    /// <summary>A clock or countdown tick: very short and dry.</summary>
    public static AudioClip Tick() =>
        Synth.Tone(Waveform.Sine, 1400f, 0.03f, 0.6f, Envelope.Percussive)
            .Mix(Synth.Tone(Waveform.Square, 2800f, 0.01f, 0.15f, Envelope.Percussive))
            .Normalize(0.6f).ToClip("tick");

    /// <summary>A countdown beep; the last one ("go") is higher and longer.</summary>
    public static AudioClip Beep(bool final = false) =>
        Synth.Tone(Waveform.Square, final ? 1318.5f : 659.25f, final ? 0.5f : 0.18f, 0.3f, new Envelope(0.005f, 0.05f, 0.8f, 0.05f))
            .LowPass(5000f).Normalize(0.7f).ToClip(final ? "go" : "beep");

    /// <summary>Air rushing past: noise swelling and fading through a brightening and darkening filter.</summary>
    public static AudioClip Whoosh(int seed = 4)
    {
        var noise = Synth.Noise(NoiseColor.White, 0.5f, seed, 0.8f, new Envelope(0.2f, 0.05f, 0.8f, 0.25f));
        var samples = noise.Samples;
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)(samples.Length - 1);
            float cutoff = 300f + 2700f * MathF.Sin(MathF.PI * t);
            float a = 1f - MathF.Exp(-MathF.Tau * cutoff / noise.SampleRate);
            y += a * (samples[i] - y);
            samples[i] = y;
        }
        return noise.Normalize(0.75f).ToClip("whoosh");
    }

    /// <summary>A jump: a quick rising chirp.</summary>
    public static AudioClip Jump() =>
        Synth.Sweep(Waveform.Square, 260f, 720f, 0.18f, 0.3f, new Envelope(0.005f, 0.1f, 0.5f, 0.05f)).LowPass(4000f).Normalize(0.7f).ToClip("jump");

    /// <summary>A blow landing: a low thud with a slap on top.</summary>
    public static AudioClip Hit(int seed = 5) =>
        Synth.Sweep(Waveform.Sine, 160f, 50f, 0.2f, 0.8f, Envelope.Percussive)
            .Mix(Synth.Noise(NoiseColor.White, 0.05f, seed, 0.4f, Envelope.Percussive))
            .LowPass(3000f).Normalize(Headroom).ToClip("hit");
}
