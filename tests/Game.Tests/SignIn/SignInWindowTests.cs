/*
 * Renders the dashboard in a real window and judges the picture by the share of bright and dark
 * pixels inside each widget's rectangle. The one test captures the form at start, sends the guest
 * message, lets frames run and captures again. Exact pixels are not compared, so small changes in
 * font or layout can pass while an unreadable label fails.
 */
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
    /// <summary>
    /// Gives three shares of the same box. They overlap: a pixel of luma 0.9 counts as both bright
    /// and light, and one of 0.47 counts in none.
    /// </summary>
    private static (double Bright, double Light, double Dark) Measure(Texture picture, ScreenRect box) =>
        (GameWindow.LumaShare(picture, box, static l => l > 0.85f),
         GameWindow.LumaShare(picture, box, static l => l > 0.5f),
         GameWindow.LumaShare(picture, box, static l => l < 0.45f));

    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-signin-window-tests");

    [WindowFact]
    public void The_form_greets_the_player_and_gives_way_to_the_hud_after_guest_play()
    {
        var (app, window) = GameWindow.OpenDashboard(Width, Height);
        using var _ = window;
        window.RunFrames(30);

        var start = GameWindow.Capture(window, OutputFolder, "signin-start.png");
        Assert.Equal((Width, Height), (start.Width, start.Height));
        var field = Measure(start, GameWindow.RectOf(app, "userEmailField"));
        Assert.True(field.Bright > 0.6, $"the e-mail field is a white box: {field.Bright:P0} bright");
        var hint = Measure(start, GameWindow.RectOf(app, "stepHint"));
        Assert.True(hint.Dark > 0.5 && hint.Light > 0.03, $"the step hint reads on the dark card: {hint.Dark:P0} dark, {hint.Light:P0} light");
        var signIn = Measure(start, GameWindow.RectOf(app, "loginBt"));
        // Bounded on both sides: too little brightness means the label is missing, too much means
        // the button itself has turned white.
        Assert.True(signIn.Bright > 0.04 && signIn.Bright < 0.5, $"the sign-in button carries a white label: {signIn.Bright:P0} bright");

        app.Messages.Send(app.World.Find(SignInForm.GuiName), nameof(getUsers.guestF));
        // Leaves time for the half-second delay after guest play, so the form is gone before the
        // second capture.
        window.RunFrames(45);
        var after = GameWindow.Capture(window, OutputFolder, "signin-after-guest.png");
        Assert.Null(app.World.Find("userinputs"));
        Assert.Equal((Width, Height), (after.Width, after.Height));
        var points = Measure(after, GameWindow.RectOf(app, PersistentHud.LedgerName));
        Assert.True(points.Bright > 0.04 && points.Dark > 0.25, $"the points counter reads on its badge: {points.Bright:P0} bright, {points.Dark:P0} dark");
        Assert.Equal(0, app.World.FailureCount);
    }
}
