/*
 * Moves the player's squirrel by rewriting her body's velocity each physics step, with sideways
 * leaps added on top as direct position changes. OnFrame turns keys and swipes into moveL or
 * moveR, OnPhysicsStep carries the leap out, and touching a stem trigger ends it. Other triggers
 * change speed for a while through coroutines that add the opposite amount back later. Touching
 * the baby sets glide and leads to winF, while the ground, or a makeHimDead message from babySM,
 * ends her. The flags running, glide, babyDead and iamdead decide which of these parts still act.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>
/// The mother squirrel, "hero": she runs down the stem she is on, leaps to the next stem on a swipe or an arrow key,
/// is slowed by branches and sped up by berries and nails near her baby, and wins by catching it before it lands.
/// </summary>
public sealed class heroSM : Behaviour
{
    public const string RunClip = "run", JumpClip = "jump", HitClip = "hit";
    public const float ClipSpeed = 0.5f;
    public const float StartSpeed = 2f;

    /// <summary>A right leap needs her x above this, a left leap below <see cref="LeftLeapBelowX"/>.</summary>
    public const float RightLeapAboveX = 8f, LeftLeapBelowX = 10.5f;
    /// <summary>
    /// The stems at 9.1 and 9.9 are 0.8 apart, so crossing the whole gap takes 0.16 s and turns the
    /// body about 2.9 degrees.
    /// </summary>
    public const float LeapSpeed = 5f;
    public const float LeapTurnDegreesPerSecond = 18f;

    /// <summary>The tree's sides: every <see cref="ClampPeriod"/> s she is put back between them.</summary>
    public const float ClampHighX = 11f, ClampHighTo = 10.7f, ClampLowX = 7f, ClampLowTo = 7.4f;
    public const float ClampFirst = 1f, ClampPeriod = 0.5f;

    /// <summary>Only what she takes this close to the baby changes her speed.</summary>
    public const float NearBaby = 1.7f;
    public const float BranchSlow = 0.05f, BerryBoost = 0.1f, NailBoost = 0.5f;
    public const float BranchSeconds = 2f, BerrySeconds = 2f, NailSeconds = 3f;
    public const float NailLift = 1.5f;
    public static readonly Vector3 BerryPopScale = new(1.5f, 1.7f, 1.5f);

    /// <summary>A catch counts only above this height.</summary>
    public const float CatchAboveY = -1f;
    public const float WinDelay = 2f;
    public const float GlideRise = 0.5f;
    public static readonly Vector3 LastHop = new(0f, 4f, 0f);
    public static readonly Vector3 DeathTurn = new(180f, 0f, 0f);

    public const int SprayCoins = 5;
    public const float SprayHalfWidth = 0.3f, SprayDepth = 0.5f, SprayZ = 0.4f, SprayScale = 0.1f, SprayYaw = 270f;
    public const Key SprayTestKey = Key.A;

    public const string StemName = "stem", BetweenName = "bet", BranchTag = "branch", BabyName = "baby", GroundName = "ground";
    public const string BerryName = "berry(Clone)", NailName = "nail(Clone)", StarName = "star(Clone)";

    private static readonly WaitSeconds BranchWait = new(BranchSeconds);
    private static readonly WaitSeconds BerryWait = new(BerrySeconds);
    private static readonly WaitSeconds NailWait = new(NailSeconds);
    private static readonly WaitSeconds WinWait = new(WinDelay);

    public AnimationPlayer? ani;
    public bool playing;
    public bool babyDead;
    public bool iamdead;
    /// <summary>
    /// The direction of the leap under way. Keys and swipes refuse a leap while the opposite flag
    /// is set, so they do not set both.
    /// </summary>
    public bool moveL, moveR;
    public float speed;
    /// <summary>
    /// Distance to the baby, measured in OnFrame and read by the trigger handlers, which may
    /// therefore see the previous frame's value.
    /// </summary>
    public float dist;
    public SceneObject? body;
    /// <summary>
    /// The stem whose box LandOnStem switched off, kept so that the trigger between stems can
    /// switch it on again.
    /// </summary>
    public SceneObject? lastStem;
    public SceneObject? controller;
    public bool running;
    public SceneObject? explodeMe;
    public SceneObject? myMesh;
    public SceneObject[] objects = [];
    public SceneObject? baby;
    public SceneObject? glideObj;
    public bool glide;
    public SceneObject? cam;
    public Transform? myT;
    public bool speedbyNail;
    public SceneObject? berrySnd, nailSnd, starSnd, branchSnd, jumpSnd, winSnd, heroDeadSnd;
    public Vector2 fp, lp;
    /// <summary>
    /// Permission for one swipe leap, used up by the leap and given back when a finger lifts.
    /// </summary>
    public bool canSwipe;
    public float yy, xx;
    public SceneObject? co;


    private RigidBody? _rb;

    private Transform T => myT ?? Transform;

    protected override void OnCreate()
    {
        myT = Transform;
        ani = GetComponent<AnimationPlayer>();
        _rb = GetComponent<RigidBody>();
        if (ani != null)
            foreach (var state in ani.States) state.Speed = ClipSpeed;
        running = true;
        speed = StartSpeed;
        glide = false;
        iamdead = false;
        controller = Find("controller");
        baby = Find(BabyName);
        cam = Find(SquirelMapleLayout.CameraName);
        // This hides the branches that exist now; branchOnSM shows them again as its trigger
        // reaches them. Branches cloned later are not in this list.
        objects = FindAllWithTag(BranchTag);
        foreach (var branch in objects) branchOnSM.ShowMesh(branch, false);
        InvokeRepeating(nameof(keepOnTree), ClampFirst, ClampPeriod);
    }

    /// <summary>Puts her back on the tree should a leap have carried her past its outer stems.</summary>
    public void keepOnTree()
    {
        // The limits are wider than the places she is put back to: 11.2 becomes 10.7 and 6.8
        // becomes 7.4, while anything from 7 to 11 is left alone.
        var p = T.LocalPosition;
        if (p.X > ClampHighX) T.LocalPosition = p with { X = ClampHighTo };
        else if (p.X < ClampLowX) T.LocalPosition = p with { X = ClampLowTo };
    }

    public void playF() => playing = true;

    protected override void OnFrame()
    {
        if (baby != null) dist = Vector3.Distance(T.Position, baby.Transform.Position);

        if (Input.GetKeyDown(SprayTestKey) && TestKeys.On(App)) Spray();
        if (playing && !iamdead)
        {
            // Her X decides which leaps are open: at 9.1 both are, at 7.45 only the left one and
            // at 10.75 only the right one. A leap under way can be started again in its own
            // direction but not reversed.
            float x = T.Position.X;
            if (Input.GetKeyDown(Key.Left) && x < LeftLeapBelowX && !moveR) StartLeap(left: true);
            if (Input.GetKeyDown(Key.Right) && x > RightLeapAboveX && !moveL) StartLeap(left: false);
        }

        // Leaps and branch hits clear running so that this line does not replace their clips with
        // the run.
        if (running && !iamdead) ani?.Play(RunClip);

        ReadTouches();
    }

    private void ReadTouches()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began)
            {
                fp = lp = touch.Position;
            }
            // A quick flick of the mouse can move and lift in the same frame: its last stretch still counts as a move.
            else if (touch.Phase == TouchPhase.Moved || (touch.Phase == TouchPhase.Ended && touch.DeltaPosition != Vector2.Zero))
            {
                lp = touch.Position;
                float x = T.Position.X;
                // Only the sign of the movement from fp counts, not its length, so the smallest
                // move to the right is enough. Clearing canSwipe keeps one long drag from starting
                // a leap on each further move.
                if (lp.X > fp.X && x > RightLeapAboveX && !moveL && canSwipe)
                {
                    StartLeap(left: false);
                    canSwipe = false;
                }
                if (fp.X > lp.X && x < LeftLeapBelowX && !moveR && canSwipe)
                {
                    StartLeap(left: true);
                    canSwipe = false;
                }
            }
        }
        // Any finger lifting lets the next swipe through, the one that pressed a button on a panel included.
        var all = Input.RawTouches;
        // This pass must come after the swipes. A flick that moves and lifts in one frame first
        // uses canSwipe up and then gets it back; in the other order the next swipe would be
        // refused.
        for (int i = 0; i < all.Count; i++)
            if (all[i].Phase is TouchPhase.Ended or TouchPhase.Canceled) canSwipe = true;
    }

    /// <summary>
    /// Only starts the leap: the flag set here moves her in each OnPhysicsStep until LandOnStem
    /// clears it.
    /// </summary>
    private void StartLeap(bool left)
    {
        running = false;
        ani?.Play(JumpClip, restart: true);
        if (left) moveL = true; else moveR = true;
        OneShotSound.Play(App, jumpSnd, T, 0f);
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.DeltaTime;
        // Once babyDead is set her velocity is no longer driven, unless she is already gliding,
        // which the next block handles without looking at babyDead.
        if (_rb != null && playing && !babyDead && !glide) _rb.Velocity = T.Forward * speed;
        if (_rb != null && playing && glide)
        {
            _rb.Velocity = T.Forward * speed;
            // The body rises 0.5 units a second while she keeps moving forward, so it has gained
            // about 1 unit when Won reports the win after 2 s.
            if (body != null) body.Transform.Position += T.Up * (GlideRise * dt);
        }
        if (moveR)
        {
            body?.Transform.Rotate(-Vector3.UnitY * (LeapTurnDegreesPerSecond * dt));
            // The sideways step changes the position directly, since the velocity is overwritten
            // with the forward run each step and would lose it.
            T.Position += -T.Right * (LeapSpeed * dt);
        }
        else if (moveL)
        {
            body?.Transform.Rotate(Vector3.UnitY * (LeapTurnDegreesPerSecond * dt));
            T.Position += T.Right * (LeapSpeed * dt);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var hit = other.Object;
        string name = hit.Name;
        if (name == StemName) LandOnStem(hit, other);
        // Passing between stems means she has left the last one, so its box comes back on and she
        // can land there again.
        if (name == BetweenName) SetBox(lastStem, true);
        if (hit.CompareTag(BranchTag)) HitBranch(hit);
        if (name == BerryName) TakeBerry(hit);
        if (name == NailName) TakeNail(hit);
        if (name == StarName)
        {
            Remove(hit);
            OneShotSound.Play(App, starSnd, T, 0f);
        }
        if (name == BabyName && T.Position.Y > CatchAboveY) Catch();
        // While she glides away with the baby the ground is no longer her end: the catch has won already.
        if (name == GroundName && !glide) HitGround();
    }

    private void LandOnStem(SceneObject stem, Collider contact)
    {
        // Both flags are cleared because either leap can end here; without this she would go on
        // sliding sideways past the stem.
        moveL = moveR = false;
        ani?.Play(RunClip, restart: true);
        running = true;
        if (body != null)
        {
            // The turn of the leap is undone by reading the rotation's own components as angles, which leaves next to nothing.
            var q = body.Transform.LocalRotation;
            body.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(q.X, 0f, q.Z));
        }
        // The box of the stem she is on stays off until she leaves it. The contact's own box is
        // used if it is one, otherwise the one found on the stem object.
        if (contact is BoxCollider box) box.Enabled = false;
        else SetBox(stem, false);
        lastStem = stem;
    }

    private void HitBranch(SceneObject branch)
    {
        // The run clip stays away until endHit or a landing sets running again.
        running = false;
        ani?.Play(HitClip, restart: true);
        // Only X is taken from the branch, which lines her up with it; her height and depth stay.
        T.Position = T.Position with { X = branch.Transform.Position.X };
        OneShotSound.Play(App, branchSnd, T, 0f);
        if (dist < NearBaby)
        {
            // Slowdowns add up and each is repaid on its own: two branches within 2 s take the
            // speed from 2 to 1.9, and it is back at 2 once both waits are over. Removing the
            // sphere collider stops it from triggering a second charge.
            speed -= BranchSlow;
            Remove(branch.GetComponent<SphereCollider>());
            StartSequence(Undo(BranchWait, BranchSlow));
        }
    }

    private void TakeBerry(SceneObject berry)
    {
        OneShotSound.Play(App, berrySnd, T, 0f);
        berry.Transform.LocalScale = BerryPopScale;
        Spray();
        Remove(berry);
        // Sound, coins and removal happen for each berry, but the boost needs the baby near and no
        // nail boost running.
        if (dist < NearBaby && !speedbyNail)
        {
            speed += BerryBoost;
            StartSequence(Undo(BerryWait, -BerryBoost));
        }
    }

    private void TakeNail(SceneObject nail)
    {
        // Unlike berries and branches, a nail changes her speed at any distance from the baby.
        OneShotSound.Play(App, nailSnd, T, 0f);
        // The nail object stays in the tree; only its sphere collider goes, so that collider
        // cannot be hit again.
        Remove(nail.GetComponent<SphereCollider>());
        // Moves her 1.5 units up in world space, giving back some of the height she has run down.
        T.Position += new Vector3(0f, NailLift, 0f);
        speedbyNail = true;
        speed += NailBoost;
        StartSequence(NailEnds());
    }

    private void Catch()
    {
        baby?.SetActive(false);
        myMesh?.SetActive(false);
        glideObj?.SetActive(true);
        // From here on the ground trigger is ignored, which protects the win during the 2 s before
        // winF is sent.
        glide = true;
        OneShotSound.Play(App, winSnd, T, 0f);
        StartSequence(Won());
    }

    private void HitGround()
    {
        if (_rb != null)
        {
            _rb.Velocity = Vector3.Zero;
            speed = 0f;
            _rb.UseGravity = true;
            // The hop lasts because makeHimDead removes this behaviour below; a further
            // OnPhysicsStep would overwrite it with the run velocity, zero by now.
            _rb.Velocity = LastHop;
        }
        else speed = 0f;
        running = false;
        iamdead = true;
        makeHimDead();
    }

    /// <summary>Her end: a burst of fur where she was, and nothing more of her answers.</summary>
    public void makeHimDead()
    {
        // HitGround calls this directly, while babySM reaches it by sending its name as text, so
        // renaming the method means changing that string too.
        if (explodeMe != null) Clone(explodeMe, T.Position, Euler.ToQuaternion(DeathTurn));
        if (myMesh != null) Remove(myMesh);
        OneShotSound.Play(App, heroDeadSnd, T, 0f);
        iamdead = true;
        // Removes the behaviour and not the object, which also ends her input, triggers and leaps.
        Remove(this);
    }

    /// <summary>The end of the clip "hit": she runs on.</summary>
    public void endHit() => running = true;

    public void delNearNails() { }

    /// <summary>
    /// Scatters five coins just below her: from X 9.1 and Y 50 they appear between 8.8 and 9.4, and
    /// between 49.5 and 50, at a fixed Z. With no coin template nothing is made.
    /// </summary>
    private void Spray()
    {
        if (co == null) return;
        var p = T.Position;
        var rotation = Euler.ToQuaternion(0f, SprayYaw, 0f);
        for (int i = 0; i < SprayCoins; i++)
        {
            xx = Random.Range(p.X - SprayHalfWidth, p.X + SprayHalfWidth);
            yy = Random.Range(p.Y - SprayDepth, p.Y);
            var coin = Clone(co, new Vector3(xx, yy, SprayZ), rotation);
            coin.Transform.LocalScale = new Vector3(SprayScale);
            Send(coin, "blst");
        }
    }

    /// <summary>
    /// The change is added as given, so a slowdown passes a positive amount and a boost a negative
    /// one. Adding, rather than storing the old speed, lets several effects overlap.
    /// </summary>
    private IEnumerator Undo(WaitSeconds wait, float change)
    {
        yield return wait;
        speed += change;
    }

    private IEnumerator NailEnds()
    {
        yield return NailWait;
        speedbyNail = false;
        speed -= NailBoost;
    }

    private IEnumerator Won()
    {
        yield return WinWait;
        if (_rb != null) _rb.Velocity = Vector3.Zero;
        // Detaching the camera leaves it where it is, whatever then happens to her object.
        cam?.Transform.SetParent(null);
        Send(controller, "winF");
    }

    private static void SetBox(SceneObject? stem, bool on)
    {
        if (stem?.GetComponent<BoxCollider>() is { } box) box.Enabled = on;
    }
}
