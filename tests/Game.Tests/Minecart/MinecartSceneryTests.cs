/*
 * Checks what surrounds the ride: the stars and their collector, the coloured cave lamps and the
 * two camera behaviours. The tests read objects straight from the world and compare them with the
 * track plan and the layout constants. Star tests follow a star from waiting, through its flight
 * to the collector, to its removal and pay. Lamp and camera tests compare states across seeds,
 * steps and restarts.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Games.Minecart;
using static Jorvexa.Game.Games.Minecart.MinecartLayout;

namespace Jorvexa.Game.Tests.Minecart;

public class MinecartSceneryTests
{
    /// <summary>
    /// Templates and removed objects can still be in the world's list, so both are filtered out. A
    /// star in flight still counts until it is removed.
    /// </summary>
    private static List<SceneObject> Stars(MinecartWorld w)
    {
        var stars = new List<SceneObject>();
        foreach (var o in w.App.World.Objects)
            if (o.Name == MinecartScene.StarName && !o.IsRemoved && !o.IsTemplate) stars.Add(o);
        return stars;
    }

    [Fact]
    public void Stars_touched_by_a_hand_fly_to_the_collector_and_pay_10_each_once()
    {
        var w = new MinecartWorld().Rolling();
        var row = TrackPlan.Ride.Stars[0];
        // The row must lie on the start lane, since the cart meets it here without steering.
        Assert.Equal(StartLane, row.Lane);
        int before = Stars(w).Count;
        // The row's last star is at From + (Count − 1) × Spacing, so this target is one spacing
        // and 2 units past it. The wait that follows lets the last stars finish their flight.
        w.RollTo(row.From + row.Count * row.Spacing + 2f);
        w.Host.StepSeconds(1.5f);
        Assert.Equal(before - row.Count, Stars(w).Count);
        Assert.Equal(row.Count, w.Sent("pointsNo", "plus10"));
        Assert.Equal(5000 + 10 * row.Count, w.Game.Points);
        // Each hand that touches a star rings it: one or both of them.
        Assert.InRange(w.Host.Sounds.Count(s => s.Clip == "star"), row.Count, 2 * row.Count);
    }

    [Fact]
    public void A_star_the_cart_drives_through_without_a_hand_on_it_stays_where_it_is_and_pays_nothing()
    {
        var w = new MinecartWorld();
        // Distance is −Z, so this finds the first star of the first row, with 0.1 of tolerance. It
        // throws further on if no star stands there.
        var star = Stars(w).Find(s => MathF.Abs(-s.Transform.Position.Z - TrackPlan.Ride.Stars[0].From) < 0.1f)!;
        // Down among the wheels and the cart's box, which meet only the rails and the beams.
        var low = star.Transform.Position with { Y = RideHeight * 0.8f };
        star.Transform.Position = low;
        w.Rolling();
        w.RollTo(TrackPlan.Ride.Stars[0].From + 4f);
        w.Host.StepSeconds(0.5f);
        Assert.False(star.IsRemoved);
        Assert.False(star.GetComponent<starsMC>()!.fall);
        Assert.Equal(low, star.Transform.Position);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_collector_rides_high_above_the_waiting_stars_all_the_way_down_the_cave()
    {
        var w = new MinecartWorld().Rolling();
        var collector = w.Host.Get(starsMC.Collector).Transform;
        float nearest = float.MaxValue;
        for (int i = 0; i < 60 * 20; i++)
        {
            w.Host.Step();
            // With the cart gone there is no ride left to measure, so the loop ends early.
            if (w.Cart == null) break;
            foreach (var star in Stars(w))
                if (!star.GetComponent<starsMC>()!.fall) nearest = MathF.Min(nearest, Vector3.Distance(star.Transform.Position, collector.Position));
        }
        // The two radii added together are the distance at which collector and star touch, and 0.5
        // is the margin on top. Stars already flying are left out above, because they are meant to
        // reach it.
        Assert.True(nearest > CollectorRadius + StarRadius + 0.5f, $"the collector came within {nearest} of a star still waiting");
    }

    /// <summary>
    /// The draws sit at the edges of the bands: 0 to 2 is red, 3 to 6 blue, 7 and 8 green. A band
    /// shifted by one fails at least one row.
    /// </summary>
    [Theory]
    [InlineData(0, "red")]
    [InlineData(2, "red")]
    [InlineData(3, "blue")]
    [InlineData(6, "blue")]
    [InlineData(7, "green")]
    [InlineData(8, "green")]
    public void A_lamp_s_draw_from_0_to_8_gives_three_red_four_blue_and_two_green(int draw, string colour)
    {
        var want = colour switch { "red" => pointLightsMC.Red, "blue" => pointLightsMC.Blue, _ => pointLightsMC.Green };
        Assert.Equal(want, pointLightsMC.ColourOf(draw));
    }

    [Fact]
    public void Twenty_cave_lamps_draw_their_colours_from_the_seed()
    {
        static List<Color> Lamps(int seed)
        {
            var w = new MinecartWorld(seed);
            // The step comes before the lamps are read, so each has made its draw and coloured its
            // light.
            w.Host.Step();
            var colours = new List<Color>();
            foreach (var o in w.App.World.Objects)
                if (o.GetComponent<pointLightsMC>() is { } lamp)
                {
                    Assert.InRange(lamp.rdm, 0, 8);
                    Assert.Equal(pointLightsMC.ColourOf(lamp.rdm), o.GetComponent<Light>()!.Color);
                    colours.Add(o.GetComponent<Light>()!.Color);
                }
            return colours;
        }
        var first = Lamps(4);
        Assert.Equal(CaveLights, first.Count);
        // A second world is built from the same seed, and the lists are compared in order, lamp by
        // lamp. The next check rules out a match that holds merely because all lamps are alike.
        Assert.Equal(first, Lamps(4));
        Assert.True(first.Distinct().Count() > 1, "every lamp has the same colour");
    }

    [Fact]
    public void The_chase_camera_holds_its_pose_once_the_cart_it_follows_is_gone_until_the_ride_restarts()
    {
        var w = new MinecartWorld().Rolling();
        var rig = w.Host.Get(MinecartScene.CameraRig).Transform;
        Assert.True(w.Host.RunUntil(() => w.Game.Lost, 20f), "the cart meets the first gap");
        w.Host.Step();
        Assert.Null(w.Cart);
        var (at, turn) = (rig.Position, rig.Rotation);
        int loads = w.App.Scenes.LoadCount;
        // The frame cap stops the loop from running for ever if no restart comes. The pose is
        // checked before each step, so the new scene's rig is never compared with the old one.
        while (w.App.Scenes.LoadCount == loads && w.App.Time.FrameCount < 100000)
        {
            Assert.Equal(at, rig.Position);
            Assert.Equal(turn, rig.Rotation);
            w.Host.Step();
        }
        Assert.Equal(0, w.Host.Failures);
        // A different rig object shows that the scene was really built again.
        Assert.NotSame(rig, w.Host.Get(MinecartScene.CameraRig).Transform);
    }

    [Fact]
    public void The_opening_shot_lifts_the_view_14_degrees_over_the_first_2_s_of_play_and_not_on_the_title()
    {
        var w = new MinecartWorld();
        var eye = w.Host.Get("camEye");
        w.Host.Step(30);
        Assert.Equal(OpeningPitch, eye.Transform.LocalEulerAngles.X, 2);
        w.Rolling(1f);
        // After 1 s of the 2 s move, half of the 14 degrees should be left: 7, give or take 1.
        Assert.InRange(Pitch(eye), OpeningPitch / 2f - 1f, OpeningPitch / 2f + 1f);
        w.Host.StepSeconds(1.5f);
        Assert.InRange(Pitch(eye), -0.5f, 0.5f);
        // The component takes itself off the camera when the move is over.
        Assert.Null(eye.GetComponent<camLookwallMC>());
    }

    /// <summary>
    /// Euler angles can read just under 360 for a slight downward overshoot. Values over 180 are
    /// brought below zero, so 359.8 becomes −0.2 and fits a range around 0.
    /// </summary>
    private static float Pitch(SceneObject o)
    {
        float x = o.Transform.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }
}
