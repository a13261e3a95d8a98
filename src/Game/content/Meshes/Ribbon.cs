using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>Flat strips along a path: roads, rails, rivers, skid marks, trails.</summary>
public static class Ribbon
{
    /// <summary>
    /// A strip <paramref name="width"/> wide following <paramref name="path"/>, facing <paramref name="up"/> (y by default).
    /// u runs 0 (left) to 1 (right); v counts path length in widths, so a square texture tiles without stretching.
    /// A <paramref name="closed"/> path joins its end to its start (a race track).
    /// </summary>
    public static Mesh AlongPath(IReadOnlyList<Vector3> path, float width, bool closed = false, Vector3? up = null, string name = "ribbon")
    {
        ArgumentNullException.ThrowIfNull(path);
        MeshLimits.Points(path.Count, 2, nameof(path));
        MeshLimits.Size(width, nameof(width));
        foreach (var p in path)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) throw new ArgumentOutOfRangeException(nameof(path), p, "path points must be finite");
        var upAxis = Vector3.Normalize(up ?? Vector3.UnitY);
        int n = path.Count;
        int count = closed ? n + 1 : n;
        var b = new MeshBuilder();
        float along = 0f;
        for (int k = 0; k < count; k++)
        {
            int i = k % n;
            var prev = closed ? path[(i + n - 1) % n] : path[Math.Max(i - 1, 0)];
            var next = closed ? path[(i + 1) % n] : path[Math.Min(i + 1, n - 1)];
            var tangent = next - prev;
            if (tangent.LengthSquared() < 1e-12f) tangent = Vector3.UnitZ;
            // Right = up × forward in this frame.
            var right = Vector3.Cross(upAxis, Vector3.Normalize(tangent));
            right = right.LengthSquared() > 1e-12f ? Vector3.Normalize(right) : Vector3.UnitX;
            if (k > 0) along += Vector3.Distance(path[(k - 1) % n], path[i]);
            float v = along / width;
            b.AddVertex(path[i] - right * (width / 2f), upAxis, new Vector2(0f, v));
            b.AddVertex(path[i] + right * (width / 2f), upAxis, new Vector2(1f, v));
        }
        for (int k = 0; k + 1 < count; k++)
        {
            int l0 = k * 2, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3;
            b.AddQuadFacing(l0, r0, r1, l1, upAxis);
        }
        return b.ToMesh(name);
    }
}
