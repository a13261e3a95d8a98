/*
 * Builds a Jitter sphere from the radius held at the time of the call; setting Radius ends with
 * ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Jorvexa.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public const float MinimumSize = 1e-3f;
    private float _radius = 0.5f;

    /// <summary>
    /// Zero or negative input is stored as 0.001.
    /// </summary>
    public float Radius { get => _radius; set { _radius = MathF.Max(MinimumSize, value); ShapeChanged(); } }

    internal override RigidBodyShape CreatePrimitive() => new SphereShape(_radius);
}
