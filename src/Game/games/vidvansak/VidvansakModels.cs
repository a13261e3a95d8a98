using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// The dogfight's low-poly pieces, built once per scene load; every mesh carries its colours and is drawn with a
/// white material. Aircraft face +z.
/// </summary>
public static class VidvansakModels
{
    public static readonly Color HeroBody = Color.FromHex(0x2F8F5B);
    public static readonly Color HeroTrim = Color.FromHex(0xF4C430);
    public static readonly Color FighterBody = Color.FromHex(0xC8342B);
    public static readonly Color JetBody = Color.FromHex(0x5B6677);
    public static readonly Color JetTrim = Color.FromHex(0xF08A24);
    public static readonly Color MotherBody = Color.FromHex(0x3B3F5C);
    public static readonly Color Canopy = Palette.Glass;
    public static readonly Color Sea = Color.FromHex(0x1F7FC4);
    public static readonly Color SeaDeep = Color.FromHex(0x17609C);
    public static readonly Color Haze = Color.FromHex(0xBFE6FF);
    public static readonly Color Flash = Color.FromHex(0xFFE27A);
    public static readonly Color Fire = Color.FromHex(0xFF7A1A);
    public static readonly Color Tracer = Color.FromHex(0xFFF0A0);
    public static readonly Color EnemyTracer = Color.FromHex(0xFF5A4A);
    public static readonly Color Soot = Color.FromHex(0x2A2622);

    /// <summary>The player's propeller fighter: a rounded fuselage, straight wings, a bubble canopy and a tail.</summary>
    public static Mesh HeroFighter() => PropFighter(HeroBody, HeroTrim, "heroFighter");

    public static Mesh EnemyFighter() => PropFighter(FighterBody, Palette.Cream, "enemyFighter");

    private static Mesh PropFighter(Color body, Color trim, string name)
    {
        return new ModelBuilder()
            .Add(Shapes.Capsule(0.75f, 6f, 10, 3), Vector3.Zero, new Vector3(90f, 0f, 0f), body)
            .Add(Shapes.Cylinder(0.8f, 0.5f, 12), new Vector3(0f, 0f, 2.6f), new Vector3(90f, 0f, 0f), trim)
            .Add(Shapes.Box(8.4f, 0.18f, 1.7f), new Vector3(0f, -0.25f, 0.5f), body)
            .Add(Shapes.Box(1.2f, 0.2f, 1.72f), new Vector3(-3.7f, -0.25f, 0.5f), trim)
            .Add(Shapes.Box(1.2f, 0.2f, 1.72f), new Vector3(3.7f, -0.25f, 0.5f), trim)
            .Add(Shapes.Box(3f, 0.14f, 0.9f), new Vector3(0f, 0.1f, -2.6f), body)
            .Add(Shapes.Box(0.14f, 1.3f, 1f), new Vector3(0f, 0.75f, -2.6f), trim)
            .Add(Shapes.Sphere(0.55f, 10, 6), new Vector3(0f, 0.6f, 0.4f), Canopy)
            .Build(name, flatShaded: true);
    }

    /// <summary>A propeller: two blades and a spinner, turning about z.</summary>
    public static Mesh Propeller(Color spinner) => new ModelBuilder()
        .Add(Shapes.Box(0.25f, 3f, 0.06f), Vector3.Zero, Palette.Rubber)
        .Add(Shapes.Cone(0.35f, 0.6f, 10), new Vector3(0f, 0f, 0.15f), new Vector3(90f, 0f, 0f), spinner)
        .Build("propeller", flatShaded: true);

