using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Waratterror.WaratterrorLayout;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// The country under the raid, the same for the whole flight: a patchwork of fields, two roads, a river with a
/// bridge, farm houses and copses. The same land every time, so the level looks the same from start to start.
/// </summary>
public static class WaratterrorLand
{
    private const float Patch = 2f;
    /// <summary>Side of one piece of land: two patches, so a piece is small beside the view and culled on its own.</summary>
    private const float Piece = 4f;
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

    /// <summary>
    /// The land in square pieces, each its own mesh: the view shows a few of them at a time, and pieces off the screen
    /// are left out of the drawing, where one mesh for the whole flight would be sent whole every frame.
    /// </summary>
    public static Mesh[] Build()
    {
        float half = LandWidth / 2f, length = LandEndZ - LandStartZ;
        int cols = (int)MathF.Ceiling(LandWidth / Piece), rows = (int)MathF.Ceiling(length / Piece);
        var pieces = new ModelBuilder[cols * rows];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = new ModelBuilder();
        ModelBuilder At(float x, float z) => pieces[Math.Clamp((int)((z - LandStartZ) / Piece), 0, rows - 1) * cols + Math.Clamp((int)((x + half) / Piece), 0, cols - 1)];

        var patch = Shapes.Plane(Patch, Patch);
        int patchCols = (int)(LandWidth / Patch), patchRows = (int)(length / Patch);
        for (int r = 0; r < patchRows; r++)
            for (int c = 0; c < patchCols; c++)
            {
                var at = new Vector3(-half + (c + 0.5f) * Patch, LandY, LandStartZ + (r + 0.5f) * Patch);
                At(at.X, at.Z).Add(patch, at, Fields[Hash(c, r) % Fields.Length]);
            }
        // Roads run the whole flight, a length of them in each row of pieces.
        var verge = Shapes.Box(0.44f, 0.02f, Piece);
        var road = Shapes.Box(0.32f, 0.03f, Piece);
        foreach (float x in (float[])[RoadX, FarRoadX])
            for (int r = 0; r < rows; r++)
            {
                float z = LandStartZ + (r + 0.5f) * Piece;
                At(x, z).Add(verge, new Vector3(x, LandY + 0.01f, z), Verge);
                At(x, z).Add(road, new Vector3(x, LandY + 0.015f, z), Road);
            }
        var water = Color.FromHex(0x3A9AD9);
        var bank = Shapes.Box(Piece, 0.02f, 1.6f);
        var stream = Shapes.Box(Piece, 0.03f, 1.2f);
        foreach (float z in RiverZ)
        {
            for (int c = 0; c < cols; c++)
            {
                float x = -half + (c + 0.5f) * Piece;
                At(x, z).Add(bank, new Vector3(x, LandY + 0.02f, z), Palette.Sand);
                At(x, z).Add(stream, new Vector3(x, LandY + 0.03f, z), water);
            }
            At(RoadX, z).Add(Shapes.Box(0.46f, 0.08f, 1.8f), new Vector3(RoadX, LandY + 0.06f, z), Palette.Wood);
        }
        var tree = Models.PineTree(0.5f);
        var bush = Models.LeafyTree(2, 0.45f);
        for (int i = 0; i < 140; i++)
        {
            float x = -half + 0.3f + (Hash(i, 7) % 1000) / 1000f * (LandWidth - 0.6f);
            float z = LandStartZ + (Hash(i, 13) % 1000) / 1000f * length;
            if (MathF.Abs(x - RoadX) < 0.5f || MathF.Abs(x - FarRoadX) < 0.5f || NearRiver(z)) continue;
            At(x, z).Add(i % 3 == 0 ? bush : tree, Matrix4x4.CreateTranslation(x, LandY, z), null);
        }
        for (int i = 0; i < 26; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = RoadX + side * 0.75f;
            if (i % 4 >= 2) x = FarRoadX - side * 0.75f;
            float z = LandStartZ + 1f + i * (length / 26f) + (Hash(i, 3) % 100) / 100f;
            if (NearRiver(z)) continue;
            House(At(x, z), new Vector3(x, LandY, z), Hash(i, 5) % 2 == 0);
        }
        var meshes = new List<Mesh>(pieces.Length);
        for (int i = 0; i < pieces.Length; i++)
            if (pieces[i].PartCount > 0) meshes.Add(pieces[i].Build("land" + i, flatShaded: true));
        return [.. meshes];
    }

    private static void House(ModelBuilder m, Vector3 at, bool red)
    {
        m.Add(Shapes.Box(0.45f, 0.25f, 0.35f), at + new Vector3(0f, 0.125f, 0f), Palette.Cream);
        var roof = red ? Color.FromHex(0x8B5A3C) : Color.FromHex(0x3B5BA9);
        // A pitched roof: seen from above, its two slopes catch the light differently and read as a house.
        m.Add(PitchedRoof, at + new Vector3(0f, 0.25f, 0f), roof);
    }

    private static readonly Mesh PitchedRoof = Extrusion.Extrude([new Vector2(-0.28f, 0f), new Vector2(0.28f, 0f), new Vector2(0f, 0.2f)], 0.42f);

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
