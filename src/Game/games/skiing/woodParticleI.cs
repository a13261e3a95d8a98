using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>A piece of wood lying on the snow, turned to the rider.</summary>
public sealed class woodParticleI : Behaviour
{
    public Vector3 hitpass;
    public SceneObject? hero;

    protected override void OnCreate()
    {
        hero = Find("hero");
        hitpass = SceneryPlacement.Settle(App, Transform, 0f, hero);
    }
}
