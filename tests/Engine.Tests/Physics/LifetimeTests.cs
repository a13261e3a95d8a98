/*
 * Checks that simulation state stays right when things change around it: repeated runs, cloned
 * templates, shapes edited or added during play, colliders turned into triggers, sleeping bodies
 * and scene loads. The usual pattern is to let a scene settle, change one thing through the host,
 * advance again, and compare resting heights or event counts. Resting heights follow from the
 * shapes, since the ground's surface is at y = 0.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Engine.Tests.Physics.PhysicsFixture;

namespace Jorvexa.Engine.Tests.Physics;

public class LifetimeTests
{
    [Fact]
    public void The_same_scene_run_twice_ends_in_bit_identical_states()
    {
        var a = Run(Pile);
        var b = Run(Pile);
        a.StepSeconds(4f);
        b.StepSeconds(4f);
        var sa = PileState(a);
        var sb = PileState(b);
        // No tolerance is used: any dependence on run order or on state shared between the two
        // hosts would show as a difference.
        Assert.Equal(sa, sb);
        // Guards against a hollow match, since two runs whose objects all sat in one place would
        // also compare equal.
        Assert.True(sa.Select(s => s.P).Distinct().Count() == sa.Length, "the pile actually moved apart");
        Assert.True(sa[^1].P.Y < 15f, "the ball fell");
    }

    [Fact]
    public void Clones_get_their_own_bodies()
    {
        var host = Run(app =>
        {
            Ground(app);
            var template = app.World.CreateTemplate("Crate");
            template.AddComponent(new BoxCollider());
            template.AddComponent(new RigidBody { Mass = 2f });
            // Clones are renamed as they are made so that each can be looked up by its own name
            // later.
            app.World.Clone(template, new Vector3(0f, 1f, 0f), Quaternion.Identity, null).Name = "Lower";
            app.World.Clone(template, new Vector3(0f, 3f, 0f), Quaternion.Identity, null).Name = "Upper";
        });
        host.StepSeconds(3f);
        Assert.InRange(host.Get("Lower").Transform.Position.Y, 0.45f, 0.55f);
        // The upper crate lands on the lower one, so its centre rests one crate height above 0.5.
        // That works only if each clone has its own body and shape.
        Assert.InRange(host.Get("Upper").Transform.Position.Y, 1.45f, 1.55f);
        Assert.NotSame(host.Get("Lower").GetComponent<RigidBody>(), host.Get("Upper").GetComponent<BoxCollider>()!.AttachedRigidBody);
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void Shapes_change_size_at_run_time_and_convex_hulls_can_be_added_mid_game()
    {
        var host = Run(app =>
        {
            Ground(app);
            Ball(app, "Ball", new Vector3(-3f, 0.5f, 0f));
            var pill = app.World.Create("Pill", new Vector3(3f, 1f, 0f));
            pill.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 2f });
            // Rotation is frozen so that the pill stays upright and its resting height is simply
            // half its total height.
            pill.AddComponent(new RigidBody { Freeze = FreezeAxes.Rotation });
        });
        host.StepSeconds(1f);
        Assert.InRange(host.Get("Pill").Transform.Position.Y, 0.95f, 1.05f);

        // The radius doubles while the ball rests with its centre at 0.5, so it overlaps the
        // ground until contact lifts it to 1. The pill likewise has to rise from 1 to 2.
        host.Get("Ball").GetComponent<SphereCollider>()!.Radius = 1f;
        host.Get("Pill").GetComponent<CapsuleCollider>()!.Height = 4f;
        var shard = host.App.World.Create("Shard", new Vector3(0f, 2f, 0f));
        // The three base points lie 0.5 below the origin, so a shard resting on its base has its
        // origin at 0.5. It is created after the simulation has already run for a second.
        shard.AddComponent(new ConvexHullCollider { Points = [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0f, -0.5f, 0.5f), new(0f, 0.5f, 0f)] });
        shard.AddComponent(new RigidBody());
        host.StepSeconds(2f);

        Assert.InRange(host.Get("Ball").Transform.Position.Y, 0.95f, 1.05f);
        Assert.InRange(host.Get("Pill").Transform.Position.Y, 1.95f, 2.05f);
        Assert.InRange(host.Get("Shard").Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void A_collider_switched_to_trigger_at_run_time_lets_bodies_through_and_reports_them()
    {
        var host = Run(app =>
        {
            Box(app, "Floor", Vector3.Zero, new Vector3(10f, 0.2f, 10f)).AddComponent<ContactRecorder>();
            Ball(app, "Ball", new Vector3(0f, 1f, 0f));
        });
        host.StepSeconds(1f);
        var floor = host.Behaviour<ContactRecorder>("Floor");
        Assert.Equal(1, floor.Count("CollisionEnter", "Ball"));
        // The ball is resting on the floor at this moment, so the solid contact has to end and a
        // trigger contact begin in its place. The trigger's exit follows once the ball has dropped
        // clear, after about half a second.
        host.Get("Floor").GetComponent<BoxCollider>()!.IsTrigger = true;
        host.StepSeconds(1f);
        Assert.Equal(1, floor.Count("CollisionExit", "Ball"));
        Assert.Equal(1, floor.Count("TriggerEnter", "Ball"));
        Assert.Equal(1, floor.Count("TriggerExit", "Ball"));
        Assert.True(host.Get("Ball").Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_sleeping_body_wakes_when_a_static_trigger_is_moved_onto_it_by_code()
    {
        var host = Run(app =>
        {
            Ground(app);
            Ball(app, "Ball", new Vector3(0f, 0.5f, 0f));
            Box(app, "Zone", new Vector3(10f, 0.5f, 0f), new Vector3(2f, 2f, 2f), trigger: true).AddComponent<ContactRecorder>();
        });
        host.StepSeconds(3f);
        // Confirms the precondition: the rest of the test would prove nothing if the ball were
        // still awake.
        Assert.True(host.Get("Ball").GetComponent<RigidBody>()!.IsSleeping, "a resting ball falls asleep");
        host.Get("Zone").Transform.Position = new Vector3(0f, 0.5f, 0f);
        host.StepSeconds(0.2f);
        var zone = host.Behaviour<ContactRecorder>("Zone");
        Assert.Equal(1, zone.Count("TriggerEnter", "Ball"));
        // The ball goes on overlapping the zone, so an exit here would mean that the contact was
        // lost although nothing had moved apart.
        Assert.Equal(0, zone.Count("TriggerExit", "Ball"));
    }

    [Fact]
    public void A_kinematic_pusher_moved_with_MovePosition_shoves_a_dynamic_body()
    {
        var host = Run(app =>
        {
            Ground(app);
            Box(app, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).AddComponent(new RigidBody { Mass = 1f });
            var pusher = Box(app, "Pusher", new Vector3(-2f, 0.5f, 0f), new Vector3(0.5f, 1f, 2f));
            pusher.AddComponent(new RigidBody { IsKinematic = true });
            pusher.AddComponent<ContactRecorder>();
        });
        var pusher = host.Get("Pusher").GetComponent<RigidBody>()!;
        for (int i = 0; i < 90; i++)
        {
            // The target is taken from the current position each frame, so the pusher advances by
            // at most 2/60 m per frame and 3 m in all. It must first close a gap of 1.25 m before
            // it touches the crate.
            pusher.MovePosition(pusher.Transform.Position + new Vector3(2f / 60f, 0f, 0f));
            host.Step();
        }
        Assert.True(host.Get("Crate").Transform.Position.X > 0.5f, $"crate pushed, at {host.Get("Crate").Transform.Position}");
        // The crate must stay against the pusher while being shoved; losing and regaining contact
        // would count a second enter.
        Assert.Equal(1, host.Behaviour<ContactRecorder>("Pusher").Count("CollisionEnter", "Crate"));
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void Bodies_kept_across_loads_carry_on_in_the_new_scene()
    {
        var host = new Jorvexa.Engine.Hosting.HeadlessHost();
        host.Register("a", app =>
        {
            var ball = Ball(app, "Ball", new Vector3(0f, 10f, 0f));
            // Without this, the ball would belong to scene a alone and could not be looked up
            // after b is loaded.
            app.World.KeepAcrossLoads(ball);
        });
        host.Register("b", app => Ground(app));
        host.Load("a").StepSeconds(0.5f);
        float vy = host.Get("Ball").GetComponent<RigidBody>()!.Velocity.Y;
        host.Load("b").Step(6);
        // The ball was falling at about 4.9 m/s before the load. Six frames add only about 1 m/s,
        // so a velocity reset by the load would leave it slower than before and fail here.
        Assert.True(host.Get("Ball").GetComponent<RigidBody>()!.Velocity.Y < vy, "still falling in the new world");
        host.StepSeconds(3f);
        // Only scene b has ground, so coming to rest at 0.5 shows that the kept ball collides with
        // objects of the new scene.
        Assert.InRange(host.Get("Ball").Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(0, host.Failures);
    }
}
