using System.Buffers.Binary;
using System.IO.Compression;
using Jorvexa.Engine.Imaging;

namespace Jorvexa.Engine.Tests.Imaging;

/// <summary>Writes PNG files chunk by chunk, so tests can make the kinds the encoder never writes and damage them on purpose.</summary>
internal static class PngFixture
{
    public static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Chunk(string type, ReadOnlySpan<byte> data, bool breakCrc = false)
    {
        var bytes = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(bytes, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, bytes.AsSpan(4, 4));
        data.CopyTo(bytes.AsSpan(8));
        uint crc = Crc32.Compute(bytes.AsSpan(4, 4), data);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8 + data.Length), breakCrc ? ~crc : crc);
        return bytes;
    }

    public static byte[] Header(int width, int height, int bitDepth, int colorType, int interlace = 0)
    {
        var h = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(h, width);
        BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), height);
        h[8] = (byte)bitDepth; h[9] = (byte)colorType; h[12] = (byte)interlace;
        return Chunk("IHDR", h);
    }

    public static byte[] Deflate(byte[] raw)
    {
        using var ms = new MemoryStream();
        using (var z = new ZLibStream(ms, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        return ms.ToArray();
    }

    /// <summary>A whole file: header, the given chunks in order, the scanlines (filter bytes included) deflated, end.</summary>
    public static byte[] File(byte[] header, byte[] rawScanlines, params byte[][] beforeData) =>
        [.. Signature, .. header, .. beforeData.SelectMany(c => c), .. Chunk("IDAT", Deflate(rawScanlines)), .. Chunk("IEND", [])];
}
