using System.Numerics;
using World = Jitter2.World;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jorvexa.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Jorvexa.Engine.Physics;

/// <summary>
/// Ties the <see cref="RigidBody"/> on this object to <see cref="ConnectedBody"/> (or to the world when null).
/// The joint takes the bodies' poses at the moment it is built (the first step after it is added or changed) as its rest pose.
/// </summary>
public abstract class Joint : Component
{
    private RigidBody? _connected;
    private Vector3 _anchor;
    private bool _enableCollision;

    [DoNotClone] private int _ownGeneration = -1, _otherGeneration = -1;
    [DoNotClone] private BodyHost? _ownHost, _otherHost;
    [DoNotClone] private bool _dirty = true;
    [DoNotClone] private readonly List<Constraint> _constraints = [];
    [DoNotClone] private (ulong, ulong)? _ignoredPair;

    public RigidBody? ConnectedBody { get => _connected; set { _connected = value; _dirty = true; } }

    /// <summary>The pivot, in this object's local frame.</summary>
    public Vector3 Anchor { get => _anchor; set { _anchor = value; _dirty = true; } }

    /// <summary>Whether the two joined bodies still collide with each other (off by default, as chains need).</summary>
    public bool EnableCollision { get => _enableCollision; set { _enableCollision = value; _dirty = true; } }

    public bool IsBuilt => _constraints.Count > 0;

    protected void Changed() => _dirty = true;

    internal abstract void Build(World world, JBody own, JBody other, Vector3 worldAnchor, Quaternion ownRotation, List<Constraint> constraints);

    internal void Sync(PhysicsWorld physics)
    {
        var own = GetComponent<RigidBody>()?.Host;
        var other = _connected is { IsRemoved: false } c ? c.Host : null;
        if (own?.Jitter == null || (_connected != null && other?.Jitter == null))
        {
            if (IsBuilt) Destroy(physics.Jitter);
            return;
        }
        if (!_dirty && own == _ownHost && other == _otherHost && own.Generation == _ownGeneration && (other?.Generation ?? 0) == _otherGeneration) return;
        Destroy(physics.Jitter);
        var world = physics.Jitter;
        var otherBody = other?.Jitter ?? world.NullBody;
        Build(world, own.Jitter, otherBody, Transform.TransformPoint(_anchor), Transform.Rotation, _constraints);
        if (!_enableCollision && other?.Jitter != null)
        {
            physics.Filter.Ignore(own.Jitter.RigidBodyId, other.Jitter.RigidBodyId);
            _ignoredPair = (own.Jitter.RigidBodyId, other.Jitter.RigidBodyId);
        }
        _ownHost = own; _otherHost = other;
        _ownGeneration = own.Generation; _otherGeneration = other?.Generation ?? 0;
        _dirty = false;
    }

    internal void Destroy(World world)
    {
        for (int i = 0; i < _constraints.Count; i++)
            if (_constraints[i].IsValid) world.Remove(_constraints[i]);
        _constraints.Clear();
        if (_ignoredPair is { } p && IsAttached) App.Physics.Filter.StopIgnoring(p.Item1, p.Item2);
        _ignoredPair = null;
        _dirty = true;
    }

    /// <summary>The world is being replaced: its constraints went with it.</summary>
    internal void Forget()
    {
        _constraints.Clear();
        _ignoredPair = null;
        _dirty = true;
    }

    protected internal override void OnAttached()
    {
        if (Object.ActiveInHierarchy) App.Physics.Register(this);
    }

    protected internal override void OnActiveChanged(bool active)
    {
        if (active) App.Physics.Register(this);
        else App.Physics.Unregister(this);
    }

    protected internal override void OnDetached() => App.Physics.Unregister(this);
}
