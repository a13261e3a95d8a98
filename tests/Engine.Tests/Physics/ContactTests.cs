/*
 * Checks which contact and trigger callbacks objects receive, and how colliders follow scale,
 * parents and being disabled. A scene puts ContactRecorder on the objects of interest, runs for
 * some simulated seconds, and the test then counts recorded events by event name and by the other
 * object's name. Nested behaviours supply the awkward cases: Slide moves a kinematic body every
 * physics step, while SelfRemover and Thrower act from inside a collision callback. Where
 * host.Failures is compared with zero, it shows that no callback threw during the run.
 */
using System.Numerics;
using Jorvexa.Engine.Physics;
using static Jorvexa.Engine.Tests.Physics.PhysicsFixture;

namespace Jorvexa.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_ball_landing_reports_one_enter_to_both_sides_with_normals_pointing_at_each()
    {
        var host = Run(app =>
        {
            Ground(app).AddComponent<ContactRecorder>();
            Ball(app, "Ball", new Vector3(0f, 2f, 0f)).AddComponent<ContactRecorder>();
        });
        host.StepSeconds(2f);
        var ball = host.Behaviour<ContactRecorder>("Ball");
        var ground = host.Behaviour<ContactRecorder>("Ground");

        // One enter per side also means that the landing must not bounce the ball clear of the
        // ground, as a second touch would count again.
        Assert.Equal(1, ball.Count("CollisionEnter", "Ground"));
        Assert.Equal(1, ground.Count("CollisionEnter", "Ball"));
        // The drop of 1.5 m takes about 0.55 s, leaving over a second of contact. The bound is low
        // so that the test does not depend on how many steps report a stay.
        Assert.True(ball.Count("CollisionStay") > 10);
        Assert.Equal(0, ball.Count("CollisionExit"));
        // Each side gets the normal that points towards itself, so the same contact reads as up
        // for the ball and down for the ground.
        Assert.True(ball.EnterNormals[0].Y > 0.9f, $"ball sees the ground push up, got {ball.EnterNormals[0]}");
        Assert.True(ground.EnterNormals[0].Y < -0.9f, $"ground sees the ball push down, got {ground.EnterNormals[0]}");
        Assert.InRange(host.Get("Ball").Transform.Position.Y, 0.45f, 0.55f);
        // The ground, seen from the falling ball, comes up at it; its push on the ball points up.
        Assert.True(ball.FirstEnterRelativeVelocity.Y > 3f, $"relative velocity {ball.FirstEnterRelativeVelocity}");
        // Falling 1.5 m gives about 5.4 m/s at impact, so a threshold of 3 leaves a wide margin.
        // The sign flips because each side sees the other's motion relative to itself.
        Assert.True(ground.FirstEnterRelativeVelocity.Y < -3f, $"relative velocity {ground.FirstEnterRelativeVelocity}");
        Assert.True(ball.MaxStayImpulse.Y > 0f && ground.MaxStayImpulse.Y < 0f, $"impulses {ball.MaxStayImpulse} / {ground.MaxStayImpulse}");
        Assert.Equal("Ball", ball.FirstEnterThisCollider);
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void A_child_collider_belongs_to_its_parents_body_and_reports_to_both_objects()
    {
        var host = Run(app =>
        {
            Ground(app);
            // The car has a body but no collider of its own, so its contact with the ground can
            // come only from the bumper's box.
            var root = app.World.Create("Car", new Vector3(0f, 3f, 0f));
            root.AddComponent(new RigidBody { Mass = 2f });
            root.AddComponent<ContactRecorder>();
            var part = app.World.Create("Bumper", root.Transform);
            part.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            part.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.5f, 1f) });
            part.AddComponent<ContactRecorder>();
        });
        host.StepSeconds(2f);

        var bumper = host.Get("Bumper").GetComponent<BoxCollider>()!;
        Assert.Same(host.Get("Car").GetComponent<RigidBody>(), bumper.AttachedRigidBody);
        Assert.Equal(1, host.Behaviour<ContactRecorder>("Car").Count("CollisionEnter", "Ground"));
        Assert.Equal(1, host.Behaviour<ContactRecorder>("Bumper").Count("CollisionEnter", "Ground"));
        // The body rests on the child's box: its origin sits 0.5 above the box centre, which is 0.25 above the ground.
        Assert.InRange(host.Get("Car").Transform.Position.Y, 0.7f, 0.8f);
        Assert.Equal(0, host.Failures);
    }

    /// <summary>
    /// Ways to cross the zone. The value decides the start point, whether the body is kinematic,
    /// whether its collider is a trigger, and how Slide moves it.
    /// </summary>
    public enum Mover { FallingDynamic, KinematicMovePosition, KinematicTransform, KinematicTrigger }

    [Theory]
    [InlineData(Mover.FallingDynamic)]
    [InlineData(Mover.KinematicMovePosition)]
    [InlineData(Mover.KinematicTransform)]
    [InlineData(Mover.KinematicTrigger)]
    public void Passing_through_a_trigger_enters_once_and_exits_once(Mover mover)
    {
        var host = Run(app =>
        {
            Box(app, "Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).AddComponent<ContactRecorder>();
            // The falling ball starts above the zone and the sliding ones to its left. With a zone
            // reaching 1 from the centre and a radius of 0.25, they touch it from x = −1.25 to
            // 1.25, at 4 m/s from about 0.69 s to 1.31 s, well inside the 3 s run.
            var start = mover == Mover.FallingDynamic ? new Vector3(0f, 4f, 0f) : new Vector3(-4f, 0f, 0f);
            var m = Ball(app, "Mover", start, 0.25f);
            var rb = m.GetComponent<RigidBody>()!;
            rb.IsKinematic = mover != Mover.FallingDynamic;
            // Makes both sides triggers, a pair that must still report to each other.
            if (mover == Mover.KinematicTrigger) m.GetComponent<SphereCollider>()!.IsTrigger = true;
            m.AddComponent<ContactRecorder>();
            if (mover != Mover.FallingDynamic) m.AddComponent(new Slide { ByTransform = mover == Mover.KinematicTransform });
        });
        host.StepSeconds(3f);

        var zone = host.Behaviour<ContactRecorder>("Zone");
        var moverEvents = host.Behaviour<ContactRecorder>("Mover");
        Assert.Equal(1, zone.Count("TriggerEnter", "Mover"));
        Assert.Equal(1, zone.Count("TriggerExit", "Mover"));
        Assert.True(zone.Count("TriggerStay", "Mover") > 0);
        Assert.Equal(1, moverEvents.Count("TriggerEnter", "Zone"));
        Assert.Equal(1, moverEvents.Count("TriggerExit", "Zone"));
        // An overlap with a trigger must not also be reported as a solid collision.
        Assert.Equal(0, zone.Count("CollisionEnter"));
        Assert.Equal(0, host.Failures);
    }

    /// <summary>Moves a kinematic body along +x at 4 m/s.</summary>
    private sealed class Slide : Jorvexa.Engine.Core.Behaviour
    {
        /// <summary>
        /// True writes the position straight to the transform, false asks the body through
        /// MovePosition. It is set when the component is created, before the first step.
        /// </summary>
        public bool ByTransform;
        protected internal override void OnPhysicsStep()
        {
            var rb = GetComponent<RigidBody>()!;
            // The step is scaled by the physics time step, so at 0.02 s the body advances 0.08 m
            // per call and the speed does not depend on the frame rate.
            var next = Transform.Position + new Vector3(4f * Time.PhysicsStep, 0f, 0f);
            if (ByTransform) Transform.Position = next;
            else rb.MovePosition(next);
        }
    }

    [Fact]
    public void A_disabled_collider_reports_nothing_and_stops_nothing()
    {
        var host = Run(app =>
        {
            var zone = Box(app, "Zone", new Vector3(0f, 2f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
            // Disabled while the scene is being built, so the collider is already off when the
            // first step runs.
            zone.GetComponent<BoxCollider>()!.Enabled = false;
            zone.AddComponent<ContactRecorder>();
            var ground = Ground(app);
            ground.GetComponent<BoxCollider>()!.Enabled = false;
            ground.AddComponent<ContactRecorder>();
            Ball(app, "Ball", new Vector3(0f, 4f, 0f)).AddComponent<ContactRecorder>();
        });
        host.StepSeconds(2f);

        Assert.Empty(host.Behaviour<ContactRecorder>("Zone").Events);
        Assert.Empty(host.Behaviour<ContactRecorder>("Ground").Events);
        Assert.Empty(host.Behaviour<ContactRecorder>("Ball").Events);
        Assert.True(host.Get("Ball").Transform.Position.Y < -5f, "the ball falls through the disabled ground");
        // The ray runs from y = 10 down to y = 1, through the disabled zone's box between 1.5 and
        // 2.5. The ball is far below by then, and all layers are included, so no layer filter
        // explains the miss.
        Assert.False(host.App.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 9f, PhysicsWorld.AllLayers));
        Assert.Equal(0, host.Failures);
    }

    /// <summary>
    /// Ways for the ball to leave the contact without moving: its collider goes off, its object is
    /// removed, or its object is deactivated.
    /// </summary>
    public enum Ending { Disabled, Removed, Deactivated }

    [Theory]
    [InlineData(Ending.Disabled)]
    [InlineData(Ending.Removed)]
    [InlineData(Ending.Deactivated)]
    public void A_trigger_contact_ends_with_one_exit_when_the_other_side_goes(Ending ending)
    {
        var host = Run(app =>
        {
            Box(app, "Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).AddComponent<ContactRecorder>();
            var b = Ball(app, "Ball", Vector3.Zero);
            // Without gravity the ball stays at the centre of the zone, so only the chosen ending
            // can break the contact.
            b.GetComponent<RigidBody>()!.UseGravity = false;
        });
        host.StepSeconds(0.5f);
        var zone = host.Behaviour<ContactRecorder>("Zone");
        Assert.Equal(1, zone.Count("TriggerEnter", "Ball"));

        var ball = host.Get("Ball");
        switch (ending)
        {
            case Ending.Disabled: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Ending.Removed: host.App.World.Remove(ball, 0f); break;
            case Ending.Deactivated: ball.SetActive(false); break;
        }
        // The exit is looked for only after more simulated time, so it may be delivered by a later
        // step and need not come from the call that ended the contact.
        host.StepSeconds(0.5f);

        Assert.Equal(1, zone.Count("TriggerExit", "Ball"));
        // Still one enter: the ending must not make the pair register as a new contact.
        Assert.Equal(1, zone.Count("TriggerEnter", "Ball"));
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void A_throwing_callback_is_counted_and_the_other_side_still_hears_of_it()
    {
        var host = Run(app =>
        {
            Ground(app).AddComponent<ContactRecorder>();
            Ball(app, "Ball", new Vector3(0f, 1f, 0f)).AddComponent<Thrower>();
        });
        host.StepSeconds(1f);
        Assert.Equal(1, host.Behaviour<ContactRecorder>("Ground").Count("CollisionEnter", "Ball"));
        // The host catches the exception and counts it instead of stopping the run. The count is
        // one because the ball enters contact with the ground once.
        Assert.Equal(1, host.Failures);
    }

    [Fact]
    public void Both_sides_hear_the_enter_even_when_one_removes_itself_in_its_callback()
    {
        var host = Run(app =>
        {
            Ground(app).AddComponent<ContactRecorder>();
            var ball = Ball(app, "Ball", new Vector3(0f, 1f, 0f));
            // This component removes the ball during its own enter callback, while the ground may
            // still be waiting to hear of the same contact.
            ball.AddComponent<SelfRemover>();
            ball.AddComponent<ContactRecorder>();
        });
        host.StepSeconds(1f);
        Assert.Null(host.Find("Ball"));
        var ground = host.Behaviour<ContactRecorder>("Ground");
        Assert.Equal(1, ground.Count("CollisionEnter", "Ball"));
        // The removal must also close the contact, so the ground hears an exit naming an object
        // that is already gone.
        Assert.Equal(1, ground.Count("CollisionExit", "Ball"));
        Assert.Equal(0, host.Failures);
    }

    private sealed class SelfRemover : Jorvexa.Engine.Core.Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => Remove(Object);
    }

    [Fact]
    public void Object_scale_scales_the_shape()
    {
        var host = Run(app =>
        {
            Ground(app);
            // The unscaled radius is 0.5, so the resting height equals half the scale: 1 at scale
            // 2, and 1.5 at scale 3.
            var big = Ball(app, "Big", new Vector3(0f, 3f, 0f));
            big.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        });
        host.StepSeconds(2f);
        Assert.InRange(host.Get("Big").Transform.Position.Y, 0.95f, 1.05f);
        // The ball grows while resting, which sinks it 0.5 into the ground. The change must be
        // noticed on a body at rest, and the contact must then push it up to 1.5.
        host.Get("Big").Transform.LocalScale = new Vector3(3f, 3f, 3f);
        host.StepSeconds(2f);
        Assert.InRange(host.Get("Big").Transform.Position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void A_static_collider_grows_with_its_parents_scale()
    {
        var host = Run(app =>
        {
            var stand = app.World.Create("Stand", Vector3.Zero);
            // The block has no body and its own scale never changes, so the new size can reach its
            // shape only through the parent.
            Box(app, "Block", Vector3.Zero, Vector3.One).Transform.SetParent(stand.Transform);
        });
        // A single 1/60 s frame is shorter than the 0.02 s physics step, while two frames together
        // are long enough for one.
        host.Step(2);
        var physics = host.App.Physics;
        Assert.True(physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var small));
        Assert.Equal(4.5f, small.Distance, 3);

        host.Get("Stand").Transform.LocalScale = new Vector3(4f, 4f, 4f);
        host.Step(2);
        Assert.True(physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var big));
        // At scale 4 the top of the unit cube rises from 0.5 to 2, so the ray from y = 5 travels 3
        // instead of 4.5.
        Assert.Equal(3f, big.Distance, 3);
        // x = 1.5 lies outside the original half width of 0.5 but inside the scaled one of 2, so
        // the width must have grown too.
        Assert.True(physics.Raycast(new Vector3(1.5f, 5f, 0f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void A_child_collider_turned_by_code_follows_on_its_body()
    {
        var host = Run(app =>
        {
            var tank = app.World.Create("Tank", Vector3.Zero);
            tank.AddComponent(new RigidBody { IsKinematic = true });
            // The pivot has neither body nor collider. Turning it moves the barrel in the world
            // while the barrel's own local position stays the same, which is the change the body's
            // shape has to pick up.
            var pivot = app.World.Create("Pivot", tank.Transform);
            var barrel = app.World.Create("Barrel", pivot.Transform);
            barrel.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
            barrel.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 1f) });
        });
        host.Step(2);
        var physics = host.App.Physics;
        Assert.True(physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var before));
        Assert.Equal("Barrel", before.Object.Name);

        host.Get("Pivot").Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        host.Step(2);
        Assert.False(physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY));
        // A turn of 90° about Y carries the barrel from (3, 0, 0) to (0, 0, −3). The ray at the
        // old place must miss, or a stale shape was left behind.
        Assert.True(physics.Raycast(new Vector3(0f, 5f, -3f), -Vector3.UnitY, out var after));
        Assert.Equal("Barrel", after.Object.Name);
        Assert.Equal(4.5f, after.Distance, 2);
    }

    private sealed class Thrower : Jorvexa.Engine.Core.Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
