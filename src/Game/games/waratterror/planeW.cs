/*
 * OnFrame drives the whole flight: the plane moves along its forward axis while the clock inc
 * decides when TurnToCraft may steer it. The first turn also starts the repeating fireFun. Contact
 * with the craft or the end of the clock clears gotoH, which ends the homing.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>An enemy plane: it dives down the field, homes in on the craft for a few seconds firing as it comes, then flies straight on.</summary>
public sealed class planeW : Behaviour
{
    public const int KillLimit = 3;
    public const string TargetName = "planeTarIni";
    public const float ClockRate = 3f, FirstTurn = 1f, SteadyTurn = 2.5f, StopHoming = 6f, TurnRate = 2f;
    public const float FirePeriod = 0.5f, BulletSpeed = 3f, SoundSeconds = 2f;

    public Transform? myT;
    public SceneObject? points;
    public int h;
    public SceneObject? tarIni;
    public SceneObject? hero;
    public SceneObject? bullet;
    public Quaternion targetRot = Quaternion.Identity;
    public float speed;
    public bool fireTrig;
    public float inc;
    public bool gotoH;
    public SceneObject? shootSnd, deadSnd;

    protected override void OnCreate()
    {
        myT = Transform;
        gotoH = true;
        points = Find("pointsNo");
        hero = Find(heroW.ObjectName);
        tarIni = Find(TargetName);
        // The first heading comes from a fixed marker, so the plane starts down the field before
        // it homes in.
        if (tarIni != null) Transform.LookAt(tarIni.Transform);
        speed = 1f;
    }

    protected override void OnFrame()
    {
        var t = myT ?? Transform;
        float dt = Time.DeltaTime;
        t.Position += t.Forward * (speed * dt);
        // At three ticks a second, the limits 1, 2.5 and 6 are reached after about 0.33, 0.83 and
        // 2 seconds.
        if (gotoH) inc += dt * ClockRate;
        if (inc <= FirstTurn) return;
        // Between the first two limits this turns the plane in about one frame in three; past the
        // second it adds an extra turn to the steady one.
        if (Random.Range(0, 3) == 2) TurnToCraft();
        if (inc > SteadyTurn) TurnToCraft();
        if (inc > StopHoming)
        {
            // With gotoH off the clock stays at 0, so later frames leave at the FirstTurn check
            // and the plane flies straight.
            inc = 0f;
            gotoH = false;
        }
    }

    private void TurnToCraft()
    {
        if (hero is not { IsRemoved: false }) return;
        var t = myT ?? Transform;
        var towards = hero.Transform.Position - t.Position;
        if (towards.LengthSquared() > 1e-8f) targetRot = Rotations.LookRotation(towards);
        t.Rotation = Rotations.Slerp(t.Rotation, targetRot, Time.DeltaTime * TurnRate);
        // The flag lets the firing call be started once, however many frames turn the plane.
        if (fireTrig) return;
        fireTrig = true;
        InvokeRepeating(nameof(fireFun), 0f, FirePeriod);
    }

    public void fireFun()
    {
        var t = myT ?? Transform;
        if (bullet != null) EnemyBullets.Fire(this, bullet, t.Position, t.Rotation, BulletSpeed);
        if (shootSnd != null) Remove(Clone(shootSnd, t.Position, t.Rotation), SoundSeconds);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name == heroW.ObjectName)
        {
            // Touching the craft ends the homing and returns before EnemyHits, so it does not
            // count as a hit on the plane.
            inc = 0f;
            gotoH = false;
            return;
        }
        EnemyHits.Take(this, other.Object, ref h, KillLimit, deadSnd);
    }
}
