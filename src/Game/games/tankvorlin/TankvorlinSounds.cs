using Jorvexa.Engine.Audio;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>The battlefield's own sounds, synthesised: launches, blasts, bullet pings, jet guns and falling scrap.</summary>
public static class TankvorlinSounds
{
    private const float Headroom = 0.8f;

    /// <summary>The player's missile leaving the launcher: a hissing whoosh over a thump.</summary>
    public static AudioClip MissileLaunch() =>
        Synth.Noise(NoiseColor.Brown, 0.5f, 11, 0.6f, new Envelope(0.01f, 0.15f, 0.4f, 0.3f))
            .Mix(Synth.Sweep(Waveform.Sine, 160f, 60f, 0.2f, 0.7f, Envelope.Percussive))
            .LowPass(4000f).Normalize(Headroom).ToClip("missileFire");

    /// <summary>A missile bursting on the tank: a short heavy crump.</summary>
    public static AudioClip MissileHit() =>
        Synth.Noise(NoiseColor.Brown, 0.6f, 12, 1f, new Envelope(0.002f, 0.2f, 0.3f, 0.35f))
            .Mix(Synth.Sweep(Waveform.Square, 220f, 50f, 0.25f, 0.4f, Envelope.Percussive))
            .LowPass(2200f).Normalize(Headroom).ToClip("missileHit");

    /// <summary>A bullet striking armour: a bright metallic ping.</summary>
    public static AudioClip BulletHit() =>
        Synth.Tone(Waveform.Triangle, 2400f, 0.12f, 0.5f, Envelope.Pluck)
            .Mix(Synth.Noise(NoiseColor.White, 0.05f, 13, 0.4f, Envelope.Percussive))
            .LowPass(8000f).Normalize(0.6f).ToClip("bulletHit");

    /// <summary>A jet's gun: a quick rattle of three cracks.</summary>
    public static AudioClip JetGuns()
    {
        var s = Sound.Silence(0f);
        for (int i = 0; i < 3; i++)
            s.Mix(Synth.Noise(NoiseColor.White, 0.05f, 20 + i, 0.7f, Envelope.Percussive), i * 0.06f);
        return s.LowPass(5000f).Normalize(0.6f).ToClip("jetGuns");
    }

    /// <summary>An aircraft going down: a long falling whine into a rumble.</summary>
    public static AudioClip PlaneDown() =>
        Synth.Sweep(Waveform.Saw, 900f, 180f, 1.2f, 0.3f, new Envelope(0.05f, 0.2f, 0.6f, 0.4f))
            .Mix(Synth.Noise(NoiseColor.Brown, 1.4f, 14, 0.8f, new Envelope(0.3f, 0.3f, 0.5f, 0.6f)), 0.5f)
            .LowPass(3000f).Normalize(Headroom).ToClip("planeDown");

    /// <summary>Scrap landing: a dull clank.</summary>
    public static AudioClip Debris() =>
        Synth.Tone(Waveform.Square, 180f, 0.15f, 0.4f, Envelope.Percussive)
            .Mix(Synth.Noise(NoiseColor.Brown, 0.15f, 15, 0.5f, Envelope.Percussive))
            .LowPass(1800f).Normalize(0.6f).ToClip("debris");
}
