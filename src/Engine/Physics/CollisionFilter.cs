using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Jorvexa.Engine.Physics;

/// <summary>
/// Decides which shape pairs Jitter may turn into contacts: never triggers (their overlaps are tracked separately),
/// never disabled colliders, never layers the matrix keeps apart, never bodies a joint asks to ignore each other,
/// and never two bodies neither of which is dynamic: solids only touch when one side can be pushed.
/// </summary>
internal sealed class CollisionFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    private readonly HashSet<(ulong, ulong)> _ignoredBodies = [];

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        if (a.RigidBody.MotionType != Jitter2.Dynamics.MotionType.Dynamic && b.RigidBody.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return false;
        if (!physics.TryGetCollider(a, out var ca) || !physics.TryGetCollider(b, out var cb)) return false;
        if (ca.IsTrigger || cb.IsTrigger || !ca.IsLive || !cb.IsLive) return false;
        if (!physics.LayersCollide(ca.Object.Layer, cb.Object.Layer)) return false;
        if (_ignoredBodies.Count > 0 && a.RigidBody != null && b.RigidBody != null &&
            _ignoredBodies.Contains(Key(a.RigidBody.RigidBodyId, b.RigidBody.RigidBodyId))) return false;
        return true;
    }

    public void Ignore(ulong bodyA, ulong bodyB) => _ignoredBodies.Add(Key(bodyA, bodyB));
    public void StopIgnoring(ulong bodyA, ulong bodyB) => _ignoredBodies.Remove(Key(bodyA, bodyB));

    /// <summary>Forgets every ignored pair (the bodies they named are gone with the scene).</summary>
    public void Clear() => _ignoredBodies.Clear();

    private static (ulong, ulong) Key(ulong a, ulong b) => a < b ? (a, b) : (b, a);
}
