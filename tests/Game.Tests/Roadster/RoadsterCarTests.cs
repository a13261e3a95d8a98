/*
 * Tests the player's car through RoadsterRace, which supplies the scene, the car and its body. Go
 * starts the race for tests that drive; the waypoint tests leave it out and put the car where they
 * need it. Button messages such as "FrontDn" and the arrow keys set the same held flags, and a
 * physics step turns those into torque, drag and steering or moves the waypoint count on.
 */
using System.Numerics;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Games.Roadster;

namespace Jorvexa.Game.Tests.Roadster;

/// <summary>The player's car: pedals, steering, keys, progress along the waypoints, laps and the finish.</summary>
public class RoadsterCarTests
{
    [Theory]
    // front, back, left, right → back-wheel torque (× EngineTorque), body drag, front steer angle
    [InlineData(false, false, false, false, 0f, 1f, 0f)]
    [InlineData(true, false, false, false, 1f, 0.05f, 0f)]
    [InlineData(false, true, false, false, -3f, 1f, 0f)]      // reverse alone keeps the drag it had
    [InlineData(true, true, false, false, -3f, 0.05f, 0f)]    // both pedals: reverse wins, drag of driving
    [InlineData(false, false, true, false, 0f, 1f, -25f)]
    [InlineData(false, false, false, true, 0f, 1f, 25f)]
    [InlineData(false, false, true, true, 0f, 1f, -25f)]      // both steers: left wins
    public void Held_buttons_set_torque_drag_and_steering(bool front, bool back, bool left, bool right, float torque, float drag, float steer)
    {
        var race = new RoadsterRace().Go();
        race.PhysicsSteps(2);
        if (front) race.Host.Send("hero", "FrontDn");
        if (back) race.Host.Send("hero", "BackDn");
        if (left) race.Host.Send("hero", "LeftDn");
        if (right) race.Host.Send("hero", "RightDn");
        // A button only sets a flag; the wheels and the drag change in the physics step that
        // follows.
        race.PhysicsSteps(1);

        var car = race.Car;
        // The torque column is a multiple of EngineTorque, so -3 means reverse pushes three times
        // as hard as driving forward, and it does so with both pedals held as well.
        Assert.Equal(torque * car.EngineTorque, car.BackLeftWheel!.MotorTorque);
        Assert.Equal(torque * car.EngineTorque, car.BackRightWheel!.MotorTorque);
        Assert.Equal(drag, race.Body.Drag);
        Assert.Equal(steer, car.FrontLeftWheel!.SteerAngle);
        Assert.Equal(steer, car.FrontRightWheel!.SteerAngle);
    }

    [Fact]
    public void Arrow_keys_press_and_release_the_same_controls_and_reverse_lights_the_tail_lamps()
    {
        var race = new RoadsterRace().Go();
        var input = race.Host.Input;
        var lamp = race.Host.Get("taillightL").GetComponent<Light>()!;
        Assert.False(lamp.Enabled);

        input.KeyDown(Key.Up); input.KeyDown(Key.Left);
        race.Host.Step();
        Assert.True(race.Car.goFront && race.Car.goLeft);
        // Both releases and both opposite presses happen before a single step, so one frame has to
        // handle the whole change.
        input.KeyUp(Key.Up); input.KeyUp(Key.Left); input.KeyDown(Key.Down); input.KeyDown(Key.Right);
        race.Host.Step();
        Assert.False(race.Car.goFront || race.Car.goLeft);
        Assert.True(race.Car.goBack && race.Car.goRight);
        Assert.True(lamp.Enabled);
        input.KeyUp(Key.Down); input.KeyUp(Key.Right);
        race.Host.Step();
        Assert.False(race.Car.goBack || race.Car.goRight);
        Assert.False(lamp.Enabled);
    }

