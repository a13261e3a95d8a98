using Jorvexa.Engine.Rendering;
using StbImageSharp;

namespace Jorvexa.Engine.Imaging;

/// <summary>
/// Reads PNG, JPEG, BMP and GIF (its first frame) into RGBA8 textures. The bytes may come from the network:
/// the format, the byte count and the declared size are checked before any pixel is decoded, and every fault of
/// the body ends in one <see cref="InvalidDataException"/>.
/// </summary>
public static class PictureDecoder
{
    /// <summary>The largest body read at all.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    /// <summary>The widest and tallest picture, so a hostile header cannot ask for gigabytes.</summary>
    public const int MaxDimension = 8192;

    /// <summary>Pixels a decoded picture may have in all (64 MiB as RGBA8), whatever its sides.</summary>
    public const long MaxPixels = 4096L * 4096L;

    /// <exception cref="InvalidDataException">The bytes are not a sound picture of a known format within the limits.</exception>
    public static Texture Decode(byte[] bytes, string name = "picture")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > MaxBytes) throw new InvalidDataException($"{name}: {bytes.Length} bytes is more than a picture may have ({MaxBytes})");
        if (PictureFormats.Sniff(bytes) is null) throw new InvalidDataException($"{name}: not a PNG, JPEG, BMP or GIF picture");
        try
        {
            return Read(bytes, name);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports a fault as InvalidOperationException, and a body it misreads can trip anything else.
            throw new InvalidDataException($"{name}: the picture cannot be decoded ({e.Message.Trim()})", e);
        }
    }

    private static Texture Read(byte[] bytes, string name)
    {
        using var stream = new BoundedPictureStream(bytes);
        var info = ImageInfo.FromStream(stream) ?? throw new InvalidDataException("its header cannot be read");
        CheckSize(info.Width, info.Height);
        stream.Position = 0;
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        CheckSize(image.Width, image.Height);
        return new Texture(name, image.Width, image.Height, image.Data);
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxDimension || height > MaxDimension || (long)width * height > MaxPixels)
            throw new InvalidDataException($"too large or empty: {width}×{height}, at most {MaxDimension} a side and {MaxPixels} pixels");
    }
}
