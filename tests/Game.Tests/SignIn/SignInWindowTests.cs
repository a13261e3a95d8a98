using Jorvexa.Engine.Core;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Server.SignIn;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.SignIn;

/// <summary>The sign-in form drawn in a real window at the phone's size: readable at start, gone after guest play.</summary>
[Collection(WindowCollection.Name)]
public sealed class SignInWindowTests
{
    private const int Width = 540, Height = 960;
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-signin-window-tests");

    [WindowFact]
    public void The_form_greets_the_player_and_gives_way_to_the_hud_after_guest_play()
    {
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        GameCatalog.RegisterAll(app);
        var options = new WindowOptions
        {
            Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = GameTime.NominalFrameTime,
        };
        using var window = new WindowHost(app, options, [new InterfaceRenderer()]);
        window.Open();
        app.Scenes.LoadNow(SceneNames.Dashboard);
        window.RunFrames(30);

        var start = Capture(window, "signin-start.png");
        var field = Measure(start, Rect(app, "userEmailField"));
        Assert.True(field.Bright > 0.6, $"the e-mail field is a white box: {field.Bright:P0} bright");
        var hint = Measure(start, Rect(app, "stepHint"));
        Assert.True(hint.Dark > 0.5 && hint.Light > 0.03, $"the step hint reads on the dark card: {hint.Dark:P0} dark, {hint.Light:P0} light");
        var signIn = Measure(start, Rect(app, "loginBt"));
        Assert.True(signIn.Bright > 0.04 && signIn.Bright < 0.5, $"the sign-in button carries a white label: {signIn.Bright:P0} bright");

        app.Messages.Send(app.World.Find(SignInForm.GuiName), nameof(getUsers.guestF));
        window.RunFrames(45);
        var after = Capture(window, "signin-after-guest.png");
        Assert.Null(app.World.Find("userinputs"));
        var points = Measure(after, Rect(app, PersistentHud.LedgerName));
        Assert.True(points.Bright > 0.04 && points.Dark > 0.25, $"the points counter reads on its badge: {points.Bright:P0} bright, {points.Dark:P0} dark");
        Assert.Equal(0, app.World.FailureCount);
    }

    private static Texture Capture(WindowHost window, string name)
    {
        Directory.CreateDirectory(OutputFolder);
        var path = Path.Combine(OutputFolder, name);
        var capture = window.CaptureNextFrame(path);
        window.RunFrame();
        Assert.True(capture.IsDone && capture.Succeeded, "the capture was written");
        var picture = Png.Decode(File.ReadAllBytes(path));
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        return picture;
    }

    private static ScreenRect Rect(App app, string name) =>
        app.World.Find(name)?.GetComponent<UiRect>()?.ScreenRect ?? throw new InvalidOperationException($"no widget named {name}");

    /// <summary>Shares of very bright (white strokes, white boxes), light and dark pixels in a widget's box.</summary>
    private static (double Bright, double Light, double Dark) Measure(Texture picture, ScreenRect box)
    {
        int x0 = Math.Max(0, (int)box.X), x1 = Math.Min(picture.Width, (int)box.XMax);
        // The capture's rows run from the top; the interface's y from the bottom.
        int y0 = Math.Max(0, picture.Height - (int)box.YMax), y1 = Math.Min(picture.Height, picture.Height - (int)box.Y);
        int bright = 0, light = 0, dark = 0, total = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = picture.GetPixel(x, y);
                float luma = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                if (luma > 0.85f) bright++;
                if (luma > 0.5f) light++;
                else if (luma < 0.45f) dark++;
                total++;
            }
        Assert.True(total > 0, "the widget lies on the screen");
        return (bright / (double)total, light / (double)total, dark / (double)total);
    }
}
