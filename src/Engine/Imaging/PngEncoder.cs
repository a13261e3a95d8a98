/*
 * Builds a PNG in memory from RGBA8 pixels, always with 8 bits a sample and no interlacing. The
 * pixels are first reduced to the samples of the chosen colour type, or to palette indices; the
 * rows are then filtered and compressed as one zlib stream. The chunks go out as header, palette,
 * transparency, image data and end, an order PngDecoder also insists on. All work is done in local
 * buffers, so calls share no state.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Jorvexa.Engine.Imaging;

internal static class PngEncoder
{
    /// <summary>Image data is split into chunks of this size, as common encoders do.</summary>
    private const int IdatChunkSize = 1 << 16;
    /// <summary>
    /// An index is stored in one byte, so 256 is the most it can tell apart.
    /// </summary>
    private const int MaxPaletteEntries = 256;

    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, PngColorType colorType, PngFilter filter)
    {
        if (width <= 0 || width > Png.MaxDimension) throw new ArgumentOutOfRangeException(nameof(width), width, $"width must be 1 to {Png.MaxDimension}");
        if (height <= 0 || height > Png.MaxDimension) throw new ArgumentOutOfRangeException(nameof(height), height, $"height must be 1 to {Png.MaxDimension}");
        // The side limits are checked first, which keeps this product within int: 8192 × 8192 × 4
        // is 268,435,456.
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        if (!Enum.IsDefined(filter)) throw new ArgumentOutOfRangeException(nameof(filter));
        int channels = PngFormat.ChannelsOf(colorType);
        // A channel count of zero is taken to mean an unknown colour type.
        if (channels == 0) throw new ArgumentOutOfRangeException(nameof(colorType));

        // Either one left null means that its chunk is not written.
        byte[]? palette = null, paletteAlpha = null;
        byte[] samples = colorType == PngColorType.Palette
            ? ToPaletteIndices(rgba, out palette, out paletteAlpha)
            : ToSamples(rgba, colorType, channels);

        using var output = new MemoryStream();
        output.Write(PngFormat.Signature);
        Span<byte> header = stackalloc byte[PngFormat.HeaderLength];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bit depth
        header[9] = (byte)colorType;
        // compression, filter method and interlace stay 0
        WriteChunk(output, PngFormat.Ihdr, header);
        if (palette != null) WriteChunk(output, PngFormat.Plte, palette);
        if (paletteAlpha != null) WriteChunk(output, PngFormat.Trns, paletteAlpha);

        // With 8-bit samples a pixel has as many bytes as channels, so the channel count also
        // serves as the filters' distance to the left neighbour.
        byte[] compressed = Compress(Filter(samples, width * channels, height, channels, filter));
        // The last chunk takes what is left: 150,000 bytes become 65,536, 65,536 and 18,928.
        for (int at = 0; at < compressed.Length; at += IdatChunkSize)
            WriteChunk(output, PngFormat.Idat, compressed.AsSpan(at, Math.Min(IdatChunkSize, compressed.Length - at)));
        WriteChunk(output, PngFormat.Iend, []);
        return output.ToArray();
    }

    /// <summary>
    /// Grey is the red byte as it stands, with no weighing of green and blue. The default arm is
    /// reached for RGBA only, since palette pictures take the other path.
    /// </summary>
    private static byte[] ToSamples(ReadOnlySpan<byte> rgba, PngColorType type, int channels)
    {
        int pixels = rgba.Length / 4;
        var s = new byte[pixels * channels];
        for (int p = 0; p < pixels; p++)
        {
            int i = p * 4, o = p * channels;
            switch (type)
            {
                case PngColorType.Gray: s[o] = rgba[i]; break;
                case PngColorType.GrayAlpha: s[o] = rgba[i]; s[o + 1] = rgba[i + 3]; break;
                case PngColorType.Rgb: s[o] = rgba[i]; s[o + 1] = rgba[i + 1]; s[o + 2] = rgba[i + 2]; break;
                default: rgba.Slice(i, 4).CopyTo(s.AsSpan(o)); break;
            }
        }
        return s;
    }

    /// <summary>
    /// Numbers the colours in the order they first appear. Alpha is part of a colour, so two pixels
    /// that differ only in alpha take two entries.
    /// </summary>
    private static byte[] ToPaletteIndices(ReadOnlySpan<byte> rgba, out byte[] palette, out byte[]? alpha)
    {
        var index = new Dictionary<uint, byte>();
        var colours = new List<uint>();
        var s = new byte[rgba.Length / 4];
        bool anyTransparent = false;
        for (int p = 0; p < s.Length; p++)
        {
            // Puts red in the top byte and alpha in the lowest, which the shifts and masks below
            // depend on.
            uint c = BinaryPrimitives.ReadUInt32BigEndian(rgba.Slice(p * 4, 4));
            if (!index.TryGetValue(c, out byte k))
            {
                // Raised when a 257th distinct colour turns up.
                if (colours.Count == MaxPaletteEntries) throw new ArgumentException($"a palette holds at most {MaxPaletteEntries} colours", nameof(rgba));
                k = (byte)colours.Count;
                index[c] = k;
                colours.Add(c);
                anyTransparent |= (c & 0xFF) != 0xFF;
            }
            s[p] = k;
        }
        palette = new byte[colours.Count * 3];
        // One value for each entry if any colour is not fully opaque; otherwise null, and the
        // picture carries no transparency chunk.
        alpha = anyTransparent ? new byte[colours.Count] : null;
        for (int k = 0; k < colours.Count; k++)
        {
            uint c = colours[k];
            palette[k * 3] = (byte)(c >> 24); palette[k * 3 + 1] = (byte)(c >> 16); palette[k * 3 + 2] = (byte)(c >> 8);
            if (alpha != null) alpha[k] = (byte)c;
        }
        return s;
    }

    /// <summary>Prefixes each row with its filter byte and replaces it with the filtered bytes.</summary>
    private static byte[] Filter(byte[] samples, int rowBytes, int height, int bpp, PngFilter filter)
    {
        var output = new byte[height * (rowBytes + 1)];
        var candidate = new byte[rowBytes];
        var best = new byte[rowBytes];
        for (int y = 0; y < height; y++)
        {
            var row = samples.AsSpan(y * rowBytes, rowBytes);
            // Taken from the unfiltered samples, because the decoder predicts from rows it has
            // already restored.
            var prev = y > 0 ? samples.AsSpan((y - 1) * rowBytes, rowBytes) : Span<byte>.Empty;
            var dest = output.AsSpan(y * (rowBytes + 1) + 1, rowBytes);
            if (filter != PngFilter.Adaptive)
            {
                Apply((int)filter, row, prev, bpp, dest);
                output[y * (rowBytes + 1)] = (byte)filter;
                continue;
            }
            // The usual heuristic: the filter whose output has the smallest sum of magnitudes compresses best.
            long bestScore = long.MaxValue;
            // Only a strictly smaller score replaces the best, so ties go to the lower type. On
            // the first row, type 2 has nothing above to subtract and never displaces type 0.
            int bestType = 0;
            for (int type = 0; type <= 4; type++)
            {
                Apply(type, row, prev, bpp, candidate);
                long score = 0;
                // Reads the byte as a signed difference: 250 stands for -6 and counts as 6.
                foreach (byte b in candidate) score += b < 128 ? b : 256 - b;
                // Copied because the next type overwrites the candidate buffer.
                if (score < bestScore) { bestScore = score; bestType = type; candidate.CopyTo(best, 0); }
            }
            best.CopyTo(dest);
            output[y * (rowBytes + 1)] = (byte)bestType;
        }
        return output;
    }

    /// <summary>
    /// The output must not overlap the row, since later bytes are predicted from the original
    /// values of earlier ones.
    /// </summary>
    private static void Apply(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> prev, int bpp, Span<byte> dest)
    {
        for (int i = 0; i < row.Length; i++)
        {
            byte left = i >= bpp ? row[i - bpp] : (byte)0;
            byte up = prev.IsEmpty ? (byte)0 : prev[i];
            byte upLeft = i >= bpp && !prev.IsEmpty ? prev[i - bpp] : (byte)0;
            int predicted = type switch
            {
                1 => left,
                2 => up,
                3 => (left + up) >> 1,
                4 => PngFormat.Paeth(left, up, upLeft),
                _ => 0,
            };
            // The difference wraps modulo 256: 3 less a prediction of 10 is stored as 249, and 249
            // + 10 gives 3 again when decoded.
            dest[i] = (byte)(row[i] - predicted);
        }
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // Disposing the compressor writes the end of the zlib stream, so this must finish before
        // the buffer is copied.
        using (var z = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true)) z.Write(data);
        return buffer.ToArray();
    }

    /// <summary>
    /// The length field counts the data alone, so an empty chunk still takes 12 bytes.
    /// </summary>
    private static void WriteChunk(Stream output, uint type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(typeBytes, type);
        output.Write(typeBytes);
        output.Write(data);
        // The word can be reused because the length it held has already been written out.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeBytes, data));
        output.Write(word);
    }
}
