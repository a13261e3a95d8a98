/*
 * Plays the gallery in a real window with real pointer input, then reads the drawn picture back.
 * The path runs from a click on the play button, through a wait for a bandit that stands to shoot
 * and a click on him, to a captured frame whose colours are sampled. Game state proves that the
 * clicks arrived, while the colour counts prove that the yard and the bar were drawn.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Games.Shootingzelquo;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Shootingzelquo;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the window
/// tests from opening windows at the same time.
/// </summary>
[Collection(WindowCollection.Name)]
public class GalleryWindowTests
{
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-shootingzelquo-window-tests");

    [WindowFact]
    public void The_yard_draws_with_its_bar_and_a_real_click_on_a_bandit_in_the_open_shoots_him_down()
    {
        var w = new GalleryWorld(seed: 3, play: false);
        // The fixed frame time ties game time to the number of frames run, however fast the
        // machine draws, so the frame limits below amount to game seconds.
        var options = new WindowOptions
        {
            Width = w.World.Width, Height = w.World.Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false,
            FixedFrameTime = GameTime.NominalFrameTime,
        };
        using var window = new WindowHost(w.App, options, [new InterfaceRenderer()]);
        window.Open();
        // Declared after the window, so it is disposed before the window it works on.
        using var pointer = new WindowPointer(window);
        window.RunFrames(5);
        pointer.Click(w.App, "playBtn");
        Assert.True(w.Hero.playing, "the title's play button starts the level");
        w.Shielded();

        // A bandit out in the open who has begun to shoot stands still for two seconds or more.
        enemySP? target = null;
        // Stores the first bandit found in target and stops looking once there is one, so the
        // click goes to the bandit that met the condition. Bandits 7 and 8, on the balcony, are
        // left out.
        bool Standing()
        {
            for (int n = 1; n <= 6 && target == null; n++)
            {
                var e = w.Enemy(n);
                if (GalleryWorld.StandsToShoot(e)) target = e;
            }
            return target != null;
        }
        // 60 * 20 frames are 20 seconds of play at 60 frames a second.
        Assert.True(DashboardInWindow.RunUntil(window, Standing, 60 * 20), "a bandit steps out and shoots");
        pointer.Click(w.ScreenOf(target!.Transform.Position));
        Assert.True(DashboardInWindow.RunUntil(window, () => target.dying, 60), $"{target.Object.Name} goes down");
        Assert.True(w.Sent(ShootingzelquoScene.HeroName, "spray") >= 1, "the kill throws coins");

        var picture = GameWindow.Capture(window, OutputFolder, "gallery.png");
        Assert.Equal(w.World.Width, picture.Width);
        var colours = new HashSet<int>();
        int sand = 0, samples = 0;
        // Sampling each third pixel both ways reads about a ninth of the picture, enough for
        // shares of colour.
        for (int y = 0; y < picture.Height; y += 3)
            for (int x = 0; x < picture.Width; x += 3)
            {
                var c = picture.GetPixel(x, y);
                // Packs the three bytes into one number so that the set counts distinct colours:
                // 255, 128, 0 becomes 16744448.
                colours.Add(c.R8 << 16 | c.G8 << 8 | c.B8);
                // Sand is bright and warm with some blue left in it; the floor on blue keeps the
                // bar's strong orange out of the count.
                if (c.R > 0.75f && c.G > 0.55f && c.B < c.G && c.B > 0.25f) sand++;
                samples++;
            }
        Assert.True(colours.Count > 300, $"only {colours.Count} colours: the picture is nearly blank");
        Assert.True(sand > samples / 6, $"the sandy yard covers only {sand} of {samples} samples");
        // The bar's fill is drawn in its own colour, orange at half way, over the dark trough.
        var fill = w.Bar.hIn!.ScreenRect;
        Assert.True(OrangeShare(picture, fill) > 0.6, "the bar's fill shows");
        Assert.Equal(0, w.Host.Failures);
        Assert.Equal(SceneNames.Shootingzelquo, w.App.Scenes.ActiveScene);
    }

    /// <summary>
    /// Gives the share of orange pixels inside a box whose Y runs upwards while the picture's rows
    /// run downwards. In a picture 720 high, a box from 600 to 640 covers rows 80 to 120, trimmed
    /// to 82 to 117. The trimming leaves blended edges out and the clamps keep the reads inside the
    /// picture.
    /// </summary>
    private static double OrangeShare(Texture picture, Engine.Ui.ScreenRect box)
    {
        int hits = 0, total = 0;
        for (int y = Math.Max(0, picture.Height - (int)box.YMax) + 2; y < Math.Min(picture.Height, picture.Height - (int)box.Y) - 2; y++)
            for (int x = Math.Max(0, (int)box.X) + 4; x < Math.Min(picture.Width, (int)box.XMax) - 4; x++)
            {
                var c = picture.GetPixel(x, y);
                if (c.R > 0.85f && c.G > 0.3f && c.G < 0.75f && c.B < 0.25f) hits++;
                total++;
            }
        // Guards the division: a box off the screen would otherwise give 0 / 0.
        Assert.True(total > 0, "the bar lies on the screen");
        return hits / (double)total;
    }
}
