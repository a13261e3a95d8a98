/*
 * Draws the bigfoot scene in a real window and judges a captured picture by its colours. A pointer
 * click on playBtn starts the countdown, more frames run until the race is on, and the capture is
 * then sampled for dirt, sky and the accelerate button. The window is closed before the picture's
 * folder is deleted.
 */
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Games.Bigfoot;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Bigfoot;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so classes that share this
/// name take turns.
/// </summary>
[Collection(WindowCollection.Name)]
public class BigfootWindowTests
{
    [WindowFact]
    public void The_course_draws_in_a_tall_window_and_a_real_click_on_play_starts_the_countdown()
    {
        var run = new BigfootRun();
        var w = run.World;
        Assert.True(w.Height > w.Width, "bigfoot opens in a tall window");
        var options = new WindowOptions
        {
            Width = w.Width, Height = w.Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false,
            FixedFrameTime = 1f / 60f,
        };
        // The process id keeps test processes that run side by side out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), $"jorvexa-bigfoot-{Environment.ProcessId}");
        using (var window = new WindowHost(w.App, options, [new InterfaceRenderer()]))
        {
            window.Open();
            window.RunFrames(20);
            using (var pointer = new WindowPointer(window)) pointer.Click(w.App, "playBtn");
            window.RunFrames(10);
            Assert.Null(run.Host.Find("playBtn"));
            Assert.Equal("2", run.Host.Get(BigfootHud.CountDownName).GetComponent<Text>()!.Value);
            // At 1/60 s a frame, these 200 frames and the 10 before them make 3.5 s, enough to get
            // past the countdown.
            window.RunFrames(200);

            var picture = GameWindow.Capture(window, folder, "run.png");
            int dirt = 0, sky = 0;
            var colours = new HashSet<int>();
            for (int y = 0; y < picture.Height; y += 2)
                for (int x = 0; x < picture.Width; x += 2)
                {
                    var c = picture.GetPixel(x, y);
                    // Packs the three 8-bit channels into one number, so that each colour has its
                    // own key: (255, 128, 0) becomes 0xFF8000.
                    colours.Add(c.R8 << 16 | c.G8 << 8 | c.B8);
                    // Brownish pixels count as dirt: (0.5, 0.4, 0.3) passes with a gap of 0.2,
                    // while a grey has no gap and fails.
                    if (c.R > c.G && c.G > c.B && c.R - c.B > 0.15f) dirt++;
                    if (c.B > 0.7f && c.B > c.R + 0.15f) sky++;
                }
            // The limits below scale with the window. At 400 by 800 there are 200 * 400 = 80000
            // samples, so dirt needs more than 13333 and sky more than 2000.
            int samples = (picture.Width / 2) * (picture.Height / 2);
            Assert.True(colours.Count > 300, $"only {colours.Count} colours: the picture is nearly blank");
            Assert.True(dirt > samples / 6, $"the dirt course covers only {dirt} of {samples} samples");
            Assert.True(sky > samples / 40, $"no sky above the course ({sky} of {samples})");
            Assert.True(GameWindow.LumaShare(picture, GameWindow.RectOf(w.App, BigfootHud.AccelerateName), l => l is > 0.3f and < 0.7f) > 0.3);
        }
        Directory.Delete(folder, recursive: true);
        Assert.Equal(0, run.Host.Failures);
        Assert.Equal(SceneNames.Bigfoot, w.App.Scenes.ActiveScene);
    }
}
