/*
 * Builds the starting scene of the colour-ball shooter: layer rules, light, camera, tray, ball
 * grid, trigger zones, cannon, sounds, HUD and title decorations. Build runs the steps in a fixed
 * order because later ones take objects made by earlier ones: the grid clones the ball templates
 * and gridDef, the hero takes the cannon and target point, and the controller takes the hero,
 * decorations and leaves. The components attached here carry the play, tied together by the
 * layers, tags and object names set during building, so a change to one of those can break a
 * contact or a lookup elsewhere. PlaceBall, PlaceBird, PlaceSlot and OverBoard are public, so
 * other code can add pieces with the same setup.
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
using static Jorvexa.Game.Games.Shootingball.ShootingballLayout;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>
/// The colour-ball shooter: a deep blue tray seen from above with a honeycomb of coloured balls and three caged birds
/// at the top, a cannon and a basket at the bottom, the birds' clock house in the top corner and a curtain of leaves
/// that falls away when play starts.
/// </summary>
public sealed class ShootingballScene : ISceneBuilder
{
    /// <summary>
    /// Camera gives its object this name. Aliasing the constant in spr keeps the two equal, so a
    /// lookup by either one finds the same object.
    /// </summary>
    public const string CameraName = spr.CameraName;
    /// <summary>
    /// Length of each leaf's fall clip. The clip fires "halfAnimLfs" at half of it, 0.65 s, and
    /// "endFall" at the full 1.3 s, so a change here moves both events.
    /// </summary>
    public const float LeafFallSeconds = 1.3f;
    public const float ClockBirdFrameSeconds = 0.12f;
    /// <summary>
    /// Length of the recoil clip. The barrel is fully back at a fixed 0.06 s and home again at 0.3
    /// s, so this must stay above 0.06 for the keys to keep their order.
    /// </summary>
    public const float AttackSeconds = 0.3f;
    /// <summary>
    /// The grid limit's line: the felt brightened towards white, drawn solid. A see-through line would look the same
    /// on the plain felt and cost a pass of its own after every solid mesh.
    /// </summary>
    public static readonly Color LimitLineColour = Color.Lerp(ShootingballModels.Felt, Color.White, 0.55f);
    /// <summary>
    /// Heights given to OverBoard. The leaves hang at 11 to 12.4, so the house and the bird are
    /// nearer the camera and show in front of the curtain. Both must stay below the camera's own
    /// height, or OverBoard places them behind it.
    /// </summary>
    public const float TitleHouseHeight = 15f, TitleBirdHeight = 17f;

    public string Name => SceneNames.Shootingball;

    public void Build(App app)
    {
        SetUpLayers(app.Physics);
        Lights(app);
        // Kept in a variable because CoinSource hangs the coin target on this camera, so the
        // camera has to exist first.
        var cam = Camera(app);
        var sounds = new Sounds(app, SoundTemplates.Level(app));
        Tray(app);

        // Parent of the balls, birds and slots that Grid places, which keeps the board's contents
        // together under one transform. The ready ball below is cloned with no parent and so stays
        // outside it.
        var ballsP = app.World.Create("ballsP");
        ballsP.AddComponent<ballsB>().myT = ballsP.Transform;
        // The source that PlaceSlot clones for each empty cell. It is tagged before Grid runs
        // because the clones get their tag from it and PlaceSlot sets none itself.
        var gridDef = app.World.Create("gridDef", SlotSourcePos);
        gridDef.Tag = initialBallB.SlotTag;
        CoinSource(app, cam);
        var templates = BallTemplates(app);
        Grid(app, ballsP, templates, gridDef);
        Zones(app);

        Eraser(app, sounds);
        Basket(app, templates);
        app.World.Create("initialBallPos", InitialBallPos);
        app.World.Create("p1", new Vector3(0f, 0f, TopRowZ));
        var can = Cannon(app);
        var target = app.World.Create("targetPoint", InitialBallPos);

        // These sources only hold a clip; SoundObjects clones one and plays the clone. The names
        // must stay distinct, because PlayOnce checks for a ringing sound by clone name:
        // "hitSameFall" is looked up as "hitSameFall(Clone)".
        foreach (var (name, clip) in new[]
        {
            ("hitSame", ShootingballSounds.HitSame()), ("hitOther", ShootingballSounds.HitOther()), ("hitBird", ShootingballSounds.HitBird()),
            ("hitSameFall", ShootingballSounds.HitSameFall()), ("hitOtherFall", ShootingballSounds.HitOtherFall()),
        })
            app.World.Create(name, InitialBallPos).AddComponent(new AudioSource { Clip = clip });

        var birdCounter = ShootingballHud.Gui(app);
        var heroObject = app.World.Create("hero", CannonPos);
        var hero = heroObject.AddComponent(new heroB
        {
            targetPoint = target,
            can = can,
            initialBallSnd = sounds.Fire,
            beforeBallSnd = sounds.Basket,
            aimLayers = AimLayers,
        });
        // The HUD is made before the hero, so its bird counter gets the reference afterwards.
        birdCounter.hero = hero;

        // The ball ready at the cannon when the scene opens is a clone of the red template. It
        // stays on the template's shot layer with a free body, unlike grid balls, and its radius
        // changes from GridBallRadius to ShotRadius on the clone alone, leaving the template as it
        // was.
        var first = app.World.Clone(templates[0], InitialBallPos, Quaternion.Identity, null);
        first.Name = DistrubuterB.ReadyBallName;
        first.GetComponent<SphereCollider>()!.Radius = DistrubuterB.ShotRadius;
        first.AddComponent<initialBallB>();
        hero.initialBall = first;

        var decorations = Decorations(app);
        var leaves = Leaves(app);

        var controllerObject = app.World.Create("controller");
        // The controller takes finished objects for its title and leaf fields, which is why
        // Decorations and Leaves run before it. Panels comes last because it needs the controller
        // in turn.
        var controller = new controllerB
        {
            titleBG = true,
            hero = heroObject,
            playHouse = decorations.House,
            clockBird = decorations.Bird,
            leafsFall = leaves,
            buttonSnd = sounds.Click,
            winSnd = sounds.Win,
            loseSnd = sounds.Lose,
        };
        controllerObject.AddComponent(controller);
        // Gets the same template array that filled the grid and the basket, so a change to a
        // template's components affects the balls cloned from it here as well as the starting
        // board.
        controllerObject.AddComponent(new DistrubuterB { ballsNew = templates });
        controllerObject.AddComponent<LevelEndLatch>();
        ShootingballHud.Panels(app, controller);
    }

    // ---- physics ---------------------------------------------------------------------------------------------

    private static void SetUpLayers(PhysicsWorld physics)
    {
        // The two loops first switch off contacts between all pairs of these nine layers, a layer
        // with itself included, and the calls below switch seven pairs back on. The clearing must
        // stay first or it would undo them. Pairs with a layer outside this list are left as they
        // were, and a new layer meets the others by default rules until it is added here.
        int[] ours = [GridLayer, ZoneLayer, EraserLayer, ShotLayer, WallLayer, ApplierLayer, BoardLayer, CoinLayer, TargetLayer];
        foreach (int a in ours)
            foreach (int b in ours) physics.SetLayerCollision(a, b, false);
        // GridLayer holds balls, caged birds and the bonus boxes, so this one pair lets a shot
        // meet all three.
        physics.SetLayerCollision(ShotLayer, GridLayer, true);
        physics.SetLayerCollision(ShotLayer, WallLayer, true);
        physics.SetLayerCollision(ShotLayer, ApplierLayer, true);
        // ZoneLayer holds the grid limit and the clock house. They meet grid objects only, so a
        // shot in flight crosses the limit without a contact; a ball counts there once it is on
        // the grid layer.
        physics.SetLayerCollision(ZoneLayer, GridLayer, true);
        physics.SetLayerCollision(EraserLayer, GridLayer, true);
        // The applier above the top row is also what the eraser meets at the end of its run, after
        // passing through the grid.
        physics.SetLayerCollision(EraserLayer, ApplierLayer, true);
        physics.SetLayerCollision(CoinLayer, TargetLayer, true);
    }

    // ---- light and camera ------------------------------------------------------------------------------------

    private static void Lights(App app)
    {
        var sun = app.World.Create("sun").AddComponent<Light>();
        // The light points mostly down, leaning towards +X and +Z, so the sides of balls and walls
        // are shaded differently from their tops.
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.3f, -1f, 0.45f), Vector3.UnitZ);
        sun.Intensity = 1.05f;
        sun.Color = new Color(1f, 0.97f, 0.9f);
        app.Rendering.Ambient = new Color(0.45f, 0.47f, 0.52f);
    }

    private static Camera Camera(App app)
    {
        var obj = app.World.Create(CameraName, CameraPos);
        obj.Tag = Engine.Rendering.Camera.MainCameraTag;
        // The view looks down on the tray, so world Y would be close to the line of sight and a
        // poor up vector. With Z as up, the top of the board is at the top of the screen.
        obj.Transform.LookAt(CameraLookAt, Vector3.UnitZ);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = CameraFieldOfView;
        cam.NearClip = 0.5f;
        cam.FarClip = 80f;
        cam.ClearColor = Color.FromHex(0x1E4E7A);
        return cam;
    }

    // ---- the tray --------------------------------------------------------------------------------------------

    private static void Tray(App app)
    {
        var w = app.World;
        // Outer sizes with the walls counted in: the inner width is 2 * WallInnerX and the inner
        // length BoardTopZ - BoardBottomZ, and each side adds one WallThickness.
        float width = 2f * (WallInnerX + WallThickness), length = BoardTopZ - BoardBottomZ + 2f * WallThickness;
        float midZ = (BoardTopZ + BoardBottomZ) / 2f;
        var floor = w.Create("trayFloor", new Vector3(0f, FloorY, midZ));
        Show(floor, Shapes.Plane(2f * WallInnerX, BoardTopZ - BoardBottomZ, 1, 1),
            new Material("felt") { MainTexture = ShootingballModels.FloorTexture(), Tiling = new Vector2(6f, 10f) });
        // The box is 1 high and centred 0.6 under the floor, so its top lies 0.1 below the felt
        // and the two surfaces cannot flicker through each other.
        var under = w.Create("trayBase", new Vector3(0f, FloorY - 0.6f, midZ));
        Show(under, MeshOps.FlatShaded(Shapes.Box(width + 2f, 1f, length + 2f)), new Material("base", Color.FromHex(0x173B5E)));

        var wood = new Material("wood") { MainTexture = TextureLibrary.Wood(), Color = new Color(1f, 0.92f, 0.82f) };
        // Both values put the wall's foot at FloorY and its top at 0.6. With FloorY at -0.5, for
        // example, the height is 1.1 and the centre 0.05, which spans -0.5 to 0.6.
        float wallHeight = -FloorY + 0.6f, wallMidY = (FloorY + 0.6f) / 2f;
        foreach (float side in new[] { -1f, 1f })
        {
            // Moving the centre out by half a thickness puts the inner face exactly at WallInnerX,
            // level with the edge of the felt. The collider has the same size as the mesh, so a
            // ball turns where the wall is seen.
            var wall = w.Create("sideWall", new Vector3(side * (WallInnerX + WallThickness / 2f), wallMidY, midZ));
            wall.Layer = WallLayer;
            wall.AddComponent(new BoxCollider { Size = new Vector3(WallThickness, wallHeight, length), Material = new PhysicsMaterial(0f, ShotBounce) });
            Show(wall, MeshOps.FlatShaded(Shapes.Box(WallThickness, wallHeight, length)), wood);
        }
        // The end walls are only meshes, with no collider or wall layer. A shot going up the board
        // is met by the grid, the bonus boxes or the applier, not by this wood.
        foreach (float z in new[] { BoardBottomZ - WallThickness / 2f, BoardTopZ + WallThickness / 2f })
            Show(w.Create("endWall", new Vector3(0f, wallMidY, z)), MeshOps.FlatShaded(Shapes.Box(width, wallHeight, WallThickness)), wood);

        // The surface a tap lands on: a trigger whose top face is the board plane, above the cannon line only.
        float aimLength = BoardTopZ - AimBottomZ;
        // A box 1 high centred at -0.5 has its top at Y = 0, and in Z it runs from AimBottomZ to
        // BoardTopZ. No contact pair is enabled for the board layer, so balls pass through it
        // freely.
        var board = w.Create(heroB.AimSurface, new Vector3(0f, -0.5f, AimBottomZ + aimLength / 2f));
        board.Layer = BoardLayer;
        board.AddComponent(new BoxCollider { Size = new Vector3(2f * WallInnerX, 1f, aimLength), IsTrigger = true });
        var bottom = w.Create("colliderApplierBtm", new Vector3(0f, -0.5f, BoardBottomZ));
        bottom.AddComponent<colliderApplierBtmB>();
    }

    // ---- balls and the grid ------------------------------------------------------------------------------------

    /// <summary>The four ball templates, red first; each is a free body with a trigger sphere, waiting to be loaded.</summary>
    private static SceneObject[] BallTemplates(App app)
    {
        // Index i here matches index i in BallColours.Tags. Grid relies on that to turn a tag's
        // index into a template, so the two must keep the same order and length.
        var templates = new SceneObject[BallColours.Tags.Length];
        var white = new Material("ball", Color.White);
        for (int i = 0; i < templates.Length; i++)
        {
            string tag = BallColours.Tags[i];
            var t = app.World.CreateTemplate(BallColours.MeshOf(tag));
            t.Tag = tag;
            t.Layer = ShotLayer;
            // Not continuous: a continuous body loses its bounce off the side walls, and 0.4 a step never skips a wall.
            t.AddComponent(new RigidBody { UseGravity = false, Mass = 1f, Freeze = FreezeAxes.Rotation, SleepThreshold = 0f });
            t.AddComponent(new SphereCollider { Radius = GridBallRadius, IsTrigger = true, Material = new PhysicsMaterial(0f, ShotBounce) });
            // The colour comes from the mesh, which is built from the tag, so one white material
            // serves all the templates.
            Show(t, ShootingballModels.Ball(tag, GridBallRadius), white);
            templates[i] = t;
        }
        return templates;
    }

    private static void Grid(App app, SceneObject ballsP, SceneObject[] templates, SceneObject gridDef)
    {
        // Built once and shared by the birds placed below; PlaceBird would otherwise build a new
        // mesh for each.
        var birdMesh = ShootingballModels.CagedBird(GridBallRadius);
        for (int row = 0; row < RowCount; row++)
        {
            for (int col = 0; col < ColumnsIn(row); col++)
            {
                var at = Cell(row, col);
                // A row missing from Rows, or a text shorter than ColumnsIn(row), is filled up
                // with '.', an empty cell. Characters beyond ColumnsIn(row) are not read.
                char what = row < Rows.Length && col < Rows[row].Length ? Rows[row][col] : '.';
                // 'k' and '.' are tested first because neither is a colour. Any other character
                // must be one of BallColours.Tags: IndexOf returns -1 for an unknown one, and
                // indexing the templates with that throws while the scene is being built.
                if (what == 'k') PlaceBird(app, ballsP, at, birdMesh);
                else if (what == '.') PlaceSlot(app, ballsP, gridDef, at);
                else PlaceBall(app, ballsP, templates[Array.IndexOf(BallColours.Tags, what.ToString())], at);
            }
        }
    }

    /// <summary>A colour ball sitting in the grid: a kinematic trigger on the grid layer under "ballsP".</summary>
    public static SceneObject PlaceBall(App app, SceneObject ballsP, SceneObject template, Vector3 at)
    {
        // The clone arrives with the template's tag, mesh, trigger sphere and free body. Only what
        // differs for a resting ball is changed below, so the template must have a RigidBody.
        var ball = app.World.Clone(template, at, Quaternion.Identity, ballsP.Transform);
        ball.Name = BallColours.GridNameOf(BallColours.MeshOf(ball.Tag), ball.Name);
        // Moving the ball off the shot layer makes it a target: shots, zones and the eraser all
        // have a contact pair with the grid layer, while shots have none with each other.
        ball.Layer = GridLayer;
        // Kinematic, so physics does not push the ball out of its cell when a shot reaches it.
        // Code that lets a ball drop has to clear this first.
        ball.GetComponent<RigidBody>()!.IsKinematic = true;
        return ball;
    }

    /// <summary>A caged bird sitting in the grid like a ball.</summary>
    public static SceneObject PlaceBird(App app, SceneObject ballsP, Vector3 at, Mesh? mesh = null)
    {
        // Built from parts rather than cloned, since there is no bird template. Body, radius and
        // layer match those of a grid ball, so shots and zones meet it in the same way, and the
        // tag is what tells it apart.
        var bird = app.World.Create("birdK", at, ballsP.Transform);
        bird.Tag = initialBallB.BirdTag;
        bird.Layer = GridLayer;
        bird.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, Freeze = FreezeAxes.Rotation, SleepThreshold = 0f });
        bird.AddComponent(new SphereCollider { Radius = GridBallRadius, IsTrigger = true });
        Show(bird, mesh ?? ShootingballModels.CagedBird(GridBallRadius), new Material("bird", Color.White));
        return bird;
    }

    /// <summary>A free-slot marker in an empty cell.</summary>
    public static SceneObject PlaceSlot(App app, SceneObject ballsP, SceneObject gridDef, Vector3 at) =>
        app.World.Clone(gridDef, at, Quaternion.Identity, ballsP.Transform);

    /// <summary>The bonus boxes over the top row, "colliderApplier" above them, the grid limit low down, the bird house.</summary>
    private static void Zones(App app)
    {
        var w = app.World;
        // One box for each column of the top row, at that cell's X and Y but moved to BonusZ. If
        // the row gains columns, EvenRowColumns brings the boxes along.
        for (int col = 0; col < EvenRowColumns; col++)
        {
            var bonus = w.Create(initialBallB.BonusName, Cell(0, col) with { Z = BonusZ });
            bonus.Layer = GridLayer;
            bonus.AddComponent(new BoxCollider { Size = BonusBoxSize, IsTrigger = true });
        }
        // A single trigger on its own layer, so that only shots and the eraser meet it; balls
        // resting in the grid do not set it off.
        var applier = w.Create(initialBallB.ApplierName, new Vector3(0f, 0f, ApplierZ));
        applier.Layer = ApplierLayer;
        applier.AddComponent(new BoxCollider { Size = ApplierSize, IsTrigger = true });

        var limit = w.Create("gridLimit", new Vector3(0f, 0f, GridLimitZ));
        limit.Layer = ZoneLayer;
        limit.AddComponent(new BoxCollider { Size = GridLimitSize, IsTrigger = true });
        limit.AddComponent<colliderApplierB>();
        // A faint line on the floor shows how far the grid may grow.
        var line = w.Create("gridLimitLine", new Vector3(0f, FloorY + 0.02f, GridLimitZ + GridLimitSize.Z / 2f));
        // The line is drawn at the upper edge of the limit's box, half the box's depth above
        // GridLimitZ, where a growing grid first touches it. It lies 0.02 over the felt so that
        // the two do not flicker.
        Show(line, Shapes.Plane(2f * WallInnerX, 0.12f), new Material("limit", LimitLineColour) { Unlit = true });

        // The house works through its sphere: an object on the grid layer that comes within
        // ClockHouseReach sets off the trigger, while one still on the shot layer does not.
        var house = w.Create(kBall.HouseName, ClockHousePos);
        house.Layer = ZoneLayer;
        house.AddComponent(new SphereCollider { Radius = ClockHouseReach, IsTrigger = true });
        house.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Show(house, ShootingballModels.ClockHouse(), new Material("house", Color.White));
    }

    private static SceneObject Eraser(App app, Sounds sounds)
    {
        var eraser = app.World.Create(eraserB.ObjectName, EraserPos);
        eraser.Layer = EraserLayer;
        // With X, Y and rotation frozen, the sweeper can only slide along the board in Z and stays
        // level. It is not kinematic, so a push can move it and the drag slows it again;
        // EraserPush and EraserDrag therefore have to be tuned together.
        eraser.AddComponent(new RigidBody { UseGravity = false, Mass = 1f, Drag = EraserDrag, Freeze = FreezeAxes.Rotation | FreezeAxes.PositionX | FreezeAxes.PositionY, SleepThreshold = 0f });
        eraser.AddComponent(new BoxCollider { Size = EraserSize, IsTrigger = true });
        // The visible bar shares only its width with the trigger. Its 0.25 by 0.35 section is
        // fixed, so changing EraserSize.Y or Z alters the reach of the sweep but not its look.
        Show(eraser, MeshOps.FlatShaded(Shapes.Box(EraserSize.X, 0.25f, 0.35f)),
            new Material("sweeper", Color.FromHex(0xFFF4DC)) { Emissive = new Color(0.35f, 0.3f, 0.15f) });
        eraser.AddComponent(new eraserB
        {
            spd = EraserPush,
            mat = new Material("swept", new Color(1f, 1f, 1f, 0.55f)) { Transparent = true, Emissive = new Color(0.5f, 0.5f, 0.45f) },
            eraserSnd = sounds.Eraser,
            loseSnd = sounds.SweepDone,
        });
        return eraser;
    }

    private static SceneObject Basket(App app, SceneObject[] templates)
    {
        var basket = app.World.Create(heroB.BasketName, BasketPos);
        basket.Layer = BoardLayer;
        basket.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
        Show(basket, ShootingballModels.Basket(), new Material("basket", Color.White));
        var white = new Material("ball", Color.White);
        Vector3[] spots = [new(-0.35f, -0.05f, 0.25f), new(0.4f, -0.1f, 0.2f), new(0f, 0.05f, -0.3f)];
        // The first ball gets the name heroB looks for and the others a plain one, so exactly one
        // of the three can be found by it. They have no collider or body and are only there to be
        // seen.
        for (int i = 0; i < spots.Length; i++)
        {
            var ball = app.World.Create(i == 0 ? heroB.BasketBallName : "basketBall", BasketPos + spots[i]);
            ball.Transform.LocalScale = new Vector3(0.8f);
            // Starting at i + 1 gives the basket the colours after red, which the ready ball
            // already shows: with four templates the indices are 1, 2 and 3. The remainder keeps
            // the index valid if there are fewer.
            Show(ball, templates[(i + 1) % templates.Length].GetComponent<MeshRenderer>()!.Mesh!, white);
        }
        return basket;
    }

    /// <summary>
    /// The cannon: a carriage that stays put, a mount turned so the barrel's rest pose points up the board, the turning
    /// barrel ("can", with its recoil clip "atk") and the barrel's mesh, which the clip kicks back.
    /// </summary>
    private static SceneObject Cannon(App app)
    {
        var w = app.World;
        var carriage = w.Create("carriage", CannonPos);
        carriage.Transform.LocalScale = new Vector3(CannonScale);
        Show(carriage, ShootingballModels.Carriage(), new Material("carriage", Color.White));
        var mount = w.Create("cannonMount", CannonPos);
        mount.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        mount.Transform.LocalScale = new Vector3(CannonScale);
        // As a child of the mount, the cannon can turn from RestAngles in its own local space
        // while the mount keeps the tilt and scale. The carriage is not part of this chain, so
        // aiming does not move it.
        var can = w.Create("cannon", CannonPos, mount.Transform);
        can.Transform.LocalRotation = Euler.ToQuaternion(cannonB.RestAngles);
        can.AddComponent<cannonB>();
        var barrel = w.Create("barrel", CannonPos, can.Transform);
        // The clip's position keys start and end at local zero, so the barrel has to rest there
        // too or it would jump at the first shot.
        barrel.Transform.LocalPosition = Vector3.Zero;
        Show(barrel, ShootingballModels.Barrel(), new Material("barrel", Color.White));
        // The player sits on the cannon but its keys name the child "barrel". The recoil therefore
        // never overwrites the cannon's aiming rotation, and renaming the child would cut the clip
        // off from it.
        var player = can.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip(heroB.AttackClip, AttackSeconds)
            .Position("barrel", (0f, Vector3.Zero), (0.06f, new Vector3(0f, 0f, -0.35f)), (AttackSeconds, Vector3.Zero))
            .Scale("barrel", (0f, Vector3.One), (0.06f, new Vector3(1.15f, 1.15f, 0.9f)), (AttackSeconds, Vector3.One))
            .Event(AttackSeconds, "reset"));
        return can;
    }

    // ---- coins -----------------------------------------------------------------------------------------------

    /// <summary>
    /// The coin every falling ball throws out: a live copy of the kit's coin, kept far below the tray and cloned where
    /// it is needed, and the "dollarsTarget" it flies to, under the points counter.
    /// </summary>
    private static void CoinSource(App app, Camera cam)
    {
        var template = CoinKit.Template(app, CoinLayer, CoinRadius);
        // The clone is renamed because it would otherwise carry the "(Clone)" ending, and a search
        // for BallCoins.TemplateName would miss it.
        var coin = app.World.Clone(template, CoinSourcePos, Quaternion.Identity, null);
        coin.Name = BallCoins.TemplateName;
        // The target hangs on the camera, so the world position is first turned into the camera's
        // local space. A scene without a coin speed gives null, which becomes 0.
        CoinKit.Target(app, cam.Transform, cam.Transform.InverseTransformPoint(CoinTargetPos), TargetLayer,
            CoinFlight.SpeedIn(SceneNames.Shootingball) ?? 0, CoinTargetRadius);
    }

    // ---- title decorations and the leaves -------------------------------------------------------------------

    private static (SceneObject House, SceneObject Bird) Decorations(App app)
    {
        var w = app.World;
        var house = w.Create("playHouse", OverBoard(new Vector3(-0.6f, 0f, 0.2f), TitleHouseHeight));
        house.Transform.LocalScale = new Vector3(0.5f);
        house.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Show(house, ShootingballModels.ClockHouse(), new Material("playHouse", Color.White));

        var bird = w.Create("clockBird", OverBoard(new Vector3(0.9f, 0f, 1.8f), TitleBirdHeight));
        bird.Transform.LocalScale = new Vector3(1.2f);
        // The sprite starts switched off, so the bird stays unseen until other code enables the
        // renderer.
        bird.AddComponent(new SpriteRenderer { Enabled = false, SortingOrder = 2, Billboard = BillboardMode.FaceCamera });
        bird.AddComponent(new clockBirdB { frames = ShootingballModels.ClockBirdFrames(), secondsToWait = ClockBirdFrameSeconds });

        var picture = w.Create("birdPicture", new Vector3(-4.3f, 0.3f, 15.1f));
        Show(picture, Shapes.Plane(1.6f, 1.6f), new Material("birdSheet") { MainTexture = ShootingballModels.BirdSheet(), Transparent = true, Unlit = true });
        // The cell counts must agree with the sheet and with each other: 4 columns by 1 row gives
        // the 4 cells.
        picture.AddComponent(new birdFly2SceneNoB { colCount = 4, rowCount = 1, totalCells = 4, offset = Vector2.Zero, sceneNPos = [house] });
        picture.AddComponent<birdBigB>();
        picture.AddComponent<interSceneB>();
        return (house, bird);
    }

    /// <summary>The curtain of leaves over the board; the one named "fallingLfsL_Trig" falls last and starts play.</summary>
    private static SceneObject[] Leaves(App app)
    {
        (Vector3 At, float Yaw, Color Colour, bool Top)[] plan =
        [
            (OverBoard(new(-3.4f, 0f, 13f), 11f), 20f, Palette.Leaf, false),
            (OverBoard(new(3.2f, 0f, 13.5f), 11.2f), -25f, Palette.DarkLeaf, false),
            (OverBoard(new(-3.6f, 0f, 6.5f), 11.4f), 160f, Palette.DarkLeaf, false),
            (OverBoard(new(3.5f, 0f, 6f), 11.6f), 200f, Palette.Leaf, false),
            (OverBoard(new(-3.2f, 0f, -0.5f), 11.8f), 60f, Palette.Leaf, true),
            (OverBoard(new(3.3f, 0f, 0f), 12f), -70f, Palette.DarkLeaf, true),
            (OverBoard(new(0f, 0f, 9.5f), 12.2f), 90f, Color.FromHex(0x6DBE45), true),
            (OverBoard(new(0f, 0f, 2.5f), 12.4f), -100f, Color.FromHex(0x6DBE45), true),
        ];
        var leaves = new SceneObject[plan.Length];
        var white = new Material("leaf", Color.White);
        for (int i = 0; i < plan.Length; i++)
        {
            var (at, yaw, colour, top) = plan[i];
            // The trigger name goes to the last entry of the plan, so the order of the plan
            // matters: an entry added at the end takes over that role. The heights rise by 0.2
            // from leaf to leaf, which keeps overlapping leaves out of one plane.
            bool last = i == plan.Length - 1;
            var leaf = app.World.Create(last ? fallingLfsB.TriggerLeaf : "fallingLfs" + i, at);
            leaf.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            leaf.Transform.LocalScale = new Vector3(1.5f);
            Show(leaf, ShootingballModels.Leaf(colour), white);
            // Leaves part to the sides: those with a negative X drift 7 to the left, the rest 7 to
            // the right. The same sign drives the spin by 12 degrees a unit, so a left leaf with
            // yaw 20 ends at 20 - 84 = -64.
            float drift = at.X < 0f ? -7f : 7f;
            var player = leaf.AddComponent<AnimationPlayer>();
            // The empty path means the leaf itself. The keys hold absolute positions built from
            // this leaf's start, so each leaf needs its own clip, and a leaf moved after building
            // would jump back to its start when the clip plays.
            player.AddClip(new AnimationClip(fallingLfsB.FallClip, LeafFallSeconds)
                .Position("", (0f, at), (LeafFallSeconds, at + new Vector3(drift, -4f, -14f)))
                .EulerAngles("", (0f, new Vector3(0f, yaw, 0f)), (LeafFallSeconds, new Vector3(70f, yaw + drift * 12f, 40f)))
                .Event(LeafFallSeconds / 2f, "halfAnimLfs")
                .Event(LeafFallSeconds, "endFall"));
            leaf.AddComponent(new fallingLfsB { iamtop = top });
            leaves[i] = leaf;
        }
        return leaves;
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    /// <summary>The point at <paramref name="height"/> on the camera's line of sight to a point of the board, so it covers that point.</summary>
    public static Vector3 OverBoard(Vector3 boardPoint, float height)
    {
        // The share of the way from camera to board point at which the line reaches the height.
        // With the camera at Y = 20, a board point at 0 and a height of 15, it is 5 / 20 = 0.25.
        // The camera and the board point must differ in Y, or this divides by zero.
        float t = (CameraPos.Y - height) / (CameraPos.Y - boardPoint.Y);
        return CameraPos + (boardPoint - CameraPos) * t;
    }

    /// <summary>
    /// Adds a new renderer at each call, so call it once per object. It adds no collider; objects
    /// that take part in contacts get theirs separately.
    /// </summary>
    private static void Show(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>The scene's sound templates, each playing its clip when cloned.</summary>
    private sealed class Sounds(App app, LevelSounds level)
    {
        public SceneObject Click { get; } = level.Click;
        public SceneObject Win { get; } = level.Win;
        public SceneObject Lose { get; } = level.Lose;
        /// <summary>
        /// The initialisers run when Build creates the Sounds object, so each template is made once
        /// per scene build and then shared by the components that receive it.
        /// </summary>
        public SceneObject Fire { get; } = SoundTemplates.OneShot(app, "initialBallSnd", ShootingballSounds.Fire());
        public SceneObject Basket { get; } = SoundTemplates.OneShot(app, "beforeBallSnd", ShootingballSounds.Basket());
        public SceneObject Eraser { get; } = SoundTemplates.OneShot(app, "eraserSnd", ShootingballSounds.Eraser());
        /// <summary>
        /// Goes into the eraser's loseSnd field, while Lose above goes to the controller's field of
        /// the same name; the two are different sounds.
        /// </summary>
        public SceneObject SweepDone { get; } = SoundTemplates.OneShot(app, "sweepDoneSnd", ShootingballSounds.SweepDone());
    }
}
