/*
 * Drives a four-wheeled car with wheel colliders and checks its suspension, drive, steering and
 * brakes. BuildCar sets up the ground, the body and the wheels, and returns them before any step.
 * The first test is one continuous drive, in which each stage starts from the state the last one
 * left. The second lifts the car off the ground to look at a wheel without contact.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Engine.Tests.Physics.PhysicsFixture;

namespace Jorvexa.Engine.Tests.Physics;

public class VehicleTests
{
    /// <summary>
    /// Order matters: 0 and 1 are the front pair at +z, 2 and 3 the rear pair. The tests drive
    /// wheels[2..], steer wheels[..2], and find wheels by the index in their names.
    /// </summary>
    private static readonly Vector3[] WheelMounts = [new(-0.9f, 0f, 1.4f), new(0.9f, 0f, 1.4f), new(-0.9f, 0f, -1.4f), new(0.9f, 0f, -1.4f)];

    private static (Jorvexa.Engine.Hosting.HeadlessHost Host, RigidBody Car, WheelCollider[] Wheels) BuildCar()
    {
        var host = Run(app =>
        {
            Ground(app);
            var car = app.World.Create("Car", new Vector3(0f, 0.7f, 0f));
            car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 0.6f, 4f) });
            // The centre of mass sits below the middle of the box, which makes the car harder to
            // tip over in the turn.
            car.AddComponent(new RigidBody { Mass = 1000f, CenterOfMass = new Vector3(0f, -0.3f, 0f) });
            for (int i = 0; i < WheelMounts.Length; i++)
            {
                // The wheels are children of the car and have no body of their own; their forces
                // act on the car's.
                var w = app.World.Create("Wheel" + i, car.Transform);
                w.Transform.LocalPosition = WheelMounts[i];
                w.AddComponent(new WheelCollider { Radius = 0.35f, SuspensionDistance = 0.3f });
            }
        });
        var carBody = host.Get("Car").GetComponent<RigidBody>()!;
        var wheels = Enumerable.Range(0, WheelMounts.Length).Select(i => host.Get("Wheel" + i).GetComponent<WheelCollider>()!).ToArray();
        return (host, carBody, wheels);
    }

    [Fact]
    public void A_four_wheeled_car_rests_on_its_springs_speeds_up_turns_and_stops()
    {
        var (host, car, wheels) = BuildCar();
        host.StepSeconds(1.5f);
        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        Assert.True(wheels[0].GetGroundHit(out var hit));
        Assert.Equal("Ground", hit.Collider.Object.Name);
        // 1000 kg · 9.81 / 4 is about 2450 N.
        Assert.InRange(hit.Force, 1500f, 3500f); // about a quarter of the car's weight
        Assert.True(car.Velocity.Length() < 0.2f, $"at rest, got {car.Velocity}");
        float restHeight = car.Transform.Position.Y;
        Assert.InRange(restHeight, 0.45f, 0.7f);

        foreach (var w in wheels[2..]) w.MotorTorque = 600f;
        host.StepSeconds(3f);
        // Speed along the car's own nose, so rolling backwards would count as negative.
        float forward = Vector3.Dot(car.Velocity, car.Transform.Forward);
        Assert.True(forward > 5f, $"speeds up, got {forward} m/s");
        Assert.True(wheels[3].Rpm > 100f, $"the wheels turn, got {wheels[3].Rpm} rpm");
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.5f, "drives straight");

        // Measured before steering, so any small drift from the straight run is not counted as
        // part of the turn.
        float headingBefore = Heading(car);
        foreach (var w in wheels[..2]) w.SteerAngle = 25f;
        host.StepSeconds(1.5f);
        float turned = Heading(car) - headingBefore;
        Assert.True(turned > 20f, $"steering right turns right, got {turned}°");
        Assert.True(car.Transform.Position.X > 1f, "and the car goes right");

        // Torque and steering keep their values until set again, so they are cleared before
        // braking.
        foreach (var w in wheels) { w.MotorTorque = 0f; w.SteerAngle = 0f; w.BrakeTorque = 3000f; }
        host.StepSeconds(4f);
        Assert.True(car.Velocity.Length() < 0.3f, $"brakes stop it, got {car.Velocity}");
        Assert.True(MathF.Abs(car.Transform.Up.Y) > 0.95f, "still upright");
        Assert.Equal(0, host.Failures);
    }

    /// <summary>
    /// Degrees from +z towards +x: facing +z gives 0, facing +x gives 90. The result lies between
    /// -180 and 180, so subtracting two headings gives the turn only while it does not cross that
    /// seam.
    /// </summary>
    private static float Heading(RigidBody body)
    {
        var f = body.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
    }

    [Fact]
    public void A_wheel_in_the_air_reports_no_ground_and_spins_under_torque()
    {
        var (host, car, wheels) = BuildCar();
        // Gravity is off so the car hangs still, and any speed it gains could only come from the
        // wheels.
        car.UseGravity = false;
        car.Transform.Position = new Vector3(0f, 10f, 0f);
        wheels[0].MotorTorque = 100f;
        host.StepSeconds(0.5f);
        Assert.False(wheels[0].IsGrounded);
        Assert.False(wheels[0].GetGroundHit(out _));
        Assert.True(wheels[0].Rpm > 10f, $"free wheel spins up, got {wheels[0].Rpm}");
        // Only wheel 0 got torque; its neighbour must not turn at all.
        Assert.Equal(0f, wheels[1].Rpm);
        Assert.True(car.Velocity.Length() < 1e-3f, "a wheel in the air pushes nothing");
        Assert.Equal(0, host.Failures);
    }
}
