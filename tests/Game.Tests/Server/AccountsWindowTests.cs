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
        Assert.True(w.Window.LastFrame.MeshDraws >= 40, $"the disc, its labels, the pointer and SPIN are drawn: {w.Window.LastFrame.MeshDraws}");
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
        w.Until(() => Lines(names).Contains(name), $"{name} in the top 100");
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), Lines(w.Behaviour<Text>(InfoPanels.ScoresColumn))[Array.IndexOf(Lines(names), name)]);
        w.Window.RunFrames(2);
        var board = w.Capture(OutputFolder, "top100.png");
        AssertNotBlank(board, "the top 100");
        AssertLineDrawn(board, names, Array.IndexOf(Lines(names), name));
        Assert.Equal(0, w.App.World.FailureCount);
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
        var greeting = w.Behaviour<greetingImg4net>(ServerNotices.GreetingName);
        w.Until(() => greeting.mytexr != null, "the greeting picture");
        w.Window.RunFrame();
        if (w.Shown(ServerNotices.GreetingCloseName)) w.Click(ServerNotices.GreetingCloseName);
        if (w.Shown(ServerNotices.UpdatePanelName)) w.Click(ServerNotices.LaterButtonName);
        // Let the wheel's title and the last cards settle.
        w.Window.RunFrames(5);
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
