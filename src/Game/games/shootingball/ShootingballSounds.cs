using Jorvexa.Engine.Audio;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>The board's own sounds, synthesised once per scene load.</summary>
public static class ShootingballSounds
{
    private const float Headroom = 0.7f;

    /// <summary>The cannon's soft "thoomp" as a ball leaves it.</summary>
    public static AudioClip Fire() =>
        Synth.Sweep(Waveform.Sine, 260f, 90f, 0.16f, 0.7f, Envelope.Percussive)
            .Mix(Synth.Noise(NoiseColor.Brown, 0.08f, 41, 0.35f, Envelope.Percussive))
            .LowPass(2500f).Normalize(Headroom).ToClip("fire");

    /// <summary>A wicker rustle from the basket.</summary>
    public static AudioClip Basket() =>
        Synth.Noise(NoiseColor.White, 0.12f, 42, 0.4f, new Envelope(0.005f, 0.05f, 0.3f, 0.05f))
            .LowPass(3500f).Normalize(0.5f).ToClip("basket");

    /// <summary>A bright glassy "plink": the shot meets its own colour.</summary>
    public static AudioClip HitSame() =>
        Synth.Tone(Waveform.Triangle, "E6", 0.18f, 0.5f, Envelope.Pluck)
            .Mix(Synth.Tone(Waveform.Sine, "B6", 0.14f, 0.3f, Envelope.Pluck), 0.03f)
            .Normalize(Headroom).ToClip("hitSame");

    /// <summary>A dull knock: the shot sticks to another colour.</summary>
    public static AudioClip HitOther() =>
        Synth.Tone(Waveform.Sine, 180f, 0.1f, 0.7f, Envelope.Percussive)
            .Mix(Synth.Noise(NoiseColor.Brown, 0.06f, 43, 0.4f, Envelope.Percussive))
            .LowPass(2000f).Normalize(Headroom).ToClip("hitOther");

    /// <summary>A cage opening and a happy chirp.</summary>
    public static AudioClip HitBird() =>
        Synth.Noise(NoiseColor.White, 0.05f, 44, 0.3f, Envelope.Percussive)
            .Mix(Synth.Sweep(Waveform.Sine, 2200f, 3400f, 0.09f, 0.45f, Envelope.Pluck), 0.04f)
            .Mix(Synth.Sweep(Waveform.Sine, 2600f, 3900f, 0.08f, 0.45f, Envelope.Pluck), 0.16f)
            .Mix(Synth.Sweep(Waveform.Sine, 2400f, 4200f, 0.12f, 0.4f, Envelope.Pluck), 0.27f)
            .Normalize(Headroom).ToClip("hitBird");

    /// <summary>A popping cascade: quick bubbly pops rising in pitch.</summary>
    public static AudioClip HitSameFall()
    {
        var s = Sound.Silence(0f);
        for (int i = 0; i < 5; i++)
            s.Mix(Synth.Sweep(Waveform.Sine, 500f + 140f * i, 1100f + 160f * i, 0.06f, 0.5f, Envelope.Percussive), i * 0.07f);
        return s.Normalize(Headroom).ToClip("hitSameFall");
    }

    /// <summary>Loose balls dropping away: a falling whistle.</summary>
    public static AudioClip HitOtherFall() =>
        Synth.Sweep(Waveform.Triangle, 900f, 250f, 0.45f, 0.4f, new Envelope(0.01f, 0.1f, 0.6f, 0.2f))
            .Normalize(0.6f).ToClip("hitOtherFall");

    /// <summary>The sweeper sets off: a rising whoosh.</summary>
    public static AudioClip Eraser() =>
        Synth.Noise(NoiseColor.Brown, 1.2f, 45, 0.5f, new Envelope(0.3f, 0.2f, 0.6f, 0.5f)).LowPass(2200f)
            .Mix(Synth.Sweep(Waveform.Sine, 200f, 600f, 1.2f, 0.25f, Envelope.Pad))
            .Normalize(Headroom).ToClip("eraser");

    /// <summary>The sweep reaches the top: a sparkling run of notes.</summary>
    public static AudioClip SweepDone() =>
        new Sequencer(bpm: 720, wave: Waveform.Triangle, envelope: Envelope.Pluck, volume: 0.35f)
            .Play("C6/8 E6/8 G6/8 C7/8 E7/4").Render().Echo(0.1f, 0.3f, 2).Normalize(Headroom).ToClip("sweepDone");
}
