using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Settings;

namespace Jorvexa.Game.Level.Kit;

/// <summary>
/// The title card's words in the player's language: the game's name as its carousel card gives it, so the game a
/// player picked is the one the card names, and, where the language is not English, the game's how-to-play line in
/// that language in place of the game's own English hint.
/// </summary>
public static class TitleCardText
{
    public static PanelText For(App app, PanelText english)
    {
        if (GameCatalog.Game(app.Scenes.ActiveScene) is not { } game) return english;
        string name = Phrasebook.Say(app, GameCards.Of(game.Slot).Title).ToUpperInvariant();
        int language = Array.IndexOf(LanguageNames.All, LanguageChoice.Of(app).Current);
        string hint = language <= 0 ? english.Hint : HowToPlay.Lines[game.Slot - 1][language];
        return new PanelText(name, hint);
    }
}
