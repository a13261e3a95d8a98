/*
 * Gathers what the gallery draws, animates and plays into one object. For is the way in: it asks
 * the app's services for the object and runs the private constructor when there is none yet. The
 * constructor has the gallery's model, clip, HUD and sound classes make the parts and keeps the
 * results in get-only properties, with the fixed pieces of the yard merged by BuildScenery. The
 * levels of one app share these instances, so a change made to an array or to Covers stays for the
 * next level.
 */
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Content.Weapons;
using static Jorvexa.Game.Games.Shootingzelquo.ShootingzelquoLayout;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>
/// The gallery's meshes, pictures, clips and sounds, made once per app and kept with it: the level starts again after
/// every win and every loss, and making them anew each time would cost far more than the play itself (and upload
/// every mesh to the graphics card again).
/// </summary>
public sealed class ShootingzelquoContent
{
    private ShootingzelquoContent()
    {
        var shirts = ShootingzelquoModels.Shirts;
        // Bandits and Arms run in step: index i of both is made with shirt i, so a body and its
        // sleeves match only when taken with the same index.
        Bandits = new Mesh[shirts.Length];
        Arms = new Mesh[shirts.Length];
        for (int i = 0; i < shirts.Length; i++)
        {
            Bandits[i] = ShootingzelquoModels.Bandit(shirts[i]);
            Arms[i] = ShootingzelquoModels.BanditArms(shirts[i]);
        }
        // The scale is baked into the vertices, and the layout's MuzzleInGun already counts it
        // (0.72 × 0.85 = 0.612), so the gun's object needs no scale of its own.
        Gun = MeshOps.Transformed(ShootingzelquoModels.Gun(), Matrix4x4.CreateScale(GunScale));
        // Going through the enum gives each kind an entry, so a lookup by a cover's Kind finds its
        // mesh.
        foreach (var kind in Enum.GetValues<CoverKind>()) Covers[kind] = ShootingzelquoModels.Cover(kind);
        Scenery = BuildScenery();
        Yard = Shapes.Plane(140f, 80f, 1, 1);
        SkyBand = Shapes.Plane(400f, 60f);
        Sand = TextureLibrary.Sand();
        Sky = TextureLibrary.Sky(Color.FromHex(0x4FA7E8), Color.FromHex(0xFFE3B0));
        PlayerTracer = WeaponMeshes.Tracer(0.6f, 0.03f);
        EnemyTracer = WeaponMeshes.Tracer(1.2f, 0.04f);
        PlayerFlash = WeaponMeshes.Flash(PlayerFlashSize);
        EnemyFlash = WeaponMeshes.Flash(EnemyFlashSize);

        Stand = ShootingzelquoClips.Stand();
        Shoot = ShootingzelquoClips.Shoot();
        Die = ShootingzelquoClips.Die();
        GunShoot = ShootingzelquoClips.GunShoot();

        Reticle = ShootingzelquoHud.ReticleSprite(128);
        Heart = ShootingzelquoHud.HeartSprite(96);
        Star = ShootingzelquoHud.StarSprite(96);
        Vignette = ShootingzelquoHud.VignetteSprite(64);

        Click = GameSounds.Click();
        Win = GameSounds.Win();
        Lose = GameSounds.Lose();
        PlayerShot = ShootingzelquoSounds.PlayerShot();
        PlayerHit = ShootingzelquoSounds.PlayerHit();
        EnemyShot = ShootingzelquoSounds.EnemyShot();
        EnemyDown = ShootingzelquoSounds.EnemyDown();
        BarEmpty = ShootingzelquoSounds.BarEmpty();
        Tune = ShootingzelquoSounds.Tune();
    }

    public const float PlayerFlashSize = 0.16f, EnemyFlashSize = 0.32f;

    private static Mesh BuildScenery()
    {
        // Pieces are baked in at their world places, so the finished mesh fits the layout when its
        // object stands unturned at the world origin. They come already coloured from their
        // builders, hence the null colour. The two shops mirror each other in both x and yaw (20
        // and −20 degrees), and the counter skips At because CounterAt carries its own height.
        var b = new ModelBuilder()
            .Add(ShootingzelquoModels.Canyon(3, 80f, 9f, ShootingzelquoModels.CanyonRock, 9), At(0f, BackdropZ), null)
            .Add(ShootingzelquoModels.Canyon(8, 160f, 16f, ShootingzelquoModels.FarCanyon, 7), At(0f, MesasZ), null)
            .Add(ShootingzelquoModels.House(), At(0f, HouseFrontZ), null)
            .Add(ShootingzelquoModels.Shop(Color.FromHex(0xD98C5F), Palette.Bark), At(-ShopX, ShopZ, ShopTurn), null)
            .Add(ShootingzelquoModels.Shop(Color.FromHex(0xC9B27A), Palette.Cherry), At(ShopX, ShopZ, -ShopTurn), null)
            .Add(ShootingzelquoModels.Counter(CounterWidth), Matrix4x4.CreateTranslation(CounterAt), null);
        foreach (var (x, z, height) in ShootingzelquoLayout.Cacti) b.Add(ShootingzelquoModels.Cactus(height), At(x, z), null);
        // The stone's x times ten, cut to a whole number, is Rock's first argument (−3.2 gives
        // −32, 0.5 gives 5), so the five stones differ there and stay the same from run to run.
        foreach (var (x, z, radius) in Stones) b.Add(Models.Rock((int)(x * 10f), radius, 0.3f, Palette.Sand), At(x, z), null);
        return b.Build("scenery");
    }

    /// <summary>
    /// Stands a model whose origin is at its foot on the ground, at GroundY; yaw is in degrees.
    /// </summary>
    private static Matrix4x4 At(float x, float z, float yaw = 0f) => MeshOps.Placement(new Vector3(x, GroundY, z), new Vector3(0f, yaw, 0f), Vector3.One);

    /// <summary>The content of this app, made on the first call.</summary>
    public static ShootingzelquoContent For(App app)
    {
        return app.Services.GetOrAdd(static _ => new ShootingzelquoContent(), app);
    }

    public Mesh[] Bandits { get; }
    public Mesh[] Arms { get; }
    public Mesh Gun { get; }
    /// <summary>
    /// The initializer runs before the constructor's body, which fills the dictionary.
    /// </summary>
    public Dictionary<CoverKind, Mesh> Covers { get; } = [];
    /// <summary>Everything of the yard that never moves and is never shot at, in one mesh drawn in one call.</summary>
    public Mesh Scenery { get; }
    public Mesh Yard { get; }
    public Mesh SkyBand { get; }
    public Texture Sand { get; }
    public Texture Sky { get; }
    public Mesh PlayerTracer { get; }
    public Mesh EnemyTracer { get; }
    public Mesh PlayerFlash { get; }
    public Mesh EnemyFlash { get; }

    public AnimationClip Stand { get; }
    public AnimationClip Shoot { get; }
    public AnimationClip Die { get; }
    public AnimationClip GunShoot { get; }

    public Sprite Reticle { get; }
    public Sprite Heart { get; }
    public Sprite Star { get; }
    public Sprite Vignette { get; }

    public AudioClip Click { get; }
    public AudioClip Win { get; }
    public AudioClip Lose { get; }
    public AudioClip PlayerShot { get; }
    public AudioClip PlayerHit { get; }
    public AudioClip EnemyShot { get; }
    public AudioClip EnemyDown { get; }
    public AudioClip BarEmpty { get; }
    public AudioClip Tune { get; }
}
