using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>The runner's low-poly pieces: the path with its grass verges, the rocks, the hut and the scenery's trees and hills.</summary>
public static class CatplayModels
{
    public static readonly Color Path = Color.FromHex(0xD9B779);
    public static readonly Color PathEdge = Color.FromHex(0xB38B52);
    public static readonly Color Earth = Color.FromHex(0x8A5A35);
    public static readonly Color DeepEarth = Color.FromHex(0x3B2416);
    public static readonly Color Verge = Color.FromHex(0x5DB847);
    public const float RockSize = 0.8f;

    /// <summary>
    /// One stretch of path, <paramref name="length"/> long along z: a block of earth with a sandy top, a darker
    /// rut either side and a grass verge at the back, centred on its own origin with its top at y 0.
    /// </summary>
    public static Mesh PathBlock(float length, float width, float depth)
    {
        float verge = 0.35f;
        return new ModelBuilder()
            .Add(Shapes.Box(width, depth, length), new Vector3(0f, -depth / 2f, 0f), Earth)
            .Add(Shapes.Box(width - verge, 0.04f, length), new Vector3(verge / 2f, -0.015f, 0f), Path)
            .Add(Shapes.Box(0.08f, 0.045f, length), new Vector3(0.35f, -0.01f, 0f), PathEdge)
            .Add(Shapes.Box(0.08f, 0.045f, length), new Vector3(-0.35f, -0.01f, 0f), PathEdge)
            .Add(Shapes.Box(verge, 0.08f, length), new Vector3(-width / 2f + verge / 2f, 0f, 0f), Verge)
            .Add(Shapes.Box(width + 0.02f, 0.25f, length + 0.02f), new Vector3(0f, -depth + 0.12f, 0f), DeepEarth)
            .Build("path", flatShaded: true);
    }

    /// <summary>The floor of the pit, far down, dark.</summary>
    public static Mesh PitFloor(float length, float width) =>
        MeshOps.Tinted(MeshOps.FlatShaded(Shapes.Box(width, 0.2f, length)), Color.FromHex(0x1A110B), "pitFloor");

    /// <summary>A rock <see cref="RockSize"/> across, to be squashed by its clone's scale; each seed gives another shape and shade.</summary>
    public static Mesh Rock(int seed)
    {
        float shade = 0.85f + 0.05f * (seed % 4);
        var tone = Color.Lerp(Palette.DarkStone, Palette.Stone, shade - 0.5f);
        var moss = Color.Lerp(Palette.Leaf, Palette.DarkLeaf, 0.3f);
        return new ModelBuilder()
            .Add(Models.Rock(seed + 20, RockSize / 2f, 0.18f, Color.White), Vector3.Zero, tone)
            .Add(Models.Rock(seed + 40, RockSize * 0.2f, 0.2f, Color.White), new Vector3(0.05f, RockSize * 0.36f, -0.04f), moss)
            .Build("rock", flatShaded: true);
    }

