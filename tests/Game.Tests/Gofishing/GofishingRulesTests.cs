/*
 * Checks the fishing game's rules by building a fresh FishingWorld in a test, putting fish, net or
 * nose where they must meet, and stepping the host so that the contact takes effect before
 * anything is asserted. Results are read in two ways: from the fields of the behaviours involved,
 * and from counts of the messages sent, such as "saved" and "savedNot" on the gui object, which
 * move the rescue bar by 0.05 from its half-full start. The second class covers the shark's
 * opening lunge and the blast that pushes nearby fish away.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Gofishing;

namespace Jorvexa.Game.Tests.Gofishing;

public class GofishingRulesTests
{
    /// <summary>
    /// The second argument lists the fish numbers that remain at that level. With three fish of
    /// each number, level 1 starts with 4 x 3 = 12 fish and level 3 with 5 x 3 = 15.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 3 })]
    [InlineData(2, new[] { 0, 2, 3, 4 })]
    [InlineData(3, new[] { 4, 5, 6, 8, 9 })]
    [InlineData(4, new[] { 5, 6, 7, 8, 9 })]
    [InlineData(8, new[] { 5, 6, 7, 8, 9 })]
    public void Each_level_keeps_its_starting_fish_by_number_three_of_each(int level, int[] kept)
    {
        var w = new FishingWorld(level);
        var seen = new SortedDictionary<int, int>();
        foreach (var fish in w.SwimmingFish())
        {
            int n = fish.GetComponent<fishMoveF>()!.fishNum;
            // A number not met before counts as 0, so its first fish stores 1.
            seen[n] = seen.GetValueOrDefault(n) + 1;
            var p = fish.Transform.Position;
            Assert.InRange(p.Y, -12.5f, -0.5f);
            Assert.InRange(p.Z, -17.5f, 0.5f);
        }
        // A SortedDictionary gives its keys in ascending order whatever order the fish come in, so
        // the expected lists must be written in ascending order too.
        Assert.Equal(kept, seen.Keys);
        Assert.All(seen.Values, count => Assert.Equal(3, count));
    }

    /// <summary>
    /// The nose changes once, between levels 2 and 3, to a longer collider with a shorter pause,
    /// while the shark's speed rises with every second level: 10, 12, 15, 18. Both levels of a pair
    /// are listed so that a step placed one level off is noticed.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f, 2f, 10f)]
    [InlineData(2, 1.5f, 2f, 10f)]
    [InlineData(3, 2f, 1f, 12f)]
    [InlineData(4, 2f, 1f, 12f)]
    [InlineData(5, 2f, 1f, 15f)]
    [InlineData(6, 2f, 1f, 15f)]
    [InlineData(7, 2f, 1f, 18f)]
    [InlineData(8, 2f, 1f, 18f)]
    public void The_level_sets_the_nose_s_length_and_pause_and_the_shark_s_speed(int level, float noseHeight, float pause, float speed)
    {
        var w = new FishingWorld(level);
        Assert.Equal(noseHeight, w.Host.Get(GofishingNames.Nose).GetComponent<CapsuleCollider>()!.Height);
        Assert.Equal(pause, w.Nose.brk);
        Assert.Equal(speed, w.Shark.spd);
    }

    [Fact]
    public void Ten_saves_from_half_full_win_and_a_save_at_full_wins_again()
    {
        var w = new FishingWorld();
        Assert.Equal(0.5f, w.Fill);
        // Nine saves take the bar from 0.5 to 0.95, one step short of full, so no win may have
        // been sent yet.
        for (int i = 1; i <= 9; i++) w.Host.Send(GofishingNames.Gui, "saved");
        Assert.True(w.Fill < 1f, $"nine saves fill {w.Fill}");
        Assert.Equal(0, w.Count("controller", "winF"));
        w.Host.Send(GofishingNames.Gui, "saved");
        // Compared without a tolerance: the tenth save has to leave the bar at exactly 1, not
        // merely close to it after ten additions of 0.05.
        Assert.Equal(1f, w.Fill);
        Assert.Equal(1, w.Count("controller", "winF"));
        // The bar cannot rise further, yet the win is sent again: it depends on the bar being full
        // after a save, not on the moment it becomes full.
        w.Host.Send(GofishingNames.Gui, "saved");
        Assert.Equal(1f, w.Fill);
        Assert.Equal(2, w.Count("controller", "winF"));
        Assert.Equal(0, w.Count("controller", "loseF"));
    }

    [Fact]
    public void Ten_losses_from_half_full_lose_and_a_loss_at_empty_loses_again()
    {
        var w = new FishingWorld();
        // The mirror of the saves: nine losses leave 0.05 in the bar, and the tenth empties it and
        // sends the first "loseF".
        for (int i = 1; i <= 9; i++) w.Host.Send(GofishingNames.Gui, "savedNot");
        Assert.True(w.Fill > 0f, $"nine losses leave {w.Fill}");
        Assert.Equal(0, w.Count("controller", "loseF"));
        w.Host.Send(GofishingNames.Gui, "savedNot");
        Assert.Equal(0f, w.Fill);
        Assert.Equal(1, w.Count("controller", "loseF"));
        w.Host.Send(GofishingNames.Gui, "savedNot");
        Assert.Equal(2, w.Count("controller", "loseF"));
        // The bar's colour darkens towards red with every loss.
        var colour = w.Host.Get(GofishingHud.BarFill).GetComponent<Engine.Ui.Image>()!.Color;
        Assert.Equal(1f, colour.R);
        Assert.True(colour.G < 0.01f, $"green {colour.G}");
    }

    /// <summary>
    /// A starting fish is made before the shark and hears of a contact with the nose first; a fish added from the menu
    /// is made after it and hears second. Either way the fish the nose was ready for is eaten and the bar drops once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fish_that_meets_a_ready_nose_is_eaten_whichever_side_hears_first(bool fromMenu)
    {
        var w = new FishingWorld();
        var fish = fromMenu ? w.AddMenuFish() : w.SwimmingFish()[0];
        var nose = w.Host.Get(GofishingNames.Nose);
        // The fish is put right on the nose, so they touch in the following steps without the fish
        // having to swim there.
        FishingWorld.Place(fish, nose.Transform.Position);
        w.Host.Step(2);
        Assert.True(fish.IsRemoved, "the fish was not eaten");
        Assert.False(w.Nose.eatingInterval);
        // Both the fish and the nose hear of the same contact. A count of 2 here would mean that
        // each of them had charged the player for it.
        Assert.Equal(1, w.Count(GofishingNames.Gui, "savedNot"));
        // One loss from the half-full start: 0.5 - 0.05 = 0.45.
        Assert.Equal(0.45f, w.Fill, 4);
        Assert.True(w.Shark.food, "the shark eats");
        // The jumbling point was pulled to where the fish met the nose.
        Assert.True(Vector3.Distance(w.Host.Get(GofishingNames.Jumbling).Transform.Position, nose.Transform.Position) < 1.5f);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_fish_that_meets_the_nose_during_its_pause_is_not_eaten_and_costs_nothing()
    {
        var w = new FishingWorld();
        // Both fish are picked before the first is eaten, so that fish[0] and fish[1] are two
        // different swimmers for the whole test.
        var fish = w.SwimmingFish();
        var nose = w.Host.Get(GofishingNames.Nose);
        FishingWorld.Place(fish[0], nose.Transform.Position);
        w.Host.Step(2);
        // Only a few steps have passed since the first fish was eaten, so the second one arrives
        // well inside the nose's pause.
        FishingWorld.Place(fish[1], nose.Transform.Position);
        w.Host.Step(2);
        Assert.False(fish[1].IsRemoved);
        Assert.False(fish[1].GetComponent<fishMoveF>()!.eatingInterval);
        // Still the one loss from the first fish; the second contact must not add to it.
        Assert.Equal(1, w.Count(GofishingNames.Gui, "savedNot"));
        // The pause at level 2 is 0.25 s of eating and 2 s more; then the nose is ready again.
        w.Host.StepSeconds(2.3f);
        Assert.True(w.Nose.eatingInterval);
    }

    [Fact]
    public void The_nose_tears_the_net_even_while_it_pauses_and_a_torn_net_stands_still_for_a_second()
    {
        var w = new FishingWorld();
        var nose = w.Host.Get(GofishingNames.Nose);
        // Feeding the nose first puts it into its pause, so the tear below cannot depend on the
        // nose being ready to eat.
        FishingWorld.Place(w.SwimmingFish()[0], nose.Transform.Position);
        w.Host.Step(2);
        Assert.False(w.Nose.eatingInterval);

        var net = w.Host.Get(GofishingNames.Net);
        net.Transform.Position = nose.Transform.Position;
        w.Host.Step(2);
        Assert.True(w.Net.teared);
        Assert.True(w.Shark.striving);
        Assert.False(w.Host.Get(GofishingNames.Net).Transform.Find("bag")!.Object.ActiveSelf);
        var torn = net.Transform.Position;
        // The condition is never true, so the pointer leads for the full 0.8 s towards a spot 6 up
        // and 6 along Z. The net has every reason to move, and standing still shows that the tear
        // holds it.
        w.PointWhile(() => torn + new Vector3(0f, 6f, 6f), () => false, 0.8f);
        Assert.Equal(torn.Y, net.Transform.Position.Y, 3);
        Assert.Equal(torn.Z, net.Transform.Position.Z, 3);
        // At about 0.8 s after the tear the shark's half second has run out while the net's full
        // second has not, so this one moment tells the two timers apart.
        Assert.False(w.Shark.striving, "the shark stops for half a second only");
        // Allows up to 0.5 s more, about 1.3 s since the tear, which leaves room for the
        // one-second repair to end.
        Assert.True(w.PointWhile(() => torn + new Vector3(0f, 6f, 6f), () => !w.Net.teared, 0.5f));
        // The pointer has kept its aim, so a repaired net has 0.3 s to get more than 1 unit away
        // from where it was torn.
        w.PointWhile(() => torn + new Vector3(0f, 6f, 6f), () => false, 0.3f);
        Assert.True(Vector3.Distance(net.Transform.Position, torn) > 1f, "a stitched net moves again");
        Assert.True(w.Host.Get(GofishingNames.Net).Transform.Find("bag")!.Object.ActiveSelf);
    }

    [Fact]
    public void A_hook_catches_one_fish_which_hangs_and_is_gone_two_seconds_later()
    {
        var w = new FishingWorld();
        var hook = w.Host.Get(GofishingNames.Hook);
        var fish = w.SwimmingFish();
        FishingWorld.Place(fish[0], hook.Transform.Position);
        w.Host.Step(2);
        var caught = fish[0].GetComponent<fishMoveF>()!;
        // A caught fish stops swimming, becomes a child of the hook so that it moves along with
        // it, and loses its rigid body, so physics no longer moves it.
        Assert.False(caught.canSwim);
        Assert.Same(hook.Transform, fish[0].Transform.Parent);
        Assert.Null(fish[0].GetComponent<RigidBody>());
        Assert.Equal(1, w.Count(GofishingNames.Gui, "savedNot"));

        // The hook still holds the first fish, so a second one at the same place must swim on and
        // cost nothing.
        FishingWorld.Place(fish[1], hook.Transform.Position);
        w.Host.Step(2);
        Assert.True(fish[1].GetComponent<fishMoveF>()!.canSwim, "the same hook caught a second fish");
        Assert.Equal(1, w.Count(GofishingNames.Gui, "savedNot"));
        // Slightly more than the two seconds a caught fish hangs, so that its removal does not
        // fall on the very edge of the wait.
        w.Host.StepSeconds(2.1f);
        Assert.True(fish[0].IsRemoved);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_netted_fish_rides_with_the_net_and_is_saved_when_the_pointer_drags_it_into_a_bubble()
    {
        var w = new FishingWorld();
        var net = w.Host.Get(GofishingNames.Net);
        var fish = w.SwimmingFish()[0];
        var swimmer = fish.GetComponent<fishMoveF>()!;
        FishingWorld.Place(fish, net.Transform.Position);
        w.Host.Step(3);
        // Both flags are needed: the fish is inside the bag, and it counts as taken out of the
        // tank. The test on slipping out shows both being cleared again.
        Assert.True(swimmer.inDmesh && swimmer.outOfTank, "the fish did not ride in the net");

        var room = w.Host.Get(GofishingNames.Room(5)).Transform.Position;
        // The pointer aims 1.6 above the bubble's centre, and pointing ends as soon as a save is
        // counted. False means that 5 s passed without one.
        bool saved = w.PointWhile(() => room + new Vector3(0f, 1.6f, 0f), () => w.Count(GofishingNames.Gui, "saved") > 0, 5f);
        Assert.True(saved, $"the fish never reached the bubble; net at {net.Transform.Position}");
        w.Host.Step();
        // A save swaps the swimming behaviour for the saved one and takes the rigid body away, so
        // the fish can no longer be eaten or netted as a swimmer.
        Assert.NotNull(fish.GetComponent<fishSavedF>());
        Assert.Null(fish.GetComponent<fishMoveF>());
        Assert.Null(fish.GetComponent<RigidBody>());
        // The net may sweep up another fish on its way; every save counts alike.
        int saves = w.Count(GofishingNames.Gui, "saved");
        // One save gives 0.55 in the bar, 3 coins and, after the wait below, 5030 points; two
        // saves give 0.60, 6 coins and 5060 points.
        Assert.Equal(0.5f + saves * 0.05f, w.Fill, 4);
        Assert.Equal(3 * saves, w.CountNamed("coin(Clone)"));
        // Saved fish gather in the bubble of background 1 and stay there.
        w.Host.StepSeconds(3f);
        // The fish went in at room 5 but must end up at room 1, so this also checks that it
        // travelled between the two.
        Assert.True(Vector3.Distance(fish.Transform.Position, w.Host.Get(GofishingNames.Room(1)).Transform.Position) < 1.6f);
        Assert.Equal(5000 + 30 * saves, w.Points);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_netted_fish_that_slips_out_of_the_bag_swims_again_and_cannot_be_saved()
    {
        var w = new FishingWorld();
        var net = w.Host.Get(GofishingNames.Net);
        var fish = w.SwimmingFish()[0];
        var swimmer = fish.GetComponent<fishMoveF>()!;
        FishingWorld.Place(fish, net.Transform.Position);
        w.Host.Step(3);
        Assert.True(swimmer.outOfTank);
        // The net is held off the fish: the shark's lunge is far off, so only our move parts them.
        net.GetComponent<netF>()!.touch = true;
        // Four units along Z takes the bag clear of the fish in one move, and the fish must notice
        // that it was left behind.
        net.Transform.Position += new Vector3(0f, 0f, 4f);
        w.Host.Step(3);
        Assert.False(swimmer.inDmesh);
        Assert.False(swimmer.outOfTank);
        // A body that is not kinematic is moved by physics again, which a swimming fish needs.
        Assert.False(fish.GetComponent<RigidBody>()!.IsKinematic);
        // Being at a bubble is not enough: this fish is no longer marked as out of the tank, so no
        // save may be counted.
        FishingWorld.Place(fish, w.Host.Get(GofishingNames.Room(3)).Transform.Position);
        w.Host.Step(2);
        Assert.Equal(0, w.Count(GofishingNames.Gui, "saved"));
    }
}

public class GofishingLungeTests
{
    [Fact]
    public void The_shark_s_lunge_stops_every_fish_and_blows_the_near_ones_straight_away_from_it()
    {
        var w = new FishingWorld();
        var shark = w.Shark;
        var start = shark.Transform.Position;
        var near = w.SwimmingFish()[0];
        // Close enough to the shark to feel the blast, and off to one side of it, so that the push
        // has a clear direction to check.
        FishingWorld.Place(near, start + new Vector3(0f, 2f, -3f));
        // Stops at the step in which the lunge begins, so the asserts below see its first effects
        // before they fade.
        Assert.True(w.Host.RunUntil(() => shark.sharkJump, 1.2f), "the lunge never came");
        Assert.Equal(start, shark.Transform.Position);
        var centre = shark.Transform.Position;
        // The shark's list must hold as many objects as carry the fish tag, so no fish is missed,
        // near or far.
        Assert.Equal(w.App.World.FindAllWithTag(fishMoveF.FishTag).Length, shark.fishes.Count);
        Assert.All(shark.fishes, f => Assert.True(f.GetComponent<fishMoveF>()!.canBounce));

        // Still from here on, the fish moves by the blast alone.
        var body = near.GetComponent<RigidBody>()!;
        body.Velocity = Vector3.Zero;
        // The direction is taken before stepping, because the fish moves away as soon as the blast
        // acts on it.
        var away = Vector3.Normalize(near.Transform.Position - centre);
        w.Host.Step(2);
        var v = body.Velocity;
        Assert.True(v.Length() > 1f, $"the near fish hardly moved: {v}");
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.98
        // allows about 11 degrees off the straight line.
        Assert.True(Vector3.Dot(Vector3.Normalize(v), away) > 0.98f, $"pushed along {v}, not straight away along {away}");

        // A second later the fish swim on and the shark is well on its way.
        w.Host.StepSeconds(1.1f);
        // The pattern is also false when the swimming behaviour is gone, so a fish that was eaten
        // or saved in the meantime does not fail the check.
        Assert.All(shark.fishes, f => Assert.False(f.GetComponent<fishMoveF>() is { canBounce: true }));
        Assert.True(shark.Transform.Position.Z > start.Z + 10f, $"the lunge carried the shark only to {shark.Transform.Position}");
    }
}
