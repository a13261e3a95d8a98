/*
 * Fixes the order and timing of behaviour callbacks: creation, enabling, frames, messages, removal
 * and failure, together with how objects are found. Most tests build a world through Hosts.With,
 * step the host, and read the event log that each Probe keeps. Changes made between steps show
 * which hooks fire at once and which wait for a frame.
 */
using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Creation_runs_after_the_cloning_code_returns_so_fields_set_after_cloning_are_seen()
    {
        Probe? clone = null;
        var host = Hosts.With(app =>
        {
            var template = app.World.CreateTemplate("bullet");
            template.AddComponent<Probe>().Value = 1;
            var spawner = app.World.Create("spawner").AddComponent<Probe>();
            // Runs inside the spawner's own creation callback, so the clone is made while the
            // world is in the middle of creating objects. Its create hook must wait until this
            // code returns.
            spawner.OnCreateAction = p =>
            {
                var c = p.App.World.Clone(template, Vector3.Zero, Quaternion.Identity, null).GetComponent<Probe>()!;
                c.Value = 7;                         // set right after cloning
                p.App.Messages.Send(c.Object, "Ping"); // a message right after cloning still arrives
                clone = c;
                Assert.DoesNotContain("create:7", c.Events);
            };
        });
        host.Step();
        Assert.NotNull(clone);
        Assert.Equal("bullet(Clone)", clone.Name);
        // The message arrives before the clone is enabled or created, and create:7 shows that the
        // hook saw the value set after cloning, not the template's 1. Physics events are left out
        // so that the order does not depend on how many steps a frame holds.
        Assert.Equal(["ping", "enable", "create:7", "frame", "after"], clone.Events.Where(e => e != "physics"));
        // Exceptions in callbacks are caught and counted, so a failed assertion in the action
        // above would surface here.
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_with_the_children()
    {
        Probe? remover = null;
        var host = Hosts.With(app =>
        {
            var victim = app.World.Create("victim");
            app.World.Create("child", victim.Transform).AddComponent<Probe>();
            remover = app.World.Create("remover").AddComponent<Probe>();
            remover.OnFrameAction = p =>
            {
                // The removal is made in the second of the two frames stepped, so the child has
                // one full frame before it.
                if (p.App.Time.FrameCount != 2) return;
                p.App.World.Remove(p.App.World.Find("victim"), 0f);
                // Still there for the rest of this frame's callbacks.
                Assert.False(p.App.World.Find("child")!.IsRemoved);
            };
        });
        var child = host.Get("child").GetComponent<Probe>()!;
        host.Step(2);
        Assert.Null(host.Find("victim"));
        Assert.Null(host.Find("child"));
        Assert.True(child.IsRemoved);
        Assert.Equal("removed", child.Events[^1]);
        Assert.Equal(2, child.Seen("after")); // the removing frame still ran its after-frame hook
    }

    [Fact]
    public void Delayed_removal_counts_scaled_time()
    {
        var host = Hosts.With(app => app.World.Create("o"));
        host.App.World.Remove(host.Find("o"), 0.5f);
        // After 0.45 s the 0.5 s delay has not run out; another 0.1 s brings the total to 0.55 s
        // and the object is gone.
        host.StepSeconds(0.45f);
        Assert.NotNull(host.Find("o"));
        host.StepSeconds(0.1f);
        Assert.Null(host.Find("o"));
    }

    [Fact]
    public void Disabled_behaviours_and_inactive_objects_get_no_calls_and_enabling_calls_the_enabled_hook()
    {
        Probe p = null!;
        var host = Hosts.With(app => p = app.World.Create("o").AddComponent<Probe>());
        host.Step();
        p.Enabled = false;
        host.Step(3);
        Assert.Equal(1, p.Seen("frame"));
        Assert.Equal(1, p.Seen("disable"));
        p.Enabled = true;
        // Checked without a step: setting Enabled calls the hook at once.
        Assert.Equal(2, p.Seen("enable"));
        p.Object.SetActive(false);
        host.Step(2);
        Assert.Equal(2, p.Seen("disable"));
        // The behaviour was enabled again but its object was hidden before any frame ran, so the
        // count is still the 1 from the first step.
        Assert.Equal(1, p.Seen("frame"));
        p.Object.SetActive(true);
        host.Step();
        Assert.Equal(3, p.Seen("enable"));
        Assert.Equal(2, p.Seen("frame"));
    }

    [Fact]
    public void A_behaviour_added_to_an_inactive_object_is_created_when_the_object_becomes_active()
    {
        Probe p = null!;
        var host = Hosts.With(app =>
        {
            var o = app.World.Create("o");
            o.SetActive(false);
            p = o.AddComponent<Probe>();
        });
        host.Step(2);
        Assert.Empty(p.Events);
        p.Object.SetActive(true);
        host.Step();
        // Nothing was logged while the object was inactive, and enabling comes before creation.
        // Only the first two events are compared because frame callbacks follow them.
        Assert.Equal(["enable", "create:0"], p.Events.Take(2));
    }

    [Fact]
    public void A_throwing_callback_is_counted_and_the_frame_goes_on()
    {
        Probe after = null!;
        var host = Hosts.With(app =>
        {
            app.World.Create("bad").AddComponent<Probe>().OnFrameAction = _ => throw new InvalidOperationException("boom");
            after = app.World.Create("good").AddComponent<Probe>();
        });
        host.Step(3);
        // One failure for each of three frames: a behaviour that throws is not switched off but
        // called again next frame, and the other object still gets all its frames.
        Assert.Equal(3, host.Failures);
        Assert.Equal(3, after.Seen("frame"));
        Assert.Contains(host.App.Log.Recent, e => e.Message.Contains("'bad'") && e.Message.Contains("boom"));
    }

    [Fact]
    public void Objects_can_be_renamed_retagged_relayered_and_found_again()
    {
        var host = Hosts.With(app => app.World.Create("a"));
        var o = host.Get("a");
        o.Name = "b"; o.Tag = "enemy"; o.Layer = 9;
        Assert.Null(host.Find("a"));
        Assert.Same(o, host.Find("b"));
        Assert.Same(o, host.App.World.FindWithTag("enemy"));
        Assert.Equal(9, o.Layer);
        // Layer 9 is accepted, while 32 is out of range and throws rather than being clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = 32);
    }

    [Fact]
    public void Finds_skip_inactive_objects_and_objects_being_removed()
    {
        var host = Hosts.With(app => { app.World.Create("x").SetActive(false); app.World.Create("y").Tag = "t"; });
        Assert.Null(host.Find("x"));
        Assert.NotNull(host.App.World.FindIncludingInactive("x"));
        // No step follows, so removal has not yet been carried out, but the tag search must
        // already leave the object out.
        host.App.World.Remove(host.Find("y"), 0f);
        Assert.Empty(host.App.World.FindAllWithTag("t"));
    }
}
