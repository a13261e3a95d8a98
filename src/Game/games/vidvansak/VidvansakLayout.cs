using Jorvexa.Engine.Rendering;
using System.Numerics;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// The dogfight's measures in one place. The carrier starts high above the sea at the origin heading +z; the sea's
/// surface lies at <see cref="SeaLevel"/>, where the splashes go.
/// </summary>
public static class VidvansakLayout
{
    // ---- the sea and the sky ----------------------------------------------------------------------------------
    public const float SeaLevel = -46f;
    public const float SeaSize = 3200f;
    /// <summary>The sea's trigger slab: its top is the surface, so a fighter touching the water loses.</summary>
    public const float SeaSlabDepth = 20f;
    /// <summary>The ring of "oceanPlacer" triggers on the sea, well inside its edge, so the sea is moved long before the horizon shows.</summary>
    public const float PlacerRing = 700f;
    public const int Placers = 16;
    public const float PlacerSize = 260f;
    public const float PlacerHeight = 1200f;

    // ---- the carrier and the fighter --------------------------------------------------------------------------
    public static readonly Vector3 CarrierStart = new(0f, 150f, 0f);
    public const int CarrierSpeed = 40;
    /// <summary>The enemies' break-away zone around the fighter.</summary>
    public const float ZoneRadius = 110f;
    public static readonly Vector3 FrontPoint = new(0f, 0f, 320f);
    public static readonly Vector3[] BackPoints = [new(-90f, 10f, -160f), new(0f, -10f, -200f), new(90f, 10f, -160f)];
    public const float HeroRadius = 2.4f;
    public static readonly Vector3 GunLeft = new(-1.9f, -0.1f, 2.2f), GunRight = new(1.9f, -0.1f, 2.2f);
    public static readonly Vector3 RailLeft = new(-2.6f, -0.45f, 0.6f), RailRight = new(2.6f, -0.45f, 0.6f);
    public const int StartMissiles = 6;
    public const int DecalCount = 30;

    // ---- enemies ----------------------------------------------------------------------------------------------
    /// <summary>Generous: the player's bullets fly at 80 and enemies at 30, and a shot a hair off should still count.</summary>
    public const float EnemyRadius = 5.5f;
    public const float WaypointRadius = 10f;
    public const float PickupRadius = 9f;
    public static readonly Vector3 MotherAt = new(0f, 420f, 1800f);
    public const float MotherRadius = 40f;

    // ---- shots ------------------------------------------------------------------------------------------------
    public const float BulletRadius = 0.9f;
    public const float MissileRadius = 1.4f;

    // ---- cameras ----------------------------------------------------------------------------------------------
    public const float FollowDistance = 21f;
    public const float FollowHeight = 6f;
    public const float HeightDamping = 3f;
    public const float RotationDamping = 4f;
    public const float FieldOfView = 62f;
    /// <summary>
    /// The map view: a camera looking straight down from far above, drawing into a square (in a 16:9 window) at the
    /// left, between the home button and the score bar, clear of the fire buttons and of the banner at the top right.
    /// </summary>
    public static readonly ViewportRect MapView = new(0.02f, 0.2f, 0.22f, 0.39f);
    public const float MapHeight = 900f;
    public const float MapSize = 260f;
    public const float MarkerSize = 30f;
    /// <summary>Target marks keep about the same size on screen whatever their distance.</summary>
    public const float TargetMarkScale = 0.09f;

    // ---- physics layers (a block of our own; every row is set when the scene builds) --------------------------
    public const int HeroLayer = 8;        // the fighter's own body
    public const int ZoneLayer = 9;        // the carrier's break-away sphere: enemies only
    public const int EnemyLayer = 10;      // fighters and jets
    public const int HeroShotLayer = 11;   // the player's bullets and missiles
    public const int EnemyShotLayer = 12;  // enemy bullets and missiles
    public const int SeaLayer = 13;        // the sea's slab
    public const int PickupLayer = 14;     // missile pickups and ocean placers
    public const int WaypointLayer = 15;   // break-away targets
    public const int MotherLayer = 16;
    public const int CoinLayer = 17;
    /// <summary>Drawn by the map camera only; nothing collides on it.</summary>
    public const int MarkerLayer = 18;
    public static readonly int[] OwnLayers = [HeroLayer, ZoneLayer, EnemyLayer, HeroShotLayer, EnemyShotLayer, SeaLayer, PickupLayer, WaypointLayer, MotherLayer, CoinLayer, MarkerLayer];

    /// <summary>What an enemy's gun sight sees: solid aircraft only, never the zones, shots or pickups around them.</summary>
    public const int SightMask = 1 << HeroLayer | 1 << EnemyLayer | 1 << MotherLayer;
}
