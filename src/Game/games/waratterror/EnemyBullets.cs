using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>Fires an enemy round: a clone of the shooter's bullet template, told its speed before it starts.</summary>
public static class EnemyBullets
{
    public static void Fire(Behaviour shooter, SceneObject template, Vector3 at, Quaternion rotation, float speed)
    {
        var round = shooter.App.World.Clone(template, at, rotation, null);
        if (round.GetComponent<bltVilW>() is { } b) b.spd = (int)speed;
    }
}
