using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>A PNG read back with raylib's own decoder, rows from the top.</summary>
internal sealed unsafe class Picture
{
    private readonly Color[] _pixels;

    private Picture(int width, int height, Color[] pixels)
    {
        Width = width; Height = height; _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    public static Picture Load(string path)
    {
        var image = RL.LoadImage(path);
        if (image.Width == 0) throw new InvalidOperationException($"{path} is not a readable picture");
        var colors = RL.LoadImageColors(image);
        var pixels = new Color[image.Width * image.Height];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = colors[i];
        RL.UnloadImageColors(colors);
        var p = new Picture(image.Width, image.Height, pixels);
        RL.UnloadImage(image);
        return p;
    }

    /// <summary>The window's next frame, written to the tests' picture folder and read back.</summary>
    public static Picture Capture(WindowHost host, string name)
    {
        var path = Path.Combine(Path.GetTempPath(), "jorvexa-window-tests", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var capture = host.CaptureNextFrame(path);
        host.RunFrame();
        Xunit.Assert.True(capture.Succeeded);
        return Load(path);
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        foreach (var c in _pixels) set.Add(c.R << 16 | c.G << 8 | c.B);
        return set.Count;
    }

    /// <summary>Centre (x from the left, y from the top) and count of pixels matching a test; NaN when none match.</summary>
    public (float X, float Y, int Count) Where(Func<Color, bool> match, int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        if (x1 < 0) x1 = Width;
        if (y1 < 0) y1 = Height;
        double sx = 0, sy = 0; int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(this[x, y])) { sx += x; sy += y; n++; }
        return n == 0 ? (float.NaN, float.NaN, 0) : ((float)(sx / n), (float)(sy / n), n);
    }

    /// <summary>Brightness (0–255) of the pixels matching a test: darkest and brightest.</summary>
    public (int Min, int Max) BrightnessRange(Func<Color, bool> match)
    {
        int min = 255, max = 0;
        foreach (var c in _pixels)
        {
            if (!match(c)) continue;
            int b = Math.Max(c.R, Math.Max(c.G, c.B));
            min = Math.Min(min, b); max = Math.Max(max, b);
        }
        return (min, max);
    }

    public static bool Reddish(Color c) => c.R > 60 && c.R > c.G * 2 && c.R > c.B * 2;
    public static bool Bluish(Color c) => c.B > 60 && c.B > c.R * 2 && c.B > c.G * 1.5;
    public static bool Greenish(Color c) => c.G > 60 && c.G > c.R * 2 && c.G > c.B * 2;
}
