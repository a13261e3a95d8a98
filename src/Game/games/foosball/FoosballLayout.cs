using System.Numerics;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>
/// The table's measures and the scene's tuning, in one place. The table lies in the x–y plane with its felt facing −z
/// (the camera's side); the player attacks towards +x, the opponent towards −x; rods slide along y.
/// </summary>
public static class FoosballLayout
{
    // ---- the table -------------------------------------------------------------------------------------------
    public const float HalfLength = 3.4f;          // x of the goal lines
    public const float HalfWidth = 2.1f;           // y of the side walls' inner faces
    public const float GoalHalfWidth = 0.75f;      // half the goal mouth
    public const float GoalDepth = 0.85f;          // from the goal line to the back of the goal
    public const float FeltZ = -0.04f;             // the felt's surface
    public const float PitchThickness = 0.06f;
    public const float WallTopZ = -0.62f;          // the walls' top edges (towards the camera)
    public const float WallThickness = 0.22f;
    /// <summary>Goal triggers start this far behind the goal line, so only a ball that is fully in counts.</summary>
    public const float GoalTriggerInset = 0.4f;
    public const float GoalTriggerDepth = 0.4f;

    // ---- the ball ----------------------------------------------------------------------------------------------
    public const float BallRadius = 0.18f;
    /// <summary>How far from its centre the ball feels a figure (its kicking reach, beyond its visible size).</summary>
    public const float BallReach = 0.2f;
    public const float BallMass = 0.1f;
    /// <summary>A little drag so a kicked ball runs slow in a few seconds and is drawn back into play.</summary>
    public const float BallDrag = 0.12f;
    public const float BallBounce = 0.7f;
    public const float BallFriction = 0.05f;

    // ---- rods and figures -----------------------------------------------------------------------------------
    public const float RodZ = -0.5f;
    public const float RodRadius = 0.035f;
    public const float RodHalfLength = 4.3f;
    /// <summary>The rods' resting pose: their own x axis lies along the table's y axis, their own −y points at the felt.</summary>
    public static readonly Vector3 RodAngles = new(0f, 270f, 90f);
    public static Quaternion RodRest => Euler.ToQuaternion(RodAngles);

    /// <summary>The radius of a figure's foot, which touches the ball at the ball's height.</summary>
    public const float FootReach = 0.16f;
    public const float BodyRadius = 0.09f;

    /// <summary>A rod of the scene: its name, line across the table, figure offsets along the rod, and whose it is.</summary>
    public readonly record struct RodPlan(string Name, float X, float[] Figures, bool Player);

    /// <summary>The six rods, the opponent's three first (the level controller relies on that order).</summary>
    public static readonly RodPlan[] Rods =
    [
        new("e1", -1.5f, [-0.95f, 0.95f], false),
        new("e2", 0.5f, [-0.9f, 0.9f], false),
        new("e3", 2.5f, [-0.45f, 0.45f], false),
        new("h1", -2.5f, [0f], true),
        new("h2", -0.5f, [-1.25f, 0f, 1.25f], true),
        new("h3", 1.5f, [-0.7f, 0.7f], true),
    ];

    /// <summary>
    /// The centre point sweeps on a slant, so a loose ball is drawn now towards the player's midfield, now towards the
    /// opponent's, and never settles on the halfway line where neither can reach it.
    /// </summary>
    public const float CenterSlantDegrees = 20f;

    // ---- the opponent --------------------------------------------------------------------------------------
    /// <summary>
    /// How often each opponent rod reacts to the ball (seconds), with a stagger so the three never move together.
    /// Slower reflexes would leave it idle; faster ones would shut its goal for good.
    /// </summary>
    public const float ReflexPeriod = 0.25f;
    public const float ReflexStagger = 0.05f;

    // ---- the camera ----------------------------------------------------------------------------------------
    public const float CameraFieldOfView = 70f;
    /// <summary>The camera tips forward to look across the table from the player's side.</summary>
    public const float CameraPitch = -16f;
    public static readonly Vector3 CameraStart = new(0f, -1f, -3.5f);

    // ---- the room ------------------------------------------------------------------------------------------
    /// <summary>
    /// The largest cell the felt, walls and rim are split into. The lamp hangs about three units above them; on
    /// cells this small beside that, its light is drawn from their corners instead of pixel by pixel.
    /// </summary>
    public const float LampCell = 0.6f;
    public const float FloorZ = 1.6f;
    /// <summary>
    /// How far the jolted floor may stray from its place. Each press restarts its shake from wherever the last one
    /// left it, so without a bound the jolts walk it anywhere, in time through the table, where it hides the felt.
    /// Within this reach its face stays behind the table's underside (z 0.61).
    /// </summary>
    public const float FloorJoltReach = 0.9f;

    // ---- coins -------------------------------------------------------------------------------------------------
    /// <summary>Where coins are thrown from: just in front of the opponent's goal, where the player scored.</summary>
    public static readonly Vector3 CoinSpray = new(3.3f, 0f, -0.6f);
    /// <summary>"dollarsTarget" rides with the camera at the top left of the view, by the points counter.</summary>
    public static readonly Vector3 CoinTargetInCamera = new(-2.7f, 1.5f, 3.2f);
    /// <summary>Wide enough to catch the fastest coin of any scene within one frame's flight (80 / 60 units).</summary>
    public const float CoinTargetRadius = 0.8f;
    public const float CoinRadius = 0.12f;

    // ---- physics layers (a block of our own, high up, so other games' layers are left alone) ---------------
    public const int BallLayer = 24;       // the ball's reach: figures and goals
    public const int ShellLayer = 25;      // the ball's solid shell: walls only
    public const int FigureLayer = 26;
    public const int GripLayer = 27;       // the rods' grip boxes: picked by rays, touch nothing
    public const int GoalLayer = 28;
    public const int CoinLayer = 29;
    public const int TargetLayer = 30;
    public const int WallLayer = 0;

    public static readonly Vector3 SafetyHalfSize = new(HalfLength + GoalDepth + 0.6f, HalfWidth + 0.6f, 1.5f);
}
