/*
 * Casts rays and overlap spheres into small scenes and checks which colliders they report, and
 * where. The first three tests share the static row of boxes built by Range and step once before
 * asking. The later ones use bodies that have moved, colliders changed since the last step, and a
 * triangle mesh. Expected distances follow from the box sizes and positions, so moving a box in
 * Range means working them out again.
 */
using System.Numerics;
using Jorvexa.Engine.Physics;
using static Jorvexa.Engine.Tests.Physics.PhysicsFixture;

namespace Jorvexa.Engine.Tests.Physics;

public class QueryTests
{
    private const int WallLayer = 9;

    /// <summary>From x = 0 along +x: a trigger at x = 3 (layer 0), a solid wall at x = 6 (layer 9); the origin sits inside "Self".</summary>
    private static Jorvexa.Engine.Hosting.HeadlessHost Range() => Run(app =>
    {
        Box(app, "Self", Vector3.Zero, new Vector3(1f, 1f, 1f));
        // With a width of 1 along x, the near faces lie half a unit before the centres, at 2.5 for
        // the gate and 5.5 for the wall; the distances in the tests come from this.
        Box(app, "Gate", new Vector3(3f, 0f, 0f), new Vector3(1f, 2f, 2f), trigger: true);
        Box(app, "Wall", new Vector3(6f, 0f, 0f), new Vector3(1f, 2f, 2f)).Layer = WallLayer;
    });

