/*
 * Pushes the cart along the track and turns keys, strokes and buttons into hops and leans. Each
 * physics step adds the forward push, while each frame sets the drag, spins the wheels and polls
 * the keys. A hop is a sequence that sets the cart's velocity, waits a fixed time, then places the
 * cart on its rail height and restores what it switched off. While it runs, canDead is false,
 * which cartMC reads to skip its search for rail. SwipeDetector and cartMC call in through Send
 * with method names as strings, so renaming a public method here silently cuts that link.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>
/// The rider: pushes the cart down the track, jumps it up or across to the next rail and back onto the rail height,
/// leans to duck under hurdles (the cart's upper box goes while leaning), and answers the jump and lean keys.
/// </summary>
public sealed class heroMC : Behaviour
{
    /// <summary>
    /// RiderClips registers its clips under these same names, so Play and GetState find them only
    /// while both sides use these constants.
    /// </summary>
    public const string StayClip = "stay", LeanLeft = "leanLeft", LeanLeftBack = "leanLeftBack", LeanRight = "leanRight",
        LeanRightBack = "leanRightBack", DeadClip = "dead";

    /// <summary>The rails lie this far apart; the right-hand one is towards −x.</summary>
    public const float RailSpacing = 4f;
    public const float UpJumpSeconds = 1f;
    public const float SideJumpSeconds = 0.8f;
    public const float WheelSpinPerSecond = -200f;
    public const float LeanTilt = 15f;
    public const int SpeedStep = 25;
    public const float SoundLifetime = 2f;
    /// <summary>
    /// At double speed the half-second duck from RiderClips is over in 0.25 seconds.
    /// </summary>
    public const float LeanClipSpeed = 2f;

    public const Key JumpKey = Key.Space;
    /// <summary>The up arrow jumps too, so the arrow keys alone can ride.</summary>
    public const Key JumpArrow = Key.Up;
    public const Key JumpRightKey = Key.Right, JumpLeftKey = Key.Left, LeanRightKey = Key.D, LeanLeftKey = Key.A;

    public AnimationPlayer? ani;
    public Transform? myT;
    public SceneObject? cart;
    public SceneObject? cartChar;
    /// <summary>
    /// cartMC copies this every physics step; while it is false, a gap under the cart does not end
    /// the ride.
    /// </summary>
    public bool canDead;
    public bool stay, left, right, dead;
    public SceneObject? controller;
    public bool end;
    public SceneObject? jumpingSnd, landingSnd, leanSnd, leanBackSnd, RLJumpSnd;
    public bool a;
    public int spd;
    public RigidBody? cartRig;
    public Text? tx;
    public int jumSpd;
    public int sideSpd;
    public Quaternion targetRot;
    public SceneObject? cartL, cartR;
    public bool jum;
    public List<SceneObject> wheels = [];
    public List<SceneObject> movers = [];
    /// <summary>
    /// Cart height and sideways position at take-off, from which the landing spot is worked out.
    /// </summary>
    public float myY, myX;
    public bool siding;
    /// <summary>
    /// Speed above which the drag comes on; left at 0, any movement at all is braked.
    /// </summary>
    public float vel1;
    public float vel2;
    public bool playing;
    public bool canSwipe;

    /// <summary>
    /// Kept so that a repeated jump can stop the running hop; otherwise the older one would land
    /// the cart in the middle of the newer.
    /// </summary>
    private Sequence? _upJump;
    private AudioSource? _rolling;
    private BoxCollider? _cartBox;
    private cartMC? _cart;
    private SwipeDetector? _swipes;
    private readonly WaitSeconds _upAir = new(UpJumpSeconds), _sideAir = new(SideJumpSeconds);

    protected override void OnCreate()
    {
        myT = Transform;
        ani = GetComponent<AnimationPlayer>();
        if (ani != null)
        {
            // Speeds reach only clips the player already holds, so RiderClips.AddTo has to run
            // before this.
            SetClipSpeed(StayClip, 1f);
            SetClipSpeed(DeadClip, 1f);
            SetClipSpeed(LeanLeft, LeanClipSpeed);
            SetClipSpeed(LeanLeftBack, LeanClipSpeed);
            SetClipSpeed(LeanRight, LeanClipSpeed);
            SetClipSpeed(LeanRightBack, LeanClipSpeed);
        }
        stay = true;
        left = right = dead = false;
        canDead = true;
        cart = Find("cart");
        cartChar = Find("cartChar");
        controller = Find("controller");
        cartRig = cart?.GetComponent<RigidBody>();
        _cart = cart?.GetComponent<cartMC>();
        _cartBox = cart?.GetComponentInChildren<BoxCollider>(includeInactive: true);
        _rolling = GetComponent<AudioSource>();
        _swipes = GetComponent<SwipeDetector>();
        canSwipe = true;
    }

    protected override void OnPhysicsStep()
    {
        // An upward hop flies on the velocity it was given, so the push pauses. A side hop leaves
        // jum false and is still pushed, which rebuilds the forward speed it starts without.
        if (jum || cartRig == null || myT == null) return;
        cartRig.AddForce(myT.Forward * -spd);
    }

    protected override void OnFrame()
    {
        if (cartRig != null)
        {
            vel2 = cartRig.Velocity.Length();
            // A soft limit: above vel1 the cart is braked hard until it drops back under.
            cartRig.Drag = vel2 > vel1 ? 5f : 0f;
        }
        float spin = WheelSpinPerSecond * Time.DeltaTime;
        for (int i = 0; i < wheels.Count; i++) wheels[i].Transform.Rotate(spin, 0f, 0f);

        // Only the jump keys are gated here; cartMC clears the flag on slopes. The jump methods
        // themselves do not check it, and SwipeDetector holds back strokes with its own flag.
        if (canSwipe)
        {
            if (Input.GetKeyDown(JumpKey) || Input.GetKeyDown(JumpArrow)) jumpF();
            if (Input.GetKeyDown(JumpRightKey)) jumpRightF();
            if (Input.GetKeyDown(JumpLeftKey)) jumpLeftF();
        }
        // Leans work on slopes too. Press and release must both be handled, since the cart's box
        // stays off between them.
        if (Input.GetKeyDown(LeanRightKey)) leanRightF();
        if (Input.GetKeyUp(LeanRightKey)) leanRightBackF();
        if (Input.GetKeyDown(LeanLeftKey)) leanLeftF();
        if (Input.GetKeyUp(LeanLeftKey)) leanLeftBackF();
    }

    // ---- jumps ---------------------------------------------------------------------------------------------

    public void jumpF()
    {
        if (cart == null) return;
        myY = cart.Transform.LocalPosition.Y;
        SetMovers(false);
        // Set at once rather than inside the sequence, which waits for the end of the frame before
        // it launches.
        jum = true;
        // A second jump before the first has landed starts the hop over from where the cart is now.
        StopSequence(_upJump);
        _upJump = StartSequence(UpJump());
    }

    public void jumpRightF() => SideJump(right: true);

    public void jumpLeftF() => SideJump(right: false);

    private IEnumerator UpJump()
    {
        Sound(jumpingSnd);
        yield return Wait.EndOfFrame;
        // Replaces the whole velocity: a jumSpd of 5 gives 5 up and 10 forward along −z, with no
        // sideways drift.
        if (cartRig != null) cartRig.Velocity = new Vector3(0f, jumSpd, -2f * jumSpd);
        canDead = false;
        if (_cart != null) _cart.onfloor = false;
        _rolling?.Stop();
        yield return _upAir;
        _rolling?.Play();
        jum = false;
        canDead = true;
        if (cart != null)
        {
            var p = cart.Transform.Position;
            // Only the height is put back, so the distance covered in the air is kept.
            cart.Transform.Position = new Vector3(p.X, myY, p.Z);
        }
        SetMovers(true);
        Sound(landingSnd);
        // SwipeDetector ignores new strokes until this is cleared.
        if (_swipes != null) _swipes.swipeType = SwipeDetector.None;
    }

    private void SideJump(bool right)
    {
        // During an upward hop a side move only plays the lean clip: the cart keeps its lane and
        // its box stays on.
        if (jum)
        {
            ani?.Play(right ? LeanRight : LeanLeft);
            return;
        }
        if (cart == null) return;
        Sound(RLJumpSnd);
        SetMovers(false);
        siding = true;
        var local = cart.Transform.LocalPosition;
        myX = local.X;
        myY = local.Y;
        StartSequence(SideHop(right));
    }

    private IEnumerator SideHop(bool right)
    {
        yield return Wait.EndOfFrame;
        if (cartRig != null) cartRig.Velocity = new Vector3(right ? -sideSpd : sideSpd, sideSpd, 0f);
        canDead = false;
        if (_cart != null) _cart.onfloor = false;
        _rolling?.Stop();
        yield return _sideAir;
        _rolling?.Play();
        siding = false;
        canDead = true;
        if (cart != null)
        {
            var p = cart.Transform.Position;
            // Counted from the take-off x, so drift in the air does not matter: a right hop from 4
            // lands on 0. Nothing clamps it, so from −4 it gives −8, outside the lanes, where
            // cartMC's probe decides.
            cart.Transform.Position = new Vector3(right ? myX - RailSpacing : myX + RailSpacing, myY, p.Z);
        }
        // The hop's sideways speed ends on the new rail; kept, it would carry the cart on over the rail's edge.
        if (cartRig != null)
        {
            var v = cartRig.Velocity;
            cartRig.Velocity = new Vector3(0f, v.Y, v.Z);
        }
        SetMovers(true);
        if (_swipes != null) _swipes.swipeType = SwipeDetector.None;
        Sound(landingSnd);
    }

    // ---- leans ---------------------------------------------------------------------------------------------

    public void leanRightF() => Lean(LeanRight);

    public void leanLeftF() => Lean(LeanLeft);

    public void leanRightBackF() => Straighten(LeanRightBack);

    public void leanLeftBackF() => Straighten(LeanLeftBack);

    /// <summary>
    /// With the box disabled the cart passes under a beam; the matching Straighten call has to
    /// follow to bring it back.
    /// </summary>
    private void Lean(string clip)
    {
        Sound(leanSnd);
        ani?.Play(clip);
        if (_cartBox != null) _cartBox.Enabled = false;
        TiltCart(LeanTilt);
    }

    private void Straighten(string clip)
    {
        Sound(leanBackSnd);
        TiltCart(0f);
        ani?.Play(clip);
        if (_cartBox != null) _cartBox.Enabled = true;
    }

    // The model's other two angles are taken from its rotation's x and y components as they stand, so both leans
    // tilt it the same way.
    private void TiltCart(float z)
    {
        // The tilt is set, not added, so repeated leans stay at 15 and 0 levels the model.
        if (cartL == null) return;
        var q = cartL.Transform.LocalRotation;
        cartL.Transform.LocalRotation = Euler.ToQuaternion(q.X, q.Y, z);
    }

    // ---- the speed button ------------------------------------------------------------------------------------

    public void spdF()
    {
        // Takes effect at the next physics step: 500 becomes 525.
        spd += SpeedStep;
        if (tx != null) tx.Value = spd.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void swipeNoF() => canSwipe = false;

    public void swipeYesF() => canSwipe = true;

    // ---- helpers ---------------------------------------------------------------------------------------------

    private void SetMovers(bool on)
    {
        for (int i = 0; i < movers.Count; i++) movers[i].SetActive(on);
    }

    private void Sound(SceneObject? template) => OneShotSound.Play(App, template, myT ?? Transform, SoundLifetime);

    private void SetClipSpeed(string clip, float speed)
    {
        if (ani?.GetState(clip) is { } state) state.Speed = speed;
    }
}
