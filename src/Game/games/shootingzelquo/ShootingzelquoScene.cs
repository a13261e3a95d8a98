using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Content.Weapons;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Coins;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Shootingzelquo.ShootingzelquoLayout;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>
/// The shooting gallery: from behind a booth counter the player looks into a sunny desert yard where eight bandits
/// take turns stepping out from crates, barrels, a wall, a wagon, a shed and a balcony to shoot back.
/// </summary>
public sealed class ShootingzelquoScene : ISceneBuilder
{
    public const string CameraName = spr.CameraName;
    public const string HeroName = "hero";
    public const string GunName = bulletsEnemySP.GunName;
    public const string AimName = "aim";
    public const string EnemyPrefix = "enemy";

    public string Name => SceneNames.Shootingzelquo;

    public void Build(App app)
    {
        SetUpLayers(app.Physics);
        Lights(app);
        var sounds = new Sounds(app, SoundTemplates.Level(app));
        var cam = Camera(app);
        Yard(app);
        app.World.Create("container");
        var rounds = new Rounds(app);

        for (int i = 0; i < Covers.Length; i++) Cover(app, Covers[i], i + 1);

        var coin = CoinKit.Template(app, CoinLayer, CoinRadius);
        CoinKit.Target(app, cam.Transform, CoinTargetInCamera, TargetLayer, CoinFlight.SpeedIn(SceneNames.Shootingzelquo) ?? 0, CoinTargetRadius);

        // The aim point first, so it has moved before the gun turns to it and fires in the same frame.
        var aim = app.World.Create(AimName);
        var follow = aim.AddComponent<followSP>();
        follow.rotateSpeed = AimTurnRate;
        follow.hitdist = AimRayDistance;
        Hero(app, aim, rounds, sounds, coin);

        for (int i = 0; i < Covers.Length; i++) Enemy(app, i + 1, rounds, sounds);

        var gui = app.World.Create("gui").AddComponent<guiSP>();
        gui.hIn = ShootingzelquoHud.Bar(app);
        gui.dieSnd = sounds.BarEmpty;
        ShootingzelquoHud.Reticle(app);

        var controllerObject = app.World.Create("controller");
        var music = controllerObject.AddComponent<AudioSource>();
        music.Clip = ShootingzelquoSounds.Tune();
        music.Loop = true;
        music.PlayOnCreate = true;
        music.Volume = controllerSP.MusicVolume;
        var controller = new controllerSP
        {
            titleBG = true,
            buttonSnd = sounds.Click,
            winSnd = sounds.Win,
            loseSnd = sounds.Lose,
        };
        controllerObject.AddComponent(controller);
        controller.bgB = LevelPanels.Build(app, controller, ShootingzelquoHud.Title, portrait: false).Panel;
    }

    // ---- physics ---------------------------------------------------------------------------------------------

    private static void SetUpLayers(PhysicsWorld physics)
    {
        int[] ours = [GunLayer, EnemyLayer, PlayerRoundLayer, EnemyRoundLayer, CoinLayer, TargetLayer];
        foreach (int a in ours)
            for (int b = 0; b < PhysicsWorld.LayerCount; b++) physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(PlayerRoundLayer, EnemyLayer, true);
        physics.SetLayerCollision(PlayerRoundLayer, WorldLayer, true);
        physics.SetLayerCollision(EnemyRoundLayer, GunLayer, true);
        physics.SetLayerCollision(EnemyRoundLayer, WorldLayer, true);
        physics.SetLayerCollision(CoinLayer, TargetLayer, true);
    }

    // ---- light and camera ------------------------------------------------------------------------------------

