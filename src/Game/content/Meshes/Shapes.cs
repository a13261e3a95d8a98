using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>
/// The basic solids, centred on the origin with y up. Each comes with smooth normals; pass the result through
/// <see cref="MeshOps.FlatShaded"/> for the faceted low-poly look.
/// </summary>
public static class Shapes
{
    public static Mesh Box(float width = 1f, float height = 1f, float depth = 1f, string name = "box") => Box(new Vector3(width, height, depth), name);

    public static Mesh Box(Vector3 size, string name = "box")
    {
        MeshLimits.Size(size.X, nameof(size)); MeshLimits.Size(size.Y, nameof(size)); MeshLimits.Size(size.Z, nameof(size));
        var h = size / 2f;
        var b = new MeshBuilder();
        b.AddFace(new Vector3(h.X, 0, 0), Vector3.UnitX, new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        b.AddFace(new Vector3(-h.X, 0, 0), -Vector3.UnitX, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0));
        b.AddFace(new Vector3(0, h.Y, 0), Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        b.AddFace(new Vector3(0, -h.Y, 0), -Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z));
        b.AddFace(new Vector3(0, 0, h.Z), Vector3.UnitZ, new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0));
        b.AddFace(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        return b.ToMesh(name);
    }

    /// <summary>A UV sphere: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, string name = "sphere")
    {
        MeshLimits.Size(radius, nameof(radius));
        MeshLimits.Segments(rings, 2, nameof(rings));
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / rings;
            profile[i] = new Vector2(i == 0 || i == rings ? 0f : radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return Lathe.Revolve(profile, segments, 90f, name: name);
    }

    /// <summary>An icosphere: an icosahedron with each triangle split in four <paramref name="subdivisions"/> times.</summary>
    public static Mesh IcoSphere(float radius = 0.5f, int subdivisions = 2, string name = "icosphere")
    {
        MeshLimits.Size(radius, nameof(radius));
        if (subdivisions < 0 || subdivisions > MeshLimits.MaxIcoSubdivisions)
            throw new ArgumentOutOfRangeException(nameof(subdivisions), subdivisions, $"subdivisions must be 0 to {MeshLimits.MaxIcoSubdivisions}");
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var points = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (int i = 0; i < points.Count; i++) points[i] = Vector3.Normalize(points[i]);
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11), (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9), (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        for (int s = 0; s < subdivisions; s++)
        {
            var midpoints = new Dictionary<(int, int), int>();
            int Mid(int a, int b)
            {
                var key = a < b ? (a, b) : (b, a);
                if (midpoints.TryGetValue(key, out int m)) return m;
                points.Add(Vector3.Normalize(points[a] + points[b]));
                midpoints[key] = points.Count - 1;
                return points.Count - 1;
            }
            var next = new List<(int, int, int)>(faces.Count * 4);
            foreach (var (a, b, c) in faces)
            {
                int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
                next.Add((a, ab, ca)); next.Add((b, bc, ab)); next.Add((c, ca, bc)); next.Add((ab, bc, ca));
            }
            faces = next;
        }
        var builder = new MeshBuilder();
        foreach (var p in points)
        {
            var uv = new Vector2(0.5f + MathF.Atan2(p.Z, p.X) / MathF.Tau, 0.5f - MathF.Asin(Math.Clamp(p.Y, -1f, 1f)) / MathF.PI);
            builder.AddVertex(p * radius, p, uv);
        }
        foreach (var (a, b, c) in faces) builder.AddTriangleFacing(a, b, c, points[a] + points[b] + points[c]);
        return builder.ToMesh(name);
    }

    /// <summary>A cylinder from y = −height/2 to +height/2; with <paramref name="capped"/> false, an open tube.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24, bool capped = true, string name = "cylinder") =>
        Frustum(radius, radius, height, segments, capped, name);

    /// <summary>A cylinder whose bottom and top radii differ (a bucket, a tower, a tree trunk).</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 24, bool capped = true, string name = "frustum")
    {
        MeshLimits.Size(bottomRadius, nameof(bottomRadius), allowZero: true);
        MeshLimits.Size(topRadius, nameof(topRadius), allowZero: true);
        MeshLimits.Size(height, nameof(height));
        if (bottomRadius == 0f && topRadius == 0f) throw new ArgumentOutOfRangeException(nameof(bottomRadius), "one of the radii must be positive");
        float h = height / 2f;
        var profile = new List<Vector2>();
        if (capped && bottomRadius > 0f) profile.Add(new Vector2(0, -h));
        profile.Add(new Vector2(bottomRadius, -h));
        profile.Add(new Vector2(topRadius, h));
        if (capped && topRadius > 0f) profile.Add(new Vector2(0, h));
        return Lathe.Revolve(profile, segments, name: name);
    }

    /// <summary>A cone with its base at y = −height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24, string name = "cone") =>
        Frustum(radius, 0f, height, segments, true, name);

    /// <summary>A capsule <paramref name="height"/> tall in all (caps included), as physics capsules are measured.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8, string name = "capsule")
    {
        MeshLimits.Size(radius, nameof(radius));
        MeshLimits.Size(height, nameof(height));
        MeshLimits.Segments(capRings, 1, nameof(capRings));
        float half = MathF.Max(0f, height / 2f - radius);
        var profile = new List<Vector2>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            profile.Add(new Vector2(i == 0 ? 0f : radius * MathF.Cos(a), -half + radius * MathF.Sin(a)));
        }
        for (int i = half > 0f ? 0 : 1; i <= capRings; i++)
        {
            float a = MathF.PI / 2f * i / capRings;
            profile.Add(new Vector2(i == capRings ? 0f : radius * MathF.Cos(a), half + radius * MathF.Sin(a)));
        }
        return Lathe.Revolve(profile, segments, 90f, name: name);
    }

