using Jorvexa.Engine.Raylib.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>Arabic letters joined into their contextual shapes, and lines holding Arabic laid out from the right.</summary>
public sealed class RightToLeftTests
{
    [Theory]
    [InlineData("باب", new[] { 0xFE91, 0xFE8E, 0xFE8F }, new[] { 0, 1, 2 })] // initial beh, final alef, isolated beh after alef
    [InlineData("بيت", new[] { 0xFE91, 0xFEF4, 0xFE96 }, new[] { 0, 1, 2 })] // initial, medial, final
    [InlineData("سلام", new[] { 0xFEB3, 0xFEFC, 0xFEE1 }, new[] { 0, 1, 3 })] // lam and alef become one final ligature
    [InlineData("لا", new[] { 0xFEFB }, new[] { 0 })] // the isolated ligature
    [InlineData("بًب", new[] { 0xFE91, 0x064B, 0xFE90 }, new[] { 0, 1, 2 })] // a mark between two letters does not part them
    [InlineData("ب ب", new[] { 0xFE8F, 0x20, 0xFE8F }, new[] { 0, 1, 2 })] // a space does
    [InlineData("ab", new[] { 0x61, 0x62 }, new[] { 0, 1 })]
    public void Letters_take_the_shape_their_neighbours_call_for(string text, int[] shaped, int[] charIndex)
    {
        int[] codepoints = [.. text.Select(c => (int)c)];
        int[] index = [.. Enumerable.Range(0, text.Length)];
        int count = ArabicShaping.Apply(codepoints, index);
        Assert.Equal(shaped, codepoints[..count]);
        Assert.Equal(charIndex, index[..count]);
    }

    [Fact]
    public void Only_lines_holding_right_to_left_letters_are_placed_from_the_right()
    {
        Assert.False(RightToLeft.Needed([.. "Punkte 1000".Select(c => (int)c)]));
        Assert.True(RightToLeft.Needed([0xFE91, 0x20]));
    }

    [Fact]
    public void An_arabic_line_reads_from_the_right_with_its_digits_left_to_right_and_marks_on_their_letters()
    {
        const int A = 0x0628, B = 0x0646, Mark = 0x064B;
        // Logically: A, space, "12", space, B — the spaces lie between Arabic and digits, so they read right to left.
        float[] x = new float[6];
        RightToLeft.Place([A, ' ', '1', '2', ' ', B], [1, 1, 1, 1, 1, 1], x);
        Assert.Equal([5f, 4f, 2f, 3f, 1f, 0f], x);

        float[] marked = new float[3];
        RightToLeft.Place([A, Mark, B], [2, 0, 3], marked);
        Assert.Equal([3f, 5f, 0f], marked);

        // Between two left-to-right runs a space stays with them.
        float[] latin = new float[4];
        RightToLeft.Place([A, 'x', ' ', 'y'], [1, 1, 1, 1], latin);
        Assert.Equal([3f, 0f, 1f, 2f], latin);
    }
}
