/*
 * Builds the whole foosball scene in code: Build runs once from top to bottom and leaves a world
 * of objects whose behaviours then play the game. Private helpers make the lights, camera, table,
 * ball and rods from the measures in FoosballLayout and the meshes in FoosballModels, and hand
 * back what later steps must wire together. Physics works through layers: SetUpLayers decides
 * which pairs may touch, and each helper puts its colliders on the matching layer. The ball, the
 * score counters, the rods and the level controller are linked by reference at the end, once they
 * all exist. Several objects are also looked up by name elsewhere, so their names are part of the
 * contract.
 */
using System.Numerics;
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
using static Jorvexa.Game.Games.Foosball.FoosballLayout;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>
/// Table football, seen from above the player's side: a wooden table with green felt, blue rods for the player,
/// red rods for the opponent, a ball that figures kick towards the other goal, a score board and coins for goals.
/// </summary>
public sealed class FoosballScene : ISceneBuilder
{
    /// <summary>
    /// Taken from spr rather than written out again, so the camera object created below and the
    /// name spr holds can't drift apart.
    /// </summary>
    public const string CameraName = spr.CameraName;
    public const float PuffFrameSeconds = 0.05f;
    public const float PuffSize = 0.4f;
    public string Name => SceneNames.Foosball;

    /// <summary>
    /// The order follows the references: sounds before the ball, the camera before the coin target
    /// and the ball marker, the rods before the ball's list of opponent figures, and the controller
    /// last because it takes the finished rods.
    /// </summary>
    public void Build(App app)
    {
        SetUpLayers(app.Physics);
        Lights(app);
        var sounds = new Sounds(app, SoundTemplates.Level(app));
        var cam = Camera(app);
        Table(app);

        var ball = Ball(app, sounds);
        var rods = new SceneObject[Rods.Length];
        var opponentFigures = new List<SceneObject>();
        // Rod order is kept from the plan, so rods[0] to rods[2] are the opponent's and rods[3] to
        // rods[5] the player's. Each call also appends an opponent rod's figures to
        // opponentFigures, which ends with six entries.
        for (int i = 0; i < Rods.Length; i++) rods[i] = Rod(app, Rods[i], i, opponentFigures);

        // The aim point lies at x = 4.0, inside the goal trigger that spans 3.8 to 4.2. Mind the
        // letters: goalPostV stands on the +x side, where the trigger is the player's scoring one,
        // "goalH".
        Aim(app, "goalPostV", new Vector3(HalfLength + 0.6f, 0f, ballFB.PlayZ)).AddComponent<goalPostFB>();
        Aim(app, "goalPostH", new Vector3(-(HalfLength + 0.6f), 0f, ballFB.PlayZ)).AddComponent<goalPostFB>();
        var center = Aim(app, "center", new Vector3(0f, 0f, ballFB.PlayZ));
        center.Transform.EulerAngles = new Vector3(0f, 0f, CenterSlantDegrees);
        center.AddComponent<centerFB>();

        app.World.Create("mover", new Vector3(0f, 0f, RodZ));
        var hand = app.World.Create("hand", new Vector3(0f, 0f, RodZ)).AddComponent<heroFB>();
        // Layer masks are bit sets, so the layer number must be shifted: 1 << 27 picks the grip
        // boxes and nothing else.
        hand.pickLayers = 1 << GripLayer;

        var coinTemplate = CoinKit.Template(app, CoinLayer, CoinRadius);
        var spray = app.World.Create("goalHpos", CoinSpray);
        // The target is tied to the camera's transform, so its position is in camera space. When
        // SpeedIn has no speed for this scene, 0 is passed.
        CoinKit.Target(app, cam.Transform, CoinTargetInCamera, TargetLayer, CoinFlight.SpeedIn(SceneNames.Foosball) ?? 0, CoinTargetRadius);
        var (player, opponent) = FoosballHud.ScoreBoard(app, sounds.Goal, coinTemplate, spray);

        // The component can't be null here, because Ball added it before returning.
        var ballBehaviour = ball.GetComponent<ballFB>()!;
        ballBehaviour.allVil = opponentFigures;
        ballBehaviour.pointsH = player.Object;
        ballBehaviour.pointsV = opponent.Object;

        FoosballHud.BallMarker(app, ball.Transform, cam);
        FoosballHud.KickoffSquare(app);

        var controllerObject = app.World.Create("controller");
        // The fields are filled before AddComponent, so the controller is complete when it joins
        // the world. Only bgB has to wait, because LevelPanels.Build needs the controller itself
        // to make the panel.
        var controller = new controllerFB
        {
            titleBG = true,
            allRods = rods,
            button = sounds.Click,
            winSnd = sounds.Win,
            loseSnd = sounds.Lose,
        };
        controllerObject.AddComponent(controller);
        controller.bgB = LevelPanels.Build(app, controller, FoosballHud.Title, portrait: false).Panel;
    }

