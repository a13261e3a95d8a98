/*
 * Builds the bodies that greeting tests serve, all in memory. Jpeg and Png go through Write, which
 * encodes a flat grey picture of the given width; Broken starts from those sound bodies, or from
 * raw bytes, and spoils them by kind. Every call encodes a new array, so the helpers can patch it
 * in place and return the same one.
 */
using StbImageWriteSharp;

namespace Jorvexa.Game.Tests.Notices;

/// <summary>Greeting bodies: sound pictures of a given width, and the broken ones a server or the wire can deliver.</summary>
internal static class GreetingBodies
{
    public const int Height = 12;

    public static byte[] Jpeg(int width) => Write(width, (w, rgb, s) => w.WriteJpg(rgb, width, Height, ColorComponents.RedGreenBlue, s, 90));

    public static byte[] Png(int width) => Write(width, (w, rgb, s) => w.WritePng(rgb, width, Height, ColorComponents.RedGreenBlue, s));

    private static byte[] Write(int width, Action<ImageWriter, byte[], Stream> write)
    {
        // Three bytes a pixel, to match the RedGreenBlue layout given to the writer.
        var rgb = new byte[width * Height * 3];
        Array.Fill(rgb, (byte)200);
        using var output = new MemoryStream();
        write(new ImageWriter(), rgb, output);
        return output.ToArray();
    }

    /// <summary>
    /// The cuts come off the end, so the header survives and only the picture data stops early. An
    /// unknown kind throws, so a mistyped test row fails instead of testing nothing.
    /// </summary>
    public static byte[] Broken(string kind) => kind switch
    {
        "truncated jpeg" => Jpeg(64)[..^40],
        "truncated png" => Png(64)[..^20],
        "wrong header" => [0x00, .. Png(64)[1..]],
        "zero size" => [],
        "huge declared size png" => WithPngSize(Png(64), 60000, 60000),
        "huge declared size jpeg" => WithJpegSize(Jpeg(64), 65000, 65000),
        "random bytes" => Random(4096),
        "segment longer than the body" => [0xFF, 0xD8, 0xFF, 0xFE, 0xFF, 0xFF, .. new byte[64]],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such body"),
    };

    /// <summary>The header claims the size; the data stays that of the small picture.</summary>
    private static byte[] WithPngSize(byte[] png, int width, int height)
    {
        // A PNG opens with an 8-byte signature and the first chunk's 4-byte length and 4-byte
        // type, which puts the big-endian width at 16 and the height at 20.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    private static byte[] WithJpegSize(byte[] jpeg, int width, int height)
    {
        // FF C0 marks the baseline frame header. Two marker bytes, two length bytes and one
        // precision byte come before the sizes, so the height is at +5 and the width, which comes
        // second, at +7.
        int sof = jpeg.AsSpan().IndexOf((ReadOnlySpan<byte>)[0xFF, 0xC0]);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(sof + 5), (ushort)height);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(sof + 7), (ushort)width);
        return jpeg;
    }

    private static byte[] Random(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on every run.
        new Random(28).NextBytes(bytes);
        return bytes;
    }
}
