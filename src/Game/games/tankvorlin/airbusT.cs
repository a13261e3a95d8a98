/*
 * Drives one enemy airliner from its arrival to its fall. After the first frame ends, multi
 * decides whether a repeating timer calls hitSingle or hitMulti, and both end in Fire while
 * OnFrame keeps the aircraft moving. The first player missile to touch it breaks off its parts and
 * starts GoDown, which half a second later hands the death over by message and removes this
 * component. Touching the stopper removes the whole aircraft without any of that.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// An airliner turned gunship: it lumbers in from ahead firing broadsides, and shot down it breaks into fourteen
/// pieces and lets one parachute go.
/// </summary>
public sealed class airbusT : Behaviour
{
    public const int Pieces = 14;
    public const float SingleEvery = 1.5f, MultiFirst = 0.25f, MultiEvery = 2f, BurstGap = 0.1f;
    public const float FireSoundLife = 1.5f, ChuteAfter = 0.5f, DeadSoundLife = 3f;
    /// <summary>The broadside's bullets fly this way whatever the gun faces.</summary>
    public static readonly Vector3 BulletPose = new(0f, 270f, 0f);

    public Transform? myT;
    public SceneObject? hero;
    public SceneObject? chute;
    public SceneObject? container;
    public SceneObject? bullets;
    public int spd;
    public bool multi;
    public SceneObject? fireObjA;
    public SceneObject? deadSnd, firJetSnd;

    private static readonly WaitSeconds Gap = new(BurstGap), Drop = new(ChuteAfter);
    private bool _hit;

    protected override void OnCreate()
    {
        myT = Transform;
        hero = Find(Hero);
        container = Find(Container);
        StartSequence(StartFiring());
    }

    private IEnumerator StartFiring()
    {
        // The choice below waits for the end of the frame, so a multi set after OnCreate but
        // within the same frame still counts.
        yield return Wait.EndOfFrame;
        if (!multi) InvokeRepeating(nameof(hitSingle), 0f, SingleEvery);
        else InvokeRepeating(nameof(hitMulti), MultiFirst, MultiEvery);
    }

    protected override void OnFrame() => myT?.Translate(Vector3.UnitZ * (spd * Time.DeltaTime));

    public void hitSingle() => Fire();

    public void hitMulti() => StartSequence(Burst());

    /// <summary>
    /// Shots leave at 0, 0.1 and 0.2 seconds. With a burst due every 2 seconds, one is over long
    /// before the next starts.
    /// </summary>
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
        if (fireObjA != null)
        {
            var g = fireObjA.Transform;
            if (hero is { IsRemoved: false }) g.LookAt(hero.Transform.Position);
            if (bullets != null) Clone(bullets, g.Position, Euler.ToQuaternion(BulletPose), container?.Transform);
        }
        if (firJetSnd != null && myT != null) Remove(Clone(firJetSnd, myT.Position, myT.Rotation, container?.Transform), FireSoundLife);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Object.Name;
        // _hit keeps a second missile, arriving during the half-second delay, from breaking off
        // the parts and starting GoDown again.
        if (name == HeroMissileClone && !_hit)
        {
            _hit = true;
            Remove(GetComponent<CapsuleCollider>());
            PlaneParts.BreakOff(Transform, Pieces);
            StartSequence(GoDown());
        }
        else if (name == Stopper) Remove(Object);
    }

    private IEnumerator GoDown()
    {
        yield return Drop;
        if (deadSnd != null) Remove(Clone(deadSnd, Transform.Position, Transform.Rotation), DeadSoundLife);
        if (chute != null) Clone(chute, Transform.Position, Transform.Rotation);
        // This comes after the sound and parachute because enemyDyingT answers heroBombed by
        // removing its object, and both copies take their place from this Transform.
        Send(Object, "heroBombed");
        Remove(this);
    }
}
