using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>A jolt on every press of the pointer, dying away over many frames; each press restarts it from where it is.</summary>
public sealed class cameraShakeFB : Behaviour
{
    public const float Decay = 0.01f;
    public const float Intensity = 1f;

    public Vector3 originPosition;
    public Quaternion originRotation;
    public float shake_decay, shake_intensity;

    protected override void OnFrame()
    {
        if (Input.GetPointerDown(0))
        {
            originPosition = Transform.Position;
            originRotation = Transform.Rotation;
            shake_decay = Decay;
            shake_intensity = Intensity;
        }
        if (shake_intensity > 0f) shake_intensity = ShakeMotion.Step(Transform, originPosition, shake_intensity, shake_decay, Random);
    }
}
