using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// A fish in the tank: it swims ahead, turns at the side walls, changes its pitch now and then, scatters at the shark's
/// lunge, is eaten by the shark's nose or caught on a hook, and is saved when the net carries it into a rescue room.
/// </summary>
public sealed class fishMoveF : Behaviour
{
    public const string FishTag = "allFishes";
    public const string RoomTag = "hhRooms";
    public const string SwimClip = "swim", StriveClip = "strive";
    public const float SwimClipSpeed = 0.3f, StriveClipSpeed = 1f;
    public const int Speed = 6;
    public const float PitchEverySeconds = 3f;
    public const int PitchMin = -45, PitchMaxExclusive = 45;
    public const float BounceSeconds = 1f;
    public const float HookedSeconds = 2f;
    public const int SavedCoins = 3;
    public const float SavedCoinsX = -4.5f;
    public const float TankX = -4f;
    private const float RollTolerance = 1e-3f, PlaneTolerance = 1e-5f;
    /// <summary>Where a starting fish is placed at creation: y from −12 to −1 and z from −17 to 0.</summary>
    public const int StartYMin = -12, StartYMaxExclusive = 0, StartZMin = -17, StartZMaxExclusive = 1;

    public bool initials;
    public int fishNum;
    public SceneObject? fishnet, sharkNose, tar, controller, gui;
    public int scene;
    public int rdm;
    public float rdmLimit;
    public bool inDmesh;
    public bool eatingInterval;
    public bool canSwim;
    public bool outOfTank;
    public bool canBounce;
    public int mySpeed;
    public SceneObject? coins;

    // Once eaten, hooked or saved the fish has left play, though its removal waits for the end of the frame.
    private bool _gone;
    // The solid body sits on a child of its own layer, so walls stop it while the net and the nose feel the sphere.
    private CapsuleCollider? _capsule;
    private RigidBody? _body;

    protected override void OnCreate()
    {
        fishnet = Find("fishnet");
        sharkNose = Find("sharkNose");
        tar = Find("jumbling");
        controller = Find("controller");
        gui = Find("gui");
        if (Find("interScene")?.GetComponent<interScene>() is { } state) scene = state.scene;
        if (GetComponent<AnimationPlayer>() is { } clips)
        {
            if (clips.GetState(SwimClip) is { } swim) swim.Speed = SwimClipSpeed;
            if (clips.GetState(StriveClip) is { } strive) strive.Speed = StriveClipSpeed;
        }
        canSwim = true;
        _capsule = Object.GetComponentInChildren<CapsuleCollider>(includeInactive: true);
        _body = GetComponent<RigidBody>();
        if (initials && !FishFilter.Keeps(scene, fishNum))
        {
            Object.SetActive(false);
            return;
        }
        mySpeed = Speed;
        if (initials)
        {
            int a = Random.Range(StartYMin, StartYMaxExclusive), b = Random.Range(StartZMin, StartZMaxExclusive);
            Transform.LocalPosition = new Vector3(TankX, a, b);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (canBounce || outOfTank || !canSwim) return;
        if (_body is { IsKinematic: false, IsRemoved: false } body) body.Velocity = Transform.Forward * mySpeed;
    }

    protected override void OnFrame()
    {
        rdmLimit += Time.DeltaTime;
        if (rdmLimit > PitchEverySeconds) NewPitch();
        if (outOfTank)
        {
            if (fishnet != null) Transform.Position = fishnet.Transform.Position;
            if (_capsule != null) _capsule.Enabled = false;
        }
        else if (_capsule != null && !_gone) _capsule.Enabled = true;
    }

    protected override void OnAfterFrame()
    {
        if (!canSwim) return;
        // Only a real change is written back: every write to the transform moves the body by hand, which the
        // physics then has to take up again, and a fish swimming in its plane rarely needs one.
        var t = Transform;
        var e = t.LocalEulerAngles;
        if (e.Z > RollTolerance && e.Z < 360f - RollTolerance) t.LocalEulerAngles = new Vector3(e.X, e.Y, 0f);
        var p = t.Position;
        if (MathF.Abs(p.X - TankX) > PlaneTolerance) t.Position = new Vector3(TankX, p.Y, p.Z);
    }

    /// <summary>The shark's lunge: drift with the blast for a moment instead of swimming.</summary>
    public void bounce() => StartSequence(Bounce());

    private System.Collections.IEnumerator Bounce()
    {
        canBounce = true;
        yield return new WaitSeconds(BounceSeconds);
        canBounce = false;
    }

    // ---- contacts ------------------------------------------------------------------------------------------

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Collider);

