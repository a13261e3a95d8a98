using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>The one-second effects the cat leaves behind: a puff of feathers and a tweet for a catch, sparks for a knock.</summary>
public static class CatplayEffects
{
    public const int FeatherCount = 14;
    public const int SparkCount = 18;

    /// <summary>Feathers of the caught bird's colour drifting down, with a tweet.</summary>
    public static SceneObject Feathers(App app, string name, Color tint)
    {
        var t = SoundTemplates.OneShot(app, name, CatplaySounds.Tweet(), volume: 0.6f);
        t.AddComponent(new ParticleSystem
        {
            Looping = false,
            Duration = 1f,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, FeatherCount)],
            StartLifetime = new FloatRange(0.6f, 1f),
            StartSpeed = new FloatRange(0.6f, 1.6f),
            StartSize = new FloatRange(0.07f, 0.12f),
            ConeAngle = 180f,
            GravityFactor = 0.15f,
            ColorAtStart = tint,
            ColorAtEnd = tint.WithAlpha(0f),
            SizeAtEnd = 0.7f,
            Texture = CatplaySprites.Feather(),
            MaxParticles = FeatherCount,
        });
        return t;
    }

    /// <summary>A burst of hot yellow sparks where the big bird struck.</summary>
    public static SceneObject Sparks(App app)
    {
        var t = app.World.CreateTemplate("spark2");
        t.AddComponent(new ParticleSystem
        {
            Looping = false,
            Duration = 0.5f,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, SparkCount)],
            StartLifetime = new FloatRange(0.25f, 0.5f),
            StartSpeed = new FloatRange(2f, 4f),
            StartSize = new FloatRange(0.06f, 0.12f),
            ConeAngle = 180f,
            ColorAtStart = new Color(1f, 0.95f, 0.5f),
            ColorAtEnd = new Color(1f, 0.45f, 0.1f, 0f),
            SizeAtEnd = 0.3f,
            Texture = CatplaySprites.Spark(),
            Additive = true,
            MaxParticles = SparkCount,
        });
        t.Transform.LocalScale = Vector3.One;
        return t;
    }
}
