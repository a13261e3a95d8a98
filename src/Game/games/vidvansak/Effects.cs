/*
 * Builds five effect templates in the constructor and offers them through read-only properties for
 * other code to use, as EnemyTemplates does with Explosion. The sounds must be ready first,
 * because the sea splash takes its clip from them. Each template gets its look from a mesh, a
 * particle system or both, and all but the sea splash get a behaviour as well.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>The dogfight's effect templates: the explosion, the shot's splash, the fighter's splash into the sea and the mother jet's shock ring.</summary>
public sealed class Effects
{
    public Effects(App app, VidvansakSounds sounds)
    {
        var w = app.World;
        // One material is handed to the explosion, the muzzle flash and the blast ring, so a
        // change here reaches all three.
        var glow = new Material("fire", Color.White) { Unlit = true };

        Explosion = w.CreateTemplate("explosion");
        VidvansakScene.Show(Explosion, VidvansakModels.Fireball(), glow);
        Explosion.AddComponent<lookatV>();
        var sparks = Explosion.AddComponent<ParticleSystem>();
        sparks.Looping = false;
        // With no steady rate the burst at time 0 is the only source of sparks. Its 24 match
        // MaxParticles, so raise both together.
        sparks.RateOverTime = 0f;
        sparks.Bursts = [new ParticleBurst(0f, 24)];
        sparks.Duration = 0.8f;
        sparks.StartLifetime = 0.8f;
        // The explosion is scaled up some 26 times when it goes off, and its sparks with it.
        sparks.StartSpeed = 0.6f;
        // Scaled some 26 times, 0.06 comes to about 1.6 units.
        sparks.StartSize = 0.06f;
        sparks.SizeAtEnd = 0.2f;
        sparks.ConeAngle = 180f;
        sparks.ColorAtStart = VidvansakModels.Flash;
        // Alpha runs down to 0, so sparks fade out instead of vanishing at the end of their life.
        sparks.ColorAtEnd = VidvansakModels.Soot.WithAlpha(0f);
        sparks.Additive = true;
        sparks.MaxParticles = 24;

        WaterSplash = w.CreateTemplate("waterSplash");
        VidvansakScene.Show(WaterSplash, VidvansakModels.Splash(), new Material("splash", Color.White));
        WaterSplash.AddComponent<waterSplashBulletV>();

        SeaSplash = w.CreateTemplate("part");
        var spray = SeaSplash.AddComponent<ParticleSystem>();
        spray.Looping = false;
        spray.RateOverTime = 0f;
        spray.Bursts = [new ParticleBurst(0f, 40)];
        // Slightly longer than the 1.4 second lifetime, so spray thrown at time 0 is gone before
        // the system ends.
        spray.Duration = 1.5f;
        spray.StartLifetime = 1.4f;
        spray.StartSpeed = 18f;
        spray.StartSize = 2.5f;
        spray.SizeAtEnd = 1f;
        spray.ConeAngle = 35f;
        spray.GravityFactor = 1f;
        spray.ColorAtStart = Palette.Snow;
        spray.ColorAtEnd = VidvansakModels.Haze.WithAlpha(0f);
        spray.MaxParticles = 40;
        // If the splash sound has no AudioSource, the clip is null and the template is still
        // built.
        SeaSplash.AddComponent(new AudioSource { Clip = sounds.Splash.GetComponent<AudioSource>()?.Clip, Volume = 0.8f, PlayOnCreate = true });
        // Tips the forward axis from level to upright, so the spray is aimed up from the sea.
        SeaSplash.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);

        // The fighter's spare muzzle flash: the scene gives one, though the guns flash with their own muzzles.
        Muzzle = w.CreateTemplate("bulletMuzzle");
        VidvansakScene.Show(Muzzle, VidvansakModels.MuzzleFlash(), glow);
        Muzzle.AddComponent<muzzleV>();

        Blast = w.CreateTemplate("enemyBlast");
        VidvansakScene.Show(Blast, VidvansakModels.Ring(VidvansakModels.Flash), glow);
        Blast.AddComponent<heatWaveV>();
    }

    public SceneObject Explosion { get; }
    public SceneObject WaterSplash { get; }
    public SceneObject SeaSplash { get; }
    public SceneObject Blast { get; }
    public SceneObject Muzzle { get; }
}
