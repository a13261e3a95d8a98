namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// Puts Devanagari's short i vowel sign where it is seen. It is written after its consonant (and after a whole cluster
/// of consonants joined by viramas) but drawn before them; glyphs are drawn in text order, so it moves in front.
/// </summary>
internal static class DevanagariOrder
{
    private const int ShortI = 0x093F, Virama = 0x094D, Nukta = 0x093C;

    /// <summary>Reorders in place; <paramref name="charIndex"/> (each code point's place in the string) moves with it.</summary>
    public static void Apply(Span<int> codepoints, Span<int> charIndex)
    {
        for (int k = 1; k < codepoints.Length; k++)
        {
            if (codepoints[k] != ShortI) continue;
            int start = ClusterStart(codepoints, k - 1);
            if (start < 0) continue;
            int sign = codepoints[k], index = charIndex[k];
            for (int i = k; i > start; i--)
            {
                codepoints[i] = codepoints[i - 1];
                charIndex[i] = charIndex[i - 1];
            }
            codepoints[start] = sign;
            charIndex[start] = index;
        }
    }

    /// <summary>Where the consonant cluster ending at <paramref name="last"/> starts, or −1 when no consonant ends there.</summary>
    private static int ClusterStart(ReadOnlySpan<int> codepoints, int last)
    {
        int i = last;
        if (codepoints[i] == Nukta) i--;
        if (i < 0 || !IsConsonant(codepoints[i])) return -1;
        // Consonant, virama, consonant, …: the half forms before the last consonant belong to the same cluster.
        while (i >= 2 && codepoints[i - 1] == Virama && IsConsonant(ConsonantAt(codepoints, i - 2, out int at)))
            i = at;
        return i;
    }

    /// <summary>The consonant at <paramref name="i"/>, looking past a nukta after it.</summary>
    private static int ConsonantAt(ReadOnlySpan<int> codepoints, int i, out int at)
    {
        at = codepoints[i] == Nukta && i > 0 ? i - 1 : i;
        return codepoints[at];
    }

    private static bool IsConsonant(int c) => c is >= 0x0915 and <= 0x0939 or >= 0x0958 and <= 0x095F;
}
