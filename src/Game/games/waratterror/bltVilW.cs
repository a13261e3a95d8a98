using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>An enemy round: sent on its way along its own forward axis at the speed its shooter gave it, gone after three seconds.</summary>
public sealed class bltVilW : Behaviour
{
    public const float Life = 3f;

    public int spd;

    protected override void OnCreate()
    {
        Remove(Object, Life);
        if (GetComponent<RigidBody>() is { } body) body.Velocity = Transform.Forward * spd;
        Remove(this);
    }
}
