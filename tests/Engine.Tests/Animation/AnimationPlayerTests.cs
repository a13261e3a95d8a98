/*
 * Exercises AnimationPlayer through an AnimationRig, which holds a running app, an animated
 * object, its player and a recorder of the events it hears. A typical test builds clips, hands
 * them to the rig, starts one by name and steps a number of frames, then compares the pose, the
 * playing state or the events heard. A frame lasts 1/60 s, so expected values follow from the
 * frame count: 30 steps are half a second. Tracks name their target by a path below the player's
 * object, and an empty path means that object itself.
 */
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Compares by distance rather than per axis, and the distance must be strictly below the
    /// tolerance. The message carries both points, since Assert.True alone would show neither.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(30, 5f, 0f, true)]
    [InlineData(60, 10f, 0f, true)]
    [InlineData(90, 10f, 10f, true)]
    [InlineData(150, 10f, 20f, false)] // past the end: last pose kept, clip stopped
    public void Position_track_is_sampled_at_the_elapsed_time(int frames, float x, float y, bool playing)
    {
        // The key at 2 s is written before the one at 1 s on purpose to show that keys are ordered
        // by time. At 0.5 s the pose must be (5, 0), half way to the 1 s key; heading straight for
        // the 2 s key would give (2.5, 5).
        var clip = new AnimationClip("walk").Position("", (0f, Vector3.Zero), (2f, new Vector3(10, 20, 0)), (1f, new Vector3(10, 0, 0)));
        var rig = new AnimationRig(clip);
        rig.Player.Play("walk");
        rig.Step(frames);
        Near(new Vector3(x, y, 0), rig.Position);
        Assert.Equal(playing, rig.Player.IsPlaying("walk"));
    }

    /// <summary>
    /// All cases are read at 0.25 s between x = 0 and x = 10. Linear gives 2.5, Step holds the
    /// first key, and Smooth follows 3t² − 2t³: 0.1875 − 0.03125 = 0.15625, times 10.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, 2.5f)]
    [InlineData(Interpolation.Step, 0f)]
    [InlineData(Interpolation.Smooth, 1.5625f)]
    public void Interpolation_modes_shape_the_way_between_keys(Interpolation mode, float expectedX)
    {
        var clip = new AnimationClip("move").Position("arm/hand", mode, (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0)));
        var rig = new AnimationRig(clip);
        var arm = rig.Host.App.World.Create("arm", rig.Object.Transform);
        var hand = rig.Host.App.World.Create("hand", arm.Transform);
        rig.Player.Play("move");
        rig.Step(15);
        Near(new Vector3(expectedX, 0, 0), hand.Transform.LocalPosition);
        Near(Vector3.Zero, rig.Position); // only the descendant the path names moves
    }

    /// <summary>
    /// After 1.25 s of a 1 s slide to 10, Loop is 0.25 s into its second pass (2.5) and PingPong is
    /// 0.25 s into the way back (7.5). Once and ClampForever both rest at 10 and differ only in
    /// whether the clip still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 10f, false)]
    [InlineData(WrapMode.ClampForever, 10f, true)]
    [InlineData(WrapMode.Loop, 2.5f, true)]
    [InlineData(WrapMode.PingPong, 7.5f, true)]
    public void Wrap_modes_decide_what_follows_the_end(WrapMode wrap, float expectedX, bool playing)
    {
        var rig = new AnimationRig(AnimationRig.Slide("s", 10f, wrap));
        rig.Player.Play("s");
        rig.Step(75); // 1.25 s of a 1 s clip
        Near(new Vector3(expectedX, 0, 0), rig.Position);
        Assert.Equal(playing, rig.Player.IsPlaying("s"));
        // Normalized time is not folded back into 0..1: its whole part counts the finished passes.
        if (wrap == WrapMode.Loop) Assert.Equal(1.25f, rig.Player["s"].NormalizedTime, 3);
    }

    [Fact]
    public void Events_fire_once_per_pass_in_order()
    {
        var calls = new List<float>();
        // The event handler needs the rig, but the rig is built from the clip, so the variable is
        // declared first and captured. The handler runs only once frames are stepped, when it has
        // been assigned.
        AnimationRig? rig = null;
        var clip = new AnimationClip("beat", 0.5f, WrapMode.Loop)
            .Event(0.25f, "hit")
            .Event(0f, () => calls.Add(rig!.Player["beat"].Time));
        rig = new AnimationRig(clip);
        rig.Player.Play("beat");
        // 117 frames are 1.95 s, short of the 2 s mark where a fifth pass would fire the start
        // event again.
        rig.Step(117); // just under two seconds: four passes
        Assert.Equal(4, rig.Recorder.Heard.Count);
        Assert.All(rig.Recorder.Heard, h => Assert.Equal("hit", h));
        Assert.Equal(4, calls.Count); // at 0, 0.5, 1 and 1.5 s
        // Strictly rising values also show that Time keeps growing over loops instead of
        // restarting with each pass.
        Assert.True(calls.Zip(calls.Skip(1)).All(p => p.First < p.Second));
    }

    [Fact]
    public void A_once_clip_fires_its_end_event_and_end_notice_exactly_once()
    {
        // The event sits exactly on the clip's end, where a sampler could skip it or repeat it.
        // Stepping 2 s, four times the clip's length, gives a repeat every chance to show.
        var clip = new AnimationClip("fall", 0.5f).Event(0.5f, "land", "floor");
        var rig = new AnimationRig(clip);
        int ended = 0;
        rig.Player.ClipEnded += (p, s) => { Assert.Equal("fall", s.Name); ended++; };
        rig.Player.Play("fall");
        rig.Step(120);
        Assert.Equal(["land:floor"], rig.Recorder.Heard);
        Assert.Equal(1, ended);
        Assert.False(rig.Player.IsPlayingAny);
    }

    [Fact]
    public void Handlers_may_chain_clips_from_events_and_end_notices()
    {
        AnimationRig? rig = null;
        var attack = new AnimationClip("attack", 0.5f).Event(0.5f, () => rig!.Player.Play("recover"));
        var recover = AnimationRig.Slide("recover", 4f);
        rig = new AnimationRig(attack, recover);
        var ended = new List<string>();
        // The name is added before the count is tested. The limit of four lets the first "recover"
        // restart "attack" and stops the chain at the second, so the handlers cannot call each
        // other forever.
        rig.Player.ClipEnded += (p, s) => { ended.Add(s.Name); if (s.Name == "recover" && ended.Count < 4) p.Play("attack"); };
        rig.Player.Play("attack");
        // 31 frames pass the 0.5 s end of "attack", so its event has started "recover" while the
        // player was still advancing. The next 61 frames carry "recover" past its own 1 s end.
        rig.Step(31);
        Assert.Equal(["attack"], ended);
        Assert.True(rig.Player.IsPlaying("recover"));
        Assert.False(rig.Player.IsPlaying("attack"));
        rig.Step(61);
        Assert.Equal(["attack", "recover"], ended);
        Assert.True(rig.Player.IsPlaying("attack")); // started again by the end notice
        // "attack" has no position track, so the object stays where "recover" left it.
        Near(new Vector3(4, 0, 0), rig.Position);
    }

    [Theory]
    [InlineData(0.75f, 2)] // out at 0.75 s, back at 1.25 s
    [InlineData(1f, 1)]    // the turning point is passed once, at 1 s
    [InlineData(0f, 1)]    // the start, at 0 s; the next turn at the start would be 2 s
    public void A_ping_pong_clip_passes_an_event_on_the_way_out_and_back(float eventTime, int expected)
    {
        var rig = new AnimationRig(new AnimationClip("swing", 1f, WrapMode.PingPong).Event(eventTime, "hit"));
        rig.Player.Play("swing");
        rig.Step(117);
        Assert.Equal(expected, rig.Recorder.Heard.Count);
    }

    [Fact]
    public void Cross_fade_blends_the_poses_half_way_through()
    {
        var rig = new AnimationRig(AnimationRig.Hold("left", Vector3.Zero), AnimationRig.Hold("right", new Vector3(10, 0, 4)));
        rig.Player.Play("left");
        rig.Step(5);
        rig.Player.CrossFade("right", 1f);
        rig.Step(30);
        // 30 frames are half of the 1 s fade, so both poses weigh the same. The wider tolerance is
        // still far below the 0.17 by which one more frame would move x.
        Near(new Vector3(5, 0, 2), rig.Position, 0.02f);
        Assert.True(rig.Player.IsPlaying("left") && rig.Player.IsPlaying("right"));
        // 70 frames in total take the fade past its end, where the old clip must stop by itself.
        rig.Step(40);
        Near(new Vector3(10, 0, 4), rig.Position);
        Assert.False(rig.Player.IsPlaying("left"));
    }

    [Fact]
    public void Cross_fading_rotations_meets_half_way_along_the_arc()
    {
        // A single key makes a constant pose, so the angle measured below comes from the fade
        // alone.
        var a = new AnimationClip("a", 1f, WrapMode.Loop).Rotation("", (0f, Quaternion.Identity));
        var b = new AnimationClip("b", 1f, WrapMode.Loop).Rotation("", (0f, Euler.ToQuaternion(0, 90, 0)));
        var rig = new AnimationRig(a, b);
        rig.Player.Play("a");
        rig.Step(1);
        rig.Player.CrossFade("b", 1f);
        rig.Step(30);
        Assert.Equal(45f, rig.Object.Transform.LocalEulerAngles.Y, 0);
    }

    [Fact]
    public void Speed_two_finishes_in_half_the_time()
    {
        int FramesToEnd(float speed)
        {
            var rig = new AnimationRig(AnimationRig.Slide("s"));
            rig.Player["s"].Speed = speed;
            bool ended = false;
            rig.Player.ClipEnded += (_, _) => ended = true;
            rig.Player.Play("s");
            int frames = 0;
            // The frame limit turns a clip that never ends into a failed range check instead of a
            // test that hangs.
            while (!ended && frames < 1000) { rig.Step(1); frames++; }
            return frames;
        }
        int normal = FramesToEnd(1f), fast = FramesToEnd(2f);
        // A 1 s clip takes 60 frames and double speed takes 30; one frame either way allows for
        // rounding in the summed time.
        Assert.InRange(normal, 59, 61);
        Assert.InRange(fast, 29, 31);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_players_but_not_unscaled_ones()
    {
        var rig = new AnimationRig(AnimationRig.Slide("s", 10f, WrapMode.Loop));
        var menu = rig.Host.App.World.Create("menu");
        var menuPlayer = menu.AddComponent<AnimationPlayer>();
        menuPlayer.UseUnscaledTime = true;
        menuPlayer.AddClip(AnimationRig.Slide("s", 10f, WrapMode.Loop));
        rig.Player.Play("s");
        menuPlayer.Play("s");
        rig.Step(12);
        var frozenAt = rig.Position;
        float time = rig.Player["s"].Time;
        rig.Host.App.Time.TimeScale = 0f;
        rig.Step(24);
        // Equality is exact here: at time scale 0 a scaled player must not drift even slightly.
        Assert.Equal(frozenAt, rig.Position);
        Assert.Equal(time, rig.Player["s"].Time);
        // The unscaled player ran through both stretches: 12 + 24 frames are 0.6 s, which is 6 of
        // the 10 units.
        Near(new Vector3(6, 0, 0), menu.Transform.LocalPosition);
    }

    [Fact]
    public void Euler_keys_turn_the_whole_way_round()
    {
        // As rotations, 0° and 360° are the same, so blending quaternions between these keys would
        // not move at all. The angles themselves have to be interpolated to give 180° half way.
        var spin = new AnimationClip("spin", 1f, WrapMode.Loop).EulerAngles("", (0f, Vector3.Zero), (1f, new Vector3(0, 360, 0)));
        var rig = new AnimationRig(spin);
        rig.Player.Play("spin");
        rig.Step(30);
        Assert.Equal(180f, rig.Object.Transform.LocalEulerAngles.Y, 0);
    }

    [Fact]
    public void Colour_and_active_tracks_reach_their_targets()
    {
        var clip = new AnimationClip("flash", 1f)
            .Tint("lamp", (0f, Color.Black), (1f, Color.White))
            .Active("lamp/glow", (0f, false), (0.5f, true));
        var rig = new AnimationRig(clip);
        var lamp = rig.Host.App.World.Create("lamp", rig.Object.Transform);
        var tint = lamp.AddComponent<Tinted>();
        var glow = rig.Host.App.World.Create("glow", lamp.Transform);
        rig.Player.Play("flash");
        rig.Step(15);
        Assert.Equal(0.25f, tint.Color.R, 2);
        Assert.False(glow.ActiveSelf);
        // 35 frames reach 0.58 s, past the 0.5 s key. The track switched the glow off at 0 s, so
        // it must still reach an inactive object to turn it on again.
        rig.Step(20);
        Assert.True(glow.ActiveSelf);
    }

    [Fact]
    public void Clones_play_on_their_own_with_the_same_clips_and_speeds()
    {
        var rig = new AnimationRig(AnimationRig.Slide("s"));
        // Speed and PlayOnStart are set before cloning and before the first frame, so the copy has
        // to take them over and both objects start without a call to Play.
        rig.Player["s"].Speed = 0.5f;
        rig.Player.PlayOnStart = "s";
        var template = rig.Host.App.World.CreateTemplate("ghost");
        var tp = template.AddComponent<AnimationPlayer>();
        tp.AddClip(AnimationRig.Slide("s", 4f));
        tp.PlayOnStart = "s";
        var copy = rig.Host.App.World.Clone(rig.Object, Vector3.Zero, Quaternion.Identity, null);
        var fromTemplate = rig.Host.App.World.Clone(template, Vector3.Zero, Quaternion.Identity, null);
        rig.Step(30);
        // Half a second at half speed covers a quarter of the slide to 10, for the object and its
        // copy alike. The template's clone runs at normal speed and is half way to 4, while the
        // template itself does not move.
        Near(new Vector3(2.5f, 0, 0), rig.Position);
        Near(new Vector3(2.5f, 0, 0), copy.Transform.LocalPosition);
        Near(new Vector3(2f, 0, 0), fromTemplate.Transform.LocalPosition);
        Assert.Equal(0f, template.Transform.LocalPosition.X);
    }

    [Fact]
    public void Removed_players_leave_the_registry_and_stop_moving_things()
    {
        var rig = new AnimationRig(AnimationRig.Slide("s", 10f, WrapMode.Loop));
        var system = AnimationSystem.For(rig.Host.App);
        Assert.Equal(1, system.Count);
        rig.Player.Play("s");
        rig.Step(6);
        rig.Host.App.World.RemoveComponent(rig.Player);
        rig.Step(1);
        // The reference position is read one frame after the removal, so the test asks that
        // movement has ceased by then, not within the removing call.
        var at = rig.Position;
        rig.Step(10);
        Assert.Equal(at, rig.Position);
        Assert.Equal(0, system.Count);
    }

    [Fact]
    public void Advancing_allocates_nothing_once_running()
    {
        var clip = new AnimationClip("busy", 0.2f, WrapMode.Loop)
            .Position("", (0f, Vector3.Zero), (0.2f, Vector3.One))
            .EulerAngles("", (0f, Vector3.Zero), (0.2f, new Vector3(0, 90, 0)))
            .Event(0.1f, "hit");
        var rig = new AnimationRig(clip, AnimationRig.Hold("other", Vector3.Zero));
        // Room is reserved in advance, because a list growing as events are heard would be counted
        // as an allocation by the player.
        rig.Recorder.Heard.Capacity = 1000;
        rig.Player.Play("busy");
        // The 5 s fade matches the 300 frames stepped below, so both clips are being blended while
        // the memory is measured.
        rig.Player.CrossFade("other", 5f);
        var system = AnimationSystem.For(rig.Host.App);
        for (int i = 0; i < 200; i++) system.AdvanceAll(1f / 60f); // first calls compile code, which allocates
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calling the system directly leaves the rest of the app's frame out of the measurement,
        // and the byte counter covers this thread only.
        for (int i = 0; i < 100; i++) system.AdvanceAll(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(rig.Recorder.Heard);
    }

    [Fact]
    public void Unknown_clip_names_are_reported_clearly()
    {
        var rig = new AnimationRig(AnimationRig.Slide("s"));
        var e = Assert.Throws<KeyNotFoundException>(() => rig.Player.Play("nope"));
        Assert.Contains("nope", e.Message);
        // Asking about an unknown name simply answers false, whereas playing it throws.
        Assert.False(rig.Player.IsPlaying("nope"));
    }
}