    /// <summary>The hut at the end of the track: log walls, a red roof, a round window and an open door where the path arrives.</summary>
    public static Mesh Hut()
    {
        var log = Palette.Wood;
        var dark = Color.FromHex(0x6B4226);
        var roof = Palette.Cherry;
        var roofOutline = new[] { new Vector2(-1.5f, 0f), new Vector2(1.5f, 0f), new Vector2(0f, 1.3f) };
        var b = new ModelBuilder()
            .Add(Shapes.Box(2.2f, 1.9f, 2.4f), new Vector3(0f, 0.95f, 0f), log)
            .Add(Extrusion.Extrude(roofOutline, 2.8f), new Vector3(0f, 1.85f, 0f), roof)
            .Add(Shapes.Box(0.5f, 0.3f, 2.85f), new Vector3(0f, 3.05f, 0f), Color.FromHex(0xA51D2E))
            .Add(Shapes.Box(0.35f, 0.9f, 0.35f), new Vector3(-0.6f, 2.9f, 0.6f), Palette.Stone)
            .Add(Shapes.Box(0.9f, 1.3f, 0.05f), new Vector3(0.1f, 0.65f, -1.21f), Color.FromHex(0x2A1B14))
            .Add(Shapes.Box(0.1f, 1.4f, 0.06f), new Vector3(-0.4f, 0.7f, -1.22f), dark)
            .Add(Shapes.Box(0.1f, 1.4f, 0.06f), new Vector3(0.6f, 0.7f, -1.22f), dark)
            .Add(Shapes.Box(1.1f, 0.1f, 0.06f), new Vector3(0.1f, 1.4f, -1.22f), dark)
            .Add(Shapes.Cylinder(0.3f, 0.06f, 12), new Vector3(1.12f, 1.2f, 0.2f), new Vector3(0f, 0f, 90f), Color.FromHex(0xFFE08A))
            .Add(Shapes.Torus(0.3f, 0.05f, 12, 4), new Vector3(1.13f, 1.2f, 0.2f), new Vector3(0f, 0f, 90f), dark)
            .Add(Shapes.Box(2.4f, 0.15f, 2.6f), new Vector3(0f, 0.05f, 0f), dark);
        for (int k = 0; k < 5; k++) b.Add(Shapes.Box(2.25f, 0.05f, 2.45f), new Vector3(0f, 0.3f + k * 0.35f, 0f), dark);
        return b.Build("hut", flatShaded: true);
    }

    /// <summary>A low bush of three lumps.</summary>
    public static Mesh Bush(int seed, Color leaf) =>
        new ModelBuilder()
            .Add(Models.Rock(seed, 0.35f, 0.15f, Color.White), new Vector3(0f, 0.15f, 0f), leaf)
            .Add(Models.Rock(seed + 1, 0.25f, 0.15f, Color.White), new Vector3(0.3f, 0.1f, 0.1f), Color.Lerp(leaf, Color.Black, 0.15f))
            .Add(Models.Rock(seed + 2, 0.22f, 0.15f, Color.White), new Vector3(-0.28f, 0.08f, -0.1f), Color.Lerp(leaf, Color.White, 0.1f))
            .Build("bush", flatShaded: true);

    /// <summary>A round-crowned tree with crown colours of the season.</summary>
    public static Mesh RoundTree(int seed, float height, Color crown)
    {
        float h = height;
        return new ModelBuilder()
            .Add(Shapes.Frustum(h * 0.07f, h * 0.05f, h * 0.5f, 6), new Vector3(0f, h * 0.25f, 0f), Palette.Bark)
            .Add(Models.Rock(seed, h * 0.3f, 0.18f, Color.White), new Vector3(0f, h * 0.62f, 0f), crown)
            .Add(Models.Rock(seed + 1, h * 0.2f, 0.18f, Color.White), new Vector3(h * 0.15f, h * 0.8f, h * 0.05f), Color.Lerp(crown, Color.Black, 0.18f))
            .Build("tree", flatShaded: true);
    }

    /// <summary>
    /// A long ridge of hills along z, <paramref name="length"/> long and <paramref name="depth"/> deep (x), rising to
    /// <paramref name="height"/>, tinted from <paramref name="low"/> at the foot to <paramref name="high"/> at the tops.
    /// </summary>
    public static Mesh Hills(int seed, float length, float depth, float height, Color low, Color high)
    {
        return Terrain.FromFunction(depth, length, 10, 48, (x, z) =>
        {
            float n = Noise.Fractal(NoiseKind.Gradient, seed, z * 0.06f, x * 0.1f, 3);
            // The ridge rises from nothing at the front edge (+x) to its full height at the back.
            float rise = Math.Clamp(0.5f - x / depth, 0f, 1f);
            return height * rise * (0.35f + n);
        }, (y, _) => Color.Lerp(low, high, Math.Clamp(y / height, 0f, 1f)), name: "hills");
    }
}
