/*
 * Carries one query result by value; its properties read through Collider at each call, so they
 * throw on a default hit.
 */
using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Physics;

/// <summary>What a ray or query found.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Collider.Object;
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
