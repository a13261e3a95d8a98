/*
 * Checks how pointer strokes become jump messages for the hero. MinecartWorld.Stroke moves a
 * finger from the centre of the screen over a few frames, and the tests read the detector's
 * swipeType and count the messages in the trace. The type persists between strokes, so what sets
 * and clears it matters: a landing or letting go of a lean pedal clears it, and until then a
 * downward stroke holds back later ones.
 */
using System.Numerics;
using Jorvexa.Engine.Input;
using Jorvexa.Game.Games.Minecart;

namespace Jorvexa.Game.Tests.Minecart;

public class MinecartSwipeTests
{
    private const string Hero = MinecartScene.HeroName;

    [Theory]
    [InlineData(25f, 0f, SwipeDetector.None, null)]
    [InlineData(35f, 0f, SwipeDetector.Right, "jumpRightF")]
    [InlineData(-35f, 0f, SwipeDetector.Left, "jumpLeftF")]
    [InlineData(0f, 35f, SwipeDetector.Up, "jumpF")]
    [InlineData(0f, -35f, SwipeDetector.Down, null)]
    [InlineData(40f, 40f, SwipeDetector.None, null)]        // 45°: no axis yet
    [InlineData(40f, 15f, SwipeDetector.Right, "jumpRightF")] // |N.x| 0.936
    [InlineData(40f, 20f, SwipeDetector.None, null)]          // |N.x| 0.894, just off
    [InlineData(-12f, -40f, SwipeDetector.Down, null)]        // |N.y| 0.958
    public void A_stroke_counts_past_30_pixels_within_about_26_degrees_of_an_axis(float dx, float dy, int type, string? message)
    {
        var w = new MinecartWorld().Rolling();
        // The finger is left down, because a stroke is recognised while it moves and not on
        // release.
        w.Stroke(new Vector2(dx, dy), lift: false);
        Assert.Equal(type, w.Swipes.swipeType);
        // With a null message no name matches, so all three counts must be 0. Otherwise one jump
        // is sent once and the other two not at all.
        foreach (var jump in (string[])["jumpF", "jumpRightF", "jumpLeftF"])
            Assert.Equal(jump == message ? 1 : 0, w.Sent(Hero, jump));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_diagonal_stroke_waits_until_it_bends_towards_an_axis_and_a_straight_one_lands_on_the_right_hand_rail()
    {
        var w = new MinecartWorld().Rolling();
        var from = w.Centre;
        w.Host.PointerMove(from).PointerDown(from).Step();
        // At 60 by 60 the stroke is about 85 long, far past 30, but each part of its direction is
        // 0.707, too little for an axis. Bent to 200 by 60, the sideways part is 0.958 and it
        // counts as right.
        w.Host.PointerMove(from + new Vector2(60f, 60f)).Step(5);
        Assert.Equal(SwipeDetector.None, w.Swipes.swipeType);
        w.Host.PointerMove(from + new Vector2(200f, 60f)).Step();
        Assert.Equal(SwipeDetector.Right, w.Swipes.swipeType);
        w.Host.PointerUp(from + new Vector2(200f, 60f)).Step();
        w.Host.StepSeconds(1f);
        // The right-hand rail is towards −x.
        Assert.Equal(-heroMC.RailSpacing, w.CartAt.X, 3);
        Assert.Equal(SwipeDetector.None, w.Swipes.swipeType);
    }

    [Fact]
    public void Nothing_happens_when_a_touch_ends_so_a_press_and_a_far_release_make_no_stroke()
    {
        var w = new MinecartWorld().Rolling();
        w.Host.PointerMove(w.Centre).PointerDown(w.Centre).Step();
        // The pointer jumps 200 pixels in the same frame it is released, with no held move before
        // it, so there is nothing to recognise.
        w.Host.PointerUp(w.Centre + new Vector2(200f, 0f)).Step(3);
        Assert.Equal(SwipeDetector.None, w.Swipes.swipeType);
        Assert.Equal(0, w.Sent(Hero, "jumpRightF"));
    }

    [Theory]
    [InlineData(30f, 40f, SwipeDetector.BlockedUpRight)]
    [InlineData(-30f, 40f, SwipeDetector.BlockedUpLeft)]
    [InlineData(40f, 0f, SwipeDetector.BlockedUpRight)]
    [InlineData(0f, -40f, SwipeDetector.None)]
    public void While_jumps_are_blocked_a_rising_stroke_is_only_noted_and_nothing_jumps(float dx, float dy, int type)
    {
        var w = new MinecartWorld().Rolling();
        // Sends the block directly instead of driving to a slope. In this state the direction is
        // judged more loosely: 30 by 40 has parts 0.6 and 0.8, which would match no axis, yet it
        // is noted as up and right.
        w.Host.Send(Hero, "swipeNoF");
        w.Stroke(new Vector2(dx, dy));
        Assert.Equal(type, w.Swipes.swipeType);
        Assert.Equal(0, w.Sent(Hero, "jumpF") + w.Sent(Hero, "jumpRightF") + w.Sent(Hero, "jumpLeftF"));
    }

    [Fact]
    public void After_a_downward_stroke_no_stroke_jumps_until_a_lean_pedal_is_let_go_but_the_keys_still_do()
    {
        var w = new MinecartWorld().Rolling();
        w.Stroke(new Vector2(0f, -60f));
        // This stroke would be a clear right, but the type left by the downward stroke is still
        // set, so it is ignored.
        w.Stroke(new Vector2(80f, 0f));
        Assert.Equal(SwipeDetector.Down, w.Swipes.swipeType);
        Assert.Equal(0, w.Sent(Hero, "jumpRightF"));

        // Keys don't pass through the stroke state, so this jump works, and its landing clears the
        // type. That is why a new downward stroke is needed before trying the pedal.
        w.Host.PressKey(Key.Right);
        w.Host.StepSeconds(1f);
        Assert.Equal(-heroMC.RailSpacing, w.CartAt.X, 3);

        // A landing clears the stroke as well; the pedal is the other way out.
        w.Stroke(new Vector2(0f, -60f));
        Assert.Equal(SwipeDetector.Down, w.Swipes.swipeType);
        w.Pedal(MinecartHud.LeanLeftName, down: true);
        Assert.Equal(SwipeDetector.LeanLeftHeld, w.Swipes.swipeType);
        w.Pedal(MinecartHud.LeanLeftName, down: false);
        Assert.Equal(SwipeDetector.None, w.Swipes.swipeType);
        w.Stroke(new Vector2(-80f, 0f));
        Assert.Equal(1, w.Sent(Hero, "jumpLeftF"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_readout_shows_the_stroke_being_held()
    {
        var w = new MinecartWorld().Rolling();
        var readout = w.Swipes.ss!;
        // The readout shows the type as a number: 0 with no stroke and 4 for a downward one.
        Assert.Equal("0", readout.Value);
        w.Stroke(new Vector2(0f, -60f));
        Assert.Equal("4", readout.Value);
    }
}
