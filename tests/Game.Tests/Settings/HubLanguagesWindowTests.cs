using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Game.Server.Notices;
using Jorvexa.Game.Server.Wheel;
using Jorvexa.Game.Tests.Server;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Settings;

/// <summary>
/// Every panel of the hub in each of its seven languages, drawn in a real window against the real server: no word
/// runs out of its box. The pictures are kept for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HubLanguagesWindowTests
{
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-hub-languages");

    /// <summary>Each view: a name for its picture and the objects shown for it (a path of names from an object down).</summary>
    private static readonly (string View, string[] Shown)[] Views =
    [
        ("dashboard", []),
        ("signin", ["signInCanvas/userinputs"]),
        ("signin-password", ["signInCanvas/userinputs", "userinputs/userPasswordField", "userinputs/signupBt", "userinputs/forgotpassword"]),
        ("signin-notes", ["signInCanvas/noUserExistCreateOne", "signInCanvas/loginSuccess"]),
        ("signin-notes2", ["signInCanvas/newuserCreated", "signInCanvas/contactUs"]),
        ("signin-notes3", ["signInCanvas/passwordTooShort", "signInCanvas/enterRequiredField"]),
        ("signin-notes4", ["signInCanvas/novalidEmailAdd", "signInCanvas/invalidPassword"]),
        ("signin-notes5", ["signInCanvas/errNonetwork", "signInCanvas/passwordNoMatch"]),
        ("signin-notes6", ["signInCanvas/passwordTooShortHelp", "signInCanvas/newPasswordSeccessContinue"]),
        ("signin-recovery", ["signInCanvas/passwordsenttoemail"]),
        ("signin-newpass", ["signInCanvas/newPass"]),
        ("account-form", ["accountUi/userinputs", "accountUi/kvologohead", "kvoCard/kvoGuest"]),
        ("account-guest", ["accountUi/guestNotif"]),
        ("account-door", ["accountUi/accountDoor", "accountDoor/accountOpen", "kvoDashboard/kvoAccount"]),
        ("popup-welcome", ["accountPopups/welcomeNewuser"]),
        ("popup-welcomeback", ["accountPopups/welcomeOlduser"]),
        ("popup-nouser", ["accountPopups/nouser"]),
        ("popup-nopassword", ["accountPopups/nopassword"]),
        ("popup-nonetwork", ["accountPopups/errNonetwork"]),
        ("popup-signup", ["accountPopups/signupError"]),
        ("popup-email", ["accountPopups/enterValidEmial"]),
        ("popup-short", ["accountPopups/passwordTooShort"]),
        ("popup-loading", ["accountPopups/buffer"]),
        ("bank", ["accountPanels/m1_bank"]),
        ("rules", ["accountPanels/m2_rules"]),
        ("top100", ["accountPanels/m3_top100"]),
        ("howto", ["accountPanels/m4_how"]),
        ("free", ["accountPanels/m5_free"]),
        ("settings-languages", ["settingsUi/settingsPanel", "settingsPanel/languagesPanel"]),
        ("settings-how", ["settingsUi/settingsPanel", "settingsPanel/howPanel"]),
        (SecondLeaf, ["settingsUi/settingsPanel", "settingsPanel/howPanel"]),
        ("settings-achievements", ["settingsUi/settingsPanel", "settingsPanel/achievementsPanel"]),
        ("settings-tools", ["settingsUi/settingsPanel", "settingsPanel/toolsPanel"]),
        ("unlock-offer", ["unlockPanels/costGameNotif"]),
        ("unlock-done", ["unlockPanels/unlockedGameNotif"]),
        ("reward-offer", ["rewardOfferUi/rewardedBGPortrait"]),
        ("share", ["shareKVOUi/shareKVO"]),
        ("no-connection", ["netCanvas/netImg"]),
        ("home", ["interScene/gotodashboard"]),
        ("update", ["updateApp/updatePanel"]),
        (Wheel, []),
    ];

    /// <summary>Views a player opens with a button, not by showing their panels: the second leaf of the instructions, and the lucky wheel coming out.</summary>
    private const string SecondLeaf = "settings-how2", Wheel = "wheel";
    private const int FramesForTheWheel = 90;

    [ScriptFontFact]
    public async Task Every_panel_keeps_its_words_inside_their_boxes_in_every_language()
    {
        await using var w = await ServerWindow.OpenAsync(Engine.Raylib.WindowOptions.PortraitWidth, Engine.Raylib.WindowOptions.PortraitHeight);
        using var pointer = new WindowPointer(w.Window);
        DashboardInWindow.PlayAsGuest(w.App, w.Window, pointer);
        w.Window.RunFrames(FramesForTheWheel);
        Close(w, LuckyWheel.CloseButtonName);
        Close(w, ServerNotices.GreetingCloseName);

        var overflowing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string language in LanguageNames.All)
        {
            w.Click(SettingsPanel.OpenButtonName);
            w.Click(language);
            w.Click(SettingsPanel.CloseName);
            foreach (var (view, shown) in Views)
            {
                var opened = Show(w.App, shown);
                w.Window.RunFrames(3);
                if (view == SecondLeaf) w.Click(SettingsPanel.HowForwardName);
                if (view == Wheel)
                {
                    w.Click(LuckyWheel.OpenButtonName);
                    w.Window.RunFrames(FramesForTheWheel);
                }
                GameWindow.Capture(w.Window, OutputFolder, $"{language}-{view}.png");
                foreach (var fault in DrawnTextFit.Overflowing(w.App)) overflowing.Add($"{language} {view}: {fault}");
                for (int i = opened.Count - 1; i >= 0; i--) opened[i].SetActive(false);
                Close(w, LuckyWheel.CloseButtonName);
            }
        }
        Assert.True(overflowing.Count == 0, string.Join(Environment.NewLine, overflowing));
        Assert.Equal(0, w.App.World.FailureCount);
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
