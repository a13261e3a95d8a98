/*
 * Assembles the whole raid in one pass: Build sets the collision rules, then creates light, land,
 * markers, craft, camera, HUD, controller, spawner and music in the app's world. Rounds, Effects
 * and Sounds hold templates that are made first and handed to whatever fires, explodes or makes a
 * noise. After Build the behaviours attached here run the game, and several find their partners by
 * object name, so names and creation order matter. Sizes, positions and layers come from
 * WaratterrorLayout, meshes and clips mostly from WaratterrorContent.
 */
using System.Numerics;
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
using static Jorvexa.Game.Games.Waratterror.WaratterrorLayout;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// The air raid: a red fighter flies north over farmland, shooting up gun posts, tanks, bunkers, oil wells and
/// planes, until the tank head rolls in to be taken apart.
/// </summary>
public sealed class WaratterrorScene : ISceneBuilder
{
    /// <summary>
    /// Objects are looked up by name in this game, as cammW does with the craft, so a literal copy
    /// of one of these names elsewhere would break on a rename.
    /// </summary>
    public const string CameraName = "cam";
    public const string HeadName = "head";
    public const string MusicName = "music";

    public string Name => SceneNames.Waratterror;

    public void Build(App app)
    {
        var content = WaratterrorContent.For(app);
        // Comes before any collider exists, so no pair ever meets under rules other than the
        // raid's own.
        SetUpLayers(app.Physics);
        Lights(app);
        var w = app.World;
        var sounds = new Sounds(app, content);
        var fx = new Effects(app, content);
        Land(app, content);
        Markers(app);
        w.Create("container");

        // One coin template serves both the enemies and the tank head.
        var coin = CoinKit.Template(app, CoinLayer, CoinRadius);
        var rounds = new Rounds(app, content);
        var hero = Hero(app, content, rounds, sounds, fx);
        // Must follow the craft: cammW looks it up by name when created. Without it the camera
        // would advance at the default speed and never lean sideways.
        var cam = Camera(app);

        var gui = w.Create(guiW.ObjectName).AddComponent<guiW>();
        gui.hIn = WaratterrorHud.Bar(app, StartHealth);

        var enemies = new Enemies(app, content, rounds, sounds, fx, coin);
        var controllerObject = w.Create("controller");
        // The fields are filled before the controller is attached, so they are already there when
        // its creation code runs. Only bg has to wait, because the panels need the controller
        // itself.
        var controller = new controllerW { titleBG = true, button = sounds.Level.Click, winSnd = sounds.Level.Win, loseSnd = sounds.Level.Lose };
        controllerObject.AddComponent(controller);
        // The spawner shares the controller's object. Its templates are assigned after it is
        // attached, so its creation code cannot count on them.
        var spawner = controllerObject.AddComponent<distributerW>();
        spawner.turretA = enemies.TurretA;
        spawner.turretB = enemies.TurretB;
        spawner.tank = enemies.Tank;
        spawner.well = enemies.Well;
        spawner.baase = enemies.Base;
        spawner.plane = enemies.Plane;
        spawner.head = TankHead.Build(app, content, rounds, sounds, fx, coin);
        spawner.healthBomb = Pickups.Bomb(app, content, sounds, fx);
        spawner.heroGuard = Pickups.Shield(app, content);
        spawner.healthPlus = Pickups.Health(app, content);
        spawner.planePattern3 = enemies.Formation("planePattern3", 3);
        spawner.planePattern5 = enemies.Formation("planePattern5", 5);
        // Ties the two together both ways: the panels are built around the controller, and the
        // controller then gets the panel back as bg.
        controller.bg = LevelPanels.Build(app, controller, WaratterrorHud.Title, portrait: true).Panel;
        Music(app, content);
        _ = hero;
        _ = cam;
    }

    // ---- physics ---------------------------------------------------------------------------------------------

