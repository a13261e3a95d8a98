using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>What every small enemy does with what touches it: counts the craft's rounds and leaves when the eraser passes.</summary>
public static class EnemyHits
{
    public const string EraserName = "eraser";

    /// <summary>
    /// Counts a round of the craft into <paramref name="h"/> and, past <paramref name="limit"/>, kills the enemy;
    /// an eraser contact removes it. False when the contact was neither.
    /// </summary>
    public static bool Take(Behaviour enemy, SceneObject other, ref int h, int limit, SceneObject? deadSnd)
    {
        var app = enemy.App;
        if (other.Name == heroW.BulletName)
        {
            h++;
            app.World.Remove(other, 0f);
            if (h > limit)
            {
                var t = enemy.Transform;
                if (deadSnd != null) app.World.Clone(deadSnd, t.Position, t.Rotation, null);
                app.Messages.Send(enemy.Object, "heroBombed");
            }
            return true;
        }
        if (other.Name == EraserName)
        {
            app.World.Remove(enemy.Object, 0f);
            return true;
        }
        return false;
    }
}
