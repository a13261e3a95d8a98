/*
 * Checks how the cart moves, jumps, leans, dies and wins on the real track, mostly without a bot.
 * Each test takes a MinecartWorld, usually past the title with Rolling, then drives it with keys,
 * strokes, messages or by moving the cart, and steps time before reading the rider, the probe and
 * the message trace. Distance down the track is −Z, and the right-hand rail lies towards −X. Once
 * the game is lost the cart is gone, so positions have to be read before that or guarded.
 */
using System.Numerics;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Minecart;
using static Jorvexa.Game.Games.Minecart.MinecartLayout;

namespace Jorvexa.Game.Tests.Minecart;

public class MinecartRideTests
{
    private const string Hero = MinecartScene.HeroName;
    /// <summary>The middle rail's first gap, which the cart meets if it does nothing.</summary>
    private const float GapFrom = 70f, GapTo = 76f;

    [Fact]
    public void The_push_gets_the_cart_to_its_speed_limit_and_the_brake_holds_it_there()
    {
        // Four seconds of rolling bring the cart up to speed first, so the run-up doesn't count
        // towards the lowest speed.
        var w = new MinecartWorld().Rolling(4f);
        float top = 0f, low = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            w.Host.Step();
            float v = w.Body.Velocity.Length();
            top = MathF.Max(top, v);
            low = MathF.Min(low, v);
        }
        // The highest speed must reach the limit and may pass it by 0.5 at most, while the lowest
        // may dip 1.5 below it. A cart that never got up to speed fails the first check.
        Assert.InRange(top, SpeedLimit, SpeedLimit + 0.5f);
        Assert.InRange(low, SpeedLimit - 1.5f, SpeedLimit);
        // IndexOf compares floats exactly and gives −1 for a position that is on no lane, so this
        // also catches the slightest sideways drift.
        Assert.Equal(StartLane, Array.IndexOf(Lanes, w.CartAt.X));
    }

    [Fact]
    public void An_up_jump_leaves_at_5_up_and_10_forward_and_lands_1_s_later_at_its_take_off_height_10_further_on()
    {
        var w = new MinecartWorld().Rolling(3f);
        float y = w.CartAt.Y, s = w.Along;
        // KeyFrame steps a single frame, so the velocity read next is the launch speed itself: 5
        // up and 2 × 5 = 10 forward, which is −Z.
        w.KeyFrame(Key.Space);
        Assert.Equal(new Vector3(0f, JumpSpeed, -2f * JumpSpeed), w.Body.Velocity);
        Assert.False(w.Rider.canDead);
        Assert.True(w.Rider.jum);
        // The two waits straddle the landing: 0.05 s before it the cart must still be up, and 0.05
        // − 0.06 puts the second check 0.01 s after it.
        w.Host.StepSeconds(heroMC.UpJumpSeconds - 0.05f);
        Assert.True(w.CartAt.Y > y + 0.05f, "the cart is still in the air just before the landing");
        w.Host.StepSeconds(0.06f);
        Assert.False(w.Rider.jum);
        Assert.True(w.Rider.canDead);
        Assert.Equal(y, w.CartAt.Y, 2);
        Assert.InRange(w.Along - s, 9.5f, 11f);
    }

    [Theory]
    [InlineData(false, 66.5f, true)]  // no jump: the probe finds the gap
    [InlineData(true, 66.5f, false)]  // a hop from 3.5 short of it lands past its far end
    [InlineData(true, 69.5f, false)]
    [InlineData(true, 62f, true)]     // too early: it comes down in the gap
    public void A_hop_clears_a_gap_of_6_when_it_leaves_within_4_of_its_near_end(bool jump, float takeOff, bool lost)
    {
        var w = new MinecartWorld().Rolling();
        w.RollTo(takeOff);
        if (jump) w.Host.PressKey(Key.Space);
        // A hop covers about 10, so leaving at 66.5 lands near 76.5, just past the gap's end at
        // 76, while leaving at 62 comes down near 72, inside it. Lost is tested first because
        // Along can't be read once the cart is gone.
        w.Host.RunUntil(() => w.Game.Lost || w.Along > GapTo + 8f, 5f);
        Assert.Equal(lost, w.Game.Lost);
        Assert.Equal(lost, w.Cart == null);
        Assert.Equal(0, w.Host.Failures);
    }

    [Theory]
    [InlineData(Key.Right, -1f)]
    [InlineData(Key.Left, 1f)]
    public void A_side_jump_moves_one_rail_in_0_8_s_and_the_cart_stays_on_its_new_rail(Key key, float side)
    {
        var w = new MinecartWorld().Rolling(2f);
        float y = w.CartAt.Y;
        w.KeyFrame(key);
        // The forward speed is zero at launch: a side jump moves the cart across and up, not down
        // the track.
        Assert.Equal(new Vector3(side * SideSpeed, SideSpeed, 0f), w.Body.Velocity);
        w.Host.StepSeconds(heroMC.SideJumpSeconds + 0.02f);
        Assert.False(w.Rider.siding);
        Assert.Equal(side * heroMC.RailSpacing, w.CartAt.X, 3);
        Assert.Equal(y, w.CartAt.Y, 2);
        // The hop's sideways speed would otherwise carry it over the rail's edge within a second.
        w.Host.StepSeconds(2f);
        Assert.NotNull(w.Cart);
        Assert.Equal(side * heroMC.RailSpacing, w.CartAt.X, 2);
        Assert.False(w.Game.Lost);
    }

    [Fact]
    public void Jumping_sideways_off_the_outer_rail_finds_nothing_below_and_loses()
    {
        var w = new MinecartWorld().Rolling(2f);
        w.Host.PressKey(Key.Right);
        w.Host.StepSeconds(1f);
        // The first jump must land on the outer rail, which shows that the second one loses for
        // want of a rail and not because of the jump itself.
        Assert.False(w.Game.Lost);
        w.Host.PressKey(Key.Right);
        w.Host.StepSeconds(1f);
        Assert.True(w.Game.Lost);
        Assert.Null(w.Cart);
        Assert.Equal(1, w.Sent("controller", "loseF"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_stroke_to_the_side_during_an_up_jump_only_plays_the_lean_clip()
    {
        var w = new MinecartWorld().Rolling(2f);
        w.Host.PressKey(Key.Space);
        // The message is sent straight to the hero, so the test doesn't depend on how a stroke is
        // recognised. The wait of 1.2 s outlasts the one-second hop, so a side jump merely put off
        // until the landing would show as well.
        w.Host.Send(Hero, "jumpRightF");
        w.Host.StepSeconds(1.2f);
        Assert.Equal(0f, w.CartAt.X, 3);
        Assert.False(w.Rider.siding);
        Assert.True(w.Rider.ani!.IsPlaying(heroMC.LeanRight));
    }

    [Fact]
    public void A_second_up_jump_by_key_starts_the_hop_over_and_lands_a_second_after_it()
    {
        var w = new MinecartWorld().Rolling(2f);
        w.Host.PressKey(Key.Space);
        w.Host.StepSeconds(0.5f);
        w.Host.PressKey(Key.Space);
        // This is about 1.2 s after the first jump, when that hop would have landed, but 0.7 s
        // after the second. Another 0.4 s passes the second landing at about 1.5 s.
        w.Host.StepSeconds(0.7f);
        Assert.True(w.Rider.jum, "the first hop's landing was called off");
        w.Host.StepSeconds(0.4f);
        Assert.False(w.Rider.jum);
        // It comes down at the height it left from the second time, in the air, and drops back onto the rail.
        w.Host.StepSeconds(1f);
        Assert.False(w.Game.Lost);
        Assert.Equal(RideHeight, w.CartAt.Y, 1);
        Assert.Equal(0, w.Host.Failures);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_beam_kills_an_upright_rider_and_passes_over_a_leaning_one(bool lean, bool lost)
    {
        // Placing the cart at 100 skips the gap from 70 to 76, so a loss before 114 comes from the
        // beam.
        var w = new MinecartWorld().Rolling(1f).Place(StartLane, 100f);
        // The pedal is never let go, so the rider is still leaning when the cart reaches the beam.
        if (lean) w.Pedal(MinecartHud.LeanRightName, down: true);
        w.Host.RunUntil(() => w.Game.Lost || w.Along > 114f, 3f);
        Assert.Equal(lost, w.Game.Lost);
        Assert.Equal(lost ? 1 : 0, w.Host.Sounds.Count(x => x.Clip == "hurdle"));
        Assert.Equal(lost ? 1 : 0, w.Sent("controller", "loseF"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Theory]
    [InlineData(Key.D)]
    [InlineData(Key.A)]
    public void Both_leans_take_the_upper_box_away_and_tilt_the_cart_15_degrees_the_same_way(Key key)
    {
        var w = new MinecartWorld().Rolling();
        var box = w.Host.Get(MinecartScene.BoxName).GetComponent<BoxCollider>()!;
        var model = w.Host.Get("cartL").Transform;
        // The key stays down across the step, because the lean lasts just as long as it is held
        // and KeyUp below must undo both the box and the tilt.
        w.Host.Input.KeyDown(key);
        w.Host.Step();
        Assert.False(box.Enabled);
        Assert.Equal(heroMC.LeanTilt, model.LocalEulerAngles.Z, 3);
        Assert.Equal(0f, model.LocalEulerAngles.X, 3);
        w.Host.Input.KeyUp(key);
        w.Host.Step();
        Assert.True(box.Enabled);
        Assert.Equal(0f, model.LocalEulerAngles.Z, 3);
        // Leaning by key doesn't go through the lean messages. Counts can't be negative, so a sum
        // of 0 means neither was sent.
        Assert.Equal(0, w.Sent(Hero, "leanRightF") + w.Sent(Hero, "leanLeftF"));
    }

    [Fact]
    public void On_a_slope_jumps_are_blocked_and_the_probe_rests_until_the_cart_is_out_of_the_zone()
    {
        var slope = TrackPlan.Ride.Slopes[0];
        // The zone runs from ZoneLead before the slope to ZoneTail after it. The cart starts 4
        // short of it, is checked 2 inside it and again 2 beyond its end.
        var w = new MinecartWorld().Rolling(1f).Place(StartLane, slope.From - ZoneLead - 4f);
        w.RollTo(slope.From - ZoneLead + 2f);
        Assert.False(w.Probe.canSwipe);
        Assert.False(w.Rider.canSwipe);
        Assert.False(w.Swipes.canSwipe);
        w.Host.PressKey(Key.Space);
        Assert.False(w.Rider.jum);
        w.Stroke(new Vector2(80f, 0f));
        Assert.Equal(SwipeDetector.BlockedUpRight, w.Swipes.swipeType);
        w.RollTo(slope.To + ZoneTail + 2f);
        Assert.True(w.Probe.canSwipe && w.Rider.canSwipe && w.Swipes.canSwipe);
        Assert.Equal(TrackPlan.Ride.HeightAt(slope.To) + RideHeight, w.CartAt.Y, 1);
        Assert.False(w.Game.Lost);
        // One message each way for the whole zone: the block is switched on entering and leaving,
        // not repeated each frame.
        Assert.Equal(1, w.Sent(Hero, "swipeNoF"));
        Assert.Equal(1, w.Sent(Hero, "swipeYesF"));
    }

    [Fact]
    public void The_speed_button_adds_25_to_the_push_and_shows_it()
    {
        var w = new MinecartWorld().Rolling();
        // Two clicks rather than one show that the steps add up: 2 × 25 makes 50, and the readout
        // then stands at 550.
        w.Host.Click(w.Game.ScreenPointOf(MinecartHud.SpeedName));
        w.Host.Click(w.Game.ScreenPointOf(MinecartHud.SpeedName));
        Assert.Equal(Push + 2 * heroMC.SpeedStep, w.Rider.spd);
        Assert.Equal("550", w.Rider.tx!.Value);
    }

    [Fact]
    public void The_rumble_follows_play_pause_and_resume()
    {
        var w = new MinecartWorld();
        var rumble = w.Host.Get(Hero).GetComponent<Jorvexa.Engine.Audio.AudioSource>()!;
        w.Host.Step();
        Assert.False(rumble.IsPlaying);
        w.Rolling();
        Assert.True(rumble.IsPlaying);
        w.Host.PressKey(Key.Escape);
        Assert.False(rumble.IsPlaying);
        w.Host.Click(w.Game.ScreenPointOf("resBtn"));
        Assert.True(rumble.IsPlaying);
    }

    [Fact]
    public void The_station_wins_once_and_the_cart_rests_against_the_buffer_without_dying()
    {
        var w = new MinecartWorld().Rolling();
        var plan = TrackPlan.Ride;
        // Carried past the cave by hand: the tests above ride the track itself.
        w.Cart!.Transform.Position = new Vector3(0f, plan.HeightAt(plan.StationAt) + RideHeight, -(plan.StationAt - 5f));
        w.Host.StepSeconds(1f);
        Assert.True(w.Game.Won);
        // A side jump after the win would normally be a way to lose the cart, so the key press and
        // the 6 s wait test that winning rules out a later death.
        w.Host.PressKey(Key.Right);
        w.Host.StepSeconds(6f);
        Assert.NotNull(w.Cart);
        Assert.Equal(1, w.Sent("controller", "winF"));
        Assert.Equal(0, w.Sent("controller", "loseF"));
        Assert.True(w.Host.Find("nxtBtn") is { ActiveInHierarchy: true });
    }
}

/// <summary>
/// Covers two causes of death meeting at once: the probe finds no rail while the cart's box touches
/// a beam. The level must still end and restart a single time.
/// </summary>
public class MinecartDeathTests
{
    [Fact]
    public void Leaving_the_rail_under_a_beam_is_one_death_that_ends_the_level_once()
    {
        var w = new MinecartWorld().Rolling(1f);
        var beam = TrackPlan.Ride.Hurdles[1];
        // Guards the setup: the beam has to span all lanes, or a cart beside the left rail might
        // miss it and the test would cover one cause alone.
        Assert.Equal(TrackPlan.AllLanes, beam.Lane);
        // Just past the left rail's edge, where the probe finds nothing and the cart's box still meets the beam.
        w.Cart!.Transform.Position = new Vector3(MinecartLayout.Lanes[0] + 1.5f, MinecartLayout.RideHeight, -beam.At);
        // Taken before time moves on, so the count a second later shows exactly one restart.
        int loads = w.App.Scenes.LoadCount;
        w.Host.StepSeconds(0.1f);
        Assert.Null(w.Cart);
        Assert.Equal(1, w.Host.Sounds.Count(x => x.Clip == "hurdle"));
        Assert.Equal(1, w.Sent("controller", "loseF"));
        w.Host.StepSeconds(1f);
        Assert.Equal(loads + 1, w.App.Scenes.LoadCount);
        Assert.Equal(0, w.Host.Failures);
    }
}
