/*
 * Tests how raw key, pointer and touch events become the per-frame state that game code polls, and
 * how the seeded random generator behaves. Input tests queue events on the host and then step it,
 * since a step is what turns queued events into visible phases. StepReader polls from the physics
 * step instead of the frame, which runs at a different rate.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;

namespace Jorvexa.Engine.Tests.Core;

internal sealed class StepReader : Behaviour
{
    /// <summary>
    /// Totals over all physics steps. A press seen twice, or missed, shows up as a count that
    /// differs from the number of presses.
    /// </summary>
    public int spaceDowns, touchBegans, touchEnds;
    protected internal override void OnPhysicsStep()
    {
        if (Input.GetKeyDown(Key.Space)) spaceDowns++;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Began) touchBegans++;
            if (t.Phase == TouchPhase.Ended) touchEnds++;
        }
    }
}

public class InputTests
{
    [Fact]
    public void A_mouse_press_drag_and_release_is_touch_zero_began_moved_stationary_ended()
    {
        var host = Hosts.With(_ => { });
        var input = host.Input;
        var phases = new List<TouchPhase>();
        // Adds the phase of the current touch, if there is one, and fails when the mouse yields
        // more than one touch or a finger other than 0.
        void Record() { Assert.True(input.TouchCount <= 1); if (input.TouchCount == 1) { Assert.Equal(0, input.GetTouch(0).FingerId); phases.Add(input.GetTouch(0).Phase); } }
        host.PointerDown(new Vector2(10, 20)).Step(); Record();
        Assert.True(input.GetPointerDown(0));
        host.PointerMove(new Vector2(30, 60)).Step(); Record();
        // The delta is measured from the previous frame's position: (30, 60) - (10, 20) = (20,
        // 40).
        Assert.Equal(new Vector2(20, 40), input.GetTouch(0).DeltaPosition);
        host.Step(); Record();
        host.PointerUp(new Vector2(30, 60)).Step(); Record();
        Assert.True(input.GetPointerUp(0));
        // By this frame the touch is gone, so Record adds nothing and the list ends at four
        // phases.
        host.Step(); Record();
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], phases);
        Assert.Equal(new Vector2(30, 60), input.PointerPosition);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_seen_as_both()
    {
        var host = Hosts.With(_ => { });
        // Both events arrive before a step. The press shows in the first frame and the release is
        // held back to the second, otherwise polling code would miss the tap.
        host.Input.KeyDown(Key.A); host.Input.KeyUp(Key.A);
        host.Input.TouchDown(3, Vector2.One); host.Input.TouchUp(3, Vector2.One);
        host.Step();
        Assert.True(host.Input.GetKeyDown(Key.A));
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);
        host.Step();
        Assert.True(host.Input.GetKeyUp(Key.A));
        Assert.False(host.Input.GetKey(Key.A));
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);
    }

    [Theory]
    [InlineData(1f / 120f)] // frames with no physics step in between
    [InlineData(1f / 60f)]
    [InlineData(0.045f)]    // frames with two steps
    public void A_press_is_seen_exactly_once_by_physics_step_code(float frameTime)
    {
        StepReader r = null!;
        var host = Hosts.With(app => r = app.World.Create("r").AddComponent<StepReader>());
        // With a physics step of 0.02 s, frames of 1/120 s often pass without one, so a press held
        // for one frame must wait to be seen. At 0.045 s a frame holds two or more steps, and only
        // one of them may count it.
        host.FrameTime = frameTime;
        for (int press = 0; press < 4; press++)
        {
            host.Input.KeyDown(Key.Space);
            host.Input.TouchDown(1, new Vector2(5, 5));
            host.Step();
            host.Input.KeyUp(Key.Space);
            host.Input.TouchUp(1, new Vector2(5, 5));
            host.Step(6);
        }
        Assert.Equal(4, r.spaceDowns);
        Assert.Equal(4, r.touchBegans);
        Assert.Equal(4, r.touchEnds);
    }

    [Fact]
    public void A_captured_finger_is_hidden_from_world_code_until_it_lifts()
    {
        var host = Hosts.With(_ => { });
        host.PointerDown(new Vector2(1, 1)).Step();
        host.Input.Capture(0);
        Assert.Equal(0, host.Input.TouchCount);
        Assert.False(host.Input.GetPointerDown(0));
        Assert.Single(host.Input.RawTouches);
        // The first step delivers the release and the second clears the ended touch. The next
        // press reuses finger 0 and must be visible, so the capture ended with the lift.
        host.PointerUp(new Vector2(1, 1)).Step().Step();
        host.PointerDown(new Vector2(1, 1)).Step();
        Assert.Equal(1, host.Input.TouchCount);
    }
}

public class RandomTests
{
    [Fact]
    public void Whole_number_draws_are_half_open_and_real_draws_closed()
    {
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(2, 5));
        Assert.Equal([2, 3, 4], seen.Order());
        // An empty whole-number range returns its lower bound instead of failing.
        Assert.Equal(7, r.Range(7, 7));
        for (int i = 0; i < 2000; i++) Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
        for (int i = 0; i < 200; i++) Assert.True(r.InsideUnitSphere.Length() <= 1f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(99); var b = new GameRandom(99); var c = new GameRandom(100);
        // ToArray draws the numbers once and stores them. Without it the query would run again at
        // each comparison and draw further numbers from the same generator.
        var sa = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1_000_000)).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1_000_000)));
        Assert.NotEqual(sa, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1_000_000)));
    }
}
