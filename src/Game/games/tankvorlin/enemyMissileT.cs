using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>A plainer enemy missile: two seconds of flight, gone when it reaches the player's tank.</summary>
public sealed class enemyMissileT : Behaviour
{
    public const float Life = 2f;

    public Transform? myT;
    public SceneObject? explodeSND;

    protected override void OnCreate()
    {
        myT = Transform;
        Remove(Object, Life);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name == Hero) Remove(Object);
    }
}
