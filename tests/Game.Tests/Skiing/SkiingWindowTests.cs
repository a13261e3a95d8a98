/*
 * Plays the skiing scene in a real window and checks both its picture and its steering. One
 * SkiingWorld supplies the app that the window runs, so the rider's state can be read from it
 * while real frames are drawn. The captured frame is judged by colour shares rather than by a
 * reference image, and its leg button rectangle then serves as the target for the pointer.
 */
using System.Numerics;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game.Games.Skiing;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Skiing;

[Collection(WindowCollection.Name)]
public class SkiingWindowTests
{
    [WindowFact]
    public void The_slope_the_rider_and_the_leg_buttons_draw_in_a_tall_window_and_a_held_leg_button_turns_the_rider()
    {
        var w = new SkiingWorld();
        // With a fixed step of 1/60 s, the 90 frames run before the capture make 1.5 s of game
        // time however slowly they draw.
        var options = new WindowOptions
        {
            Width = w.Game.Width, Height = w.Game.Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false,
            FixedFrameTime = 1f / 60f,
        };
        string folder = Path.Combine(Path.GetTempPath(), $"jorvexa-skiing-{Environment.ProcessId}");
        using (var window = new WindowHost(w.App, options, [new InterfaceRenderer()]))
        {
            window.Open();
            window.RunFrames(90);
            var picture = GameWindow.Capture(window, folder, "slope.png");
            Assert.Equal(w.Game.Width, picture.Width);
            Assert.True(picture.Height > picture.Width, "the slope is played in a tall window");

            int snow = 0, jacket = 0;
            var colours = new HashSet<int>();
            // Every second pixel both ways is read, a quarter of the picture, which is why the
            // sample total below halves both sides.
            for (int y = 0; y < picture.Height; y += 2)
                for (int x = 0; x < picture.Width; x += 2)
                {
                    var c = picture.GetPixel(x, y);
                    colours.Add(c.R8 << 16 | c.G8 << 8 | c.B8);
                    // Blue must be at least red, so white and bluish shades count as snow but warm
                    // highlights do not.
                    if (c.B > 0.7f && c.G > 0.7f && c.R > 0.6f && c.B >= c.R) snow++;
                    // The rider's red jacket, in the middle of the picture.
                    bool middle = x > picture.Width / 3 && x < picture.Width * 2 / 3 && y > picture.Height / 3 && y < picture.Height * 3 / 4;
                    if (middle && c.R > 0.55f && c.G < 0.35f && c.B < 0.35f) jacket++;
                }
            int samples = picture.Width / 2 * (picture.Height / 2);
            Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture is nearly blank");
            Assert.True(snow > samples / 4, $"the snow covers only {snow} of {samples} samples");
            Assert.True(jacket > 30, $"the rider shows in {jacket} samples");
            // The leg buttons: a coloured disc with a white arrow on it.
            var leg = GameWindow.RectOf(w.App, heroI.LegR);
            Assert.InRange(GameWindow.LumaShare(picture, leg, l => l > 0.9f), 0.08, 0.6);
            Assert.InRange(GameWindow.LumaShare(picture, leg, l => l < 0.5f), 0.2, 0.9);

            // Yaw is signed, so a turn from 350 to 10 degrees measures 20, not -340.
            float yaw = w.Yaw;
            using var pointer = new WindowPointer(window);
            var centre = leg.Center;
            pointer.Drag(centre, centre + new Vector2(4f, 0f), 30);
            window.RunFrames(5);
            Assert.InRange(w.Yaw - yaw, 15f, 35f);
        }
        // A failed check above skips this, leaving the picture on disk to look at.
        Directory.Delete(folder, recursive: true);
        Assert.Equal(0, w.Host.Failures);
        Assert.Equal(SceneNames.Skiing, w.App.Scenes.ActiveScene);
    }
}
