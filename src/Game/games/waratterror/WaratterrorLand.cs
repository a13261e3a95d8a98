using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Waratterror.WaratterrorLayout;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// The country under the raid, one mesh for the whole flight: a patchwork of fields, two roads, a river with a
/// bridge, farm houses and copses. The same land every time, so the level looks the same from start to start.
/// </summary>
public static class WaratterrorLand
{
    private const float Patch = 2f;
    private static readonly Color[] Fields =
    [
        Color.FromHex(0x5E9A3A), Color.FromHex(0x74A845), Color.FromHex(0xB5A957), Color.FromHex(0x4E8A38),
        Color.FromHex(0xC29E55), Color.FromHex(0x6A9A40),
    ];
    private static readonly Color Road = Color.FromHex(0x9A948A);
    private static readonly Color Verge = Color.FromHex(0xE8DDB5);
    /// <summary>World z of the river's middle, and the x of the two roads.</summary>
    public static readonly float[] RiverZ = [13f, 31f];
    public const float RoadX = -1.3f, FarRoadX = 4.5f;

    public static Mesh Build()
    {
        var m = new ModelBuilder();
        float half = LandWidth / 2f;
        int cols = (int)(LandWidth / Patch), rows = (int)((LandEndZ - LandStartZ) / Patch);
        var patch = Shapes.Plane(Patch, Patch);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var at = new Vector3(-half + (c + 0.5f) * Patch, LandY, LandStartZ + (r + 0.5f) * Patch);
                m.Add(patch, at, Fields[Hash(c, r) % Fields.Length]);
            }
        float length = LandEndZ - LandStartZ, middle = (LandStartZ + LandEndZ) / 2f;
        foreach (float x in (float[])[RoadX, FarRoadX])
        {
            m.Add(Shapes.Box(0.44f, 0.02f, length), new Vector3(x, LandY + 0.01f, middle), Verge);
            m.Add(Shapes.Box(0.32f, 0.03f, length), new Vector3(x, LandY + 0.015f, middle), Road);
        }
        var water = Color.FromHex(0x3A9AD9);
        foreach (float z in RiverZ)
        {
            m.Add(Shapes.Box(LandWidth, 0.02f, 1.6f), new Vector3(0f, LandY + 0.02f, z), Palette.Sand);
            m.Add(Shapes.Box(LandWidth, 0.03f, 1.2f), new Vector3(0f, LandY + 0.03f, z), water);
            m.Add(Shapes.Box(0.46f, 0.08f, 1.8f), new Vector3(RoadX, LandY + 0.06f, z), Palette.Wood);
        }
        var tree = Models.PineTree(0.5f);
        var bush = Models.LeafyTree(2, 0.45f);
        for (int i = 0; i < 140; i++)
        {
            float x = -half + 0.3f + (Hash(i, 7) % 1000) / 1000f * (LandWidth - 0.6f);
            float z = LandStartZ + (Hash(i, 13) % 1000) / 1000f * length;
            if (MathF.Abs(x - RoadX) < 0.5f || MathF.Abs(x - FarRoadX) < 0.5f || NearRiver(z)) continue;
            m.Add(i % 3 == 0 ? bush : tree, Matrix4x4.CreateTranslation(x, LandY, z), null);
        }
        for (int i = 0; i < 26; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = RoadX + side * 0.75f;
            if (i % 4 >= 2) x = FarRoadX - side * 0.75f;
            float z = LandStartZ + 1f + i * (length / 26f) + (Hash(i, 3) % 100) / 100f;
            if (NearRiver(z)) continue;
            House(m, new Vector3(x, LandY, z), Hash(i, 5) % 2 == 0);
        }
        return m.Build("land", flatShaded: true);
    }

    private static void House(ModelBuilder m, Vector3 at, bool red)
    {
        m.Add(Shapes.Box(0.45f, 0.25f, 0.35f), at + new Vector3(0f, 0.125f, 0f), Palette.Cream);
        var roof = red ? Color.FromHex(0x8B5A3C) : Color.FromHex(0x3B5BA9);
        m.Add(Shapes.Box(0.5f, 0.06f, 0.4f), at + new Vector3(0f, 0.28f, 0f), roof);
        m.Add(Shapes.Box(0.3f, 0.06f, 0.3f), at + new Vector3(0f, 0.33f, 0f), roof);
    }

    private static bool NearRiver(float z)
    {
        foreach (float r in RiverZ)
            if (MathF.Abs(z - r) < 1.1f) return true;
        return false;
    }

    private static int Hash(int a, int b)
    {
        unchecked
        {
            uint h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (int)(h & 0x7fffffff);
        }
    }
}
