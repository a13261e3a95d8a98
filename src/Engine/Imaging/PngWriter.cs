/*
 * Packs RGBA8 pixels into a PNG byte array through StbImageWriteSharp. The texture overload hands
 * its pixels and size to the array overload, which checks them, strips alpha if asked and encodes
 * into a memory stream.
 */
using Jorvexa.Engine.Rendering;
using StbImageWriteSharp;

namespace Jorvexa.Engine.Imaging;

/// <summary>What a written PNG keeps of an RGBA8 picture.</summary>
public enum PngChannels
{
    /// <summary>24-bit colour: alpha is dropped.</summary>
    Rgb = 3,
    Rgba = 4,
}

/// <summary>Writes RGBA8 pictures (row 0 at the top) as PNG files in memory: screenshots and test pictures.</summary>
public static class PngWriter
{
    public static byte[] Encode(Texture texture, PngChannels channels = PngChannels.Rgba)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Encode(texture.Pixels, texture.Width, texture.Height, channels);
    }

    public static byte[] Encode(byte[] rgba, int width, int height, PngChannels channels = PngChannels.Rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Multiplying as long matters: in int, 65536 × 65536 × 4 wraps to 0 and an empty array
        // would pass the check.
        if (rgba.Length != (long)width * height * 4) throw new ArgumentException("the pixels do not match the size", nameof(rgba));
        byte[] data = channels == PngChannels.Rgb ? DropAlpha(rgba) : rgba;
        using var output = new MemoryStream();
        // The enum values are the bytes per pixel, 3 or 4, so the cast names the layout that data
        // already has by now.
        new ImageWriter().WritePng(data, width, height, (ColorComponents)(int)channels, output);
        return output.ToArray();
    }

    private static byte[] DropAlpha(byte[] rgba)
    {
        var rgb = new byte[rgba.Length / 4 * 3];
        for (int i = 0, o = 0; i < rgba.Length; i += 4, o += 3)
        {
            rgb[o] = rgba[i];
            rgb[o + 1] = rgba[i + 1];
            rgb[o + 2] = rgba[i + 2];
        }
        return rgb;
    }
}
