/*
 * Holds the meshes and sounds the raid's objects are built from. For is the way in: it returns the
 * instance stored in the app's services, or builds one and stores it there. The constructor makes
 * everything at once, so the first call bears the whole cost and later ones are only a look-up.
 * Callers share the same meshes and clips, so altering one in place would show wherever it is
 * used.
 */
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Content.Weapons;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// The raid's meshes and sounds, made once per app and kept with it: the level starts again after every win and
/// loss, and making the land and the clips anew each time would cost more than the play.
/// </summary>
public sealed class WaratterrorContent
{
    /// <summary>
    /// Private, so that other classes have to go through For and cannot build a second set by
    /// accident.
    /// </summary>
    private WaratterrorContent()
    {
        Land = WaratterrorLand.Build();
        Hero = WaratterrorModels.HeroPlane();
        Plane = WaratterrorModels.EnemyPlane();
        // The two turret kinds share their shapes and differ only in the colour passed in; the
        // head's guns reuse the gun shape in metal.
        TurretBaseA = WaratterrorModels.TurretBase(Palette.Cherry);
        TurretBaseB = WaratterrorModels.TurretBase(Palette.Gold);
        TurretGunA = WaratterrorModels.TurretGun(Palette.Army);
        TurretGunB = WaratterrorModels.TurretGun(Palette.DarkStone);
        Tank = WaratterrorModels.GroundTank();
        Bunker = WaratterrorModels.Bunker();
        Well = WaratterrorModels.OilWell();
        Plus = WaratterrorModels.HealthPlus();
        Bomb = WaratterrorModels.Bomb();
        Shield = WaratterrorModels.ShieldBall();
        Ring = WaratterrorModels.Ring();
        Scorch = WaratterrorModels.Scorch();
        HeroShadow = WaratterrorModels.Shadow(0.42f, 0.38f);
        PlaneShadow = WaratterrorModels.Shadow(0.5f, 0.45f);
        HeadHull = WaratterrorModels.HeadHull();
        HeadGun = WaratterrorModels.TurretGun(Palette.Metal);
        HeadBase = WaratterrorModels.HeadBase();
        HeadSprinkle = WaratterrorModels.HeadSprinkle();
        Drum = WaratterrorModels.Drum();
        HeroRound = WeaponMeshes.Tracer(0.16f, 0.025f);
        // This is only the look of the round. The bot judges hits by EnemyBulletRadius in the
        // layout, so resizing the mesh does not change its dodging.
        EnemyRound = Shapes.IcoSphere(0.065f, 1, "enemyRound");

        Click = GameSounds.Click();
        Win = GameSounds.Win();
        Lose = GameSounds.Lose();
        EnemyShot = GameSounds.Shot(11);
        Blast = GameSounds.Explosion(3);
        BigBlast = GameSounds.Explosion(9);
        Hit = GameSounds.Hit(6);
        Health = GameSounds.Pay();
        Wave = GameSounds.Whoosh(5);
        Tune = WaratterrorSounds.Tune();
    }

    /// <summary>
    /// Build leaves out pieces with nothing in them, so do not work out a place on the map from an
    /// index.
    /// </summary>
    public Mesh[] Land { get; }
    public Mesh Hero { get; }
    public Mesh Plane { get; }
    public Mesh TurretBaseA { get; }
    public Mesh TurretBaseB { get; }
    public Mesh TurretGunA { get; }
    public Mesh TurretGunB { get; }
    public Mesh Tank { get; }
    public Mesh Bunker { get; }
    public Mesh Well { get; }
    public Mesh Plus { get; }
    public Mesh Bomb { get; }
    public Mesh Shield { get; }
    public Mesh Ring { get; }
    public Mesh Scorch { get; }
    public Mesh HeroShadow { get; }
    public Mesh PlaneShadow { get; }
    public Mesh HeadHull { get; }
    public Mesh HeadGun { get; }
    public Mesh HeadBase { get; }
    public Mesh HeadSprinkle { get; }
    public Mesh Drum { get; }
    public Mesh HeroRound { get; }
    public Mesh EnemyRound { get; }

    public AudioClip Click { get; }
    public AudioClip Win { get; }
    public AudioClip Lose { get; }
    public AudioClip EnemyShot { get; }
    public AudioClip Blast { get; }
    public AudioClip BigBlast { get; }
    public AudioClip Hit { get; }
    public AudioClip Health { get; }
    public AudioClip Wave { get; }
    public AudioClip Tune { get; }

    public static WaratterrorContent For(App app)
    {
        if (app.Services.Get<WaratterrorContent>() is { } made) return made;
        var content = new WaratterrorContent();
        // Stored only once the constructor has finished: if building throws, nothing is kept and
        // the next call starts afresh.
        app.Services.Set(content);
        return content;
    }
}
