using Jorvexa.Game.Games.Vidvansak;

namespace Jorvexa.Game.Tests.Vidvansak;

/// <summary>The score bar in float32: a kill is a tenth, a hit a hundredth, from half full.</summary>
public class VidvansakScoreTests
{
    [Theory]
    [InlineData(0, 4, "none")]
    [InlineData(0, 5, "winF")]
    [InlineData(1, 5, "none")]
    [InlineData(1, 6, "winF")]
    [InlineData(50, 0, "none")]
    [InlineData(51, 0, "loseF")]
    [InlineData(10, 6, "winF")]
    [InlineData(11, 6, "none")]
    public void Hits_then_kills_end_the_level_exactly_when_the_bar_is_full_or_empty(int hits, int kills, string end)
    {
        var w = new VidvansakWorld(quiet: true);
        for (int i = 0; i < hits; i++) w.Host.Send(VidvansakHud.GuiName, "minus10");
        for (int i = 0; i < kills; i++) w.Host.Send(VidvansakHud.GuiName, "plus10");
        w.Host.Step(2);
        int won = w.Sent("controller", "winF"), lost = w.Sent("controller", "loseF");
        Assert.Equal(end == "winF" ? 1 : 0, won);
        Assert.Equal(end == "loseF" ? 1 : 0, lost);
        // The bar goes with the level's end, so it ends the level once.
        Assert.Equal(end != "none", w.Host.Find(VidvansakHud.GuiName) == null);
        if (end == "none") Assert.True(w.Bar.xx > 0f && w.Bar.xx < 1f, $"the bar stands at {w.Bar.xx}");
    }

    [Fact]
    public void Fifty_hits_leave_the_bar_just_above_empty()
    {
        var w = new VidvansakWorld(quiet: true);
        for (int i = 0; i < 50; i++) w.Host.Send(VidvansakHud.GuiName, "minus10");
        w.Host.Step();
        Assert.InRange(w.Bar.xx, 1e-7f, 1e-5f);
        Assert.Equal(w.Bar.xx, w.Host.Get(VidvansakHud.FillName).Transform.LocalScale.X);
        // Every hit turns the fill a shade greener from its starting orange.
        Assert.Equal(1f, w.Bar.hInClr, 4);
    }

    [Fact]
    public void The_test_keys_move_the_bar_only_when_test_keys_are_on()
    {
        var w = new VidvansakWorld(quiet: true);
        w.Host.PressKey(guiV.RaiseTestKey).Step();
        Assert.Equal(0.5f, w.Bar.xx);
        Jorvexa.Game.Hub.TestKeys.Set(w.App, true);
        w.Host.PressKey(guiV.RaiseTestKey).Step();
        w.Host.PressKey(guiV.LowerTestKey).Step();
        Assert.Equal(0.59f, w.Bar.xx, 5);
    }
}
