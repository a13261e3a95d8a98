/*
 * Assembles the whole battlefield in code: collision rules, light, ground, the player's tank,
 * camera, road markers, patrols, finish posts and the controllers. Build runs the helpers in
 * dependency order, and several return the objects that later steps wire together: the tank goes
 * to the camera rig, the posts to checkPostT, the forts and the probe to DistrubuterT. Sounds,
 * effects and templates are made before anything that takes copies of them. Other links are made
 * by name through TankNames, so the created names matter as much as the fields set here.
 */
using System.Globalization;
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Tankvorlin.TankvorlinLayout;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// The tank run: a blue tank drives itself up a country road between fields and pine woods, enemy tanks and flak
/// guns wait in the fields on its left, jets and airliners come in from ahead, and a chequered flag and a fort
/// stand at the end of each level's stretch.
/// </summary>
public sealed class TankvorlinScene : ISceneBuilder
{
    public static readonly Color HeroPaint = Color.FromHex(0x3A78C9);
    private static readonly Color SkyTop = Color.FromHex(0x8FD3FF), Haze = Color.FromHex(0xCFE8F2);

    public string Name => SceneNames.Tankvorlin;

    public void Build(App app)
    {
        // The collision table comes first, so objects created below meet the finished rules from
        // the start.
        SetUpLayers(app.Physics);
        Atmosphere(app);
        var w = app.World;
        w.Create(TankNames.Container);
        // Must exist before Hero runs, which finds it by name and takes its Transform as the
        // barrel's target; without it that step would fail on null.
        w.Create(TankNames.Target);

        var level = SoundTemplates.Level(app);
        var snd = new TankvorlinSoundSet(app);
        var fx = new TankvorlinEffects(app);
        var coin = CoinKit.Template(app, CoinLayer, 0.45f);
        var templates = new TankvorlinTemplates(app, fx, snd, coin);

        Land(app);
        TankvorlinScenery.Build(app);
        var hero = Hero(app, templates, fx, snd);
        CameraRig(app, hero);
        Markers(app);
        HealthCubes(app);
        TankvorlinPatrols.Build(app, templates);
        var posts = Posts(app);
        var ends = EndScenery(app);
        Sweepers(app);
        var probe = Probe(app);

        var gui = w.Create(TankNames.Gui);
        gui.AddComponent<guiT>().hIn = TankvorlinHud.Build(app);

        // These fields are filled before the component is added, so they are set by the time it
        // joins its object. The panel has to wait until further down, because LevelPanels.Build
        // itself needs the controller.
        var controller = new controllerT { titleBG = true, button = level.Click, winSnd = level.Win, loseSnd = level.Lose };
        var controllerObj = w.Create(TankNames.Controller);
        controllerObj.AddComponent(controller);
        var spawner = new DistrubuterT
        {
            tank = templates.Tank, bofors = templates.Bofors, jet = templates.Jet, airBus = templates.Airbus,
            endObjs = ends, particleObj = probe,
        };
        controllerObj.AddComponent(spawner);
        controller.bg = LevelPanels.Build(app, controller, TankvorlinHud.Title, portrait: false).Panel;

        var road = w.Create("roadPosts");
        road.AddComponent(new checkPostT { cp = posts });
    }

    // ---- physics ---------------------------------------------------------------------------------------------

    private static void SetUpLayers(PhysicsWorld physics)
    {
        // Switches off every pair that involves one of the battlefield's own layers, then turns
        // the wanted ones back on. The order matters, since clearing afterwards would wipe the
        // list. A pair missing from the list stays off: enemy shots, for example, meet land and
        // the tank but no enemies. A new layer must join OwnLayers and get its pairs here.
        foreach (int a in OwnLayers)
            for (int b = 0; b < PhysicsWorld.LayerCount; b++) physics.SetLayerCollision(a, b, false);
        void On(int a, int b) => physics.SetLayerCollision(a, b, true);
        On(LandLayer, EnemyLayer);
        On(LandLayer, HeroLayer);
        On(LandLayer, HeroMissileLayer);
        On(LandLayer, EnemyShotLayer);
        On(LandLayer, DebrisLayer);
        On(EnemyLayer, EnemyLayer);
        On(EnemyLayer, HeroMissileLayer);
        // The sweepers feel enemies and debris but not the tank, so they can follow the road
        // behind it without touching it.
        On(EnemyLayer, SweepLayer);
        // The player's missiles pass through the player's own tank.
        On(HeroLayer, EnemyShotLayer);
        On(HeroLayer, MarkerLayer);
        On(SweepLayer, DebrisLayer);
        On(CoinLayer, CollectorLayer);
        On(DebrisLayer, DebrisLayer);
        // The patrol jet and airliner are on the enemy layer, so these two pairs let all three
        // patrolling aircraft feel the turning points.
        On(PatrolPointLayer, EnemyLayer);
        On(PatrolPointLayer, FlyPastLayer);
    }

