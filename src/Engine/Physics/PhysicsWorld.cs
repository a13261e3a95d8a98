using System.Numerics;
using World = Jitter2.World;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Physics;

/// <summary>
/// The physics of the active scene, a facade over one Jitter world per scene in its deterministic solve mode.
/// Each step: bodies are (re)built and code-moved transforms teleported, wheels and forces applied, the solver runs,
/// poses go back to the transforms, then trigger and collision callbacks are delivered in collider-id order.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int LayerCount = 32;
    public const int AllLayers = -1;
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly App _app;
    private World? _world;
    private readonly List<BodyHost> _hosts = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<WheelCollider> _wheels = [];
    private readonly List<Joint> _joints = [];
    private readonly Dictionary<ulong, Collider> _byShape = [];
    private readonly uint[] _layerMatrix = new uint[LayerCount];
    private readonly List<Collider> _colliderBuffer = [];
    private readonly CollisionFilter _filter;
    private int _nextColliderId = 1;
    private bool _orderDirty;
    private Vector3 _gravity = DefaultGravity;

    internal PhysicsWorld(App app)
    {
        _app = app;
        Array.Fill(_layerMatrix, uint.MaxValue);
        _filter = new CollisionFilter(this);
    }

    /// <summary>World gravity in m/s²; back to (0, −9.81, 0) whenever a scene loads.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world != null) _world.Gravity = value.ToJ();
            WakeAll();
        }
    }

    /// <summary>Made on first use: scenes without physics never pay for a Jitter world.</summary>
    internal World Jitter => _world ??= CreateWorld();
    internal CollisionFilter Filter => _filter;

    // ---- layers ---------------------------------------------------------------------------------------------

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch (both ways).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a); CheckLayer(b);
        if (collide) { _layerMatrix[a] |= 1u << b; _layerMatrix[b] |= 1u << a; }
        else { _layerMatrix[a] &= ~(1u << b); _layerMatrix[b] &= ~(1u << a); }
        for (int i = 0; i < _hosts.Count; i++) _hosts[i].ContactsDirty = true;
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => SetLayerCollision(a, b, !ignore);

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a); CheckLayer(b);
        return (_layerMatrix[a] & (1u << b)) != 0;
    }

    internal bool LayersCollide(int a, int b) => (_layerMatrix[a] & (1u << b)) != 0;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), "layers run from 0 to 31");
    }

    internal void ObjectLayerChanged(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider { Host: not null } c) c.Host.ContactsDirty = true;
    }

    // ---- scene lifetime -------------------------------------------------------------------------------------

    /// <summary>
    /// The scene is being replaced: survivors get new bodies in an emptied world, and every setting a scene may change
    /// (gravity, which layers touch, bodies a joint kept apart) returns to its default, so one game's physics never
    /// leaks into the next.
    /// </summary>
    /// <remarks>
    /// The Jitter world itself is emptied and kept rather than replaced: a new one allocates its body, contact and
    /// constraint pools, its tree and its pair set afresh, several hundred kilobytes, and a game that restarts its
    /// level every few seconds would pay that at every restart.
    /// </remarks>
    internal void ResetForScene()
    {
        for (int i = 0; i < _hosts.Count; i++)
        {
            var h = _hosts[i];
            if (h.Body != null && h.Jitter != null) h.Body.StoreVelocities();
            h.Jitter = null;
            h.ShapesDirty = true;
            h.SeenPoseVersion = int.MinValue;
            for (int k = 0; k < h.Colliders.Count; k++) h.Colliders[k].Shapes.Clear();
        }
        for (int i = 0; i < _joints.Count; i++) _joints[i].Forget();
        _byShape.Clear();
        _filter.Clear();
        _gravity = DefaultGravity;
        if (_world != null)
        {
            _world.Clear();
            _world.Gravity = _gravity.ToJ();
        }
        Array.Fill(_layerMatrix, uint.MaxValue);
    }

    /// <summary>Frees the Jitter world's native buffers; the app calls this when it shuts down.</summary>
    internal void Shutdown()
    {
        _world?.Dispose();
        _world = null;
    }

    private World CreateWorld() => new()
    {
        SolveMode = SolveMode.Deterministic,
        Gravity = _gravity.ToJ(),
        BroadPhaseFilter = _filter,
    };

    private void WakeAll()
    {
        for (int i = 0; i < _hosts.Count; i++) if (_hosts[i].Body != null) _hosts[i].Jitter?.SetActivationState(true);
    }

    // ---- registration -----------------------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.Registered || c.IsRemoved || !c.Object.ActiveInHierarchy || c.Object.IsTemplate) return;
        c.Registered = true;
        c.Id = _nextColliderId++;
        _colliders.Add(c);
        AssignHost(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _colliders.Remove(c);
        DetachFromHost(c);
    }

    internal void Register(RigidBody rb)
    {
        if (rb.Host != null || rb.IsRemoved || !rb.Object.ActiveInHierarchy || rb.Object.IsTemplate) return;
        rb.Host = new BodyHost(rb.Object, rb) { Depth = DepthOf(rb.Transform) };
        _hosts.Add(rb.Host);
        _orderDirty = true;
        ReassignBelow(rb.Object);
    }

    internal void Unregister(RigidBody rb)
    {
        var host = rb.Host;
        if (host == null) return;
        if (host.Jitter != null) { rb.StoreVelocities(); RemoveJitterBody(host); }
        rb.Host = null;
        _hosts.Remove(host);
        for (int i = host.Colliders.Count - 1; i >= 0; i--)
        {
            var c = host.Colliders[i];
            ForgetShapes(c);
            c.Host = null;
        }
        var orphans = _colliderBuffer;
        orphans.Clear();
        orphans.AddRange(host.Colliders);
        host.Colliders.Clear();
        for (int i = 0; i < orphans.Count; i++) if (orphans[i].Registered) AssignHost(orphans[i]);
        orphans.Clear();
        for (int i = host.Wheels.Count - 1; i >= 0; i--) host.Wheels[i].Host = null;
        host.Wheels.Clear();
    }

    internal void Register(WheelCollider w)
    {
        if (_wheels.Contains(w) || w.IsRemoved || !w.Object.ActiveInHierarchy || w.Object.IsTemplate) return;
        _wheels.Add(w);
    }

    internal void Unregister(WheelCollider w)
    {
        _wheels.Remove(w);
        w.Host?.Wheels.Remove(w);
        w.Host = null;
    }

    internal void Register(Joint j)
    {
        if (_joints.Contains(j) || j.IsRemoved || !j.Object.ActiveInHierarchy || j.Object.IsTemplate) return;
        _joints.Add(j);
    }

    internal void Unregister(Joint j)
    {
        if (!_joints.Remove(j)) return;
        if (_world != null) j.Destroy(_world);
    }

    private void ReassignBelow(SceneObject root)
    {
        var buffer = _colliderBuffer;
        buffer.Clear();
        root.GetComponentsInChildren(buffer);
        for (int i = 0; i < buffer.Count; i++) if (buffer[i].Registered) AssignHost(buffer[i]);
        buffer.Clear();
    }

    private static int DepthOf(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    internal static BodyHost? FindBodyHost(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var list = t.Object.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is RigidBody { Host: not null, IsRemoved: false } rb) return rb.Host;
        }
        return null;
    }

    private void AssignHost(Collider c)
    {
        var host = FindBodyHost(c.Object);
        if (host == null)
        {
            c.StaticHost ??= new BodyHost(c.Object, null) { Depth = DepthOf(c.Transform) };
            host = c.StaticHost;
        }
        if (c.Host == host) return;
        DetachFromHost(c);
        c.Host = host;
        if (host.IsStatic) { _hosts.Add(host); _orderDirty = true; }
        // Colliders stay in id order inside a body so shapes, and so contacts, come out the same every run.
        int at = host.Colliders.Count;
        while (at > 0 && host.Colliders[at - 1].Id > c.Id) at--;
        host.Colliders.Insert(at, c);
        host.ShapesDirty = true;
    }

    private void DetachFromHost(Collider c)
    {
        var host = c.Host;
        if (host == null) return;
        ForgetShapes(c);
        host.Colliders.Remove(c);
        host.ShapesDirty = true;
        c.Host = null;
        if (host.IsStatic)
        {
            if (host.Jitter != null) RemoveJitterBody(host);
            _hosts.Remove(host);
        }
    }

    /// <summary>Takes a collider's shapes out of the Jitter world at once, so queries stop seeing it immediately.</summary>
    private void ForgetShapes(Collider c)
    {
        var j = c.Host?.Jitter;
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            var s = c.Shapes[i];
            _byShape.Remove(s.ShapeId);
            if (j != null && s.RigidBody == j) j.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.Shapes.Clear();
    }

    private void RemoveJitterBody(BodyHost host)
    {
        if (host.Jitter == null) return;
        for (int i = 0; i < host.Colliders.Count; i++)
        {
            var c = host.Colliders[i];
            for (int k = 0; k < c.Shapes.Count; k++) _byShape.Remove(c.Shapes[k].ShapeId);
            c.Shapes.Clear();
        }
        Jitter.Remove(host.Jitter);
        host.Jitter = null;
        host.ShapesDirty = true;
        host.Generation++;
    }

    internal bool TryGetCollider(RigidBodyShape shape, out Collider collider) => _byShape.TryGetValue(shape.ShapeId, out collider!);

    internal static MotionAxes ToMotionAxes(FreezeAxes f)
    {
        var m = MotionAxes.All;
        if ((f & FreezeAxes.PositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((f & FreezeAxes.PositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((f & FreezeAxes.PositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((f & FreezeAxes.RotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((f & FreezeAxes.RotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((f & FreezeAxes.RotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }
}
