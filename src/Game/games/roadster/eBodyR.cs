using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// An opponent car: it drives its own chain of waypoints (disabled until "Go"), is weakened by the slow-down zones of
/// the track, and ends the race for the player when it crosses the line after two laps first.
/// </summary>
public sealed class eBodyR : WaypointDriver
{
    public const float CoastingRpm = 700f;
    public const float Slow2Torque = 350f;
    public static readonly float[] Slow1Cuts = [100f, 120f, 150f];
    /// <summary>The world rotation (degrees) a mud patch leaves the car in.</summary>
    public static readonly Vector3 MudRotation = new(0f, 5f, 0f);

    [DoNotClone] private SceneObject? _hero;

    protected override float CoastRpm => CoastingRpm;

    protected override void OnCreate()
    {
        base.OnCreate();
        WaypointChain.Fill(waypoint, ways);
        _hero = Find(heroR.HeroName);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Object.Name)
        {
            case "slow1":
                EngineTorque -= Slow1Cuts[Random.Range(0, 3)];
                break;
            case "slow2":
                EngineTorque = Slow2Torque;
                break;
            case "mudRoad":
                (myT ?? Transform).Rotation = Euler.ToQuaternion(MudRotation);
                ht += 1;
                break;
            case heroR.LapTriggerName:
                if (currentWaypoint > heroR.FinishWaypoints && !PlayerHasFinished()) Send(Find("controller"), "loseF");
                break;
        }
    }

    // The player's car lets go of its driving behaviour at the finish; a race already won cannot be lost after it.
    private bool PlayerHasFinished() => _hero != null && !_hero.IsRemoved && _hero.GetComponent<heroR>() == null;
}
