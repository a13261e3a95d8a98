/*
 * Checks PictureDecoder on sound, oversized and damaged files. PictureFiles and PngWriter make the
 * sound input; the damage is done here. A decoder that loops cannot be interrupted, so the tests
 * on damaged bodies run it in a task and race that against a delay. InvalidDataException is the
 * one error they accept.
 */
using Jorvexa.Engine.Imaging;

namespace Jorvexa.Engine.Tests.Imaging;

public sealed class PictureDecoderTests
{
    [Theory]
    [InlineData("png")]
    [InlineData("jpeg")]
    [InlineData("bmp")]
    [InlineData("gif")]
    public void Every_format_decodes_to_its_size_and_colour(string format)
    {
        var t = PictureDecoder.Decode(PictureFiles.Write(format, 6, 4, 200, 40, 30), format);
        Assert.Equal((6, 4), (t.Width, t.Height));
        var c = t.GetPixel(3, 2);
        // The ranges leave ten either way because JPEG does not keep colours exactly.
        Assert.InRange(c.R8, 190, 210);
        Assert.InRange(c.G8, 30, 50);
        Assert.InRange(c.B8, 20, 40);
        Assert.Equal(255, c.A8);
    }

    [Fact]
    public void Png_written_as_rgb_is_24_bit_and_reads_back_pixel_for_pixel()
    {
        var rgba = new byte[5 * 3 * 4];
        // The product wraps at 256 and gives varied bytes, alpha included. RGB drops that alpha,
        // which is why 255 is expected at each fourth byte below.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37);
        var png = PngWriter.Encode(rgba, 5, 3, PngChannels.Rgb);
        // Offset 24 follows 8 bytes of signature, 8 of chunk length and type, and 8 of width and
        // height.
        Assert.Equal((8, 2), (png[24], png[25])); // bit depth 8, colour type 2: RGB
        var back = PictureDecoder.Decode(png);
        for (int i = 0; i < rgba.Length; i++) Assert.Equal(i % 4 == 3 ? 255 : rgba[i], back.Pixels[i]);
    }

    [Fact]
    public void A_side_over_the_limit_is_refused_though_the_file_is_sound()
    {
        var rgba = new byte[PictureDecoder.MaxDimension * 4];
        // The longest side still allowed has to decode, so the refusal that follows comes from the
        // single extra pixel. One row keeps both buffers small.
        Assert.Equal(PictureDecoder.MaxDimension, PictureDecoder.Decode(PngWriter.Encode(rgba, PictureDecoder.MaxDimension, 1)).Width);
        var over = PngWriter.Encode(new byte[(PictureDecoder.MaxDimension + 1) * 4], PictureDecoder.MaxDimension + 1, 1);
        var e = Assert.Throws<InvalidDataException>(() => PictureDecoder.Decode(over));
        Assert.Contains("too large", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_segment_declared_longer_than_the_body_ends_the_decode_instead_of_spinning()
    {
        // A comment segment of 65535 bytes in a body of 70: the bare library seeks past the end and never returns.
        byte[] body = [0xFF, 0xD8, 0xFF, 0xFE, 0xFF, 0xFF, .. new byte[64]];
        var decode = Task.Run(() => Assert.Throws<InvalidDataException>(() => PictureDecoder.Decode(body)));
        // WhenAny returns whichever finishes first, so a decode that hangs fails here after 20
        // seconds and does not block the test run.
        Assert.Same(decode, await Task.WhenAny(decode, Task.Delay(TimeSpan.FromSeconds(20))));
        // WhenAny does not throw a task's exception. Awaiting the task does, so a wrong result or
        // exception type surfaces here.
        await decode;
    }

    [Theory]
    [InlineData("png")]
    [InlineData("jpeg")]
    [InlineData("bmp")]
    [InlineData("gif")]
    public async Task Damaged_pictures_end_in_a_picture_or_one_kind_of_error_and_never_hang(string format)
    {
        var sound = PictureFiles.Write(format, 24, 16, 90, 160, 220);
        var run = Task.Run(() =>
        {
            // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
            var random = new Random(28);
            for (int i = 0; i < 300; i++)
            {
                var body = (byte[])sound.Clone();
                // Overwrites one to six bytes depending on the round: one at i = 0, six at i = 5.
                for (int hits = 1 + i % 6; hits > 0; hits--) body[random.Next(body.Length)] = (byte)random.Next(256);
                // Each fifth body is also cut short, possibly to nothing.
                if (i % 5 == 0) body = body[..random.Next(body.Length)];
                try
                {
                    var t = PictureDecoder.Decode(body, format);
                    // Widened to long before multiplying, so large sides cannot overflow and slip
                    // under the limit.
                    Assert.True((long)t.Width * t.Height <= PictureDecoder.MaxPixels);
                }
                catch (InvalidDataException)
                {
                    // refused: what a damaged body should come to
                }
            }
        });
        Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(60))));
        await run;
    }
}
