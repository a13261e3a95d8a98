using System.Numerics;
using System.Text;
using Jorvexa.Engine.Ui;
using RlFont = Raylib_cs.Font;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// A text's code points, glyph advances and lines, kept between frames and rebuilt only when the text's version,
/// its pixel size, its rectangle's size or its typeface's glyph set changes. Buffers grow and are reused.
/// </summary>
internal sealed class TextLayout
{
    private const int NewLine = '\n', Space = ' ', CarriageReturn = '\r';

    public int[] Codepoints = new int[32];
    public int[] CharIndex = new int[32];
    public float[] Advances = new float[32];
    public int Count;
    public Line[] Lines = new Line[4];
    public int LineCount;
    public FontFace? Face;
    public float PixelSize, LineHeight;

    /// <summary>Which load of the drawing pass built this (faces from an earlier load are gone).</summary>
    public int Epoch;

    private int _version = -1, _generation = -1, _measuredGeneration = -1;
    private float _measuredSize = -1;
    private Vector2 _box = new(-1, -1);

    public struct Line
    {
        public int Start, Count;
        public float X, Y, Width;
    }

    /// <summary>Brings the layout up to date; true when anything had to be redone.</summary>
    public bool Refresh(Text text, FontLibrary fonts, float pixelSize, Vector2 box)
    {
        bool content = text.Version != _version || Face == null;
        if (content)
        {
            Decode(text.Value);
            Face = fonts.FaceFor(text.Font, text.Bold, Codepoints.AsSpan(0, Count));
            Face.Require(Codepoints.AsSpan(0, Count));
            _version = text.Version;
        }
        var font = Face!.AtlasFor(pixelSize);
        bool measure = content || pixelSize != _measuredSize || Face.Generation != _measuredGeneration;
        if (measure)
        {
            for (int i = 0; i < Count; i++) Advances[i] = Codepoints[i] == NewLine ? 0 : Face.Advance(font, Codepoints[i], pixelSize);
            _measuredSize = pixelSize;
            _measuredGeneration = Face.Generation;
        }
        if (!measure && box == _box && _generation == Face.Generation) return false;
        PixelSize = pixelSize;
        LineHeight = pixelSize * text.LineSpacing;
        BreakLines(text, box);
        _box = box;
        _generation = Face.Generation;
        return true;
    }

    public RlFont Font => Face!.AtlasFor(PixelSize);

    /// <summary>How far a focused field's text is slid left (0 or less) so its caret stays in the box.</summary>
    public float Scroll;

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

    /// <summary>The pen position of a UTF-16 index of the text within its line, and that line.</summary>
    public float CaretX(int utf16Index, out int line)
    {
        int cp = 0;
        while (cp < Count && CharIndex[cp] < utf16Index) cp++;
        line = 0;
        for (int l = 0; l < LineCount; l++) if (Lines[l].Start <= cp) line = l;
        var ln = Lines[line];
        float x = ln.X;
        for (int i = ln.Start; i < cp && i < ln.Start + ln.Count; i++) x += Advances[i];
        return x;
    }

    private void Decode(string value)
    {
        Count = 0;
        int i = 0;
        while (i < value.Length)
        {
            if (Rune.DecodeFromUtf16(value.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done) rune = Rune.ReplacementChar;
            // A carriage return has no glyph (fonts draw it as a box or "?"); the line feed beside it breaks the line.
            if (rune.Value == CarriageReturn) { i += Math.Max(1, used); continue; }
            if (Count == Codepoints.Length) Grow();
            Codepoints[Count] = rune.Value;
            CharIndex[Count] = i;
            Count++;
            i += Math.Max(1, used);
        }
        Count = ArabicShaping.Apply(Codepoints.AsSpan(0, Count), CharIndex.AsSpan(0, Count));
        DevanagariOrder.Apply(Codepoints.AsSpan(0, Count), CharIndex.AsSpan(0, Count));
    }

    private void Grow()
    {
        int n = Codepoints.Length * 2;
        Array.Resize(ref Codepoints, n);
        Array.Resize(ref CharIndex, n);
        Array.Resize(ref Advances, n);
    }

    /// <summary>Greedy breaking at spaces (or anywhere inside a word longer than the box), then alignment in the box.</summary>
    private void BreakLines(Text text, Vector2 box)
    {
        LineCount = 0;
        float maxWidth = text.Wrap ? box.X : float.PositiveInfinity;
        int start = 0;
        while (start <= Count)
        {
            int end = start, lastSpace = -1;
            float width = 0;
            while (end < Count && Codepoints[end] != NewLine)
            {
                float next = width + Advances[end];
                if (next > maxWidth && end > start)
                {
                    if (lastSpace > start) end = lastSpace;
                    break;
                }
                if (Codepoints[end] == Space) lastSpace = end;
                width = next;
                end++;
            }
            AddLine(start, end);
            if (end >= Count) break;
            // Skip the newline or the space the line broke at.
            start = Codepoints[end] is NewLine or Space ? end + 1 : end;
        }
        Align(text, box);
    }

    private void AddLine(int start, int end)
    {
        int last = end;
        while (last > start && Codepoints[last - 1] == Space) last--;
        float width = 0;
        for (int i = start; i < last; i++) width += Advances[i];
        if (LineCount == Lines.Length) Array.Resize(ref Lines, Lines.Length * 2);
        Lines[LineCount++] = new Line { Start = start, Count = end - start, Width = width };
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
