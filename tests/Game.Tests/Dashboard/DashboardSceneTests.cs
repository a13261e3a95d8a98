/*
 * Builds the whole dashboard scene and checks that its objects exist, refer to one another
 * correctly and start in the right state. State holds the references of the persistent HUD, and
 * the tests compare these with objects found by name in the host. The icon test ties the menu's
 * array to the list of games. The last test moves between a game and the dashboard to show that
 * the HUD is carried along and not built again.
 */
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Storage;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Menu;

namespace Jorvexa.Game.Tests.Dashboard;

/// <summary>The dashboard as built: the persistent HUD wired the way its behaviours expect, the carousel, the menu.</summary>
public sealed class DashboardSceneTests
{
    [Fact]
    public void The_dashboard_builds_whole_and_wires_its_hud()
    {
        using var w = new DashboardWorld();

        Assert.Equal(0, w.Host.Failures);
        Assert.Equal(SceneNames.Dashboard, w.ActiveScene);
        var state = w.State;
        Assert.NotNull(state.panl?.GetComponent<UiRect>());
        Assert.NotNull(state.ptBgIcon?.GetComponent<Image>());
        // Assert.Same compares references: the state must point at the very object the scene holds
        // under that name, not at a copy.
        Assert.Same(w.Host.Get(PersistentHud.LedgerName), state.ptNo);
        Assert.NotNull(state.ptNo!.GetComponent<pointsS>());
        Assert.NotNull(state.pointTxt?.GetComponent<Text>());
        Assert.NotNull(state.sundIcon?.GetComponent<RawImage>());
        Assert.NotNull(state.sndOn);
        Assert.NotNull(state.sndOff);
        Assert.NotNull(state.btnSnd);
        Assert.Equal(HudLook.GuestName, state.username?.Value);
        Assert.Equal(1, w.CountNamed(PersistentHud.AdsName));
        // The ads object hangs under the state's own object, so it shares the lifetime of the
        // persistent HUD.
        Assert.Same(state.Object, w.Host.Get(PersistentHud.AdsName).Transform.Parent?.Object);

        // The dashboard's face of the HUD: no home button, no sound button, the player id, the enlarged panel.
        Assert.False(state.homeIcon!.ActiveInHierarchy);
        // Only the image component is switched off here, unlike the home icon, which is inactive
        // as an object.
        Assert.False(state.sundIcon!.GetComponent<RawImage>()!.Enabled);
        Assert.Equal("Guest", state.playerid!.Value);
        Assert.Equal(interScene.DashboardPanelScale, state.panl!.Transform.LocalScale.X, 3);
        Assert.False(state.gotodashboard!.ActiveSelf);
        Assert.Equal(HudLayout.Portrait.PointsBackground.Position, state.ptBgIcon!.GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void Every_game_has_an_icon_that_a_ray_can_hit()
    {
        using var w = new DashboardWorld();
        var menu = w.Host.Behaviour<SelectGame>(DashboardScene.MenuName);

        // The array is indexed by game number, which starts at 1, so it has one slot more than
        // there are games and slot 0 stays null.
        Assert.Equal(MenuGames.Count + 1, menu.icons.Length);
        Assert.Null(menu.icons[0]);
        foreach (var game in MenuGames.All)
        {
            var icon = w.Icon(game.Number);
            Assert.Same(icon, menu.icons[game.Number]);
            Assert.NotNull(icon.GetComponent<BoxCollider>());
            Assert.NotNull(icon.GetComponent<gameIcons>());
            // The mesh may sit on a child, whereas the collider and the sizing behaviour must be
            // on the icon itself.
            Assert.NotNull(icon.GetComponentInChildren<MeshRenderer>()?.Mesh);
            // As children of the carousel the icons are carried round when its root turns.
            Assert.Same(w.Carousel.Transform, icon.Transform.Parent);
        }
        // The icon nearest the camera at the start is game 1, and it shows undistorted.
        var front = w.Icon(1).Transform.LocalScale;
        // Equal X and Y mean that the narrowing by distance has no visible effect at the front, to
        // two decimals.
        Assert.Equal(front.Y, front.X, 2);
        Assert.Equal(DashboardLayout.FrontIconScale, front.Y, 3);
    }

    [Fact]
    public void A_first_start_shows_5000_points()
    {
        using var w = new DashboardWorld();
        Assert.Equal("5000", w.Host.Get(PersistentHud.LedgerName).GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_game_and_back_leaves_exactly_one_persistent_object()
    {
        using var w = new DashboardWorld(SceneNames.Catplay);
        // Kept from before the first scene change, so that the HUD found after a return can be
        // compared with it.
        var first = w.State;

        // Goes round twice, so a duplicate that builds up only on a later return is found as well.
        for (int visit = 0; visit < 2; visit++)
        {
            w.Host.Load(SceneNames.Catplay).Step();
            Assert.Equal(1, w.CountNamed(PersistentHud.RootName));
            Assert.True(first.homeIcon!.ActiveInHierarchy, "the home button shows inside a game");
            // The carousel belongs to the dashboard scene and goes with it, while the persistent
            // root stays.
            Assert.Null(w.Host.Find(Game.Hub.Dashboard.Carousel.RootName));

            w.Host.Load(SceneNames.Dashboard).Step(2);
            Assert.Equal(1, w.CountNamed(PersistentHud.RootName));
            Assert.Equal(1, w.CountNamed(PersistentHud.LedgerName));
            Assert.Equal(1, w.CountNamed(PersistentHud.AdsName));
            Assert.Equal(1, w.CountNamed(HomePanel.PanelName));
            // A count of one would also fit a HUD destroyed and rebuilt; the same reference shows
            // that the first one survived.
            Assert.Same(first, w.State);
            Assert.False(first.homeIcon.ActiveInHierarchy);
        }
        // Going in and out of a game must not change the points or set up the ledger anew.
        Assert.Equal("5000", w.Host.Get(PersistentHud.LedgerName).GetComponent<Text>()!.Value);
        Assert.Equal(0, w.Host.Failures);
    }
}
