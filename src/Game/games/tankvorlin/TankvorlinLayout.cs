using System.Numerics;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>The battlefield's numbers: layers, the road, the tank, the camera and where the markers and posts stand.</summary>
public static class TankvorlinLayout
{
    // ---- physics layers ----------------------------------------------------------------------------------------
    /// <summary>The ground and the enemies are the two layers a tap can find.</summary>
    public const int LandLayer = 9, EnemyLayer = 11;
    public const int HeroLayer = 12, HeroMissileLayer = 13, EnemyShotLayer = 14, MarkerLayer = 15, SweepLayer = 16;
    public const int CoinLayer = 17, CollectorLayer = 18, DebrisLayer = 19;
    /// <summary>The patrol's turning points, and the fly-past plane that only they can feel.</summary>
    public const int PatrolPointLayer = 20, FlyPastLayer = 21;
    public static readonly int[] OwnLayers = [LandLayer, EnemyLayer, HeroLayer, HeroMissileLayer, EnemyShotLayer, MarkerLayer, SweepLayer, CoinLayer, CollectorLayer, DebrisLayer, PatrolPointLayer, FlyPastLayer];

    // ---- the road ------------------------------------------------------------------------------------------------
    /// <summary>The ground runs from behind the start to past the last finish post; its top is at height 0.</summary>
    public const float LandFrom = -80f, LandTo = 1320f, LandLeft = -60f, LandRight = 40f, LandDepth = 4f;
    public const float RoadWidth = 7f, FieldFrom = -24f, FieldTo = 3f;
    public const float LaneX = heroMoveT.LaneX, LaneY = heroMoveT.LaneY;

    // ---- the player's tank ---------------------------------------------------------------------------------------
    public const int Speed = 8;
    public const float HeroStartZ = 0f;
    public const float HeroRadius = 1.2f, HeroLength = 4.2f;
    /// <summary>The model's base sits on the road, the lane height below the tank's pivot.</summary>
    public static readonly Vector3 ModelOffset = new(0f, -LaneY, 0f);
    /// <summary>The launcher's mouth, outside the tank's capsule so its missiles start clear of it.</summary>
    public static readonly Vector3 LauncherMouth = new(1f, 0f, 1.95f);
    public static readonly Vector3 LauncherAt = new(1f, 0f, 1.35f);
    public static readonly Vector3 EnemyAimOnHero = new(0f, 0.4f, 0.6f);
    /// <summary>Where the patrol aims: a little ahead of the tank, so its bullets meet a tank that keeps driving.</summary>
    public static readonly Vector3 PatrolAimOnHero = new(0f, 0.6f, 3f);

    // ---- the camera ------------------------------------------------------------------------------------------------
    public static readonly Vector3 CameraBehind = new(-2.5f, 6.5f, -9f);
    /// <summary>At the tank's speed the trailing camera settles this far behind its target (a step's travel over 4 %).</summary>
    public static readonly Vector3 TrailingLag = new(0f, 0f, -Speed * 0.02f / 0.04f);
    /// <summary>
    /// Pitched down only a little, with a wide lens: the jets come in 30 ahead at height 20 and must be seen, and
    /// clicked, before they pass over the top of the picture, while the tank stays in the lower part of it.
    /// </summary>
    public static readonly Vector3 EyeAngles = new(5f, -9f, 0f);
    public const float FieldOfView = 62f, FarClip = 420f;
    public static readonly Vector3 CollectorInEye = new(-7f, 4.2f, 10f);
    public const float SightDepth = 14f;
    /// <summary>How fast the battlefield's coins fly to the collector, units per second.</summary>
    public const int CoinSpeed = 70;

    // ---- along the road --------------------------------------------------------------------------------------------
    public const int MarkerCount = 12;
    public const float MarkerEvery = 100f;
    public static readonly Vector3 MarkerSize = new(RoadWidth, 5f, 1f);
    /// <summary>Finish posts by level (index 0 unused), each a little past its level's probe re-entry.</summary>
    public static readonly float[] PostAt = [0f, 320f, 620f, 920f, 1220f];
    public const float StopperStartZ = -50f;
    public static readonly Vector3 SweepSize = new(120f, 80f, 4f);
    public static readonly Vector3 ProbeAt = new(-10f, 22f, 300f);
    /// <summary>Health cubes stand in the lane halfway between the distance markers.</summary>
    public const float HealthCubeFirst = 50f, HealthCubeSize = 1.1f, HealthCubeHeight = 0.9f;

    // ---- the patrol --------------------------------------------------------------------------------------------
    /// <summary>
    /// The patrol flies its lap over the woods left of the field, clear of where the spawner drops enemies (the
    /// free-space test looks 5 around x from -20 to 0 at heights 20 and 25), through the first level's stretch.
    /// </summary>
    public static readonly Vector3 PatrolStart = new(-32f, 16f, 110f), PatrolStop = new(-32f, 16f, 210f);
    public const float PatrolPointRadius = 5f;
    public static readonly Vector3 PatrolJetAt = new(-32f, 16f, 120f), PatrolAirlinerAt = new(-32f, 14f, 185f);
    public static readonly Vector3 FlyPastAt = new(-32f, 16f, 150f);
    /// <summary>The fly-past plane's model rides above its pivot, so it never flies through the patrol jet.</summary>
    public static readonly Vector3 FlyPastModelAbove = new(0f, 6f, 0f);
    /// <summary>The patrol airliner's missile: its speed, and so its reach in its two seconds.</summary>
    public const float PatrolMissileSpeed = 45f;

    // ---- scenery ---------------------------------------------------------------------------------------------------
    public const float SceneryEvery = 14f;
}
