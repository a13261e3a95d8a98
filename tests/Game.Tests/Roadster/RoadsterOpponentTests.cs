using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Roadster;

namespace Jorvexa.Game.Tests.Roadster;

/// <summary>The opponents' driving, the slow-down and mud zones, and their finish.</summary>
public class RoadsterOpponentTests
{
    [Theory]
    // where the waypoint is in the standing car's frame (x right, z ahead) → steering input, throttle input
    [InlineData(0f, 100f, 0f, 1f)]
    [InlineData(-50f, 86.6025f, -0.5f, 0.366025f)]
    [InlineData(70.7107f, 70.7107f, 0.707107f, 0f)]
    [InlineData(100f, 0f, 1f, 0f)]        // straight to the side: no throttle
    [InlineData(0f, -100f, 0f, -1f)]      // straight behind: it backs towards it
    public void An_opponent_steers_and_throttles_towards_its_waypoint(float x, float z, float steer, float throttle)
    {
        var race = new RoadsterRace();
        race.Host.Step();
        var car = race.Opponent(1);
        var driver = race.Driver(1);
        driver.Enabled = true;
        // Switched on, the driver takes in its chain before its first step.
        var target = car.Transform.TransformPoint(new Vector3(x, 0f, z));
        race.App.World.Find("ways1")!.Transform.GetChild(0).Position = target;
        race.PhysicsSteps(1);

        Assert.Equal(steer, driver.inputSteer, 3f);
        Assert.Equal(throttle, driver.inputTorque, 3f);
        Assert.Equal(steer * 10f, driver.FrontLeftWheel!.SteerAngle, 2f);
        Assert.Equal(throttle * driver.EngineTorque, driver.backLeftWheel!.MotorTorque, 1f);
        // Standing still, it turns to face the waypoint.
        var facing = Vector3.Normalize(Flat(driver.waypoint[0].Transform.Position - car.Transform.Position));
        Assert.True(Vector3.Dot(Flat(car.Transform.Forward), facing) > 0.999f);
        Assert.Equal(driver.waypoint[0].Transform.Position.X, driver.currentWayPnt.X, 3f);
    }

    [Theory]
    // speed along the road → whether the back wheels still drive (they coast above 700 rpm)
    [InlineData(10f, true)]
    [InlineData(31f, false)]
    public void An_opponent_coasts_once_its_back_wheels_pass_700_rpm(float speed, bool drives)
    {
        var race = new RoadsterRace();
        race.Host.Step();
        var car = race.Opponent(2);
        var driver = race.Driver(2);
        driver.Enabled = true;
        race.App.World.Find("ways2")!.Transform.GetChild(0).Position = car.Transform.TransformPoint(new Vector3(0f, 0f, 200f));
        // Switched on, it takes its low centre of mass; let it settle on its springs again.
        race.PhysicsSteps(30);
        car.GetComponent<RigidBody>()!.Velocity = car.Transform.Forward * speed;
        race.PhysicsSteps(2);
        Assert.True(drives == driver.EngineRPM < 700f, $"{driver.EngineRPM} rpm at {speed} units/s");
        Assert.Equal(drives, driver.backRightWheel!.MotorTorque > 0f);
    }

    [Fact]
    public void Slow_zones_weaken_an_opponent_even_below_zero_and_slow2_sets_it_back_to_350()
    {
        var race = new RoadsterRace();
        race.Host.Step();
        var car = race.Opponent(3);
        var driver = race.Driver(3);
        driver.Enabled = true;
        var slow1 = race.Host.Get("slow1");
        float before = driver.EngineTorque;
        for (int i = 0; i < 5; i++)
        {
            race.Cross(car, slow1, slow1.Transform.Rotation);
            Assert.Contains(before - driver.EngineTorque, eBodyR.Slow1Cuts);
            before = driver.EngineTorque;
        }
        Assert.True(driver.EngineTorque < 0f, $"five cuts of at least 100 from 460 leave {driver.EngineTorque}");
        race.Cross(car, race.Host.Get("slow2"), slow1.Transform.Rotation);
        Assert.Equal(350f, driver.EngineTorque);
    }

    [Fact]
    public void Mud_turns_an_opponent_to_a_fixed_heading_and_counts_the_contact()
    {
        var race = new RoadsterRace();
        var mud = race.App.World.Create("mudRoad", new Vector3(0f, 2f, 500f));
        mud.Layer = RoadsterScene.ZoneLayer;
        mud.AddComponent(new BoxCollider { Size = new Vector3(20f, 4f, 4f), IsTrigger = true });
        race.Host.Step();
        var car = race.Opponent(4);
        race.Driver(4).Enabled = true;
        race.Cross(car, mud, Euler.ToQuaternion(0f, 90f, 0f));
        // The mud turned it at the contact; it keeps that turn once out again.
        Assert.Equal(Euler.ToQuaternion(0f, 5f, 0f).Y, car.Transform.Rotation.Y, 3f);
        Assert.Equal(1, race.Driver(4).ht);
    }

    [Theory]
    // an opponent's waypoints at the line, whether the player has finished → "loseF" sent
    [InlineData(140, false, 0)]
    [InlineData(141, false, 1)]
    [InlineData(141, true, 0)]   // a race the player has won is not lost after it
    public void An_opponent_over_the_line_after_two_laps_loses_the_race_for_a_player_still_racing(int waypoints, bool playerFinished, int losses)
    {
        var race = new RoadsterRace();
        race.Host.Step();
        var line = race.Host.Get(heroR.LapTriggerName);
        if (playerFinished)
        {
            race.Car.currentWaypoint = 150;
            race.Car.lap = 2;
            race.Cross(race.Hero, line, line.Transform.Rotation);
            Assert.Equal(1, race.World.Trace.Count("controller", "winF"));
        }
        race.Driver(5).Enabled = true;
        race.Host.Step();
        race.Driver(5).currentWaypoint = waypoints;
        race.Cross(race.Opponent(5), line, line.Transform.Rotation);
        Assert.Equal(losses, race.World.Trace.Count("controller", "loseF"));

        // A lost race reloads after the end delay; a won one waits on its next button.
        var controller = race.Host.Get("controller");
        race.Host.StepSeconds(2.5f);
        if (playerFinished) Assert.True(race.Host.Find("nxtBtn") != null && !controller.IsRemoved, "the won race stays on its next button");
        if (losses == 1) Assert.True(controller.IsRemoved, "the lost race reloads");
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
