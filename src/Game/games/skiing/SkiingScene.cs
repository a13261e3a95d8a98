/*
 * Assembles the whole downhill scene: physics layers, light, mountain, rider, the points that
 * follow the rider, camera, course pieces, controller and HUD. Build runs these steps in order
 * because later ones need what earlier ones return: followers need the hero's position, the camera
 * needs two followers, and the HUD needs the finished hero, camera and controller. Rider makes the
 * hero with its colliders, figure, sounds, sprays and clips. Measures come from SkiingLayout and
 * meshes from SkiingModels, so most tuning belongs there.
 */
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Content.Figures;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Coins;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Skiing.SkiingLayout;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>
/// Downhill on a long snowy mountain, seen from behind and above the rider: a fenced course with jump ramps, trees,
/// rocks, hoops and snowballs dropped ahead, coins for every hoop, and a rag-doll tumble at the end of every run.
/// </summary>
public sealed class SkiingScene : ISceneBuilder
{
    /// <summary>
    /// Shared with the components' own constants, so an object's name and the code that refers to
    /// it cannot drift apart.
    /// </summary>
    public const string CameraRigName = tubeI.CameraName;
    public const string CameraName = "Camera";
    public const string FigureName = treesI.FigureName;
    public const string FinishName = "finish";

    public static readonly Color SkyColour = Color.FromHex(0x9ED8FF);

    /// <summary>The rider waits at the top with its skis just on the snow.</summary>
    public static Vector3 RiderStart => new(CourseX, SlopeTerrain.Height(CourseX, StartZ) + 0.03f, StartZ);

    public string Name => SceneNames.Skiing;

    public void Build(App app)
    {
        // Sets the collision rules before any collider exists, so nothing meets under the default
        // ones.
        SetUpLayers(app.Physics);
        Atmosphere(app);
        var level = SoundTemplates.Level(app);
        var sounds = new SkiingSoundSet(app);

        Mountain(app);
        app.World.Create("container");
        // One coin template serves both the hero's component and the spawner below.
        var coinTemplate = CoinKit.Template(app, CoinLayer, CoinRadius);
        var (hero, rig) = Rider(app, sounds, coinTemplate);

        Follower(app, "prefPnt", hero, SpawnAhead);
        // Sits 140 units ahead and 4 up, turned 180 degrees about y so that it faces back up the
        // slope towards the rider.
        var snowBallTar = Follower(app, "snowBallTar", hero, SnowBallThrow);
        snowBallTar.Transform.EulerAngles = SnowBallThrowAngles;
        Finish(app, hero);
        Show(Follower(app, "peaks", hero, PeaksAhead), SkiingModels.Peaks());
        var cam = CameraRig(app, hero);
        // Falls back to a speed of 0 when no coin speed is given for this scene.
        CoinKit.Target(app, cam.Transform, CoinTargetInCamera, TargetLayer, CoinFlight.SpeedIn(SceneNames.Skiing) ?? 0, CoinTargetRadius);

        var templates = new SkiingTemplates(app, sounds);
        var spinner = SkiingScenery.Build(app, templates);

        var controllerObject = app.World.Create("controller");
        var spawner = controllerObject.AddComponent<distributerI>();
        spawner.tree = templates.Tree;
        spawner.rocksMy = templates.Rock;
        spawner.snowBall = templates.SnowBall;
        spawner.tube = templates.Tube;
        spawner.coins = coinTemplate;
        spawner.snowBallTar = snowBallTar;

        // The controller gets the same jacket, helmet and sleeve renderers that Rider dressed in
        // red, so a colour choice can act on what is already worn.
        var controller = new controllerI
        {
            titleBG = true,
            button = level.Click,
            winSnd = level.Win,
            loseSnd = level.Lose,
            heroColor = rig.Jacket,
            heroAcce = Accessories(rig),
        };
        // Must come before the HUD, which reads the controller's object to aim the swatches'
        // clicks at it.
        controllerObject.AddComponent(controller);
        // The hint is made last because it hangs from the camera, so the spinner receives it only
        // now.
        spinner.swipeS = SkiingHud.Build(app, controller, hero, cam);
    }

    // ---- physics ---------------------------------------------------------------------------------------------

