/*
 * Flies an aircraft towards one of two waypoints and swaps them when its trigger meets either.
 * OnCreate looks up the scene objects and starts a repeating gun call from iamAirbus or iamJet;
 * OnFrame does the steering, and shares only the turn flag with OnTriggerEnter. The first
 * HeroMissileClone to hit breaks the pieces off and starts GoDown, which removes the object after
 * a short wait. The kind flags are read in OnCreate, so they have to be set before it runs.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// A patrolling aircraft flying to and fro between "startpoint" and "stoppoint", firing at the tank as it goes;
/// shot down it breaks up and lets a parachute go, but pays nothing.
/// </summary>
public sealed class jetNairbusT : Behaviour
{
    public const float JetSpeed = 10f, AirbusSpeed = 2f, TurnRate = 25f, AirbusHeight = 14f;
    public const float MissileFirst = 1f, MissileEvery = 2f, BulletsEvery = 0.2f;
    /// <summary>
    /// The draw is made every 0.2 seconds and fires only when it equals BulletOn, so the gaps
    /// between shots vary.
    /// </summary>
    public const int BulletDraws = 5, BulletOn = 2;
    public const float MissileSoundLife = 4f, BulletSoundLife = 1.5f, FallAfter = 0.2f, DeadSoundLife = 3f;

    public Transform? myT;
    public SceneObject? hero;
    public SceneObject? controller, startpoint, stoppoint;
    public Quaternion targetRot;
    public float dist;
    public SceneObject? chute;
    public int noofChild;
    public SceneObject? missilePoint, missile, bullets;
    public SceneObject? debriesSNDobj;
    public bool multi, iamAirbus, iamJet, firing, turn;
    public SceneObject? firJetSnd, firAirSnd, deadSnd;
    public int ii, i, t;
    public float yy, zz;
    public SceneObject? co;

    private static readonly WaitSeconds Fall = new(FallAfter);
    /// <summary>
    /// Set by the first missile hit. The object lives on for FallAfter seconds, and without this a
    /// second missile in that time would start GoDown again.
    /// </summary>
    private bool _hit;

    protected override void OnCreate()
    {
        myT = Transform;
        hero = Find(HeroBulletPoint);
        controller = Find(Controller);
        startpoint = Find(StartPoint);
        stoppoint = Find(StopPoint);
        firing = true;
        turn = false;
        ii = multi ? 5 : 3;
        // Counted once here and handed to BreakOff later, so children added after creation do not
        // raise the count.
        noofChild = myT.ChildCount;
        // Airbus missiles come at 1, 3, 5 seconds and so on. The two tests are independent: with
        // neither flag set the aircraft never fires.
        if (iamAirbus) InvokeRepeating(nameof(spurnMissile), MissileFirst, MissileEvery);
        if (iamJet) InvokeRepeating(nameof(spurnBullets), 0f, BulletsEvery);
    }

    protected override void OnFrame()
    {
        if (myT == null) return;
        if (hero != null) dist = Vector3.Distance(myT.Position, hero.Transform.Position);
        float dt = Time.DeltaTime;
        myT.Translate(Vector3.UnitZ * ((iamAirbus ? AirbusSpeed : JetSpeed) * dt));
        var goal = turn ? startpoint : stoppoint;
        if (goal != null)
        {
            var look = goal.Transform.Position - myT.Position;
            // A goal at the aircraft's own position gives no direction to look in, so within 0.001
            // units the last targetRot is kept.
            if (look.LengthSquared() > 1e-6f) targetRot = Rotations.LookRotation(look);
            myT.Rotation = Rotations.Slerp(myT.Rotation, targetRot, dt * TurnRate);
        }
        // Done after the move, because facing a waypoint at another height would make the airbus
        // climb or sink. Jets keep whatever height their course gives.
        if (iamAirbus) myT.Position = myT.Position with { Y = AirbusHeight };
    }

    /// <summary>
    /// Turns the missile point to the hero first, since the clone copies its rotation. With no hero
    /// it fires along the point's last direction.
    /// </summary>
    public void spurnMissile()
    {
        if (missilePoint == null || myT == null) return;
        var p = missilePoint.Transform;
        if (hero != null) p.LookAt(hero.Transform.Position);
        if (missile != null) Clone(missile, p.Position, p.Rotation);
        if (firAirSnd != null) Remove(Clone(firAirSnd, myT.Position, myT.Rotation), MissileSoundLife);
    }

    public void spurnBullets()
    {
        if (Random.Range(0, BulletDraws) != BulletOn || missilePoint == null || myT == null) return;
        var p = missilePoint.Transform;
        if (hero != null) p.LookAt(hero.Transform.Position);
        if (bullets != null) Clone(bullets, p.Position, p.Rotation);
        if (firJetSnd != null) Remove(Clone(firJetSnd, myT.Position, myT.Rotation), BulletSoundLife);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        switch (o.Name)
        {
            case HeroMissileClone when !_hit:
                _hit = true;
                if (o.Transform.Parent != null) o.Transform.SetParent(null);
                Remove(GetComponent<CapsuleCollider>());
                PlaneParts.BreakOff(Transform, noofChild);
                StartSequence(GoDown());
                break;
            case StopPoint: turn = true; break;
            case StartPoint: turn = false; break;
            // Touching the tail removes the aircraft at once, with no pieces, sound or parachute.
            case HeroTail: Remove(Object); break;
        }
    }

    /// <summary>
    /// OnFrame still runs during the wait, so a jet drifts about 10 * 0.2 = 2 units before the
    /// parachute appears.
    /// </summary>
    private IEnumerator GoDown()
    {
        yield return Fall;
        if (deadSnd != null) Remove(Clone(deadSnd, Transform.Position, Transform.Rotation), DeadSoundLife);
        if (chute != null) Clone(chute, Transform.Position, Transform.Rotation);
        Remove(Object);
    }
}
