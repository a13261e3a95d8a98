using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Physics;
using static Jorvexa.Engine.Tests.Physics.PhysicsFixture;

namespace Jorvexa.Engine.Tests.Physics;

/// <summary>A scene load empties the physics and keeps its pools: what comes after behaves as in a new app.</summary>
public class ReloadTests
{
    private const int BallLayer = 5, GroundLayer = 6;

    /// <summary>Everything a scene may leave behind: moved gravity, layers kept apart, joints, resting and trigger contacts.</summary>
    private static void Busy(App app)
    {
        app.Physics.Gravity = new Vector3(1f, -2f, 0f);
        app.Physics.SetLayerCollision(BallLayer, GroundLayer, false);
        Box(app, "Shelf", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        Ball(app, "Sitter", new Vector3(0f, 0.5f, 0f));
        var parent = app.World.Create("Hook", new Vector3(6f, 5f, 0f)).Transform;
        for (int i = 0; i < 4; i++)
        {
            var link = Ball(app, "Link" + i, new Vector3(6f, 4.5f - i, 0f), 0.2f);
            link.Transform.SetParent(parent, true);
            link.AddComponent(new BallSocketJoint { Anchor = new Vector3(0f, 0.5f, 0f) });
            parent = link.Transform;
        }
        Box(app, "Zone", new Vector3(-6f, 0f, 0f), new Vector3(3f, 3f, 3f), trigger: true);
        Ball(app, "Floater", new Vector3(-6f, 0f, 0f)).GetComponent<RigidBody>()!.UseGravity = false;
    }

    /// <summary>The busy scene with a ball on its shelf that is kept across loads.</summary>
    private static void BusyWithSurvivor(App app)
    {
        Busy(app);
        var keeper = Ball(app, "Keeper", new Vector3(1f, 0.5f, 1f));
        keeper.AddComponent<ContactRecorder>();
        app.World.KeepAcrossLoads(keeper);
    }

    private static void Landing(App app)
    {
        Ground(app, y: -10f).Layer = GroundLayer;
        Ball(app, "Dropped", new Vector3(3f, 0.5f, 0f)).Layer = BallLayer;
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Register("pile", Pile).Register("busy", Busy).Register("survivor", BusyWithSurvivor).Register("landing", Landing);
        return host;
    }

    [Fact]
    public void A_scene_loaded_again_after_play_runs_bit_for_bit_as_in_a_new_app()
    {
        var fresh = Host();
        fresh.App.Random.Reseed(3);
        fresh.Load("pile").StepSeconds(4f);

        var again = Host();
        again.Load("pile").StepSeconds(1.5f);
        again.Load("busy").StepSeconds(1f);
        again.App.Random.Reseed(3);
        again.Load("pile").StepSeconds(4f);

        var expected = PileState(fresh);
        Assert.Equal(expected, PileState(again));
        Assert.True(expected[^1].P.Y < 15f, "the ball fell onto the pile");
        Assert.Equal(0, again.Failures);
    }

    [Fact]
    public void A_load_keeps_no_body_contact_gravity_or_layer_rule_of_the_scene_before()
    {
        var host = Host();
        host.Load("survivor").StepSeconds(1f);
        var keeper = host.Behaviour<ContactRecorder>("Keeper");
        Assert.True(keeper.Count("CollisionStay", "Shelf") > 0, "the survivor rested on the shelf");
        int staysBefore = keeper.Count("CollisionStay", "Shelf");

        host.Load("landing").StepSeconds(0.5f);
        var dropped = host.Get("Dropped").GetComponent<RigidBody>()!;
        Assert.InRange(dropped.Velocity.Y, -9.81f * 0.5f * 1.05f, -9.81f * 0.5f * 0.95f);
        Assert.Equal(0f, dropped.Velocity.X);
        host.StepSeconds(2.5f);

        // The shelf's body is gone with it, so the survivor falls through where it stood.
        Assert.InRange(host.Get("Keeper").Transform.Position.Y, -9.55f, -9.45f);
        Assert.Equal(staysBefore, keeper.Count("CollisionStay", "Shelf"));
        Assert.Equal(1, keeper.Count("CollisionEnter", "Ground"));
        // The layers the scene before kept apart meet again.
        Assert.InRange(host.Get("Dropped").Transform.Position.Y, -9.55f, -9.45f);
        // Jitter's own body (the world's anchor) and the three of this scene, no more.
        Assert.Equal(4, host.App.Physics.Jitter.RigidBodies.Count);
        Assert.Equal(3, host.App.Physics.Jitter.DynamicTree.Proxies.Count);
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void Loading_a_scene_again_costs_far_less_than_making_a_physics_world()
    {
        var host = Host();
        // The first loads run code for the first time, which allocates as it compiles.
        for (int i = 0; i < 3; i++) host.Load("pile").StepSeconds(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Load("pile").Step(2);
        long reload = GC.GetAllocatedBytesForCurrentThread() - before;

        before = GC.GetAllocatedBytesForCurrentThread();
        using (new Jitter2.World()) { }
        long newWorld = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(reload < newWorld / 2, $"a reload allocated {reload} bytes, a new world alone {newWorld}");
    }
}
