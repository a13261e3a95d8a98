/*
 * Checks the words on the level card and the game screen, using the real foosball scene opened
 * through GameWorld. One headline and one hint serve the title, pause and win cards, so the first
 * test keeps hold of both and watches them change as the game goes from title to play, pause and
 * win. The language tests pick a language and then load the scene again, because the words are
 * expected to follow the choice on the next load.
 */
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Tests.Kit;

public sealed class LevelPanelsTests
{
    [Fact]
    public void The_card_says_why_the_game_stopped_and_shows_how_to_play_only_where_that_helps()
    {
        var game = new GameWorld(SceneNames.Foosball);
        game.Host.Step();
        var headline = game.Host.Get(LevelPanels.HeadlineName).GetComponent<Text>()!;
        var hint = game.Host.Get(LevelPanels.HintName);
        // Kept as a copy, since the same Text later shows the other headlines.
        string title = headline.Value;
        Assert.True(hint.ActiveInHierarchy, "the title card says how to play");

        game.PressPlay();
        game.Host.StepSeconds(0.5f);
        game.Host.PressKey(LevelController.PauseKey);
        Assert.True(game.Host.RunUntil(() => headline.Value == PanelHeadline.Paused, 1f), $"paused, the card reads \"{headline.Value}\"");
        Assert.True(hint.ActiveInHierarchy, "a paused player still sees how to play");
        game.Host.Click(game.ScreenPointOf(LevelPanels.ResumeName));
        game.Host.Step();

        // The win is declared by message instead of being played out; the next button may take up
        // to ten seconds to appear.
        game.Host.Send(GameWorld.Controller, "winF");
        Assert.True(game.Host.RunUntil(() => game.Host.Find(LevelPanels.NextName) != null, 10f), "the next button comes after a win");
        game.Host.Step();
        Assert.Equal(PanelHeadline.Complete, headline.Value);
        // ActiveSelf shows that the hint itself is switched off, not just hidden along with a
        // parent.
        Assert.False(hint.ActiveSelf, "the win card repeats the controls line");
        Assert.NotEqual(title, headline.Value);
    }

    [Theory]
    [InlineData(LanguageNames.English, "FOOSBALL", "Press on a blue rod")]
    [InlineData(LanguageNames.French, "BABY-FOOT", "Bougez vos barres")]
    [InlineData(LanguageNames.Chinese, "桌上足球", "移动")]
    public void The_title_card_names_the_game_as_its_card_does_and_speaks_the_players_language(string language, string name, string hintStart)
    {
        var game = new GameWorld(SceneNames.Foosball);
        // GameWorld has already loaded the scene once by now, so the language set here takes
        // effect through the load below.
        LanguageChoice.Of(game.App).Current = language;
        game.Host.Load(SceneNames.Foosball).Step();
        Assert.Equal(name, game.Host.Get(LevelPanels.HeadlineName).GetComponent<Text>()!.Value);
        Assert.StartsWith(hintStart, game.Host.Get(LevelPanels.HintName).GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_game_screen_shows_its_own_words_in_the_players_language()
    {
        var game = new GameWorld(SceneNames.Foosball);
        LanguageChoice.Of(game.App).Current = LanguageNames.French;
        game.Host.Load(SceneNames.Foosball).Step();
        var shown = new List<string>();
        // Removed objects and templates are skipped, so that leftovers of the first load and texts
        // never shown as they are do not count as visible words.
        foreach (var o in game.App.World.Objects)
            if (!o.IsRemoved && !o.IsTemplate && o.GetComponent<Text>() is { } t) shown.Add(t.Value);
        Assert.Contains("VOUS", shown);
        Assert.Contains("ORDI", shown);
        Assert.DoesNotContain("YOU", shown);
    }
}