    private static void Lights(App app)
    {
        var sun = app.World.Create("sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.45f, -0.7f, 0.55f), Vector3.UnitY);
        sun.Intensity = 1.1f;
        sun.Color = new Color(1f, 0.95f, 0.84f);
        app.Rendering.Ambient = new Color(0.5f, 0.47f, 0.5f);
    }

    private static Camera Camera(App app)
    {
        var obj = app.World.Create(CameraName, Vector3.Zero);
        obj.Tag = Engine.Rendering.Camera.MainCameraTag;
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = CameraFieldOfView;
        cam.NearClip = 0.1f;
        cam.FarClip = 150f;
        cam.ClearColor = Palette.Sky;
        return cam;
    }

    // ---- the yard ----------------------------------------------------------------------------------------------

    private static void Yard(App app)
    {
        var w = app.World;
        // One object catches every miss: the ground and a wall that reaches far up behind the cliffs.
        var bg = w.Create(bulletsHeroSP.BackdropName);
        bg.Layer = WorldLayer;
        bg.AddComponent(new BoxCollider { Size = GroundSize, Center = new Vector3(0f, GroundY - GroundSize.Y / 2f, GroundSize.Z / 2f) });
        bg.AddComponent(new BoxCollider { Size = CatcherSize, Center = new Vector3(0f, GroundY + CatcherSize.Y / 2f - 1f, BackdropZ + 1.5f) });

        var sand = new Material("sand") { MainTexture = TextureLibrary.Sand(), Tiling = new Vector2(14f, 8f), Color = new Color(1f, 0.93f, 0.82f) };
        Show(w.Create("yard", new Vector3(0f, GroundY, 30f)), Shapes.Plane(140f, 80f, 1, 1), sand);
        Show(w.Create("cliffs", new Vector3(0f, GroundY, BackdropZ)), ShootingzelquoModels.Canyon(3, 80f, 9f, ShootingzelquoModels.CanyonRock, 9), White());
        Show(w.Create("mesas", new Vector3(0f, GroundY, 55f)), ShootingzelquoModels.Canyon(8, 160f, 16f, ShootingzelquoModels.FarCanyon, 7), White());
        var sky = w.Create("skyBand", new Vector3(0f, 20f, 90f));
        sky.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        Show(sky, Shapes.Plane(400f, 60f), new Material("sky") { MainTexture = TextureLibrary.Sky(Color.FromHex(0x4FA7E8), Color.FromHex(0xFFE3B0)), Unlit = true, DoubleSided = true });

        Show(w.Create("house", new Vector3(0f, GroundY, HouseFrontZ)), ShootingzelquoModels.House(), White());
        var leftShop = w.Create("shopLeft", new Vector3(-12.5f, GroundY, 17f));
        leftShop.Transform.EulerAngles = new Vector3(0f, 20f, 0f);
        Show(leftShop, ShootingzelquoModels.Shop(Color.FromHex(0xD98C5F), Palette.Bark), White());
        var rightShop = w.Create("shopRight", new Vector3(12.5f, GroundY, 17f));
        rightShop.Transform.EulerAngles = new Vector3(0f, -20f, 0f);
        Show(rightShop, ShootingzelquoModels.Shop(Color.FromHex(0xC9B27A), Palette.Cherry), White());

        foreach (var (x, z, h) in (ReadOnlySpan<(float, float, float)>)[(-10.5f, 13f, 2.4f), (10.6f, 12.8f, 2f), (-6.5f, 20f, 3f), (7f, 21f, 2.6f), (-15f, 22f, 3.2f), (16f, 21.5f, 2.8f)])
            Show(w.Create("cactus", new Vector3(x, GroundY, z)), ShootingzelquoModels.Cactus(h), White());
        foreach (var (x, z, r) in (ReadOnlySpan<(float, float, float)>)[(-3.2f, 8f, 0.35f), (3.8f, 7.5f, 0.3f), (-9.5f, 16f, 0.6f), (9.8f, 15.5f, 0.5f), (0.5f, 9f, 0.25f)])
            Show(w.Create("rock", new Vector3(x, GroundY, z)), Models.Rock((int)(x * 10f), r, 0.3f, Palette.Sand), White());

        var counter = w.Create("counter", new Vector3(0f, -0.62f, 1.45f));
        Show(counter, ShootingzelquoModels.Counter(6f), White());
    }

    private static void Cover(App app, CoverPlan plan, int number)
    {
        var w = app.World;
        var cover = w.Create("cover" + number, new Vector3(plan.X, plan.Floor, plan.Z));
        // Every cover faces the player, so "behind" and "beside" it mean the same from where the player stands.
        cover.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(plan.X, plan.Z) * Euler.Rad2Deg, 0f);
        cover.Layer = WorldLayer;
        Show(cover, ShootingzelquoModels.Cover(plan.Kind), White());
        cover.AddComponent(new BoxCollider { Size = new Vector3(WidthOf(plan.Kind), CoverHeight, CoverDepth), Center = new Vector3(0f, CoverHeight / 2f, 0f) });

        var t = cover.Transform;
        w.Create(enemySP.BackMarkerName(number), t.TransformPoint(new Vector3(0f, ChestHeight, HideBehind)));
        w.Create(enemySP.FrontMarkerName(number), t.TransformPoint(new Vector3(plan.Side * StepOutOf(plan.Kind), ChestHeight, CoverDepth * 0.45f)));
    }

