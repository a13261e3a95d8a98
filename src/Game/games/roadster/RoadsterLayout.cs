using System.Numerics;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>The circuit's measures, the grid, the cars' tuning and the camera, in one place.</summary>
public static class RoadsterLayout
{
    // ---- the circuit ---------------------------------------------------------------------------------------
    public static readonly TrackPlan Track = new(HalfStraight: 150f, BendRadius: 100f);
    public const float RoadWidth = 18f;
    /// <summary>Grass between the road and the barrier on the outside.</summary>
    public const float OuterVerge = 7f;
    /// <summary>Grass between the road and the lake of the infield.</summary>
    public const float InnerVerge = 10f;
    public const int RoadSegments = 160;
    public const float KerbWidth = 1.2f;
    public const float BarrierHeight = 1.1f;
    public const float BarrierThickness = 0.6f;
    public const int BarrierSegments = 120;
    public const float BarrierOffset = RoadWidth / 2f + OuterVerge + BarrierThickness / 2f;
    public const float LakeOffset = -(RoadWidth / 2f + InnerVerge);
    public const float GroundSize = 1400f;

    // ---- the race ----------------------------------------------------------------------------------------
    public const int Laps = 2;
    /// <summary>Waypoints a lap, about 12 units apart: the line is crossed with about 104 after one lap and more than 140 after two.</summary>
    public const int WaypointsPerLap = 102;
    /// <summary>The first waypoint lies just past the start line.</summary>
    public const float FirstWaypoint = 6f;
    /// <summary>Side offsets of the six opponents' own lines (positive: outside).</summary>
    public static readonly float[] OpponentLanes = [-5.5f, 5.5f, -2.2f, 2.2f, -5.5f, 5.5f];

    /// <summary>The grid behind the start line: distance before the line and side offset, the opponents first.</summary>
    public static readonly Vector2[] Grid =
    [
        new(9f, -3.5f), new(9f, 3.5f), new(17f, -3.5f), new(17f, 3.5f), new(25f, -3.5f), new(25f, 3.5f),
        new(34f, 0f),
    ];

    public const float WrongWaySpacing = 100f;
    public const float SparkSpacing = 40f;
    public const int Coins = 20;
    public const float CoinHeight = 1f;
    public const float CoinRadius = 0.5f;
    /// <summary>Distances along the lap of the three crowd triggers, by the three stands.</summary>
    public static readonly float[] CrowdTriggers = [80f, 520f, 1160f];
    /// <summary>Opponents tire at each bend ("slow1") and are set back to a steady pace on each straight ("slow2").</summary>
    public static readonly float[] Slow1Zones = [165f, 779f];
    public static readonly float[] Slow2Zones = [620f, 1160f];

    // ---- the cars ----------------------------------------------------------------------------------------
    public const float PlayerTorque = 750f;
    public const float OpponentTorque = 460f;
    public const float OpponentDrag = 0.05f;
    /// <summary>Speed (units per second) to the speed reading, which is also the engine sound's pitch.</summary>
    public const float SoundPitch = 0.04f;
    /// <summary>Degrees of needle per unit of speed reading.</summary>
    public const int KmphRatio = -120;
    /// <summary>Sideways slide (units per second) at which a wheel lays skid marks.</summary>
    public const float SkidAt = 1.5f;

    // ---- the camera ------------------------------------------------------------------------------------------
    public const float ChaseDistance = 10f;
    public const float ChaseHeight = 4f;
    public const float ChaseHeightDamping = 2f;
    public const float ChaseRotationDamping = 3f;
    public static readonly Vector3 AimOffset = new(0f, 1.2f, 0f);
    /// <summary>Where the opening shot starts, high over the infield, looking at the grid.</summary>
    public static readonly Vector3 FlyInStart = new(20f, 45f, 40f);
    public const int FlyInPositionRate = 1;
    public const int FlyInRotationRate = 2;
    public const float FlyInArrival = 1.5f;
    public const float FieldOfView = 60f;
}
