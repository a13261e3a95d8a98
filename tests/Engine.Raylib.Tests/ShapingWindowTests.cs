using System.Numerics;
using System.Text;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>Texts shaped by HarfBuzz and drawn from the glyph atlas in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShapingWindowTests
{
    private const int Width = 640, Height = 360;
    private const float Size = 64f;
    private static readonly Vector2 Cell = new(Width / 4f, Height / 2f);

    /// <summary>
    /// A conjunct (ka, virama, ssa; sa, virama, ta) and lam-alef each come out as one cluster of fewer glyphs than code
    /// points, and draw narrower than their letters drawn one by one (the virama, a mark, adds no width of its own there).
    /// </summary>
    [ScriptFontTheory]
    [InlineData("क्ष", FontTests.DevanagariFamily, "hi")]
    [InlineData("स्त", FontTests.DevanagariFamily, "hi")]
    [InlineData("لا", "DejaVu Sans", "ar")]
    public void A_cluster_draws_as_one_narrower_than_its_letters_one_by_one(string cluster, string family, string language)
    {
        var font = new Font(family, language);
        int[] codepoints = [.. cluster.EnumerateRunes().Select(r => r.Value)];
        var letters = codepoints.Where(c => !IsMark(c)).Select(c => char.ConvertFromUtf32(c)).ToArray();
        using var scene = new Scene();
        var whole = scene.Text(cluster, 0, font);
        var alone = letters.Select((l, i) => scene.Text(l, i + 1, font)).ToArray();
        var picture = scene.Capture($"cluster-{codepoints[0]:X4}.png");

        var layout = (TextLayout)whole.DrawCache!;
        Assert.True(layout.Count < codepoints.Length, $"{layout.Count} glyphs for {codepoints.Length} code points");
        for (int g = 0; g < layout.Count; g++)
        {
            Assert.True(g == 0 || !layout.StartsCluster(g), $"glyph {g} of {layout.Count} may be parted from the one before it");
            Assert.NotEqual(0u, layout.Glyphs[g].Id); // drawn from a face that has it, not a missing-glyph box
        }
        if (layout.Count == 1)
            foreach (var a in alone) Assert.NotEqual(((TextLayout)a.DrawCache!).Glyphs[0].Id, layout.Glyphs[0].Id);

        int wholeInk = Ink(picture, 0);
        int lettersInk = alone.Select((_, i) => Ink(picture, i + 1)).Sum();
        Assert.True(wholeInk > Size / 4, $"the cluster is drawn ({wholeInk} px wide)");
        Assert.True(wholeInk < lettersInk, $"the cluster is {wholeInk} px wide, its letters one by one {lettersInk} px");
    }

    /// <summary>Scripts without shaping needs keep one glyph per character, each from a face that has it, and draw.</summary>
    [ScriptFontTheory]
    [InlineData("Settings", false)]
    [InlineData("Настройки", false)]
    [InlineData("设置语言", true)]
    public void Latin_cyrillic_and_chinese_keep_a_glyph_per_character(string word, bool fromCollection)
    {
        using var scene = new Scene();
        var text = scene.Text(word, 0, null);
        var picture = scene.Capture($"word-{(int)word[0]:X4}.png");
        var layout = (TextLayout)text.DrawCache!;

        Assert.Equal(word.Length, layout.Count);
        for (int g = 0; g < layout.Count; g++)
        {
            Assert.Equal(g, layout.Glyphs[g].Cluster);
            Assert.NotEqual(0u, layout.Glyphs[g].Id);
            Assert.True(layout.Glyphs[g].Advance > 0.2f, $"{word[g]} moves the pen");
        }
        Assert.Equal(fromCollection, layout.Face!.File is { IsCollection: true });
        Assert.True(Ink(picture, 0) > Size, $"{word} is drawn");
    }

    [ScriptFontFact]
    public void The_atlas_holds_only_the_glyphs_drawn_and_never_moves_one()
    {
        using var scene = new Scene();
        var first = scene.Text("设置语言", 0, null);
        scene.Capture("atlas-first.png");
        var layout = (TextLayout)first.DrawCache!;
        var face = layout.Glyphs[0].Face;
        var atlas = layout.Atlases[0]!;
        var slots = layout.Slots[..4];
        Assert.Equal(4, face.GlyphCount);

        scene.Text("语言设置中", 1, null); // one new character
        scene.Capture("atlas-second.png");
        Assert.Equal(5, face.GlyphCount);
        Assert.Equal(slots, layout.Slots[..4]);
        Assert.True(atlas.TextureWidth * atlas.TextureHeight <= 512 * 512, $"a small atlas: {atlas.TextureWidth}×{atlas.TextureHeight}");
    }

    /// <summary>Columns holding light pixels in a cell of the top row (cell 0) or the bottom row (cells 1 on).</summary>
    private static int Ink(Picture picture, int cell)
    {
        var (x0, y0) = CellCorner(cell);
        int left = int.MaxValue, right = -1;
        for (int y = y0; y < y0 + (int)Cell.Y; y++)
            for (int x = x0; x < x0 + (int)Cell.X; x++)
                if (picture[x, y].R > 128)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
        return right < 0 ? 0 : right - left + 1;
    }

    /// <summary>Top-left pixel of a cell: cell 0 at the top left, cells 1 to 4 along the bottom row.</summary>
    private static (int X, int Y) CellCorner(int cell) => cell == 0 ? (0, 0) : ((cell - 1) * (int)Cell.X, (int)Cell.Y);

    private static bool IsMark(int c) => Rune.GetUnicodeCategory(new Rune(c)) is System.Globalization.UnicodeCategory.NonSpacingMark;

    /// <summary>A window with the interface pass and one canvas of the window's size.</summary>
    private sealed class Scene : IDisposable
    {
        private readonly App _app = new(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        private readonly WindowHost _window;
        private readonly Canvas _canvas;

        public Scene()
        {
            _window = new WindowHost(_app, new WindowOptions { Width = Width, Height = Height, VSync = false, TargetFps = 0, Audio = false },
                [new InterfaceRenderer()]);
            _window.Open();
            _canvas = UiFactory.CreateCanvas(_app, "ui", new Vector2(Width, Height));
        }

        public Text Text(string value, int cell, Font? font)
        {
            var (x, y) = CellCorner(cell);
            var centre = new Vector2(x + Cell.X / 2 - Width / 2f, Height / 2f - y - Cell.Y / 2);
            var text = UiFactory.CreateText(_canvas.Transform, "text" + cell, value, Size, Anchors.Center, centre, Cell);
            text.Font = font;
            text.Wrap = false;
            return text;
        }

        public Picture Capture(string name)
        {
            _window.RunFrames(2);
            return Picture.Capture(_window, name);
        }

        public void Dispose()
        {
            _window.Dispose();
            _app.Dispose();
        }
    }
}
