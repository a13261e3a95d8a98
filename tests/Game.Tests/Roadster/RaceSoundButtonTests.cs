using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Dashboard;

namespace Jorvexa.Game.Tests.Roadster;

/// <summary>The two races whose controllers have a sound toggle of their own show only the lasting HUD's sound button.</summary>
public class RaceSoundButtonTests
{
    [Theory]
    [InlineData(SceneNames.Roadster)]
    [InlineData(SceneNames.Bigfoot)]
    public void One_sound_button_shows_in_the_race_and_a_click_on_it_mutes_the_game_and_shows_it_muted(string scene)
    {
        // Opened from the real dashboard, whose lasting sound button stays on screen in every game.
        using var w = new DashboardWorld();
        w.Host.Load(scene).Step();
        w.Host.Click(w.ScreenPointOfWidget("playBtn")).StepSeconds(3.2f);
        var only = Assert.Single(w.App.World.Objects, o => o.ActiveInHierarchy && o.GetComponent<Button>() is { } b
            && Enumerable.Range(0, b.MessageCount).Any(i => b.GetMessage(i).Message is "sndF" or "sndOnOff"));
        w.Host.Click(only.GetComponent<UiRect>()!.ScreenRect.Center).Step();
        Assert.Equal(0f, w.App.Audio.GlobalVolume);
        Assert.Same(w.State.sndOff, only.GetComponent<RawImage>()?.Texture);
    }
}
