using Jorvexa.Engine.Audio;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>The ride's own sounds, synthesised once per scene load.</summary>
public static class MinecartSounds
{
    /// <summary>Wheels on rails, looping without a seam: a low rumble with the clack of two rail joints per loop.</summary>
    public static AudioClip Rolling()
    {
        const float seconds = 0.6f;
        int rate = Synth.DefaultSampleRate;
        int n = Sound.SampleCount(seconds, rate);
        var samples = new float[n];
        // Whole cycles only, so the loop's end meets its start.
        float hum = MathF.Round(48f * seconds) / seconds, beat = MathF.Round(7f * seconds) / seconds;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            samples[i] = (MathF.Sin(MathF.Tau * hum * t) * 0.5f + MathF.Sin(MathF.Tau * hum * 2.02f * t) * 0.15f)
                * (0.7f + 0.3f * MathF.Sin(MathF.Tau * beat * t));
        }
        var rumble = new Sound(samples, rate).Mix(Synth.Noise(NoiseColor.Brown, seconds, 41, 0.35f, Envelope.Gentle).LowPass(900f));
        var clack = Synth.Tone(Waveform.Square, 180f, 0.05f, 0.35f, Envelope.Percussive).Mix(Synth.Noise(NoiseColor.White, 0.04f, 42, 0.3f, Envelope.Percussive)).LowPass(2500f);
        rumble.Mix(clack, 0.05f).Mix(clack, 0.2f, 0.8f);
        return rumble.Normalize(0.45f).ToClip("rolling");
    }

    /// <summary>The hop up: a springy rising twang.</summary>
    public static AudioClip Jumping() =>
        Synth.Sweep(Waveform.Triangle, 220f, 660f, 0.22f, 0.5f, new Envelope(0.005f, 0.12f, 0.4f, 0.06f))
            .Mix(Synth.Noise(NoiseColor.White, 0.08f, 43, 0.15f, Envelope.Percussive))
            .LowPass(4000f).Normalize(0.7f).ToClip("jumping");

    /// <summary>Across to the next rail: a quick swoop with a rattle.</summary>
    public static AudioClip SideJump() =>
        Synth.Sweep(Waveform.Square, 520f, 300f, 0.2f, 0.25f, new Envelope(0.005f, 0.1f, 0.4f, 0.05f))
            .Mix(Synth.Noise(NoiseColor.White, 0.25f, 44, 0.3f, new Envelope(0.02f, 0.1f, 0.4f, 0.1f)).HighPass(800f))
            .LowPass(4500f).Normalize(0.6f).ToClip("sideJump");

    /// <summary>Wheels back on the rails: a heavy iron thump.</summary>
    public static AudioClip Landing() =>
        Synth.Sweep(Waveform.Sine, 140f, 45f, 0.25f, 0.9f, Envelope.Percussive)
            .Mix(Synth.Tone(Waveform.Square, 310f, 0.06f, 0.2f, Envelope.Percussive))
            .Mix(Synth.Noise(NoiseColor.Brown, 0.12f, 45, 0.4f, Envelope.Percussive))
            .LowPass(2500f).Normalize(0.8f).ToClip("landing");

    /// <summary>Ducking: a short breath of air.</summary>
    public static AudioClip Lean() =>
        Synth.Noise(NoiseColor.White, 0.22f, 46, 0.6f, new Envelope(0.04f, 0.08f, 0.4f, 0.08f)).HighPass(600f).LowPass(3500f)
            .Normalize(0.45f).ToClip("lean");

    /// <summary>Sitting up again: the breath, shorter and lower.</summary>
    public static AudioClip LeanBack() =>
        Synth.Noise(NoiseColor.White, 0.14f, 47, 0.5f, new Envelope(0.02f, 0.06f, 0.3f, 0.05f)).HighPass(300f).LowPass(2000f)
            .Normalize(0.35f).ToClip("leanBack");

    /// <summary>The cart smashing into a beam: a crack of wood and a clang.</summary>
    public static AudioClip Hurdle() =>
        Synth.Noise(NoiseColor.White, 0.35f, 48, 0.8f, new Envelope(0.001f, 0.08f, 0.25f, 0.2f)).LowPass(3500f)
            .Mix(Synth.Sweep(Waveform.Sine, 120f, 40f, 0.4f, 0.9f, Envelope.Percussive))
            .Mix(Synth.Tone(Waveform.Square, 430f, 0.3f, 0.2f, Envelope.Pluck))
            .Normalize(0.85f).ToClip("hurdle");

    /// <summary>The wheels finding the rail again: a bright metal clink.</summary>
    public static AudioClip HitFloor() =>
        Synth.Tone(Waveform.Triangle, 1250f, 0.12f, 0.4f, Envelope.Pluck)
            .Mix(Synth.Tone(Waveform.Triangle, 1870f, 0.1f, 0.25f, Envelope.Pluck))
            .Normalize(0.45f).ToClip("hitFloor");

    /// <summary>A star caught: a sparkling three-note rise.</summary>
    public static AudioClip Star() =>
        Synth.Tone(Waveform.Sine, "E6", 0.09f, 0.4f, Envelope.Pluck)
            .Mix(Synth.Tone(Waveform.Sine, "G#6", 0.09f, 0.4f, Envelope.Pluck), 0.06f)
            .Mix(Synth.Tone(Waveform.Sine, "B6", 0.2f, 0.4f, Envelope.Pluck), 0.12f)
            .Normalize(0.5f).ToClip("star");
}
