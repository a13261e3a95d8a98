namespace Jorvexa.Engine.Imaging;

/// <summary>The colour types a PNG stores; the numbers are the ones the file header carries.</summary>
public enum PngColorType : byte
{
    Gray = 0,
    Rgb = 2,
    Palette = 3,
    GrayAlpha = 4,
    Rgba = 6,
}

/// <summary>How the encoder predicts each row; <see cref="Adaptive"/> picks per row the one that compresses best.</summary>
public enum PngFilter
{
    None = 0,
    Sub = 1,
    Up = 2,
    Average = 3,
    Paeth = 4,
    Adaptive = 5,
}

/// <summary>Facts of the file format both directions share.</summary>
internal static class PngFormat
{
    public static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public const uint Ihdr = 0x49484452; // "IHDR"
    public const uint Plte = 0x504C5445; // "PLTE"
    public const uint Trns = 0x74524E53; // "tRNS"
    public const uint Idat = 0x49444154; // "IDAT"
    public const uint Iend = 0x49454E44; // "IEND"

    public const int HeaderLength = 13;
    public const int ChunkOverhead = 12; // length, type and CRC around the data

    public static int ChannelsOf(PngColorType type) => type switch
    {
        PngColorType.Gray => 1,
        PngColorType.Rgb => 3,
        PngColorType.Palette => 1,
        PngColorType.GrayAlpha => 2,
        PngColorType.Rgba => 4,
        _ => 0,
    };

    /// <summary>The predictor of the Paeth filter: whichever neighbour is closest to left + up − upper-left.</summary>
    public static byte Paeth(byte left, byte up, byte upLeft)
    {
        int p = left + up - upLeft;
        int pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - upLeft);
        if (pa <= pb && pa <= pc) return left;
        return pb <= pc ? up : upLeft;
    }
}
