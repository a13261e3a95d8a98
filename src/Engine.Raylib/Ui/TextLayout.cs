using System.Numerics;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// A text's shaped glyphs, its lines and where each glyph is drawn, kept between frames. The glyphs are shaped again
/// only when the text's string, typeface or weight changes; their atlas places are looked up again only when the pixel
/// size changes or their page was handed to other glyphs, and lines are broken again only when the size or the
/// rectangle's size changes. Lines break between clusters, never inside one, preferably at a space. Buffers grow and
/// are reused.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>One shaped glyph. Lengths are shares of the pixel size, so a new size needs no new shaping.</summary>
    public struct Glyph
    {
        public uint Id;
        /// <summary>The UTF-16 index in the text where the glyph's cluster starts.</summary>
        public int Cluster;
        public float Advance, OffsetX, OffsetY;
        public byte Level;
        public bool Space, NewLine;
        /// <summary>Shaped together with the glyph before it, though of another cluster: no line breaks between them.</summary>
        public bool Joined;
        public FontFace Face;
    }

    public struct Line
    {
        /// <summary>The line's glyphs in reading order.</summary>
        public int Start, Count;
        /// <summary>Where the line's drawn glyphs lie in <see cref="Order"/>: left to right, trailing spaces left out.</summary>
        public int VisualStart, VisualCount;
        public float X, Y, Width;
    }

    public Glyph[] Glyphs = new Glyph[32];
    public int Count;
    /// <summary>
    /// Per glyph: the atlas page holding it at the current pixel size, its place there, and the page's generation then
    /// (no page for the built-in font or a glyph with nothing to draw).
    /// </summary>
    public GlyphPage?[] Atlases = new GlyphPage?[32];
    public GlyphSlot[] Slots = new GlyphSlot[32];
    public int[] Generations = new int[32];
    /// <summary>Per glyph: its advance in pixels at the current pixel size.</summary>
    public float[] Widths = new float[32];
    /// <summary>Glyph numbers line by line in the order they are seen from the left, with their pen positions in the line.</summary>
    public int[] Order = new int[32];
    public float[] PenX = new float[32];
    public Line[] Lines = new Line[4];
    public int LineCount;
    /// <summary>The face of the text as a whole: its ascent places the baseline.</summary>
    public FontFace? Face;
    public float PixelSize, LineHeight;

    /// <summary>Which load of the drawing pass built this (faces from an earlier load are gone).</summary>
    public int Epoch;

    /// <summary>Keeps an advance that is a whole number of pixels in exact arithmetic from losing one to rounding.</summary>
    private const float WholePixelSlack = 1e-3f;

    private int _version = -1;
    private string? _shapedValue;
    private Font? _shapedFont;
    private bool _shapedBold;
    private float _placedSize = -1;
    private Vector2 _box = new(-1, -1);

    /// <summary>How far a focused field's text is slid left (0 or less) so its caret stays in the box.</summary>
    public float Scroll;

    /// <summary>Brings the layout up to date; true when anything had to be redone.</summary>
    public bool Refresh(Text text, TextShaper shaper, float pixelSize, Vector2 box)
    {
        bool changed = text.Version != _version;
        // A new colour or alignment moves the version on as well; only the string, typeface and weight change the glyphs.
        bool content = Face == null || changed && (!ReferenceEquals(text.Value, _shapedValue) || !Equals(text.Font, _shapedFont) || text.Bold != _shapedBold);
        if (content)
        {
            shaper.Shape(text.Value, text.Font, text.Bold, this);
            _shapedValue = text.Value;
            _shapedFont = text.Font;
            _shapedBold = text.Bold;
        }
        _version = text.Version;
        bool resized = content || pixelSize != _placedSize;
        // Texts drawn without a scene (measuring) all count as one frame.
        long frame = text.IsAttached ? text.App.Time.FrameCount : 0;
        if (resized)
        {
            for (int i = 0; i < Count; i++)
            {
                ref readonly var g = ref Glyphs[i];
                if (g.Face.IsBuiltIn || g.NewLine)
                {
                    Widths[i] = g.Advance * pixelSize;
                    continue;
                }
                var atlas = Place(i, pixelSize, frame);
                // Advances in whole pixels of the atlas's size, as raylib's own fonts had them: every panel was laid out
                // with those widths, and a text drawn at its atlas's size keeps its glyphs on whole pixels. Rounding
                // down never opens a gap between joined letters.
                Widths[i] = MathF.Floor(g.Advance * atlas.PixelSize + WholePixelSlack) * pixelSize / atlas.PixelSize;
            }
            _placedSize = pixelSize;
        }
        else KeepPlaces(frame);
        if (!resized && !changed && box == _box) return false;
        PixelSize = pixelSize;
        LineHeight = pixelSize * text.LineSpacing;
        BreakLines(text, box);
        _box = box;
        return true;
    }

    /// <summary>Looks the glyph up in its face's atlas for the size, drawing it there if it is not held.</summary>
    private GlyphAtlas Place(int i, float pixelSize, long frame)
    {
        var atlas = Glyphs[i].Face.AtlasFor(pixelSize);
        Slots[i] = atlas.Slot(Glyphs[i].Id, frame, out var page);
        Atlases[i] = page;
        Generations[i] = page?.Generation ?? 0;
        return atlas;
    }

    /// <summary>
    /// Marks the pages the glyphs are on as drawn from in this frame, so none is emptied while its quads may still
    /// wait to be drawn, and places again the glyphs whose page went to other glyphs (same size, so the same widths).
    /// </summary>
    private void KeepPlaces(long frame)
    {
        bool lost = false;
        for (int i = 0; i < Count; i++)
        {
            var page = Atlases[i];
            if (page == null) continue;
            if (page.Generation == Generations[i]) page.LastUsed = frame;
            else lost = true;
        }
        if (!lost) return;
        // Only after every page still held is marked: placing a glyph again may empty a page, never one of these.
        for (int i = 0; i < Count; i++)
            if (Atlases[i] is { } page && page.Generation != Generations[i]) Place(i, _placedSize, frame);
    }

    public void Add(in Glyph glyph)
    {
        if (Count == Glyphs.Length)
        {
            int n = Glyphs.Length * 2;
            Array.Resize(ref Glyphs, n);
            Array.Resize(ref Atlases, n);
            Array.Resize(ref Slots, n);
            Array.Resize(ref Generations, n);
            Array.Resize(ref Widths, n);
            Array.Resize(ref Order, n);
            Array.Resize(ref PenX, n);
        }
        Atlases[Count] = null;
        Slots[Count] = default;
        Glyphs[Count++] = glyph;
    }

    /// <summary>The glyph's advance in pixels.</summary>
    public float Advance(int glyph) => Widths[glyph];

    /// <summary>Whether a line may break before this glyph: it starts a cluster that was not shaped together with the one before.</summary>
    public bool StartsCluster(int glyph) => glyph == 0 || Glyphs[glyph].Cluster != Glyphs[glyph - 1].Cluster && !Glyphs[glyph].Joined;

    /// <summary>
    /// Slides the text only as far as needed to keep the caret inside a box of this width, the way a text box scrolls,
    /// and not at all while the text fits. Returns the slide.
    /// </summary>
    public float FollowCaret(int utf16Index, float boxWidth, float caretWidth)
    {
        if (LineCount == 0 || Lines[0].Width + caretWidth <= boxWidth) return Scroll = 0f;
        float x = CaretX(utf16Index, out _);
        if (x + Scroll > boxWidth - caretWidth) Scroll = boxWidth - caretWidth - x;
        if (x + Scroll < 0) Scroll = -x;
        float mostLeft = boxWidth - caretWidth - Lines[0].Width - Lines[0].X;
        if (Scroll < mostLeft) Scroll = mostLeft; // no empty space after the end of the text
        return Scroll = Math.Min(0f, Scroll);
    }

    /// <summary>The pen position of a UTF-16 index of the text within its line, and that line (fields read left to right).</summary>
    public float CaretX(int utf16Index, out int line)
    {
        int g = 0;
        while (g < Count && Glyphs[g].Cluster < utf16Index) g++;
        line = 0;
        for (int l = 0; l < LineCount; l++) if (Lines[l].Start <= g) line = l;
        var ln = Lines[line];
        float x = ln.X;
        for (int i = ln.Start; i < g && i < ln.Start + ln.Count; i++) x += Advance(i);
        return x;
    }

    /// <summary>Greedy breaking at spaces (or between any two clusters of a word longer than the box), then alignment.</summary>
    private void BreakLines(Text text, Vector2 box)
    {
        LineCount = 0;
        float maxWidth = text.Wrap ? box.X : float.PositiveInfinity;
        int start = 0, visual = 0;
        while (start <= Count)
        {
            int end = start, lastSpace = -1;
            float width = 0;
            while (end < Count && !Glyphs[end].NewLine)
            {
                int clusterEnd = end + 1;
                float clusterWidth = Advance(end);
                while (clusterEnd < Count && !StartsCluster(clusterEnd)) clusterWidth += Advance(clusterEnd++);
                if (width + clusterWidth > maxWidth && end > start)
                {
                    if (lastSpace > start) end = lastSpace;
                    break;
                }
                if (Glyphs[end].Space) lastSpace = end;
                width += clusterWidth;
                end = clusterEnd;
            }
            AddLine(start, end, ref visual);
            if (end >= Count) break;
            // Skip the newline or the space the line broke at.
            start = Glyphs[end].NewLine || Glyphs[end].Space ? end + 1 : end;
        }
        Align(text, box);
    }

    private void AddLine(int start, int end, ref int visual)
    {
        int last = end;
        while (last > start && Glyphs[last - 1].Space) last--;
        if (LineCount == Lines.Length) Array.Resize(ref Lines, Lines.Length * 2);

        int n = last - start;
        var order = Order.AsSpan(visual, n);
        for (int i = 0; i < n; i++) order[i] = i;
        BidiLevels.Reorder(Levels(start, last), order);
        float x = 0;
        for (int i = 0; i < n; i++)
        {
            order[i] += start;
            PenX[visual + i] = x;
            x += Advance(order[i]);
        }
        Lines[LineCount++] = new Line { Start = start, Count = end - start, VisualStart = visual, VisualCount = n, Width = x };
        visual += n;
    }

    private byte[] _levels = new byte[32];

    private ReadOnlySpan<byte> Levels(int start, int end)
    {
        if (_levels.Length < end - start) _levels = new byte[Math.Max(end - start, _levels.Length * 2)];
        for (int i = start; i < end; i++) _levels[i - start] = Glyphs[i].Level;
        return _levels.AsSpan(0, end - start);
    }

    private void Align(Text text, Vector2 box)
    {
        float h = text.Alignment.Horizontal(), v = text.Alignment.Vertical();
        float total = LineCount == 0 ? 0 : (LineCount - 1) * LineHeight + PixelSize;
        float top = (box.Y - total) * (1f - v);
        for (int l = 0; l < LineCount; l++)
        {
            ref var line = ref Lines[l];
            line.X = (box.X - line.Width) * h;
            line.Y = top + l * LineHeight;
        }
    }
}
