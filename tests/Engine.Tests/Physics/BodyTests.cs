/*
 * Runs rigid bodies through headless scenes to check gravity, drag, forces, freezes, teleports,
 * explosions and the layer matrix. Each test builds its objects in a callback, given to the
 * fixture's Run or registered on a host under a scene name. It then advances time with Step or
 * StepSeconds and finds the objects again by name. Each test makes its own host, so physics
 * settings changed in one do not reach another.
 */
using System.Numerics;
using Jorvexa.Engine.Physics;
using static Jorvexa.Engine.Tests.Physics.PhysicsFixture;

namespace Jorvexa.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_until_made_dynamic()
    {
        var host = Run(app => Ball(app, "Ball", new Vector3(0f, 10f, 0f)).GetComponent<RigidBody>()!.IsKinematic = true);
        var rb = host.Get("Ball").GetComponent<RigidBody>()!;
        host.StepSeconds(1f);
        rb.AddForce(new Vector3(100f, 0f, 0f), ForceMode.Impulse);
        host.StepSeconds(1f);
        // The comparison is exact on purpose: neither two seconds of gravity nor the impulse of
        // 100 may shift a kinematic body at all.
        Assert.Equal(new Vector3(0f, 10f, 0f), host.Get("Ball").Transform.Position);

        rb.IsKinematic = false;
        host.StepSeconds(1f);
        // One second of free fall from 10 covers about 4.9, so the ball ends near 5.1, well under
        // the bound.
        Assert.True(host.Get("Ball").Transform.Position.Y < 7f);
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void Gravity_and_the_layer_matrix_are_set_per_scene_and_restored_on_the_next_load()
    {
        var host = new Jorvexa.Engine.Hosting.HeadlessHost();
        host.Register("moon", app =>
        {
            app.Physics.Gravity = new Vector3(0f, -1.62f, 0f);
            app.Physics.IgnoreLayerCollision(8, 9);
            Ball(app, "Ball", new Vector3(0f, 100f, 0f));
        });
        host.Register("earth", app =>
        {
            Ball(app, "Ball", new Vector3(0f, 100f, 0f));
            Ground(app).Layer = 9;
            Ball(app, "Dropped", new Vector3(2f, 2f, 0f)).Layer = 8;
        });

        host.Load("moon").StepSeconds(1f);
        // Each 0.02 s step adds 1.62 · 0.02 = 0.0324, so the range accepts 47 to 50 steps of fall
        // and rejects earth gravity.
        Assert.InRange(host.Get("Ball").GetComponent<RigidBody>()!.Velocity.Y, -1.63f, -1.5f);
        Assert.False(host.App.Physics.GetLayerCollision(8, 9));

        host.Load("earth").StepSeconds(2f);
        Assert.Equal(PhysicsWorld.DefaultGravity, host.App.Physics.Gravity);
        // Two seconds at about 9.81 give roughly 19.6 m/s. Starting at 100, the ball has fallen
        // only some 20 m and has not yet met the ground.
        Assert.InRange(host.Get("Ball").GetComponent<RigidBody>()!.Velocity.Y, -19.7f, -18.8f);
        // The pair the moon turned off touches again: the ball on layer 8 rests on the ground of layer 9.
        Assert.True(host.App.Physics.GetLayerCollision(8, 9));
        Assert.InRange(host.Get("Dropped").Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void The_layer_matrix_lets_a_pair_pass_through_while_others_still_collide()
    {
        var host = Run(app =>
        {
            app.Physics.IgnoreLayerCollision(8, 9);
            Ground(app).Layer = 9;
            var ghost = Ball(app, "Ghost", new Vector3(-2f, 2f, 0f));
            ghost.Layer = 8;
            ghost.AddComponent<ContactRecorder>();
            // Layer 7 is next to the ignored pair, so this ball shows that only 8 with 9 was
            // switched off.
            Ball(app, "Solid", new Vector3(2f, 2f, 0f)).Layer = 8 - 1;
        });
        host.StepSeconds(2f);
        Assert.True(host.Get("Ghost").Transform.Position.Y < -3f);
        Assert.Empty(host.Behaviour<ContactRecorder>("Ghost").Events);
        Assert.InRange(host.Get("Solid").Transform.Position.Y, 0.45f, 0.55f);
        // The pair was set as (8, 9) and is read as (9, 8): the matrix must be symmetric.
        Assert.False(host.App.Physics.GetLayerCollision(9, 8));

        // Moving a resting body onto an ignored layer at run time drops it through too.
        host.Get("Solid").Layer = 8;
        host.StepSeconds(1f);
        Assert.True(host.Get("Solid").Transform.Position.Y < -1f);
    }

    [Fact]
    public void Drag_forces_freezes_and_teleports_do_what_they_say()
    {
        var host = Run(app =>
        {
            var b = Ball(app, "Ball", new Vector3(0f, 5f, 0f));
            var rb = b.GetComponent<RigidBody>()!;
            rb.UseGravity = false;
            rb.Drag = 1f;
            rb.Freeze = FreezeAxes.PositionY | FreezeAxes.Rotation;
            rb.Velocity = new Vector3(10f, 0f, 0f);
        });
        var ball = host.Get("Ball");
        var body = ball.GetComponent<RigidBody>()!;
        host.Step(1); // 1/60 s frame: no step yet or one step of 0.02 s depending on the accumulator
        host.StepSeconds(1f);
        // v ← v·(1 − drag·dt) per 0.02 s step: after 50 steps 10·0.98⁵⁰ ≈ 3.64.
        Assert.InRange(body.Velocity.X, 3.3f, 3.8f);
        // Both pushes act only along frozen axes, so the height must stay at 5 and the spin at
        // zero however strong they are.
        body.AddForce(new Vector3(0f, 50f, 0f), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(0f, 10f, 0f), ForceMode.VelocityChange);
        host.StepSeconds(0.2f);
        Assert.Equal(5f, ball.Transform.Position.Y, 3);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);

        // Writing the transform moves the body itself. The next frame must start from the new
        // place and not write the old simulated position back.
        ball.Transform.Position = new Vector3(100f, 5f, 0f);
        host.Step();
        // The speed has decayed to about 3 m/s by now, so one 0.02 s step adds about 0.06 m and
        // the upper bound leaves room for that.
        Assert.InRange(ball.Transform.Position.X, 100f, 100.2f);
        Assert.True(body.Velocity.X > 2f, "a teleport keeps the velocity");
    }

    [Fact]
    public void An_explosion_pushes_bodies_in_range_away_and_leaves_others()
    {
        var host = Run(app =>
        {
            Ball(app, "Near", new Vector3(2f, 0f, 0f)).GetComponent<RigidBody>()!.UseGravity = false;
            Ball(app, "Far", new Vector3(20f, 0f, 0f)).GetComponent<RigidBody>()!.UseGravity = false;
        });
        host.Step();
        foreach (var name in new[] { "Near", "Far" })
            host.Get(name).GetComponent<RigidBody>()!.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        host.Step();
        var near = host.Get("Near").GetComponent<RigidBody>()!.Velocity;
        // The push fades linearly with distance: at 2 of a radius of 5, 1 − 0.4 = 0.6 remains,
        // giving 6. Far, at 20, lies outside the radius and must keep a velocity of exactly zero,
        // which works because gravity is off.
        Assert.Equal(10f * (1f - 2f / 5f), near.X, 3);
        Assert.Equal(Vector3.Zero, host.Get("Far").GetComponent<RigidBody>()!.Velocity);
    }
}
