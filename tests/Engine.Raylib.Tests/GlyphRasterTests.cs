/*
 * Feeds closed polygons to GlyphRaster and checks the 8×8 coverage bytes it writes, first as a sum
 * against the known area of a shape, then pixel by pixel for one square. Both tests go through
 * Fill, which turns contours of corner points into the flat edge list the rasteriser takes and
 * gives it a fresh buffer.
 */
using Jorvexa.Engine.Raylib.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>Outlines filled into coverage: each pixel as covered as the share of it that lies inside.</summary>
public sealed class GlyphRasterTests
{
    private const int Side = 8;

    public static TheoryData<string, float[][], float> Shapes => new()
    {
        // Name, contours (x, y pairs with y up, in a box whose top-left corner is (0, 8)), area inside.
        { "a square on whole pixels", [[1, 1, 5, 1, 5, 5, 1, 5]], 16f },
        { "a square half a pixel off", [[1.5f, 1.5f, 4.5f, 1.5f, 4.5f, 4.5f, 1.5f, 4.5f]], 9f },
        { "a triangle", [[1, 1, 7, 1, 1, 7]], 18f },
        { "a thin sliver", [[0.5f, 2, 7.5f, 2.3f, 0.5f, 2.6f]], 2.1f },
        { "a square drawn clockwise", [[1, 1, 1, 5, 5, 5, 5, 1]], 16f },
        { "two squares laid over each other", [[1, 1, 5, 1, 5, 5, 1, 5], [3, 3, 7, 3, 7, 7, 3, 7]], 28f },
        { "a square with a hole", [[1, 1, 7, 1, 7, 7, 1, 7], [3, 3, 3, 5, 5, 5, 5, 3]], 32f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Coverage_adds_up_to_the_area_inside(string name, float[][] contours, float area)
    {
        var alpha = Fill(contours);
        float covered = alpha.Sum(a => a / 255f);
        // The allowance grows with the shape: 0.9 of a pixel for an area of 16, about 0.2 for the
        // sliver of 2.1.
        Assert.True(Math.Abs(covered - area) < 0.05f * area + 0.1f, $"{name}: {covered} of {area}");
        Assert.All(alpha, a => Assert.InRange(a, (byte)0, (byte)255));
    }

    [Fact]
    public void Pixels_are_full_inside_empty_outside_and_partly_covered_on_the_edge()
    {
        var alpha = Fill([[1.5f, 1.5f, 4.5f, 1.5f, 4.5f, 4.5f, 1.5f, 4.5f]]);
        // The buffer starts with the top row while y counts upwards, so the row is flipped: At(1,
        // 2) reads index (8 - 1 - 2) * 8 + 1 = 41.
        byte At(int x, int yUp) => alpha[(Side - 1 - yUp) * Side + x];
        Assert.Equal(255, At(2, 2));
        Assert.Equal(255, At(3, 3));
        Assert.Equal(0, At(0, 0));
        Assert.Equal(0, At(6, 6));
        Assert.InRange(At(1, 2), 125, 130); // half inside
        // 0.5 × 0.5 × 255 is 63.75, near the middle of the range.
        Assert.InRange(At(1, 1), 61, 66); // a quarter inside
    }

    private static byte[] Fill(float[][] contours)
    {
        var edges = new List<float>();
        foreach (var c in contours)
            for (int i = 0; i < c.Length; i += 2)
            {
                // Wraps the last point round to the first, which closes the contour: with 8
                // numbers, i = 6 gives j = 0.
                int j = (i + 2) % c.Length;
                edges.AddRange([c[i], c[i + 1], c[j], c[j + 1]]);
            }
        var alpha = new byte[Side * Side];
        new GlyphRaster().Fill(edges.ToArray(), 0, Side, Side, Side, alpha);
        return alpha;
    }
}