    private static void SetUpLayers(PhysicsWorld physics)
    {
        // A new layer of the raid must be added to this list as well, or it keeps whatever
        // collisions it had before.
        int[] ours = [GroundLayer, HeroLayer, HeroBulletLayer, EnemyLayer, EnemyBulletLayer, PickupLayer, EraserLayer, CoinLayer, TargetLayer, MarkerLayer];
        // Clears each of our layers against all layers, not just against each other, so nothing
        // foreign can touch the raid. The pairs allowed below must come after this, or they would
        // be wiped again.
        foreach (int a in ours)
            for (int b = 0; b < PhysicsWorld.LayerCount; b++) physics.SetLayerCollision(a, b, false);
        // From here on only the listed pairs meet. The ground layer gets none, since it is there
        // for the drag ray alone, and rounds of the two sides pass through each other.
        physics.SetLayerCollision(HeroLayer, EnemyBulletLayer, true);
        physics.SetLayerCollision(HeroLayer, EnemyLayer, true);
        physics.SetLayerCollision(HeroLayer, PickupLayer, true);
        physics.SetLayerCollision(HeroLayer, MarkerLayer, true);
        physics.SetLayerCollision(HeroBulletLayer, EnemyLayer, true);
        // The eraser behind the camera meets enemies only; rounds, pickups and coins pass through
        // it.
        physics.SetLayerCollision(EnemyLayer, EraserLayer, true);
        // The shield rams enemies while it rides on the craft (and, as it lies ahead, any that drive into it).
        physics.SetLayerCollision(EnemyLayer, PickupLayer, true);
        // Coins touch nothing but their target in the camera's corner, so they cross the field
        // undisturbed.
        physics.SetLayerCollision(CoinLayer, TargetLayer, true);
    }

    // ---- light, land and camera --------------------------------------------------------------------------------

