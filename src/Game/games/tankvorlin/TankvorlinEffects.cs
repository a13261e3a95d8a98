/*
 * Builds the battlefield's visual effects once, as templates, and hands them out through read-only
 * properties. The constructor calls one private builder per kind of effect: a small mesh for
 * flashes, particle systems for blasts, sparks, smoke and fire, and flat discs for scorch marks.
 * Two larger blasts come from the shared weapon effects instead. The scene creates a single set
 * and gives it to the tank and to the enemy templates, so a change to a template's settings here
 * reaches its users together.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Content.Weapons;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// The blasts, flashes, smoke, fire and scorch marks of the battlefield, as templates. Flashes are tiny models the
/// behaviours scale up (by 12 to 15); blasts and smoke are particle bursts that burn out by themselves.
/// </summary>
public sealed class TankvorlinEffects
{
    private static readonly Color Flame = Color.FromHex(0xFFD23F), Ember = Color.FromHex(0xF05A1A);

    /// <summary>
    /// Needs a world that can already take templates, because each call registers its own there.
    /// Building a second set would register the same names again.
    /// </summary>
    public TankvorlinEffects(App app)
    {
        // The flash is built tiny because its users scale it: at 0.06 the cone is 0.132 long,
        // which becomes about 1.6 at a scale of 12 and 2 at 15.
        Muzzle = Flash(app, "muzzle", 0.06f);
        EnemyMuzzle = Flash(app, "mussle", 0.05f);
        Explosion = Blast(app, "explosion", count: 26, size: 0.5f, speed: 1.2f, life: 0.6f);
        // The shared blasts clear themselves away, so the many a long road leaves cost nothing later.
        BigBlast = WeaponEffects.Explosion(app, "explosionTank", 4f);
        // With dust set, the burst is sand-coloured, falls back under gravity and has no white
        // core.
        LandBlast = Blast(app, "miss2landExp", count: 24, size: 0.9f, speed: 4f, life: 0.7f, dust: true);
        AirBlast = WeaponEffects.Explosion(app, "miss2jetairbus", 6f);
        Spark = Sparks(app);
        Smoke = SmokeColumn(app);
        Fire = FireTongues(app);
        // The three marks differ in name and radius alone; the darker middle follows at 55
        // percent, so the 1.1 crater has a 0.605 centre.
        Scorch = ScorchMark(app, "mark", 0.32f);
        Crater = ScorchMark(app, "missMark", 1.1f);
        Dent = ScorchMark(app, "bulletMark", 0.3f);
    }

    public SceneObject Muzzle { get; }
    public SceneObject EnemyMuzzle { get; }
    public SceneObject Explosion { get; }
    public SceneObject BigBlast { get; }
    public SceneObject LandBlast { get; }
    public SceneObject AirBlast { get; }
    public SceneObject Spark { get; }
    public SceneObject Smoke { get; }
    public SceneObject Fire { get; }
    public SceneObject Scorch { get; }
    public SceneObject Crater { get; }
    /// <summary>The small mark a missile leaves where it strikes a tank's armour.</summary>
    public SceneObject Dent { get; }

    private static SceneObject Flash(App app, string name, float size)
    {
        // The cone is turned from the Y axis to Z and moved forward by half its 2.2 length factor,
        // so its base stays at the origin. Scaling the flash therefore stretches it forward from
        // the muzzle instead of pushing it off its mount.
        var t = app.World.CreateTemplate(name);
        var star = new ModelBuilder()
            .Add(Shapes.Cone(size * 0.6f, size * 2.2f, 6), new Vector3(0f, 0f, size * 1.1f), new Vector3(90f, 0f, 0f), Flame)
            .Add(Shapes.IcoSphere(size * 0.7f, 0), Vector3.Zero, Ember)
            .Build(name);
        var r = t.AddComponent<MeshRenderer>();
        r.Mesh = star;
        r.Material = new Material(name, Color.White) { Unlit = true };
        return t;
    }

    /// <summary>
    /// Makes a one-shot burst: no steady rate, a single burst at time 0 and no looping. The ranges
    /// derive from the arguments, so a life of 0.6 gives particles that last 0.36 to 0.6 seconds
    /// and none outlives the duration.
    /// </summary>
    private static SceneObject Blast(App app, string name, int count, float size, float speed, float life, bool dust = false)
    {
        var t = app.World.CreateTemplate(name);
        var p = t.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.Duration = life;
        p.RateOverTime = 0f;
        p.Bursts = [new ParticleBurst(0f, count)];
        p.StartLifetime = new FloatRange(life * 0.6f, life);
        p.StartSpeed = new FloatRange(speed * 0.4f, speed);
        p.StartSize = new FloatRange(size * 0.6f, size);
        p.SizeAtEnd = 2.4f;
        p.ConeAngle = 180f;
        p.ShapeRadius = size * 0.5f;
        // A positive factor pulls dust back to the ground, while the small negative one lets flame
        // drift upwards.
        p.GravityFactor = dust ? 0.6f : -0.1f;
        p.ColorAtStart = dust ? Palette.Sand.WithAlpha(0.9f) : Flame;
        p.ColorAtEnd = dust ? Palette.Bark.WithAlpha(0f) : new Color(0.25f, 0.2f, 0.18f, 0f);
        // The cap equals the burst, so the whole burst fits; raising the burst alone would cut
        // particles off.
        p.MaxParticles = count;
        if (!dust)
        {
            // The hot core is a child of the template, so it comes along with each copy. It lives
            // at most half as long as the outer burst and has half as many particles, 13 for a
            // count of 26. Its speed range starts at a fixed 0.2, so speed must stay above about
            // 0.67 for the upper end to be the larger.
            var core = app.World.Create("core", t.Transform);
            var c = core.AddComponent<ParticleSystem>();
            c.Looping = false;
            c.Duration = life;
            c.RateOverTime = 0f;
            c.Bursts = [new ParticleBurst(0f, count / 2)];
            c.StartLifetime = new FloatRange(life * 0.3f, life * 0.5f);
            c.StartSpeed = new FloatRange(0.2f, speed * 0.3f);
            c.StartSize = new FloatRange(size, size * 1.6f);
            c.SizeAtEnd = 1.8f;
            c.ConeAngle = 180f;
            c.ColorAtStart = Color.White;
            c.ColorAtEnd = Ember.WithAlpha(0f);
            c.Additive = true;
            c.MaxParticles = count / 2;
        }
        return t;
    }

    /// <summary>
    /// Sparks fly out in every direction at up to 7 units a second and fall under full gravity, but
    /// are gone within 0.3 seconds.
    /// </summary>
    private static SceneObject Sparks(App app)
    {
        var t = app.World.CreateTemplate("spark");
        var p = t.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.Duration = 0.3f;
        p.RateOverTime = 0f;
        p.Bursts = [new ParticleBurst(0f, 14)];
        p.StartLifetime = new FloatRange(0.15f, 0.3f);
        p.StartSpeed = new FloatRange(3f, 7f);
        p.StartSize = 0.12f;
        p.SizeAtEnd = 0.3f;
        p.ConeAngle = 180f;
        p.GravityFactor = 1f;
        p.ColorAtStart = Color.FromHex(0xFFF1A8);
        p.ColorAtEnd = Ember.WithAlpha(0f);
        p.Additive = true;
        p.MaxParticles = 14;
        return t;
    }

    private static SceneObject SmokeColumn(App app)
    {
        var t = app.World.CreateTemplate("smokeAfterDie");
        var p = t.AddComponent<ParticleSystem>();
        // The wreck smokes for a while and then stops, so a long road of wrecks costs nothing later.
        p.Looping = false;
        // Six seconds at 4 a second gives about 24 puffs, and the last fades by about 8.4 seconds.
        // At most about 10 live at once (4 times 2.4), which stays under the cap of 12; a higher
        // rate or lifetime needs a higher cap.
        p.Duration = 6f;
        p.RateOverTime = 4f;
        p.StartLifetime = new FloatRange(1.6f, 2.4f);
        p.StartSpeed = new FloatRange(1.5f, 2.5f);
        p.StartSize = new FloatRange(0.8f, 1.2f);
        p.SizeAtEnd = 3f;
        p.ConeAngle = 12f;
        p.GravityFactor = -0.15f;
        p.ColorAtStart = new Color(0.22f, 0.2f, 0.2f, 0.75f);
        p.ColorAtEnd = new Color(0.45f, 0.45f, 0.46f, 0f);
        p.MaxParticles = 12;
        // The emission cone points along the object's forward, so this quarter turn stands the
        // column upright.
        t.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return t;
    }

    private static SceneObject FireTongues(App app)
    {
        var t = app.World.CreateTemplate("FireAfterDie");
        var p = t.AddComponent<ParticleSystem>();
        p.Looping = false;
        // At 10 a second and up to 0.7 seconds each, about 7 tongues burn together, within the cap
        // of 8. They shrink to a fifth of their size as they rise and fade.
        p.Duration = 5f;
        p.RateOverTime = 10f;
        p.StartLifetime = new FloatRange(0.4f, 0.7f);
        p.StartSpeed = new FloatRange(1.5f, 3f);
        p.StartSize = new FloatRange(0.5f, 0.9f);
        p.SizeAtEnd = 0.2f;
        p.ConeAngle = 18f;
        p.ShapeRadius = 0.6f;
        p.ColorAtStart = Flame;
        p.ColorAtEnd = Cherry.WithAlpha(0f);
        p.Additive = true;
        p.MaxParticles = 8;
        return t;
    }

    private static readonly Color Cherry = Palette.Cherry;

    private static SceneObject ScorchMark(App app, string name, float radius)
    {
        var t = app.World.CreateTemplate(name);
        // The disc is a child so that the lift of 0.03 survives when a copy's root is placed
        // exactly on the surface. Without the lift the disc would flicker against the ground it
        // lies on.
        var disc = app.World.Create("scorch", t.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var r = disc.AddComponent<MeshRenderer>();
        // The inner disc is thicker and set slightly higher, so its top stands above the outer one
        // and the two dark faces do not share a plane.
        r.Mesh = new ModelBuilder()
            .Add(Shapes.Cylinder(radius, 0.02f, 10), Vector3.Zero, new Color(0.12f, 0.1f, 0.09f))
            .Add(Shapes.Cylinder(radius * 0.55f, 0.03f, 8), new Vector3(0f, 0.005f, 0f), new Color(0.05f, 0.04f, 0.04f))
            .Build(name, flatShaded: true);
        r.Material = new Material(name, Color.White);
        return t;
    }
}
