using Jorvexa.Engine.Audio;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>The runner's own sounds, synthesised once per scene load.</summary>
public static class CatplaySounds
{
    /// <summary>A large bird's body knocking the cat: a thud, a squawk and the cat's yelp.</summary>
    public static AudioClip Knock() =>
        Synth.Sweep(Waveform.Sine, 170f, 55f, 0.22f, 0.8f, Envelope.Percussive)
            .Mix(Synth.Noise(NoiseColor.Brown, 0.08f, 61, 0.45f, Envelope.Percussive))
            .Mix(Synth.Sweep(Waveform.Saw, 900f, 520f, 0.16f, 0.25f, new Envelope(0.005f, 0.05f, 0.6f, 0.06f)), 0.04f)
            .Mix(Synth.Sweep(Waveform.Triangle, 1200f, 1700f, 0.12f, 0.2f, new Envelope(0.005f, 0.04f, 0.5f, 0.05f)), 0.12f)
            .LowPass(4500f).Normalize(0.75f).ToClip("knock");

    /// <summary>A bird caught: a quick two-note tweet.</summary>
    public static AudioClip Tweet() =>
        Synth.Sweep(Waveform.Sine, 2400f, 3400f, 0.07f, 0.35f, new Envelope(0.003f, 0.03f, 0.6f, 0.02f))
            .Then(Synth.Sweep(Waveform.Sine, 3000f, 3900f, 0.09f, 0.3f, new Envelope(0.003f, 0.04f, 0.5f, 0.03f)), 0.02f)
            .Normalize(0.5f).ToClip("tweet");
}
