using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Jorvexa.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _queryProxies = [];
    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
    {
        int d = a.Distance.CompareTo(b.Distance);
        return d != 0 ? d : a.Collider.Id.CompareTo(b.Collider.Id);
    };

    /// <summary>
    /// The nearest collider along a ray. Triggers count unless <paramref name="includeTriggers"/> is false; colliders
    /// that contain the origin are skipped, so a ray cast from inside an object's own collider sees past it.
    /// <paramref name="layerMask"/> has one bit per layer (bit n = layer n).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true) =>
        RaycastCore(origin, direction, out hit, maxDistance, layerMask, includeTriggers, null);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true) =>
        RaycastCore(origin, direction, out _, maxDistance, layerMask, includeTriggers, null);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Normalise(ref direction)) return 0;
        if (!_stepping) BuildPending();
        if (_world == null) return 0;
        var o = origin.ToJ(); var d = direction.ToJ();
        _queryProxies.Clear();
        _world!.DynamicTree.Query(_queryProxies, o, d);
        for (int i = 0; i < _queryProxies.Count; i++)
        {
            if (!TryRayShape(_queryProxies[i], o, d, maxDistance, layerMask, includeTriggers, null, out var c, out var n, out float distance)) continue;
            // A mesh is many shapes: keep its nearest hit only.
            int existing = -1;
            for (int k = 0; k < results.Count; k++) if (results[k].Collider == c) { existing = k; break; }
            var hit = new RaycastHit(c, origin + direction * distance, n, distance);
            if (existing < 0) results.Add(hit);
            else if (distance < results[existing].Distance) results[existing] = hit;
        }
        _queryProxies.Clear();
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Colliders touching a sphere, triggers included by default, into <paramref name="results"/> (cleared first), in id order.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (radius < 0f) return 0;
        if (!_stepping) BuildPending();
        if (_world == null) return 0;
        var c = centre.ToJ();
        var extent = new JVector(radius, radius, radius);
        var box = new JBoundingBox(c - extent, c + extent);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        _queryProxies.Clear();
        _world!.DynamicTree.Query(_queryProxies, box);
        for (int i = 0; i < _queryProxies.Count; i++)
        {
            if (_queryProxies[i] is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var col)) continue;
            if (!Accepts(col, layerMask, includeTriggers, null) || results.Contains(col)) continue;
            var body = shape.RigidBody;
            JQuaternion bo = body.Orientation;
            JVector bp = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, bo, c, bp)) results.Add(col);
        }
        _queryProxies.Clear();
        results.Sort(ById);
        return results.Count;
    }

    /// <summary>A ray that ignores one body's colliders (wheels use it to look past their own car).</summary>
    internal bool RaycastCore(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers, BodyHost? ignore)
    {
        hit = default;
        if (!Normalise(ref direction)) return false;
        if (!_stepping) BuildPending();
        if (_world == null) return false;
        var o = origin.ToJ(); var d = direction.ToJ();
        _queryProxies.Clear();
        // A ray of finite reach asks the tree only for the box it sweeps: an unbounded ray along a track collects
        // every piece of it ahead. The exact test below decides either way, and the nearest hit does not depend on
        // the order the candidates come in.
        if (float.IsFinite(maxDistance)) _world!.DynamicTree.Query(_queryProxies, SweptBox(o, d * maxDistance));
        else _world!.DynamicTree.Query(_queryProxies, o, d);
        bool found = false;
        for (int i = 0; i < _queryProxies.Count; i++)
        {
            if (!TryRayShape(_queryProxies[i], o, d, maxDistance, layerMask, includeTriggers, ignore, out var c, out var n, out float distance)) continue;
            if (found && (distance > hit.Distance || (distance == hit.Distance && c.Id >= hit.Collider.Id))) continue;
            hit = new RaycastHit(c, origin + direction * distance, n, distance);
            found = true;
        }
        _queryProxies.Clear();
        return found;
    }

    private static JBoundingBox SweptBox(JVector origin, JVector reach)
    {
        var end = origin + reach;
        return new JBoundingBox(JVector.Min(origin, end), JVector.Max(origin, end));
    }

    private bool TryRayShape(IDynamicTreeProxy proxy, JVector origin, JVector direction, float maxDistance, int layerMask, bool includeTriggers,
        BodyHost? ignore, out Collider collider, out Vector3 normal, out float distance)
    {
        normal = default; distance = 0f; collider = null!;
        if (proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var c)) return false;
        if (!Accepts(c, layerMask, includeTriggers, ignore)) return false;
        if (!shape.RayCast(origin, direction, out var n, out float lambda)) return false;
        // Jitter reports a ray starting inside a shape as a hit at zero: that is the collider the ray starts in.
        if (lambda <= 0f || lambda > maxDistance) return false;
        collider = c;
        normal = n.ToNumerics();
        distance = lambda;
        return true;
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers, BodyHost? ignore) =>
        c.IsLive && (layerMask & (1 << c.Object.Layer)) != 0 && (includeTriggers || !c.IsTrigger) && (ignore == null || c.Host != ignore);

    private static bool Normalise(ref Vector3 direction)
    {
        float len = direction.Length();
        if (len < 1e-12f || float.IsNaN(len)) return false;
        direction /= len;
        return true;
    }
}
