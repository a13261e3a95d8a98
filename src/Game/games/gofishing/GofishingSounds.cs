using Jorvexa.Engine.Audio;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>The aquarium's own sounds, synthesised once per app with the rest of its content.</summary>
public static class GofishingSounds
{
    private const float Headroom = 0.8f;

    /// <summary>A fish saved: a bright bubbly rise.</summary>
    public static AudioClip Saved() =>
        new Sequencer(bpm: 520, wave: Waveform.Triangle, envelope: Envelope.Pluck, volume: 0.4f)
            .Note("G5", 0.5f).Note("C6", 0.5f).Note("E6", 1.5f).Render()
            .Mix(Synth.Sweep(Waveform.Sine, 500f, 1400f, 0.25f, 0.2f, Envelope.Pluck))
            .Normalize(Headroom).ToClip("saved");

    /// <summary>The shark's gulp: a low thump with a wet smack.</summary>
    public static AudioClip Gulp() =>
        Synth.Sweep(Waveform.Sine, 180f, 60f, 0.25f, 0.7f, Envelope.Percussive)
            .Mix(Synth.Noise(NoiseColor.Brown, 0.12f, 41, 0.5f, Envelope.Percussive))
            .LowPass(1500f).Normalize(Headroom).ToClip("gulp");

    /// <summary>The net tearing: a short ripping burst.</summary>
    public static AudioClip Tear() =>
        Synth.Noise(NoiseColor.White, 0.35f, 42, 0.5f, new Envelope(0.005f, 0.3f, 0.2f, 0.05f))
            .HighPass(1200f).LowPass(6000f).Normalize(0.6f).ToClip("tear");

    /// <summary>The shark's lunge: a rushing whoosh under a low growl.</summary>
    public static AudioClip Lunge() =>
        Synth.Noise(NoiseColor.Brown, 0.7f, 44, 0.6f, new Envelope(0.15f, 0.1f, 0.7f, 0.3f)).LowPass(2200f)
            .Mix(Synth.Sweep(Waveform.Saw, 90f, 55f, 0.8f, 0.25f, Envelope.Pad).LowPass(600f))
            .Normalize(Headroom).ToClip("lunge");

    /// <summary>A chest opened: a wooden clack and a shower of chimes.</summary>
    public static AudioClip Treasure() =>
        Synth.Noise(NoiseColor.Brown, 0.06f, 43, 0.6f, Envelope.Percussive)
            .Mix(new Sequencer(bpm: 900, wave: Waveform.Triangle, envelope: Envelope.Pluck, volume: 0.35f)
                .Note("E6", 0.5f).Note("G6", 0.5f).Note("B6", 0.5f).Note("E7", 1.5f).Render(), 0.04f)
            .Echo(0.08f, 0.3f, 2).Normalize(Headroom).ToClip("treasure");

    /// <summary>A new fish dropped in: a plop.</summary>
    public static AudioClip Plop() =>
        Synth.Sweep(Waveform.Sine, 900f, 250f, 0.12f, 0.6f, Envelope.Percussive).Normalize(0.7f).ToClip("plop");

    /// <summary>Another tank chosen: a rolling bubble run.</summary>
    public static AudioClip NewTank()
    {
        var s = Sound.Silence(0f);
        for (int i = 0; i < 5; i++) s.Mix(Synth.Sweep(Waveform.Sine, 300f + i * 120f, 900f + i * 150f, 0.09f, 0.4f, Envelope.Percussive), i * 0.07f);
        return s.Normalize(Headroom).ToClip("newTank");
    }

    /// <summary>The tank's music: a slow, calm pad that loops seamlessly.</summary>
    public static AudioClip Music()
    {
        var s = Sound.Silence(8f);
        string[][] chords = [["C4", "E4", "G4"], ["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "B3", "D4"]];
        for (int i = 0; i < chords.Length; i++)
            foreach (var note in chords[i])
                s.Mix(Synth.Tone(Waveform.Triangle, note, 2f, 0.12f, new Envelope(0.4f, 0.2f, 0.8f, 0.6f)), i * 2f);
        var melody = new Sequencer(bpm: 120, wave: Waveform.Sine, envelope: Envelope.Pluck, volume: 0.18f)
            .Play("E5/4 G5/4 C6/2 A5/4 G5/4 E5/2 F5/4 A5/4 C6/2 B5/4 G5/4 D5/2").Render();
        return s.Mix(melody).LowPass(3000f).Normalize(0.45f).ToClip("aquarium");
    }
}
