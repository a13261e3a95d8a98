using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Jorvexa.Engine.Physics;

/// <summary>The local axis a capsule's length runs along.</summary>
public enum CapsuleAxis { X, Y, Z }

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius { get => _radius; set { _radius = MathF.Max(SphereCollider.MinimumSize, value); ShapeChanged(); } }

    /// <summary>Total length, end cap to end cap; never shorter than the diameter.</summary>
    public float Height { get => _height; set { _height = MathF.Max(SphereCollider.MinimumSize, value); ShapeChanged(); } }

    public CapsuleAxis Axis { get => _axis; set { _axis = value; ShapeChanged(); } }

    internal override RigidBodyShape CreatePrimitive() => new CapsuleShape(_radius, MathF.Max(0f, _height - 2f * _radius));

    // Jitter's capsule runs along its local y axis.
    internal override Matrix4x4 PrimitiveFrame => _axis switch
    {
        CapsuleAxis.X => Matrix4x4.CreateRotationZ(MathF.PI / 2f),
        CapsuleAxis.Z => Matrix4x4.CreateRotationX(MathF.PI / 2f),
        _ => Matrix4x4.Identity,
    };
}
