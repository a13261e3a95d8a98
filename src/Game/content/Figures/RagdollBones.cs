using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Content.Figures;

/// <summary>
/// Turns a figure's bones into a rag doll: each bone leaves the figure's hierarchy where it stands, its body starts
/// falling under gravity with whatever speed it had, its capsule is switched on, and it is tied to the bone it hung
/// from by a ball-and-socket joint.
/// </summary>
public static class RagdollBones
{
    public const float SwingLimitDegrees = 70f;

    public static void GoLimp(SceneObject[] bones, float swingLimit = SwingLimitDegrees)
    {
        ArgumentNullException.ThrowIfNull(bones);
        var hungFrom = new RigidBody?[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            var parent = bones[i]?.Transform.Parent?.Object;
            if (parent != null && Array.IndexOf(bones, parent) >= 0) hungFrom[i] = parent.GetComponent<RigidBody>();
        }
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone == null || bone.IsRemoved) continue;
            bone.Transform.SetParent(null, keepWorldPose: true);
            if (bone.GetComponent<RigidBody>() is { } body)
            {
                body.IsKinematic = false;
                body.UseGravity = true;
            }
            if (bone.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = true;
            if (hungFrom[i] is { IsRemoved: false } joint)
                bone.AddComponent(new BallSocketJoint { ConnectedBody = joint, SwingLimit = swingLimit });
        }
    }
}
