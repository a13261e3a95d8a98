using System.Numerics;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>The course's measures, the trucks' tuning and the camera, in one place. The course runs along +z.</summary>
public static class BigfootLayout
{
    // ---- the course --------------------------------------------------------------------------------------
    public const float CourseStart = -40f, FinishZ = 3000f, CourseEnd = 3080f;
    public const float TrackLeft = -20f, TrackRight = 50f;
    public const float StartZ = -12f;
    /// <summary>The finish line reaches far above the arch: a ramp may lie just before it, and a truck flying off one must still finish.</summary>
    public const float FinishLineHeight = 60f;
    /// <summary>Seven lanes across the course; the player's truck takes the middle one.</summary>
    public static readonly float[] Lanes = [-3f, 3f, 9f, 15f, 21f, 27f, 33f];
    public const int PlayerLane = 3;
    public const float WaypointSpacing = 25f;
    public static readonly float[] MudPatches = [700f, 1500f, 2300f];
    public const float GroundSize = 4000f;
    /// <summary>
    /// The lights and fog are worked out at a mesh's corners and blended between them, so the ground is cut into
    /// cells short beside the fog's reach: a track in a few long pieces reads as fogged grey right under the truck.
    /// </summary>
    public const float TrackCellLength = 25f;
    public const int GroundCells = 32;

    /// <summary>The course's own counts for a level the table does not cover.</summary>
    public const int DefaultWood = 8, DefaultRamps = 8, DefaultFuel = 8;

    // ---- the trucks ---------------------------------------------------------------------------------------
    public const float PlayerTorque = 1500f;
    public const float OpponentTorque = 440f;
    public const float SoundPitch = 0.04f;
    public const int CoinsPerSpray = 5;
    public static readonly Vector3 SprayOffset = new(0f, 2.5f, 0f);
    public static readonly Vector3 LowCentreOfMass = new(0f, -2f, 0f);

    // ---- the camera ----------------------------------------------------------------------------------------
    public const float ChaseDistance = 22f, ChaseHeight = 9f;
    public const float FieldOfView = 68f;
    public static readonly Vector3 AimOffset = new(0f, 1.5f, 8f);
    public static readonly Vector3 CoinTargetInCamera = new(-2.8f, 5.5f, 10f);
}
