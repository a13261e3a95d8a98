/*
 * Pins down the rider's rules by putting it in one situation at a time and stepping the host. Most
 * tests run ten frames first, then set a speed, drop a piece or send input, and read the rider's
 * fields, its body and the traced messages. Waits are tied to the game's delays: a crash is
 * reported as a loss after 0.7 s, the slope reloads a second later, and the speed figure is first
 * refreshed at 1 s. Frame counts assume 60 frames a second.
 */
using System.Numerics;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Skiing;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Skiing;

/// <summary>The rider's rules: what crashes it, how it turns, what a swipe does, its drag, and where the border sends it.</summary>
public class SkiingRiderTests
{
    /// <summary>Frames into the run, well before the speed figure is first refreshed (after 1 s), so a set figure holds.</summary>
    private const int SettleFrames = 10;

    /// <summary>
    /// The limit is strict: at exactly 12 a tree or snowball does not crash the rider, at 12.5 it
    /// does. Rocks ignore the figure, even at 0.
    /// </summary>
    [Theory]
    [InlineData("rockMy", 0f, true)]
    [InlineData("rockMy", 5f, true)]
    [InlineData("Tree3", 12f, false)]
    [InlineData("Tree3", 12.5f, true)]
    [InlineData("snowBall", 12f, false)]
    [InlineData("snowBall", 12.5f, true)]
    public void Rocks_crash_the_rider_at_any_speed_trees_and_snowballs_only_above_12(string piece, float kmph, bool crashes)
    {
        var w = new SkiingWorld();
        w.Host.Step(SettleFrames);
        // Overwrites the figure by hand. The drop and the three steps after it must finish before
        // the refresh at 1 s replaces it.
        w.Rider.kmph = kmph;
        w.Drop(piece, w.Torso);
        w.Host.Step(3);

        Assert.Equal(crashes, w.Rider.Crashed);
        // A tree always brushes the rider with the bad-landing sound, crash or not; a slow snowball does nothing at all.
        if (piece == "Tree3") Assert.Equal(1, w.Trace.Count("hero", "wronglandSndF"));
        if (piece == "snowBall") Assert.Equal(crashes ? 1 : 0, w.Trace.Count("hero", "snowballHitSndF"));
        // Long enough for the loss that follows 0.7 s after a crash, and equally a check that no
        // loss comes without one.
        w.Host.StepSeconds(1f);
        Assert.Equal(crashes ? 1 : 0, w.Trace.Count("controller", "loseF"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_body_touching_the_snow_throws_the_rider_down_as_a_rag_doll_and_the_run_starts_again_with_its_points()
    {
        var w = new SkiingWorld();
        w.Host.Step(SettleFrames);
        // Kept from before the crash, both to inspect the rag doll and to prove at the end that
        // the reload built a new rider.
        var bones = w.Rider.bones;
        var p = w.Hero.Transform.Position;
        // Sinks the rider 1 below the snow under it, which forces the body to touch the ground.
        w.Hero.Transform.Position = new Vector3(p.X, SlopeTerrain.Height(p.X, p.Z) - 1f, p.Z);
        w.Host.Step(2);

        Assert.True(w.Rider.Crashed);
        Assert.Equal(1, w.Trace.Count("hero", "wronglandSndF"));
        Assert.Equal(1, w.Trace.Count("hero", "hitRockTreeF"));
        // The main body is frozen and its animation removed so that neither fights the bones,
        // which are now moved by physics.
        Assert.True(w.Body.IsKinematic);
        Assert.Null(w.Hero.GetComponent<Engine.Animation.AnimationPlayer>());
        Assert.Equal(10, bones.Length);
        foreach (var bone in bones)
        {
            Assert.False(bone.GetComponent<RigidBody>()!.IsKinematic);
            Assert.True(bone.GetComponent<RigidBody>()!.UseGravity);
            Assert.True(bone.GetComponent<CapsuleCollider>()!.Enabled);
        }
        Assert.True(w.Host.Find("snowExplo") is { ActiveInHierarchy: true });

        // 0.7 s later the level is lost and the rider's behaviour goes; 1 s after that the slope reloads.
        w.Host.StepSeconds(0.65f);
        Assert.Equal(0, w.Trace.Count("controller", "loseF"));
        w.Host.StepSeconds(0.1f);
        Assert.Equal(1, w.Trace.Count("controller", "loseF"));
        Assert.Null(w.Hero.GetComponent<heroI>());
        // Passes the reload, due a second after the loss. From here w.Rider has to be the new
        // rider, with different bones.
        w.Host.StepSeconds(1.2f);
        Assert.NotSame(bones[0], w.Rider.bones[0]);
        Assert.Equal(SceneNames.Skiing, w.App.Scenes.ActiveScene);
        Assert.Equal(5000, w.Points);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_solid_tree_named_Tree1_crashes_the_rider_and_the_level_is_lost()
    {
        // This tree used to remove the rider outright with no loss reported, which left the run hanging for ever.
        var w = new SkiingWorld();
        w.Host.Step(SettleFrames);
        // Built by hand because the name is what the rule looks at. The layer and the box collider
        // make it something solid for the rider to hit, 0.2 ahead of it.
        var tree = w.App.World.Create(heroI.SolidTreeName, w.Hero.Transform.Position + new Vector3(0f, 0.1f, 0.2f));
        tree.Layer = SkiingLayout.RampLayer;
        tree.AddComponent(new BoxCollider { Size = new Vector3(1f, 3f, 1f) });
        w.Host.StepSeconds(1f);

        Assert.False(w.Hero.IsRemoved);
        Assert.Equal(1, w.Trace.Count("hero", "hitRockTreeF"));
        Assert.Equal(1, w.Trace.Count("controller", "loseF"));
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// At 60 frames a second, 30 frames are 0.5 s and turn 15 degrees. After 120 frames an arrow
    /// key has turned 60, while a leg button has stopped near 30.
    /// </summary>
    [Theory]
    [InlineData(heroI.LegR, 30, 15f, 1)]     // half a second of a held button
    [InlineData(heroI.LegR, 120, 30f, 1)]    // a held button stops turning after about a second
    [InlineData(heroI.LegL, 120, -30f, -1)]
    [InlineData("Right", 120, 60f, 1)]       // the arrow keys turn for as long as they are held
    [InlineData("Left", 60, -30f, -1)]
    public void Turning_runs_at_30_degrees_a_second_and_a_held_leg_button_stops_after_a_second(string control, int frames, float degrees, int side)
    {
        var w = new SkiingWorld();
        w.Host.Step(SettleFrames);
        float x = w.Hero.Transform.Position.X, yaw = w.Yaw;
        if (control is "Right" or "Left")
        {
            var key = control == "Right" ? Key.Right : Key.Left;
            w.Host.Input.KeyDown(key);
            w.Host.Step(frames);
            w.Host.Input.KeyUp(key);
            // One more step after the key goes up, so that the rider sees the release before its
            // move state is checked.
            w.Host.Step();
        }
        else w.HoldLeg(control, frames);

        Assert.InRange(w.Yaw - yaw, degrees - 1.5f, degrees + 1.5f);
        // The rider slides the way it turns: right is +x on this slope.
        Assert.Equal(side, MathF.Sign(w.Hero.Transform.Position.X - x));
        Assert.Equal(0, w.Rider.mLR);
        Assert.Equal(0, w.Rider.tchStay);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_held_leg_button_keeps_the_rider_turning_until_the_slide_passes_5_then_waits_for_a_new_press()
    {
        var w = new SkiingWorld();
        w.Host.Step(SettleFrames);
        var at = w.At(heroI.LegR);
        // Half a second in, the slide is still under its limit, so the rider is both turning and
        // marked as held.
        w.Host.PointerMove(at).PointerDown(at).Step(30);
        Assert.Equal(heroI.MoveRight, w.Rider.mLR);
        Assert.Equal(heroI.HoldRight, w.Rider.tchStay);
        // At 75 frames in all the slide has passed the limit and turning has stopped. The hold
        // mark stays, which keeps the same press from starting a new turn.
        w.Host.Step(45);
        Assert.Equal(heroI.MoveNone, w.Rider.mLR);
        Assert.Equal(heroI.HoldRight, w.Rider.tchStay);
        Assert.True(w.Rider.sideMovSpd > heroI.ButtonSlideLimit);
        float yaw = w.Yaw;
        w.Host.Step(30);
        Assert.Equal(yaw, w.Yaw, 0.5f);

        // Letting go sets the slide speed back to 0, and only that lets the next press turn the
        // rider again.
        w.Host.PointerUp(at).Step();
        Assert.Equal(0f, w.Rider.sideMovSpd);
        w.Host.PointerDown(at).Step(30);
        // Thirty frames would give 15 degrees at the full rate; 10 leaves a margin.
        Assert.True(w.Yaw > yaw + 10f, "a fresh press turns again");
    }

    /// <summary>
    /// Window pixels are doubled to design pixels here, 1080 / 540, so 20 becomes 40 and does not
    /// count, while 20.5 becomes 41 and does. Positive is up.
    /// </summary>
    [Theory]
    [InlineData(20f, "none")]     // 40 pixels of the 1080-wide design in a 540-wide window: not yet a swipe
    [InlineData(20.5f, "push")]   // 41 design pixels up
    [InlineData(-20f, "none")]
    [InlineData(-20.5f, "hop")]
    public void Only_a_swipe_of_more_than_40_design_pixels_counts_up_pushes_and_down_hops(float windowPixels, string expected)
    {
        var w = new SkiingWorld();
        w.Host.Step(SettleFrames);
        // Height is taken above the snow and not in world terms, because the rider slides downhill
        // during the three steps and a plain y would hide a hop.
        float y = w.Hero.Transform.Position.Y - SlopeTerrain.Height(w.Hero.Transform.Position.X, w.Hero.Transform.Position.Z);
        w.Swipe(windowPixels);
        w.Host.Step(3);
        var p = w.Hero.Transform.Position;
        float lift = p.Y - SlopeTerrain.Height(p.X, p.Z) - y;

        // A speed above 40 separates a push from ordinary sliding this early in the run. The
        // comparison works both ways, so the other cases must stay below it.
        Assert.True((expected == "push") == (w.Body.Velocity.Length() > 40f), $"speed {w.Body.Velocity} pushing {w.Rider.pushing} jumping {w.Rider.jumping} rolling {w.Rider.rolling}");
        Assert.Equal(expected == "push", w.Rider.pushing);
        Assert.Equal(expected == "hop", w.Rider.rolling);
        Assert.Equal(expected == "hop", lift > 1f);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void Up_and_down_arrows_push_and_hop_and_a_push_during_a_hop_is_ignored()
    {
        var w = new SkiingWorld();
        w.Host.Step(SettleFrames);
        w.Host.PressKey(Key.Down);
        Assert.True(w.Rider.rolling);
        w.Host.PressKey(Key.Up);
        Assert.False(w.Rider.pushing);
        // The flag alone would not show that the ignored push left the body alone, so the speed is
        // checked too.
        Assert.True(w.Body.Velocity.Length() < 15f);

        // Waits until both flags clear, since a push is refused during a hop. If this times out,
        // the checks below fail.
        w.Host.RunUntil(() => !w.Rider.rolling && !w.Rider.jumping, 5f);
        w.Host.PressKey(Key.Up);
        Assert.True(w.Rider.pushing);
        Assert.True(w.Body.Velocity.Length() > 40f);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// The switch is strict as well: 20.01 gives a drag of 1, exactly 20 still gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(25f, 1f)]
    [InlineData(20.01f, 1f)]
    [InlineData(20f, 0.1f)]
    [InlineData(3f, 0.1f)]
    public void The_air_holds_the_rider_back_hard_only_above_20(float kmph, float drag)
    {
        var w = new SkiingWorld();
        w.Host.Step(SettleFrames);
        w.Rider.kmph = kmph;
        // One step is enough for the rider to choose the drag from the figure just set.
        w.Host.Step();
        Assert.Equal(drag, w.Body.Drag);
    }

    [Fact]
    public void The_speed_figure_is_the_body_speed_refreshed_every_half_second_from_the_first_second()
    {
        var w = new SkiingWorld();
        // The checks fall at about 0.95, 1.05, 1.45 and 1.55 s, on either side of the refreshes at
        // 1 s and 1.5 s. Between those the figure must not change, although the body keeps
        // speeding up.
        w.Host.StepSeconds(0.95f);
        Assert.Equal(0f, w.Rider.kmph);
        w.Host.StepSeconds(0.1f);
        float first = w.Rider.kmph;
        Assert.True(first > 0f);
        w.Host.StepSeconds(0.4f);
        Assert.Equal(first, w.Rider.kmph);
        w.Host.StepSeconds(0.1f);
        Assert.True(w.Rider.kmph > first);
        // The body has moved on for a few frames since the refresh, hence the tolerance.
        Assert.Equal(w.Body.Velocity.Length(), w.Rider.kmph, 0.5f);
    }

    [Fact]
    public void Riding_into_the_border_puts_the_rider_back_at_the_top_with_its_speed()
    {
        var w = new SkiingWorld();
        // Three seconds of sliding give the rider a speed worth keeping; from a standstill the
        // comparison would prove little.
        w.Host.StepSeconds(3f);
        var speed = w.Body.Velocity;
        var p = w.Hero.Transform.Position;
        w.Hero.Transform.Position = new Vector3(SkiingLayout.CourseX + SkiingLayout.BorderHalfWidth, p.Y, p.Z);
        w.Host.Step(2);

        Assert.Equal(heroI.BorderReturn.X, w.Hero.Transform.Position.X, 0.1f);
        Assert.Equal(heroI.BorderReturn.Z, w.Hero.Transform.Position.Z, 0.5f);
        // Only below the return height is allowed, because the rider may start to fall in the
        // steps after it is put back.
        Assert.InRange(w.Hero.Transform.Position.Y, heroI.BorderReturn.Y - 0.5f, heroI.BorderReturn.Y);
        Assert.True(Vector3.Distance(speed, w.Body.Velocity) < 1f, $"{speed} became {w.Body.Velocity}");
        Assert.False(w.Rider.Crashed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Space_throws_up_the_crash_spray_only_when_test_keys_are_on(bool testKeys)
    {
        var w = new SkiingWorld();
        // Must be set before the key is pressed, as it decides whether the press does anything.
        Jorvexa.Game.Hub.TestKeys.Set(w.App, testKeys);
        w.Host.Step(SettleFrames);
        w.Host.PressKey(Key.Space);
        Assert.Equal(testKeys, w.Rider.snowBallHitspray!.IsPlaying);
        // The key plays the effect only and must not count as a crash.
        Assert.False(w.Rider.Crashed);
    }

    [Fact]
    public void A_tube_pays_two_bursts_of_five_coins_and_sounds_once()
    {
        var w = new SkiingWorld();
        w.Host.Step(SettleFrames);
        // Just ahead, as the rider meets one: a tube settles turned towards the rider.
        var tube = w.Drop("tube", w.Torso + new Vector3(0f, 0f, 3f));
        w.Host.StepSeconds(1.5f);

        Assert.Equal(2, w.Trace.Count("hero", "sprayCoins"));
        Assert.Equal(1, w.Trace.Count("hero", "tubeSndF"));
        Assert.Null(tube.GetComponent<SphereCollider>());
        // Two bursts of five coins at 10 points each add 100 to the starting 5000.
        Assert.Equal(10, w.Trace.Count("pointsNo", "plus10"));
        Assert.Equal(5100, w.Points);
        Assert.Equal(0, w.Host.Failures);
    }
}
