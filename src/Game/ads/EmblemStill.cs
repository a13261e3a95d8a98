using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Ads;

/// <summary>
/// A still of a vertex-coloured model as its viewer in front of it sees it (looking along −z, so −x is to the right):
/// flat-lit triangles with a depth test, drawn at twice the size and averaged down for smooth edges. It paints the
/// carousel's emblem of a game into the house advertisement for it, without a window or a GPU.
/// </summary>
public static class EmblemStill
{
    private const int Supersample = 2;
    private const float Ambient = 0.55f, Diffuse = 0.5f;
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.7f, 0.9f));

    /// <summary>A square picture <paramref name="size"/> pixels across, transparent round the model.</summary>
    public static Texture Render(Mesh mesh, int size, string name)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int big = size * Supersample;
        var colour = new Vector4[big * big];
        var depth = new float[big * big];
        Array.Fill(depth, float.NegativeInfinity);
        var (min, max) = mesh.Bounds;
        var centre = (min + max) / 2f;
        float across = MathF.Max(max.X - min.X, max.Y - min.Y);
        float scale = across > 0f ? big * 0.94f / across : 1f;

        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            Vector3 a = v[idx[t]], b = v[idx[t + 1]], c = v[idx[t + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f) continue;
            // Both faces lit alike: the emblems are not all wound one way.
            float shade = Ambient + Diffuse * MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), Light));
            var tint = (Tint(mesh, idx[t]) + Tint(mesh, idx[t + 1]) + Tint(mesh, idx[t + 2])) / 3f;
            var lit = new Vector4(MathF.Min(1f, tint.X * shade), MathF.Min(1f, tint.Y * shade), MathF.Min(1f, tint.Z * shade), 1f);
            Fill(colour, depth, big, Project(a, centre, scale, big), Project(b, centre, scale, big), Project(c, centre, scale, big), lit);
        }
        return Downsample(colour, big, size, name);
    }

    private static Vector4 Tint(Mesh mesh, int i) => mesh.Colors is { } cs && i < cs.Length ? new Vector4(cs[i].R, cs[i].G, cs[i].B, 1f) : Vector4.One;

    /// <summary>Picture x grows to the viewer's right (−x), picture y downwards; z towards the viewer is nearer.</summary>
    private static Vector3 Project(Vector3 p, Vector3 centre, float scale, int big) =>
        new(big / 2f - (p.X - centre.X) * scale, big / 2f - (p.Y - centre.Y) * scale, p.Z);

    private static void Fill(Vector4[] colour, float[] depth, int big, Vector3 a, Vector3 b, Vector3 c, Vector4 lit)
    {
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(big - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(big - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                float w0 = Edge(b, c, p) / area, w1 = Edge(c, a, p) / area, w2 = Edge(a, b, p) / area;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                int i = y * big + x;
                if (z <= depth[i]) continue;
                depth[i] = z;
                colour[i] = lit;
            }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Texture Downsample(Vector4[] colour, int big, int size, string name)
    {
        var rgba = new byte[size * size * 4];
        const float share = 1f / (Supersample * Supersample);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Supersample; sy++)
                    for (int sx = 0; sx < Supersample; sx++)
                        sum += colour[(y * Supersample + sy) * big + x * Supersample + sx];
                var c = sum * share;
                // Colour kept unpremultiplied: the covered part's own colour, its coverage as alpha.
                float a = c.W;
                int o = (y * size + x) * 4;
                rgba[o] = To8(a > 0f ? c.X / a : 0f);
                rgba[o + 1] = To8(a > 0f ? c.Y / a : 0f);
                rgba[o + 2] = To8(a > 0f ? c.Z / a : 0f);
                rgba[o + 3] = To8(a);
            }
        return new Texture(name, size, size, rgba) { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
    }

    private static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
