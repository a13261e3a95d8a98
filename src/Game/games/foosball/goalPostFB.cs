using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>An aim point in a goal mouth: it sweeps up and down the mouth, so kicks land all over the goal.</summary>
public sealed class goalPostFB : Behaviour
{
    public const float Reach = 0.4f;
    public const float ReturnSpeed = 0.4f;

    public float spd = 0.5f;
    public Transform? myT;

    protected override void OnCreate() => myT = Transform;

    protected override void OnFrame() => spd = AimSweep.Step(myT ?? Transform, spd, Reach, ReturnSpeed, Time.DeltaTime);
}
