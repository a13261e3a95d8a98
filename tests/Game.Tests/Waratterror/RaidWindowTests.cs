/*
 * Plays the raid in a real window and judges it by its pixels. The test presses play with the
 * window's own pointer, drags the craft to the left, captures a picture while the window is still
 * open, and then counts colours in that picture. The app outlives the window, so the bar's
 * rectangle can still be read from it after the window is disposed.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game.Games.Waratterror;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Waratterror;

[Collection(WindowCollection.Name)]
public class RaidWindowTests
{
    [WindowFact]
    public void The_raid_draws_in_a_tall_window_with_its_bar_and_a_real_mouse_drag_moves_the_plane()
    {
        var w = new RaidWorld(seed: 3, play: false);
        // The window takes the world's own size, so points from ScreenOf and the bar's rectangle
        // fall on window pixels. The fixed frame time makes a count of frames the same stretch of
        // game time on a fast or a slow machine.
        var options = new WindowOptions
        {
            Width = w.World.Width, Height = w.World.Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false,
            FixedFrameTime = GameTime.NominalFrameTime,
        };
        var folder = Path.Combine(Path.GetTempPath(), $"jorvexa-waratterror-{Environment.ProcessId}");
        Engine.Rendering.Texture picture;
        using (var window = new WindowHost(w.App, options, [new InterfaceRenderer()]))
        {
            window.Open();
            window.RunFrames(5);
            using var pointer = new WindowPointer(window);
            pointer.Click(w.App, "playBtn");
            window.RunFrames(150);
            var craft = w.Craft.Transform;
            Assert.Equal(0f, craft.Position.X, 2);
            var on = w.ScreenOf(craft.Position);
            pointer.Drag(on, on + new Vector2(-170f, 0f), steps: 8);
            window.RunFrames(10);
            Assert.True(craft.Position.X < -0.6f, $"the plane stands at x = {craft.Position.X} after the drag");
            Assert.False(w.Touch.touched, "letting go ends the drag");
            picture = GameWindow.Capture(window, folder, "raid.png");
        }
        Directory.Delete(folder, recursive: true);
        Assert.Equal(w.World.Height, picture.Height);

        var colours = new HashSet<int>();
        int green = 0, red = 0, samples = 0;
        for (int y = 0; y < picture.Height; y += 2)
            for (int x = 0; x < picture.Width; x += 2)
            {
                var c = picture.GetPixel(x, y);
                // Dropping the low three bits counts eight neighbouring values as one shade: 200
                // and 207 both give 25, while 208 gives 26. Slight blending therefore does not
                // inflate the count.
                colours.Add((c.R8 >> 3) << 10 | (c.G8 >> 3) << 5 | (c.B8 >> 3));
                if (c.G > c.R && c.G > c.B + 0.1f) green++;
                if (c.R > 0.55f && c.R > 2f * c.G && c.R > 2f * c.B) red++;
                samples++;
            }
        // Flat-shaded fields give few shades; a blank or grey picture gives a handful.
        Assert.True(colours.Count > 80, $"only {colours.Count} shades: the picture is nearly blank");
        Assert.True(red > 30, $"the red plane shows in only {red} samples");
        Assert.True(green > samples / 4, $"the fields cover only {green} of {samples} samples");
        // The full bar's fill is yellow on its dark trough.
        var bar = GameWindow.RectOf(w.App, WaratterrorHud.BarName);
        int yellow = 0, inBar = 0;
        // The bar's rectangle measures Y up from the bottom, the picture's rows run down from the
        // top, so YMax gives the first row. In a picture 1000 high, a bar from 20 to 60 is read
        // from row 943 to row 976, leaving out three rows at either edge.
        for (int y = Math.Max(0, picture.Height - (int)bar.YMax) + 3; y < Math.Min(picture.Height, picture.Height - (int)bar.Y) - 3; y++)
            for (int x = (int)bar.X + 6; x < (int)bar.XMax - 6; x++)
            {
                var c = picture.GetPixel(x, y);
                if (c.R > 0.8f && c.G > 0.8f && c.B < 0.3f) yellow++;
                inBar++;
            }
        Assert.True(inBar > 0 && yellow > inBar * 0.6, $"the bar's fill shows in {yellow} of {inBar} pixels");
        Assert.Equal(0, w.Host.Failures);
        Assert.Equal(SceneNames.Waratterror, w.App.Scenes.ActiveScene);
    }
}
