/*
 * Checks that positions, rotations and scales combine correctly through parents, and that the
 * hierarchy refuses cycles. Each test starts from an empty scene and creates its objects directly
 * in the world, reading results without stepping a frame, so a transform has to be up to date as
 * soon as it is changed.
 */
using System.Numerics;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Rotations bring rounding errors, so points count as equal when they lie less than 0.0001
    /// apart.
    /// </summary>
    private static void Near(Vector3 e, Vector3 a) => Assert.True(Vector3.Distance(e, a) < 1e-4f, $"expected {e}, got {a}");

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_world_pose()
    {
        var host = Hosts.With(_ => { });
        var parent = host.App.World.Create("parent");
        var child = host.App.World.Create("child", parent.Transform);
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // Scale, rotation and translation apply in that order: (1, 0, 0) doubles to (2, 0, 0), a
        // quarter turn about Y makes it (0, 0, -2), and the parent's position moves it to (10, 0,
        // -2).
        Near(new Vector3(10f, 0f, -2f), child.Transform.Position);

        var other = host.App.World.Create("other");
        other.Transform.Position = new Vector3(0f, 5f, 0f);
        var before = child.Transform.Position;
        child.Transform.SetParent(other.Transform);
        Near(before, child.Transform.Position);
        Assert.Same(other.Transform, child.Transform.Parent);
        // Shows that the child now follows the new parent and did not merely keep its place.
        other.Transform.Position += Vector3.UnitY;
        Near(before + Vector3.UnitY, child.Transform.Position);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var host = Hosts.With(_ => { });
        var o = host.App.World.Create("o");
        o.Transform.Position = new Vector3(1f, 1f, 1f);
        o.Transform.LookAt(new Vector3(1f, 1f, 5f));
        Near(Vector3.UnitZ, o.Transform.Forward);
        Near(Vector3.UnitX, o.Transform.Right);
        // The target lies at (-4, 0, 0) from the object, so forward has to turn from +Z to -X.
        o.Transform.LookAt(new Vector3(-3f, 1f, 1f));
        Near(-Vector3.UnitX, o.Transform.Forward);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var host = Hosts.With(_ => { });
        var a = host.App.World.Create("a");
        var b = host.App.World.Create("b", a.Transform);
        // The child b already hangs under a, so this would close a loop with no root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
