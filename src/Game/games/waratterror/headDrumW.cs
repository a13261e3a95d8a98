using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// A fuel drum on the tank head: it fires nothing and only takes hits like the other parts. The drums are spare parts:
/// a shield ram takes a part away without counting it, and without spares the head could then never fall.
/// </summary>
public sealed class headDrumW : Behaviour
{
    public int h;
    public SceneObject? deadSnd;

    protected override void OnCreate() => h = HeadParts.HitPointsFor(HeadParts.Level(this));

    protected override void OnTriggerEnter(Collider other) => HeadParts.Take(this, other.Object, ref h, deadSnd);
}
