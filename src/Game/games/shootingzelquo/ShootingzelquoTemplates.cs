using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content.Weapons;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Shootingzelquo.ShootingzelquoLayout;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>
/// The gallery's templates (rounds, flashes, marks, sounds and the coin), made once per app and kept with it. A
/// template belongs to no scene, so the same ones serve every restart of the level, which comes after every win and
/// every loss; making them anew each time cost more than the rest of a restart, the coin's mesh above all.
/// </summary>
public sealed class ShootingzelquoTemplates
{
    private ShootingzelquoTemplates(App app)
    {
        var content = ShootingzelquoContent.For(app);
        Rounds = new GalleryRounds(app, content);
        Sounds = new GallerySounds(app, content);
        Coin = CoinKit.Template(app, CoinLayer, CoinRadius);
    }

    public GalleryRounds Rounds { get; }
    public GallerySounds Sounds { get; }
    public SceneObject Coin { get; }

    /// <summary>The templates of this app, made on the first call.</summary>
    public static ShootingzelquoTemplates For(App app)
    {
        return app.Services.GetOrAdd(static a => new ShootingzelquoTemplates(a), app);
    }
}

/// <summary>Both sides' rounds, their flashes and the marks they leave.</summary>
public sealed class GalleryRounds
{
    public GalleryRounds(App app, ShootingzelquoContent content)
    {
        var blood = WeaponEffects.Impact(app, "bloodBybullet", Color.FromHex(0xB3121F), count: 14, size: 0.12f, speed: 3.5f, gravity: 0.8f);
        var dust = WeaponEffects.Impact(app, "dustBybullet", Color.FromHex(0xE8CFA0), count: 12, size: 0.35f, speed: 2.2f, gravity: 0.15f, spread: 60f, seconds: 1.1f);
        var sparks = WeaponEffects.Impact(app, "sparksBybullet", new Color(1f, 0.85f, 0.4f), count: 12, size: 0.05f, speed: 3f, gravity: 0.6f, spread: 80f, seconds: 0.5f, glowing: true);
        var playerBlood = WeaponEffects.Impact(app, "heroBlood", Color.FromHex(0xB3121F), count: 10, size: 0.05f, speed: 1.5f, gravity: 0.8f, seconds: 0.6f);

        Player = WeaponEffects.Projectile(app, "bulletHero", content.PlayerTracer, new Color(1f, 0.9f, 0.45f), PlayerRoundRadius, PlayerRoundLayer);
        var mine = Player.AddComponent<bulletsHeroSP>();
        mine.bloodBybullet = blood;
        mine.dustBybullet = dust;
        Enemy = WeaponEffects.Projectile(app, "bulletE", content.EnemyTracer, new Color(1f, 0.45f, 0.2f), EnemyRoundRadius, EnemyRoundLayer);
        var theirs = Enemy.AddComponent<bulletsEnemySP>();
        theirs.bloodBybullet = playerBlood;
        theirs.dustBybullet = sparks;
        PlayerFlash = WeaponEffects.MuzzleFlash(app, "muzzle", ShootingzelquoContent.PlayerFlashSize, 0.06f, content.PlayerFlash);
        EnemyFlash = WeaponEffects.MuzzleFlash(app, "muzzleE", ShootingzelquoContent.EnemyFlashSize, 0.1f, content.EnemyFlash);
    }

    public SceneObject Player { get; }
    public SceneObject Enemy { get; }
    public SceneObject PlayerFlash { get; }
    public SceneObject EnemyFlash { get; }
}

/// <summary>The scene's sound templates, each playing its clip when cloned; the gun's clean up after themselves.</summary>
public sealed class GallerySounds
{
    public GallerySounds(App app, ShootingzelquoContent content)
    {
        Level = SoundTemplates.Level(app, content.Click, content.Win, content.Lose);
        PlayerShot = SoundTemplates.Expiring(app, "fireSnd", content.PlayerShot, 0.8f);
        PlayerHit = SoundTemplates.Expiring(app, "hitSnd", content.PlayerHit, 0.7f);
        EnemyShot = SoundTemplates.OneShot(app, "fireSndE", content.EnemyShot, 0.8f);
        EnemyDown = SoundTemplates.Expiring(app, "dieSndE", content.EnemyDown, 0.8f);
        BarEmpty = SoundTemplates.Expiring(app, "dieSnd", content.BarEmpty, 1f);
    }

    public LevelSounds Level { get; }
    public SceneObject PlayerShot { get; }
    public SceneObject PlayerHit { get; }
    public SceneObject EnemyShot { get; }
    public SceneObject EnemyDown { get; }
    public SceneObject BarEmpty { get; }
}
