/*
 * Flies an enemy through a loop of chase, break away and return. OnPhysicsStep moves and turns it,
 * towards the player while touch is false and towards targetObj while it is true, and starts or
 * stops the repeating fir call from a ray cast ahead. OnTriggerEnter changes the state: the
 * carrier's trigger starts a break to a cloned waypoint, the waypoint's trigger returns it to the
 * chase, and player shots lead to Die. targetObj is either the hero or a waypoint this enemy owns
 * and must remove.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// An enemy fighter or jet: flies on at its speed, turning towards where the player was a step ago; breaks away to a
/// point behind the player when it comes close, then to a point ahead the next time; fires while the player's fighter
/// is straight ahead within range. Five bullets or one missile bring it down.
/// </summary>
public sealed class enemyV : Behaviour
{
    public const string TagName = "enemy";
    public const string FighterClone = "fighter(Clone)", JetClone = "jet(Clone)";
    public const string FrontClone = "targetFront(Clone)", BackClone = "targetBack(Clone)";
    public const float ChaseTurn = 3f, BreakTurn = 4f;
    public const float SightRange = 200f;
    public const float FirePeriod = 0.2f;
    public const float MarkerPeriod = 0.5f;
    public const float FrontScatter = 50f;
    public static readonly Vector3 ExplosionGrowth = new(25f, 25f, 25f);

    public SceneObject? bulletPlaceL, bulletPlaceR;
    public SceneObject? missilePos;
    public SceneObject? missile, bullets;
    public SceneObject? hero;
    public float dist;
    public bool jet;
    public int speed;
    public SceneObject? explosion;
    public SceneObject? targetFront, targetBack;
    public SceneObject? targetObj;
    public Quaternion targetRot = Quaternion.Identity;
    public bool touch;
    /// <summary>
    /// Chooses the next break: false goes to one of the PosBack points, true to a point near
    /// PosFront. Reaching a waypoint flips it, so breaks alternate, beginning behind.
    /// </summary>
    public bool gotoFront;
    public int health;
    public Transform? myT;
    public bool iamInstan;
    public SceneObject? posFront;
    public SceneObject? posBack1, posBack2, posBack3;
    public Vector3 fwd;
    public SceneObject? enemyDeadSnd;
    public SceneObject? container;
    public SceneObject? markNav;
    public SceneObject? cam2;
    public bool firing;
    public SceneObject? posB;

    /// <summary>
    /// Set on the first fatal contact, so further triggers are ignored.
    /// </summary>
    private bool _dead;

    protected override void OnCreate()
    {
        myT = Transform;
        health = 5;
        touch = false;
        speed = 30;
        container = Find("container");
        hero = Find("hero");
        targetObj = hero;
        posFront = Find("PosFront");
        posBack1 = Find("PosBack (1)");
        posBack2 = Find("PosBack (2)");
        posBack3 = Find("PosBack (3)");
        cam2 = Find("camera2");
        // Starts as the present rotation, so the first physics step turns nothing before a real
        // target is computed.
        targetRot = myT.Rotation;
        InvokeRepeating(nameof(almostUpdate), 0f, MarkerPeriod);
    }

    public void almostUpdate()
    {
        // Turns the marker to camera2 twice a second rather than each frame.
        if (markNav != null && cam2 != null) markNav.Transform.LookAt(cam2.Transform.Position);
    }

    protected override void OnPhysicsStep()
    {
        if (myT == null) return;
        float dt = Time.DeltaTime;
        myT.Translate(Vector3.UnitZ * (speed * dt));
        var player = Alive(hero);
        if (touch)
        {
            // Turns towards the rotation found in the previous step, then computes the next one
            // below, which gives the one-step lag. The clamp keeps a long step from overshooting:
            // at dt 0.02 the fraction is 0.08, and from 0.25 s upwards it is 1.
            myT.Rotation = Quaternion.Slerp(myT.Rotation, targetRot, Math.Clamp(dt * BreakTurn, 0f, 1f));
            if (Alive(targetObj) is { } aim) targetRot = LookFrom(aim.Transform.Position);
        }
        else
        {
            myT.Rotation = Quaternion.Slerp(myT.Rotation, targetRot, Math.Clamp(dt * ChaseTurn, 0f, 1f));
            if (player != null) targetRot = LookFrom(player.Transform.Position);
        }
        if (player == null) return;
        dist = Vector3.Distance(myT.Position, player.Transform.Position);
        if (dist >= SightRange) return;
        fwd = myT.Forward;
        // The ray has no length limit of its own; the distance test above has already established
        // that the player is within SightRange.
        if (!Physics.Raycast(myT.Position, fwd, out var hit, float.PositiveInfinity, VidvansakLayout.SightMask)) return;
        if (hit.Object == player)
        {
            // The flag keeps one repeating call alive. Without it each step with the player in
            // view would book another and the fire rate would climb.
            if (!firing) InvokeRepeating(nameof(fir), 0f, FirePeriod);
            firing = true;
        }
        else
        {
            // Something else is the first thing hit, so the view is blocked and fire stops until
            // the ray meets the player again.
            CancelInvoke(nameof(fir));
            firing = false;
        }
    }

    private Quaternion LookFrom(Vector3 target)
    {
        var d = target - myT!.Position;
        // Normalising a near-zero vector would give an unusable direction, so on top of the target
        // the enemy keeps its heading.
        return d.LengthSquared() < 1e-6f ? myT.Rotation : Rotations.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }

    public void fir()
    {
        if (myT == null) return;
        var parent = container?.Transform;
        if (jet)
        {
            // Jets fire only missiles, one per call, while fighters fall through to a bullet from
            // each side.
            if (missile != null && missilePos != null) Clone(missile, missilePos.Transform.Position, myT.Rotation, parent);
            return;
        }
        if (bullets == null) return;
        if (bulletPlaceL != null) Clone(bullets, bulletPlaceL.Transform.Position, myT.Rotation, parent);
        if (bulletPlaceR != null) Clone(bullets, bulletPlaceR.Transform.Position, myT.Rotation, parent);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_dead || myT == null) return;
        var o = other.Object;
        switch (o.Name)
        {
            case VidvansakScene.CarrierName:
                BreakAway();
                break;
            case FrontClone:
                // Reaching a waypoint ends the break; the gotoFront value set next decides where
                // the following one leads.
                touch = false;
                gotoFront = false;
                BackToPlayer();
                break;
            case BackClone:
                touch = false;
                gotoFront = true;
                BackToPlayer();
                break;
            case heroV.MissileClone:
                Die();
                break;
            case heroV.BulletClone:
                health -= 1;
                // Health starts at 5, so the fifth bullet brings it to 0 and kills. A missile
                // skips the count.
                if (health <= 0) Die();
                break;
        }
    }

    private void BreakAway()
    {
        touch = true;
        SceneObject? mark = null;
        if (gotoFront)
        {
            if (targetFront != null && posFront != null)
            {
                var f = posFront.Transform.Position;
                // Uses the player's height so the waypoint lies level with the fighter, or
                // PosFront's height once the player is gone.
                float y = Alive(hero)?.Transform.Position.Y ?? f.Y;
                var at = new Vector3(f.X + Random.Range(-FrontScatter, FrontScatter), y, f.Z + Random.Range(-FrontScatter, FrontScatter));
                mark = Clone(targetFront, at, Quaternion.Identity);
            }
        }
        else
        {
            // The upper bound is exclusive, so pick is 0, 1 or 2 and each PosBack point has its
            // turn.
            int pick = Random.Range(0, 3);
            posB = pick == 0 ? posBack1 : pick == 1 ? posBack2 : posBack3;
            if (targetBack != null && posB != null) mark = Clone(targetBack, posB.Transform.Position, Quaternion.Identity);
        }
        // A second touch before the first waypoint is reached leaves that one behind; it goes with the enemy.
        if (mark != null)
        {
            if (targetObj != null && targetObj != hero) Remove(targetObj);
            targetObj = mark;
        }
    }

    private void BackToPlayer()
    {
        // The hero check matters: targetObj is the player during a chase, and removing it would
        // end the player instead of a waypoint.
        if (targetObj != null && targetObj != hero) Remove(targetObj);
        targetObj = hero;
    }

    private void Die()
    {
        // Set before any message or removal, so a second shot arriving before the object is gone
        // cannot score the kill twice.
        _dead = true;
        // guiV answers plus10 by adding a tenth to the bar.
        Send(Find("gui"), "plus10");
        Send(Alive(hero), "spray");
        if (explosion != null)
        {
            var boom = Clone(explosion, myT!.Position, myT.Rotation);
            boom.Transform.LocalScale += ExplosionGrowth;
            Remove(boom, 1f);
        }
        OneShotSound.Play(App, enemyDeadSnd, myT!, 1f);
        if (targetObj != null && targetObj != hero) Remove(targetObj);
        Remove(Object);
    }

    protected override void OnRemoved()
    {
        // Covers removal by other code, such as heroV when the two aircraft collide, which does
        // not pass through Die and would otherwise leave the waypoint in the scene.
        if (targetObj != null && targetObj != hero && !targetObj.IsRemoved) App.World.Remove(targetObj, 0f);
    }

    /// <summary>
    /// Turns a removed object into null, so callers can use null checks and ?. for both cases.
    /// </summary>
    private static SceneObject? Alive(SceneObject? o) => o is { IsRemoved: false } ? o : null;
}
