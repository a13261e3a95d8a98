using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Physics;

/// <summary>
/// A shape on a scene object. A solid pushes back; a trigger only reports overlaps. A collider belongs to the nearest
/// <see cref="RigidBody"/> on its object or an ancestor (several colliders under one body make a compound body);
/// with no body anywhere above it, it is static. Inactive objects and disabled colliders are out of the world.
/// Every property can change at run time; the shape is rebuilt before the next physics step.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private Vector3 _center;
    private PhysicsMaterial? _material;

    [DoNotClone] internal BodyHost? Host;
    [DoNotClone] internal BodyHost? StaticHost;
    [DoNotClone] internal bool Registered;
    [DoNotClone] internal int Id;
    internal readonly List<RigidBodyShape> Shapes = [];

    /// <summary>Triggers report enter/stay/exit and never push back.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; ContactRulesChanged(); }
    }

    /// <summary>A disabled collider collides with nothing, is hit by no query and reports nothing.</summary>
    public bool Enabled
    {
        get => _enabled;
        set { if (_enabled == value) return; _enabled = value; ShapeChanged(); }
    }

    /// <summary>Offset of the shape in the object's local frame.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Friction and bounce; null uses <see cref="PhysicsMaterial"/>'s defaults.</summary>
    public PhysicsMaterial? Material { get => _material; set { _material = value; ShapeChanged(); } }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public RigidBody? AttachedRigidBody => Host?.Body;

    /// <summary>In the world: registered, enabled, and its object active.</summary>
    internal bool IsLive => Registered && _enabled && !IsRemoved;

    /// <summary>The primitive at the origin of the collider's local frame, or null when none can be made now.</summary>
    internal virtual RigidBodyShape? CreatePrimitive() => null;

    /// <summary>How the primitive sits in the collider's local frame before the centre offset (a capsule's axis).</summary>
    internal virtual Matrix4x4 PrimitiveFrame => Matrix4x4.Identity;

    /// <summary>
    /// Appends this collider's shapes in its body's frame. <paramref name="toBody"/> maps the collider's local space
    /// (centre offset and scale included) into that frame. <paramref name="movable"/> asks for shapes that
    /// <see cref="TryMoveShapes"/> can later move in place. Adds nothing when no shape can be made now (an empty mesh).
    /// </summary>
    internal virtual void BuildShapes(Matrix4x4 toBody, bool movable, List<RigidBodyShape> shapes)
    {
        var shape = CreatePrimitive();
        if (shape != null) shapes.Add(Place(shape, PrimitiveFrame * toBody, movable));
    }

    /// <summary>Moves the built shapes to a new placement on their body; false when they must be rebuilt instead.</summary>
    internal virtual bool TryMoveShapes(Matrix4x4 toBody)
    {
        if (Shapes.Count != 1 || Shapes[0] is not TransformedShape placed) return false;
        var m = PrimitiveFrame * toBody;
        placed.Translation = m.Translation.ToJ();
        placed.Transformation = LinearPart(m);
        return true;
    }

    /// <summary>For colliders below their body's object: the local chain up to the body when the shapes were built.</summary>
    [DoNotClone] internal Matrix4x4 BuiltRelative;

    protected void ShapeChanged()
    {
        if (Registered && Host != null) Host.ShapesDirty = true;
    }

    private void ContactRulesChanged()
    {
        if (Registered && Host != null) Host.ContactsDirty = true;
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

    protected internal override void OnCloned(Component source)
    {
        Host = null; StaticHost = null; Registered = false; Id = 0;
    }

    /// <summary>Wraps a primitive built at the origin so it sits where the collider is on its body.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Matrix4x4 toBody, bool movable)
    {
        if (toBody.IsIdentity && !movable) return shape;
        return new TransformedShape(shape, toBody.Translation.ToJ(), LinearPart(toBody));
    }

    // Row-vector matrix: its 3×3 block is the transpose of Jitter's column-vector linear map.
    private static JMatrix LinearPart(Matrix4x4 m) =>
        new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);
}
