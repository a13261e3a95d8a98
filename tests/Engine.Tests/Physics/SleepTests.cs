/*
 * Lets bodies settle and checks when they sleep, what they read while asleep and what wakes them.
 * Each test builds a scene, steps until the body should be asleep, and most then act on it and
 * step again. The waits matter: they must be long enough for a body to settle and sleep, while
 * checks for wakefulness come soon after the action, before it can sleep again. The nested Rewrite
 * behaviour stands for game code that writes a transform every frame.
 */
using System.Numerics;
using Jorvexa.Engine.Physics;
using static Jorvexa.Engine.Tests.Physics.PhysicsFixture;

namespace Jorvexa.Engine.Tests.Physics;

/// <summary>Bodies at rest fall asleep by themselves, read exactly zero speed, and wake when something acts on them.</summary>
public class SleepTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("ball")]
    public void A_body_dropped_on_the_ground_comes_to_rest_with_exactly_zero_velocity(string shape)
    {
        var host = Run(app =>
        {
            Ground(app);
            if (shape == "ball") Ball(app, "Body", new Vector3(0f, 1.5f, 0f));
            else
            {
                var box = Box(app, "Body", new Vector3(0f, 1.5f, 0f), Vector3.One);
                // The tilt makes the box land on a corner and tumble, so it has to settle before
                // it can sleep.
                box.Transform.EulerAngles = new Vector3(10f, 20f, 5f);
                box.AddComponent(new RigidBody());
            }
        });
        var body = host.Get("Body").GetComponent<RigidBody>()!;
        // In 0.3 s the body falls about 0.44 m of the way down and is still in the air.
        host.StepSeconds(0.3f);
        Assert.False(body.IsSleeping, "a falling body is awake");

        host.StepSeconds(4f);
        Assert.True(body.IsSleeping);
        // These comparisons have no tolerance: a sleeping body must read true zero, not a small
        // leftover speed.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        var rest = host.Get("Body").Transform.Position;
        Assert.InRange(rest.Y, 0.45f, 0.9f);

        // Asleep it stays exactly where it is.
        host.StepSeconds(1f);
        Assert.Equal(rest, host.Get("Body").Transform.Position);
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void A_spinning_disc_with_angular_drag_stops_at_exactly_zero()
    {
        var host = Run(app =>
        {
            var disc = app.World.Create("Disc");
            disc.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.1f, 1f) });
            var rb = disc.AddComponent(new RigidBody { UseGravity = false, AngularDrag = 1f });
            // Only rotation about y stays free, so nothing but angular drag changes the spin.
            rb.Freeze = FreezeAxes.PositionX | FreezeAxes.PositionY | FreezeAxes.PositionZ | FreezeAxes.RotationX | FreezeAxes.RotationZ;
            rb.AngularVelocity = new Vector3(0f, 2f, 0f);
        });
        var body = host.Get("Disc").GetComponent<RigidBody>()!;
        host.StepSeconds(1f);
        // A drag of 1 over one second leaves about 2/e ≈ 0.74 of the starting 2 rad/s.
        Assert.InRange(body.AngularVelocity.Y, 0.5f, 1f);
        Assert.False(body.IsSleeping);

        // ω·0.98 per step falls under the threshold after about 3.7 s; a second below it puts the disc to sleep.
        host.StepSeconds(5f);
        Assert.True(body.IsSleeping);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        var angle = host.Get("Disc").Transform.Rotation;
        host.StepSeconds(1f);
        // Exact equality again, since even a tiny leftover spin would change the rotation within a
        // second.
        Assert.Equal(angle, host.Get("Disc").Transform.Rotation);
    }

    [Fact]
    public void A_sleeping_body_wakes_for_a_push_a_new_speed_or_a_body_landing_on_it()
    {
        var host = Run(app =>
        {
            Ground(app);
            Box(app, "Resting", new Vector3(0f, 0.5f, 0f), Vector3.One).AddComponent(new RigidBody());
        });
        var resting = host.Get("Resting").GetComponent<RigidBody>()!;
        host.StepSeconds(2f);
        Assert.True(resting.IsSleeping);

        // At 3 m/s upward the box rises about 0.25 m in 0.1 s, from 0.5 to roughly 0.75, well past
        // the 0.6 asked for below.
        resting.AddForce(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        host.StepSeconds(0.1f);
        Assert.False(resting.IsSleeping);
        Assert.True(host.Get("Resting").Transform.Position.Y > 0.6f);

        host.StepSeconds(3f);
        Assert.True(resting.IsSleeping);
        // Setting the speed must wake the body by itself. At 2 m/s it covers up to 0.2 m in 0.1 s,
        // and the limit of 0.1 leaves room for friction.
        resting.Velocity = new Vector3(2f, 0f, 0f);
        host.StepSeconds(0.1f);
        Assert.True(host.Get("Resting").Transform.Position.X > 0.1f);

        host.StepSeconds(4f);
        Assert.True(resting.IsSleeping);
        // The box has slid by an amount that depends on friction, so the ball is dropped over
        // where it lies now.
        var x = host.Get("Resting").Transform.Position.X;
        Ball(host.App, "Falling", new Vector3(x, 3f, 0f), radius: 0.5f, mass: 5f);
        // The ball falls 1.5 m from its underside to the box top in about 0.55 s. Checking at 0.8
        // s catches the box after the hit but before it could go back to sleep.
        host.StepSeconds(0.8f);
        Assert.False(resting.IsSleeping, "a body landing on a sleeper wakes it");
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void A_kinematic_pusher_moved_by_code_shoves_a_sleeping_crate()
    {
        var host = Run(app =>
        {
            Ground(app);
            Box(app, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).AddComponent(new RigidBody());
            // The pusher's front face starts at x = -2.5 and the crate's near face at -0.5, so
            // they do not touch and both can fall asleep first.
            var pusher = Box(app, "Pusher", new Vector3(-3f, 0.5f, 0f), Vector3.One);
            pusher.AddComponent(new RigidBody { IsKinematic = true });
        });
        var crate = host.Get("Crate").GetComponent<RigidBody>()!;
        host.StepSeconds(2f);
        Assert.True(crate.IsSleeping);
        Assert.True(host.Get("Pusher").GetComponent<RigidBody>()!.IsSleeping, "a kinematic body left alone sleeps too");

        // At 0.05 per frame it takes 40 frames to close the gap of 2 and 20 more to push the crate
        // 1 further.
        host.Get("Pusher").AddComponent<Rewrite>().Step = new Vector3(0.05f, 0f, 0f);
        host.StepSeconds(2f);
        Assert.True(host.Get("Crate").Transform.Position.X > 1f, "the crate was pushed along");
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void A_body_with_a_sleep_threshold_of_zero_never_sleeps()
    {
        var host = Run(app =>
        {
            Ground(app);
            Ball(app, "Awake", new Vector3(0f, 0.5f, 0f)).GetComponent<RigidBody>()!.SleepThreshold = 0f;
        });
        // Twice the time after which a resting box with the default threshold is found asleep in
        // the tests above.
        host.StepSeconds(4f);
        Assert.False(host.Get("Awake").GetComponent<RigidBody>()!.IsSleeping);
    }

    /// <summary>
    /// The platform's transform is written every frame in both rows. Writing an unchanged pose must
    /// not count as movement, or the crate would be kept awake for nothing; a rise of 0.002 per
    /// frame must count.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_body_on_a_static_platform_sleeps_unless_code_really_moves_the_platform(bool moves, bool sleeps)
    {
        var host = Run(app =>
        {
            var platform = Box(app, "Platform", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            platform.AddComponent(new Rewrite { Step = moves ? new Vector3(0f, 0.002f, 0f) : Vector3.Zero });
            Box(app, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).AddComponent(new RigidBody());
        });
        host.StepSeconds(3f);
        var crate = host.Get("Crate");
        Assert.Equal(sleeps, crate.GetComponent<RigidBody>()!.IsSleeping);
        if (moves) Assert.True(crate.Transform.Position.Y > 0.6f, "the rising platform carries the crate up");
        Assert.Equal(0, host.Failures);
    }

    /// <summary>Writes its object's position every frame, moved by <see cref="Step"/> (zero writes the same pose again).</summary>
    private sealed class Rewrite : Jorvexa.Engine.Core.Behaviour
    {
        public Vector3 Step;
        /// <summary>
        /// With a zero Step this still assigns the position, which is what the platform test relies
        /// on.
        /// </summary>
        protected internal override void OnFrame() => Transform.Position += Step;
    }
}
