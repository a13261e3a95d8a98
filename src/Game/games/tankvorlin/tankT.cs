/*
 * Runs a roadside gun from timers, frame updates and trigger events that meet in a few shared
 * fields. After the first frame StartFiring sets up two timers: distF measures dist once a second,
 * and hitSingle or hitMulti reads that stored value to decide whether to Fire. OnFrame only turns
 * the tank and limits its X. The first missile hit swaps the body for its pieces and sends
 * "heroBombed"; the stopper removes a tank that is left behind.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// An enemy tank or anti-aircraft gun by the road: it shows itself when the player's tank comes near, keeps turning
/// to face it and fires missiles at it in range, singly or in bursts of three.
/// </summary>
public sealed class tankT : Behaviour
{
    /// <summary>
    /// The body appears before the gun may fire: at 60 units the tank is shown but silent, at 40 it
    /// also shoots.
    /// </summary>
    public const float ShowWithin = 70f, FireWithin = 45f;
    public const float FirstShotMin = 2.5f, FirstShotMax = 3.5f, SingleEvery = 2f, MultiEvery = 3.5f, BurstGap = 0.4f;
    public const float DistanceEvery = 1f, TurnRate = 3f, RightmostX = 1f;
    public const float MissileSpeed = 65f, FlashScale = 12f, FlashLife = 0.2f, FireSoundLife = 2f, DeadSoundLife = 3f;
    public const float SettleAfter = 2f;

    public SceneObject? hero;
    public SceneObject? container;
    public float dist;
    public SceneObject? markBybullet;
    public Quaternion targetRot;
    public SceneObject? body;
    public SceneObject? shatter;
    public SceneObject? missile;
    public SceneObject? missilePoint;
    public SceneObject? mussle;
    public float shoots;
    public Transform? myT;
    public bool multi;
    public SceneObject? gui;
    public SceneObject? fireSnd, deadSnd;
    public AnimationPlayer? ani;

    private static readonly WaitSeconds Gap = new(BurstGap), Settle = new(SettleAfter);
    private bool _dead;

    protected override void OnCreate()
    {
        myT = Transform;
        ani = GetComponent<AnimationPlayer>();
        if (ani?.GetState(Shoot) is { } shoot) shoot.Speed = 2f;
        gui = Find(Gui);
        hero = Find(Hero);
        container = Find(Container);
        StartSequence(StartFiring());
    }

    // After the frame's end, so the spawner's choice of bursts is in place.
    private IEnumerator StartFiring()
    {
        yield return Wait.EndOfFrame;
        float first = Random.Range(FirstShotMin, FirstShotMax);
        if (!multi) InvokeRepeating(nameof(hitSingle), first, SingleEvery);
        else InvokeRepeating(nameof(hitMulti), first, MultiEvery);
        // Starts with no delay, so dist is measured well before the first shot, which waits at
        // least 2.5 seconds.
        InvokeRepeating(nameof(distF), 0f, DistanceEvery);
    }

    public void distF()
    {
        if (hero == null || hero.IsRemoved || myT == null) return;
        dist = Vector3.Distance(hero.Transform.Position, myT.Position);
        // Only ever switches the body on; driving away again does not hide it.
        if (dist < ShowWithin) body?.SetActive(true);
    }

    public void hitSingle()
    {
        if (dist < FireWithin) Fire();
    }

    public void hitMulti()
    {
        // Range is tested once for the burst, so its second and third shots go off even if the
        // hero has left by then.
        if (dist < FireWithin) StartSequence(Burst());
    }

    private IEnumerator Burst()
    {
        Fire();
        yield return Gap;
        Fire();
        yield return Gap;
        Fire();
    }

    private void Fire()
    {
        // Burst shots are 0.4 seconds apart, so the clip is restarted in case the last one is
        // still playing.
        if (ani?.GetState(Shoot) != null) ani.Play(Shoot, restart: true);
        if (missilePoint == null) return;
        var point = missilePoint.Transform;
        if (missile != null)
        {
            var shot = Clone(missile, point.Position, point.Rotation);
            // Velocity is taken along the muzzle before LookAt turns the missile. Swapping the two
            // steps would change the direction of flight, not just the facing.
            if (shot.GetComponent<RigidBody>() is { } rb) rb.Velocity = shot.Transform.Forward * MissileSpeed;
            if (hero is { IsRemoved: false }) shot.Transform.LookAt(hero.Transform.Position);
        }
        if (mussle != null)
        {
            // Parented to the muzzle so that the flash moves with the turning gun.
            var flash = Clone(mussle, point.Position, point.Rotation, point);
            flash.Transform.LocalScale = new Vector3(FlashScale);
            Remove(flash, FlashLife);
        }
        if (fireSnd != null && myT != null) Remove(Clone(fireSnd, myT.Position, myT.Rotation, container?.Transform), FireSoundLife);
    }

    protected override void OnFrame()
    {
        if (myT == null) return;
        if (hero is { IsRemoved: false })
        {
            var look = hero.Transform.Position - myT.Position;
            if (look.LengthSquared() > 1e-6f) targetRot = Rotations.LookRotation(look);
            // A 0.02 second frame covers 0.02 * 3 = 6% of the remaining turn, so the tank lags
            // behind a fast hero.
            myT.Rotation = Rotations.Slerp(myT.Rotation, targetRot, Time.DeltaTime * TurnRate);
        }
        var p = myT.Position;
        // Limits one side only: X of 3 becomes 1, while X of -3 stays.
        if (p.X > RightmostX) myT.Position = p with { X = RightmostX };
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Object.Name;
        if (name == HeroMissileClone && !_dead)
        {
            // One blast breaks an enemy once, however many missiles arrive in the same step.
            _dead = true;
            if (deadSnd != null && myT != null) Remove(Clone(deadSnd, myT.Position, myT.Rotation), DeadSoundLife);
            body?.SetActive(false);
            if (shatter != null)
            {
                shatter.SetActive(true);
                // Moved out of the tank first, so that the pieces do not depend on the tank object
                // staying in the scene.
                shatter.Transform.SetParent(container?.Transform);
                var pieces = shatter.Transform;
                // The index loop relies on tankShatterT leaving its parent alone; a behaviour that
                // detached itself on creation would shrink ChildCount and make the loop skip
                // pieces.
                for (int i = 0; i < pieces.ChildCount; i++) pieces.GetChild(i).Object.AddComponent<tankShatterT>();
            }
            Send(Object, "heroBombed");
        }
        else if (name == Land) StartSequence(SettleDown());
        else if (name == Stopper) Remove(Object);
    }

    /// <summary>
    /// Leaves physics two seconds to bring the tank to rest, then makes the body kinematic so that
    /// forces no longer move it. Running it twice does no more than running it once.
    /// </summary>
    private IEnumerator SettleDown()
    {
        yield return Settle;
        if (GetComponent<RigidBody>() is { } rb) rb.IsKinematic = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // The player's missile is "heroMissile": the mark was meant for it.
        if (collision.Object.Name == HeroMissileClone && markBybullet != null && myT != null)
            Clone(markBybullet, myT.Position, myT.Rotation);
    }
}
