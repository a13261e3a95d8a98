/*
 * Assembles the shooting gallery in one pass: Build takes the shared content and templates, sets
 * the collision layers, then creates the light, camera, yard, covers, aim point, gun, bandits, HUD
 * and controller. Much of the wiring runs through object names rather than references, since
 * enemySP finds its markers, the hero, the container and the gui by name and the rounds choose
 * their marks by name or tag. Names and cover numbers therefore have to agree with those scripts.
 * Positions assume the player's camera at the origin, looking into the yard along +Z.
 */
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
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
    /// <summary>
    /// enemySP looks this object up with its own literal "hero", so changing the value here alone
    /// would leave bandits with nothing to face.
    /// </summary>
    public const string HeroName = "hero";
    public const string GunName = bulletsEnemySP.GunName;
    public const string AimName = "aim";
    public const string EnemyPrefix = "enemy";
    public const string CoverPrefix = "cover";

    public string Name => SceneNames.Shootingzelquo;

    public void Build(App app)
    {
        var content = ShootingzelquoContent.For(app);
        // These templates are kept per app and reused by later restarts, so Build only hands them
        // on; changing one here would carry over into the next run.
        var templates = ShootingzelquoTemplates.For(app);
        var sounds = templates.Sounds;
        var rounds = templates.Rounds;
        SetUpLayers(app.Physics);
        Lights(app);
        var cam = Camera(app);
        Yard(app, content);
        // enemySP finds this by name and parents its cloned rounds and shot sounds to it.
        app.World.Create("container");

        // Numbers are one-based and shared: Covers[0] becomes cover 1, with markers SphereA and
        // SphereAA, and bandit 1 uses the same entry. enemySP knows markers 1 to 8 and drops
        // bandits from 7 up while they die, so the order of Covers matters.
        for (int i = 0; i < Covers.Length; i++) Cover(app, content, Covers[i], i + 1);

        var coin = templates.Coin;
        CoinKit.Target(app, cam.Transform, CoinTargetInCamera, TargetLayer, CoinFlight.SpeedIn(SceneNames.Shootingzelquo) ?? 0, CoinTargetRadius);

        // The aim point first, so it has moved before the gun turns to it and fires in the same frame.
        var aim = app.World.Create(AimName);
        var follow = aim.AddComponent<followSP>();
        follow.rotateSpeed = AimTurnRate;
        follow.hitdist = AimRayDistance;
        Hero(app, content, aim, rounds, sounds, coin);

        var bandits = new SceneObject?[Covers.Length];
        for (int i = 0; i < Covers.Length; i++) bandits[i] = Enemy(app, content, i + 1, rounds, sounds);

        // Must be named "gui": enemySP sends "plus10" to that name when a death clip ends.
        var gui = app.World.Create("gui").AddComponent<guiSP>();
        gui.hIn = ShootingzelquoHud.Bar(app, content);
        gui.dieSnd = sounds.BarEmpty;
        ShootingzelquoHud.HurtGlow(app, gui.Object, content);
        ShootingzelquoHud.Reticle(app, content);

        var controllerObject = app.World.Create("controller");
        var music = controllerObject.AddComponent<AudioSource>();
        music.Clip = content.Tune;
        music.Loop = true;
        music.PlayOnCreate = true;
        music.Volume = controllerSP.MusicVolume;
        var controller = new controllerSP
        {
            titleBG = true,
            buttonSnd = sounds.Level.Click,
            winSnd = sounds.Level.Win,
            loseSnd = sounds.Level.Lose,
            enemies = bandits,
        };
        controllerObject.AddComponent(controller);
        // Set last because the panel builder needs the finished controller, which in turn needs
        // the panel it returns.
        controller.bgB = LevelPanels.Build(app, controller, ShootingzelquoHud.Title, portrait: false).Panel;
    }

    // ---- physics ---------------------------------------------------------------------------------------------

    private static void SetUpLayers(PhysicsWorld physics)
    {
        // Clears each pair involving these layers first, then opens just the five below; the other
        // way round, the loop would wipe them. As a result player rounds pass the gun, enemy
        // rounds pass other bandits, and coins meet only their target.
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
        // The tag needs the qualified name because a plain Camera in an expression here means this
        // method, not the type.
        obj.Tag = Engine.Rendering.Camera.MainCameraTag;
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = CameraFieldOfView;
        cam.NearClip = 0.1f;
        cam.FarClip = 150f;
        cam.ClearColor = Palette.Sky;
        return cam;
    }

    // ---- the yard ----------------------------------------------------------------------------------------------

    private static void Yard(App app, ShootingzelquoContent content)
    {
        var w = app.World;
        // One object catches every miss: the ground and a wall that reaches far up behind the cliffs.
        var bg = w.Create(bulletsHeroSP.BackdropName);
        // Shares its layer with the covers, so rounds stop on both, but only this object's name
        // earns a dust mark from bulletsHeroSP.
        bg.Layer = WorldLayer;
        // Lowering the centre by half the height puts the top face exactly at GroundY. The catcher
        // below starts one unit under that level, so the two boxes overlap and leave no gap at the
        // foot of the wall.
        bg.AddComponent(new BoxCollider { Size = GroundSize, Center = new Vector3(0f, GroundY - GroundSize.Y / 2f, GroundSize.Z / 2f) });
        bg.AddComponent(new BoxCollider { Size = CatcherSize, Center = new Vector3(0f, GroundY + CatcherSize.Y / 2f - 1f, BackdropZ + 1.5f) });

        var sand = new Material("sand") { MainTexture = content.Sand, Tiling = new Vector2(14f, 8f), Color = new Color(1f, 0.93f, 0.82f) };
        Show(w.Create("yard", new Vector3(0f, GroundY, 30f)), content.Yard, sand);
        var sky = w.Create("skyBand", new Vector3(0f, 20f, 90f));
        sky.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        Show(sky, content.SkyBand, new Material("sky") { MainTexture = content.Sky, Unlit = true, DoubleSided = true });

        Show(w.Create("scenery"), content.Scenery, White());
    }

    private static void Cover(App app, ShootingzelquoContent content, CoverPlan plan, int number)
    {
        var w = app.World;
        var cover = w.Create(CoverPrefix + number, new Vector3(plan.X, plan.Floor, plan.Z));
        // Every cover faces the player, so "behind" and "beside" it mean the same from where the player stands.
        cover.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(plan.X, plan.Z) * Euler.Rad2Deg, 0f);
        cover.Layer = WorldLayer;
        Show(cover, content.Covers[plan.Kind], White());
        cover.AddComponent(new BoxCollider { Size = new Vector3(WidthOf(plan.Kind), CoverHeight, CoverDepth), Center = new Vector3(0f, CoverHeight / 2f, 0f) });

        var t = cover.Transform;
        // Position and rotation must be set by now, as TransformPoint bakes them into the markers.
        // Both sit at chest height because a bandit's origin is there, which keeps its feet on the
        // floor as it moves between them.
        w.Create(enemySP.BackMarkerName(number), t.TransformPoint(new Vector3(0f, ChestHeight, HideBehind)));
        w.Create(enemySP.FrontMarkerName(number), t.TransformPoint(new Vector3(plan.Side * StepOutOf(plan.Kind), ChestHeight, CoverDepth * 0.45f)));
    }

    // ---- the player's gun ---------------------------------------------------------------------------------

    private static void Hero(App app, ShootingzelquoContent content, SceneObject aim, GalleryRounds rounds, GallerySounds sounds, SceneObject coin)
    {
        var w = app.World;
        var hero = w.Create(HeroName, GunAt);
        hero.Layer = GunLayer;
        hero.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        // bulletsEnemySP recognises the gun by this name to leave sparks, so the collider has to
        // sit on this child rather than on the hero.
        var gun = w.Create(GunName, hero.Transform);
        gun.Layer = GunLayer;
        Show(gun, content.Gun, White());
        gun.AddComponent(new BoxCollider { Size = GunHitBox, Center = new Vector3(0f, 0f, -0.3f) });
        var muzzle = w.Create("launcherPlace", hero.Transform);
        muzzle.Transform.LocalPosition = MuzzleInGun;

        var player = hero.AddComponent<AnimationPlayer>();
        player.AddClip(content.GunShoot);
        hero.AddComponent<lookAtSP>().target = aim;
        var h = hero.AddComponent<heroSP>();
        h.Bullets = rounds.Player;
        h.muzzle = rounds.PlayerFlash;
        h.launcherPlace = muzzle.Transform;
        h.fireSnd = sounds.PlayerShot;
        h.hitSnd = sounds.PlayerHit;
        // Belongs on the hero object because enemySP sends "spray" there as soon as a player's
        // round strikes, before the death clip has finished.
        var spray = hero.AddComponent<coinsCommon>();
        spray.coins = coin;
        spray.coninsNum = CoinsPerKill;
        spray.pos = CoinSpray;
        spray.rot = CoinAngles;
    }

    // ---- bandits ------------------------------------------------------------------------------------------

    private static SceneObject Enemy(App app, ShootingzelquoContent content, int number, GalleryRounds rounds, GallerySounds sounds)
    {
        var w = app.World;
        var plan = Covers[number - 1];
        // A provisional place: enemySP moves the bandit to its back marker in OnCreate.
        var enemy = w.Create(EnemyPrefix + number, new Vector3(plan.X, plan.Floor + ChestHeight, plan.Z));
        enemy.Tag = bulletsHeroSP.EnemyTag;
        enemy.Layer = EnemyLayer;
        enemy.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        // The origin is at the chest, so the centre is shifted to put the capsule's bottom at the
        // feet. With a height of 1.8 and a chest at 1.3, say, the centre is -0.4 and the capsule
        // runs from -1.3 to 0.5.
        enemy.AddComponent(new CapsuleCollider { Radius = FigureRadius, Height = FigureHeight, Center = new Vector3(0f, FigureHeight / 2f - ChestHeight, 0f) });

        // Looks repeat when there are fewer than bandits: with three, bandit 4 wears the first
        // again. Arms uses the same index, so it needs an entry for each body.
        int look = (number - 1) % content.Bandits.Length;
        var body = w.Create("body", enemy.Transform);
        body.Transform.LocalPosition = ShootingzelquoClips.Body;
        Show(body, content.Bandits[look], White());
        var arms = w.Create("arms", body.Transform);
        arms.Transform.LocalPosition = new Vector3(0f, ChestHeight + 0.05f, 0f);
        Show(arms, content.Arms[look], White());
        var launcher = w.Create("launcher" + number, enemy.Transform);
        launcher.Transform.LocalPosition = EnemyMuzzle;

        // Shoot and Die also drive the behaviour through their events: animbulletTravel fires and
        // later sends the bandit back, while animDieEnd clears dying and returns it to cover.
        // Without that last event it would stay in its dying state.
        var player = enemy.AddComponent<AnimationPlayer>();
        player.AddClip(content.Stand);
        player.AddClip(content.Shoot);
        player.AddClip(content.Die);

        var e = enemy.AddComponent<enemySP>();
        e.iam = number;
        // A distance per frame, not per second, so walking pace follows the frame rate.
        e.commingspeed = StepPerFrame;
        e.launcherPlace = launcher;
        e.Bullets = rounds.Enemy;
        e.muzzle = rounds.EnemyFlash;
        e.fireSnd = sounds.EnemyShot;
        e.dieSnd = sounds.EnemyDown;
        return enemy;
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    private static Material White() => new("white", Color.White);

    private static void Show(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
