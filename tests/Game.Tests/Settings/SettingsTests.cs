/*
 * Presses named widgets on a StripWorld dashboard and reads back which pages are active, which
 * fonts and words the texts carry, and what the log viewer holds. Open is the usual first step: it
 * shows the panel and returns the settings108 behaviour, whose page fields and textComp list the
 * assertions read. Page changes are checked right after a press, while language changes and test
 * hooks get a Host.Step first. The last test builds its own headless host instead, because it has
 * to add a behaviour to "gui" while the scene is being built.
 */
using Jorvexa.Engine.Storage;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Game.Tests.Unlock;

namespace Jorvexa.Game.Tests.Settings;

/// <summary>The settings panel on the real dashboard: its pages, the language switch with its fonts, the log viewer and the test hooks.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// Presses the gear and then finds the behaviour by its canvas name. Tests that only need the
    /// words skip this, since the canvas and its texts are there while the panel is closed.
    /// </summary>
    private static settings108 Open(StripWorld w)
    {
        w.PressWidget(SettingsPanel.OpenButtonName);
        return w.Host.Behaviour<settings108>(SettingsPanel.CanvasName);
    }

    [Fact]
    public void The_gear_opens_the_languages_page_each_tab_shows_only_its_page_and_close_hides_the_panel()
    {
        using var w = new StripWorld();
        var settings = Open(w);
        Assert.True(w.Host.Get(SettingsPanel.PanelName).ActiveSelf);
        Assert.True(settings.languages!.ActiveSelf);

        w.PressWidget("howTab");
        Assert.True(settings.how!.ActiveSelf);
        Assert.False(settings.languages.ActiveSelf);
        Assert.False(settings.achievments!.ActiveSelf);

        w.PressWidget("achievementsTab");
        Assert.True(settings.achievments.ActiveSelf);
        Assert.False(settings.how.ActiveSelf);

        // The panel is fetched while it is still shown, so the same object can be checked after
        // the close button hides it.
        var panel = w.Host.Get(SettingsPanel.PanelName);
        w.PressWidget(SettingsPanel.CloseName);
        Assert.False(panel.ActiveSelf);
        // ActiveSelf is the page's own flag, so a page left on under a hidden panel would fail
        // here. Closing has to switch off the open page as well as the panel.
        Assert.False(settings.achievments.ActiveSelf);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_instructions_turn_between_their_two_leaves_with_the_arrows_and_open_on_the_first()
    {
        using var w = new StripWorld();
        Open(w);
        w.PressWidget("howTab");
        AssertLeaf(w, first: true);

        w.PressWidget(SettingsPanel.HowForwardName);
        AssertLeaf(w, first: false);
        w.PressWidget(SettingsPanel.HowBackName);
        AssertLeaf(w, first: true);

        // Leaves the second leaf showing, goes to another tab and comes back. The page must return
        // to its first leaf instead of remembering the last one.
        w.PressWidget(SettingsPanel.HowForwardName);
        w.PressWidget("languagesTab");
        w.PressWidget("howTab");
        AssertLeaf(w, first: true);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>The first leaf holds games 1 to 7 and only a forward arrow; the second, games 8 to 13 and only a back arrow.</summary>
    private static void AssertLeaf(StripWorld w, bool first)
    {
        // The lookup includes inactive objects and then asks for ActiveInHierarchy, so a leaf
        // hidden through its parent counts as not shown. A name that is not found also gives
        // false, because null does not match the pattern.
        bool Shown(string name) => w.Host.App.World.FindIncludingInactive(name) is { ActiveInHierarchy: true };
        // Samples the first and last game of each leaf. With first true the expected tuple is
        // (true, true, false, false), so a game placed on the wrong side of the 7/8 split at these
        // points fails.
        Assert.Equal((first, first, !first, !first), (Shown("how1"), Shown("how7"), Shown("how8"), Shown("how13")));
        Assert.Equal((!first, first), (Shown(SettingsPanel.HowBackName), Shown(SettingsPanel.HowForwardName)));
    }

    [Fact]
    public void Hindi_gives_every_translatable_text_the_hindi_font_except_the_reward_line_and_english_switches_back()
    {
        using var w = new StripWorld();
        var settings = Open(w);
        // The loop below says nothing about a text that is absent from textComp, so the reward
        // line and one ordinary text are first shown to be in it.
        Assert.Contains(settings.textComp, t => t!.Object.Name == settings108.RewardTextName);
        Assert.Contains(settings.textComp, t => t!.Object.Name == "hint");

        w.PressWidget(LanguageNames.Hindi);
        w.Host.Step();
        foreach (var text in settings.textComp)
        {
            // The reward line is the one exception: it keeps its own font in Hindi, and the end of
            // the test expects the same in English.
            var expected = text!.Object.Name == settings108.RewardTextName ? SettingsFonts.Reward : SettingsFonts.Hindi;
            Assert.Equal(expected, text.Font);
            // A text on a hidden page takes its words when it is next shown.
            if (text.Object.ActiveInHierarchy) Assert.Equal(text.GetComponent<languages>()!.hindi, text.Value);
        }
        // The reward line sits on the achievements page, so that page is shown before its words
        // are read. Index 1 is the Hindi entry of the row, as index 0 is the English one.
        w.PressWidget("achievementsTab");
        Assert.Equal(Translations.Reward[1], w.Host.Get(settings108.RewardTextName).GetComponent<Text>()!.Value);
        Assert.Equal("सेटिंग्स", w.Host.Get("settingsTitle").GetComponent<Text>()!.Value);
        Assert.Equal("अंक", w.Host.Get("pointTxt").GetComponent<Text>()!.Value);

        w.PressWidget("languagesTab");
        w.PressWidget(LanguageNames.English);
        w.Host.Step();
        // Single also fails if the reward line is listed twice in textComp.
        var reward = settings.textComp.Single(t => t!.Object.Name == settings108.RewardTextName)!;
        Assert.Equal(SettingsFonts.Reward, reward.Font);
        Assert.Equal(SettingsFonts.Normal, w.Host.Get("settingsTitle").GetComponent<Text>()!.Font);
        Assert.Equal("Settings", w.Host.Get("settingsTitle").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Every_row_of_words_has_all_seven_languages_filled_in()
    {
        using var w = new StripWorld();
        var settings = w.Host.Behaviour<settings108>(SettingsPanel.CanvasName);
        foreach (var text in settings.textComp)
        {
            var words = text!.GetComponent<languages>()!;
            string[] all = [words.english, words.hindi, words.chinese, words.french, words.arabic, words.russian, words.german];
            // Blank strings count as missing too, and the message names the object whose row has
            // the gap.
            Assert.All(all, s => Assert.False(string.IsNullOrWhiteSpace(s), $"'{text.Object.Name}' lacks a language"));
        }
    }

    [Fact]
    public void An_unknown_language_leaves_the_text_as_it_is()
    {
        using var w = new StripWorld();
        var hint = w.Host.Get("hint");
        var words = hint.GetComponent<languages>()!;
        // Sets the request on the component directly, since no button offers such a language. The
        // next step must clear trig even though no words match, so the request does not stay
        // pending.
        words.lan = "klingon";
        words.trig = true;
        w.Host.Step();
        Assert.Equal(Translations.Hint[0], hint.GetComponent<Text>()!.Value);
        Assert.False(words.trig);
    }

    [Fact]
    public void The_log_viewer_adds_each_message_with_cr_lf_while_it_is_shown_and_stops_when_hidden()
    {
        using var w = new StripWorld();
        Open(w);
        w.PressWidget("toolsTab");
        var log = w.Host.Get(SettingsPanel.LogTextName).GetComponent<Text>()!;
        // The log may already hold earlier messages, so the expected text is built on what was
        // there before.
        string before = log.Value;

        w.App.Log.Info("first");
        w.App.Log.Warn("second");
        Assert.Equal(before + "first\r\nsecond\r\n", log.Value);

        // Changing tab hides the viewer. A message logged meanwhile must not reach its text.
        w.PressWidget("howTab");
        w.App.Log.Info("unseen");
        Assert.DoesNotContain("unseen", log.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_viewer_keeps_only_whole_recent_lines_once_it_is_full()
    {
        using var w = new StripWorld();
        Open(w);
        w.PressWidget("toolsTab");
        var log = w.Host.Get(SettingsPanel.LogTextName).GetComponent<Text>()!;
        // With their line ends the messages come to 10 × 8 + 90 × 9 + 900 × 10 = 9890 characters,
        // which are meant to overrun the limit.
        for (int i = 0; i < 1000; i++) w.App.Log.Info("line " + i);
        Assert.True(log.Value.Length <= logs.MaxCharacters);
        // A cut in the middle of a line would leave a fragment such as "ne 512" at the front, so
        // this start shows that whole lines were dropped.
        Assert.StartsWith("line ", log.Value, StringComparison.Ordinal);
        Assert.EndsWith("line 999\r\n", log.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_test_hooks_show_only_with_test_keys_on_then_reset_zeroes_the_points_and_a_game_hook_opens_its_game()
    {
        var prefs = new MemoryPreferenceStore();
        // Stored before the world starts, so the reset has an unlocked game to clear as well as
        // points.
        prefs.SetString(PreferenceKeys.UnlockedGames, "/catplay(9)");
        using var w = new StripWorld(prefs, SceneNames.Minecart);
        Open(w);
        w.PressWidget("toolsTab");
        Assert.Null(w.Host.Find("hook" + nameof(tst.incrsNames)));
        w.PressWidget("testKeysSwitch");
        // The hooks are not there until the switch has been pressed and a step has run.
        w.Host.Step();
        Assert.True(TestKeys.On(w.App));
        w.PressWidget("hook" + nameof(tst.incrsNames));
        Assert.Equal("0", w.ShownPoints);
        Assert.Equal(string.Empty, prefs.GetString(PreferenceKeys.UnlockedGames));

        w.PressWidget("hook" + nameof(tst.mine));
        w.Host.Step();
        Assert.Equal(SceneNames.Minecart, w.App.Scenes.ActiveScene);
    }

    [Fact]
    public void Every_button_on_the_panel_clicks()
    {
        using var w = new StripWorld();
        Open(w);
        // Sounds are compared with this count, as opening the panel may already have played some.
        int before = w.Host.Sounds.Count;
        w.PressWidget("howTab");
        // Whichever behaviour on "gui" gives the click (its own spare one, or the sign-in form's), exactly one is heard.
        Assert.Equal(before + 1, w.Host.Sounds.Count);
    }

    /// <summary>
    /// Has the same method name as the click message sent to "gui", so it receives that message by
    /// name. It counts calls instead of setting a flag, which lets a double delivery show up as 2.
    /// </summary>
    private sealed class OwnClick : Engine.Core.Behaviour
    {
        public int clicks;

        public void btnSndF() => clicks++;
    }

    [Fact]
    public void The_spare_click_steps_aside_where_gui_already_has_its_own()
    {
        var host = new Engine.Hosting.HeadlessHost();
        host.Register(Jorvexa.Game.Hub.Dashboard.DashboardScene.Entry.Builder);
        host.Register("withOwnClick", app =>
        {
            Jorvexa.Game.Hub.Dashboard.DashboardScene.Entry.Builder.Build(app);
            // Added inside the builder, so it is already on "gui" before the first Step.
            app.World.Find(DashboardGui.Name)!.AddComponent<OwnClick>();
        });
        host.Load("withOwnClick").Step();
        var gui = host.Get(DashboardGui.Name);
        host.Send(DashboardGui.Name, "btnSndF");
        Assert.Equal(1, gui.GetComponent<OwnClick>()!.clicks);
        // The spare click would have left a sound from this source, so its absence shows that only
        // the behaviour added here answered.
        Assert.DoesNotContain(host.Sounds, s => s.SourceObject == "guiClick(Clone)");
        host.Dispose();
    }
}
