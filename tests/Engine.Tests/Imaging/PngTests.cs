/*
 * Checks the PNG encoder and decoder against each other, and the decoder against files the encoder
 * does not write. Round trips take their pixels from PictureFor, which suits the picture to the
 * colour type. PngFixture assembles the other files from chunks and raw scanlines, in which a
 * filter byte comes before each row. Damaged input, listed by DamagedFiles or made by cutting and
 * overwriting a sound file, may fail only with InvalidDataException.
 */
using System.Buffers.Binary;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Tests.Imaging;

public class PngTests
{
    private const int W = 13, H = 7; // odd sizes reach the edge cases of the filters

    [Fact]
    public void Crc_matches_the_standard_check_value()
    {
        // Passing the digits in two pieces also checks that the sum runs on from the first span to
        // the second, as a chunk's CRC does over type and data.
        Assert.Equal(0xCBF43926u, Crc32.Compute("1234"u8, "56789"u8));
    }

    /// <summary>A picture each colour type can store without loss.</summary>
    private static byte[] PictureFor(PngColorType type)
    {
        var rgba = new byte[W * H * 4];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int i = (y * W + x) * 4;
                // The casts wrap at 256, which makes sudden jumps between neighbours for the
                // filters to handle. Alpha does not wrap: it falls from 255 to 123 across the 13
                // columns.
                byte r = (byte)(x * 19 + y * 7), g = (byte)(y * 37 + 3), b = (byte)(x * y * 5), a = (byte)(255 - x * 11);
                switch (type)
                {
                    case PngColorType.Gray: rgba[i] = rgba[i + 1] = rgba[i + 2] = r; rgba[i + 3] = 255; break;
                    case PngColorType.GrayAlpha: rgba[i] = rgba[i + 1] = rgba[i + 2] = r; rgba[i + 3] = a; break;
                    case PngColorType.Rgb: rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255; break;
                    // Four reds by three greens, with alpha following from x, make 12 colours,
                    // well within a palette of 256.
                    case PngColorType.Palette: rgba[i] = (byte)(x % 4 * 60); rgba[i + 1] = (byte)(y % 3 * 90); rgba[i + 2] = 40; rgba[i + 3] = (byte)(x % 2 == 0 ? 255 : 128); break;
                    default: rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = a; break;
                }
            }
        return rgba;
    }

    /// <summary>
    /// Pairs each colour type with each filter by listing the enums, so a new member of either is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<PngColorType, PngFilter> EveryTypeAndFilter()
    {
        var data = new TheoryData<PngColorType, PngFilter>();
        foreach (var t in Enum.GetValues<PngColorType>())
            foreach (var f in Enum.GetValues<PngFilter>()) data.Add(t, f);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryTypeAndFilter))]
    public void Encoded_pictures_decode_to_the_same_pixels(PngColorType type, PngFilter filter)
    {
        var rgba = PictureFor(type);
        var png = Png.Encode(rgba, W, H, type, filter);
        // The colour type lies 9 bytes into the header data, after 8 bytes of signature and 8 of
        // chunk length and type. The cast holds because the enum values are the numbers stored in
        // the file.
        Assert.Equal((byte)type, png[8 + 8 + 9]); // the header really says the requested type
        var back = Png.Decode(png);
        Assert.Equal(W, back.Width);
        Assert.Equal(H, back.Height);
        Assert.Equal(rgba, back.Pixels);
    }

    [Fact]
    public void Large_pictures_span_several_data_chunks_and_still_round_trip()
    {
        var noise = new byte[300 * 200 * 4];
        // Random bytes hardly compress, so the 240,000 bytes stay large enough to need more than
        // one IDAT chunk.
        new Random(5).NextBytes(noise);
        var tex = new Texture("noise", 300, 200, noise);
        var png = Png.Encode(tex);
        Assert.True(CountChunks(png, "IDAT") > 1);
        Assert.Equal(noise, Png.Decode(png).Pixels);
    }

    [Fact]
    public void Palette_encoding_refuses_more_than_256_colours()
    {
        var rgba = new byte[17 * 17 * 4];
        // Red takes the low byte of i and green the high byte, so the 289 pixels all differ: 255
        // gives (255, 0) and 256 gives (0, 1).
        for (int i = 0; i < 17 * 17; i++) { rgba[i * 4] = (byte)i; rgba[i * 4 + 1] = (byte)(i >> 8); rgba[i * 4 + 3] = 255; }
        Assert.Throws<ArgumentException>(() => Png.Encode(rgba, 17, 17, PngColorType.Palette));
    }

    // ---- kinds of file the encoder does not write --------------------------------------------------------

    [Fact]
    public void Sixteen_bit_rgba_keeps_the_high_bytes()
    {
        // one row, two pixels, filter None: (0x1234, 0xABCD, 0x00FF, 0xFFFF) and (0xFF00, 0, 0x8000, 0x7FFF)
        byte[] raw = [0, 0x12, 0x34, 0xAB, 0xCD, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x00, 0, 0, 0x80, 0x00, 0x7F, 0xFF];
        var t = Png.Decode(PngFixture.File(PngFixture.Header(2, 1, 16, 6), raw));
        // Each 16-bit sample keeps its first byte, so 0x1234 becomes 0x12 and 0x00FF becomes 0;
        // nothing is rounded up.
        Assert.Equal(new byte[] { 0x12, 0xAB, 0x00, 0xFF, 0xFF, 0x00, 0x80, 0x7F }, t.Pixels);
    }

    /// <summary>
    /// A sample is scaled by 255 over its largest value. At 2 bits, 0b00011011 holds 0, 1, 2, 3,
    /// each times 85; at 4 bits the factor is 17, so 7 gives 119 and 3 gives 51.
    /// </summary>
    [Theory]
    [InlineData(1, new byte[] { 0b1010_0000 }, new byte[] { 255, 0, 255, 0 })]
    [InlineData(2, new byte[] { 0b0001_1011 }, new byte[] { 0, 85, 170, 255 })]
    [InlineData(4, new byte[] { 0x0F, 0x73 }, new byte[] { 0, 255, 119, 51 })]
    public void Low_bit_depth_grey_scales_up_to_full_range(int depth, byte[] row, byte[] expectedGrey)
    {
        // The leading zero is the row's filter byte, meaning no filter.
        byte[] raw = [0, .. row];
        var t = Png.Decode(PngFixture.File(PngFixture.Header(4, 1, depth, 0), raw));
        for (int x = 0; x < 4; x++)
        {
            Assert.Equal(expectedGrey[x], t.Pixels[x * 4]);
            Assert.Equal(expectedGrey[x], t.Pixels[x * 4 + 2]);
            Assert.Equal(255, t.Pixels[x * 4 + 3]);
        }
    }

    [Fact]
    public void Four_bit_palette_with_transparency_entries()
    {
        byte[] plte = [10, 20, 30, 40, 50, 60, 70, 80, 90];
        byte[] trns = [0, 128]; // third entry stays opaque
        byte[] raw = [0, 0x01, 0x20]; // indices 0, 1, 2, 0
        // A PNG needs PLTE ahead of tRNS, and PngFixture.File writes the chunks in the order
        // given.
        var t = Png.Decode(PngFixture.File(PngFixture.Header(4, 1, 4, 3), raw, PngFixture.Chunk("PLTE", plte), PngFixture.Chunk("tRNS", trns)));
        Assert.Equal(new byte[] { 10, 20, 30, 0, 40, 50, 60, 128, 70, 80, 90, 255, 10, 20, 30, 0 }, t.Pixels);
    }

    [Fact]
    public void Rgb_colour_key_makes_matching_pixels_transparent()
    {
        // The key holds two bytes per channel even for 8-bit pictures, so these six bytes mean the
        // colour (1, 2, 3).
        byte[] key = [0, 1, 0, 2, 0, 3];
        // The second pixel differs from the key in blue alone, so it must stay opaque: a match
        // needs the three channels together.
        byte[] raw = [0, 1, 2, 3, 1, 2, 4];
        var t = Png.Decode(PngFixture.File(PngFixture.Header(2, 1, 8, 2), raw, PngFixture.Chunk("tRNS", key)));
        Assert.Equal(0, t.Pixels[3]);
        Assert.Equal(255, t.Pixels[7]);
    }

    [Fact]
    public void Interlaced_pictures_put_every_pass_in_its_place()
    {
        const int w = 10, h = 9;
        // Gives each position its own value: y stays below 16, and the largest, 9 * 16 + 8 = 152,
        // fits in a byte.
        byte Value(int x, int y) => (byte)(x * 16 + y);
        (int X, int Y, int Dx, int Dy)[] passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
        // Collects the rows pass by pass, each with just the pixels of its pass. The first pass
        // takes columns 0 and 8 of rows 0 and 8, so it adds two rows of two pixels.
        var raw = new List<byte>();
        foreach (var p in passes)
            for (int y = p.Y; y < h; y += p.Dy)
            {
                var row = new List<byte>();
                for (int x = p.X; x < w; x += p.Dx) row.Add(Value(x, y));
                // A pass without columns stores nothing in a PNG, not even a filter byte, which
                // matters once w is 4 or less.
                if (row.Count == 0) continue;
                raw.Add(0);
                raw.AddRange(row);
            }
        var t = Png.Decode(PngFixture.File(PngFixture.Header(w, h, 8, 0, interlace: 1), [.. raw]));
        // Compares by final position, so a pixel placed by the wrong pass or step shows up as a
        // wrong value.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) Assert.Equal(Value(x, y), t.Pixels[(y * w + x) * 4]);
    }

    // ---- damaged and hostile files ----------------------------------------------------------------------

    private static byte[] SmallPng() => Png.Encode(PictureFor(PngColorType.Rgba), W, H);

    /// <summary>
    /// Each entry pairs a short reason, shown if the test fails, with a file the decoder must
    /// refuse.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = SmallPng();
        byte[] ihdrOk = PngFixture.Header(2, 2, 8, 0);
        // Two rows of a filter byte and two grey pixels, just what ihdrOk calls for, so a file
        // built from both is sound apart from the defect its entry names.
        byte[] rawOk = [0, 1, 2, 0, 3, 4];
        // Flipping a bit is certain to change the byte, and the clone keeps good intact for the
        // other entries. Index 8 + 8 + 2 falls in the header's width; good.Length - 20 falls in
        // the last data bytes, ahead of a 4-byte CRC and the 12-byte IEND.
        byte[] Flip(int index) { var b = (byte[])good.Clone(); b[index] ^= 0x40; return b; }
        // The header chunk takes 25 bytes, so this offset is the length field of the chunk after
        // it. A length of 0xFFFF_FFF0 would turn negative if read as a signed int.
        byte[] LengthOf(uint length) { var b = (byte[])good.Clone(); BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8 + 25), length); return b; }
        // In the palette index entry, a PLTE of three bytes holds a single colour, so the indices
        // 1 to 4 in rawOk lie past it. The name ABCD counts as critical because its first letter
        // is a capital.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "wrong signature", [.. "GIF89a"u8, .. good[6..]] },
            { "bad header CRC", Flip(8 + 8 + 2) },
            { "bad data CRC", Flip(good.Length - 20) },
            { "chunk length past the end", LengthOf(0x7FFF_FFF0) },
            { "chunk length above 2^31", LengthOf(0xFFFF_FFF0) },
            { "huge dimensions", PngFixture.File(PngFixture.Header(100_000, 100_000, 8, 6), rawOk) },
            { "too many pixels", PngFixture.File(PngFixture.Header(8192, 8192, 8, 6), rawOk) },
            { "zero width", PngFixture.File(PngFixture.Header(0, 2, 8, 0), rawOk) },
            { "bad bit depth", PngFixture.File(PngFixture.Header(2, 2, 3, 0), rawOk) },
            { "unknown colour type", PngFixture.File(PngFixture.Header(2, 2, 8, 5), rawOk) },
            { "no header first", [.. PngFixture.Signature, .. PngFixture.Chunk("IDAT", PngFixture.Deflate(rawOk)), .. ihdrOk, .. PngFixture.Chunk("IEND", [])] },
            { "missing end", [.. PngFixture.Signature, .. ihdrOk, .. PngFixture.Chunk("IDAT", PngFixture.Deflate(rawOk))] },
            { "no image data", [.. PngFixture.Signature, .. ihdrOk, .. PngFixture.Chunk("IEND", [])] },
            { "too little image data", PngFixture.File(ihdrOk, [0, 1, 2]) },
            { "too much image data", PngFixture.File(ihdrOk, [.. rawOk, 0, 9, 9]) },
            { "unknown row filter", PngFixture.File(ihdrOk, [7, 1, 2, 0, 3, 4]) },
            { "not deflate data", [.. PngFixture.Signature, .. ihdrOk, .. PngFixture.Chunk("IDAT", [1, 2, 3, 4, 5]), .. PngFixture.Chunk("IEND", [])] },
            { "palette picture without palette", PngFixture.File(PngFixture.Header(2, 2, 8, 3), rawOk) },
            { "palette index past the end", PngFixture.File(PngFixture.Header(2, 2, 8, 3), rawOk, PngFixture.Chunk("PLTE", [1, 2, 3])) },
            { "unknown critical chunk", PngFixture.File(ihdrOk, rawOk, PngFixture.Chunk("ABCD", [1])) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_files_raise_invalid_data(string why, byte[] file)
    {
        var e = Assert.Throws<InvalidDataException>(() => Png.Decode(file));
        Assert.False(string.IsNullOrEmpty(e.Message), why);
    }

    [Fact]
    public void Unknown_ancillary_chunks_are_skipped()
    {
        byte[] raw = [0, 1, 2, 0, 3, 4];
        // The small first letter of tEXt marks the chunk as ancillary, so a decoder may pass over
        // it.
        var t = Png.Decode(PngFixture.File(PngFixture.Header(2, 2, 8, 0), raw, PngFixture.Chunk("tEXt", "Comment\0hi"u8)));
        // Byte 8 begins the third pixel, the first of the second row, whose grey is 3.
        Assert.Equal(3, t.Pixels[8]);
    }

    [Fact]
    public void Every_truncation_of_a_file_raises_invalid_data()
    {
        var good = SmallPng();
        // Runs from the empty file up to one byte short of the whole, so even a file lacking just
        // the end of its last CRC has to be refused.
        for (int length = 0; length < good.Length; length++)
            Assert.Throws<InvalidDataException>(() => Png.Decode(good.AsSpan(0, length)));
    }

    [Fact]
    public void Random_damage_never_escapes_as_another_exception()
    {
        var good = SmallPng();
        var rng = new Random(11);
        for (int trial = 0; trial < 300; trial++)
        {
            var bad = (byte[])good.Clone();
            // Starts after the 8-byte signature so that the damage reaches the chunk parsing. The
            // new byte can equal the old one, in which case the file stays sound.
            bad[rng.Next(8, bad.Length)] = (byte)rng.Next(256);
            // Decoding and refusing are both accepted; another kind of exception leaves the loop
            // and fails the test.
            try { Png.Decode(bad); }
            catch (InvalidDataException) { }
        }
    }

    private static int CountChunks(byte[] png, string type)
    {
        int count = 0;
        // Walks from chunk to chunk by their stored lengths, so the file must be well formed. Each
        // chunk adds 12 bytes to its data: 4 each for length, type and CRC.
        for (int at = 8; at + 12 <= png.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (System.Text.Encoding.ASCII.GetString(png, at + 4, 4) == type) count++;
            at += 12 + len;
        }
        return count;
    }
}
