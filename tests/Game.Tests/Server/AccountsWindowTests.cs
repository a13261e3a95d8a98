using System.Globalization;
using System.Numerics;
using Jorvexa.Backend.Input;
using Jorvexa.Backend.Storage;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Unlock;
using Jorvexa.Game.Server.Combined;
using Jorvexa.Game.Server.Protocol;
using Jorvexa.Game.Server.Notices;
using Jorvexa.Game.Server.Wheel;
using Jorvexa.Game.Tests.Window;
using Microsoft.Extensions.DependencyInjection;

namespace Jorvexa.Game.Tests.Server;

/// <summary>
/// A new player's first visit in the real window against the real server, by mouse and keyboard only: an account made
/// in the two-step form, the wheel's prize on the HUD and on the account, and the player's name in the top 100.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AccountsWindowTests
{
    private const int Width = 540, Height = 960;
    private const string Password = "first-spin-7";
    private const int NewAccountPoints = 1000;
    private const int MaxSpins = 12;
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-accounts-window-tests");

    [WindowFact]
    public async Task A_new_account_made_in_the_two_step_form_wins_a_prize_that_the_server_keeps_and_the_top_100_names_it()
    {
        await using var w = await ServerWindow.OpenAsync(Width, Height);
        string name = "newcomer" + Guid.NewGuid().ToString("N")[..8];
        string email = name + "@example.org";
        w.Window.RunFrames(5);

        SignUp(w, email);
        Assert.Equal(NewAccountPoints.ToString(CultureInfo.InvariantCulture), PointsShown(w));

        var wheelShot = w.Capture(OutputFolder, "wheel.png");
        AssertNotBlank(wheelShot, "the wheel");
        // Counted among the meshes sent, which leave out what the panels hide and what is out of view.
        Assert.True(w.Window.LastFrame.MeshDraws >= 11, $"the disc, the pointer and the button are drawn: {w.Window.LastFrame.MeshDraws}");
        // The labels and SPIN are the interface's text over the disc.
        int labels = 0;
        foreach (var item in w.App.Interface.DrawList)
            if (item.Kind == Engine.Ui.UiDrawKind.Text && item.Graphic.Object.Name.EndsWith("LabelText", StringComparison.Ordinal)) labels++;
        Assert.Equal(WheelPrizes.All.Count + 1, labels);
        AssertWheelClearOfTheStrip(w);

        var prize = Spin(w);
        int amount = int.Parse(prize.Shown!, CultureInfo.InvariantCulture);
        int expected = NewAccountPoints + amount;
        w.Until(() => PointsShown(w) == expected.ToString(CultureInfo.InvariantCulture), $"the HUD showing {expected}");
        w.Until(() => StoredPoints(w, email) == expected, $"the account holding {expected} on the server");

        // The top 100 opens from the main buttons once the prize number has risen.
        var pointer = w.Behaviour<wheel>(LuckyWheel.PointerName);
        w.Until(() => pointer.wheelLuckTrig, "the prize number rising");
        w.Click("m3_top100Btn");
        var names = w.Behaviour<Text>(InfoPanels.NamesColumn);
        // The player's own row, ranked and marked: the account is signed in.
        int Row() => Array.FindIndex(Lines(names), l => l.StartsWith(topPlayers.OwnRowMark, StringComparison.Ordinal) && l.EndsWith(". " + name, StringComparison.Ordinal));
        w.Until(() => Row() > 0, $"{name} in the top 100");
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), Lines(w.Behaviour<Text>(InfoPanels.ScoresColumn))[Row()]);
        w.Window.RunFrames(2);
        var board = w.Capture(OutputFolder, "top100.png");
        AssertNotBlank(board, "the top 100");
        AssertLineDrawn(board, names, Row());
        Assert.Equal(0, w.App.World.FailureCount);
    }

    [WindowFact]
    public async Task Without_the_server_the_two_step_form_says_so_on_a_readable_card_and_keeps_the_address()
    {
        await using var w = await ServerWindow.OpenAsync(Width, Height, offline: true);
        w.Window.RunFrames(5);
        const string email = "offline@example.org";
        w.TypeInto("userEmailField", email);
        w.Click("loginBt");
        w.Until(() => w.Shown("errNonetwork"), "the no-network card");
        w.Window.RunFrames(2);
        var shot = w.Capture(OutputFolder, "no-network.png");
        AssertNotBlank(shot, "the no-network card");
        AssertReadable(w, shot, "errNonetwork", "errNonetworkBt");
        w.Click("errNonetworkBt");
        Assert.False(w.Shown("errNonetwork"));
        Assert.Equal(email, w.Behaviour<InputField>("userEmailField").Text);

        // Where the Account button would come, the waiting note gives up once the start-up check has ended.
        var note = w.Behaviour<Text>("accountLoadingText");
        w.Until(() => note.Value == ServerStatusNote.Unreachable, "the note saying the server is offline");
        w.Window.RunFrame();
        var offline = w.Capture(OutputFolder, "server-offline.png");
        AssertReadable(w, offline, CombinedForm.LoadingName, "accountLoadingText", darkCard: true);
        Assert.False(w.Shown(CombinedForm.OpenButtonName));
        Assert.Equal(0, w.App.World.FailureCount);
    }

    [WindowFact]
    public async Task The_update_notice_and_the_combined_form_with_its_welcome_are_drawn_over_the_dashboard()
    {
        await using var w = await ServerWindow.OpenAsync(Width, Height, o => o.NewestVersion = "9.5");
        const string email = "regular@example.org", password = "combined-9";
        Account(w, email, password, points: 7300);
        w.Until(() => w.Shown(ServerNotices.UpdatePanelName), "the update notice");
        w.Window.RunFrames(2);
        var notice = w.Capture(OutputFolder, "update-notice.png");
        AssertReadable(w, notice, "updateCard", ServerNotices.LaterButtonName);
        w.Click(ServerNotices.LaterButtonName);
        Assert.False(w.Shown(ServerNotices.UpdatePanelName));

        // Past the two-step form as a guest and the greeting it lay over, then into the combined form behind "Account".
        w.Click("guestBt");
        w.Until(() => w.Find("userinputs") == null && w.Shown(CombinedForm.OpenButtonName), "the Account button on the dashboard");
        CloseGreeting(w);
        w.Click(CombinedForm.OpenButtonName);
        w.Until(() => w.Shown(CombinedForm.InputsName) && w.Shown(CombinedForm.HeaderName), "the combined form");
        w.TypeInto(CombinedForm.EmailFieldName, email);
        w.TypeInto(CombinedForm.PasswordFieldName, password);
        var form = w.Capture(OutputFolder, "combined-form.png");
        AssertReadable(w, form, "kvoCard", CombinedForm.SignInName);
        AssertReadable(w, form, CombinedForm.HeaderName, "kvoTitle", darkCard: true);
        w.Click(CombinedForm.SignInName);
        w.Until(() => w.Shown("welcomeOlduser"), "the welcome back popup");
        w.Window.RunFrames(2);
        var welcome = w.Capture(OutputFolder, "combined-welcome.png");
        AssertReadable(w, welcome, "welcomeOlduser", "welcomeOlduserOk");
        w.Click("welcomeOlduserOk");
        Assert.False(w.Shown("welcomeOlduser"));
        Assert.Equal("7300", PointsShown(w));
        Assert.Equal("7300", w.Behaviour<Text>(CombinedForm.DepositsName).Value);
        // The account card takes the "Account" button's place, clear of the buttons down the right-hand side.
        w.Window.RunFrame();
        var signedIn = w.Capture(OutputFolder, "combined-signed-in.png");
        Assert.False(w.Shown(CombinedForm.OpenButtonName), "the account card stands in for the Account button");
        AssertReadable(w, signedIn, CombinedForm.AccountCardName, CombinedForm.DepositsName, darkCard: true);
        var card = GameWindow.RectOf(w.App, CombinedForm.AccountCardName);
        foreach (var side in new[] { Jorvexa.Game.Ads.DashboardAdsPanel.ShareButtonName, Jorvexa.Game.Ads.DashboardAdsPanel.OfferButtonName, "m3_top100Btn" })
            Assert.False(Overlap(card, GameWindow.RectOf(w.App, side)), $"the account card keeps clear of {side}");
        w.Click(CombinedForm.AccountCardName);
        Assert.True(w.Shown(CombinedForm.InputsName), "a click on the account card opens the form again");
        Assert.Equal(0, w.App.World.FailureCount);
    }

    /// <summary>An account made and filled through the protocol while the window runs on (its thread keeps the drawing context).</summary>
    private static void Account(ServerWindow w, string email, string password, int points)
    {
        var signUp = w.Protocol.SignUp(email, password);
        w.Until(() => signUp.IsDone, "the sign-up");
        // Reading the reply keeps the account's token for the upload.
        Assert.Equal(SignUpStatus.Created, signUp.Result.Status);
        var upload = w.Protocol.UploadPoints(email, points);
        w.Until(() => upload.IsDone, "the upload");
        Assert.Equal(points, StoredPoints(w, email));
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// A card that reads: mostly light (or, for a dark card, mostly dark) with some contrasting glyphs, and its button
    /// lying inside it.
    /// </summary>
    private static void AssertReadable(ServerWindow w, Texture picture, string card, string inner, bool darkCard = false)
    {
        var box = GameWindow.RectOf(w.App, card);
        var part = GameWindow.RectOf(w.App, inner);
        Assert.True(box.Contains(part.Min) && box.Contains(part.Max), $"{inner} lies inside {card}");
        double light = GameWindow.LumaShare(picture, box, static l => l > 0.75f);
        double dark = GameWindow.LumaShare(picture, box, static l => l < 0.35f);
        var (ground, ink) = darkCard ? (dark, light) : (light, dark);
        Assert.True(ground > 0.5 && ink > 0.01, $"{card} reads: {ground:P0} ground, {ink:P1} glyphs");
    }

    /// <summary>The address, the offer to make an account, the password, the welcome card; then the wheel is out and the greeting put aside.</summary>
    private static void SignUp(ServerWindow w, string email)
    {
        w.TypeInto("userEmailField", email);
        w.Click("loginBt");
        w.Until(() => w.Shown("noUserExistCreateOne"), "the offer to make an account");
        w.Click("noUserExistCreateOneBt");
        Assert.True(w.Shown("signupBt") && !w.Shown("loginBt"), "the form is in sign-up mode");
        w.TypeInto("userPasswordField", Password);
        w.Click("signupBt");
        w.Until(() => w.Shown("newuserCreated"), "the new account");
        w.Click("newuserCreatedBt");
        w.Until(() => w.Shown(LuckyWheel.GroupName) && w.Find(Carousel.RootName) == null, "the wheel out");
        CloseGreeting(w);
        if (w.Shown(ServerNotices.UpdatePanelName)) w.Click(ServerNotices.LaterButtonName);
        // Let the wheel's title and the last cards settle.
        w.Window.RunFrames(5);
    }

    /// <summary>
    /// The server's greeting picture (its own drawn JPEG) comes once per visit, once the sign-in form has gone, over
    /// the middle of the screen; the player closes it.
    /// </summary>
    private static void CloseGreeting(ServerWindow w)
    {
        w.Until(() => w.Shown(ServerNotices.GreetingCloseName), "the greeting picture");
        w.Window.RunFrames(2);
        var shot = w.Capture(OutputFolder, "greeting.png");
        // The evening sky is mostly dark, the glow at its horizon and the sun bright: a picture, not a blank card.
        var box = GameWindow.RectOf(w.App, ServerNotices.GreetingName);
        double dark = GameWindow.LumaShare(shot, box, static l => l < 0.35f);
        double bright = GameWindow.LumaShare(shot, box, static l => l > 0.6f);
        Assert.True(dark > 0.3 && bright is > 0.01 and < 0.5, $"the greeting is drawn: {dark:P0} dark, {bright:P0} bright");
        w.Click(ServerNotices.GreetingCloseName);
        Assert.False(w.Behaviour<RawImage>(ServerNotices.GreetingName).Enabled, "the greeting is put away");
    }

    /// <summary>Clicks SPIN where the camera shows it, again after every extra spin, until a prize comes up.</summary>
    private static WheelPrize Spin(ServerWindow w)
    {
        var pointer = w.Behaviour<wheel>(LuckyWheel.PointerName);
        var button = w.Behaviour<wheelBtn>(LuckyWheel.ButtonName);
        WheelPrize? given = null;
        pointer.PrizeGiven += p => given = p;
        for (int spin = 0; spin < MaxSpins && given == null; spin++)
        {
            w.Tap(button.Object);
            Assert.False(button.canbtn, "a click on SPIN starts a spin");
            w.Until(() => given != null || button.canbtn, "the disc at rest");
        }
        return given ?? throw new InvalidOperationException($"{MaxSpins} extra spins in a row");
    }

    private static string PointsShown(ServerWindow w) => w.Behaviour<Text>(PersistentHud.LedgerName).Value;

    private static int? StoredPoints(ServerWindow w, string email)
    {
        var store = w.Server.Services.GetRequiredService<IAccountStore>();
        return store.FindAsync(InputRules.EmailKey(email)).GetAwaiter().GetResult()?.Points;
    }

    private static string[] Lines(Text column) => column.Value.Split('\n');

    /// <summary>The rim of the disc and the foot of its front edge, as the camera shows them, stay above the strip of game buttons.</summary>
    private static void AssertWheelClearOfTheStrip(ServerWindow w)
    {
        var camera = w.App.Rendering.MainCamera!;
        var disc = w.Find(LuckyWheel.DiscName)!.Transform;
        float lowest = float.MaxValue;
        for (int degrees = 0; degrees < 360; degrees += 5)
        {
            var rim = disc.TransformPoint(WheelModels.OnDisc(degrees, WheelLook.DiscRadius, -WheelLook.DiscThickness / 2f));
            lowest = MathF.Min(lowest, camera.WorldToScreenPoint(rim).Y);
        }
        var strip = GameWindow.RectOf(w.App, UnlockStrip.ViewName);
        Assert.True(lowest > strip.YMax, $"the disc's lowest point on screen ({lowest:F0}) is above the strip's top ({strip.YMax:F0})");
    }

    /// <summary>A capture with real content: many shades, and both light and dark.</summary>
    private static void AssertNotBlank(Texture picture, string what)
    {
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        var shades = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 4)
            for (int x = 0; x < picture.Width; x += 4)
            {
                var c = picture.GetPixel(x, y);
                shades.Add((c.R8 >> 4) << 8 | (c.G8 >> 4) << 4 | (c.B8 >> 4));
            }
        Assert.True(shades.Count > 60, $"{what} is drawn in many shades, got {shades.Count}");
    }

    /// <summary>
    /// The band of the column where line <paramref name="line"/> is written carries dark glyphs on the light list, and
    /// an empty line further down does not: the name is really drawn where its row is.
    /// </summary>
    private static void AssertLineDrawn(Texture picture, Text column, int line)
    {
        var box = column.Object.GetComponent<UiRect>()!.ScreenRect;
        float scale = column.Object.GetComponentInParent<Engine.Ui.Canvas>()!.ScaleFactor;
        float pixelSize = column.FontSize * scale, lineHeight = pixelSize * column.LineSpacing;
        ScreenRect Band(int l) => new(box.X, box.YMax - l * lineHeight - pixelSize, box.Width, pixelSize);
        double written = GameWindow.LumaShare(picture, Band(line), static l => l < 0.45f);
        double empty = GameWindow.LumaShare(picture, Band(Lines(column).Length + 2), static l => l < 0.45f);
        Assert.True(written > 0.04, $"the name's row has dark glyphs: {written:P1}");
        Assert.True(empty < 0.005, $"an empty row below the list stays plain: {empty:P1}");
    }
}