    protected override void OnTriggerEnter(Collider other)
    {
        Touched(other);
        Touching(other);
    }

    protected override void OnTriggerStay(Collider other) => Touching(other);

    protected override void OnTriggerExit(Collider other)
    {
        string name = other.Object.Name;
        if (name == GofishingNames.Strive) inDmesh = false;
        else if (name == GofishingNames.Surrender)
        {
            outOfTank = false;
            if (!_gone && GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        }
    }

    private void Touched(Collider other)
    {
        if (_gone) return;
        var o = other.Object;
        string name = o.Name;
        if (name == GofishingNames.WallLeft) Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        else if (name == GofishingNames.WallRight) Transform.LocalEulerAngles = Vector3.Zero;
        if (name == GofishingNames.WallDown || name == GofishingNames.WallUp) NewPitch();
        if (name == GofishingNames.Nose) MeetNose(o);
        if (o.Tag == RoomTag && inDmesh) Save(o);
        if (name == GofishingNames.Hook) Hooked(o);
    }

    private void Touching(Collider other)
    {
        if (_gone) return;
        string name = other.Object.Name;
        if (name == GofishingNames.Strive) inDmesh = true;
        else if (name == GofishingNames.Surrender && inDmesh)
        {
            outOfTank = true;
            if (GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
        }
    }

    private void NewPitch()
    {
        rdm = Random.Range(1, 3);
        if (rdm == 1)
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(Random.Range(PitchMin, PitchMaxExclusive), e.Y, e.Z);
        }
        rdmLimit = 0f;
    }

    private void MeetNose(SceneObject nose)
    {
        if (tar != null) tar.Transform.Position = Transform.Position;
        // Whichever side of the contact is told first, the nose settles the meal once: this fish is eaten exactly
        // when the nose was ready before this contact, as the nose's own side of it sees too.
        eatingInterval = nose.GetComponent<sharkNoseF>() is { } n && n.Bite(Object);
        if (!eatingInterval) return;
        _gone = true;
        Remove(Object);
    }

    private void Save(SceneObject room)
    {
        _gone = true;
        Transform.Position = room.Transform.Position;
        TakeOutOfPhysics();
        Object.AddComponent<fishSavedF>();
        var p = Transform.Position;
        if (coins != null)
            for (int i = 0; i < SavedCoins; i++)
                Send(Clone(coins, new Vector3(SavedCoinsX, p.Y, p.Z), Quaternion.Identity), "blst");
        Send(gui, "saved");
        Remove(this);
    }

    private void Hooked(SceneObject hook)
    {
        _gone = true;
        canSwim = false;
        // A hanging fish is out of play: its own colliders would otherwise join the hook's body.
        DisableColliders();
        Remove(GetComponent<RigidBody>());
        if (hook.GetComponent<SphereCollider>() is { } hookSphere)
        {
            hookSphere.Enabled = false;
            Remove(hookSphere);
        }
        Transform.Position = hook.Transform.Position;
        Transform.SetParent(hook.Transform);
        if (GetComponent<AnimationPlayer>() is { } clips && clips.GetState(StriveClip) != null) clips.Play(StriveClip);
        Send(gui, "savedNot");
        Remove(Object, HookedSeconds);
    }

    private void TakeOutOfPhysics()
    {
        DisableColliders();
        Remove(_capsule);
        Remove(GetComponent<SphereCollider>());
        Remove(GetComponent<RigidBody>());
    }

    private void DisableColliders()
    {
        if (_capsule != null) _capsule.Enabled = false;
        if (GetComponent<SphereCollider>() is { } sphere) sphere.Enabled = false;
    }
}
