using System.Numerics;

namespace Jorvexa.Game.Content;

/// <summary>Ear clipping of a simple polygon (convex or not) into triangles, for caps of extrusions and filled shapes.</summary>
public static class Triangulator
{
    /// <summary>Index triples into <paramref name="outline"/>, anticlockwise like the outline made anticlockwise.</summary>
    public static List<(int A, int B, int C)> Triangulate(IReadOnlyList<Vector2> outline)
    {
        ArgumentNullException.ThrowIfNull(outline);
        MeshLimits.Points(outline.Count, 3, nameof(outline));
        var result = new List<(int, int, int)>(outline.Count - 2);
        var remaining = new List<int>(outline.Count);
        bool ccw = Outlines.SignedArea2(outline) >= 0f;
        for (int i = 0; i < outline.Count; i++) remaining.Add(ccw ? i : outline.Count - 1 - i);

        int guard = remaining.Count * remaining.Count;
        int at = 0;
        while (remaining.Count > 3 && guard-- > 0)
        {
            int n = remaining.Count;
            int ip = remaining[(at + n - 1) % n], ic = remaining[at % n], inx = remaining[(at + 1) % n];
            if (IsEar(outline, remaining, ip, ic, inx))
            {
                result.Add((ip, ic, inx));
                remaining.RemoveAt(at % n);
                at = Math.Max(0, at - 1);
            }
            else at = (at + 1) % n;
        }
        if (remaining.Count == 3) result.Add((remaining[0], remaining[1], remaining[2]));
        else
        {
            // A self-touching outline: fan out what is left rather than fail, so the cap is at least closed.
            for (int i = 1; i + 1 < remaining.Count; i++) result.Add((remaining[0], remaining[i], remaining[i + 1]));
        }
        return result;
    }

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> remaining, int a, int b, int c)
    {
        if (Cross(p[a], p[b], p[c]) <= 0f) return false; // reflex or flat corner
        foreach (int k in remaining)
        {
            if (k == a || k == b || k == c) continue;
            if (p[k] == p[a] || p[k] == p[b] || p[k] == p[c]) continue;
            if (Inside(p[k], p[a], p[b], p[c])) return false;
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f;
}
