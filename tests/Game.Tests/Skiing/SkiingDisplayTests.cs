/*
 * Checks what the player sees around the run by stepping the real scene and comparing transforms,
 * sprites and flags. The camera, spray and hint tests read a helper's state after set times, while
 * the spinner test feeds in pointer moves frame by frame, because its result lags the input by one
 * frame. Turn gives that test signed angles that survive the wrap at 360 degrees.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Games.Skiing;

namespace Jorvexa.Game.Tests.Skiing;

/// <summary>The camera rig and the small display helpers: the drag spinner and its hint, the hint's film, the spray and the signs.</summary>
public class SkiingDisplayTests
{
    [Fact]
    public void The_camera_rig_follows_the_rider_and_stays_put_once_told_the_run_is_won()
    {
        var w = new SkiingWorld();
        var rig = w.Host.Get(SkiingScene.CameraRigName);
        w.Host.StepSeconds(2f);
        // Exact equality holds because the rig sits at a fixed offset from the rider, with no
        // smoothing or lag.
        Assert.Equal(w.Hero.Transform.Position + SkiingLayout.CameraSeat, rig.Transform.Position);
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.Normalize(SkiingLayout.CameraAim - SkiingLayout.CameraSeat)) > 0.99f);

        rig.GetComponent<flowI>()!.win = true;
        var held = rig.Transform.Position;
        w.Host.StepSeconds(2f);
        Assert.Equal(held, rig.Transform.Position);
        // Shows that the rider did move on meanwhile; without this, a rider standing still would
        // make the held camera pass for nothing.
        Assert.NotEqual(held, w.Hero.Transform.Position + SkiingLayout.CameraSeat);
    }

    [Fact]
    public void The_first_drag_left_still_turns_the_spinner_right_for_a_frame_and_the_hint_goes_a_second_later_for_good()
    {
        var w = new SkiingWorld();
        w.Host.Step();
        var flake = w.Host.Get("snowflake");
        var spinner = flake.GetComponent<spinTerrainI>()!;
        var hint = spinner.swipeS!;
        Assert.True(hint.ActiveInHierarchy);
        float dt = w.App.Time.FrameDeltaTime;
        var from = new Vector2(w.Game.Width / 2f, w.Game.Height * 0.6f);

        // Pressing gets a frame of its own, so the move that follows is measured against a known
        // starting point.
        w.Host.PointerMove(from).PointerDown(from).Step();
        float yaw = flake.Transform.EulerAngles.Y;
        w.Host.PointerMove(from - new Vector2(30f, 0f)).Step();
        // In the first dragged frame the flake still turns by the old positive speed, although spd
        // already reads negative afterwards. The new speed shows only in the next frame's turn, so
        // the two checks must stay in this order.
        Assert.Equal(spinTerrainI.Rate * w.App.Time.FrameDeltaTime, Turn(yaw, flake.Transform.EulerAngles.Y), 0.05f);
        Assert.Equal(-spinTerrainI.Rate, spinner.spd);
        yaw = flake.Transform.EulerAngles.Y;
        w.Host.PointerMove(from - new Vector2(60f, 0f)).Step();
        Assert.Equal(-spinTerrainI.Rate * dt, Turn(yaw, flake.Transform.EulerAngles.Y), 0.05f);
        w.Host.PointerUp(from - new Vector2(60f, 0f)).Step();
        Assert.Contains(w.App.Log.Recent, e => e.Message == spinTerrainI.LeftMessage);

        // The hint is checked on both sides of one second after release, at 0.8 s and 1.1 s.
        w.Host.StepSeconds(0.8f);
        Assert.True(hint.ActiveInHierarchy);
        w.Host.StepSeconds(0.3f);
        Assert.False(hint.ActiveInHierarchy);
        // A second drag, this time to the right, must not bring the hint back.
        w.Host.Drag(from, from + new Vector2(40f, 0f), 4);
        w.Host.StepSeconds(2f);
        Assert.False(hint.ActiveInHierarchy);
    }

    [Fact]
    public void The_swipe_hint_plays_its_frames_over_and_over()
    {
        var w = new SkiingWorld();
        w.Host.Step();
        var hint = w.Host.Get("swipeS");
        var film = hint.GetComponent<swipeHelp>()!;
        var sprite = hint.GetComponent<SpriteRenderer>()!;
        Assert.True(sprite.Enabled);
        var shown = new List<Sprite?>();
        // Enough steps for two full passes of the film, rounded up so that a part frame doesn't
        // cut it short.
        int frames = (int)MathF.Ceiling(film.frames.Length * film.secondsToWait * 2f / w.App.Time.FrameDeltaTime);
        for (int i = 0; i < frames; i++)
        {
            w.Host.Step();
            // Records changes only, since one image stays up for several steps. The comparison
            // below needs neighbouring images to differ.
            if (shown.Count == 0 || shown[^1] != sprite.Sprite) shown.Add(sprite.Sprite);
        }
        // More than one pass plus one image, so the wrap from the last image to the first is
        // certain to be covered.
        Assert.True(shown.Count > film.frames.Length + 1, $"{shown.Count} changes");
        for (int k = 0; k < shown.Count; k++) Assert.Same(film.frames[k % film.frames.Length], shown[k]);
    }

    [Fact]
    public void The_ski_spray_copies_whether_the_rider_is_on_the_snow_and_sprays_only_then()
    {
        var w = new SkiingWorld();
        var spray = w.Host.Get("snowSpray");
        var copy = spray.GetComponent<snowParticleI>()!;
        w.Host.StepSeconds(1.3f);
        Assert.True(copy.onGround);
        Assert.True(spray.GetComponent<ParticleSystem>()!.EmissionEnabled);
        w.Host.PressKey(Engine.Input.Key.Down);
        // Pressing down makes the rider hop, and 0.4 s later it is still in the air. The rider's
        // own flag is checked first, so the copy is compared with a known state.
        w.Host.StepSeconds(0.4f);
        Assert.False(w.Rider.onGround);
        Assert.False(copy.onGround);
        Assert.False(spray.GetComponent<ParticleSystem>()!.EmissionEnabled);
    }

    private static float Turn(float from, float to)
    {
        // The remainder keeps its sign in C#, so both ends need correcting: from 350 to 10 gives
        // -340 and becomes 20, from 10 to 350 gives 340 and becomes -20.
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
