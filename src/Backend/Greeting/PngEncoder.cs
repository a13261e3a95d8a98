/*
 * Turns raw pixels into a complete PNG held in memory. Encode writes the signature and header,
 * compresses the rows, and passes each chunk to WriteChunk, which frames it with its length and
 * checksum. The checksum table is built once when the type is initialised and only read
 * afterwards, so calls share no changing state.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Jorvexa.Backend.Greeting;

/// <summary>Encodes 8-bit RGBA pixels (rows top to bottom) as a PNG file: IHDR, one zlib IDAT, IEND.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private const byte BitDepth = 8;
    private const byte ColourTypeRgba = 6;
    private const int BytesPerPixel = 4;
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        // The span must match exactly: a 2 by 3 image needs 2 * 3 * 4 = 24 bytes.
        if (rgba.Length != width * height * BytesPerPixel) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));

        using var file = new MemoryStream();
        file.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = BitDepth;
        header[9] = ColourTypeRgba;
        // Compression, filter and interlace methods: the only defined ones, and no interlacing.
        header[10] = 0; header[11] = 0; header[12] = 0;
        WriteChunk(file, "IHDR", header);

        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and trailer, so this block has to end
        // before the compressed bytes are taken; leaveOpen keeps the buffer itself open.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = width * BytesPerPixel;
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // filter type None for every row
                zlib.Write(rgba.Slice(y * stride, stride));
            }
        }
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length, so the running value is carried
        // from one call into the next. For the empty IEND data the second call returns its input
        // unchanged.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Entry n is the byte n pushed through eight shift steps. For n = 128, seven plain
            // shifts leave 1, and the eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
