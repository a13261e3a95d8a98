/*
 * Checks the foosball rules by running the real scene without a window and reading back
 * transforms, components and the message trace. Apart from the kick-off test, the tests start from
 * Playing(), so no table state passes from one to another. A test then sends a message, moves the
 * pointer or places an object directly, and steps the host before it looks at the outcome. Trace
 * counts build up from the start of a world, so the expected numbers are totals and not changes
 * since the last check. Times assume 60 frames a second.
 */
using System.Numerics;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Games.Foosball;
using Jorvexa.Game.Tests.Hub;

namespace Jorvexa.Game.Tests.Foosball;

public class FoosballRulesTests
{
    /// <summary>
    /// The single step lets the scene run one frame before a test touches it. The kick-off test
    /// builds its world itself, so its three seconds count from the very start.
    /// </summary>
    private static FoosballWorld Playing()
    {
        var w = new FoosballWorld(level: 2);
        w.Host.Step();
        return w;
    }

    [Fact]
    public void Every_third_player_goal_shows_an_interstitial_the_fifteenth_wins_and_later_goals_do_nothing_more()
    {
        var w = Playing();
        var stars = w.PlayerGoals.star;
        for (int goal = 1; goal <= 18; goal++)
        {
            w.Host.Send(goalsCountFB.PlayerCounter, "increase");
            // The win is announced a tenth of a second after its goal, so 0.2 s lets it arrive
            // before this pass checks for it.
            w.Host.StepSeconds(0.2f);
            int adds = w.Hub.Trace.Count("controller", "goalsCountAdd");
            // Integer division gives one interstitial per three goals: goal 2 gives 0, goal 3
            // gives 1, goal 12 gives 4. The cap at 12 keeps it at 4 from then on, because goal 15
            // brings the win instead of a fifth interstitial.
            Assert.Equal(Math.Min(goal, 12) / 3, adds);
            Assert.Equal(goal >= 15 ? 1 : 0, w.Hub.Trace.Count("controller", "winF"));
            // Star s lights at goal 3 × s and stays lit: star 4 from goal 12, star 5 with the
            // winning goal 15. Index 0 is not a goal star and is checked after the loop.
            for (int s = 1; s <= 5; s++) Assert.Equal(goal >= 3 * s, stars[s].ActiveSelf);
            Assert.Equal(goal.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Host.Get(goalsCountFB.PlayerCounter).GetComponent<Engine.Ui.Text>()!.Value);
        }
        Assert.True(stars[0].ActiveSelf, "the emblem is left as the scene made it");
        Assert.Equal(0, w.Hub.Trace.Count("controller", "loseF"));
    }

    [Fact]
    public void The_fifteenth_goal_wins_a_tenth_of_a_second_later()
    {
        var w = Playing();
        // Fourteen goals are counted without a frame between them, which leaves the next one as
        // the winner and starts the delay at a known moment.
        for (int goal = 1; goal < 15; goal++) w.Host.Send(goalsCountFB.PlayerCounter, "increase");
        w.Host.Step();
        w.Host.Send(goalsCountFB.PlayerCounter, "increase");
        // The two waits bracket the delay: nothing may have happened at 0.08 s, and the win must
        // be in the trace by 0.13 s.
        w.Host.StepSeconds(0.08f);
        Assert.Equal(0, w.Hub.Trace.Count("controller", "winF"));
        w.Host.StepSeconds(0.05f);
        Assert.Equal(1, w.Hub.Trace.Count("controller", "winF"));
    }

