using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content.Nature;

/// <summary>Low-poly stones as single flat-shaded, vertex-coloured meshes, resting on y = 0.</summary>
public static class Rocks
{
    /// <summary>
    /// A boulder of <paramref name="radius"/>, its faces pushed in and out by seeded noise, squashed to
    /// <paramref name="flatness"/> of its height and sunk a little into the ground. A snow colour caps the faces that look up.
    /// </summary>
    public static Mesh Boulder(int seed = 1, float radius = 1f, Color? stone = null, Color? snow = null, float flatness = 0.7f, float roughness = 0.25f)
    {
        MeshLimits.Size(radius, nameof(radius));
        if (!(flatness > 0f) || flatness > 1f) throw new ArgumentOutOfRangeException(nameof(flatness), flatness, "flatness must be above 0 and at most 1");
        var rock = Models.Rock(seed, 1f, roughness, stone ?? Palette.Stone);
        var placed = MeshOps.Transformed(rock, Matrix4x4.CreateScale(radius, radius * flatness, radius) * Matrix4x4.CreateTranslation(0f, radius * flatness * 0.75f, 0f), "boulder");
        return snow is { } white ? SnowCapped(placed, white) : placed;
    }

    /// <summary>A cluster of <paramref name="count"/> boulders of falling sizes around the origin.</summary>
    public static Mesh Cluster(int seed = 1, float radius = 1f, int count = 3, Color? stone = null, Color? snow = null)
    {
        MeshLimits.Size(radius, nameof(radius));
        if (count is < 1 or > 12) throw new ArgumentOutOfRangeException(nameof(count), count, "1 to 12 boulders");
        var m = new ModelBuilder();
        for (int i = 0; i < count; i++)
        {
            float size = radius * (1f - 0.18f * i);
            float angle = i * 2.4f;
            float reach = i == 0 ? 0f : radius * 0.9f;
            m.Add(Boulder(seed + i, size, stone, snow), Matrix4x4.CreateTranslation(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach), null);
        }
        return m.Build("rocks");
    }

    /// <summary>Paints the triangles that face upwards (their normals within about 40° of up) in the snow colour.</summary>
    private static Mesh SnowCapped(Mesh flat, Color snow)
    {
        var normals = flat.Normals;
        var colors = flat.Colors;
        if (colors == null) return flat;
        var painted = (Color[])colors.Clone();
        var indices = flat.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var n = normals[indices[t]] + normals[indices[t + 1]] + normals[indices[t + 2]];
            if (n.LengthSquared() < 1e-8f || Vector3.Normalize(n).Y < 0.75f) continue;
            painted[indices[t]] = painted[indices[t + 1]] = painted[indices[t + 2]] = snow;
        }
        flat.Colors = painted;
        return flat;
    }
}