    /// <summary>An enemy jet: a dart with swept wings, twin fins and a glowing nozzle.</summary>
    public static Mesh Jet() => new ModelBuilder()
        .Add(Shapes.Cone(0.8f, 3f, 10), new Vector3(0f, 0f, 3.5f), new Vector3(90f, 0f, 0f), JetBody)
        .Add(Shapes.Cylinder(0.8f, 5f, 10), new Vector3(0f, 0f, 0f), new Vector3(90f, 0f, 0f), JetBody)
        .Add(Shapes.Box(3.4f, 0.16f, 2.6f), new Vector3(-1.9f, 0f, -0.4f), new Vector3(0f, 28f, 0f), JetBody)
        .Add(Shapes.Box(3.4f, 0.16f, 2.6f), new Vector3(1.9f, 0f, -0.4f), new Vector3(0f, -28f, 0f), JetBody)
        .Add(Shapes.Box(0.14f, 1.4f, 1.4f), new Vector3(-0.6f, 0.9f, -2.1f), new Vector3(0f, 0f, 12f), JetTrim)
        .Add(Shapes.Box(0.14f, 1.4f, 1.4f), new Vector3(0.6f, 0.9f, -2.1f), new Vector3(0f, 0f, -12f), JetTrim)
        .Add(Shapes.Sphere(0.5f, 10, 6), new Vector3(0f, 0.55f, 1.6f), Canopy)
        .Add(Shapes.Cylinder(0.6f, 0.3f, 10), new Vector3(0f, 0f, -2.6f), new Vector3(90f, 0f, 0f), Fire)
        .Build("jet", flatShaded: true);

    /// <summary>The mother jet: a big flying wing with four engines, many times a fighter's size.</summary>
    public static Mesh Mother() => new ModelBuilder()
        .Add(Shapes.Capsule(5f, 40f, 12, 3), Vector3.Zero, new Vector3(90f, 0f, 0f), MotherBody)
        .Add(Shapes.Box(70f, 1.6f, 16f), new Vector3(0f, -0.5f, -2f), MotherBody)
        .Add(Shapes.Box(6f, 1.7f, 16.2f), new Vector3(-32f, -0.5f, -2f), JetTrim)
        .Add(Shapes.Box(6f, 1.7f, 16.2f), new Vector3(32f, -0.5f, -2f), JetTrim)
        .Add(Shapes.Box(1f, 10f, 8f), new Vector3(0f, 6f, -16f), JetTrim)
        .Add(Shapes.Cylinder(2f, 8f, 10), new Vector3(-12f, -2.5f, 0f), new Vector3(90f, 0f, 0f), JetBody)
        .Add(Shapes.Cylinder(2f, 8f, 10), new Vector3(12f, -2.5f, 0f), new Vector3(90f, 0f, 0f), JetBody)
        .Add(Shapes.Cylinder(2f, 8f, 10), new Vector3(-22f, -2.5f, -2f), new Vector3(90f, 0f, 0f), JetBody)
        .Add(Shapes.Cylinder(2f, 8f, 10), new Vector3(22f, -2.5f, -2f), new Vector3(90f, 0f, 0f), JetBody)
        .Add(Shapes.Sphere(3f, 10, 6), new Vector3(0f, 3f, 14f), Canopy)
        .Build("mother", flatShaded: true);

    /// <summary>A tracer round, stretched along its flight.</summary>
    public static Mesh Bullet(Color color) => new ModelBuilder().Add(Shapes.Box(0.25f, 0.25f, 2.4f), color).Build("bullet");

    /// <summary>A missile: white body, red nose, four fins.</summary>
    public static Mesh Missile(Color nose) => new ModelBuilder()
        .Add(Shapes.Cylinder(0.22f, 2.4f, 8), Vector3.Zero, new Vector3(90f, 0f, 0f), Palette.Snow)
        .Add(Shapes.Cone(0.22f, 0.6f, 8), new Vector3(0f, 0f, 1.5f), new Vector3(90f, 0f, 0f), nose)
        .Add(Shapes.Box(0.9f, 0.06f, 0.4f), new Vector3(0f, 0f, -1f), Palette.Metal)
        .Add(Shapes.Box(0.06f, 0.9f, 0.4f), new Vector3(0f, 0f, -1f), Palette.Metal)
        .Build("missile", flatShaded: true);

