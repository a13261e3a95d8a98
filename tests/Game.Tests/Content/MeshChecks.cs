using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Tests.Content;

/// <summary>Geometry facts about meshes: closure, orientation, volume.</summary>
internal static class MeshChecks
{
    private const float Weld = 1e4f; // positions closer than 0.1 mm are one point

    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * Weld), (int)MathF.Round(p.Y * Weld), (int)MathF.Round(p.Z * Weld));

    public static Vector3 FaceNormal(Mesh m, int t) =>
        Vector3.Cross(m.Vertices[m.Indices[t + 1]] - m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 2]] - m.Vertices[m.Indices[t]]);

    /// <summary>Divergence theorem: positive when the fronts face outwards.</summary>
    public static double SignedVolume(Mesh m)
    {
        double sum = 0;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var a = m.Vertices[m.Indices[t]]; var b = m.Vertices[m.Indices[t + 1]]; var c = m.Vertices[m.Indices[t + 2]];
            sum += Vector3.Dot(a, Vector3.Cross(b, c));
        }
        return sum / 6.0;
    }

    /// <summary>
    /// Closed and consistently wound: once seam copies are welded, every directed edge occurs once and its reverse once.
    /// Returns a description of the first fault, or null.
    /// </summary>
    public static string? ClosureFault(Mesh m)
    {
        var edges = new Dictionary<((int, int, int), (int, int, int)), int>();
        for (int t = 0; t < m.Indices.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                var e = (Key(m.Vertices[m.Indices[t + k]]), Key(m.Vertices[m.Indices[t + (k + 1) % 3]]));
                if (e.Item1 == e.Item2) return $"triangle {t / 3} has a degenerate edge";
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        foreach (var (e, count) in edges)
        {
            if (count != 1) return $"edge {e} is used {count} times in one direction";
            if (!edges.ContainsKey((e.Item2, e.Item1))) return $"edge {e} has no neighbour: the mesh is open";
        }
        return null;
    }

    public static Vector3 Centroid(Mesh m)
    {
        var sum = Vector3.Zero;
        foreach (var v in m.Vertices) sum += v;
        return sum / m.Vertices.Length;
    }
}
