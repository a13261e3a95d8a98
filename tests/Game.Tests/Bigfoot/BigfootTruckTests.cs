/*
 * Steps the bigfoot scene and checks the player's truck, the opponents and the finish line. Each
 * test builds its own BigfootRun, and most call Go first, which presses play and runs 3.2 s so
 * that the countdown is over. They then send button messages to the hero or set poses and
 * velocities directly, step the host, and read the state or the count of traced messages. Cross
 * holds an object in a trigger for two physics steps and then lifts it 60 units above.
 */
using System.Numerics;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Games.Bigfoot;

namespace Jorvexa.Game.Tests.Bigfoot;

/// <summary>The truck's launch, fuel, finish and recovery, the opponents, and the faults the run mends.</summary>
public class BigfootTruckTests
{
    [Fact]
    public void Play_starts_the_countdown_and_Go_lets_go_of_the_truck_and_the_opponent_trucks_own_drivers()
    {
        var run = new BigfootRun();
        run.Host.Step();
        // Until play is pressed the time scale is 0, and the kinematic body keeps forces from
        // moving the truck.
        Assert.Equal(0f, run.App.Time.TimeScale);
        Assert.True(run.Body.IsKinematic);
        run.World.PressPlay();
        run.Host.Step();
        Assert.Equal("2", run.Host.Get(BigfootHud.CountDownName).GetComponent<Text>()!.Value);
        // The opponents' wheels follow the countdown they were given.
        run.Host.StepSeconds(1f);
        Assert.Equal(1, run.Opponent(1).Transform.Find("flModel")!.Object.GetComponent<eWheelBF>()!.timeSince);
        // With the step and the second before it, this comes to just over 3.1 s since play, when
        // the truck must be free.
        run.Host.StepSeconds(2.1f);
        Assert.False(run.Body.IsKinematic);
        for (int i = 1; i <= 6; i++) Assert.True(run.Driver(i).Enabled, $"e{i} drives");
        run.Host.StepSeconds(3f);
        Assert.True(run.Driver(1).backLeftWheel!.MotorTorque > 0f);
        Assert.True(run.Opponent(1).Transform.Position.Z > BigfootLayout.StartZ + 0.3f, "the opponents set off");
    }

    [Fact]
    public void Each_press_of_the_accelerator_launches_the_truck_at_15_and_holding_it_does_not()
    {
        var run = new BigfootRun().Go();
        run.Host.Send("hero", "FrontDn");
        run.Host.Step();
        // The dot product with the forward direction measures speed along the truck's heading, so
        // sideways or vertical motion does not count towards the 15.
        Assert.Equal(15f, Vector3.Dot(run.Body.Velocity, run.Hero.Transform.Forward), 0.6f);
        run.Host.StepSeconds(4f);
        float held = run.Body.Velocity.Length();
        // The launch alone gives 15 within 0.6, so a speed above 16 has to come from holding the
        // button.
        Assert.True(held > 16f, $"holding it drives on from the launch ({held})");
        Assert.Equal(0f, run.Body.Drag);
        run.Host.Send("hero", "FrontUp");
        // Release and press go out with no step between them. The speed then drops from above 16
        // to about 15, which shows that a launch sets the velocity and does not add to it.
        run.Host.Send("hero", "FrontDn");
        run.Host.Step();
        Assert.Equal(15f, run.Body.Velocity.Length(), 0.6f);
    }

    [Fact]
    public void A_fuel_can_sets_the_speed_to_20_burns_for_two_seconds_and_ends_in_a_spray_of_coins_that_pay()
    {
        var run = new BigfootRun().Go();
        var can = run.Pieces("fuel(Clone)")[0];
        var flame = run.Truck.muzzleTail!;
        run.Cross(run.Hero, can, Quaternion.Identity);
        Assert.True(can.IsRemoved);
        Assert.True(run.Truck.speeding);
        Assert.True(flame.ActiveSelf);
        var turned = flame.Transform.LocalRotation;
        run.Host.Step();
        Assert.NotEqual(turned, flame.Transform.LocalRotation);
        Assert.True(run.World.Trace.Count("hero", "spray") == 0);

        // The burn began inside Cross, so two more seconds take it past its end. The spray count
        // was still 0 above, which ties the spray to the end of the burn and not to the pickup.
        run.Host.StepSeconds(2f);
        Assert.False(run.Truck.speeding);
        Assert.False(flame.ActiveSelf);
        Assert.Equal(1, run.World.Trace.Count("hero", "spray"));
        // One plus10 is expected for each coin, so the points are compared only once all of them
        // have been traced.
        Assert.True(run.Host.RunUntil(() => run.World.Trace.Count("pointsNo", "plus10") == BigfootLayout.CoinsPerSpray, 6f), "the coins paid");
        Assert.Equal(5000 + 10 * BigfootLayout.CoinsPerSpray, run.World.Points);
    }

