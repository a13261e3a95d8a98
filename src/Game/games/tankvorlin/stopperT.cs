using Jorvexa.Engine.Core;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>Trails the player's tank fifty units behind; whatever enemy it touches has been left behind and goes.</summary>
public sealed class stopperT : Behaviour
{
    public const float Every = 0.25f, Behind = 50f;

    public SceneObject? hero;
    public Transform? myT;

    protected override void OnCreate()
    {
        myT = Transform;
        hero = Find(Hero);
        InvokeRepeating(nameof(follow), Every, Every);
    }

    public void follow()
    {
        if (hero == null || hero.IsRemoved || myT == null) return;
        var p = myT.Position;
        myT.Position = p with { Z = hero.Transform.Position.Z - Behind };
    }
}
