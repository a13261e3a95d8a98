using Jorvexa.Engine.Audio;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>The tree's own sounds, synthesised once per scene load; each stays below full scale so many can overlap.</summary>
public static class SquirelMapleSounds
{
    private const float Headroom = 0.6f;

    /// <summary>A berry eaten: a juicy pop and a bright rising blip.</summary>
    public static AudioClip Berry() =>
        Synth.Sweep(Waveform.Sine, 380f, 900f, 0.09f, 0.6f, Envelope.Percussive)
            .Mix(Synth.Tone(Waveform.Triangle, "E6", 0.12f, 0.3f, Envelope.Pluck), 0.05f)
            .LowPass(7000f).Normalize(Headroom).ToClip("berry");

    /// <summary>A nail's boost: a metallic ping over a whoosh that rises.</summary>
    public static AudioClip Nail() =>
        Synth.Tone(Waveform.Square, 2093f, 0.25f, 0.25f, Envelope.Pluck)
            .Mix(Synth.Sweep(Waveform.Saw, 200f, 800f, 0.4f, 0.25f, new Envelope(0.02f, 0.1f, 0.6f, 0.2f)))
            .LowPass(5000f).Normalize(Headroom).ToClip("nail");

    /// <summary>A star picked: a twinkle of three high notes.</summary>
    public static AudioClip Star() =>
        new Sequencer(bpm: 720, wave: Waveform.Triangle, envelope: Envelope.Pluck, volume: 0.35f)
            .Note("C7", 0.5f).Note("G6", 0.5f).Note("E7", 1.5f).Render()
            .Echo(0.07f, 0.3f, 2).Normalize(Headroom).ToClip("star");

    /// <summary>A branch in the way: a dry wooden crack and a rustle of leaves.</summary>
    public static AudioClip Branch() =>
        Synth.Noise(NoiseColor.White, 0.05f, 51, 0.7f, Envelope.Percussive).LowPass(3500f)
            .Mix(Synth.Tone(Waveform.Sine, 180f, 0.08f, 0.6f, Envelope.Percussive))
            .Mix(Synth.Noise(NoiseColor.White, 0.3f, 52, 0.25f, new Envelope(0.01f, 0.1f, 0.4f, 0.15f)).HighPass(1500f), 0.03f)
            .Normalize(Headroom).ToClip("branch");

    /// <summary>A leap: a short springy chirp.</summary>
    public static AudioClip Jump() =>
        Synth.Sweep(Waveform.Square, 420f, 980f, 0.11f, 0.25f, new Envelope(0.003f, 0.06f, 0.5f, 0.04f)).LowPass(3500f).Normalize(0.45f).ToClip("leap");

    /// <summary>The catch: a happy two-note squeak and a whoosh of the glide.</summary>
    public static AudioClip Catch() =>
        new Sequencer(bpm: 400, wave: Waveform.Sine, envelope: Envelope.Pluck, volume: 0.4f)
            .Note("A6", 0.5f).Note("E7", 1f).Render()
            .Mix(Synth.Noise(NoiseColor.White, 0.8f, 53, 0.2f, new Envelope(0.2f, 0.1f, 0.6f, 0.4f)).LowPass(1500f), 0.1f)
            .Normalize(Headroom).ToClip("catch");

    /// <summary>The mother's end: a thump and a falling squeal.</summary>
    public static AudioClip MotherDown() =>
        Synth.Sweep(Waveform.Triangle, 1200f, 300f, 0.45f, 0.4f, new Envelope(0.01f, 0.1f, 0.6f, 0.2f))
            .Mix(Synth.Sweep(Waveform.Sine, 140f, 45f, 0.25f, 0.8f, Envelope.Percussive))
            .LowPass(4000f).Normalize(Headroom).ToClip("motherDown");

    /// <summary>The baby landing in the leaves: a soft thud in a rustling pile.</summary>
    public static AudioClip GroundHit() =>
        Synth.Sweep(Waveform.Sine, 120f, 40f, 0.3f, 0.9f, Envelope.Percussive)
            .Mix(Synth.Noise(NoiseColor.White, 0.6f, 54, 0.35f, new Envelope(0.005f, 0.2f, 0.3f, 0.3f)).HighPass(900f))
            .Normalize(Headroom).ToClip("groundHit");

    /// <summary>The acorn's ring of light: a soft bell.</summary>
    public static AudioClip Shockwave() =>
        Synth.Tone(Waveform.Sine, "G5", 0.6f, 0.4f, new Envelope(0.005f, 0.3f, 0.3f, 0.3f))
            .Mix(Synth.Tone(Waveform.Sine, "D7", 0.3f, 0.15f, Envelope.Pluck))
            .Normalize(Headroom).ToClip("shockwave");
}
