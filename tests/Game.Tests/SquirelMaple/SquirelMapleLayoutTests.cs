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
    public void The_title_card_its_button_the_tree_gauge_and_the_coins_target_lie_inside_the_window(int width, int height)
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
        // Coins fly to the top left corner, where the points are, whatever the shape.
        var target = w.App.Rendering.MainCamera!.WorldToViewportPoint(w.Host.Get(Game.Level.Coins.coins.TargetName).Transform.Position);
        Assert.InRange(target.X, 0.02f, 0.4f);
        Assert.InRange(target.Y, 0.6f, 0.98f);
        var card = w.Host.Get("card").GetComponent<UiRect>()!.ScreenRect;
        Assert.True(card.Width >= 0.45f * width || card.Height >= 0.45f * height, $"the card is only {card.Width}x{card.Height} in {width}x{height}");
    }
}
