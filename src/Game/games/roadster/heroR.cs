/*
 * Turns button and key events into four flags each frame, and applies those flags to the wheels in
 * the physics step, where the waypoint counter also moves on. A downward ray each frame decides
 * whether the car is on the road or must go back to its last saved pose. Trigger contacts drive
 * laps, the wrong-way text, coins and sounds. Other behaviours poll kmph, onRoad, lap and
 * currentWaypoint, and they take the removal of this behaviour in Finish as the sign that the
 * player's race is over.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level.Coins;
using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// The player's car: pedals and steering from the four buttons or the arrow keys, progress counted along the track's
/// waypoints, two laps over the lap line, a put-back when it leaves the track, and the finish that hands the race to
/// the level controller. At the finish the player lets go of the car, which rolls on as it was last driven.
/// </summary>
public sealed class heroR : Behaviour
{
    public const string HeroName = "hero";
    public const float DriveDrag = 0.05f;
    public const float ProbeLength = 2f;
    public const float FirstPoseSave = 2f, PoseSavePeriod = 3f;
    /// <summary>More waypoints than this when crossing the line starts the final lap...</summary>
    public const int FinalLapWaypoints = 60;
    /// <summary>...and more than this on the final lap finishes the race.</summary>
    public const int FinishWaypoints = 140;
    public const float WrongWayDegrees = 135f;
    public const float FinishEngineVolume = 0.2f;
    public const float SoundLifetime = 3f;
    public const string TrackName = "Track", OutOfTrackName = "outOfTrack", LapTriggerName = "LapTrigger";
    public const string WrongTriggerName = "wrongTrigger", CoinName = "coin", SparksTag = "tagcollisionSparks";
    public static readonly string[] CrowdTriggerNames = ["crowd1sndTrigger", "crowd2sndTrigger", "crowd3sndTrigger"];

    public Transform? myT;
    public WheelCollider? FrontLeftWheel, FrontRightWheel, BackLeftWheel, BackRightWheel;
    public bool goFront, goBack, goRight, goLeft;
    public bool onRoad;
    public float EngineTorque;
    public float kmph;
    /// <summary>
    /// Scales speed into kmph, which is also the engine's pitch: a speed of 30 with 0.05 here gives
    /// 1.5. Changing it therefore moves the speedometer needle as well as the sound.
    /// </summary>
    public float soundPitch;
    public SceneObject? ways;
    public List<SceneObject> waypoint = [];
    public int currentWaypoint;
    public int lap;
    /// <summary>
    /// Pose written by lastPosF on its timer and used by OnFrame for the put-back; the rotation is
    /// held as Euler angles.
    /// </summary>
    public Vector3 lastPos, lastRot;
    public SceneObject? controller;
    public SceneObject? wrongWayText;
    public RaycastHit hit;
    public float angle;
    public SceneObject? taillightL, taillightR;
    public SceneObject? crowdSnd, finallapSND, endSnd, crashSND;
    public SceneObject? endPos, heroPos;

    [DoNotClone] private RigidBody? _body;
    [DoNotClone] private AudioSource? _engine;
    [DoNotClone] private bool _finished;

    protected override void OnCreate()
    {
        myT = Transform;
        lap = 1;
        _body = GetComponent<RigidBody>();
        _engine = GetComponent<AudioSource>();
        if (_body != null) _body.CenterOfMass = WaypointDriver.LowCentreOfMass;
        controller = Find("controller");
        taillightL = Find("taillightL");
        taillightR = Find("taillightR");
        InvokeRepeating(nameof(lastPosF), FirstPoseSave, PoseSavePeriod);
        WaypointChain.Fill(waypoint, ways);
    }

    // ---- the four buttons ----------------------------------------------------------------------------------
    public void FrontDn() => goFront = true;
    public void FrontUp() => goFront = false;
    /// <summary>
    /// The reverse pedal also switches the tail lights, so both must change together here and in
    /// BackUp.
    /// </summary>
    public void BackDn() { goBack = true; SetTailLights(true); }
    public void BackUp() { goBack = false; SetTailLights(false); }
    public void LeftDn() => goLeft = true;
    public void LeftUp() => goLeft = false;
    public void RightDn() => goRight = true;
    public void RightUp() => goRight = false;

    public void lastPosF()
    {
        var t = myT ?? Transform;
        lastPos = t.Position;
        lastRot = t.EulerAngles;
    }

    protected override void OnFrame()
    {
        ReadKeys();
        var t = myT ?? Transform;
        // The ray runs along the car's own down direction and skips triggers, so the lap line or a
        // coin is not taken for ground. When nothing lies within ProbeLength, onRoad keeps its
        // last value.
        if (!Physics.Raycast(t.Position, -t.Up, out hit, ProbeLength, PhysicsWorld.AllLayers, includeTriggers: false)) return;
        string ground = hit.Object.Name;
        if (ground == OutOfTrackName) t.SetPositionAndRotation(lastPos, Euler.ToQuaternion(lastRot));
        onRoad = ground == TrackName;
    }

    /// <summary>
    /// Only the press and release of a key change the flags, so an idle keyboard does not cancel an
    /// on-screen button that is held down.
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

    protected override void OnPhysicsStep()
    {
        kmph = (_body?.Velocity.Length() ?? 0f) * soundPitch;
        if (_engine != null) _engine.Pitch = kmph;
        CarPedals.Drive(goFront, goBack, _body, BackLeftWheel, BackRightWheel, EngineTorque, DriveDrag);
        CarPedals.Steer(goRight, goLeft, FrontLeftWheel, FrontRightWheel);
        // With an empty list the clamp below would get an upper bound of -1 and throw.
        if (waypoint.Count == 0) return;
        // Keeps the index valid before the lookup: with 10 waypoints, a counter of 12 becomes 9.
        currentWaypoint = Math.Clamp(currentWaypoint, 0, waypoint.Count - 1);
        float distance = WaypointChain.InRacerFrame(myT ?? Transform, waypoint[currentWaypoint]).Length();
        currentWaypoint = WaypointChain.Advance(currentWaypoint, waypoint.Count, distance);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        string name = o.Name;
        if (o.CompareTag(SparksTag)) PlayAtCar(crashSND);
        if (Array.IndexOf(CrowdTriggerNames, name) >= 0) PlayAtCar(crowdSnd);
        // Crossing at waypoint 40 does nothing, so lingering near the start line earns no lap.
        // Crossing at 70 on lap 1 starts lap 2, and crossing at 141 or more on lap 2 finishes.
        if (name == LapTriggerName && currentWaypoint > FinalLapWaypoints)
        {
            if (lap == 1)
            {
                lap = 2;
                PlayAtCar(finallapSND);
            }
            if (currentWaypoint > FinishWaypoints && lap == 2) Finish();
        }
        if (name == WrongTriggerName)
        {
            angle = Rotations.Angle(o.Transform.Forward, (myT ?? Transform).Forward);
            // The angle is 0 when the car faces the way the trigger does and 180 when it faces
            // against it: 150 shows the text, 90 hides it. The text then stays as it is until the
            // next such trigger.
            wrongWayText?.SetActive(angle >= WrongWayDegrees);
        }
        // Matches only a coin whose gotoTar is still false, so a second contact does not take it
        // again. Keeping the world pose stops the coin from jumping when the car becomes its
        // parent.
        if (name == CoinName && o.GetComponent<coins>() is { gotoTar: false } coin)
        {
            o.Transform.SetParent(myT ?? Transform, keepWorldPose: true);
            coin.gotoTar = true;
        }
    }

    private void Finish()
    {
        // One finish per race, even when a second collider of the car crosses the line in the same step.
        if (_finished) return;
        _finished = true;
        heroPos = Find("heroPos");
        // The place comes from the display's last refresh; without a display it is 0.
        int place = heroPos?.GetComponent<heroPosR>()?.myPos ?? 0;
        if (_engine != null) _engine.Volume = FinishEngineVolume;
        endPos = Find("endPos");
        if (endPos?.GetComponent<Text>() is { } text) text.Value = place.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PlayAtCar(endSnd);
        Send(controller, "winF");
        // Ends input, driving and lap counting. eBodyR no longer finds a heroR on the car and so
        // stops sending "loseF", while the displays keep their last values.
        Remove(this);
    }

    /// <summary>
    /// Clones the template at the car's current pose and schedules the clone's removal after
    /// SoundLifetime, so sounds can overlap and the template stays in place for the next call. A
    /// null template plays nothing.
    /// </summary>
    private void PlayAtCar(SceneObject? template)
    {
        if (template == null) return;
        var t = myT ?? Transform;
        Remove(Clone(template, t.Position, t.Rotation), SoundLifetime);
    }

    /// <summary>
    /// Either lamp may be missing or have no Light; the other one still switches.
    /// </summary>
    private void SetTailLights(bool on)
    {
        if (taillightL?.GetComponent<Light>() is { } left) left.Enabled = on;
        if (taillightR?.GetComponent<Light>() is { } right) right.Enabled = on;
    }
}
