/*
 * Runs the player's fighter from input to weapons and contacts. Heading and pitch are applied to
 * the parent transform heroP, which also carries the fighter forward, while the bank belongs to
 * the fighter's own transform myT. Each frame swipes and arrow keys set the shared flags rr, ll,
 * uu and dd, Steer acts on them, then missiles and guns are served; OnAfterFrame limits the
 * resulting angles. Contacts report to guiV through gui and to the controller by message, and the
 * missile count lives in the text of missileNoTxt.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// The player's fighter: steered by swipes or the arrow keys (heading and pitch of its carrier, one degree a frame,
/// with a bank of the fighter itself), twin guns on Space or the auto-fire button, missiles on Left Control or the
/// missile button while the count lasts, damage decals for hits taken, and death in the sea.
/// </summary>
public sealed class heroV : Behaviour
{
    public const string BulletClone = "bulletHero(Clone)", MissileClone = "missileHero(Clone)";
    /// <summary>Pixels a finger must travel from where it went down before it steers.</summary>
    public const float SwipeThreshold = 25f;
    public const float RollPerSecond = 20f;
    public const float LevelOutRate = 1.5f;
    public const float ShotSpeed = 80f;
    public const float BulletLifetime = 4f;
    public const float FlashSeconds = 0.1f;
    public const float PropellerSpin = 3000f;
    public const int MaxDecals = 27;
    public const int PickupMissiles = 3;
    /// <summary>
    /// Parked in timer while a shot's flash runs. Guns fires only at exactly 0, so this value
    /// serves as a lock, not a countdown.
    /// </summary>
    public const float Busy = 99999f;
    public const float TestSpeed = 99f;

    /// <summary>
    /// Up on the keyboard raises the nose and Down lowers it, as in most arcade flyers; a finger dragged up the screen
    /// raises it too, so the fighter goes where the finger goes. The nose-up flag <see cref="uu"/> adds to the pitch,
    /// which in this world lowers the nose, so Up sets <see cref="dd"/>.
    /// </summary>
    public const Key NoseUpKey = Key.Up, NoseDownKey = Key.Down, RightKey = Key.Right, LeftKey = Key.Left;
    public const Key FireKey = Key.Space, MissileKey = Key.LeftControl, DecalTestKey = Key.A;

    public Transform? myT;
    public bool mov;
    public SceneObject? container;
    public SceneObject? controller;
    public SceneObject? bullets;
    public SceneObject? bulletMuzzle;
    public SceneObject? missile;
    public SceneObject? bPosL, bPosR;
    public SceneObject? mPosL, mPosR;
    public float timer;
    public SceneObject? gui;
    public Transform? heroP;
    /// <summary>
    /// Picks the missile rail: true for left, false for right. It starts true.
    /// </summary>
    public bool c;
    public SceneObject? tailL, tailR;
    public SceneObject? ocean;
    public List<SceneObject> marks = [];
    public SceneObject? heroBlast;
    public List<SceneObject> voice123 = [];
    public SceneObject? mm;
    public SceneObject? bulletHitSnd, missileHitSnd, missLaunchSnd, explosionSnd, spriteMissileSnd;
    public SceneObject? markNav;
    public SceneObject? cam2;
    public bool rr, ll, uu, dd;
    public Quaternion defRot;
    public int speed;
    /// <summary>
    /// Pitch in whole degrees, with kk as its counterpart for heading. Both are running totals
    /// written straight to heroP, so the first steering input replaces any starting angle that they
    /// do not already match.
    /// </summary>
    public int pp;
    public int kk;
    public bool btnF;
    public bool btnM;
    public RawImage? fireBimg;
    public Texture? fireBimg1, fireBimg2;
    public Text? missileNoTxt;
    public int missileNo;
    public SceneObject? missileNosnd;
    public string mis = string.Empty, miss = string.Empty;
    public SceneObject? part;
    public int ts;
    public int noofMarks;
    public Vector2 fp, lp;

    /// <summary>
    /// One wait object reused by each flash, which spares an allocation per shot.
    /// </summary>
    private readonly WaitSeconds _flash = new(FlashSeconds);

    protected override void OnCreate()
    {
        myT = Transform;
        heroP = Transform.Parent;
        controller = Find("controller");
        container = Find("container");
        gui = Find("gui");
        c = true;
        defRot = Quaternion.Identity;
    }

    protected override void OnFrame()
    {
        ReadSwipes();
        if (markNav != null && cam2 != null) markNav.Transform.LookAt(cam2.Transform.Position);
        if (TestKeys.On(App) && Input.GetKeyDown(DecalTestKey))
        {
            speed = (int)TestSpeed;
            DrawDecal();
        }
        // UnitZ is taken in heroP's own axes, so the fighter goes where the parent points; the
        // bank on myT does not alter the course.
        if (mov && heroP != null) heroP.Translate(Vector3.UnitZ * (speed * Time.DeltaTime));
        ReadArrows();
        Steer();
        Missile();
        Guns();
        float spin = PropellerSpin * Time.DeltaTime;
        // 3000 degrees a second is 50 degrees a frame at 60 frames a second.
        tailL?.Transform.Rotate(0f, 0f, spin);
        tailR?.Transform.Rotate(0f, 0f, spin);
    }

    protected override void OnAfterFrame()
    {
        if (myT == null) return;
        var e = myT.LocalEulerAngles;
        // Angles read back in 0–360, so a bank of -41 arrives as 319 and is held at 320. The bands
        // are 10 degrees wide and angles beyond them pass through, so the limit relies on running
        // after Steer each frame, before the small roll steps can cross a band.
        e.Z = ClampRoll(e.Z);
        e.X = ClampPitch(e.X);
        myT.LocalEulerAngles = e;
    }

    /// <summary>The bank limit, on angles read back in 0–360: 40–50 holds at 40 and 310–320 at 320.</summary>
    public static float ClampRoll(float z) => z > 40f && z < 50f ? 40f : z > 310f && z < 320f ? 320f : z;

    /// <summary>The fighter's own pitch limit: 20–30 holds at 20 and 330–340 at 340.</summary>
    public static float ClampPitch(float x) => x > 20f && x < 30f ? 20f : x > 330f && x < 340f ? 340f : x;

    // ---- steering ----------------------------------------------------------------------------------------------

    private void ReadSwipes()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            // Both points start together, so a fresh touch has no travel and steers nothing until
            // it moves.
            if (t.Phase == TouchPhase.Began) fp = lp = t.Position;
            else if (t.Phase == TouchPhase.Moved) lp = t.Position;
            // Travel is measured from the start of the touch, not from the last frame. Going from
            // X 300 to 270 gives 30, above 25, so ll is set and the turn continues while the
            // finger rests there.
            if (fp.X - lp.X > SwipeThreshold) ll = true;
            else if (fp.X - lp.X < -SwipeThreshold) rr = true;
            if (fp.Y - lp.Y > SwipeThreshold) uu = true;
            else if (fp.Y - lp.Y < -SwipeThreshold) dd = true;
            // Lifting the finger clears all four flags, including any set by a held arrow key.
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) rr = ll = uu = dd = false;
        }
    }

    private void ReadArrows()
    {
        // Flags change only on press and release. Writing the held state each frame would wipe out
        // what ReadSwipes has just set.
        if (Input.GetKeyDown(RightKey)) rr = true;
        if (Input.GetKeyUp(RightKey)) rr = false;
        if (Input.GetKeyDown(LeftKey)) ll = true;
        if (Input.GetKeyUp(LeftKey)) ll = false;
        if (Input.GetKeyDown(NoseDownKey)) uu = true;
        if (Input.GetKeyUp(NoseDownKey)) uu = false;
        if (Input.GetKeyDown(NoseUpKey)) dd = true;
        if (Input.GetKeyUp(NoseUpKey)) dd = false;
    }

    private void Steer()
    {
        if (myT == null || heroP == null) return;
        float dt = Time.DeltaTime;
        if (rr)
        {
            myT.Rotate(0f, 0f, -RollPerSecond * dt);
            // One degree per frame whatever the frame time, unlike the roll above, which is scaled
            // by dt.
            kk += 1;
            Heading();
        }
        if (ll)
        {
            myT.Rotate(0f, 0f, RollPerSecond * dt);
            kk -= 1;
            Heading();
        }
        if (uu)
        {
            pp += 1;
            Pitch();
        }
        if (dd)
        {
            pp -= 1;
            Pitch();
        }
        // With no steering flag set the fighter eases back to level with its parent. Heading and
        // pitch stay as they are, since they are held on heroP.
        if (!rr && !ll && !uu && !dd) myT.LocalRotation = Quaternion.Slerp(myT.LocalRotation, Quaternion.Identity, Math.Clamp(dt * LevelOutRate, 0f, 1f));
    }

    private void Heading()
    {
        var e = heroP!.LocalEulerAngles;
        // Y comes from the running total rather than from the angle read back, so wrapping at 360
        // does not disturb it.
        heroP.LocalEulerAngles = new Vector3(e.X, kk, e.Z);
    }

    private void Pitch()
    {
        var e = heroP!.LocalEulerAngles;
        // Z is set to 0 so that pitching keeps the parent free of roll; banking is left to myT.
        heroP.LocalEulerAngles = new Vector3(pp, e.Y, 0f);
    }

    // ---- weapons -----------------------------------------------------------------------------------------------

    private void Missile()
    {
        if (!Input.GetKeyDown(MissileKey) && !btnM) return;
        // The rails alternate: c flips only after a missile has been launched, so a missing rail
        // or template does not use up a turn.
        var rail = c ? mPosL : mPosR;
        if (missile != null && rail != null && myT != null)
        {
            var shot = Clone(missile, rail.Transform.Position, myT.Rotation);
            if (shot.GetComponent<RigidBody>() is { } body) body.Velocity = myT.Forward * ShotSpeed;
            OneShotSound.Play(App, missLaunchSnd, myT, 1f);
            c = !c;
        }
        // Cleared even when nothing was launched, so one press of the button makes one attempt.
        btnM = false;
    }

    private void Guns()
    {
        // Holding the trigger fires a pair of bullets about every 0.1 s, the time Flash takes to
        // put timer back to 0.
        if (!(Input.GetKey(FireKey) || btnF) || timer != 0f || myT == null) return;
        Shoot(bPosL);
        Shoot(bPosR);
        StartSequence(Flash());
        // Flash resets timer only after its wait, so the lock set here holds for FlashSeconds.
        timer = Busy;
    }

    private void Shoot(SceneObject? muzzle)
    {
        if (bullets == null || muzzle == null || myT == null) return;
        var shot = Clone(bullets, muzzle.Transform.Position, myT.Rotation, container?.Transform);
        if (shot.GetComponent<RigidBody>() is { } body) body.Velocity = myT.Forward * ShotSpeed;
        // Bounds the life of a bullet that meets nothing.
        Remove(shot, BulletLifetime);
    }

    private IEnumerator Flash()
    {
        // One random roll is shared by both muzzles, so the flashes match within a shot and vary
        // between shots.
        float roll = Random.Range(0, 360);
        SetFlash(bPosL, roll, true);
        SetFlash(bPosR, roll, true);
        yield return _flash;
        timer = 0f;
        SetFlash(bPosL, roll, false);
        SetFlash(bPosR, roll, false);
    }

    private static void SetFlash(SceneObject? muzzle, float roll, bool on)
    {
        if (muzzle == null) return;
        if (on)
        {
            var e = muzzle.Transform.LocalEulerAngles;
            muzzle.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, roll);
        }
        muzzle.SetActive(on);
    }

    // ---- buttons -------------------------------------------------------------------------------------------

    public void fireBOn()
    {
        // A toggle: one press starts continuous fire and the next stops it, with the button
        // texture showing the state.
        btnF = !btnF;
        if (fireBimg != null) fireBimg.Texture = btnF ? fireBimg2 : fireBimg1;
    }

    public void fireM()
    {
        mis = missileNoTxt?.Value ?? string.Empty;
        // The label is the store of the count, so it is read again on each press. With 3 left,
        // btnM is raised for Missile to act on in a later call and the label goes to 2.
        missileNo = MissileCount.Read(mis);
        if (missileNo > 0)
        {
            btnM = true;
            miss = MissileCount.Show(missileNo - 1);
            if (missileNoTxt != null) missileNoTxt.Value = miss;
        }
        else if (myT != null) OneShotSound.Play(App, missileNosnd, myT, 1f);
    }

    // ---- contacts ------------------------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        // An object already removed may still report a contact; skipping it avoids counting a shot
        // or pickup twice.
        if (myT == null || o.IsRemoved) return;
        string name = o.Name;
        if (name == missileVilV.CloneName) Hit(o, missileHitSnd);
        else if (name == bulletVilV.CloneName) Hit(o, bulletHitSnd);
        else if (name == VidvansakScene.OceanName)
        {
            OneShotSound.Play(App, part, myT, 1.5f);
            OneShotSound.Play(App, explosionSnd, myT, 1f);
            // The sea ends the level at once through the controller, whatever the score bar holds.
            Send(controller, "loseF");
            Remove(Object);
        }
        else if (o.CompareTag(VidvansakScene.PickupTag))
        {
            Remove(o);
            // Starts from the label rather than the missileNo field, which still holds the value
            // from before the last launch: a label of 2 becomes 5.
            missileNo = MissileCount.Read(missileNoTxt?.Value) + PickupMissiles;
            if (missileNoTxt != null) missileNoTxt.Value = MissileCount.Show(missileNo);
            OneShotSound.Play(App, spriteMissileSnd, myT, 1.5f);
        }
        else if (name == VidvansakScene.PlacerName)
        {
            // Only across the water: moved to the fighter's height, the sea would swallow it at once.
            if (ocean != null)
            {
                var at = myT.Position;
                ocean.Transform.Position = new Vector3(at.X, ocean.Transform.Position.Y, at.Z);
            }
        }
        else if (name == enemyV.FighterClone || name == enemyV.JetClone) Remove(o);
    }

    private void Hit(SceneObject shot, SceneObject? sound)
    {
        OneShotSound.Play(App, sound, myT!, 1.5f);
        // minus10 takes a hundredth off the bar in guiV.
        Send(gui, "minus10");
        DrawDecal();
        Remove(shot);
    }

    private void DrawDecal()
    {
        // Stops once 27 decals are showing, or when there are none to choose from.
        if (noofMarks > MaxDecals - 1 || marks.Count == 0) return;
        var pick = marks[Random.Range(0, marks.Count)];
        // A pick that is already visible is not drawn again, so a hit can pass without a new
        // decal, more often as more of them show.
        if (pick.GetComponent<MeshRenderer>() is not { } look || look.Enabled) return;
        look.Enabled = true;
        mm = pick;
        noofMarks++;
    }
}
