/*
 * Fills a world with the demonstration objects and the behaviours that drive them. Build sets the
 * ambient light and fog, then runs one private step per exhibit; the steps share no fields except
 * constants, and pass objects on through local variables. The one link between steps is by name:
 * BuildInterface looks up the object "Fountain" that BuildEffects made, so it has to run later.
 * After Build returns, movement comes from physics and from components such as Spinner,
 * RagdollDrop and Fountain.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Content;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Sandbox;

/// <summary>
/// The engine's showcase, every facility at once: lit primitives, a falling stack, a hinge and a rag doll, a car
/// driving in a circle with skid marks, a flipbook, a particle fountain and interface text in several languages.
/// </summary>
public sealed class SandboxScene : ISceneBuilder
{
    public const string SceneName = "sandbox";

    // Scene values, kept together.
    private static readonly Vector3 CameraPosition = new(0f, 10f, -17f);
    private static readonly Vector3 CameraTarget = new(0f, 1f, 5f);
    /// <summary>
    /// The sun is directional, so these angles alone place its light and its object needs no
    /// position.
    /// </summary>
    private static readonly Vector3 SunAngles = new(50f, -35f, 0f);
    private const float GroundSize = 70f;
    private const int GroundCells = 8;
    private const float GroundTiling = 14f;
    private static readonly Vector3 LampPosition = new(-2.5f, 3f, 1f);
    /// <summary>
    /// At height 3 a range of 8 reaches √(64 − 9) ≈ 7.4 across the ground, which is x −9.9 to 4.9
    /// and z −6.4 to 8.4 round the lamp. LampGround has to be worked out again whenever the lamp's
    /// position or range changes.
    /// </summary>
    private const float LampRange = 8f;
    // The ground under the lamp, (x0, z0, x1, z1): just wider than the lamp's reach, and split into cells so small
    // beside the lamp's height that its pool of light is drawn from their corners. The ground round it lies beyond
    // that reach, so it is drawn without the lamp at all.
    private static readonly Vector4 LampGround = new(-10f, -7f, 5f, 9f);
    private const float LampGroundCell = 0.65f;
    private static readonly Vector3 PrimitiveRowStart = new(-8f, 0.8f, -3f);
    private const float PrimitiveSpacing = 2.2f;
    private static readonly Vector3 StackBase = new(5.5f, 0f, 1f);
    private static readonly Vector3 PendulumPivot = new(-7f, 4.5f, 5f);
    private static readonly Vector3 RagdollBase = new(-2.5f, 0f, 4f);
    private static readonly Vector3 CarStart = new(3f, 0.8f, 10f);
    private const float CarStartYaw = -90f;
    /// <summary>
    /// Front pair first, then the rear pair: BuildCar splits the wheels after the second one, so
    /// this order decides which of them CircleDriver receives as front wheels.
    /// </summary>
    private static readonly Vector3[] WheelMounts = [new(-0.9f, 0f, 1.4f), new(0.9f, 0f, 1.4f), new(-0.9f, 0f, -1.4f), new(0.9f, 0f, -1.4f)];
    private static readonly Vector3 FountainPosition = new(1.5f, 0.2f, -1f);
    private static readonly Vector3 FlipbookPosition = new(-4.5f, 3.2f, 1f);
    private static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>
    /// The builder has no instance fields, so this single instance can serve repeated builds; what
    /// a build makes lives in the App it is given.
    /// </summary>
    public static SceneEntry Entry { get; } = new(SceneName, new SandboxScene(), Portrait: false);

    public string Name => SceneName;

    /// <summary>
    /// The crates, rag doll and car are created above or on the ground's collider and only start to
    /// move once physics runs, so the order of their steps is free. BuildInterface must stay after
    /// BuildEffects.
    /// </summary>
    public void Build(App app)
    {
        app.Rendering.Ambient = new Color(0.32f, 0.34f, 0.4f);
        app.Rendering.Fog.Enabled = true;
        app.Rendering.Fog.Color = new Color(0.62f, 0.74f, 0.88f);
        app.Rendering.Fog.Density = 0.012f;

        BuildCameraAndLight(app);
        BuildGround(app);
        BuildPrimitives(app);
        BuildStack(app);
        BuildPendulum(app);
        BuildRagdoll(app);
        BuildCar(app);
        BuildEffects(app);
        BuildInterface(app);
    }

    private static void BuildCameraAndLight(App app)
    {
        var cam = app.World.Create("Camera", CameraPosition);
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LookAt(CameraTarget);
        // The farthest ground corner is about 64 units from the camera, well inside the far clip
        // distance of 200.
        cam.AddComponent(new Camera { FieldOfView = 50f, ClearColor = new Color(0.55f, 0.72f, 0.92f), FarClip = 200f });

        var sun = app.World.Create("Sun");
        sun.Transform.EulerAngles = SunAngles;
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = new Color(1f, 0.96f, 0.88f), Intensity = 1.1f });

        var lamp = app.World.Create("Lamp", LampPosition);
        lamp.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.55f, 0.2f), Intensity = 2f, Range = LampRange });
    }

    private static void BuildGround(App app)
    {
        var ground = app.World.Create("Ground");
        var grass = new Material("grass") { MainTexture = TextureLibrary.Grass() };
        // Half the side is 35, so the ground runs from −35 to 35 on both axes, and a coarse cell
        // is 70 / 8 = 8.75 units.
        float h = GroundSize / 2f, coarse = GroundSize / GroundCells;
        var (x0, z0, x1, z1) = (LampGround.X, LampGround.Y, LampGround.Z, LampGround.W);
        GroundPiece(ground, grass, "GroundUnderLamp", x0, z0, x1, z1, LampGroundCell);
        // The near and far pieces take the full width, while the left and right ones fill only the
        // strip between z0 and z1, so the five pieces cover the square without overlapping. This
        // holds only while LampGround lies inside −35 to 35 on both axes; beyond that a piece
        // would get a negative size.
        GroundPiece(ground, grass, "GroundNear", -h, -h, h, z0, coarse);
        GroundPiece(ground, grass, "GroundFar", -h, z1, h, h, coarse);
        GroundPiece(ground, grass, "GroundLeft", -h, z0, x0, z1, coarse);
        GroundPiece(ground, grass, "GroundRight", x1, z0, h, z1, coarse);
        // One box carries the whole ground, however the drawn surface is divided. It is 1 unit
        // thick and centred at −0.5, which puts its top at height 0, level with the drawn pieces.
        var slab = app.World.Create("GroundCollider", new Vector3(0f, -0.5f, 0f), ground.Transform);
        slab.AddComponent(new BoxCollider { Size = new Vector3(GroundSize, 1f, GroundSize), Material = new PhysicsMaterial(0.9f, 0f) });
    }

    /// <summary>
    /// The part of the ground over x0…x1, z0…z1, in cells of at most <paramref name="cell"/>; its picture lies as it
    /// would on one plane over the whole ground, so the parts meet without a seam.
    /// </summary>
    private static void GroundPiece(SceneObject ground, Material grass, string name, float x0, float z0, float x1, float z1, float cell)
    {
        // Rounding up keeps the cells no larger than asked, and the minimum of 1 keeps a narrow
        // piece from having no cells. The 15 × 16 piece under the lamp at 0.65 gets 24 columns and
        // 25 rows; the near piece, 70 × 28 at 8.75, gets 8 and 4.
        int columns = Math.Max(1, (int)MathF.Ceiling((x1 - x0) / cell)), rows = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / cell));
        var mesh = Shapes.Plane(x1 - x0, z1 - z0, columns, rows, 1f, name);
        var centre = new Vector3((x0 + x1) / 2f, 0f, (z0 + z1) / 2f);
        var vertices = mesh.Vertices;
        var uvs = new Vector2[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            // The plane is built round its own middle, so its vertices are shifted into the
            // coordinates of the whole ground. The piece's object therefore needs no offset, and
            // neighbours compute the same picture position along a shared edge.
            var p = vertices[i] + centre;
            vertices[i] = p;
            // The picture repeats 14 times over 70 units, once every 5. The corner at x −35, z 35
            // gets (0, 0) and the one at x 35, z −35 gets (14, 14); the second coordinate grows as
            // z falls.
            uvs[i] = new Vector2(p.X / GroundSize + 0.5f, 0.5f - p.Z / GroundSize) * GroundTiling;
        }
        mesh.Vertices = vertices;
        mesh.Uvs = uvs;
        var piece = ground.App.World.Create(name, ground.Transform);
        piece.AddComponent(new MeshRenderer { Mesh = mesh, Material = grass });
    }

    private static void BuildPrimitives(App app)
    {
        (Mesh Mesh, Color Color)[] shapes =
        [
            (Shapes.Sphere(0.7f), Color.FromHex(0xE94F37)),
            (Shapes.Box(1.1f, 1.1f, 1.1f), Color.FromHex(0xF6AE2D)),
            (Shapes.Cylinder(0.55f, 1.3f), Color.FromHex(0x33A1FD)),
            (Shapes.Cone(0.65f, 1.4f), Color.FromHex(0x6BBF59)),
            (Shapes.Torus(0.55f, 0.2f), Color.FromHex(0xB66DFF)),
            (Shapes.Capsule(0.4f, 1.5f), Color.FromHex(0xF2F2F2)),
            (Models.Barrel(1.2f), Color.White),
            (Models.PineTree(2.4f), Color.White),
        ];
        for (int i = 0; i < shapes.Length; i++)
        {
            // The eight shapes stand from x −8 to −8 + 7 × 2.2 = 7.4. They have no collider or
            // body, so only Spinner moves them.
            var o = app.World.Create("Primitive" + i, PrimitiveRowStart + new Vector3(i * PrimitiveSpacing, 0f, 0f));
            o.AddComponent(new MeshRenderer { Mesh = shapes[i].Mesh, Material = new Material("primitive" + i, shapes[i].Color) });
            // Speeds climb from 30 degrees a second for the first shape to 100 for the eighth.
            o.AddComponent(new Spinner { degreesPerSecond = 30f + 10f * i });
        }
    }

    private static void BuildStack(App app)
    {
        var crate = app.World.CreateTemplate("crate");
        crate.AddComponent(new MeshRenderer { Mesh = Models.Crate(1f), Material = new Material("crate", Color.White) });
        // The collider's size repeats the crate mesh's 1 unit, so the two have to be changed
        // together.
        crate.AddComponent(new BoxCollider { Size = Vector3.One });
        crate.AddComponent(new RigidBody { Mass = 5f });
        var stack = app.World.Create("CrateStack", StackBase);
        stack.AddComponent(new CrateStack { crateTemplate = crate });
    }

    private static void BuildPendulum(App app)
    {
        var post = app.World.Create("PendulumPost", PendulumPivot + new Vector3(0f, 0.2f, 0f));
        post.AddComponent(new MeshRenderer { Mesh = Shapes.Box(2.4f, 0.3f, 0.3f), Material = new Material("post", Color.FromHex(0x5B3A29)) });
        var arm = app.World.Create("Pendulum", PendulumPivot);
        // Start tipped sideways so it swings from the first frame.
        arm.Transform.EulerAngles = new Vector3(0f, 0f, 60f);
        var bob = app.World.Create("Bob", arm.Transform);
        // Set before the rigid body is added, because the body's centre of mass is read from this
        // position. With the arm tipped by 60 degrees the bob starts about 2.6 to the side and 1.5
        // below the pivot; hanging straight down, its lowest point is 0.9 above the ground.
        bob.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        bob.AddComponent(new MeshRenderer { Mesh = Shapes.IcoSphere(0.6f), Material = new Material("bob", Color.FromHex(0xD4AF37)) });
        bob.AddComponent(new SphereCollider { Radius = 0.6f });
        var rod = app.World.Create("Rod", arm.Transform);
        // Half of the bob's distance: a rod 3 long, centred here, runs from the pivot to the bob's
        // middle. A longer pendulum needs both numbers and the bob's offset changed.
        rod.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
        rod.AddComponent(new MeshRenderer { Mesh = Shapes.Cylinder(0.06f, 3f, 8), Material = new Material("rod", Color.Gray) });
        // The mass sits in the bob, below the pivot, or gravity would have nothing to swing.
        arm.AddComponent(new RigidBody { Mass = 4f, AngularDrag = 0f, SleepThreshold = 0f, CenterOfMass = bob.Transform.LocalPosition });
        // The hinge turns about the same axis the arm was tipped around, so the swing stays in the
        // plane of the post. Bob and rod have no bodies of their own and follow the arm as its
        // children.
        arm.AddComponent(new HingeJoint { Axis = Vector3.UnitZ });
    }

    private static void BuildRagdoll(App app)
    {
        var color = Color.FromHex(0x2E86AB);
        // Builds one body part at an offset from the figure's base on the ground. Parts start
        // kinematic, so the figure stands until RagdollDrop first releases it. Mesh and collider
        // are passed separately and must be given matching sizes.
        RigidBody Part(string name, Mesh mesh, Collider collider, Vector3 at)
        {
            var o = app.World.Create(name, RagdollBase + at);
            o.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(name, color) });
            o.AddComponent(collider);
            return o.AddComponent(new RigidBody { Mass = 3f, IsKinematic = true });
        }
        var torso = Part("Torso", Shapes.Capsule(0.35f, 1.2f), new CapsuleCollider { Radius = 0.35f, Height = 1.2f }, new Vector3(0f, 1.9f, 0f));
        var head = Part("Head", Shapes.Sphere(0.3f), new SphereCollider { Radius = 0.3f }, new Vector3(0f, 2.85f, 0f));
        var armL = Part("ArmL", Shapes.Capsule(0.12f, 0.9f), new CapsuleCollider { Radius = 0.12f, Height = 0.9f }, new Vector3(-0.55f, 1.9f, 0f));
        var armR = Part("ArmR", Shapes.Capsule(0.12f, 0.9f), new CapsuleCollider { Radius = 0.12f, Height = 0.9f }, new Vector3(0.55f, 1.9f, 0f));
        var legL = Part("LegL", Shapes.Capsule(0.15f, 1.1f), new CapsuleCollider { Radius = 0.15f, Height = 1.1f }, new Vector3(-0.2f, 0.75f, 0f));
        var legR = Part("LegR", Shapes.Capsule(0.15f, 1.1f), new CapsuleCollider { Radius = 0.15f, Height = 1.1f }, new Vector3(0.2f, 0.75f, 0f));
        // Ties a limb to the torso, which therefore has to exist first. The anchor is an offset
        // from the limb's own centre: the head's lies at 2.85 − 0.3 = 2.55, just over the torso's
        // top at 2.5, and the legs' at 0.75 + 0.5 = 1.25, near its lower end at 1.3.
        void Join(RigidBody limb, Vector3 anchor, float swing) =>
            limb.Object.AddComponent(new BallSocketJoint { ConnectedBody = torso, Anchor = anchor, SwingLimit = swing });
        Join(head, new Vector3(0f, -0.3f, 0f), 30f);
        Join(armL, new Vector3(0f, 0.4f, 0f), 100f);
        Join(armR, new Vector3(0f, 0.4f, 0f), 100f);
        Join(legL, new Vector3(0f, 0.5f, 0f), 60f);
        Join(legR, new Vector3(0f, 0.5f, 0f), 60f);
        // The parts are handed over in the initializer, so they are in place before OnCreate sizes
        // its arrays from them and records the standing poses.
        app.World.Create("Ragdoll").AddComponent(new RagdollDrop { parts = [torso, head, armL, armR, legL, legR] });
    }

    private static void BuildCar(App app)
    {
        var car = app.World.Create("Car", CarStart);
        car.Transform.EulerAngles = new Vector3(0f, CarStartYaw, 0f);
        car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 0.6f, 4f) });
        // The centre of mass is lowered to the bottom face of the collision box, which makes the
        // car harder to tip over in its turns.
        car.AddComponent(new RigidBody { Mass = 1000f, CenterOfMass = new Vector3(0f, -0.3f, 0f) });
        var body = app.World.Create("CarBody", car.Transform);
        body.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        // The scale sits on a child that only draws, so it leaves the collision box and the
        // wheels, which hang on the car itself, at their own sizes.
        body.Transform.LocalScale = new Vector3(1.9f, 1.9f, 1.9f);
        body.AddComponent(new MeshRenderer { Mesh = Models.Car(Color.FromHex(0xC81D25)), Material = new Material("car", Color.White) });
        var wheels = new WheelCollider[WheelMounts.Length];
        for (int i = 0; i < WheelMounts.Length; i++)
        {
            var w = app.World.Create("Wheel" + i, car.Transform);
            w.Transform.LocalPosition = WheelMounts[i];
            wheels[i] = w.AddComponent(new WheelCollider { Radius = 0.35f, SuspensionDistance = 0.3f });
        }
        car.AddComponent(new CircleDriver { frontWheels = wheels[..2], rearWheels = wheels[2..] });
        // The threshold is half of SkidMarks' default of 0.08, so gentler sideways slip already
        // leaves marks. All four wheels are watched, not just one pair.
        car.AddComponent(new SkidMarks { wheels = wheels, slipThreshold = 0.04f });
    }

    private static void BuildEffects(App app)
    {
        var fountain = app.World.Create("Fountain", FountainPosition);
        // Forward points up, so the emission cone sprays upwards.
        fountain.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        // A timed burst of 60 has faded, after at most 1.8 seconds, before the next comes 2.5
        // seconds later. With the steady 6 a second that makes about 71 particles at once, which
        // leaves room under 512 for some seven quick presses of the button.
        fountain.AddComponent(new ParticleSystem
        {
            RateOverTime = 6f,
            StartLifetime = new FloatRange(1.2f, 1.8f),
            StartSpeed = new FloatRange(5f, 8f),
            StartSize = new FloatRange(0.25f, 0.45f),
            ConeAngle = 18f,
            GravityFactor = 1f,
            ColorAtStart = new Color(1f, 0.9f, 0.3f),
            ColorAtEnd = new Color(1f, 0.2f, 0.1f, 0f),
            SizeAtEnd = 0.3f,
            Texture = TextureLibrary.Glow().Texture,
            Additive = true,
            MaxParticles = 512,
        });
        // Added after the particle system because Fountain looks that component up on its own
        // object in OnCreate.
        fountain.AddComponent(new Fountain());

        var sheet = TextureLibrary.Explosion();
        var flip = app.World.Create("Flipbook", FlipbookPosition);
        flip.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        // Kept in a variable because the flipbook needs it as the target for its frames.
        var sprite = flip.AddComponent(new SpriteRenderer { Billboard = BillboardMode.FaceCamera });
        flip.AddComponent(new Flipbook { Frames = sheet.Frames, FrameTime = 0.08f, Mode = FlipbookMode.Loop, Target = sprite });
    }

    private static void BuildInterface(App app)
    {
        var canvas = UiFactory.CreateCanvas(app, "Interface", ReferenceResolution, UiCanvas.MatchHeight);
        var t = canvas.Transform;
        // The anchors stretch the bar over the top tenth of the screen, 108 units at the reference
        // height. Title and greetings end 90 and 84 units down, so both fit on it; they are
        // created later so that they are drawn over it.
        UiFactory.CreatePanel(t, "TitleBar", new Color(0f, 0f, 0f, 0.45f)).Object.GetComponent<UiRect>()!.SetAnchors(new Vector2(0f, 0.9f), new Vector2(1f, 1f));
        UiFactory.CreateText(t, "Title", "Jorvexa engine sandbox", 56f, Anchors.TopLeft, new Vector2(40f, -20f), new Vector2(1100f, 70f), Color.White, TextAlignment.MiddleLeft);
        UiFactory.CreateText(t, "Greetings", "Hello · Hola · Bonjour · Hallo · Ciao · Привет · Γειά σου", 38f,
            Anchors.TopRight, new Vector2(-40f, -24f), new Vector2(1000f, 60f), new Color(1f, 0.92f, 0.6f), TextAlignment.MiddleRight);
        UiFactory.CreateText(t, "Legend", "lit primitives · falling crates · hinge · rag doll · car with skid marks · flipbook · particles", 30f,
            Anchors.BottomLeft, new Vector2(40f, 30f), new Vector2(1500f, 50f), Color.White, TextAlignment.MiddleLeft);
        // At the reference width the button starts at 1920 − 40 − 260 = 1620, and the legend's box
        // ends at 1540. The canvas scales by height, so a narrower screen shrinks that gap.
        var burst = UiFactory.CreateButton(t, "BurstButton", "Burst!", Anchors.BottomRight, new Vector2(-40f, 30f), new Vector2(260f, 90f), Color.FromHex(0xE94F37), Color.White, 44f);
        // The click is sent by method name, so Burst must remain a method that can be called
        // without arguments. The lookup relies on the object name given in BuildEffects.
        burst.AddClickMessage(app.World.Find("Fountain")!, nameof(Fountain.Burst));
    }
}
