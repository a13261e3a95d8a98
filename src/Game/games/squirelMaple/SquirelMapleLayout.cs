using System.Numerics;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>
/// The tree's measures and the scene's tuning, in one place. The tree stands along +y with its five stems in the
/// plane z = 0; the camera looks at it from +z, so screen right is −x, and the mother runs down the stems' front.
/// </summary>
public static class SquirelMapleLayout
{
    public const string CameraName = "Camera";

    // ---- the tree ----------------------------------------------------------------------------------------------
    public static readonly float[] StemX = [7.45f, 8.3f, 9.1f, 9.9f, 10.75f];
    public const float MiddleStemX = 9.1f;
    public const float TreeTop = 116f, TreeBottom = -2.5f;
    public const float StemRadius = 0.15f;
    /// <summary>The stems' and gaps' triggers are thin, so a leap ends close to the stem's line.</summary>
    public const float StemTriggerWidth = 0.04f, StemTriggerDepth = 0.3f;
    public const float GroundTop = -1.5f, GroundDepth = 1f;
    /// <summary>The solid floor the baby and the leaves come to rest on, inside the ground's trigger.</summary>
    public const float FloorTop = -1.9f;
    public const float GroundHalfWidth = 14f, GroundFront = 12f, GroundBack = -6f;
    public const float FootHeight = 2.6f, FootZ = -0.9f, FootDepthScale = 0.33f;

    // ---- the mother and the baby ------------------------------------------------------------------------------
    public static readonly Vector3 MotherStart = new(MiddleStemX, 104f, 0.1f);
    /// <summary>The baby starts this far below her on the same stem: from a neighbouring stem she stays near enough for berries to count.</summary>
    public const float BabyBelow = 1.3f;
    public static Vector3 BabyStart => MotherStart - new Vector3(0f, BabyBelow, 0f);
    /// <summary>Her reach: small, so a leap stops close to a stem's line.</summary>
    public const float MotherReach = 0.12f;
    public const float BabyReach = 0.45f, BabyShellRadius = 0.2f;
    /// <summary>Pitch that turns her forward down the tree.</summary>
    public static readonly Vector3 MotherAngles = new(90f, 0f, 0f);
    /// <summary>How far in front of her stem (along her up, towards the camera) her model sits.</summary>
    public const float ModelLift = 0.26f;
    /// <summary>The squirrels are drawn a little larger than their reach, so they read in a small window.</summary>
    public const float ModelScale = 1.3f;

    // ---- the items -------------------------------------------------------------------------------------------
    public const float BerryReach = 0.3f, NailReach = 0.25f, StarReach = 0.3f, BranchReach = 0.3f;
    public const int BranchKinds = 3;
    /// <summary>The marker starts partway up, so the first sweep fills the stretch below her start.</summary>
    public static readonly Vector3 MarkerStart = new(MiddleStemX, 40f, 0f);
    public const float MarkerMass = 0.1f, MarkerDrag = 2.5f;
    /// <summary>Branches within this distance of her show.</summary>
    public const float BranchShowRadius = 7f;
    public static readonly Vector3[] HealthCubeSpots = [new(9.9f, 97f, 0.1f), new(8.3f, 91f, 0.1f)];

    // ---- camera and coins ------------------------------------------------------------------------------------
    public const float CameraDistance = 7.5f, CameraDrop = 1.0f, CameraFieldOfView = 55f, WideFieldOfView = 38f, CameraPitch = 0f;
    /// <summary>Where the coins fly: the top left corner of the view (viewport x, y), where the points are shown, this far in front of the camera.</summary>
    public static readonly Vector3 CoinTargetInView = new(0.12f, 0.88f, 6.5f);
    public const float CoinRadius = 1.1f;

    // ---- physics layers --------------------------------------------------------------------------------------
    public const int HeroLayer = 8, TreeLayer = 9, BabyLayer = 10, FloorLayer = 11, LeafLayer = 12, BodyLayer = 13;
    /// <summary>The placer's free-space test looks at this layer only: nothing but the placed items lives on it.</summary>
    public const int ItemLayer = 14;
    public const int ShowLayer = 15, CoinLayer = 16, TargetLayer = 17, MarkerLayer = 18, CubeLayer = 19;

    // ---- leaves and effects ----------------------------------------------------------------------------------
    public const int LeafPileCount = 18;
    public const float LeafSize = 0.22f;
    public const float BurstFrameSeconds = 0.06f, TwinkleFrameSeconds = 0.12f;
}