    private static void Lights(App app)
    {
        var sun = app.World.Create("sun").AddComponent<Light>();
        // Shines down with a lean to +x and +z. The shadows under planes are meshes placed by
        // ShadowOffset, so turning the sun does not move them.
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.35f, -1f, 0.45f), Vector3.UnitY);
        sun.Intensity = 0.9f;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        // Ambient light is set on the renderer, not on an object of this world.
        app.Rendering.Ambient = new Color(0.42f, 0.45f, 0.5f);
    }

    private static void Land(App app, WaratterrorContent content)
    {
        var w = app.World;
        // The drag only follows a finger whose ray meets something: this catches it anywhere over the field.
        var ground = w.Create("ground", GroundCatcherCentre);
        // No renderer is added, so the catcher stays invisible. Its top lies at -2.5, below the
        // land, and it spans z -22 to 58, which covers the land's -8 to 44 with room to spare.
        ground.Layer = GroundLayer;
        ground.AddComponent(new BoxCollider { Size = GroundCatcherSize });
        var land = w.Create("land");
        // All pieces share this one material, so a change to it would recolour the whole land.
        var soil = White();
        foreach (var piece in content.Land) Show(w.Create(piece.Name, land.Transform), piece, soil);
    }

    /// <summary>The march under the raid, from the title card on; the scene's reload starts it again.</summary>
    private static void Music(App app, WaratterrorContent content)
    {
        // Filled in before it is attached: a source told to play on creation starts the moment it is added.
        app.World.Create(MusicName).AddComponent(new AudioSource { Clip = content.Tune, Loop = true, Volume = MusicVolume, PlayOnCreate = true });
    }

    private static void Markers(App app)
    {
        // The index runs over the names but also reads MarkerZ, so both arrays need the same
        // length and order.
        for (int i = 0; i < MarkerNames.Length; i++)
        {
            // The name is what tells one marker from another: index 1 gives gameLength50 at z 10.
            // Its box is 0.3 deep, so the craft, with radius 0.16, first touches it at about z
            // 9.69.
            var marker = app.World.Create(MarkerNames[i], new Vector3(0f, 0f, MarkerZ[i]));
            marker.Layer = MarkerLayer;
            // Twelve units wide against a field of five, so the craft cannot slip past at the
            // side; as a trigger it reports the touch without stopping the flight.
            marker.AddComponent(new BoxCollider { Size = MarkerSize, IsTrigger = true });
        }
    }

    private static SceneObject Camera(App app)
    {
        var w = app.World;
        var obj = w.Create(CameraName, new Vector3(0f, CameraHeight, CameraLead));
        // Written with its namespace because this class has a method called Camera, which the
        // short name would mean here.
        obj.Tag = Engine.Rendering.Camera.MainCameraTag;
        // Pitched straight down, which turns the camera's up axis to world +z; cammW relies on
        // that to advance.
        obj.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = CameraFieldOfView;
        cam.NearClip = 0.1f;
        cam.FarClip = 40f;
        cam.ClearColor = Palette.Leaf;
        // Kinematic and without gravity: cammW alone moves the camera, forces do not.
        obj.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        obj.AddComponent<cammW>();

        // The objects below are children of the camera, so they keep their place in the view as it
        // flies on.
        var t = obj.Transform;
        var eraser = w.Create(EnemyHits.EraserName, t);
        // In world terms this starts at z 1.5 - 5 = -3.5. The box is 1.2 deep along the flight, so
        // it sweeps the strip 2.9 to 4.1 behind the craft's start.
        eraser.Transform.LocalPosition = EraserInCamera;
        eraser.Layer = EraserLayer;
        eraser.AddComponent(new BoxCollider { Size = EraserSize, IsTrigger = true });
        // Local z 3.65 below a camera at 3.5 gives height -0.15, the level of the ground targets.
        // This point trails 5.5 behind the craft, while the head's three lie ahead of it.
        w.Create(planeW.TargetName, t).Transform.LocalPosition = PlaneTargetInCamera;
        w.Create(headW.TarLName, t).Transform.LocalPosition = HeadTarLInCamera;
        w.Create(headW.TarRName, t).Transform.LocalPosition = HeadTarRInCamera;
        w.Create(headW.TarDName, t).Transform.LocalPosition = HeadTarDInCamera;
        // A scene with no coin speed listed yields null, which becomes 0 here.
        CoinKit.Target(app, t, CoinTargetInCamera, TargetLayer, CoinFlight.SpeedIn(SceneNames.Waratterror) ?? 0, CoinTargetRadius);
        return obj;
    }

    // ---- the craft ---------------------------------------------------------------------------------------------

    private static SceneObject Hero(App app, WaratterrorContent content, Rounds rounds, Sounds sounds, Effects fx)
    {
        var w = app.World;
        var hero = w.Create(heroW.ObjectName, Vector3.Zero);
        hero.Layer = HeroLayer;
        // No drag and a sleep threshold of 0 keep a slow, steady flight from being damped or put
        // to rest, and frozen rotation keeps contacts from turning the craft.
        hero.AddComponent(new RigidBody { UseGravity = false, Drag = 0f, SleepThreshold = 0f, Freeze = FreezeAxes.Rotation, Mass = 1f });
        hero.AddComponent(new SphereCollider { Radius = HeroRadius, IsTrigger = true });
        Show(hero, content.Hero, White());
        Shadow(app, hero, content.HeroShadow, 0f);
        var player = hero.AddComponent<AudioSource>();
        player.Clip = content.Hit;
        player.Volume = 0.6f;
        // The muzzles ride on the craft and exist before heroW is attached, so its creation code
        // can already find them.
        w.Create("vidLbullet", hero.Transform).Transform.LocalPosition = MuzzleL;
        w.Create("vidRbullet", hero.Transform).Transform.LocalPosition = MuzzleR;
        var h = hero.AddComponent<heroW>();
        h.bullets = rounds.Hero;
        h.explode = fx.BigBlast;
        h.bltVilHit = fx.Sparks;
        h.deadSnd = sounds.BigBlast;
        h.healthPointSnd = sounds.Health;
        // Equals the camera's height, so a finger's screen point taken at this depth lands on the
        // craft's own plane at y 0.
        hero.AddComponent<heroTouchW>().d = DragDepth;
        return hero;
    }

    // ---- helpers -------------------------------------------------------------------------------------------------

    internal static Material White() => new("white", Color.White);

    /// <summary>A soft shadow on the land under something flying at <paramref name="height"/>.</summary>
    internal static void Shadow(App app, SceneObject flyer, Mesh mesh, float height)
    {
        var shadow = app.World.Create("shadow", flyer.Transform);
        // Taking off the flyer's height keeps the shadow on the land: a plane at 0.5 gets local y
        // -0.92, which is -0.42 in the world, 0.03 above the land. This holds only while the
        // parent is unscaled and level.
        shadow.Transform.LocalPosition = ShadowOffset - new Vector3(0f, height, 0f);
        Show(shadow, mesh, new Material("shadow", ShadowColour) { Transparent = true, Unlit = true });
    }

    internal static void Show(SceneObject obj, Mesh mesh, Material material)
    {
        // Each call adds a renderer, so a mesh that needs its own turn or offset gets a child
        // object first, as the tracer and the shadows do.
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>Both sides' rounds.</summary>
    internal sealed class Rounds
    {
        public Rounds(App app, WaratterrorContent content)
        {
            var w = app.World;
            Hero = w.CreateTemplate("bltHero");
            Hero.Layer = HeroBulletLayer;
            // Kinematic because bltHeroW moves the round itself, frame by frame. The enemy round
            // below is a free body instead, since bltVilW only gives it a starting velocity.
            Hero.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            Hero.AddComponent(new SphereCollider { Radius = HeroBulletRadius, IsTrigger = true });
            // The tracer lies along the round's own x axis, the way it flies.
            var tracer = w.Create("tracer", Hero.Transform);
            tracer.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            var yellow = new Color(1f, 0.92f, 0.35f);
            Show(tracer, content.HeroRound, new Material("heroRound", yellow) { Unlit = true, Emissive = yellow });
            Hero.AddComponent<bltHeroW>();

            Enemy = w.CreateTemplate("bltVil");
            Enemy.Layer = EnemyBulletLayer;
            // With neither gravity nor drag, the velocity set once at creation lasts for the
            // round's whole life.
            Enemy.AddComponent(new RigidBody { UseGravity = false, Mass = 0.02f, Drag = 0f, SleepThreshold = 0f });
            Enemy.AddComponent(new SphereCollider { Radius = EnemyBulletRadius, IsTrigger = true });
            var orange = new Color(1f, 0.3f, 0.1f);
            Show(Enemy, content.EnemyRound, new Material("enemyRound", orange) { Unlit = true, Emissive = orange });
            // The shooter must set spd before OnCreate runs on the clone: it is read once, then
            // the component removes itself.
            Enemy.AddComponent<bltVilW>();
        }

        public SceneObject Hero { get; }
        public SceneObject Enemy { get; }
    }

    /// <summary>Blasts, sparks, smoke and marks.</summary>
    internal sealed class Effects
    {
        public Effects(App app, WaratterrorContent content)
        {
            Blast = WeaponEffects.Explosion(app, "explode", size: 0.6f, seconds: 1.2f);
            BigBlast = WeaponEffects.Explosion(app, "bigExplode", size: 1.6f, seconds: 1.8f);
            Sparks = WeaponEffects.Impact(app, "bltVilHit", new Color(1f, 0.75f, 0.3f), count: 10, size: 0.05f, speed: 1.5f, gravity: 0f, spread: 80f, seconds: 0.5f, glowing: true);
            // Negative gravity lets the smoke drift upwards; the fire below rises faster in the
            // same way.
            Smoke = WeaponEffects.Impact(app, "smokeAfterDie", new Color(0.3f, 0.3f, 0.3f, 0.7f), count: 8, size: 0.25f, speed: 0.3f, gravity: -0.05f, spread: 40f, seconds: 2.5f);
            Fire = WeaponEffects.Impact(app, "FireAfterDie", new Color(1f, 0.5f, 0.1f), count: 10, size: 0.12f, speed: 0.4f, gravity: -0.1f, spread: 30f, seconds: 1.5f, glowing: true);
            // The mark is a plain mesh rather than a particle effect, so it needs its own Lifetime
            // to go. At 0.2 units a second the craft is 8 units further on by then.
            Mark = app.World.CreateTemplate("mark");
            Show(Mark, content.Scorch, new Material("scorch", new Color(0.12f, 0.1f, 0.08f, 0.4f)) { Transparent = true });
            Mark.AddComponent<Lifetime>().Seconds = 40f;
        }

        public SceneObject Blast { get; }
        public SceneObject BigBlast { get; }
        public SceneObject Sparks { get; }
        public SceneObject Smoke { get; }
        public SceneObject Fire { get; }
        public SceneObject Mark { get; }
    }

    /// <summary>The sound templates: each plays its clip when cloned and goes when it is done.</summary>
    internal sealed class Sounds
    {
        public Sounds(App app, WaratterrorContent content)
        {
            // Click, win and lose travel as one set to the controller; the rest are separate
            // templates, picked out by whoever plays them.
            Level = SoundTemplates.Level(app, content.Click, content.Win, content.Lose);
            Shot = SoundTemplates.Expiring(app, "shootSnd", content.EnemyShot, 0.18f);
            Blast = SoundTemplates.Expiring(app, "deadSnd", content.Blast, 0.5f);
            BigBlast = SoundTemplates.Expiring(app, "bigDeadSnd", content.BigBlast, 0.9f);
            Health = SoundTemplates.Expiring(app, "healthPointSnd", content.Health, 0.7f);
            Wave = SoundTemplates.Expiring(app, "wavSnd", content.Wave, 0.8f);
        }

        public LevelSounds Level { get; }
        public SceneObject Shot { get; }
        public SceneObject Blast { get; }
        public SceneObject BigBlast { get; }
        public SceneObject Health { get; }
        public SceneObject Wave { get; }
    }
}
