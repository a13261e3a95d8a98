/*
 * Runs the menu in a headless dashboard and checks which scene is active after each way of asking
 * for a game. A test builds a DashboardWorld, sends one input (a click, a drag, a key or a routine
 * name), steps the host's clock past the launch delay and reads ActiveScene. That delay must end
 * between 0.8 and 1.1 seconds after the input, so the waits used here depend on it. The last test
 * leaves one scene out of the world to follow a launch that is refused.
 */
using Jorvexa.Engine.Diagnostics;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Menu;

namespace Jorvexa.Game.Tests.Dashboard;

/// <summary>Opening games from the menu: a tap on an icon, a digit key, a launch routine; and a game not yet built.</summary>
public sealed class GameLaunchTests
{
    /// <summary>
    /// The cases come from MenuGames.All, so a game added to the menu is covered by the launch
    /// routine test without a change here.
    /// </summary>
    public static TheoryData<int> AllGames()
    {
        var data = new TheoryData<int>();
        foreach (var g in MenuGames.All) data.Add(g.Number);
        return data;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(13)]
    public void Tapping_an_icon_swells_it_clicks_and_opens_its_game_a_second_later(int game)
    {
        using var w = DashboardWorld.WithAllGames();
        // The icon must face the camera first: the click goes to its projected screen point, and
        // the caption is expected to name the front game.
        w.BringToFront(game);
        var icon = w.Icon(game);
        var caption = w.Host.Get(DashboardOverlay.CaptionName).GetComponent<Engine.Ui.Text>()!;
        Assert.Equal(GameCards.Of(game).Title, caption.Value);
        // Both sizes are read before the click, because the click changes the scale at once.
        float widthBefore = icon.Transform.LocalScale.X;
        float heightBefore = icon.Transform.LocalScale.Y;

        w.Host.Click(w.ScreenPointOf(icon));

        // The new height is expected to be the old width plus Swell, not the old height plus
        // Swell; the next check makes sure that this is still growth.
        Assert.Equal(widthBefore + SelectGame.Swell, icon.Transform.LocalScale.Y, 3);
        Assert.True(icon.Transform.LocalScale.Y > heightBefore);
        Assert.Contains(w.Host.Sounds, s => s.SourceObject == DashboardScene.MenuClickName + "(Clone)");
        // Two waits bracket the launch: after 0.8 seconds the dashboard must still be active, and
        // at 1.1 seconds the game must be.
        w.Host.StepSeconds(0.8f);
        Assert.Equal(SceneNames.Dashboard, w.ActiveScene);
        w.Host.StepSeconds(0.3f);
        Assert.Equal(MenuGames.Get(game).Scene, w.ActiveScene);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_drag_that_begins_on_an_icon_turns_the_carousel_and_opens_nothing()
    {
        using var w = DashboardWorld.WithAllGames();
        var from = w.ScreenPointOf(w.Icon(1));
        w.Host.Drag(from, from + new System.Numerics.Vector2(220f, 0f), frames: 10);
        // A launch takes about a second, so one started by mistake would have shown within 1.5
        // seconds.
        w.Host.StepSeconds(1.5f);
        Assert.Equal(SceneNames.Dashboard, w.ActiveScene);
        Assert.True(MathF.Abs(w.Carousel.rotationX) > 10f, $"the drag turned the carousel {w.Carousel.rotationX}°");
        Assert.DoesNotContain(w.Host.Sounds, s => s.SourceObject == DashboardScene.MenuClickName + "(Clone)");
    }

    [Fact]
    public void A_tap_on_empty_space_opens_nothing()
    {
        using var w = DashboardWorld.WithAllGames();
        w.Host.Click(w.EmptySpot());
        w.Host.StepSeconds(1.5f);
        Assert.Equal(SceneNames.Dashboard, w.ActiveScene);
        Assert.DoesNotContain(w.Host.Sounds, s => s.SourceObject == DashboardScene.MenuClickName + "(Clone)");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_digit_key_opens_its_game(int game)
    {
        using var w = DashboardWorld.WithAllGames();
        // Key is nullable and Value throws for a game without one, so only games with a digit key
        // belong in the list above.
        var key = MenuGames.Get(game).Key!.Value;
        w.Host.PressKey(key);
        w.Host.StepSeconds(1.1f);
        Assert.Equal(MenuGames.Get(game).Scene, w.ActiveScene);
    }

    [Theory]
    [MemberData(nameof(AllGames))]
    public void Each_launch_routine_opens_its_own_game(int game)
    {
        using var w = DashboardWorld.WithAllGames();
        var entry = MenuGames.Get(game);
        // Sending the routine by name to the menu object skips touch and keys, so this covers the
        // routines of games that have no digit key too.
        w.Host.Send(DashboardScene.MenuName, entry.Routine);
        w.Host.StepSeconds(1.1f);
        Assert.Equal(entry.Scene, w.ActiveScene);
        Assert.Equal(1, w.State.scene);
    }

    [Fact]
    public void A_game_not_in_the_build_says_so_and_leaves_the_dashboard_as_it_was()
    {
        var unbuilt = MenuGames.Get(2);
        using var w = DashboardWorld.Without(unbuilt.Scene);
        var icon = w.Icon(unbuilt.Number);
        var before = icon.Transform.LocalScale;
        // The active scene's name would not reveal a reload of the dashboard, so the number of
        // loads is compared as well.
        int loads = w.App.Scenes.LoadCount;

        w.Host.PressKey(unbuilt.Key!.Value);
        Assert.True(icon.Transform.LocalScale.Y > before.Y, "the icon swells as for any launch");
        w.Host.StepSeconds(1.3f);

        Assert.Equal(SceneNames.Dashboard, w.ActiveScene);
        Assert.Equal(loads, w.App.Scenes.LoadCount);
        Assert.Equal(before.Y, icon.Transform.LocalScale.Y, 4);
        Assert.Contains(w.App.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{unbuilt.Scene}\" is not in this build", StringComparison.Ordinal));
        Assert.Equal(0, w.Host.Failures);

        // The menu still works afterwards.
        w.Host.PressKey(MenuGames.Get(1).Key!.Value);
        w.Host.StepSeconds(1.1f);
        Assert.Equal(SceneNames.Skiing, w.ActiveScene);
    }
}
