/*
 * Builds the whole squirrel level in code. Build first decides which physics layers may touch,
 * then sets up light, sounds and camera, the tree and forest, and after them the squirrels, the
 * item placer and the acorns. The helpers pass objects to one another by return value and
 * argument: the leaf pile goes to the baby, the coin template to the mother, and both squirrels to
 * the meter. Play itself runs in the attached components, such as heroSM, babySM and
 * distrubuterSM, which receive their templates, sounds and settings here. Most contact is through
 * trigger spheres and boxes sorted by layer, so a new object needs a layer from SetUpLayers.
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
using static Jorvexa.Game.Games.SquirelMaple.SquirelMapleLayout;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>
/// A tall autumn maple with five stems in a forest: the baby squirrel falls down the middle stem and its mother
/// races down after it, leaping from stem to stem for berries and round branches, with the camera riding along.
/// </summary>
public sealed class SquirelMapleScene : ISceneBuilder
{
    public static readonly PanelText Title = new("SQUIRREL RESCUE",
        "Swipe or press \u2190 \u2192 to leap between stems: eat berries to catch the falling baby.");

    public string Name => SceneNames.SquirelMaple;

    public void Build(App app)
    {
        SetUpLayers(app.Physics);
        Lights(app);
        var level = SoundTemplates.Level(app);
        var sounds = new Sounds(app);

        // The camera has to exist before the coin target, which is attached to its transform, and
        // CameraRig has already added the CameraShapeFit that is fetched further down.
        var (rig, cam) = CameraRig(app);
        SquirelMapleScenery.Tree(app);
        SquirelMapleScenery.Ground(app);
        SquirelMapleScenery.Forest(app);
        var coin = CoinKit.Template(app, CoinLayer, CoinRadius);
        // When SpeedIn gives null for this scene, the coins use a speed of 10.
        var target = CoinKit.Target(app, cam.Transform, Vector3.Zero, TargetLayer, CoinFlight.SpeedIn(SceneNames.SquirelMaple) ?? 10);
        var fit = cam.Object.GetComponent<CameraShapeFit>()!;
        fit.coinTarget = target.Transform;
        fit.targetInView = CoinTargetInView;

        // The pile is built before the baby because babySM keeps a reference to it, and both
        // squirrels are built before the meter that is given them.
        var leafs = LeafPile(app);
        var hero = Mother(app, sounds, coin);
        var baby = Baby(app, sounds, leafs);
        rig.GetComponent<camObj>()!.cam = cam.Object;
        Placer(app);
        BranchLights(app);
        HealthCubes(app, sounds);

        // The object initializer fills in the sounds before the controller is attached, but bg has
        // to wait: LevelPanels.Build takes the controller as an argument and only then returns the
        // panel that bg refers to.
        var controllerObject = app.World.Create("controller");
        var controller = new controllerSM
        {
            titleBG = true,
            button = level.Click,
            winSnd = level.Win,
            loseSnd = level.Lose,
        };
        controllerObject.AddComponent(controller);
        var panels = LevelPanels.Build(app, controller, Title, portrait: true);
        controller.bg = panels.Panel;
        FitToWindow(panels.Panel);
        SquirelMapleHud.Meter(app, hero, baby);
    }

    // ---- physics ---------------------------------------------------------------------------------------------

    private static void SetUpLayers(PhysicsWorld physics)
    {
        // Each pairing of these layers is switched off first, including a layer with itself and
        // layer 0, so that of the 13 layers just the nine pairs below can touch. A new kind of
        // contact needs a pair there, and a new layer needs an entry in both lists, or it keeps
        // whatever setting the physics world already had.
        int[] ours = [HeroLayer, TreeLayer, BabyLayer, FloorLayer, LeafLayer, BodyLayer, ItemLayer, ShowLayer, CoinLayer, TargetLayer, MarkerLayer, CubeLayer, 0];
        foreach (int a in ours)
            foreach (int b in ours) physics.SetLayerCollision(a, b, false);
        (int, int)[] pairs =
        [
            (HeroLayer, TreeLayer), (HeroLayer, ItemLayer), (HeroLayer, BabyLayer), (HeroLayer, CubeLayer),
            (ShowLayer, ItemLayer), (BabyLayer, TreeLayer), (BodyLayer, FloorLayer), (LeafLayer, FloorLayer), (CoinLayer, TargetLayer),
        ];
        foreach (var (a, b) in pairs) physics.SetLayerCollision(a, b, true);
    }

    // ---- light, camera, backdrop ----------------------------------------------------------------------------

    private static void Lights(App app)
    {
        var sun = app.World.Create("sun").AddComponent<Light>();
        // The direction points down and towards negative Z, the side where the forest stands.
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.4f, -0.6f, -0.7f), Vector3.UnitY);
        sun.Intensity = 1.1f;
        sun.Color = new Color(1f, 0.94f, 0.82f);
        app.Rendering.Ambient = new Color(0.5f, 0.47f, 0.45f);
        var fog = app.Rendering.Fog;
        fog.Enabled = true;
        // The fog takes the same colour that is handed to the sky texture, so distant trees fade
        // into a tone of the sky. Change SkyLow and both follow.
        fog.Color = SkyLow;
        fog.Density = 0.018f;
    }

    private static readonly Color SkyHigh = Color.FromHex(0x5DB7F0);
    private static readonly Color SkyLow = Color.FromHex(0xFFD9A8);

    private static (SceneObject Rig, Camera Cam) CameraRig(App app)
    {
        // The rig starts at the mother's X and Y but at depth zero, and the camera hangs from it
        // at a fixed offset. Moving the rig therefore carries the camera, the sky, the drifting
        // leaves and the coin target together.
        var rig = app.World.Create("camObj", new Vector3(MotherStart.X, MotherStart.Y, 0f));
        rig.AddComponent<camObj>();
        var obj = app.World.Create(CameraName, rig.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, -CameraDrop, CameraDistance);
        // The half turn makes the camera look back along negative Z, towards the stems and the
        // forest behind them.
        obj.Transform.LocalEulerAngles = new Vector3(CameraPitch, 180f, 0f);
        obj.Tag = Camera.MainCameraTag;
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = CameraFieldOfView;
        cam.NearClip = 0.2f;
        cam.FarClip = 140f;
        cam.ClearColor = SkyHigh;
        var fit = obj.AddComponent<CameraShapeFit>();
        // The same value is set on the camera above, so the view is right before the fit component
        // has done anything. Keep the two equal.
        fit.tallFieldOfView = CameraFieldOfView;
        fit.wideFieldOfView = WideFieldOfView;

        // The sky rides with the camera, far behind the forest.
        var sky = app.World.Create("sky", obj.Transform);
        // The sky plane stands 120 units ahead, inside the far clip of 140. Moving it beyond that
        // distance, or lowering FarClip under 120, would cut the sky away.
        sky.Transform.LocalPosition = new Vector3(0f, 6f, 120f);
        sky.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        Show(sky, Shapes.Plane(420f, 180f), new Material("sky") { MainTexture = TextureLibrary.Sky(SkyLow, SkyHigh), Unlit = true, DoubleSided = true });

        // Maple leaves drifting down past the camera, for the feel of falling through the tree.
        var drift = app.World.Create("driftingLeaves", obj.Transform);
        drift.Transform.LocalPosition = new Vector3(0f, 5f, 3f);
        // A quarter turn about X points the emitter's forward axis downwards, seen from the
        // camera. At 2.5 leaves a second living at most 7 seconds, about 18 are in the air at
        // once, well under the limit of 32.
        drift.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var leaves = drift.AddComponent<ParticleSystem>();
        leaves.SimulationSpace = ParticleSpace.Local;
        leaves.RateOverTime = 2.5f;
        leaves.StartLifetime = new FloatRange(5f, 7f);
        leaves.StartSpeed = new FloatRange(0.8f, 1.6f);
        leaves.StartSize = new FloatRange(0.14f, 0.26f);
        leaves.ShapeRadius = 3.5f;
        leaves.ConeAngle = 35f;
        leaves.MaxParticles = 32;
        leaves.StartColor = SquirelMapleModels.MapleOrange;
        leaves.ColorAtEnd = new Color(1f, 0.7f, 0.5f, 0.6f);
        leaves.Texture = SquirelMapleModels.LeafSprite();
        return (rig, cam);
    }

    // ---- the squirrels ---------------------------------------------------------------------------------------

    private static SceneObject Mother(App app, Sounds sounds, SceneObject coin)
    {
        var w = app.World;
        var hero = w.Create("hero", MotherStart);
        hero.Layer = HeroLayer;
        hero.Transform.EulerAngles = MotherAngles;
        // Gravity is off and rotation is frozen, so neither a fall nor a spin comes from the
        // physics step. The body is there so that her trigger sphere can report stems, items,
        // acorns and the baby.
        hero.AddComponent(new RigidBody { UseGravity = false, Mass = 1f, Freeze = FreezeAxes.Rotation, SleepThreshold = 0f });
        hero.AddComponent(new SphereCollider { Radius = MotherReach, IsTrigger = true });

        var body = w.Create("body", hero.Transform);
        body.Transform.LocalPosition = new Vector3(0f, ModelLift, 0f);
        var mesh = w.Create("myMesh", body.Transform);
        mesh.Transform.LocalScale = new Vector3(ModelScale);
        Show(mesh, SquirelMapleModels.MotherBody(), White());
        // One leg mesh serves all four legs. They are children of myMesh, as the tail is, so its
        // scale applies to their offsets as well: positive Z is the front, and the tail sits at
        // negative Z.
        var leg = SquirelMapleModels.Leg();
        (string Name, Vector3 At)[] legs =
        [
            ("legFL", new Vector3(0.08f, -0.04f, 0.12f)), ("legFR", new Vector3(-0.08f, -0.04f, 0.12f)),
            ("legBL", new Vector3(0.09f, -0.04f, -0.11f)), ("legBR", new Vector3(-0.09f, -0.04f, -0.11f)),
        ];
        foreach (var (name, at) in legs)
        {
            var part = w.Create(name, mesh.Transform);
            part.Transform.LocalPosition = at;
            Show(part, leg, White());
        }
        var tail = w.Create("tail", mesh.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 0.02f, -0.16f);
        Show(tail, SquirelMapleModels.Tail(), White());

        // The glider is a sibling of myMesh and not its child, so either can be shown or hidden
        // without the other. That is also why it needs its own copy of ModelScale.
        var glide = w.Create("glideObj", body.Transform);
        glide.Transform.LocalScale = new Vector3(ModelScale);
        Show(glide, SquirelMapleModels.Glider(), White());
        glide.SetActive(false);

        var ani = hero.AddComponent<AnimationPlayer>();
        ani.AddClip(SquirelMapleClips.Run());
        ani.AddClip(SquirelMapleClips.Jump());
        ani.AddClip(SquirelMapleClips.Hit());

        // The component is attached first and filled in afterwards, so code that runs during
        // AddComponent can't see these references yet.
        var h = hero.AddComponent<heroSM>();
        h.body = body;
        h.myMesh = mesh;
        h.glideObj = glide;
        h.explodeMe = Burst(app);
        h.berrySnd = sounds.Berry;
        h.nailSnd = sounds.Nail;
        h.starSnd = sounds.Star;
        h.branchSnd = sounds.Branch;
        h.jumpSnd = sounds.Jump;
        h.winSnd = sounds.Catch;
        h.heroDeadSnd = sounds.MotherDown;
        h.co = coin;
        return hero;
    }

    private static SceneObject Baby(App app, Sounds sounds, SceneObject leafs)
    {
        var w = app.World;
        var baby = w.Create(heroSM.BabyName, BabyStart);
        baby.Layer = BabyLayer;
        baby.AddComponent(new RigidBody { UseGravity = false, Mass = 0.3f, Freeze = FreezeAxes.Rotation, SleepThreshold = 0f });
        // The baby has two spheres with different jobs. This one is a trigger on BabyLayer,
        // noticed by the mother and by the tree's stems, gaps and ground; the shell below is
        // solid, and on BodyLayer it meets the floor and none of the other layers listed in
        // SetUpLayers.
        baby.AddComponent(new SphereCollider { Radius = BabyReach, IsTrigger = true });
        var shell = w.Create("babyShell", baby.Transform);
        shell.Layer = BodyLayer;
        shell.AddComponent(new SphereCollider { Radius = BabyShellRadius, Material = new PhysicsMaterial(0.8f, 0.1f) });
        // The node takes its name from SquirelMapleClips, the class that also supplies the two
        // clips added below, so the name is kept in one place.
        var mesh = w.Create(SquirelMapleClips.BabyMesh, baby.Transform);
        mesh.Transform.LocalPosition = new Vector3(0f, -0.1f, 0.1f);
        mesh.Transform.LocalScale = new Vector3(ModelScale);
        Show(mesh, SquirelMapleModels.Baby(), White());

        // Air streaming past the falling baby; it stops when the baby lands.
        var streak = w.Create("speedEffect", baby.Transform);
        streak.Transform.LocalPosition = new Vector3(0f, -0.3f, 0.1f);
        // The emitter is turned to point up, against the fall. At 14 particles a second living at
        // most half a second, about 7 exist at once, so the limit of 24 isn't reached.
        streak.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var air = streak.AddComponent<ParticleSystem>();
        air.SimulationSpace = ParticleSpace.Local;
        air.RateOverTime = 14f;
        air.StartLifetime = new FloatRange(0.3f, 0.5f);
        air.StartSpeed = new FloatRange(1.5f, 2.5f);
        air.StartSize = new FloatRange(0.05f, 0.09f);
        air.ShapeRadius = 0.25f;
        air.ConeAngle = 5f;
        air.MaxParticles = 24;
        air.StartColor = new Color(1f, 1f, 1f, 0.7f);
        air.ColorAtEnd = new Color(1f, 1f, 1f, 0f);

        var ani = baby.AddComponent<AnimationPlayer>();
        ani.AddClip(SquirelMapleClips.BabyFall());
        ani.AddClip(SquirelMapleClips.BabyGrounded());
        var b = baby.AddComponent<babySM>();
        b.leafs = leafs;
        b.groundHitSnd = sounds.GroundHit;
        return baby;
    }

    /// <summary>The leaves at the tree's foot that fly up when the baby lands in them.</summary>
    private static SceneObject LeafPile(App app)
    {
        var w = app.World;
        var pile = w.Create("leafs", new Vector3(MiddleStemX, FloorTop + 0.06f, 0.4f));
        var leaf = SquirelMapleModels.MapleLeaf(LeafSize);
        Color[] colours = [SquirelMapleModels.MapleRed, SquirelMapleModels.MapleOrange, SquirelMapleModels.MapleYellow];
        for (int i = 0; i < LeafPileCount; i++)
        {
            // A step of 2.4 radians is about 137 degrees, so successive leaves land on different
            // sides while the radius grows, wider in X than in Z. For i = 1 the radii are 0.25 and
            // 0.18, which puts the leaf near x = -0.18, z = 0.12.
            float a = i * 2.4f;
            var piece = w.Create("leaf", pile.Transform);
            piece.Transform.LocalPosition = new Vector3(MathF.Cos(a) * (0.2f + i * 0.05f), 0f, MathF.Sin(a) * (0.15f + i * 0.03f));
            piece.Transform.LocalEulerAngles = new Vector3(90f, i * 47f, 0f);
            piece.Layer = LeafLayer;
            // Each leaf has its own body without gravity, and its leafsSM starts disabled, so the
            // pile lies still until something enables it. LeafLayer is paired with FloorLayer
            // alone, so leaves pass through one another and through both squirrels.
            piece.AddComponent(new RigidBody { UseGravity = false, Mass = 0.02f, Drag = 1.5f, SleepThreshold = 0f });
            piece.AddComponent(new SphereCollider { Radius = 0.04f });
            Show(piece, leaf, new Material("leaf", colours[i % colours.Length]) { DoubleSided = true });
            piece.AddComponent(new leafsSM { Enabled = false });
        }
        return pile;
    }

    /// <summary>The fur burst left where the mother falls.</summary>
    private static SceneObject Burst(App app)
    {
        var t = app.World.CreateTemplate("heroExplode");
        var sprite = t.AddComponent<SpriteRenderer>();
        // The sprite starts switched off, so a fresh clone draws nothing until its renderer is
        // enabled.
        sprite.Enabled = false;
        t.Transform.LocalScale = new Vector3(1.4f);
        var burst = t.AddComponent<heroExplodeSM>();
        burst.frames = SquirelMapleHud.FurBurst().Frames;
        burst.secondsToWait = BurstFrameSeconds;
        t.AddComponent<spriteExpSM>();
        return t;
    }

    // ---- what the placer puts on the tree ---------------------------------------------------------------------

    private static void Placer(App app)
    {
        var w = app.World;
        w.Create("container");
        var marker = w.Create("particleObj", MarkerStart);
        // MarkerLayer is in none of the pairs that SetUpLayers enables, so the marker passes
        // through stems, items and squirrels without a contact.
        marker.Layer = MarkerLayer;
        marker.AddComponent(new RigidBody { UseGravity = false, Mass = MarkerMass, Drag = MarkerDrag, Freeze = FreezeAxes.Rotation, SleepThreshold = 0f });
        marker.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = true });
        marker.AddComponent<particleObjSM>();

        var white = White();
        var placer = w.Create("distrubuter").AddComponent<distrubuterSM>();
        placer.particleObj = marker;
        // What a tree holds when no level is known (a level below 1): the first level's share.
        if (distrubuterSM.ForLevel(1) is { } first)
        {
            placer.branch = first.Branches;
            placer.berryNo = first.Berries;
            placer.nailNo = first.Nails;
            placer.starNo = first.Stars;
        }
        placer.berry = Item(app, "berry", BerryReach, SquirelMapleModels.Berries(), white);
        placer.nail = Item(app, "nail", NailReach, SquirelMapleModels.Nail(), new Material("nail") { Emissive = new Color(0.35f, 0.3f, 0.1f) });
        var star = Item(app, "star", StarReach, SquirelMapleModels.Star(), new Material("star") { Emissive = new Color(0.45f, 0.35f, 0.05f) });
        // The star shows two things at once: its solid mesh from Item and, on the same object, a
        // sprite that turns to the camera while spriteSM is given the twinkle frames.
        var twinkle = star.AddComponent<SpriteRenderer>();
        twinkle.Billboard = BillboardMode.FaceCamera;
        twinkle.Color = new Color(1f, 0.95f, 0.6f, 0.9f);
        var flip = star.AddComponent<spriteSM>();
        flip.frames = SquirelMapleHud.Twinkle().Frames;
        flip.secondsToWait = TwinkleFrameSeconds;
        placer.star = star;
        placer.br = new SceneObject[BranchKinds];
        for (int k = 0; k < BranchKinds; k++)
        {
            // The kinds share one name and one tag and differ in mesh, with the index in br
            // matching the number passed to Branch. Just the renderer is turned off below; the
            // trigger sphere stays, and through it the branchOn object can find a branch that is
            // still unseen.
            var branch = Item(app, "branch", BranchReach, SquirelMapleModels.Branch(k), white);
            branch.Tag = heroSM.BranchTag;
            // Branches stay hidden until the mother comes near them.
            branch.GetComponent<MeshRenderer>()!.Enabled = false;
            placer.br[k] = branch;
        }
    }

    /// <summary>
    /// Makes a template with a trigger sphere but no rigid body; the bodies on the mother and on
    /// branchOn take part in the contacts instead. Colliders are sized by reach, independently of
    /// the mesh.
    /// </summary>
    private static SceneObject Item(App app, string name, float reach, Mesh mesh, Material material)
    {
        var t = app.World.CreateTemplate(name);
        t.Layer = ItemLayer;
        t.AddComponent(new SphereCollider { Radius = reach, IsTrigger = true });
        Show(t, mesh, material);
        return t;
    }

    /// <summary>The wide trigger riding with the mother that lights up the branches near her.</summary>
    private static void BranchLights(App app)
    {
        // This is a root object that starts where the mother does, not her child, so her transform
        // doesn't carry it along. ShowLayer is paired with ItemLayer, which berries, nails and
        // stars use too, so contacts come from them as well as from branches.
        var near = app.World.Create("branchOn", MotherStart);
        near.Layer = ShowLayer;
        near.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, SleepThreshold = 0f });
        near.AddComponent(new SphereCollider { Radius = BranchShowRadius, IsTrigger = true });
        near.AddComponent<branchOnSM>();
    }

    private static void HealthCubes(App app, Sounds sounds)
    {
        // All the acorns share this one template. With a rate of zero and no looping, a clone
        // gives a single burst of 24 and then ends, and its sound starts by itself when the clone
        // is created.
        var wave = app.World.CreateTemplate("shockwave");
        var ring = wave.AddComponent<ParticleSystem>();
        ring.Looping = false;
        ring.Duration = 0.6f;
        ring.RateOverTime = 0f;
        ring.Bursts = [new ParticleBurst(0f, 24)];
        ring.ConeAngle = 180f;
        ring.StartSpeed = new FloatRange(1.5f, 2.5f);
        ring.StartLifetime = new FloatRange(0.4f, 0.6f);
        ring.StartSize = new FloatRange(0.12f, 0.2f);
        ring.StartColor = new Color(1f, 0.9f, 0.4f, 1f);
        ring.ColorAtEnd = new Color(1f, 0.6f, 0.2f, 0f);
        ring.Additive = true;
        var source = wave.AddComponent<AudioSource>();
        source.Clip = sounds.ShockwaveClip;
        source.PlayOnCreate = true;

        var acorn = SquirelMapleModels.Acorn();
        var glow = new Material("acorn") { Emissive = new Color(0.3f, 0.22f, 0.05f) };
        foreach (var at in HealthCubeSpots)
        {
            var cube = app.World.Create("healthcube", at);
            cube.Layer = CubeLayer;
            cube.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
            Show(cube, acorn, glow);
            cube.AddComponent<healthcubeSM>().shockwave = wave;
        }
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    private static void FitToWindow(SceneObject panel)
    {
        // The fit belongs on the canvas at the top of the panel's hierarchy, so the root is looked
        // up first. If the root has no Canvas, nothing is added.
        if (panel.Transform.Root.Object.GetComponent<Engine.Ui.Canvas>() != null) panel.Transform.Root.Object.AddComponent<CanvasShapeFit>();
    }

    /// <summary>
    /// Each call makes a new material, so changing one object's white leaves the others alone.
    /// Placer keeps one in a variable to share it between berries and branches.
    /// </summary>
    private static Material White() => new("white", Color.White);

    private static void Show(SceneObject obj, Mesh mesh, Material material)
    {
        // A renderer is added on every call, so use this once per object.
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>The scene's sound templates, each playing its clip when cloned.</summary>
    private sealed class Sounds(App app)
    {
        /// <summary>
        /// The initializers run once, when Sounds is constructed, so every clip is synthesised at
        /// that moment and reading a property later costs nothing. Build makes one instance and
        /// passes it on. The shockwave is kept as a bare clip because its template carries its own
        /// AudioSource.
        /// </summary>
        public SceneObject Berry { get; } = SoundTemplates.OneShot(app, "berrySnd", SquirelMapleSounds.Berry(), 0.8f);
        public SceneObject Nail { get; } = SoundTemplates.OneShot(app, "nailSnd", SquirelMapleSounds.Nail(), 0.8f);
        public SceneObject Star { get; } = SoundTemplates.OneShot(app, "starSnd", SquirelMapleSounds.Star(), 0.7f);
        public SceneObject Branch { get; } = SoundTemplates.OneShot(app, "branchSnd", SquirelMapleSounds.Branch(), 0.8f);
        public SceneObject Jump { get; } = SoundTemplates.OneShot(app, "jumpSnd", SquirelMapleSounds.Jump(), 0.6f);
        public SceneObject Catch { get; } = SoundTemplates.OneShot(app, "catchSnd", SquirelMapleSounds.Catch());
        public SceneObject MotherDown { get; } = SoundTemplates.OneShot(app, "heroDeadSnd", SquirelMapleSounds.MotherDown());
        public SceneObject GroundHit { get; } = SoundTemplates.OneShot(app, "groundHitSnd", SquirelMapleSounds.GroundHit());
        public AudioClip ShockwaveClip { get; } = SquirelMapleSounds.Shockwave();
    }
}
