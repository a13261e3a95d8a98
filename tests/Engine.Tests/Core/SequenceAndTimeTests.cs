/*
 * Checks sequences, delayed calls and the physics clock by stepping a host through frames of known
 * length. Waiter starts its Routine when it is created and collects what happens in Notes and
 * ticks; Probe counts hooks where no sequence is needed. Tests set TimeScale or FrameTime between
 * steps, so each expected count follows from the time simulated up to that point. Two tests also
 * cover frames too long for the physics steps they call for.
 */
using System.Collections;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Tests.Core;

internal sealed class Waiter : Behaviour
{
    public readonly List<string> Notes = [];
    /// <summary>
    /// Has to be set before OnCreate runs, since that is the only place that starts it. Run sets it
    /// inside the scene callback, ahead of the creation hooks.
    /// </summary>
    public Func<Waiter, IEnumerator>? Routine;
    public int ticks;

    protected internal override void OnCreate()
    {
        if (Routine != null) StartSequence(Routine(this));
    }

    /// <summary>
    /// Invoke and InvokeRepeating find this method by the string "Tick", so a rename has to change
    /// those strings as well.
    /// </summary>
    public void Tick() { ticks++; Notes.Add($"tick@{App.Time.Time:F2}"); }
}

public class SequenceAndTimeTests
{
    /// <summary>
    /// Loads a scene with one Waiter and returns after its OnCreate, so the routine has already run
    /// up to its first yield and no frame has been stepped.
    /// </summary>
    private static (Jorvexa.Engine.Hosting.HeadlessHost, Waiter) Run(Func<Waiter, IEnumerator> routine)
    {
        Waiter w = null!;
        var host = Hosts.With(app => { w = app.World.Create("w").AddComponent<Waiter>(); w.Routine = routine; });
        return (host, w);
    }