    [Fact]
    public void A_fuel_can_hit_while_driving_sets_the_truck_going_at_20()
    {
        var run = new BigfootRun().Go();
        var can = run.Pieces("fuel(Clone)")[1];
        // The truck is set down 1.5 units short of the can and moves at 5 units a second, so a
        // speed near 20 afterwards comes from the can and not from the drive.
        run.Hero.Transform.SetPositionAndRotation(can.Transform.Position with { Y = 1.2f } - new Vector3(0f, 0f, 1.5f), Quaternion.Identity);
        run.Body.Velocity = new Vector3(0f, 0f, 5f);
        run.PhysicsSteps(3);
        Assert.True(can.IsRemoved);
        Assert.Equal(20f, run.Body.Velocity.Length(), 1.5f);
    }

    [Fact]
    public void The_finish_line_wins_once_however_often_it_is_crossed()
    {
        var run = new BigfootRun().Go();
        var line = run.Host.Get(heroBF.FinishName);
        run.Cross(run.Hero, line, Quaternion.Identity);
        run.Cross(run.Hero, line, Quaternion.Identity);
        Assert.True(run.Truck.TheEndTxt!.ActiveSelf);
        Assert.Equal(1, run.World.Trace.Count("controller", "winF"));
        run.Host.StepSeconds(0.8f);
        Assert.Equal(1, run.World.Trace.Count("pointsNo", "plus100"));
        // The start total of 5000 plus one win of 100; a second win from the second crossing would
        // make it 5200.
        Assert.Equal(5100, run.World.Points);
        Assert.True(run.Host.Find("nxtBtn") != null);
    }

    [Theory]
    // height (units) at which the truck flies over the line, as off a ramp laid just before it
    [InlineData(1.2f)]
    [InlineData(12f)]
    [InlineData(20f)]
    public void A_truck_that_flies_over_the_finish_line_still_finishes(float height)
    {
        var run = new BigfootRun().Go();
        run.Hero.Transform.SetPositionAndRotation(new Vector3(15f, height, BigfootLayout.FinishZ - 4f), Quaternion.Identity);
        // At 40 units a second the truck covers 12 units in 0.3 s, from 4 before the line to about
        // 8 past it, whatever its height.
        run.Body.Velocity = new Vector3(0f, 0f, 40f);
        run.Host.StepSeconds(0.3f);
        Assert.True(run.Hero.Transform.Position.Z > BigfootLayout.FinishZ + 2f, "the truck went past the line");
        Assert.Equal(1, run.World.Trace.Count("controller", "winF"));
    }

    [Theory]
    // whether the player has crossed the line first → the losing notice and "loseF" 1.5 s after the opponent does
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_opponent_at_the_line_loses_the_run_only_for_a_player_who_has_not_finished(bool playerFirst, bool lost)
    {
        var run = new BigfootRun().Go();
        var line = run.Host.Get(heroBF.FinishName);
        if (playerFirst) run.Cross(run.Hero, line, Quaternion.Identity);
        run.Cross(run.Opponent(2), line, Quaternion.Identity);
        // The loss is due 1.5 s after the opponent crosses. At 1.3 s it must not have come yet,
        // and at 1.3 + 0.4 = 1.7 s it must have, unless the player finished first.
        run.Host.StepSeconds(1.3f);
        Assert.Equal(0, run.World.Trace.Count("controller", "loseF"));
        run.Host.StepSeconds(0.4f);
        Assert.Equal(lost ? 1 : 0, run.World.Trace.Count("controller", "loseF"));
        Assert.Equal(lost, run.Host.Find(BigfootHud.LoseName) != null);
    }

