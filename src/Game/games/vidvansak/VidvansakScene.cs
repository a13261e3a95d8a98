/*
 * Builds the whole dogfight in one pass: collision rules, light and haze, the sea, the fighter on
 * its carrier, two cameras, scenery, enemies, the controller and the screen overlay. Build calls
 * the private helpers in an order set by their needs, since later pieces take earlier ones as
 * parents, targets or templates, and it wires the finished objects together through public
 * component fields. After that the behaviours attached here run the game. Measures and layer
 * numbers come from VidvansakLayout, meshes from VidvansakModels, and nearly all visible objects
 * get their renderer through Show.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Coins;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Vidvansak.VidvansakLayout;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// The dogfight over the sea: the player's green twin-prop fighter rides its carrier high over a blue sea with islands
/// and clouds; red fighters and grey jets come at it, a mother jet hangs far ahead, and a map in the top-right
/// quarter shows them all as markers.
/// </summary>
public sealed class VidvansakScene : ISceneBuilder
{
    /// <summary>
    /// Some of these are looked up at run time: the bot finds the fighter by HeroName, and
    /// SmoothFollowV searches for the literal "hero", so changing that value here alone would leave
    /// the chase camera without a target.
    /// </summary>
    public const string HeroName = "hero", CarrierName = "heroP", OceanName = "ocean", PlacerName = "oceanPlacer";
    public const string CameraName = "cam", MapCameraName = "camera2", PickupTag = "spriteMissile", MotherName = "jetMother";

    public string Name => SceneNames.Vidvansak;

    /// <summary>
    /// Order matters here. The carrier and the ocean come before the fighter, which hangs on the
    /// one and keeps a reference to the other. The fighter comes before the chase camera, whose
    /// SmoothFollowV looks it up in OnCreate, and before the overlay, whose buttons send it
    /// messages.
    /// </summary>
    public void Build(App app)
    {
        SetUpLayers(app.Physics);
        Atmosphere(app);
        var level = SoundTemplates.Level(app);
        var sounds = new VidvansakSounds(app);
        var fx = new Effects(app, sounds);
        // The meshes carry their own colours, so one plain white material serves for most lit
        // objects and leaves those colours unchanged.
        var white = new Material("vidvansak", Color.White);

        var container = app.World.Create("container");
        container.AddComponent<idV>();
        var ocean = Ocean(app, white);
        var carrier = Carrier(app);
        var hero = Hero(app, carrier.Transform, ocean, sounds, fx, white);
        var cam = ChaseCamera(app);
        var map = MapCamera(app, carrier.Transform);
        // The map camera is made after the fighter, so this link can only be filled in now.
        hero.GetComponent<heroV>()!.cam2 = map;
        Scenery(app, carrier.Transform, white);

        // The same fighter template goes to the mother jet and to the spawner below, so a change
        // to it shows in enemies from both.
        var enemies = new EnemyTemplates(app, sounds, fx, white);
        Mother(app, enemies.Fighter, fx, white);

        var controller = new controllerV { titleBG = true, button = level.Click, winSnd = level.Win, loseSnd = level.Lose };
        var controllerObj = app.World.Create("controller");
        controllerObj.AddComponent(controller);
        var spawner = controllerObj.AddComponent<distributorV>();
        spawner.fighter = enemies.Fighter;
        spawner.jet = enemies.Jet;
        spawner.missile = Pickup(app, white);
        // The panels need the controller to exist, and the controller needs the finished panel, so
        // it is made first and given its bg afterwards.
        controller.bg = LevelPanels.Build(app, controller, VidvansakHud.Title, portrait: false).Panel;

        var hud = VidvansakHud.Build(app, hero, StartMissiles);
        var gui = hud.Gui.AddComponent<guiV>();
        gui.hIn = hud.Fill;
        // Hands the fighter the overlay pieces it changes in play: the fire picture with its off
        // and on textures, and the text that holds the missile count.
        var fighter = hero.GetComponent<heroV>()!;
        fighter.fireBimg = hud.FirePicture;
        fighter.fireBimg1 = hud.FireOff;
        fighter.fireBimg2 = hud.FireOn;
        fighter.missileNoTxt = hud.MissileCount;

        var coin = CoinKit.Template(app, CoinLayer, 0.5f);
        var burst = hero.AddComponent<coinsCommon>();
        burst.coins = coin;
        burst.coninsNum = 3;
        burst.pos = new Vector3(0f, 2f, 4f);
        // The target hangs from the chase camera, so it keeps its place in the view as the camera
        // moves. It shares CoinLayer with the coins, and that layer collides only with itself, so
        // coins pass through aircraft, shots and the sea.
        CoinKit.Target(app, cam.Transform, new Vector3(9f, 5f, 14f), CoinLayer, 50, 1.5f);
    }

    // ---- physics ---------------------------------------------------------------------------------------------

    private static void SetUpLayers(PhysicsWorld physics)
    {
        // Clears each of the game's own layers against all layers, then opens just the pairs
        // listed below. The clearing has to come first or it would wipe them. A new layer
        // therefore touches nothing until it is in OwnLayers and has a pair here.
        foreach (int a in OwnLayers)
            for (int b = 0; b < PhysicsWorld.LayerCount; b++) physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(HeroLayer, EnemyLayer, true);
        physics.SetLayerCollision(HeroLayer, EnemyShotLayer, true);
        physics.SetLayerCollision(HeroLayer, SeaLayer, true);
        physics.SetLayerCollision(HeroLayer, PickupLayer, true);
        physics.SetLayerCollision(HeroLayer, MotherLayer, true);
        // The zone pairs with enemies alone. The fighter's own shots start inside that sphere of
        // radius 110 and would otherwise trigger it straight away.
        physics.SetLayerCollision(ZoneLayer, EnemyLayer, true);
        physics.SetLayerCollision(EnemyLayer, HeroShotLayer, true);
        physics.SetLayerCollision(EnemyLayer, WaypointLayer, true);
        physics.SetLayerCollision(HeroShotLayer, MotherLayer, true);
        // The fighter's shots meet the sea, which lets them splash. Enemy shots have no such pair:
        // theirs is with the fighter only.
        physics.SetLayerCollision(HeroShotLayer, SeaLayer, true);
        physics.SetLayerCollision(CoinLayer, CoinLayer, true);
    }

    // ---- light, haze and cameras -----------------------------------------------------------------------------

    private static void Atmosphere(App app)
    {
        var sun = app.World.Create("sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.4f, -0.75f, 0.5f), Vector3.UnitY);
        sun.Intensity = 1.1f;
        sun.Color = new Color(1f, 0.97f, 0.9f);
        app.Rendering.Ambient = new Color(0.45f, 0.5f, 0.58f);
        var fog = app.Rendering.Fog;
        fog.Enabled = true;
        // The same colour clears the chase camera, so distant sea and islands fade into the sky
        // without a visible edge.
        fog.Color = VidvansakModels.Haze;
        fog.Density = 0.0011f;
    }

    private static SceneObject ChaseCamera(App app)
    {
        // Starts where the follow script would settle, at (0, 156, -21) for a carrier at (0, 150,
        // 0), so the view does not swing in from elsewhere at the start.
        var rig = app.World.Create(CameraName, CarrierStart + new Vector3(0f, FollowHeight, -FollowDistance));
        rig.Tag = Camera.MainCameraTag;
        rig.Transform.LookAt(CarrierStart);
        var cam = rig.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.NearClip = 0.5f;
        cam.FarClip = 2600f;
        cam.ClearColor = VidvansakModels.Haze;
        // Everything except the marker layer. The map camera's mask is the exact opposite, so a
        // marker is never seen in the main view.
        cam.CullingMask = ~(1 << MarkerLayer);
        var follow = rig.AddComponent<SmoothFollowV>();
        follow.distance = FollowDistance;
        follow.height = FollowHeight;
        follow.heightDamping = HeightDamping;
        follow.rotationDamping = RotationDamping;
        return rig;
    }

    private static SceneObject MapCamera(App app, Transform carrier)
    {
        // The camera hangs at 900 looking straight down, with a far clip of 1800. From that height
        // it reaches down to -900, well past the sea at -46, so markers at flying heights fall
        // within its range.
        var map = app.World.Create(MapCameraName, new Vector3(CarrierStart.X, MapHeight, CarrierStart.Z));
        map.Transform.Rotation = Euler.ToQuaternion(90f, 0f, 0f);
        var cam = map.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = MapSize;
        cam.NearClip = 1f;
        cam.FarClip = MapHeight * 2f;
        cam.Viewport = MapView;
        cam.Depth = 1f;
        cam.ClearColor = VidvansakModels.SeaDeep;
        // Markers only, over the clear colour: the sea itself, lit and hazed from this high up, would wash the map out.
        cam.CullingMask = 1 << MarkerLayer;
        var follow = map.AddComponent<navigateCamV>();
        // The map is given the carrier to follow, not the fighter riding on it.
        follow.tar = carrier;
        return map;
    }

    // ---- the sea ---------------------------------------------------------------------------------------------

    private static SceneObject Ocean(App app, Material white)
    {
        var w = app.World;
        var ocean = w.Create(OceanName, new Vector3(0f, SeaLevel, 0f));
        ocean.Layer = SeaLayer;
        ocean.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        // The slab's centre is half its depth below the ocean object, so its top lies exactly at
        // the surface: from -46 down to -66 in the world.
        ocean.AddComponent(new BoxCollider { Center = new Vector3(0f, -SeaSlabDepth / 2f, 0f), Size = new Vector3(SeaSize, SeaSlabDepth, SeaSize), IsTrigger = true });
        Show(ocean, VidvansakModels.SeaPlane(SeaSize), white);
        for (int i = 0; i < Placers; i++)
        {
            float a = MathF.Tau * i / Placers;
            // The placers are children of the ocean, so the ring travels with it and stays centred
            // on the sea. They use PickupLayer because that layer meets only the fighter.
            var placer = w.Create(PlacerName, ocean.Transform);
            placer.Layer = PickupLayer;
            // Angles run clockwise from +z seen from above. For i = 4 the angle is a quarter turn,
            // giving (700, 600, 0). Half the height as y stands the box on the surface, reaching
            // 1200 above it.
            placer.Transform.LocalPosition = new Vector3(MathF.Sin(a) * PlacerRing, PlacerHeight / 2f, MathF.Cos(a) * PlacerRing);
            placer.Transform.LocalEulerAngles = new Vector3(0f, a * Euler.Rad2Deg, 0f);
            // Sixteen flat walls close a ring of radius 700 only if each is at least about 279
            // wide. The factor 1.2 makes them 312, so neighbours overlap; at the bare 260 the
            // fighter could slip out between two. The yaw set above keeps the thin side of 20
            // pointing outwards.
            placer.AddComponent(new BoxCollider { Size = new Vector3(PlacerSize * 1.2f, PlacerHeight, 20f), IsTrigger = true });
        }
        return ocean;
    }

    private static void Scenery(App app, Transform carrier, Material white)
    {
        var w = app.World;
        var field = w.Create("scenery");
        var wrap = field.AddComponent<WrapAround>();
        wrap.centre = carrier;
        // Equals the full span of the random positions below, -1200 to 1200. Change the two
        // together, and add new pieces to wrap.pieces as the loops do.
        wrap.size = 2400f;
        // A fixed seed gives the same islands and clouds each time. Both loops draw from this one
        // sequence, so an extra draw in the first also moves all the clouds.
        var r = new GameRandom(41);
        for (int i = 0; i < 14; i++)
        {
            var island = w.Create("island", new Vector3(r.Range(-1200f, 1200f), SeaLevel, r.Range(-1200f, 1200f)));
            island.Transform.LocalEulerAngles = new Vector3(0f, r.Range(0f, 360f), 0f);
            Show(island, VidvansakModels.Island(i + 3, r.Range(30f, 80f)), white);
            wrap.pieces.Add(island.Transform);
        }
        var cloudLook = new Material("cloud", Color.White);
        for (int i = 0; i < 40; i++)
        {
            var cloud = w.Create("cloud", new Vector3(r.Range(-1200f, 1200f), r.Range(40f, 360f), r.Range(-1200f, 1200f)));
            cloud.Transform.LocalScale = new Vector3(r.Range(8f, 16f));
            Show(cloud, Models.Cloud(i + 1, 2f), cloudLook);
            wrap.pieces.Add(cloud.Transform);
        }
    }

    // ---- the carrier and the fighter -------------------------------------------------------------------------

    private static SceneObject Carrier(App app)
    {
        // The carrier is the moving body: it holds the kinematic RigidBody, the enemies'
        // break-away sphere and the flight script. The fighter adds only a collider of its own on
        // another layer, so touching the zone and hitting the fighter remain separate events.
        var w = app.World;
        var carrier = w.Create(CarrierName, CarrierStart);
        carrier.Layer = ZoneLayer;
        carrier.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        carrier.AddComponent(new SphereCollider { Radius = ZoneRadius, IsTrigger = true });
        carrier.AddComponent(new heroPV { speed = CarrierSpeed });
        // The points are children of the carrier, so they keep their places ahead of and behind it
        // as it flies and turns. The back points are numbered from 1, PosBack (1) to PosBack (3).
        w.Create("PosFront", carrier.Transform).Transform.LocalPosition = FrontPoint;
        for (int i = 0; i < BackPoints.Length; i++)
            w.Create($"PosBack ({i + 1})", carrier.Transform).Transform.LocalPosition = BackPoints[i];
        return carrier;
    }

    /// <summary>
    /// Assembles the fighter as a child of the carrier and fills in the fields of heroV: shot
    /// templates, muzzle and rail positions, propellers, damage marks, map marker, sounds and
    /// effects.
    /// </summary>
    private static SceneObject Hero(App app, Transform carrier, SceneObject ocean, VidvansakSounds sounds, Effects fx, Material white)
    {
        var w = app.World;
        var hero = w.Create(HeroName, carrier);
        hero.Layer = HeroLayer;
        hero.AddComponent(new SphereCollider { Radius = HeroRadius, IsTrigger = true });
        var look = w.Create("heroModel", hero.Transform);
        Show(look, VidvansakModels.HeroFighter(), white);
        var f = hero.AddComponent<heroV>();
        f.speed = CarrierSpeed;
        f.ocean = ocean;
        f.bullets = Shot(app, bulletHeroV.TagName, HeroShotLayer, BulletRadius, VidvansakModels.Bullet(VidvansakModels.Tracer), white, fx, sounds, missile: false);
        f.missile = Shot(app, missileHeroV.TagName, HeroShotLayer, MissileRadius, VidvansakModels.Missile(Palette.Cherry), white, fx, sounds, missile: true);
        f.bPosL = Muzzle(app, hero.Transform, GunLeft, white);
        f.bPosR = Muzzle(app, hero.Transform, GunRight, white);
        f.mPosL = Rail(app, hero.Transform, RailLeft, white);
        f.mPosR = Rail(app, hero.Transform, RailRight, white);
        var prop = VidvansakModels.Propeller(VidvansakModels.HeroTrim);
        f.tailL = Part(app, hero.Transform, "tailL", new Vector3(-2.2f, -0.2f, 2.3f), prop, white);
        f.tailR = Part(app, hero.Transform, "tailR", new Vector3(2.2f, -0.2f, 2.3f), prop, white);
        // Each nacelle is 2.2 long and centred at z = 1, so its front ends at 2.1, just behind the
        // propeller at 2.3.
        Part(app, hero.Transform, "nacelleL", new Vector3(-2.2f, -0.2f, 1f), Nacelle(), white);
        Part(app, hero.Transform, "nacelleR", new Vector3(2.2f, -0.2f, 1f), Nacelle(), white);
        var decal = VidvansakModels.Decal();
        var r = new GameRandom(7);
        for (int i = 0; i < DecalCount; i++)
        {
            // Even marks go on the wings, odd ones on the fuselage, 15 of each. The wing range of
            // -4 to 4 stays within the wing's half span of 4.2.
            bool wing = i % 2 == 0;
            var at = wing
                ? new Vector3(r.Range(-4f, 4f), -0.1f, r.Range(-0.2f, 1.2f))
                : new Vector3(r.Range(-0.6f, 0.6f), r.Range(0.1f, 0.6f), r.Range(-2.6f, 2.2f));
            var mark = Part(app, hero.Transform, "mark", at, decal, white);
            // Only the renderer is switched off. The object stays active in the marks list, so
            // damage can be shown by enabling renderers with nothing created in flight.
            mark.GetComponent<MeshRenderer>()!.Enabled = false;
            f.marks.Add(mark);
        }
        f.markNav = MapMarker(app, hero.Transform, Palette.Leaf, MarkerSize);
        f.bulletHitSnd = sounds.BulletHit;
        f.missileHitSnd = sounds.MissileHit;
        f.missLaunchSnd = sounds.MissileLaunch;
        f.explosionSnd = sounds.Explosion;
        f.spriteMissileSnd = sounds.Pickup;
        f.missileNosnd = sounds.NoMissile;
        f.part = fx.SeaSplash;
        f.bulletMuzzle = fx.Muzzle;
        return hero;
    }

    private static Mesh Nacelle() => new ModelBuilder()
        .Add(Content.Shapes.Cylinder(0.45f, 2.2f, 10), Vector3.Zero, new Vector3(90f, 0f, 0f), VidvansakModels.HeroBody)
        .Build("nacelle", flatShaded: true);

    private static SceneObject Muzzle(App app, Transform parent, Vector3 at, Material white)
    {
        var muzzle = Part(app, parent, "muzzle", at, VidvansakModels.MuzzleFlash(), new Material("flash", Color.White) { Unlit = true });
        // Starts inactive, so no flash shows before the guns fire.
        muzzle.SetActive(false);
        return muzzle;
    }

    /// <summary>
    /// The missile seen waiting under the wing is only a model with no collider or script. The one
    /// that flies comes from the fighter's missile template, which is built with the same mesh.
    /// </summary>
    private static SceneObject Rail(App app, Transform parent, Vector3 at, Material white) =>
        Part(app, parent, "rail", at, VidvansakModels.Missile(Palette.Cherry), white);

    /// <summary>A flat disc on the marker layer: only the map camera draws it.</summary>
    private static SceneObject MapMarker(App app, Transform parent, Color color, float size)
    {
        var marker = app.World.Create("markNav", parent);
        marker.Layer = MarkerLayer;
        // The marker mesh is a disc of radius 0.5, one unit across, so the scale is its width in
        // world units: 30 for the fighter.
        marker.Transform.LocalScale = new Vector3(size);
        Show(marker, VidvansakModels.Marker(color), new Material("marker", Color.White) { Unlit = true });
        return marker;
    }

    // ---- shots ---------------------------------------------------------------------------------------------

    private static SceneObject Shot(App app, string tag, int layer, float radius, Mesh mesh, Material white, Effects fx, VidvansakSounds sounds, bool missile)
    {
        var t = app.World.CreateTemplate(tag);
        t.Tag = tag;
        t.Layer = layer;
        // Without gravity and with rotation frozen, a shot keeps its line and its heading. The
        // zero sleep threshold keeps the body from being put to rest while in use.
        t.AddComponent(new RigidBody { UseGravity = false, Mass = 0.1f, SleepThreshold = 0f, Freeze = FreezeAxes.Rotation });
        t.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        Show(t, mesh, new Material("shot", Color.White) { Unlit = !missile });
        if (missile)
        {
            var m = t.AddComponent<missileHeroV>();
            m.explosion = fx.Explosion;
            m.missileFireSnd = sounds.MissileFire;
            m.missileHitSnd = sounds.MissileHit;
            m.waterSplash = fx.WaterSplash;
            Trail(app, t.Transform);
        }
        else
        {
            var b = t.AddComponent<bulletHeroV>();
            b.bulletHitSnd = sounds.ShotHit;
            b.waterSplash = fx.WaterSplash;
        }
        return t;
    }

    internal static void Trail(App app, Transform parent)
    {
        var obj = app.World.Create("trail", parent);
        // The missile's body ends at z = -1.2, so the smoke starts just behind it, and the half
        // turn sends it backwards.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -1.4f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var p = obj.AddComponent<ParticleSystem>();
        p.RateOverTime = 30f;
        p.StartLifetime = 0.6f;
        p.StartSpeed = 2f;
        p.StartSize = 0.8f;
        p.SizeAtEnd = 3f;
        p.ConeAngle = 10f;
        p.ColorAtStart = new Color(1f, 1f, 1f, 0.7f);
        p.ColorAtEnd = new Color(0.8f, 0.8f, 0.85f, 0f);
        // At 30 particles a second living 0.6 seconds about 18 exist at once, so the cap of 24
        // does not thin the trail. Raise it along with the rate or lifetime.
        p.MaxParticles = 24;
    }

    // ---- enemies and the mother jet ----------------------------------------------------------------------------

    private static void Mother(App app, SceneObject fighter, Effects fx, Material white)
    {
        var w = app.World;
        var mother = w.Create(MotherName, MotherAt);
        mother.Tag = jetMotherV.TagName;
        mother.Layer = MotherLayer;
        // Turned to face -z, back towards the carrier's start at the origin.
        mother.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // The mother jet has no RigidBody; the carrier and the shots that reach this trigger bring
        // their own.
        mother.AddComponent(new BoxCollider { Size = new Vector3(70f, 12f, 50f), IsTrigger = true });
        Show(mother, VidvansakModels.Mother(), white);
        var place = w.Create("motherPlace", mother.Transform);
        // Local to a jet turned half round, so 30 ahead of its centre is 30 nearer the player: (0,
        // 412, 1770) in the world at the start.
        place.Transform.LocalPosition = new Vector3(0f, -8f, 30f);
        var smoke = w.Create("smoke", mother.Transform);
        smoke.Transform.LocalPosition = new Vector3(-12f, 0f, -6f);
        smoke.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        var p = smoke.AddComponent<ParticleSystem>();
        // The smoke stays off until it is started through the part field of jetMotherV.
        p.PlayOnCreate = false;
        p.RateOverTime = 16f;
        p.StartLifetime = 2.5f;
        p.StartSpeed = 8f;
        p.StartSize = 6f;
        p.SizeAtEnd = 4f;
        p.ColorAtStart = new Color(0.25f, 0.23f, 0.22f, 0.8f);
        p.ColorAtEnd = new Color(0.5f, 0.5f, 0.5f, 0f);
        p.MaxParticles = 64;
        var m = mother.AddComponent<jetMotherV>();
        m.fighters = fighter;
        m.explosion = fx.Explosion;
        m.enemyBlast = fx.Blast;
        m.part = p;
        m.motherPlace = place;

        // The marker is a separate object and not a child, so it keeps its own rotation; maerkerV
        // gets the mother jet as its target.
        var marker = w.Create("motherMark", MotherAt);
        marker.Layer = MarkerLayer;
        marker.Transform.LocalScale = new Vector3(MarkerSize * 2f);
        Show(marker, VidvansakModels.Marker(Palette.Orange), new Material("marker", Color.White) { Unlit = true });
        // The disc lies in the xy plane. Pointing its z axis straight up turns its flat side to
        // the map camera, which would otherwise see it edge-on.
        marker.Transform.LookAt(MotherAt + Vector3.UnitY * 100f);
        marker.AddComponent<maerkerV>().tar = mother.Transform;
    }

    /// <summary>
    /// Template for the missile pickup. Its trigger radius of 9 is far wider than the crate and
    /// balloon, so flying close is enough, and its layer meets only the fighter, so shots pass
    /// through it.
    /// </summary>
    private static SceneObject Pickup(App app, Material white)
    {
        var t = app.World.CreateTemplate(PickupTag);
        t.Tag = PickupTag;
        t.Layer = PickupLayer;
        t.AddComponent(new SphereCollider { Radius = PickupRadius, IsTrigger = true });
        Show(t, VidvansakModels.Pickup(), white);
        t.AddComponent<spriteMissileV>();
        var sign = app.World.Create("sign", t.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 8.5f, 0f);
        sign.Transform.LocalScale = new Vector3(3f);
        Show(sign, VidvansakModels.Ring(Palette.Gold), new Material("sign", Color.White) { Unlit = true });
        sign.AddComponent<lifeNmissileV>();
        return t;
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    internal static SceneObject Part(App app, Transform parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var o = app.World.Create(name, parent);
        o.Transform.LocalPosition = at;
        Show(o, mesh, material);
        return o;
    }

    /// <summary>
    /// Adds a new MeshRenderer at each call, so call it once per object. It touches neither layer
    /// nor collider, which the caller sets.
    /// </summary>
    internal static void Show(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
