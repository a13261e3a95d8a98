/*
 * Flies the patrol aircraft between their two points, shoots them down, and follows what comes of
 * it: loose parts, parachutes, chests, coins and the sound of landing scrap. Other tests drive the
 * tank into a health cube and track the airliner's homing missiles. Most waits run the world until
 * a condition holds or a time limit passes, and objects needed later are fetched before the hit
 * that detaches or removes them. Clearing the ground keeps enemies there out of the tests that
 * measure the patrol or the tank alone.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Games.Tankvorlin;
using static Jorvexa.Game.Games.Tankvorlin.TankvorlinPatrols;

namespace Jorvexa.Game.Tests.Tankvorlin;

/// <summary>The patrol over the woods, the chests under the parachutes, the health cubes and the falling scrap, in the real run.</summary>
public class TankvorlinPatrolTests
{
    /// <summary>
    /// Cosine of the angle between the nose and the direction to a point: 1 is straight at it, -1
    /// straight away, and above 0.95 is within about 18 degrees. It needs the aircraft to be away
    /// from the point, as a zero vector has no direction.
    /// </summary>
    private static float Heading(SceneObject plane, Vector3 towards) =>
        Vector3.Dot(plane.Transform.Forward, Vector3.Normalize(towards - plane.Transform.Position));

    [Theory]
    [InlineData(PatrolJet)]
    [InlineData(PatrolAirliner)]
    [InlineData(FlyPast)]
    public void A_patrol_flies_to_the_stoppoint_turns_round_there_and_heads_back_to_the_startpoint(string name)
    {
        var w = new TankvorlinWorld().Driving().GroundCleared();
        var plane = w.Host.Get(name);
        // Both points are read once as values, so later headings are measured against where they
        // stood at the start.
        var start = w.Host.Get(TankNames.StartPoint).Transform.Position;
        var stop = w.Host.Get(TankNames.StopPoint).Transform.Position;
        Assert.True(Heading(plane, stop) > 0.95f, "it does not set off towards the stoppoint");
        Assert.True(w.Host.RunUntil(() => Heading(plane, start) > 0.95f, 14f), $"{name} never turned round");
        // Where the point is, give or take the aircraft's own length: the nose feels it first.
        Assert.InRange(Vector3.Distance(plane.Transform.Position, stop), 0f, 14f);
        Assert.Equal(0, w.Host.Failures);
    }

    [Theory]
    [InlineData(PatrolJet)]
    [InlineData(PatrolAirliner)]
    public void A_patrol_shot_down_comes_apart_and_lets_a_parachute_go_but_pays_nothing_itself(string name)
    {
        var w = new TankvorlinWorld().Driving();
        var plane = w.Host.Get(name);
        // Taken before the hit, which detaches the parts; afterwards each former child must be
        // found loose and without a parent.
        int children = plane.Transform.ChildCount;
        w.HitAt(plane.Transform.Position);
        int loose = 0;
        foreach (var o in w.App.World.Objects)
            if (!o.IsRemoved && o.GetComponent<planeShatterT>() != null && o.Transform.Parent == null) loose++;
        Assert.Equal(children, loose);
        // The parachute follows the hit with a delay: none now, one a quarter of a second later,
        // when the aircraft itself is gone.
        Assert.Empty(w.Named(TankNames.Parachute + "(Clone)"));
        w.Host.StepSeconds(0.25f);
        Assert.True(plane.IsRemoved);
        Assert.Single(w.Named(TankNames.Parachute + "(Clone)"));
        // Unlike a jet called in by the controller, whose wreck sends this message once.
        Assert.Equal(0, w.Sent(TankNames.Gui, "plus10"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_chest_under_a_parachute_falls_when_the_parachute_is_shot_and_shot_itself_pays_three_coins_and_a_tenth_of_armour()
    {
        var w = new TankvorlinWorld().Driving();
        w.HitAt(w.Host.Get(PatrolJet).Transform.Position);
        w.Host.StepSeconds(0.25f);
        var chute = Assert.Single(w.Named(TankNames.Parachute + "(Clone)"));
        var chest = chute.GetComponent<chuteT>()!.box!;
        Assert.Equal(TankNames.Treasure, chest.Name);
        // A canopy can be shot down only after its first second, so an earlier missile would leave
        // it flying.
        w.Host.StepSeconds(1.1f);

        // Hit on the canopy's side, clear of the chest.
        w.MissileAt(chute.Transform.Position + new Vector3(0f, 1.5f, 0f));
        w.Host.Step(2);
        Assert.True(chute.IsRemoved);
        Assert.False(chest.IsRemoved);
        Assert.Null(chest.Transform.Parent);
        Assert.True(w.Host.RunUntil(() => chest.Transform.Position.Y < 1.5f, 4f), "the chest never came down");
        // Shooting the canopy has paid nothing, so the one message counted further down belongs to
        // the chest.
        Assert.Equal(0, w.Sent(TankNames.Gui, "plus10"));

        w.MissileAt(chest.Transform.Position);
        w.Host.Step(2);
        Assert.True(chest.IsRemoved);
        Assert.Equal(1, w.Sent(TankNames.Gui, "plus10"));
        Assert.True(w.Host.RunUntil(() => w.Sent("pointsNo", "plus10") >= 3, 8f), "its coins never reached the collector");
        // The wait ends at three or more; this holds it to exactly three.
        Assert.Equal(3, w.Sent("pointsNo", "plus10"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_tank_picks_up_the_health_cube_it_drives_into_with_no_other_effect_and_leaves_the_next_one_standing()
    {
        var w = new TankvorlinWorld().Driving().GroundCleared();
        SceneObject? first = null, second = null;
        // The cubes share one name, so they are told apart by their place along the road: the
        // first at HealthCubeFirst, the next MarkerEvery farther on, each within 0.1.
        foreach (var cube in w.Named(TankNames.HealthCube))
        {
            float z = cube.Transform.Position.Z;
            if (MathF.Abs(z - TankvorlinLayout.HealthCubeFirst) < 0.1f) first = cube;
            if (MathF.Abs(z - TankvorlinLayout.HealthCubeFirst - TankvorlinLayout.MarkerEvery) < 0.1f) second = cube;
        }
        Assert.NotNull(first);
        Assert.NotNull(second);
        // Stops 4 units short of the cube, so the armour is read just before contact and compared
        // over the shortest stretch of road.
        Assert.True(w.Host.RunUntil(() => w.TankAt.Z > TankvorlinLayout.HealthCubeFirst - 4f, 15f));
        float armour = w.Bar.xx;
        Assert.True(w.Host.RunUntil(() => first.IsRemoved, 2f), "the tank drove through the cube and left it");
        Assert.Equal(armour, w.Bar.xx);
        Assert.False(second.IsRemoved);
    }

    [Fact]
    public void A_shot_down_jets_fuselage_clatters_when_it_lands_and_is_gone()
    {
        var w = new TankvorlinWorld().Driving();
        w.Host.Send(TankNames.Controller, "jetInstan");
        w.Host.Step();
        var jet = Assert.Single(w.Named(TankNames.JetClone));
        // The fuselage is picked by its place among the children; the check on the next line fails
        // at once if that order changes.
        var fuselage = jet.Transform.GetChild(1).Object;
        Assert.NotNull(fuselage.GetComponent<debriesSndT>());
        w.HitAt(jet.Transform.Position, solid: false);
        // Nothing sounds at the moment of the hit, so the one sound found later comes from the
        // landing.
        Assert.Empty(w.Named("debriesSnd(Clone)"));
        // A loose piece lasts five seconds; the fuselage reaches the ground from 20 up well before.
        Assert.True(w.Host.RunUntil(() => fuselage.IsRemoved, 3.5f), "the fuselage never felt the ground");
        var clank = Assert.Single(w.Named("debriesSnd(Clone)"));
        Assert.InRange(clank.Transform.Position.Y, -0.5f, 2f);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_patrol_airliners_missiles_home_on_the_tank_end_there_and_cost_two_hundredths_each()
    {
        var w = new TankvorlinWorld().Driving().GroundCleared();
        // Holds each missile's first sighting and its latest position while it flew, so that where
        // it ended can be judged once it is gone.
        var flying = new Dictionary<SceneObject, (double Born, Vector3 Last)>();
        int endedOnTank = 0, fired = 0;
        // Runs as the wait's condition and keeps the tally as a side effect: it records new
        // missiles, follows those in flight and judges those that vanished.
        bool Watch()
        {
            foreach (var o in w.App.World.Objects)
                if (!o.IsRemoved && o.GetComponent<enemyMissileT>() != null && flying.TryAdd(o, (w.App.Time.Time, o.Transform.Position))) fired++;
            // Existing entries are overwritten and removed inside this loop, which the Dictionary
            // of current .NET allows; adding a key would break the enumeration, so new missiles go
            // in beforehand.
            foreach (var (m, seen) in flying)
            {
                if (!m.IsRemoved)
                {
                    flying[m] = seen with { Last = m.Transform.Position };
                    continue;
                }
                // Gone before its two seconds were up, and right by the tank.
                if (w.App.Time.Time - seen.Born < enemyMissileT.Life - 0.1 && Vector3.Distance(seen.Last, w.TankAt) < 4f) endedOnTank++;
                // Dropped whether it counted or not: one gone after 1.2 s beside the tank has been
                // tallied, one that flew its full two seconds has not.
                flying.Remove(m);
            }
            // Two may end in the same frame and make three, so the messages are compared with the
            // tally and not with 2.
            return endedOnTank >= 2;
        }
        Assert.True(w.Host.RunUntil(Watch, 30f), $"{fired} missiles fired, {endedOnTank} ended on the tank");
        // With the ground cleared only the airliner fires missiles.
        Assert.Equal(endedOnTank, w.Sent(TankNames.Gui, "minus20"));
        Assert.Equal(endedOnTank, w.Sent(TankNames.Camera, "Shake"));
        Assert.Equal(0, w.Host.Failures);
    }
}
