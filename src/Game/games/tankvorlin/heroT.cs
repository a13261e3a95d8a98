/*
 * Runs the player's tank from the start signal to the finish post. canShootF starts a one-second
 * delay, after which the physics step drives the tank and OnFrame turns taps into shots through
 * Fire. Trigger contacts are told apart by object name and become messages: hits go to the health
 * bar and the camera, distance markers and the finish to the controller. Health itself is kept by
 * guiT, not here.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// The player's tank: drives itself down the road, sends a missile to every point the player taps, takes the enemy's
/// missiles and bullets, calls in the aircraft at the distance markers and wins at the finish post.
/// </summary>
public sealed class heroT : Behaviour
{
    /// <summary>The pick ray sees only the ground and the enemies (layers 9 and 11).</summary>
    public const int PickMask = (1 << 9) | (1 << 11);
    public const float PickLength = 500f;
    public const float MissileSpeed = 65f;
    public const float ShootDelay = 1f;
    public const float WalkAgain = 0.4f;
    public const float MuzzleScale = 15f, MuzzleLife = 0.1f, FireSoundLife = 2f;
    public const float ExplosionScale = 8f, HitLife = 1f;
    /// <summary>The barrel follows its target while pitched up; between these it is pitched down and levelled.</summary>
    public const float BarrelLow = 5f, BarrelHigh = 100f, BarrelLevel = 0.4f;

    public AnimationPlayer? ani;
    public SceneObject? controller;
    public SceneObject? gui;
    public SceneObject? missileFire;
    public SceneObject? muzzle;
    public SceneObject? explosion;
    public SceneObject? spark;
    public SceneObject? launcherPlace;
    public SceneObject? barrel;
    /// <summary>
    /// The point the barrel turns towards; it is a separate field from target, which Fire moves to
    /// the tapped point.
    /// </summary>
    public Transform? barrelTarget;
    public SceneObject? body;
    public SceneObject? shatter;
    public SceneObject? trackA, trackB;
    public SceneObject? target;
    public SceneObject? enemyMisTar;
    public SceneObject? cam;
    public Transform? myT;
    public SceneObject? container;
    /// <summary>
    /// canShoot opens firing and loaded opens driving. LetLoose sets both together, and nothing in
    /// this class clears them.
    /// </summary>
    public bool canShoot;
    public int speed;
    public bool loaded;
    public SceneObject? bulletHitSnd, missileHitSnd, missileFireSnd;

    protected override void OnCreate()
    {
        ani = GetComponent<AnimationPlayer>();
        if (ani != null)
        {
            if (ani.GetState(Walk) is { } walk) walk.Speed = 1f;
            // Half speed makes the shot clip take twice as long; WalkAgainLater cuts in after 0.4
            // seconds whether or not it has ended.
            if (ani.GetState(Shoot) is { } shoot) shoot.Speed = 0.5f;
        }
        gui = Find(Gui);
        target = Find(Target);
        container = Find(Container);
        enemyMisTar = Find(EnemyMissileTarget);
        cam = Find(Camera);
        controller = Find(Controller);
        myT = Transform;
        Play(Walk);
        // The whole tank and its broken copy are both present in the scene, so exactly one of them
        // is shown; BlowUp swaps them.
        body?.SetActive(true);
        shatter?.SetActive(false);
    }

    public void canShootF() => StartSequence(LetLoose());

    private IEnumerator LetLoose()
    {
        yield return new WaitSeconds(ShootDelay);
        canShoot = true;
        loaded = true;
    }

    protected override void OnPhysicsStep()
    {
        // The whole velocity is replaced each step, so pushes and gravity do not add up and the
        // tank holds speed units a second along world Z. Before loaded is set, the body is left
        // alone.
        if (loaded && GetComponent<RigidBody>() is { } rb) rb.Velocity = new Vector3(0f, 0f, speed);
    }

    protected override void OnFrame()
    {
        if (TestKeys.On(App) && Input.GetKeyDown(Key.A)) BlowUp();
        // Aiming runs each frame, even before firing is allowed, and comes ahead of the tap test,
        // so a shot leaves after the barrel has been turned for that frame.
        AimBarrel();
        if (Input.GetPointerDown(0) && canShoot) Fire();
    }

    private void AimBarrel()
    {
        if (barrel == null) return;
        var b = barrel.Transform;
        float x = b.LocalEulerAngles.X;
        if ((x <= BarrelLow || x >= BarrelHigh) && barrelTarget != null) b.LookAt(barrelTarget.Position);
        // The angles are read again because LookAt may have changed the pitch. If it gave 20, that
        // lies between 5 and 100, so the pitch becomes 0.4 with the turn kept; next frame 0.4 is
        // under 5 and the barrel follows its target again.
        var e = b.LocalEulerAngles;
        if (e.X > BarrelLow && e.X < BarrelHigh) b.LocalEulerAngles = new Vector3(BarrelLevel, e.Y, e.Z);
    }

    /// <summary>
    /// Answers one tap: finds the point under the pointer, moves the target marker there, and
    /// launches a missile with its sound and flash. Each missing prefab skips its own part. There
    /// is no reload time, so every tap counts while canShoot is set.
    /// </summary>
    private void Fire()
    {
        Play(Shoot);
        var cameraObj = App.Rendering.MainCamera;
        // A ray that finds nothing leaves the empty hit, whose point is the world origin.
        var hitPoint = Vector3.Zero;
        if (cameraObj != null)
        {
            var ray = cameraObj.ScreenPointToRay(Input.PointerPosition);
            if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, PickLength, PickMask)) hitPoint = hit.Point;
        }
        if (target != null) target.Transform.Position = hitPoint;
        var parent = container?.Transform;
        if (missileFire != null && launcherPlace != null)
        {
            var place = launcherPlace.Transform;
            var missile = Clone(missileFire, place.Position, place.Rotation);
            // Turning comes before the launch because the velocity is taken from the missile's
            // forward direction. At 65 units a second and with the two-second life set in
            // heroMissileT, it can cover about 130 units, less than the 500 the pick ray reaches.
            missile.Transform.LookAt(hitPoint);
            if (missile.GetComponent<RigidBody>() is { } rb) rb.Velocity = missile.Transform.Forward * MissileSpeed;
            missile.Transform.SetParent(parent);
        }
        if (missileFireSnd != null && myT != null)
            Remove(Clone(missileFireSnd, myT.Position, myT.Rotation, parent), FireSoundLife);
        if (muzzle != null && launcherPlace != null)
        {
            // The flash is a child of the container and not of the launcher, so it stays where it
            // was fired as the tank drives on.
            var flash = Clone(muzzle, launcherPlace.Transform.Position, launcherPlace.Transform.Rotation, parent);
            flash.Transform.LocalScale = new Vector3(MuzzleScale);
            Remove(flash, MuzzleLife);
        }
        StartSequence(WalkAgainLater());
    }

    private IEnumerator WalkAgainLater()
    {
        yield return new WaitSeconds(WalkAgain);
        Play(Walk);
    }

    /// <summary>
    /// Matches by name, so renaming a prefab or marker in the scene breaks its case without an
    /// error. Enemy missiles and bullets are not removed here; enemyMissileT and bulletEnemyT
    /// remove themselves on meeting the tank.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        string name = o.Name;
        var parent = container?.Transform;
        var at = Transform;
        if (name == EnemyMissileClone)
        {
            if (explosion != null)
            {
                var blast = Clone(explosion, o.Transform.Position, at.Rotation, parent);
                blast.Transform.LocalScale = new Vector3(ExplosionScale);
                Remove(blast, HitLife);
            }
            if (missileHitSnd != null) Remove(Clone(missileHitSnd, at.Position, at.Rotation, parent), HitLife);
            // In guiT this takes 0.02 of the bar, and Shake below starts the jolt in cameraT.
            Send(gui, "minus20");
            Send(cam, "Shake");
        }
        if (name == EnemyBulletClone)
        {
            // The spark appears at the enemies' aiming point on the tank, not where the bullet
            // touched.
            if (spark != null && enemyMisTar != null) Remove(Clone(spark, enemyMisTar.Transform.Position, at.Rotation, parent), HitLife);
            if (bulletHitSnd != null) Remove(Clone(bulletHitSnd, at.Position, at.Rotation, parent), HitLife);
            Send(gui, "minus10");
        }
        if (name == CheckPostEnd)
        {
            Send(controller, "winF");
            // Removing the component stops the driving and firing code and keeps winF from being
            // sent again.
            Remove(this);
        }
        // Markers are named by distance, and each run of three shares one call: 100 to 300 bring
        // single-firing jets, 400 to 600 the multi kind, and the airliners follow in the same
        // pattern up to 1200. A name outside the list does nothing.
        switch (name)
        {
            case "100" or "200" or "300": Marker(o, "jetInstan"); break;
            case "400" or "500" or "600": Marker(o, "jetInstanMulti"); break;
            case "700" or "800" or "900": Marker(o, "airbusInstan"); break;
            case "1000" or "1100" or "1200": Marker(o, "airbusInstanMulti"); break;
        }
        if (name == HealthCube) Remove(o);
    }

    private void Marker(SceneObject marker, string message)
    {
        Send(controller, message);
        // A marker is used up by its first contact, so it cannot call in a second aircraft.
        Remove(marker);
    }

    /// <summary>The tank breaks up: only the test key reaches this.</summary>
    private void BlowUp()
    {
        body?.SetActive(false);
        // The broken copy is shown before its children receive heroShatterT below, which gives
        // each piece a body and throws it upwards as it is created.
        shatter?.SetActive(true);
        // The barrel is thrown as a piece of its own, separately from the children of shatter.
        barrel?.AddComponent<heroShatterT>();
        Remove(trackA);
        Remove(trackB);
        Remove(GetComponent<CapsuleCollider>());
        if (explosion != null) Clone(explosion, Transform.Position, Transform.Rotation);
        if (shatter == null || shatter.Transform.ChildCount == 0) return;
        var pieces = shatter.Transform;
        for (int i = 0; i < pieces.ChildCount; i++) pieces.GetChild(i).Object.AddComponent<heroShatterT>();
        Send(controller, "loseF");
    }

    private void Play(string clip)
    {
        // A missing player or clip is passed over quietly. Restarting matters when shots come
        // quickly: the second plays its clip from the beginning instead of carrying on with the
        // first.
        if (ani?.GetState(clip) != null) ani.Play(clip, restart: true);
    }
}
