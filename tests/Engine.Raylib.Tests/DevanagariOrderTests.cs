using Jorvexa.Engine.Raylib.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

public sealed class DevanagariOrderTests
{
    [Theory]
    [InlineData("कि", "िक")] // consonant, short i
    [InlineData("सेटिंग्स", "सेिटंग्स")] // the sign moves before its own consonant only
    [InlineData("क्षि", "िक्ष")] // and before a whole cluster joined by a virama
    [InlineData("ज़ि", "िज़")] // a nukta stays with its consonant
    [InlineData("ि", "ि")] // nothing before it
    [InlineData("अि", "अि")] // after an independent vowel it has no consonant to go before
    [InlineData("abc", "abc")]
    public void The_short_i_sign_is_drawn_before_its_consonant_cluster(string text, string drawn)
    {
        int[] codepoints = [.. text.Select(c => (int)c)];
        int[] index = [.. Enumerable.Range(0, text.Length)];
        DevanagariOrder.Apply(codepoints, index);

        Assert.Equal(drawn, new string([.. codepoints.Select(c => (char)c)]));
        // Each code point keeps its own place in the string, for carets.
        for (int i = 0; i < codepoints.Length; i++) Assert.Equal(text[index[i]], (char)codepoints[i]);
    }
}
