/*
 * Runs the same steps against one controller after another: title, play, pause, win, loss and next
 * level. The steps are shared, and the columns of each table hold what differs between games, so a
 * new difference belongs in a table and not in a test body. Each test builds a LevelWorld, plays a
 * level, steps once so the start settles, and then sends messages by name to "controller". Delayed
 * results are checked just before and just after the delay. controllerB needs an extra playF to be
 * in play even without a title, and the tests at the end cover behaviour that fits no table.
 */
using Jorvexa.Engine.Input;
using Jorvexa.Game.Level;

namespace Jorvexa.Game.Tests.Level;

/// <summary>The pattern every controller follows, checked for all thirteen against the games' differences.</summary>
public sealed class LevelPatternTests
{
    /// <summary>Shootingball's title play button starts the leaves, and the last leaf starts play.</summary>
    private static void PressPlay(LevelWorld w)
    {
        // Sends both messages one after the other, so the tests need not wait for any leaf to
        // fall. The other controllers go straight to playF.
        if (w.Controller is controllerB) w.Host.Send("controller", "playbeforeF");
        w.Host.Send("controller", "playF");
    }

    /// <summary>
    /// The columns say whether time stands still behind the title, whether play resets the titleBG
    /// flag, and whether play makes the level click. controllerFB, for example, keeps time running,
    /// leaves the flag set and clicks.
    /// </summary>
    [Theory]
    [InlineData("controllerB", false, true, true)]
    [InlineData("controllerBF", true, true, true)]
    [InlineData("controllerC", true, false, true)]
    [InlineData("controllerF", true, true, false)]
    [InlineData("controllerFB", false, false, true)]
    [InlineData("controllerI", true, true, false)]
    [InlineData("controllerMC", true, true, false)]
    [InlineData("controllerR", false, true, true)]
    [InlineData("controllerSM", true, true, false)]
    [InlineData("controllerSP", true, true, false)]
    [InlineData("controllerT", true, true, false)]
    [InlineData("controllerV", true, true, false)]
    [InlineData("controllerW", true, true, false)]
    public void Level_1_waits_behind_the_title_until_play(string controller, bool frozen, bool playClearsTitle, bool playClicks)
    {
        var w = new LevelWorld(controller).Play(1);
        w.Host.Step();
        Assert.Equal(frozen ? 0f : 1f, w.App.Time.TimeScale);
        Assert.True(w.Panel.ActiveSelf);
        Assert.True(w.Shown("btnBg"));
        Assert.True(w.Shown("playBtn"));
        Assert.False(w.Shown("nxtBtn"));
        Assert.False(w.Shown("resBtn"));
        // For these two the controller's own scene field is not compared; the level test further
        // down judges them by the saved level alone.
        if (w.Controller is not (controllerMC or controllerR)) Assert.Equal(1, w.Controller.scene);

        PressPlay(w);
        w.Host.Step();
        Assert.Equal(1f, w.App.Time.TimeScale);
        Assert.False(w.Panel.ActiveSelf);
        Assert.False(w.Shown("btnBg"));
        Assert.False(w.Shown("playBtn"));
        // The flag and the visible title are separate things: controllerC and controllerFB keep
        // titleBG set although the panel and buttons have just been found hidden.
        Assert.Equal(!playClearsTitle, w.Controller.titleBG);
        Assert.Equal(playClicks, w.Host.Sounds.Any(s => s.Clip == LevelWorld.LevelClickClip));
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Only controllerMC and controllerR open level 2 with a title, and they differ in time scale:
    /// the first stands still, the second keeps running. controllerB has no row, because it begins
    /// level 2 with its leaves instead of at once in play.
    /// </summary>
    [Theory]
    [InlineData("controllerBF", false, 1f)]
    [InlineData("controllerC", false, 1f)]
    [InlineData("controllerF", false, 1f)]
    [InlineData("controllerFB", false, 1f)]
    [InlineData("controllerI", false, 1f)]
    [InlineData("controllerMC", true, 0f)]
    [InlineData("controllerR", true, 1f)]
    [InlineData("controllerSM", false, 1f)]
    [InlineData("controllerSP", false, 1f)]
    [InlineData("controllerT", false, 1f)]
    [InlineData("controllerV", false, 1f)]
    [InlineData("controllerW", false, 1f)]
    public void Level_2_plays_at_once_except_where_the_title_opens_every_level(string controller, bool title, float timeScale)
    {
        // The title flag is not switched off here, unlike in the pause and win tests, so a hidden
        // title has to result from the level being 2.
        var w = new LevelWorld(controller).Play(2);
        w.Host.Step();
        Assert.Equal(title, w.Panel.ActiveSelf);
        Assert.Equal(title, w.Shown("playBtn"));
        Assert.Equal(title, w.Shown("btnBg"));
        Assert.False(w.Shown("resBtn"));
        Assert.Equal(timeScale, w.App.Time.TimeScale);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// controllerB is the one game whose pause leaves time running. It must still show the panel
    /// and the resume button like the rest.
    /// </summary>
    [Theory]
    [InlineData("controllerB", false)]
    [InlineData("controllerBF", true)]
    [InlineData("controllerC", true)]
    [InlineData("controllerF", true)]
    [InlineData("controllerFB", true)]
    [InlineData("controllerI", true)]
    [InlineData("controllerMC", true)]
    [InlineData("controllerR", true)]
    [InlineData("controllerSM", true)]
    [InlineData("controllerSP", true)]
    [InlineData("controllerT", true)]
    [InlineData("controllerV", true)]
    [InlineData("controllerW", true)]
    public void Escape_pauses_and_resume_continues(string controller, bool freezes)
    {
        var w = new LevelWorld(controller, titleBG: false).Play(2);
        if (w.Controller is controllerB) w.Host.Send("controller", "playF");
        w.Host.Step();
        Assert.Equal(1f, w.App.Time.TimeScale);

        // Escape is held for three frames and then released, and the game must still be paused
        // afterwards, so letting go of the key may not resume it.
        w.Host.Input.KeyDown(Key.Escape);
        w.Host.Step(3);
        w.Host.Input.KeyUp(Key.Escape);
        w.Host.Step();
        Assert.Equal(freezes ? 0f : 1f, w.App.Time.TimeScale);
        Assert.True(w.Panel.ActiveSelf);
        Assert.True(w.Shown("btnBg"));
        Assert.True(w.Shown("resBtn"));

        // Counted before the message because click sounds from earlier may still be in the scene;
        // the resume has to add exactly one.
        int clicks = w.Hub.CountNamed("clickSnd(Clone)");
        w.Host.Send("controller", "resumeF");
        w.Host.Step();
        Assert.Equal(1f, w.App.Time.TimeScale);
        Assert.False(w.Panel.ActiveSelf);
        Assert.False(w.Shown("btnBg"));
        Assert.False(w.Shown("resBtn"));
        Assert.Equal(clicks + 1, w.Hub.CountNamed("clickSnd(Clone)"));
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Elsewhere Escape must do nothing while the title is up, which shows as a missing resume
    /// button. The play button has to stay in either case, so a pause on the title does not replace
    /// it.
    /// </summary>
    [Theory]
    [InlineData("controllerB", false)]
    [InlineData("controllerBF", false)]
    [InlineData("controllerC", true)]
    [InlineData("controllerF", false)]
    [InlineData("controllerFB", true)]
    [InlineData("controllerI", false)]
    [InlineData("controllerMC", false)]
    [InlineData("controllerR", false)]
    [InlineData("controllerSM", false)]
    [InlineData("controllerSP", false)]
    [InlineData("controllerT", false)]
    [InlineData("controllerV", false)]
    [InlineData("controllerW", false)]
    public void Escape_on_the_title_pauses_only_in_catplay_and_foosball(string controller, bool pauses)
    {
        var w = new LevelWorld(controller).Play(1);
        w.Host.Step();
        w.Host.PressKey(Key.Escape);
        Assert.Equal(pauses, w.Shown("resBtn"));
        // Time is checked only for the games that pause, since the others keep whatever their
        // title set: 0 for most, 1 for controllerB and controllerR.
        if (pauses) Assert.Equal(0f, w.App.Time.TimeScale);
        Assert.True(w.Shown("playBtn"));
    }

    /// <summary>
    /// endDelay is the number of seconds from winF to the interstitial. After it a game either
    /// offers the next button or, where reloads is true, loads the same level again. controllerR is
    /// the one that pays nothing, and controllerT the one marked as stopping time at the end.
    /// </summary>
    [Theory]
    [InlineData("controllerB", 1f, true, false, false)]
    [InlineData("controllerBF", 0.5f, true, false, false)]
    [InlineData("controllerC", 1f, true, false, false)]
    [InlineData("controllerF", 1f, true, false, false)]
    [InlineData("controllerFB", 1f, true, false, false)]
    [InlineData("controllerI", 1f, true, true, false)]
    [InlineData("controllerMC", 0.5f, true, false, false)]
    [InlineData("controllerR", 2f, false, false, false)]
    [InlineData("controllerSM", 0.7f, true, false, false)]
    [InlineData("controllerSP", 1f, true, true, false)]
    [InlineData("controllerT", 1f, true, false, true)]
    [InlineData("controllerV", 1f, true, true, false)]
    [InlineData("controllerW", 2f, true, false, false)]
    public void A_win_pays_and_after_the_end_delay_shows_an_interstitial_then_the_next_button_or_the_same_level(
        string controller, float endDelay, bool pays, bool reloads, bool freezes)
    {
        var w = new LevelWorld(controller, titleBG: false).Play(2);
        if (w.Controller is controllerB) w.Host.Send("controller", "playF");
        w.Host.Step();
        // Taken once the game is in play, so the checks below measure only what the win adds.
        int level = w.Hub.State.scene, loads = w.App.Scenes.LoadCount, points = w.Hub.Ledger.points;

        w.Host.Send("controller", "winF");
        w.Host.Step();
        // The 100 points and the win sound come with the message itself and do not wait for the
        // end delay.
        Assert.Equal(points + (pays ? 100 : 0), w.Hub.Ledger.points);
        Assert.Contains(w.Host.Sounds, s => s.Clip == LevelWorld.WinClip);

        // Looks shortly before and shortly after the delay. For controllerSM with 0.7 seconds that
        // means 0.6 and then 0.75, each one frame later because of the step above.
        w.Host.StepSeconds(endDelay - 0.1f);
        Assert.Equal(0, w.Interstitials);
        Assert.False(w.Shown("nxtBtn"));

        w.Host.StepSeconds(0.15f);
        Assert.Equal(1, w.Interstitials);
        Assert.Equal(loads + (reloads ? 1 : 0), w.App.Scenes.LoadCount);
        // Holds for both outcomes: a win alone does not raise the level, which is left to nextF.
        Assert.Equal(level, w.Hub.State.scene);
        // A game that reloads has started its level afresh by now, so the end panel and the win
        // sound are looked for only in the others.
        if (!reloads)
        {
            Assert.True(w.Panel.ActiveSelf);
            Assert.True(w.Shown("btnBg"));
            Assert.True(w.Shown("nxtBtn"));
            Assert.Equal(1, w.Hub.CountNamed("winSnd(Clone)"));
        }
        if (freezes) Assert.Equal(0f, w.App.Time.TimeScale);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// The delays equal those of the win table. After a loss controllerB and controllerFB show the
    /// interstitial but do not load the level again; the others do.
    /// </summary>
    [Theory]
    [InlineData("controllerB", 1f, false)]
    [InlineData("controllerBF", 0.5f, true)]
    [InlineData("controllerC", 1f, true)]
    [InlineData("controllerF", 1f, true)]
    [InlineData("controllerFB", 1f, false)]
    [InlineData("controllerI", 1f, true)]
    [InlineData("controllerMC", 0.5f, true)]
    [InlineData("controllerR", 2f, true)]
    [InlineData("controllerSM", 0.7f, true)]
    [InlineData("controllerSP", 1f, true)]
    [InlineData("controllerT", 1f, true)]
    [InlineData("controllerV", 1f, true)]
    [InlineData("controllerW", 2f, true)]
    public void A_loss_shows_an_interstitial_after_the_end_delay_and_reloads_where_the_game_does(
        string controller, float endDelay, bool reloads)
    {
        var w = new LevelWorld(controller, titleBG: false).Play(2);
        if (w.Controller is controllerB) w.Host.Send("controller", "playF");
        w.Host.Step();
        int loads = w.App.Scenes.LoadCount, points = w.Hub.Ledger.points;

        w.Host.Send("controller", "loseF");
        w.Host.Step();
        Assert.Contains(w.Host.Sounds, s => s.Clip == LevelWorld.LoseClip);
        w.Host.StepSeconds(endDelay - 0.1f);
        Assert.Equal(0, w.Interstitials);
        w.Host.StepSeconds(0.15f);
        Assert.Equal(1, w.Interstitials);
        Assert.Equal(loads + (reloads ? 1 : 0), w.App.Scenes.LoadCount);
        // A loss leaves the balance as it was, and no game offers the next level for it.
        Assert.Equal(points, w.Hub.Ledger.points);
        Assert.False(w.Shown("nxtBtn"));
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Rows with equal numbers sit at a game's last level: controllerF goes from 7 to 8, but from 8
    /// it stays at 8. Even there the level is loaded again, so the load count rises by one in every
    /// row.
    /// </summary>
    [Theory]
    [InlineData("controllerB", 5, 6)]
    [InlineData("controllerBF", 5, 6)]
    [InlineData("controllerC", 20, 21)]
    [InlineData("controllerF", 7, 8)]
    [InlineData("controllerF", 8, 8)]
    [InlineData("controllerFB", 2, 3)]
    [InlineData("controllerFB", 3, 3)]
    [InlineData("controllerI", 3, 3)]
    [InlineData("controllerMC", 5, 5)]
    [InlineData("controllerR", 2, 2)]
    [InlineData("controllerSM", 3, 3)]
    [InlineData("controllerT", 3, 4)]
    [InlineData("controllerT", 4, 4)]
    [InlineData("controllerV", 5, 6)]
    [InlineData("controllerW", 4, 4)]
    public void Next_raises_the_level_and_the_reload_caps_it(string controller, int level, int expected)
    {
        var w = new LevelWorld(controller, titleBG: false).Play(level);
        w.Host.Step();
        int loads = w.App.Scenes.LoadCount;
        w.Host.Send("controller", "nextF");
        w.Host.Step();
        Assert.Equal(loads + 1, w.App.Scenes.LoadCount);
        // The active scene keeps its name while the level changes, so the level is a number in the
        // saved state and not a scene of its own.
        Assert.Equal(w.Setup.Scene, w.App.Scenes.ActiveScene);
        Assert.Equal(expected, w.Hub.State.scene);
        if (w.Controller is not (controllerMC or controllerR)) Assert.Equal(expected, w.Controller.scene);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Here nextF must neither load anything nor change the level, which is why controllerSP has no
    /// row in the table above.
    /// </summary>
    [Fact]
    public void Shootingzelquo_has_no_next_level()
    {
        var w = new LevelWorld("controllerSP", titleBG: false).Play(1);
        w.Host.Step();
        int loads = w.App.Scenes.LoadCount;
        w.Host.Send("controller", "nextF");
        w.Host.Step();
        Assert.Equal(loads, w.App.Scenes.LoadCount);
        Assert.Equal(1, w.Hub.State.scene);
    }

    /// <summary>
    /// This game reloads one second after a win, and 1.1 seconds steps past that. The title must be
    /// back with time stopped, although playF had dismissed it.
    /// </summary>
    [Fact]
    public void Shootingzelquo_shows_the_title_again_on_every_replay()
    {
        var w = new LevelWorld("controllerSP").Play(1);
        w.Host.Step();
        w.Host.Send("controller", "playF");
        w.Host.Send("controller", "winF");
        w.Host.StepSeconds(1.1f);
        Assert.Equal(1, w.Hub.State.scene);
        Assert.True(w.Panel.ActiveSelf);
        Assert.True(w.Shown("playBtn"));
        Assert.Equal(0f, w.App.Time.TimeScale);
    }

    /// <summary>
    /// Both messages arrive in the same frame, and each is handled in full: 5000 + 2 * 100 = 5200,
    /// with two interstitials once 2.1 seconds have passed the two-second end delay. A change that
    /// ignores repeated wins would break this.
    /// </summary>
    [Fact]
    public void A_second_win_pays_again_and_asks_for_a_second_interstitial()
    {
        var w = new LevelWorld("controllerW", titleBG: false).Play(2);
        w.Host.Step();
        w.Host.Send("controller", "winF");
        w.Host.Send("controller", "winF");
        w.Host.StepSeconds(2.1f);
        Assert.Equal(5200, w.Hub.Ledger.points);
        Assert.Equal(2, w.Interstitials);
    }

    /// <summary>
    /// Play resets titleBG in this game, so finding it true again shows that the reload after the
    /// loss restored it, along with the play button and the stopped time.
    /// </summary>
    [Fact]
    public void Retrying_level_1_shows_the_title_again()
    {
        var w = new LevelWorld("controllerV").Play(1);
        w.Host.Step();
        w.Host.Send("controller", "playF");
        w.Host.Send("controller", "loseF");
        w.Host.StepSeconds(1.1f);
        Assert.True(w.Controller.titleBG);
        Assert.True(w.Shown("playBtn"));
        Assert.Equal(0f, w.App.Time.TimeScale);
    }
}
