namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// Fills an outline's edges into a coverage bitmap: each edge adds the signed area it sweeps in every pixel it crosses,
/// and a running sum along each row turns those into how much of the pixel lies inside. Exact area coverage, so
/// small text keeps its weight; overlapping contours count once (nonzero fill).
/// </summary>
internal sealed class GlyphRaster
{
    private float[] _area = new float[1024];

    /// <summary>
    /// Coverage of the edges (pixels, y up) in a <paramref name="width"/> × <paramref name="height"/> box whose top-left
    /// corner is at (<paramref name="left"/>, <paramref name="top"/>), written to <paramref name="alpha"/> row by row from the top.
    /// </summary>
    public void Fill(ReadOnlySpan<float> edges, float left, float top, int width, int height, Span<byte> alpha)
    {
        int stride = width + 2; // the area an edge leaves right of its last pixel lands in the spare columns
        int size = stride * height;
        if (_area.Length < size) _area = new float[Math.Max(size, _area.Length * 2)];
        var area = _area.AsSpan(0, size);
        area.Clear();
        for (int i = 0; i < edges.Length; i += 4)
            Line(area, stride, height, edges[i] - left, top - edges[i + 1], edges[i + 2] - left, top - edges[i + 3]);

        for (int y = 0; y < height; y++)
        {
            float sum = 0;
            var row = area.Slice(y * stride, stride);
            var output = alpha.Slice(y * width, width);
            for (int x = 0; x < width; x++)
            {
                sum += row[x];
                output[x] = (byte)(Math.Min(1f, Math.Abs(sum)) * 255f + 0.5f);
            }
        }
    }

    /// <summary>Adds one edge, in bitmap pixels with y down, to the area buffer.</summary>
    private static void Line(Span<float> area, int stride, int height, float x0, float y0, float x1, float y1)
    {
        if (y0 == y1) return;
        float direction = 1f;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            direction = -1f;
        }
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        int rowStart = (int)MathF.Floor(y0);
        if (rowStart < 0)
        {
            x -= y0 * dxdy;
            rowStart = 0;
        }
        int rowEnd = Math.Min(height, (int)MathF.Ceiling(y1));
        for (int row = rowStart; row < rowEnd; row++)
        {
            int line = row * stride;
            float dy = Math.Min(row + 1, y1) - Math.Max(row, y0);
            float xNext = x + dxdy * dy;
            float d = dy * direction;
            float a = Math.Min(x, xNext), b = Math.Max(x, xNext);
            a = Math.Max(0, a);
            b = Math.Max(0, b);
            float aFloor = MathF.Floor(a);
            int ai = (int)aFloor;
            float bCeil = MathF.Ceiling(b);
            int bi = (int)bCeil;
            if (bi <= ai + 1)
            {
                // Within one pixel: the part right of the edge's middle is covered here, the rest in the next pixel.
                float middle = 0.5f * (a + b) - aFloor;
                Add(area, line, stride, ai, d - d * middle);
                Add(area, line, stride, ai + 1, d * middle);
            }
            else
            {
                float s = 1f / (b - a);
                float aFrac = a - aFloor;
                float first = 0.5f * s * (1 - aFrac) * (1 - aFrac);
                float bFrac = b - bCeil + 1;
                float last = 0.5f * s * bFrac * bFrac;
                Add(area, line, stride, ai, d * first);
                if (bi == ai + 2)
                {
                    Add(area, line, stride, ai + 1, d * (1 - first - last));
                }
                else
                {
                    float second = s * (1.5f - aFrac);
                    Add(area, line, stride, ai + 1, d * (second - first));
                    for (int xi = ai + 2; xi < bi - 1; xi++) Add(area, line, stride, xi, d * s);
                    float before = second + (bi - ai - 3) * s;
                    Add(area, line, stride, bi - 1, d * (1 - before - last));
                }
                Add(area, line, stride, bi, d * last);
            }
            x = xNext;
        }
    }

    private static void Add(Span<float> area, int line, int stride, int x, float value)
    {
        if (x >= stride) x = stride - 1; // past the right edge it only closes the row's sum
        area[line + x] += value;
    }
}
