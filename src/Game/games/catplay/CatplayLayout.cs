using System.Numerics;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// The track's measures and the scene's tuning, in one place. The track runs along +z with its top at y 0; the cat
/// runs on the line x = 0.1 and the camera looks at it from the +x side, so the cat running towards +z runs right.
/// Rocks are dropped at every whole z from 0 to 79 and find their footing with downward rays, so nothing that a ray
/// could hit (a trigger zone, the coin target) stands on that line at a whole z.
/// </summary>
public static class CatplayLayout
{
    // ---- the track -------------------------------------------------------------------------------------------
    public const float TrackX = distributorC.TrackX;
    public const float TrackStartZ = -3f;
    public const float PitStartZ = 39.25f;
    public const float PitEndZ = 40.75f;
    public const float TrackEndZ = 84f;
    /// <summary>The path is this wide across (x) and this deep below its top, so the pit shows earth walls.</summary>
    public const float TrackWidth = 2.2f;
    public const float TrackDepth = 3f;
    public const float TrackCentreX = -0.05f;

    /// <summary>
    /// The dead zone under the whole track, its middle under the pit. Its top lies below the reach of the rocks'
    /// rays (they start at y 5 and reach 50 down), so a rock dropped over the pit finds nothing and is taken away
    /// instead of lying in the pit as a stepping stone.
    /// </summary>
    public static readonly Vector3 DeadZoneCentre = new(TrackX, -51f, 40f);
    public static readonly Vector3 DeadZoneSize = new(8f, 10f, 110f);
    public const float DeadZoneTop = -46f;

    /// <summary>A thin gate just past the start: the camera starts following here. Off whole-number z.</summary>
    public static readonly Vector3 FollowGateCentre = new(TrackX, 1.5f, 1.5f);
    public static readonly Vector3 FollowGateSize = new(2f, 4f, 0.1f);
    /// <summary>Behind the start: it pushes a cat that has turned back towards the track again.</summary>
    public static readonly Vector3 PushBackCentre = new(TrackX, 1.5f, -2.5f);
    public static readonly Vector3 PushBackSize = new(2f, 4f, 0.8f);
    /// <summary>The hut's door at the far end of the track, beyond the last rock.</summary>
    public static readonly Vector3 HutDoorCentre = new(TrackX, 1f, 81.5f);
    public static readonly Vector3 HutDoorSize = new(2f, 3f, 0.8f);
    public const float HutZ = 82.6f;

    // ---- the cat -----------------------------------------------------------------------------------------------
    public static readonly Vector3 CatStart = new(TrackX, 0.3f, -1.5f);
    public const float CatSpeed = 2.5f;
    public const int CatJumpSpeed = 6;
    public const float CatFrameSeconds = 0.08f;
    public const float CatMass = 1f;
    /// <summary>The body: a capsule lying along the cat's own x axis.</summary>
    public const float CatBodyRadius = 0.18f;
    public const float CatBodyLength = 0.7f;
    public static readonly Vector3 CatBodyCentre = new(0.04f, -0.04f, 0f);
    /// <summary>
    /// The box the cat stands on and meets rocks with: from its paws up to its chest and a little longer than the
    /// body, so a rock's face meets the box square on and never catches the rounded body from above, which would
    /// pin the cat to the ground.
    /// </summary>
    public static readonly Vector3 CatFeetSize = new(0.84f, 0.36f, 0.3f);
    public static readonly Vector3 CatFeetAt = new(0.04f, -0.1f, 0f);
    /// <summary>
    /// Where the ground ray starts: under the front paws, inside the cat (whose own colliders the ray looks past),
    /// above its soles so it never starts inside the path or a rock the paws have sunk into. Being ahead of the
    /// middle, it still finds the far side of the pit when a short landing leaves the cat on the lip there, pressed
    /// against a rock, so the cat can always jump on.
    /// </summary>
    public static readonly Vector3 CatRayAt = new(0.25f, -0.12f, 0f);

    /// <summary>
    /// The path grips, so the pushes the cat gets die away; rocks and the cat are slippery, so a cat pressed against
    /// a rock can still jump up along its face.
    /// </summary>
    public const float CatFriction = 0.6f;
    public const float RockFriction = 0f;

    // ---- coins ---------------------------------------------------------------------------------------------
    public const int CoinsPerCatch = 3;
    /// <summary>Coins start above the cat, clear of its ground ray.</summary>
    public static readonly Vector3 CoinSpray = new(0f, 0.55f, 0f);
    public const float CoinRadius = 0.07f;
    /// <summary>"dollarsTarget" rides with the camera, at the top left of the view by the points counter, near the lens.</summary>
    public static readonly Vector3 CoinTargetInCamera = new(-1.21f, 0.69f, 1.05f);

    // ---- birds ---------------------------------------------------------------------------------------------
    public const float BirdFrameSeconds = 0.1f;
    public const float SmallBirdRadius = 0.14f;
    /// <summary>The large bird's body, in its own axes (its front, the beak, towards its −x).</summary>
    public static readonly Vector3 LargeBirdBodySize = new(0.62f, 0.4f, 0.4f);
    public static readonly Vector3 LargeBirdBodyCentre = new(0.08f, -0.02f, 0f);
    public static readonly Vector3 BeakAt = new(-0.4f, 0.03f, 0f);
    public static readonly Vector3 BeakSize = new(0.2f, 0.2f, 0.4f);
    public const int FallbackBirdInterval = 5;

    // ---- rocks ---------------------------------------------------------------------------------------------
    public const int RockTemplates = 7;

    // ---- the camera ------------------------------------------------------------------------------------------
    public static readonly Vector3 CameraStart = new(camC.SideX, camC.Height, -0.2f);
    /// <summary>Looking across the track at the cat, tipped down a little to show the path, turned a little to see ahead, and wide enough that a jump stays in view under the health bar.</summary>
    public static readonly Vector3 CameraAngles = new(6f, 282f, 0f);
    public const float CameraFieldOfView = 80f;
    public const float CameraFollow = 0.08f;

    // ---- physics layers (each scene sets its own matrix) ---------------------------------------------------
    public const int GroundLayer = 0;
    public const int CatLayer = 24;
    public const int PawsLayer = 25;
    public const int BirdLayer = 26;
    public const int ZoneLayer = 27;
    public const int CoinLayer = 28;
    public const int TargetLayer = 29;
}
