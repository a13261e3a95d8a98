using Jorvexa.Engine.Audio;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>The raid's own music: a brisk minor march with a snare, made to loop without a seam.</summary>
public static class WaratterrorSounds
{
    public const float Bpm = 132f;
    /// <summary>Eight bars of four beats: every voice below fills exactly this much, so the end meets the start.</summary>
    public const int Beats = 32;
    public const string TuneName = "raidTune";

    private const string Melody =
        "D4/8 D4/8 F4/8 A4/8 D5/4 A4/4 C5/8 A4/8 G4/8 F4/8 G4/4 -/4 " +
        "D4/8 D4/8 F4/8 A4/8 C5/4 A4/4 G4/8 F4/8 E4/8 F4/8 D4/4 -/4 " +
        "A4/8 A4/8 C5/8 D5/8 E5/4 D5/4 C5/8 A4/8 C5/8 D5/8 A4/4 -/4 " +
        "F4/8 G4/8 A4/8 C5/8 D5/8 C5/8 A4/8 G4/8 F4/8 E4/8 D4/8 E4/8 D4/2";

    private const string Bass =
        "D2/4 A2/4 D2/4 A2/4 F2/4 C3/4 G2/4 C3/4 D2/4 A2/4 D2/4 A2/4 G2/4 D3/4 D2/4 A2/4 " +
        "A2/4 E3/4 A2/4 E3/4 F2/4 C3/4 F2/4 C3/4 Bb2/4 F3/4 C3/4 G3/4 A2/4 E3/4 D2/4 A2/4";

    public static float LoopSeconds => Beats * 60f / Bpm;

    public static AudioClip Tune()
    {
        var melody = new Sequencer(Bpm, Waveform.Square, Envelope.Pluck, volume: 0.16f).Play(Melody).Render();
        var bass = new Sequencer(Bpm, Waveform.Triangle, new Envelope(0.005f, 0.12f, 0.55f, 0.05f), volume: 0.45f).Play(Bass).Render();
        return Drums().Mix(bass).Mix(melody).LowPass(3500f).Normalize(0.55f).ToClip(TuneName);
    }

    /// <summary>Kick on one and three, snare on two and four, a soft hat on every eighth, and a roll into the repeat.</summary>
    private static Sound Drums()
    {
        float beat = 60f / Bpm;
        var kit = Sound.Silence(LoopSeconds);
        var kick = Synth.Sweep(Waveform.Sine, 130f, 45f, 0.16f, 0.8f, Envelope.Percussive);
        var snare = Synth.Noise(NoiseColor.White, 0.1f, 17, 0.35f, Envelope.Percussive).LowPass(5000f)
            .Mix(Synth.Tone(Waveform.Triangle, 190f, 0.08f, 0.3f, Envelope.Percussive));
        var hat = Synth.Noise(NoiseColor.White, 0.03f, 29, 0.08f, Envelope.Percussive).HighPass(6000f);
        for (int b = 0; b < Beats; b++)
        {
            kit.Mix(b % 2 == 0 ? kick : snare, b * beat);
            kit.Mix(hat, b * beat + beat / 2f);
        }
        for (int i = 1; i < 4; i++) kit.Mix(snare, (Beats - 1) * beat + i * beat / 4f, 0.6f);
        return kit;
    }
}
