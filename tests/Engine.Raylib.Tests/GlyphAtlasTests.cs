using System.Numerics;
using System.Text;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>
/// Glyph pages at the largest atlas size, where few glyphs fill one: every character of every text keeps its own
/// picture, also once the pages' budget makes them change hands.
/// </summary>
public sealed class GlyphAtlasTests : IDisposable
{
    private const float Size = 128f;
    private static readonly Vector2 Box = new(100_000, 200);

    private readonly App _app = new(new AppOptions { ScreenWidth = 640, ScreenHeight = 360 });
    private readonly Canvas _canvas;
    private readonly FontLibrary _reference = new();
    private readonly TextShaper _referenceShaper;

    public GlyphAtlasTests()
    {
        _canvas = UiFactory.CreateCanvas(_app, "ui", new Vector2(640, 360));
        _referenceShaper = new TextShaper(_reference);
    }

    [ScriptFontFact]
    public void A_text_of_six_hundred_characters_at_the_largest_size_draws_every_one()
    {
        var fonts = new FontLibrary();
        using var shaper = new TextShaper(fonts);
        var (text, layout) = Lay("title", Characters(0, 600), fonts, shaper);

        AssertEveryGlyphDrawn(text, layout);
        Assert.True(fonts.Pages.Count > 1, "more than one page holds them");
        Assert.True(fonts.Pages.Bytes <= GlyphPages.DefaultBudget, $"{fonts.Pages.Bytes / 1024} KiB of pages");
    }

    [ScriptFontFact]
    public void Over_the_budget_pages_not_drawn_from_this_frame_change_hands_and_their_glyphs_are_drawn_again()
    {
        var fonts = new FontLibrary(glyphBudget: 1); // every page after the first is a reused one where that can be
        using var shaper = new TextShaper(fonts);
        var (a, layoutA) = Lay("a", Characters(0, 500), fonts, shaper);
        int pagesForOneText = fonts.Pages.Count;
        Assert.True(pagesForOneText >= 2, "a text that needs two pages gets them in its frame, budget or not");
        AssertEveryGlyphDrawn(a, layoutA);

        NextFrame();
        var (b, layoutB) = Lay("b", Characters(500, 500), fonts, shaper);
        Assert.True(fonts.Pages.Reused > 0, "the second text took the first one's pages");
        // It may fill the room left on the first text's last page, which it then draws from itself.
        int pagesKept = pagesForOneText + 1;
        Assert.True(fonts.Pages.Count <= pagesKept, $"{fonts.Pages.Count} pages");
        AssertEveryGlyphDrawn(b, layoutB);

        NextFrame();
        layoutA.Refresh(a, shaper, Size, Box); // its pages are gone: it must not draw what is on them now
        AssertEveryGlyphDrawn(a, layoutA);
        Assert.True(fonts.Pages.Count <= pagesKept, $"{fonts.Pages.Count} pages");

        // Both in one frame: the second may not take what the first drew from, whose quads are still to be drawn.
        NextFrame();
        layoutA.Refresh(a, shaper, Size, Box);
        layoutB.Refresh(b, shaper, Size, Box);
        AssertEveryGlyphDrawn(a, layoutA);
        AssertEveryGlyphDrawn(b, layoutB);
    }

    /// <summary>Every glyph with ink is on a page that still holds it, and its slot there shows the glyph's own picture.</summary>
    private void AssertEveryGlyphDrawn(Text text, TextLayout layout)
    {
        var (_, expected) = Lay("reference", text.Value, _reference, _referenceShaper);
        Assert.Equal(expected.Count, layout.Count);
        for (int g = 0; g < layout.Count; g++)
        {
            var page = layout.Atlases[g];
            Assert.True(page != null && !layout.Slots[g].IsEmpty, $"glyph {g} ({text.Value[layout.Glyphs[g].Cluster]}) has a picture");
            Assert.Equal(page.Generation, layout.Generations[g]);
            Assert.True(Picture(page, layout.Slots[g]).SequenceEqual(Picture(expected.Atlases[g]!, expected.Slots[g])),
                $"glyph {g} ({text.Value[layout.Glyphs[g].Cluster]}) shows its own picture");
        }
    }

    private (Text, TextLayout) Lay(string name, string value, FontLibrary fonts, TextShaper shaper)
    {
        var text = UiFactory.CreateText(_canvas.Transform, name, value, Size, Anchors.Center, Vector2.Zero, Box);
        text.Wrap = false;
        var layout = new TextLayout();
        layout.Refresh(text, shaper, Size, Box);
        return (text, layout);
    }

    private void NextFrame() => _app.Frame(1 / 60f);

    private static byte[] Picture(GlyphPage page, GlyphSlot slot)
    {
        var picture = new byte[slot.Width * slot.Height];
        for (int y = 0; y < slot.Height; y++)
            for (int x = 0; x < slot.Width; x++)
                picture[y * slot.Width + x] = page.CoverageAt(slot.X + x, slot.Y + y);
        return picture;
    }

    /// <summary><paramref name="count"/> different CJK ideographs, as many as a long run of titles in Chinese shows.</summary>
    private static string Characters(int skip, int count)
    {
        var s = new StringBuilder(count);
        for (int i = 0; i < count; i++) s.Append((char)(0x4E00 + (skip + i) * 3));
        return s.ToString();
    }

    public void Dispose()
    {
        _referenceShaper.Dispose();
        _app.Dispose();
    }
}
