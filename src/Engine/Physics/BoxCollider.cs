/*
 * Supplies the box primitive that Collider.BuildShapes places on the body; resizing a registered
 * collider flags its host for a rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Jorvexa.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's local frame.</summary>
    public Vector3 Size
    {
        get => _size;
        // Clamps each edge separately, so one too-small component rises to MinimumSize while
        // larger ones stay.
        set { _size = Vector3.Max(value, new Vector3(SphereCollider.MinimumSize)); ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive() => new BoxShape(_size.X, _size.Y, _size.Z);
}
