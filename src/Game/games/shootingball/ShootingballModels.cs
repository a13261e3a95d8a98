/*
 * Builds the board's meshes, textures and sprites in code, with no asset loaded here. The mesh
 * methods mostly gather coloured primitives, lathe profiles or an extruded outline in a
 * ModelBuilder, which bakes them into one named, flat-shaded mesh; the picture methods paint
 * shapes on a canvas in back-to-front order and turn it into a texture. A ball's tag passes
 * through ColourOf into WholeBall, and Ball then trims that result. The methods share only the
 * fixed colours below, so they can be called in any order.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using ContentCanvas = Jorvexa.Game.Content.Canvas;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>The board's low-poly pieces and pictures, built once per scene load. Up (+y) faces the camera.</summary>
public static class ShootingballModels
{
    public static readonly Color Red = Palette.Cherry;
    public static readonly Color Green = Color.FromHex(0x47B83C);
    public static readonly Color Blue = Color.FromHex(0x2F7BE0);
    public static readonly Color Yellow = Palette.Gold;
    /// <summary>
    /// Shared by the caged bird, the clock bird, the bird sheet and the badges on the screen, so a
    /// change here recolours them together.
    /// </summary>
    public static readonly Color BirdBody = Palette.Orange;
    public static readonly Color Cage = Color.FromHex(0xE8E2D0);
    public static readonly Color Felt = Color.FromHex(0x3A9BD6);
    public static readonly Color FeltDark = Color.FromHex(0x2F86BD);
    public static readonly Color Roof = Color.FromHex(0xC8453A);
    public static readonly Color Wicker = Color.FromHex(0xC99A5B);

    /// <summary>
    /// A tag that is not red, green or blue comes out yellow instead of failing, so a mistyped tag
    /// shows up only as a yellow ball.
    /// </summary>
    public static Color ColourOf(string tag) => tag switch
    {
        BallColours.Red => Red,
        BallColours.Green => Green,
        BallColours.Blue => Blue,
        _ => Yellow,
    };

    /// <summary>A glossy faceted ball, its mesh named as the game names ball meshes ("redP" and so on), trimmed to what the camera sees.</summary>
    public static Mesh Ball(string tag, float radius) => SeenFromAbove.Ball(WholeBall(tag, radius), radius);

    /// <summary>The ball before trimming: a faceted sphere with a small pale shine sunk into its top.</summary>
    public static Mesh WholeBall(string tag, float radius)
    {
        var colour = ColourOf(tag);
        var shine = Color.Lerp(colour, Color.White, 0.75f);
        // The shine's centre lies about 0.84 of the radius from the ball's centre and its own
        // radius is 0.28, so it pokes out by roughly 0.12 of the radius. For a ball of 0.5 that is
        // 0.06. The trimming in Ball drops the shine's faces whose corners all lie inside the
        // ball, which works only while the ball is centred on the origin.
        return new ModelBuilder()
            .Add(Shapes.IcoSphere(radius, 2), Vector3.Zero, colour)
            .Add(Shapes.IcoSphere(radius * 0.28f, 1), new Vector3(-radius * 0.3f, radius * 0.72f, radius * 0.3f), shine)
            .Build(BallColours.MeshOf(tag), flatShaded: true);
    }

    /// <summary>An orange bird sitting in a round cage, seen from above.</summary>
    public static Mesh CagedBird(float radius)
    {
        // Only the base, body, head and cage sizes follow the radius; the beak, eyes, wings and
        // most offsets are fixed lengths. They fit a radius of 0.5: the head is then 0.16 in
        // radius at z = 0.26, and the eyes sit about 0.17 from its centre, half sunk in its
        // surface. A much different radius would bury the features or leave them floating.
        float r = radius;
        var b = new ModelBuilder()
            .Add(Shapes.Cylinder(r * 0.98f, 0.12f, 16), new Vector3(0f, -r * 0.55f, 0f), Color.FromHex(0x7A3FA0))
            .Add(Shapes.IcoSphere(r * 0.5f, 1), new Vector3(0f, -0.05f, -0.05f), BirdBody)
            .Add(Shapes.IcoSphere(r * 0.32f, 1), new Vector3(0f, 0.12f, 0.26f), BirdBody)
            .Add(Shapes.Cone(0.08f, 0.2f, 6), new Vector3(0f, 0.12f, 0.52f), new Vector3(90f, 0f, 0f), Palette.Gold)
            .Add(Shapes.IcoSphere(0.05f, 0), new Vector3(-0.1f, 0.25f, 0.32f), Palette.Rubber)
            .Add(Shapes.IcoSphere(0.05f, 0), new Vector3(0.1f, 0.25f, 0.32f), Palette.Rubber)
            .Add(Shapes.Box(0.16f, 0.06f, 0.34f), new Vector3(-0.26f, 0f, -0.08f), new Vector3(0f, -15f, 0f), Color.FromHex(0xD9661C))
            .Add(Shapes.Box(0.16f, 0.06f, 0.34f), new Vector3(0.26f, 0f, -0.08f), new Vector3(0f, 15f, 0f), Color.FromHex(0xD9661C))
            .Add(Shapes.Torus(r * 0.92f, 0.07f, 20, 4), new Vector3(0f, 0.3f, 0f), Palette.Gold)
            .Add(Shapes.IcoSphere(0.09f, 0), new Vector3(0f, r * 0.85f, 0f), Palette.Gold);
        // Each bar runs right across the cage, so three bars 60° apart make six even spokes. At a
        // radius of 0.5 a bar reaches 0.45 from the centre, just short of the ring's 0.46.
        for (int i = 0; i < 3; i++)
            b.Add(Shapes.Box(0.04f, 0.04f, 2f * r * 0.9f), new Vector3(0f, 0.32f, 0f), new Vector3(0f, 60f * i, 0f), Cage);
        return b.Build("birdK", flatShaded: true);
    }

    /// <summary>The cannon's barrel, round about its own z axis so it looks the same however it rolls.</summary>
    public static Mesh Barrel()
    {
        // Each point is a distance from the axis and a position along it. The line starts and ends
        // on the axis, which closes the solid; its last points turn in at the muzzle and go back
        // from 0.62 to 0.3, leaving a bore 0.32 deep.
        var profile = new List<Vector2>
        {
            new(0f, -0.55f), new(0.42f, -0.55f), new(0.46f, -0.4f), new(0.36f, -0.3f), new(0.3f, 0.45f),
            new(0.36f, 0.5f), new(0.36f, 0.62f), new(0.22f, 0.62f), new(0.22f, 0.3f), new(0f, 0.3f),
        };
        var body = Lathe.Revolve(profile, 14);
        // The lathe turns the profile about y; this quarter turn carries +y to +z, so the muzzle
        // points up the board.
        var turnToZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        // The bands are turned first and moved second. With the factors swapped, the shift along z
        // would be turned as well and push the bands off the barrel's axis.
        return new ModelBuilder()
            .Add(body, turnToZ, Color.FromHex(0x3C4A5C))
            .Add(Shapes.Torus(0.33f, 0.05f, 14, 4), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.1f), Palette.Gold)
            .Add(Shapes.Torus(0.4f, 0.05f, 14, 4), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.35f), Palette.Gold)
            .Build("barrel", flatShaded: true);
    }

    /// <summary>The wooden carriage under the barrel, with a wheel on each side.</summary>
    public static Mesh Carriage()
    {
        // Cylinders stand along y, so this turn lays them along x as axles. The wheels span 0.59
        // to 0.77 from the middle, clear of the body's side at 0.55, and the thicker hubs stand
        // out 0.02 beyond them.
        var wheelTurn = new Vector3(0f, 0f, 90f);
        return new ModelBuilder()
            .Add(Shapes.Box(1.1f, 0.4f, 1.0f), new Vector3(0f, -0.45f, 0f), Palette.Wood)
            .Add(Shapes.Cylinder(0.5f, 0.18f, 12), new Vector3(-0.68f, -0.4f, 0f), wheelTurn, Color.FromHex(0x6B4A2B))
            .Add(Shapes.Cylinder(0.5f, 0.18f, 12), new Vector3(0.68f, -0.4f, 0f), wheelTurn, Color.FromHex(0x6B4A2B))
            .Add(Shapes.Cylinder(0.14f, 0.22f, 8), new Vector3(-0.68f, -0.4f, 0f), wheelTurn, Palette.Gold)
            .Add(Shapes.Cylinder(0.14f, 0.22f, 8), new Vector3(0.68f, -0.4f, 0f), wheelTurn, Palette.Gold)
            .Build("carriage", flatShaded: true);
    }

    /// <summary>A woven basket that holds the balls waiting their turn.</summary>
    public static Mesh Basket()
    {
        // The line climbs the outside, crosses the rim at 0.2 and comes down the inside, so the
        // basket is a hollow shell with a floor 0.12 thick. The ring added below covers the rim
        // between 0.92 and 1.0.
        var profile = new List<Vector2> { new(0f, -0.4f), new(0.7f, -0.4f), new(0.95f, 0.15f), new(1.0f, 0.2f), new(0.92f, 0.2f), new(0.68f, -0.28f), new(0f, -0.28f) };
        return new ModelBuilder()
            .Add(Lathe.Revolve(profile, 12), Vector3.Zero, Wicker)
            .Add(Shapes.Torus(0.97f, 0.07f, 16, 4), new Vector3(0f, 0.2f, 0f), Color.FromHex(0x9C6B35))
            .Build("basket", flatShaded: true);
    }

    /// <summary>The birds' clock house: walls, a red roof, a round clock face and a perch.</summary>
    public static Mesh ClockHouse()
    {
        // The clock face ends at y = 0.95, exactly where the hands begin, so they lie on it
        // without sinking in. The long hand points to +z and the short one to +x, which reads as
        // three o'clock. The dark round door stands slightly out of the wall on the side towards
        // the cannon.
        return new ModelBuilder()
            .Add(Shapes.Box(1.8f, 1.2f, 1.4f), new Vector3(0f, -0.2f, 0f), Palette.Cream)
            .Add(Shapes.Box(2.2f, 0.3f, 0.9f), new Vector3(0f, 0.55f, 0.35f), new Vector3(-25f, 0f, 0f), Roof)
            .Add(Shapes.Box(2.2f, 0.3f, 0.9f), new Vector3(0f, 0.55f, -0.35f), new Vector3(25f, 0f, 0f), Roof)
            .Add(Shapes.Cylinder(0.42f, 0.1f, 16), new Vector3(0f, 0.9f, -0.05f), Color.White)
            .Add(Shapes.Box(0.05f, 0.04f, 0.3f), new Vector3(0f, 0.97f, 0.07f), Palette.Rubber)
            .Add(Shapes.Box(0.22f, 0.04f, 0.05f), new Vector3(0.09f, 0.97f, -0.05f), Palette.Rubber)
            .Add(Shapes.Cylinder(0.3f, 0.08f, 12), new Vector3(0f, 0.45f, -0.72f), new Vector3(90f, 0f, 0f), Palette.Rubber)
            .Add(Shapes.Box(0.9f, 0.08f, 0.12f), new Vector3(0f, 0.1f, -0.85f), Palette.Wood)
            .Build("clockHouse", flatShaded: true);
    }

    /// <summary>A broad leaf of the curtain, flat and facing up, its tip towards +z.</summary>
    public static Mesh Leaf(Color colour)
    {
        var outline = new List<Vector2>();
        const int steps = 10;
        // One edge of the leaf, end to end. The factor 1 - 0.3t narrows the far half: the
        // half-width is 1.18 at t = 0.3 but 1.02 at t = 0.7.
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            outline.Add(new Vector2(MathF.Sin(t * MathF.PI) * 1.6f * (1f - 0.3f * t), -2.4f + 4.8f * t));
        }
        // The other edge runs back with x mirrored. It skips both ends, where the two edges meet
        // at x = 0, so the outline of 11 + 9 = 20 points holds no doubled corner.
        for (int i = steps - 1; i > 0; i--)
        {
            float t = i / (float)steps;
            outline.Add(new Vector2(-MathF.Sin(t * MathF.PI) * 1.6f * (1f - 0.3f * t), -2.4f + 4.8f * t));
        }
        // The outline is drawn upright, so a quarter turn about x lays the blade flat with its
        // thickness along y.
        var blade = MeshOps.Transformed(Extrusion.Extrude(outline, 0.08f), Matrix4x4.CreateRotationX(-MathF.PI / 2f));
        return new ModelBuilder()
            .Add(blade, Vector3.Zero, colour)
            .Add(Shapes.Box(0.08f, 0.1f, 4.6f), new Vector3(0f, 0.04f, 0f), Color.Lerp(colour, Color.White, 0.35f))
            .Add(Shapes.Box(0.12f, 0.1f, 0.9f), new Vector3(0f, 0f, -2.8f), Palette.Bark)
            .Build("leaf", flatShaded: true);
    }

    public static Mesh Coin(float radius) => Models.Coin(radius, radius * 0.25f);

    /// <summary>The tray's floor: pale water-blue felt with a faint honeycomb.</summary>
    public static Texture FloorTexture()
    {
        var c = new ContentCanvas(128, 128, Felt);
        c.Noise(31, 8f, new ColorRamp(FeltDark.WithAlpha(0f), FeltDark.WithAlpha(0.5f)), octaves: 2);
        // Odd rows shift by half of the 64 pixel step. Two steps fill the 128 pixels both ways, so
        // the rings line up when the picture is tiled; the ring at x = 128 falls where the next
        // tile has its ring at x = 0.
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
                c.Ring(new Vector2(x * 64f + (y % 2) * 32f, y * 64f + 32f), 26f, 2f, Color.White.WithAlpha(0.18f));
        return c.ToTexture("trayFloor");
    }

    /// <summary>The clock bird's wing beats: a small orange bird with its wings up, level and down.</summary>
    public static Sprite[] ClockBirdFrames()
    {
        var sheet = SpriteSheet.Build("clockBird", 96, 96, 4, static (c, i, _) =>
        {
            // The level pose comes twice, so a loop runs up, level, down, level and never jumps
            // from down straight to up. The wing tips stand at 78, 58, 36 and 58.
            float wing = i switch { 0 => 28f, 1 => 8f, 2 => -14f, _ => 8f };
            var body = new Vector2(48f, 46f);
            c.Polygon([new Vector2(24f, 50f), new Vector2(4f, 50f + wing), new Vector2(30f, 40f)], Color.FromHex(0xD9661C));
            c.Polygon([new Vector2(72f, 50f), new Vector2(92f, 50f + wing), new Vector2(66f, 40f)], Color.FromHex(0xD9661C));
            // Painted after the wings so that the body hides their roots.
            c.Circle(body, 24f, BirdBody);
            c.Circle(new Vector2(48f, 68f), 14f, BirdBody);
            c.Circle(new Vector2(42f, 72f), 3f, Palette.Rubber).Circle(new Vector2(54f, 72f), 3f, Palette.Rubber);
            c.Polygon([new Vector2(44f, 64f), new Vector2(52f, 64f), new Vector2(48f, 56f)], Palette.Gold);
        });
        return sheet.Frames;
    }

    /// <summary>Four birds side by side in one sheet: the tiled bird picture shows one of them.</summary>
    public static Texture BirdSheet()
    {
        // The clear background is white, not black, so bilinear filtering draws no dark fringe
        // round the birds.
        var c = new ContentCanvas(256, 64, Color.White.WithAlpha(0f));
        Color[] shades = [BirdBody, Yellow, Red, Green];
        for (int i = 0; i < 4; i++)
        {
            // Each bird has a cell 64 pixels wide, a quarter of the sheet, with centres at 32, 96,
            // 160 and 224. The body's radius of 18 leaves 14 clear pixels on each side, which
            // keeps a neighbour out of a view one cell wide.
            var at = new Vector2(i * 64f + 32f, 30f);
            c.Circle(at, 18f, shades[i]).Circle(at + new Vector2(0f, 14f), 10f, shades[i]);
            c.Circle(at + new Vector2(-4f, 17f), 2.5f, Palette.Rubber).Circle(at + new Vector2(4f, 17f), 2.5f, Palette.Rubber);
            c.Polygon([at + new Vector2(-3f, 10f), at + new Vector2(3f, 10f), at + new Vector2(0f, 4f)], Palette.Gold);
        }
        return c.ToTexture("birdSheet", TextureFilter.Bilinear, TextureWrap.Repeat);
    }
}
