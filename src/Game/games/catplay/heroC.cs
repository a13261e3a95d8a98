/*
 * Drives the cat frame by frame: swipes first, then the run along its own x axis, then the keys,
 * and last a ray straight down that decides whether it stands on ground. A jump therefore relies
 * on the ray of the frame before. One picture sequence plays at a time: the run loop sees the jump
 * flag and hands over to the jump pictures, which allow a landing once they are through; the ray
 * then starts the landing pictures, which lead back to the run. Trigger contacts set the body's
 * velocity and send messages to the health bar and the level controller.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// The cat: it runs along its own x axis by itself, turns about and jumps on swipes (or the arrow keys), catches
/// birds for coins, is knocked back by the bodies of large birds, and ends the level at the hut or in the dead zone.
/// </summary>
public sealed class heroC : Behaviour
{
    /// <summary>
    /// In design pixels, not window pixels: with a short side of 1080 the scale is 0.5, so a swipe
    /// must exceed 80 window pixels to turn the cat.
    /// </summary>
    public const float TurnPixels = 40f;
    public const float JumpPixels = 70f;
    public const float GroundRayLength = 1f;
    /// <summary>
    /// At yaw 270 the cat's own x axis points along +z, at 90 along −z, so turning is all it takes
    /// to reverse the run.
    /// </summary>
    public const float RightYaw = 270f;
    public const float LeftYaw = 90f;
    public const float StartSpeed = 1f;
    public const float EffectSeconds = 1f;
    public const string FloorName = "floor";
    public const string RockTag = "rocks";
    /// <summary>
    /// Compared exactly with object names; b1C also tests its own name against this to choose its
    /// flight direction.
    /// </summary>
    public const string SmallBird = "b1(Clone)";
    public const string LargeBird = "b2(Clone)";
    public const string Beak = "b2Beak";
    public const string FollowZone = "canFlow";
    public const string PushZone = "noFlo";
    public const string DeadZone = "deadFlo";
    public const string Hut = "hut";
    public const int FirstRunFrame = 1, LastRunFrame = 8;
    public const int FirstJumpFrame = 9, LastJumpFrame = 14;
    public const int FirstLandingFrame = 15, LastLandingFrame = 16;
    public static readonly Vector3 TurnPush = new(2f, 1f, 0f);
    public static readonly Vector3 Knock = new(3f, 0f, 0f);
    /// <summary>
    /// A world direction, unlike the two pushes above, which are turned by the cat's rotation
    /// before use.
    /// </summary>
    public static readonly Vector3 ZonePush = new(0f, 0f, 3f);

    public SceneObject? controller, gui;
    public float spd;
    public bool jumping;
    public SceneObject? heroRay;
    public bool right;
    public RaycastHit hit;
    public bool grnd;
    /// <summary>
    /// 1 while the ray finds nothing below, 2 once it has met ground again.
    /// </summary>
    public int air;
    public Transform? myT;
    public RigidBody? myR;
    public SceneObject? b2BeakHitSnd;
    public SceneObject? landingSnd;
    public SceneObject? spark2;
    public SceneObject? cam;
    public int spdJmp;
    public Sprite[] frames = [];
    public SpriteRenderer? outputRenderer;
    public float secondsToWait;
    public SceneObject? b1Feather, b2Feather;
    public int i;
    /// <summary>
    /// True once the jump pictures have all been shown; until then the ground ray may not end the
    /// jump.
    /// </summary>
    public bool flyPos;
    public bool flo;
    public Vector2 fp, lp;

    [DoNotClone] private Sequence? _animation;
    [DoNotClone] private int _groundMask = PhysicsWorld.AllLayers;
    [DoNotClone] private WaitSeconds? _frameWait;

    protected override void OnCreate()
    {
        myT = Transform;
        myR = GetComponent<RigidBody>();
        outputRenderer = GetComponent<SpriteRenderer>();
        if (outputRenderer != null) outputRenderer.Enabled = true;
        controller = Find("controller");
        gui = Find("gui");
        flo = true;
        // The floor and rocks must lie on layers that none of the cat's colliders use, or the ray
        // passes through them. Worked out once, so colliders added later are not counted.
        _groundMask = PhysicsWorld.AllLayers & ~OwnLayers();
        if (myR != null) myR.Velocity = myT.TransformDirection(Vector3.UnitX) * StartSpeed;
        Animate(Run());
    }

    protected override void OnFrame()
    {
        var t = myT ?? Transform;
        ReadSwipes();
        t.Translate(Vector3.UnitX * (spd * Time.DeltaTime));
        if (Input.GetKeyDown(Key.Right)) TurnRight();
        if (Input.GetKeyDown(Key.Left)) TurnLeft();
        if (Input.GetKeyDown(Key.Up)) Jump();
        if (Input.GetKeyDown(Key.Space)) Animate(Run());
        CheckGround();
    }

    private void ReadSwipes()
    {
        var touches = Input.Touches;
        for (int k = 0; k < touches.Count; k++)
        {
            var touch = touches[k];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    fp = touch.Position;
                    // Both points start together, so a tap that never moves has length zero and
                    // does nothing.
                    lp = touch.Position;
                    break;
                case TouchPhase.Moved:
                    lp = touch.Position;
                    break;
                case TouchPhase.Ended:
                    Swiped();
                    break;
            }
        }
    }

    private void Swiped()
    {
        float scale = DesignPixels.PerWindowPixel(App.Screen);
        // Positive when the finger went left. Sideways wins over upwards: at scale 1, 50 across
        // and 100 up turns the cat, while 10 across and 90 up makes it jump.
        float d = (fp.X - lp.X) * scale;
        if (d > TurnPixels) TurnLeft();
        else if (d < -TurnPixels) TurnRight();
        else if ((fp.Y - lp.Y) * scale < -JumpPixels) Jump();
    }

    private void CheckGround()
    {
        var origin = (heroRay ?? Object).Transform.Position;
        if (Physics.Raycast(origin, -Vector3.UnitY, out hit, GroundRayLength, _groundMask))
        {
            var ground = hit.Object;
            if (ground.Name == FloorName || ground.Tag == RockTag)
            {
                // Just after take-off the ray still reaches the ground; without this test the jump
                // would end at once.
                if (flyPos)
                {
                    jumping = false;
                    flyPos = false;
                    Animate(Landing());
                }
                grnd = true;
                if (air == 1) air = 2;
            }
            else grnd = false;
        }
        else
        {
            air = 1;
            grnd = false;
        }
    }

    // ---- turns and jumps -------------------------------------------------------------------------------------

    private void TurnRight() => Face(RightYaw, facingRight: true);

    private void TurnLeft()
    {
        // The camera stays put from here on until the cat enters the follow zone again; turning
        // right does not restart it.
        SetFollowing(false);
        Face(LeftYaw, facingRight: false);
    }

    private void Face(float yaw, bool facingRight)
    {
        var t = myT ?? Transform;
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(e.X, yaw, e.Z);
        right = facingRight;
        // Needs the new yaw already set: in mid-jump, an upright cat turned right gets (0, 1, 2)
        // in world terms. On the ground only the facing changes.
        if (jumping && myR != null) myR.Velocity = t.TransformDirection(TurnPush);
    }

    private void Jump()
    {
        // The ray alone decides, so a cat dropping off a rock can jump while ground is within the
        // ray's length.
        if (!grnd) return;
        jumping = true;
        if (myR != null) myR.Velocity = (myT ?? Transform).Up * spdJmp;
    }

    private void SetFollowing(bool following)
    {
        if (cam?.GetComponent<camC>() is { } follower) follower.flowing = following;
    }

    // ---- animation -------------------------------------------------------------------------------------------

    private void Animate(IEnumerator routine)
    {
        // Two sequences running together would both write the sprite.
        StopSequence(_animation);
        _animation = StartSequence(routine);
    }

    /// <summary>
    /// Made on first use and shared by the sequences, so later changes to secondsToWait have no
    /// effect.
    /// </summary>
    private WaitSeconds FrameWait => _frameWait ??= new WaitSeconds(secondsToWait);

    private void Show(int frame)
    {
        i = frame;
        if (outputRenderer != null && frame < frames.Length) outputRenderer.Sprite = frames[frame];
    }

    private IEnumerator Run()
    {
        while (true)
        {
            for (int f = FirstRunFrame; f <= LastRunFrame; f++)
            {
                Show(f);
                yield return FrameWait;
                // Tested after each picture's wait, so the jump pictures can lag the take-off by
                // up to one wait.
                if (jumping)
                {
                    Animate(JumpFrames());
                    yield break;
                }
            }
        }
    }

    private IEnumerator JumpFrames()
    {
        for (int f = FirstJumpFrame; f <= LastJumpFrame; f++)
        {
            Show(f);
            yield return FrameWait;
        }
        flyPos = true;
    }

    private IEnumerator Landing()
    {
        // With only 15 pictures the loop is skipped and the run resumes at once.
        for (int f = FirstLandingFrame; f <= LastLandingFrame && f < frames.Length; f++)
        {
            Show(f);
            yield return FrameWait;
        }
        i = 0;
        Animate(Run());
    }

    // ---- what the cat runs into ------------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        string name = o.Name;
        var t = myT ?? Transform;
        if (name == SmallBird)
        {
            Remove(o);
            Send(gui, "hPlus");
            Send(Object, "spray");
            Effect(b1Feather, o.Transform.Position, t.Rotation);
        }
        if (name == Beak)
        {
            // The beak is a child of the bird, so its parent goes, taking the whole bird with it.
            Remove(o.Transform.Parent?.Object ?? o);
            Send(gui, "hPlus");
            Send(Object, "spray");
            Effect(b2Feather, o.Transform.Position, t.Rotation);
        }
        if (name == LargeBird)
        {
            // Pushes the cat the way it faces and replaces its upward speed, ending any rise;
            // RunPlanner.Fly predicts the same.
            if (myR != null) myR.Velocity = t.TransformDirection(Knock);
            Effect(spark2, t.Position, t.Rotation);
            if (b2BeakHitSnd != null) Clone(b2BeakHitSnd, t.Position, t.Rotation);
            Send(gui, "minus10");
        }
        if (name == FollowZone) SetFollowing(true);
        if (name == PushZone && myR != null) myR.Velocity = ZonePush;
        if (name == DeadZone)
        {
            // Taken off before reporting, so the cat stops setting off further triggers once the
            // level is decided.
            RemoveColliders();
            Send(controller, "loseF");
        }
        if (name == Hut)
        {
            RemoveColliders();
            Send(controller, "winF");
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Repeats the push for as long as a jumping cat faces left inside the zone; otherwise it
        // gets just the one on entry.
        if (other.Object.Name == PushZone && jumping && !grnd && !right && myR != null) myR.Velocity = ZonePush;
    }

    private void Effect(SceneObject? template, Vector3 at, Quaternion rotation)
    {
        if (template == null) return;
        Remove(Clone(template, at, rotation), EffectSeconds);
    }

    /// <summary>
    /// The layers of the cat's own colliders: the ground ray looks past them, so it can start inside the cat, where
    /// it never begins inside the path or a rock that the paws have sunk into.
    /// </summary>
    private int OwnLayers()
    {
        var own = new List<Collider>();
        Object.GetComponentsInChildren(own);
        int layers = 0;
        // One bit per layer: colliders on layers 8 and 9 give 256 + 512 = 768, and a repeated
        // layer changes nothing.
        foreach (var c in own) layers |= 1 << c.Object.Layer;
        return layers;
    }

    private void RemoveColliders()
    {
        Remove(GetComponent<CapsuleCollider>());
        Remove(Object.GetComponentInChildren<BoxCollider>());
    }
}
