/*
 * Decodes PNG bytes into an RGBA8 texture in two stages. The first walks the chunks in file order,
 * fills one Header and gathers the compressed image data; the second inflates that data, undoes
 * the row filters in place and expands the samples to pixels. The header chunk has to come first,
 * because the palette, the transparency and the size sums all depend on its values. Faults the
 * code detects are built by Bad, and Decode turns four further kinds of exception into the same
 * type.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Imaging;

/// <summary>
/// A careful reader of untrusted PNG bytes: checks the signature, every chunk's length and CRC, the header's values,
/// the order of the critical chunks and the exact amount of image data, and caps the picture's size.
/// </summary>
internal static class PngDecoder
{
    private const long MaxPixels = Png.MaxPixels;
    /// <summary>
    /// Bytes inflated per read; sixteen of these blocks (1 MiB) also cap the first allocation in
    /// Inflate.
    /// </summary>
    private const int InflateBlock = 1 << 16;
    /// <summary>
    /// An index has at most 8 bits, so no pixel can name more than 256 entries.
    /// </summary>
    private const int MaxPaletteEntries = 256;

    // Adam7: first column, first row, column step and row step of each of the seven passes.
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// ReadHeader creates it and the palette and transparency readers complete it; once the chunk
    /// walk is over it is only read.
    /// </summary>
    private sealed class Header
    {
        /// <summary>
        /// BitDepth is bits per sample and Channels is samples per pixel, so their product is the
        /// bits of one pixel.
        /// </summary>
        public int Width, Height, BitDepth, Channels;
        public PngColorType ColorType;
        public bool Interlaced;
        public byte[]? Palette;       // RGBA per entry
        /// <summary>
        /// Entries the file really supplied. The Palette array has room for 256 whatever the file
        /// holds, so indices are tested against this count and not against the array's length.
        /// </summary>
        public int PaletteCount;
        /// <summary>
        /// Kept at the file's own precision, since it is compared with samples before they are
        /// scaled to 8 bits.
        /// </summary>
        public ushort[]? ColorKey;    // tRNS for grey (1 value) or RGB (3 values)
    }

    /// <summary>
    /// An InvalidDataException, whether from the checks here or from the inflater, passes through
    /// unchanged. The listed exceptions are wrapped with the first one kept inside; others, such as
    /// running out of memory, reach the caller as they are.
    /// </summary>
    public static Texture Decode(ReadOnlySpan<byte> png, string name)
    {
        try
        {
            return DecodeChecked(png, name);
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) when (e is ArgumentException or IOException or OverflowException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("The PNG is damaged: " + e.Message, e);
        }
    }

    private static Texture DecodeChecked(ReadOnlySpan<byte> png, string name)
    {
        // The length is tested first because slicing a shorter input would throw.
        if (png.Length < PngFormat.Signature.Length || !png[..PngFormat.Signature.Length].SequenceEqual(PngFormat.Signature))
            throw Bad("this is not a PNG file (wrong signature)");

        Header? header = null;
        using var compressed = new MemoryStream();
        bool seenIdat = false, idatEnded = false, seenEnd = false;
        int at = PngFormat.Signature.Length;
        while (!seenEnd)
        {
            // The position never passes the end, so the difference is not negative. A file that
            // stops without an end chunk also fails here.
            if (png.Length - at < PngFormat.ChunkOverhead) throw Bad("the file ends in the middle of a chunk");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            // The comparison is made in 64 bits, so a huge length cannot wrap, and passing it
            // makes the later casts to int exact. With 30 bytes left and 12 of them taken by
            // length, type and CRC, a length of 18 passes and 19 is refused.
            if (length > int.MaxValue || length > png.Length - at - PngFormat.ChunkOverhead) throw Bad("a chunk is longer than the file");
            var typeBytes = png.Slice(at + 4, 4);
            uint type = BinaryPrimitives.ReadUInt32BigEndian(typeBytes);
            var data = png.Slice(at + 8, (int)length);
            uint storedCrc = BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..]);
            // The checksum covers the type and the data but not the length field.
            if (Crc32.Compute(typeBytes, data) != storedCrc) throw Bad($"chunk {TypeName(typeBytes)} fails its CRC check");
            foreach (byte b in typeBytes)
                if (!(b is >= (byte)'A' and <= (byte)'Z' || b is >= (byte)'a' and <= (byte)'z')) throw Bad("a chunk type is not made of letters");
            at += PngFormat.ChunkOverhead + (int)length;

            // Past this line a header exists for every chunk but the first, which is what the
            // null-forgiving uses below rely on.
            if (header == null && type != PngFormat.Ihdr) throw Bad("the file does not start with a header chunk");
            // This must run before the switch: in the order IDAT, tEXt, IDAT the text chunk sets
            // the flag, and the second IDAT is then refused.
            if (seenIdat && type != PngFormat.Idat) idatEnded = true;
            switch (type)
            {
                case PngFormat.Ihdr:
                    if (header != null) throw Bad("the file has two header chunks");
                    header = ReadHeader(data);
                    break;
                case PngFormat.Plte:
                    if (seenIdat) throw Bad("the palette comes after the image data");
                    ReadPalette(header!, data);
                    break;
                case PngFormat.Trns:
                    if (seenIdat) throw Bad("the transparency chunk comes after the image data");
                    ReadTransparency(header!, data);
                    break;
                case PngFormat.Idat:
                    if (idatEnded) throw Bad("the image data chunks are not consecutive");
                    // Checked at the image data because a palette may no longer follow it.
                    if (header!.ColorType == PngColorType.Palette && header.Palette == null) throw Bad("a palette picture has no palette");
                    seenIdat = true;
                    // The chunks together form one zlib stream that may be split at any byte, so
                    // they are joined before inflating.
                    compressed.Write(data);
                    break;
                case PngFormat.Iend:
                    // Ends the loop, so bytes after the end chunk are not looked at.
                    seenEnd = true;
                    break;
                default:
                    // Bit 5 of the first letter clear means a critical chunk we cannot skip safely.
                    if ((typeBytes[0] & 0x20) == 0) throw Bad($"unknown critical chunk {TypeName(typeBytes)}");
                    // A chunk such as tEXt is skipped (its first letter, 0x74, has bit 5 set), but
                    // only after its CRC and letters have passed.
                    break;
            }
        }
        if (!seenIdat) throw Bad("the file has no image data");

        var h = header!;
        // The array may be longer than the data in it, so unpacking goes by row sizes and never by
        // its length.
        byte[] raw = Inflate(compressed, ExpectedRawLength(h));
        var rgba = new byte[checked(h.Width * h.Height * 4)];
        Unpack(h, raw, rgba);
        return new Texture(name, h.Width, h.Height, rgba);
    }

    private static Header ReadHeader(ReadOnlySpan<byte> d)
    {
        if (d.Length != PngFormat.HeaderLength) throw Bad("the header chunk has the wrong length");
        // Read as unsigned, so a value with the top bit set is a huge size that fails the limit
        // below rather than a negative one.
        uint w = BinaryPrimitives.ReadUInt32BigEndian(d), hgt = BinaryPrimitives.ReadUInt32BigEndian(d[4..]);
        if (w == 0 || hgt == 0) throw Bad("the picture has no pixels");
        // Both limits count: 8192×2048 is exactly 16,777,216 pixels and passes, while 8192×2049
        // has allowed sides but too many pixels.
        if (w > Png.MaxDimension || hgt > Png.MaxDimension || (long)w * hgt > MaxPixels)
            throw Bad($"the picture is too large ({w}×{hgt}; at most {Png.MaxDimension} a side and {MaxPixels} pixels)");
        // The cast accepts any byte; the last arm of the switch below is what rejects unknown
        // types.
        var type = (PngColorType)d[9];
        int depth = d[8];
        bool depthOk = type switch
        {
            PngColorType.Gray => depth is 1 or 2 or 4 or 8 or 16,
            PngColorType.Palette => depth is 1 or 2 or 4 or 8,
            PngColorType.Rgb or PngColorType.GrayAlpha or PngColorType.Rgba => depth is 8 or 16,
            _ => throw Bad($"unknown colour type {d[9]}"),
        };
        if (!depthOk) throw Bad($"bit depth {depth} is not allowed for colour type {type}");
        if (d[10] != 0) throw Bad("unknown compression method");
        if (d[11] != 0) throw Bad("unknown filter method");
        if (d[12] > 1) throw Bad("unknown interlace method");
        return new Header
        {
            Width = (int)w, Height = (int)hgt, BitDepth = depth, ColorType = type,
            Channels = PngFormat.ChannelsOf(type), Interlaced = d[12] == 1,
        };
    }

    private static void ReadPalette(Header h, ReadOnlySpan<byte> d)
    {
        if (h.Palette != null) throw Bad("the file has two palettes");
        // Nine bytes make three entries; ten are refused because an entry is always three bytes.
        if (d.Length == 0 || d.Length % 3 != 0 || d.Length / 3 > MaxPaletteEntries) throw Bad("the palette has a wrong length");
        if (h.ColorType is PngColorType.Gray or PngColorType.GrayAlpha) throw Bad("a grey picture has a palette");
        int count = d.Length / 3;
        // Entries are widened to RGBA and start opaque, so transparency only has to overwrite the
        // fourth byte and a pixel can be copied whole.
        var p = new byte[MaxPaletteEntries * 4];
        for (int i = 0; i < count; i++)
        {
            p[i * 4] = d[i * 3]; p[i * 4 + 1] = d[i * 3 + 1]; p[i * 4 + 2] = d[i * 3 + 2]; p[i * 4 + 3] = 255;
        }
        h.Palette = p;
        h.PaletteCount = count;
    }

    private static void ReadTransparency(Header h, ReadOnlySpan<byte> d)
    {
        switch (h.ColorType)
        {
            case PngColorType.Palette:
                if (h.Palette == null) throw Bad("transparency comes before the palette");
                if (d.Length > h.PaletteCount) throw Bad("more transparency entries than palette entries");
                // The list may be shorter than the palette: two values for five entries leave
                // entries 2 to 4 at 255.
                for (int i = 0; i < d.Length; i++) h.Palette[i * 4 + 3] = d[i];
                break;
            case PngColorType.Gray:
                if (d.Length != 2) throw Bad("grey transparency has a wrong length");
                h.ColorKey = [BinaryPrimitives.ReadUInt16BigEndian(d)];
                break;
            case PngColorType.Rgb:
                if (d.Length != 6) throw Bad("colour transparency has a wrong length");
                h.ColorKey = [BinaryPrimitives.ReadUInt16BigEndian(d), BinaryPrimitives.ReadUInt16BigEndian(d[2..]), BinaryPrimitives.ReadUInt16BigEndian(d[4..])];
                break;
            default:
                throw Bad("a picture with an alpha channel has a transparency chunk");
        }
    }

    /// <summary>
    /// Rows are padded to whole bytes: ten 1-bit grey pixels give (10 + 7) / 8 = 2. The product is
    /// taken as long so that it cannot overflow before the division.
    /// </summary>
    private static int RowBytes(Header h, int width) => (int)(((long)width * h.Channels * h.BitDepth + 7) / 8);

    /// <summary>
    /// Adds one filter byte to each row. A plain 3×3 picture with 8-bit RGBA needs 3 × (1 + 12) =
    /// 39 bytes.
    /// </summary>
    private static long ExpectedRawLength(Header h)
    {
        if (!h.Interlaced) return (long)h.Height * (1 + RowBytes(h, h.Width));
        long total = 0;
        foreach (var p in Adam7)
        {
            int pw = PassSize(h.Width, p.X, p.Dx), ph = PassSize(h.Height, p.Y, p.Dy);
            // A pass without pixels adds nothing, not even filter bytes; Unpack skips the same
            // passes, so both agree on the offsets.
            if (pw > 0 && ph > 0) total += (long)ph * (1 + RowBytes(h, pw));
        }
        return total;
    }

    /// <summary>
    /// Counts the columns or rows a pass touches, rounding up. For size 5 and step 8, start 4 gives
    /// (5 - 4 + 7) / 8 = 1; for size 4, start 4 gives 0.
    /// </summary>
    private static int PassSize(int size, int start, int step) => size <= start ? 0 : (size - start + step - 1) / step;

    /// <summary>Inflates exactly <paramref name="expected"/> bytes; less or more is a damaged file.</summary>
    private static byte[] Inflate(MemoryStream compressed, long expected)
    {
        // Writing left the position at the end, so it is rewound for reading.
        compressed.Position = 0;
        var raw = new MemoryStream((int)Math.Min(expected + 1, InflateBlock * 16L));
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress, leaveOpen: true))
        {
            var block = new byte[InflateBlock];
            // The output grows only as data really inflates, so a header that lies about the size costs nothing.
            while (raw.Length <= expected)
            {
                // Asks for at most one byte more than expected. That byte is enough to prove the
                // data too long without inflating the rest.
                int n = z.Read(block, 0, (int)Math.Min(block.Length, expected + 1 - raw.Length));
                if (n == 0) break;
                raw.Write(block, 0, n);
            }
        }
        if (raw.Length < expected) throw Bad("the image data is truncated");
        if (raw.Length > expected) throw Bad("the image data is longer than the picture");
        // The stream's own buffer (perhaps longer than the data) saves a copy of what may be a large picture.
        return raw.GetBuffer();
    }

    /// <summary>
    /// The seven passes lie back to back in the raw data, so each one starts at the offset the one
    /// before returned.
    /// </summary>
    private static void Unpack(Header h, byte[] raw, byte[] rgba)
    {
        if (!h.Interlaced)
        {
            UnpackPass(h, raw, 0, h.Width, h.Height, rgba, 0, 0, 1, 1);
            return;
        }
        int offset = 0;
        foreach (var p in Adam7)
        {
            int pw = PassSize(h.Width, p.X, p.Dx), ph = PassSize(h.Height, p.Y, p.Dy);
            if (pw == 0 || ph == 0) continue;
            offset = UnpackPass(h, raw, offset, pw, ph, rgba, p.X, p.Y, p.Dx, p.Dy);
        }
    }

    /// <summary>Unfilters one (sub-)image in place and writes its pixels; returns the offset after it.</summary>
    private static int UnpackPass(Header h, byte[] raw, int offset, int width, int height, byte[] rgba, int x0, int y0, int dx, int dy)
    {
        int rowBytes = RowBytes(h, width);
        // The distance in bytes to the matching byte of the pixel on the left: 6 for 16-bit RGB.
        // For 1-bit grey the division gives 0, and the filters then work on neighbouring bytes,
        // hence the minimum of 1.
        int bpp = Math.Max(1, h.Channels * h.BitDepth / 8);
        for (int y = 0; y < height; y++)
        {
            int start = offset + y * (rowBytes + 1);
            byte filter = raw[start];
            var row = raw.AsSpan(start + 1, rowBytes);
            // The row above starts one filter byte after its own start, which is start - rowBytes.
            // Going downwards means it is already unfiltered, as the filters require. The first
            // row of each pass has none.
            var prev = y > 0 ? raw.AsSpan(start - rowBytes, rowBytes) : Span<byte>.Empty;
            Unfilter(filter, row, prev, bpp);
            // Maps the pass's pixel to its place in the whole picture: in the second pass (4, 0,
            // 8, 8), pixel 1 of row 0 lands in column 12, at byte 48.
            for (int x = 0; x < width; x++) WritePixel(h, row, x, rgba, ((y0 + y * dy) * h.Width + x0 + x * dx) * 4);
        }
        return offset + height * (rowBytes + 1);
    }

    /// <summary>
    /// Adds the prediction back to each byte, modulo 256 (250 + 10 gives 4). Neighbours outside the
    /// picture count as 0. Going left to right matters, as the left neighbour must already be
    /// restored.
    /// </summary>
    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> prev, int bpp)
    {
        switch (filter)
        {
            case 0: return;
            case 1:
                for (int i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                return;
            case 2:
                if (!prev.IsEmpty) for (int i = 0; i < row.Length; i++) row[i] += prev[i];
                return;
            case 3:
                for (int i = 0; i < row.Length; i++)
                {
                    // Held as int so that 255 + 255 is halved as 510 and does not wrap first.
                    int left = i >= bpp ? row[i - bpp] : 0, up = prev.IsEmpty ? 0 : prev[i];
                    row[i] += (byte)((left + up) >> 1);
                }
                return;
            case 4:
                for (int i = 0; i < row.Length; i++)
                {
                    byte left = i >= bpp ? row[i - bpp] : (byte)0;
                    byte up = prev.IsEmpty ? (byte)0 : prev[i];
                    byte upLeft = i >= bpp && !prev.IsEmpty ? prev[i - bpp] : (byte)0;
                    row[i] += PngFormat.Paeth(left, up, upLeft);
                }
                return;
            default:
                throw Bad($"unknown row filter {filter}");
        }
    }

    /// <summary>The <paramref name="channel"/>-th sample of pixel <paramref name="x"/> at its stored precision.</summary>
    private static int Sample(Header h, ReadOnlySpan<byte> row, int x, int channel)
    {
        int index = x * h.Channels + channel;
        switch (h.BitDepth)
        {
            case 8: return row[index];
            case 16: return (row[index * 2] << 8) | row[index * 2 + 1];
            default:
                // The leftmost sample sits in the highest bits. At depth 2, index 5 starts at bit
                // 10: byte 1, shift 8 - 2 - 2 = 4, mask 3.
                int bit = index * h.BitDepth;
                int shift = 8 - h.BitDepth - (bit & 7);
                return (row[bit >> 3] >> shift) & ((1 << h.BitDepth) - 1);
        }
    }

    /// <summary>
    /// Sixteen bits keep the high byte. Depths below 8 are stretched so the largest sample becomes
    /// 255: at depth 2, sample 2 gives 2 × 255 / 3 = 170.
    /// </summary>
    private static byte To8(Header h, int sample) => h.BitDepth switch
    {
        8 => (byte)sample,
        16 => (byte)(sample >> 8),
        _ => (byte)(sample * 255 / ((1 << h.BitDepth) - 1)),
    };

    private static void WritePixel(Header h, ReadOnlySpan<byte> row, int x, byte[] rgba, int o)
    {
        switch (h.ColorType)
        {
            case PngColorType.Palette:
                {
                    int k = Sample(h, row, x, 0);
                    // Without this test an index past the supplied entries would silently read the
                    // zeroed remainder of the array.
                    if (k >= h.PaletteCount) throw Bad("a pixel refers past the end of the palette");
                    Array.Copy(h.Palette!, k * 4, rgba, o, 4);
                    return;
                }
            case PngColorType.Gray:
                {
                    int g = Sample(h, row, x, 0);
                    byte v = To8(h, g);
                    rgba[o] = v; rgba[o + 1] = v; rgba[o + 2] = v;
                    // Compares the stored sample, not the 8-bit value: with key 0x1234, a sample
                    // of 0x1235 stays opaque although both shrink to 0x12.
                    rgba[o + 3] = h.ColorKey != null && h.ColorKey[0] == g ? (byte)0 : (byte)255;
                    return;
                }
            case PngColorType.GrayAlpha:
                {
                    byte v = To8(h, Sample(h, row, x, 0));
                    rgba[o] = v; rgba[o + 1] = v; rgba[o + 2] = v;
                    rgba[o + 3] = To8(h, Sample(h, row, x, 1));
                    return;
                }
            case PngColorType.Rgb:
                {
                    int r = Sample(h, row, x, 0), g = Sample(h, row, x, 1), b = Sample(h, row, x, 2);
                    rgba[o] = To8(h, r); rgba[o + 1] = To8(h, g); rgba[o + 2] = To8(h, b);
                    bool keyed = h.ColorKey != null && h.ColorKey[0] == r && h.ColorKey[1] == g && h.ColorKey[2] == b;
                    rgba[o + 3] = keyed ? (byte)0 : (byte)255;
                    return;
                }
            default:
                for (int c = 0; c < 4; c++) rgba[o + c] = To8(h, Sample(h, row, x, c));
                return;
        }
    }

    /// <summary>
    /// Bytes above 127 become question marks; the CRC message can be built before the type is known
    /// to be letters.
    /// </summary>
    private static string TypeName(ReadOnlySpan<byte> type) => System.Text.Encoding.ASCII.GetString(type);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw themselves and the
    /// compiler knows that the path ends there.
    /// </summary>
    private static InvalidDataException Bad(string reason) => new("The PNG is damaged or unsupported: " + reason + ".");
}
