/*
 * Puts each model together from boxes, cylinders and other simple shapes, added to a ModelBuilder
 * with a place, an optional turn and a colour, and joined into one mesh by Build. Cover picks the
 * builder for a kind of cover, and House has SignWord paint its sign from the patterns in Letter.
 * Nothing is kept between calls, so each call makes a new mesh and the caller has to hold on to
 * it. Covers and buildings show their front to the player along −z, while the bandit and the gun
 * point along +z. Sizes shared with the play come from ShootingzelquoLayout.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Shootingzelquo.ShootingzelquoLayout;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>The gallery's low-poly models: bandits, their covers, the house, the yard, the booth and the player's gun.</summary>
public static class ShootingzelquoModels
{
    public static readonly Color Skin = Color.FromHex(0xE0A878);
    public static readonly Color Adobe = Color.FromHex(0xE2A86B);
    public static readonly Color DarkAdobe = Color.FromHex(0xB97A47);
    public static readonly Color Roof = Color.FromHex(0x9C4A2F);
    public static readonly Color CanyonRock = Color.FromHex(0xC8693D);
    public static readonly Color FarCanyon = Color.FromHex(0xD9925F);
    public static readonly Color CactusGreen = Color.FromHex(0x3F8F4A);
    /// <summary>
    /// The length of this list sets how many pairs of body and arms ShootingzelquoContent makes:
    /// eight, as many as the layout has covers. Cherry, Water and Orange come twice.
    /// </summary>
    public static readonly Color[] Shirts = [Palette.Cherry, Palette.Orange, Palette.Water, Palette.Army, Color.FromHex(0x7A4EA3), Palette.Cherry, Palette.Water, Palette.Orange];

    private static Matrix4x4 Place(Vector3 at) => Matrix4x4.CreateTranslation(at);

    /// <summary>
    /// Turns in degrees and then moves, without scaling; for whole meshes such as crates and
    /// barrels that bring their own colours.
    /// </summary>
    private static Matrix4x4 Place(Vector3 at, Vector3 eulerDegrees) => MeshOps.Placement(at, eulerDegrees, Vector3.One);

    // ---- the bandit (origin at its feet; the arms hang from the shoulders) ----------------------------------

    public static Mesh Bandit(Color shirt)
    {
        var pants = Color.FromHex(0x3B4A6B);
        var hat = Color.FromHex(0x5A3A22);
        // Parts are given by size and centre and stack without gaps: the legs, 0.82 high and
        // centred at 0.41, end at 0.82, where the shirt (0.62 high, centred at 1.13) begins. A new
        // height for one part means moving all that rest on it. Buckle, scarf and eyes sit on the
        // +z side, the bandit's front. The arms are left out because the clips turn them on their
        // own.
        var m = new ModelBuilder()
            .Add(Shapes.Box(0.17f, 0.82f, 0.2f), new Vector3(-0.11f, 0.41f, 0f), pants)
            .Add(Shapes.Box(0.17f, 0.82f, 0.2f), new Vector3(0.11f, 0.41f, 0f), pants)
            .Add(Shapes.Box(0.2f, 0.1f, 0.3f), new Vector3(-0.11f, 0.05f, 0.05f), Palette.Bark)
            .Add(Shapes.Box(0.2f, 0.1f, 0.3f), new Vector3(0.11f, 0.05f, 0.05f), Palette.Bark)
            .Add(Shapes.Box(0.5f, 0.62f, 0.3f), new Vector3(0f, 1.13f, 0f), shirt)
            .Add(Shapes.Box(0.52f, 0.08f, 0.32f), new Vector3(0f, 0.86f, 0f), Palette.Rubber)
            .Add(Shapes.Box(0.1f, 0.1f, 0.04f), new Vector3(0f, 0.86f, 0.16f), Palette.Gold)
            .Add(Shapes.Box(0.14f, 0.1f, 0.14f), new Vector3(0f, 1.48f, 0f), Skin)
            .Add(Shapes.IcoSphere(0.17f, 1), new Vector3(0f, 1.64f, 0f), Skin)
            .Add(Shapes.Box(0.3f, 0.1f, 0.2f), new Vector3(0f, 1.56f, 0.07f), Palette.Cherry)
            .Add(Shapes.Box(0.05f, 0.04f, 0.02f), new Vector3(-0.06f, 1.68f, 0.16f), Palette.Rubber)
            .Add(Shapes.Box(0.05f, 0.04f, 0.02f), new Vector3(0.06f, 1.68f, 0.16f), Palette.Rubber)
            .Add(Shapes.Cylinder(0.34f, 0.04f, 10), new Vector3(0f, 1.77f, 0f), hat)
            .Add(Shapes.Frustum(0.17f, 0.14f, 0.2f, 8), new Vector3(0f, 1.88f, 0f), hat)
            .Add(Shapes.Box(0.3f, 0.04f, 0.3f), new Vector3(0f, 1.8f, 0f), Palette.Bark);
        return m.Build("bandit", flatShaded: true);
    }

    /// <summary>Both arms and the rifle, hanging from the shoulders; the rifle's mouth lies along +z at chest height.</summary>
    public static Mesh BanditArms(Color shirt)
    {
        // The first arm is turned inwards so that its hand reaches the rifle from the other side.
        // The barrel, a cylinder made upright, is laid along z by the 90 degrees about x. Its x of
        // 0.16 is also the x of EnemyMuzzle in the layout, so move both together or rounds will
        // leave beside the barrel.
        var m = new ModelBuilder()
            .Add(Shapes.Box(0.13f, 0.13f, 0.5f), new Vector3(-0.2f, -0.12f, 0.22f), new Vector3(12f, 18f, 0f), shirt)
            .Add(Shapes.Box(0.13f, 0.13f, 0.42f), new Vector3(0.24f, -0.1f, 0.18f), shirt)
            .Add(Shapes.Box(0.11f, 0.11f, 0.11f), new Vector3(-0.08f, -0.16f, 0.46f), Skin)
            .Add(Shapes.Box(0.11f, 0.11f, 0.11f), new Vector3(0.2f, -0.1f, 0.38f), Skin)
            .Add(Shapes.Box(0.08f, 0.12f, 0.36f), new Vector3(0.16f, -0.12f, 0.24f), Palette.Bark)
            .Add(Shapes.Cylinder(0.03f, 0.6f, 6), new Vector3(0.16f, -0.08f, 0.62f), new Vector3(90f, 0f, 0f), Palette.DarkStone);
        return m.Build("banditArms", flatShaded: true);
    }

    // ---- the player's gun (pivot at its middle, barrel along +z) ------------------------------------------

    public static Mesh Gun() =>
        new ModelBuilder()
            .Add(Shapes.Cylinder(0.035f, 0.75f, 10), new Vector3(0f, 0f, 0.36f), new Vector3(90f, 0f, 0f), Palette.DarkStone)
            .Add(Shapes.Cylinder(0.05f, 0.08f, 10), new Vector3(0f, 0f, 0.7f), new Vector3(90f, 0f, 0f), Palette.Rubber)
            .Add(Shapes.Box(0.1f, 0.11f, 0.36f), new Vector3(0f, -0.06f, 0.05f), Palette.Metal)
            .Add(Shapes.Box(0.02f, 0.05f, 0.03f), new Vector3(0f, 0.05f, 0.66f), Palette.Rubber)
            .Add(Shapes.Box(0.09f, 0.16f, 0.42f), new Vector3(0f, -0.13f, -0.28f), new Vector3(-12f, 0f, 0f), Palette.Wood)
            .Add(Shapes.Box(0.08f, 0.1f, 0.3f), new Vector3(0f, -0.12f, 0.34f), Palette.Bark)
            .Add(Shapes.Box(0.05f, 0.16f, 0.06f), new Vector3(0f, -0.2f, -0.02f), new Vector3(20f, 0f, 0f), Palette.Rubber)
            .Build("gun", flatShaded: true);

    // ---- covers (origin at the middle of their footprint, on their floor) --------------------------------

    public static Mesh Cover(CoverKind kind) => kind switch
    {
        CoverKind.Crates => Crates(),
        CoverKind.Wall => AdobeWall(),
        CoverKind.Barrels => Barrels(),
        CoverKind.Wagon => Wagon(),
        _ => Shed(),
    };

    private static Mesh Crates()
    {
        // Two rows of crates of half the cover's height, 1.125 each, add up to CoverHeight.
        float s = CoverHeight / 2f;
        var crate = Models.Crate(s);
        // One crate mesh is placed four times. The upper pair starts at y = s because a crate's
        // origin is at its base; the small turns keep the stack from looking like one block.
        return new ModelBuilder()
            .Add(crate, Place(new Vector3(-s * 0.5f, 0f, 0f)), null)
            .Add(crate, Place(new Vector3(s * 0.5f, 0f, 0f), new Vector3(0f, 6f, 0f)), null)
            .Add(crate, Place(new Vector3(-s * 0.45f, s, 0f), new Vector3(0f, -4f, 0f)), null)
            .Add(crate, Place(new Vector3(s * 0.5f, s, 0.02f)), null)
            .Build("crates");
    }

    /// <summary>
    /// The body is 2.1 high and the capping slab starts at 2.08, so the two overlap and no slit
    /// shows. The slab's width, 1.7 + 0.35 = 2.05, is what WidthOf gives for Wall. The two patches
    /// are centred on the front face at z = −0.27, so half of their 0.05 depth stands out towards
    /// the player.
    /// </summary>
    private static Mesh AdobeWall() =>
        new ModelBuilder()
            .Add(Shapes.Box(CoverWidth + 0.2f, CoverHeight - 0.15f, CoverDepth * 0.6f), new Vector3(0f, (CoverHeight - 0.15f) / 2f, 0f), Adobe)
            .Add(Shapes.Box(CoverWidth + 0.35f, 0.18f, CoverDepth * 0.75f), new Vector3(0f, CoverHeight - 0.08f, 0f), DarkAdobe)
            .Add(Shapes.Box(0.5f, 0.25f, 0.05f), new Vector3(-0.4f, 0.9f, -CoverDepth * 0.3f), DarkAdobe)
            .Add(Shapes.Box(0.35f, 0.2f, 0.05f), new Vector3(0.45f, 1.5f, -CoverDepth * 0.3f), DarkAdobe)
            .Build("adobeWall", flatShaded: true);

    private static Mesh Barrels()
    {
        float h = CoverHeight / 2f;
        // The plank between the rows is 0.06 thick and centred at h, so its top is at h + 0.03,
        // where the upper barrels stand.
        return new ModelBuilder()
            .Add(Models.Barrel(h, Palette.Wood), Place(new Vector3(-0.42f, 0f, 0f)), null)
            .Add(Models.Barrel(h, Palette.Wood), Place(new Vector3(0.42f, 0f, 0.05f)), null)
            .Add(Shapes.Box(1.6f, 0.06f, 0.7f), new Vector3(0f, h, 0f), Palette.Bark)
            .Add(Models.Barrel(h, Palette.Cherry), Place(new Vector3(-0.4f, h + 0.03f, 0.03f), new Vector3(0f, 20f, 0f)), null)
            .Add(Models.Barrel(h, Palette.Wood), Place(new Vector3(0.4f, h + 0.03f, -0.02f)), null)
            .Build("barrels");
    }

    private static Mesh Wagon()
    {
        // Four boards form an open box from 0.8 to 2.2 on a bed whose top is at 0.825, so the
        // joint is closed. The load shows 0.05 above the boards and ends at 2.25, the cover
        // height. The long boards are 2.0 wide, as WidthOf gives for Wagon.
        var m = new ModelBuilder()
            .Add(Shapes.Box(CoverWidth + 0.3f, 0.15f, CoverDepth), new Vector3(0f, 0.75f, 0f), Palette.Bark)
            .Add(Shapes.Box(CoverWidth + 0.3f, 1.4f, 0.1f), new Vector3(0f, 1.5f, -CoverDepth * 0.45f), Palette.Wood)
            .Add(Shapes.Box(CoverWidth + 0.3f, 1.4f, 0.1f), new Vector3(0f, 1.5f, CoverDepth * 0.45f), Palette.Wood)
            .Add(Shapes.Box(0.1f, 1.4f, CoverDepth), new Vector3(-(CoverWidth + 0.2f) / 2f, 1.5f, 0f), Palette.Wood)
            .Add(Shapes.Box(0.1f, 1.4f, CoverDepth), new Vector3((CoverWidth + 0.2f) / 2f, 1.5f, 0f), Palette.Wood)
            .Add(Shapes.Box(CoverWidth + 0.1f, 0.5f, CoverDepth * 0.8f), new Vector3(0f, 2.0f, 0f), Palette.Sand)
            // Boards under the bed, so nothing behind the wagon shows between its wheels.
            .Add(Shapes.Box(CoverWidth + 0.2f, 0.7f, 0.08f), new Vector3(0f, 0.38f, CoverDepth * 0.2f), Palette.Bark);
        // Wheels are made for the player's side only. The ring is turned 90 degrees about x to
        // stand upright, and two crossed bars serve as its spokes.
        foreach (float x in (ReadOnlySpan<float>)[-0.6f, 0.6f])
        {
            m.Add(Shapes.Torus(0.38f, 0.05f, 14, 4), new Vector3(x, 0.4f, -CoverDepth * 0.55f), new Vector3(90f, 0f, 0f), Palette.Bark);
            m.Add(Shapes.Box(0.05f, 0.7f, 0.05f), new Vector3(x, 0.4f, -CoverDepth * 0.55f), Palette.Bark);
            m.Add(Shapes.Box(0.7f, 0.05f, 0.05f), new Vector3(x, 0.4f, -CoverDepth * 0.55f), Palette.Bark);
        }
        return m.Build("wagon", flatShaded: true);
    }

    private static Mesh Shed()
    {
        var m = new ModelBuilder();
        for (int i = 0; i < 6; i++)
        {
            // Centre of plank i when the width is cut into six equal shares: the first lies at
            // −0.85 + 1.7 × 0.5 / 6 = −0.71, the last at 0.71. Each plank is 0.02 narrower than
            // its share, which leaves a thin gap. Odd planks are 0.05 shorter, and as the centre
            // is half the plank's own height, all still stand on the floor.
            float x = -CoverWidth / 2f + CoverWidth * (i + 0.5f) / 6f;
            m.Add(Shapes.Box(CoverWidth / 6f - 0.02f, CoverHeight - 0.05f * (i % 2), 0.12f), new Vector3(x, (CoverHeight - 0.05f * (i % 2)) / 2f, -CoverDepth * 0.3f),
                i % 2 == 0 ? Palette.Wood : Color.Lerp(Palette.Wood, Palette.Bark, 0.3f));
        }
        // The planks' front is at z = −0.33 and the rails reach −0.372, so the rails lie visibly
        // on top of them.
        m.Add(Shapes.Box(CoverWidth + 0.1f, 0.12f, 0.06f), new Vector3(0f, 0.5f, -CoverDepth * 0.38f), Palette.Bark);
        m.Add(Shapes.Box(CoverWidth + 0.1f, 0.12f, 0.06f), new Vector3(0f, 1.7f, -CoverDepth * 0.38f), Palette.Bark);
        m.Add(Shapes.Box(0.12f, CoverHeight + 0.3f, 0.12f), new Vector3(-CoverWidth / 2f, (CoverHeight + 0.3f) / 2f, 0f), Palette.Bark);
        m.Add(Shapes.Box(0.12f, CoverHeight + 0.3f, 0.12f), new Vector3(CoverWidth / 2f, (CoverHeight + 0.3f) / 2f, 0f), Palette.Bark);
        return m.Build("shed", flatShaded: true);
    }

    // ---- the house with its balcony (origin at the middle of its front, on the ground) --------------------------

    public static Mesh House()
    {
        // The layout gives world heights, but the model's zero is the ground, so GroundY is taken
        // off: the top becomes 5.2 + 1.4 = 6.6 and the balcony floor 1.4 + 1.4 = 2.8.
        float w = HouseWidth, d = HouseDepth, top = HouseTop - GroundY, floor = BalconyFloor - GroundY;
        float balconyDepth = HouseFrontZ - BalconyFrontZ;
        // The wall block runs back along +z from the origin and the balcony forward along −z. The
        // balcony slab is centred 0.1 below floor, so its upper face is the height at which covers
        // 7 and 8 stand.
        var m = new ModelBuilder()
            .Add(Shapes.Box(w, top, d), new Vector3(0f, top / 2f, d / 2f), Adobe)
            .Add(Shapes.Box(w + 0.6f, 0.35f, d + 0.6f), new Vector3(0f, top + 0.17f, d / 2f), Roof)
            .Add(Shapes.Box(w + 0.2f, 0.2f, balconyDepth + 0.2f), new Vector3(0f, floor - 0.1f, -balconyDepth / 2f), Palette.Bark)
            .Add(Shapes.Box(w + 0.2f, 0.08f, 0.08f), new Vector3(0f, floor + 0.9f, -balconyDepth), Palette.Bark);
        // Counting to 22 inclusive gives 23 bars, about 0.52 apart, with one at each end of the
        // rail.
        for (int i = 0; i <= 22; i++)
        {
            float x = -w / 2f + w * i / 22f;
            m.Add(Shapes.Box(0.06f, 0.9f, 0.06f), new Vector3(x, floor + 0.45f, -balconyDepth), Palette.Wood);
        }
        // Four posts carry the balcony; the outer two are drawn in by 0.2 and all stand 0.1 behind
        // its front edge.
        foreach (float x in (ReadOnlySpan<float>)[-w / 2f + 0.2f, -w / 6f, w / 6f, w / 2f - 0.2f])
            m.Add(Shapes.Box(0.18f, floor, 0.18f), new Vector3(x, floor / 2f, -balconyDepth + 0.1f), Palette.Bark);
        // Doors and windows: dark openings a little proud of the wall.
        m.Add(Shapes.Box(1.3f, 2.2f, 0.06f), new Vector3(0f, 1.1f, -0.03f), Palette.Bark);
        foreach (float x in (ReadOnlySpan<float>)[-3.6f, 3.6f])
        {
            m.Add(Shapes.Box(1.1f, 0.9f, 0.06f), new Vector3(x, 1.4f, -0.03f), Color.FromHex(0x3A2A20));
            m.Add(Shapes.Box(1.3f, 0.12f, 0.1f), new Vector3(x, 0.9f, -0.05f), DarkAdobe);
        }
        // A door is 1.2 wide and its shutters, 0.5 wide at 0.85 to either side, start just where
        // it ends. The outer shutters reach 4.6 + 1.1 = 5.7, barely inside the house's half width
        // of 5.75.
        foreach (float x in (ReadOnlySpan<float>)[-4.6f, 0f, 4.6f])
        {
            m.Add(Shapes.Box(1.2f, 2.1f, 0.06f), new Vector3(x, floor + 1.05f, -0.03f), Color.FromHex(0x3A2A20));
            m.Add(Shapes.Box(0.5f, 2.1f, 0.08f), new Vector3(x - 0.85f, floor + 1.05f, -0.05f), Palette.Water);
            m.Add(Shapes.Box(0.5f, 2.1f, 0.08f), new Vector3(x + 0.85f, floor + 1.05f, -0.05f), Palette.Water);
        }
        m.Add(Shapes.Box(4.2f, 0.7f, 0.1f), new Vector3(0f, top - 0.6f, -0.06f), Palette.Cream);
        // The board's face is at z = −0.11, and letters 0.04 deep centred at −0.13 rest right on
        // it.
        SignWord(m, SignText, new Vector3(0f, top - 0.6f, -0.13f));
        return m.Build("house", flatShaded: true);
    }

    /// <summary>
    /// Use only characters that Letter knows (S, A, L, O, N); any other leaves a blank three
    /// squares wide.
    /// </summary>
    private const string SignText = "SALOON";
    private const float SignPixel = 0.09f;

    /// <summary>Block letters on five rows, top first; a '#' is a painted square of the sign.</summary>
    private static string[] Letter(char c) => c switch
    {
        'S' => ["###", "#..", "###", "..#", "###"],
        'A' => ["###", "#.#", "###", "#.#", "#.#"],
        'L' => ["#..", "#..", "#..", "#..", "###"],
        'O' => ["###", "#.#", "#.#", "#.#", "###"],
        'N' => ["#..#", "##.#", "#.##", "#..#", "#..#"],
        _ => ["...", "...", "...", "...", "..."],
    };

    /// <summary>A word in raised block letters, centred on a point of the house's front.</summary>
    private static void SignWord(ModelBuilder m, string word, Vector3 centre)
    {
        // Starts one square below zero because the loop adds a gap after each letter, the last one
        // included. "SALOON" gives 25 − 1 = 24 squares, or 2.16 units.
        float width = -SignPixel;
        foreach (char c in word) width += (Letter(c)[0].Length + 1) * SignPixel;
        // x is the left edge of the current letter; topRow is the centre of the top row, two
        // squares up, so that the third of five rows falls on the centre.
        float x = centre.X - width / 2f, topRow = centre.Y + 2f * SignPixel;
        var square = Shapes.Box(SignPixel, SignPixel, 0.04f);
        foreach (char c in word)
        {
            var rows = Letter(c);
            for (int r = 0; r < rows.Length; r++)
                for (int k = 0; k < rows[r].Length; k++)
                    if (rows[r][k] == '#') m.Add(square, new Vector3(x + (k + 0.5f) * SignPixel, topRow - r * SignPixel, centre.Z), Palette.Bark);
            // Moves on by the letter's width and one empty column: 0.36 for most letters, 0.45 for
            // the wider N. The width is read from the first row, so the rows of a letter must be
            // equally long.
            x += (rows[0].Length + 1) * SignPixel;
        }
    }

    /// <summary>A low shop front at the sides of the yard.</summary>
    public static Mesh Shop(Color wall, Color trim) =>
        new ModelBuilder()
            .Add(Shapes.Box(6f, 4.2f, 4f), new Vector3(0f, 2.1f, 2f), wall)
            .Add(Shapes.Box(6.4f, 1.2f, 0.2f), new Vector3(0f, 4.6f, 0f), wall)
            .Add(Shapes.Box(6.6f, 0.15f, 1.6f), new Vector3(0f, 2.9f, -0.7f), trim)
            .Add(Shapes.Box(0.14f, 2.9f, 0.14f), new Vector3(-3.1f, 1.45f, -1.4f), trim)
            .Add(Shapes.Box(0.14f, 2.9f, 0.14f), new Vector3(3.1f, 1.45f, -1.4f), trim)
            .Add(Shapes.Box(1.1f, 2f, 0.06f), new Vector3(0f, 1f, -0.03f), Color.FromHex(0x3A2A20))
            .Add(Shapes.Box(1.4f, 1f, 0.06f), new Vector3(-1.9f, 1.5f, -0.03f), Palette.Glass)
            .Add(Shapes.Box(1.4f, 1f, 0.06f), new Vector3(1.9f, 1.5f, -0.03f), Palette.Glass)
            .Build("shop", flatShaded: true);

    /// <summary>
    /// Lengths and heights grow with height, while thickness and sideways offsets stay fixed. At
    /// 2.4 the left arm is 0.96 long, centred at 1.32, and the box at 0.96 joins its lower end to
    /// the trunk.
    /// </summary>
    public static Mesh Cactus(float height) =>
        new ModelBuilder()
            .Add(Shapes.Capsule(0.22f, height, 8, 2), new Vector3(0f, height / 2f, 0f), CactusGreen)
            .Add(Shapes.Capsule(0.14f, height * 0.4f, 8, 2), new Vector3(-0.38f, height * 0.55f, 0f), CactusGreen)
            .Add(Shapes.Box(0.3f, 0.14f, 0.14f), new Vector3(-0.22f, height * 0.4f, 0f), CactusGreen)
            .Add(Shapes.Capsule(0.13f, height * 0.3f, 8, 2), new Vector3(0.34f, height * 0.65f, 0f), CactusGreen)
            .Add(Shapes.Box(0.26f, 0.13f, 0.13f), new Vector3(0.2f, height * 0.52f, 0f), CactusGreen)
            .Build("cactus", flatShaded: true);

    /// <summary>A ragged line of canyon walls and mesas standing on the ground, facing −z.</summary>
    public static Mesh Canyon(int seed, float width, float height, Color color, int pieces)
    {
        var m = new ModelBuilder();
        for (int i = 0; i < pieces; i++)
        {
            float x = -width / 2f + width * (i + 0.5f) / pieces;
            // The hash depends on seed, piece and a last number that keeps height, width and depth
            // apart, so a seed gives the same skyline each time. A remainder of 0 to 99 makes the
            // height 0.55 to 1.0 of the one asked for.
            float h = height * (0.55f + Noise.Hash(seed, i, 0) % 100 / 220f);
            // At least 1.1 times the piece's share of the width, so neighbours overlap and no sky
            // shows between them.
            float w = width / pieces * (1.1f + Noise.Hash(seed, i, 1) % 100 / 300f);
            float z = Noise.Hash(seed, i, 2) % 100 / 50f;
            m.Add(Shapes.Box(w, h, 3f), new Vector3(x, h / 2f, z), color);
            m.Add(Shapes.Box(w * 1.1f, 0.4f, 3.3f), new Vector3(x, h - 0.2f, z), Color.Lerp(color, Color.White, 0.15f));
            // The wall's face is at z − 1.5 and this darker band reaches z − 1.57, just far enough
            // out to be seen.
            m.Add(Shapes.Box(w * 0.9f, h * 0.12f, 0.1f), new Vector3(x, h * 0.35f, z - 1.52f), Color.Lerp(color, Color.Black, 0.12f));
        }
        return m.Build("canyon", flatShaded: true);
    }

    /// <summary>The booth's counter across the foot of the view: a plank top on a striped front.</summary>
    public static Mesh Counter(float width)
    {
        // The origin is the middle of the plank top. The stripes below hang from its underside at
        // −0.05 down to −1.25; with CounterAt's height of −0.62 they end at −1.87, under the
        // ground at −1.4, so no gap opens at their foot.
        var m = new ModelBuilder()
            .Add(Shapes.Box(width, 0.1f, 0.7f), new Vector3(0f, 0f, 0f), Palette.Wood)
            .Add(Shapes.Box(width, 0.06f, 0.08f), new Vector3(0f, 0.03f, -0.33f), Palette.Bark);
        int stripes = 14;
        for (int i = 0; i < stripes; i++)
        {
            float x = -width / 2f + width * (i + 0.5f) / stripes;
            m.Add(Shapes.Box(width / stripes, 1.2f, 0.05f), new Vector3(x, -0.65f, 0.32f), i % 2 == 0 ? Palette.Cherry : Palette.Cream);
        }
        return m.Build("counter", flatShaded: true);
    }
}
