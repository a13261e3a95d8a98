using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using PersistentState = Jorvexa.Game.Hub.interScene;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>
/// A gallery enemy: it hides behind its cover, steps out, fires at the player or thinks better of it, and goes back.
/// A hit plays its death; when the death is over it pays and starts again from behind its cover. The two on the
/// balcony fall from it while they die.
/// </summary>
public sealed class enemySP : Behaviour
{
    public const string StandClip = "stand", ShootClip = "shoot", DieClip = "die";
    public const float StandSpeed = 0.2f, ShootSpeed = 0.5f, DieSpeed = 0.3f, HighDieSpeed = 0.8f;
    /// <summary>Covers from this number up stand on a height, and their enemies drop while dying.</summary>
    public const int FirstHighCover = 7;
    public const float Arrival = 0.1f;
    /// <summary>Draws of 1 to 5 (of 1 to 9) fire at the front; 6 to 9 go back without firing.</summary>
    public const int HighestFiringDraw = 5;
    public const float BulletSpeed = 90f;
    public const float BulletBodySeconds = 1f;
    public const float BackAfterShot = 2f;
    public const float FireSoundSeconds = 1.5f;
    public const float MuzzleSeconds = 0.1f;
    public const float MinFrontWait = 0.4f, MaxFrontWait = 1f;
    public const int MinCoverWait = 1, MaxCoverWait = 2;
    public const float DropSpeed = 7f, DropForwardSpeed = 4f;

    public Transform? myT;
    public int iam;
    public int rebirths;
    public SceneObject? a, aa, b, bb, c, cc, d, dd, e, ee, f, ff, g, gg, h, hh;
    public SceneObject? container;
    public SceneObject? pointsNo, gui, hero, controller, interScene;
    public int rdm;
    public float commingspeed;
    public SceneObject? launcherPlace;
    public bool willShot, easy;
    public SceneObject? Bullets;
    public SceneObject? muzzle, fireSnd, dieSnd;
    public int scene;
    public bool walkingF, walkingB;
    public bool dying;
    public AnimationPlayer? ani;
    public SceneObject? frontPos, backPos;

    /// <summary>The back marker of cover n is "Sphere" and the n-th letter; its front marker has the letter twice.</summary>
    public static string BackMarkerName(int cover) => "Sphere" + (char)('A' + cover - 1);
    public static string FrontMarkerName(int cover) => BackMarkerName(cover) + (char)('A' + cover - 1);

    protected override void OnCreate()
    {
        myT = Transform;
        ani = GetComponent<AnimationPlayer>();
        SetSpeed(StandClip, StandSpeed);
        SetSpeed(ShootClip, ShootSpeed);
        SetSpeed(DieClip, DieSpeed);
        container = Find("container");
        pointsNo = Find("pointsNo");
        gui = Find("gui");
        hero = Find("hero");
        controller = Find("controller");
        interScene = Find("interScene");
        if (interScene?.GetComponent<PersistentState>() is { } state) scene = state.scene;
        FindMarkers();
        ChooseCover();
        if (backPos != null) myT.Position = backPos.Transform.Position;
        Play(StandClip);
        walkingF = false;
        walkingB = true;
        dying = false;
    }

    protected override void OnFrame()
    {
        var own = myT ?? Transform;
        if (hero != null && !hero.IsRemoved) own.LookAt(hero.Transform);
        if (dying)
        {
            if (iam >= FirstHighCover && own.Position.Y > 0f)
                own.Position += new Vector3(0f, -DropSpeed * Time.DeltaTime, 0f) + own.Forward * (DropForwardSpeed * Time.DeltaTime);
            return;
        }
        if (walkingF && frontPos != null)
        {
            rdm = Random.Range(1, 10);
            if (Step(own, frontPos))
            {
                walkingF = false;
                if (rdm > HighestFiringDraw) StartSequence(BackAfter(Random.Range(MinFrontWait, MaxFrontWait)));
                else Play(ShootClip);
            }
        }
        if (walkingB && backPos != null && Step(own, backPos))
        {
            walkingB = false;
            StartSequence(OutAfter(Random.Range(MinCoverWait, MaxCoverWait + 1)));
        }
    }

