using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Gofishing.GofishingLayout;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// What stands around the play: the sand, the water's surface, the eight tinted back walls with three props each
/// (the controller shows one set by background number), the drifting light pattern and the bubble column.
/// </summary>
public static class GofishingScenery
{
    /// <summary>The tint of each background (element 0 is not used).</summary>
    public static readonly Color[] Tints =
    [
        Color.FromHex(0x2C8FD6),
        Color.FromHex(0x1FA6C9), Color.FromHex(0x3A6FD8), Color.FromHex(0x7B5CD6), Color.FromHex(0x21A67A),
        Color.FromHex(0x1BC2B0), Color.FromHex(0x2453A8), Color.FromHex(0xD6608A), Color.FromHex(0xE08A3C),
    ];

    public sealed record Pieces(SceneObject?[] Backdrops, SceneObject?[] Props);

    /// <summary>The depth of each seaweed along the tank; its look follows its index.</summary>
    private static readonly float[] SeaweedZ = [-27f, -22.5f, -16f, -9.5f, -4f, 1.5f];

    /// <summary>The meshes and pictures of what stands around the play, made once with the rest of the content.</summary>
    public sealed class Looks
    {
        public Looks()
        {
            Sand = MeshOps.FlatShaded(Shapes.Box(12f, 1f, 44f));
            SandTexture = GofishingModels.SandTexture();
            Pebbles = GofishingModels.Pebbles(5);
            Surface = Shapes.Plane(14f, 46f);
            Seaweeds = new Mesh[SeaweedZ.Length];
            for (int i = 0; i < Seaweeds.Length; i++)
                Seaweeds[i] = GofishingModels.Seaweed(i + 2, 3.2f + (i % 3), i % 2 == 0 ? Palette.Leaf : Color.FromHex(0x6FBF3B));
            BackRocks = BackRocksMesh();
            Backdrops = new Mesh[Backgrounds + 1];
            Props = new (Mesh, float)[Backgrounds * PiecesPerBackground + 1];
            for (int n = 1; n <= Backgrounds; n++)
            {
                Backdrops[n] = GofishingModels.Backdrop(Tints[n], n, BackdropWidth, BackdropHeight);
                for (int k = 0; k < PiecesPerBackground; k++) Props[PropIndex(n, k)] = PropLook(n, k);
            }
            LightPattern = MeshOps.Transformed(Shapes.Plane(400f, 5f), Matrix4x4.CreateRotationX(MathF.PI / 2f));
            Caustics = GofishingModels.CausticTexture();
        }

        public Mesh Sand { get; }
        public Texture SandTexture { get; }
        public Mesh Pebbles { get; }
        public Mesh Surface { get; }
        public Mesh[] Seaweeds { get; }
        public Mesh BackRocks { get; }
        /// <summary>By background number (element 0 is not used).</summary>
        public Mesh[] Backdrops { get; }
        /// <summary>By <see cref="PropIndex"/>: the prop's mesh and its scale.</summary>
        public (Mesh Mesh, float Scale)[] Props { get; }
        public Mesh LightPattern { get; }
        public Texture Caustics { get; }
    }

    private static int PropIndex(int n, int k) => PiecesPerBackground * (n - 1) + k + 1;

    public static Pieces Build(App app, GofishingContent content)
    {
        var w = app.World;
        var looks = content.Scenery;
        var sand = w.Create("sand", new Vector3(-3f, SandTopY - 0.5f, -12.5f));
        GofishingScene.Show(sand, looks.Sand,
            new Material("sand") { MainTexture = looks.SandTexture, Tiling = new Vector2(4f, 12f), Color = Palette.Sand });
        GofishingScene.Show(w.Create("pebbles"), looks.Pebbles, new Material("white", Color.White));
        var surface = w.Create("waterSurface", new Vector3(-3f, WaterTopY, -12.5f));
        GofishingScene.Show(surface, looks.Surface, new Material("surface", new Color(0.75f, 0.95f, 1f, 0.35f)) { Transparent = true, DoubleSided = true, Emissive = new Color(0.2f, 0.3f, 0.35f) });
        Seaweeds(app, looks);
        GofishingScene.Show(w.Create("backRocks"), looks.BackRocks, new Material("white", Color.White));

        var backdrops = new SceneObject?[Backgrounds + 1];
        var props = new SceneObject?[Backgrounds * PiecesPerBackground + 1];
        for (int n = 1; n <= Backgrounds; n++)
        {
            var wall = w.Create("bg" + n, new Vector3(BackdropX, -5f, -12.5f));
            wall.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
            GofishingScene.Show(wall, looks.Backdrops[n], new Material("backdrop" + n) { Unlit = true });
            backdrops[n] = wall;
            for (int k = 0; k < PiecesPerBackground; k++) props[PropIndex(n, k)] = Prop(app, looks, n, k);
        }
        LightPattern(app, looks);
        BubbleColumn(app, content.Bubble);
        return new Pieces(backdrops, props);
    }

