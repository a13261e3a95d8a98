using System.Numerics;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>
/// The ride's measures and tuning in one place. The track runs along −z from z = 0; the three rails lie at x +4, 0
/// and −4 (seen from the cart, −x is the right-hand side); a rail's top is the height of the track there.
/// </summary>
public static class MinecartLayout
{
    // ---- the track -------------------------------------------------------------------------------------------
    public static readonly float[] Lanes = [4f, 0f, -4f];
    public const int StartLane = 1;
    /// <summary>Width of a rail's bed (its floor collider); the two steel rails sit on it.</summary>
    public const float BedWidth = 2.6f;
    public const float BedDepth = 0.6f;
    public const float Gauge = 1.7f;

    // ---- the cart ------------------------------------------------------------------------------------------
    /// <summary>The cart's origin above the rail top: the wheels' radius twice (their centres sit one radius down).</summary>
    public const float WheelRadius = 0.35f;
    public const float RideHeight = 2f * WheelRadius;
    public static readonly Vector3[] WheelSpots =
    [
        new(Gauge / 2f, -WheelRadius, -0.85f), new(-Gauge / 2f, -WheelRadius, -0.85f),
        new(Gauge / 2f, -WheelRadius, 0.85f), new(-Gauge / 2f, -WheelRadius, 0.85f),
    ];
    /// <summary>The upper box the lean takes away: it holds the cart's origin and stands above the wheels.</summary>
    public static readonly Vector3 BoxCentre = new(0f, 0.35f, 0f);
    public static readonly Vector3 BoxSize = new(1.6f, 0.9f, 2.2f);
    public const float CartMass = 50f;

    // ---- the ride's numbers ----------------------------------------------------------------------------------
    /// <summary>With the cart's mass of 50 the push gives 10 units per second squared.</summary>
    public const int Push = 500;
    /// <summary>A hop of 1 s at (0, 5, −10) carries the cart 10 along the track, over a gap of 6 with 4 to spare.</summary>
    public const int JumpSpeed = 5;
    /// <summary>0.8 s at 5 sideways: exactly one rail (4).</summary>
    public const int SideSpeed = 5;
    /// <summary>Above the hop's take-off speed (√125 ≈ 11.2), so the brake never cuts a hop short.</summary>
    public const float SpeedLimit = 12f;
    /// <summary>
    /// The ground probe's reach. The rail top lies <see cref="RideHeight"/> below a rolling cart; a second hop started
    /// in the air comes down at the height it started from, up to about 2.5 higher, and must still find the rail.
    /// Nothing stands under a gap for far more than this.
    /// </summary>
    public const float ProbeLength = 3.5f;

    // ---- the rider ---------------------------------------------------------------------------------------------
    public static readonly Vector3 RiderSeat = new(0f, 0.2f, 0.15f);
    /// <summary>The miner is drawn a size up, so he reads from the chase camera.</summary>
    public const float RiderScale = 1.3f;
    public static readonly Vector3 LeftHandAt = new Vector3(0.6f, 0.95f, -0.2f) * RiderScale;
    public static readonly Vector3 RightHandAt = new Vector3(-0.6f, 0.95f, -0.2f) * RiderScale;
    public const float HandRadius = 0.3f * RiderScale;

    // ---- hurdles and stars -----------------------------------------------------------------------------------
    /// <summary>A hurdle's trigger, from just under the top of the cart's upper box to above the rider's head.</summary>
    public const float HurdleBottom = 1.35f, HurdleTop = 3.2f, HurdleDepth = 0.6f;
    /// <summary>The beam itself hangs where an upright rider's helmet is and a ducking one's is not (above the rail).</summary>
    public const float BeamBottom = 2.55f, BeamTop = 3.05f;
    /// <summary>Stars hang at the height of the rider's hands, between them.</summary>
    public const float StarHeight = RideHeight + 0.2f + 0.95f * RiderScale - 0.1f;
    public const float StarRadius = 0.5f;

    // ---- zones -----------------------------------------------------------------------------------------------
    /// <summary>A zone over a slope starts this far ahead of it, beyond one hop's reach, so no hop lands past a height change.</summary>
    public const float ZoneLead = 13f;
    public const float ZoneTail = 3f;
    public const float ZoneHeight = 6f;

    // ---- the camera ----------------------------------------------------------------------------------------
    public static readonly Vector3 AimOnCart = new(0f, 1f, -3f);
    public const float FollowDistance = 13f;
    public const float FollowHeight = 5f;
    public const float HeightDamping = 3f;
    public const float RotationDamping = 3f;
    public const float FieldOfView = 66f;
    /// <summary>The opening shot starts looking down at the rails and lifts by the tilt's 14 degrees.</summary>
    public const float OpeningPitch = 14f;
    /// <summary>Caught stars fly to a point at the top of the view; it sits far above the stars still waiting.</summary>
    public static readonly Vector3 CollectorInCamera = new(-1.9f, 4.2f, 9f);
    public const float CollectorRadius = 1.6f;

    // ---- the cave ------------------------------------------------------------------------------------------
    public const int CaveLights = 20;
    public const float LightRange = 30f;
    public const float LightIntensity = 2.4f;
    public const float CaveHalfWidth = 11f;

    // ---- physics layers (a block of our own; every row of these is set when the scene builds) ---------------
    public const int TrackLayer = 8;      // rail beds and the buffer: the wheels stand on them
    public const int WheelLayer = 9;      // three of the wheels
    public const int SensorLayer = 10;    // the fourth wheel, the only part that reads zones and the end
    public const int BoxLayer = 11;       // the upper box: hurdles only
    public const int HurdleLayer = 12;
    public const int ZoneLayer = 13;
    public const int HandLayer = 14;      // the rider's hands: stars only
    public const int StarLayer = 15;
    public const int CollectorLayer = 16;
    public static readonly int[] OwnLayers = [TrackLayer, WheelLayer, SensorLayer, BoxLayer, HurdleLayer, ZoneLayer, HandLayer, StarLayer, CollectorLayer];
}
