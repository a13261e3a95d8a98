/*
 * Checks the mip chain that MipChain.Build returns as one byte array, four bytes a pixel, with the
 * largest level first and the smaller ones directly behind it. The tests cover its length and
 * level count, the averaging, odd sides, a flat colour and refused input. Offsets into the chain
 * are therefore sums of the sizes of the levels before.
 */
using Jorvexa.Engine.Raylib.Drawing;

namespace Jorvexa.Engine.Raylib.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(4, 4, 3)]
    [InlineData(5, 3, 3)]
    [InlineData(128, 1, 8)]
    [InlineData(3, 128, 8)]
    public void A_chain_runs_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        var chain = MipChain.Build(new byte[width * height * 4], width, height, out int built);
        Assert.Equal(levels, built);
        int expected = 0;
        // Sides halve rounding down but stop at 1. For 5×3 the levels are 5×3, 2×1 and 1×1: 15 + 2
        // + 1 = 18 pixels, 72 bytes.
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += w * h * 4;
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Each_level_averages_two_by_two_of_the_one_above_and_the_top_level_is_the_picture()
    {
        // 2×2: red, green / blue, white, alpha 0, 100, 200, 255.
        byte[] pixels = [255, 0, 0, 0, 0, 255, 0, 100, 0, 0, 255, 200, 255, 255, 255, 255];
        var chain = MipChain.Build(pixels, 2, 2, out int levels);

        Assert.Equal(2, levels);
        Assert.Equal(pixels, chain[..16]);
        // (255+0+0+255)/4 = 127.5 rounds up; (0+100+200+255)/4 = 138.75.
        Assert.Equal(new byte[] { 128, 128, 128, 139 }, chain[16..]);
    }

    [Fact]
    public void Odd_and_one_pixel_sides_keep_to_the_picture()
    {
        // 3×1 in grey levels 0, 100, 200: the second level is one pixel of the first two; the third column has no partner.
        byte[] pixels = [0, 0, 0, 255, 100, 100, 100, 255, 200, 200, 200, 255];
        var chain = MipChain.Build(pixels, 3, 1, out int levels);

        Assert.Equal(2, levels);
        // The second level starts at byte 12, after three pixels of four bytes.
        Assert.Equal(new byte[] { 50, 50, 50, 255 }, chain[12..]);
    }

    [Fact]
    public void A_flat_colour_stays_that_colour_all_the_way_down()
    {
        // Unequal sides make the last step 2×1 to 1×1, where the height can't halve any more.
        const int w = 16, h = 8;
        var pixels = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i += 4) { pixels[i] = 30; pixels[i + 1] = 160; pixels[i + 2] = 90; pixels[i + 3] = 255; }
        var chain = MipChain.Build(pixels, w, h, out _);
        for (int i = 0; i < chain.Length; i += 4) Assert.Equal((30, 160, 90, 255), (chain[i], chain[i + 1], chain[i + 2], chain[i + 3]));
    }

    [Fact]
    public void Too_few_pixels_for_the_size_are_refused()
    {
        // 2×2 needs 16 bytes, so this is one short. Assert.Throws wants the exact type, so the
        // derived ArgumentOutOfRangeException would not pass here.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[15], 2, 2, out _));
        // Four bytes are supplied so that the zero width, not a short array, is what gets refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.Build(new byte[4], 0, 1, out _));
    }
}
