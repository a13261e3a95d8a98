/*
 * Moves the shark through two phases held in flags: sharkJumpFun starts a sequence that scatters
 * the fish and raises sharkJump, OnFrame then plays out the slowing lunge, and when its speed is
 * used up sharkSwim takes over for steady swimming. Sequences only wait and switch flags such as
 * turnL or striving, while OnFrame reads them and does the moving and turning. OnAfterFrame then
 * holds the result inside the tank. The nose behaviour steers from outside by setting food,
 * calling PlayClip and sending striveFun.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// The shark: it opens the level with a lunge that scatters the fish, then swims the tank for good, taking turns
/// between two headings and its roaming target, turning off the walls and towards its prey while it eats.
/// </summary>
public sealed class sharkF : Behaviour
{
    public const string SwimClip = "swim", FoodLoopClip = "foodL", FoodClip = "food", StriveClip = "strive", JumpClip = "jump";
    /// <summary>
    /// At 150 per second the count runs from 0 to 600 in 4 s: about 1.33 s on the first heading,
    /// 1.33 s on the second and 1.33 s towards the target.
    /// </summary>
    public const float CycleRate = 150f, CycleEnd = 600f, FirstHeadingUntil = 200f, SecondHeadingUntil = 400f;
    /// <summary>
    /// Losing 13 per second from 25, the lunge lasts about 1.9 s, covers roughly 24 units and
    /// pitches the shark by about 29 degrees.
    /// </summary>
    public const float LungeSpeed = 25f, LungeSlowing = 13f, LungePitchPerSecond = -15f;
    public const float LungeDelay = 1f, BubblesFor = 3f, SoundLifetime = 2f;
    public const float BlastRadius = 30f, BlastPower = 75f;
    public const float TurnRate = 5f, FoodTurnRate = 9f;
    public const float WallTurnSeconds = 1f, StriveSeconds = 0.5f;
    public const float TopY = 2f, BottomY = -12f, LeftZ = 2.5f, RightZ = -27f, RightLimitZ = -27.5f;
    public const float TankX = -4f;
    public static readonly Quaternion HeadingBack = Euler.ToQuaternion(0f, 180f, 0f);
    public static readonly Quaternion HeadingAhead = Quaternion.Identity;
    /// <summary>
    /// Despite the name this is a yaw of −90 degrees, not a pitch; the top and bottom walls both
    /// turn the shark to it.
    /// </summary>
    public static readonly Quaternion HeadingUp = Euler.ToQuaternion(0f, -90f, 0f);

    public int scene;
    public bool turnL, turnR, turnU;
    public float incre;
    public SceneObject? tar;
    public bool food;
    public float spd;
    public bool striving;
    public bool sharkJump;
    public bool sharkSwim;
    public float slow;
    public SceneObject? sndSharkJump;
    public ParticleSystem? bubblesSahark;
    public Transform? myT;
    public float radius, power;
    public List<SceneObject> fishes = [];

    /// <summary>
    /// Scratch lists that Scatter refills on each blast, so nothing in them outlives a call as
    /// meaningful state.
    /// </summary>
    [DoNotClone] private readonly List<Collider> _near = [];
    [DoNotClone] private readonly List<RigidBody> _pushed = [];

    /// <summary>The shark's speed at a level; null below level 1, where the scene's own speed holds.</summary>
    public static float? SpeedAt(int level) => level switch
    {
        <= 0 => null,
        1 or 2 => 10f,
        3 or 4 => 12f,
        5 or 6 => 15f,
        _ => 18f,
    };

    protected override void OnCreate()
    {
        myT = Transform;
        if (Find("interScene")?.GetComponent<interScene>() is { } state) scene = state.scene;
        tar = Find(GofishingNames.Jumbling);
        if (GetComponent<AnimationPlayer>() is { } clips)
        {
            SetClipSpeed(clips, SwimClip, 0.3f);
            SetClipSpeed(clips, FoodLoopClip, 0.2f);
            SetClipSpeed(clips, FoodClip, 0.2f);
            SetClipSpeed(clips, StriveClip, 1f);
            SetClipSpeed(clips, JumpClip, 0.1f);
        }
        // At level 0 or below SpeedAt gives null and spd keeps the value it already had.
        if (SpeedAt(scene) is float s) spd = s;
        // What is left of the lunge's speed; OnFrame counts it down, and reaching zero is what
        // ends the lunge.
        slow = LungeSpeed;
        sharkJump = false;
        sharkSwim = false;
        radius = BlastRadius;
        power = BlastPower;
    }

    private static void SetClipSpeed(AnimationPlayer clips, string clip, float speed)
    {
        if (clips.GetState(clip) is { } state) state.Speed = speed;
    }

    // ---- the opening lunge -----------------------------------------------------------------------------------

    public void sharkJumpFun() => StartSequence(Lunge());

    /// <summary>
    /// The sequence raises sharkJump after 1 s and leaves the motion to OnFrame. Bubbles stop 3 s
    /// after the jump begins, about a second after the lunge itself has run out.
    /// </summary>
    private IEnumerator Lunge()
    {
        yield return new WaitSeconds(LungeDelay);
        var t = myT ?? Transform;
        OneShotSound.Play(App, sndSharkJump, t, SoundLifetime);
        sharkJump = true;
        PlayClip(JumpClip);
        Scatter(t.Position);
        yield return new WaitSeconds(BubblesFor);
        if (bubblesSahark != null) bubblesSahark.EmissionEnabled = false;
    }

    /// <summary>
    /// Every fish stops to drift, and every body near the shark is blown outwards: full power at the shark, falling
    /// linearly to nothing at the blast's reach, straight away from the shark with no lift.
    /// </summary>
    private void Scatter(Vector3 centre)
    {
        fishes.Clear();
        fishes.AddRange(FindAllWithTag(fishMoveF.FishTag));
        foreach (var fish in fishes) Send(fish, "bounce");
        Physics.OverlapSphere(centre, radius, _near);
        _pushed.Clear();
        foreach (var c in _near)
        {
            // A body with several colliders turns up once for each of them, so _pushed makes sure
            // it takes the force a single time; colliders without a body, or with a kinematic one,
            // are passed over.
            if (c.AttachedRigidBody is not { IsKinematic: false } body || _pushed.Contains(body)) continue;
            _pushed.Add(body);
            body.AddExplosionForce(power, centre, radius, 0f, ForceMode.Force);
        }
        _near.Clear();
    }

    // ---- swimming ----------------------------------------------------------------------------------------------

    protected override void OnFrame()
    {
        var t = myT ?? Transform;
        float dt = Time.DeltaTime;
        incre += CycleRate * dt;
        if (incre > CycleEnd) incre = 0f;

        if (sharkJump)
        {
            if (slow > 0f)
            {
                slow -= LungeSlowing * dt;
                t.Position += t.Forward * (slow * dt);
                t.Rotate(LungePitchPerSecond * dt, 0f, 0f);
            }
            if (slow <= 0f)
            {
                sharkJump = false;
                sharkSwim = true;
                PlayClip(SwimClip);
            }
        }
        // Until the lunge has ended there is no steering and no cruising, so a shark whose
        // sharkJumpFun was never called stays where it is.
        if (!sharkSwim) return;

        // Capped at 1 so a long frame cannot turn past the heading: at 60 frames a second the
        // fraction is about 0.083, and from 0.2 s upwards it is a full turn.
        float turn = MathF.Min(1f, TurnRate * dt);
        // Wall turns come on top of the heading chosen further down, so in one frame the rotation
        // can be drawn towards both.
        if (turnL) t.Rotation = Quaternion.Slerp(t.Rotation, HeadingBack, turn);
        if (turnR) t.Rotation = Quaternion.Slerp(t.Rotation, HeadingAhead, turn);
        if (turnU) t.Rotation = Quaternion.Slerp(t.Rotation, HeadingUp, turn);

        // Striving holds back only the forward motion; the turning before and after this line goes
        // on.
        if (!striving) t.Position += t.Forward * (spd * dt);

        // While the nose is eating, the faster turn to the target replaces the heading cycle,
        // though incre keeps counting.
        if (food)
        {
            TurnTowardsTarget(t, MathF.Min(1f, FoodTurnRate * dt));
            return;
        }
        if (incre < FirstHeadingUntil) t.Rotation = Quaternion.Slerp(t.Rotation, HeadingBack, turn);
        else if (incre <= SecondHeadingUntil) t.Rotation = Quaternion.Slerp(t.Rotation, HeadingAhead, turn);
        else TurnTowardsTarget(t, turn);
    }

    private void TurnTowardsTarget(Transform t, float fraction)
    {
        if (tar == null || tar.IsRemoved) return;
        var to = tar.Transform.Position - t.Position;
        // Within about 0.001 units of the target there is no usable direction to look in, so the
        // rotation is left alone.
        if (to.LengthSquared() < 1e-6f) return;
        t.Rotation = Quaternion.Slerp(t.Rotation, Rotations.LookRotation(to), fraction);
    }

    /// <summary>
    /// Runs after the frame's movement so that the limits have the last word on it. X is pinned to
    /// one plane, which keeps the shark from drifting towards or away from the glass whatever its
    /// rotation.
    /// </summary>
    protected override void OnAfterFrame()
    {
        var t = myT ?? Transform;
        var p = t.LocalPosition;
        // The height limits wait for swimming, leaving the lunge free to start or pass outside
        // them.
        if (sharkSwim)
        {
            if (t.Position.Y > TopY) p.Y = TopY;
            if (t.Position.Y < BottomY) p.Y = BottomY;
        }
        // The shark may go half a unit past RightZ before it is put back there, whereas at LeftZ
        // the test and the limit are the same.
        if (t.Position.Z <= RightLimitZ) p.Z = RightZ;
        if (t.Position.Z >= LeftZ) p.Z = LeftZ;
        p.X = TankX;
        t.LocalPosition = p;
    }

    // ---- contacts ------------------------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Object.Name)
        {
            case GofishingNames.WallUp or GofishingNames.WallDown: StartSequence(WallTurn(WallSide.Up)); break;
            case GofishingNames.WallLeft: StartSequence(WallTurn(WallSide.Left)); break;
            case GofishingNames.WallRight: StartSequence(WallTurn(WallSide.Right)); break;
            case GofishingNames.BackNet:
                {
                    var t = myT ?? Transform;
                    var e = t.LocalEulerAngles;
                    // Turns the shark round at once, keeping pitch and roll: a yaw of 40 becomes
                    // 180, a yaw of 200 becomes 0.
                    t.LocalEulerAngles = new Vector3(e.X, e.Y < 180f ? 180f : 0f, e.Z);
                    break;
                }
        }
    }

    private enum WallSide { Left, Right, Up }

    /// <summary>
    /// The flag stays up for one second, and OnFrame turns the shark a little further in each frame
    /// of it.
    /// </summary>
    private IEnumerator WallTurn(WallSide side)
    {
        SetTurn(side, true);
        yield return new WaitSeconds(WallTurnSeconds);
        SetTurn(side, false);
    }

    private void SetTurn(WallSide side, bool on)
    {
        if (side == WallSide.Left) turnL = on;
        else if (side == WallSide.Right) turnR = on;
        else turnU = on;
    }

    /// <summary>The nose touched the net: the shark stops for a moment.</summary>
    public void striveFun() => StartSequence(Strive());

    private IEnumerator Strive()
    {
        striving = true;
        PlayClip(StriveClip);
        // Restarting the cycle fixes the way the shark leaves: after 0.5 s the count is near 75,
        // still below 200, so it swims off on HeadingBack unless it is eating.
        incre = 0f;
        yield return new WaitSeconds(StriveSeconds);
        striving = false;
        PlayClip(SwimClip);
    }

    /// <summary>
    /// Without a player or a clip of that name nothing happens, so callers need not check;
    /// otherwise the new clip blends in over 0.15 s.
    /// </summary>
    public void PlayClip(string clip)
    {
        if (GetComponent<AnimationPlayer>() is { } player && player.GetState(clip) != null) player.CrossFade(clip, 0.15f);
    }
}
