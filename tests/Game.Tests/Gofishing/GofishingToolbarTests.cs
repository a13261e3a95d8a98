/*
 * Drives the game through its toolbar and menus as a player would: a click lands on the screen
 * point of a named button, a few steps let it take effect, and the scene is then searched by
 * object name. What a button changes shows in which objects exist, in the shark's and the camera's
 * state, and in the level and background kept by the hub. The second class follows a win through
 * the next button into the following level.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Games.Gofishing;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Gofishing;

public class GofishingToolbarTests
{
    [Fact]
    public void The_fish_menu_holds_the_tank_still_adds_fish_while_open_and_only_close_lets_go()
    {
        var w = new FishingWorld();
        w.Host.StepSeconds(3.5f); // the shark's lunge is over
        Assert.True(w.Shark.sharkSwim);
        w.Host.Click(w.Game.ScreenPointOf(GofishingHud.FishMenuButton));
        w.Host.Step();
        Assert.True(w.Host.Find(GofishingHud.FishMenu) != null, "the fish menu did not open");
        Assert.True(w.Host.Find(GofishingHud.CloseButton) != null);
        Assert.False(w.Shark.sharkSwim);
        var follow = w.Host.Get(GofishingNames.Follow);
        // Positions are noted once the menu is open, so that the 30 steps below can show that
        // nothing drifted while it was.
        var held = follow.Transform.Position;
        var shark = w.Shark.Transform.Position;

        // Two entries are clicked one after the other without reopening the menu: choosing a fish
        // must add it and leave the menu open.
        w.Host.Click(w.Game.ScreenPointOf("fishEntry3"));
        w.Host.Click(w.Game.ScreenPointOf("fishEntry7"));
        w.Host.Step(30);
        Assert.Equal(2, w.Count(GofishingNames.Controller, "ff"));
        Assert.Equal(1, w.CountNamed("newFish3(Clone)"));
        Assert.Equal(1, w.CountNamed("newFish7(Clone)"));
        Assert.Equal(held, follow.Transform.Position);
        Assert.Equal(shark.Z, w.Shark.Transform.Position.Z, 3);

        w.Host.Click(w.Game.ScreenPointOf(GofishingHud.CloseButton));
        w.Host.Step(30);
        Assert.Null(w.Host.Find(GofishingHud.FishMenu));
        Assert.True(w.Shark.sharkSwim);
        // The same 30 steps that changed nothing under the open menu must now move the finger
        // point, which shows that closing let go of it.
        Assert.NotEqual(held, follow.Transform.Position);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_sponge_button_swaps_the_net_for_the_sponge_and_back_and_the_camera_follows_the_tool()
    {
        var w = new FishingWorld();
        var cam = w.Host.Behaviour<camF>(GofishingNames.Camera);
        Assert.Equal(GofishingNames.Follow, cam.tar?.Name);
        w.Host.Click(w.Game.ScreenPointOf(GofishingHud.SpongeButton));
        w.Host.Step();
        Assert.NotNull(w.Host.Find(GofishingNames.Sponge));
        Assert.Null(w.Host.Find(GofishingNames.Net));
        // The sponge button gives way to a net button, so the toolbar offers the tool not in use.
        Assert.Null(w.Host.Find(GofishingHud.SpongeButton));
        Assert.Equal(GofishingNames.Sponge, cam.tar?.Name);
        w.Host.Click(w.Game.ScreenPointOf(GofishingHud.NetButton));
        w.Host.Step();
        Assert.Null(w.Host.Find(GofishingNames.Sponge));
        Assert.NotNull(w.Host.Find(GofishingNames.Net));
        // The camera began on the finger point but returns to the net itself, so swapping there
        // and back does not restore the first target.
        Assert.Equal(GofishingNames.Net, cam.tar?.Name);
    }

    [Fact]
    public void Choosing_tank_5_restarts_at_level_5_in_background_5()
    {
        var w = new FishingWorld();
        w.Host.Click(w.Game.ScreenPointOf(GofishingHud.TankMenuButton));
        w.Host.Step();
        w.Host.Click(w.Game.ScreenPointOf("tankEntry5"));
        w.Host.Step(3);
        Assert.Equal(5, w.Game.Hub.State.scene);
        Assert.Equal(5, w.Game.Hub.State.bgNo);
        // 15 is the shark's speed at level 5, so the level's settings were applied and not just
        // its number stored.
        Assert.Equal(15f, w.Shark.spd);
        Assert.NotNull(w.Host.Find("bg5"));
        Assert.Null(w.Host.Find("bg1"));
        Assert.Equal(new Vector3(-1.5f, -9f, -18f), w.Host.Get("bubbleColumn").Transform.Position);
        // Time must run at its normal rate in the restarted level, or the tank would open slowed
        // or frozen.
        Assert.Equal(1f, w.App.Time.TimeScale);
    }

    [Fact]
    public void The_hints_show_for_five_seconds_at_levels_2_and_3_only()
    {
        foreach (var (level, hint) in new[] { (1, (string?)null), (2, "msg1"), (3, "msg2"), (4, null) })
        {
            var w = new FishingWorld(level);
            // Level 1 waits behind its title until play is pressed; without this the missing hint
            // would prove nothing about a level in play.
            if (level == 1) w.Game.PressPlay();
            // At 5.2 s the hint must be up, and 5 s later, at 10.2 s, it must be gone. Levels 1
            // and 4 have no hint name, so both lookups must come back empty for them.
            w.Host.StepSeconds(5.2f);
            Assert.Equal(hint == "msg1", w.Host.Find("msg1") != null);
            Assert.Equal(hint == "msg2", w.Host.Find("msg2") != null);
            w.Host.StepSeconds(5f);
            Assert.Null(w.Host.Find("msg1"));
            Assert.Null(w.Host.Find("msg2"));
        }
    }

    [Fact]
    public void Behind_the_title_nothing_swims_and_in_play_the_shark_and_camera_keep_to_their_bounds()
    {
        var w = new FishingWorld(level: 1);
        var start = w.Shark.Transform.Position;
        // Compared exactly after two seconds: the shark may not move at all before play is
        // pressed.
        w.Host.StepSeconds(2f);
        Assert.Equal(start, w.Shark.Transform.Position);
        Assert.Null(w.Host.Find(GofishingHud.FishMenuButton));
        w.Game.PressPlay();
        w.Host.Step();
        Assert.NotNull(w.Host.Find(GofishingHud.FishMenuButton));

        var cam = w.Host.Get(GofishingNames.Camera).Transform;
        var corners = new[] { new Vector2(0f, 0f), new Vector2(w.Game.Width, w.Game.Height), new Vector2(0f, w.Game.Height), new Vector2(w.Game.Width, 0f) };
        // 1440 steps with a new corner every 240 make six pointer moves: the four corners in
        // order, then the first two again. The extremes push the camera towards its limits.
        for (int i = 0; i < 60 * 24; i++)
        {
            if (i % 240 == 0) w.Host.PointerMove(corners[i / 240 % corners.Length]);
            w.Host.Step();
            var s = w.Shark.Transform.Position;
            Assert.Equal(-4f, s.X, 4);
            Assert.InRange(s.Z, -27.5f, 2.5f);
            // The height is bounded only while the shark swims; during its lunge it may leave this
            // range, though X and Z are checked throughout.
            if (w.Shark.sharkSwim) Assert.InRange(s.Y, -12f, 2f);
            var c = cam.Position;
            Assert.Equal(-10f, c.X, 4);
            Assert.InRange(c.Y, -6f, -2f);
            Assert.InRange(c.Z, -17f, -7f);
        }
        Assert.True(w.Shark.sharkSwim, "the shark never finished its lunge");
        Assert.Equal(0, w.Host.Failures);
    }
}

public class GofishingLevelFlowTests
{
    [Fact]
    public void Next_after_a_full_bar_opens_level_2_in_background_2_where_saved_fish_gather_in_bubble_2()
    {
        var w = new FishingWorld(level: 1);
        w.Game.PressPlay();
        // Ten saves fill the bar from 0.5 to 1 without catching any fish, which keeps the test
        // about what follows a win.
        for (int i = 0; i < 10; i++) w.Host.Send(GofishingNames.Gui, "saved");
        Assert.True(w.Host.RunUntil(() => w.Host.Find("nxtBtn") != null, 3f), "no next button after the win");
        // This is 100 above the 5000 that the netting test counts from; ten fish really netted
        // would have brought 30 each.
        Assert.Equal(5100, w.Points);
        w.Host.Click(w.Game.ScreenPointOf("nxtBtn"));
        w.Host.Step(3);
        Assert.Equal(2, w.Game.Hub.State.scene);
        Assert.Equal(2, w.Game.Hub.State.bgNo);
        Assert.NotNull(w.Host.Find("bg2"));
        Assert.Null(w.Host.Find("bg1"));
        // The next level opens straight into play, without the title that level 1 starts behind.
        Assert.Null(w.Host.Find("playBtn"));

        var net = w.Host.Get(GofishingNames.Net);
        var fish = w.SwimmingFish()[0];
        FishingWorld.Place(fish, net.Transform.Position);
        w.Host.Step(3);
        // In background 2 the fish goes in at room 6 and gathers at room 2, where background 1
        // uses rooms 5 and 1.
        var room = w.Host.Get(GofishingNames.Room(6)).Transform.Position;
        Assert.True(w.PointWhile(() => room + new Vector3(0f, 1.6f, 0f), () => fish.GetComponent<fishSavedF>() != null, 5f));
        w.Host.StepSeconds(3f);
        Assert.True(Vector3.Distance(fish.Transform.Position, w.Host.Get(GofishingNames.Room(2)).Transform.Position) < 1.6f);
    }
}
