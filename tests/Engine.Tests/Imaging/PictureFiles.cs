/*
 * Makes one-colour pictures for the decoder tests. Write fills a raw RGB buffer and hands it to
 * the image library for PNG, JPEG and BMP; GIF is assembled by hand in Gif, which takes the colour
 * directly. Either way the caller gets the bytes of a whole file.
 */
using StbImageWriteSharp;

namespace Jorvexa.Engine.Tests.Imaging;

/// <summary>Small pictures in every format the game reads, each of one known colour.</summary>
internal static class PictureFiles
{
    /// <summary>
    /// Three bytes per pixel with no padding between rows, the layout the writer expects for
    /// RedGreenBlue.
    /// </summary>
    public static byte[] Rgb(int width, int height, byte r, byte g, byte b)
    {
        var rgb = new byte[width * height * 3];
        for (int i = 0; i < rgb.Length; i += 3) { rgb[i] = r; rgb[i + 1] = g; rgb[i + 2] = b; }
        return rgb;
    }

    public static byte[] Write(string format, int width, int height, byte r, byte g, byte b)
    {
        var rgb = Rgb(width, height, r, g, b);
        using var output = new MemoryStream();
        var writer = new ImageWriter();
        switch (format)
        {
            case "png": writer.WritePng(rgb, width, height, ColorComponents.RedGreenBlue, output); break;
            // Quality 95 keeps the loss small enough for the colour ranges the tests allow.
            case "jpeg": writer.WriteJpg(rgb, width, height, ColorComponents.RedGreenBlue, output, 95); break;
            case "bmp": writer.WriteBmp(rgb, width, height, ColorComponents.RedGreenBlue, output); break;
            case "gif": return Gif(width, height, r, g, b);
            default: throw new ArgumentOutOfRangeException(nameof(format), format, "no such format");
        }
        return output.ToArray();
    }

    /// <summary>
    /// A GIF of one colour. The encoder emits a clear code before every second pixel so every code stays 3 bits
    /// wide, which needs no dictionary on this side.
    /// </summary>
    private static byte[] Gif(int width, int height, byte r, byte g, byte b)
    {
        // With a minimum code size of 2, colours take codes 0 to 3, so 4 is clear, 5 is end, and
        // codes start 3 bits wide.
        const int Clear = 4, End = 5, Bits = 3;
        var file = new List<byte>("GIF89a"u8.ToArray());
        // Sizes are stored low byte first. 0x81 announces a global colour table of four entries,
        // which are the 12 bytes added next; the picture uses only entry 0.
        file.AddRange([(byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0x81, 0, 0]);
        file.AddRange([r, g, b, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        file.AddRange([0x2C, 0, 0, 0, 0, (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0, 2]);
        var codes = new List<int>();
        for (int i = 0; i < width * height; i++)
        {
            if (i % 2 == 0) codes.Add(Clear);
            codes.Add(0);
        }
        codes.Add(End);
        var data = new List<byte>();
        int acc = 0, held = 0;
        foreach (int code in codes)
        {
            // GIF packs codes from the low bit up. The first three codes 4, 0, 0 make 9 bits: the
            // byte 0x04 is written and one bit waits in acc for the next code.
            acc |= code << held;
            for (held += Bits; held >= 8; held -= 8, acc >>= 8) data.Add((byte)acc);
        }
        // Writes the last partial byte. A 6 by 4 picture has 37 codes, so 111 bits, which take 14
        // bytes.
        if (held > 0) data.Add((byte)acc);
        for (int at = 0; at < data.Count; at += 255)
        {
            // Image data is split into blocks whose length is stored in one byte, hence at most
            // 255 bytes each.
            int n = Math.Min(255, data.Count - at);
            file.Add((byte)n);
            file.AddRange(data.GetRange(at, n));
        }
        // An empty block ends the image data and 0x3B ends the file.
        file.AddRange([0, 0x3B]);
        return [.. file];
    }
}
