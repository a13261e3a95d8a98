/*
 * Builds box, sphere and ground meshes from scratch on each call, with no shared state. The box
 * and the ground get their winding from the order in which their corners are listed, while the
 * sphere passes each triangle to AddOutward, which turns it outward where needed.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>Small meshes for window tests, wound clockwise seen from outside as every engine mesh is.</summary>
internal static class TestShapes
{
    public static Mesh Box(float size = 1f)
    {
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
        float h = size / 2f;
        // For each outward normal, two axes with u × v = normal give the corners in clockwise order from outside.
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (normal, u, w) in faces)
        {
            // Index of this face's first corner. Faces share no vertices, since each needs its own
            // normal and texture corners: 24 vertices in all.
            int b = v.Count;
            // Each sum has components of ±1, so h scales it to a corner; for size 1 the first
            // corner of the +x face is (0.5, −0.5, −0.5).
            v.Add((normal - u - w) * h); v.Add((normal + u - w) * h); v.Add((normal + u + w) * h); v.Add((normal - u + w) * h);
            for (int k = 0; k < 4; k++) n.Add(normal);
            uv.Add(new(0, 0)); uv.Add(new(1, 0)); uv.Add(new(1, 1)); uv.Add(new(0, 1));
            idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        return new Mesh("box") { Vertices = [.. v], Normals = [.. n], Uvs = [.. uv], Indices = [.. idx] };
    }

    public static Mesh Sphere(float radius = 0.5f, int rings = 16, int segments = 24)
    {
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            // The last column repeats the first one's position with u = 1 instead of 0, so the
            // texture does not run backwards across the seam.
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var p = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                // p has length 1, so it serves as the normal whatever the radius.
                v.Add(p * radius); n.Add(p); uv.Add(new(s / (float)segments, 1f - r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // a and b are neighbours on one ring, c and d the vertices below them. With 24
                // segments a row holds 25, so r = 1, s = 2 gives 27, 28, 52, 53.
                int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                AddOutward(v, idx, a, b, d);
                AddOutward(v, idx, a, d, c);
            }
        return new Mesh("sphere") { Vertices = [.. v], Normals = [.. n], Uvs = [.. uv], Indices = [.. idx] };
    }

    /// <summary>A flat square facing +y.</summary>
    public static Mesh Ground(float size)
    {
        float h = size / 2f;
        return new Mesh("ground")
        {
            Vertices = [new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
    }

    /// <summary>
    /// Takes the direction from the origin to the triangle's centre as outward, so it only suits
    /// convex shapes around the origin.
    /// </summary>
    private static void AddOutward(List<Vector3> v, List<int> idx, int a, int b, int c)
    {
        var centre = (v[a] + v[b] + v[c]) / 3f;
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (face.LengthSquared() < 1e-14f) return; // the poles' collapsed triangles
        // Swapping two corners reverses the winding.
        if (Vector3.Dot(face, centre) >= 0) idx.AddRange([a, b, c]);
        else idx.AddRange([a, c, b]);
    }
}
