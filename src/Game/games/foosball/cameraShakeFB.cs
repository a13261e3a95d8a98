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

    /// <summary>How far from where the scene put it the object may stray over all its shakes; zero for no bound.</summary>
    public float reach;

    private Vector3 _rest;

    protected override void OnCreate() => _rest = Transform.Position;

    protected override void OnFrame()
    {
        if (Input.GetPointerDown(0))
        {
            originPosition = Transform.Position;
            originRotation = Transform.Rotation;
            shake_decay = Decay;
            shake_intensity = Intensity;
        }
        if (shake_intensity <= 0f) return;
        shake_intensity = ShakeMotion.Step(Transform, originPosition, shake_intensity, shake_decay, Random);
        if (reach > 0f) Transform.Position = ShakeMotion.Within(Transform.Position, _rest, reach);
    }
}