    private static void SetUpLayers(PhysicsWorld physics)
    {
        // Layers used by this scene. Each is first cut off from every layer, itself included, and
        // then only the listed pairs are joined again. A new layer must be added here as well as
        // to the pairs, or it keeps whatever rules it had.
        int[] ours = [TerrainLayer, RampLayer, FinishLayer, SnowShellLayer, RiderLayer, SkiLayer, BoneLayer, ObstacleLayer, CoinLayer, TargetLayer];
        foreach (int a in ours)
            for (int b = 0; b < PhysicsWorld.LayerCount; b++) physics.SetLayerCollision(a, b, false);
        (int, int)[] touching =
        [
            (RiderLayer, TerrainLayer), (RiderLayer, ObstacleLayer),
            (SkiLayer, TerrainLayer), (SkiLayer, RampLayer),
            (BoneLayer, TerrainLayer), (BoneLayer, RampLayer), (BoneLayer, BoneLayer),
            (ObstacleLayer, TerrainLayer), (ObstacleLayer, FinishLayer),
            (SnowShellLayer, TerrainLayer), (SnowShellLayer, RampLayer), (SnowShellLayer, SnowShellLayer),
            (RampLayer, FinishLayer),
            (CoinLayer, TargetLayer),
        ];
        // Runs after the clearing loop, which would otherwise wipe these pairs. Rider and ramp are
        // not among them, so a ramp lifts the skis without setting off the rider's trigger sphere.
        foreach (var (a, b) in touching) physics.SetLayerCollision(a, b, true);
    }

    // ---- light and air -------------------------------------------------------------------------------------

