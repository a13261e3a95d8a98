using Jorvexa.Engine.Audio;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>The slope's own sounds, synthesised once per scene load.</summary>
public static class SkiingSounds
{
    /// <summary>Skis hissing over snow, a seamless loop (white noise has no cycle to break).</summary>
    public static AudioClip SkiLoop()
    {
        var clip = Synth.Noise(NoiseColor.White, 1f, 31, 0.5f).HighPass(900f).LowPass(5000f).Normalize(0.35f).ToClip("skiLoop");
        return clip;
    }

    /// <summary>A quick swish as the rider leans into a turn.</summary>
    public static AudioClip Side() =>
        Synth.Noise(NoiseColor.White, 0.25f, 32, 0.6f, new Envelope(0.04f, 0.08f, 0.5f, 0.1f)).HighPass(1500f).LowPass(7000f).Normalize(0.6f).ToClip("skiSide");

    /// <summary>Leaving the snow: a short whoosh rising.</summary>
    public static AudioClip Jump() =>
        Synth.Noise(NoiseColor.White, 0.3f, 33, 0.5f, new Envelope(0.05f, 0.1f, 0.5f, 0.1f)).HighPass(800f)
            .Mix(Synth.Sweep(Waveform.Sine, 300f, 650f, 0.2f, 0.25f, Envelope.Pluck)).Normalize(0.6f).ToClip("jump");

    /// <summary>Back on the snow: a soft crunch.</summary>
    public static AudioClip Landing() =>
        Synth.Noise(NoiseColor.Brown, 0.22f, 34, 0.8f, Envelope.Percussive).LowPass(1500f)
            .Mix(Synth.Noise(NoiseColor.White, 0.12f, 35, 0.3f, Envelope.Percussive).HighPass(2500f)).Normalize(0.7f).ToClip("landing");

    /// <summary>A bad landing or a brush with a tree: a dull bonk.</summary>
    public static AudioClip WrongLanding() =>
        Synth.Sweep(Waveform.Triangle, 220f, 90f, 0.25f, 0.6f, Envelope.Percussive)
            .Mix(Synth.Noise(NoiseColor.Brown, 0.15f, 36, 0.4f, Envelope.Percussive)).LowPass(2000f).Normalize(0.7f).ToClip("wrongLanding");

    /// <summary>The crash: a heavy thud with splintering on top.</summary>
    public static AudioClip Crash() =>
        Synth.Sweep(Waveform.Sine, 140f, 40f, 0.4f, 0.9f, new Envelope(0.002f, 0.15f, 0.3f, 0.2f))
            .Mix(Synth.Noise(NoiseColor.White, 0.3f, 37, 0.5f, new Envelope(0.001f, 0.08f, 0.3f, 0.15f)).HighPass(1200f))
            .Mix(Synth.Noise(NoiseColor.Brown, 0.6f, 38, 0.6f, new Envelope(0.01f, 0.2f, 0.3f, 0.3f)), 0.05f)
            .LowPass(6000f).Normalize(0.85f).ToClip("hitRockTree");

    /// <summary>A snowball bursting on the rider: a wet, soft splat.</summary>
    public static AudioClip SnowballHit() =>
        Synth.Noise(NoiseColor.White, 0.35f, 39, 0.9f, new Envelope(0.002f, 0.12f, 0.25f, 0.18f)).LowPass(2500f)
            .Mix(Synth.Sweep(Waveform.Sine, 180f, 60f, 0.2f, 0.5f, Envelope.Percussive)).Normalize(0.8f).ToClip("snowballHit");

    /// <summary>Through a tube: a bright rising arpeggio.</summary>
    public static AudioClip Tube() =>
        new Sequencer(bpm: 720, wave: Waveform.Triangle, envelope: Envelope.Pluck, volume: 0.35f)
            .Note("C6", 1f).Note("E6", 1f).Note("G6", 1f).Note("C7", 3f).Render()
            .Echo(0.08f, 0.3f, 2).Normalize(0.75f).ToClip("tube");

    /// <summary>A far-off crowd cheering.</summary>
    public static AudioClip Cheering() =>
        Synth.Noise(NoiseColor.White, 1.4f, 40, 0.6f, new Envelope(0.15f, 0.3f, 0.7f, 0.6f)).LowPass(2600f).HighPass(300f)
            .Mix(Synth.Sweep(Waveform.Triangle, 700f, 1100f, 0.3f, 0.15f, Envelope.Pluck), 0.2f)
            .Mix(Synth.Sweep(Waveform.Triangle, 800f, 1300f, 0.3f, 0.12f, Envelope.Pluck), 0.5f)
            .Normalize(0.6f).ToClip("cheering");

    /// <summary>A snowball whirring through the air.</summary>
    public static AudioClip SnowballFlight() =>
        Synth.Noise(NoiseColor.White, 0.5f, 41, 0.4f).LowPass(900f).Normalize(0.3f).ToClip("snowballFlight");

    /// <summary>A snowball thumping down.</summary>
    public static AudioClip SnowballLanding() =>
        Synth.Noise(NoiseColor.Brown, 0.3f, 42, 0.8f, Envelope.Percussive).LowPass(900f).Normalize(0.55f).ToClip("snowballLanding");
}
