/*
 * Builds the raid's meshes from primitive shapes, painted part by part and flat-shaded wherever
 * ModelBuilder assembles them. The methods keep no state: each call makes a new mesh, and they
 * share only the four paint colours below. Sizes are fixed in the vertices, so a change of scale
 * here does not move the colliders, whose radii stand in WaratterrorLayout. Ground pieces are
 * built mostly below their own origin, because targets sit at height -0.15 and the land lies 0.3
 * lower.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Waratterror.WaratterrorLayout;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// The raid's low-poly models, each pointing +z and seen mostly from above, so they read by their outlines: the
/// player's red fighter, grey-green enemy planes, guns, tanks, bunkers, oil wells, pickups and the tank head.
/// </summary>
public static class WaratterrorModels
{
    private static readonly Color HeroPaint = Palette.Cherry;
    private static readonly Color EnemyPaint = Color.FromHex(0x6E7F4A);
    /// <summary>
    /// Shared by the turret pad and the bunker, so a change shows on both.
    /// </summary>
    private static readonly Color Concrete = Color.FromHex(0xB8B2A4);
    /// <summary>
    /// The deck and the prow of the head are blended from this colour, 0.3 towards sand and 0.2
    /// towards black, so changing it shifts all three.
    /// </summary>
    private static readonly Color Hull = Color.FromHex(0x556B3A);

    /// <summary>A propeller fighter about 1 unit across before scaling.</summary>
    public static Mesh Fighter(Color paint, Color trim)
    {
        // Capsule and cone are turned 90 degrees about x so that their long axis lies along z,
        // nose forward. The wing patches are 0.055 thick against the wing's 0.05 and sit 0.01
        // higher, so their tops stand 0.0125 above the wing and do not flicker against it.
        var m = new ModelBuilder()
            .Add(Shapes.Capsule(0.13f, 1.0f, 8, 3), new Vector3(0f, 0f, 0f), new Vector3(90f, 0f, 0f), paint)
            .Add(Shapes.Box(1.1f, 0.05f, 0.28f), new Vector3(0f, -0.02f, 0.08f), paint)
            .Add(Shapes.Box(0.18f, 0.055f, 0.3f), new Vector3(-0.4f, -0.01f, 0.08f), trim)
            .Add(Shapes.Box(0.18f, 0.055f, 0.3f), new Vector3(0.4f, -0.01f, 0.08f), trim)
            .Add(Shapes.Box(0.44f, 0.04f, 0.14f), new Vector3(0f, 0.02f, -0.42f), paint)
            .Add(Shapes.Box(0.03f, 0.18f, 0.14f), new Vector3(0f, 0.1f, -0.42f), trim)
            .Add(Shapes.Sphere(0.09f, 8, 6), new Vector3(0f, 0.1f, 0.1f), Palette.Glass)
            .Add(Shapes.Cone(0.07f, 0.12f, 8), new Vector3(0f, 0f, 0.54f), new Vector3(90f, 0f, 0f), trim)
            .Add(Shapes.Box(0.5f, 0.02f, 0.04f), new Vector3(0f, 0f, 0.56f), new Vector3(0f, 0f, 25f), Palette.Rubber);
        return m.Build("fighter", flatShaded: true);
    }

    /// <summary>
    /// At 0.42 the 1.1 wing spans about 0.46, so each tip reaches 0.23 from the centre, beyond the
    /// 0.16 HeroRadius: a round can cross a wingtip without a hit.
    /// </summary>
    public static Mesh HeroPlane() => MeshOps.Transformed(Fighter(HeroPaint, Palette.Cream), Matrix4x4.CreateScale(HeroModelScale));

    /// <summary>
    /// Same airframe at a scale of its own, a little larger than the player's, so HeroModelScale
    /// does not affect it.
    /// </summary>
    public static Mesh EnemyPlane() => MeshOps.Transformed(Fighter(EnemyPaint, Palette.DarkStone), Matrix4x4.CreateScale(0.5f));

    /// <summary>A turret's fixed part: a round concrete pad with sandbags.</summary>
    public static Mesh TurretBase(Color ring) => new ModelBuilder()
        .Add(Shapes.Cylinder(0.2f, 0.2f, 10), new Vector3(0f, -0.2f, 0f), Concrete)
        .Add(Shapes.Torus(0.2f, 0.05f, 10, 5), new Vector3(0f, -0.12f, 0f), ring)
        .Build("turretBase", flatShaded: true);

    /// <summary>The gun that turns: a dome and a barrel along +z.</summary>
    public static Mesh TurretGun(Color dome) => new ModelBuilder()
        .Add(Shapes.Sphere(0.12f, 8, 6), Vector3.Zero, dome)
        .Add(Shapes.Cylinder(0.03f, 0.28f, 6), new Vector3(0f, 0f, 0.16f), new Vector3(90f, 0f, 0f), Palette.DarkStone)
        .Build("turretGun", flatShaded: true);

    /// <summary>
    /// The matrices apply left to right: shrink first, then lower by a full 0.12. Swapped, the drop
    /// would be shrunk too, to about 0.02.
    /// </summary>
    public static Mesh GroundTank() => MeshOps.Transformed(Models.Tank(Color.FromHex(0x8A6F3C)), Matrix4x4.CreateScale(0.17f) * Matrix4x4.CreateTranslation(0f, -0.12f, 0f));

    /// <summary>A bunker: a low hexagonal block with a radar dish.</summary>
    public static Mesh Bunker() => new ModelBuilder()
        .Add(Shapes.HexPrism(0.3f, 0.18f), new Vector3(0f, -0.2f, 0f), Concrete)
        .Add(Shapes.Box(0.32f, 0.1f, 0.32f), new Vector3(0f, -0.06f, 0f), Palette.DarkStone)
        .Add(Shapes.Cylinder(0.02f, 0.16f, 6), new Vector3(0.12f, 0.04f, 0f), Palette.Metal)
        .Add(Shapes.Frustum(0.02f, 0.12f, 0.05f, 10), new Vector3(0.12f, 0.13f, 0f), new Vector3(20f, 0f, 0f), Palette.Snow)
        .Build("bunker", flatShaded: true);

    /// <summary>An oil well: a black pool ringed with stone under a small derrick.</summary>
    public static Mesh OilWell() => new ModelBuilder()
        .Add(Shapes.Cylinder(0.24f, 0.04f, 12), new Vector3(0f, -0.26f, 0f), Color.FromHex(0x1C1A22))
        .Add(Shapes.Torus(0.24f, 0.05f, 12, 5), new Vector3(0f, -0.24f, 0f), Palette.Stone)
        .Add(Shapes.Frustum(0.14f, 0.02f, 0.4f, 4), new Vector3(0f, -0.05f, 0f), Palette.Orange)
        .Build("oilWell", flatShaded: true);

    /// <summary>
    /// The bars' tops reach 0.05 and the disc's only 0.025, so the cross stands clear of it when
    /// seen from above. Where the bars overlap they share one colour, so the coinciding faces do
    /// not show.
    /// </summary>
    public static Mesh HealthPlus() => new ModelBuilder()
        .Add(Shapes.Cylinder(0.16f, 0.05f, 14), Vector3.Zero, Palette.Snow)
        .Add(Shapes.Box(0.2f, 0.06f, 0.07f), new Vector3(0f, 0.02f, 0f), Palette.Cherry)
        .Add(Shapes.Box(0.07f, 0.06f, 0.2f), new Vector3(0f, 0.02f, 0f), Palette.Cherry)
        .Build("healthPlus", flatShaded: true);

    /// <summary>
    /// The band's radius of 0.13 exceeds the ball's 0.12, which keeps it visible from above; the
    /// two crossed bars mark the tail at -z.
    /// </summary>
    public static Mesh Bomb() => new ModelBuilder()
        .Add(Shapes.Sphere(0.12f, 10, 8), Vector3.Zero, Palette.Rubber)
        .Add(Shapes.Torus(0.13f, 0.025f, 12, 4), Vector3.Zero, Palette.Gold)
        .Add(Shapes.Box(0.2f, 0.02f, 0.05f), new Vector3(0f, 0f, -0.14f), Palette.Gold)
        .Add(Shapes.Box(0.05f, 0.02f, 0.2f), new Vector3(0f, 0f, -0.12f), Palette.Gold)
        .Build("bomb", flatShaded: true);

    /// <summary>
    /// Built with radius 1, so the scale of the object showing it is the shield's radius.
    /// </summary>
    public static Mesh ShieldBall() => Shapes.IcoSphere(1f, 2, "shield");

    /// <summary>
    /// Unscaled it reaches 6.5 from its centre, well past the field's half width of 2.5.
    /// </summary>
    public static Mesh Ring() => Shapes.Torus(6f, 0.5f, 40, 6, "wave");

    /// <summary>A flat blob cast on the land under a plane: it shows how high the plane flies.</summary>
    public static Mesh Shadow(float width, float length) =>
        MeshOps.Transformed(Shapes.Cylinder(0.5f, 0.005f, 12), Matrix4x4.CreateScale(width, 1f, length), "shadow");

    public static Mesh Scorch() => Shapes.Cylinder(0.05f, 0.01f, 12, name: "scorch");

    // ---- the tank head ---------------------------------------------------------------------------------------

    /// <summary>The head's hull, about 2.2 by 3 before scaling: wide tracks, an armoured deck and a prow.</summary>
    public static Mesh HeadHull() => new ModelBuilder()
        .Add(Shapes.Box(1.5f, 0.35f, 2.6f), new Vector3(0f, 0.05f, 0f), Hull)
        .Add(Shapes.Box(0.4f, 0.4f, 2.9f), new Vector3(-0.95f, -0.05f, 0f), Palette.Rubber)
        .Add(Shapes.Box(0.4f, 0.4f, 2.9f), new Vector3(0.95f, -0.05f, 0f), Palette.Rubber)
        .Add(Shapes.Box(1.3f, 0.08f, 2.3f), new Vector3(0f, 0.25f, 0f), Color.Lerp(Hull, Palette.Sand, 0.3f))
        .Add(Shapes.Box(1.5f, 0.25f, 0.4f), new Vector3(0f, 0.02f, 1.4f), new Vector3(-25f, 0f, 0f), Color.Lerp(Hull, Color.Black, 0.2f))
        .Add(Shapes.Box(0.1f, 0.1f, 2.3f), new Vector3(-0.7f, 0.3f, 0f), Palette.Gold)
        .Add(Shapes.Box(0.1f, 0.1f, 2.3f), new Vector3(0.7f, 0.3f, 0f), Palette.Gold)
        .Build("headHull", flatShaded: true);

    /// <summary>
    /// The barrel runs from z 0.05 to 0.35 while the block ends at 0.15, so 0.2 of it shows in
    /// front.
    /// </summary>
    public static Mesh HeadBase() => new ModelBuilder()
        .Add(Shapes.Box(0.34f, 0.16f, 0.3f), Vector3.Zero, Palette.DarkStone)
        .Add(Shapes.Cylinder(0.04f, 0.3f, 6), new Vector3(0f, 0.03f, 0.2f), new Vector3(90f, 0f, 0f), Palette.Metal)
        .Build("headBase", flatShaded: true);

    /// <summary>
    /// The layout has a position of the same name. Inside this class the plain name means this
    /// method, so the position must be written with its class name.
    /// </summary>
    public static Mesh HeadSprinkle() => new ModelBuilder()
        .Add(Shapes.Sphere(0.24f, 10, 7), Vector3.Zero, Palette.Cherry)
        .Add(Shapes.Box(0.5f, 0.08f, 0.12f), new Vector3(0f, 0f, 0.2f), Palette.DarkStone)
        .Build("headSprinkle", flatShaded: true);

    public static Mesh Drum() => new ModelBuilder()
        .Add(Shapes.Cylinder(0.13f, 0.22f, 10), Vector3.Zero, Palette.Orange)
        .Add(Shapes.Torus(0.13f, 0.02f, 10, 4), new Vector3(0f, 0.05f, 0f), Palette.Rubber)
        .Build("drum", flatShaded: true);
}
