/*
 * Builds the whole mine-cart level in code: the scene objects, their colliders, lights and sounds,
 * and the wiring between the game components. Build drives it, reading one TrackPlan and handing
 * it to the steps that lay the track, cave, pickups and cart. A distance s along the plan becomes
 * world z = −s, so the ride runs towards −z and larger z is behind the cart. Physics contacts are
 * decided by layers set up first, and objects created later must use the matching layer to be
 * noticed. Several steps depend on earlier ones: the camera needs the cart's position, and the HUD
 * needs a finished rider.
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
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Minecart.MinecartLayout;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>
/// The mine-cart ride: a red cart with its miner on three rails down a rocky cave lit by coloured lamps, with gaps,
/// slopes and beams on the way, stars to catch and daylight at the station where the ride ends.
/// </summary>
public sealed class MinecartScene : ISceneBuilder
{
    public const string CartName = "cart", HeroName = "hero", CameraRig = "cam1";
    public const string BoxName = "cartBox", SensorWheel = "wheelSensor", StarName = "star";
    /// <summary>Beams are tagged so a rider (and the bot) can pick them out of the scenery.</summary>
    public const string HurdleTag = "hurdle";

    public string Name => SceneNames.Minecart;

    /// <summary>
    /// Runs the steps in dependency order: sounds exist before the objects that hold them, the cart
    /// before the camera that is placed from it, and the rider before the HUD that refers to it.
    /// </summary>
    public void Build(App app)
    {
        var plan = TrackPlan.Ride;
        SetUpLayers(app.Physics);
        Atmosphere(app);
        var level = SoundTemplates.Level(app);
        var sounds = new Sounds(app);

        var cart = Cart(app, plan, sounds);
        CameraRigFor(app, cart.Transform.Position);
        Track(app, plan);
        Cave(app, plan);
        Stars(app, plan, sounds.Star);

        // The controller is made before its panels because LevelPanels.Build takes it as an
        // argument; only afterwards can bg be filled with the panel that comes back.
        var controller = new controllerMC { titleBG = true, button = level.Click, winSnd = level.Win, loseSnd = level.Lose };
        app.World.Create("controller").AddComponent(controller);
        controller.bg = LevelPanels.Build(app, controller, MinecartHud.Title, portrait: true).Panel;

        // The rider is fetched by name because Cart returns only the cart. The lookup depends on
        // Rider creating an object called HeroName that carries both heroMC and SwipeDetector; if
        // one is absent, the null-forgiving operators let the code run on into a null dereference.
        var hero = app.World.Find(HeroName)!;
        var (speed, stroke) = MinecartHud.Build(app, hero, Push);
        hero.GetComponent<heroMC>()!.tx = speed;
        hero.GetComponent<SwipeDetector>()!.ss = stroke;
    }

    // ---- physics ---------------------------------------------------------------------------------------------

    private static void SetUpLayers(PhysicsWorld physics)
    {
        // Every pair involving one of these layers is switched off before the wanted pairs are
        // switched on. Run the other way round, the loop would wipe out the pairs below. A new
        // kind of contact therefore needs its own line here, or its objects pass through each
        // other unnoticed.
        foreach (int a in OwnLayers)
            for (int b = 0; b < PhysicsWorld.LayerCount; b++) physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(TrackLayer, WheelLayer, true);
        physics.SetLayerCollision(TrackLayer, SensorLayer, true);
        // Of the cart's wheels only the first is on SensorLayer, so a zone meets the cart through
        // one collider instead of once for each wheel.
        physics.SetLayerCollision(SensorLayer, ZoneLayer, true);
        // The cart's box is opened to hurdles alone. It does not touch the track, so the wheel
        // spheres carry the cart and the box serves only to detect beams.
        physics.SetLayerCollision(BoxLayer, HurdleLayer, true);
        physics.SetLayerCollision(HandLayer, StarLayer, true);
        physics.SetLayerCollision(StarLayer, CollectorLayer, true);
    }

    // ---- light, fog and the camera -----------------------------------------------------------------------------

    private static void Atmosphere(App app)
    {
        var fill = app.World.Create("fill").AddComponent<Light>();
        fill.Transform.Rotation = Rotations.LookRotation(new Vector3(-0.3f, -0.8f, -0.6f), Vector3.UnitY);
        fill.Intensity = 0.55f;
        fill.Color = new Color(0.85f, 0.8f, 1f);
        app.Rendering.Ambient = new Color(0.34f, 0.3f, 0.42f);
        var fog = app.Rendering.Fog;
        fog.Enabled = true;
        fog.Color = CaveAir;
        fog.Density = 0.018f;
    }

    /// <summary>
    /// Used both as the fog colour and as the camera's clear colour, so distant rock fades into the
    /// same shade that fills the empty background. Giving the two different values would make far
    /// geometry stand out as silhouettes.
    /// </summary>
    private static readonly Color CaveAir = Color.FromHex(0x1E1830);

    /// <summary>
    /// Places the rig behind and above the aim point: the cart travels towards −z, so adding
    /// FollowDistance to z puts the camera at its back. The start position uses the same distance
    /// and height that the follow component receives, so the view opens where following would hold
    /// it.
    /// </summary>
    private static void CameraRigFor(App app, Vector3 cartAt)
    {
        // This adds a local offset to a world position, which matches the aim object under the
        // cart only because the cart is created without rotation or scale.
        var aim = cartAt + AimOnCart;
        var rig = app.World.Create(CameraRig, new Vector3(aim.X, aim.Y + FollowHeight, aim.Z + FollowDistance));
        rig.Transform.LookAt(aim);
        var follow = rig.AddComponent<smoothFollowMC>();
        follow.distance = FollowDistance;
        follow.height = FollowHeight;
        follow.heightDamping = HeightDamping;
        follow.rotationDamping = RotationDamping;

        var eye = app.World.Create("camEye", rig.Transform);
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalEulerAngles = new Vector3(OpeningPitch, 0f, 0f);
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.NearClip = 0.2f;
        cam.FarClip = 140f;
        cam.ClearColor = CaveAir;
        eye.AddComponent<camLookwallMC>();

        // The collector hangs from the rig, not from the eye, so it moves with the camera but is
        // not tilted by the eye's opening pitch.
        var collector = app.World.Create(starsMC.Collector, rig.Transform);
        collector.Transform.LocalPosition = CollectorInCamera;
        collector.Layer = CollectorLayer;
        // The collector carries the body, so the many stars waiting along the track need none.
        collector.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        collector.AddComponent(new SphereCollider { Radius = CollectorRadius, IsTrigger = true });
    }

    // ---- the cart and its rider ------------------------------------------------------------------------------

    private static SceneObject Cart(App app, TrackPlan plan, Sounds sounds)
    {
        // The cart object itself has the body but no collider or mesh; children supply those. Each
        // wheel is split into an invisible sphere that touches the rails and a separate mesh, so
        // the look can be moved or spun without disturbing contact.
        var w = app.World;
        var cart = w.Create(CartName, new Vector3(Lanes[StartLane], plan.HeightAt(0f) + RideHeight, 0f));
        // With rotation frozen, contact forces cannot tip the cart over, and it keeps its upright
        // pose even where the rails slope.
        cart.AddComponent(new RigidBody { Mass = CartMass, Freeze = FreezeAxes.Rotation, SleepThreshold = 0f, AngularDrag = 0f });
        var wheelLooks = new List<SceneObject>();
        var movers = new List<SceneObject>();
        var wheelMesh = MinecartModels.Wheel();
        for (int i = 0; i < WheelSpots.Length; i++)
        {
            var spot = WheelSpots[i];
            // Index 0 is special: that wheel gets the sensor name and layer while the rest are
            // plain wheels. Reordering WheelSpots therefore changes which corner of the cart
            // triggers the zones.
            var support = w.Create(i == 0 ? SensorWheel : "wheel", cart.Transform);
            support.Transform.LocalPosition = spot;
            support.Layer = i == 0 ? SensorLayer : WheelLayer;
            support.AddComponent(new SphereCollider { Radius = WheelRadius, Material = Slick });
            var look = w.Create("wheelLook", cart.Transform);
            // The sign of x pushes each mesh 0.1 outwards on its own side, while the contact
            // sphere stays on the spot: a wheel at x = −0.7 is drawn at −0.8, one at 0.7 at 0.8.
            look.Transform.LocalPosition = spot + new Vector3(MathF.Sign(spot.X) * 0.1f, 0f, 0f);
            Show(look, wheelMesh);
            wheelLooks.Add(look);
            // Sparks start 0.05 above the lowest point of the wheel, which is where it meets the
            // rail.
            movers.Add(Sparks(app, cart.Transform, spot + new Vector3(0f, -WheelRadius + 0.05f, 0f)));
        }
        movers.Add(Dust(app, cart.Transform));

        var box = w.Create(BoxName, cart.Transform);
        box.Layer = BoxLayer;
        box.AddComponent(new BoxCollider { Center = BoxCentre, Size = BoxSize });

        var body = w.Create("cartL", cart.Transform);
        Show(body, MinecartModels.CartBody());
        var back = w.Create("cartR", body.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 0.55f, 1.25f);
        Show(back, Models.Crate(0.3f));

        var aim = w.Create(smoothFollowMC.AimName, cart.Transform);
        aim.Transform.LocalPosition = AimOnCart;
        aim.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        var probe = cart.AddComponent<cartMC>();
        probe.len = ProbeLength;
        probe.hurdelSnd = sounds.Hurdle;
        probe.hitFloorSnd = sounds.HitFloor;

        // Rider fills in what belongs to the rider alone; the references to the tub, crate, wheel
        // meshes and particle objects are set here because only this method holds them. The wheels
        // list takes the visible meshes, not the contact spheres.
        var hero = Rider(app, cart.Transform, sounds);
        var rider = hero.GetComponent<heroMC>()!;
        rider.cartL = body;
        rider.cartR = back;
        rider.wheels = wheelLooks;
        rider.movers = movers;
        return cart;
    }

    /// <summary>
    /// Builds a chain of hero, cartChar, riderBody and the two hands, so moving a parent carries
    /// everything below it. The hands are triggers on HandLayer, which meets only StarLayer, so
    /// they can reach stars without pushing on anything. The HUD references tx and ss stay unset
    /// here and are filled in at the end of Build.
    /// </summary>
    private static SceneObject Rider(App app, Transform cart, Sounds sounds)
    {
        var w = app.World;
        var hero = w.Create(HeroName, cart);
        hero.Transform.LocalPosition = RiderSeat;
        var player = hero.AddComponent<AnimationPlayer>();
        var character = w.Create("cartChar", hero.Transform);
        var body = w.Create("riderBody", character.Transform);
        Show(body, MinecartModels.Rider());
        var glove = MinecartModels.Hand();
        foreach (var (name, at) in new[] { (starsMC.LeftHand, LeftHandAt), (starsMC.RightHand, RightHandAt) })
        {
            var hand = w.Create(name, body.Transform);
            hand.Transform.LocalPosition = at;
            hand.Layer = HandLayer;
            hand.AddComponent(new SphereCollider { Radius = HandRadius, IsTrigger = true });
            Show(hand, glove);
        }
        RiderClips.AddTo(player);

        var rumble = hero.AddComponent<AudioSource>();
        rumble.Clip = sounds.Rolling;
        rumble.Loop = true;
        rumble.Volume = 0.55f;

        var rider = hero.AddComponent<heroMC>();
        rider.spd = Push;
        rider.jumSpd = JumpSpeed;
        rider.sideSpd = SideSpeed;
        rider.vel1 = SpeedLimit;
        rider.jumpingSnd = sounds.Jumping;
        rider.landingSnd = sounds.Landing;
        rider.leanSnd = sounds.Lean;
        rider.leanBackSnd = sounds.LeanBack;
        rider.RLJumpSnd = sounds.SideJump;
        hero.AddComponent<SwipeDetector>();
        return hero;
    }

    /// <summary>
    /// At 9 particles a second living 0.25 seconds, about two are alive at once, well under the cap
    /// of 16. Raising rate or lifetime needs a look at MaxParticles too.
    /// </summary>
    private static SceneObject Sparks(App app, Transform cart, Vector3 at)
    {
        var obj = app.World.Create("sparks", cart);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        var p = obj.AddComponent<ParticleSystem>();
        p.RateOverTime = 9f;
        p.StartLifetime = 0.25f;
        p.StartSpeed = 3f;
        p.StartSize = 0.09f;
        p.ConeAngle = 30f;
        p.GravityFactor = 1f;
        p.ColorAtStart = Color.FromHex(0xFFE28A);
        p.ColorAtEnd = Color.FromHex(0xFF6A00).WithAlpha(0f);
        p.Additive = true;
        p.MaxParticles = 16;
        return obj;
    }

    /// <summary>
    /// Sits at positive z, behind the tub as it runs towards −z. Some 7 puffs are alive at once (10
    /// a second for 0.7 seconds), and both colours share one tint so that only the alpha fades.
    /// </summary>
    private static SceneObject Dust(App app, Transform cart)
    {
        var obj = app.World.Create("dust", cart);
        obj.Transform.LocalPosition = new Vector3(0f, -0.6f, 1.3f);
        var p = obj.AddComponent<ParticleSystem>();
        p.RateOverTime = 10f;
        p.StartLifetime = 0.7f;
        p.StartSpeed = 0.8f;
        p.StartSize = 0.35f;
        p.SizeAtEnd = 2.2f;
        p.ConeAngle = 50f;
        p.ColorAtStart = new Color(0.75f, 0.68f, 0.6f, 0.35f);
        p.ColorAtEnd = new Color(0.75f, 0.68f, 0.6f, 0f);
        p.MaxParticles = 24;
        return obj;
    }

    // ---- the track -------------------------------------------------------------------------------------------

    private static void Track(App app, TrackPlan plan)
    {
        var w = app.World;
        var bed = new Material("track", Color.White);
        var cuts = new List<float>();
        // Each lane is laid by collecting every distance where something changes, sorting them,
        // and building one straight piece between neighbours. Gaps cut only their own lane, while
        // slopes cut all lanes, so a change of gradient falls on a joint and never inside a piece.
        // Nothing clamps the cuts, so gaps and slopes are expected to lie between Start and
        // StationAt.
        for (int lane = 0; lane < Lanes.Length; lane++)
        {
            cuts.Clear();
            cuts.Add(TrackPlan.Start);
            cuts.Add(plan.StationAt);
            foreach (var gap in plan.Gaps)
                if (gap.Lane == lane) { cuts.Add(gap.From); cuts.Add(gap.To); }
            foreach (var slope in plan.Slopes) { cuts.Add(slope.From); cuts.Add(slope.To); }
            cuts.Sort();
            // A stretch runs from one cut to the next unless it lies in a gap.
            for (int i = 0; i + 1 < cuts.Count; i++)
            {
                // The midpoint decides whether a piece exists, as the ends of a gap are shared
                // with the rails beside it. With cuts at 40, 46 and 60 and a gap from 40 to 46,
                // the test at 43 skips the first piece and the one at 53 lays the second.
                // Coinciding cuts give a piece of no length, which is skipped before Stretch would
                // normalise a zero vector.
                float from = cuts[i], to = cuts[i + 1];
                // Stretches meet end to end: an overlap would leave a lip at the top of a rise that throws the cart.
                if (to - from < 0.01f || !plan.HasRail(lane, (from + to) / 2f)) continue;
                Stretch(app, bed, Lanes[lane], from, to, plan.HeightAt(from), plan.HeightAt(to));
            }
        }

        // Everything after the cave's end is one wide station floor, so no move there can leave the track.
        float stationY = plan.HeightAt(plan.StationAt);
        // The station's origin is its middle, hence the half length: with StationAt 500 and End
        // 540 it is 40 long, centred at z = −520. The whole floor takes the height at StationAt,
        // so the plan should be level from there on.
        float length = plan.End - plan.StationAt;
        var station = w.Create("station", new Vector3(0f, stationY, -(plan.StationAt + length / 2f)));
        station.Tag = cartMC.FloorTag;
        station.Layer = TrackLayer;
        station.AddComponent(new BoxCollider { Center = new Vector3(0f, -BedDepth / 2f, 0f), Size = new Vector3(StationWidth, BedDepth, length), Material = Slick });
        Show(station, MinecartModels.Station(StationWidth, length), bed);
        var buffer = w.Create("buffer", new Vector3(0f, stationY, -plan.End));
        buffer.Layer = TrackLayer;
        buffer.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.8f, 0f), Size = new Vector3(StationWidth, 1.6f, 0.6f) });
        Show(buffer, MinecartModels.Buffer(StationWidth), bed);

        // The finishing trigger stands 2 past the station's edge and spans its full width, so it
        // is crossed from whichever lane the cart arrives in. It reaches from 2 below the floor to
        // 4 above, which also catches a cart in mid-jump within that height.
        var end = w.Create(cartMC.EndCave, new Vector3(0f, stationY + 1f, -(plan.StationAt + 2f)));
        end.Layer = ZoneLayer;
        end.AddComponent(new BoxCollider { Size = new Vector3(StationWidth, 6f, 1f), IsTrigger = true });

        var board = MinecartModels.GapBoard();
        foreach (var gap in plan.Gaps)
            foreach (float s in (ReadOnlySpan<float>)[gap.From, gap.To])
                Show(w.Create("gapBoard", new Vector3(Lanes[gap.Lane], plan.HeightAt(s), -s)), board, bed);

        foreach (var slope in plan.Slopes) Zone(app, plan, slope);
        foreach (var hurdle in plan.Hurdles) Hurdle(app, plan, hurdle);
    }

    public const float StationWidth = 16f;

    /// <summary>Wheels and rails slide without friction: the push alone sets the pace.</summary>
    private static readonly PhysicsMaterial Slick = new(0f, 0f);

    /// <summary>
    /// Lays one piece between two points on the rail tops. The origin is on the running surface, so
    /// the collider is lowered by half its depth to put its top face there. Length is measured
    /// along the incline: 40 forward and 9 down gives a piece 41 long. Posts are left off inclined
    /// pieces, where they would lean with the rail.
    /// </summary>
    private static void Stretch(App app, Material bed, float x, float from, float to, float y0, float y1)
    {
        var start = new Vector3(x, y0, -from);
        var finish = new Vector3(x, y1, -to);
        var along = finish - start;
        float length = along.Length();
        var piece = app.World.Create("rail", (start + finish) / 2f);
        piece.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
        piece.Tag = cartMC.FloorTag;
        piece.Layer = TrackLayer;
        piece.AddComponent(new BoxCollider { Center = new Vector3(0f, -BedDepth / 2f, 0f), Size = new Vector3(BedWidth, BedDepth, length), Material = Slick });
        Show(piece, MinecartModels.TrackPiece(length, posts: MathF.Abs(y1 - y0) < 0.01f), bed);
        piece.AddComponent<tracksMC>();
    }

    /// <summary>
    /// Stretches a trigger over all lanes from ZoneLead before the slope to ZoneTail after it.
    /// Vertically it runs from 2 below the lower end to ZoneHeight above the higher: with ends at 0
    /// and 6 and a ZoneHeight of 5 it covers −2 to 11, so the centre is 4.5 and the size 13. The
    /// object's name tells a descent from a rise.
    /// </summary>
    private static void Zone(App app, TrackPlan plan, TrackSlope slope)
    {
        float from = slope.From - ZoneLead, to = slope.To + ZoneTail;
        float low = MathF.Min(plan.HeightAt(from), plan.HeightAt(to)), high = MathF.Max(plan.HeightAt(from), plan.HeightAt(to));
        var zone = app.World.Create(slope.IsDescent ? cartMC.DownZone : cartMC.ReturnZone,
            new Vector3(0f, (low - 2f + high + ZoneHeight) / 2f, -(from + to) / 2f));
        zone.Layer = ZoneLayer;
        zone.AddComponent(new BoxCollider { Size = new Vector3(StationWidth, high + ZoneHeight - (low - 2f), to - from), IsTrigger = true });
    }

    /// <summary>
    /// Makes a beam over one lane, or over all of them when the lane is AllLanes. The trigger takes
    /// its height from HurdleBottom and HurdleTop while the mesh uses BeamBottom and BeamTop, so
    /// look at both pairs when changing either.
    /// </summary>
    private static void Hurdle(App app, TrackPlan plan, TrackHurdle h)
    {
        bool all = h.Lane == TrackPlan.AllLanes;
        float x = all ? 0f : Lanes[h.Lane];
        // The full width relies on Lanes[0] being the outer lane on the positive side, with the
        // lanes symmetric about x = 0. With Lanes[0] at 3 and a bed 2 wide it is 6 + 2 + 0.2 =
        // 8.2; a negative Lanes[0] would shrink it instead.
        float width = all ? 2f * Lanes[0] + BedWidth + 0.2f : BedWidth + 0.2f;
        float y = plan.HeightAt(h.At);
        var beam = app.World.Create(cartMC.Hurdles, new Vector3(x, y, -h.At));
        beam.Layer = HurdleLayer;
        beam.Tag = HurdleTag;
        beam.AddComponent(new BoxCollider
        {
            Center = new Vector3(0f, (HurdleBottom + HurdleTop) / 2f, 0f),
            Size = new Vector3(width, HurdleTop - HurdleBottom, HurdleDepth),
            IsTrigger = true,
        });
        Show(beam, MinecartModels.Hurdle(width), new Material("hurdle", Color.White));
    }

    // ---- the cave ------------------------------------------------------------------------------------------

    private static void Cave(App app, TrackPlan plan)
    {
        var w = app.World;
        var rock = new Material("cave", Color.White);
        const float chunk = 60f;
        // Chunks start 10 before the track and must reach at least 10 past its end, hence the
        // extra 20. For an End of 500, 520 / 60 rounds up to 9 chunks, covering −10 to 530.
        int chunks = (int)MathF.Ceiling((plan.End + 20f) / chunk);
        for (int i = 0; i < chunks; i++)
        {
            float s = i * chunk - 10f;
            var part = w.Create("caveWall", new Vector3(0f, 0f, -s));
            // The rail height is baked into the mesh through floorY, so the object stays at y = 0;
            // raising it as well would count the height twice. Each chunk takes one height from
            // its middle, which can lie beyond plan.End, so HeightAt has to answer there too.
            Show(part, MinecartModels.CaveChunk(i + 1, chunk, plan.HeightAt(s + chunk / 2f)), rock);
        }

        var frame = MinecartModels.Frame(CaveHalfWidth - 3f, 9f);
        for (float s = 12f; s < plan.End; s += 24f)
            Show(w.Create("frame", new Vector3(0f, plan.HeightAt(s) - 1f, -s)), frame, rock);

        var crystalsBlue = MinecartModels.Crystals(1, MinecartModels.CrystalBlue);
        var crystalsPink = MinecartModels.Crystals(2, MinecartModels.CrystalPink);
        var glowBlue = new Material("crystalBlue", Color.White) { Emissive = MinecartModels.CrystalBlue.WithAlpha(1f) * 0.6f };
        var glowPink = new Material("crystalPink", Color.White) { Emissive = MinecartModels.CrystalPink.WithAlpha(1f) * 0.6f };
        int k = 0;
        // The counter k varies the clusters without random numbers: sides alternate, heights step
        // through 1.5, 2.5 and 3.5 above the rails, and every third cluster is pink. The tilt
        // carries the sign of the side, so left and right mirror each other.
        for (float s = 30f; s < plan.StationAt; s += 37f, k++)
        {
            float side = k % 2 == 0 ? 1f : -1f;
            var cluster = w.Create("crystals", new Vector3(side * (CaveHalfWidth - 2.5f), plan.HeightAt(s) + 1.5f + (k % 3), -s));
            cluster.Transform.LocalEulerAngles = new Vector3(0f, k * 40f, side * 35f);
            Show(cluster, k % 3 == 1 ? crystalsPink : crystalsBlue, k % 3 == 1 ? glowPink : glowBlue);
        }

        var lantern = MinecartModels.Lantern();
        var glass = new Material("lantern", Color.White) { Emissive = new Color(0.9f, 0.8f, 0.55f) };
        for (int i = 0; i < CaveLights; i++)
        {
            // Lamps are spaced evenly from 10 onwards, and the last stops one step short of the
            // station: with StationAt 410 and 20 lamps the step is 20, giving 10, 30 and so on up
            // to 390.
            float s = 10f + i * (plan.StationAt - 10f) / CaveLights;
            float side = i % 2 == 0 ? 1f : -1f;
            var lamp = w.Create("caveLight", new Vector3(side * (CaveHalfWidth - 4.2f), plan.HeightAt(s) + 5.6f, -s));
            Show(lamp, lantern, glass);
            var light = lamp.AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Range = LightRange;
            light.Intensity = LightIntensity;
            lamp.AddComponent<pointLightsMC>();
        }

        float stationY = plan.HeightAt(plan.StationAt);
        var daylight = w.Create("daylight", new Vector3(0f, stationY + 5f, -(plan.End + 6f)));
        // The disc is unlit, so it keeps its full sky colour however dark the cave around it is.
        Show(daylight, MinecartModels.Daylight(9f), new Material("day", Palette.Sky) { Unlit = true });
        var sun = w.Create("stationLight", new Vector3(0f, stationY + 6f, -(plan.End - 8f))).AddComponent<Light>();
        sun.Kind = LightKind.Point;
        sun.Range = 40f;
        sun.Intensity = 1.6f;
        sun.Color = Palette.Cream;
    }

    // ---- stars -------------------------------------------------------------------------------------------------

    private static void Stars(App app, TrackPlan plan, SceneObject touchSound)
    {
        var mesh = MinecartModels.Star(0.42f);
        var gold = new Material("star", Color.White) { Emissive = new Color(0.45f, 0.33f, 0.05f) };
        foreach (var row in plan.Stars)
            for (int i = 0; i < row.Count; i++)
            {
                // A row of 3 from 50 with spacing 4 puts stars at 50, 54 and 58. Height is read
                // afresh for each one, so a row crossing a slope follows the rails.
                float s = row.From + i * row.Spacing;
                var star = app.World.Create(StarName, new Vector3(Lanes[row.Lane], plan.HeightAt(s) + StarHeight, -s));
                star.Layer = StarLayer;
                star.AddComponent(new SphereCollider { Radius = StarRadius, IsTrigger = true });
                // The renderer is added by hand because Show returns nothing and this one must
                // start disabled. The collider is active from the start, so a star can be touched
                // even while it is not drawn.
                var look = star.AddComponent<MeshRenderer>();
                look.Mesh = mesh;
                look.Material = gold;
                look.Enabled = false;
                star.AddComponent<starsMC>().pointsTchSnd = touchSound;
            }
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    private static readonly Material White = new("white", Color.White);

    /// <summary>
    /// Without a material the object gets the one shared White instance, so changing that instance
    /// would affect everything shown this way. White leaves the colours carried by the mesh as they
    /// are.
    /// </summary>
    private static void Show(SceneObject obj, Mesh mesh, Material? material = null)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material ?? White;
    }

    /// <summary>The scene's own sound templates, each playing its clip when cloned.</summary>
    private sealed class Sounds(App app)
    {
        /// <summary>
        /// These initialisers run once, while the object is constructed, and each calls
        /// SoundTemplates.OneShot with the app. Build therefore makes a single instance and passes
        /// it around; constructing another would repeat all those calls.
        /// </summary>
        public SceneObject Jumping { get; } = SoundTemplates.OneShot(app, "jumpingSnd", MinecartSounds.Jumping());
        public SceneObject Landing { get; } = SoundTemplates.OneShot(app, "landingSnd", MinecartSounds.Landing());
        public SceneObject Lean { get; } = SoundTemplates.OneShot(app, "leanSnd", MinecartSounds.Lean(), 0.8f);
        public SceneObject LeanBack { get; } = SoundTemplates.OneShot(app, "leanBackSnd", MinecartSounds.LeanBack(), 0.8f);
        public SceneObject SideJump { get; } = SoundTemplates.OneShot(app, "RLJumpSnd", MinecartSounds.SideJump());
        public SceneObject Hurdle { get; } = SoundTemplates.OneShot(app, "hurdelSnd", MinecartSounds.Hurdle());
        public SceneObject HitFloor { get; } = SoundTemplates.OneShot(app, "hitFloorSnd", MinecartSounds.HitFloor(), 0.7f);
        public SceneObject Star { get; } = SoundTemplates.OneShot(app, "pointsTchSnd", MinecartSounds.Star(), 0.6f);
        /// <summary>
        /// A bare clip rather than a template, because the rider's own AudioSource plays it as a
        /// loop.
        /// </summary>
        public AudioClip Rolling { get; } = MinecartSounds.Rolling();
    }
}
