namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// Gives Arabic letters the shape their neighbours call for (isolated, final, initial, medial) from the font's
/// presentation forms, and joins lam and alef into their ligature. Fonts are drawn glyph by glyph here, without a
/// shaping engine, so the letters would otherwise stand apart in their isolated shapes.
/// </summary>
internal static class ArabicShaping
{
    private const int Lam = 0x0644, Tatweel = 0x0640;
    private const int FirstLetter = 0x0621, LastLetter = 0x064A;
    private const int FinalOffset = 1, InitialOffset = 2, MedialOffset = 3;

    private enum Joining : byte { None, Right, Dual, Transparent }

    /// <summary>
    /// The isolated presentation form of each letter from hamza (U+0621) to yeh (U+064A), 0 where there is none; the final,
    /// initial and medial forms follow it in that order (right-joining letters have only the final one).
    /// </summary>
    private static readonly int[] IsolatedForms =
    [
        0xFE80, 0xFE81, 0xFE83, 0xFE85, 0xFE87, 0xFE89, 0xFE8D, 0xFE8F, 0xFE93, 0xFE95, 0xFE99, 0xFE9D, 0xFEA1, 0xFEA5,
        0xFEA9, 0xFEAB, 0xFEAD, 0xFEAF, 0xFEB1, 0xFEB5, 0xFEB9, 0xFEBD, 0xFEC1, 0xFEC5, 0xFEC9, 0xFECD,
        0, 0, 0, 0, 0, 0, // U+063B to U+0640 (tatweel keeps its own shape)
        0xFED1, 0xFED5, 0xFED9, 0xFEDD, 0xFEE1, 0xFEE5, 0xFEE9, 0xFEED, 0xFEEF, 0xFEF1,
    ];

    /// <summary>Hamza, and the letters that join only the letter before them (alefs, dal, thal, reh, zain, waw, …).</summary>
    private static readonly int[] RightJoining = [0x0622, 0x0623, 0x0624, 0x0625, 0x0627, 0x0629, 0x062F, 0x0630, 0x0631, 0x0632, 0x0648, 0x0649];

    /// <summary>Rewrites the text's letters in place and returns its new length (each lam–alef pair becomes one code point).</summary>
    public static int Apply(Span<int> codepoints, Span<int> charIndex)
    {
        int write = 0;
        bool previousJoinsOn = false;
        for (int read = 0; read < codepoints.Length; read++)
        {
            int c = codepoints[read];
            var joining = JoiningOf(c);
            if (joining == Joining.Transparent) { Put(codepoints, charIndex, ref write, c, charIndex[read]); continue; }
            if (joining == Joining.None) { previousJoinsOn = false; Put(codepoints, charIndex, ref write, c, charIndex[read]); continue; }

            int next = NextLetter(codepoints, read + 1);
            if (c == Lam && next >= 0 && LamAlef(codepoints[next]) is int ligature and > 0)
            {
                Put(codepoints, charIndex, ref write, previousJoinsOn ? ligature + FinalOffset : ligature, charIndex[read]);
                for (int k = read + 1; k < next; k++) Put(codepoints, charIndex, ref write, codepoints[k], charIndex[k]);
                read = next;
                previousJoinsOn = false; // the ligature ends in alef, which joins nothing after it
                continue;
            }

            bool joinsNext = joining == Joining.Dual && next >= 0 && JoiningOf(codepoints[next]) is Joining.Dual or Joining.Right;
            Put(codepoints, charIndex, ref write, Shape(c, previousJoinsOn, joinsNext), charIndex[read]);
            previousJoinsOn = joining == Joining.Dual;
        }
        return write;
    }

    private static void Put(Span<int> codepoints, Span<int> charIndex, ref int write, int codepoint, int index)
    {
        codepoints[write] = codepoint;
        charIndex[write] = index;
        write++;
    }

    private static int Shape(int c, bool joinsPrevious, bool joinsNext)
    {
        int isolated = c is >= FirstLetter and <= LastLetter ? IsolatedForms[c - FirstLetter] : 0;
        if (isolated == 0) return c;
        return (joinsPrevious, joinsNext) switch
        {
            (false, false) => isolated,
            (true, false) => isolated + FinalOffset,
            (false, true) => isolated + InitialOffset,
            _ => isolated + MedialOffset,
        };
    }

    /// <summary>The isolated lam–alef ligature for an alef after lam (the final one follows it), or 0.</summary>
    private static int LamAlef(int alef) => alef switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };

    private static int NextLetter(ReadOnlySpan<int> codepoints, int from)
    {
        for (int i = from; i < codepoints.Length; i++)
            if (JoiningOf(codepoints[i]) != Joining.Transparent) return i;
        return -1;
    }

    private static Joining JoiningOf(int c)
    {
        if (c is >= 0x064B and <= 0x065F or 0x0670) return Joining.Transparent; // harakat and other marks
        if (c == FirstLetter) return Joining.None; // hamza stands alone
        if (c == Tatweel) return Joining.Dual;
        if (c is < FirstLetter or > LastLetter || IsolatedForms[c - FirstLetter] == 0) return Joining.None;
        return Array.IndexOf(RightJoining, c) >= 0 ? Joining.Right : Joining.Dual;
    }
}
