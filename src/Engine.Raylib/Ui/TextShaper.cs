using System.Text;
using HarfBuzzSharp;
using UiFont = Jorvexa.Engine.Ui.Font;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// Turns a text's string into glyphs: each paragraph is cut into runs of one direction, one script and one face (the
/// face that covers the script, or a fallback for characters it lacks), and each run is shaped by HarfBuzz (joining, ligatures, conjuncts, reordered vowel signs,
/// mark positions), and the glyphs are stored in reading order, each with the place in the string it came from. Runs
/// against the text's direction are put in visual order later, line by line. Called only when a text's value changes.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    private const int NewLine = '\n', CarriageReturn = '\r', Space = ' ';

    private readonly HarfBuzzSharp.Buffer _buffer = new();
    private readonly UnicodeFunctions _unicode = UnicodeFunctions.Default;
    private int[] _codepoints = new int[64];
    private int[] _charIndex = new int[64];
    private byte[] _levels = new byte[64];
    private uint[] _scripts = new uint[64];
    private FontFace[] _faces = new FontFace[64];

    public TextShaper(FontLibrary fonts) => Fonts = fonts;

    public FontLibrary Fonts { get; }

    /// <summary>Fills the layout's glyphs for <paramref name="value"/>; the layout's face is the one of the text as a whole.</summary>
    public void Shape(string value, UiFont? font, bool bold, TextLayout layout)
    {
        int count = Decode(value);
        var codepoints = _codepoints.AsSpan(0, count);
        layout.Face = Fonts.FaceFor(font, bold, codepoints);
        layout.Count = 0;
        int start = 0;
        while (start <= count)
        {
            int end = codepoints[start..].IndexOf(NewLine);
            end = end < 0 ? count : start + end;
            byte paragraph = BidiLevels.Resolve(codepoints[start..end], _levels.AsSpan(start, end - start));
            ResolveScripts(start, end);
            ChooseFaces(font, bold, start, end);
            for (int run = start; run < end;)
            {
                int runEnd = run + 1;
                while (runEnd < end && _levels[runEnd] == _levels[run] && _scripts[runEnd] == _scripts[run] && _faces[runEnd] == _faces[run]) runEnd++;
                ShapeRun(start, end, run, runEnd, layout);
                run = runEnd;
            }
            if (end == count) break;
            layout.Add(new TextLayout.Glyph { Cluster = _charIndex[end], Level = paragraph, NewLine = true, Face = layout.Face });
            start = end + 1;
        }
    }

    /// <summary>
    /// The face of each code point: the one its script run asks for, or, for a character that face lacks (a middle dot
    /// in a Devanagari font), the default family's; marks and joiners stay in the face of the letter they belong to.
    /// </summary>
    private void ChooseFaces(UiFont? font, bool bold, int start, int end)
    {
        for (int run = start; run < end;)
        {
            int runEnd = run + 1;
            while (runEnd < end && _scripts[runEnd] == _scripts[run]) runEnd++;
            var face = Fonts.FaceFor(font, bold, _codepoints.AsSpan(run, runEnd - run));
            for (int i = run; i < runEnd; i++)
            {
                int c = _codepoints[i];
                if (i > start && Rune.IsValid(c) && IsAttached(Rune.GetUnicodeCategory(new Rune(c)))) _faces[i] = _faces[i - 1];
                else if (face.Covers(c)) _faces[i] = face;
                else
                {
                    var fallback = Fonts.FaceFor(UiFont.Default, bold, _codepoints.AsSpan(i, 1));
                    _faces[i] = fallback.Covers(c) ? fallback : face;
                }
            }
            run = runEnd;
        }
    }

    private static bool IsAttached(System.Globalization.UnicodeCategory category) => category is System.Globalization.UnicodeCategory.NonSpacingMark
        or System.Globalization.UnicodeCategory.SpacingCombiningMark or System.Globalization.UnicodeCategory.EnclosingMark or System.Globalization.UnicodeCategory.Format;

    private void ShapeRun(int paragraphStart, int paragraphEnd, int start, int end, TextLayout layout)
    {
        var face = _faces[start];
        byte level = _levels[start];
        if (face.IsBuiltIn)
        {
            for (int i = start; i < end; i++)
            {
                int c = _codepoints[i];
                layout.Add(new TextLayout.Glyph
                {
                    Id = (uint)c, Cluster = _charIndex[i], Advance = FontFace.BuiltInAdvance(c), Level = level, Space = c == Space, Face = face,
                });
            }
            return;
        }

        _buffer.ClearContents();
        _buffer.AddCodepoints(_codepoints.AsSpan(paragraphStart, paragraphEnd - paragraphStart), start - paragraphStart, end - start);
        bool rightToLeft = (level & 1) == 1;
        _buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        Script script = _scripts[start];
        if (script != Script.Common && script != Script.Inherited) _buffer.Script = script;
        _buffer.GuessSegmentProperties();
        face.Shaper!.Shape(_buffer);

        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        int n = infos.Length;
        for (int k = 0; k < n; k++)
        {
            // HarfBuzz hands a right-to-left run over in visual order; it is kept in reading order like the rest.
            int j = rightToLeft ? n - 1 - k : k;
            int source = paragraphStart + (int)infos[j].Cluster;
            ref readonly var p = ref positions[j];
            // A break before this glyph would change how its neighbours are shaped (the half form of a conjunct, a
            // joined Arabic letter): it belongs to the unit before it, for wrapping.
            bool joined = k > 0 && (infos[j].GlyphFlags & GlyphFlags.UnsafeToBreak) != 0;
            layout.Add(new TextLayout.Glyph
            {
                Id = infos[j].Codepoint,
                Cluster = _charIndex[source],
                Joined = joined,
                Advance = face.PerPixelSize(p.XAdvance),
                OffsetX = face.PerPixelSize(p.XOffset),
                OffsetY = face.PerPixelSize(p.YOffset),
                Level = level,
                Space = _codepoints[source] == Space,
                Face = face,
            });
        }
    }

    /// <summary>Each code point's script; spaces, digits and marks take the script of the letters before them (or after, at the start).</summary>
    private void ResolveScripts(int start, int end)
    {
        uint last = Script.Common;
        for (int i = start; i < end; i++)
        {
            uint s = _unicode.GetScript(_codepoints[i]);
            if (s == Script.Common || s == Script.Inherited || s == Script.Unknown) s = last;
            _scripts[i] = last = s;
        }
        uint next = last;
        for (int i = end - 1; i >= start; i--)
        {
            if (_scripts[i] == Script.Common) _scripts[i] = next;
            else next = _scripts[i];
        }
    }

    private int Decode(string value)
    {
        int count = 0;
        int i = 0;
        while (i < value.Length)
        {
            if (Rune.DecodeFromUtf16(value.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done) rune = Rune.ReplacementChar;
            int at = i;
            i += Math.Max(1, used);
            // A carriage return has no glyph (fonts draw it as a box or "?"); the line feed beside it breaks the line.
            if (rune.Value == CarriageReturn) continue;
            if (count == _codepoints.Length) Grow();
            _codepoints[count] = rune.Value;
            _charIndex[count] = at;
            count++;
        }
        return count;
    }

    private void Grow()
    {
        int n = _codepoints.Length * 2;
        Array.Resize(ref _codepoints, n);
        Array.Resize(ref _charIndex, n);
        Array.Resize(ref _levels, n);
        Array.Resize(ref _scripts, n);
        Array.Resize(ref _faces, n);
    }

    public void Dispose() => _buffer.Dispose();
}
