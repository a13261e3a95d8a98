/*
 * Tests when the raid's spawner draws, where it places things and which of its repeating calls
 * each length marker starts or stops. Most cases build a RaidWorld for a level and send a marker
 * message straight to the controller; one lets the craft fly to the first marker by itself. The
 * calls are then looked up by method name with IsInvoking, and placed things are counted by the
 * names of their clones. The last test silences the schedule and calls the draws by hand.
 */
using System.Numerics;
using Jorvexa.Game.Games.Waratterror;

namespace Jorvexa.Game.Tests.Waratterror;

public class SpawnerTests
{
    [Theory]
    [InlineData(1, 5, 3)]
    [InlineData(2, 4, 4)]
    [InlineData(3, 3, 5)]
    [InlineData(4, 2, 6)]
    public void The_level_sets_the_threshold_and_so_the_chances_in_nine_of_a_threshold_draw(int level, int freq, int chances)
    {
        var w = new RaidWorld(level);
        Assert.Equal(freq, w.Spawner.freq);
        int wins = 0;
        // The loop goes through the nine values 0 to 8 and counts those above the threshold: at 5
        // only 6, 7 and 8 win, three in nine, and at 2 the values 3 to 8 win, six in nine.
        for (int r = 0; r <= 8; r++) if (r > w.Spawner.freq) wins++;
        Assert.Equal(chances, wins);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void The_first_turret_draw_comes_at_once_on_level_1_and_after_a_second_elsewhere(int level, bool atOnce)
    {
        var w = new RaidWorld(level);
        w.Host.Step(2);
        Assert.Equal(atOnce, w.Spawner.zz != 0f);
        w.Host.StepSeconds(1f);
        Assert.NotEqual(0f, w.Spawner.zz);
        // Ground points lie 2.5 to 4 ahead of the craft, air points 4 ahead, both within the field.
        float hz = w.Craft.Transform.LocalPosition.Z;
        Assert.InRange(w.Spawner.newPos.Z - hz, 2.4f, 4.01f);
        Assert.InRange(w.Spawner.newPos.X, -2.5f, 2.5f);
        Assert.Equal(-0.15f, w.Spawner.newPos.Y);
    }

    /// <summary>Which calls run after the markers, level by level (true: running).</summary>
    [Theory]
    [InlineData(1, "gameLength25", "baseFun planesFun", "tanksFun heroGuardFun turretBfun")]
    [InlineData(3, "gameLength25", "baseFun planesFun heroGuardFun", "tanksFun")]
    [InlineData(4, "gameLength25", "baseFun planesFun heroGuardFun tanksFun", "turretBfun")]
    [InlineData(1, "gameLength50", "turretBfun tanksFun", "wellFun")]
    [InlineData(3, "gameLength50", "turretBfun tanksFun wellFun", "planesFun")]
    [InlineData(4, "gameLength50", "turretBfun wellFun planesFun", "tanksFun")]
    [InlineData(1, "gameLength75", "wellFun health healthBombFun", "turretAfun tanksFun planesFun")]
    [InlineData(3, "gameLength75", "planesFun health", "turretAfun wellFun")]
    [InlineData(4, "gameLength75", "health healthBombFun", "turretAfun wellFun planesFun")]
    public void Each_marker_starts_the_calls_its_level_gives_it(int level, string marker, string running, string idle)
    {
        var w = new RaidWorld(level);
        // Only this one marker is sent, to a fresh raid. The rows therefore show what it does on
        // its own, not what has built up over the markers before it.
        w.Host.Send("controller", marker);
        var s = w.Spawner;
        foreach (var call in running.Split(' ')) Assert.True(s.IsInvoking(call), $"{call} should run after {marker} on level {level}");
        foreach (var call in idle.Split(' ')) Assert.False(s.IsInvoking(call), $"{call} should not run after {marker} on level {level}");
    }

    [Fact]
    public void The_boss_stops_only_the_ground_calls_and_rolls_in_ahead_and_a_lost_craft_stops_all_but_wells_and_health()
    {
        var w = new RaidWorld();
        w.Host.StepSeconds(1.5f);
        // The earlier markers go first so that there are ground calls to stop: on level 1 the
        // first starts baseFun, and the second turretBfun and tanksFun.
        w.Host.Send("controller", "gameLength25");
        w.Host.Send("controller", "gameLength50");
        w.Host.Send("controller", "gameLength75");
        w.Host.Step();
        var s = w.Spawner;
        foreach (var call in new[] { "turretAfun", "turretBfun", "tanksFun", "baseFun" }) Assert.False(s.IsInvoking(call), call);
        foreach (var call in new[] { "planesFun", "wellFun", "health", "healthBombFun" }) Assert.True(s.IsInvoking(call), call);
        Assert.Equal(1, w.CountNamed(WaratterrorScene.HeadName + "(Clone)"));
        w.Host.Send("controller", "gameLength100");
        w.Host.Step();
        // The first head is still in the field, so the one this marker brings makes two.
        Assert.Equal(2, w.CountNamed(WaratterrorScene.HeadName + "(Clone)"));

        w.Host.Send("controller", "cancelAllF");
        foreach (var call in new[] { "planesFun", "healthBombFun", "heroGuardFun" }) Assert.False(s.IsInvoking(call), call);
        Assert.True(s.IsInvoking("wellFun"));
        Assert.True(s.IsInvoking("health"));
    }

    [Fact]
    public void The_craft_meets_the_markers_in_order_along_its_flight_and_each_only_once()
    {
        var w = new RaidWorld();
        Assert.True(w.Host.RunUntil(() => w.Sent("controller", "gameLength25") > 0, 30f));
        Assert.Equal(0, w.Sent("controller", "gameLength50"));
        Assert.InRange(w.App.Time.Time, 20.0, 30.0);
        Assert.Null(w.Host.Find("gameLength25"));
        // Another second of flight gives a repeated message time to show; the count must stay at
        // one.
        w.Host.StepSeconds(1f);
        Assert.Equal(1, w.Sent("controller", "gameLength25"));
    }

    [Fact]
    public void A_well_draw_whose_point_is_taken_places_nothing_but_a_tank_draw_places_anyway()
    {
        // With the scheduled calls cancelled and the container emptied, only the draws called
        // below can place anything.
        var w = new RaidWorld().Quiet();
        var s = w.Spawner;
        s.newPosF();
        // A bunker within half a unit of the point: a collider overlaps the free sphere.
        w.Place(s.baase!, s.newPos + new Vector3(0.3f, 0f, 0f));
        w.Host.Step();
        for (int i = 0; i < 30; i++) s.wellFun();
        w.Host.Step();
        Assert.Equal(0, w.CountNamed(heroW.WellName));
        for (int i = 0; i < 30; i++) s.tanksFun();
        w.Host.Step();
        // How many of the thirty draws place a tank is a matter of chance, so a range is checked.
        // Three or more shows that the taken point does not hold tanks back, and the upper bound
        // that not every draw places one.
        Assert.InRange(w.CountNamed("tank(Clone)"), 3, 20);

        // A second quiet raid with nothing put near its point shows that the zero above came from
        // the bunker and not from wells never being drawn.
        var open = new RaidWorld(seed: 2).Quiet();
        open.Spawner.newPosF();
        for (int i = 0; i < 30; i++) open.Spawner.wellFun();
        open.Host.Step();
        // The first well takes the point; every later draw finds it taken.
        Assert.Equal(1, open.CountNamed(heroW.WellName));
    }
}
