using System.Numerics;
using Jitter2.LinearMath;

namespace Jorvexa.Engine.Physics;

/// <summary>The one place where our System.Numerics values cross into Jitter's types and back.</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The linear map v ↦ rotation · (scale ∘ v), as Jitter's column-vector matrix.</summary>
    public static JMatrix RotationScale(Quaternion rotation, Vector3 scale) =>
        JMatrix.CreateFromQuaternion(rotation.ToJ()) * JMatrix.CreateScale(scale.X, scale.Y, scale.Z);
}
