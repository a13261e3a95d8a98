/*
 * Builds the mesh of a carousel emblem by gluing small coloured solids into one ModelBuilder. For
 * starts a fresh builder with the medallion, hands it to the method that draws the chosen game,
 * and only then turns the whole into a mesh. The drawing methods return nothing; they append to
 * the builder they are given, in coordinates where x and y lie across the medallion and z grows
 * towards the viewer. Overlaps are settled by depth, so the small z offsets decide what shows in
 * front of what. The fields they share are read-only constants of size, depth and colour.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>
/// The thirteen carousel emblems: a coloured medallion with a gold rim and, in front of it, a small low-poly model of
/// the game. Each is about 1.3 units across, centred on the origin, facing +z, vertex-coloured (draw with white).
/// </summary>
public static class GameEmblems
{
    public const float MedallionRadius = 0.62f;
    /// <summary>
    /// Medallion sets the disc back by half of this, so its front face lies at z = 0; change the
    /// two together.
    /// </summary>
    private const float MedallionDepth = 0.1f;
    /// <summary>
    /// Base depth of the models, measured from the medallion's face at z = 0. Parts add a little to
    /// it to come forward, and deep parts can reach back into the disc, where they are hidden.
    /// </summary>
    private const float FrontZ = 0.15f;
    /// <summary>
    /// Cylinders and rings are made round the y axis. A quarter turn about x points that axis along
    /// z, so their round side shows to the viewer.
    /// </summary>
    private static readonly Vector3 FaceViewer = new(90f, 0f, 0f);

    /// <summary>
    /// Some of these colours serve two emblems: Pink is the top ball and the cat's nose, Foam the
    /// fish's bubbles and the wave crests. Changing one alters both.
    /// </summary>
    private static readonly Color Skin = Color.FromHex(0xF1C27D);
    private static readonly Color Pink = Color.FromHex(0xFF6FB5);
    private static readonly Color Ginger = Color.FromHex(0xF3A13B);
    private static readonly Color Foam = Color.FromHex(0xCFF4FF);
    private static readonly Color Steel = Color.FromHex(0x8E9AA6);
    private static readonly Color TruckBlue = Color.FromHex(0x2E7BE6);
    private static readonly Color Flame = Color.FromHex(0xFF7A1A);

    /// <summary>The emblem of game 1 to 13 on a medallion of the given colour.</summary>
    public static Mesh For(int game, Color face)
    {
        // The medallion is begun before the number is checked, but a number outside 1 to 13 throws
        // below, so no bare medallion is ever returned.
        var m = Medallion(face);
        switch (game)
        {
            case 1: Skiing(m); break;
            case 2: AirRaid(m); break;
            case 3: Fish(m); break;
            // A ready-made model, shrunk to fit. The 15 degree pitch tips its top towards the
            // viewer and the turn about y shows its front and side together, where a straight view
            // would be a flat outline.
            case 4: m.Add(Models.Tank(), new Vector3(0, -0.2f, FrontZ + 0.1f), new Vector3(15f, -35f, 0), new Vector3(0.3f), Color.White); break;
            case 5: Balls(m); break;
            case 6: FoosballFigure(m); break;
            case 7: MapleLeaf(m); break;
            case 8: m.Add(Models.Car(Palette.Cherry), new Vector3(0, -0.3f, FrontZ + 0.1f), new Vector3(14f, -40f, 0), new Vector3(0.44f), Color.White); break;
            case 9: Cat(m); break;
            case 10: FighterOverWaves(m); break;
            case 11: MineCart(m); break;
            case 12: MonsterTruck(m); break;
            case 13: Target(m); break;
            default: throw new ArgumentOutOfRangeException(nameof(game), game, "games run from 1 to 13");
        }
        return m.Build("emblem" + game, flatShaded: true);
    }

    /// <summary>
    /// The torus has its centre line on the disc's edge, so its tube covers the edge and widens the
    /// emblem to 0.62 + 0.05 = 0.67 from the centre.
    /// </summary>
    private static ModelBuilder Medallion(Color face) => new ModelBuilder()
        .Add(Shapes.Cylinder(MedallionRadius, MedallionDepth, 24), new Vector3(0, 0, -0.05f), FaceViewer, face)
        .Add(Shapes.Torus(MedallionRadius, 0.05f, 28, 6), new Vector3(0, 0, 0f), FaceViewer, Palette.Gold);

    private static Mesh Flat(float depth, params Vector2[] outline) => Extrusion.Extrude(outline, depth);

    private static void Skiing(ModelBuilder m)
    {
        // Squashed to a mound 0.36 high that bulges forward to z = 0.275, past the skis, so their
        // lower ends look stuck in snow.
        m.Add(Shapes.Sphere(0.45f, 12, 8), new Vector3(0, -0.34f, 0.05f), Vector3.Zero, new Vector3(1f, 0.4f, 0.5f), Palette.Snow);
        m.Add(Shapes.Box(0.09f, 0.8f, 0.03f), new Vector3(-0.1f, 0f, FrontZ), new Vector3(0, 0, 16f), Palette.Cherry);
        // The skis cross near y = -0.31. Each is 0.03 thick, so the 0.04 step in depth lets this
        // one pass in front of the other instead of cutting through it.
        m.Add(Shapes.Box(0.09f, 0.8f, 0.03f), new Vector3(0.08f, 0f, FrontZ + 0.04f), new Vector3(0, 0, -16f), Palette.Gold);
        m.Add(Shapes.Cylinder(0.022f, 0.78f, 6), new Vector3(0.32f, 0.02f, FrontZ), Palette.Metal);
        m.Add(Flat(0.03f, new(0f, 0.4f), new(0.27f, 0.31f), new(0f, 0.22f)), new Vector3(0.33f, 0f, FrontZ), Palette.Cherry);
    }

    /// <summary>
    /// The aeroplane is seen from above with its nose up: the fuselage runs along y and the wings
    /// along x.
    /// </summary>
    private static void AirRaid(ModelBuilder m)
    {
        var body = Palette.Army;
        m.Add(Shapes.Capsule(0.075f, 0.82f, 10, 3), new Vector3(0, 0, FrontZ), body);
        m.Add(Shapes.Box(0.92f, 0.16f, 0.04f), new Vector3(0, 0.08f, FrontZ + 0.02f), Color.Lerp(body, Color.White, 0.15f));
        m.Add(Shapes.Box(0.36f, 0.08f, 0.04f), new Vector3(0, -0.32f, FrontZ + 0.02f), Color.Lerp(body, Color.White, 0.15f));
        m.Add(Shapes.Sphere(0.06f, 10, 6), new Vector3(0, 0.18f, FrontZ + 0.07f), Palette.Glass);
        m.Add(Shapes.Box(0.32f, 0.03f, 0.02f), new Vector3(0, 0.43f, FrontZ + 0.04f), Palette.Rubber);
        foreach (float x in (ReadOnlySpan<float>)[-0.32f, 0.32f])
        {
            m.Add(Shapes.Cylinder(0.055f, 0.02f, 10), new Vector3(x, 0.08f, FrontZ + 0.05f), FaceViewer, Palette.Snow);
            // The red disc is both nearer and thicker than the white one: its front is at 0.055 +
            // 0.011 = 0.066 past FrontZ against 0.06, enough to keep the two faces from
            // flickering.
            m.Add(Shapes.Cylinder(0.03f, 0.022f, 10), new Vector3(x, 0.08f, FrontZ + 0.055f), FaceViewer, Palette.Cherry);
        }
    }

    private static void Fish(ModelBuilder m)
    {
        m.Add(Shapes.Sphere(0.3f, 16, 10), new Vector3(-0.06f, 0f, FrontZ), Vector3.Zero, new Vector3(1.1f, 0.72f, 0.5f), Palette.Orange);
        // The tail's point at x = 0.26 lies just inside the body, which ends at -0.06 + 0.33 =
        // 0.27, so no gap shows.
        m.Add(Flat(0.06f, new(0f, 0f), new(0.24f, 0.2f), new(0.24f, -0.2f)), new Vector3(0.26f, 0f, FrontZ), Color.Lerp(Palette.Orange, Palette.Cherry, 0.4f));
        m.Add(Flat(0.05f, new(-0.15f, 0.18f), new(0.08f, 0.18f), new(-0.05f, 0.32f)), new Vector3(0, 0f, FrontZ), Color.Lerp(Palette.Orange, Palette.Cherry, 0.4f));
        m.Add(Shapes.Sphere(0.065f, 10, 6), new Vector3(-0.22f, 0.06f, FrontZ + 0.12f), Palette.Snow);
        m.Add(Shapes.Sphere(0.035f, 8, 5), new Vector3(-0.235f, 0.06f, FrontZ + 0.17f), Palette.Rubber);
        m.Add(Shapes.Sphere(0.05f, 8, 5), new Vector3(-0.36f, 0.3f, FrontZ), Foam);
        m.Add(Shapes.Sphere(0.035f, 8, 5), new Vector3(-0.28f, 0.43f, FrontZ), Foam);
    }

    /// <summary>
    /// A pyramid of three, two and one. Neighbours in a row are 0.3 apart, twice the radius, so
    /// they just touch; a new radius needs new positions.
    /// </summary>
    private static void Balls(ModelBuilder m)
    {
        (float X, float Y, Color C)[] balls =
        [
            (-0.3f, -0.24f, Palette.Cherry), (0f, -0.24f, Palette.Gold), (0.3f, -0.24f, Palette.Leaf),
            (-0.15f, 0.04f, Palette.Water), (0.15f, 0.04f, Palette.Orange), (0f, 0.31f, Pink),
        ];
        foreach (var (x, y, c) in balls) m.Add(Shapes.IcoSphere(0.15f, 2), new Vector3(x, y, FrontZ), c);
    }

    private static void FoosballFigure(ModelBuilder m)
    {
        // Turned 90 degrees about z to lie across the medallion. It is 1.12 long, so the handle at
        // x = 0.56 is centred on its end.
        m.Add(Shapes.Cylinder(0.035f, 1.12f, 10), new Vector3(0, 0.22f, FrontZ + 0.04f), new Vector3(0, 0, 90f), Palette.Metal);
        m.Add(Shapes.Cylinder(0.06f, 0.2f, 10), new Vector3(0.56f, 0.22f, FrontZ + 0.04f), new Vector3(0, 0, 90f), Palette.Rubber);
        m.Add(Shapes.Sphere(0.095f, 12, 8), new Vector3(0, 0.38f, FrontZ + 0.04f), Skin);
        m.Add(Shapes.Box(0.24f, 0.32f, 0.13f), new Vector3(0, 0.13f, FrontZ + 0.04f), Palette.Cherry);
        m.Add(Shapes.Box(0.24f, 0.09f, 0.13f), new Vector3(0, -0.07f, FrontZ + 0.04f), Palette.Snow);
        m.Add(Shapes.Box(0.2f, 0.2f, 0.09f), new Vector3(0, -0.21f, FrontZ + 0.04f), Palette.Cherry);
        m.Add(Shapes.Box(0.22f, 0.06f, 0.18f), new Vector3(0, -0.33f, FrontZ + 0.06f), Palette.Rubber);
        m.Add(Shapes.IcoSphere(0.08f, 1), new Vector3(0.28f, -0.31f, FrontZ + 0.08f), Palette.Snow);
    }

    private static void MapleLeaf(ModelBuilder m)
    {
        var leaf = Color.FromHex(0xE2552C);
        m.Add(Extrusion.Extrude(MapleOutline(), 0.05f), new Vector3(0, 0.04f, FrontZ), leaf);
        m.Add(Shapes.Box(0.04f, 0.28f, 0.04f), new Vector3(0, -0.32f, FrontZ), Palette.Bark);
        m.Add(Shapes.Sphere(0.09f, 10, 6), new Vector3(0.31f, -0.31f, FrontZ + 0.08f), Vector3.Zero, new Vector3(1f, 1.2f, 1f), Color.FromHex(0xC48A3A));
        m.Add(Shapes.Sphere(0.1f, 10, 6), new Vector3(0.31f, -0.22f, FrontZ + 0.08f), Vector3.Zero, new Vector3(1f, 0.55f, 1f), Palette.Bark);
    }

    /// <summary>Five pointed lobes, the right half drawn from the tip down and mirrored for the left.</summary>
    private static Vector2[] MapleOutline()
    {
        Vector2[] right =
        [
            new(0f, 0.45f), new(0.08f, 0.3f), new(0.2f, 0.34f), new(0.16f, 0.17f), new(0.38f, 0.24f), new(0.32f, 0.1f),
            new(0.44f, 0.03f), new(0.22f, -0.09f), new(0.26f, -0.2f), new(0.06f, -0.15f), new(0.02f, -0.3f),
        ];
        // The tip lies on the mirror line and is stored once, hence one less than double: 11
        // points give 21.
        var outline = new Vector2[right.Length * 2 - 1];
        for (int i = 0; i < right.Length; i++) outline[i] = right[i];
        // Walks the right half backwards, from the base up, so the outline stays one unbroken
        // loop. With 11 points, i = 1 writes element 11 from point 10 and i = 10 writes element 20
        // from point 1; point 0, the tip, is not repeated.
        for (int i = 1; i < right.Length; i++) outline[right.Length - 1 + i] = new Vector2(-right[right.Length - i].X, right[right.Length - i].Y);
        return outline;
    }

    private static void Cat(ModelBuilder m)
    {
        m.Add(Shapes.Sphere(0.32f, 16, 10), new Vector3(0, -0.06f, FrontZ), Vector3.Zero, new Vector3(1.1f, 0.95f, 0.7f), Ginger);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Multiplying by side mirrors position and lean, so both ears tilt outwards.
            m.Add(Shapes.Cone(0.12f, 0.22f, 4), new Vector3(side * 0.2f, 0.3f, FrontZ), new Vector3(0, 45f, -side * 18f), Ginger);
            m.Add(Shapes.Sphere(0.058f, 10, 6), new Vector3(side * 0.11f, 0.01f, FrontZ + 0.2f), Palette.Leaf);
            m.Add(Shapes.Sphere(0.03f, 8, 5), new Vector3(side * 0.11f, 0.01f, FrontZ + 0.25f), Palette.Rubber);
            // The upper whisker rises towards its outer end and the lower one drops, a fan of 8
            // degrees either way on both cheeks.
            m.Add(Shapes.Box(0.22f, 0.012f, 0.01f), new Vector3(side * 0.3f, -0.1f, FrontZ + 0.2f), new Vector3(0, 0, side * 8f), Palette.Snow);
            m.Add(Shapes.Box(0.22f, 0.012f, 0.01f), new Vector3(side * 0.3f, -0.15f, FrontZ + 0.2f), new Vector3(0, 0, -side * 8f), Palette.Snow);
        }
        m.Add(Shapes.Sphere(0.038f, 8, 5), new Vector3(0, -0.08f, FrontZ + 0.23f), Pink);
    }

    private static void FighterOverWaves(ModelBuilder m)
    {
        for (int i = 0; i < 4; i++)
        {
            // Gives x = -0.36, -0.12, 0.12 and 0.36. The swells are 0.3 wide but 0.24 apart, so
            // they merge into one sea.
            float x = -0.36f + i * 0.24f;
            m.Add(Shapes.Sphere(0.15f, 10, 6), new Vector3(x, -0.38f, FrontZ), Vector3.Zero, new Vector3(1f, 0.45f, 0.6f), Palette.Water);
            m.Add(Shapes.Sphere(0.07f, 8, 5), new Vector3(x + 0.05f, -0.33f, FrontZ + 0.04f), Vector3.Zero, new Vector3(1f, 0.5f, 0.6f), Foam);
        }
        m.Add(Shapes.Cylinder(0.065f, 0.62f, 8), new Vector3(0, 0.12f, FrontZ + 0.06f), new Vector3(0, 0, 90f), Steel);
        m.Add(Shapes.Cone(0.065f, 0.18f, 8), new Vector3(0.4f, 0.12f, FrontZ + 0.06f), new Vector3(0, 0, -90f), Steel);
        m.Add(Shapes.Cone(0.05f, 0.16f, 8), new Vector3(-0.38f, 0.12f, FrontZ + 0.06f), new Vector3(0, 0, 90f), Flame);
        m.Add(Flat(0.03f, new(0.12f, 0.08f), new(-0.16f, 0.08f), new(-0.22f, -0.14f)), new Vector3(0, 0, FrontZ + 0.12f), Color.Lerp(Steel, Color.Black, 0.25f));
        m.Add(Flat(0.03f, new(-0.3f, 0.15f), new(-0.17f, 0.15f), new(-0.3f, 0.34f)), new Vector3(0, 0, FrontZ + 0.06f), Color.Lerp(Steel, Color.Black, 0.25f));
        m.Add(Shapes.Sphere(0.05f, 10, 6), new Vector3(0.17f, 0.18f, FrontZ + 0.06f), Vector3.Zero, new Vector3(1.7f, 1f, 1f), Palette.Glass);
    }

    private static void MineCart(ModelBuilder m)
    {
        m.Add(Shapes.Box(1.0f, 0.04f, 0.05f), new Vector3(0, -0.36f, FrontZ), Palette.Metal);
        for (int i = 0; i < 4; i++) m.Add(Shapes.Box(0.06f, 0.06f, 0.12f), new Vector3(-0.36f + i * 0.24f, -0.4f, FrontZ), Palette.Wood);
        m.Add(Flat(0.32f, new(-0.34f, 0.1f), new(0.34f, 0.1f), new(0.26f, -0.22f), new(-0.26f, -0.22f)), new Vector3(0, -0.02f, FrontZ + 0.05f), Color.FromHex(0x8B5A2B));
        // The rim is slightly wider and deeper than the tub, 0.72 by 0.34 against 0.68 by 0.32, so
        // it stands out all round.
        m.Add(Shapes.Box(0.72f, 0.05f, 0.34f), new Vector3(0, 0.08f, FrontZ + 0.05f), Palette.Metal);
        foreach (float x in (ReadOnlySpan<float>)[-0.18f, 0.18f])
            m.Add(Shapes.Cylinder(0.09f, 0.06f, 10), new Vector3(x, -0.27f, FrontZ + 0.2f), FaceViewer, Palette.Rubber);
        // With no subdivision the spheres stay rough twenty-sided lumps, unlike the rounder balls
        // of Balls.
        m.Add(Shapes.IcoSphere(0.1f, 0), new Vector3(-0.13f, 0.17f, FrontZ + 0.05f), Palette.Gold);
        m.Add(Shapes.IcoSphere(0.11f, 0), new Vector3(0.05f, 0.21f, FrontZ + 0.08f), Palette.Gold);
        m.Add(Shapes.IcoSphere(0.09f, 0), new Vector3(0.19f, 0.16f, FrontZ + 0.05f), Palette.Gold);
    }

    private static void MonsterTruck(ModelBuilder m)
    {
        m.Add(Shapes.Box(0.62f, 0.17f, 0.3f), new Vector3(0, 0.04f, FrontZ + 0.04f), TruckBlue);
        m.Add(Shapes.Box(0.3f, 0.17f, 0.26f), new Vector3(-0.06f, 0.2f, FrontZ + 0.04f), TruckBlue);
        // Narrower than the cab but 0.02 deeper, so the glass shows only as a window on the front
        // and back faces and stays hidden at the ends.
        m.Add(Shapes.Box(0.26f, 0.1f, 0.28f), new Vector3(-0.06f, 0.21f, FrontZ + 0.04f), Palette.Glass);
        m.Add(Shapes.Box(0.5f, 0.05f, 0.2f), new Vector3(0, -0.08f, FrontZ + 0.04f), Palette.DarkStone);
        foreach (float x in (ReadOnlySpan<float>)[-0.24f, 0.24f])
        {
            m.Add(Shapes.Cylinder(0.18f, 0.13f, 12), new Vector3(x, -0.2f, FrontZ + 0.16f), FaceViewer, Palette.Rubber);
            m.Add(Shapes.Cylinder(0.075f, 0.14f, 8), new Vector3(x, -0.2f, FrontZ + 0.165f), FaceViewer, Palette.Metal);
        }
    }

    private static void Target(ModelBuilder m)
    {
        (float Radius, Color C)[] rings = [(0.44f, Palette.Snow), (0.34f, Palette.Cherry), (0.25f, Palette.Snow), (0.16f, Palette.Cherry), (0.07f, Palette.Gold)];
        // The rings are full discs, listed from largest to smallest, with fronts at z = 0.04, 0.06
        // and so on to 0.12. Each smaller disc must be nearer, or the larger one would cover it.
        for (int i = 0; i < rings.Length; i++)
            m.Add(Shapes.Cylinder(rings[i].Radius, 0.04f, 24), new Vector3(0, 0, 0.02f + i * 0.02f), FaceViewer, rings[i].C);
        m.Add(Shapes.Cylinder(0.016f, 0.5f, 6), new Vector3(0.16f, 0.16f, 0.3f), new Vector3(-40f, 0, -45f), Palette.Wood);
        m.Add(Flat(0.02f, new(0f, 0f), new(0.1f, 0.04f), new(0.04f, 0.1f)), new Vector3(0.3f, 0.3f, 0.45f), Palette.Cherry);
    }
}
