/*
 * Plays the first level in a real window to check that mouse input and drawing work together.
 * CatplayPlay builds the game and WindowHost then drives it, so frames pass through the window.
 * The order matters: time stands still until play is clicked, the cat must be on the path before
 * the swipe, and the picture is taken while it is in the air. The captured pixels are then judged
 * by loose colour ranges, which allow for small differences in drawing.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game.Games.Catplay;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Catplay;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so tests that open a window take turns.
/// </summary>
[Collection(WindowCollection.Name)]
public class CatplayWindowTests
{
    [WindowFact]
    public void The_run_draws_in_a_wide_window_with_its_health_bar_and_the_real_mouse_starts_it_and_makes_the_cat_jump()
    {
        var p = new CatplayPlay(level: 1);
        // A fixed frame time ties game time to the number of frames, so ten frames carry the jump
        // equally far on a slow or a fast machine.
        var options = new WindowOptions
        {
            Width = p.App.Screen.Width, Height = p.App.Screen.Height, VSync = false, TargetFps = 0, Antialiasing = false,
            Audio = false, FixedFrameTime = GameTime.NominalFrameTime,
        };
        // The process id keeps test runs going on at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), $"jorvexa-catplay-{Environment.ProcessId}");
        using (var window = new WindowHost(p.App, options, [new InterfaceRenderer()]))
        {
            window.Open();
            window.RunFrames(10);
            using var pointer = new WindowPointer(window);
            Assert.Equal(0f, p.App.Time.TimeScale);
            pointer.Click(p.App, "playBtn");
            Assert.Equal(1f, p.App.Time.TimeScale);
            Assert.Null(p.Host.Find("playBtn"));

            window.RunFrames(20);
            Assert.True(p.Cat.grnd, "the cat is on the path");
            float before = p.CatAt.Position.Y;
            var from = new Vector2(p.App.Screen.Width * 0.5f, p.App.Screen.Height * 0.35f);
            pointer.Drag(from, from + new Vector2(0f, 140f), steps: 3);
            Assert.True(p.Cat.jumping, "a swipe upwards with the mouse made the cat jump");
            window.RunFrames(10);
            Assert.True(p.CatAt.Position.Y > before + 0.5f, $"the cat is in the air ({before} → {p.CatAt.Position.Y})");

            var picture = GameWindow.Capture(window, folder, "catplay.png");
            Assert.Equal(p.App.Screen.Width, picture.Width);
            var colours = new HashSet<int>();
            int sky = 0, path = 0;
            // Every third pixel each way is enough for these counts and reads about a ninth of the
            // picture.
            for (int y = 0; y < picture.Height; y += 3)
                for (int x = 0; x < picture.Width; x += 3)
                {
                    var c = picture.GetPixel(x, y);
                    colours.Add(c.R8 << 16 | c.G8 << 8 | c.B8);
                    if (c.B > 0.6f && c.B > c.R) sky++;
                    if (c.R > 0.6f && c.G > 0.5f && c.B < 0.6f && c.R > c.B + 0.2f) path++;
                }
            Assert.True(colours.Count > 300, $"only {colours.Count} colours: the picture is nearly blank");
            Assert.True(sky > 50, "no sky behind the hills");
            Assert.True(path > 500, "no sandy path");

            // The health bar, half full and orange, reads at the top of the screen.
            var bar = GameWindow.RectOf(p.App, CatplayHud.BarName);
            Assert.InRange(bar.Center.Y, p.App.Screen.Height * 0.8f, p.App.Screen.Height);
            int orange = 0, total = 0;
            for (int x = (int)bar.X + 2; x < (int)bar.XMax - 2; x++)
            {
                // Picture rows count down from the top while the bar's rectangle counts up from
                // the bottom: in a picture 540 high, a centre at 500 is row 40.
                var c = picture.GetPixel(x, picture.Height - (int)bar.Center.Y);
                total++;
                if (c.R > 0.85f && c.G > 0.35f && c.G < 0.65f && c.B < 0.2f) orange++;
            }
            // With no pixels read, 0 > 0 is false, so an empty bar rectangle fails too.
            Assert.True(orange > total * 0.8, $"the bar shows orange in {orange} of {total} pixels");
        }
        // Reached only when the checks above hold, so after a failed one the picture stays on disk
        // to be looked at.
        Directory.Delete(folder, recursive: true);
        Assert.Equal(0, p.Host.Failures);
        Assert.Equal(SceneNames.Catplay, p.App.Scenes.ActiveScene);
    }
}
