using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>A base on the ground: it only takes the craft's rounds, six of them, and pays when it falls.</summary>
public sealed class baseW : Behaviour
{
    public const int KillLimit = 5;

    public int h;
    public SceneObject? deadSnd;

    protected override void OnTriggerEnter(Collider other) => EnemyHits.Take(this, other.Object, ref h, KillLimit, deadSnd);
}
