/*
 * Checks the skiing course against the real scene: when pieces appear, where they settle, and how
 * snowballs are thrown, fly and melt away. The schedule tests share SpawnFor, which runs the
 * spawner and records each piece, and TimesOf, which reduces those records to distinct times. The
 * other tests call the spawner directly or drop a single piece, then step the host and read its
 * components. Time has to be started by hand wherever the title is still up, since the title holds
 * the time scale at 0.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Skiing;

namespace Jorvexa.Game.Tests.Skiing;

/// <summary>The course spawner's schedule, where its pieces land, the snowball throws, and the tube's and trees' turns.</summary>
public class SkiingCourseTests
{
    private sealed record Spawn(SceneObject Piece, string Name, double At, Vector3 Settled);

    /// <summary>
    /// The spawner started by hand while the rider still waits behind the title, so nothing ends the run: every piece
    /// made in the first <paramref name="seconds"/> with the time it appeared and where it sat a frame later.
    /// </summary>
    private static (SkiingWorld World, List<Spawn> Spawns) SpawnFor(float seconds)
    {
        var w = new SkiingWorld(level: 1);
        w.Host.Step();
        // Sends the message that pressing play would send, which starts the spawner without
        // releasing the rider. The time scale must be raised as well, or the clock this loop waits
        // on would stand still.
        w.Host.Send("controller", "invokesF");
        w.App.Time.TimeScale = 1f;
        double start = w.App.Time.Time;
        var seen = new HashSet<SceneObject>();
        var spawns = new List<Spawn>();
        var fresh = new List<(SceneObject Piece, double At)>();
        // The order inside matters: step, record the pieces found one frame earlier, then look for
        // new ones. Pieces first seen in the very last step are never recorded, so callers ask for
        // slightly more time than the last event they need.
        while (w.App.Time.Time - start < seconds)
        {
            w.Host.Step();
            // A piece settles in its first frame; where it sits one frame on is where it stays.
            foreach (var (piece, at) in fresh) spawns.Add(new Spawn(piece, piece.Name, at, piece.Transform.Position));
            fresh.Clear();
            // The call to seen.Add comes last in the condition, so an object is marked only when
            // it is a live course piece, and each is picked up once however long it stays.
            foreach (var o in w.App.World.Objects)
                if (!o.IsRemoved && Course.Contains(o.Name) && seen.Add(o)) fresh.Add((o, w.App.Time.Time - start));
        }
        return (w, spawns);
    }

    private static readonly HashSet<string> Course = [heroI.TreeClone, heroI.RockClone, heroI.TubeClone, heroI.SnowBallClone];

    /// <summary>
    /// Rounds to a tenth of a second, so a piece seen a frame late at 2.017 s counts as 2. Distinct
    /// then folds pieces that appeared together into one time.
    /// </summary>
    private static double[] TimesOf(List<Spawn> spawns, string name) =>
        spawns.Where(s => s.Name == name).Select(s => Math.Round(s.At * 10) / 10).Distinct().ToArray();

    [Fact]
    public void Trees_come_every_12_s_rocks_every_second_from_2_s_tubes_every_2_s_and_snowballs_from_12_s()
    {
        // 13.1 s reaches the rocks due at 13 s and stops before the tubes due at 14 s.
        var (w, spawns) = SpawnFor(13.1f);
        Assert.Equal([0, 12], TimesOf(spawns, heroI.TreeClone));
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13], TimesOf(spawns, heroI.RockClone));
        Assert.Equal([0, 2, 4, 6, 8, 10, 12], TimesOf(spawns, heroI.TubeClone));
        // Assert.All also passes on an empty list, which is needed here because a throw may make
        // no snowball at all.
        Assert.All(TimesOf(spawns, heroI.SnowBallClone), t => Assert.Equal(12, t));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void Dropped_pieces_settle_into_the_snow_below_them_within_their_spread_and_go_after_their_lifetimes()
    {
        // 8.2 s is chosen for the lifetimes checked at the end: a tree or tube from 0 s is gone
        // after 7 s, while the first rock, made at 2 s, lasts until about 10 s.
        var (w, spawns) = SpawnFor(8.2f);
        var ahead = w.Host.Get("prefPnt").Transform.Position;
        foreach (var s in spawns.Where(s => s.Name != heroI.SnowBallClone))
        {
            // Tubes sit 1 below the snow and everything else 0.5, so for snow at height 10 a tube
            // is expected near 9 and a tree near 9.5.
            float sink = s.Name == heroI.TubeClone ? 1f : 0.5f;
            float ground = SlopeTerrain.Height(s.Settled.X, s.Settled.Z);
            // The drawn snow is straight between the grid points, so it lies a little off the height function.
            Assert.InRange(s.Settled.Y, ground - sink - 0.6f, ground - sink + 0.6f);
            float spread = s.Name switch { heroI.TreeClone => 8f, heroI.TubeClone => 4f, _ => 30f };
            Assert.InRange(s.Settled.X, ahead.X - spread, ahead.X + spread);
            // Only rocks are scattered along z and vary in size; trees and tubes keep the z of the
            // spawn point.
            if (s.Name == heroI.RockClone)
            {
                Assert.InRange(s.Settled.Z, ahead.Z - 30f, ahead.Z + 30f);
                Assert.InRange(s.Piece.Transform.LocalScale.X, 0.2f, 0.5f);
            }
            else Assert.Equal(ahead.Z, s.Settled.Z, 0.01f);
            // The settling behaviour must be gone once it has done its work, otherwise it could
            // move the piece again.
            Assert.Null(s.Piece.GetComponent<InstantiatedPosYI>());
        }
        // Trees and tubes last 7 s, rocks 8 s.
        var firstTree = spawns.First(s => s.Name == heroI.TreeClone).Piece;
        var firstTube = spawns.First(s => s.Name == heroI.TubeClone).Piece;
        var firstRock = spawns.First(s => s.Name == heroI.RockClone).Piece;
        Assert.True(firstTree.IsRemoved);
        Assert.True(firstTube.IsRemoved);
        Assert.False(firstRock.IsRemoved);
        // Brings the clock to about 10.3 s, just past the first rock's end at 2 + 8 s.
        w.Host.StepSeconds(2.1f);
        Assert.True(firstRock.IsRemoved);
    }

    [Fact]
    public void A_snowball_throw_makes_none_with_a_chance_of_one_in_four_else_three_two_or_one_stacked_20_apart()
    {
        // Calls the spawner 400 times and tallies how many balls each throw makes. Four equally
        // likely outcomes give about 100 each, and 70 to 130 leaves room for chance. The tally has
        // four slots, so a throw of more than three balls would fail on the index.
        var w = new SkiingWorld(level: 1);
        w.Host.Step();
        var spawner = w.Spawner;
        var thrower = w.Host.Get("snowBallTar").Transform;
        var counts = new int[4];
        var before = new HashSet<SceneObject>();
        for (int i = 0; i < 400; i++)
        {
            before.Clear();
            // The snapshot of balls already present is what tells this throw's balls from older
            // ones.
            foreach (var o in w.App.World.Objects) if (o.Name == heroI.SnowBallClone) before.Add(o);
            spawner.SnowBalls();
            // ToList fixes the result before the loop below removes objects from the same world.
            // The height check relies on the balls being listed lowest first: 1, 21 and 41 above
            // the thrower.
            var made = w.App.World.Objects.Where(o => o.Name == heroI.SnowBallClone && !before.Contains(o)).ToList();
            counts[made.Count]++;
            for (int k = 0; k < made.Count; k++)
            {
                Assert.Equal(thrower.Position.Y + 1f + 20f * k, made[k].Transform.Position.Y, 0.01f);
                Assert.InRange(made[k].Transform.LocalScale.X, 1.5f, 2.5f);
                w.App.World.Remove(made[k], 0f);
            }
            w.Host.Step();
        }
        foreach (int n in counts) Assert.InRange(n, 70, 130);
    }

    /// <summary>
    /// The speed is the larger of 1.5 times the rider's and 20. So 13.4 gives 20.1, just over the
    /// floor, while 10 would give 15 and is raised to 20.
    /// </summary>
    [Theory]
    [InlineData(20f, 30f)]
    [InlineData(13.4f, 20.1f)]
    [InlineData(10f, 20f)]
    [InlineData(0f, 20f)]
    public void A_snowball_flies_half_as_fast_again_as_the_rider_and_never_below_20(float kmph, float speed)
    {
        var w = new SkiingWorld(level: 1);
        w.Host.Step();
        w.Rider.kmph = kmph;
        var ball = w.Drop("snowBall", w.Host.Get("snowBallTar").Transform.Position);
        w.Host.Step();
        Assert.Equal(speed, ball.GetComponent<snowBallI>()!.spd, 0.01f);
        // The body gets a wider tolerance than the stored figure, because a physics step has
        // already acted on its velocity.
        Assert.Equal(speed, ball.GetComponent<RigidBody>()!.Velocity.Length(), 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Snowballs_thrown_after_a_crash_fly_at_the_floor_speed(bool riderGone)
    {
        // After the crash the rider's behaviour is removed while the throws go on; reading its speed then used to fail.
        var w = new SkiingWorld();
        w.Host.Step(10);
        w.Rider.kmph = 20f;
        w.Drop("rockMy", w.Torso);
        // The rider's behaviour goes 0.7 s after the crash and the slope reloads a second after
        // that, so 0.8 s lands between the two. A much longer wait would find a new rider.
        w.Host.StepSeconds(0.8f);
        Assert.Null(w.Hero.GetComponent<heroI>());
        // Covers both ways the rider can be missing: the object without its behaviour, and no
        // object at all.
        if (riderGone) w.App.World.Remove(w.Hero, 0f);
        w.Host.Step();

        var ball = w.Drop("snowBall", w.Host.Get("snowBallTar").Transform.Position);
        w.Host.Step();
        Assert.Equal(snowBallI.FloorSpeed, ball.GetComponent<snowBallI>()!.spd);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_snowball_that_lands_slows_down_and_comes_to_rest()
    {
        var w = new SkiingWorld(level: 1);
        w.Host.Step();
        w.App.Time.TimeScale = 1f;
        // Well to the side and ahead of the rider, and 3 above the snow, so the ball meets only
        // the slope.
        var p = w.Hero.Transform.Position + new Vector3(30f, 0f, 60f);
        var ball = w.Drop("snowBall", new Vector3(p.X, SlopeTerrain.Height(p.X, p.Z) + 3f, p.Z));
        var snow = ball.GetComponent<snowBallI>()!;
        Assert.True(w.Host.RunUntil(() => snow.tst == snowBallI.Rolling, 2f), "the snowball never reached the snow");
        Assert.Null(ball.GetComponent<Engine.Audio.AudioSource>());
        // Read at the moment of landing, as the baseline for the drag that grows while the ball
        // rolls.
        float drag = ball.GetComponent<RigidBody>()!.Drag;
        w.Host.StepSeconds(1f);
        Assert.True(ball.GetComponent<RigidBody>()!.Drag > drag + 2f);
        // About 2.1 s after landing the ball has stopped and lost its rigid body, so physics no
        // longer moves it; the object itself is removed within the next 3 s.
        w.Host.StepSeconds(1.1f);
        Assert.Equal(snowBallI.Stopped, snow.tst);
        Assert.Null(ball.GetComponent<RigidBody>());
        w.Host.StepSeconds(3f);
        Assert.True(ball.IsRemoved);
    }

    [Fact]
    public void Ramps_settle_onto_the_slope_once_the_run_starts_and_a_piece_dropped_onto_the_wall_behind_the_rider_is_cleared()
    {
        var w = new SkiingWorld();
        var ramp = w.App.World.Objects.First(o => o.Name == "ramp(Clone)");
        // Before the first step a ramp still hangs at its drop height, which proves that the later
        // height comes from settling.
        Assert.Equal(distributerI.DropHeight, ramp.Transform.Position.Y);
        w.Host.StepSeconds(1.1f);
        var at = ramp.Transform.Position;
        Assert.Equal(SlopeTerrain.Height(at.X, at.Z), at.Y, 0.7f);
        // A dot product below 0.99 means a tilt of more than about 8 degrees from upright, so a
        // ramp left level would fail.
        Assert.True(Vector3.Dot(ramp.Transform.Up, Vector3.UnitY) < 0.99f, "the ramp lies along the slope");
        Assert.Null(ramp.GetComponent<rampI>());

        var wall = w.Host.Get("finish").Transform.Position;
        // Shifted 20 along the wall but kept at its z, so the piece comes down on the wall and not
        // on open snow.
        var rock = w.Drop("rockMy", new Vector3(wall.X + 20f, distributerI.DropHeight, wall.Z));
        w.Host.Step(3);
        Assert.True(rock.IsRemoved);
    }
}
