using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Raylib.Tests;

public sealed class PictureBoxTests
{
    [Theory]
    // The game's own shapes, and taller ones in the same orientation, use the whole window.
    [InlineData(540, 960, ScreenOrientation.Portrait, 0, 0, 540, 960)]
    [InlineData(540, 1200, ScreenOrientation.Portrait, 0, 0, 540, 1200)]
    [InlineData(960, 540, ScreenOrientation.Landscape, 0, 0, 960, 540)]
    [InlineData(1280, 1024, ScreenOrientation.Landscape, 0, 0, 1280, 1024)]
    // An upright game on a wide full screen: as tall as the screen, between bars left and right.
    [InlineData(1920, 1080, ScreenOrientation.Portrait, 656, 0, 608, 1080)]
    [InlineData(1280, 1024, ScreenOrientation.Portrait, 352, 0, 576, 1024)]
    [InlineData(800, 800, ScreenOrientation.Portrait, 175, 0, 450, 800)]
    // A lying game on an ultra-wide screen keeps 16:9; on a tall one it gets bars above and below.
    [InlineData(2560, 1080, ScreenOrientation.Landscape, 320, 0, 1920, 1080)]
    [InlineData(1080, 1920, ScreenOrientation.Landscape, 0, 656, 1080, 608)]
    // A portrait window pulled wider than the game's shape.
    [InlineData(700, 960, ScreenOrientation.Portrait, 80, 0, 540, 960)]
    public void The_picture_keeps_the_games_shape_inside_the_window(int w, int h, ScreenOrientation wanted, int x, int y, int pw, int ph)
    {
        var box = PictureBox.Fit(w, h, wanted);
        Assert.Equal(new PictureBox(x, y, pw, ph), box);
        Assert.Equal(x == 0 && y == 0 && pw == w && ph == h, box.FillsWindow(w, h));
    }
}
