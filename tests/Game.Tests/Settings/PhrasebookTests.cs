using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Game.Tests.Ads;

namespace Jorvexa.Game.Tests.Settings;

/// <summary>No English left behind: every text the dashboard can show, shown or waiting hidden, switches with the language.</summary>
public sealed class PhrasebookTests
{
    /// <summary>What is the same in every language: counts, prices, signs, each language's own name, and the wheel's SPIN, which the hints in every language call by that name.</summary>
    private static bool SpeaksNoLanguage(Text text) =>
        text.Value.Length == 0 || !text.Value.Any(char.IsLetter) || text.Value is "X" or "JORVEXA" or Jorvexa.Game.Server.Wheel.WheelModels.SpinWords
        || Array.IndexOf(Translations.OwnNames, text.Value) >= 0 || Under(text.Object, SettingsPanel.ToolsName);

    private static bool Under(SceneObject o, string name)
    {
        for (var t = o.Transform; t != null; t = t.Parent) if (t.Object.Name == name) return true;
        return false;
    }

    [Fact]
    public async Task Every_text_of_the_dashboard_and_its_panels_is_a_phrase_in_all_seven_languages()
    {
        await using var w = await AdsWorld.StartAsync(asGuest: false);
        var missing = Untranslated(w.App);
        AdsWorld.PlayAsGuest(w.Host, closeWheel: false);
        missing.UnionWith(Untranslated(w.App));
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_phrase_has_seven_filled_in_forms()
    {
        foreach (var text in new[] { "Sign in", "LUCKY WHEEL", "Downhill Skiing", "The password needs at least 8 characters.", "Top 100" })
        {
            var row = Phrasebook.RowOf(text);
            Assert.NotNull(row);
            Assert.Equal(LanguageNames.All.Length, row.Length);
            Assert.All(row, words => Assert.False(string.IsNullOrWhiteSpace(words)));
            Assert.Equal(text, Phrasebook.In(LanguageNames.English, text));
        }
        Assert.Equal("Glücksrad", Phrasebook.In(LanguageNames.German, "Lucky wheel"));
        Assert.Equal("no such words", Phrasebook.In(LanguageNames.German, "no such words"));
    }

    private static HashSet<string> Untranslated(App app)
    {
        var missing = new HashSet<string>();
        foreach (var o in app.World.Objects)
        {
            if (o.IsRemoved || o.IsTemplate || o.GetComponent<Text>() is not { } text || SpeaksNoLanguage(text)) continue;
            // A text that code fills in (the front game's name) shows a phrase of the book in the run's language.
            if (o.GetComponent<languages>() == null && Phrasebook.RowOf(text.Value) == null) missing.Add($"{o.Name}: {text.Value}");
        }
        return missing;
    }
}