    private static void Atmosphere(App app)
    {
        var sun = app.World.Create("sun").AddComponent<Light>();
        // The light travels down and across the slope, mostly towards +x.
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.75f, -0.55f, 0.25f), Vector3.UnitY);
        sun.Intensity = 0.95f;
        sun.Color = new Color(1f, 0.97f, 0.92f);
        app.Rendering.Ambient = new Color(0.4f, 0.45f, 0.56f);
        app.Rendering.Fog.Enabled = true;
        // Fog and the camera's clear colour are the same, so distant snow fades into the sky
        // without a visible edge.
        app.Rendering.Fog.Color = SkyColour;
        app.Rendering.Fog.Density = 0.0021f;
    }

    // ---- the mountain --------------------------------------------------------------------------------------

    private static void Mountain(App app)
    {
        var terrain = app.World.Create(heroI.TerrainName);
        terrain.Layer = TerrainLayer;
        // The drawn mesh is made from the collision mesh, so the skis rest on the surface the
        // player sees.
        var shape = SlopeTerrain.Collision();
        var look = terrain.AddComponent<MeshRenderer>();
        look.Mesh = SlopeTerrain.Look(shape);
        look.Material = new Material("snow", Color.White) { MainTexture = TextureLibrary.Snow(), Tiling = Vector2.One };
        var ground = terrain.AddComponent<MeshCollider>();
        ground.Mesh = shape;
        ground.Material = new PhysicsMaterial(SnowFriction, 0f);
    }

    // ---- the rider -----------------------------------------------------------------------------------------

    private static (SceneObject Hero, FigureRig Rig) Rider(App app, SkiingSoundSet sounds, SceneObject coinTemplate)
    {
        var w = app.World;
        var ski = new PhysicsMaterial(SkiFriction, 0f);
        var hero = w.Create("hero", RiderStart);
        hero.Layer = RiderLayer;
        // Starts kinematic and without gravity, so the rider waits at the top instead of sliding
        // off. Frozen rotation keeps contacts from tipping the body over.
        hero.AddComponent(new RigidBody
        {
            Mass = RiderMass,
            IsKinematic = true,
            UseGravity = false,
            Freeze = FreezeAxes.Rotation,
            SleepThreshold = 0f,
            AngularDrag = 0f,
            // Thin skis dropping fast out of a hop would otherwise pass through the snow in one step.
            Continuous = true,
        });
        // Covers heights 0.7 to 1.6 above the hero's origin (1.15 ± 0.45), clear of the snow while
        // the rider is upright. As a trigger it reports touches without pushing back; the skis
        // below carry the solid contact.
        hero.AddComponent(new SphereCollider { Radius = RiderReach, Center = RiderReachCentre, IsTrigger = true, Material = ski });

        var skis = w.Create("skis", hero.Transform);
        skis.Layer = SkiLayer;
        // Rounded at both ends, so the skis ride over a fold in the snow instead of stubbing on it.
        skis.AddComponent(new CapsuleCollider { Radius = SkiRadius, Height = SkiLength, Axis = CapsuleAxis.Z, Center = new Vector3(0f, SkiRadius, 0f), Material = ski });
        Show(skis, SkiingModels.Skis());
        w.Create(heroI.RayPosName, hero.Transform).Transform.LocalPosition = RayPos;
        w.Create(heroSndI.CoinPointName, hero.Transform).Transform.LocalPosition = CoinPoint;

        // Jacket, sleeves and helmet are white so that the textures set below show in their own
        // colours.
        var style = new FigureStyle { Jacket = Color.White, Sleeves = Color.White, Helmet = Color.White, Trousers = Color.FromHex(0x243047) };
        var rig = Humanoid.Build(app, hero.Transform, style, FigureName, BoneLayer);
        // Lifts the feet above the skis' top at 0.04 and into the bindings, which span 0.03 to
        // 0.09.
        rig.Root.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        var pole = SkiingModels.Pole();
        // Both hands share one pole mesh, parented to the forearms so that the poles follow the
        // arm clips.
        foreach (var hand in (ReadOnlySpan<FigureBone>)[FigureBone.ForeArmL, FigureBone.ForeArmR])
        {
            var p = w.Create("pole", rig[hand].Transform);
            p.Transform.LocalPosition = new Vector3(0f, -0.28f, 0f);
            p.Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);
            Show(p, pole);
        }
        // The starting colour. The HUD's enlarged swatch and first leg textures are red too, so
        // all of them must change together.
        var red = SkiingArt.Red;
        SetTexture(rig.Jacket, SkiingArt.Jacket(red, "jacketRed"));
        foreach (var piece in Accessories(rig)) SetTexture(piece, SkiingArt.Accessory(red, "accessoryRed"));

        var hiss = hero.AddComponent<AudioSource>();
        hiss.Clip = sounds.SkiLoop;
        hiss.Loop = true;
        hiss.PlayOnCreate = true;
        // The loop plays from the start but unheard, so raising the volume is enough to bring in
        // the hiss.
        hiss.Volume = 0f;
        hero.AddComponent<SkiHiss>();

        var player = hero.AddComponent<AnimationPlayer>();
        // The name must match the one given to Humanoid.Build, because the clips address bones by
        // paths that begin with it.
        SkiingClips.AddAll(player, FigureName, 1f);

        var spray = Spray(app, "snowSpray", hero.Transform, new Vector3(0f, 0.05f, -0.9f), looping: true, rate: 30f, burst: 0);
        spray.PlayOnCreate = true;
        spray.Object.AddComponent<snowParticleI>();
        var hitSpray = Spray(app, "hitSpray", hero.Transform, RiderReachCentre, looping: true, rate: 90f, burst: 0);
        hitSpray.PlayOnCreate = false;
        // A single burst of 60 flakes. The object stays inactive until it is wanted, and the hero
        // is given the object instead of the particle system.
        var explo = Spray(app, "snowExplo", hero.Transform, RiderReachCentre, looping: false, rate: 0f, burst: 60);
        explo.Object.SetActive(false);

        // Left and right share one spray, so stopping or changing either affects both.
        var rider = new heroI { bones = rig.Bones, snowBallHitspray = hitSpray, snowExplo = explo.Object, partL = spray, partR = spray };
        hero.AddComponent(rider);
        hero.AddComponent(new heroSndI
        {
            cheeringSnd = sounds.Cheering,
            hitRockTree = sounds.Crash,
            jumpSnd = sounds.Jump,
            landingSnd = sounds.Landing,
            skiSideSnd = sounds.Side,
            snowballHitSnd = sounds.SnowballHit,
            tubeSnd = sounds.Tube,
            wronglandSnd = sounds.WrongLanding,
            coins = coinTemplate,
        });
        return (hero, rig);
    }

    /// <summary>
    /// Renderers that take the accessory colour, used for the first dressing and again by the
    /// controller. An entry may be null, which SetTexture skips, but the rig must have at least two
    /// sleeves.
    /// </summary>
    private static MeshRenderer?[] Accessories(FigureRig rig) => [rig.Helmet, rig.Sleeves[0], rig.Sleeves[1]];

    private static ParticleSystem Spray(App app, string name, Transform parent, Vector3 at, bool looping, float rate, int burst)
    {
        var o = app.World.Create(name, parent);
        o.Transform.LocalPosition = at;
        // Forward points up and back, so the cone throws the snow behind the skis.
        o.Transform.EulerAngles = new Vector3(-60f, 180f, 0f);
        // A burst above zero selects the explosion look: faster, larger flakes in a wide cone.
        // Otherwise it is a fine, steady spray. At 90 flakes a second living up to 0.9 seconds,
        // about 81 are alive at once, which fits the limit of 128; raise the limit along with the
        // rate.
        return o.AddComponent(new ParticleSystem
        {
            Looping = looping,
            Duration = looping ? 5f : 1f,
            RateOverTime = rate,
            Bursts = burst > 0 ? [new ParticleBurst(0f, burst)] : [],
            StartLifetime = new FloatRange(0.4f, 0.9f),
            StartSpeed = burst > 0 ? new FloatRange(3f, 8f) : new FloatRange(1.5f, 3.5f),
            StartSize = burst > 0 ? new FloatRange(0.35f, 0.8f) : new FloatRange(0.12f, 0.3f),
            ConeAngle = burst > 0 ? 80f : 35f,
            GravityFactor = 0.6f,
            ColorAtStart = new Color(1f, 1f, 1f, 0.95f),
            ColorAtEnd = new Color(0.9f, 0.95f, 1f, 0f),
            SizeAtEnd = 1.6f,
            Texture = SkiingArt.Flake(),
            MaxParticles = 128,
        });
    }

    // ---- points that follow the rider -------------------------------------------------------------------------

    private static SceneObject Follower(App app, string name, SceneObject hero, Vector3 offset)
    {
        // Placed at the offset straight away, so its position is right before the first update;
        // CameraRig reads two of these at once. With the hero at z = 1000, the 95-unit spawn point
        // starts at z = 1095.
        var o = app.World.Create(name, hero.Transform.Position + offset);
        o.AddComponent(new FollowOffset { target = hero, offset = offset });
        return o;
    }

    private static void Finish(App app, SceneObject hero)
    {
        // Apart from the rider: a trigger below it would touch the snow and count as the rider's own crash.
        var wall = Follower(app, FinishName, hero, FinishBehind);
        // It moves in strides: a wall gliding along the snow every step would keep the physics busy with every
        // triangle it passes over.
        wall.GetComponent<FollowOffset>()!.stride = FinishStride;
        wall.Tag = InstantiatedPosYI.FinishTag;
        // This layer meets only obstacles and ramps, so the wall passes through the snow and the
        // rider and reacts to course pieces left behind.
        wall.Layer = FinishLayer;
        wall.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        // 260 wide, so it reaches 130 to either side of the rider and spans the course even from
        // near its edge.
        wall.AddComponent(new BoxCollider { Size = FinishSize, IsTrigger = true });
    }

    private static Camera CameraRig(App app, SceneObject hero)
    {
        var seat = Follower(app, "camSeat", hero, CameraSeat);
        var aim = Follower(app, "camAim", hero, CameraAim);
        var rigObject = app.World.Create(CameraRigName, seat.Transform.Position);
        // The rig starts on its seat and already looks at the aim point, so the view does not
        // swing in at the start. From seat to aim is 10.7 down over 27.5 forward, about 21 degrees
        // below level.
        rigObject.Transform.Rotation = Rotations.LookRotation(aim.Transform.Position - seat.Transform.Position);
        rigObject.AddComponent(new flowI { tarPos = seat, tarRot = aim, smt = CameraSmoothness });
        var camObject = app.World.Create(CameraName, rigObject.Transform);
        camObject.Tag = Camera.MainCameraTag;
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = CameraFieldOfView;
        cam.NearClip = 0.3f;
        // Has to stay well beyond the peaks, which ride 520 units ahead of the rider, or they
        // would be cut off.
        cam.FarClip = 700f;
        cam.ClearColor = SkyColour;
        return cam;
    }

    // ---- helpers -------------------------------------------------------------------------------------------

    internal static MeshRenderer Show(SceneObject obj, Mesh mesh)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // White leaves the mesh's vertex colours as they are. Each object gets its own material,
        // so changing one does not recolour another.
        r.Material = new Material(obj.Name, Color.White);
        return r;
    }

    private static void SetTexture(MeshRenderer? renderer, Texture texture)
    {
        if (renderer != null) renderer.Material.MainTexture = texture;
    }
}
