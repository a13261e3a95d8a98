/*
 * Builds the whole aquarium in one pass: physics layers, light, camera, walls, scenery, creatures,
 * tools, rooms, ropes, HUD and level controller. Build fetches the shared content and templates
 * first and hands them to one helper per piece; each helper creates objects, sets their layer and
 * colliders, and fills in the script's fields. Positions and sizes come mostly from
 * GofishingLayout, imported statically. Which pieces can touch is decided by layer alone, in
 * SetUpLayers. The camera must exist before the coin target that rides on it, and the scenery
 * before the controller that receives its pieces.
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
using static Jorvexa.Game.Games.Gofishing.GofishingLayout;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// The aquarium, seen from the side: a tank of bright fish, a shark, a net that follows the mouse, rescue bubbles
/// along the top, hooks on ropes, sinking coins and chests, fungus on the glass and a sponge to wipe it.
/// </summary>
public sealed class GofishingScene : ISceneBuilder
{
    public string Name => SceneNames.Gofishing;

    public void Build(App app)
    {
        SetUpLayers(app.Physics);
        Lights(app);
        var content = GofishingContent.For(app);
        var templates = GofishingTemplates.For(app);
        var effects = templates.Effects;
        var coin = templates.Coin;
        var cam = Camera(app);
        Walls(app);
        var scenery = GofishingScenery.Build(app, content);

        // The target hangs from the camera's transform, so flying coins head for the same spot on
        // screen wherever the view moves. A missing speed for this scene counts as 0.
        CoinKit.Target(app, cam.Transform, CoinTargetInCamera, TargetLayer, CoinFlight.SpeedIn(SceneNames.Gofishing) ?? 0, CoinTargetRadius);

        // The starting fish come before the shark, so in a contact between them the fish hears of it first;
        // fish added from the menu come after it and hear second. The meal is the same either way.
        StartingFish(app, content, coin);

        Follow(app, content, effects);
        Net(app, content, effects);
        Shark(app, content, effects);
        // The first target lies 4 units towards −z from the start, at z = −16, which is to the
        // right on screen.
        var jumblingTarget = app.World.Create("jumblingTarget", JumblingStart + new Vector3(0f, 0f, -4f));
        app.World.Create(GofishingNames.Jumbling, JumblingStart).AddComponent<jumblingF>().newTar = jumblingTarget;
        Rooms(app, content);
        for (int i = 0; i < RopeZ.Length; i++) Rope(app, content, RopeZ[i]);
        Sponge(app, content);
        app.World.Create(GofishingNames.Container);
        FungusMaker(app, templates.Fungus);

        var gui = app.World.Create(GofishingNames.Gui);
        // The HUD is built first because guiF only receives references to its parts: menus, hints,
        // sponge buttons and toolbar. A new HUD part that guiF must drive has to be handed over
        // here too. The two menus' entry scripts get their sounds separately below.
        var hud = GofishingHud.Build(app, gui, GofishingScenery.Tints, content);
        var g = gui.AddComponent<guiF>();
        g.hIn = hud.Fill;
        g.savedFishSnd = effects.Saved;
        g.scrollFish = hud.FishMenu;
        g.scrollTank = hud.TankMenu;
        g.closeScrol = hud.Close;
        g.msg1 = hud.Hint2;
        g.msg2 = hud.Hint3;
        g.newSpongVis = hud.SpongeOn;
        g.newSpongHid = hud.SpongeOff;
        g.btnSnd = effects.Button;
        g.toolbar = hud.Toolbar;
        hud.FishEntries.newFishSnd = effects.NewFish;
        hud.TankEntries.newTank = effects.NewTank;

        Controller(app, content, templates, scenery);
    }

    // ---- physics ---------------------------------------------------------------------------------------------

    private static void SetUpLayers(PhysicsWorld physics)
    {
        // Everything is switched off before the Meeting pairs are switched on; the other way
        // round, this loop would wipe them out. The inner loop also covers a layer against itself,
        // so fish pass through fish. Layer 0 is cut off as well, so an object left on it touches
        // none of these pieces. A new layer must be listed in OurLayers, and its contacts in
        // Meeting.
        foreach (int a in OurLayers)
        {
            physics.SetLayerCollision(a, 0, false);
            foreach (int b in OurLayers) physics.SetLayerCollision(a, b, false);
        }
        foreach (var (a, b) in Meeting) physics.SetLayerCollision(a, b, true);
        // Fish, shark, net, sponge and finger point opt out of gravity on their own bodies; the
        // rope links do not.
        physics.Gravity = new Vector3(0f, -9.81f, 0f);
    }

    private static void Walls(App app)
    {
        // Two extra thicknesses make the walls overlap at the corners, leaving no gap to slip
        // through. With the present measures the height is 15.5 + 4 = 19.5, the length 31 + 4 =
        // 35, and the middle lies at y = −5.25, z = −12.5.
        float height = WallTopY - WallBottomY + 2f * WallThickness, length = WallLeftZ - WallRightZ + 2f * WallThickness;
        float midY = (WallTopY + WallBottomY) / 2f, midZ = (WallLeftZ + WallRightZ) / 2f;
        // Each wall's centre is moved outwards by half its thickness, so its inner face lands
        // exactly on the layout's measure: the left wall is centred at z = 4 and spans 3 to 5.
        Wall(app, GofishingNames.WallLeft, new Vector3(TankX, midY, WallLeftZ + WallThickness / 2f), new Vector3(WallDepth, height, WallThickness));
        Wall(app, GofishingNames.WallRight, new Vector3(TankX, midY, WallRightZ - WallThickness / 2f), new Vector3(WallDepth, height, WallThickness));
        Wall(app, GofishingNames.WallUp, new Vector3(TankX, WallTopY + WallThickness / 2f, midZ), new Vector3(WallDepth, WallThickness, length));
        Wall(app, GofishingNames.WallDown, new Vector3(TankX, WallBottomY - WallThickness / 2f, midZ), new Vector3(WallDepth, WallThickness, length));
    }

    private static void Wall(App app, string name, Vector3 at, Vector3 size)
    {
        var wall = app.World.Create(name, at);
        wall.Layer = WallLayer;
        wall.AddComponent(new BoxCollider { Size = size, Material = new PhysicsMaterial(0f, 0f) });
    }

    // ---- light and camera ------------------------------------------------------------------------------------

    private static void Lights(App app)
    {
        var sun = app.World.Create("sun").AddComponent<Light>();
        // The direction leans towards +x, the way the camera looks, so light falls on the sides
        // the player sees.
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.55f, -1f, 0.25f), Vector3.UnitY);
        sun.Intensity = 1.1f;
        sun.Color = new Color(0.95f, 1f, 1f);
        // Sun and sky light only: a point light or fog would cost every pixel of a scene that is nearly all water.
        app.Rendering.Ambient = new Color(0.5f, 0.6f, 0.7f);
    }

    private static Camera Camera(App app)
    {
        var obj = app.World.Create(GofishingNames.Camera, CameraStart);
        // The type is qualified because plain Camera in an expression would find this class's own
        // method of that name.
        obj.Tag = Engine.Rendering.Camera.MainCameraTag;
        // A yaw of 90 degrees turns the forward axis from +z to +x, from the camera's place in
        // front of the glass into the tank.
        obj.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = CameraFieldOfView;
        cam.NearClip = 0.3f;
        cam.FarClip = 80f;
        cam.ClearColor = Color.FromHex(0x0E4A6B);
        obj.AddComponent<camF>().smooth = CameraSmooth;
        return cam;
    }

    // ---- the player's tools -----------------------------------------------------------------------------------

    private static void Follow(App app, GofishingContent content, GofishingEffects effects)
    {
        var follow = app.World.Create(GofishingNames.Follow, new Vector3(-3f, -5f, -12f));
        follow.Layer = FollowLayer;
        // Kinematic, so a script places it and no contact pushes it; the trigger sphere below only
        // reports touches. A sleep threshold of 0 keeps the body awake even when it is held still.
        // The net, sponge and shark use the same setup.
        follow.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, SleepThreshold = 0f });
        follow.AddComponent(new SphereCollider { Radius = FollowRadius, IsTrigger = true });
        var f = follow.AddComponent<followF>();
        f.coinHit = effects.CoinHit;
        f.tresHit = effects.TreasureHit;
        var ring = follow.AddComponent<MeshRenderer>();
        ring.Mesh = content.Cursor;
        ring.Material = new Material("cursor", new Color(1f, 1f, 1f, 0.55f)) { Transparent = true, Unlit = true };
    }

    private static void Net(App app, GofishingContent content, GofishingEffects effects)
    {
        var w = app.World;
        var net = w.Create(GofishingNames.Net, netF.StartPosition);
        net.Layer = NetLayer;
        net.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, SleepThreshold = 0f });
        // The frame, bag and torn strips are separate children so that the bag can be swapped
        // while the frame stays. The clips below find "bag" and "torn" by these names, so rename
        // them in both places.
        Show(w.Create("netFrame", net.Transform), content.NetFrame, White());
        var netting = new Material("netting", new Color(1f, 1f, 1f, 0.85f)) { MainTexture = content.NetTexture, Tiling = new Vector2(8f, 3f), Transparent = true, DoubleSided = true };
        Show(w.Create("bag", net.Transform), content.NetBag, netting);
        var torn = w.Create("torn", net.Transform);
        Show(torn, content.TornBag, new Material("torn", new Color(1f, 1f, 1f, 0.8f)) { Transparent = true, DoubleSided = true });
        torn.SetActive(false);

        // Two concentric triggers tell a fish near the net from one well inside it. With the
        // fish's sensing radius of 0.55, the outer one is touched from 1.55 away and the inner one
        // from 1.05, so an approaching fish meets strive first. Both are on NetLayer and are told
        // apart by name, not by layer.
        var strive = w.Create(GofishingNames.Strive, net.Transform);
        strive.Layer = NetLayer;
        strive.AddComponent(new SphereCollider { Radius = StriveRadius, IsTrigger = true });
        var surrender = w.Create(GofishingNames.Surrender, net.Transform);
        surrender.Layer = NetLayer;
        surrender.AddComponent(new SphereCollider { Radius = SurrenderRadius, IsTrigger = true });

        var clips = net.AddComponent<AnimationPlayer>();
        // Tearing and stitching are mirror images: each clip sets both objects' active state at
        // time 0, so whole and torn bag do not show together.
        clips.AddClip(new AnimationClip(netF.TearClip, 0.1f).Active("bag", (0f, false)).Active("torn", (0f, true)));
        // The mended bag grows from 0.6 to full size over half a second, and the event fires at
        // 0.45, just before it is done.
        clips.AddClip(new AnimationClip(netF.StitchClip, 0.5f).Active("bag", (0f, true)).Active("torn", (0f, false))
            .Scale("bag", (0f, new Vector3(0.6f)), (0.5f, Vector3.One))
            .Event(0.45f, "releaseSomeBubbles"));
        var n = net.AddComponent<netF>();
        n.xx = NetHeldX;
        n.bubbles = effects.Bubbles;
    }

    private static void Sponge(App app, GofishingContent content)
    {
        // GlassX puts the sponge 1.45 in front of the fish's plane. Its layer meets only the
        // fungus, so it wipes across fish and shark without touching them.
        var sponge = app.World.Create(GofishingNames.Sponge, new Vector3(GlassX, -5f, -12f));
        sponge.Layer = SpongeLayer;
        sponge.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, SleepThreshold = 0f });
        sponge.AddComponent(new BoxCollider { Size = SpongeSize, IsTrigger = true });
        Show(sponge, content.Sponge, White());
        sponge.AddComponent<spongeF>();
    }

    // ---- fish ----------------------------------------------------------------------------------------------------

    private static void StartingFish(App app, GofishingContent content, SceneObject coin)
    {
        for (int number = 0; number < FishNumbers; number++)
        {
            // Ten numbers share seven shapes, so 7, 8 and 9 reuse the shapes of 0, 1 and 2; colour
            // comes from the meshes picked by number.
            var shape = GofishingModels.Kinds[number % GofishingModels.Kinds.Length].Shape;
            for (int k = 0; k < FishPerNumber; k++)
            {
                // All thirty fish start at the same point. That works only because no Meeting pair
                // joins two fish layers; if fish could collide, they would be thrown apart on the
                // first step.
                var fish = app.World.Create("fish" + number, new Vector3(TankX, -6f, -8f));
                Fish(app, fish, content.StartingFishBodies[number], content.StartingFishTails[number], shape, coin);
                var b = fish.GetComponent<fishMoveF>()!;
                b.initials = true;
                b.fishNum = number;
                // Half of them set off the other way.
                if ((number + k) % 2 == 1) fish.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            }
        }
    }

    /// <summary>A fish's body, senses, tail and swimming, on a live fish or on a menu kind's template.</summary>
    internal static void Fish(App app, SceneObject fish, Mesh bodyMesh, Mesh tailMesh, Vector3 shape, SceneObject coin)
    {
        var w = app.World;
        fish.Tag = fishMoveF.FishTag;
        fish.Layer = FishSenseLayer;
        // Rotation is frozen so that a bump against a wall cannot spin the fish; turning is left
        // to code.
        fish.AddComponent(new RigidBody { Mass = FishMass, UseGravity = false, Freeze = FreezeAxes.Rotation, SleepThreshold = 0f, Drag = 1f });
        // A fish has two colliders on two layers. This trigger on the root feels shark, net, rooms
        // and hooks, while the smaller solid capsule on the child meets only the walls and keeps
        // the fish in the tank. Moving either to the other's layer would mix up sensing and
        // blocking.
        fish.AddComponent(new SphereCollider { Radius = FishSenseRadius, IsTrigger = true });
        var solid = w.Create("fishBody", fish.Transform);
        solid.Layer = FishBodyLayer;
        solid.AddComponent(new CapsuleCollider { Radius = FishBodyRadius, Height = FishBodyLength, Axis = CapsuleAxis.Z, Material = new PhysicsMaterial(0f, 0f) });
        Show(solid, bodyMesh, White());
        var tail = w.Create("tail", fish.Transform);
        // The tail hinges slightly inside the body's rear end so that no gap opens as it swings:
        // for a shape 0.6 long in z, the hinge is at −0.51 and the body ends at −0.6.
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -shape.Z * 0.85f);
        Show(tail, tailMesh, White());

        var clips = fish.AddComponent<AnimationPlayer>();
        // The first and last keys are equal, so the loop has no jump. Striving beats the tail
        // wider and about twice as fast: 40 degrees in 0.16 seconds against 25 in 0.3. Both clips
        // find the child by the name "tail".
        clips.AddClip(new AnimationClip(fishMoveF.SwimClip, 0.3f, WrapMode.Loop)
            .EulerAngles("tail", (0f, new Vector3(0f, -25f, 0f)), (0.15f, new Vector3(0f, 25f, 0f)), (0.3f, new Vector3(0f, -25f, 0f))));
        clips.AddClip(new AnimationClip(fishMoveF.StriveClip, 0.16f, WrapMode.Loop)
            .EulerAngles("tail", (0f, new Vector3(0f, -40f, 0f)), (0.08f, new Vector3(0f, 40f, 0f)), (0.16f, new Vector3(0f, -40f, 0f))));
        clips.PlayOnStart = fishMoveF.SwimClip;
        fish.AddComponent<fishMoveF>().coins = coin;
    }

    // ---- the shark ---------------------------------------------------------------------------------------------

    private static void Shark(App app, GofishingContent content, GofishingEffects effects)
    {
        var w = app.World;
        var shark = w.Create(GofishingNames.Shark, SharkStart);
        shark.Layer = SharkLayer;
        shark.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, SleepThreshold = 0f });
        // As a trigger on a kinematic body, the shark is not stopped by walls or back nets; it is
        // only told of the contact, and its scripts must turn it.
        shark.AddComponent(new CapsuleCollider { Radius = SharkRadius, Height = SharkLength, Axis = CapsuleAxis.Z, IsTrigger = true });
        Show(shark, content.SharkBody, White());
        var tail = w.Create("tail", shark.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -1.6f);
        Show(tail, content.SharkTail, White());
        var jaw = w.Create("jaw", shark.Transform);
        jaw.Transform.LocalPosition = new Vector3(0f, -0.3f, 0.9f);
        Show(jaw, content.SharkJaw, White());

        // The nose is a second trigger on the shark's own layer, with its own script, so a bite
        // can be told from a touch of the body. Its centre sits 2.1 ahead, just past the body
        // mesh's front end at 1.8.
        var nose = w.Create(GofishingNames.Nose, shark.Transform);
        nose.Transform.LocalPosition = NoseOffset;
        nose.Layer = SharkLayer;
        nose.AddComponent(new CapsuleCollider { Radius = NoseRadius, Height = sharkNoseF.ShortNose, Axis = CapsuleAxis.Z, IsTrigger = true });
        var n = nose.AddComponent<sharkNoseF>();
        n.blood4mfishes = effects.Blood;
        n.gulpSnd = effects.Gulp;
        n.netTear = effects.NetTear;
        n.bub = effects.Bub;

        var wake = w.Create("sharkBubbles", shark.Transform);
        wake.Transform.LocalPosition = new Vector3(0f, 0.2f, -1.2f);
        wake.Transform.LocalEulerAngles = GofishingEffects.Upwards;
        var bubbles = GofishingEffects.Stream(wake, 14f, 0.22f, content.Bubble);

        var clips = shark.AddComponent<AnimationPlayer>();
        clips.AddClip(Wag(sharkF.SwimClip, 0.3f, 18f));
        clips.AddClip(Wag(sharkF.JumpClip, 0.04f, 30f));
        // Striving adds a jaw movement to the wag, opening to 20 degrees near the middle and
        // closing by the end. The two feeding clips after it move only the jaw and hold no tail
        // keys.
        clips.AddClip(Wag(sharkF.StriveClip, 0.25f, 35f).EulerAngles("jaw", (0f, Vector3.Zero), (0.12f, new Vector3(20f, 0f, 0f)), (0.25f, Vector3.Zero)));
        clips.AddClip(new AnimationClip(sharkF.FoodClip, 0.1f, WrapMode.Loop)
            .EulerAngles("jaw", (0f, Vector3.Zero), (0.05f, new Vector3(30f, 0f, 0f)), (0.1f, Vector3.Zero)));
        clips.AddClip(new AnimationClip(sharkF.FoodLoopClip, 0.2f, WrapMode.Loop)
            .EulerAngles("jaw", (0f, Vector3.Zero), (0.1f, new Vector3(15f, 0f, 0f)), (0.2f, Vector3.Zero)));
        clips.PlayOnStart = sharkF.SwimClip;

        var s = shark.AddComponent<sharkF>();
        // A missing table value falls back to a speed of 10.
        s.spd = sharkF.SpeedAt(1) ?? 10f;
        s.sndSharkJump = effects.Lunge;
        s.bubblesSahark = bubbles;
    }

    /// <summary>
    /// One full beat starts and ends on the same side, so it loops smoothly: a period of 0.3 and 18
    /// degrees gives −18 at 0, +18 at 0.15 and −18 at 0.3.
    /// </summary>
    private static AnimationClip Wag(string name, float period, float degrees) =>
        new AnimationClip(name, period, WrapMode.Loop)
            .EulerAngles("tail", (0f, new Vector3(0f, -degrees, 0f)), (period / 2f, new Vector3(0f, degrees, 0f)), (period, new Vector3(0f, -degrees, 0f)));

    // ---- rooms and hooks ------------------------------------------------------------------------------------

    private static void Rooms(App app, GofishingContent content)
    {
        var w = app.World;
        // The home room follows the background number kept by interScene. If that object or its
        // component is absent, number 1 is used, so the scene can also be built without it.
        int home = Level.Backgrounds.FishingBackground(w.Find("interScene")?.GetComponent<interScene>()?.bgNo ?? 1);
        var glass = new Material("roomGlass", new Color(0.75f, 0.95f, 1f, 0.28f)) { Transparent = true, Emissive = new Color(0.05f, 0.12f, 0.15f) };
        // Rooms count from 1, as RoomPosition and Room expect: room 1 is at z = −25 and room 8 at
        // −0.15. RoomBases is indexed by the same number, so it needs an element 8. The class name
        // is spelled out because plain Rooms would mean this method.
        for (int n = 1; n <= GofishingLayout.Rooms; n++)
        {
            var room = w.Create(GofishingNames.Room(n), RoomPosition(n));
            room.Tag = fishMoveF.RoomTag;
            room.Layer = RoomLayer;
            room.AddComponent(new BoxCollider { Size = RoomSize, IsTrigger = true });
            Show(w.Create("roomBase", room.Transform), content.RoomBases[n], White());
            Show(w.Create("roomGlass", room.Transform), content.RoomGlass, glass);
            if (n == home)
            {
                var star = w.Create("homeStar", room.Transform);
                star.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
                Show(star, content.HomeStar, new Material("beacon", Palette.Gold) { Emissive = new Color(0.6f, 0.45f, 0.05f) });
            }
            // The slab hangs below the room with a small gap: the room's floor is at y = −1.4, and
            // the slab is centred at −1.8 and reaches up to −1.6. The shark's layer meets this
            // slab but not the room itself. All eight slabs share one name.
            var back = w.Create(GofishingNames.BackNet, RoomPosition(n) + new Vector3(0f, -RoomSize.Y / 2f - BackNetSize.Y, 0f));
            back.Layer = BackNetLayer;
            back.AddComponent(new BoxCollider { Size = BackNetSize, IsTrigger = true });
        }
    }

    private static void Rope(App app, GofishingContent content, float z)
    {
        var w = app.World;
        var anchor = w.Create("ropeTop", new Vector3(TankX, RopeTopY, z));
        var rope = new Material("rope", GofishingModels.Rope);
        var mesh = content.RopeLink;
        var parent = anchor.Transform;
        for (int i = 0; i < RopeLinks; i++)
        {
            var link = w.Create("ropeLink", parent);
            // Each link is a child of the one above, so the world position is set to keep offsets
            // from adding up along the chain. Centres lie half a link below each joint: the first
            // at y = 3.125, the sixth at 0.375.
            link.Transform.Position = new Vector3(TankX, RopeTopY - (i + 0.5f) * RopeLinkLength, z);
            link.Layer = RopeLayer;
            link.AddComponent(new RigidBody { Mass = 0.2f, Drag = 2f, AngularDrag = 2f, SleepThreshold = 0f });
            link.AddComponent(new SphereCollider { Radius = 0.1f });
            // The anchor is the link's upper end, half a length above its centre, so the link
            // swings from where it meets its neighbour.
            link.AddComponent(new BallSocketJoint { Anchor = new Vector3(0f, RopeLinkLength / 2f, 0f) });
            link.AddComponent<ropeF>();
            Show(link, mesh, rope);
            parent = link.Transform;
        }
        // After the loop, parent is the lowest link. The hook has no body of its own and swings
        // with that link; the extra 0.25 is half its shank, so the shank's top meets the rope's
        // end.
        var hook = w.Create(GofishingNames.Hook, parent);
        hook.Transform.LocalPosition = new Vector3(0f, -RopeLinkLength / 2f - 0.25f, 0f);
        hook.Layer = HookLayer;
        hook.AddComponent(new SphereCollider { Radius = HookRadius, IsTrigger = true });
        Show(hook, content.Hook, White());
    }

    // ---- pickups and fungus ------------------------------------------------------------------------------------

    private static void FungusMaker(App app, SceneObject patch)
    {
        var maker = app.World.Create("fungusMaker").AddComponent<fungusCreatorF>();
        // The maker gets the patch template and the bounds of the area on the glass; a missing
        // forming time counts as 1.
        maker.fungus = patch;
        maker.formingSpeed = fungusCreatorF.SecondsAt(1) ?? 1f;
        (maker.yy, maker.yyy, maker.zz, maker.zzz) = (FungusLowY, FungusHighY, FungusLowZ, FungusHighZ);
    }

    // ---- the level controller ----------------------------------------------------------------------------------

    private static void Controller(App app, GofishingContent content, GofishingTemplates templates, GofishingScenery.Pieces scenery)
    {
        var effects = templates.Effects;
        var obj = app.World.Create(GofishingNames.Controller);
        obj.AddComponent(new AudioSource { Clip = content.Music, Loop = true, PlayOnCreate = true, Volume = controllerF.MusicVolume });
        var controller = new controllerF
        {
            titleBG = true,
            buttonSnd = effects.Level.Click,
            winSnd = effects.Level.Win,
            loseSnd = effects.Level.Lose,
            bg = scenery.Backdrops,
            hR = scenery.Props,
        };
        obj.AddComponent(controller);
        // This is set apart from the initializer because building the panels needs the controller
        // itself.
        controller.bgB = LevelPanels.Build(app, controller, GofishingHud.Title, portrait: false).Panel;
        var dropper = obj.AddComponent<distributorF>();
        // The behaviour's own list: the templates' one outlives this load.
        dropper.fishes = new List<SceneObject?>(templates.MenuFish);
        dropper.coins = templates.Coin;
        dropper.tres = templates.Chest;
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    private static Material White() => new("white", Color.White);

    internal static void Show(SceneObject obj, Mesh mesh, Material material)
    {
        // Each call adds another renderer, so an object that needs a second mesh gets a child for
        // it, as the net does.
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
