/*
 * Moves the camera in the physics step, closing part of the distance to the target each time.
 * Shake stores the current pose and sets an intensity; while that stays above zero, each step
 * places the camera at random around the stored pose and lowers the intensity.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>The battlefield camera: it trails its target smoothly and jolts for a moment when a missile hits the tank.</summary>
public sealed class cameraT : Behaviour
{
    public const float Trailing = 2f, ShakeDecay = 0.001f, ShakeIntensity = 0.005f, TurnJitter = 0.2f;

    public Transform? target;
    public float smooth;
    public Vector3 originPosition;
    public Quaternion originRotation;
    public float shake_decay;
    public float shake_intensity;
    public Transform? myT;

    protected override void OnCreate()
    {
        smooth = Trailing;
        myT = Transform;
    }

    protected override void OnPhysicsStep()
    {
        if (myT == null) return;
        if (target != null && !target.Object.IsRemoved)
            myT.Position = Vector3.Lerp(myT.Position, target.Position, Time.PhysicsStep * smooth);
        // This runs after the trailing move and overwrites its position, so the camera holds near
        // the stored point during a jolt. From 0.005, falling by 0.001 a step, a jolt lasts about
        // five steps.
        if (shake_intensity > 0f)
        {
            myT.Position = originPosition + Random.InsideUnitSphere * shake_intensity;
            float qx = originRotation.X + Jitter(), qy = originRotation.Y + Jitter();
            float qz = originRotation.Z + Jitter(), qw = originRotation.W + Jitter();
            myT.Rotation = new Quaternion(qx, qy, qz, qw);
            shake_intensity -= shake_decay;
        }
    }

    /// <summary>
    /// The range shrinks along with the intensity: at 0.005 each rotation component shifts by at
    /// most 0.001.
    /// </summary>
    private float Jitter() => Random.Range(-shake_intensity, shake_intensity) * TurnJitter;

    public void Shake()
    {
        if (myT == null) return;
        originPosition = myT.Position;
        originRotation = myT.Rotation;
        shake_decay = ShakeDecay;
        shake_intensity = ShakeIntensity;
    }
}
