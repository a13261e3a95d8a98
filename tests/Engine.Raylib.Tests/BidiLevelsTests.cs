using Jorvexa.Engine.Raylib.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>Mixed Arabic, Latin and digits put in the order a reader sees them, from the left.</summary>
public sealed class BidiLevelsTests
{
    // Arabic letters: beh, teh.
    private const char B = 'ب', T = 'ت';

    [Theory]
    [InlineData("abc", 0, new[] { 0, 1, 2 })]
    [InlineData("بتن", 1, new[] { 2, 1, 0 })]
    // Digits inside Arabic read left to right, on the left of the word they follow; the space between goes with the Arabic.
    [InlineData("بت 12", 1, new[] { 3, 4, 2, 1, 0 })]
    // An Arabic word inside a left-to-right line is turned round on its own; the spaces around it stay put.
    [InlineData("ab بت cd", 0, new[] { 0, 1, 2, 4, 3, 5, 6, 7 })]
    // Latin words inside an Arabic line keep their order and the space between them.
    [InlineData("بت ab cd", 1, new[] { 3, 4, 5, 6, 7, 2, 1, 0 })]
    // Digits after Latin in a left-to-right line are plain left to right.
    [InlineData("Punkte: 1000", 0, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    // Two numbers in an Arabic line: each reads left to right, the first on the right.
    [InlineData("ن 12 34", 1, new[] { 5, 6, 4, 2, 3, 1, 0 })]
    // Arabic-Indic digits are digits too, not letters.
    [InlineData("ن ١٢", 1, new[] { 2, 3, 1, 0 })]
    public void A_line_is_seen_in_this_order(string text, int paragraph, int[] seen)
    {
        int[] codepoints = [.. text.Select(c => (int)c)];
        var levels = new byte[codepoints.Length];
        Assert.Equal(paragraph, BidiLevels.Resolve(codepoints, levels));
        int[] order = [.. Enumerable.Range(0, codepoints.Length)];
        BidiLevels.Reorder(levels, order);
        Assert.Equal(seen, order);
    }

    [Fact]
    public void A_mark_keeps_the_level_of_its_letter()
    {
        int[] codepoints = [B, 0x064E, T, ' ', 'x', 0x0301]; // fatha over beh; an acute accent over x
        var levels = new byte[codepoints.Length];
        BidiLevels.Resolve(codepoints, levels);
        Assert.Equal(levels[0], levels[1]);
        Assert.Equal(levels[4], levels[5]);
        Assert.NotEqual(levels[0], levels[4]);
    }
}