    [Fact]
    public void Each_player_goal_sprays_nine_coins_that_all_pay_and_opponent_goals_spray_none()
    {
        var w = Playing();
        // The opponent's goal comes first, while no coin exists yet, so a zero count can only mean
        // that this goal sprayed none.
        w.Host.Send(goalsCountFB.OpponentCounter, "increase");
        Assert.Equal(0, w.CountNamed("coin(Clone)"));
        w.Host.Send(goalsCountFB.PlayerCounter, "increase");
        // No frame runs between the message and this count, so the coins have to be created while
        // the message is handled.
        Assert.Equal(goalsCountFB.CoinsPerGoal, w.CountNamed("coin(Clone)"));
        Assert.True(w.Host.RunUntil(() => w.CountNamed("coin(Clone)") == 0, 6f), "coins never reached the counter");
        // Each coin pays 10 on top of the 5000 starting points. A coin that vanished without
        // paying would pass the wait above but leave this total short.
        Assert.Equal(5000 + 10 * goalsCountFB.CoinsPerGoal, w.Points);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_opponent_s_fifteenth_goal_loses_and_lights_nothing()
    {
        var w = Playing();
        for (int goal = 1; goal <= 15; goal++) w.Host.Send(goalsCountFB.OpponentCounter, "increase");
        w.Host.StepSeconds(0.2f);
        Assert.Equal(1, w.Hub.Trace.Count("controller", "loseF"));
        Assert.Equal(0, w.Hub.Trace.Count("controller", "goalsCountAdd"));
        for (int s = 1; s <= 5; s++) Assert.False(w.PlayerGoals.star[s].ActiveSelf);
    }

    /// <summary>
    /// The opponent's goal lies at positive x and the player's at negative x, so side 1 must raise
    /// the player's counter and side -1 the opponent's.
    /// </summary>
    [Theory]
    [InlineData(1f, goalsCountFB.PlayerCounter)]
    [InlineData(-1f, goalsCountFB.OpponentCounter)]
    public void A_ball_in_the_opponent_s_goal_counts_for_the_player_and_in_the_player_s_goal_for_the_opponent(float side, string counter)
    {
        var w = Playing();
        w.Host.StepSeconds(2.1f); // the first ball is out and moving
        var ball = w.Host.Get("ball");
        var body = ball.GetComponent<RigidBody>()!;
        Assert.False(body.IsKinematic);
        // The ball is set 0.05 beyond the end of the table and given an outward speed, so that it
        // travels on into the goal instead of back into play.
        body.Teleport(new Vector3(side * (FoosballLayout.HalfLength + 0.05f), 0f, ballFB.PlayZ), Quaternion.Identity);
        body.Velocity = new Vector3(side * 2f, 0f, 0f);
        Assert.True(w.Host.RunUntil(() => w.Hub.Trace.Count(counter, "increase") == 1, 1f));
        w.Host.Step();
        Assert.True(body.IsKinematic);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(1, w.Hub.Trace.Count("controller", "reArrange"));
        // The restart has two stages: about a second after the goal the ball is back on its spot,
        // still held, and within two more seconds it is released.
        w.Host.StepSeconds(1.05f);
        Assert.Equal(ballFB.RestartSpot, ball.Transform.Position);
        w.Host.StepSeconds(2f);
        Assert.False(body.IsKinematic);
        // The sum covers both counters, so it fails if one ball scores twice or also scores for
        // the other side.
        Assert.Equal(1, w.PlayerGoals.goals + w.OpponentGoals.goals);
    }

    /// <summary>
    /// The cases leave past an end, past a long side, and far out in both directions.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f)]
    [InlineData(0f, -7f)]
    [InlineData(-30f, 12f)]
    public void A_ball_that_leaves_the_table_is_handed_out_again(float x, float y)
    {
        var w = Playing();
        w.Host.StepSeconds(2.5f);
        var ball = w.Host.Get("ball");
        var body = ball.GetComponent<RigidBody>()!;
        body.Teleport(new Vector3(x, y, ballFB.PlayZ), Quaternion.Identity);
        body.Velocity = new Vector3(x, y, 0f);
        w.Host.Step(2);
        Assert.Equal(ballFB.RestartSpot, ball.Transform.Position);
        Assert.True(body.IsKinematic);
        w.Host.StepSeconds(2.1f);
        Assert.False(body.IsKinematic);
        Assert.InRange(body.Velocity.Length(), 0.2f, 1f);
        // Leaving past an end, as in the case x = 9, must not be taken for a goal.
        Assert.Equal(0, w.PlayerGoals.goals + w.OpponentGoals.goals);
    }

    [Fact]
    public void A_ball_in_play_stays_on_the_table_and_does_not_gather_speed()
    {
        var w = Playing();
        float fastest = 0f;
        var body = w.Host.Get("ball").GetComponent<RigidBody>()!;
        // This is 2400 frames, or 40 s of play. Speed is sampled after each frame, so a brief
        // burst is caught as well as a slow gain.
        for (int i = 0; i < 60 * 40; i++)
        {
            w.Host.Step();
            fastest = MathF.Max(fastest, body.Velocity.Length());
            Assert.Equal(ballFB.PlayZ, w.Host.Get("ball").Transform.Position.Z, 3);
        }
        // The lower bound proves that the ball was really kicked; without it a ball that never
        // moved would pass. The upper bound allows 5% over the kick speed.
        Assert.InRange(fastest, ballFB.KickSpeed * 0.5f, ballFB.KickSpeed * 1.05f);
        Assert.Equal(0, w.Host.Failures);
    }

    [Theory]
    [InlineData("h1", 1.6f)]
    [InlineData("h2", 0.75f)]
    [InlineData("h3", 1.3f)]
    public void A_dragged_rod_slides_within_its_range_and_keeps_its_line(string name, float range)
    {
        var w = Playing();
        var rod = w.Host.Get(name);
        float x = rod.Transform.Position.X;
        var cam = w.App.Rendering.MainCamera!;
        var grip = cam.WorldToScreenPoint(rod.Transform.Position);
        var at = new Vector2(grip.X, grip.Y);
        w.Host.PointerDown(at).Step();
        // The pointer climbs one pixel a frame for 90 frames with the button held, which must be
        // enough to bring the rod to its upper stop.
        for (int i = 1; i <= 90; i++) w.Host.PointerMove(at + new Vector2(0f, i)).Step();
        Assert.Equal(range, rod.Transform.Position.Y, 4);
        Assert.Equal(x, rod.Transform.Position.X);
        // One pixel a frame or a hundred: the rod moves at the same speed.
        float before = rod.Transform.Position.Y;
        // The pointer drops from 90 pixels above the grip to 10 below it, a jump of 100 in one
        // frame. The next move is a single pixel, and both must shift the rod by RodSpeed / 60.
        w.Host.PointerMove(at + new Vector2(0f, -10f)).Step();
        float big = before - rod.Transform.Position.Y;
        w.Host.PointerMove(at + new Vector2(0f, -11f)).Step();
        float small = before - big - rod.Transform.Position.Y;
        Assert.Equal(heroFB.RodSpeed / 60f, big, 3);
        Assert.Equal(heroFB.RodSpeed / 60f, small, 3);
        // The way down spans twice the range, 3.2 units for h1, so it gets 120 frames where the
        // way up had 90.
        for (int i = 1; i <= 120; i++) w.Host.PointerMove(at - new Vector2(0f, 20f + i)).Step();
        Assert.Equal(-range, rod.Transform.Position.Y, 4);
        w.Host.PointerUp(at).Step();
        Assert.Null(rod.Transform.Parent);
    }

    [Fact]
    public void A_press_away_from_every_player_rod_grips_nothing()
    {
        var w = Playing();
        var hand = w.Host.Behaviour<heroFB>("hand");
        var cam = w.App.Rendering.MainCamera!;
        var e2 = cam.WorldToScreenPoint(w.Host.Get("e2").Transform.Position);
        // The press lands exactly on an opponent rod, so the test shows that the hand tells the
        // rods apart and does not merely miss.
        w.Host.PointerDown(new Vector2(e2.X, e2.Y)).Step();
        Assert.Null(hand.rod);
        Assert.Equal(0, w.Host.Get("mover").Transform.ChildCount);
    }

    [Fact]
    public void Opponent_rods_rest_in_the_middle_while_the_ball_is_far_and_jump_to_a_wing_ball()
    {
        var w = Playing();
        var e1 = w.Host.Get("e1");
        var enemy = e1.GetComponent<rodsEnemyFB>()!;
        var ball = w.Host.Get("ball");
        // With the ball more than two units away the rod sits in the middle, wherever it was.
        e1.Transform.Position = new Vector3(-1.5f, 1f, -0.5f);
        // The ball is 4 units from the rod along x, well past the two-unit limit. The rod was also
        // put at a wrong y and z, so the step has to correct both while keeping x.
        ball.Transform.Position = new Vector3(2.5f, 1.5f, ballFB.PlayZ);
        w.Host.Step();
        Assert.Equal(0f, e1.Transform.Position.Y);
        Assert.Equal(-1.5f, e1.Transform.Position.X);
        Assert.Equal(rodsEnemyFB.RodZ, e1.Transform.Position.Z);

        // Near a wing ball it jumps to its wing mark, then jolts about it.
        ball.Transform.Position = new Vector3(-1.2f, 1.4f, ballFB.PlayZ);
        // The method is called directly and no frame follows, so the exact mark can be read before
        // the jolting moves the rod off it.
        enemy.shakeDwn();
        Assert.Equal(0.8f, e1.Transform.Position.Y);
        Assert.True(enemy.shake_intensity > 0f);
    }

    [Fact]
    public void A_shake_right_after_a_goal_does_nothing()
    {
        var w = Playing();
        var enemy = w.Host.Behaviour<rodsEnemyFB>("e2");
        // The message starts a quiet spell in which Shake is ignored. By 2.1 s later it has run
        // out, and the same call sets the full intensity.
        w.Host.Send("controller", "reArrange");
        enemy.Shake();
        Assert.Equal(0f, enemy.shake_intensity);
        w.Host.StepSeconds(2.1f);
        enemy.Shake();
        Assert.Equal(rodsEnemyFB.ShakeIntensity, enemy.shake_intensity);
    }

    /// <summary>
    /// The frame count cannot be taken from intensity / decay, because each float subtraction
    /// rounds and a tiny positive remainder costs one more frame.
    /// </summary>
    [Theory]
    [InlineData(rodsEnemyFB.ShakeIntensity, rodsEnemyFB.ShakeDecay)]
    [InlineData(cameraShakeFB.Intensity, cameraShakeFB.Decay)]
    public void Shakes_last_as_many_frames_as_their_float_arithmetic_gives(float intensity, float decay)
    {
        // The count worked out independently, in the same 32-bit steps the shake takes.
        int expected = 0;
        for (float left = intensity; left > 0f; left -= decay) expected++;
        Assert.Equal(expected, ShakeMotion.FramesOf(intensity, decay));

        var w = Playing();
        var obj = w.App.World.Create("jolted", new Vector3(5f, 5f, 5f));
        var origin = obj.Transform.Position;
        int frames = 0;
        float left2 = intensity;
        while (left2 > 0f)
        {
            left2 = ShakeMotion.Step(obj.Transform, origin, left2, decay, w.App.Random);
            frames++;
            // The offset is measured from the fixed origin, so jolts must not add up from frame to
            // frame. The small allowance covers rounding at coordinates near 5.
            Assert.True(Vector3.Distance(obj.Transform.Position, origin) <= intensity + 1e-5f);
        }
        Assert.Equal(expected, frames);
    }

    [Fact]
    public void A_press_jolts_the_shaken_object_for_its_frame_count_and_a_new_press_restarts_from_where_it_is()
    {
        var w = Playing();
        var floor = w.Host.Get("floor");
        var shake = floor.GetComponent<cameraShakeFB>()!;
        var start = floor.Transform.Position;
        w.Host.PointerDown(new Vector2(5f, 5f)).Step();
        w.Host.PointerUp(new Vector2(5f, 5f));
        // Counting starts at 1 because the step that handled the press already took the first
        // jolt.
        int frames = 1;
        while (shake.shake_intensity > 0f) { w.Host.Step(); frames++; }
        Assert.Equal(ShakeMotion.FramesOf(cameraShakeFB.Intensity, cameraShakeFB.Decay), frames);
        // The floor stays where its last jolt left it and does not return to the start. The next
        // press takes that spot as its new origin, so repeated presses can drift.
        var rested = floor.Transform.Position;
        w.Host.Step(5);
        Assert.Equal(rested, floor.Transform.Position);
        w.Host.PointerDown(new Vector2(5f, 5f)).Step();
        Assert.Equal(rested, shake.originPosition);
        Assert.NotEqual(start, shake.originPosition);
    }

    [Fact]
    public void The_camera_never_leaves_its_window_over_the_table()
    {
        var w = Playing();
        var cam = w.Host.Get("Camera");
        var ball = w.Host.Get("ball");
        // Two opposite corners and a point by one side pull the camera to different limits.
        // Checking during all 90 frames covers the travel as well as the resting place.
        foreach (var p in new[] { new Vector3(3.3f, 2f, -0.23f), new Vector3(-3.3f, -2f, -0.23f), new Vector3(0f, 1.9f, -0.23f) })
        {
            ball.Transform.Position = p;
            for (int i = 0; i < 90; i++)
            {
                w.Host.Step();
                var c = cam.Transform.Position;
                Assert.InRange(c.X, camFB.MinX, camFB.MaxX);
                Assert.InRange(c.Y, camFB.MinY, camFB.MaxY);
                Assert.Equal(camFB.Height, c.Z);
            }
        }
    }

    [Fact]
    public void The_ball_marker_stays_on_screen_when_the_ball_is_behind_the_camera()
    {
        var w = Playing();
        var marker = w.Host.Behaviour<hoverFB>("ballMarker");
        w.Host.Get("ball").Transform.Position = new Vector3(0f, 0f, -20f);
        w.Host.Step();
        var v = marker.ViewportPosition;
        // Viewport coordinates run from 0 to 1 across the screen, and the marker must keep
        // clampBorderSize away from each edge even though a point behind the camera has no usable
        // projection.
        Assert.InRange(v.X, marker.clampBorderSize, 1f - marker.clampBorderSize);
        Assert.InRange(v.Y, marker.clampBorderSize, 1f - marker.clampBorderSize);
    }

    [Fact]
    public void The_kick_off_square_shrinks_and_stops_once_small()
    {
        var w = new FoosballWorld(level: 2);
        var square = w.Host.Get("kickoffSquare");
        var rect = square.GetComponent<Engine.Ui.UiRect>()!;
        w.Host.StepSeconds(3f);
        Assert.Null(square.GetComponent<startFB>());
        Assert.True(rect.SizeDelta.X <= startFB.SmallestSide);
        // One thirtieth of the shrink per second is two frames' worth, the furthest the square may
        // overshoot before startFB removes itself.
        Assert.True(rect.SizeDelta.X > startFB.SmallestSide - FoosballHud.KickoffShrinkPerSecond / 30f);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void A_kicking_rod_spins_its_own_way_for_0_3_s_and_comes_back_upright(bool playerKick, float sign)
    {
        var w = Playing();
        var rod = w.Host.Get("h2");
        var spin = rod.AddComponent<rodsRotFB>();
        spin.hORv = playerKick;
        var rest = rod.Transform.Rotation;
        // Three frames are 0.05 s, early enough in the 0.3 s swing for the direction of the feet
        // to show which way it turns.
        w.Host.Step(3);
        // The feet (straight down at the felt, +z, at rest) swing towards the goal the kick went for.
        var feet = rod.Transform.TransformDirection(-Vector3.UnitY);
        Assert.True(sign * feet.X > 0f, $"spun the wrong way: {feet}");
        w.Host.StepSeconds(0.3f);
        Assert.True(spin.IsRemoved);
        Assert.Equal(1, spin.t);
        // A dot product above 0.9999 means the rod is within about 1.6 degrees of its resting
        // rotation.
        Assert.True(Quaternion.Dot(rest, rod.Transform.Rotation) > 0.9999f);
        w.Host.Step(10);
        Assert.True(Quaternion.Dot(rest, rod.Transform.Rotation) > 0.9999f, "a swing fed itself another");
    }
}
