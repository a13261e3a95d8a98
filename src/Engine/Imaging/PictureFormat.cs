namespace Jorvexa.Engine.Imaging;

/// <summary>The picture formats the game reads; anything else is refused before a decoder sees it.</summary>
public enum PictureFormat { Png, Jpeg, Bmp, Gif }

internal static class PictureFormats
{
    /// <summary>
    /// Names the format by its leading bytes. The library would also try formats without a signature (TGA), which
    /// random bytes can pass for, so only the four with a fixed signature are let through.
    /// </summary>
    public static PictureFormat? Sniff(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[137, 80, 78, 71, 13, 10, 26, 10])) return PictureFormat.Png;
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF])) return PictureFormat.Jpeg;
        if (bytes.StartsWith("GIF87a"u8) || bytes.StartsWith("GIF89a"u8)) return PictureFormat.Gif;
        if (bytes.StartsWith("BM"u8)) return PictureFormat.Bmp;
        return null;
    }
}
