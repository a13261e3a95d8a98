using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Skiing.SkiingLayout;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>
/// The mountain: a steady 15° fall towards +z with gentle waves on the course, a steep bank on the left and a slow
/// rise on the right. Heights come from one function, so the scene can stand things on the snow at build time.
/// </summary>
public static class SlopeTerrain
{
    public static readonly float Fall = MathF.Tan(SlopeDegrees * MathF.PI / 180f);

    public static float Height(float x, float z)
    {
        float h = StartHeight - (z - StartZ) * Fall;
        float fromCourse = MathF.Abs(x - CourseX);
        float waves = 1f - SmoothStep(CourseEdge, CourseEdge + 100f, fromCourse);
        if (waves > 0f)
            h += waves * WaveHeight * MathF.Sin(z * MathF.Tau / WaveLength) * MathF.Cos((x - CourseX) * MathF.Tau / WaveWidth);
        float left = CourseX - CourseEdge - x;
        if (left > 0f) h += left * LeftBankSlope * SmoothStep(0f, 80f, left);
        float right = x - CourseX - CourseEdge;
        if (right > 0f) h += right * RightRise;
        return h;
    }

    /// <summary>
    /// The ground as the physics sees it: one shared vertex per grid point, so neighbouring triangles know each
    /// other and a ski gliding over an edge between them is not caught on it.
    /// </summary>
    public static Mesh Collision()
    {
        var xs = Columns;
        int rows = (int)MathF.Round((TerrainMaxZ - TerrainMinZ) / RowStep);
        int cols = xs.Length;
        var vertices = new Vector3[cols * (rows + 1)];
        for (int j = 0; j <= rows; j++)
        {
            float z = TerrainMinZ + j * RowStep;
            for (int i = 0; i < cols; i++) vertices[j * cols + i] = new Vector3(xs[i], Height(xs[i], z), z);
        }
        var indices = new int[(cols - 1) * rows * 6];
        int k = 0;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols - 1; i++)
            {
                int a = j * cols + i, b = a + 1, c = a + cols, d = c + 1;
                // Wound clockwise seen from above: the faces look up in the left-handed world.
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
        var smooth = new Mesh("terrain") { Vertices = vertices, Indices = indices, Uvs = Uvs(vertices) };
        smooth.RecalculateNormals();
        return smooth;
    }

    /// <summary>The ground as it is drawn: the same triangles, each flat-shaded and painted.</summary>
    public static Mesh Look(Mesh collision)
    {
        var flat = MeshOps.FlatShaded(collision, "terrain");
        flat.Colors = Paint(flat);
        return flat;
    }

    private static Vector2[] Uvs(Vector3[] v)
    {
        var uv = new Vector2[v.Length];
        for (int i = 0; i < v.Length; i++) uv[i] = new Vector2(v[i].X / 40f, v[i].Z / 40f);
        return uv;
    }

    // Snow everywhere, blue-grey in the hollows and on steep faces, with bare rock on the steepest of the bank.
    private static Color[] Paint(Mesh m)
    {
        var colors = new Color[m.Vertices.Length];
        var snow = Color.Lerp(Palette.Snow, Color.FromHex(0xC9DBEE), 0.15f);
        var shade = Color.FromHex(0xC9DBEE);
        var rock = Palette.DarkStone;
        for (int i = 0; i < colors.Length; i++)
        {
            var p = m.Vertices[i];
            float up = m.Normals[i].Y;
            float hollow = Math.Clamp((StartHeight - (p.Z - StartZ) * Fall - p.Y) / (2f * WaveHeight) + 0.5f, 0f, 1f);
            var c = Color.Lerp(snow, shade, 0.55f * hollow);
            if (up < 0.86f) c = Color.Lerp(c, shade, 0.7f);
            if (up < 0.8f) c = Color.Lerp(c, rock, Math.Clamp((0.8f - up) * 6f, 0f, 0.85f));
            colors[i] = c;
        }
        // Each facet a shade lighter or darker than its neighbours, so the snow shows its low-poly cut.
        for (int t = 0; t + 2 < colors.Length; t += 3)
        {
            float shade2 = (Noise.Hash(17, t / 3, 0) % 100) / 100f;
            var tint = Color.Lerp(Color.White, shade, 0.35f * shade2);
            for (int k = 0; k < 3; k++) colors[t + k] = Multiply(colors[t + k], tint);
        }
        return colors;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A);

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