    /// <summary>A ring doughnut lying flat (its hole along y).</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.15f, int majorSegments = 32, int minorSegments = 16, string name = "torus")
    {
        MeshLimits.Size(majorRadius, nameof(majorRadius));
        MeshLimits.Size(minorRadius, nameof(minorRadius));
        MeshLimits.Segments(minorSegments, 3, nameof(minorSegments));
        if (minorRadius >= majorRadius) throw new ArgumentOutOfRangeException(nameof(minorRadius), "the tube must be thinner than the ring");
        var profile = new Vector2[minorSegments];
        for (int i = 0; i < minorSegments; i++)
        {
            float a = MathF.Tau * i / minorSegments;
            profile[i] = new Vector2(majorRadius + minorRadius * MathF.Cos(a), minorRadius * MathF.Sin(a));
        }
        return Lathe.Revolve(profile, majorSegments, 90f, closedLoop: true, name: name);
    }

    /// <summary>A flat rectangle in the xz plane facing +y, split into a grid (for terrain-like bending or vertex colours).</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int columns = 1, int rows = 1, float uvTiling = 1f, string name = "plane")
    {
        MeshLimits.Size(width, nameof(width)); MeshLimits.Size(depth, nameof(depth));
        MeshLimits.Cells(columns, nameof(columns)); MeshLimits.Cells(rows, nameof(rows));
        var b = new MeshBuilder();
        b.AddGrid(columns, rows, (u, v) => (new Vector3((u - 0.5f) * width, 0f, (0.5f - v) * depth), Vector3.UnitY), uvTiling);
        return b.ToMesh(name);
    }

    /// <summary>
    /// A six-sided prism standing on y, <paramref name="radius"/> from centre to corner; pointy-topped when seen from
    /// above unless <paramref name="flatTopped"/> (a corner on +z, or a flat side on +z).
    /// </summary>
    public static Mesh HexPrism(float radius = 0.5f, float height = 0.2f, bool flatTopped = false, string name = "hexprism")
    {
        MeshLimits.Size(radius, nameof(radius));
        MeshLimits.Size(height, nameof(height));
        var outline = Outlines.RegularPolygon(6, radius, flatTopped ? 0f : 30f);
        var prism = Extrusion.Extrude(outline, height, smoothSides: false, name: name);
        // The outline lies in xy; standing it on y turns its depth into height.
        return MeshOps.Transformed(prism, Matrix4x4.CreateRotationX(MathF.PI / 2f), name);
    }
}
