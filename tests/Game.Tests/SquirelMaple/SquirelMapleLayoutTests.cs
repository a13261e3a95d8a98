using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Tests.SquirelMaple;

/// <summary>The scene keeps the window of the scene it was opened from, so its screens must read in either shape.</summary>
public class SquirelMapleLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void The_title_card_its_button_and_the_tree_gauge_lie_inside_the_window_at_a_readable_size(int width, int height)
    {
        var w = new SquirelMapleWorld(level: 1, wide: width > height);
        w.App.Screen.SetSize(width, height);
        w.Host.Step(2);
        foreach (var name in new[] { "card", LevelPanels.PlayName, "treeTrack", "motherMark" })
        {
            var rect = w.Host.Get(name).GetComponent<UiRect>()!.ScreenRect;
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= width && rect.YMax <= height, $"{name} at {rect} in {width}x{height}");
        }
        var hint = w.Host.Get("hint").GetComponent<Text>()!;
        float scale = hint.Object.GetComponent<UiRect>()!.Canvas!.ScaleFactor;
        Assert.True(hint.FontSize * scale >= 14f, $"the hint is {hint.FontSize * scale:F1} px high in {width}x{height}");
        var card = w.Host.Get("card").GetComponent<UiRect>()!.ScreenRect;
        Assert.True(card.Width >= 0.45f * width || card.Height >= 0.45f * height, $"the card is only {card.Width}x{card.Height} in {width}x{height}");
    }
}
