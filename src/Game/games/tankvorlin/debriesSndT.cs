using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>Falling debris that clatters once on the ground and is gone.</summary>
public sealed class debriesSndT : Behaviour
{
    public SceneObject? debriesSnd;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != Land) return;
        if (debriesSnd != null) Clone(debriesSnd, Transform.Position, Transform.Rotation);
        Remove(Object);
    }
}