    // ---- the player's gun ---------------------------------------------------------------------------------

    private static void Hero(App app, SceneObject aim, Rounds rounds, Sounds sounds, SceneObject coin)
    {
        var w = app.World;
        var hero = w.Create(HeroName, GunAt);
        hero.Layer = GunLayer;
        hero.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        var gun = w.Create(GunName, hero.Transform);
        gun.Layer = GunLayer;
        Show(gun, MeshOps.Transformed(ShootingzelquoModels.Gun(), Matrix4x4.CreateScale(GunScale)), White());
        gun.AddComponent(new BoxCollider { Size = GunHitBox, Center = new Vector3(0f, 0f, -0.3f) });
        var muzzle = w.Create("launcherPlace", hero.Transform);
        muzzle.Transform.LocalPosition = MuzzleInGun;

        var player = hero.AddComponent<AnimationPlayer>();
        player.AddClip(ShootingzelquoClips.GunShoot());
        hero.AddComponent<lookAtSP>().target = aim;
        var h = hero.AddComponent<heroSP>();
        h.Bullets = rounds.Player;
        h.muzzle = rounds.PlayerFlash;
        h.launcherPlace = muzzle.Transform;
        h.fireSnd = sounds.PlayerShot;
        h.hitSnd = sounds.PlayerHit;
        var spray = hero.AddComponent<coinsCommon>();
        spray.coins = coin;
        spray.coninsNum = CoinsPerKill;
        spray.pos = CoinSpray;
        spray.rot = CoinAngles;
    }

    // ---- bandits ------------------------------------------------------------------------------------------

