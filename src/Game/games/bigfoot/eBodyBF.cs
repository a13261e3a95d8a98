using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>
/// An opponent truck: it drives the waypoints of its own lane (disabled until "Go"), coasts early, and when it
/// reaches the finish line first the player loses.
/// </summary>
public sealed class eBodyBF : WaypointDriver
{
    public const float CoastingRpm = 300f;
    public const float LoseDelay = 1.5f;
    /// <summary>More waypoints than this over a lap line count as a finished race.</summary>
    public const int LapWaypoints = 140;
    public const float Slow2Torque = 350f;
    public static readonly float[] Slow1Cuts = [100f, 120f, 150f];
    public static readonly System.Numerics.Vector3 MudRotation = new(0f, 5f, 0f);

    public SceneObject? lose;

    [DoNotClone] private heroBF? _player;

    protected override float CoastRpm => CoastingRpm;

    protected override void OnCreate()
    {
        base.OnCreate();
        _player = Find(heroBF.HeroName)?.GetComponent<heroBF>();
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
            case heroBF.MudName:
                (myT ?? Transform).Rotation = Euler.ToQuaternion(MudRotation);
                ht += 1;
                break;
            case "LapTrigger":
                if (currentWaypoint > LapWaypoints && _player is not { Finished: true }) Send(Find("controller"), "loseF");
                break;
            case heroBF.FinishName:
                if (_player is { Finished: true }) break;
                lose?.SetActive(true);
                StartSequence(Lose());
                break;
        }
    }

    private IEnumerator Lose()
    {
        yield return new WaitSeconds(LoseDelay);
        // A run the player has already won is not lost by a truck coming in after it.
        if (_player is { Finished: true }) yield break;
        Send(Find("controller"), "loseF");
    }
}
