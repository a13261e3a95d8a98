using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// Flies the fighter as a person would: switches auto-fire on, turns towards the nearest enemy with the arrow keys,
/// launches a missile when one is lined up and near, and keeps its height well clear of the sea.
/// </summary>
public sealed class VidvansakBot(int seed) : GameBot(seed)
{
    /// <summary>Degrees off the nose within which the bot stops turning.</summary>
    public const float AimSlack = 1.5f;
    public const float MissileCone = 2.5f, MissileRange = 220f;
    public const float LowestHeight = 60f, HighestHeight = 320f;
    /// <summary>The steepest climb or dive the bot flies, so the carrier never goes over the top.</summary>
    public const float SteepestPitch = 35f;
    public const int MissileGapFrames = 40;

    private bool _fireOn;
    private int _missileCooldown;

    protected override void Play(App app)
    {
        var hero = app.World.Find(VidvansakScene.HeroName);
        var input = app.Input;
        if (hero == null || !Shown(app, VidvansakHud.FireName))
        {
            LetGoOfEverything(input);
            return;
        }
        if (!_fireOn && ButtonAt(app, VidvansakHud.FireName) is { } fire)
        {
            Tap(input, fire);
            _fireOn = true;
            return;
        }
        if (_missileCooldown > 0) _missileCooldown--;

        var me = hero.Transform;
        var target = Nearest(app, me.Position, out float distance);
        float yaw = 0f, pitch = 0f;
        if (target != null)
        {
            var local = me.InverseTransformDirection(target.Transform.Position - me.Position);
            yaw = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
            pitch = MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * (180f / MathF.PI);
        }

        // The nose's climb angle from the world's point of view: positive climbs.
        var nose = me.Forward;
        float climb = MathF.Asin(Math.Clamp(nose.Y, -1f, 1f)) * (180f / MathF.PI);
        float height = me.Position.Y;
        float wantClimb = target != null && MathF.Abs(yaw) < 60f ? climb + pitch : 0f;
        if (height < LowestHeight) wantClimb = SteepestPitch;
        else if (height > HighestHeight) wantClimb = -SteepestPitch;
        else if (height < LowestHeight * 1.6f) wantClimb = MathF.Max(wantClimb, 5f);
        wantClimb = Math.Clamp(wantClimb, -SteepestPitch, SteepestPitch);

        HoldKey(input, heroV.RightKey, yaw > AimSlack);
        HoldKey(input, heroV.LeftKey, yaw < -AimSlack);
        HoldKey(input, heroV.NoseUpKey, wantClimb > climb + AimSlack);
        HoldKey(input, heroV.NoseDownKey, wantClimb < climb - AimSlack);

        if (target != null && _missileCooldown == 0 && distance < MissileRange && MathF.Abs(yaw) < MissileCone && MathF.Abs(pitch) < MissileCone
            && MissilesShown(app) > 0 && ButtonAt(app, VidvansakHud.MissileName) is { } launch)
        {
            Tap(input, launch);
            _missileCooldown = MissileGapFrames;
        }
    }

    private static SceneObject? Nearest(App app, Vector3 from, out float distance)
    {
        SceneObject? best = null;
        float bestSq = float.MaxValue;
        var all = app.World.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.IsRemoved || !o.CompareTag(enemyV.TagName)) continue;
            float d = Vector3.DistanceSquared(o.Transform.Position, from);
            if (d < bestSq)
            {
                bestSq = d;
                best = o;
            }
        }
        distance = best == null ? 0f : MathF.Sqrt(bestSq);
        return best;
    }

    private static int MissilesShown(App app) =>
        app.World.Find(VidvansakHud.CountName)?.GetComponent<Text>() is { } t ? MissileCount.Read(t.Value) : 0;
}
