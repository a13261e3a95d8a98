/*
 * Drives a tank forward each frame and runs a clock, inc, that decides when it aims at the craft
 * and when it fires. OnCreate looks up the craft; OnFrame then moves, advances the clock, turns,
 * shoots from both muzzles and resets the clock, in that order. Trigger contacts go to EnemyHits
 * along with this tank's own hit count.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>A ground tank: it drives on, swings round to the craft for the last half second of each 1.5 s cycle and fires a pair.</summary>
public sealed class tankW : Behaviour
{
    public const int KillLimit = 5;
    public const float NearCraft = 0.7f, ClockRate = 2f, AimFrom = 2f, FireFrom = 3f, TurnRate = 5f, BulletSpeed = 3f, SoundSeconds = 2f;

    public Transform? myT;
    public SceneObject? points;
    public SceneObject? trail;
    public float spd;
    public float inc;
    public int h;
    public SceneObject? bullet;
    public SceneObject? tar;
    public Quaternion targetRot = Quaternion.Identity;
    public SceneObject? shootSnd;
    public SceneObject? b1, b2;
    public float dis;
    public SceneObject? deadSnd;

    protected override void OnCreate()
    {
        myT = Transform;
        points = Find("pointsNo");
        tar = Find(heroW.ObjectName);
    }

    protected override void OnFrame()
    {
        var t = myT ?? Transform;
        float dt = Time.DeltaTime;
        t.Position += t.Forward * (spd * dt);
        if (tar is { IsRemoved: false })
        {
            dis = Vector3.Distance(t.Position, tar.Transform.Position);
            // The clock gains two units a second, so aiming starts after 1 s and firing after 1.5
            // s. Within 0.7 of the craft it stops without being reset, so a tank already aiming
            // keeps turning but holds its fire.
            if (dis > NearCraft) inc += dt * ClockRate;
            if (inc > AimFrom)
            {
                var towards = tar.Transform.Position - t.Position;
                // A near-zero direction gives no usable heading, so the last targetRot is kept.
                if (towards.LengthSquared() > 1e-8f) targetRot = Rotations.LookRotation(towards);
                t.Rotation = Rotations.Slerp(t.Rotation, targetRot, dt * TurnRate);
                if (inc > FireFrom)
                {
                    Shoot(b1);
                    Shoot(b2);
                    if (shootSnd != null) Remove(Clone(shootSnd, t.Position, t.Rotation), SoundSeconds);
                    inc = 0f;
                }
            }
        }
        // Forward can tilt towards a craft at another height, so Y is put back after each move.
        var p = t.Position;
        t.Position = new Vector3(p.X, WaratterrorLayout.SpawnHeight, p.Z);
    }

    private void Shoot(SceneObject? muzzle)
    {
        if (bullet == null || muzzle == null) return;
        EnemyBullets.Fire(this, bullet, muzzle.Transform.Position, Transform.Rotation, BulletSpeed);
    }

    protected override void OnTriggerEnter(Collider other) => EnemyHits.Take(this, other.Object, ref h, KillLimit, deadSnd);
}
