/*
 * Drives the player's truck and turns what it touches into game events. Keys and the public Dn and
 * Up methods only set direction flags or launch the truck; OnPhysicsStep then turns the flags into
 * wheel forces. OnFrame handles sound, the flame and the ground probe, while OnTriggerEnter picks
 * its reaction by the name of the object touched. Finished is shared with the opponents, which
 * read it to decide whether the player can still lose.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Level.Coins;
using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>
/// The player's monster truck: the roadster's pedals and steering with a launch on every press of the accelerator,
/// a burst of speed from every fuel can that ends in a spray of coins, a put-back when it leaves the course, and the
/// finish line that wins the level.
/// </summary>
public sealed class heroBF : Behaviour
{
    public const string HeroName = "hero";
    public const float DriveDrag = 0f;
    public const float ProbeLength = 2f;
    public const float FirstPoseSave = 2f, PoseSavePeriod = 3f;
    public const float LaunchRpm = 5000f, LaunchSpeed = 15f;
    public const float FuelSpeed = 20f, BurstSeconds = 2f;
    public const float FlameSpinDegreesPerSecond = 3000f;
    public const float WrongWayDegrees = 135f;
    public const float SoundLifetime = 3f;
    /// <summary>
    /// Fuel cans are clones laid out by the distributor, so their name carries the clone suffix.
    /// Trigger reactions compare these names exactly, and renaming an object without its constant
    /// silently ends its effect.
    /// </summary>
    public const string TrackName = "Track", OutOfTrackName = "outOfTrack", FuelName = "fuel(Clone)", EnemyName = "enemy";
    public const string WrongTriggerName = "wrongTrigger", MudName = "mudRoad", CoinName = "coin", FinishName = "finishLine";

    public Transform? myT;
    public WheelCollider? FrontLeftWheel, FrontRightWheel, BackLeftWheel, BackRightWheel;
    public bool goFront, goBack, goRight, goLeft;
    public bool onRoad;
    public float EngineTorque;
    public float kmph;
    public float soundPitch;
    public SceneObject? ways;
    public List<SceneObject> waypoint = [];
    public int currentWaypoint;
    public int lap;
    public Vector3 lastPos, lastRot;
    public SceneObject? controller;
    public SceneObject? wrongWayText;
    public RaycastHit hit;
    public float angle;
    public SceneObject? taillightL, taillightR;
    public SceneObject? crashSND;
    public SceneObject? endPos, heroPos;
    public RigidBody? myR;
    public float EngineRPM;
    public SceneObject? muzzleTail;
    public SceneObject? speedingSnd;
    public bool speeding;
    public SceneObject? TheEndTxt;

    [DoNotClone] private AudioSource? _engine;
    [DoNotClone] private bool _finished;

    /// <summary>True once the truck has crossed the finish line; a race won stays won.</summary>
    public bool Finished => _finished;

    protected override void OnCreate()
    {
        myT = Transform;
        lap = 1;
        myR = GetComponent<RigidBody>();
        _engine = GetComponent<AudioSource>();
        controller = Find("controller");
        // Without a saved pose, leaving the course would put the truck at the world's origin.
        InvokeRepeating(nameof(lastPosF), FirstPoseSave, PoseSavePeriod);
    }

    /// <summary>
    /// The launch replaces the whole velocity, sideways and falling motion included, with 15 units
    /// a second along the truck's heading. EngineRPM is the rear wheels' average from the last
    /// physics step.
    /// </summary>
    public void FrontDn()
    {
        goFront = true;
        if (EngineRPM < LaunchRpm && myR != null) myR.Velocity = (myT ?? Transform).Forward * LaunchSpeed;
    }

    public void FrontUp() => goFront = false;
    public void BackDn() => goBack = true;
    public void BackUp() => goBack = false;
    public void LeftDn() => goLeft = true;
    public void LeftUp() => goLeft = false;
    public void RightDn() => goRight = true;
    public void RightUp() => goRight = false;

    /// <summary>
    /// Runs 2 seconds after creation and every 3 seconds from then on, so a put-back returns the
    /// truck to where it was at most about 3 seconds before.
    /// </summary>
    public void lastPosF()
    {
        var t = myT ?? Transform;
        lastPos = t.Position;
        lastRot = t.EulerAngles;
    }

    protected override void OnFrame()
    {
        ReadKeys();
        ReadSpeed();
        var t = myT ?? Transform;
        // Comes before the ground probe because the method returns early in the air, where the
        // flame must still spin. At 60 frames a second this is 50 degrees a frame.
        if (speeding && muzzleTail != null) muzzleTail.Transform.Rotate(0f, 0f, FlameSpinDegreesPerSecond * Time.DeltaTime);
        // Probes along the truck's own down direction and ignores triggers, so a zone is not taken
        // for ground. With nothing within 2 units, onRoad keeps its last value.
        if (!Physics.Raycast(t.Position, -t.Up, out hit, ProbeLength, PhysicsWorld.AllLayers, includeTriggers: false)) return;
        string ground = hit.Object.Name;
        if (ground == OutOfTrackName) t.SetPositionAndRotation(lastPos, Euler.ToQuaternion(lastRot));
        onRoad = ground == TrackName;
    }

    /// <summary>
    /// Only the press and the release are acted on, so a flag set through the public methods is not
    /// overwritten each frame while the keys are idle.
    /// </summary>
    private void ReadKeys()
    {
        if (Input.GetKeyDown(Key.Up)) FrontDn();
        if (Input.GetKeyUp(Key.Up)) FrontUp();
        if (Input.GetKeyDown(Key.Down)) BackDn();
        if (Input.GetKeyUp(Key.Down)) BackUp();
        if (Input.GetKeyDown(Key.Left)) LeftDn();
        if (Input.GetKeyUp(Key.Left)) LeftUp();
        if (Input.GetKeyDown(Key.Right)) RightDn();
        if (Input.GetKeyUp(Key.Right)) RightUp();
    }

    private void ReadSpeed()
    {
        // Speed times soundPitch, used directly as the engine's pitch: with the scene's 0.04, a
        // launch at 15 gives 0.6 and a fuel burst at 20 gives 0.8. Without a body it is 0.
        kmph = (myR?.Velocity.Length() ?? 0f) * soundPitch;
        if (_engine != null) _engine.Pitch = kmph;
    }

    protected override void OnPhysicsStep()
    {
        ReadSpeed();
        // Averages the driven rear wheels, counting a missing one as 0; FrontDn checks the result.
        EngineRPM = ((BackLeftWheel?.Rpm ?? 0f) + (BackRightWheel?.Rpm ?? 0f)) * 0.5f;
        CarPedals.Drive(goFront, goBack, myR, BackLeftWheel, BackRightWheel, EngineTorque, DriveDrag);
        CarPedals.Steer(goRight, goLeft, FrontLeftWheel, FrontRightWheel);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        string name = o.Name;
        if (name == FuelName) Refuel(o);
        if (name == EnemyName) PlayAtTruck(crashSND);
        if (name == WrongTriggerName)
        {
            // 0 means facing the same way as the trigger and 180 means facing against it. At 150
            // the text appears, and at 90 it is hidden again.
            angle = Rotations.Angle(o.Transform.Forward, (myT ?? Transform).Forward);
            wrongWayText?.SetActive(angle >= WrongWayDegrees);
        }
        if (name == MudName)
        {
            // Mud straightens the truck up on its own heading.
            var t = myT ?? Transform;
            // Drops pitch and roll but keeps the heading: (20, 5, -30) becomes (0, 5, 0).
            t.LocalEulerAngles = new Vector3(0f, t.LocalEulerAngles.Y, 0f);
        }
        // A coin already on its way is skipped, so it is not parented again. Keeping the world
        // pose stops it jumping when it joins the truck.
        if (name == CoinName && o.GetComponent<coins>() is { gotoTar: false } coin)
        {
            o.Transform.SetParent(myT ?? Transform, keepWorldPose: true);
            coin.gotoTar = true;
        }
        if (name == FinishName) Finish();
    }

    /// <summary>
    /// Sets the speed at once and removes the can, so each can works once. The flame and the coins
    /// are left to the sequence.
    /// </summary>
    private void Refuel(SceneObject can)
    {
        PlayAtTruck(speedingSnd);
        if (myR != null) myR.Velocity = (myT ?? Transform).Forward * FuelSpeed;
        Remove(can);
        StartSequence(SpeedBurst());
    }

    /// <summary>
    /// The flame shows for 2 seconds, and the coins are sprayed only when that time is over. The
    /// speeding flag is what lets OnFrame spin the flame.
    /// </summary>
    private IEnumerator SpeedBurst()
    {
        muzzleTail?.SetActive(true);
        speeding = true;
        yield return new WaitSeconds(BurstSeconds);
        speeding = false;
        muzzleTail?.SetActive(false);
        Send(Object, "spray");
    }

    private void Finish()
    {
        TheEndTxt?.SetActive(true);
        // The level is won once: crossing the line again shows the finish but pays nothing more.
        if (_finished) return;
        // Set before the controller is told, and it also cancels a loss still waiting: if a truck
        // finishes 1 second ahead of the player, its 1.5-second delay ends with Finished true and
        // no loss is sent.
        _finished = true;
        Send(controller, "winF");
    }

    /// <summary>
    /// Each call clones the template, so sounds can overlap, and the clone is removed after 3
    /// seconds. Nothing here starts playback, so the template must play by itself when cloned.
    /// </summary>
    private void PlayAtTruck(SceneObject? template)
    {
        if (template == null) return;
        var t = myT ?? Transform;
        Remove(Clone(template, t.Position, t.Rotation), SoundLifetime);
    }
}