    /// <summary>
    /// One continuous drive, in which each part starts from the motion the last one left. A "Dn"
    /// message holds until its "Up", so the forward pedal is still down while the car turns.
    /// </summary>
    [Fact]
    public void The_car_accelerates_turns_slows_and_reverses_on_its_wheels_and_its_wheels_roll_and_steer()
    {
        var race = new RoadsterRace().Go();
        var start = race.Hero.Transform.Position;
        var wheel = race.Hero.Transform.Find("brModel")!;
        var rollBefore = wheel.LocalRotation;

        race.Host.Send("hero", "FrontDn");
        race.Host.StepSeconds(5f);
        float speed = race.Body.Velocity.Length();
        Assert.True(speed > 8f, $"only {speed} units/s after 5 s");
        Assert.True(race.Hero.Transform.Position.Z > start.Z + 20f, "the car drove along the straight (+z)");
        Assert.NotEqual(rollBefore, wheel.LocalRotation);

        race.Host.Send("hero", "RightDn");
        race.Host.StepSeconds(0.5f);
        // The knuckle is the visible part of the steering, so the model must turn with the wheel's
        // 25 degrees, give or take one.
        Assert.Equal(25f, Euler.FromQuaternion(race.Host.Get("frKnuckle").Transform.LocalRotation).Y, 1f);
        race.Host.StepSeconds(1f);
        // The car starts out facing +z with almost no x in its direction, so a clear positive x
        // can only come from the turn.
        Assert.True(race.Hero.Transform.Forward.X > 0.1f, "steering right turned the car towards +x");

        race.Host.Send("hero", "RightUp");
        race.Host.Send("hero", "FrontUp");
        // Taken at the moment of release: a car rolling at 10 units a second must be below 3 three
        // seconds later.
        float rolling = race.Body.Velocity.Length();
        race.Host.StepSeconds(3f);
        Assert.True(race.Body.Velocity.Length() < rolling * 0.3f, "with no pedal the car rolls to a stop");

        race.Host.Send("hero", "BackDn");
        race.Host.StepSeconds(2f);
        // Speed alone would not show the direction. The projection on the car's own forward axis
        // must be below -1, which means it moves backwards.
        Assert.True(Vector3.Dot(race.Body.Velocity, race.Hero.Transform.Forward) < -1f, "reverse drives it backwards");
        Assert.Equal(0, race.Host.Failures);
    }

    [Theory]
    // distance along the road back from the current waypoint → waypoints gained. The car sits 20 above the road, so a
    // rule that counted the height would miss 39.5 (44 in three dimensions); high up, the ground probe leaves it be.
    [InlineData(39.5f, 1)]
    [InlineData(40.5f, 0)]
    public void A_waypoint_closer_than_40_on_the_cars_level_counts(float distance, int gained)
    {
        var race = new RoadsterRace();
        race.Host.Step();
        var car = race.Car;
        car.currentWaypoint = 50;
        var wp = car.waypoint[50].Transform.Position;
        // The direction from waypoint 49 to 50; going against it from 50 puts the car on the road
        // before the waypoint at the exact distance.
        var back = Vector3.Normalize(wp - car.waypoint[49].Transform.Position);
        RoadsterRace.Place(race.Hero, wp - back * distance + new Vector3(0f, 20f, 0f), Quaternion.Identity);
        race.PhysicsSteps(1);
        Assert.Equal(50 + gained, car.currentWaypoint);
    }

    /// <summary>
    /// The car stands at waypoint 52 with 50 as its current one. Each step tests only the current
    /// waypoint, so the count goes to 51, then 52, then 53, and does not jump ahead although the
    /// car is already there.
    /// </summary>
    [Fact]
    public void Progress_is_one_waypoint_a_step_and_stops_at_the_last()
    {
        var race = new RoadsterRace();
        race.Host.Step();
        var car = race.Car;
        car.currentWaypoint = 50;
        RoadsterRace.Place(race.Hero, car.waypoint[52].Transform.Position + new Vector3(0f, 20f, 0f), Quaternion.Identity);
        race.PhysicsSteps(1);
        Assert.Equal(51, car.currentWaypoint);
        race.PhysicsSteps(2);
        Assert.Equal(53, car.currentWaypoint);

        int last = car.waypoint.Count - 1;
        // The list holds both laps of 102 waypoints one after the other, 204 in all, so the last
        // index is 203.
        Assert.Equal(2 * 102 - 1, last);
        car.currentWaypoint = last;
        RoadsterRace.Place(race.Hero, car.waypoint[last].Transform.Position + new Vector3(0f, 20f, 0f), Quaternion.Identity);
        // On top of the last waypoint the rule would count again at each step; the index must stay
        // within the list.
        race.PhysicsSteps(3);
        Assert.Equal(last, car.currentWaypoint);
    }
}
