using Jorvexa.Engine.Audio;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>The gallery's own sounds, synthesised once per scene load.</summary>
public static class ShootingzelquoSounds
{
    /// <summary>The player's rifle: a close, sharp crack with a short tail off the walls.</summary>
    public static AudioClip PlayerShot() =>
        Synth.Noise(NoiseColor.White, 0.14f, 41, 0.9f, new Envelope(0.001f, 0.04f, 0.2f, 0.08f))
            .Mix(Synth.Sweep(Waveform.Square, 700f, 90f, 0.12f, 0.4f, Envelope.Percussive))
            .LowPass(6000f).Echo(0.11f, 0.2f, 2).Normalize(0.7f).ToClip("heroShot");

    /// <summary>A bandit's shot across the yard: duller and further away than the player's.</summary>
    public static AudioClip EnemyShot() =>
        Synth.Noise(NoiseColor.Brown, 0.2f, 42, 0.8f, new Envelope(0.002f, 0.06f, 0.2f, 0.1f))
            .Mix(Synth.Sweep(Waveform.Saw, 420f, 70f, 0.16f, 0.3f, Envelope.Percussive))
            .LowPass(2200f).Echo(0.16f, 0.3f, 2).Normalize(0.45f).ToClip("enemyShot");

    /// <summary>The player is struck: a thump and a metallic ping off the gun.</summary>
    public static AudioClip PlayerHit() =>
        Synth.Sweep(Waveform.Sine, 180f, 45f, 0.22f, 0.9f, Envelope.Percussive)
            .Mix(Synth.Tone(Waveform.Triangle, 2300f, 0.18f, 0.25f, Envelope.Pluck), 0.01f)
            .Mix(Synth.Noise(NoiseColor.White, 0.05f, 43, 0.4f, Envelope.Percussive))
            .LowPass(5000f).Normalize(0.75f).ToClip("heroHit");

    /// <summary>A bandit goes down: a falling groan over a thud.</summary>
    public static AudioClip EnemyDown() =>
        Synth.Sweep(Waveform.Saw, 260f, 80f, 0.45f, 0.4f, new Envelope(0.01f, 0.1f, 0.7f, 0.2f)).LowPass(900f)
            .Mix(Synth.Sweep(Waveform.Sine, 120f, 40f, 0.2f, 0.8f, Envelope.Percussive), 0.35f)
            .Mix(Synth.Noise(NoiseColor.Brown, 0.15f, 44, 0.5f, Envelope.Percussive), 0.35f)
            .Normalize(0.7f).ToClip("enemyDown");

    /// <summary>The bar runs dry: a long sinking tone.</summary>
    public static AudioClip BarEmpty() =>
        Synth.Sweep(Waveform.Square, 440f, 55f, 0.9f, 0.3f, new Envelope(0.01f, 0.2f, 0.7f, 0.3f))
            .LowPass(1500f).Normalize(0.6f).ToClip("barEmpty");

    /// <summary>A lazy desert tune under the play, made to loop without a seam (whole bars, no tail).</summary>
    public static AudioClip Tune()
    {
        var melody = new Sequencer(bpm: 112, wave: Waveform.Triangle, envelope: Envelope.Pluck, volume: 0.35f)
            .Play("E4/8 G4/8 A4/4 A4/8 B4/8 C5/4 B4/8 A4/8 G4/4 E4/4 -/4")
            .Play("D4/8 E4/8 G4/4 G4/8 A4/8 B4/4 A4/8 G4/8 E4/2 -/4")
            .Render();
        var bass = new Sequencer(bpm: 112, wave: Waveform.Sine, envelope: new Envelope(0.005f, 0.1f, 0.5f, 0.05f), volume: 0.45f)
            .Play("A2/4 E3/4 A2/4 E3/4 A2/4 E3/4 C3/4 G3/4 G2/4 D3/4 G2/4 D3/4 E2/4 B2/4 E2/4 B2/4")
            .Render();
        return bass.Mix(melody).LowPass(4000f).Normalize(0.6f).ToClip("tune");
    }
}
