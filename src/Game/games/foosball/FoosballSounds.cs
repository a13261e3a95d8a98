using Jorvexa.Engine.Audio;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>The table's own sounds, synthesised once per scene load.</summary>
public static class FoosballSounds
{
    /// <summary>A wooden knock: a figure's foot meeting the ball.</summary>
    public static AudioClip Kick() =>
        Synth.Tone(Waveform.Sine, 220f, 0.09f, 0.7f, Envelope.Percussive)
            .Mix(Synth.Noise(NoiseColor.Brown, 0.05f, 21, 0.5f, Envelope.Percussive))
            .LowPass(3000f).Normalize(0.7f).ToClip("kick");

    /// <summary>The referee's whistle as a new ball comes out.</summary>
    public static AudioClip Whistle() =>
        Synth.Tone(Waveform.Square, 2650f, 0.12f, 0.25f, new Envelope(0.005f, 0.02f, 0.8f, 0.03f))
            .Then(Synth.Tone(Waveform.Square, 2650f, 0.28f, 0.25f, new Envelope(0.005f, 0.02f, 0.8f, 0.08f)), 0.05f)
            .Mix(Synth.Noise(NoiseColor.White, 0.45f, 22, 0.06f))
            .LowPass(5000f).Normalize(0.5f).ToClip("whistle");

    /// <summary>A goal: a crowd's roar under a two-note horn.</summary>
    public static AudioClip Goal() =>
        Synth.Noise(NoiseColor.Brown, 1.1f, 23, 0.5f, new Envelope(0.08f, 0.3f, 0.6f, 0.5f)).LowPass(1800f)
            .Mix(Synth.Tone(Waveform.Saw, "A4", 0.25f, 0.3f, Envelope.Pad))
            .Mix(Synth.Tone(Waveform.Saw, "D5", 0.45f, 0.3f, Envelope.Pad), 0.25f)
            .Normalize(0.8f).ToClip("goal");
}
