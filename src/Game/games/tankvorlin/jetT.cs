/*
 * Moves a jet straight ahead at spd and fires both its guns on a timer, aiming them afresh at the
 * hero for each shot. OnCreate picks the single or the burst timer from multi, and both end in
 * Fire, which calls Gun for each barrel. A missile hit is taken once: it breaks the jet up and
 * leaves GoDown to finish, while touching the stopper just removes it.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// A jet diving in from ahead: it strafes the player's tank from both guns wherever it is, and shot down it breaks
/// into pieces and lets two parachutes go.
/// </summary>
public sealed class jetT : Behaviour
{
    public const int Pieces = 9;
    /// <summary>
    /// With multi set, shots come at 0.5, 0.9 and 1.3 seconds and the next burst starts at 3.5. Two
    /// gaps must stay shorter than MultiEvery or bursts would overlap.
    /// </summary>
    public const float FirstShot = 0.5f, SingleEvery = 1f, MultiEvery = 3f, BurstGap = 0.4f;
    public const float FireSoundLife = 1.5f, SecondChute = 0.5f, DeadSoundLife = 3f;

    public Transform? myT;
    public SceneObject? hero;
    public SceneObject? chute;
    public SceneObject? bullets;
    public int spd;
    public bool multi;
    public SceneObject? container;
    public SceneObject? fireObjA, fireObjB;
    public SceneObject? deadSnd, firJetSnd;

    private static readonly WaitSeconds Gap = new(BurstGap), Drop = new(SecondChute);
    private bool _hit;

    protected override void OnCreate()
    {
        myT = Transform;
        hero = Find(Hero);
        container = Find(Container);
        // Read only here, so changing multi later does not change the way the jet fires.
        if (!multi) InvokeRepeating(nameof(hitSingle), FirstShot, SingleEvery);
        else InvokeRepeating(nameof(hitMulti), FirstShot, MultiEvery);
    }

    protected override void OnFrame() => myT?.Translate(Vector3.UnitZ * (spd * Time.DeltaTime));

    public void hitSingle() => Fire();

    public void hitMulti() => StartSequence(Burst());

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
        Gun(fireObjA);
        Gun(fireObjB);
        if (firJetSnd != null && myT != null) Remove(Clone(firJetSnd, myT.Position, myT.Rotation, container?.Transform), FireSoundLife);
    }

    private void Gun(SceneObject? gun)
    {
        if (gun == null) return;
        var g = gun.Transform;
        // The field can still hold a hero that has been removed, hence the IsRemoved test. The gun
        // then fires along its last direction.
        if (hero is { IsRemoved: false }) g.LookAt(hero.Transform.Position);
        if (bullets != null) Clone(bullets, g.Position, g.Rotation, container?.Transform);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Object.Name;
        if (name == HeroMissileClone && !_hit)
        {
            _hit = true;
            Remove(GetComponent<CapsuleCollider>());
            if (chute != null) Clone(chute, Transform.Position, Transform.Rotation);
            PlaneParts.BreakOff(Transform, Pieces);
            StartSequence(GoDown());
        }
        else if (name == Stopper) Remove(Object);
    }

    /// <summary>
    /// The first parachute went at the hit; this one leaves half a second later, from wherever the
    /// jet has flown by then.
    /// </summary>
    private IEnumerator GoDown()
    {
        yield return Drop;
        if (deadSnd != null) Remove(Clone(deadSnd, Transform.Position, Transform.Rotation), DeadSoundLife);
        if (chute != null) Clone(chute, Transform.Position, Transform.Rotation);
        Send(Object, "heroBombed");
        // Takes away this behaviour only, not the object, unlike the stopper branch above.
        Remove(this);
    }
}
