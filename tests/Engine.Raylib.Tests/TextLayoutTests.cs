/*
 * Lays out real shaped text and checks where its lines start and when its glyphs are replaced. The
 * line-break tests call Layout twice, first with unlimited width to learn the text's natural
 * width, then with a share of it. The caching test instead keeps one TextLayout and refreshes it
 * repeatedly, because what was shaped earlier is remembered there.
 */
using System.Numerics;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>Shaped texts broken into lines at spaces, or between clusters, never inside one, and shaped only when their words change.</summary>
public sealed class TextLayoutTests
{
    private const float Size = 40f;

    [ScriptFontTheory]
    [InlineData("क्षत्रिय स्वास्थ्य", FontTests.DevanagariFamily, "hi", 0.3f)]
    [InlineData("स्त", FontTests.DevanagariFamily, "hi", 0.2f)]
    [InlineData("السلام عليكم", "DejaVu Sans", "ar", 0.3f)]
    public void A_narrow_box_breaks_only_where_a_cluster_starts(string value, string family, string language, float share)
    {
        var whole = Layout(value, family, language, float.PositiveInfinity);
        float width = whole.Lines[0].Width;
        var layout = Layout(value, family, language, width * share);

        // Glyph 0 is left out, as it begins the text anyway. For a single glyph the range is empty
        // and All gives true, which counts as one cluster.
        bool oneCluster = Enumerable.Range(1, whole.Count - 1).All(g => !whole.StartsCluster(g));
        // A lone cluster must stay on one line even though the box is far narrower than it is.
        Assert.True(oneCluster ? layout.LineCount == 1 : layout.LineCount > 1, $"{layout.LineCount} lines");
        for (int l = 1; l < layout.LineCount; l++)
            Assert.True(layout.StartsCluster(layout.Lines[l].Start), $"line {l} starts inside a cluster, at glyph {layout.Lines[l].Start}");
    }

    [ScriptFontFact]
    public void Words_that_fit_break_at_the_space_between_them()
    {
        const string value = "السلام عليكم";
        var whole = Layout(value, "DejaVu Sans", "ar", float.PositiveInfinity);
        var layout = Layout(value, "DejaVu Sans", "ar", whole.Lines[0].Width * 0.7f);
        Assert.Equal(2, layout.LineCount);
        // Cluster is an index into the string. The space is character 6, so the second line must
        // start with the glyph for character 7, the second word's first letter.
        Assert.Equal(value.IndexOf(' ', StringComparison.Ordinal) + 1, layout.Glyphs[layout.Lines[1].Start].Cluster);
        Assert.True(layout.Lines[0].Width + layout.Lines[1].Width < whole.Lines[0].Width, "the space the line broke at is not drawn");
    }

    [ScriptFontFact]
    public void A_new_colour_or_alignment_lays_the_text_out_again_without_shaping_it_again()
    {
        var fonts = new FontLibrary();
        using var shaper = new TextShaper(fonts);
        var text = new Text { Value = "مرحبا", FontSize = Size, Font = new Font("DejaVu Sans", "ar") };
        var layout = new TextLayout();
        var box = new Vector2(400, 100);
        layout.Refresh(text, shaper, Size, box);
        const uint Marker = 0xFFFFFF;
        // Refresh must be called once before this, or there is no glyph to overwrite. The marker
        // survives for as long as Refresh reuses the shaped glyphs.
        layout.Glyphs[0].Id = Marker; // shaping again would put the font's glyph back

        text.Color = new Engine.Rendering.Color(1, 0, 0, 1);
        layout.Refresh(text, shaper, Size, box);
        Assert.Equal(Marker, layout.Glyphs[0].Id);
        text.Alignment = TextAlignment.UpperLeft;
        Assert.True(layout.Refresh(text, shaper, Size, box), "the lines move to the new alignment");
        Assert.Equal(0f, layout.Lines[0].X);
        Assert.Equal(Marker, layout.Glyphs[0].Id);

        // The counter-check: new words must be shaped, which overwrites the marker. Without it, a
        // layout that never shaped again would pass.
        text.Value = "مرحبا بكم";
        layout.Refresh(text, shaper, Size, box);
        Assert.NotEqual(Marker, layout.Glyphs[0].Id);
    }

    /// <summary>
    /// Wraps the value in a box of the given width. Each call has its own fonts and shaper, so
    /// nothing carries over between the wide and narrow layouts; the shaper is disposed on return,
    /// and callers read only the finished layout.
    /// </summary>
    private static TextLayout Layout(string value, string family, string language, float width)
    {
        var fonts = new FontLibrary();
        using var shaper = new TextShaper(fonts);
        var text = new Text { Value = value, FontSize = Size, Font = new Font(family, language), Wrap = true };
        var layout = new TextLayout();
        layout.Refresh(text, shaper, Size, new Vector2(width, Size * 10));
        return layout;
    }
}
