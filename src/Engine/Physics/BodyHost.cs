using System.Numerics;
using Jorvexa.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Jorvexa.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders that move with it: either a <see cref="RigidBody"/> and the colliders below it, or a
/// single static collider. The Jitter body is (re)built lazily before a step, so every change is cheap to request.
/// </summary>
internal sealed class BodyHost
{
    public BodyHost(SceneObject obj, RigidBody? body)
    {
        Object = obj;
        Body = body;
    }

    public SceneObject Object { get; }
    public RigidBody? Body { get; }
    public bool IsStatic => Body == null;
    public bool IsDynamic => Body is { IsKinematic: false };

    public readonly List<Collider> Colliders = [];
    public readonly List<WheelCollider> Wheels = [];
    public JBody? Jitter;

    /// <summary>Shapes or mass must be rebuilt before the next step.</summary>
    public bool ShapesDirty = true;

    /// <summary>Contact rules changed (trigger flag, layers): cached contacts must go.</summary>
    public bool ContactsDirty;

    /// <summary>A static host that code moved this step: the solver sweeps it there, and its speed is cleared after.</summary>
    public bool DrivenThisStep;

    /// <summary>Where code put a driven static host: the pose it is left at once the sweep is done.</summary>
    public Vector3 DriveTarget;
    public Quaternion DriveTargetRotation = Quaternion.Identity;

    /// <summary>The transform's pose version last seen or written by physics; a different one means code moved it.</summary>
    public int SeenPoseVersion = int.MinValue;

    /// <summary>Raised whenever the Jitter body is replaced, so joints know to rebuild.</summary>
    public int Generation;

    /// <summary>The object's scale when the shapes were built; another scale rebuilds them.</summary>
    public Vector3 BuiltScale = new(float.NaN);

    /// <summary>Some collider sits on a descendant object, so its placement is checked every step.</summary>
    public bool HasChildColliders;

    /// <summary>Velocities going into the last solver step: what a collision's relative velocity is measured from.</summary>
    public Vector3 VelocityBeforeStep, AngularVelocityBeforeStep;

    /// <summary>Hierarchy depth, so parents write their pose back before their children.</summary>
    public int Depth;

    public Vector3 LocalCenterOfMass => Body?.CenterOfMass ?? Vector3.Zero;

    /// <summary>Where the Jitter body's origin (our centre of mass) is for a given object pose.</summary>
    public Vector3 BodyOrigin(Vector3 objectPosition, Quaternion objectRotation) =>
        objectPosition + Vector3.Transform(LocalCenterOfMass, objectRotation);
}
