using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>
/// A picture being painted in code: patterns (gradients, noise, stripes, checks) and antialiased shapes (circles, rings,
/// rounded rectangles, stars, polygons, lines), each laid over what is already there by its colour's alpha.
/// Coordinates are pixels from the top left; pixel (x, y) covers [x, x+1) × [y, y+1). Methods return the canvas, so
/// painting chains:
/// <code>
/// var coin = new Canvas(64, 64).Circle(new(32, 32), 30, gold).Ring(new(32, 32), 24, 3, darkGold).ToTexture("coin");
/// </code>
/// </summary>
public sealed partial class Canvas
{
    /// <summary>The widest and tallest canvas, so a mistake cannot ask for gigabytes.</summary>
    public const int MaxSize = 4096;

    private readonly Vector4[] _pixels;

    public Canvas(int width, int height, Color? background = null)
    {
        if (width < 1 || width > MaxSize) throw new ArgumentOutOfRangeException(nameof(width), width, $"width must be 1 to {MaxSize}");
        if (height < 1 || height > MaxSize) throw new ArgumentOutOfRangeException(nameof(height), height, $"height must be 1 to {MaxSize}");
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
        if (background is { } bg) Array.Fill(_pixels, bg.ToVector4());
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Size / 2f;

    public Color GetPixel(int x, int y)
    {
        var v = _pixels[Index(x, y)];
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public Canvas SetPixel(int x, int y, Color c)
    {
        _pixels[Index(x, y)] = Clamp(c.ToVector4());
        return this;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside {Width}×{Height}");
        return y * Width + x;
    }

    /// <summary>Lays <paramref name="c"/> over pixel i, weighted by <paramref name="coverage"/> (straight alpha, "over").</summary>
    private void Blend(int i, Color c, float coverage)
    {
        float a = c.A * coverage;
        if (a <= 0f) return;
        // Fully opaque: the result is the colour itself, exactly; shape interiors are mostly this case.
        if (a == 1f) { _pixels[i] = Clamp(new Vector4(c.R, c.G, c.B, 1f)); return; }
        var dst = _pixels[i];
        float outA = a + dst.W * (1f - a);
        if (outA <= 0f) { _pixels[i] = Vector4.Zero; return; }
        var rgb = (new Vector3(c.R, c.G, c.B) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - a)) / outA;
        _pixels[i] = Clamp(new Vector4(rgb, outA));
    }

    private static Vector4 Clamp(Vector4 v) => Vector4.Clamp(v, Vector4.Zero, Vector4.One);

    /// <summary>Paints every pixel from a function of its centre.</summary>
    public Canvas Paint(Func<Vector2, Color> color)
    {
        ArgumentNullException.ThrowIfNull(color);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) Blend(y * Width + x, color(new Vector2(x + 0.5f, y + 0.5f)), 1f);
        return this;
    }

    /// <summary>Lays another canvas over this one with its top-left corner at (x, y).</summary>
    public Canvas Draw(Canvas source, int x, int y, float opacity = 1f)
    {
        ArgumentNullException.ThrowIfNull(source);
        for (int sy = 0; sy < source.Height; sy++)
        {
            int ty = y + sy;
            if ((uint)ty >= (uint)Height) continue;
            for (int sx = 0; sx < source.Width; sx++)
            {
                int tx = x + sx;
                if ((uint)tx >= (uint)Width) continue;
                var v = source._pixels[sy * source.Width + sx];
                Blend(ty * Width + tx, new Color(v.X, v.Y, v.Z, v.W), opacity);
            }
        }
        return this;
    }

    /// <summary>Multiplies every pixel by a colour (tints, darkens, fades).</summary>
    public Canvas Multiply(Color c)
    {
        var k = c.ToVector4();
        for (int i = 0; i < _pixels.Length; i++) _pixels[i] *= k;
        return this;
    }

    public Texture ToTexture(string name, TextureFilter filter = TextureFilter.Bilinear, TextureWrap wrap = TextureWrap.Repeat)
    {
        var rgba = new byte[_pixels.Length * 4];
        for (int i = 0; i < _pixels.Length; i++)
        {
            var v = _pixels[i];
            rgba[i * 4] = ToByte(v.X); rgba[i * 4 + 1] = ToByte(v.Y); rgba[i * 4 + 2] = ToByte(v.Z); rgba[i * 4 + 3] = ToByte(v.W);
        }
        return new Texture(name, Width, Height, rgba) { Filter = filter, Wrap = wrap };
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
