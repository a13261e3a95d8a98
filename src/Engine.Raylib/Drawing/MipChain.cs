namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// A full mipmap chain for an RGBA8 picture, built on the CPU: every level a 2×2 box average of the one above, down to
/// 1×1, laid out one after another as raylib uploads them. Software GL builds mipmaps through a blit pipeline it
/// compiles on first use, which costs far more than averaging the few small textures a scene has.
/// </summary>
internal static class MipChain
{
    private const int Channels = 4;

    /// <summary>Number of levels from <paramref name="width"/>×<paramref name="height"/> down to 1×1.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size >>= 1) levels++;
        return levels;
    }

    /// <summary>The picture followed by each smaller level; <paramref name="levels"/> says how many there are.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, out int levels)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A picture has at least one pixel.");
        if (pixels.Length < width * height * Channels) throw new ArgumentException("Fewer pixels than the size says.", nameof(pixels));
        levels = LevelCount(width, height);
        int total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * Channels;

        var chain = new byte[total];
        pixels[..(width * height * Channels)].CopyTo(chain);
        int source = 0, target = width * height * Channels;
        for (int l = 1, sw = width, sh = height; l < levels; l++)
        {
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            Halve(chain, source, sw, sh, target, tw, th);
            source = target;
            target += tw * th * Channels;
            sw = tw;
            sh = th;
        }
        return chain;
    }

    private static void Halve(byte[] chain, int source, int sw, int sh, int target, int tw, int th)
    {
        for (int y = 0; y < th; y++)
        {
            // A side of one pixel stays one pixel: both taps read the same row or column.
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < tw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                int a = source + (y0 * sw + x0) * Channels, b = source + (y0 * sw + x1) * Channels;
                int c = source + (y1 * sw + x0) * Channels, d = source + (y1 * sw + x1) * Channels;
                int o = target + (y * tw + x) * Channels;
                for (int k = 0; k < Channels; k++)
                    chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
            }
        }
    }
}
