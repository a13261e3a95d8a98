using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>The point a slow ball is drawn to: it sweeps across the middle of the table, so a dead ball drifts back into play.</summary>
public sealed class centerFB : Behaviour
{
    public const float Reach = 1.8f;
    public const float ReturnSpeed = 0.3f;

    public float spd = 0.3f;
    public Transform? myT;

    protected override void OnCreate() => myT = Transform;

    protected override void OnFrame() => spd = AimSweep.Step(myT ?? Transform, spd, Reach, ReturnSpeed, Time.DeltaTime);
}
