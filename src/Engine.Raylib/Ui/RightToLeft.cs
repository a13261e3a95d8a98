using System.Globalization;
using System.Text;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// Where each glyph of a line goes when the line holds Arabic: the line reads from the right, each run of Arabic from
/// right to left and each run of digits or Latin letters inside it from left to right. Spaces and punctuation take the
/// direction of the letters around them (left to right only between two left-to-right runs). A mark sits on its letter.
/// </summary>
internal static class RightToLeft
{
    private enum Direction : byte { Left, Right, Neutral }

    /// <summary>True when the line needs right-to-left placement.</summary>
    public static bool Needed(ReadOnlySpan<int> codepoints)
    {
        foreach (int c in codepoints) if (IsRightToLeft(c)) return true;
        return false;
    }

    /// <summary>
    /// Fills <paramref name="x"/> with each glyph's pen position from the line's left end, in the line's own order, for a
    /// line whose pen advances are <paramref name="advances"/>.
    /// </summary>
    public static void Place(ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, Span<float> x)
    {
        float runRight = 0;
        for (int i = 0; i < advances.Length; i++) runRight += advances[i];
        int start = 0;
        while (start < codepoints.Length)
        {
            bool leftToRight = Resolved(codepoints, start) == Direction.Left;
            int end = start;
            float width = 0;
            while (end < codepoints.Length && (Resolved(codepoints, end) == Direction.Left) == leftToRight) width += advances[end++];
            float runLeft = runRight - width;
            float pen = leftToRight ? runLeft : runRight;
            for (int k = start; k < end; k++)
            {
                if (leftToRight) { x[k] = pen; pen += advances[k]; continue; }
                // A mark without advance belongs over the letter before it, where a left-to-right pen would have left it.
                if (advances[k] == 0 && k > start) { x[k] = x[k - 1] + advances[k - 1]; continue; }
                pen -= advances[k];
                x[k] = pen;
            }
            runRight = runLeft;
            start = end;
        }
    }

    private static Direction Resolved(ReadOnlySpan<int> codepoints, int i)
    {
        var own = DirectionOf(codepoints, i);
        if (own != Direction.Neutral) return own;
        return Strong(codepoints, i, -1) == Direction.Left && Strong(codepoints, i, +1) == Direction.Left ? Direction.Left : Direction.Right;
    }

    /// <summary>The nearest strong direction from <paramref name="i"/> in a direction of travel; the line's ends count as right to left.</summary>
    private static Direction Strong(ReadOnlySpan<int> codepoints, int i, int step)
    {
        for (int k = i + step; k >= 0 && k < codepoints.Length; k += step)
        {
            var d = DirectionOf(codepoints, k);
            if (d != Direction.Neutral) return d;
        }
        return Direction.Right;
    }

    private static Direction DirectionOf(ReadOnlySpan<int> codepoints, int i)
    {
        int c = codepoints[i];
        if (IsRightToLeft(c)) return Direction.Right;
        if (!Rune.IsValid(c)) return Direction.Neutral;
        var category = Rune.GetUnicodeCategory(new Rune(c));
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
            return i > 0 ? DirectionOf(codepoints, i - 1) : Direction.Neutral;
        return Rune.IsLetterOrDigit(new Rune(c)) ? Direction.Left : Direction.Neutral;
    }

    private static bool IsRightToLeft(int c) => c is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;
}
