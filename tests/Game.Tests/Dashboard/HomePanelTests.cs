/*
 * Clicks the HUD's widgets while a game scene is active and checks the effect on time scale,
 * volume, panel and scene. InAGame opens the dashboard first and then the game, and the tests
 * reach the HUD through w.State in whichever scene is active.
 */
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;

namespace Jorvexa.Game.Tests.Dashboard;

/// <summary>The HUD's buttons inside a game, pressed where a player would press them.</summary>
public sealed class HomePanelTests
{
    private static DashboardWorld InAGame()
    {
        // Two steps after the load give the widgets a layout, which the clicks need: they aim at
        // the rectangle as last laid out.
        var w = new DashboardWorld(SceneNames.Skiing);
        w.Host.Load(SceneNames.Skiing).Step(2);
        return w;
    }

    [Fact]
    public void The_home_button_pauses_the_game_cancel_plays_on_and_ok_goes_home()
    {
        using var w = InAGame();
        // The reference is taken once and used again after the return to the dashboard, so the
        // panel has to outlive the scene change.
        var panel = w.State.gotodashboard!;

        w.Host.Click(w.ScreenPointOfWidget("homeIcon"));
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, w.App.Time.TimeScale);

        w.Host.Click(w.ScreenPointOfWidget(HomePanel.CancelName));
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, w.App.Time.TimeScale);
        Assert.Equal(SceneNames.Skiing, w.ActiveScene);

        w.Host.Click(w.ScreenPointOfWidget("homeIcon"));
        w.Host.Click(w.ScreenPointOfWidget(HomePanel.OkName));
        w.Host.Step();
        Assert.Equal(SceneNames.Dashboard, w.ActiveScene);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, w.App.Time.TimeScale);
        Assert.Equal("Guest", w.State.playerid!.Value);
        // Going home loads the dashboard a second time, and that must not add a second HUD root.
        Assert.Equal(1, w.CountNamed(PersistentHud.RootName));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_sound_button_switches_the_volume_and_its_face()
    {
        using var w = InAGame();
        var face = w.State.sundIcon!.GetComponent<RawImage>()!;

        w.Host.Click(w.ScreenPointOfWidget("sundIcon"));
        Assert.Equal(0f, w.App.Audio.GlobalVolume);
        // Compared by reference: the face must show the very texture the HUD holds for that state.
        Assert.Same(w.State.sndOff, face.Texture);

        w.Host.Click(w.ScreenPointOfWidget("sundIcon"));
        Assert.Equal(1f, w.App.Audio.GlobalVolume);
        Assert.Same(w.State.sndOn, face.Texture);
    }
}
