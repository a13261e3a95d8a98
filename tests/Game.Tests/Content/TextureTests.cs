/*
 * Checks generated pictures by reading their pixels back. Canvas tests cover noise, shapes,
 * blending and patterns; others cover the ready-made textures and the cutting of sprite sheets
 * into frames. Shapes are judged by the area they cover, found by adding up alpha, and noise by
 * its range, its seams and whether a seed repeats. Expected values are worked out from geometry,
 * so no reference images are needed.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Tests.Content;

public class TextureTests
{
    /// <summary>
    /// Maps a test name to a builder that takes a seed. SeededNames reads its keys, so an entry
    /// added here is tested without further changes.
    /// </summary>
    private static readonly Dictionary<string, Func<int, Texture>> Seeded = new()
    {
        ["gradient noise"] = s => new Canvas(64, 48).Noise(s, 8f, new ColorRamp(Color.Black, Color.White)).ToTexture("n"),
        ["value noise"] = s => new Canvas(64, 64).Noise(s, 8f, new ColorRamp(Color.Black, Color.White), kind: NoiseKind.Value, tileable: false).ToTexture("n"),
        ["grass"] = s => TextureLibrary.Grass(s, 64),
        ["wood"] = s => TextureLibrary.Wood(s, 64),
        ["smoke"] = s => TextureLibrary.SmokePuff(s, 4, 32).Texture,
        ["explosion"] = s => TextureLibrary.Explosion(s, 4, 32).Texture,
    };

    /// <summary>
    /// Passes names instead of the builders themselves, so test cases stay plain strings; the test
    /// looks the builder up again.
    /// </summary>
    public static TheoryData<string> SeededNames() => [.. Seeded.Keys];

    [Theory]
    [MemberData(nameof(SeededNames))]
    public void Seeded_textures_repeat_for_a_seed_and_differ_between_seeds(string name)
    {
        var make = Seeded[name];
        Assert.Equal(make(11).Pixels, make(11).Pixels);
        Assert.NotEqual(make(11).Pixels, make(12).Pixels);
    }

    [Theory]
    [InlineData(NoiseKind.Gradient)]
    [InlineData(NoiseKind.Value)]
    public void Noise_stays_in_range_and_uses_it(NoiseKind kind)
    {
        // Both start at the opposite end of the range, so the first sample replaces them.
        float min = 1f, max = 0f;
        for (int i = 0; i < 4000; i++)
        {
            // The steps in x and y are uneven fractions, so the samples fall at many different
            // places within the noise cells and not only on their corners.
            float v = Noise.Fractal(kind, 3, i * 0.137f, i * 0.071f, 3);
            Assert.InRange(v, 0f, 1f);
            min = MathF.Min(min, v); max = MathF.Max(max, v);
        }
        // A constant result would pass the range check above; the required spread rules that out.
        Assert.True(max - min > 0.4f, $"noise only spans {min}..{max}");
    }

    [Fact]
    public void Tileable_noise_joins_seamlessly_at_the_edges()
    {
        var c = new Canvas(96, 64).Noise(9, 12f, new ColorRamp(Color.Black, Color.White));
        // The ramp runs from black to white, so the red channel alone gives the brightness.
        float Step(int x0, int y0, int x1, int y1) => MathF.Abs(c.GetPixel(x0, y0).R - c.GetPixel(x1, y1).R);
        float interior = 0f, seamX = 0f, seamY = 0f;
        // The step between columns 47 and 48, in the middle, sets the measure for a normal change;
        // columns 95 and 0 are neighbours once the texture repeats.
        for (int y = 0; y < 64; y++) { interior = MathF.Max(interior, Step(47, y, 48, y)); seamX = MathF.Max(seamX, Step(95, y, 0, y)); }
        for (int x = 0; x < 96; x++) seamY = MathF.Max(seamY, Step(x, 63, x, 0));
        // With an interior step of 0.04, for example, the seam may reach 0.04 × 1.5 + 0.02 = 0.08.
        Assert.True(seamX <= interior * 1.5f + 0.02f, $"the left and right edges jump by {seamX} (inside: {interior})");
        Assert.True(seamY <= interior * 1.5f + 0.02f, $"the top and bottom edges jump by {seamY} (inside: {interior})");
        var loose = new Canvas(96, 64).Noise(9, 12f, new ColorRamp(Color.Black, Color.White), tileable: false);
        float looseSeam = 0f;
        for (int y = 0; y < 64; y++) looseSeam = MathF.Max(looseSeam, MathF.Abs(loose.GetPixel(95, y).R - loose.GetPixel(0, y).R));
        // The same noise without tiling must show a larger jump, which proves that the measurement
        // can tell a seam from a smooth join.
        Assert.True(looseSeam > seamX);
    }

    /// <summary>
    /// Adds up alpha, so a pixel half covered counts as half and the sum is the painted area in
    /// pixels. This holds only for opaque paint on a transparent canvas, without overlapping
    /// shapes.
    /// </summary>
    private static float AlphaSum(Canvas c)
    {
        float sum = 0f;
        for (int y = 0; y < c.Height; y++) for (int x = 0; x < c.Width; x++) sum += c.GetPixel(x, y).A;
        return sum;
    }

    /// <summary>
    /// Areas in pixels, matching the sizes drawn in the test below. The ring of radius 20 and width
    /// 4 runs from 18 to 22. Rounded corners of radius 6 remove (4 − π) × 36 from the rectangle.
    /// The line's round ends add one full circle of radius 3. The star is ten triangles of ½ × 25 ×
    /// 10 × sin 36°.
    /// </summary>
    public static TheoryData<string, double> ShapeAreas() => new()
    {
        { "circle", Math.PI * 20 * 20 },
        { "ring", Math.PI * (22 * 22 - 18 * 18) },
        { "square polygon", 30 * 30 },
        { "rounded rectangle", 40 * 30 - (4 - Math.PI) * 36 },
        { "line", 40 * 6 + Math.PI * 9 },
        { "star", 5 * 25 * 10 * Math.Sin(Math.PI / 5) },
    };

    [Theory]
    [MemberData(nameof(ShapeAreas))]
    public void Shapes_cover_their_true_area_with_soft_edges(string shape, double area)
    {
        var c = new Canvas(64, 64);
        var mid = new Vector2(32, 32);
        switch (shape)
        {
            case "circle": c.Circle(mid, 20, Color.Red); break;
            case "ring": c.Ring(mid, 20, 4, Color.Red); break;
            case "square polygon": c.Polygon([new(17, 17), new(47, 17), new(47, 47), new(17, 47)], Color.Red); break;
            case "rounded rectangle": c.RoundedRectangle(12, 17, 40, 30, 6, Color.Red); break;
            case "line": c.Line(new Vector2(12, 32), new Vector2(52, 32), 6, Color.Red); break;
            default: c.Star(mid, 25, 10, 5, Color.Red); break;
        }
        Assert.Equal(area, AlphaSum(c), area * 0.015);
        // The sides of these two lie on whole coordinates, such as 17 and 47, so they need not
        // leave partly covered pixels.
        if (shape != "square polygon" && shape != "rounded rectangle")
        {
            // Antialiasing: some pixels are partly covered.
            bool partial = false;
            // The break leaves only the inner loop; the condition on partial ends the outer one.
            for (int y = 0; y < 64 && !partial; y++) for (int x = 0; x < 64; x++) { float a = c.GetPixel(x, y).A; if (a > 0.1f && a < 0.9f) { partial = true; break; } }
            Assert.True(partial);
        }
    }

    [Fact]
    public void Shapes_are_drawn_where_asked()
    {
        // With an outer radius of 25 the top tip reaches row 7, so row 10 is inside it. Straight
        // down lies an inner corner at radius 10, row 42, so row 54 is outside.
        var c = new Canvas(64, 64).Star(new Vector2(32, 32), 25, 10, 5, Color.Red);
        Assert.Equal(1f, c.GetPixel(32, 32).A);
        Assert.Equal(1f, c.GetPixel(32, 10).A);  // the first tip points up the picture (towards row 0)
        Assert.Equal(0f, c.GetPixel(32, 54).A);  // between the two lower tips
        Assert.Equal(0f, c.GetPixel(1, 1).A);
    }

    [Fact]
    public void Translucent_paint_lays_over_what_is_there()
    {
        var onBlue = new Canvas(2, 2, Color.Blue).Fill(Color.Red.WithAlpha(0.5f)).GetPixel(0, 0);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), onBlue);
        var onNothing = new Canvas(2, 2).Fill(Color.Red.WithAlpha(0.5f)).GetPixel(0, 0);
        // On a transparent canvas the colour stays full red and only alpha is halved: colours are
        // not stored multiplied by alpha.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), onNothing);
        var layered = new Canvas(4, 4, Color.White).Draw(new Canvas(2, 2, Color.Black), 1, 1, 0.25f);
        // Black at a quarter strength over white leaves 1 × 0.75; pixel (0, 0) lies outside the
        // pasted 2 × 2 area.
        Assert.Equal(0.75f, layered.GetPixel(1, 1).R, 4);
        Assert.Equal(1f, layered.GetPixel(0, 0).R);
    }

    [Fact]
    public void Patterns_put_their_colours_in_the_right_places()
    {
        var grad = new Canvas(100, 10).LinearGradient(new Vector2(0, 0), new Vector2(100, 0), new ColorRamp(Color.Black, Color.White));
        // These limits fit a gradient read at pixel centres: 0.5 / 100 = 0.005 at the left and
        // 99.5 / 100 = 0.995 at the right.
        Assert.True(grad.GetPixel(0, 5).R < 0.01f && grad.GetPixel(99, 5).R > 0.99f);
        Assert.Equal(0.5f, grad.GetPixel(49, 5).R, 1);
        var radial = new Canvas(32, 32).RadialGradient(new Vector2(16, 16), 16, new ColorRamp(Color.White, Color.Black));
        // The corner is about 22 pixels from the centre, beyond the radius of 16, and takes the
        // end of the ramp exactly.
        Assert.True(radial.GetPixel(16, 16).R > 0.9f && radial.GetPixel(0, 0).R == 0f);
        var checker = new Canvas(16, 16).Checker(4, Color.White, Color.Black);
        Assert.Equal(Color.White, checker.GetPixel(1, 1));
        Assert.Equal(Color.Black, checker.GetPixel(5, 1));
        // Pixel (5, 5) is one cell across and one down from the first, so the colour has changed
        // twice and is white again.
        Assert.Equal(Color.White, checker.GetPixel(5, 5));
        var stripes = new Canvas(40, 4).Stripes(10, 0, Color.White, Color.Black);
        Assert.Equal(Color.White, stripes.GetPixel(2, 0));
        // The 10 covers a pair of stripes, not a single one, so pixel 7 already has the second
        // colour.
        Assert.Equal(Color.Black, stripes.GetPixel(7, 0));
        var sky = TextureLibrary.Sky(Color.Blue, Color.White);
        Assert.True(sky.GetPixel(0, 0).B > sky.GetPixel(0, 0).R && sky.GetPixel(0, sky.Height - 1).R > 0.95f);
    }

    [Fact]
    public void Sprite_sheets_cut_one_sprite_per_frame_from_their_cells()
    {
        var colours = new[] { Color.Red, Color.Green, Color.Blue, new Color(1, 1, 0), Color.White };
        var progress = new List<float>();
        // Five frames in two columns need three rows, so the sheet is 32 × 24 and its sixth cell
        // stays unused. The callback's t runs from 0 to 1 inclusive, as i / 4.
        var sheet = SpriteSheet.Build("test", 16, 8, 5, (c, i, t) => { c.Fill(colours[i]); progress.Add(t); }, columns: 2, pixelsPerUnit: 16);
        Assert.Equal(5, sheet.Frames.Length);
        Assert.Equal(32, sheet.Texture.Width);
        Assert.Equal(24, sheet.Texture.Height);
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], progress);
        for (int i = 0; i < 5; i++)
        {
            var s = sheet.Frames[i];
            Assert.Same(sheet.Texture, s.Texture);
            Assert.Equal((16f, 8f), (s.Width, s.Height));
            Assert.Equal(colours[i], sheet.Texture.GetPixel((int)s.X + 8, (int)s.Y + 4));
            // At 16 pixels per unit a frame of 16 × 8 pixels measures 1 × 0.5 in the world.
            Assert.Equal(new Vector2(1f, 0.5f), s.WorldSize);
        }
        Assert.Equal(4, SpriteSheet.Slice(sheet.Texture, 16, 8, 4).Length);
        // Without a count Slice returns all 2 × 3 cells, including the one no frame was drawn in.
        Assert.Equal(6, SpriteSheet.Slice(sheet.Texture, 16, 8).Length);
    }

    [Fact]
    public void Absurd_sizes_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Canvas(100_000, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Canvas(0, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteSheet.Build("x", 4000, 4000, 9, (_, _, _) => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Canvas(8, 8).Noise(1, 0f, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteSheet.Slice(TextureLibrary.Solid(Color.Red), 2, 2, 100));
    }

    [Fact]
    public void Library_sprites_are_see_through_around_their_shape()
    {
        var coin = TextureLibrary.Coin(32).Texture;
        Assert.Equal(0, coin.Pixels[3]); // corner
        // Pixels are stored row by row with four bytes each, alpha last, so the index is (y ×
        // width + x) × 4 + 3.
        Assert.Equal(255, coin.Pixels[(16 * 32 + 16) * 4 + 3]); // middle
        Assert.Equal(12, TextureLibrary.Explosion(frames: 12, size: 16).Frames.Length);
    }
}
