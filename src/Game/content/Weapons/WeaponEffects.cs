using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content.Weapons;

/// <summary>
/// Templates for what a shooter fires and what its shots leave behind: rounds with a body and a collider, muzzle
/// flashes, explosions and small impact bursts (dust, sparks, blood). Each effect removes itself when it is done,
/// so the behaviour that clones it need not.
/// </summary>
public static class WeaponEffects
{
    /// <summary>
    /// A round: a gravity-free body that reports its contacts. It is not swept continuously (a continuous body is
    /// stopped short of what it meets and reports no contact), so a target must be deeper than one physics step of
    /// the round's flight (speed × 0.02 s) plus its diameter, or the round may step over it.
    /// </summary>
    public static SceneObject Projectile(App app, string name, Mesh mesh, Color color, float radius, int layer)
    {
        var t = app.World.CreateTemplate(name);
        t.Layer = layer;
        t.AddComponent(new RigidBody { UseGravity = false, Mass = 0.02f, SleepThreshold = 0f, Drag = 0f });
        t.AddComponent(new SphereCollider { Radius = radius });
        var r = t.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name, color) { Unlit = true, Emissive = color };
        return t;
    }

    /// <summary>A flash at a gun's mouth, gone after <paramref name="seconds"/>; give the flash mesh to share one between loads.</summary>
    public static SceneObject MuzzleFlash(App app, string name, float size = 0.3f, float seconds = 0.08f, Mesh? flash = null)
    {
        var t = app.World.CreateTemplate(name);
        var r = t.AddComponent<MeshRenderer>();
        r.Mesh = flash ?? WeaponMeshes.Flash(size);
        r.Material = new Material(name) { Unlit = true, DoubleSided = true, Transparent = true, Color = new Color(1f, 1f, 1f, 0.9f) };
        var sparks = t.AddComponent<ParticleSystem>();
        Burst(sparks, count: 6, life: 0.12f, speed: new FloatRange(2f, 5f), size: size * 0.25f, cone: 20f);
        sparks.Additive = true;
        sparks.StartColor = new Color(1f, 0.8f, 0.3f);
        sparks.ColorAtEnd = new Color(1f, 0.4f, 0.1f, 0f);
        t.AddComponent<Lifetime>().Seconds = MathF.Max(seconds, 0.15f);
        // The flash itself is gone well before the sparks: hide the star after its own time.
        t.AddComponent<HideAfter>().Seconds = seconds;
        return t;
    }

    /// <summary>A blast: a fireball, a ring of smoke and flying embers, about <paramref name="size"/> across.</summary>
    public static SceneObject Explosion(App app, string name, float size = 2f, float seconds = 1.6f)
    {
        var t = app.World.CreateTemplate(name);
        var fire = t.AddComponent<ParticleSystem>();
        Burst(fire, count: 18, life: new FloatRange(0.35f, 0.7f), speed: new FloatRange(size * 0.5f, size * 1.5f), size: size * 0.45f, cone: 180f);
        fire.Additive = true;
        fire.StartColor = new Color(1f, 0.75f, 0.3f);
        fire.ColorAtEnd = new Color(0.9f, 0.2f, 0.05f, 0f);
        fire.SizeAtEnd = 1.8f;
        fire.Texture = TextureLibrary.Glow().Texture;

        var smoke = app.World.Create(name + "Smoke", t.Transform);
        var puff = smoke.AddComponent<ParticleSystem>();
        Burst(puff, count: 12, life: new FloatRange(0.8f, 1.4f), speed: new FloatRange(size * 0.3f, size * 0.8f), size: size * 0.5f, cone: 180f);
        puff.StartColor = new Color(0.35f, 0.33f, 0.32f, 0.8f);
        puff.ColorAtEnd = new Color(0.6f, 0.6f, 0.6f, 0f);
        puff.SizeAtEnd = 2.5f;
        puff.GravityFactor = -0.05f;

        var embers = app.World.Create(name + "Embers", t.Transform);
        var e = embers.AddComponent<ParticleSystem>();
        Burst(e, count: 14, life: new FloatRange(0.4f, 0.9f), speed: new FloatRange(size * 2f, size * 4f), size: size * 0.06f, cone: 180f);
        e.Additive = true;
        e.StartColor = new Color(1f, 0.9f, 0.5f);
        e.ColorAtEnd = new Color(1f, 0.3f, 0f, 0f);
        e.GravityFactor = 0.6f;
        t.AddComponent<Lifetime>().Seconds = seconds;
        return t;
    }

    /// <summary>
    /// A small burst where a round strikes (dust off a wall, sparks off metal, blood off a figure). Cloned with the
    /// round's rotation, it throws its bits back the way the round came.
    /// </summary>
    public static SceneObject Impact(App app, string name, Color color, int count = 10, float size = 0.18f, float speed = 3f,
        float gravity = 0.5f, float spread = 70f, float seconds = 0.9f, bool glowing = false)
    {
        var t = app.World.CreateTemplate(name);
        var back = app.World.Create(name + "Burst", t.Transform);
        back.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var p = back.AddComponent<ParticleSystem>();
        Burst(p, count, life: new FloatRange(seconds * 0.4f, seconds * 0.8f), speed: new FloatRange(speed * 0.4f, speed), size: size, cone: spread);
        p.StartColor = color;
        p.ColorAtEnd = color.WithAlpha(0f);
        p.SizeAtEnd = glowing ? 0.4f : 1.6f;
        p.GravityFactor = gravity;
        p.Additive = glowing;
        t.AddComponent<Lifetime>().Seconds = seconds;
        return t;
    }

    /// <summary>One burst of <paramref name="count"/> particles at the start, nothing after; a small buffer, since a burst never grows.</summary>
    private static void Burst(ParticleSystem p, int count, FloatRange life, FloatRange speed, FloatRange size, float cone)
    {
        p.Looping = false;
        p.Duration = life.Max;
        p.RateOverTime = 0f;
        p.Bursts = [new ParticleBurst(0f, count)];
        p.MaxParticles = count;
        p.StartLifetime = life;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.ConeAngle = cone;
        p.SizeAtStart = 1f;
    }
}
