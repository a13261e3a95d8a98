/*
 * Checks that hinge and ball-socket joints hold bodies together under load, both against the world
 * and between two bodies. Each scene places the bodies so that the joint anchors already coincide,
 * lets the simulation run, and then measures pivots and distances with tolerances, because a
 * solver leaves small errors. Joints without a connected body are attached to the world.
 */
using System.Numerics;
using Jorvexa.Engine.Physics;
using static Jorvexa.Engine.Tests.Physics.PhysicsFixture;

namespace Jorvexa.Engine.Tests.Physics;

public class JointTests
{
    [Fact]
    public void A_hinge_keeps_its_pivot_and_axis_while_it_swings()
    {
        var host = Run(app =>
        {
            var door = Box(app, "Door", new Vector3(0.5f, 1f, 0f), new Vector3(1f, 2f, 0.1f));
            door.AddComponent(new RigidBody { Mass = 10f });
            // The anchor is in the door's local space: from the centre at (0.5, 1, 0), half a
            // width to the left gives the world pivot (0, 1, 0) checked below.
            door.AddComponent(new HingeJoint { Anchor = new Vector3(-0.5f, 0f, 0f), Axis = Vector3.UnitY });
        });
        var door = host.Get("Door");
        var rb = door.GetComponent<RigidBody>()!;
        host.Step(2);
        for (int i = 0; i < 30; i++)
        {
            // The point is worked out anew each frame because the free edge moves as the door
            // swings. Pushing there gives a lever arm of 1 m about the hinge.
            rb.AddForceAtPosition(new Vector3(0f, 0f, 40f), door.Transform.TransformPoint(new Vector3(0.5f, 0f, 0f)));
            host.Step();
        }
        host.StepSeconds(0.5f);

        var pivot = door.Transform.TransformPoint(new Vector3(-0.5f, 0f, 0f));
        Assert.True(Vector3.Distance(pivot, new Vector3(0f, 1f, 0f)) < 0.05f, $"pivot stays, got {pivot}");
        Assert.True(door.Transform.Up.Y > 0.995f, $"axis stays vertical, got up = {door.Transform.Up}");
        // Only the size of the swing matters here, so the test does not depend on which direction
        // counts as positive.
        float swung = MathF.Abs(door.GetComponent<HingeJoint>()!.Angle);
        Assert.True(swung > 10f, $"door swung, got {swung}°");
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void A_rope_of_ball_socket_links_hangs_from_the_world_without_stretching()
    {
        const int links = 6;
        const float spacing = 0.5f;
        var host = Run(app =>
        {
            // Null for the first link, which ties it to the world; after that it holds the body of
            // the link made just before.
            RigidBody? above = null;
            for (int i = 0; i < links; i++)
            {
                // The links start in a level row at x = 0.5, 1.0 and so on, so the first anchor
                // falls on (0, 5, 0) and the rope has to swing down from there.
                var link = Ball(app, "Link" + i, new Vector3(spacing * (i + 1), 5f, 0f), 0.2f, 0.5f);
                var body = link.GetComponent<RigidBody>()!;
                // Each link hangs from the one before it (the first from the world) by a pivot half a spacing back.
                link.AddComponent(new BallSocketJoint { ConnectedBody = above, Anchor = new Vector3(-spacing, 0f, 0f) });
                above = body;
            }
        });
        host.StepSeconds(4f);
        var top = host.Get("Link0").Transform.Position;
        Assert.True(Vector3.Distance(top, new Vector3(0f, 5f, 0f)) < spacing * 1.1f, $"first link stays by its anchor, got {top}");
        for (int i = 1; i < links; i++)
        {
            float d = Vector3.Distance(host.Get("Link" + i).Transform.Position, host.Get("Link" + (i - 1)).Transform.Position);
            // Allows 0.45 to 0.575 between neighbours, so a joint that stretches or collapses
            // under the weight of the links below fails.
            Assert.InRange(d, spacing * 0.9f, spacing * 1.15f);
        }
        // Six spacings make 3 m, so a rope hanging straight ends at y = 2. The bound of 3 leaves
        // room for remaining swing.
        Assert.True(host.Get("Link" + (links - 1)).Transform.Position.Y < 3f, "the rope hangs down");
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void A_kinematic_rag_doll_holds_its_pose_until_switched_to_dynamic()
    {
        var host = Run(app =>
        {
            Ground(app);
            var torso = Box(app, "Torso", new Vector3(0f, 2f, 0f), new Vector3(0.4f, 0.6f, 0.2f));
            var torsoBody = torso.AddComponent(new RigidBody { Mass = 20f, IsKinematic = true });
            var arm = app.World.Create("Arm", torso.Transform);
            arm.Transform.LocalPosition = new Vector3(0.5f, 0.2f, 0f);
            arm.AddComponent(new CapsuleCollider { Radius = 0.08f, Height = 0.5f, Axis = CapsuleAxis.X });
            // The arm is a child of the torso but has its own body, so once dynamic it is held by
            // the joint and not by the hierarchy.
            arm.AddComponent(new RigidBody { Mass = 3f, IsKinematic = true });
            arm.AddComponent(new BallSocketJoint { ConnectedBody = torsoBody, Anchor = new Vector3(-0.25f, 0f, 0f), SwingLimit = 80f });
        });
        host.StepSeconds(1f);
        // Exact equality: while both bodies are kinematic, neither gravity nor the joint may
        // disturb the pose, torso (0, 2, 0) plus offset (0.5, 0.2, 0).
        Assert.Equal(new Vector3(0.5f, 2.2f, 0f), host.Get("Arm").Transform.Position);

        // Both bodies are switched before the next step, so the joint never links a dynamic part
        // to one still held in place.
        host.Get("Torso").GetComponent<RigidBody>()!.IsKinematic = false;
        host.Get("Arm").GetComponent<RigidBody>()!.IsKinematic = false;
        host.StepSeconds(3f);
        var torsoPos = host.Get("Torso").Transform.Position;
        var armPos = host.Get("Arm").Transform.Position;
        Assert.True(torsoPos.Y < 0.6f, $"the doll fell, torso at {torsoPos}");
        // The joint pivot is about 0.32 from the torso's centre and 0.25 from the arm's, so an
        // intact joint keeps them within about 0.57 at any angle.
        Assert.True(Vector3.Distance(torsoPos, armPos) < 0.8f, "the arm stays attached");
        Assert.Equal(0, host.Failures);
    }
}
