using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>
/// Surfaces of revolution about the y axis: a profile of (radius, height) points swept round a full turn.
/// Spheres, cylinders, cones, capsules, tori, vases, bottles and coins are all lathes.
/// </summary>
public static class Lathe
{
    /// <summary>Default angle (degrees) between neighbouring profile segments above which the edge stays sharp.</summary>
    public const float DefaultCreaseAngle = 40f;

    /// <summary>
    /// Revolves <paramref name="profile"/> (X = radius, Y = height). An open profile runs from bottom to top (or, for a
    /// loop, anticlockwise in the radius-height plane) so that its outside faces away from the axis; a profile that
    /// starts and ends on the axis makes a closed solid.
    /// </summary>
    public static Mesh Revolve(IReadOnlyList<Vector2> profile, int segments = 24, float creaseAngle = DefaultCreaseAngle,
        bool closedLoop = false, string name = "lathe")
    {
        var b = new MeshBuilder();
        AddTo(b, profile, segments, creaseAngle, closedLoop);
        return b.ToMesh(name);
    }

    public static void AddTo(MeshBuilder b, IReadOnlyList<Vector2> profile, int segments, float creaseAngle = DefaultCreaseAngle, bool closedLoop = false)
    {
        ArgumentNullException.ThrowIfNull(profile);
        MeshLimits.Points(profile.Count, closedLoop ? 3 : 2, nameof(profile));
        MeshLimits.Segments(segments, 3, nameof(segments));
        foreach (var p in profile)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || p.X < 0f || MathF.Abs(p.Y) > MeshLimits.MaxSize || p.X > MeshLimits.MaxSize)
                throw new ArgumentOutOfRangeException(nameof(profile), p, "profile points need a radius of 0 or more and finite heights");

        int n = profile.Count;
        int segmentCount = closedLoop ? n : n - 1;
        var segNormal = new Vector2[segmentCount];
        for (int k = 0; k < segmentCount; k++)
        {
            var d = profile[(k + 1) % n] - profile[k];
            segNormal[k] = d.LengthSquared() > 0f ? Vector2.Normalize(new Vector2(d.Y, -d.X)) : Vector2.UnitY;
        }

        // Arc length along the profile gives the v texture coordinate.
        var arc = new float[n + 1];
        for (int i = 1; i <= n; i++) arc[i] = arc[i - 1] + Vector2.Distance(profile[i - 1], profile[i % n]);
        float total = closedLoop ? arc[n] : arc[n - 1];
        if (total <= 0f) throw new ArgumentException("the profile has no length", nameof(profile));

        float cosCrease = MathF.Cos(creaseAngle * MathF.PI / 180f);
        var startRing = new int[segmentCount];
        var endRing = new int[segmentCount];
        for (int i = 0; i < n; i++)
        {
            int before = i - 1 >= 0 ? i - 1 : (closedLoop ? segmentCount - 1 : -1);
            int after = i < segmentCount ? i : -1;
            float v = arc[i] / total;
            var p = profile[i];
            if (before >= 0 && after >= 0)
            {
                var nb = segNormal[before]; var na = segNormal[after];
                if (Vector2.Dot(nb, na) >= cosCrease)
                {
                    int ring = AddRing(b, p, Vector2.Normalize(nb + na), v, segments);
                    endRing[before] = ring; startRing[after] = ring;
                }
                else
                {
                    endRing[before] = AddRing(b, p, nb, v, segments);
                    startRing[after] = AddRing(b, p, na, v, segments);
                }
            }
            else
            {
                int seg = after >= 0 ? after : before;
                var normal = segNormal[seg];
                // A smooth pole on the axis (a sphere's top) looks along the axis; a sharp tip (a cone) keeps its slope.
                if (p.X == 0f)
                {
                    var axis = new Vector2(0f, after >= 0 ? -1f : 1f);
                    if (Vector2.Dot(normal, axis) >= cosCrease) normal = axis;
                }
                int ring = AddRing(b, p, normal, v, segments);
                if (after >= 0) startRing[after] = ring; else endRing[before] = ring;
            }
        }
        if (closedLoop)
        {
            // The last segment closes on a copy of the first point with v = 1, so the texture does not fold back.
            var nb = segNormal[segmentCount - 1]; var na = segNormal[0];
            var normal = Vector2.Dot(nb, na) >= cosCrease ? Vector2.Normalize(nb + na) : nb;
            endRing[segmentCount - 1] = AddRing(b, profile[0], normal, 1f, segments);
        }

        for (int k = 0; k < segmentCount; k++)
        {
            var outward2 = segNormal[k];
            for (int s = 0; s < segments; s++)
            {
                int a = startRing[k] + s, bb = startRing[k] + s + 1, c = endRing[k] + s + 1, d = endRing[k] + s;
                float mid = (s + 0.5f) / segments * MathF.Tau;
                var outward = new Vector3(outward2.X * MathF.Cos(mid), outward2.Y, outward2.X * MathF.Sin(mid));
                b.AddQuadFacing(a, bb, c, d, outward);
            }
        }
    }

    private static int AddRing(MeshBuilder b, Vector2 p, Vector2 normal, float v, int segments)
    {
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float u = s / (float)segments;
            float angle = u * MathF.Tau;
            float c = MathF.Cos(angle), sn = MathF.Sin(angle);
            b.AddVertex(new Vector3(p.X * c, p.Y, p.X * sn), new Vector3(normal.X * c, normal.Y, normal.X * sn), new Vector2(u, 1f - v));
        }
        return first;
    }
}
