using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>A well: the craft is hurt each time it flies into one; six rounds blow it up.</summary>
public sealed class wellSW : Behaviour
{
    public const int KillLimit = 5;

    public int h;
    public SceneObject? deadSnd;

    protected override void OnTriggerEnter(Collider other) => EnemyHits.Take(this, other.Object, ref h, KillLimit, deadSnd);
}
