/*
 * Keeps the object and clip names as compile-time constants, so the code that creates an object
 * and the code that searches for it share one spelling. The scene builder names its objects from
 * here, and lookups such as the homing missile's Find use the same constants.
 */
namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>The names the battlefield's behaviours find each other by and tell contacts apart with.</summary>
public static class TankNames
{
    public const string Hero = "hero", Gui = "gui", Target = "target", Container = "container";
    public const string EnemyMissileTarget = "enemyMissileTar", Camera = "Camera", Controller = "controller";
    public const string InterScene = "interScene", Land = "land", Stopper = "stopper", HeroTail = "heroTail";
    public const string CheckPostEnd = "checkPostEnd", HealthCube = "healthCube", Treasure = "treasure", Parachute = "parachute";
    public const string HeroMissile = "heroMissile", EnemyMissile = "enemyMissile", EnemyBullet = "enemyBullet";
    /// <summary>
    /// Each Clone value repeats a plain name with "(Clone)" added, as its own literal, so renaming
    /// "heroMissile" means editing both strings.
    /// </summary>
    public const string HeroMissileClone = "heroMissile(Clone)", EnemyMissileClone = "enemyMissile(Clone)", EnemyBulletClone = "enemyBullet(Clone)";
    public const string Tank = "tank", Bofors = "bofors", Jet = "jet", Airbus = "airbus";
    public const string TankClone = "tank(Clone)", BoforsClone = "bofors(Clone)", JetClone = "jet(Clone)", AirbusClone = "airbus(Clone)";
    public const string StartPoint = "startpoint", StopPoint = "stoppoint", HeroBulletPoint = "hBulPoint";
    public const string Walk = "walk", Shoot = "shoot";
}
