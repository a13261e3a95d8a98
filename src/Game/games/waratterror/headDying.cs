using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>How a part of the tank head dies: it tells the head, bursts, throws its coins and leaves smoke on the hull.</summary>
public sealed class headDying : Behaviour
{
    public SceneObject? tankHead;
    public SceneObject? explode;
    public SceneObject? FireAfterDie;
    public SceneObject? smokeAfterDie;
    public SceneObject? mark;
    public SceneObject? coins;
    public float xx, zz;

    // A bomb and a last round can meet in one frame: the part counts towards the head once.
    [DoNotClone] private bool _dead;

    public void heroBombed()
    {
        if (_dead) return;
        _dead = true;
        Send(tankHead, "fallingApart");
        var t = Transform;
        if (explode != null) Clone(explode, t.Position, t.Rotation);
        DeathDrops.RemoveColliders(this);
        var last = DeathDrops.Coins(this, coins);
        xx = last.X;
        zz = last.Y;
        DeathDrops.Mark(this, mark);
        var hull = tankHead?.Transform;
        if (smokeAfterDie != null) Clone(smokeAfterDie, t.Position, t.Rotation, hull);
        if (Random.Range(0, 2) == 1 && FireAfterDie != null) Clone(FireAfterDie, t.Position, t.Rotation, hull);
        Remove(Object);
    }
}
