using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>How every small enemy dies, shot or bombed: a blast, three coins, a scorch mark, sometimes smoke and fire.</summary>
public sealed class enemyDyingW : Behaviour
{
    public const string EnemyTag = "enemies";

    public SceneObject? explode;
    public SceneObject? FireAfterDie;
    public SceneObject? smokeAfterDie;
    public SceneObject? mark;
    public SceneObject? coins;
    public float xx, zz;

    // A bomb and a last round can both arrive in one frame: the enemy dies, and pays, once.
    [DoNotClone] private bool _dead;

    public void heroBombed()
    {
        if (_dead) return;
        _dead = true;
        var t = Transform;
        if (explode != null) Clone(explode, t.Position, t.Rotation);
        DeathDrops.RemoveColliders(this);
        var last = DeathDrops.Coins(this, coins);
        xx = last.X;
        zz = last.Y;
        DeathDrops.Mark(this, mark);
        if (smokeAfterDie != null) Clone(smokeAfterDie, t.Position, t.Rotation);
        if (Random.Range(0, 2) == 1 && FireAfterDie != null) Clone(FireAfterDie, t.Position, t.Rotation);
        Remove(Object);
    }
}
