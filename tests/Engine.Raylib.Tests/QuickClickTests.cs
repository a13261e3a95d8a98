using Jorvexa.Engine.Raylib.Input;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>
/// Which presses the X server reported that raylib lost. Each frame of a case is written as the raw events that came
/// in ("P" press on our window, "p" press on another window, "R" release), then "+" when raylib saw the button that
/// frame; the expected clicks are the frames that report one.
/// </summary>
public class QuickClickTests
{
    [Theory]
    [InlineData("press and release in one poll", new[] { "PR" }, new[] { 0 })]
    [InlineData("raylib saw the press itself", new[] { "PR+", "" }, new int[0])]
    [InlineData("raylib sees the press a frame after the raw one", new[] { "P", "+", "R+" }, new int[0])]
    [InlineData("the release comes a frame after the press", new[] { "P", "R" }, new[] { 1 })]
    [InlineData("a press held elsewhere, released over the window", new[] { "P", "", "", "R" }, new int[0])]
    [InlineData("a quick click on another window", new[] { "pR" }, new int[0])]
    [InlineData("a click elsewhere, then one on ours", new[] { "pR", "PR" }, new[] { 1 })]
    [InlineData("two quick clicks in two frames", new[] { "PR", "PR" }, new[] { 0, 1 })]
    [InlineData("a release with no press", new[] { "R", "" }, new int[0])]
    public void A_lost_click_is_reported_once_and_nothing_else_is(string name, string[] frames, int[] clickFrames)
    {
        var clicks = new QuickClicks();
        var reported = new List<int>();
        for (int f = 0; f < frames.Length; f++)
        {
            foreach (char c in frames[f].Where(c => c is 'P' or 'p' or 'R')) clicks.Raw(0, pressed: c != 'R', reachedWindow: c == 'P');
            if (clicks.Lost(0, raylibSawButton: frames[f].Contains('+'))) reported.Add(f);
            Assert.False(clicks.Lost(1, raylibSawButton: false), $"{name}: another button stays quiet");
        }
        Assert.Equal(clickFrames, reported);
    }
}
