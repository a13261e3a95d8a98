using System.Numerics;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// The aquarium's measures and the scene's tuning, in one place. The tank is the y–z plane at x = −4, seen from
/// x = −10 looking along +x, so +z is the left of the screen and −z the right.
/// </summary>
public static class GofishingLayout
{
    // ---- the tank --------------------------------------------------------------------------------------------
    public const float TankX = -4f;
    /// <summary>The inner faces of the four walls.</summary>
    public const float WallLeftZ = 3f, WallRightZ = -28f, WallTopY = 2.5f, WallBottomY = -13f;
    public const float WallThickness = 2f;
    /// <summary>How far the walls reach in front of and behind the tank plane.</summary>
    public const float WallDepth = 6f;
    public const float SandTopY = -12.6f;
    public const float BackdropX = 1.2f;
    public const float BackdropWidth = 48f, BackdropHeight = 22f;
    public const float GlassX = -5.45f;
    public const float WaterTopY = 3.2f;

    // ---- the camera -------------------------------------------------------------------------------------------
    public static readonly Vector3 CameraStart = new(-10f, -4f, -12f);
    public const float CameraFieldOfView = 84f;
    /// <summary>How fast the camera closes in on what it follows (fraction per second).</summary>
    public const float CameraSmooth = 1.6f;

    // ---- finger point, net and sponge ----------------------------------------------------------------------
    public const float FollowRadius = 0.3f;
    /// <summary>The net is held in the fish's own plane, so a fish swimming into it meets the bag's centre.</summary>
    public const float NetHeldX = TankX;
    public const float StriveRadius = 1f;
    public const float SurrenderRadius = 0.5f;
    public static readonly Vector3 SpongeSize = new(0.5f, 1.4f, 1.8f);

    // ---- fish --------------------------------------------------------------------------------------------------
    public const float FishMass = 0.5f;
    public const float FishBodyRadius = 0.3f;
    public const float FishBodyLength = 1.1f;
    /// <summary>The sensing sphere: what the net, the nose, the rooms and the hooks feel.</summary>
    public const float FishSenseRadius = 0.55f;
    /// <summary>Starting fish: numbers 0 to 9, three of each, so every level has at least ten to save.</summary>
    public const int FishNumbers = 10, FishPerNumber = 3;
    /// <summary>The kinds the fish menu adds (element 0 of the dropper's list is not used).</summary>
    public const int MenuFishKinds = 7;

    // ---- shark ---------------------------------------------------------------------------------------------------
    public static readonly Vector3 SharkStart = new(TankX, -9f, -25f);
    public const float SharkRadius = 0.8f, SharkLength = 3.6f;
    public const float NoseRadius = 0.45f;
    public static readonly Vector3 NoseOffset = new(0f, 0f, 2.1f);
    public static readonly Vector3 JumblingStart = new(-3f, -6f, -12f);

    // ---- rescue rooms ---------------------------------------------------------------------------------------
    public const int Rooms = 8;
    public const float RoomY = -0.3f;
    public const float FirstRoomZ = -25f, RoomSpacing = 3.55f;
    public static readonly Vector3 RoomSize = new(2.4f, 2.2f, 2.4f);
    /// <summary>A thin slab under each room that turns the shark away before it swims in.</summary>
    public static readonly Vector3 BackNetSize = new(2.4f, 0.4f, 2.8f);
    public static Vector3 RoomPosition(int room) => new(TankX, RoomY, FirstRoomZ + (room - 1) * RoomSpacing);

    // ---- hooks on ropes ---------------------------------------------------------------------------------------
    public static readonly float[] RopeZ = [-21.2f, -13.6f, -5.4f];
    public const int RopeLinks = 6;
    public const float RopeLinkLength = 0.55f;
    public const float RopeTopY = 3.4f;
    public const float HookRadius = 0.3f;

    // ---- pickups and fungus -------------------------------------------------------------------------------------
    public const float CoinRadius = 0.28f;
    /// <summary>Dropped coins sink at x = −4 and the finger point sits at x = −3: the coin's pick-up sphere bridges the gap.</summary>
    public const float CoinPickRadius = 1.05f;
    public static readonly Vector3 ChestPickSize = new(2.4f, 1.1f, 1.3f);
    public const float FungusLowY = -10f, FungusHighY = 1.5f, FungusLowZ = -26f, FungusHighZ = 2f;
    public const float FungusStartAlpha = 0f;
    public static readonly Vector3 FungusPickSize = new(1.2f, 1.2f, 0.2f);

    /// <summary>"dollarsTarget" rides with the camera at the top left of the view, by the points counter.</summary>
    public static readonly Vector3 CoinTargetInCamera = new(-3.2f, 1.7f, 3f);
    /// <summary>Wide enough to catch a coin flying 40 units per second within one frame.</summary>
    public const float CoinTargetRadius = 0.9f;

    // ---- scenery -------------------------------------------------------------------------------------------------
    public const int Backgrounds = 8, PiecesPerBackground = 3;
    public static readonly Vector3 LightPatternStart = new(0.9f, 0.2f, -160f);

    // ---- physics layers (a block of our own, so other games' layers are left alone) -----------------------
    public const int WallLayer = 8;
    public const int FishBodyLayer = 9;
    public const int FishSenseLayer = 10;
    public const int SharkLayer = 11;
    public const int NetLayer = 12;
    public const int RoomLayer = 13;
    public const int BackNetLayer = 14;
    public const int HookLayer = 15;
    public const int RopeLayer = 16;
    public const int FollowLayer = 17;
    public const int CoinLayer = 18;
    public const int TargetLayer = 19;
    public const int SpongeLayer = 20;
    public const int FungusLayer = 21;

    public static readonly int[] OurLayers =
    [
        WallLayer, FishBodyLayer, FishSenseLayer, SharkLayer, NetLayer, RoomLayer, BackNetLayer, HookLayer, RopeLayer,
        FollowLayer, CoinLayer, TargetLayer, SpongeLayer, FungusLayer,
    ];

    /// <summary>The pairs that meet; every other pair of our layers passes through each other.</summary>
    public static readonly (int A, int B)[] Meeting =
    [
        (FishBodyLayer, WallLayer),
        (FishSenseLayer, SharkLayer),
        (FishSenseLayer, NetLayer),
        (FishSenseLayer, RoomLayer),
        (FishSenseLayer, HookLayer),
        (SharkLayer, WallLayer),
        (SharkLayer, NetLayer),
        (SharkLayer, BackNetLayer),
        (FollowLayer, CoinLayer),
        (CoinLayer, TargetLayer),
        (SpongeLayer, FungusLayer),
    ];
}
