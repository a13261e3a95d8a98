using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>What both kinds of round do at their first contact: the mark (if any) at the first contact point, then removal.</summary>
internal static class BulletImpact
{
    public static void Leave(Behaviour bullet, Collision collision, SceneObject? mark)
    {
        var own = bullet.Transform;
        if (mark != null)
        {
            var at = collision.ContactCount > 0 ? collision.GetContact(0).Point : own.Position;
            bullet.App.World.Clone(mark, at, own.Rotation, null);
        }
        bullet.App.World.Remove(bullet.Object, 0f);
    }
}
