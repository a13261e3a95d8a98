using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>One visible wheel of the player's car: kept on the ground under its physics wheel and rolled at its rpm.</summary>
public sealed class wheelR : Behaviour
{
    public WheelCollider? wheel;
    public SceneObject? hero;
    public float kmph;
    public SceneObject? wheelModel;
    public Transform? myT;

    [DoNotClone] private heroR? _car;

    protected override void OnCreate()
    {
        wheel = GetComponent<WheelCollider>();
        hero = Find(heroR.HeroName);
        _car = hero?.GetComponent<heroR>();
        myT = Transform;
    }

    protected override void OnFrame()
    {
        if (_car is { IsRemoved: false }) kmph = _car.kmph;
        if (wheel == null || wheelModel == null) return;
        var t = myT ?? Transform;
        WheelPose.Place(Physics, wheel, wheelModel.Transform, t.Position, wheel.Radius + wheel.SuspensionDistance);
        wheelModel.Transform.Rotate(WheelPose.RollDegrees(wheel.Rpm, Time.DeltaTime), 0f, 0f);
    }
}
