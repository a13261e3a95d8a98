using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>Height-field ground: a grid in the xz plane, centred on the origin, lifted by a function or a table of heights.</summary>
public static class Terrain
{
    /// <summary>
    /// Ground <paramref name="width"/> × <paramref name="depth"/> in <paramref name="columns"/> × <paramref name="rows"/> cells,
    /// each point lifted to <paramref name="height"/>(x, z) in world units. <paramref name="color"/>, when given, paints each
    /// vertex from its height and normal (snow on the tops, grass on the flats, rock on the slopes).
    /// </summary>
    public static Mesh FromFunction(float width, float depth, int columns, int rows, Func<float, float, float> height,
        Func<float, Vector3, Color>? color = null, float uvTiling = 1f, string name = "terrain")
    {
        ArgumentNullException.ThrowIfNull(height);
        MeshLimits.Size(width, nameof(width)); MeshLimits.Size(depth, nameof(depth));
        MeshLimits.Cells(columns, nameof(columns)); MeshLimits.Cells(rows, nameof(rows));
        var heights = new float[rows + 1, columns + 1];
        for (int j = 0; j <= rows; j++)
            for (int i = 0; i <= columns; i++)
            {
                float y = height(X(i, columns, width), Z(j, rows, depth));
                heights[j, i] = float.IsFinite(y) ? y : 0f;
            }
        return Build(heights, width, depth, color, uvTiling, name);
    }

    /// <summary>
    /// Ground from a table of heights, <c>heights[row, column]</c>, row 0 at the far (+z) edge, cells
    /// <paramref name="cellSize"/> apart and heights multiplied by <paramref name="heightScale"/>.
    /// </summary>
    public static Mesh FromGrid(float[,] heights, float cellSize = 1f, float heightScale = 1f,
        Func<float, Vector3, Color>? color = null, float uvTiling = 1f, string name = "terrain")
    {
        ArgumentNullException.ThrowIfNull(heights);
        int rows = heights.GetLength(0) - 1, columns = heights.GetLength(1) - 1;
        MeshLimits.Cells(columns, "columns"); MeshLimits.Cells(rows, "rows");
        MeshLimits.Size(cellSize, nameof(cellSize));
        var scaled = new float[rows + 1, columns + 1];
        for (int j = 0; j <= rows; j++)
            for (int i = 0; i <= columns; i++)
            {
                float y = heights[j, i] * heightScale;
                scaled[j, i] = float.IsFinite(y) ? y : 0f;
            }
        return Build(scaled, columns * cellSize, rows * cellSize, color, uvTiling, name);
    }

    private static float X(int i, int columns, float width) => (i / (float)columns - 0.5f) * width;
    private static float Z(int j, int rows, float depth) => (0.5f - j / (float)rows) * depth;

    private static Mesh Build(float[,] h, float width, float depth, Func<float, Vector3, Color>? color, float uvTiling, string name)
    {
        int rows = h.GetLength(0) - 1, columns = h.GetLength(1) - 1;
        float dx = width / columns, dz = depth / rows;
        var b = new MeshBuilder();
        b.AddGrid(columns, rows, (u, v) =>
        {
            int i = (int)MathF.Round(u * columns), j = (int)MathF.Round(v * rows);
            // Central differences; rows run towards −z, so the z slope changes sign.
            float hl = h[j, Math.Max(i - 1, 0)], hr = h[j, Math.Min(i + 1, columns)];
            float hf = h[Math.Max(j - 1, 0), i], hb = h[Math.Min(j + 1, rows), i];
            float sx = (hr - hl) / (dx * (Math.Min(i + 1, columns) - Math.Max(i - 1, 0)));
            float sz = (hf - hb) / (dz * (Math.Min(j + 1, rows) - Math.Max(j - 1, 0)));
            var normal = Vector3.Normalize(new Vector3(-sx, 1f, -sz));
            var position = new Vector3(X(i, columns, width), h[j, i], Z(j, rows, depth));
            if (color != null) b.CurrentColor = color(h[j, i], normal);
            return (position, normal);
        }, uvTiling);
        return b.ToMesh(name);
    }
}
