using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.SquirelMaple.SquirelMapleLayout;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>
/// The tree's low-poly pieces, vertex-coloured (draw with a white material). The squirrels are built in their own
/// frames: the mother's forward (+z) is where her head points and her up (+y) is her back; the baby faces +z, upright.
/// </summary>
public static class SquirelMapleModels
{
    public static readonly Color Fur = Color.FromHex(0xD9692B);
    public static readonly Color FurDark = Color.FromHex(0xA8461C);
    public static readonly Color Belly = Color.FromHex(0xFFE3B8);
    public static readonly Color Eye = Color.FromHex(0x1B1B1F);
    public static readonly Color Nose = Color.FromHex(0x5A2E1A);
    public static readonly Color BarkLight = Color.FromHex(0x8A6240);
    public static readonly Color BarkDark = Color.FromHex(0x4F3520);
    public static readonly Color MapleRed = Color.FromHex(0xE0412B);
    public static readonly Color MapleOrange = Color.FromHex(0xF2892A);
    public static readonly Color MapleYellow = Color.FromHex(0xF6C342);
    public static readonly Color Berry = Color.FromHex(0x7B2FBE);
    public static readonly Color BerryShine = Color.FromHex(0xC18BF2);

    private static readonly Color[] Maples = [MapleRed, MapleOrange, MapleYellow, Palette.Cherry];

    // ---- the tree ------------------------------------------------------------------------------------------

    /// <summary>Bark: dark furrows running up the stem over a warm brown, with a little noise.</summary>
    public static Texture Bark() =>
        new Canvas(64, 256).Stripes(7f, 90f, BarkLight, BarkDark, softness: 3f)
            .Noise(31, 10f, new ColorRamp(BarkDark.WithAlpha(0f), BarkDark.WithAlpha(0.55f)), octaves: 3)
            .ToTexture("bark");

    /// <summary>One stem from the ground to the crown, with a few knots.</summary>
    public static Mesh Stem(int seed)
    {
        float height = TreeTop - TreeBottom;
        var b = new ModelBuilder().Add(Shapes.Cylinder(StemRadius, height, 8), new Vector3(0f, height / 2f, 0f), Color.White);
        for (int k = 0; k < 9; k++)
        {
            float y = 6f + k * 12.3f + seed * 1.7f % 5f;
            b.Add(Shapes.Sphere(StemRadius * 1.15f, 8, 6), new Vector3(0f, y, -0.02f), Vector3.Zero, new Vector3(1f, 1.6f, 0.9f), Color.White);
        }
        return b.Build("stem", flatShaded: true);
    }

    /// <summary>The broad trunk the five stems grow out of, seen behind them.</summary>
    public static Mesh TrunkBack()
    {
        float height = TreeTop - TreeBottom;
        return new ModelBuilder()
            .Add(Shapes.Box(4.2f, height, 0.6f), new Vector3(0f, height / 2f, 0f), Color.White)
            .Add(Shapes.Frustum(3.2f, 2.3f, 3f, 8), new Vector3(0f, 1.5f, 0.2f), Color.White)
            .Build("trunk", flatShaded: true);
    }

    /// <summary>A branch across a stem: a thick limb lying over the bark with green twigs and leaves at both ends.</summary>
    public static Mesh Branch(int kind)
    {
        float length = 0.95f + kind * 0.12f;
        var b = new ModelBuilder()
            .Add(Shapes.Frustum(0.08f, 0.05f, length, 6), new Vector3(0f, 0f, 0.16f), new Vector3(0f, 0f, 90f), Palette.Bark)
            .Add(Shapes.Sphere(0.1f, 8, 6), new Vector3(0f, 0f, 0.14f), Vector3.Zero, new Vector3(1.3f, 1f, 1f), BarkDark)
            .Add(Shapes.Frustum(0.035f, 0.015f, 0.35f, 5), new Vector3(length * 0.3f, 0.12f, 0.18f), new Vector3(0f, 0f, -40f + kind * 15f), Palette.Bark);
        Color[] greens = [Palette.Leaf, Palette.DarkLeaf, Color.FromHex(0x8CC63F)];
        for (int k = 0; k < 6; k++)
        {
            float side = k % 2 == 0 ? 1f : -1f;
            var at = new Vector3(side * (length * 0.42f + (k / 2) * 0.06f), -0.06f + (k / 2) * 0.09f, 0.2f + (k % 3) * 0.04f);
            b.Add(Shapes.Sphere(0.12f, 6, 4), at, new Vector3(0f, 0f, k * 30f), new Vector3(1.3f, 0.8f, 0.6f), greens[(k + kind) % greens.Length]);
        }
        return b.Build("branch" + kind, flatShaded: true);
    }

