using System.Numerics;
using Jorvexa.Game.Games.Roadster;

namespace Jorvexa.Game.Tests.Roadster;

/// <summary>Skid marks and the screech.</summary>
public class RoadsterSkidTests
{
    private static skidR Wheel(RoadsterRace race, string name) => race.Hero.Transform.Find(name)!.Object.GetComponent<skidR>()!;

    /// <summary>A car rolling fast down the straight with every wheel set to skid at any slide at all.</summary>
    private static RoadsterRace Rolling(float speed)
    {
        var race = new RoadsterRace().Go();
        foreach (var name in (ReadOnlySpan<string>)["fl", "fr", "bl", "br"]) Wheel(race, name).skidAt = 0f;
        race.Body.Velocity = race.Hero.Transform.Forward * speed;
        return race;
    }

    [Fact]
    public void A_skidding_wheel_lays_one_joined_quad_a_frame_on_the_road_and_only_the_front_right_screeches()
    {
        var race = Rolling(20f);
        race.Host.Step(20);
        var rear = Wheel(race, "bl");
        var marks = rear.Marks!;
        Assert.InRange(marks.Count, 15, 20);
        Assert.Equal(1, rear.skidding);
        // A strip starts with a quad of no length...
        Assert.Equal(marks.Corner(0, 1), marks.Corner(0, 2));
        for (int q = 1; q < marks.Count; q++)
        {
            // ...and every later quad starts where the last one ended.
            Assert.Equal(marks.Corner(q - 1, 3), marks.Corner(q, 0));
            Assert.Equal(marks.Corner(q - 1, 2), marks.Corner(q, 1));
        }
        var l = marks.Corner(marks.Count - 1, 2);
        var r = marks.Corner(marks.Count - 1, 3);
        Assert.Equal(0.4f, Vector3.Distance(l, r), 3f);
        Assert.InRange(l.Y, 0.005f, 0.02f);   // just above the road

        Assert.True(Wheel(race, "fr").Screeches!.Playing > 10, "the front right wheel screeches every frame");
        Assert.Null(rear.Screeches);
    }

    [Fact]
    public void Slow_wheels_start_a_new_strip_the_grass_keeps_the_strip_and_marks_go_after_twelve_seconds()
    {
        var race = Rolling(20f);
        race.Host.Step(10);
        var wheel = Wheel(race, "br");
        int laid = wheel.Marks!.Count;

        // Off the road nothing is laid, and the strip is not broken.
        race.Car.onRoad = false;
        RoadsterRace.Place(race.Hero, race.Hero.Transform.Position + new Vector3(13.5f, 0f, 0f), race.Hero.Transform.Rotation);
        race.Host.Step(6);
        Assert.False(race.Car.onRoad);
        Assert.Equal(laid, wheel.Marks.Count);
        Assert.Equal(1, wheel.skidding);

        // Below 200 rpm the wheel does not skid: the next mark starts a new strip.
        RoadsterRace.Place(race.Hero, race.Hero.Transform.Position - new Vector3(13.5f, 0f, 0f), race.Hero.Transform.Rotation);
        race.Body.Velocity = race.Hero.Transform.Forward * 4f;
        race.Host.Step(6);
        Assert.Equal(0, wheel.skidding);
        race.Body.Velocity = race.Hero.Transform.Forward * 20f;
        race.Host.Step(3);
        int first = laid;
        Assert.Equal(wheel.Marks.Corner(first, 1), wheel.Marks.Corner(first, 2));

        wheel.skidAt = 1000f;
        race.Host.StepSeconds(12.1f);
        Assert.Equal(0, wheel.Marks.Count);
        Assert.Equal(0, race.Host.Failures);
    }
}
