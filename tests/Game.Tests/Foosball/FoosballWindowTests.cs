/*
 * Draws the foosball scene in a real window and judges the screenshot by its colours, which the
 * headless tests cannot do. It runs 180 frames of fixed length, captures one to a temporary file,
 * closes the window, then decodes the file and counts samples.
 */
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game.Games.Foosball;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Foosball;

[Collection(WindowCollection.Name)]
public class FoosballWindowTests
{
    [WindowFact]
    public void The_table_draws_in_a_window_with_its_score_board()
    {
        var w = new FoosballWorld(level: 2);
        var options = new WindowOptions
        {
            Width = FoosballWorld.Width, Height = FoosballWorld.Height, VSync = false, TargetFps = 0, Antialiasing = false,
            FixedFrameTime = 1f / 60f,
        };
        // The process id keeps test runs going on at the same time from overwriting each other's
        // file.
        string path = Path.Combine(Path.GetTempPath(), $"jorvexa-foosball-{Environment.ProcessId}.png");
        using (var window = new WindowHost(w.App, options, [new InterfaceRenderer()]))
        {
            window.Open();
            window.RunFrames(180);
            var capture = window.CaptureNextFrame(path);
            // The capture may finish some frames after it is asked for, so up to ten more are run.
            for (int i = 0; i < 10 && !capture.IsDone; i++) window.RunFrame();
            Assert.True(capture.Succeeded, "the screenshot was not written");
        }
        var picture = PictureDecoder.Decode(File.ReadAllBytes(path));
        // Deleting before the checks leaves no file behind when one of them fails.
        File.Delete(path);
        Assert.Equal(FoosballWorld.Width, picture.Width);

        int felt = 0, white = 0;
        var colours = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 2)
            for (int x = 0; x < picture.Width; x += 2)
            {
                var c = picture.GetPixel(x, y);
                colours.Add(c.R8 << 16 | c.G8 << 8 | c.B8);
                // Green must lead clearly: at 0.45, red and blue must both stay below 0.3.
                if (c.G > 0.3f && c.G > c.R * 1.5f && c.G > c.B * 1.5f) felt++;
                if (c.R > 0.9f && c.G > 0.9f && c.B > 0.9f) white++;
            }
        int samples = (picture.Width / 2) * (picture.Height / 2);
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture is nearly blank");
        Assert.True(felt > samples / 5, $"the green felt covers only {felt} of {samples} samples");
        Assert.True(white > 100, "no chalk lines, rods or score digits");
        Assert.Equal(0, w.Host.Failures);
        Assert.Equal(SceneNames.Foosball, w.App.Scenes.ActiveScene);
    }
}
