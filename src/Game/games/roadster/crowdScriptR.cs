using Jorvexa.Engine.Physics;
using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// The countdown the fly-in camera starts when it arrives. It holds the player's car still a second after the scene
/// opens, so the car waits on the grid while the camera flies in.
/// </summary>
public sealed class crowdScriptR : RaceCountdown
{
    public const float HoldDelay = 1f;

    protected override void OnCreate()
    {
        base.OnCreate();
        Invoke(nameof(holdCar), HoldDelay);
    }

    public void holdCar()
    {
        if (!HasStarted && hero?.GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
    }

    public void callInvoke() => StartTicks();
}
