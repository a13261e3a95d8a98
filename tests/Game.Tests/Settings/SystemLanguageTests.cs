/*
 * Checks how a start chooses its language and how far that choice reaches. The theory gives
 * SystemLanguage.Detect a made-up environment and culture name, while the other tests run a
 * headless dashboard and read its texts. Start joins the two: it detects a language, registers it
 * as the LanguageChoice service and only then loads the dashboard. Detection takes its inputs as
 * arguments, so the locale of the machine running the tests plays no part.
 */
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Storage;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Settings;

namespace Jorvexa.Game.Tests.Settings;

/// <summary>The language a start opens in: the system's when it is one of the seven, never one stored from before.</summary>
public sealed class SystemLanguageTests
{
    /// <summary>
    /// Only the language part of a name matters, so "fr-CA" gives French. In the third row all
    /// three variables are set and disagree, and LC_ALL's "ru_RU" wins. An empty culture with no
    /// variables falls through to English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "en-US", LanguageNames.German)]
    [InlineData("en_GB.UTF-8", "fr_FR.UTF-8", null, "en-US", LanguageNames.French)] // LC_MESSAGES outweighs LANG
    [InlineData("en_GB.UTF-8", "fr_FR.UTF-8", "ru_RU.UTF-8", "en-US", LanguageNames.Russian)] // LC_ALL outweighs both
    [InlineData("zh_CN.UTF-8", null, null, "en-US", LanguageNames.Chinese)]
    [InlineData("ar_EG", null, null, "en-US", LanguageNames.Arabic)]
    [InlineData("hi_IN", null, null, "en-US", LanguageNames.Hindi)]
    [InlineData("pt_BR.UTF-8", null, null, "en-US", LanguageNames.English)] // not one of the seven
    [InlineData("C.UTF-8", null, null, "de-DE", LanguageNames.German)] // "C" names no language: the culture decides
    [InlineData(null, null, null, "fr-CA", LanguageNames.French)]
    [InlineData(null, null, null, "", LanguageNames.English)]
    public void The_locale_variables_then_the_culture_name_the_language(string? lang, string? messages, string? all, string culture, string expected)
    {
        // A null value here and a name missing from the dictionary both reach Detect as null,
        // which is how an unset variable looks.
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = all };
        Assert.Equal(expected, SystemLanguage.Detect(name => env.GetValueOrDefault(name), culture));
    }

    [Fact]
    public void A_first_start_opens_the_dashboard_in_the_systems_language_and_the_next_start_follows_the_system_again()
    {
        // Both starts share this store. A language saved by the first run would therefore turn up
        // in the second, which must be English.
        var prefs = new MemoryPreferenceStore();
        using (var french = Start(prefs, "fr_FR.UTF-8"))
        {
            Assert.Equal("Touchez un jeu · glissez pour tourner", Words(french, "hint"));
            french.Click(french.Get(SettingsPanel.OpenButtonName).GetComponent<UiRect>()!.ScreenRect.Center);
            french.Step(2);
            Assert.Equal("Réglages", Words(french, "settingsTitle"));
            Assert.Equal("Se connecter", LabelOf(french, "loginBt"));
            Assert.Equal("Ski de descente", Words(french, Jorvexa.Game.Hub.Dashboard.DashboardOverlay.CaptionName));
            Assert.Equal(0, french.Failures);

            // A pick in the settings holds for this run, and is not written anywhere.
            french.Behaviour<settings108>(SettingsPanel.CanvasName).OnClicked(french.Get(LanguageNames.German));
            french.Step(2);
            Assert.Equal("Einstellungen", Words(french, "settingsTitle"));
        }
        using var english = Start(prefs, "en_US.UTF-8");
        Assert.Equal("Tap a game to play  ·  drag to turn", Words(english, "hint"));
        Assert.Equal("Sign in", LabelOf(english, "loginBt"));
        Assert.Equal("Downhill Skiing", Words(english, Jorvexa.Game.Hub.Dashboard.DashboardOverlay.CaptionName));
    }

    [Fact]
    public void A_guest_is_named_in_the_runs_language_while_the_game_keeps_its_own_name_for_the_guest()
    {
        using var german = Start(new MemoryPreferenceStore(), "de_DE.UTF-8");
        german.Click(german.Get("guestBt").GetComponent<UiRect>()!.ScreenRect.Center);
        // Gives the guest sign-in a second of game time to finish before the persistent HUD is
        // looked up.
        german.StepSeconds(1f);
        var state = german.Behaviour<interScene>(Jorvexa.Game.Hub.Dashboard.PersistentHud.RootName);
        Assert.Equal("Gast", state.playerid!.Value);
        // The shown name is translated, but the stored one stays the same constant in any
        // language, so code comparing against it keeps working.
        Assert.Equal(Jorvexa.Game.Hub.Dashboard.HudLook.GuestName, state.inputEmail);

        // The panel was never opened in this run, so the button is found among inactive objects
        // and its click is handed straight to the behaviour.
        german.Behaviour<settings108>(SettingsPanel.CanvasName).OnClicked(german.App.World.FindIncludingInactive(LanguageNames.Russian)!);
        german.Step(2);
        Assert.Equal("Гость", state.playerid.Value);
    }

    private static HeadlessHost Start(IPreferenceStore prefs, string lang)
    {
        var host = new HeadlessHost(prefs: prefs);
        // Has to be set before Load, so that the dashboard's texts find the choice when they
        // start. Only LANG is answered, and the culture is empty.
        host.App.Services.Set(new LanguageChoice(SystemLanguage.Detect(name => name == "LANG" ? lang : null, "")));
        foreach (var e in GameCatalog.All) host.Register(e.Builder);
        host.Load(SceneNames.Dashboard).Step(3);
        return host;
    }

    /// <summary>
    /// Finds hidden texts too, which lets a test read words on a closed panel. A name that does not
    /// exist throws.
    /// </summary>
    private static string Words(HeadlessHost host, string name) => host.App.World.FindIncludingInactive(name)!.GetComponent<Text>()!.Value;

    private static string LabelOf(HeadlessHost host, string button) => host.Get(button).GetComponentInChildren<Text>()!.Value;
}
