using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Game.Hub.Unlock;
using Jorvexa.Game.Server.Notices;
using Jorvexa.Game.Server.Wheel;
using Jorvexa.Game.Tests.Server;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Settings;

/// <summary>
/// Every panel of the hub in each of its seven languages, drawn in a real window against the real server: no word
/// runs out of its box.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HubLanguagesWindowTests
{
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-hub-languages");

    /// <summary>Each view: a name for its picture and the objects shown for it (a path of names from an object down).</summary>
    /// <summary>The two-step sign-in form's cards, looked at on a first start, before the player is past the form.</summary>
    private static readonly (string View, string[] Shown, string? Open, string? Close)[] FormViews =
    [
        ("signin", ["signInCanvas/userinputs"], null, null),
        ("signin-password", ["signInCanvas/userinputs", "signInCanvas/userPasswordField", "signInCanvas/signupBt", "signInCanvas/forgotpassword"], null, null),
        ("signin-notes", ["signInCanvas/noUserExistCreateOne", "signInCanvas/loginSuccess"], null, null),
        ("signin-notes2", ["signInCanvas/newuserCreated", "signInCanvas/contactUs"], null, null),
        ("signin-notes3", ["signInCanvas/passwordTooShort", "signInCanvas/enterRequiredField"], null, null),
        ("signin-notes4", ["signInCanvas/novalidEmailAdd", "signInCanvas/invalidPassword"], null, null),
        ("signin-notes5", ["signInCanvas/errNonetwork", "signInCanvas/passwordNoMatch"], null, null),
        ("signin-notes6", ["signInCanvas/passwordTooShortHelp", "signInCanvas/newPasswordSeccessContinue"], null, null),
        ("signin-recovery", ["signInCanvas/passwordsenttoemail"], null, null),
        ("signin-newpass", ["signInCanvas/newPass"], null, null),
    ];

    private static readonly (string View, string[] Shown, string? Open, string? Close)[] Views =
    [
        ("dashboard", [], null, null),
        ("account-form", ["accountUi/userinputs", "accountUi/kvologohead", "kvoCard/kvoGuest"], null, null),
        ("account-guest", ["accountUi/guestNotif"], null, null),
        ("account-door", ["accountUi/accountDoor", "accountDoor/accountOpen", "kvoDashboard/kvoAccount"], null, null),
        ("popup-welcome", ["accountPopups/welcomeNewuser"], null, null),
        ("popup-welcomeback", ["accountPopups/welcomeOlduser"], null, null),
        ("popup-nouser", ["accountPopups/nouser"], null, null),
        ("popup-nopassword", ["accountPopups/nopassword"], null, null),
        ("popup-nonetwork", ["accountPopups/errNonetwork"], null, null),
        ("popup-signup", ["accountPopups/signupError"], null, null),
        ("popup-email", ["accountPopups/enterValidEmial"], null, null),
        ("popup-short", ["accountPopups/passwordTooShort"], null, null),
        ("popup-loading", ["accountPopups/buffer"], null, null),
        ("bank", [], "m1_bankBtn", "m1_bankClose"),
        ("rules", [], "m2_rulesBtn", "m2_rulesClose"),
        ("top100", [], "m3_top100Btn", "m3_top100Close"),
        ("howto", [], "m4_howBtn", "m4_howClose"),
        ("free", [], "m5_freeBtn", "m5_freeClose"),
        ("settings-languages", ["settingsUi/settingsPanel", "settingsPanel/languagesPanel"], null, null),
        ("settings-how", ["settingsUi/settingsPanel", "settingsPanel/howPanel"], null, null),
        (SecondLeaf, ["settingsUi/settingsPanel", "settingsPanel/howPanel"], SettingsPanel.HowForwardName, null),
        ("settings-achievements", ["settingsUi/settingsPanel", "settingsPanel/achievementsPanel"], null, null),
        ("settings-tools", ["settingsUi/settingsPanel", "settingsPanel/toolsPanel"], null, null),
        (UnlockOffer, [], null, null),
        ("unlock-done", ["unlockPanels/unlockedGameNotif"], null, null),
        ("reward-offer", [], Jorvexa.Game.Ads.DashboardAdsPanel.OfferButtonName, Jorvexa.Game.Ads.DashboardAdsPanel.NoThanksName),
        ("share", ["shareKVOUi/shareKVO"], null, null),
        ("no-connection", ["netCanvas/netImg"], null, null),
        ("home", ["interScene/gotodashboard"], null, null),
        ("update", ["updateApp/updatePanel"], null, null),
        (Wheel, [], LuckyWheel.OpenButtonName, LuckyWheel.CloseButtonName),
    ];

    /// <summary>Views a player opens with a button, not by showing their panels: the second leaf of the instructions, and the lucky wheel coming out.</summary>
    private const string SecondLeaf = "settings-how2", Wheel = "wheel", UnlockOffer = "unlock-offer";
    private const int FramesForTheWheel = 90, FramesToOpen = 20;
    private const string Gui = "gui";

    [ScriptFontFact]
    public async Task Every_panel_keeps_its_words_inside_their_boxes_in_every_language()
    {
        await using var w = await ServerWindow.OpenAsync(Engine.Raylib.WindowOptions.PortraitWidth, Engine.Raylib.WindowOptions.PortraitHeight);
        using var pointer = new WindowPointer(w.Window);
        var overflowing = new SortedSet<string>(StringComparer.Ordinal);
        Assert.True(DashboardInWindow.RunUntil(w.Window, () => w.Shown(DashboardInWindow.GuestButton)), "the sign-in form shows");
        LookAt(w, FormViews, overflowing);

        DashboardInWindow.PlayAsGuest(w.App, w.Window, pointer);
        w.Window.RunFrames(FramesForTheWheel);
        Close(w, LuckyWheel.CloseButtonName);
        Close(w, ServerNotices.GreetingCloseName);
        LookAt(w, Views, overflowing);
        Assert.True(overflowing.Count == 0, string.Join(Environment.NewLine, overflowing));
        Assert.Equal(0, w.App.World.FailureCount);
    }

    /// <summary>In each language in turn, chosen in the settings, every view drawn, kept as a picture and measured.</summary>
    private static void LookAt(ServerWindow w, (string View, string[] Shown, string? Open, string? Close)[] views, SortedSet<string> overflowing)
    {
        foreach (string language in LanguageNames.All)
        {
            if (w.Shown(DashboardInWindow.SignInForm))
            {
                // The sign-in form keeps the settings out of reach; the choice they would make is made for them.
                var settings = w.Find(SettingsPanel.CanvasName)!;
                w.App.Messages.Send(settings, nameof(settings108.OnClicked), w.App.World.FindIncludingInactive(language));
            }
            else
            {
                w.Click(SettingsPanel.OpenButtonName);
                w.Click(language);
                w.Click(SettingsPanel.CloseName);
            }
            foreach (var (view, shown, open, close) in views)
            {
                var opened = Show(w.App, shown);
                w.Window.RunFrames(3);
                if (open != null)
                {
                    w.Click(open);
                    w.Window.RunFrames(view == Wheel ? FramesForTheWheel : FramesToOpen);
                    Assert.True(close == null || w.Shown(close), $"{language} {view}: {open} opens it");
                }
                // The offer names the game and its price when a locked game's button asks for it.
                if (view == UnlockOffer) w.App.Messages.Send(w.Find(Gui), nameof(iconns.OnClickedF), w.Behaviour<iconns>(Gui).iconSlot[StripGames.ByScene(SceneNames.Catplay).Slot]);
                // Pictures take time to write: the views in English and in the script that runs right to left are kept for a look.
                if (language is LanguageNames.English or LanguageNames.Arabic) GameWindow.Capture(w.Window, OutputFolder, $"{language}-{view}.png");
                else w.Window.RunFrame();
                foreach (var fault in DrawnTextFit.Overflowing(w.App)) overflowing.Add($"{language} {view}: {fault}");
                if (close != null) Close(w, close);
                if (view == UnlockOffer) w.App.Messages.Send(w.Find(Gui), nameof(iconns.cls_costGameNotifF));
                for (int i = opened.Count - 1; i >= 0; i--) opened[i].SetActive(false);
            }
        }
    }

    private static void Close(ServerWindow w, string button)
    {
        if (w.Shown(button)) w.Click(button);
    }

    /// <summary>Shows each object of the list (and any hidden object above it); returns those it turned on, outermost first.</summary>
    private static List<SceneObject> Show(App app, string[] paths)
    {
        var opened = new List<SceneObject>();
        foreach (var path in paths)
        {
            var target = Locate(app, path);
            var chain = new List<SceneObject>();
            for (var t = target.Transform; t != null; t = t.Parent) chain.Add(t.Object);
            for (int i = chain.Count - 1; i >= 0; i--)
            {
                if (chain[i].ActiveSelf) continue;
                chain[i].SetActive(true);
                opened.Add(chain[i]);
            }
        }
        return opened;
    }

    /// <summary>The object named by the last part of the path whose ancestors include the one named by the first.</summary>
    private static SceneObject Locate(App app, string path)
    {
        var parts = path.Split('/');
        foreach (var o in app.World.Objects)
        {
            if (o.IsRemoved || o.IsTemplate || o.Name != parts[^1]) continue;
            if (parts.Length == 1) return o;
            for (var t = o.Transform.Parent; t != null; t = t.Parent)
                if (t.Object.Name == parts[0]) return o;
        }
        throw new InvalidOperationException($"no {path} on the dashboard");
    }
}
