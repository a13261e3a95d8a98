using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Level.Racing;

/// <summary>
/// A chase camera: after each frame it swings round behind its target and rises or sinks to a height above it, each
/// by a damped fraction, always taking the shorter way round, then looks at the target.
/// </summary>
public class FollowCamera : Behaviour
{
    public SceneObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void OnAfterFrame()
    {
        if (target == null || target.IsRemoved) return;
        Follow(Transform, target.Transform, distance, height, heightDamping, rotationDamping, Time.DeltaTime);
    }

    /// <summary>One frame of the chase, as a function so every racing camera swings alike.</summary>
    public static void Follow(Transform camera, Transform target, float distance, float height, float heightDamping, float rotationDamping, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(target);
        float wantedHeading = target.EulerAngles.Y;
        float wantedHeight = target.Position.Y + height;
        float heading = Mathf.LerpAngle(camera.EulerAngles.Y, wantedHeading, rotationDamping * deltaTime);
        float cameraHeight = Mathf.Lerp(camera.Position.Y, wantedHeight, heightDamping * deltaTime);
        var behind = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, heading, 0f));
        var position = target.Position - behind * distance;
        position.Y = cameraHeight;
        camera.Position = position;
        camera.LookAt(target.Position);
    }
}
