using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>A treasure by the road: shot, it pays out as a destroyed enemy does.</summary>
public sealed class treasureT : Behaviour
{
    public Transform? myT;
    public float incre;
    public float a;

    protected override void OnCreate()
    {
        myT = Transform;
        a = 2f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name == HeroMissileClone) Send(Object, "heroBombed");
    }
}
