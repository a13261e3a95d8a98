namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>Where a glyph's picture lies in its page and how it sits on the pen position, in page pixels.</summary>
internal readonly record struct GlyphSlot(short X, short Y, short Width, short Height, float Left, float Top)
{
    public bool IsEmpty => Width == 0;
}

/// <summary>
/// One face's glyphs at one pixel size: a glyph is drawn the first time a text needs it, onto this size's newest page,
/// and a full page is followed by another from the library's shared pages, so no glyph is ever left out. A glyph keeps
/// its place while its page holds it; a page handed to other glyphs takes its own with it, and they are drawn again
/// when asked for.
/// </summary>
internal sealed class GlyphAtlas
{
    private readonly FontFace _face;
    private readonly Dictionary<uint, (GlyphPage? Page, GlyphSlot Slot)> _slots = [];
    private readonly List<GlyphPage> _pages = [];
    private readonly GlyphOutline _outline;
    private readonly GlyphRaster _raster;
    private readonly GlyphPages _shared;
    private byte[] _coverage = new byte[256];

    public GlyphAtlas(FontFace face, int pixelSize, GlyphOutline outline, GlyphRaster raster, GlyphPages shared)
    {
        _face = face;
        PixelSize = pixelSize;
        _outline = outline;
        _raster = raster;
        _shared = shared;
    }

    /// <summary>The size the glyphs are drawn at; texts of other sizes scale them.</summary>
    public int PixelSize { get; }

    /// <summary>How many glyphs the atlas holds.</summary>
    public int GlyphCount => _slots.Count;

    /// <summary>
    /// The glyph's place and the page it is on (null for a glyph with nothing to draw, such as a space), drawing it
    /// first if need be; the page counts as drawn from in <paramref name="frame"/>.
    /// </summary>
    public GlyphSlot Slot(uint glyph, long frame, out GlyphPage? page)
    {
        if (!_slots.TryGetValue(glyph, out var entry))
        {
            entry = Draw(glyph, frame);
            _slots[glyph] = entry;
        }
        page = entry.Page;
        if (page != null) page.LastUsed = frame;
        return entry.Slot;
    }

    /// <summary>Lets go of a page the shared pages hand to other glyphs: what it held is drawn again when asked for.</summary>
    public void Forget(GlyphPage page)
    {
        foreach (uint glyph in page.Glyphs) _slots.Remove(glyph);
        _pages.Remove(page);
    }

    private (GlyphPage?, GlyphSlot) Draw(uint glyph, long frame)
    {
        _outline.Read(_face.Shaper!, glyph, _face.Scale(PixelSize));
        if (!_outline.Bounds(out float left, out float bottom, out float right, out float top)) return default;
        float x0 = MathF.Floor(left), y1 = MathF.Ceiling(top);
        int w = (int)MathF.Ceiling(right) - (int)x0, h = (int)y1 - (int)MathF.Floor(bottom);
        if (!GlyphPage.Fits(w, h)) return default;
        var page = Place(w, h, frame, out int atX, out int atY);

        if (_coverage.Length < w * h) _coverage = new byte[Math.Max(w * h, _coverage.Length * 2)];
        var coverage = _coverage.AsSpan(0, w * h);
        _raster.Fill(_outline.Edges, x0, y1, w, h, coverage);
        page.Write(glyph, atX, atY, w, h, coverage);
        return (page, new GlyphSlot((short)atX, (short)atY, (short)w, (short)h, x0, y1));
    }

    /// <summary>Room on the newest page, or on a page opened for it.</summary>
    private GlyphPage Place(int w, int h, long frame, out int x, out int y)
    {
        if (_pages.Count > 0 && TryPlace(_pages[^1], w, h, out x, out y)) return _pages[^1];
        var page = _shared.Open(this, frame);
        _pages.Add(page);
        // An emptied page has room for anything that fits a page at all.
        if (!TryPlace(page, w, h, out x, out y)) throw new InvalidOperationException($"A {w}×{h} glyph does not fit an empty page.");
        return page;
    }

    private bool TryPlace(GlyphPage page, int w, int h, out int x, out int y)
    {
        if (!page.TryPlace(w, h, out x, out y, out long grownBy)) return false;
        _shared.Grew(grownBy);
        return true;
    }

    public void Unload()
    {
        foreach (var page in _pages) page.Unload();
    }
}
