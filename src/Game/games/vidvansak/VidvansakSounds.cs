/*
 * Builds the dogfight's sound templates in property initialisers, so constructing the object with
 * an App makes the whole set at once, in declaration order. The properties have no setters, so a
 * caller gets the same SceneObject on every read and shares it with other users.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Game.Content;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>The dogfight's one-shot sound templates, each made once per scene load.</summary>
public sealed class VidvansakSounds(App app)
{
    public SceneObject BulletHit { get; } = SoundTemplates.OneShot(app, "bulletHitSnd", GameSounds.Hit(21), 0.45f);
    public SceneObject MissileHit { get; } = SoundTemplates.OneShot(app, "missileHitSnd", GameSounds.Explosion(22), 0.6f);
    public SceneObject MissileLaunch { get; } = SoundTemplates.OneShot(app, "missLaunchSnd", GameSounds.Whoosh(23), 0.6f);
    public SceneObject Explosion { get; } = SoundTemplates.OneShot(app, "explosionSnd", GameSounds.Explosion(24), 0.9f);
    /// <summary>
    /// The object name differs from the property name: heroV holds a field called spriteMissileSnd
    /// and plays it when a missile pickup is collected.
    /// </summary>
    public SceneObject Pickup { get; } = SoundTemplates.OneShot(app, "spriteMissileSnd", GameSounds.Pay(), 0.6f);
    public SceneObject NoMissile { get; } = SoundTemplates.OneShot(app, "missileNosnd", GameSounds.Beep(), 0.5f);
    public SceneObject EnemyDead { get; } = SoundTemplates.OneShot(app, "enemyDeadSnd", GameSounds.Explosion(25), 0.8f);
    public SceneObject MissileFire { get; } = SoundTemplates.OneShot(app, "missileFireSnd", GameSounds.Whoosh(26), 0.35f);
    public SceneObject ShotHit { get; } = SoundTemplates.OneShot(app, "shotHitSnd", GameSounds.Hit(27), 0.3f);
    public SceneObject Splash { get; } = SoundTemplates.OneShot(app, "splashSnd", GameSounds.Splash(28), 0.8f);
}
