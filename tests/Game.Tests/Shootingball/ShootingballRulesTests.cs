/*
 * Plays the ball-shooting game headlessly and checks its rules for matching, falling, sticking,
 * birds, coins and the final sweep. Most tests take an emptied board from Board(), place balls
 * with Put, swap the cannon's ball with Load, fire with Tap, and then step the host until a
 * condition holds. Results are read from positions, object names, recorded sounds and the message
 * trace in Hub.Trace. Load clears that trace, so message counts after it cover only the shot.
 * Tests of the sweep and the bird count keep the level's own grid and send messages straight to
 * the hero or the sweeper.
 */
using System.Numerics;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Shootingball;
using static Jorvexa.Game.Games.Shootingball.ShootingballLayout;

namespace Jorvexa.Game.Tests.Shootingball;

public class ShootingballRulesTests
{
    /// <summary>
    /// Play must have begun before the board is cleared, since the cannon takes presses only from
    /// then on. ClearBoard leaves a marker tagged "c" in each cell, and Put later takes away the
    /// marker of the cell it fills.
    /// </summary>
    private static ShootingballWorld Board()
    {
        var w = new ShootingballWorld(level: 2).UntilPlaying();
        return w.ClearBoard();
    }

    [Fact]
    public void A_red_ball_touching_a_single_red_ball_drops_both_with_one_coin_each()
    {
        var w = Board();
        var target = w.Put("r", 0, 5);
        var shot = w.Load("r");
        w.Tap(target.Transform.Position);
        Assert.True(w.Host.RunUntil(() => ShootingballWorld.Dropped(target), 1.5f), "the touched ball never popped");
        Assert.True(ShootingballWorld.Dropped(shot));
        // Dropped is true for a removed object as well as one below -2.9, so the fallB component
        // is what shows that the shot itself was set falling.
        Assert.NotNull(shot.GetComponent<fallB>());
        // Waits for both conditions because a coin pays through a "plus10" message: two messages
        // of 10 points on top of the starting 5000 give 5020.
        Assert.True(w.Host.RunUntil(() => w.CountNamed("coins(Clone)") == 0 && w.Coins == 2, 6f), $"{w.Coins} coins paid");
        Assert.Equal(5000 + 20, w.Points);
        Assert.Equal(1, w.Hub.Trace.Count("controller", "createNewBall"));
        // The popped ball leaves its slot free behind it.
        Assert.Contains(w.BallsP.Transform.Children, c => c.Object.Tag == "c" && Vector3.Distance(c.Position, Cell(0, 5)) < 1e-3f);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_red_group_of_five_falls_ring_by_ring_with_one_pop_sound()
    {
        var w = Board();
        var group = new[] { w.Put("r", 0, 3), w.Put("r", 0, 4), w.Put("r", 0, 5), w.Put("r", 0, 6), w.Put("r", 0, 7) };
        w.Put("b", 0, 2);
        w.Put("b", 0, 8);
        w.Load("r");
        w.Host.PointerDown(w.ScreenOf(group[2].Transform.Position)).Step();
        w.Host.PointerUp(w.ScreenOf(group[2].Transform.Position));
        // RunUntil stops on the frame in which the middle ball drops, so the checks below see that
        // frame before the next ring goes. Stepping further here would hide the order.
        Assert.True(w.Host.RunUntil(() => ShootingballWorld.Dropped(group[2]), 1.5f));
        // One ring a frame: the middle ball, then its two neighbours, then the two ends.
        Assert.False(ShootingballWorld.Dropped(group[1]) || ShootingballWorld.Dropped(group[3]));
        w.Host.Step();
        Assert.True(ShootingballWorld.Dropped(group[1]) && ShootingballWorld.Dropped(group[3]));
        Assert.False(ShootingballWorld.Dropped(group[0]) || ShootingballWorld.Dropped(group[4]));
        w.Host.Step();
        Assert.True(ShootingballWorld.Dropped(group[0]) && ShootingballWorld.Dropped(group[4]));
        w.Host.StepSeconds(1f);
        // All five balls have fallen by now, so a count of one shows that the fall sound belongs
        // to the group and not to each ball.
        Assert.Equal(1, w.Host.Sounds.Count(s => s.Clip == "hitSameFall"));
        Assert.Equal(1, w.Host.Sounds.Count(s => s.Clip == "hitSame"));
        Assert.True(ShootingballWorld.InGrid(w.BallsP.Transform.Children.First(c => c.Object.Tag == "b").Object), "the blue neighbours stay");
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void After_a_pop_a_ball_without_both_upper_neighbours_drops_a_moment_later_and_the_top_row_holds_on_the_bonus()
    {
        var w = Board();
        w.Put("r", 0, 4);
        w.Put("r", 0, 5);
        var end = w.Put("r", 0, 6);
        var hanging = w.Put("g", 1, 4);   // under the reds at cols 4 and 5
        var beside = w.Put("b", 1, 3);    // beside it, hanging from the blue above
        var top = w.Put("b", 0, 3);       // top row: held by "collider4bonus" only
        w.Load("r");
        // Hitting the end at column 6 sends the pop along columns 5 and 4, one frame each. The
        // green ball loses both upper neighbours, while the blue one at (1, 3) loses only (0, 4)
        // and still hangs from (0, 3).
        w.Tap(end.Transform.Position);
        Assert.True(w.Host.RunUntil(() => ShootingballWorld.Dropped(end), 1.5f));
        double popped = w.App.Time.Time;
        Assert.True(w.Host.RunUntil(() => ShootingballWorld.Dropped(hanging), 1f));
        double after = w.App.Time.Time - popped;
        // Time is counted from the first pop, but the green ball's last support goes a couple of
        // frames later, so the upper margin is wider than the lower one.
        Assert.InRange(after, check2removeExtraB.StartDelay - 0.05, check2removeExtraB.StartDelay + 0.1);
        // Dropped from the top of the board, it is still gliding down when its check goes; it must not glide on for ever.
        Assert.True(w.Host.RunUntil(() => hanging.IsRemoved, 2f), $"the dropped ball is still at {hanging.Transform.Position}");
        Assert.True(ShootingballWorld.InGrid(beside));
        Assert.True(ShootingballWorld.InGrid(top));
        // Three reds, the shot and the dropped green each pay a coin.
        Assert.True(w.Host.RunUntil(() => w.CountNamed("coins(Clone)") == 0, 6f));
        Assert.Equal(5, w.Coins);
        Assert.Equal(1, w.Host.Sounds.Count(s => s.Clip == "hitOtherFall"));
        Assert.Equal(0, w.Host.Failures);
    }

    public static TheoryData<int> TopRowColumns() => [0, 1, 5, 9, 10];

    [Theory]
    [MemberData(nameof(TopRowColumns))]
    public void Every_top_row_column_is_held_by_its_own_bonus_box(int col)
    {
        var w = Board();
        var ball = w.Put("y", 0, col);
        w.Host.Step();
        // Adding the component by hand starts the support check without a pop. A top row ball has
        // no balls above it, so only the bonus box can hold it.
        ball.AddComponent<check2removeExtraB>();
        w.Host.StepSeconds(1.2f);
        Assert.True(ShootingballWorld.InGrid(ball), $"column {col} fell");
        // The component is gone once its check has ended. Without this the test could pass merely
        // because the check had not run yet.
        Assert.Null(ball.GetComponent<check2removeExtraB>());
    }

    [Fact]
    public void A_ball_of_another_colour_sticks_in_the_nearest_free_slot_renamed_after_its_mesh()
    {
        var w = Board();
        var target = w.Put("b", 0, 5);
        var shot = w.Load("r");
        w.Tap(target.Transform.Position);
        // A shot that sticks turns kinematic, which marks the end of its flight; the name, layer,
        // parent and collider are read after that.
        Assert.True(w.Host.RunUntil(() => shot.GetComponent<RigidBody>()!.IsKinematic, 1.5f));
        Assert.Equal("r(Clone)", shot.Name);
        Assert.Equal(GridLayer, shot.Layer);
        Assert.Same(w.BallsP.Transform, shot.Transform.Parent);
        var p = shot.Transform.Position;
        // Cells (1, 4) and (1, 5) both touch (0, 5) from below, and a straight shot may settle in
        // either.
        Assert.True(Vector3.Distance(p, Cell(1, 4)) < 1e-4f || Vector3.Distance(p, Cell(1, 5)) < 1e-4f, $"stuck at {p}");
        var sphere = shot.GetComponent<SphereCollider>()!;
        Assert.True(sphere.IsTrigger);
        Assert.Equal(0.5f, sphere.Radius);
        // ReadyBall is looked up by name, so it must find the next ball here and not the stuck
        // one. Firing takes canPress away, and it has to be back by now.
        w.Host.StepSeconds(0.6f);
        Assert.Equal(1, w.Hub.Trace.Count("controller", "createNewBall"));
        Assert.NotNull(w.ReadyBall);
        Assert.True(w.Hero.canPress);
    }

    /// <summary>
    /// The pairs cover a red shot matching neither ball, only one of them, and both, since each
    /// outcome takes a different path to the order for the next ball.
    /// </summary>
    [Theory]
    [InlineData("b", "g")]
    [InlineData("r", "g")]
    [InlineData("r", "r")]
    public void A_shot_touching_two_balls_at_once_orders_one_new_ball(string left, string right)
    {
        var w = Board();
        var a = w.Put(left, 0, 4);
        var b = w.Put(right, 0, 5);
        w.Load("r");
        // Straight up between the two: both are touched in the same step.
        w.Tap((a.Transform.Position + b.Transform.Position) / 2f);
        w.Host.StepSeconds(1.5f);
        Assert.Equal(1, w.Hub.Trace.Count("controller", "createNewBall"));
        // Whichever contact comes first settles the shot and plays its sound; the second is handled but orders nothing.
        Assert.Equal(1, w.Host.Sounds.Count(s => s.Clip is "hitSame" or "hitOther"));
        Assert.NotNull(w.ReadyBall);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Every place a shot can touch a grid ball from (any cell of rows 0 to 11, from any side but the top) has a free slot
    /// closer than 1, and no two slots are closer than 1 to each other, so a sticking ball moves once and stops.
    /// </summary>
    [Fact]
    public void The_slot_tiling_gives_every_touch_a_slot_in_reach_and_no_slot_a_neighbour_in_reach()
    {
        var w = Board();
        var slots = w.BallsP.Transform.Children.Where(c => c.Object.Tag == "c" && !c.Object.IsRemoved).Select(c => c.Position).ToList();
        Assert.Equal(Enumerable.Range(0, RowCount).Sum(ColumnsIn), slots.Count);
        Assert.True(slots.Min(s => s.Z) >= LowestSlotZ);
        // Each pair is compared once, as k starts above i. Squared distances need no root, and the
        // limit of 1 stays 1 when squared.
        for (int i = 0; i < slots.Count; i++)
            for (int k = i + 1; k < slots.Count; k++)
                Assert.True(Vector3.DistanceSquared(slots[i], slots[k]) >= 1f, $"slots {slots[i]} and {slots[k]} are in reach of each other");
        // The last row is left out because a ball touching it from below would need a slot in a
        // further row.
        for (int row = 0; row < RowCount - 1; row++)
            for (int col = 0; col < ColumnsIn(row); col++)
            {
                var centre = Cell(row, col);
                // The angle runs from +Z towards +X: 60 gives an offset of about (0.78, 0.45) in X
                // and Z, 180 lies straight below at (0, -0.9), and 300 mirrors 60. The gap around
                // 0 is the top side, which a shot cannot come from.
                for (int deg = 60; deg <= 300; deg += 10)
                {
                    float a = deg * MathF.PI / 180f;
                    var touch = centre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 0.9f;
                    // Places closer than 0.4 to a side wall are skipped, as the shot's centre
                    // cannot get there.
                    if (MathF.Abs(touch.X) > WallInnerX - 0.4f) continue;
                    // The touched ball's own cell must be excluded: it is 0.9 away, so its squared
                    // distance of 0.81 would pass for every angle although the cell is taken.
                    Assert.Contains(slots, s => Vector3.DistanceSquared(s, centre) > 1e-4f && Vector3.DistanceSquared(s, touch) < 1f);
                }
            }
    }

    [Fact]
    public void Hitting_a_bird_frees_it_home_with_four_coin_bursts_and_a_free_slot()
    {
        var w = Board();
        var bird = w.Put("k", 0, 5);
        w.Load("g");
        w.Tap(bird.Transform.Position);
        Assert.True(w.Host.RunUntil(() => bird.GetComponent<kBall>() != null, 1.5f), "the bird was never freed");
        // The flight scale and the coin bursts are read one frame after kBall appears on the bird.
        w.Host.Step();
        Assert.Equal(new Vector3(kBall.FlightScale), bird.Transform.LocalScale);
        Assert.Equal(initialBallB.BirdCoinBursts, w.CountNamed("coins(Clone)"));
        Assert.Contains(w.BallsP.Transform.Children, c => c.Object.Tag == "c" && Vector3.Distance(c.Position, Cell(0, 5)) < 1e-3f);
        Assert.True(w.Host.RunUntil(() => bird.IsRemoved, 5f), "the bird never reached the house");
        Assert.Equal(1, w.Hero.nestedBirds);
        w.Host.Step();
        Assert.Equal(BirdCounter.Home, w.Host.Get("birdBadge0").GetComponent<Engine.Ui.Image>()!.Color);
        Assert.Equal(BirdCounter.Waiting, w.Host.Get("birdBadge1").GetComponent<Engine.Ui.Image>()!.Color);
        Assert.Equal(1, w.Host.Sounds.Count(s => s.Clip == "hitBird"));
        Assert.True(w.Host.RunUntil(() => w.Coins == initialBallB.BirdCoinBursts, 6f));
        // One bird home is not enough to start the sweeper; that takes three, home or fallen.
        Assert.False(w.Host.Behaviour<eraserB>("eraser").trig);
    }

    public static TheoryData<string[], bool> BirdCounts() => new()
    {
        { ["reachedBirdsF", "reachedBirdsF"], false },
        { ["reachedBirdsF", "fallenBirdsF", "reachedBirdsF"], true },
        { ["fallenBirdsF", "fallenBirdsF", "fallenBirdsF"], true },
        { ["fallenBirdsF", "reachedBirdsF"], false },
    };

    /// <summary>
    /// Both messages feed the same count, so the mix and order do not matter, only whether three
    /// have come. No sound object appears on this path, whereas the "era" message creates one.
    /// </summary>
    [Theory]
    [MemberData(nameof(BirdCounts))]
    public void The_third_bird_home_or_fallen_sets_the_sweeper_off_silently(string[] messages, bool sweeps)
    {
        var w = new ShootingballWorld(level: 2).UntilPlaying();
        foreach (var m in messages) w.Host.Send("hero", m);
        Assert.Equal(sweeps, w.Host.Behaviour<eraserB>("eraser").trig);
        Assert.Equal(0, w.CountNamed("eraserSnd(Clone)"));
    }

    [Fact]
    public void The_sweep_reaching_the_top_wins_once_with_100_points_and_every_colour_ball_falling_with_a_coin()
    {
        // The board is not cleared here, because the test needs the level's own balls to fall and
        // pay.
        var w = new ShootingballWorld(level: 2).UntilPlaying();
        w.Host.Send("eraser", "era");
        Assert.Equal(1, w.CountNamed("eraserSnd(Clone)"));
        Assert.True(w.Host.RunUntil(() => w.Hub.Trace.Count("controller", "winningF") == 1, 6f), "the sweeper never reached the top");
        // Counted at the moment of the win, before the balls fall and vanish; the coins and points
        // below are compared with this number.
        int colourBalls = BallColours.Tags.Sum(t => w.App.World.FindAllWithTag(t).Length);
        Assert.True(colourBalls > 50);
        Assert.Null(w.Host.Find(initialBallB.ApplierName));
        Assert.True(w.Host.RunUntil(() => w.Host.Find("nxtBtn") != null, 4f), "no next button");
        Assert.True(w.Host.RunUntil(() => w.CountNamed("coins(Clone)") == 0, 6f));
        Assert.Equal(1, w.Hub.Trace.Count("pointsNo", "plus100"));
        Assert.Equal(colourBalls, w.Coins);
        Assert.Equal(5000 + 100 + 10 * colourBalls, w.Points);
        // The ball waiting in the cannon carries a colour tag too, so it is subtracted. What
        // remains must be zero for the grid to be empty.
        Assert.Equal(0, BallColours.Tags.Sum(t => w.App.World.FindAllWithTag(t).Length - (w.ReadyBall?.Tag == t ? 1 : 0)));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_ball_that_sticks_inside_the_grid_limit_sets_the_sweeper_off_with_its_sound()
    {
        var w = Board();
        w.Put("b", 10, 5);
        var shot = w.Load("r");
        w.Tap(Cell(10, 5));
        Assert.True(w.Host.RunUntil(() => shot.GetComponent<RigidBody>()!.IsKinematic, 1f));
        // The limit notices the ball only after it has stuck, so two more steps are given before
        // the sweeper's message is counted.
        w.Host.Step(2);
        // The sum is the upper edge of the limit box, so the ball's centre has to lie below it.
        Assert.True(shot.Transform.Position.Z < GridLimitZ + GridLimitSize.Z / 2f, $"stuck at {shot.Transform.Position}");
        Assert.Equal(1, w.Hub.Trace.Count("eraser", "era"));
        Assert.True(w.Host.Behaviour<eraserB>("eraser").trig);
        Assert.Equal(1, w.CountNamed("eraserSnd(Clone)"));
    }

    [Fact]
    public void A_second_end_after_the_sweep_pays_nothing_more()
    {
        var w = new ShootingballWorld(level: 2).UntilPlaying();
        w.Host.Send("eraser", "era");
        Assert.True(w.Host.RunUntil(() => w.Hub.Trace.Count("controller", "winningF") == 1, 6f));
        // Leaves time for the next ball to reach the cannon, as the shot below needs one.
        w.Host.StepSeconds(0.6f);
        // The board is empty now: a straight shot flies through to the bonus collider.
        Assert.NotNull(w.ReadyBall);
        w.Tap(new Vector3(0f, 0f, 12f));
        w.Host.StepSeconds(4f);
        // Load is not used here, so the trace still holds the first win. A count of one therefore
        // means the shot added no second win and no second bonus.
        Assert.Equal(1, w.Hub.Trace.Count("controller", "winningF"));
        Assert.Equal(1, w.Hub.Trace.Count("pointsNo", "plus100"));
    }
}