    // ---- light, sky and haze ---------------------------------------------------------------------------------

    private static void Atmosphere(App app)
    {
        var sun = app.World.Create("sun").AddComponent<Light>();
        // The vector is the way the light travels: down, to the right and along the road. The sun
        // so stands behind and to the left of the tank, lighting the sides that face the trailing
        // camera.
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.45f, -0.8f, 0.35f), Vector3.UnitY);
        sun.Intensity = 1.05f;
        sun.Color = Color.FromHex(0xFFF2D8);
        app.Rendering.Ambient = new Color(0.48f, 0.5f, 0.56f);
        var fog = app.Rendering.Fog;
        fog.Enabled = true;
        fog.Color = Haze;
        fog.Density = 0.004f;
    }

    // ---- the ground ------------------------------------------------------------------------------------------

    private static void Land(App app)
    {
        // The limits give a slab 1400 long and 100 wide, centred at x = -10 and z = 620.
        float length = LandTo - LandFrom, width = LandRight - LandLeft;
        var land = app.World.Create(TankNames.Land, new Vector3((LandLeft + LandRight) / 2f, 0f, (LandFrom + LandTo) / 2f));
        land.Layer = LandLayer;
        // The box is lowered by half its depth so that its top lies at height 0. The turf, 0.2
        // thick and lowered by 0.1, ends at the same height, so things rest on the grass that is
        // seen.
        land.AddComponent(new BoxCollider { Center = new Vector3(0f, -LandDepth / 2f, 0f), Size = new Vector3(width, LandDepth, length) });
        // Dividing both sides by 12 makes one texture tile cover 12 by 12 units, so the grass
        // keeps its proportions if the land is resized.
        var grass = new Material("grass", Color.White) { MainTexture = TextureLibrary.Grass(3), Tiling = new Vector2(width / 12f, length / 12f) };
        var turf = app.World.Create("turf", land.Transform);
        turf.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        TankvorlinTemplates.Show(turf, Shapes.Box(width, 0.2f, length), grass);
    }

    // ---- the player's tank -------------------------------------------------------------------------------------

    private static SceneObject Hero(App app, TankvorlinTemplates templates, TankvorlinEffects fx, TankvorlinSoundSet snd)
    {
        var w = app.World;
        var hero = w.Create(TankNames.Hero, new Vector3(LaneX, LaneY, HeroStartZ));
        hero.Layer = HeroLayer;
        // Gravity is off, so the tank keeps its lane height without resting on the ground. Frozen
        // rotation stops contacts from tipping it, and a sleep threshold of 0 keeps the body
        // awake.
        hero.AddComponent(new RigidBody { Mass = 40f, UseGravity = false, Freeze = FreezeAxes.Rotation, SleepThreshold = 0f });
        hero.AddComponent(new CapsuleCollider { Axis = CapsuleAxis.Z, Radius = HeroRadius, Height = HeroLength });

        // Hull and turret hang under this node so that the walk clip, which moves it alone, bobs
        // them together. Launcher, barrel and tracks are children of the tank itself and do not
        // bob.
        var body = w.Create("body", hero.Transform);
        body.Transform.LocalPosition = ModelOffset;
        var hull = w.Create("hull", body.Transform);
        TankvorlinTemplates.Show(hull, MilitaryModels.Hull(HeroPaint));
        var turret = w.Create("turret", body.Transform);
        turret.Transform.LocalPosition = new Vector3(0f, MilitaryModels.TurretRingHeight, -0.2f);
        TankvorlinTemplates.Show(turret, MilitaryModels.Turret(HeroPaint));
        var launcher = w.Create("launcher", hero.Transform);
        launcher.Transform.LocalPosition = LauncherAt;
        TankvorlinTemplates.Show(launcher, MilitaryModels.Launcher(Color.Lerp(HeroPaint, Color.White, 0.2f)));
        var mouth = w.Create("launcherPlace", hero.Transform);
        mouth.Transform.LocalPosition = LauncherMouth;

        var barrel = w.Create("barrel", hero.Transform);
        // The barrel is not a child of the turret, so its place is added up by hand from the model
        // offset, the turret's position and the barrel root. The middle term repeats the turret's
        // LocalPosition above; move both together.
        barrel.Transform.LocalPosition = ModelOffset + new Vector3(0f, MilitaryModels.TurretRingHeight, -0.2f) + MilitaryModels.BarrelRoot;
        TankvorlinTemplates.Show(barrel, MilitaryModels.Barrel());

        var track = MilitaryModels.Track();
        var trackA = w.Create("trackA", hero.Transform);
        trackA.Transform.LocalPosition = ModelOffset + new Vector3(-1.15f, 0f, 0f);
        TankvorlinTemplates.Show(trackA, track);
        var trackB = w.Create("trackB", hero.Transform);
        trackB.Transform.LocalPosition = ModelOffset + new Vector3(1.15f, 0f, 0f);
        TankvorlinTemplates.Show(trackB, track);

        var shatter = w.Create("shatter", hero.Transform);
        shatter.Transform.LocalPosition = ModelOffset;
        foreach (var piece in MilitaryModels.Scrap(HeroPaint, 6))
        {
            var part = w.Create(piece.Name, shatter.Transform);
            part.Transform.LocalPosition = piece.At;
            // Debris meets land, other debris and the sweepers but not the hero layer, so loose
            // pieces do not push against the tank's own capsule.
            part.Layer = DebrisLayer;
            TankvorlinTemplates.Show(part, piece.Mesh);
        }

        // Both aim points ride on the tank, so whoever tracks them follows it as it drives.
        // MissileHoming finds this one by name when it is created and then reads its position at
        // each physics step.
        var aim = w.Create(TankNames.EnemyMissileTarget, hero.Transform);
        aim.Transform.LocalPosition = EnemyAimOnHero;
        var patrolAim = w.Create(TankNames.HeroBulletPoint, hero.Transform);
        patrolAim.Transform.LocalPosition = PatrolAimOnHero;

        var dust = w.Create("dust", hero.Transform);
        // Cancelling the lane height puts the dust 0.2 above the road, 2 behind the tank's pivot.
        // The turn of 180 degrees blows it backwards and the tilt of -20 lifts it a little.
        dust.Transform.LocalPosition = new Vector3(0f, -LaneY + 0.2f, -2f);
        dust.Transform.LocalEulerAngles = new Vector3(-20f, 180f, 0f);
        var p = dust.AddComponent<ParticleSystem>();
        p.RateOverTime = 12f;
        p.StartLifetime = new FloatRange(0.6f, 0.9f);
        p.StartSpeed = 1.2f;
        p.StartSize = 0.5f;
        p.SizeAtEnd = 3f;
        p.ConeAngle = 35f;
        p.ColorAtStart = Palette.Sand.WithAlpha(0.45f);
        p.ColorAtEnd = Palette.Sand.WithAlpha(0f);
        p.MaxParticles = 20;

        var ani = hero.AddComponent<AnimationPlayer>();
        // Clips address children by name, so renaming "body" or "launcher" above would leave these
        // tracks without a target. Both begin and end at the rest position: the walk loop rises
        // 0.04 and returns in 0.4 seconds without a jump, and the launcher recoils 0.3 in 0.1
        // seconds and is back by 0.5.
        ani.AddClip(new AnimationClip(TankNames.Walk, wrapMode: WrapMode.Loop)
            .Position("body", (0f, ModelOffset), (0.2f, ModelOffset + new Vector3(0f, 0.04f, 0f)), (0.4f, ModelOffset)));
        ani.AddClip(new AnimationClip(TankNames.Shoot, wrapMode: WrapMode.Once)
            .Position("launcher", (0f, LauncherAt), (0.1f, LauncherAt - new Vector3(0f, 0f, 0.3f)), (0.5f, LauncherAt)));

        var tank = hero.AddComponent<heroT>();
        tank.missileFire = templates.HeroMissile;
        tank.muzzle = fx.Muzzle;
        tank.explosion = fx.Explosion;
        tank.spark = fx.Spark;
        tank.launcherPlace = mouth;
        tank.barrel = barrel;
        tank.barrelTarget = app.World.Find(TankNames.Target)!.Transform;
        tank.body = body;
        tank.shatter = shatter;
        tank.trackA = trackA;
        tank.trackB = trackB;
        tank.speed = Speed;
        tank.bulletHitSnd = snd.BulletHit;
        tank.missileHitSnd = snd.MissileHit;
        tank.missileFireSnd = snd.MissileFire;
        hero.AddComponent<heroMoveT>();
        return hero;
    }

    // ---- the camera ------------------------------------------------------------------------------------------

    private static void CameraRig(App app, SceneObject hero)
    {
        var w = app.World;
        // The follow point is a child of the tank and moves rigidly with it, while the rig is a
        // separate root object that cameraT moves after that point.
        var follow = w.Create("camTarget", hero.Transform);
        follow.Transform.LocalPosition = CameraBehind;
        // The rig starts where it will trail once the tank drives, a few units behind its target.
        var rig = w.Create(TankNames.Camera, hero.Transform.Position + CameraBehind + TrailingLag);
        // With a speed of 8 the trailing lag is 4, so the rig starts at z = -13 while its target
        // stands at -9. Starting on the target instead would show the camera falling back as the
        // tank sets off.
        rig.AddComponent<cameraT>().target = follow.Transform;
        var eye = w.Create("camEye", rig.Transform);
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalEulerAngles = EyeAngles;
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.NearClip = 0.3f;
        cam.FarClip = FarClip;
        cam.ClearColor = SkyTop;
        // The collector hangs on the eye, so coins fly to a fixed place in the picture however far
        // the tank has driven.
        CoinKit.Target(app, eye.Transform, CollectorInEye, CollectorLayer, CoinSpeed, 1.8f);

        var sight = w.Create("sight");
        TankvorlinTemplates.Show(sight, Shapes.Torus(0.32f, 0.035f, 20, 6), new Material("sight", Palette.Cherry) { Unlit = true });
        // The ring is modelled lying flat; a quarter turn stands it up to face along the road.
        sight.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        sight.AddComponent<followT>().depth = SightDepth;
    }

    // ---- along the road --------------------------------------------------------------------------------------

    private static void Markers(App app)
    {
        var board = new ModelBuilder()
            .Add(Shapes.Box(0.15f, 1.6f, 0.15f), new Vector3(0f, 0.8f, 0f), Palette.Wood)
            .Add(Shapes.Box(1.2f, 0.6f, 0.08f), new Vector3(0f, 1.7f, 0f), Palette.Snow)
            .Build("milestone", flatShaded: true);
        for (int i = 1; i <= MarkerCount; i++)
        {
            // The marker's name is its distance in whole units, "100" to "1200", and equals its z
            // only while MarkerEvery is 100. The name uses a literal 100, so change the two
            // together. The invariant culture keeps the digits the same on every machine.
            float z = i * MarkerEvery;
            // Only the lane: the player's missiles end on any trigger, so a full-width wall would stop them.
            var marker = app.World.Create((i * 100).ToString(CultureInfo.InvariantCulture), new Vector3(LaneX, MarkerSize.Y / 2f, z));
            marker.Layer = MarkerLayer;
            marker.AddComponent(new BoxCollider { Size = MarkerSize, IsTrigger = true });
            var stone = app.World.Create("milestone", new Vector3(LaneX + RoadWidth / 2f + 1f, 0f, z));
            TankvorlinTemplates.Show(stone, board);
        }
    }

    /// <summary>Cubes in the lane between the markers that the tank drives through and picks up.</summary>
    private static void HealthCubes(App app)
    {
        // The two snow bars form a cross and are 2 percent deeper than the cube, so they stand
        // about 0.011 proud of its front and back faces instead of flickering in the same plane.
        var cube = new ModelBuilder()
            .Add(Shapes.Box(HealthCubeSize, HealthCubeSize, HealthCubeSize), Vector3.Zero, Palette.Leaf)
            .Add(Shapes.Box(HealthCubeSize * 0.7f, HealthCubeSize * 0.22f, HealthCubeSize * 1.02f), Vector3.Zero, Palette.Snow)
            .Add(Shapes.Box(HealthCubeSize * 0.22f, HealthCubeSize * 0.7f, HealthCubeSize * 1.02f), Vector3.Zero, Palette.Snow)
            .Build(TankNames.HealthCube, flatShaded: true);
        var glow = new Material(TankNames.HealthCube, Color.White) { Emissive = new Color(0.12f, 0.22f, 0.1f) };
        for (int i = 0; i < MarkerCount; i++)
        {
            // The cubes stand at z = 50, 150 and so on up to 1150, each 50 short of a marker.
            var at = new Vector3(LaneX, HealthCubeHeight, HealthCubeFirst + i * MarkerEvery);
            var box = app.World.Create(TankNames.HealthCube, at);
            box.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
            // Like the markers, only the tank feels it: the player's missiles fly through.
            box.Layer = MarkerLayer;
            box.AddComponent(new BoxCollider { Size = new Vector3(HealthCubeSize), IsTrigger = true });
            TankvorlinTemplates.Show(box, cube, glow);
        }
    }

    private static List<SceneObject> Posts(App app)
    {
        // Index 0 holds an inactive, empty placeholder so that the list can be indexed by level
        // number directly, just as PostAt is.
        var posts = new List<SceneObject> { app.World.Create("cp0") };
        posts[0].SetActive(false);
        var gate = TankvorlinScenery.FinishGate(RoadWidth + 3f);
        for (int level = 1; level < PostAt.Length; level++)
        {
            var post = app.World.Create("cp" + level.ToString(CultureInfo.InvariantCulture), new Vector3(LaneX, 0f, PostAt[level]));
            TankvorlinTemplates.Show(post, gate);
            // The trigger is a child of the post, so it is off for as long as the post is
            // inactive. Centred 2.5 up and 5 high, it reaches from the road upwards across the
            // road's width, and on the marker layer it is felt by the tank alone.
            var end = app.World.Create(TankNames.CheckPostEnd, post.Transform);
            end.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
            end.Layer = MarkerLayer;
            end.AddComponent(new BoxCollider { Size = new Vector3(RoadWidth, 5f, 1f), IsTrigger = true });
            post.SetActive(false);
            posts.Add(post);
        }
        return posts;
    }

    private static List<SceneObject> EndScenery(App app)
    {
        // Unlike the posts, this list has no placeholder: index 0 is level 1. Each fort stands 26
        // beyond its post, so at z = 346, 646, 946 and 1246, and starts inactive.
        var ends = new List<SceneObject>();
        var fort = TankvorlinScenery.Fort();
        for (int level = 1; level < PostAt.Length; level++)
        {
            var end = app.World.Create("endObj" + level.ToString(CultureInfo.InvariantCulture), new Vector3(LaneX - 4f, 0f, PostAt[level] + 26f));
            TankvorlinTemplates.Show(end, fort);
            end.SetActive(false);
            ends.Add(end);
        }
        return ends;
    }

    private static void Sweepers(App app)
    {
        // The sweep box is 80 high and centred at 30, so it reaches from 10 below the ground to 70
        // above it, over the heights at which the aircraft fly. Its body is kinematic, so contacts
        // do not push it.
        var stopper = app.World.Create(TankNames.Stopper, new Vector3(0f, SweepSize.Y / 2f - 10f, StopperStartZ));
        stopper.Layer = SweepLayer;
        stopper.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        stopper.AddComponent(new BoxCollider { Size = SweepSize, IsTrigger = true });
        stopper.AddComponent<stopperT>();
        // Broken pieces and parachutes left behind go with the tail, which rides on the stopper.
        var tail = app.World.Create(TankNames.HeroTail, stopper.Transform);
        // Set 3 ahead of a box 4 deep, the tail overlaps the stopper by 1 and reaches things first
        // as the pair moves up the road. It has no body of its own and moves with its parent.
        tail.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        tail.Layer = SweepLayer;
        tail.AddComponent(new BoxCollider { Size = SweepSize, IsTrigger = true });
    }

    private static SceneObject Probe(App app)
    {
        var probe = app.World.Create("particleObj", ProbeAt);
        // Its forward is the way the sweep runs, back towards the start.
        probe.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // With neither gravity nor drag, the probe keeps its height and any speed it is given
        // until something changes it.
        probe.AddComponent(new RigidBody { Mass = 1f, UseGravity = false, Drag = 0f, SleepThreshold = 0f });
        probe.AddComponent<particleObjT>();
        return probe;
    }
}
