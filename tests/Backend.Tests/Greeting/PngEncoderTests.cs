using System.Buffers.Binary;
using System.IO.Compression;
using Jorvexa.Backend.Greeting;

namespace Jorvexa.Backend.Tests.Greeting;

public sealed class PngEncoderTests
{
    [Fact]
    public void Encodes_a_file_whose_chunks_and_pixels_read_back()
    {
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];
        byte[] png = PngEncoder.Encode(3, 2, pixels);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal((3, 2, (byte)8, (byte)6), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), header[8], header[9]));
        // The empty IEND chunk has one well-known CRC; a wrong CRC routine would not produce it.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82 }, png[^12..]);

        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) z.CopyTo(inflated);
        byte[] rows = [0, .. pixels[..12], 0, .. pixels[12..]];
        Assert.Equal(rows, inflated.ToArray());
    }

    [Fact]
    public void The_drawn_greeting_is_a_whole_png_of_its_stated_size()
    {
        byte[] png = GreetingPainter.DrawPng();
        var chunks = Chunks(png);
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(chunks.Single(c => c.Type == "IDAT").Data), CompressionMode.Decompress)) z.CopyTo(inflated);
        Assert.Equal((GreetingPainter.Width * 4 + 1) * GreetingPainter.Height, inflated.Length);
        Assert.NotEqual(8, GreetingPainter.Width);
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var list = new List<(string, byte[])>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            list.Add((type, png[(at + 8)..(at + 8 + length)]));
            at += 12 + length;
        }
        return list;
    }
}
