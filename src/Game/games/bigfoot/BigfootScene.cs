/*
 * Assembles the whole level in Build, from the physics layers and lights to the course, the
 * trucks, the interface and the camera. Most of the order follows from what each step hands to the
 * next: the notices go to the trucks, the trucks to the progress strip and the camera, and the
 * interface to the controller. Some links are made by object name instead, such as the camera's
 * aim point and the bumpers that the player's truck reacts to, so those names must match across
 * classes. After Build the components run the game, and this class keeps no state of its own.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Content.Vehicles;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Coins;
using Jorvexa.Game.Level.Kit;
using Jorvexa.Game.Level.Racing;
using static Jorvexa.Game.Games.Bigfoot.BigfootLayout;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>
/// A monster-truck run down a straight dirt course three thousand units long: seven trucks abreast at the start,
/// ramps, logs and fuel cans laid out for the level, tunnels along the sides and a finish arch at the far end.
/// </summary>
public sealed class BigfootScene : ISceneBuilder
{
    public const string CameraName = spr.CameraName;
    public const int TruckLayer = 20, ZoneLayer = 21, CoinLayer = 22, TargetLayer = 23;

    public string Name => SceneNames.Bigfoot;

    /// <summary>
    /// Player and opponents share this plan, so they have the same mass, springs and size. Their
    /// difference in pace comes from the torque set on their drivers, 1500 against 440.
    /// </summary>
    public static VehiclePlan TruckPlan(Color paint, Color stripe, bool held) => new(VehicleLook.MonsterTruck, paint, stripe, Palette.Metal)
    {
        Mass = 2500f,
        BoxSize = new Vector3(2.5f, 1.4f, 4.6f),
        BoxCenter = new Vector3(0f, 1.2f, 0f),
        MeshDrop = -0.9f,
        WheelRadius = 0.95f,
        WheelWidth = 0.75f,
        SuspensionDistance = 0.6f,
        Spring = 90000f,
        Damper = 9000f,
        TrackHalfWidth = 1.45f,
        Wheelbase = 3.3f,
        MountHeight = 0.6f,
        SteeringKnuckles = false,
        // Heavy turning drag keeps a truck from tumbling when it flies off a ramp.
        AngularDrag = 2f,
        Held = held,
    };

    public void Build(App app)
    {
        SetUpLayers(app.Physics);
        Lights(app);
        var level = SoundTemplates.Level(app);
        var crash = SoundTemplates.OneShot(app, "crashSND", GameSounds.Hit(41), 0.8f);
        var speedingSnd = SoundTemplates.OneShot(app, "speedingSnd", GameSounds.Whoosh(42));
        var ignition = SoundTemplates.OneShot(app, "ignition", GameSounds.Beep(final: true));

        BigfootCourse.Ground(app);
        BigfootCourse.Woods(app);
        // The distributor looks its container up by name and parents each course piece to it, so
        // the object has to exist by the time that search runs. If the search finds nothing, the
        // pieces are cloned without a parent.
        app.World.Create(BigfootCourse.ContainerName);
        var (tunnel, ramp, wood, fuel) = BigfootCourse.Templates(app);

        // Made before the trucks because the player's truck takes the finish notice, and each
        // opponent takes the countdown and the losing notice.
        var (countDown, theEnd, lose) = BigfootHud.Notices(app, GameSounds.Beep());
        countDown.AddComponent(new countDownBF { timeRemain = BigfootHud.CountdownStart, ignition = ignition });

        var hero = Player(app, crash, speedingSnd, theEnd);
        var opponents = new SceneObject?[RaceCountdown.OpponentNames.Length];
        int opponent = 0;
        // The opponent index skips the player's lane: lanes 0 to 2 give opponents 0 to 2, and
        // lanes 4 to 6 give 3 to 5. Names and paints are read by that index, so adding a lane also
        // needs another name and another paint.
        for (int lane = 0; lane < Lanes.Length; lane++)
        {
            if (lane == PlayerLane) continue;
            opponents[opponent] = Opponent(app, opponent, Lanes[lane], countDown, lose);
            opponent++;
        }

        var builder = app.World.Create("distributor");
        // The three limits are fallbacks, kept only when the level number is 0 or below. For level
        // 1, CountsFor replaces them with 5 logs, 15 ramps and 20 cans.
        builder.AddComponent(new distrubutorBF
        {
            tunnel = tunnel, ramp = ramp, wood = wood, fuel = fuel,
            woodLimit = DefaultWood, rampLimit = DefaultRamps, fuelLimit = DefaultFuel,
        });

        var controllerObject = app.World.Create("controller");
        var controller = new controllerBF { titleBG = true, buttonSnd = level.Click, winSnd = level.Win, loseSnd = level.Lose };
        controllerObject.AddComponent(controller);
        // The strip is added to this same object, so hiding it hides the buttons and the strip
        // together.
        controller.ingameGUI = BigfootHud.InRace(app, hero.Object);
        BigfootHud.Progress(controller.ingameGUI, hero.Object, opponents);

        // Has to follow Player, which creates the aim point that the camera finds by name.
        var cam = Camera(app, hero.Object);
        // When SpeedIn gives no speed for this scene, 0 is passed.
        CoinKit.Target(app, cam.Transform, CoinTargetInCamera, TargetLayer, CoinFlight.SpeedIn(SceneNames.Bigfoot) ?? 0);
        controller.bg = LevelPanels.Build(app, controller, BigfootHud.Title, portrait: true).Panel;
    }

    private static void SetUpLayers(PhysicsWorld physics)
    {
        // Every pair among these layers is switched off first and only the wanted ones are
        // switched back on, so a new layer added to the list touches nothing until it gets a line
        // below.
        int[] ours = [0, TruckLayer, ZoneLayer, CoinLayer, TargetLayer];
        foreach (int a in ours)
            foreach (int b in ours) physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(0, 0, true);
        physics.SetLayerCollision(TruckLayer, 0, true);
        physics.SetLayerCollision(TruckLayer, TruckLayer, true);
        // Lets a truck enter trigger zones, including the bumpers on other trucks. Zones do not
        // meet each other or the ground.
        physics.SetLayerCollision(TruckLayer, ZoneLayer, true);
        // Coins meet only their target, so they pass through trucks and ground on the way.
        physics.SetLayerCollision(CoinLayer, TargetLayer, true);
    }

    private static void Lights(App app)
    {
        var sun = app.World.Create("sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(-0.3f, -0.8f, 0.45f), Vector3.UnitY);
        sun.Intensity = 1.1f;
        sun.Color = new Color(1f, 0.95f, 0.85f);
        app.Rendering.Ambient = new Color(0.45f, 0.46f, 0.5f);
        app.Rendering.Fog.Enabled = true;
        // The same colour as the camera's clear colour, so distant ground fades into the
        // background instead of standing out against it.
        app.Rendering.Fog.Color = Palette.Sky;
        app.Rendering.Fog.Density = 0.004f;
    }

    private static heroBF Player(App app, SceneObject crash, SceneObject speedingSnd, SceneObject theEnd)
    {
        var truck = VehicleBuilder.Build(app, heroBF.HeroName, TruckPlan(Palette.Orange, Palette.Cream, held: true),
            new Vector3(Lanes[PlayerLane], 1.4f, StartZ), Quaternion.Identity);
        var root = truck.Root;
        root.Layer = TruckLayer;
        // Puts the weight 2 units below the truck's origin, which makes it harder to roll over.
        // Only the player's truck gets this.
        truck.Body.CenterOfMass = LowCentreOfMass;
        // Has to sit on the same object as heroBF, which fetches it there and sets its pitch from
        // the speed each frame. Pitch 0 matches a truck standing still.
        root.AddComponent(new AudioSource { Clip = GameSounds.EngineLoop(40f), Loop = true, PlayOnCreate = true, Volume = 0.5f, Pitch = 0f });
        var aim = app.World.Create("camAim", root.Transform);
        aim.Transform.LocalPosition = AimOffset;

        // Sits behind the body and stays off until a fuel can starts a burst; heroBF then spins it
        // about its z axis.
        var flame = app.World.Create("muzzleTail", root.Transform);
        flame.Transform.LocalPosition = new Vector3(0.7f, 1.3f, -2.5f);
        flame.AddComponent(new MeshRenderer { Mesh = BigfootModels.Flame(), Material = new Material("flame", Color.White) { Emissive = new Color(0.9f, 0.5f, 0.1f), Unlit = true } });
        flame.SetActive(false);

        // Colliders and models are paired by index, and only the first two are marked as steering.
        for (int i = 0; i < 4; i++)
            truck.Wheels[i].Object.AddComponent(new wheelBF { wheelModel = truck.WheelModels[i], steerObj = i < 2 });

        // On the root because heroBF sends "spray" to its own object when a burst ends.
        var spray = root.AddComponent(new coinsCommon
        {
            coins = CoinKit.Template(app, CoinLayer, 0.35f),
            coninsNum = CoinsPerSpray,
            pos = SprayOffset,
        });
        _ = spray;
        return root.AddComponent(new heroBF
        {
            FrontLeftWheel = truck.FrontLeftWheel,
            FrontRightWheel = truck.FrontRightWheel,
            BackLeftWheel = truck.BackLeftWheel,
            BackRightWheel = truck.BackRightWheel,
            EngineTorque = PlayerTorque,
            soundPitch = SoundPitch,
            crashSND = crash,
            muzzleTail = flame,
            speedingSnd = speedingSnd,
            TheEndTxt = theEnd,
        });
    }

    private static readonly Color[] OpponentPaints =
    [
        Palette.Cherry, Color.FromHex(0x2C8FD6), Palette.Leaf, Color.FromHex(0x9B5DE5), Palette.Gold, Color.FromHex(0x00A6A6),
    ];

    private static SceneObject Opponent(App app, int i, float lane, SceneObject countDown, SceneObject lose)
    {
        var truck = VehicleBuilder.Build(app, RaceCountdown.OpponentNames[i], TruckPlan(OpponentPaints[i], Color.White, held: false),
            new Vector3(lane, 1.4f, StartZ), Quaternion.Identity);
        truck.Root.Layer = TruckLayer;
        // Touching another truck rings the player's crash.
        var bumper = app.World.Create(heroBF.EnemyName, truck.Root.Transform);
        bumper.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        bumper.Layer = ZoneLayer;
        // Larger than the plan's body box by 0.25 on each side and 0.3 at each end, so it reaches
        // the player's truck before the solid bodies meet. Being a trigger, it reports contact
        // without pushing.
        bumper.AddComponent(new BoxCollider { Size = new Vector3(3f, 2f, 5.2f), IsTrigger = true });
        for (int k = 0; k < 4; k++)
            truck.WheelModels[k].AddComponent(new eWheelBF { CorrespondingCollider = truck.Wheels[k], countDown = countDown, timeSince = BigfootHud.CountdownStart });
        // The lane name counts opponents, not lanes: opponent 3 drives "lane4" although it stands
        // in the fifth lane, at x 21.
        var driver = truck.Root.AddComponent(new eBodyBF
        {
            FrontLeftWheel = truck.FrontLeftWheel,
            FrontRightWheel = truck.FrontRightWheel,
            backLeftWheel = truck.BackLeftWheel,
            backRightWheel = truck.BackRightWheel,
            waypoint = BigfootCourse.LaneWaypoints(app, "lane" + (i + 1), lane),
            EngineTorque = OpponentTorque,
            lose = lose,
        });
        // Switched off so that the truck does not set off along its waypoints as soon as the scene
        // runs.
        driver.Enabled = false;
        return truck.Root;
    }

    private static Camera Camera(App app, SceneObject hero)
    {
        var t = hero.Transform;
        // Starts where the chase settles, so there is no swoop at the beginning: with the truck at
        // (15, 1.4, -12), the camera stands at (15, 10.4, -34).
        var obj = app.World.Create(CameraName, t.Position - t.Forward * ChaseDistance + new Vector3(0f, ChaseHeight, 0f));
        // The full name is needed because in an expression plain Camera means this method, not the
        // type.
        obj.Tag = Engine.Rendering.Camera.MainCameraTag;
        obj.Transform.LookAt(t.Position);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.NearClip = 0.3f;
        // Nothing farther than 700 units is drawn, so the finish, some 3000 units away, comes into
        // view only late in the run.
        cam.FarClip = 700f;
        cam.ClearColor = Palette.Sky;
        obj.AddComponent(new FollowCamera
        {
            target = app.World.Find("camAim"),
            distance = ChaseDistance,
            height = ChaseHeight,
            heightDamping = 2f,
            rotationDamping = 3f,
        });
        return cam;
    }
}