    protected override void OnCollisionEnter(Collision collision) => struckByRound(collision.Object);

    /// <summary>A round's contact, as the physics reports it or as the round itself does.</summary>
    public void struckByRound(SceneObject round)
    {
        if (round.Name != heroSP.BulletName) return;
        dying = true;
        if (dieSnd != null) Clone(dieSnd, Transform.Position, Transform.Rotation);
        if (iam >= FirstHighCover) SetSpeed(DieClip, HighDieSpeed);
        if (ani?.GetState(DieClip) != null) ani.Play(DieClip, restart: true);
        Send(hero, "spray");
    }

    // ---- clip events -------------------------------------------------------------------------------------

    public void animbulletTravel()
    {
        var own = myT ?? Transform;
        var from = launcherPlace != null ? launcherPlace.Transform.Position : own.Position;
        var parent = container?.Transform;
        SceneObject? bullet = null;
        if (Bullets != null)
        {
            bullet = Clone(Bullets, from, own.Rotation, parent);
            if (bullet.GetComponent<RigidBody>() is { } body) body.Velocity = own.Forward * BulletSpeed;
        }
        if (fireSnd != null) Remove(Clone(fireSnd, from, own.Rotation, parent), FireSoundSeconds);
        if (muzzle != null) Remove(Clone(muzzle, from, own.Rotation), MuzzleSeconds);
        StartSequence(AfterShot(bullet));
    }

    public void animDieEnd()
    {
        Play(StandClip);
        Send(gui, "plus10");
        Send(pointsNo, "plus10");
        if (backPos != null) (myT ?? Transform).Position = backPos.Transform.Position;
        walkingF = true;
        walkingB = false;
        dying = false;
        rebirths--;
    }

    public void animShootEnd() { }

    public void animStandEnd() { }

    public void animDieStart() { }

    // ---- steps -------------------------------------------------------------------------------------------

    /// <summary>Moves a fixed distance per frame towards a marker (not scaled by time); true once within arrival distance.</summary>
    private bool Step(Transform own, SceneObject marker)
    {
        var target = marker.Transform.Position;
        own.Position = Mathf.MoveTowards(own.Position, target, commingspeed);
        return Vector3.Distance(own.Position, target) < Arrival;
    }

    private IEnumerator BackAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        walkingB = true;
    }

    private IEnumerator OutAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        walkingF = true;
    }

    // A round that has hit nothing by now stops where it is, and the enemy goes back in a second after.
    private IEnumerator AfterShot(SceneObject? bullet)
    {
        yield return new WaitSeconds(BulletBodySeconds);
        if (bullet is { IsRemoved: false } && bullet.GetComponent<RigidBody>() is { } body) Remove(body);
        yield return new WaitSeconds(BackAfterShot - BulletBodySeconds);
        walkingB = true;
    }

    private void FindMarkers()
    {
        a = Find(BackMarkerName(1)); aa = Find(FrontMarkerName(1));
        b = Find(BackMarkerName(2)); bb = Find(FrontMarkerName(2));
        c = Find(BackMarkerName(3)); cc = Find(FrontMarkerName(3));
        d = Find(BackMarkerName(4)); dd = Find(FrontMarkerName(4));
        e = Find(BackMarkerName(5)); ee = Find(FrontMarkerName(5));
        f = Find(BackMarkerName(6)); ff = Find(FrontMarkerName(6));
        g = Find(BackMarkerName(7)); gg = Find(FrontMarkerName(7));
        h = Find(BackMarkerName(8)); hh = Find(FrontMarkerName(8));
    }

    private void ChooseCover()
    {
        (SceneObject? back, SceneObject? front) = iam switch
        {
            1 => (a, aa),
            2 => (b, bb),
            3 => (c, cc),
            4 => (d, dd),
            5 => (e, ee),
            6 => (f, ff),
            7 => (g, gg),
            8 => (h, hh),
            _ => (backPos, frontPos),
        };
        backPos = back;
        frontPos = front;
    }

    private void SetSpeed(string clip, float speed)
    {
        if (ani?.GetState(clip) is { } state) state.Speed = speed;
    }

    private void Play(string clip)
    {
        if (ani?.GetState(clip) != null) ani.Play(clip);
    }
}
