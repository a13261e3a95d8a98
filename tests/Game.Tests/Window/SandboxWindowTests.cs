/*
 * Runs the sandbox scene in a window until it has written a screenshot, then judges the picture by
 * statistics and not against a stored image. A count of distinct shades and the spread of
 * brightness show that the geometry is lit, and a strip near the top shows that the interface text
 * was drawn.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game.Sandbox;

namespace Jorvexa.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public class SandboxWindowTests
{
    [WindowFact]
    public void The_sandbox_draws_lit_geometry_and_its_interface()
    {
        var path = Path.Combine(Path.GetTempPath(), $"sandbox-{Environment.ProcessId}.png");
        var app = new App(new AppOptions { Seed = 3 });
        GameCatalog.RegisterAll(app);
        using (var window = new WindowHost(app, WindowOptions.Landscape with { ScreenshotPath = path, ScreenshotAtSeconds = 2f, FixedFrameTime = GameTime.NominalFrameTime, VSync = false, TargetFps = 0, Audio = false }, [new InterfaceRenderer()]))
        {
            window.Open();
            app.Scenes.LoadNow(SandboxScene.SceneName);
            // The loop has no frame limit of its own; it ends when RunFrame returns false.
            while (window.RunFrame()) { }
            Assert.True(window.ScreenshotWritten);
        }
        var picture = PictureDecoder.Decode(File.ReadAllBytes(path), "capture");
        File.Delete(path);

        var colours = new HashSet<int>();
        float darkest = 1f, brightest = 0f;
        for (int y = 0; y < picture.Height; y += 3)
            for (int x = 0; x < picture.Width; x += 3)
            {
                var c = picture.GetPixel(x, y);
                // Each channel keeps its top five bits, so near-equal shades count once: red 200
                // and 207 both become 25.
                colours.Add((c.R8 >> 3) << 10 | (c.G8 >> 3) << 5 | (c.B8 >> 3));
                float l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                darkest = MathF.Min(darkest, l); brightest = MathF.Max(brightest, l);
            }
        Assert.True(colours.Count > 300, $"a lit scene has many shades, got {colours.Count}");
        Assert.True(brightest - darkest > 0.5f, "light and shade");

        // The title bar's white text on its dark band: strong contrast in the top strip.
        int light = 0, dark = 0;
        // The strip holds 45 by 280, or 12600 pixels; those between the two thresholds, such as
        // blurred letter edges, count as neither.
        for (int y = 5; y < 50; y++)
            for (int x = 20; x < 300; x++)
            {
                var c = picture.GetPixel(x, y);
                if (c.R > 0.85f && c.G > 0.85f) light++;
                else if (c.R < 0.45f) dark++;
            }
        Assert.True(light > 100 && dark > 1000, $"the title text shows (light {light}, dark {dark})");
        app.Dispose();
    }
}