    /// <summary>Prop k (0 to 2) of background n: its shape follows the background, its place along the back one of three.</summary>
    private static SceneObject Prop(App app, Looks looks, int n, int k)
    {
        float z = -24f + k * 10.5f + (n % 3) * 1.5f;
        var (mesh, scale) = looks.Props[PropIndex(n, k)];
        var prop = app.World.Create("prop" + n + "_" + k, new Vector3(-0.6f, SandTopY, z));
        prop.Transform.LocalScale = new Vector3(scale);
        GofishingScene.Show(prop, mesh, new Material("white", Color.White));
        return prop;
    }

    private static (Mesh Mesh, float Scale) PropLook(int n, int k)
    {
        var tint = Tints[n];
        (Mesh mesh, float scale) = ((n + k) % 7) switch
        {
            0 => (GofishingModels.Castle(Color.Lerp(Palette.Sand, tint, 0.25f)), 1.1f),
            1 => (GofishingModels.Coral(n * 3 + k, Color.Lerp(Palette.Orange, tint, 0.3f)), 1.6f),
            2 => (GofishingModels.Wreck(), 1.3f),
            3 => (MeshOps.Tinted(GofishingModels.Amphora(), Color.Lerp(Palette.Orange, Palette.Bark, 0.3f)), 1.4f),
            4 => (GofishingModels.Shell(Color.Lerp(Palette.Cherry, Palette.Cream, 0.4f)), 1.3f),
            5 => (GofishingModels.Coral(n * 5 + k, Color.Lerp(Palette.Cherry, tint, 0.2f)), 1.8f),
            _ => (Models.Rock(n * 7 + k, 1.4f, 0.35f, Color.Lerp(Palette.Stone, tint, 0.2f)), 1f),
        };
        return (MeshOps.FlatShaded(mesh), scale);
    }

    private static void Seaweeds(App app, Looks looks)
    {
        var material = new Material("white", Color.White);
        for (int i = 0; i < SeaweedZ.Length; i++)
        {
            var weed = app.World.Create("seaweed", new Vector3(-2.2f + (i % 2) * 1.2f, SandTopY, SeaweedZ[i]));
            GofishingScene.Show(weed, looks.Seaweeds[i], material);
        }
    }

    /// <summary>A low ridge of boulders along the back wall, so the tank has a far side.</summary>
    private static Mesh BackRocksMesh()
    {
        var b = new ModelBuilder();
        for (int i = 0; i < 12; i++)
        {
            float z = -30f + i * 3.1f, r = 0.6f + (i * 7 % 5) * 0.18f;
            b.Add(Models.Rock(40 + i, r, 0.35f), new Vector3(0.6f - (i % 2) * 0.5f, SandTopY + r * 0.2f, z), Color.Lerp(Palette.DarkStone, Palette.Water, 0.2f + (i % 3) * 0.1f));
        }
        return b.Build("backRocks", flatShaded: true);
    }

    private static void LightPattern(App app, Looks looks)
    {
        var pattern = app.World.Create("lightPattern", LightPatternStart);
        // Its right axis runs along the tank, so its drift slides the ripples sideways over the back wall.
        pattern.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
        GofishingScene.Show(pattern, looks.LightPattern,
            new Material("caustics", new Color(1f, 1f, 1f, 0.35f)) { MainTexture = looks.Caustics, Tiling = new Vector2(40f, 0.6f), Transparent = true, Unlit = true });
        pattern.AddComponent<wave4lightF>();
    }

    private static void BubbleColumn(App app, Texture bubble)
    {
        var column = app.World.Create("bubbleColumn", new Vector3(-1.5f, -12f, -10f));
        column.Transform.EulerAngles = GofishingEffects.Upwards;
        GofishingEffects.Stream(column, 10f, 0.3f, bubble);
        column.AddComponent<bubblesF>();
    }
}
