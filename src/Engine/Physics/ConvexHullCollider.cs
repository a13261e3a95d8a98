using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Jorvexa.Engine.Physics;

/// <summary>The convex hull of a point set, in the object's local frame; suits debris and shatter pieces.</summary>
public sealed class ConvexHullCollider : Collider
{
    public const int MinimumPoints = 4;
    private Vector3[] _points = [];

    /// <summary>At least four points not all in one plane; fewer make no shape. The array is copied.</summary>
    public Vector3[] Points
    {
        get => (Vector3[])_points.Clone();
        set { _points = value == null ? [] : (Vector3[])value.Clone(); ShapeChanged(); }
    }

    internal override RigidBodyShape? CreatePrimitive()
    {
        if (_points.Length < MinimumPoints) return null;
        var cloud = new JVector[_points.Length];
        for (int i = 0; i < cloud.Length; i++) cloud[i] = _points[i].ToJ();
        return new PointCloudShape(cloud);
    }
}