    [Fact]
    public void A_seconds_wait_follows_the_time_scale_and_stands_still_at_zero()
    {
        var (host, w) = Run(static w => Steps(w));
        static IEnumerator Steps(Waiter w)
        {
            w.Notes.Add("start");
            yield return new WaitSeconds(1f);
            w.Notes.Add("after 1s");
        }
        Assert.Equal(["start"], w.Notes);
        host.App.Time.TimeScale = 0.5f;
        // At half speed, 1.5 s of frames count as 0.75 s of the 1 s wait. The 5 s at scale zero
        // add nothing, and the last 0.3 s at full speed bring it to 1.05 s.
        host.StepSeconds(1.5f);
        Assert.Equal(["start"], w.Notes);
        host.App.Time.TimeScale = 0f;
        host.StepSeconds(5f);
        Assert.Equal(["start"], w.Notes);
        host.App.Time.TimeScale = 1f;
        host.StepSeconds(0.3f);
        Assert.Equal(["start", "after 1s"], w.Notes);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale()
    {
        var (host, w) = Run(static w => Steps(w));
        static IEnumerator Steps(Waiter w) { yield return new WaitRealSeconds(0.5f); w.Notes.Add("done"); }
        host.App.Time.TimeScale = 0f;
        // The frames add up to 0.6 s of real time, past the 0.5 s wait, while scaled time has not
        // moved.
        host.StepSeconds(0.6f);
        Assert.Equal(["done"], w.Notes);
    }

    [Fact]
    public void At_time_scale_zero_frame_hooks_run_with_zero_time_and_physics_stands_still()
    {
        Probe p = null!;
        var host = Hosts.With(app => p = app.World.Create("p").AddComponent<Probe>());
        host.App.Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(10, p.Seen("frame"));
        Assert.Equal(0, p.Seen("physics"));
        Assert.Equal(0f, host.App.Time.DeltaTime);
        host.App.Time.TimeScale = 1f;
        // These 60 frames add up to one second. The ten frames at scale zero must not have stored
        // up time, or more than 50 steps would run here.
        host.Step(60);
        Assert.Equal(50, p.Seen("physics")); // 1 s of 0.02 s steps
    }

    [Fact]
    public void End_of_frame_and_physics_step_waits_resume_in_their_slots()
    {
        Probe order = null!;
        var (host, w) = Run(w => Steps(w));
        IEnumerator Steps(Waiter w)
        {
            yield return Wait.EndOfFrame;
            w.Notes.Add("eof");
            yield return Wait.PhysicsStep;
            w.Notes.Add(w.App.Time.InPhysicsStep ? "in-step" : "not-in-step");
        }
        order = host.App.World.Create("order").AddComponent<Probe>();
        host.Step();
        Assert.Equal(["eof"], w.Notes);
        // The sequence reached its physics wait only at the end of the first frame, so a step in
        // this one is the earliest that can resume it.
        host.Step();
        Assert.Equal(["eof", "in-step"], w.Notes);
        Assert.NotNull(order);
    }

    [Fact]
    public void A_sequence_dies_with_its_object_and_pauses_while_it_is_inactive()
    {
        var (host, w) = Run(static w => Forever(w));
        static IEnumerator Forever(Waiter w) { while (true) { w.ticks++; yield return null; } }
        host.Step(3);
        Assert.Equal(4, w.ticks); // the first stretch runs at start
        // Deactivating suspends the sequence without discarding it: ticks stays at 4 through three
        // frames and rises to 6 in the two after reactivation.
        w.Object.SetActive(false);
        host.Step(3);
        Assert.Equal(4, w.ticks);
        w.Object.SetActive(true);
        host.Step(2);
        Assert.Equal(6, w.ticks);
        host.App.World.Remove(w.Object, 0f);
        host.Step(3);
        Assert.Equal(7, w.ticks); // the removing frame still runs; nothing after it
    }

    [Fact]
    public void Conditions_nested_sequences_and_pending_operations_are_waited_on()
    {
        var gate = new Gate();
        var (host, w) = Run(w => Outer(w, gate));
        static IEnumerator Inner(Waiter w) { yield return null; w.Notes.Add("inner"); }
        static IEnumerator Outer(Waiter w, Gate gate)
        {
            // Yielding another enumerator runs it to its end before this one goes on, so "inner"
            // has to come before "outer".
            yield return Inner(w);
            w.Notes.Add("outer");
            yield return gate;
            w.Notes.Add("gate");
            yield return new WaitUntil(() => w.ticks > 0);
            w.Notes.Add("until");
        }
        // Three frames are more than the inner sequence needs, so stopping after "outer" shows
        // that the closed gate holds the sequence.
        host.Step(3);
        Assert.Equal(["inner", "outer"], w.Notes);
        gate.IsDone = true;
        host.Step(3);
        Assert.Equal(["inner", "outer", "gate"], w.Notes);
        // The condition reads ticks again on later frames, so a change made from outside the
        // sequence releases it within one step.
        w.ticks = 1;
        host.Step();
        Assert.Equal(["inner", "outer", "gate", "until"], w.Notes);
    }

    /// <summary>
    /// IsDone can be set from the test, which thereby decides in which frame the operation
    /// finishes.
    /// </summary>
    private sealed class Gate : IPendingOperation { public bool IsDone { get; set; } }

    [Fact]
    public void A_repeating_delayed_call_keeps_its_period_and_duplicates_run_side_by_side()
    {
        Waiter w = null!;
        var host = Hosts.With(app => w = app.World.Create("w").AddComponent<Waiter>());
        w.InvokeRepeating("Tick", 0.5f, 1f);
        host.StepSeconds(3.6f); // due at 0.5, 1.5, 2.5, 3.5
        Assert.Equal(4, w.ticks);
        // Without this the next repeat, due at 4.5 s, would still be pending and IsInvoking would
        // stay true at the end.
        w.CancelInvoke("Tick");
        w.Invoke("Tick", 0.2f);
        w.Invoke("Tick", 0.2f);
        Assert.True(w.IsInvoking("Tick"));
        host.StepSeconds(0.3f);
        // Four repeats and two single calls. The second Invoke of the same name adds a call and
        // does not replace the first.
        Assert.Equal(6, w.ticks);
        Assert.False(w.IsInvoking("Tick"));
        host.App.Time.TimeScale = 0f;
        w.Invoke("Tick", 0.1f);
        // Delayed calls run on scaled time, so a full second of frames leaves the 0.1 s call
        // waiting.
        host.StepSeconds(1f);
        Assert.Equal(6, w.ticks);
    }

    [Fact]
    public void Long_frames_run_at_most_five_physics_steps_and_say_so_once()
    {
        Probe p = null!;
        var host = Hosts.With(app => p = app.World.Create("p").AddComponent<Probe>());
        // An ordinary frame has to come first, because long frames right after a start are not
        // counted as falling behind.
        host.Step(1);
        int before = p.Seen("physics");
        // A frame of 0.3 s calls for 15 steps of 0.02 s but gets 5. Two such frames add 10 steps
        // and count as two dropped frames, yet log one message.
        host.FrameTime = 0.3f;
        host.Step(2);
        Assert.Equal(before + 10, p.Seen("physics"));
        Assert.Single(host.App.Log.Recent, e => e.Message.Contains("could not keep up"));
        Assert.Equal(2, host.App.DroppedStepFrames);
    }

    [Fact]
    public void The_long_first_frames_of_a_start_or_a_load_are_not_falling_behind()
    {
        Probe p = null!;
        var host = Hosts.With(app => p = app.World.Create("p").AddComponent<Probe>());
        host.FrameTime = 0.3f;
        host.Step(3);
        // Two physics steps' worth of time, which fits within the limit of five.
        float normal = host.App.Time.PhysicsStep * 2;
        host.FrameTime = normal;
        host.Step(1);
        // Loading begins a new grace period for long frames. It also runs the scene callback
        // again, so p now refers to a new Probe whose count starts at zero, and the step total
        // below covers only the three frames after the load.
        host.App.Scenes.LoadNow(host.App.Scenes.ActiveScene!);
        host.FrameTime = 0.3f;
        host.Step(3);
        Assert.Equal(0, host.App.DroppedStepFrames);
        Assert.DoesNotContain(host.App.Log.Recent, e => e.Message.Contains("could not keep up"));
        // Capped all the same: at most five steps in each of those frames.
        Assert.Equal(3 * host.App.Time.MaxStepsPerFrame, p.Seen("physics"));

        // Once a frame has fitted, a long one is falling behind.
        host.FrameTime = normal;
        host.Step(1);
        host.FrameTime = 0.3f;
        host.Step(1);
        Assert.Equal(1, host.App.DroppedStepFrames);
        Assert.Single(host.App.Log.Recent, e => e.Message.Contains("could not keep up"));
    }
}
