using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Level.Racing;

/// <summary>
/// One visible wheel of a computer-driven racer: kept on the ground under its physics wheel and, once the start
/// countdown has run out, rolled at the wheel's rpm and turned with its steering.
/// </summary>
public abstract class OpponentWheel : Behaviour
{
    public const float RpmToDegreesPerSecond = 6f;

    public WheelCollider? CorrespondingCollider;
    public float RotationValue;
    public SceneObject? countDown;
    public int timeSince;

    [DoNotClone] private RaceCountdown? _countdown;

    protected override void OnCreate() => _countdown = countDown?.GetComponent<RaceCountdown>();

    protected override void OnFrame()
    {
        var wheel = CorrespondingCollider;
        if (wheel == null) return;
        if (timeSince > 0)
        {
            // The countdown object goes a few seconds after "Go"; by then it has counted down past zero.
            timeSince = _countdown is { IsRemoved: false } c ? c.timeRemain : 0;
        }
        WheelPose.Place(Physics, wheel, Transform, wheel.WheelCentre, float.PositiveInfinity);
        if (timeSince > 0) return;
        Transform.Rotation = wheel.Transform.Rotation * Euler.ToQuaternion(RotationValue, wheel.SteerAngle, 0f);
        RotationValue += wheel.Rpm * RpmToDegreesPerSecond * Time.DeltaTime;
    }
}
