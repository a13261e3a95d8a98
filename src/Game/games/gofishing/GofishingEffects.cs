/*
 * Turns the clips and the bubble picture of GofishingContent into templates that can be cloned
 * whenever something happens in the tank. The constructor does all the work: sounds go through
 * SoundTemplates, particle puffs through Puff, and the results are kept in read-only properties
 * for the life of the object. Stream stands apart from these: it makes no template but puts a
 * looping emitter straight onto an object that is already there.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>The aquarium's one-shot templates: sounds, and puffs of bubbles, blood and shreds that play when cloned.</summary>
public sealed class GofishingEffects
{
    /// <summary>
    /// Creates templates in the app's world, so each construction adds a whole new set under the
    /// same names.
    /// </summary>
    public GofishingEffects(App app, GofishingContent content)
    {
        Level = SoundTemplates.Level(app, content.Click, content.Win, content.Lose);
        CoinHit = SoundTemplates.OneShot(app, "coinHit", content.Coin, 0.7f);
        TreasureHit = SoundTemplates.OneShot(app, "tresHit", content.Treasure, 0.8f);
        Gulp = SoundTemplates.OneShot(app, "gulpSnd", content.Gulp);
        Lunge = SoundTemplates.OneShot(app, "sndSharkJump", content.Lunge);
        Saved = SoundTemplates.OneShot(app, "savedFishSnd", content.Saved, 0.8f);
        // Shares its clip with the level's own click sound but is a template of its own.
        Button = SoundTemplates.OneShot(app, "btnSnd", content.Click);
        NewFish = SoundTemplates.OneShot(app, "newFishSnd", content.Plop);
        NewTank = SoundTemplates.OneShot(app, "newTank", content.NewTank);

        // Carries a sound as well as particles, so one clone both shows the shreds and plays the
        // tear.
        NetTear = Puff(app, "netTear", Color.White, 14, 0.12f, 2.5f, null);
        NetTear.AddComponent(new AudioSource { Clip = content.Tear, PlayOnCreate = true, Volume = 0.8f });
        Blood = Puff(app, "blood4mfishes", new Color(0.8f, 0.05f, 0.08f, 0.85f), 24, 0.35f, 1.6f, null);
        Bubbles = Puff(app, "bubbles", new Color(0.9f, 0.97f, 1f, 0.9f), 10, 0.22f, 1.2f, content.Bubble, rising: true);
        Bub = Puff(app, "bub", new Color(0.9f, 0.97f, 1f, 0.9f), 16, 0.2f, 1.5f, content.Bubble, rising: true);
    }

    public LevelSounds Level { get; }
    public SceneObject CoinHit { get; }
    public SceneObject TreasureHit { get; }
    public SceneObject Gulp { get; }
    public SceneObject Lunge { get; }
    public SceneObject Saved { get; }
    public SceneObject Button { get; }
    public SceneObject NewFish { get; }
    public SceneObject NewTank { get; }
    public SceneObject NetTear { get; }
    public SceneObject Blood { get; }
    public SceneObject Bubbles { get; }
    public SceneObject Bub { get; }

    /// <summary>
    /// Builds a puff that fires once: the emission rate is 0 and a single burst at time 0 releases
    /// all the particles. MaxParticles equals the burst's count, so raising one without the other
    /// would cut the burst short or leave room unused. Size and speed are upper limits, with lower
    /// ones taken as 0.6 and 0.4 of them: blood, with size 0.35 and speed 1.6, gets sizes from 0.21
    /// to 0.35 and speeds from 0.64 to 1.6. A rising puff has negative gravity, so it drifts up
    /// instead of sinking.
    /// </summary>
    private static SceneObject Puff(App app, string name, Color colour, int count, float size, float speed, Texture? texture, bool rising = false)
    {
        var t = app.World.CreateTemplate(name);
        t.AddComponent(new ParticleSystem
        {
            Looping = false,
            Duration = 1.5f,
            PlayOnCreate = true,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, count)],
            StartLifetime = new FloatRange(0.6f, 1.4f),
            StartSpeed = new FloatRange(speed * 0.4f, speed),
            StartSize = new FloatRange(size * 0.6f, size),
            ConeAngle = 180f,
            ShapeRadius = 0.3f,
            GravityFactor = rising ? -0.12f : 0.02f,
            ColorAtStart = colour,
            ColorAtEnd = colour.WithAlpha(0f),
            SizeAtEnd = rising ? 1.3f : 1.8f,
            Texture = texture,
            MaxParticles = count,
        });
        return t;
    }

    /// <summary>A stream of bubbles rising from a point, for the shark's wake and the bubble column.</summary>
    public static ParticleSystem Stream(SceneObject at, float rate, float size, Texture texture) =>
        at.AddComponent(new ParticleSystem
        {
            Looping = true,
            PlayOnCreate = true,
            RateOverTime = rate,
            StartLifetime = new FloatRange(2.5f, 4f),
            StartSpeed = new FloatRange(0.6f, 1.4f),
            StartSize = new FloatRange(size * 0.5f, size),
            ConeAngle = 20f,
            ShapeRadius = 0.25f,
            GravityFactor = -0.05f,
            ColorAtStart = new Color(0.92f, 0.98f, 1f, 0.85f),
            ColorAtEnd = new Color(0.92f, 0.98f, 1f, 0f),
            SizeAtEnd = 1.4f,
            Texture = texture,
            MaxParticles = 128,
        });

    public static Vector3 Upwards => new(-90f, 0f, 0f);
}