    [Fact]
    public void Leaving_the_course_puts_the_truck_back_where_it_was_a_moment_ago_not_at_the_origin()
    {
        var run = new BigfootRun().Go();
        run.Host.Send("hero", "FrontDn");
        run.Host.StepSeconds(2.5f);
        var saved = run.Truck.lastPos;
        Assert.True(saved.Z > BigfootLayout.StartZ, "the pose was saved on the way");
        // A point 30 units beyond the right edge is off the course, and a single step must bring
        // the truck back.
        run.Hero.Transform.SetPositionAndRotation(new Vector3(BigfootLayout.TrackRight + 30f, 1.2f, 100f), Quaternion.Identity);
        run.Host.Step();
        // This compares with lastPos as it stands after the step; the copy in saved only proves
        // that a pose had been stored on the way.
        Assert.Equal(run.Truck.lastPos, run.Hero.Transform.Position);
        Assert.NotEqual(Vector3.Zero, run.Hero.Transform.Position);
    }

    [Fact]
    public void Mud_sets_the_truck_level_on_its_own_heading()
    {
        var run = new BigfootRun().Go();
        var mud = run.Host.Get(heroBF.MudName);
        // Of the three angles only the heading, 30 about y, may survive; the 20 about x and the 10
        // about z must go.
        run.Hero.Transform.SetPositionAndRotation(mud.Transform.Position with { Y = 1.2f }, Euler.ToQuaternion(20f, 30f, 10f));
        run.PhysicsSteps(1);
        var e = run.Hero.Transform.EulerAngles;
        Assert.Equal(30f, e.Y, 1f);
        // A nearly level truck can read 359.5 as well as 0.5. DeltaAngle takes the short way round
        // and gives -0.5 for the first, so both pass.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, e.X)) < 1f && MathF.Abs(Mathf.DeltaAngle(0f, e.Z)) < 1f, $"left at {e}");
    }

    [Theory]
    // speed down the course → whether an opponent's back wheels still drive (they coast above 300 rpm)
    [InlineData(10f, true)]
    [InlineData(35f, false)]
    public void An_opponent_truck_coasts_once_its_back_wheels_pass_300_rpm(float speed, bool drives)
    {
        var run = new BigfootRun().Go();
        run.PhysicsSteps(30);
        var car = run.Opponent(3);
        // The speed is given to the body, not the wheels, so two physics steps follow to let the
        // wheels take it up before EngineRPM is read.
        car.GetComponent<RigidBody>()!.Velocity = car.Transform.Forward * speed;
        run.PhysicsSteps(2);
        var driver = run.Driver(3);
        // The less-than comparison binds before the equality, so a row with drives false passes
        // only at 300 rpm or more. This confirms that the chosen speed really lies on the intended
        // side of the limit.
        Assert.True(drives == driver.EngineRPM < 300f, $"{driver.EngineRPM} rpm at {speed}");
        Assert.Equal(drives, driver.backLeftWheel!.MotorTorque > 0f);
    }

    [Fact]
    public void The_front_wheel_models_turn_with_the_steering()
    {
        var run = new BigfootRun().Go();
        run.Host.Send("hero", "FrontDn");
        run.Host.Send("hero", "RightDn");
        run.Host.StepSeconds(1f);
        var front = run.Hero.Transform.Find("frModel")!;
        var back = run.Hero.Transform.Find("brModel")!;
        // The axle (the model's own x) shows the heading whatever the roll of the spinning tyre.
        Assert.Equal(25f, AxleYaw(run, front), 2f);
        Assert.Equal(0f, AxleYaw(run, back), 2f);
    }

    /// <summary>
    /// Gives the yaw of a wheel's axle in degrees, relative to the truck. The inverse of the hero's
    /// rotation brings the model's rotation into the truck's frame, which then turns the x axis. An
    /// unsteered axle stays at (1, 0, 0) and gives 0; one steered by 25 becomes about (0.906, 0,
    /// -0.423), and Atan2(0.423, 0.906) is 25 degrees. Rolling turns the tyre about this same axis
    /// and so leaves the result alone.
    /// </summary>
    private static float AxleYaw(BigfootRun run, Engine.Core.Transform model)
    {
        var axle = Vector3.Transform(Vector3.UnitX, Quaternion.Inverse(run.Hero.Transform.Rotation) * model.Rotation);
        return MathF.Atan2(-axle.Z, axle.X) * 180f / MathF.PI;
    }
}
