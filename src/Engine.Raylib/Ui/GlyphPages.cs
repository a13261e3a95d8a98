namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// Every glyph page of a font library, under one budget of bytes. Below the budget a full atlas gets a new page;
/// at it, the page no text has drawn from for the longest time is emptied and handed over instead, and its glyphs are
/// drawn again when a text needs them. A page drawn from in the current frame is never taken, so a frame that shows
/// more than the budget holds goes over it rather than lose a character.
/// </summary>
internal sealed class GlyphPages
{
    /// <summary>
    /// 32 MiB of page pixels (as much again on the GPU): about a thousand 128 px CJK characters, or all the sizes a
    /// dashboard and a game show in every language at once.
    /// </summary>
    public const long DefaultBudget = 32L * 1024 * 1024;

    private readonly List<GlyphPage> _pages = [];

    public GlyphPages(long budget = DefaultBudget) => Budget = budget;

    public long Budget { get; }

    /// <summary>Bytes all pages take now.</summary>
    public long Bytes { get; private set; }

    public int Count => _pages.Count;

    /// <summary>How many times a page was emptied for other glyphs.</summary>
    public int Reused { get; private set; }

    /// <summary>A page for <paramref name="owner"/>'s next glyphs: a new one, or the longest unused one emptied.</summary>
    public GlyphPage Open(GlyphAtlas owner, long frame)
    {
        if (Bytes >= Budget && Oldest(frame) is { } old)
        {
            old.Owner.Forget(old);
            old.Reuse(owner);
            Reused++;
            return old;
        }
        var page = new GlyphPage(owner);
        _pages.Add(page);
        Bytes += page.Bytes;
        return page;
    }

    public void Grew(long bytes) => Bytes += bytes;

    private GlyphPage? Oldest(long frame)
    {
        GlyphPage? oldest = null;
        foreach (var page in _pages)
            if (page.LastUsed < frame && (oldest == null || page.LastUsed < oldest.LastUsed)) oldest = page;
        return oldest;
    }

    public void Unload()
    {
        foreach (var page in _pages) page.Unload();
        _pages.Clear();
        Bytes = 0;
    }
}
