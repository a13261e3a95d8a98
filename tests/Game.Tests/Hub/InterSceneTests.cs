/*
 * Drives the persistent interScene behaviour through a headless hub and checks what scene loads,
 * messages and start-up flags do to the level, the HUD, the pause state and the sound volume. Each
 * test builds its own world with Started, acts through Host.Load or through Host.Send with an
 * object name and a method name, steps frames where needed, and then reads w.State or w.App. Loads
 * are followed by a step before anything is asserted, while the effects of a message are mostly
 * read straight after Send. Many tests end on Host.Failures being 0, so that a fault during the
 * frames is noticed as well as a wrong value.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Hub;

/// <summary>The persistent object: one copy for the app's life, the level number tied to loads, the HUD and its panel.</summary>
public sealed class InterSceneTests
{
    /// <summary>
    /// A game has to be listed here before a test can load it; the rows of the level theory use
    /// these same thirteen names. The dashboard is loaded too, but without being listed.
    /// </summary>
    private static readonly string[] Games =
    [
        SceneNames.Shootingball, SceneNames.Catplay, SceneNames.Gofishing, SceneNames.Foosball, SceneNames.Skiing,
        SceneNames.Minecart, SceneNames.Roadster, SceneNames.Bigfoot, SceneNames.SquirelMaple, SceneNames.Shootingzelquo,
        SceneNames.Tankvorlin, SceneNames.Vidvansak, SceneNames.Waratterror,
    ];

    /// <summary>
    /// The configure action is handed over before Start, because flags such as kvo and inde already
    /// shape what the HUD looks like right after the first start.
    /// </summary>
    private static HubWorld Started(Action<interScene>? configure = null) =>
        new HubWorld(configure: configure).WithEmptyScenes(Games).Start();

    /// <summary>
    /// A level above the game's cap is lowered to it and a level at or below it passes unchanged:
    /// gofishing turns 12 into 8 but leaves 7 and 8. Rows whose two numbers are equal prove only
    /// that this level is let through, not where a cap lies.
    /// </summary>
    [Theory]
    [InlineData("gofishing", 7, 7)]
    [InlineData("gofishing", 8, 8)]
    [InlineData("gofishing", 12, 8)]
    [InlineData("waratterror", 5, 4)]
    [InlineData("tankvorlin", 4, 4)]
    [InlineData("tankvorlin", 3, 3)]
    [InlineData("squirelMaple", 4, 3)]
    [InlineData("foosball", 4, 3)]
    [InlineData("skiing", 9, 3)]
    [InlineData("roadster", 3, 3)]
    [InlineData("roadster", 2, 2)]
    [InlineData("catplay", 20, 20)]
    [InlineData("shootingball", 40, 40)]
    [InlineData("vidvansak", 9, 9)]
    [InlineData("minecart", 9, 9)]
    [InlineData("bigfoot", 9, 9)]
    [InlineData("shootingzelquo", 9, 9)]
    public void Loading_a_game_caps_its_level(string game, int level, int expected)
    {
        var w = Started();
        // The level goes onto the persistent state first, since it is the load that follows which
        // lowers it.
        w.State.scene = level;
        w.Host.Load(game).Step();
        Assert.Equal(expected, w.State.scene);
        Assert.Equal(game, w.State.scenename);
        Assert.Equal(game, w.State.ss.Name);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// The counts are taken after the game and again after the dashboard, so a duplicate left by
    /// either load is caught. Counting alone would accept a new copy in place of the old one, which
    /// is why the instance is compared too.
    /// </summary>
    [Fact]
    public void Exactly_one_copy_survives_every_return_to_the_dashboard()
    {
        var w = Started();
        var first = w.State;
        for (int visit = 0; visit < 3; visit++)
        {
            w.Host.Load(SceneNames.Catplay).Step();
            Assert.Equal(1, w.CountNamed("interScene"));
            w.Host.Load(SceneNames.Dashboard).Step();
            Assert.Equal(1, w.CountNamed("interScene"));
            Assert.Equal(1, w.CountNamed("pointsNo"));
            Assert.Equal(1, w.CountNamed("admob"));
            Assert.Same(first, w.State);
        }
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Level 5 lies under the gofishing cap of 8, so the 1 read afterwards comes from the dashboard
    /// and not from capping. The second gofishing load shows that the reset level is carried into
    /// the next game, with bgNo still 4.
    /// </summary>
    [Fact]
    public void The_dashboard_resets_the_level_but_keeps_the_fishing_background()
    {
        var w = Started();
        w.State.scene = 5;
        w.State.bgNo = 4;
        w.Host.Load(SceneNames.Gofishing).Step();
        w.Host.Load(SceneNames.Dashboard).Step();
        Assert.Equal(1, w.State.scene);
        Assert.Equal(4, w.State.bgNo);
        w.Host.Load(SceneNames.Gofishing).Step();
        Assert.Equal(1, w.State.scene);
        Assert.Equal(4, w.State.bgNo);
    }

    /// <summary>
    /// The dashboard state is checked first and the game state second on the same objects, so each
    /// assertion in the second half proves a change made by the load. The home button is switched
    /// as a whole object, the sound button only through its RawImage.
    /// </summary>
    [Fact]
    public void A_game_shows_the_home_and_sound_buttons_and_the_dashboard_hides_them()
    {
        var w = Started(s => s.inputEmail = "ana@example.org");
        var state = w.State;
        Assert.False(state.homeIcon!.ActiveSelf);
        Assert.False(state.sundIcon!.GetComponent<RawImage>()!.Enabled);
        Assert.Equal("ana@example.org", state.playerid!.Value);
        Assert.Equal(new Vector3(interScene.DashboardPanelScale), state.panl!.Transform.LocalScale);
        Assert.True(state.pointTxt!.ActiveSelf);

        w.Host.Load(SceneNames.Skiing).Step();
        Assert.True(state.homeIcon.ActiveSelf);
        Assert.True(state.sundIcon.GetComponent<RawImage>()!.Enabled);
        Assert.Equal("", state.playerid.Value);
        Assert.Equal(Vector3.One, state.panl.Transform.LocalScale);
        Assert.False(state.pointTxt.ActiveSelf);
    }

    /// <summary>
    /// The inde flag holds back only part of what a game load does: the home button stays hidden
    /// and the id stays shown, yet the sound button still appears.
    /// </summary>
    [Fact]
    public void With_inde_a_game_leaves_the_home_button_and_player_id_alone()
    {
        var w = Started(s => { s.inde = true; s.inputEmail = "ana@example.org"; });
        w.Host.Load(SceneNames.Skiing).Step();
        Assert.False(w.State.homeIcon!.ActiveSelf);
        Assert.Equal("ana@example.org", w.State.playerid!.Value);
        Assert.True(w.State.sundIcon!.GetComponent<RawImage>()!.Enabled);
    }

    /// <summary>
    /// One layout call runs during configuration and the other after two loads, so the null
    /// homeIcon is met before the start, during scene changes and afterwards. The last call is
    /// direct, so an exception from it would fail the test on the spot.
    /// </summary>
    [Fact]
    public void A_missing_home_button_is_no_fault()
    {
        var w = Started(s => { s.homeIcon = null; s.devPortrait(); });
        w.Host.Load(SceneNames.Skiing).Step();
        w.Host.Load(SceneNames.Dashboard).Step();
        w.State.devLandscape();
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// No frame is stepped between a message and its assertions, so both the time scale and the
    /// panel must change within the call itself. Opening the panel also leaves one click sound
    /// clone.
    /// </summary>
    [Fact]
    public void Home_panel_pauses_and_exit_resumes()
    {
        var w = Started();
        w.Host.Load(SceneNames.Foosball).Step();
        w.Host.Send("interScene", "gotodashboardF");
        Assert.Equal(0f, w.App.Time.TimeScale);
        Assert.True(w.State.gotodashboard!.ActiveSelf);
        Assert.Equal(1, w.CountNamed("btnSnd(Clone)"));

        w.Host.Send("interScene", "gotodashboardExitF");
        Assert.Equal(1f, w.App.Time.TimeScale);
        Assert.False(w.State.gotodashboard.ActiveSelf);
        Assert.Equal(SceneNames.Foosball, w.App.Scenes.ActiveScene);
    }

    /// <summary>
    /// The frames stepped while the time scale is 0 make sure that leaving works from a paused
    /// game. The id was blanked by the game load, so seeing "Guest" again shows that the dashboard
    /// fills it in anew.
    /// </summary>
    [Fact]
    public void Home_panel_ok_returns_to_the_dashboard_running_with_the_player_id()
    {
        var w = Started(s => s.inputEmail = "Guest");
        w.Host.Load(SceneNames.Foosball).Step();
        w.Host.Send("interScene", "gotodashboardF");
        w.Host.Step(3);
        w.Host.Send("interScene", "gotodashboardOkF");
        w.Host.Step();
        Assert.Equal(SceneNames.Dashboard, w.App.Scenes.ActiveScene);
        Assert.Equal(1f, w.App.Time.TimeScale);
        Assert.False(w.State.gotodashboard!.ActiveSelf);
        Assert.False(w.State.homeIcon!.ActiveSelf);
        Assert.Equal("Guest", w.State.playerid!.Value);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Only full volume switches to off. Anything less goes to full, so 0.5 becomes 1 and not 0,
    /// and the button's face follows the new volume.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "sndOff")]
    [InlineData(0f, 1f, "sndOn")]
    [InlineData(0.5f, 1f, "sndOn")]
    public void Sound_button_switches_between_full_and_off(float before, float after, string face)
    {
        var w = Started();
        w.App.Audio.GlobalVolume = before;
        w.Host.Send("interScene", "sndOnOff");
        Assert.Equal(after, w.App.Audio.GlobalVolume);
        Assert.Equal(face, w.State.sundIcon!.GetComponent<RawImage>()!.Texture!.Name);
    }

    /// <summary>
    /// This also pins the starting volume at 1: from 0.5 the two presses would give 1 and then 0.
    /// </summary>
    [Fact]
    public void Two_presses_of_the_sound_button_give_full_volume_again()
    {
        var w = Started();
        w.Host.Send("interScene", "sndOnOff");
        w.Host.Send("interScene", "sndOnOff");
        Assert.Equal(1f, w.App.Audio.GlobalVolume);
    }

    /// <summary>
    /// Visibility is read from the components' Enabled flags. The round trip through a game is
    /// there to show that a return to the dashboard does not reveal the points; only the message
    /// does.
    /// </summary>
    [Fact]
    public void With_kvo_the_points_display_stays_hidden_until_sign_in_shows_it()
    {
        var w = Started(s => s.kvo = true);
        var state = w.State;
        Assert.False(state.ptBgIcon!.GetComponent<Image>()!.Enabled);
        Assert.False(state.ptNo!.GetComponent<Text>()!.Enabled);
        Assert.False(state.pointTxt!.GetComponent<Text>()!.Enabled);

        w.Host.Load(SceneNames.Catplay).Step();
        w.Host.Load(SceneNames.Dashboard).Step();
        Assert.False(state.ptNo.GetComponent<Text>()!.Enabled);

        // Messages are found by their exact spelling, and this one differs from the ledger's
        // setPointsAtlogin.
        w.Host.Send("interScene", "setPointsAtloing");
        Assert.True(state.ptBgIcon.GetComponent<Image>()!.Enabled);
        Assert.True(state.ptNo.GetComponent<Text>()!.Enabled);
        Assert.True(state.pointTxt.GetComponent<Text>()!.Enabled);
    }

    [Fact]
    public void Without_kvo_the_points_display_shows_from_the_start()
    {
        var w = Started();
        Assert.True(w.State.ptNo!.GetComponent<Text>()!.Enabled);
        Assert.True(w.State.ptBgIcon!.GetComponent<Image>()!.Enabled);
    }

    /// <summary>
    /// After the message, the numbers run in the order panel position, then scale and position for
    /// the points background, the home button and the sound button. In portrait the home button
    /// thus has scale 1 at (20, -90).
    /// </summary>
    [Theory]
    [InlineData("devPortrait", 0f, -120f, 0.65f, 20f, -20f, 1f, 20f, -90f, 0.7f, -10f, -100f)]
    [InlineData("devLandscape", 0f, 0f, 0.3f, 10f, -10f, 0.6f, 10f, -45f, 0.4f, 0f, -90f)]
    public void Orientation_lays_out_the_hud(string message, float panelX, float panelY,
        float bgScale, float bgX, float bgY, float homeScale, float homeX, float homeY, float soundScale, float soundX, float soundY)
    {
        var w = Started();
        var state = w.State;
        // Taken before the message, because an orientation change may move the panel but must keep
        // the scale the dashboard gave it.
        var panelScale = state.panl!.Transform.LocalScale;
        w.Host.Send("interScene", message);
        Assert.Equal(panelScale, state.panl.Transform.LocalScale);
        Assert.Equal(new Vector2(panelX, panelY), state.panl.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(new Vector3(bgScale), state.ptBgIcon!.Transform.LocalScale);
        Assert.Equal(new Vector2(bgX, bgY), state.ptBgIcon.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(new Vector3(homeScale), state.homeIcon!.Transform.LocalScale);
        Assert.Equal(new Vector2(homeX, homeY), state.homeIcon.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(new Vector3(soundScale), state.sundIcon!.Transform.LocalScale);
        Assert.Equal(new Vector2(soundX, soundY), state.sundIcon.GetComponent<UiRect>()!.AnchoredPosition);
    }

    /// <summary>
    /// The two waits bracket the two-second life: 1.9 s plus one frame is still short of it, and
    /// another 0.2 s takes the total past it. This holds as long as a frame is shorter than 0.1 s.
    /// </summary>
    [Fact]
    public void The_click_sound_plays_and_its_clone_goes_two_seconds_later()
    {
        var w = Started();
        w.Host.Send("interScene", "btnSndF");
        w.Host.Step();
        Assert.Contains(w.Host.Sounds, s => s.Clip == HubWorld.ClickClip && s.SourceObject == "btnSnd(Clone)");
        w.Host.StepSeconds(1.9f);
        Assert.Equal(1, w.CountNamed("btnSnd(Clone)"));
        w.Host.StepSeconds(0.2f);
        Assert.Equal(0, w.CountNamed("btnSnd(Clone)"));
    }
}
