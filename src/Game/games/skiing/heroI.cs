/*
 * Runs the skier from input, ground contact and physics until a crash hands the figure to a rag
 * doll. OnFrame reads swipes and keys, lifts a hop, probes the snow and eases the rotation towards
 * targetRot, while OnPhysicsStep does the actual turning from mLR and the held arrow keys. The
 * flags rolling and jumping gate the moves: Hop and a missed ground ray set them, and ProbeGround
 * clears both on the terrain. Sounds, coins and game state go out through Send by method name, so
 * those strings must match the receivers' methods. Contacts that end the ride lead to Ragdoll, and
 * AfterFall then tells the controller and removes this behaviour.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Content.Figures;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>
/// The rider: slides down the slope under physics, turns while a leg button or an arrow key is held, pushes off on
/// an upward swipe and hops on a downward one, lines itself up with the snow, and crashes into a rag doll on rocks,
/// on a bad landing, and on trees and snowballs taken at speed.
/// </summary>
public sealed class heroI : Behaviour
{
    public const int TerrainLayer = 12;
    public const string TerrainName = "Terrain";
    public const string ControllerName = "controller";
    public const string RayPosName = "rayPos";
    public const string RockTag = "rocks";
    public const string RockClone = "rockMy(Clone)";
    public const string TreeClone = "Tree3(Clone)";
    public const string SnowBallClone = "snowBall(Clone)";
    public const string TubeClone = "tube(Clone)";
    public const string BorderName = "border";
    /// <summary>A solid tree that once removed the rider outright; it now crashes like any other tree.</summary>
    public const string SolidTreeName = "Tree1";
    public static readonly Vector3 BorderReturn = new(1000f, 195f, 1000f);

    /// <summary>
    /// Compared with the vertical travel in design pixels; a travel of exactly 40 or less, either
    /// way, counts as no swipe.
    /// </summary>
    public const float SwipePixels = 40f;
    public const float ProbeLength = 0.5f;
    /// <summary>
    /// Units per second along the rider's own up: over the 0.3 seconds of HopSeconds a hop lifts by
    /// about 7.5 units.
    /// </summary>
    public const float HopLift = 25f;
    public const float HopSeconds = 0.3f;
    public const float PushSpeed = 50f;
    public const float LevelingRate = 2.5f;
    /// <summary>Trees and snowballs crash the rider only above this speed (units per second, whatever the name says).</summary>
    public const float CrashSpeed = 12f;
    public const float SideAcceleration = 5f;
    /// <summary>A held button stops turning once the slide speed passes this.</summary>
    public const float ButtonSlideLimit = 5f;
    public const float FastDrag = 1f, SlowDrag = 0.1f;
    /// <summary>
    /// The glide counter runs from 1 to 10 at 2 a second, so one released arrow key pushes the
    /// rider on for about 4.5 seconds.
    /// </summary>
    public const float GlideStart = 1f, GlideRate = 2f, GlideEnd = 10f;
    public const float SpeedFirstRefresh = 1f, SpeedRefreshPeriod = 0.5f;
    public const float RagdollSeconds = 0.7f;
    public const float CrossFadeSeconds = 0.3f;
    /// <summary>Rotations this close in every component differ by a few hundredths of a degree.</summary>
    public const float UnseenTurn = 2e-4f;
    /// <summary>
    /// MoveStationary matches neither direction, so it stops a button turn, and being different
    /// from MoveNone it also keeps endJump from going back to the riding stance.
    /// </summary>
    public const int MoveRight = 1, MoveLeft = 2, MoveNone = 0, MoveStationary = 99;
    public const int HoldRight = 1, HoldLeft = 2;
    public const string LegR = "legR", LegL = "legL";
    public const Key SprayKey = Key.Space;

    public static readonly (string Clip, float Speed)[] ClipSpeeds =
        [("stand", 0.2f), ("push", 0.5f), ("jump", 0.6f), ("land", 0.6f), ("turn", 0.4f), ("win", 0.2f), ("right", 2f), ("left", 2f)];

    public Transform? myT;
    public SceneObject? controller;
    public bool swipeLeft, swipeRight;
    public bool standing;
    public bool jumping;
    public bool falling;
    public bool turningR, turningL;
    public bool jumpingEnd, canMove;
    public int tt;
    public int tchStay;
    public bool rolling;
    public bool pushing;
    public bool roll;
    /// <summary>
    /// The plain length of the body's velocity with no unit conversion, up to half a second old, so
    /// drag and crash decisions can lag behind the real speed.
    /// </summary>
    public float kmph;
    public int maxKMPH;
    public int forc;
    public bool onGround;
    public RaycastHit hit;
    public Quaternion targetRot = Quaternion.Identity;
    public ParticleSystem? partL, partR;
    public ParticleSystem? snowBallHitspray;
    public SceneObject[] bones = [];
    public SceneObject? snowExplo;
    public bool stopTurn;
    public int trunSpd;
    /// <summary>
    /// Sideways speed of the turn in progress; it builds up in Turn and EndTurn sets it back to
    /// zero.
    /// </summary>
    public float sideMovSpd;
    public SceneObject? rayPos;
    public Transform? rayPosTrf;
    public float liftKey;
    public int mLR;
    public AnimationPlayer? ani;
    public bool siding;
    public Vector2 fp, lp;
    public RawImage? legRbtn, legLbtn;

    /// <summary>
    /// Set in Ragdoll and not cleared again; it shuts off frame, physics and contact handling
    /// during the wait before the behaviour is removed.
    /// </summary>
    [DoNotClone] private bool _crashed;

    /// <summary>Set once the rider has crashed; nothing more happens to it.</summary>
    public bool Crashed => _crashed;

    protected override void OnCreate()
    {
        myT = Transform;
        ani = GetComponent<AnimationPlayer>();
        // A clip the player lacks is skipped, so a figure with fewer animations still starts.
        if (ani != null)
            foreach (var (clip, speed) in ClipSpeeds)
                if (ani.GetState(clip) is { } state) state.Speed = speed;
        // These assignments replace whatever the scene gave the fields; change the tuning here.
        forc = 45;
        maxKMPH = 20;
        trunSpd = 30;
        rayPos = Find(RayPosName);
        rayPosTrf = rayPos?.Transform;
        controller = Find(ControllerName);
        rolling = jumping = falling = turningR = turningL = false;
        onGround = true;
        standing = true;
        CrossFade("land");
        InvokeRepeating(nameof(RefreshSpeed), SpeedFirstRefresh, SpeedRefreshPeriod);
    }

    /// <summary>The speed figure the crash rules read, refreshed twice a second.</summary>
    public void RefreshSpeed()
    {
        if (Body is { } body) kmph = body.Velocity.Length();
    }

    // ---- play start and colours ----------------------------------------------------------------------------

    public void startPosition()
    {
        // Releases the body to gravity, the opposite of what StopBody does at a crash.
        if (Body is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
        }
        Send(controller, "invokesF");
    }

    // ---- each frame ------------------------------------------------------------------------------------------

    protected override void OnFrame()
    {
        if (_crashed) return;
        ReadSwipes();
        float dt = Time.DeltaTime;
        // The lift moves the position directly and not by a force, and lasts only while EndLift
        // has yet to clear roll.
        if (roll && Body is { } lifted) lifted.Transform.Position += Transform.Up * (dt * HopLift);

        // Key presses and releases here change the clip, the sound and the flags; the turn itself
        // comes from OnPhysicsStep, which reads the held key.
        if (Input.GetKeyDown(Key.Right)) rr();
        if (Input.GetKeyUp(Key.Right)) rrr();
        if (Input.GetKeyDown(Key.Left)) ll();
        if (Input.GetKeyUp(Key.Left)) lll();

        // Must come before the levelling below, which eases towards the targetRot found here; when
        // the ray misses, the last target stays in force.
        ProbeGround();
        // A turn too small to see is left out: every turn written moves the body anew in the physics world.
        var levelled = Rotations.Slerp(Transform.Rotation, targetRot, dt * LevelingRate);
        // At 60 frames a second one step covers about 4 percent of the gap, so levelling comes to
        // rest within roughly a degree of the slope instead of creeping on.
        if (Seen(Transform.Rotation, levelled)) Transform.Rotation = levelled;

        // Releasing an arrow key starts the glide, or restarts one already running; a counter of
        // zero means no glide.
        if (Input.GetKeyUp(Key.Left) || Input.GetKeyUp(Key.Right)) liftKey = GlideStart;
        if (liftKey >= GlideStart)
        {
            Body?.AddForce(Transform.Forward * forc);
            liftKey += GlideRate * dt;
            if (liftKey > GlideEnd) liftKey = 0f;
        }

        // Written each frame, so it overrides the drag PushOff sets; above a kmph of 20 the
        // tenfold drag brakes the rider.
        if (Body is { } body) body.Drag = kmph > maxKMPH ? FastDrag : SlowDrag;

        if (Input.GetKeyDown(Key.Up)) PushOff();
        if (Input.GetKeyDown(Key.Down)) Hop();
        if (TestKeys.On(App) && Input.GetKeyDown(SprayKey)) snowBallHitsprayF();
    }

    public void snowBallHitsprayF() => snowBallHitspray?.Play();

    private void ReadSwipes()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    fp = lp = touch.Position;
                    break;
                case TouchPhase.Moved:
                    lp = touch.Position;
                    break;
                case TouchPhase.Ended:
                    lp = touch.Position;
                    // Start minus end, so an upward swipe is negative: with no scaling, 300 to 360
                    // gives -60 and pushes off, while 300 to 240 gives 60 and hops.
                    float dy = SwipeMeasure.DesignPixels(App, fp.Y - lp.Y);
                    if (dy < -SwipePixels)
                    {
                        swipeLeft = swipeRight = false;
                        PushOff();
                    }
                    else if (dy > SwipePixels)
                    {
                        swipeLeft = swipeRight = false;
                        Hop();
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// Casts a short ray straight down in world space, against the terrain layer alone, and turns
    /// the result into onGround, jumping, rolling and targetRot.
    /// </summary>
    private void ProbeGround()
    {
        var from = (rayPosTrf ?? Transform).Position;
        if (!Physics.Raycast(from, -Vector3.UnitY, out var probe, ProbeLength, 1 << TerrainLayer))
        {
            onGround = false;
            // The flag lets the jump clip and sound start on the first missed ray only, not on
            // each frame in the air.
            if (!jumping)
            {
                Play("jump");
                Send(Object, "jumpSndF");
                jumping = true;
            }
            // Played after the jump clip so that a hop shows the turn clip instead.
            if (rolling) Play("turn");
            return;
        }
        hit = probe;
        // Another object on the terrain layer leaves the flags and the target as they were.
        if (probe.Object.Name != TerrainName) return;
        // The turn from the rider's up to the snow's normal is applied on top of the present
        // rotation, which tilts the rider without choosing a new heading. An upright rider on flat
        // snow gets its own rotation back.
        targetRot = Rotations.FromTo(Transform.Up, probe.Normal) * Transform.Rotation;
        onGround = true;
        rolling = false;
        if (jumping)
        {
            Play("land");
            Send(Object, "landingSndF");
            jumping = false;
        }
    }

    // ---- each physics step: turning --------------------------------------------------------------------------

    protected override void OnPhysicsStep()
    {
        // Left and right are tested separately, so holding both runs Turn twice and builds the
        // slide speed twice as fast.
        if (_crashed) return;
        float step = Time.DeltaTime;
        if (Input.GetKey(Key.Left) || mLR == MoveLeft) Turn(-1f, step);
        if (Input.GetKey(Key.Right) || mLR == MoveRight) Turn(1f, step);
        // From a standing start the slide speed passes 5 after about one second, which ends a
        // button turn; an arrow key is read directly and goes on turning.
        if (sideMovSpd > ButtonSlideLimit) mLR = MoveNone;
    }

    /// <summary>
    /// Takes -1 for left and 1 for right. The heading changes at a steady 30 a second while the
    /// slide speeds up, covering about 2.5 units in the first second.
    /// </summary>
    private void Turn(float side, float step)
    {
        sideMovSpd += SideAcceleration * step;
        Transform.Rotate(0f, side * trunSpd * step, 0f);
        Transform.Position += Transform.Right * (side * sideMovSpd * step);
    }

    // ---- moves ---------------------------------------------------------------------------------------------

    /// <summary>A burst of speed along the skis.</summary>
    public void PushOff()
    {
        // Refused during a hop or in the air. The velocity is replaced, not added to, so repeated
        // pushes do not stack beyond 50.
        if (rolling || jumping) return;
        pushing = true;
        Play("push");
        if (Body is { } body)
        {
            body.Drag = SlowDrag;
            body.Velocity = Transform.Forward * PushSpeed;
        }
    }

    /// <summary>A small hop: a short lift, then the fall back onto the snow.</summary>
    public void Hop()
    {
        // Two flags with different lives: roll lasts for the lift alone, while rolling holds until
        // ProbeGround meets the terrain and blocks a second hop, pushes and turn clips until then.
        if (rolling) return;
        roll = true;
        rolling = true;
        StartSequence(EndLift());
    }

    private IEnumerator EndLift()
    {
        yield return new WaitSeconds(HopSeconds);
        roll = false;
    }

    public void rr() => StartTurn(right: true);

    public void ll() => StartTurn(right: false);

    public void rrr() => EndTurn();

    public void lll() => EndTurn();

    /// <summary>
    /// Sets only the look and sound of a turn. When refused in the air, a leg button still turns
    /// the rider, because mLR was set before this call.
    /// </summary>
    private void StartTurn(bool right)
    {
        if (rolling || jumping) return;
        CrossFade(right ? "right" : "left");
        siding = false;
        Send(Object, "skiSideSndF");
        swipeRight = right;
        swipeLeft = !right;
    }

    /// <summary>
    /// Zeroing the slide speed makes the next turn build up from nothing.
    /// </summary>
    private void EndTurn()
    {
        if (rolling || jumping) return;
        Play("stand");
        sideMovSpd = 0f;
        siding = false;
    }

    // ---- the leg buttons -------------------------------------------------------------------------------------

    public void OnClickedBegan(SceneObject? button)
    {
        if (button == null) return;
        if (button.Name == LegR)
        {
            mLR = MoveRight;
            rr();
            tchStay = HoldRight;
        }
        else if (button.Name == LegL)
        {
            mLR = MoveLeft;
            ll();
            tchStay = HoldLeft;
        }
    }

    /// <summary>
    /// Buttons other than the two leg buttons are ignored, so releasing one does not break off a
    /// turn.
    /// </summary>
    public void OnClickedEnd(SceneObject? button)
    {
        if (button == null || (button.Name != LegR && button.Name != LegL)) return;
        mLR = MoveNone;
        if (button.Name == LegR) rrr(); else lll();
        tchStay = 0;
    }

    public void tchStationaryF() => mLR = MoveStationary;

    // ---- animation events ------------------------------------------------------------------------------------

    public void pushEnd()
    {
        pushing = false;
        Play("stand");
    }

    public void fallEnd()
    {
        standing = true;
        falling = false;
    }

    /// <summary>The landing has been absorbed: back to the riding stance unless a turn is leaning the rider.</summary>
    public void endJump()
    {
        if (mLR == MoveNone && !jumping) CrossFade("stand");
    }

    public void jumpFallEnd() { }

    public void rollEndF() { }

    // ---- contacts ------------------------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        // Contacts after the crash are ignored, or the loose figure would set off sounds and
        // coins.
        if (_crashed) return;
        var o = other.Object;
        string name = o.Name;
        if (name == TerrainName)
        {
            Send(Object, "wronglandSndF");
            Crash();
        }
        else if (o.Tag == RockTag || name == RockClone)
        {
            Send(Object, "wronglandSndF");
            Crash();
        }
        else if (name == TreeClone)
        {
            Send(Object, "wronglandSndF");
            if (kmph > CrashSpeed) Crash();
        }
        else if (name == SnowBallClone)
        {
            // At a kmph of 12 or less the ball is passed over without a sound, whereas a slow
            // touch on a tree is still heard.
            if (!(kmph > CrashSpeed)) return;
            Send(Object, "snowballHitSndF");
            // Repeats the steps of Crash but leaves out the hitRockTreeF message and keeps the
            // AudioSource.
            StopBody();
            SetShown(snowExplo, true);
            Remove(o);
            Ragdoll();
        }
        else if (name == TubeClone)
        {
            // The collider goes so that the same tube does not pay again through it.
            Remove(o.GetComponent<SphereCollider>());
            Send(Object, "sprayCoins");
            Send(Object, "tubeSndF");
        }
        else if (name == BorderName)
        {
            // Only the position changes; speed and heading carry over to the return point.
            Transform.Position = BorderReturn;
        }
    }

    /// <summary>
    /// Handles the solid tree, which is met as a collision and not as a trigger. kmph is not read,
    /// so this tree ends the ride at any speed.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (_crashed) return;
        // This tree used to take the rider out of the scene with no loss reported, which left the run hanging.
        if (collision.Collider.Object.Name == SolidTreeName)
        {
            Send(Object, "wronglandSndF");
            Crash();
        }
    }

    // ---- the crash -----------------------------------------------------------------------------------------

    private void Crash()
    {
        Send(Object, "hitRockTreeF");
        StopBody();
        SetShown(snowExplo, true);
        Remove(GetComponent<AudioSource>());
        Ragdoll();
    }

    private void StopBody()
    {
        if (Body is not { } body) return;
        body.Velocity = Vector3.Zero;
        body.UseGravity = false;
        body.IsKinematic = true;
    }

    private void Ragdoll()
    {
        // Setting the flag before the rest keeps a second contact from starting AfterFall again,
        // which would report the loss twice.
        if (_crashed) return;
        _crashed = true;
        snowBallHitspray?.Play();
        if (GetComponent<SphereCollider>() is { } sphere) sphere.Enabled = false;
        // The player is removed before the bones go limp, since a running clip would keep posing
        // them; with ani null, later Play and CrossFade calls do nothing.
        Remove(GetComponent<AnimationPlayer>());
        ani = null;
        RagdollBones.GoLimp(bones);
        StartSequence(AfterFall());
    }

    /// <summary>
    /// Gives the fall 0.7 seconds to show before the loss is reported. Once this behaviour is gone,
    /// snowBallI.LaunchSpeed falls back to its floor speed.
    /// </summary>
    private IEnumerator AfterFall()
    {
        yield return new WaitSeconds(RagdollSeconds);
        snowBallHitspray?.Stop();
        Send(controller, "loseF");
        Remove(this);
    }

    // ---- helpers -------------------------------------------------------------------------------------------

    private RigidBody? Body => GetComponent<RigidBody>();

    private static bool Seen(Quaternion from, Quaternion to)
    {
        // A quaternion and its negative are the same rotation; without the flip, (0,0,0,1) and
        // (0,0,0,-1) would differ by 2 and look like a large turn.
        if (Quaternion.Dot(from, to) < 0f) to = Quaternion.Negate(to);
        var d = to - from;
        // Starting from no rotation, a turn of 0.05 degrees changes a component by about 0.00044
        // and is written; one of 0.02 degrees gives about 0.00017 and is left out.
        return MathF.Max(MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)), MathF.Max(MathF.Abs(d.Z), MathF.Abs(d.W))) > UnseenTurn;
    }

    /// <summary>
    /// A missing player or clip is passed over, so callers need not check first.
    /// </summary>
    private void Play(string clip)
    {
        if (ani?.GetState(clip) != null) ani.Play(clip);
    }

    private void CrossFade(string clip)
    {
        if (ani?.GetState(clip) != null) ani.CrossFade(clip, CrossFadeSeconds);
    }

    private static void SetShown(SceneObject? piece, bool shown) => piece?.SetActive(shown);
}
