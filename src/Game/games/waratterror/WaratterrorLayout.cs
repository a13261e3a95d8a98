using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// The air raid's measures in one place. The craft flies at height 0 along +z from the origin; ground targets sit at
/// <see cref="SpawnHeight"/>, the drawn land lies below them at <see cref="LandY"/>, and a collider well below that
/// catches the drag ray wherever the finger is. The camera looks straight down from <see cref="CameraHeight"/>,
/// a little ahead of the craft, so the craft flies in the lower third of the tall view.
/// </summary>
public static class WaratterrorLayout
{
    // ---- the field ----------------------------------------------------------------------------------------
    public const float FieldHalfWidth = 2.5f;
    public const float SpawnHeight = -0.15f;
    public const float LandY = -0.45f;
    /// <summary>The land runs from behind the start to well past the last marker.</summary>
    public const float LandStartZ = -8f, LandEndZ = 44f, LandWidth = 16f;
    public static readonly Vector3 GroundCatcherCentre = new(0f, -3f, 18f);
    public static readonly Vector3 GroundCatcherSize = new(40f, 1f, 80f);

    /// <summary>Where the four progress markers lie along the flight (0.2 units a second: 25 s apart).</summary>
    public static readonly float[] MarkerZ = [5f, 10f, 15f, 20f];
    public static readonly string[] MarkerNames = ["gameLength25", "gameLength50", "gameLength75", "gameLength100"];
    public static readonly Vector3 MarkerSize = new(12f, 2f, 0.3f);

    // ---- the craft ----------------------------------------------------------------------------------------
    public const float HeroRadius = 0.16f;
    public static readonly Vector3 MuzzleL = new(-0.13f, 0f, 0.22f), MuzzleR = new(0.13f, 0f, 0.22f);
    public const float HeroModelScale = 0.42f;
    public const float ShieldRadius = 0.34f;
    public const float StartHealth = 1f;
    /// <summary>Where a plane's shadow falls below it: on the land, a little off towards the far side of the sun.</summary>
    public static readonly Vector3 ShadowOffset = new(0.18f, LandY + 0.03f, -0.22f);
    public static readonly Color ShadowColour = new(0.05f, 0.08f, 0.05f, 0.3f);

    /// <summary>The march stays under the guns and blasts.</summary>
    public const float MusicVolume = 0.32f;

    // ---- the camera ---------------------------------------------------------------------------------------
    public const float CameraHeight = 3.5f;
    /// <summary>The camera stands this far ahead of the craft, so most of the view shows what is coming.</summary>
    public const float CameraLead = 1.5f;
    public const float CameraFieldOfView = 96f;
    /// <summary>Depth of the drag point in front of the camera: the craft's own height plane.</summary>
    public const float DragDepth = CameraHeight;
    // Children of the camera, in its own axes: local y runs along world +z, local z down towards the land.
    public static readonly Vector3 EraserInCamera = new(0f, -5f, 3.6f);
    public static readonly Vector3 EraserSize = new(14f, 1.2f, 3f);
    public static readonly Vector3 PlaneTargetInCamera = new(0f, -7f, 3.65f);
    public static readonly Vector3 HeadTarLInCamera = new(-2f, 2.4f, 3.65f);
    public static readonly Vector3 HeadTarRInCamera = new(2f, 2.4f, 3.65f);
    public static readonly Vector3 HeadTarDInCamera = new(0f, 1.2f, 3.65f);
    public static readonly Vector3 CoinTargetInCamera = new(-1.5f, 3.1f, 3.3f);
    public const float CoinTargetRadius = 0.4f;
    public const float CoinRadius = 0.07f;

    // ---- enemies ------------------------------------------------------------------------------------------
    public const float TurretRadius = 0.24f;
    public const float TankRadius = 0.24f;
    public const float TankSpeed = 0.3f;
    public const float BaseRadius = 0.32f;
    public const float WellRadius = 0.26f;
    public const float PlaneRadius = 0.22f;
    public const float PickupRadius = 0.2f;
    public const float HeroBulletRadius = 0.05f;
    public const float EnemyBulletRadius = 0.05f;
    public const float EnemyModelScale = 0.32f;

    // ---- the tank head --------------------------------------------------------------------------------------
    public const float HeadScale = 0.55f;
    public const float HeadPartRadius = 0.16f;
    /// <summary>Turret 0 sits on the nose (it aims and can be shot, but never fires); 1 to 8 stand in two rows.</summary>
    public static readonly Vector3[] HeadTurrets =
    [
        new(0f, 0.25f, 1.05f),
        new(-0.55f, 0.25f, 0.6f), new(0.55f, 0.25f, 0.6f), new(-0.55f, 0.25f, 0.15f), new(0.55f, 0.25f, 0.15f),
        new(-0.55f, 0.25f, -0.3f), new(0.55f, 0.25f, -0.3f), new(-0.55f, 0.25f, -0.75f), new(0.55f, 0.25f, -0.75f),
    ];
    public static readonly Vector3 HeadBaseA = new(-0.25f, 0.3f, -1.05f), HeadBaseB = new(0.25f, 0.3f, -1.05f);
    public static readonly Vector3 HeadSprinkle = new(0f, 0.35f, 0.55f);
    /// <summary>
    /// Fuel drums that only take hits: they keep the head beatable when a shield ram takes a part uncounted. Every
    /// part stands far enough from the next that a round striking one never touches its neighbour.
    /// </summary>
    public static readonly Vector3[] HeadDrums = [new(0f, 0.3f, 0.05f), new(-0.2f, 0.3f, -0.5f), new(0.2f, 0.3f, -0.5f)];
    public const int SprinkleMuzzles = 5;
    public const float SprinkleFan = 60f;

    // ---- physics layers (a block of our own) ------------------------------------------------------------------
    public const int GroundLayer = 20;
    public const int HeroLayer = 21;
    public const int HeroBulletLayer = 22;
    public const int EnemyLayer = 23;
    public const int EnemyBulletLayer = 24;
    public const int PickupLayer = 25;
    public const int EraserLayer = 26;
    public const int CoinLayer = 27;
    public const int TargetLayer = 28;
    public const int MarkerLayer = 29;
}
