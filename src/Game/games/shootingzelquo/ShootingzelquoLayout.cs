using System.Numerics;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>
/// The gallery's measures and tuning in one place. The player looks from the origin along +z over a booth counter
/// into a dusty yard: six covers on an arc about the aim depth, a two-storey house behind them with a balcony for
/// covers 7 and 8, and a cliff that catches every miss. The ground lies at <see cref="GroundY"/>, so the balcony's
/// enemies, whose origin is at chest height, land on it when they reach height 0.
/// </summary>
public static class ShootingzelquoLayout
{
    // ---- the view -------------------------------------------------------------------------------------------
    public const float CameraFieldOfView = 55f;
    public const float GroundY = -1.4f;

    // ---- the gun ---------------------------------------------------------------------------------------------
    /// <summary>The gun's pivot, low and to the right of the view.</summary>
    public static readonly Vector3 GunAt = new(0.44f, -0.4f, 1.05f);
    public const float GunScale = 0.85f;
    /// <summary>The muzzle lies on the barrel's axis, so rounds pass through the aim point.</summary>
    public static readonly Vector3 MuzzleInGun = new(0f, 0f, 0.72f * GunScale);
    /// <summary>
    /// The gun's hit box: what an enemy round has to strike. It is deeper than an enemy round flies in one physics
    /// step (90 × 0.02 = 1.8 units), so no round steps over it.
    /// </summary>
    public static readonly Vector3 GunHitBox = new(0.9f, 0.9f, 2.2f);
    public const float AimTurnRate = 12f;
    public const float AimRayDistance = 40f;

    // ---- the enemies ----------------------------------------------------------------------------------------
    /// <summary>An enemy's origin above its feet: its chest, where it holds its rifle.</summary>
    public const float ChestHeight = 1.35f;
    public const float FigureRadius = 0.36f;
    public const float FigureHeight = 1.9f;
    /// <summary>Distance stepped per frame going in and out of cover.</summary>
    public const float StepPerFrame = 0.045f;
    /// <summary>The rifle's mouth relative to the enemy's origin (to its right and ahead).</summary>
    public static readonly Vector3 EnemyMuzzle = new(0.16f, 0.02f, 0.72f);
    /// <summary>How far behind its cover (along the line of sight) an enemy waits.</summary>
    public const float HideBehind = 0.95f;

    /// <summary>A cover: where it stands (x, z of its centre), its floor, which way its enemy steps out and how.</summary>
    public readonly record struct CoverPlan(float X, float Z, float Floor, float Side, CoverKind Kind);

    public enum CoverKind { Crates, Wall, Barrels, Wagon, Shed }

    public const float CoverHeight = 2.25f;
    public const float CoverWidth = 1.7f;
    public const float CoverDepth = 0.9f;
    /// <summary>Room between a cover's edge and an enemy standing in the open beside it.</summary>
    public const float StepClearance = 0.3f;

    /// <summary>How wide each kind of cover stands (its model and its collider).</summary>
    public static float WidthOf(CoverKind kind) => kind switch
    {
        CoverKind.Crates => 2.15f,
        CoverKind.Barrels => 1.6f,
        CoverKind.Wall => 2.05f,
        CoverKind.Wagon => 2.0f,
        _ => 1.8f,
    };

    /// <summary>Sideways distance from a cover's centre to the spot where its enemy stands in the open.</summary>
    public static float StepOutOf(CoverKind kind) => WidthOf(kind) / 2f + FigureRadius + StepClearance;

    /// <summary>Balcony floor (world height of its top).</summary>
    public const float BalconyFloor = 1.4f;

    /// <summary>Covers 1 to 8; 7 and 8 stand on the balcony.</summary>
    public static readonly CoverPlan[] Covers =
    [
        new(-7.7f, 10.6f, GroundY, -1f, CoverKind.Barrels),
        new(-4.6f, 11.6f, GroundY, -1f, CoverKind.Crates),
        new(-1.5f, 12.2f, GroundY, -1f, CoverKind.Wall),
        new(1.6f, 12.2f, GroundY, -1f, CoverKind.Wagon),
        new(4.7f, 11.6f, GroundY, -1f, CoverKind.Crates),
        new(7.8f, 10.6f, GroundY, -1f, CoverKind.Shed),
        new(-2.7f, 14.3f, BalconyFloor, -1f, CoverKind.Crates),
        new(2.7f, 14.3f, BalconyFloor, 1f, CoverKind.Barrels),
    ];

    // ---- the house, the yard and the backdrop -----------------------------------------------------------------
    public const float HouseFrontZ = 15.9f;
    public const float HouseWidth = 11.5f;
    public const float HouseDepth = 4f;
    public const float HouseTop = 5.2f;
    public const float BalconyFrontZ = 13.2f;
    public const float BackdropZ = 24f;
    /// <summary>The backdrop's catcher reaches far above what is drawn, so a shot into the sky still ends.</summary>
    public static readonly Vector3 CatcherSize = new(90f, 60f, 1f);
    public static readonly Vector3 GroundSize = new(90f, 1f, 40f);

    /// <summary>Cacti about the yard: x, z and height.</summary>
    public static readonly (float X, float Z, float Height)[] Cacti =
        [(-10.5f, 13f, 2.4f), (10.6f, 12.8f, 2f), (-6.5f, 20f, 3f), (7f, 21f, 2.6f), (-15f, 22f, 3.2f), (16f, 21.5f, 2.8f)];

    /// <summary>Stones on the sand: x, z and radius.</summary>
    public static readonly (float X, float Z, float Radius)[] Stones =
        [(-3.2f, 8f, 0.35f), (3.8f, 7.5f, 0.3f), (-9.5f, 16f, 0.6f), (9.8f, 15.5f, 0.5f), (0.5f, 9f, 0.25f)];

    public const float MesasZ = 55f;
    /// <summary>The two shop fronts at the sides of the yard, turned a little towards the player.</summary>
    public const float ShopX = 12.5f, ShopZ = 17f, ShopTurn = 20f;

    public const float CounterWidth = 6f;
    public static readonly Vector3 CounterAt = new(0f, -0.62f, 1.45f);

    // ---- coins ----------------------------------------------------------------------------------------------
    /// <summary>Coins burst just in front of the gun, where the player sees them.</summary>
    public static readonly Vector3 CoinSpray = new(-0.6f, 0.45f, 1.4f);
    public static readonly Vector3 CoinAngles = new(90f, 0f, 0f);
    public const int CoinsPerKill = 3;
    /// <summary>"dollarsTarget" rides with the camera at the top left of the view, by the points counter.</summary>
    public static readonly Vector3 CoinTargetInCamera = new(-2.6f, 1.35f, 3.2f);
    /// <summary>Wide enough to catch the fastest coin of any scene within one frame's flight (80 / 60 units).</summary>
    public const float CoinTargetRadius = 0.8f;
    public const float CoinRadius = 0.14f;

    // ---- rounds -------------------------------------------------------------------------------------------------
    public const float PlayerRoundRadius = 0.1f;
    public const float EnemyRoundRadius = 0.06f;

    // ---- physics layers (a block of our own, so other games' layers are left alone) -------------------------
    public const int WorldLayer = 0;
    public const int GunLayer = 20;
    public const int EnemyLayer = 21;
    public const int PlayerRoundLayer = 22;
    public const int EnemyRoundLayer = 23;
    public const int CoinLayer = 24;
    public const int TargetLayer = 25;
}