    /// <summary>A flat five-lobed maple leaf facing +z.</summary>
    public static Mesh MapleLeaf(float size)
    {
        var outline = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? size : size * 0.45f;
            outline[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return Extrusion.Extrude(outline, 0.02f, name: "leaf");
    }

    /// <summary>A bunch of three berries on a leaf.</summary>
    public static Mesh Berries() => new ModelBuilder()
        .Add(Shapes.Sphere(0.12f, 10, 8), new Vector3(-0.08f, 0f, 0.05f), Berry)
        .Add(Shapes.Sphere(0.12f, 10, 8), new Vector3(0.08f, 0.02f, 0.05f), Berry)
        .Add(Shapes.Sphere(0.11f, 10, 8), new Vector3(0f, -0.12f, 0.08f), Berry)
        .Add(Shapes.Sphere(0.035f, 6, 4), new Vector3(-0.05f, 0.05f, 0.16f), BerryShine)
        .Add(Shapes.Sphere(0.035f, 6, 4), new Vector3(0.11f, 0.07f, 0.16f), BerryShine)
        .Add(MapleLeaf(0.14f), new Vector3(0.02f, 0.14f, -0.02f), new Vector3(0f, 0f, 20f), Palette.Leaf)
        .Build("berries", flatShaded: true);

    /// <summary>A bright nail driven into the bark at a slant, its head towards the camera.</summary>
    public static Mesh Nail() => new ModelBuilder()
        .Add(Shapes.Cylinder(0.035f, 0.42f, 6), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 90f), Palette.Metal)
        .Add(Shapes.Cylinder(0.09f, 0.035f, 10), new Vector3(0.21f, 0f, 0f), new Vector3(0f, 0f, 90f), Palette.Gold)
        .Add(Shapes.Cone(0.035f, 0.08f, 6), new Vector3(-0.25f, 0f, 0f), new Vector3(0f, 0f, 90f), Palette.Metal)
        .Build("nail", flatShaded: true);

    /// <summary>A chunky five-pointed star facing +z.</summary>
    public static Mesh Star() =>
        MeshOps.Tinted(MeshOps.FlatShaded(Extrusion.Extrude(Outlines.Star(5, 0.26f, 0.12f), 0.08f, name: "star")), Palette.Gold, "star");

    /// <summary>A glowing acorn.</summary>
    public static Mesh Acorn() => new ModelBuilder()
        .Add(Shapes.Sphere(0.14f, 10, 8), new Vector3(0f, -0.04f, 0f), Vector3.Zero, new Vector3(1f, 1.2f, 1f), Palette.Wood)
        .Add(Shapes.Sphere(0.15f, 10, 6), new Vector3(0f, 0.08f, 0f), Vector3.Zero, new Vector3(1f, 0.6f, 1f), Palette.Bark)
        .Add(Shapes.Cylinder(0.02f, 0.08f, 5), new Vector3(0f, 0.18f, 0f), Palette.Bark)
        .Build("acorn", flatShaded: true);

    // ---- the squirrels -------------------------------------------------------------------------------------

    /// <summary>The mother's torso, head and ears; legs and tail are their own parts so the clips can move them.</summary>
    public static Mesh MotherBody() => new ModelBuilder()
        .Add(Shapes.Sphere(0.5f, 12, 8), new Vector3(0f, 0f, 0f), Vector3.Zero, new Vector3(0.24f, 0.17f, 0.36f), Fur)
        .Add(Shapes.Sphere(0.5f, 10, 6), new Vector3(0f, -0.03f, 0.02f), Vector3.Zero, new Vector3(0.18f, 0.12f, 0.3f), Belly)
        .Add(Shapes.Sphere(0.5f, 12, 8), new Vector3(0f, 0.02f, 0.23f), Vector3.Zero, new Vector3(0.2f, 0.17f, 0.2f), Fur)
        .Add(Shapes.Sphere(0.5f, 8, 6), new Vector3(0f, -0.01f, 0.33f), Vector3.Zero, new Vector3(0.1f, 0.09f, 0.1f), Belly)
        .Add(Shapes.Sphere(0.02f, 6, 4), new Vector3(0f, 0.0f, 0.38f), Nose)
        .Add(Shapes.Sphere(0.025f, 6, 4), new Vector3(0.07f, 0.06f, 0.28f), Eye)
        .Add(Shapes.Sphere(0.025f, 6, 4), new Vector3(-0.07f, 0.06f, 0.28f), Eye)
        .Add(Shapes.Cone(0.04f, 0.1f, 5), new Vector3(0.06f, 0.11f, 0.18f), new Vector3(-30f, 0f, -15f), FurDark)
        .Add(Shapes.Cone(0.04f, 0.1f, 5), new Vector3(-0.06f, 0.11f, 0.18f), new Vector3(-30f, 0f, 15f), FurDark)
        .Build("mother", flatShaded: true);