    // ---- physics ---------------------------------------------------------------------------------------------

    private static void SetUpLayers(PhysicsWorld physics)
    {
        // All pairs among these layers, each layer with itself included, are switched off first
        // and the wanted ones opened afterwards. The other way round, the loop would wipe them.
        // GripLayer gets no pair back, since its boxes serve only for picking.
        int[] ours = [BallLayer, ShellLayer, FigureLayer, GripLayer, GoalLayer, CoinLayer, TargetLayer, WallLayer];
        foreach (int a in ours)
            foreach (int b in ours) physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(ShellLayer, WallLayer, true);
        // WallLayer is layer 0, outside the scene's own block of 24 to 30, so its pair with itself
        // is turned on again instead of staying off.
        physics.SetLayerCollision(WallLayer, WallLayer, true);
        physics.SetLayerCollision(BallLayer, FigureLayer, true);
        physics.SetLayerCollision(BallLayer, GoalLayer, true);
        physics.SetLayerCollision(CoinLayer, TargetLayer, true);
    }

    // ---- light and camera ------------------------------------------------------------------------------------

    private static void Lights(App app)
    {
        var sun = app.World.Create("sun").AddComponent<Light>();
        // The light points along +z, from the camera's side down onto the felt, with a slant in x
        // and y.
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.35f, 0.55f, 1f), Vector3.UnitY);
        sun.Intensity = 1.05f;
        sun.Color = new Color(1f, 0.97f, 0.9f);
        // At z = -3 the lamp hangs 2.96 above the felt. LampCell is chosen against this distance,
        // so moving the lamp closer calls for smaller cells.
        var lamp = app.World.Create("lamp", new Vector3(0f, 0f, -3f)).AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Range = 8f;
        lamp.Intensity = 0.5f;
        lamp.Color = new Color(1f, 0.92f, 0.75f);
        app.Rendering.Ambient = new Color(0.42f, 0.43f, 0.48f);
    }

    private static Camera Camera(App app)
    {
        var follow = app.World.Create("camObj", new Vector3(0f, -1f, 0f));
        follow.AddComponent<camObjFB>();
        var obj = app.World.Create(CameraName, CameraStart);
        // The full name is needed because this class has a method called Camera, which would hide
        // the type in an expression. Type arguments such as AddComponent<Camera> are not affected.
        obj.Tag = Engine.Rendering.Camera.MainCameraTag;
        obj.Transform.EulerAngles = new Vector3(CameraPitch, 0f, 0f);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = CameraFieldOfView;
        cam.NearClip = 0.1f;
        cam.FarClip = 60f;
        cam.ClearColor = Color.FromHex(0x1B1F2A);
        obj.AddComponent<camFB>().tar = follow;
        return cam;
    }

    // ---- the table -------------------------------------------------------------------------------------------

    private static void Table(App app)
    {
        var w = app.World;
        // Pitch draws its face half a thickness in front of the object's centre, so the centre
        // goes half a thickness behind: -0.04 + 0.03 = -0.01, and the face lands on FeltZ again.
        var felt = w.Create("pitch", new Vector3(0f, 0f, FeltZ + PitchThickness / 2f));
        Show(felt, FoosballModels.Pitch(), new Material("felt") { MainTexture = FoosballModels.FeltTexture() });
        // Lifted 0.002 towards the camera, as chalk lying in the felt's own plane would flicker
        // against it.
        Show(w.Create("markings", new Vector3(0f, 0f, FeltZ - 0.002f)), FoosballModels.Markings(), White());

        var wood = new Material("wood") { MainTexture = TextureLibrary.Wood(), Color = new Color(0.95f, 0.85f, 0.75f) };
        // The walls run from WallTopZ to 0.1 behind the felt so no gap shows at their foot: from
        // -0.62 to 0.06, which gives a height of 0.68 and a middle at -0.28.
        float height = FeltZ - WallTopZ + 0.1f, midZ = (FeltZ + 0.1f + WallTopZ) / 2f;
        float outerLength = 2f * (HalfLength + GoalDepth + WallThickness);
        foreach (float side in new[] { -1f, 1f })
        {
            Wall(app, "sideWall", new Vector3(0f, side * (HalfWidth + WallThickness / 2f), midZ), new Vector3(outerLength, WallThickness, height), wood);
            // An end wall is two pieces with the goal mouth between them. Each is 2.1 - 0.75 =
            // 1.35 long and centred at y = ±1.425, so it reaches from the post at 0.75 to the side
            // wall at 2.1.
            float segment = HalfWidth - GoalHalfWidth;
            foreach (float half in new[] { -1f, 1f })
                Wall(app, "endWall", new Vector3(side * (HalfLength + WallThickness / 2f), half * (GoalHalfWidth + segment / 2f), midZ),
                    new Vector3(WallThickness, segment, height), wood);
            // The goal's own walls keep the ball in until the goal is counted.
            Wall(app, "goalBack", new Vector3(side * (HalfLength + GoalDepth + 0.03f), 0f, midZ), new Vector3(0.06f, 2f * GoalHalfWidth + 0.2f, height), null);
            Wall(app, "goalSide", new Vector3(side * (HalfLength + GoalDepth / 2f), GoalHalfWidth + 0.03f, midZ), new Vector3(GoalDepth, 0.06f, height), null);
            Wall(app, "goalSide", new Vector3(side * (HalfLength + GoalDepth / 2f), -GoalHalfWidth - 0.03f, midZ), new Vector3(GoalDepth, 0.06f, height), null);

            var goalLook = w.Create("goalLook", new Vector3(side * HalfLength, 0f, midZ));
            // GoalBox is modelled with its mouth towards -x and its depth along +x, which suits
            // the right-hand goal. The left one is turned half round about y.
            goalLook.Transform.EulerAngles = new Vector3(0f, side > 0f ? 0f : 180f, 0f);
            Show(goalLook, FoosballModels.GoalBox(), White());

            // "goalV" is where the opponent scores (the player's goal, −x); "goalH" where the player scores.
            var trigger = w.Create(side > 0f ? ballFB.PlayerScoresIn : ballFB.OpponentScoresIn,
                new Vector3(side * (HalfLength + GoalTriggerInset + GoalTriggerDepth / 2f), 0f, ballFB.PlayZ));
            // The ball's 0.2 reach first meets this trigger with its centre at x = 3.6. Its
            // visible back edge is then at 3.42, just past the goal line at 3.4.
            trigger.Layer = GoalLayer;
            trigger.AddComponent(new BoxCollider { Size = new Vector3(GoalTriggerDepth, 2f * GoalHalfWidth, 0.6f), IsTrigger = true });
        }

        // The floor's face is at z = 1.55, so a jolt of 0.9 brings it to 0.65 at the nearest,
        // still behind the rim's underside at 0.61.
        var floor = w.Create("floor", new Vector3(0f, 0f, FloorZ));
        Show(floor, MeshOps.FlatShaded(Shapes.Box(30f, 20f, 0.1f)),
            new Material("floor") { MainTexture = TextureLibrary.Wood(9), Tiling = new Vector2(6f, 4f), Color = new Color(0.55f, 0.45f, 0.4f) });
        // The room jolts a little on every press: the table's thump, felt without shaking the view.
        floor.AddComponent<cameraShakeFB>().reach = FloorJoltReach;
        // The rim is 0.6 thick around z = 0.31, so it spans 0.01 to 0.61 and stays behind the felt
        // while closing the table's underside.
        var rim = w.Create("rim", new Vector3(0f, 0f, FeltZ + 0.35f));
        Show(rim, FoosballModels.WallPiece(new Vector3(outerLength + 0.3f, 2f * (HalfWidth + WallThickness) + 0.3f, 0.6f)), wood);
    }

    /// <summary>
    /// Collider and mesh get the same size on an unscaled object, so what is seen is what the ball
    /// hits. With a null look the wall is solid but invisible; the goal walls use this because
    /// GoalBox draws them.
    /// </summary>
    private static void Wall(App app, string name, Vector3 at, Vector3 size, Material? look)
    {
        var wall = app.World.Create(name, at);
        wall.Layer = WallLayer;
        wall.AddComponent(new BoxCollider { Size = size, Material = new PhysicsMaterial(BallFriction, BallBounce) });
        if (look != null) Show(wall, FoosballModels.WallPiece(size), look);
    }

    // ---- ball, rods and aim points ----------------------------------------------------------------------------

    private static SceneObject Ball(App app, Sounds sounds)
    {
        var ball = app.World.Create("ball", ballFB.RestartSpot);
        ball.Layer = BallLayer;
        // The table stands in the x–y plane, so gravity is off and z is frozen to keep the ball at
        // playing height. The body starts out kinematic, so forces don't move it until that is
        // cleared.
        ball.AddComponent(new RigidBody
        {
            Mass = BallMass,
            UseGravity = false,
            Drag = BallDrag,
            IsKinematic = true,
            Continuous = true,
            Freeze = FreezeAxes.PositionZ,
            SleepThreshold = 0f,
        });
        // The ball has two colliders on separate layers. This trigger senses figures and goals
        // without being pushed by them, while the smaller solid shell below bounces off walls
        // only. With a foot radius of 0.16, a touch begins at 0.36 between centres.
        ball.AddComponent(new SphereCollider { Radius = BallReach, IsTrigger = true });
        var shell = app.World.Create("ballShell", ball.Transform.Position, ball.Transform);
        shell.Layer = ShellLayer;
        shell.AddComponent(new SphereCollider { Radius = BallRadius, Material = new PhysicsMaterial(BallFriction, BallBounce) });
        Show(shell, FoosballModels.Ball(), White());
        var b = ball.AddComponent<ballFB>();
        b.hitBall = sounds.Kick;
        b.newBallSnd = sounds.Whistle;
        // The x limit of 4.85 lies beyond the goal's back wall at 4.25, so a ball resting in a
        // goal is still within bounds.
        b.tableHalfSize = SafetyHalfSize;
        return ball;
    }

    private static SceneObject Rod(App app, RodPlan plan, int index, List<SceneObject> opponentFigures)
    {
        // FoosballBot finds the player's rods by these names and their figures by PlayerFigure
        // among the rod's children, so renaming or regrouping them breaks it.
        var rod = app.World.Create(plan.Name, new Vector3(plan.X, 0f, RodZ));
        rod.Transform.Rotation = RodRest;
        Show(rod, FoosballModels.Rod(plan.Player), White());
        // Positions and sizes below are thought out in table axes and turned into the rod's frame,
        // where table y becomes the rod's x axis and the way to the felt its -y.
        var toRod = Quaternion.Inverse(RodRest);
        var figureMesh = FoosballModels.Figure(plan.Player);
        var footAt = Vector3.Transform(new Vector3(0f, 0f, ballFB.PlayZ - RodZ), toRod);
        var bodyAt = Vector3.Transform(new Vector3(0f, 0f, (ballFB.PlayZ - RodZ) * 0.4f), toRod);
        // The body capsule stands upright from rod to felt. That is the table's z, which comes out
        // as the rod's Y axis.
        var bodyAxis = AxisOf(Vector3.Transform(Vector3.UnitZ, toRod));
        SceneObject? first = null;
        foreach (float offset in plan.Figures)
        {
            var figure = app.World.Create(plan.Player ? ballFB.PlayerFigure : ballFB.OpponentFigure, rod.Transform);
            figure.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, offset, 0f), toRod);
            figure.Layer = FigureLayer;
            Show(figure, figureMesh, White());
            figure.AddComponent(new SphereCollider { Radius = FootReach, Center = footAt, IsTrigger = true });
            figure.AddComponent(new CapsuleCollider { Radius = BodyRadius, Height = 0.4f, Axis = bodyAxis, Center = bodyAt, IsTrigger = true });
            figure.AddComponent<charHS>();
            if (!plan.Player) opponentFigures.Add(figure);
            first ??= figure;
        }
        if (plan.Player)
        {
            rod.Tag = heroFB.RodTag;
            rod.Layer = GripLayer;
            // A fat grip box in front of the figures, so a press anywhere near the rod takes it.
            var gripAt = Vector3.Transform(new Vector3(0f, 0f, -0.3f), toRod);
            // Turning a size can make its components negative, so Abs is taken. The table-axis box
            // of 0.5 × 8.6 × 0.4 becomes about 8.6 × 0.4 × 0.5 in the rod's frame.
            var gripSize = Abs(Vector3.Transform(new Vector3(0.5f, 2f * RodHalfLength, 0.4f), toRod));
            rod.AddComponent(new BoxCollider { Size = gripSize, Center = gripAt, IsTrigger = true });
            var r = rod.AddComponent<rodFB>();
            r.h3Rot = first;
            r.pickLayers = 1 << GripLayer;
        }
        else
        {
            rod.AddComponent<rodsEnemyFB>();
            var reflex = rod.AddComponent<opponentReflexFB>();
            reflex.period = ReflexPeriod;
            // The index gives first reactions at 0.25, 0.30 and 0.35 seconds. This relies on the
            // opponent's rods holding indices 0 to 2 in the plan.
            reflex.delay = ReflexPeriod + index * ReflexStagger;
        }
        return rod;
    }

    private static SceneObject Aim(App app, string name, Vector3 at) => app.World.Create(name, at);

    // ---- helpers ---------------------------------------------------------------------------------------------

    private static Material White() => new("white", Color.White);

    /// <summary>
    /// Adds a new renderer on each call, so call it once per object.
    /// </summary>
    private static void Show(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>
    /// Picks the axis with the largest share of the direction, whatever its sign. Comparing sizes
    /// instead of testing for exact zeros copes with the rounding a rotation leaves; a tie goes to
    /// X, then Y.
    /// </summary>
    private static CapsuleAxis AxisOf(Vector3 d)
    {
        var a = Abs(d);
        if (a.X >= a.Y && a.X >= a.Z) return CapsuleAxis.X;
        return a.Y >= a.Z ? CapsuleAxis.Y : CapsuleAxis.Z;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>The scene's sound templates, each playing its clip when cloned.</summary>
    private sealed class Sounds
    {
        public Sounds(App app, LevelSounds level)
        {
            Click = level.Click;
            Win = level.Win;
            Lose = level.Lose;
            Goal = SoundTemplates.OneShot(app, "goalSnd", FoosballSounds.Goal());
            Kick = SoundTemplates.OneShot(app, "hitBall", FoosballSounds.Kick());
            // The kick also leaves a small puff where the ball was struck.
            var puff = Kick.AddComponent<SpriteRenderer>();
            puff.Color = new Color(1f, 1f, 1f, 0.8f);
            // The renderer starts disabled, so the template itself shows no puff.
            puff.Enabled = false;
            var flip = Kick.AddComponent<spr>();
            flip.frames = TextureLibrary.SmokePuff(frames: 6, size: 48).Frames;
            // Six frames at 0.05 seconds each come to 0.3 seconds.
            flip.secondsToWait = PuffFrameSeconds;
            Kick.Transform.LocalScale = new Vector3(PuffSize);
            Whistle = SoundTemplates.OneShot(app, "newBallSnd", FoosballSounds.Whistle());
        }

        public SceneObject Click { get; }
        public SceneObject Win { get; }
        public SceneObject Lose { get; }
        public SceneObject Goal { get; }
        public SceneObject Kick { get; }
        public SceneObject Whistle { get; }
    }
}
