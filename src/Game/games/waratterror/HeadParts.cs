using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using PersistentState = Jorvexa.Game.Hub.interScene;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>What the head's parts share: their hit points by level and how a round of the craft wears them down.</summary>
public static class HeadParts
{
    public const float BulletSpeed = 3f, SprinkleSpeed = 2f, SoundSeconds = 2f, TurnRate = 2.5f;

    /// <summary>Hit points of a part by level; turrets and bases switch themselves off below level 3.</summary>
    public static int HitPointsFor(int level) => level switch { <= 2 => 30, 3 => 60, _ => 90 };

    /// <summary>Whether turrets and bases take part at this level.</summary>
    public static bool GunsActive(int level) => level > 2;

    public static int Level(Behaviour part) => part.App.World.Find("interScene")?.GetComponent<PersistentState>()?.scene ?? 1;

    /// <summary>
    /// Counts one round of the craft off <paramref name="h"/>; at zero the part's behaviour is removed and its
    /// object told "heroBombed". False when the contact was something else.
    /// </summary>
    public static bool Take(Behaviour part, SceneObject other, ref int h, SceneObject? deadSnd)
    {
        if (other.Name != heroW.BulletName) return false;
        var app = part.App;
        h--;
        app.World.Remove(other, 0f);
        if (h <= 0)
        {
            var t = part.Transform;
            if (deadSnd != null) app.World.Clone(deadSnd, t.Position, t.Rotation, null);
            app.World.RemoveComponent(part);
            app.Messages.Send(part.Object, "heroBombed");
        }
        return true;
    }

    /// <summary>Turns a part a little towards the craft, as a gunner tracking it.</summary>
    public static void Track(Behaviour part, SceneObject? hero, ref System.Numerics.Quaternion targetRot, float factor)
    {
        if (hero is not { IsRemoved: false }) return;
        var t = part.Transform;
        var towards = hero.Transform.Position - t.Position;
        if (towards.LengthSquared() > 1e-8f) targetRot = Rotations.LookRotation(towards);
        t.Rotation = Rotations.Slerp(t.Rotation, targetRot, factor);
    }

    public static void Shoot(Behaviour part, SceneObject? bullets, SceneObject? shootSnd, Transform from, float speed)
    {
        if (bullets != null) EnemyBullets.Fire(part, bullets, from.Position, from.Rotation, speed);
        if (shootSnd != null) part.App.World.Remove(part.App.World.Clone(shootSnd, part.Transform.Position, part.Transform.Rotation, null), SoundSeconds);
    }
}