    /// <summary>A leg: a short paw pointing along −y (towards the bark), pivoting at its top.</summary>
    public static Mesh Leg() => new ModelBuilder()
        .Add(Shapes.Capsule(0.03f, 0.14f, 6, 2), new Vector3(0f, -0.05f, 0f), FurDark)
        .Build("leg", flatShaded: true);

    /// <summary>The bushy tail: puffs curling back and up from its root.</summary>
    public static Mesh Tail(float size = 1f)
    {
        var b = new ModelBuilder();
        for (int k = 0; k < 5; k++)
        {
            float t = k / 4f;
            var at = new Vector3(0f, 0.05f + 0.22f * MathF.Sin(t * 2.2f), -0.06f - 0.2f * t + 0.07f * t * t) * size;
            float r = (0.07f + 0.04f * MathF.Sin(t * 3f)) * size;
            b.Add(Shapes.Sphere(r, 8, 6), at, k % 2 == 0 ? Fur : FurDark);
        }
        b.Add(Shapes.Sphere(0.06f * size, 8, 6), new Vector3(0f, 0.3f, -0.13f) * size, Belly);
        return b.Build("tail", flatShaded: true);
    }

    /// <summary>The mother gliding with her baby: limbs spread, the skin between them a wing, the baby on her back.</summary>
    public static Mesh Glider()
    {
        // The skin stretched between the four paws, sagging between them.
        var wing = new Vector2[]
        {
            new(-0.36f, 0.24f), new(-0.24f, 0.02f), new(-0.36f, -0.22f), new(-0.14f, -0.13f), new(0f, -0.2f), new(0.14f, -0.13f),
            new(0.36f, -0.22f), new(0.24f, 0.02f), new(0.36f, 0.24f), new(0.14f, 0.15f), new(0f, 0.2f), new(-0.14f, 0.15f),
        };
        return new ModelBuilder()
            .Add(Extrusion.Extrude(wing, 0.03f), new Vector3(0f, -0.02f, 0f), new Vector3(90f, 0f, 0f), Fur)
            .Add(MotherBody(), Matrix4x4.Identity, null)
            .Add(Shapes.Sphere(0.5f, 10, 6), new Vector3(0f, 0.13f, -0.02f), Vector3.Zero, new Vector3(0.16f, 0.12f, 0.18f), Belly)
            .Add(Shapes.Sphere(0.5f, 8, 6), new Vector3(0f, 0.17f, 0.1f), Vector3.Zero, new Vector3(0.12f, 0.11f, 0.12f), Fur)
            .Add(Tail(1.1f), new Vector3(0f, 0f, -0.12f), Color.White)
            .Build("glider", flatShaded: true);
    }

    /// <summary>The baby: a round little squirrel facing +z, arms up as it falls.</summary>
    public static Mesh Baby() => new ModelBuilder()
        .Add(Shapes.Sphere(0.5f, 10, 8), new Vector3(0f, 0f, 0f), Vector3.Zero, new Vector3(0.22f, 0.24f, 0.2f), Fur)
        .Add(Shapes.Sphere(0.5f, 10, 6), new Vector3(0f, -0.02f, 0.05f), Vector3.Zero, new Vector3(0.15f, 0.17f, 0.12f), Belly)
        .Add(Shapes.Sphere(0.5f, 10, 8), new Vector3(0f, 0.19f, 0.02f), Vector3.Zero, new Vector3(0.2f, 0.18f, 0.18f), Fur)
        .Add(Shapes.Sphere(0.03f, 6, 4), new Vector3(0.05f, 0.21f, 0.1f), Eye)
        .Add(Shapes.Sphere(0.03f, 6, 4), new Vector3(-0.05f, 0.21f, 0.1f), Eye)
        .Add(Shapes.Sphere(0.018f, 6, 4), new Vector3(0f, 0.17f, 0.11f), Nose)
        .Add(Shapes.Cone(0.035f, 0.08f, 5), new Vector3(0.07f, 0.29f, 0f), new Vector3(0f, 0f, -20f), FurDark)
        .Add(Shapes.Cone(0.035f, 0.08f, 5), new Vector3(-0.07f, 0.29f, 0f), new Vector3(0f, 0f, 20f), FurDark)
        .Add(Shapes.Capsule(0.03f, 0.14f, 6, 2), new Vector3(0.12f, 0.1f, 0.02f), new Vector3(0f, 0f, -35f), FurDark)
        .Add(Shapes.Capsule(0.03f, 0.14f, 6, 2), new Vector3(-0.12f, 0.1f, 0.02f), new Vector3(0f, 0f, 35f), FurDark)
        .Add(Tail(0.7f), new Vector3(0f, -0.06f, -0.06f), Color.White)
        .Build("baby", flatShaded: true);

