using Jorvexa.Desktop.CommandLine;
using Jorvexa.Desktop.Running;
using Jorvexa.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Desktop.Tests;

/// <summary>A test that needs a real window: skipped with the reason shown without a display, except in CI (CI=true).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!WindowHost.DisplayAvailable && !ci)
            Skip = "No display (DISPLAY is unset or does not answer): window tests need X; run them under xvfb-run -a.";
    }
}

public class WindowStartTests
{
    [WindowFact]
    public void The_program_opens_on_the_dashboard_drawn_in_its_first_frame()
    {
        var path = Path.Combine(Path.GetTempPath(), "jorvexa-desktop-tests", "first-frame.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);

        // A bot run keeps its points in memory; a server address of our own keeps the embedded one from starting.
        int status = WindowRun.Run(new DesktopOptions { Bot = true, Seed = 3, Server = "http://127.0.0.1:9/", Screenshot = path, At = 0f });

        Assert.Equal(0, status);
        var (width, height, colours, titleWhite) = Read(path);
        Assert.Equal((540, 960), (width, height));
        // The sunny stage, the carousel's emblems and the HUD make a picture of many colours, not a cleared screen.
        Assert.True(colours > 1000, $"distinct colours in the first frame: {colours}");
        Assert.True(titleWhite > 500, $"the white title is drawn at the top: {titleWhite} white pixels");
    }

    private static unsafe (int Width, int Height, int Colours, int TitleWhite) Read(string path)
    {
        var image = RL.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is a picture");
        var pixels = RL.LoadImageColors(image);
        var set = new HashSet<int>();
        int white = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var c = pixels[y * image.Width + x];
                set.Add(c.R << 16 | c.G << 8 | c.B);
                if (y < image.Height / 10 && c.R > 240 && c.G > 240 && c.B > 240) white++;
            }
        RL.UnloadImageColors(pixels);
        var result = (image.Width, image.Height, set.Count, white);
        RL.UnloadImage(image);
        return result;
    }
}