    private static void Enemy(App app, int number, Rounds rounds, Sounds sounds)
    {
        var w = app.World;
        var plan = Covers[number - 1];
        var enemy = w.Create(EnemyPrefix + number, new Vector3(plan.X, plan.Floor + ChestHeight, plan.Z));
        enemy.Tag = bulletsHeroSP.EnemyTag;
        enemy.Layer = EnemyLayer;
        enemy.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        enemy.AddComponent(new CapsuleCollider { Radius = FigureRadius, Height = FigureHeight, Center = new Vector3(0f, FigureHeight / 2f - ChestHeight, 0f) });

        var shirt = ShootingzelquoModels.Shirts[(number - 1) % ShootingzelquoModels.Shirts.Length];
        var body = w.Create("body", enemy.Transform);
        body.Transform.LocalPosition = ShootingzelquoClips.Body;
        Show(body, ShootingzelquoModels.Bandit(shirt), White());
        var arms = w.Create("arms", body.Transform);
        arms.Transform.LocalPosition = new Vector3(0f, ChestHeight + 0.05f, 0f);
        Show(arms, ShootingzelquoModels.BanditArms(shirt), White());
        var launcher = w.Create("launcher" + number, enemy.Transform);
        launcher.Transform.LocalPosition = EnemyMuzzle;

        var player = enemy.AddComponent<AnimationPlayer>();
        player.AddClip(ShootingzelquoClips.Stand());
        player.AddClip(ShootingzelquoClips.Shoot());
        player.AddClip(ShootingzelquoClips.Die());

        var e = enemy.AddComponent<enemySP>();
        e.iam = number;
        e.commingspeed = StepPerFrame;
        e.launcherPlace = launcher;
        e.Bullets = rounds.Enemy;
        e.muzzle = rounds.EnemyFlash;
        e.fireSnd = sounds.EnemyShot;
        e.dieSnd = sounds.EnemyDown;
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    private static Material White() => new("white", Color.White);

    private static void Show(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>Both sides' rounds, their flashes and the marks they leave.</summary>
    private sealed class Rounds
    {
        public Rounds(App app)
        {
            var blood = WeaponEffects.Impact(app, "bloodBybullet", Color.FromHex(0xB3121F), count: 14, size: 0.12f, speed: 3.5f, gravity: 0.8f);
            var dust = WeaponEffects.Impact(app, "dustBybullet", Color.FromHex(0xE8CFA0), count: 12, size: 0.35f, speed: 2.2f, gravity: 0.15f, spread: 60f, seconds: 1.1f);
            var sparks = WeaponEffects.Impact(app, "sparksBybullet", new Color(1f, 0.85f, 0.4f), count: 12, size: 0.05f, speed: 3f, gravity: 0.6f, spread: 80f, seconds: 0.5f, glowing: true);
            var playerBlood = WeaponEffects.Impact(app, "heroBlood", Color.FromHex(0xB3121F), count: 10, size: 0.05f, speed: 1.5f, gravity: 0.8f, seconds: 0.6f);

            Player = WeaponEffects.Projectile(app, "bulletHero", WeaponMeshes.Tracer(0.6f, 0.03f), new Color(1f, 0.9f, 0.45f), PlayerRoundRadius, PlayerRoundLayer);
            var mine = Player.AddComponent<bulletsHeroSP>();
            mine.bloodBybullet = blood;
            mine.dustBybullet = dust;
            Enemy = WeaponEffects.Projectile(app, "bulletE", WeaponMeshes.Tracer(1.2f, 0.04f), new Color(1f, 0.45f, 0.2f), EnemyRoundRadius, EnemyRoundLayer);
            var theirs = Enemy.AddComponent<bulletsEnemySP>();
            theirs.bloodBybullet = playerBlood;
            theirs.dustBybullet = sparks;
            PlayerFlash = WeaponEffects.MuzzleFlash(app, "muzzle", 0.16f, 0.06f);
            EnemyFlash = WeaponEffects.MuzzleFlash(app, "muzzleE", 0.32f, 0.1f);
        }

        public SceneObject Player { get; }
        public SceneObject Enemy { get; }
        public SceneObject PlayerFlash { get; }
        public SceneObject EnemyFlash { get; }
    }

    /// <summary>The scene's sound templates, each playing its clip when cloned; the gun's clean up after themselves.</summary>
    private sealed class Sounds
    {
        public Sounds(App app, LevelSounds level)
        {
            Click = level.Click;
            Win = level.Win;
            Lose = level.Lose;
            PlayerShot = Expiring(app, "fireSnd", ShootingzelquoSounds.PlayerShot(), 0.8f);
            PlayerHit = Expiring(app, "hitSnd", ShootingzelquoSounds.PlayerHit(), 0.7f);
            EnemyShot = SoundTemplates.OneShot(app, "fireSndE", ShootingzelquoSounds.EnemyShot(), 0.8f);
            EnemyDown = Expiring(app, "dieSndE", ShootingzelquoSounds.EnemyDown(), 0.8f);
            BarEmpty = Expiring(app, "dieSnd", ShootingzelquoSounds.BarEmpty(), 1f);
        }

        public SceneObject Click { get; }
        public SceneObject Win { get; }
        public SceneObject Lose { get; }
        public SceneObject PlayerShot { get; }
        public SceneObject PlayerHit { get; }
        public SceneObject EnemyShot { get; }
        public SceneObject EnemyDown { get; }
        public SceneObject BarEmpty { get; }

        private static SceneObject Expiring(App app, string name, AudioClip clip, float volume)
        {
            var t = SoundTemplates.OneShot(app, name, clip, volume);
            t.AddComponent<Lifetime>().Seconds = clip.Length + 0.1f;
            return t;
        }
    }
}
