/*
 * Builds a humanoid figure in a headless world and checks it in its two states. At rest its bones
 * form a transform hierarchy under the holder, with physics passive, so they can be posed. After
 * RagdollBones.GoLimp they leave that hierarchy, and joints between rigid bodies hold them
 * together as they fall.
 */
using System.Numerics;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Content.Figures;

namespace Jorvexa.Game.Tests.Content;

/// <summary>The jointed figure: its bones stand where a person's are, ready to be animated, and fall as a rag doll.</summary>
public class FigureTests
{
    /// <summary>
    /// The second height is half the first, and the tolerances below scale with it: at 1.8 the top
    /// may be off by 0.144, at 0.9 by 0.072.
    /// </summary>
    [Theory]
    [InlineData(1.8f)]
    [InlineData(0.9f)]
    public void A_figure_stands_its_height_tall_on_its_root_with_ten_still_bones(float height)
    {
        using var host = new HeadlessHost();
        var root = host.App.World.Create("holder");
        var rig = Humanoid.Build(host.App, root.Transform, new FigureStyle { Height = height }, "figure", layer: 5);
        host.Step();

        Assert.Equal(FigureBoneNames.Count, rig.Bones.Length);
        // Lower limbs are children of upper ones, so turning a thigh or an upper arm carries the
        // rest of the limb along.
        Assert.Same(rig[FigureBone.ShinL].Transform.Parent, rig[FigureBone.ThighL].Transform);
        Assert.Same(rig[FigureBone.ForeArmR].Transform.Parent, rig[FigureBone.UpperArmR].Transform);
        foreach (var bone in rig.Bones)
        {
            Assert.Equal(5, bone.Layer);
            // While posed, a bone is moved by its transform and its collider is off. The limp test
            // expects the opposite of each of these settings.
            Assert.True(bone.GetComponent<RigidBody>() is { IsKinematic: true, UseGravity: false });
            Assert.False(bone.GetComponent<CapsuleCollider>()!.Enabled);
        }
        // Only the two extreme corners of each mesh's local bounds are transformed. That is enough
        // for an upright figure, but strongly tilted bones would need all eight corners.
        float top = float.MinValue, bottom = float.MaxValue;
        foreach (var bone in rig.Bones)
        {
            var (min, max) = bone.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh!.Bounds;
            top = MathF.Max(top, bone.Transform.TransformPoint(max).Y);
            bottom = MathF.Min(bottom, bone.Transform.TransformPoint(min).Y);
        }
        Assert.Equal(0f, bottom, 0.05f * height);
        Assert.Equal(height, top, 0.08f * height);
        // It faces +z: its right hand is on the +x side.
        Assert.True(rig[FigureBone.UpperArmR].Transform.Position.X > rig[FigureBone.UpperArmL].Transform.Position.X);
        Assert.Equal("figure/torso/upperArmL/foreArmL", rig.PathFromParent(FigureBone.ForeArmL));
        Assert.NotNull(rig.Helmet);
    }

    [Fact]
    public void A_limp_figure_falls_apart_from_its_holder_tied_at_its_joints_onto_the_ground()
    {
        using var host = new HeadlessHost();
        var ground = host.App.World.Create("ground", new Vector3(0f, -0.5f, 0f));
        // A box 1 high centred at -0.5 has its top at y = 0, the level the height range below is
        // measured from.
        ground.AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
        var holder = host.App.World.Create("holder", new Vector3(0f, 1f, 0f));
        var rig = Humanoid.Build(host.App, holder.Transform, new FigureStyle { Helmet = null }, "figure");
        host.Step();
        // Taken before the figure goes limp, as the starting height for the fall.
        var head = rig[FigureBone.Head].Transform.Position;

        RagdollBones.GoLimp(rig.Bones);
        host.StepSeconds(3f);

        Assert.Null(rig.Helmet);
        int joints = 0;
        foreach (var bone in rig.Bones)
        {
            // With no parent left, a bone is held to the others only by its joint.
            Assert.Null(bone.Transform.Parent);
            Assert.True(bone.GetComponent<RigidBody>() is { IsKinematic: false, UseGravity: true });
            Assert.True(bone.GetComponent<CapsuleCollider>()!.Enabled);
            Assert.InRange(bone.Transform.Position.Y, -0.05f, 1.2f);
            if (bone.GetComponent<BallSocketJoint>() is { } joint)
            {
                joints++;
                // Each limb stays hung from the bone it hung from.
                Assert.True(Vector3.Distance(bone.Transform.Position, joint.ConnectedBody!.Transform.Position) < 0.8f);
            }
        }
        // Every bone hangs from another except the root of the tree, hence one joint fewer than
        // there are bones.
        Assert.Equal(FigureBoneNames.Count - 1, joints);
        Assert.True(rig[FigureBone.Head].Transform.Position.Y < head.Y - 0.5f, "the figure fell down");
        Assert.Equal(0, host.Failures);
    }
}
