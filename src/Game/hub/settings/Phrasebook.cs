using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Settings.Phrases;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// Every phrase the hub shows, found by its English words: the row of seven the settings switch between, or the
/// phrase in the language the player has chosen for this run.
/// </summary>
public static class Phrasebook
{
    private static readonly Dictionary<string, string[]> Rows = Build();

    /// <summary>The phrase's seven languages in the order of <see cref="LanguageNames.All"/>, or null for words we do not translate.</summary>
    public static string[]? RowOf(string english) => Rows.TryGetValue(english, out var row) ? row : null;

    /// <summary>The phrase in the run's language; words with no row come back as they are.</summary>
    public static string Say(App app, string english) => In(LanguageChoice.Of(app).Current, english);

    public static string In(string language, string english)
    {
        if (!Rows.TryGetValue(english, out var row)) return english;
        int i = Array.IndexOf(LanguageNames.All, language);
        return i < 0 ? english : row[i];
    }

    private static Dictionary<string, string[]> Build()
    {
        var rows = new Dictionary<string, string[]>(StringComparer.Ordinal);
        string[][][] books =
        [
            GamePhrases.Rows, AccountPhrases.Rows, DashboardPhrases.Rows, HudPhrases.Rows,
            [
                Translations.Settings, Translations.Languages, Translations.HowToPlay, Translations.Achievements, Translations.Close,
                Translations.UnlockOffer, Translations.PriceNotice, Translations.Unlock, Translations.NotNow, Translations.Points,
                Translations.PointsCaption, Translations.Subtitle, Translations.Hint, Translations.Reward, Translations.WinLevel,
                Translations.Coin, Translations.Share, Translations.PasswordTooShort, Translations.PasswordTooShortTitle,
            ],
        ];
        foreach (var book in books)
            foreach (var row in book)
                if (row.Length == LanguageNames.All.Length) rows.TryAdd(row[0], row);
        return rows;
    }
}
