using StbImageWriteSharp;

namespace Jorvexa.Backend.Greeting;

/// <summary>
/// The server's own greeting when no picture file is configured: an evening sky over rolling hills with a sun
/// and a few stars, drawn pixel by pixel and sent as the JPEG its address names.
/// </summary>
public static class GreetingPainter
{
    public const int Width = 512;
    public const int Height = 256;
    private const int StarCount = 40;
    private const uint StarSeed = 0x9E3779B9u;
    private const int Channels = 3;
    /// <summary>High enough that the sun's rim and the stars keep crisp edges.</summary>
    private const int JpegQuality = 90;

    public static byte[] DrawJpeg()
    {
        var pixels = new byte[Width * Height * Channels];
        for (int y = 0; y < Height; y++)
        {
            float t = y / (float)(Height - 1);
            for (int x = 0; x < Width; x++)
            {
                // Sky: deep blue at the top to warm orange at the horizon.
                float r = Lerp(0.10f, 0.98f, t), g = Lerp(0.12f, 0.62f, t), b = Lerp(0.35f, 0.38f, t);
                // Sun with a soft halo.
                float dx = x - Width * 0.7f, dy = y - Height * 0.58f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float sun = Math.Clamp(1f - (d - 34f) / 4f, 0f, 1f);
                float halo = Math.Clamp(1f - d / 120f, 0f, 1f) * 0.35f;
                r = Mix(r, 1f, MathF.Max(sun, halo)); g = Mix(g, 0.92f, MathF.Max(sun, halo * 0.8f)); b = Mix(b, 0.55f, sun);
                // Two hills in front.
                float far = Height * 0.70f + 18f * MathF.Sin(x * 0.018f) + 9f * MathF.Sin(x * 0.051f + 1.3f);
                float near = Height * 0.82f + 14f * MathF.Sin(x * 0.011f + 2.1f) + 6f * MathF.Sin(x * 0.037f);
                if (y > far) { r = 0.20f; g = 0.36f; b = 0.28f; }
                if (y > near) { r = 0.12f; g = 0.26f; b = 0.18f; }
                Put(pixels, x, y, r, g, b);
            }
        }
        uint state = StarSeed;
        for (int i = 0; i < StarCount; i++)
        {
            state = Next(state); int x = (int)(state % Width);
            state = Next(state); int y = (int)(state % (Height / 3));
            Put(pixels, x, y, 1f, 1f, 0.9f);
        }
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(pixels, Width, Height, ColorComponents.RedGreenBlue, output, JpegQuality);
        return output.ToArray();
    }

    private static uint Next(uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        return s;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    private static float Mix(float a, float b, float t) => a + (b - a) * t;

    private static void Put(byte[] pixels, int x, int y, float r, float g, float b)
    {
        int i = (y * Width + x) * Channels;
        pixels[i] = (byte)(Math.Clamp(r, 0f, 1f) * 255f);
        pixels[i + 1] = (byte)(Math.Clamp(g, 0f, 1f) * 255f);
        pixels[i + 2] = (byte)(Math.Clamp(b, 0f, 1f) * 255f);
    }
}
