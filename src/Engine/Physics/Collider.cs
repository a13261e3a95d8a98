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

    /// <summary>
    /// Appends this collider's shapes in its body's frame. <paramref name="toBody"/> maps the collider's local space
    /// (centre offset and scale included) into that frame. Adds nothing when no shape can be made now (an empty mesh).
    /// </summary>
    internal abstract void BuildShapes(Matrix4x4 toBody, List<RigidBodyShape> shapes);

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
    internal static RigidBodyShape Place(RigidBodyShape shape, Matrix4x4 toBody)
    {
        if (toBody.IsIdentity) return shape;
        // Row-vector matrix: the 3×3 block is the transpose of Jitter's column-vector linear map.
        var linear = new JMatrix(toBody.M11, toBody.M21, toBody.M31, toBody.M12, toBody.M22, toBody.M32, toBody.M13, toBody.M23, toBody.M33);
        return new TransformedShape(shape, toBody.Translation.ToJ(), linear);
    }
}
