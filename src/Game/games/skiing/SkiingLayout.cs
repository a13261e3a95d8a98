using System.Numerics;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>
/// The mountain's measures and the scene's tuning, in one place. The run goes down the slope towards +z from the
/// start at (1000, 190, 1000), where the border rule also sends the rider back; the course is 140 units wide.
/// </summary>
public static class SkiingLayout
{
    // ---- the mountain --------------------------------------------------------------------------------------
    public const float CourseX = 1000f;
    public const float StartZ = 1000f;
    /// <summary>Snow height at the start, just below where the border rule drops the rider back in.</summary>
    public const float StartHeight = 190f;
    public const float SlopeDegrees = 15f;
    public const float TerrainMinX = 400f, TerrainMaxX = 4100f;
    public const float TerrainMinZ = 705f, TerrainMaxZ = 8005f;
    public const float RowStep = 20f;
    /// <summary>
    /// The column lines across the mountain: close together on the course, far apart on the slopes either side. The
    /// grid is set off from the start, so the rider never waits exactly on an edge between triangles, where a ray down
    /// can slip between them.
    /// </summary>
    public static readonly float[] Columns = MakeColumns();
    public const float WaveHeight = 1.6f, WaveLength = 90f, WaveWidth = 130f;
    public const float CourseEdge = 140f;       // half-width of the waved, flat-bottomed part
    public const float LeftBankSlope = 0.55f, RightRise = 0.06f;
    public const float SnowFriction = 0.05f;

    // ---- the course ----------------------------------------------------------------------------------------
    public const float BorderHalfWidth = 45f;
    public const float BorderLength = 7200f;
    public const float EndBorderZ = 7850f;
    public const float RampFirstZ = 1450f, RampSpacing = 380f, RampLastZ = 7500f;
    public const float SignSpacing = 500f;
    public const float DecorStep = 24f;
    public const float DecorChunk = 400f;
    /// <summary>Far peaks ride ahead of the rider on the horizon, so the slope always has mountains beyond it.</summary>
    public static readonly Vector3 PeaksAhead = new(0f, -165f, 520f);

    // ---- the rider ---------------------------------------------------------------------------------------
    public const float RiderMass = 10f;
    public const float RiderReach = 0.45f;                      // the trigger sphere round the body
    public static readonly Vector3 RiderReachCentre = new(0f, 1.15f, 0f);
    public const float SkiRadius = 0.12f, SkiLength = 1.9f;
    public static readonly Vector3 RayPos = new(0f, 0.3f, 0f);
    public static readonly Vector3 CoinPoint = new(0f, 2.2f, 0f);
    public const float SkiFriction = 0f;

    // ---- points that move with the rider (world offsets: the camera and the course look down the fall line) -------
    public static readonly Vector3 CameraSeat = new(0f, 5.2f, -9.5f);
    public static readonly Vector3 CameraAim = new(0f, -5.5f, 18f);
    public const float CameraSmoothness = 4f;
    public const float CameraFieldOfView = 58f;
    public static readonly Vector3 SpawnAhead = new(0f, 0f, 95f);
    /// <summary>
    /// Snowballs are thrown back up the slope at the rider from far ahead: most come down on the snow and roll to a
    /// stop in the rider's way, and a rider who watches has time to slide past them.
    /// </summary>
    public static readonly Vector3 SnowBallThrow = new(0f, 4f, 140f);
    public static readonly Vector3 SnowBallThrowAngles = new(0f, 180f, 0f);
    public static readonly Vector3 FinishBehind = new(0f, 0f, -28f);
    public static readonly Vector3 FinishSize = new(260f, 60f, 3f);
    public const float FinishStride = 10f;

    // ---- course pieces -------------------------------------------------------------------------------------
    public const float TreeHeight = 7f;
    public const float TreeTrunkReach = 0.7f, TreeTrunkHeight = 3.2f;
    public const float RockRadius = 2.6f;                       // scaled 0.2 to 0.5 when dropped
    public const float TubeRadius = 2.3f, TubeThickness = 0.35f, TubeCentreHeight = 2.6f, TubeReach = 1.9f;
    public const float SnowBallRadius = 0.5f;                   // scaled 1.5 to 2.5 when thrown
    public static readonly Vector3 RampSize = new(6f, 1.6f, 7f);

    // ---- coins ---------------------------------------------------------------------------------------------
    /// <summary>"dollarsTarget" rides with the camera at the top left of the view, by the points counter.</summary>
    public static readonly Vector3 CoinTargetInCamera = new(-1.55f, 3.05f, 7f);
    public const float CoinTargetRadius = 1.4f;
    public const float CoinRadius = 0.35f;

    // ---- physics layers (terrain on 12, the rest a block of our own) -------------------------------------------
    public const int TerrainLayer = heroI.TerrainLayer;
    public const int RampLayer = 17;
    public const int FinishLayer = 18;
    public const int SnowShellLayer = 19;
    public const int RiderLayer = 20;
    public const int SkiLayer = 21;
    public const int BoneLayer = 22;
    public const int ObstacleLayer = 23;
    public const int CoinLayer = 29;
    public const int TargetLayer = 30;

    private static float[] MakeColumns()
    {
        var xs = new List<float> { TerrainMinX, 520f, 640f, 740f, 800f };
        for (float x = 843f; x <= 1163f + 0.1f; x += 20f) xs.Add(x);
        xs.AddRange([1200f, 1260f, 1360f, 1500f, 1700f, 1950f, 2250f, 2600f, 3000f, 3500f, TerrainMaxX]);
        return [.. xs];
    }
}