    /// <summary>
    /// Lengths are chosen around those faces: 2 ends before the gate at 2.5, 5 ends before the wall
    /// at 5.5, and 6 reaches it. The row with mask 1 &lt;&lt; 0 and no triggers leaves only "Self"
    /// on the layer, and since the ray starts inside it, nothing is hit.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, PhysicsWorld.AllLayers, true, "Gate", 2.5f)]
    [InlineData(float.PositiveInfinity, PhysicsWorld.AllLayers, false, "Wall", 5.5f)]
    [InlineData(float.PositiveInfinity, 1 << WallLayer, true, "Wall", 5.5f)]
    [InlineData(float.PositiveInfinity, 1 << 0, false, null, 0f)]
    [InlineData(2f, PhysicsWorld.AllLayers, true, null, 0f)]
    [InlineData(5f, PhysicsWorld.AllLayers, false, null, 0f)]
    [InlineData(6f, PhysicsWorld.AllLayers, false, "Wall", 5.5f)]
    public void A_ray_skips_its_origin_and_honours_length_mask_and_triggers(float length, int mask, bool triggers, string? expected, float distance)
    {
        var host = Range();
        host.Step();
        bool hit = host.App.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h, length, mask, triggers);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.Object.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f).X, h.Point.X, 3);
        Assert.True(h.Normal.X < -0.99f, $"normal faces the ray, got {h.Normal}");
        // None of the boxes in Range has a RigidBody, so a hit on them carries no body.
        Assert.Null(h.RigidBody);
    }

    [Fact]
    public void RaycastAll_lists_everything_on_the_ray_nearest_first_without_the_origin()
    {
        var host = Range();
        host.Step();
        var hits = new List<RaycastHit>();
        // The direction has length 3 on purpose: a ray need not be given a unit vector, and both
        // boxes must still be found.
        Assert.Equal(2, host.App.Physics.RaycastAll(Vector3.Zero, new Vector3(3f, 0f, 0f), hits));
        Assert.Equal(["Gate", "Wall"], hits.Select(x => x.Object.Name));
    }

    [Fact]
    public void OverlapSphere_finds_triggers_and_bodies_and_honours_the_mask()
    {
        var host = Range();
        host.Step();
        var found = new List<Collider>();
        // The sphere spans x from 3.3 to 5.7, so it reaches 0.2 into the gate, which ends at 3.5,
        // and 0.2 into the wall, which begins at 5.5.
        host.App.Physics.OverlapSphere(new Vector3(4.5f, 0f, 0f), 1.2f, found);
        Assert.Equal(["Gate", "Wall"], found.Select(c => c.Object.Name));
        // The same list is passed again without clearing; expecting the wall alone also checks
        // that a query replaces the old contents.
        host.App.Physics.OverlapSphere(new Vector3(4.5f, 0f, 0f), 1.2f, found, 1 << WallLayer);
        Assert.Equal(["Wall"], found.Select(c => c.Object.Name));
        host.App.Physics.OverlapSphere(new Vector3(4.5f, 0f, 0f), 1.2f, found, includeTriggers: false);
        Assert.Equal(["Wall"], found.Select(c => c.Object.Name));
        // The boxes reach up to y = 1 and this sphere down to only 3.8, so the list must come back
        // empty.
        host.App.Physics.OverlapSphere(new Vector3(4.5f, 5f, 0f), 1.2f, found);
        Assert.Empty(found);
    }

    [Fact]
    public void A_ray_hits_a_moving_body_where_it_is_now_and_reports_the_body()
    {
        var host = Run(app =>
        {
            Ground(app);
            Ball(app, "Ball", new Vector3(0f, 5f, 0f));
        });
        // The ball needs about 0.96 s to fall 4.5 m, so by now it lies on the ground with its top
        // at y = 1, 2 below the ray's start. At its old height of 5 it would be above the ray,
        // which would hit the ground instead.
        host.StepSeconds(1.5f);
        Assert.True(host.App.Physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Ball", hit.Object.Name);
        Assert.NotNull(hit.RigidBody);
        Assert.Equal(2f, hit.Distance, 1);
    }

    [Fact]
    public void Queries_see_colliders_added_or_moved_by_code_before_the_next_step()
    {
        // Without gravity the ball stays at the origin until the test moves it.
        var host = Run(app => Ball(app, "Ball", new Vector3(0f, 0f, 0f)).GetComponent<RigidBody>()!.UseGravity = false);
        host.StepSeconds(0.1f);
        // No step follows these two changes, so the rays below pass only if queries take in moved
        // and new colliders themselves.
        host.Get("Ball").Transform.Position = new Vector3(10f, 0f, 0f);
        Box(host.App, "Late", new Vector3(-10f, 0f, 0f), Vector3.One);
        var physics = host.App.Physics;
        Assert.True(physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out var moved));
        Assert.Equal("Ball", moved.Object.Name);
        // The ball's former place must be empty too, not just the new one filled.
        Assert.False(physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
        Assert.True(physics.Raycast(new Vector3(-10f, 5f, 0f), -Vector3.UnitY, out var late));
        Assert.Equal("Late", late.Object.Name);
    }

    [Fact]
    public void A_mesh_collider_holds_a_ball_and_answers_rays()
    {
        var host = Run(app =>
        {
            var floor = app.World.Create("Terrain", Vector3.Zero);
            // Both triangles are wound so that the cross product of their first two edges points
            // along +y, the side the ball lands on and the rays come from.
            var mesh = new Jorvexa.Engine.Rendering.Mesh("quad")
            {
                Vertices = [new(-10f, 0f, -10f), new(-10f, 0f, 10f), new(10f, 0f, 10f), new(10f, 0f, -10f)],
                Indices = [0, 1, 2, 0, 2, 3],
            };
            floor.AddComponent(new MeshCollider { Mesh = mesh });
            Ball(app, "Ball", new Vector3(0f, 2f, 0f));
        });
        host.StepSeconds(2f);
        Assert.InRange(host.Get("Ball").Transform.Position.Y, 0.4f, 0.6f);
        // The quad is split along x = z, and the two starts lie on opposite sides of that line, so
        // each ray tests a different triangle.
        foreach (var from in new[] { new Vector3(5f, 3f, -3f), new Vector3(-5f, 3f, 3f) })
        {
            Assert.True(host.App.Physics.Raycast(from, -Vector3.UnitY, out var hit), $"ray from {from}");
            Assert.Equal("Terrain", hit.Object.Name);
            Assert.Equal(3f, hit.Distance, 2);
            Assert.True(hit.Normal.Y > 0.99f);
        }
    }
}
