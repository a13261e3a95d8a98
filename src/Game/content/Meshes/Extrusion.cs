/*
 * Builds a prism mesh by sweeping a closed 2D outline along z. Extrude validates its input, brings
 * the outline to anticlockwise order with Outlines.SignedArea2, then feeds side walls and optional
 * end caps into one MeshBuilder. Walls and caps get separate vertices, because their normals and
 * texture coordinates differ at the same corner. The order matters: the normals and the perimeter
 * must exist before the walls are emitted.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>Prisms from 2D outlines: a star badge, an arrow, a gear, a hex tile, a letter-like sign.</summary>
public static class Extrusion
{
    /// <summary>
    /// Extrudes a simple outline (in the xy plane, either direction) along z from −depth/2 to +depth/2.
    /// <paramref name="smoothSides"/> shares normals round the outline (for round shapes); otherwise each side is flat.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth, bool caps = true, bool smoothSides = false, string name = "extrusion")
    {
        ArgumentNullException.ThrowIfNull(outline);
        MeshLimits.Points(outline.Count, 3, nameof(outline));
        MeshLimits.Size(depth, nameof(depth));
        foreach (var p in outline)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || MathF.Abs(p.X) > MeshLimits.MaxSize || MathF.Abs(p.Y) > MeshLimits.MaxSize)
                throw new ArgumentOutOfRangeException(nameof(outline), p, "outline points must be finite");
        // The edge normals below point outward only for anticlockwise order, so a negative area
        // reverses the points; zero area keeps them as given.
        var pts = Outlines.SignedArea2(outline) >= 0f ? outline.ToArray() : outline.Reverse().ToArray();
        int n = pts.Length;
        float front = -depth / 2f, back = depth / 2f;
        var b = new MeshBuilder();

        // Sides: each edge's outward normal is the edge direction turned clockwise (the outline runs anticlockwise).
        var edgeNormal = new Vector3[n];
        float perimeter = 0f;
        for (int i = 0; i < n; i++)
        {
            var d = pts[(i + 1) % n] - pts[i];
            // A bottom edge running (1, 0) gives (0, -1), which is outward. A repeated point has
            // no direction, so it takes a placeholder instead of normalising zero; its quad has no
            // area and the builder drops it.
            edgeNormal[i] = d.LengthSquared() > 0f ? Vector3.Normalize(new Vector3(d.Y, -d.X, 0f)) : Vector3.UnitX;
            perimeter += d.Length();
        }
        float u = 0f;
        for (int i = 0; i < n; i++)
        {
            var p0 = pts[i]; var p1 = pts[(i + 1) % n];
            var n0 = edgeNormal[i]; var n1 = edgeNormal[i];
            if (smoothSides)
            {
                // Averages the two edges meeting at each corner; adding n - 1 wraps edge 0 back to
                // the last edge.
                n0 = Vector3.Normalize(edgeNormal[(i + n - 1) % n] + edgeNormal[i]);
                n1 = Vector3.Normalize(edgeNormal[i] + edgeNormal[(i + 1) % n]);
            }
            float u1 = u + Vector2.Distance(p0, p1) / perimeter;
            // Neighbouring walls don't share vertices, so the last wall can end near u = 1 while
            // the first starts at 0.
            int a = b.AddVertex(new Vector3(p0, front), n0, new Vector2(u, 1));
            int bb = b.AddVertex(new Vector3(p1, front), n1, new Vector2(u1, 1));
            int c = b.AddVertex(new Vector3(p1, back), n1, new Vector2(u1, 0));
            int d = b.AddVertex(new Vector3(p0, back), n0, new Vector2(u, 0));
            b.AddQuadFacing(a, bb, c, d, edgeNormal[i]);
            u = u1;
        }

        if (caps)
        {
            var (min, max) = Bounds(pts);
            // The floor keeps the uv division finite when the outline has no extent on an axis.
            var size = Vector2.Max(max - min, new Vector2(1e-6f));
            var triangles = Triangulator.Triangulate(pts);
            foreach (var (z, normal) in new[] { (front, -Vector3.UnitZ), (back, Vector3.UnitZ) })
            {
                int first = b.VertexCount;
                foreach (var p in pts)
                {
                    var uv = (p - min) / size;
                    b.AddVertex(new Vector3(p, z), normal, new Vector2(uv.X, 1f - uv.Y));
                }
                // The indices refer to positions in pts, so vertices must be added in that order.
                // One list serves both caps because the builder flips corners to match the normal.
                foreach (var (ta, tb, tc) in triangles) b.AddTriangleFacing(first + ta, first + tb, first + tc, normal);
            }
        }
        return b.ToMesh(name);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] pts)
    {
        var min = pts[0]; var max = pts[0];
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }
}
