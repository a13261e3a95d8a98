using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Coins;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Roadster.RoadsterLayout;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// A two-lap race round a stadium circuit with a lake in the infield: the player's yellow car starts at the back of a
/// grid of seven, the camera flies in over the circuit, and a countdown lets the field go.
/// </summary>
public sealed class RoadsterScene : ISceneBuilder
{
    public const string CameraName = spr.CameraName;
    public const string CameraStartName = "camStart";
    public const string WatchPointName = publicAim2CamR.WatchedName;

    // Physics layers of our own: the ground and barriers stay on layer 0.
    public const int RoofLayer = 19, CarLayer = 20, ZoneLayer = 21, CoinLayer = 22, TargetLayer = 23;

    /// <summary>"dollarsTarget" rides with the camera, up and to the left where the points counter shows.</summary>
    public static readonly Vector3 CoinTargetInCamera = new(-5.5f, 3f, 8f);

    public string Name => SceneNames.Roadster;

    public void Build(App app)
    {
        SetUpLayers(app.Physics);
        Lights(app);
        var sounds = new RoadsterSounds(app);
        RoadsterTrack.Build(app);

        var countDown = RoadsterHud.Overlay(app, sounds.Beep);
        countDown.AddComponent(new countDownR { timeRemain = RoadsterHud.CountdownStart, ignition = sounds.Ignition });

        var playerWays = RoadsterTrack.Waypoints(app, RoadsterTrack.WaysName, 0f);
        // Cars that share a line share its chain: a chain is two hundred objects.
        var chains = new Dictionary<float, SceneObject>();
        for (int i = 0; i < OpponentLanes.Length; i++)
        {
            if (!chains.TryGetValue(OpponentLanes[i], out var ways))
                chains[OpponentLanes[i]] = ways = RoadsterTrack.Waypoints(app, RaceNames.OpponentWays(i), OpponentLanes[i]);
            RoadsterCars.Opponent(app, i, ways, countDown);
        }

        var controllerObject = app.World.Create("controller");
        var controller = new controllerR
        {
            titleBG = true,
            buttonSnd = sounds.Level.Click,
            winSnd = sounds.Level.Win,
            loseSnd = sounds.Level.Lose,
        };
        controllerObject.AddComponent(controller);

        var skid = new Material("skid", new Color(0.08f, 0.08f, 0.09f, 0.75f)) { Transparent = true, Unlit = true };
        var car = RoadsterCars.Player(app, sounds, playerWays, skid);
        var inRace = RoadsterHud.InRace(app, car.Object);
        car.wrongWayText = inRace.Transform.Find(RoadsterHud.WrongWayName)?.Object;
        controller.ingameGUI = inRace;

        var cam = Camera(app, car.Object);
        CoinKit.Target(app, cam.Transform, CoinTargetInCamera, TargetLayer, CoinFlight.SpeedIn(SceneNames.Roadster) ?? 0);
        TvCameras(app, car.Object);

        controller.bg = LevelPanels.Build(app, controller, RoadsterHud.Title, portrait: false).Panel;
    }

    private static void SetUpLayers(PhysicsWorld physics)
    {
        int[] ours = [0, RoofLayer, CarLayer, ZoneLayer, CoinLayer, TargetLayer];
        foreach (int a in ours)
            foreach (int b in ours) physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(0, 0, true);
        physics.SetLayerCollision(CarLayer, 0, true);
        physics.SetLayerCollision(CarLayer, CarLayer, true);
        physics.SetLayerCollision(CarLayer, ZoneLayer, true);
        physics.SetLayerCollision(CarLayer, CoinLayer, true);
        physics.SetLayerCollision(CoinLayer, TargetLayer, true);
        physics.SetLayerCollision(RoofLayer, 0, true);
    }

    private static void Lights(App app)
    {
        var sun = app.World.Create("sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(-0.4f, -0.75f, 0.5f), Vector3.UnitY);
        sun.Intensity = 1.1f;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        app.Rendering.Ambient = new Color(0.45f, 0.47f, 0.52f);
        app.Rendering.Fog.Enabled = true;
        app.Rendering.Fog.Color = Content.Palette.Sky;
        app.Rendering.Fog.Density = 0.0035f;
    }

    private static Camera Camera(App app, SceneObject car)
    {
        var t = car.Transform;
        var start = app.World.Create(CameraStartName, t.Position - t.Forward * ChaseDistance + new Vector3(0f, ChaseHeight + 1.2f, 0f));
        var obj = app.World.Create(CameraName, FlyInStart);
        obj.Tag = Engine.Rendering.Camera.MainCameraTag;
        obj.Transform.LookAt(t.Position);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.NearClip = 0.3f;
        cam.FarClip = 900f;
        cam.ClearColor = Content.Palette.Sky;
        obj.AddComponent(new camScreenplayR
        {
            tar = start,
            spd1 = FlyInPositionRate,
            spd2 = FlyInRotationRate,
            d = FlyInArrival,
            countDown = app.World.Find(RoadsterHud.CountDownName),
            playing = true,
        });
        var follow = obj.AddComponent(new SmoothFollowR
        {
            distance = ChaseDistance,
            height = ChaseHeight,
            heightDamping = ChaseHeightDamping,
            rotationDamping = ChaseRotationDamping,
        });
        follow.Enabled = false;
        app.World.Create(WatchPointName, obj.Transform);
        return cam;
    }

    /// <summary>Two television cameras by the track that follow the player's car round.</summary>
    private static void TvCameras(App app, SceneObject car)
    {
        var mesh = RoadsterArt.TvCamera();
        foreach (float s in (ReadOnlySpan<float>)[120f, 700f])
        {
            var stand = app.World.Create("tvCamera", Track.Beside(s, -(RoadWidth / 2f + 5f)) + new Vector3(0f, 2.2f, 0f));
            stand.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material("tvCamera", Color.White) });
            stand.AddComponent(new lookAtR { tar = car });
            var legs = app.World.Create("tripod", stand.Transform.Position - new Vector3(0f, 1.1f, 0f));
            legs.AddComponent(new MeshRenderer
            {
                Mesh = Content.MeshOps.FlatShaded(Content.Shapes.Cone(0.6f, 2.2f, 5)),
                Material = new Material("tripod", Content.Palette.DarkStone),
            });
        }
    }
}
