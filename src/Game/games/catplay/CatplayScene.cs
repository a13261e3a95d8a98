/*
 * Builds the whole level of the cat runner from code: physics layers, camera, path with pit and
 * hut, trigger zones, backdrops, cat, bird spawner, health bar and panels. Build runs the steps in
 * an order set by what they hand on: the coin target and the cat need the camera, the spawner
 * needs the rock templates from Track, and the panels need the controller, which itself needs the
 * backdrops. Sizes, places and layer numbers come from CatplayLayout, while object names and tags
 * come largely from heroC, so setup and game logic share one spelling.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Coins;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Catplay.CatplayLayout;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// The cat runner, seen from the side: a sandy path along +z with a pit halfway, rocks scattered on it, birds
/// crossing above, the hut at the far end, and one of three landscapes behind, chosen by level.
/// </summary>
public sealed class CatplayScene : ISceneBuilder
{
    /// <summary>
    /// Takes the value from spr, so the name given to the camera object cannot drift from the one
    /// held there.
    /// </summary>
    public const string CameraName = spr.CameraName;

    public string Name => SceneNames.Catplay;

    public void Build(App app)
    {
        SetUpLayers(app.Physics);
        app.Rendering.Ambient = new Color(0.5f, 0.5f, 0.56f);
        var sounds = SoundTemplates.Level(app);
        var camera = Camera(app);
        // The target hangs from the camera and so keeps its place in the view while the camera
        // moves. The flight speed falls back to 20 when none is found for this scene.
        CoinKit.Target(app, camera.Transform, CoinTargetInCamera, TargetLayer, CoinFlight.SpeedIn(SceneNames.Catplay) ?? 20);

        var rocks = Track(app);
        Zones(app);
        // All three landscapes are built up front, whichever level is played. Their order here
        // decides which becomes bg1, bg2 and bg3 of the controller.
        var backdrops = new[]
        {
            CatplayBackdrops.Build(app, CatplayBackdrops.Meadow, 3),
            CatplayBackdrops.Build(app, CatplayBackdrops.Autumn, 17),
            CatplayBackdrops.Build(app, CatplayBackdrops.SnowyNight, 29),
        };

        Hero(app, camera.Object);
        Spawner(app, rocks);
        CatplayHud.HealthBar(app);

        var controller = new controllerC
        {
            titleBG = true,
            button = sounds.Click,
            winSnd = sounds.Win,
            loseSnd = sounds.Lose,
            bg1 = backdrops[0],
            bg2 = backdrops[1],
            bg3 = backdrops[2],
        };
        app.World.Create("controller").AddComponent(controller);
        CatplayHud.Panels(app, controller);
    }

    // ---- physics ---------------------------------------------------------------------------------------------

    private static void SetUpLayers(PhysicsWorld physics)
    {
        // Starts from nothing touching anything, same-layer pairs included, then switches on the
        // five pairs the game needs. A new layer must join this list, or its pairs keep whatever
        // setting the physics world already had.
        int[] all = [GroundLayer, CatLayer, PawsLayer, BirdLayer, ZoneLayer, CoinLayer, TargetLayer];
        foreach (int a in all)
            foreach (int b in all) physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(CatLayer, GroundLayer, true);
        // The paws meet the ground layer alone, so birds and zones react to the cat's body and not
        // a second time to its feet.
        physics.SetLayerCollision(PawsLayer, GroundLayer, true);
        physics.SetLayerCollision(CatLayer, BirdLayer, true);
        physics.SetLayerCollision(CatLayer, ZoneLayer, true);
        physics.SetLayerCollision(CoinLayer, TargetLayer, true);
    }

    // ---- camera --------------------------------------------------------------------------------------------

    private static Camera Camera(App app)
    {
        var obj = app.World.Create(CameraName, CameraStart);
        // The longer name is needed because this class has a method called Camera, which a plain
        // Camera.MainCameraTag would pick instead of the type.
        obj.Tag = Engine.Rendering.Camera.MainCameraTag;
        obj.Transform.EulerAngles = CameraAngles;
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = CameraFieldOfView;
        cam.NearClip = 0.1f;
        cam.FarClip = 220f;
        cam.ClearColor = CatplayBackdrops.Meadow.Horizon.Color;
        obj.AddComponent<camC>().wt = CameraFollow;
        return cam;
    }

    // ---- the track -------------------------------------------------------------------------------------------

    /// <summary>The path in two stretches with the pit between, the hut, and the rock templates.</summary>
    private static SceneObject[] Track(App app)
    {
        // The gap between PitStartZ and PitEndZ gets no floor, and that gap is the pit.
        Floor(app, TrackStartZ, PitStartZ);
        Floor(app, PitEndZ, TrackEndZ);
        // The pit floor is 0.2 high and centred 0.1 above -TrackDepth, so its underside is level
        // with the bottom of the path blocks. It is a mesh without a collider, so it stops nothing
        // that falls.
        var pit = app.World.Create("pitFloor", new Vector3(TrackCentreX, -TrackDepth + 0.1f, (PitStartZ + PitEndZ) / 2f));
        Show(pit, CatplayModels.PitFloor(PitEndZ - PitStartZ, TrackWidth), White());

        var hut = app.World.Create("hutHouse", new Vector3(TrackX, 0f, HutZ));
        Show(hut, CatplayModels.Hut(), White());

        var rocks = new SceneObject[RockTemplates];
        for (int k = 0; k < rocks.Length; k++) rocks[k] = RockTemplate(app, k);
        return rocks;
    }

    /// <summary>
    /// Lays one stretch from fromZ to toZ, which must be the larger. The object sits at the
    /// midpoint because mesh and collider are centred on it: 10 to 30 gives length 20 at z 20.
    /// </summary>
    private static void Floor(App app, float fromZ, float toZ)
    {
        float length = toZ - fromZ;
        var floor = app.World.Create(heroC.FloorName, new Vector3(TrackCentreX, 0f, (fromZ + toZ) / 2f));
        floor.Layer = GroundLayer;
        // The box is lowered by half its depth, which puts its top at y 0 like the mesh. Change
        // both together, or the cat will seem to float or sink.
        floor.AddComponent(new BoxCollider
        {
            Size = new Vector3(TrackWidth, TrackDepth, length),
            Center = new Vector3(0f, -TrackDepth / 2f, 0f),
            Material = new PhysicsMaterial(CatFriction, 0f),
        });
        Show(floor, CatplayModels.PathBlock(length, TrackWidth, TrackDepth), White());
    }

    /// <summary>
    /// Makes one rock template for the spawner to use. The kind is also the mesh seed, so kind 0
    /// becomes "rock1" with the shape of seed 0.
    /// </summary>
    private static SceneObject RockTemplate(App app, int kind)
    {
        var rock = app.World.CreateTemplate("rock" + (kind + 1));
        rock.Tag = heroC.RockTag;
        // Sharing the floor's layer makes rocks solid to both the cat's body and its paws; the tag
        // still marks them as rocks.
        rock.Layer = GroundLayer;
        rock.AddComponent(new BoxCollider { Size = new Vector3(CatplayModels.RockSize), Material = new PhysicsMaterial(RockFriction, 0f) });
        Show(rock, CatplayModels.Rock(kind), White());
        rock.AddComponent<rockC>();
        return rock;
    }

    /// <summary>
    /// Places the four named triggers along the track, plus an empty object called "container" that
    /// has no collider.
    /// </summary>
    private static void Zones(App app)
    {
        Zone(app, heroC.DeadZone, DeadZoneCentre, DeadZoneSize);
        Zone(app, heroC.FollowZone, FollowGateCentre, FollowGateSize);
        Zone(app, heroC.PushZone, PushBackCentre, PushBackSize);
        Zone(app, heroC.Hut, HutDoorCentre, HutDoorSize);
        app.World.Create("container");
    }

    private static void Zone(App app, string name, Vector3 centre, Vector3 size)
    {
        var zone = app.World.Create(name, centre);
        zone.Layer = ZoneLayer;
        // As a trigger the box reports the cat passing through without blocking it.
        zone.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
    }

    // ---- the cat -----------------------------------------------------------------------------------------------

    private static void Hero(App app, SceneObject camera)
    {
        var hero = app.World.Create("hero", CatStart);
        hero.Layer = CatLayer;
        hero.Transform.LocalEulerAngles = new Vector3(0f, heroC.RightYaw, 0f);
        // Frozen x keeps the cat on its line along the path, and frozen rotation stops knocks and
        // rock edges from tipping it over.
        hero.AddComponent(new RigidBody { Mass = CatMass, Freeze = FreezeAxes.Rotation | FreezeAxes.PositionX, SleepThreshold = 0f });
        // The capsule lies along the cat's local x, the way the picture faces, so it turns with
        // the cat when the yaw changes.
        hero.AddComponent(new CapsuleCollider
        {
            Radius = CatBodyRadius, Height = CatBodyLength, Axis = CapsuleAxis.X, Center = CatBodyCentre,
            Material = new PhysicsMaterial(RockFriction, 0f),
        });
        // The paws are a child object, so they travel with the cat, yet have a layer and collider
        // of their own.
        var paws = app.World.Create("heroBox", hero.Transform);
        paws.Transform.LocalPosition = CatFeetAt;
        paws.Layer = PawsLayer;
        paws.AddComponent(new BoxCollider { Size = CatFeetSize, Material = new PhysicsMaterial(RockFriction, 0f) });
        var ray = app.World.Create("heroRay", hero.Transform);
        ray.Transform.LocalPosition = CatRayAt;

        var look = hero.AddComponent<SpriteRenderer>();
        // One set of frames serves both the renderer's first picture, the standing pose, and the
        // animation in heroC.
        var frames = CatplaySprites.Cat();
        look.Sprite = frames[0];

        var cat = new heroC
        {
            // The cat starts out facing +z, running right.
            right = true,
            spd = CatSpeed,
            spdJmp = CatJumpSpeed,
            heroRay = ray,
            cam = camera,
            frames = frames,
            secondsToWait = CatFrameSeconds,
            b2BeakHitSnd = SoundTemplates.OneShot(app, "b2BeakHitSnd", CatplaySounds.Knock()),
            spark2 = CatplayEffects.Sparks(app),
            b1Feather = CatplayEffects.Feathers(app, "b1Feather", Color.FromHex(0x7FB8FF)),
            b2Feather = CatplayEffects.Feathers(app, "b2Feather", Color.FromHex(0xB58CE8)),
        };
        hero.AddComponent(cat);

        var burst = hero.AddComponent<coinsCommon>();
        // A separate component on the cat holds the coin burst: the template to copy, the number
        // of coins and the spray position.
        burst.coins = CoinKit.Template(app, CoinLayer, CoinRadius);
        burst.coninsNum = CoinsPerCatch;
        burst.pos = CoinSpray;
    }

    // ---- birds and rocks -------------------------------------------------------------------------------------

    private static void Spawner(App app, SceneObject[] rocks)
    {
        var spawner = app.World.Create("distributor").AddComponent<distributorC>();
        spawner.b1 = SmallBirdTemplate(app);
        spawner.b2 = LargeBirdTemplate(app);
        spawner.rock = rocks;
        spawner.instSpeed = FallbackBirdInterval;
    }

    /// <summary>
    /// Both birds are triggers, so the cat passes through them instead of being pushed. They also
    /// share the b1C component and differ in frames and collider.
    /// </summary>
    private static SceneObject SmallBirdTemplate(App app)
    {
        var bird = app.World.CreateTemplate("b1");
        bird.Layer = BirdLayer;
        bird.AddComponent(new SphereCollider { Radius = SmallBirdRadius, IsTrigger = true });
        bird.AddComponent<SpriteRenderer>();
        var flap = bird.AddComponent<b1C>();
        flap.frames = CatplaySprites.SmallBird();
        flap.secondsToWait = BirdFrameSeconds;
        return bird;
    }

    private static SceneObject LargeBirdTemplate(App app)
    {
        var bird = app.World.CreateTemplate("b2");
        bird.Layer = BirdLayer;
        bird.AddComponent(new BoxCollider { Size = LargeBirdBodySize, Center = LargeBirdBodyCentre, IsTrigger = true });
        bird.AddComponent<SpriteRenderer>();
        var flap = bird.AddComponent<b1C>();
        flap.frames = CatplaySprites.LargeBird();
        flap.secondsToWait = BirdFrameSeconds;
        // The beak is a child of the template with its own trigger and name, so a hit on it can be
        // told from a hit on the body.
        var beak = app.World.Create(heroC.Beak, bird.Transform);
        beak.Layer = BirdLayer;
        beak.Transform.LocalPosition = BeakAt;
        beak.AddComponent(new BoxCollider { Size = BeakSize, IsTrigger = true });
        return bird;
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    private static Material White() => new("white", Color.White);

    /// <summary>
    /// Makes an object visible. Callers pass a white material because the meshes carry their own
    /// colours, which white leaves unchanged.
    /// </summary>
    private static void Show(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
