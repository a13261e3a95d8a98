/*
 * Steps the cat level on a headless host and checks what surrounds the cat: spawned birds and
 * rocks, the camera, the win, lose and push back zones, and the backdrop. Each test builds its own
 * CatplayPlay, so nothing carries over between them. Where rocks or birds could disturb a
 * measurement they are removed first, and the zone tests for the hut and the pit set the cat down
 * just short of its goal to save the run there. Results are read from transforms, velocities,
 * object names and the counted messages.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Catplay;
using Jorvexa.Game.Hub;
using static Jorvexa.Game.Games.Catplay.CatplayLayout;

namespace Jorvexa.Game.Tests.Catplay;

/// <summary>The world round the cat: birds by level, rocks finding their footing, the camera, the zones and the scenery by level.</summary>
public class CatplayTrackTests
{
    /// <summary>
    /// The interval is 6 − level but not below 2: level 4 gives 2, and level 9 gives 2 as well, not
    /// −3.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(9, 2)]
    public void Birds_come_a_second_after_the_start_small_ones_every_six_less_the_level_and_large_ones_a_second_less_often(int level, int interval)
    {
        var p = new CatplayPlay(level);
        // Level 1 opens with game time stopped until play is pressed, so without this no bird
        // would ever come.
        if (level == 1) p.World.PressPlay();
        var spawner = p.Host.Behaviour<distributorC>("distributor");
        double start = p.App.Time.Time;
        var seen = new HashSet<int>();
        var small = new List<double>();
        var large = new List<double>();
        // Long enough for two full periods of the large birds after the first second, plus 0.2 s
        // of slack. At level 2 the interval is 4, so the watch lasts 1 + 2 × 5 + 0.2 = 11.2 s.
        float until = 1f + 2f * (interval + 1) + 0.2f;
        while (p.App.Time.Time - start < until)
        {
            p.Host.Step();
            foreach (var o in p.App.World.Objects)
            {
                // An id is noted the first time it is met, so each bird is timed once, in the
                // frame it appears.
                if (o.IsRemoved || !seen.Add(o.Id)) continue;
                if (o.Name == heroC.SmallBird) small.Add(o.Time(p.App, start));
                if (o.Name == heroC.LargeBird) large.Add(o.Time(p.App, start));
            }
        }
        Assert.Equal(interval + 1, spawner.instSpeed);
        var expectedSmall = new List<double>();
        // Small birds come in pairs, so each time is listed twice: level 2 expects 1, 1, 5, 5, 9,
        // 9.
        for (double t = 1; t < until; t += interval) { expectedSmall.Add(t); expectedSmall.Add(t); }
        Assert.Equal(expectedSmall, small.Select(t => Math.Round(t, 1)));
        Assert.NotEmpty(large);
        // Large birds must fall on their own beat, though not on every beat: at level 2 a bird at
        // 6 s gives 5 % 5 = 0, while one at 5 s would leave 4 and fail.
        foreach (double t in large) Assert.Equal(0, Math.Round(t - 1, 1) % (interval + 1), 1);
        Assert.Equal(0, p.Host.Failures);
    }

    [Theory]
    [InlineData("b1", distributorC.TowardsPlusZ, 1f)]
    [InlineData("b1", distributorC.TowardsMinusZ, -1f)]
    [InlineData("b2", distributorC.TowardsPlusZ, -1f)]
    [InlineData("b2", distributorC.TowardsMinusZ, 1f)]
    public void Small_birds_fly_forwards_and_large_ones_backwards_at_eight_tenths_a_second(string bird, float yaw, float along)
    {
        // The starting z is read after one step and the distance is taken over the next two
        // seconds, so the frame in which the clone first runs is left out. The sign in along shows
        // that the two kinds move opposite ways under the same yaw.
        var p = new CatplayPlay().WithoutBirds();
        var clone = p.Place(bird, new Vector3(TrackX, 2.4f, 20.5f), yaw);
        p.Host.Step();
        float z0 = clone.Transform.Position.Z;
        p.Host.StepSeconds(2f);
        Assert.Equal(along * b1C.Speed * 2f, clone.Transform.Position.Z - z0, 2);
        Assert.NotNull(clone.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void Rocks_settle_on_the_path_one_per_spot_and_none_over_the_pit()
    {
        var p = new CatplayPlay();
        p.Host.Step(2);
        var rocks = p.App.World.FindAllWithTag(heroC.RockTag);
        // Fewer rocks than RockCount may remain, because those that drop onto another rock or over
        // the pit are removed; ten is the least the test accepts.
        Assert.InRange(rocks.Length, 10, distributorC.RockCount);
        Assert.Equal(rocks.Length, rocks.Select(r => r.Transform.Position.Z).Distinct().Count());
        foreach (var r in rocks)
        {
            var at = r.Transform.Position;
            Assert.Equal(rockC.RestAbove, at.Y, 3);
            Assert.InRange(at.Z, distributorC.FirstRockZ, distributorC.RockZEnd - 1);
            Assert.Equal(MathF.Round(at.Z), at.Z);
            // The pit lies at z = 40, where a rock has no path to rest on.
            Assert.NotEqual(40f, at.Z);
            Assert.Equal(distributorC.RockDepth, r.Transform.LocalScale.X);
            Assert.InRange(r.Transform.LocalScale.Y, distributorC.MinRockSize, distributorC.MaxRockSize);
        }

        // Dropped on the same spot, the second rock lands on the first and goes; one over the pit finds nothing and goes too.
        var first = p.Place("rock1", new Vector3(TrackX, distributorC.RockDropHeight, 12.5f), distributorC.RockYaw);
        // The level's own rocks rest at whole z values, so 12.5 is a spot that only these two
        // clones compete for.
        var second = p.Place("rock2", new Vector3(TrackX, distributorC.RockDropHeight, 12.5f), distributorC.RockYaw);
        var overPit = p.Place("rock3", new Vector3(TrackX, distributorC.RockDropHeight, 40f), distributorC.RockYaw);
        p.Host.Step();
        Assert.False(first.IsRemoved);
        Assert.Equal(rockC.RestAbove, first.Transform.Position.Y, 3);
        Assert.True(second.IsRemoved);
        Assert.True(overPit.IsRemoved);
        Assert.Equal(0, p.Host.Failures);
    }

    [Fact]
    public void The_camera_waits_at_the_start_until_the_cat_passes_the_gate_then_follows_at_its_side()
    {
        var p = new CatplayPlay().WithoutRocks();
        var cam = p.Host.Get("Camera").Transform;
        var start = cam.Position;
        // The camera must not move in any frame of this loop, so it ends 0.6 short of the gate's
        // centre, before the cat's body can be expected to touch the gate.
        while (p.CatAt.Position.Z < FollowGateCentre.Z - 0.6f)
        {
            p.Host.Step();
            Assert.Equal(start, cam.Position);
        }
        p.Host.StepSeconds(2f);
        Assert.True(cam.Position.Z > start.Z + 2f, $"the camera followed the cat ({cam.Position.Z} from {start.Z})");
        Assert.Equal(camC.SideX, cam.Position.X);
        Assert.Equal(camC.Height, cam.Position.Y);
        // The camera may trail the cat by up to 1.5 units along z but must not get ahead of it.
        Assert.InRange(p.CatAt.Position.Z - cam.Position.Z, 0f, 1.5f);
    }

    [Fact]
    public void A_jump_stays_in_view_below_the_health_bar_all_the_way_up()
    {
        var p = new CatplayPlay().WithoutRocks();
        p.Host.StepSeconds(2f);
        var camera = p.App.Rendering.MainCamera!;
        // The cat's position is its middle, so half the sprite's height is added to follow the top
        // of its head. Screen heights grow upwards here, which makes the rectangle's Y the lower
        // edge of the bar.
        float catHalfHeight = p.Host.Get("hero").GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!.WorldSize.Y / 2f;
        float barBottom = p.Host.Get("healthFrame").GetComponent<Engine.Ui.UiRect>()!.ScreenRect.Y;
        p.Host.PressKey(Key.Up);
        float highest = float.MinValue;
        for (int i = 0; i < 90; i++)
        {
            p.Host.Step();
            var top = camera.WorldToScreenPoint(p.CatAt.Position + new Vector3(0f, catHalfHeight, 0f));
            highest = MathF.Max(highest, top.Y);
        }
        // Having landed shows that the 90 frames took in the whole leap, so the highest point is
        // the true peak.
        Assert.True(p.Cat.grnd, "the cat has landed again");
        Assert.True(highest < barBottom, $"the cat's head rose to {highest} px, behind the bar from {barBottom} px up");
    }

    [Fact]
    public void The_hut_wins_once_pays_and_shows_the_next_button()
    {
        var p = new CatplayPlay().WithoutRocks().WithoutBirds();
        p.CatAt.Position = new Vector3(TrackX, 0.3f, HutDoorCentre.Z - 1.5f);
        Assert.True(p.Host.RunUntil(() => p.World.Won, 2f), "the cat reached the hut");
        // The extra 1.2 s gives a second win time to show itself, so counts of 1 mean it happened
        // once. The balance starts at 5000 and the win adds 100.
        p.Host.StepSeconds(1.2f);
        Assert.Equal(1, p.Count("controller", "winF"));
        Assert.Equal(1, p.Count("pointsNo", "plus100"));
        Assert.Equal(5100, p.World.Points);
        Assert.True(p.Host.Find("nxtBtn") is { ActiveInHierarchy: true }, "the next button shows");
        Assert.Null(p.Host.Get("hero").GetComponent<CapsuleCollider>());
        Assert.Null(p.Host.Get("hero").GetComponentInChildren<BoxCollider>());
        Assert.Equal(0, p.Host.Failures);
    }

    [Fact]
    public void The_pit_loses_once_and_the_level_starts_again()
    {
        var p = new CatplayPlay().WithoutRocks().WithoutBirds();
        var cat = p.Host.Get("hero");
        cat.Transform.Position = new Vector3(TrackX, 0.3f, PitStartZ - 0.3f);
        Assert.True(p.Host.RunUntil(() => p.World.Lost, 5f), "the cat fell to the dead zone");
        Assert.Equal(1, p.Count("controller", "loseF"));
        p.Host.StepSeconds(1.2f);
        Assert.Equal(1, p.Count("controller", "loseF"));
        // The scene name is the same before and after the restart, so a different hero object is
        // what proves the level was loaded anew.
        Assert.NotSame(cat, p.Host.Get("hero"));
        Assert.Equal(SceneNames.Catplay, p.App.Scenes.ActiveScene);
        Assert.Equal(0, p.Host.Failures);
    }

    [Fact]
    public void A_cat_running_back_past_the_start_is_pushed_forwards_again()
    {
        var p = new CatplayPlay().WithoutRocks().WithoutBirds();
        p.Host.PressKey(Key.Left);
        // RunUntil stops in the frame where the speed along z first tops 2.9, so the whole push
        // can be compared before later movement changes it.
        Assert.True(p.Host.RunUntil(() => p.Body.Velocity.Z > 2.9f, 1.5f), "the push back zone turned the cat's way round");
        Assert.Equal(heroC.ZonePush, p.Body.Velocity, new VectorTolerance(0.01f));
        Assert.False(p.World.Lost);
    }

    /// <summary>
    /// The landscapes repeat every three levels: for 17, (17 − 1) % 3 = 1 picks the second, and for
    /// 18 the remainder 2 picks the third.
    /// </summary>
    [Theory]
    [InlineData(1, "bg1")]
    [InlineData(2, "bg2")]
    [InlineData(3, "bg3")]
    [InlineData(17, "bg2")]
    [InlineData(18, "bg3")]
    public void Each_level_shows_one_of_the_three_landscapes(int level, string shown)
    {
        var p = new CatplayPlay(level);
        // Two of the three are inactive at any level, so the lookup has to include inactive
        // objects.
        foreach (var name in new[] { "bg1", "bg2", "bg3" })
            Assert.Equal(name == shown, p.App.World.FindIncludingInactive(name)!.ActiveSelf);
    }
}

/// <summary>
/// The object itself is ignored and only the clock is read, so Time is right only when called in
/// the frame the object is first seen.
/// </summary>
internal static class SpawnTimes
{
    /// <summary>Game time since the start at which a new object was first seen, less the frame it took to see it.</summary>
    public static double Time(this SceneObject _, App app, double start) => app.Time.Time - start - app.Time.FrameDeltaTime;
}
