using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content.Nature;

/// <summary>
/// Low-poly trees as single flat-shaded, vertex-coloured meshes (draw them with a white material), the base on
/// y = 0. Sizes and colours are the caller's; a snow colour dusts the tops of the tiers.
/// </summary>
public static class Trees
{
    /// <summary>A fir of <paramref name="tiers"/> stacked cones on a short trunk, <paramref name="height"/> tall.</summary>
    public static Mesh Fir(float height = 4f, int tiers = 3, Color? needles = null, Color? bark = null, Color? snow = null, float width = 1f)
    {
        MeshLimits.Size(height, nameof(height));
        MeshLimits.Size(width, nameof(width));
        if (tiers is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(tiers), tiers, "a fir has 1 to 8 tiers");
        float h = height;
        var leaf = needles ?? Palette.DarkLeaf;
        var m = new ModelBuilder().Add(Shapes.Frustum(h * 0.05f * width, h * 0.035f * width, h * 0.22f, 6), new Vector3(0f, h * 0.11f, 0f), bark ?? Palette.Bark);
        // Each tier overlaps the one below by almost half its height; the first tier's height is chosen so the tip
        // of the last one comes out at exactly the height asked for.
        const float trunkTop = 0.18f, overlap = 0.55f;
        float reach = Shrink(tiers - 1, tiers);
        for (int i = 0; i < tiers - 1; i++) reach += overlap * Shrink(i, tiers);
        float first = h * (1f - trunkTop) / reach;
        float baseY = h * trunkTop;
        for (int i = 0; i < tiers; i++)
        {
            float shrink = Shrink(i, tiers);
            float radius = h * 0.28f * width * shrink;
            float cone = first * shrink;
            var turn = new Vector3(0f, i * 23f, 0f);
            m.Add(Shapes.Cone(radius, cone, 7), new Vector3(0f, baseY + cone / 2f, 0f), turn, Color.Lerp(leaf, Palette.Leaf, 0.25f * i / tiers));
            if (snow is { } white)
                m.Add(Shapes.Cone(radius * 0.45f, cone * 0.42f, 7), new Vector3(0f, baseY + cone * 0.79f, 0f), turn, white);
            baseY += overlap * cone;
        }
        return m.Build("fir", flatShaded: true);
    }

    private static float Shrink(int tier, int tiers) => 1f - 0.6f * tier / tiers;

    /// <summary>A bare winter tree: a trunk and a few forked branches.</summary>
    public static Mesh Bare(int seed = 1, float height = 3f, Color? bark = null, int branches = 5)
    {
        MeshLimits.Size(height, nameof(height));
        if (branches is < 0 or > 16) throw new ArgumentOutOfRangeException(nameof(branches), branches, "0 to 16 branches");
        float h = height;
        var wood = bark ?? Palette.Bark;
        var m = new ModelBuilder().Add(Shapes.Frustum(h * 0.06f, h * 0.03f, h * 0.8f, 6), new Vector3(0f, h * 0.4f, 0f), wood);
        for (int i = 0; i < branches; i++)
        {
            float at = 0.35f + 0.45f * (Noise.Hash(seed, i, 0) % 100) / 100f;
            float yaw = i * 137.5f + Noise.Hash(seed, i, 1) % 40;
            float tilt = 35f + Noise.Hash(seed, i, 2) % 25;
            float length = h * (0.25f + 0.15f * (Noise.Hash(seed, i, 3) % 100) / 100f);
            var rotation = Matrix4x4.CreateTranslation(0f, length / 2f, 0f)
                * Matrix4x4.CreateRotationZ(tilt * MathF.PI / 180f) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f)
                * Matrix4x4.CreateTranslation(0f, h * at, 0f);
            m.Add(Shapes.Frustum(h * 0.025f, h * 0.01f, length, 5), rotation, wood);
        }
        return m.Build("bareTree", flatShaded: true);
    }
}
