/*
 * Runs the level in a real window with the interface drawn, then judges captured pictures by the
 * brightness and colour of their pixels. One test goes from the title card through a click on play
 * and a drag to a running level, so the order matters: the click both starts the game and supplies
 * the lifted touch that the drag needs. SquirelMapleWorld supplies the game, while WindowHost
 * takes over running its frames.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Level.Kit;
using Jorvexa.Game.Tests.Kit;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.SquirelMaple;

/// <summary>
/// Tests of one collection do not run in parallel with each other.
/// </summary>
[Collection(WindowCollection.Name)]
public class SquirelMapleWindowTests
{
    [WindowFact]
    public void The_tree_draws_in_a_wide_window_and_a_real_swipe_to_the_right_leaps_her_to_the_stem_on_the_right()
    {
        // Opened from a wide scene the tree keeps the wide window.
        var w = new SquirelMapleWorld(level: 1, wide: true);
        // With a fixed frame time and no frame cap, the frame counts below stand for the same game
        // time on any machine.
        var options = new WindowOptions
        {
            Width = GameWorld.Long, Height = GameWorld.Short, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false,
            FixedFrameTime = GameTime.NominalFrameTime,
        };
        // The process id keeps runs at the same time from overwriting each other's pictures.
        string folder = Path.Combine(Path.GetTempPath(), $"jorvexa-squirelMaple-{Environment.ProcessId}");
        using (var window = new WindowHost(w.App, options, [new InterfaceRenderer()]))
        using (var pointer = new WindowPointer(window))
        {
            window.Open();
            window.RunFrames(5);
            var title = GameWindow.Capture(window, folder, "title.png");
            // The card is light and its headline dark: the title reads.
            Assert.True(GameWindow.LumaShare(title, GameWindow.RectOf(w.App, "card"), l => l > 0.85f) > 0.5, "the title card is not drawn");
            // The letters cover only a small part of their box, so 5 per cent of dark pixels is
            // enough here, against half for the light card.
            Assert.True(GameWindow.LumaShare(title, GameWindow.RectOf(w.App, LevelPanels.HeadlineName), l => l < 0.3f) > 0.05, "the headline is not legible");

            pointer.Click(w.App, LevelPanels.PlayName);
            window.RunFrames(30);
            Assert.Null(w.Host.Find(LevelPanels.PlayName));
            Assert.Equal(1f, w.App.Time.TimeScale);
            // Read after the 30 frames, so the leap is measured from where she stands by then.
            float before = w.MotherAt.X;
            var centre = new Vector2(w.App.Screen.Width / 2f, w.App.Screen.Height * 0.35f);
            pointer.Drag(centre, centre + new Vector2(80f, 0f), 4);
            // Forty frames give the leap time to finish before her x is compared.
            window.RunFrames(40);
            // Screen right is −x on this tree: she is on the next stem down the x axis.
            Assert.Equal(before - 0.8f, w.MotherAt.X, 0.25f);

            var play = GameWindow.Capture(window, folder, "play.png");
            Assert.Equal(GameWorld.Long, play.Width);
            int sky = 0, bark = 0, fur = 0;
            var colours = new HashSet<int>();
            // Every second pixel in each direction is read, a quarter of the picture.
            for (int y = 0; y < play.Height; y += 2)
                for (int x = 0; x < play.Width; x += 2)
                {
                    var c = play.GetPixel(x, y);
                    // Packs the three 8-bit channels into one number, so the set counts distinct
                    // colours.
                    colours.Add(c.R8 << 16 | c.G8 << 8 | c.B8);
                    if (c.B > 0.6f && c.B > c.R) sky++;
                    // Rough bands rather than exact colours, to allow for shading: (0.5, 0.3, 0.2)
                    // counts as bark, (0.8, 0.4, 0.1) as fur.
                    if (c.R > 0.25f && c.R < 0.65f && c.G < c.R * 0.85f && c.B < c.G) bark++;
                    if (c.R > 0.7f && c.G > 0.25f && c.G < 0.6f && c.B < 0.3f) fur++;
                }
            Assert.True(colours.Count > 300, $"only {colours.Count} colours: the picture is nearly blank");
            Assert.True(bark > 500, $"the stems' bark covers only {bark} samples");
            Assert.True(fur > 30, $"no squirrel or maple leaves to be seen ({fur} samples)");
            // A fortieth of all pixels is a tenth of the samples taken.
            Assert.True(sky + bark > play.Width * play.Height / 40, "no backdrop behind the tree");
            // The gauge on the right shows how far down she is.
            Assert.True(GameWindow.LumaShare(play, GameWindow.RectOf(w.App, "motherMark"), l => l < 0.5f) > 0.2, "the tree gauge is not drawn");
        }
        // The pictures stay in the temporary folder for a look.
        Assert.Equal(0, w.Host.Failures);
    }
}
