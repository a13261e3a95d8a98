using System.Numerics;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>
/// The board's measures and the scene's tuning, in one place. The board lies in the x–z plane at y = 0 (the balls'
/// centres); z runs up the board away from the cannon, y up towards the camera.
/// </summary>
public static class ShootingballLayout
{
    // ---- the grid ----------------------------------------------------------------------------------------------
    public const float Spacing = 1f;
    /// <summary>
    /// Just over the hex ideal of 0.866: a sticking ball moves onto every free slot closer than 1 (squared) and goes on
    /// looking, so diagonal neighbours must stand a little more than 1 apart or the ball would hop on through free slots.
    /// </summary>
    public const float RowPitch = 0.87f;
    public const float TopRowZ = 12f;
    public const float LeftColumnX = -5f;
    public const float OddRowOffset = 0.5f;
    public const int EvenRowColumns = 11;
    public const int OddRowColumns = 10;
    /// <summary>Free-slot markers fill every empty cell down to this z, so a sticking ball always finds one in reach.</summary>
    public const float LowestSlotZ = 1f;
    public const float GridBallRadius = 0.5f;
    /// <summary>Where the live slot marker that every free slot copies waits, out of sight below the tray.</summary>
    public static readonly Vector3 SlotSourcePos = new(0f, -40f, -40f);

    /// <summary>The opening board, top row first: r g b y are ball colours, k a caged bird.</summary>
    public static readonly string[] Rows =
    [
        "rryybbggrry",
        "ryybbggrry",
        "ggbbrryyggb",
        "gkbrryyggb",
        "yyrrgkbbyyr",
        "yrrggbbykr",
    ];

    /// <summary>The centre of a grid cell; rows count down from the top, odd rows sit half a cell to the right.</summary>
    public static Vector3 Cell(int row, int column) =>
        new(LeftColumnX + column * Spacing + (row % 2 == 1 ? OddRowOffset : 0f), 0f, TopRowZ - row * RowPitch);

    public static int ColumnsIn(int row) => row % 2 == 1 ? OddRowColumns : EvenRowColumns;

    /// <summary>The rows whose cells lie at or above <see cref="LowestSlotZ"/>.</summary>
    public static int RowCount => (int)MathF.Floor((TopRowZ - LowestSlotZ) / RowPitch) + 1;

    // ---- the board ---------------------------------------------------------------------------------------------
    /// <summary>Inner faces of the side walls.</summary>
    public const float WallInnerX = 5.6f;
    public const float WallThickness = 0.5f;
    public const float BoardBottomZ = -2.6f;
    public const float BoardTopZ = 15.8f;
    /// <summary>Taps aim only above this line, so every shot climbs the board and none runs level between the walls.</summary>
    public const float AimBottomZ = 0.5f;
    /// <summary>A shot beyond this rectangle has left the board (x half-width, z bottom, z top).</summary>
    public static readonly Vector3 ShotArea = new(WallInnerX + 0.8f, BoardBottomZ, BoardTopZ + 1f);
    /// <summary>The tray's floor, under the dropped balls (which glide at y = −3).</summary>
    public const float FloorY = -4.2f;

    // ---- cannon, basket and the balls it fires ---------------------------------------------------------------
    public static readonly Vector3 InitialBallPos = new(0f, 0f, -0.6f);
    public static readonly Vector3 CannonPos = new(0f, 0f, -1.4f);
    public const float CannonScale = 1.3f;
    public static readonly Vector3 BasketPos = new(-3.2f, 0f, -1.3f);
    public const float ShotBounce = 1f;

    // ---- bonus, bird house, sweeper --------------------------------------------------------------------------
    /// <summary>The bonus boxes sit one per top-row column, where a row above the top one would be.</summary>
    public const float BonusZ = TopRowZ + RowPitch;
    public static readonly Vector3 BonusBoxSize = new(0.96f, 1f, 0.6f);
    public const float ApplierZ = 14.3f;
    public static readonly Vector3 ApplierSize = new(2f * WallInnerX + 2f, 1f, 1f);
    /// <summary>The band low on the board that starts the sweeper when the grid grows into it (rows 11 and 12).</summary>
    public const float GridLimitZ = 2f;
    public static readonly Vector3 GridLimitSize = new(2f * WallInnerX, 1f, 1.4f);
    public static readonly Vector3 ClockHousePos = new(4.3f, 0.5f, 15.1f);
    public const float ClockHouseReach = 1.2f;
    public static readonly Vector3 EraserPos = new(0f, 0f, -2.4f);
    public static readonly Vector3 EraserSize = new(2f * WallInnerX, 1f, 0.5f);
    /// <summary>The sweeper's push (a force per physics step) and its drag, which give it a steady climb of about 8 units a second.</summary>
    public const int EraserPush = 24;
    public const float EraserDrag = 3f;

    // ---- coins -------------------------------------------------------------------------------------------------
    /// <summary>"dollarsTarget" sits under the points counter at the top left, raised towards the camera.</summary>
    public static readonly Vector3 CoinTargetPos = new(-4.4f, 4f, 16.6f);
    /// <summary>Wide enough to catch a coin flying at 20 units a second within one frame's flight.</summary>
    public const float CoinTargetRadius = 0.8f;
    public const float CoinRadius = 0.28f;
    /// <summary>Where the live coin that every thrown coin copies waits, out of sight below the tray.</summary>
    public static readonly Vector3 CoinSourcePos = new(0f, -60f, -60f);

    // ---- camera ------------------------------------------------------------------------------------------------
    public static readonly Vector3 CameraPos = new(0f, 25f, 2.2f);
    public static readonly Vector3 CameraLookAt = new(0f, 0f, 7.3f);
    public const float CameraFieldOfView = 52f;

    // ---- physics layers ----------------------------------------------------------------------------------------
    public const int GridLayer = 8;        // grid balls, birds and the bonus boxes: all the grid rays see
    public const int ZoneLayer = 9;        // the grid-limit band and the bird house: they feel grid balls
    public const int EraserLayer = 10;     // the sweeper: grid balls and "colliderApplier"
    public const int ShotLayer = 11;       // the ball in flight
    public const int WallLayer = 12;       // side walls: only the ball in flight bounces off them
    public const int ApplierLayer = 13;    // "colliderApplier": the ball in flight and the sweeper
    public const int BoardLayer = 14;      // "bgTrig" and the basket: only the player's aim sees them
    public const int CoinLayer = 15;
    public const int TargetLayer = 16;

    /// <summary>What the player's tap can land on: the board and the basket, past every grid ball and invisible zone.</summary>
    public const int AimLayers = (1 << BoardLayer) | (1 << ShotLayer);
}
