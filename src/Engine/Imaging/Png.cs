using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Imaging;

/// <summary>
/// Reads and writes PNG files in memory (screenshots, pictures from the server).
/// Decoding treats its input as untrusted: every fault of the file ends in one <see cref="InvalidDataException"/>.
/// </summary>
public static class Png
{
    /// <summary>The widest and tallest picture either direction handles, so a hostile header cannot ask for gigabytes.</summary>
    public const int MaxDimension = 8192;

    /// <summary>Pixels a decoded picture may have in all (64 MiB as RGBA8), whatever its sides.</summary>
    public const long MaxPixels = 4096L * 4096L;

    public static byte[] Encode(Texture texture, PngColorType colorType = PngColorType.Rgba, PngFilter filter = PngFilter.Adaptive)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return PngEncoder.Encode(texture.Pixels, texture.Width, texture.Height, colorType, filter);
    }

    /// <summary>
    /// Encodes RGBA8 pixels (row 0 at the top). Grey types store the red channel, RGB drops alpha,
    /// and a palette needs a picture of at most 256 distinct colours.
    /// </summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, PngColorType colorType = PngColorType.Rgba, PngFilter filter = PngFilter.Adaptive) =>
        PngEncoder.Encode(rgba, width, height, colorType, filter);

    /// <summary>Decodes any standard PNG (every colour type and bit depth, interlaced or not) into an RGBA8 texture.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a sound PNG within the size limits.</exception>
    public static Texture Decode(ReadOnlySpan<byte> png, string name = "png") => PngDecoder.Decode(png, name);
}
