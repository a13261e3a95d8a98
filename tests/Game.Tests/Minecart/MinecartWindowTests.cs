/*
 * Runs the ride in a real window, to cover drawing and mouse input that the headless tests leave
 * out. It starts play with a click, drags to change rail, captures one picture and closes the
 * window. The rest of the test samples that picture for variety of colour, the red cart and
 * readable pedals.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game.Games.Minecart;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Minecart;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other, so window tests sharing
/// this name take turns.
/// </summary>
[Collection(WindowCollection.Name)]
public class MinecartWindowTests
{
    [WindowFact]
    public void The_ride_draws_in_a_tall_window_and_a_mouse_stroke_to_the_right_changes_rail()
    {
        var w = new MinecartWorld();
        var options = new WindowOptions
        {
            Width = w.Game.Width, Height = w.Game.Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false,
            FixedFrameTime = GameTime.NominalFrameTime,
        };
        // The process id keeps test runs going on at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), $"jorvexa-minecart-{Environment.ProcessId}");
        Jorvexa.Engine.Rendering.Texture picture;
        using (var window = new WindowHost(w.App, options, [new InterfaceRenderer()]))
        {
            window.Open();
            window.RunFrames(5);
            using var pointer = new WindowPointer(window);
            pointer.Click(w.App, "playBtn");
            window.RunFrames(90);
            Assert.Equal(0f, w.CartAt.X, 3);
            var centre = new Vector2(w.Game.Width / 2f, w.Game.Height / 2f);
            pointer.Drag(centre, centre + new Vector2(160f, 0f), steps: 4);
            window.RunFrames(60);
            Assert.Equal(-heroMC.RailSpacing, w.CartAt.X, 2);
            picture = GameWindow.Capture(window, folder, "ride.png");
        }
        Directory.Delete(folder, recursive: true);
        Assert.Equal(w.Game.Height, picture.Height);

        var colours = new HashSet<int>();
        int cartRed = 0, samples = 0;
        for (int y = 0; y < picture.Height; y += 2)
            for (int x = 0; x < picture.Width; x += 2)
            {
                var c = picture.GetPixel(x, y);
                // Each channel is cut to its top 5 bits and packed into one number, so near-equal
                // shades count once: red 200 and 207 both become 25.
                colours.Add((c.R8 >> 3) << 10 | (c.G8 >> 3) << 5 | (c.B8 >> 3));
                // Red must be bright and more than twice each other channel: 0.6, 0.2, 0.2 counts,
                // while the orange 0.6, 0.4, 0.2 doesn't.
                if (c.R > 0.45f && c.R > 2f * c.G && c.R > 2f * c.B) cartRed++;
                samples++;
            }
        Assert.True(colours.Count > 300, $"only {colours.Count} shades: the picture is nearly blank");
        Assert.True(cartRed > samples / 100, $"the red cart covers only {cartRed} of {samples} samples");
        // The pedals' yellow arrows and white labels stand out on their dark plates.
        foreach (var pedal in (string[])[MinecartHud.LeanLeftName, MinecartHud.LeanRightName])
        {
            var rect = GameWindow.RectOf(w.App, pedal);
            Assert.InRange(GameWindow.LumaShare(picture, rect, l => l > 0.6f), 0.05, 0.6);
            Assert.True(GameWindow.LumaShare(picture, rect, l => l < 0.3f) > 0.2, $"{pedal} has no dark plate behind its label");
        }
        Assert.Equal(0, w.Host.Failures);
    }
}
