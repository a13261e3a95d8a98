/*
 * Builds the scenery beside the track from a Season and a seed, keeping no state between calls.
 * Build creates one root and hangs the pieces under it in layers of falling x, from bushes at
 * about -2 to the sky wall at -70. Show makes each visible piece from a mesh and a material, while
 * Noise.Hash places trees and clouds from the seed and their index rather than from a running
 * random generator. Most colours are baked into the meshes under white materials; the ground and
 * the clouds are coloured through their materials.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// The three landscapes behind the track, one per level in turn: a summer meadow, an autumn evening and a snowy
/// night. Each is one object ("bg1" to "bg3") holding its sky, light, far mountains, hills, trees and clouds, so the
/// level controller shows one by switching its object on.
/// </summary>
public static class CatplayBackdrops
{
    /// <summary>The colours and light of one landscape.</summary>
    public sealed record Season(
        string Name, Color Zenith, Horizon Horizon, Color Ground, Color HillLow, Color HillHigh, Color Far, Color FarTop,
        Color[] Crowns, bool Pines, Color SunLight, float SunIntensity, Color Disc, Color Clouds);

    /// <summary>The sky's colour at the horizon and how high up it fades into the zenith's.</summary>
    public readonly record struct Horizon(Color Color, float FadeHeight);

    public static readonly Season Meadow = new("bg1",
        Color.FromHex(0x4FA8F0), new Horizon(Color.FromHex(0xCDEBFF), 26f), Color.FromHex(0x6CC24A),
        Color.FromHex(0x5BB043), Color.FromHex(0x8FD16A), Color.FromHex(0x7FA7C9), Color.FromHex(0xE8F2FA),
        [Palette.Leaf, Color.FromHex(0x77C34E), Palette.DarkLeaf], Pines: false,
        Color.FromHex(0xFFF6E5), 1.05f, Color.FromHex(0xFFF3B0), Palette.Snow);

    public static readonly Season Autumn = new("bg2",
        Color.FromHex(0x6A5BC2), new Horizon(Color.FromHex(0xFFB36B), 24f), Color.FromHex(0xB4A040),
        Color.FromHex(0xC08B3A), Color.FromHex(0xE5B35A), Color.FromHex(0x9A6A8E), Color.FromHex(0xF2C7A5),
        [Palette.Orange, Palette.Cherry, Color.FromHex(0xF2C230)], Pines: false,
        Color.FromHex(0xFFC58A), 1.0f, Color.FromHex(0xFF8A3D), Color.FromHex(0xFFD9C2));

    /// <summary>
    /// With two crowns, the trees share two pine meshes and the two bushes take one colour each.
    /// Crowns must never be empty: Trees reads its first and last entries and divides by its
    /// length.
    /// </summary>
    public static readonly Season SnowyNight = new("bg3",
        Color.FromHex(0x0E1838), new Horizon(Color.FromHex(0x3F5A9E), 28f), Color.FromHex(0xE6EEF7),
        Color.FromHex(0xC9D8EA), Color.FromHex(0xF4F8FC), Color.FromHex(0x34467A), Color.FromHex(0xDCE6F5),
        [Color.FromHex(0x2E6B4F), Color.FromHex(0x1F4F3B)], Pines: true,
        Color.FromHex(0xB9CCFF), 0.85f, Color.FromHex(0xF1F4FF), Color.FromHex(0x8C9CC4));

    /// <summary>
    /// The scenery outruns the track (z -3 to 84) by 37 units behind and 46 ahead, the side the
    /// camera is turned towards.
    /// </summary>
    public const float FromZ = -40f, ToZ = 130f;
    /// <summary>
    /// The furthest layer: mountains at -48 and clouds down to -39 must stay nearer the track than
    /// this, or the wall hides them.
    /// </summary>
    public const float SkyX = -70f;
    public const float GroundY = -0.06f;

    /// <summary>Builds a landscape, hidden until the controller shows it.</summary>
    public static SceneObject Build(App app, Season season, int seed)
    {
        var root = app.World.Create(season.Name);
        var t = root.Transform;
        // These come to 170 and 45; pieces centred on middle reach equally far towards FromZ and
        // ToZ.
        float length = ToZ - FromZ, middle = (FromZ + ToZ) / 2f;

        var sun = app.World.Create("sun", t).AddComponent<Light>();
        // The direction points down, away from the camera's +x side and a little along the run, so
        // the sides facing the camera are the lit ones.
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(-0.55f, -0.75f, 0.35f), Vector3.UnitY);
        sun.Color = season.SunLight;
        sun.Intensity = season.SunIntensity;

        // The furthest layer needs the most length to fill the view: 170 * 1.6 = 272 units,
        // against 204 for the mountains and 170 for the hills.
        Show(app, t, "sky", new Vector3(SkyX, 0f, middle), Sky(season, length * 1.6f, 90f), Unlit());
        Show(app, t, "sunDisc", new Vector3(SkyX + 2f, 24f, middle + 10f), Disc(7f, season.Disc), Unlit());
        // A width of 69 around x -35.5 covers -70 to -1, from the sky wall to just under the
        // path's edge at -1.15, leaving no gap. Half the 0.1 thickness above GroundY puts the top
        // at -0.01, a hair below the path's top at 0, so the two surfaces don't coincide.
        Show(app, t, "ground", new Vector3(-35.5f, GroundY, middle), MeshOps.FlatShaded(Shapes.Box(69f, 0.1f, length)), Tinted(season.Ground));
        Show(app, t, "mountains", new Vector3(-48f, GroundY, middle),
            CatplayModels.Hills(seed + 5, length * 1.2f, 30f, 11f, season.Far, season.FarTop), Lit());
        Show(app, t, "hills", new Vector3(-18f, GroundY, middle),
            CatplayModels.Hills(seed, length, 16f, 3.2f, season.HillLow, season.HillHigh), Lit());

        Trees(app, t, season, seed);
        for (int k = 0; k < 14; k++)
        {
            // Clouds sit 12 units apart with up to 4.9 of jitter, so they keep their order along
            // z: the first is at -32 to -27.1, the last at 124 to 128.9, still short of ToZ. The
            // last argument of Hash (7, 8, 9) keeps the draws for z, height and depth apart.
            float z = FromZ + 8f + k * 12f + Noise.Hash(seed, k, 7) % 50 / 10f;
            float y = 9f + Noise.Hash(seed, k, 8) % 60 / 10f;
            Show(app, t, "cloud", new Vector3(-30f - Noise.Hash(seed, k, 9) % 10, y, z), Models.Cloud(seed + k, 4f + k % 3), Glowing(season.Clouds));
        }
        // Hidden only once everything hangs under it, so a single switch on the root shows or
        // hides the whole landscape.
        root.SetActive(false);
        return root;
    }

    private static void Trees(App app, Transform root, Season season, int seed)
    {
        // One mesh per crown colour, shared by the near and far trees, so planting more trees adds
        // objects but no geometry.
        var meshes = new Mesh[season.Crowns.Length];
        for (int k = 0; k < meshes.Length; k++)
            meshes[k] = season.Pines ? Models.PineTree(2.6f + k * 0.5f, season.Crowns[k]) : CatplayModels.RoundTree(seed + k * 3, 2.4f + k * 0.5f, season.Crowns[k]);
        var bushes = new[] { CatplayModels.Bush(seed + 11, season.Crowns[0]), CatplayModels.Bush(seed + 13, season.Crowns[^1]) };
        // The body moves z on by 4.5 to 7.7 units; k only numbers the trees for the hash, and is a
        // float because it shares z's declaration.
        for (float z = FromZ + 30f, k = 0; z < ToZ - 20f; k++)
        {
            // One draw decides the whole spot. With h = 123 the tree stands at x -5.5 - 4 * 0.7 =
            // -8.3, the bush at -1.7 - 3 * 0.35 = -2.75, and z moves on by 4.5 + 3 * 0.8 = 6.9.
            int h = (int)(Noise.Hash(seed, (int)k, 3) % 1000);
            float x = -5.5f - h % 7 * 0.7f;
            Show(app, root, "tree", new Vector3(x, GroundY, z), meshes[h % meshes.Length], White());
            Show(app, root, "bush", new Vector3(-1.7f - h % 4 * 0.35f, GroundY, z + 1.7f), bushes[h % 2], White());
            z += 4.5f + h % 5 * 0.8f;
        }
        for (float z = FromZ + 20f, k = 0; z < ToZ; k++)
        {
            int h = (int)(Noise.Hash(seed, (int)k, 4) % 1000);
            Show(app, root, "farTree", new Vector3(-12f - h % 6, GroundY, z), meshes[h % meshes.Length], White(), 1.3f);
            z += 3.5f + h % 4;
        }
    }

    /// <summary>A wall of sky facing the track, from below the ground up to the zenith, faded by height.</summary>
    private static Mesh Sky(Season season, float length, float height)
    {
        var b = new MeshBuilder();
        const int rows = 8;
        int first = b.VertexCount;
        for (int r = 0; r <= rows; r++)
        {
            // Rows lie 11.25 apart, from -10 to 80. In the meadow (fade height 26) row 0 is
            // clamped to the pure horizon colour, row 2 at 12.5 is 48% zenith, and row 4 at 35 and
            // those above are all zenith.
            float y = -10f + height * r / rows;
            var colour = Color.Lerp(season.Horizon.Color, season.Zenith, Math.Clamp(y / season.Horizon.FadeHeight, 0f, 1f));
            b.AddVertex(new Vector3(0f, y, -length / 2f), Vector3.UnitX, new Vector2(0f, r / (float)rows), colour);
            b.AddVertex(new Vector3(0f, y, length / 2f), Vector3.UnitX, new Vector2(1f, r / (float)rows), colour);
        }
        for (int r = 0; r < rows; r++)
        {
            // Each row added two vertices, so a and a + 1 are its ends and a + 2 and a + 3 those
            // above; the order a, a + 1, a + 3, a + 2 walks round the quad instead of crossing it.
            int a = first + 2 * r;
            b.AddQuadFacing(a, a + 1, a + 3, a + 2, Vector3.UnitX);
        }
        return b.ToMesh("sky");
    }

    /// <summary>The sun or the moon: a flat disc facing the track.</summary>
    private static Mesh Disc(float radius, Color colour) =>
        MeshOps.Tinted(MeshOps.Transformed(Shapes.Cylinder(radius, 0.1f, 24), Matrix4x4.CreateRotationZ(MathF.PI / 2f)), colour, "disc");

    private static void Show(App app, Transform parent, string name, Vector3 at, Mesh mesh, Material material, float scale = 1f)
    {
        var o = app.World.Create(name, at, parent);
        if (scale != 1f) o.Transform.LocalScale = new Vector3(scale);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    private static Material White() => new("scenery", Color.White);
    private static Material Lit() => new("hills", Color.White);
    private static Material Tinted(Color c) => new("tinted", c);
    // Clouds are lit from the side by a low sun; a glow of their own keeps them from turning grey.
    private static Material Glowing(Color c) => new("cloud", c) { Emissive = c * 0.55f };
    /// <summary>
    /// Unlit keeps the sky and disc in their season's own colours whatever the sun's tint and
    /// strength.
    /// </summary>
    private static Material Unlit() => new("sky", Color.White) { Unlit = true, DoubleSided = true };
}
