using System.Globalization;
using System.Text;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// Embedding levels for a paragraph that may mix Arabic with digits and Latin words, and the visual order of a line
/// from them: the paragraph takes the direction of its first strong letter; Arabic is level 1; Latin letters and digits
/// after them read left to right (level 0, or 2 inside a right-to-left paragraph); digits after Arabic read left to
/// right inside it (level 2); spaces and punctuation take the direction of the letters on both sides, else the
/// paragraph's; marks stay with their letter. HarfBuzz shapes each run but leaves the order of runs to the caller.
/// </summary>
internal static class BidiLevels
{
    private enum Kind : byte { Left, Right, Digit, Mark, Neutral }

    /// <summary>Fills each code point's level; returns the paragraph's level (0 left to right, 1 right to left).</summary>
    public static byte Resolve(ReadOnlySpan<int> codepoints, Span<byte> levels)
    {
        byte paragraph = 0;
        foreach (int c in codepoints)
        {
            var kind = KindOf(c);
            if (kind == Kind.Left) break;
            if (kind == Kind.Right) { paragraph = 1; break; }
        }

        // Which way each letter and digit reads (digits with the letters before them), neutrals and marks undecided.
        Span<byte> way = codepoints.Length <= 256 ? stackalloc byte[codepoints.Length] : new byte[codepoints.Length];
        byte lastStrong = paragraph == 0 ? LeftWay : RightWay;
        for (int i = 0; i < codepoints.Length; i++)
        {
            way[i] = KindOf(codepoints[i]) switch
            {
                Kind.Left => lastStrong = LeftWay,
                Kind.Right => lastStrong = RightWay,
                Kind.Digit => lastStrong,
                _ => Undecided,
            };
        }

        byte paragraphWay = paragraph == 0 ? LeftWay : RightWay;
        for (int i = 0; i < codepoints.Length; i++)
        {
            var kind = KindOf(codepoints[i]);
            if (kind == Kind.Mark) { levels[i] = i > 0 ? levels[i - 1] : paragraph; continue; }
            byte w = way[i];
            if (w == Undecided)
            {
                byte before = Nearest(way, i, -1, paragraphWay), after = Nearest(way, i, +1, paragraphWay);
                w = before == after ? before : paragraphWay;
                levels[i] = w == paragraphWay ? paragraph : LevelOf(w, paragraph);
                continue;
            }
            // Digits inside Arabic read left to right one level above it.
            levels[i] = kind == Kind.Digit && w == RightWay ? (byte)2 : LevelOf(w, paragraph);
        }
        return paragraph;
    }

    private const byte Undecided = 0, LeftWay = 1, RightWay = 2;

    private static byte LevelOf(byte way, byte paragraph) => way == RightWay ? (byte)1 : (byte)(paragraph == 0 ? 0 : 2);

    private static byte Nearest(ReadOnlySpan<byte> way, int i, int step, byte end)
    {
        for (int k = i + step; k >= 0 && k < way.Length; k += step)
            if (way[k] != Undecided) return way[k];
        return end;
    }

    /// <summary>
    /// Puts a line's items into the order they are seen from the left: from the highest level down to 1, every stretch
    /// at that level or above is reversed. <paramref name="order"/> holds item numbers in logical order on entry.
    /// </summary>
    public static void Reorder(ReadOnlySpan<byte> levels, Span<int> order)
    {
        byte highest = 0;
        foreach (int item in order) highest = Math.Max(highest, levels[item]);
        for (int level = highest; level >= 1; level--)
        {
            int i = 0;
            while (i < order.Length)
            {
                if (levels[order[i]] < level) { i++; continue; }
                int end = i;
                while (end < order.Length && levels[order[end]] >= level) end++;
                order[i..end].Reverse();
                i = end;
            }
        }
    }

    private static Kind KindOf(int c)
    {
        if (IsRightToLeft(c)) return Kind.Right;
        if (!Rune.IsValid(c)) return Kind.Neutral;
        var rune = new Rune(c);
        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.Format => Kind.Mark,
            UnicodeCategory.DecimalDigitNumber => Kind.Digit,
            _ => Rune.IsLetter(rune) ? Kind.Left : Kind.Neutral,
        };
    }

    /// <summary>Hebrew, Arabic, Syriac, Thaana and their presentation forms, less the Arabic-Indic digits.</summary>
    private static bool IsRightToLeft(int c) =>
        c is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF && c is not (>= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9);
}