    /// <summary>A muzzle flash: a yellow star of crossed blades, spun at random each shot.</summary>
    public static Mesh MuzzleFlash() => new ModelBuilder()
        .Add(Shapes.Box(1.1f, 0.12f, 0.02f), Flash)
        .Add(Shapes.Box(0.12f, 1.1f, 0.02f), Flash)
        .Add(Shapes.Cone(0.35f, 1.2f, 6), new Vector3(0f, 0f, 0.6f), new Vector3(90f, 0f, 0f), Flash)
        .Build("muzzle");

    /// <summary>An explosion's fireball, a unit ball scaled up when it goes off.</summary>
    public static Mesh Fireball() => new ModelBuilder()
        .Add(Shapes.IcoSphere(0.1f, 1), Fire)
        .Add(Shapes.IcoSphere(0.07f, 1), new Vector3(0.03f, 0.03f, -0.02f), Flash)
        .Build("fireball", flatShaded: true);

    /// <summary>A shock ring facing z.</summary>
    public static Mesh Ring(Color color) => new ModelBuilder().Add(Shapes.Torus(0.5f, 0.05f, 24, 4), new Vector3(0f, 0f, 0f), new Vector3(90f, 0f, 0f), color).Build("ring");

    /// <summary>A flat splash crown on the water.</summary>
    public static Mesh Splash() => new ModelBuilder()
        .Add(Shapes.Cone(0.8f, 2.2f, 8), new Vector3(0f, 1.1f, 0f), Palette.Snow)
        .Add(Shapes.Cylinder(1.3f, 0.2f, 10), Vector3.Zero, Haze)
        .Build("splash", flatShaded: true);

    /// <summary>A damage decal: a scorched patch a little out from the skin.</summary>
    public static Mesh Decal() => new ModelBuilder().Add(Shapes.IcoSphere(0.3f, 0), Soot).Build("decal", flatShaded: true);

    /// <summary>A missile pickup: a crate hung under a striped balloon, so it reads from far off.</summary>
    public static Mesh Pickup() => new ModelBuilder()
        .Add(Shapes.IcoSphere(3.2f, 1), new Vector3(0f, 4f, 0f), Palette.Cherry)
        .Add(Shapes.Box(0.1f, 2.8f, 0.1f), new Vector3(0f, 1.2f, 0f), Palette.Rubber)
        .Add(Shapes.Box(2.4f, 1.6f, 2.4f), new Vector3(0f, -0.6f, 0f), Palette.Wood)
        .Add(Shapes.Cylinder(0.3f, 2.6f, 8), new Vector3(0f, -0.6f, 0f), new Vector3(90f, 0f, 0f), Palette.Snow)
        .Build("pickup", flatShaded: true);

    /// <summary>A flat marker in the map view: an arrow-head disc lying in the xy plane (it faces the map camera).</summary>
    public static Mesh Marker(Color color) => new ModelBuilder()
        .Add(Shapes.Cylinder(0.5f, 0.05f, 16), Vector3.Zero, new Vector3(90f, 0f, 0f), color)
        .Build("marker");

    /// <summary>The sea: a wide plane a little rippled by shading bands.</summary>
    public static Mesh SeaPlane(float size) => new ModelBuilder()
        .Add(Shapes.Plane(size, size, 8, 8, 40f), Sea)
        .Build("sea");

    /// <summary>An island: a sandy skirt, a green hill and a rock on top.</summary>
    public static Mesh Island(int seed, float size) => new ModelBuilder()
        .Add(Shapes.Cylinder(size, 2f, 14), new Vector3(0f, 0f, 0f), Palette.Sand)
        .Add(Models.Rock(seed, size * 0.75f, 0.3f, Palette.Leaf), MeshOps.Placement(new Vector3(0f, size * 0.15f, 0f), Vector3.Zero, new Vector3(1f, 0.55f, 1f)), null)
        .Add(Models.Rock(seed + 7, size * 0.3f, 0.3f, Palette.Stone), Matrix4x4.CreateTranslation(size * 0.2f, size * 0.45f, 0f), null)
        .Build("island", flatShaded: true);
}
