using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>A piece of a shot-down aircraft: loose from the wreck, it tumbles down and is gone after a few seconds.</summary>
public sealed class planeShatterT : Behaviour
{
    public const float Life = 5f, Mass = 1f;

    protected override void OnCreate()
    {
        Transform.SetParent(null);
        Remove(Object, Life);
        PieceBody.AddTo(Object, Mass);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name == HeroTail) Remove(Object);
    }
}