    // ---- ground and backdrop -------------------------------------------------------------------------------

    public static Texture Grass() =>
        new Canvas(128, 128).Noise(41, 14f, new ColorRamp((0f, Palette.DarkLeaf), (0.6f, Palette.Leaf), (1f, Color.FromHex(0x8CC63F))), octaves: 3)
            .ToTexture("grass");

    /// <summary>Fallen maple leaves scattered round the tree's foot.</summary>
    public static Mesh LeafLitter(int seed)
    {
        var b = new ModelBuilder();
        for (int k = 0; k < 70; k++)
        {
            float x = (Noise.Hash(seed, k, 0) % 1000 / 1000f - 0.5f) * 16f;
            float z = (Noise.Hash(seed, k, 1) % 1000 / 1000f) * 9f - 2f;
            float turn = Noise.Hash(seed, k, 2) % 360;
            b.Add(MapleLeaf(0.18f + (k % 3) * 0.05f), new Vector3(x, 0.02f, z), new Vector3(90f, turn, 0f), Maples[k % Maples.Length]);
        }
        return b.Build("litter", flatShaded: true);
    }

    /// <summary>Rocks, bushes and mushrooms about the foot of the tree.</summary>
    public static Mesh Undergrowth()
    {
        var b = new ModelBuilder();
        (float X, float Z, float R)[] rocks = [(4.2f, 2f, 0.5f), (13.5f, 1.2f, 0.7f), (6f, 5f, 0.35f), (12.4f, 4.5f, 0.4f)];
        for (int i = 0; i < rocks.Length; i++)
            b.Add(Models.Rock(i + 3, rocks[i].R), new Vector3(rocks[i].X, rocks[i].R * 0.4f, rocks[i].Z), Color.White);
        (float X, float Z, float R)[] bushes = [(5f, 0.5f, 0.8f), (13f, -0.5f, 1f), (3.5f, -1f, 1.1f), (14.5f, 3f, 0.7f)];
        for (int i = 0; i < bushes.Length; i++)
            b.Add(Models.Rock(i + 11, bushes[i].R, 0.3f, Palette.Leaf), new Vector3(bushes[i].X, bushes[i].R * 0.5f, bushes[i].Z), Color.White);
        (float X, float Z)[] shrooms = [(7.2f, 1.4f), (11.3f, 1.8f), (10.6f, 2.6f)];
        foreach (var (x, z) in shrooms)
        {
            b.Add(Shapes.Cylinder(0.05f, 0.18f, 6), new Vector3(x, 0.09f, z), Palette.Cream);
            b.Add(Shapes.Sphere(0.14f, 8, 6), new Vector3(x, 0.2f, z), Vector3.Zero, new Vector3(1f, 0.55f, 1f), Palette.Cherry);
        }
        return b.Build("undergrowth", flatShaded: true);
    }

    /// <summary>A tall tree of the forest behind: a trunk with limbs out to both sides, each ending in a tuft of autumn leaves.</summary>
    public static Mesh ForestTree(int seed, float height, float girth)
    {
        var b = new ModelBuilder().Add(Shapes.Frustum(girth, girth * 0.5f, height, 7), new Vector3(0f, height / 2f, 0f), BarkDark);
        int tufts = (int)(height / 6f);
        for (int k = 0; k < tufts; k++)
        {
            float y = 8f + k * (height - 8f) / tufts;
            float side = k % 2 == 0 ? 1f : -1f;
            float reach = girth + 1.2f + Noise.Hash(seed, k, 0) % 100 / 100f * 1.2f;
            var colour = Maples[(int)(Noise.Hash(seed, k, 1) % (uint)Maples.Length)];
            b.Add(Shapes.Frustum(girth * 0.3f, girth * 0.12f, reach * 1.15f, 5), new Vector3(side * reach * 0.5f, y - reach * 0.25f, 0f), new Vector3(0f, 0f, -side * 62f), BarkDark);
            b.Add(Models.Rock(seed * 31 + k, 1f + k % 3 * 0.35f, 0.3f, colour), new Vector3(side * reach, y + 0.2f, 0f), Color.White);
            b.Add(Models.Rock(seed * 37 + k, 0.7f, 0.3f, Maples[(k + 1) % Maples.Length]), new Vector3(side * (reach - 0.7f), y + 0.6f, 0.3f), Color.White);
        }
        return b.Build("forestTree", flatShaded: true);
    }

    /// <summary>A maple leaf sprite for the drifting leaves.</summary>
    public static Texture LeafSprite()
    {
        var c = new Canvas(64, 64);
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 30f : 13f;
            points[i] = c.Center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return c.Polygon(points, Color.White).ToTexture("leafSprite", TextureFilter.Bilinear, TextureWrap.Clamp);
    }
}
