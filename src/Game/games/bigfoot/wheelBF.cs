using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>One visible wheel of the player's truck: on the ground under its physics wheel, rolled at its rpm, and for a front wheel turned with the steering.</summary>
public sealed class wheelBF : Behaviour
{
    public WheelCollider? wheel;
    public SceneObject? hero;
    public float kmph;
    public SceneObject? wheelModel;
    public Transform? myT;
    public bool steerObj;

    [DoNotClone] private heroBF? _truck;

    protected override void OnCreate()
    {
        wheel = GetComponent<WheelCollider>();
        hero = Find(heroBF.HeroName);
        _truck = hero?.GetComponent<heroBF>();
        myT = Transform;
    }

    protected override void OnFrame()
    {
        if (_truck is { IsRemoved: false }) kmph = _truck.kmph;
        if (wheel == null || wheelModel == null) return;
        var model = wheelModel.Transform;
        WheelPose.Place(Physics, wheel, model, (myT ?? Transform).Position, wheel.Radius + wheel.SuspensionDistance);
        model.Rotate(WheelPose.RollDegrees(wheel.Rpm, Time.DeltaTime), 0f, 0f);
        if (!steerObj) return;
        var local = model.LocalEulerAngles;
        model.LocalEulerAngles = new System.Numerics.Vector3(local.X, wheel.SteerAngle - local.Z, local.Z);
    }
}
