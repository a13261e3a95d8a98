/*
 * Builds the objects the battlefield clones: first the sound templates, then missiles, bullet,
 * parachute, ground enemies and aircraft. The TankvorlinTemplates constructor runs one factory per
 * template, each of which adds the body, colliders, meshes and behaviours and fills the
 * behaviours' fields with effects, sounds and the coin passed in. Arm comes last and hands the
 * shooters their missile, bullet and parachute templates. Child names, child order and layers set
 * here matter, since animation paths and the break-up of aircraft depend on them.
 */
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Tankvorlin.TankvorlinLayout;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>The sound templates of the battlefield, each playing its clip when cloned.</summary>
public sealed class TankvorlinSoundSet(App app)
{
    /// <summary>
    /// These initialisers run when the set is constructed, so the clips are synthesised then and
    /// not at the moment of a shot. A sound needed at a second loudness gets a template of its own,
    /// as the missile launch does: 0.7 for the player and 0.2 for the patrol.
    /// </summary>
    public SceneObject MissileFire { get; } = SoundTemplates.OneShot(app, "missileFireSnd", TankvorlinSounds.MissileLaunch(), 0.7f);
    public SceneObject MissileHit { get; } = SoundTemplates.OneShot(app, "missileHitSnd", TankvorlinSounds.MissileHit(), 0.8f);
    public SceneObject BulletHit { get; } = SoundTemplates.OneShot(app, "bulletHitSnd", TankvorlinSounds.BulletHit(), 0.5f);
    public SceneObject EnemyFire { get; } = SoundTemplates.OneShot(app, "fireSnd", GameSounds.Shot(7), 0.45f);
    public SceneObject Blast { get; } = SoundTemplates.OneShot(app, "deadSnd", GameSounds.Explosion(3), 0.8f);
    public SceneObject Boom { get; } = SoundTemplates.OneShot(app, "explodeSND", GameSounds.Explosion(5), 0.35f);
    public SceneObject LandHit { get; } = SoundTemplates.OneShot(app, "miss2landSnd", GameSounds.Hit(9), 0.5f);
    public SceneObject JetGuns { get; } = SoundTemplates.OneShot(app, "firJetSnd", TankvorlinSounds.JetGuns(), 0.4f);
    public SceneObject PlaneDown { get; } = SoundTemplates.OneShot(app, "planeDeadSnd", TankvorlinSounds.PlaneDown(), 0.7f);
    public SceneObject Debris { get; } = SoundTemplates.OneShot(app, "debriesSnd", TankvorlinSounds.Debris(), 0.5f);
    // The patrol fires from far off over the woods from the start of the run, so it is heard faintly.
    public SceneObject PatrolGuns { get; } = SoundTemplates.OneShot(app, "firJetSnd", TankvorlinSounds.JetGuns(), 0.12f);
    public SceneObject PatrolLaunch { get; } = SoundTemplates.OneShot(app, "firAirSnd", TankvorlinSounds.MissileLaunch(), 0.2f);
}

/// <summary>
/// The battlefield's templates: both sides' missiles, the aircraft's bullets and parachutes, the enemy tank, the
/// anti-aircraft gun, the jet and the airliner, each with its behaviours' fields filled.
/// </summary>
public sealed class TankvorlinTemplates
{
    public const int JetSpeed = 14, AirbusSpeed = 8;
    public static readonly Color EnemyPaint = Color.FromHex(0x7A8B3C), GunPaint = Color.FromHex(0x8C6A3F);
    public static readonly Color JetPaint = Color.FromHex(0x6C7A89), AirlinerPaint = Color.FromHex(0x2F5D9E);

    /// <summary>
    /// Shared by every part shown without a material of its own. It is white because the colours
    /// are given part by part in the meshes, so changing it would tint tanks, guns, aircraft and
    /// scrap together.
    /// </summary>
    private static readonly Material Painted = new("painted", Color.White);

    public TankvorlinTemplates(App app, TankvorlinEffects fx, TankvorlinSoundSet snd, SceneObject coin)
    {
        HeroMissile = PlayerMissile(app, fx, snd);
        EnemyMissile = TankMissile(app, fx, snd);
        PatrolMissile = AirMissile(app);
        Bullet = EnemyBullet(app);
        Chute = Parachute(app, coin, fx);
        Tank = GroundEnemy(app, TankNames.Tank, fx, snd, coin, gun: false);
        Bofors = GroundEnemy(app, TankNames.Bofors, fx, snd, coin, gun: true);
        Jet = Aircraft(app, TankNames.Jet, AircraftModels.Jet(JetPaint), snd, coin, fx);
        Airbus = Aircraft(app, TankNames.Airbus, AircraftModels.Airliner(Palette.Cherry, AirlinerPaint), snd, coin, fx);
        Sounds = snd;
        // Must stay last: Arm reads the properties set above, and one not yet assigned would still
        // be null.
        Arm();
    }

    public SceneObject HeroMissile { get; }
    public SceneObject EnemyMissile { get; }
    /// <summary>The patrol airliner's missile: it hurts the tank as the enemy tanks' missiles do, but flies on its own motor.</summary>
    public SceneObject PatrolMissile { get; }
    public SceneObject Bullet { get; }
    public SceneObject Chute { get; }
    public SceneObject Tank { get; }
    public SceneObject Bofors { get; }
    public SceneObject Jet { get; }
    public SceneObject Airbus { get; }
    public TankvorlinSoundSet Sounds { get; }

    /// <summary>
    /// Gives the object a renderer for the mesh; with no material passed it falls back on the
    /// shared Painted one.
    /// </summary>
    public static void Show(SceneObject obj, Mesh mesh, Material? material = null)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material ?? Painted;
    }

    /// <summary>
    /// Makes a visible child; the position and angles are relative to the parent, not to the world
    /// or the template's root.
    /// </summary>
    private static SceneObject Part(App app, Transform parent, string name, Mesh mesh, Vector3 at, Vector3 euler = default)
    {
        var o = app.World.Create(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = euler;
        Show(o, mesh);
        return o;
    }

    // ---- missiles and bullets -------------------------------------------------------------------------------------

    private static Mesh MissileMesh(Color body, Color tip) => new ModelBuilder()
        .Add(Shapes.Cylinder(0.12f, 0.9f, 8), Vector3.Zero, new Vector3(90f, 0f, 0f), body)
        .Add(Shapes.Cone(0.12f, 0.3f, 8), new Vector3(0f, 0f, 0.6f), new Vector3(90f, 0f, 0f), tip)
        .Add(Shapes.Box(0.5f, 0.04f, 0.18f), new Vector3(0f, 0f, -0.38f), Palette.DarkStone)
        .Add(Shapes.Box(0.04f, 0.5f, 0.18f), new Vector3(0f, 0f, -0.38f), Palette.DarkStone)
        .Build("missile", flatShaded: true);

    /// <summary>
    /// Adds a smoke trail as a child, so it moves with the missile. The missile's nose is on +Z and
    /// its body ends at z = -0.45, so the emitter sits just behind the tail, turned round to blow
    /// backwards.
    /// </summary>
    private static void Trail(App app, Transform parent, Color colour)
    {
        var trail = app.World.Create("trail", parent);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        trail.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var p = trail.AddComponent<ParticleSystem>();
        p.RateOverTime = 24f;
        p.StartLifetime = new FloatRange(0.3f, 0.5f);
        p.StartSpeed = 1f;
        p.StartSize = 0.25f;
        p.SizeAtEnd = 3f;
        p.ConeAngle = 10f;
        p.ColorAtStart = colour;
        p.ColorAtEnd = new Color(0.8f, 0.8f, 0.8f, 0f);
        // Just enough for the longest-lived smoke: 24 a second for 0.5 seconds makes 12. Raise it
        // along with the rate or the lifetime, or the trail will thin out.
        p.MaxParticles = 12;
    }

    /// <summary>
    /// The only shot here with a solid collider; the enemy's shots are triggers. It has its own
    /// layer as well, which keeps the two sides' shots apart.
    /// </summary>
    private static SceneObject PlayerMissile(App app, TankvorlinEffects fx, TankvorlinSoundSet snd)
    {
        var t = app.World.CreateTemplate(TankNames.HeroMissile);
        t.Layer = HeroMissileLayer;
        // Continuous detection keeps a fast, small body from passing through a target between two
        // physics steps. Without gravity the missile does not drop on its way.
        t.AddComponent(new RigidBody { UseGravity = false, Mass = 0.2f, Continuous = true, SleepThreshold = 0f });
        t.AddComponent(new SphereCollider { Radius = 0.35f });
        Show(t, MissileMesh(Palette.Snow, Palette.Cherry), new Material("heroMissile", Color.White) { Emissive = new Color(0.15f, 0.15f, 0.15f) });
        Trail(app, t.Transform, new Color(1f, 0.85f, 0.5f, 0.8f));
        var m = t.AddComponent<heroMissileT>();
        m.missMark = fx.Crater;
        // Separate effects and sounds go in for a hit on a ground enemy, on an aircraft and on the
        // land; the first two share one sound.
        m.miss2TankBofors = fx.BigBlast;
        m.miss2jetairbus = fx.AirBlast;
        m.miss2landExp = fx.LandBlast;
        m.miss2tankBoforsSnd = snd.Blast;
        m.miss2jetAirbusSnd = snd.Blast;
        m.miss2landSnd = snd.LandHit;
        return t;
    }

    /// <summary>
    /// The missile of both the tank and the gun. As a trigger it reports a touch without pushing
    /// what it hits.
    /// </summary>
    private static SceneObject TankMissile(App app, TankvorlinEffects fx, TankvorlinSoundSet snd)
    {
        var t = app.World.CreateTemplate(TankNames.EnemyMissile);
        t.Layer = EnemyShotLayer;
        t.AddComponent(new RigidBody { UseGravity = false, Mass = 0.2f, SleepThreshold = 0f });
        t.AddComponent(new SphereCollider { Radius = 0.4f, IsTrigger = true });
        Show(t, MissileMesh(Palette.Rubber, Palette.Orange), new Material("enemyMissile", Color.White) { Emissive = new Color(0.35f, 0.1f, 0.02f) });
        Trail(app, t.Transform, new Color(0.45f, 0.42f, 0.4f, 0.8f));
        var m = t.AddComponent<tankMissileT>();
        m.markBybullet = fx.Crater;
        m.explosionTank = fx.BigBlast;
        m.explodeSND = snd.Boom;
        return t;
    }

    private static SceneObject AirMissile(App app)
    {
        // Carries the same name and layer as the tanks' missile, so code that goes by either
        // treats both alike; only the components tell them apart.
        var t = app.World.CreateTemplate(TankNames.EnemyMissile);
        t.Layer = EnemyShotLayer;
        // Kinematic, so forces do not move it: MissileHoming has to carry it along, at the speed
        // set below.
        t.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, SleepThreshold = 0f });
        t.AddComponent(new SphereCollider { Radius = 0.4f, IsTrigger = true });
        Show(t, MissileMesh(Palette.Snow, Palette.Rubber), new Material("airMissile", Color.White) { Emissive = new Color(0.2f, 0.2f, 0.25f) });
        Trail(app, t.Transform, new Color(0.95f, 0.95f, 0.95f, 0.8f));
        t.AddComponent<enemyMissileT>();
        t.AddComponent<MissileHoming>().speed = PatrolMissileSpeed;
        return t;
    }

    private static SceneObject EnemyBullet(App app)
    {
        var t = app.World.CreateTemplate(TankNames.EnemyBullet);
        t.Layer = EnemyShotLayer;
        t.AddComponent(new RigidBody { UseGravity = false, Mass = 0.02f, Continuous = true, SleepThreshold = 0f });
        // Wider than the thin tracer drawn for it, so a near graze still counts as a hit.
        t.AddComponent(new SphereCollider { Radius = 0.25f, IsTrigger = true });
        // The long side lies along Z, the direction the missiles point in too. Being unlit, the
        // tracer keeps its full colour in shade.
        Show(t, Shapes.Box(0.08f, 0.08f, 1.1f), new Material("tracer", Color.FromHex(0xFFE066)) { Unlit = true });
        t.AddComponent<bulletEnemyT>();
        return t;
    }

    private static SceneObject Parachute(App app, SceneObject coin, TankvorlinEffects fx)
    {
        var t = app.World.CreateTemplate(TankNames.Parachute);
        t.Layer = EnemyLayer;
        // Unlike the missiles and bullets, the parachute does not switch gravity off.
        t.AddComponent(new RigidBody { Mass = 1f, SleepThreshold = 0f });
        t.AddComponent(new SphereCollider { Radius = 1.6f, IsTrigger = true });
        var canopy = app.World.Create("canopy", t.Transform);
        canopy.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        // The canopy starts at a tenth of its size, folded; chuteT gets hold of it through its
        // chute field below.
        canopy.Transform.LocalScale = new Vector3(0.1f);
        var dome = new ModelBuilder();
        // Eight panels stand on a circle of radius 1.1, one every 45 degrees. The extra 90 degrees
        // of yaw lays a panel's 0.9 side along the radius, so the 28 degree roll slopes it like a
        // dome: panel 2 sits at (1.1, 0, 0) with a yaw of 180. Changing the number of panels means
        // changing the 45 as well.
        for (int i = 0; i < 8; i++)
            dome.Add(Shapes.Box(0.9f, 0.12f, 1.6f), new Vector3(MathF.Sin(i * MathF.Tau / 8f) * 1.1f, 0f, MathF.Cos(i * MathF.Tau / 8f) * 1.1f),
                new Vector3(0f, i * 45f + 90f, 28f), i % 2 == 0 ? Palette.Orange : Palette.Snow);
        dome.Add(Shapes.Cylinder(0.75f, 0.3f, 8), new Vector3(0f, 0.25f, 0f), Palette.Orange);
        // Seen from below against the sky the canopy's underside would read as a dark blot: the cloth glows a little.
        Show(canopy, dome.Build("canopy", flatShaded: true), new Material("canopy", Color.White) { Emissive = new Color(0.35f, 0.3f, 0.25f) });
        var lines = app.World.Create("lines", t.Transform);
        // Each cord leans outwards by 22 degrees, from about x = 0.11 just above the chest to x =
        // 1.09 at height 2.6, where the canopy's ring is.
        var cords = new ModelBuilder();
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
            cords.Add(Shapes.Box(0.03f, 2.6f, 0.03f), new Vector3(x * 0.6f, 1.4f, 0f), new Vector3(0f, 0f, -x * 22f), Palette.Cream);
        Show(lines, cords.Build("cords"));
        var c = t.AddComponent<chuteT>();
        var box = Treasure(app, t.Transform, coin, fx);
        c.chute = canopy;
        c.box = box;
        return t;
    }

    /// <summary>The parachute's load: a chest worth shooting, hanging or fallen, that pays as an enemy does.</summary>
    private static SceneObject Treasure(App app, Transform chute, SceneObject coin, TankvorlinEffects fx)
    {
        var box = app.World.Create(TankNames.Treasure, chute);
        // On the layer taps find, so a click on the chest aims at it.
        box.Layer = EnemyLayer;
        // The chest has a trigger of its own, smaller than the parachute's 1.6, so a hit on the
        // load can be told from a hit on the whole.
        box.AddComponent(new SphereCollider { Radius = 0.75f, IsTrigger = true });
        Show(box, new ModelBuilder()
            .Add(Shapes.Box(0.9f, 0.6f, 0.65f), Vector3.Zero, Palette.Wood)
            .Add(Shapes.Box(0.94f, 0.22f, 0.69f), new Vector3(0f, 0.38f, 0f), Palette.Bark)
            .Add(Shapes.Box(0.96f, 0.08f, 0.71f), new Vector3(0f, 0.05f, 0f), Palette.Gold)
            .Add(Shapes.Box(0.16f, 0.2f, 0.05f), new Vector3(0f, 0.2f, 0.35f), Palette.Gold)
            .Build("chest", flatShaded: true));
        box.AddComponent<treasureT>();
        // Just the coin and a spark are filled in; mark and FireAfterDie, which the ground enemies
        // set, stay unset for a chest.
        var dying = box.AddComponent<enemyDyingT>();
        dying.coins = coin;
        dying.smokeAfterDie = fx.Spark;
        return box;
    }

    // ---- ground enemies -------------------------------------------------------------------------------------------

    private static SceneObject GroundEnemy(App app, string name, TankvorlinEffects fx, TankvorlinSoundSet snd, SceneObject coin, bool gun)
    {
        // Builds either the tank or the anti-aircraft gun, as the gun flag says; both end up with
        // the same behaviours and differ in model, box, muzzle and scrap.
        var w = app.World;
        var t = w.CreateTemplate(name);
        t.Layer = EnemyLayer;
        // Rotation is frozen so that a knock or uneven ground cannot tip the enemy over.
        t.AddComponent(new RigidBody { Mass = 20f, Freeze = FreezeAxes.Rotation, SleepThreshold = 0f });
        // A centre at 0.7 with a height of 1.4 puts the underside at y = 0, so the template's
        // origin is at ground level. The gun's box is square, the tank's longer than wide.
        t.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.7f, 0f), Size = gun ? new Vector3(3.4f, 1.4f, 3.4f) : new Vector3(2.4f, 1.4f, 3.6f) });
        // The trigger reaches past the solid box, so a missile always meets it first.
        t.AddComponent(new SphereCollider { Center = new Vector3(0f, 1f, 0f), Radius = 2.6f, IsTrigger = true });

        var body = w.Create("body", t.Transform);
        string barrelPath;
        Vector3 muzzleAt;
        if (!gun)
        {
            var rig = TankRig.Build(app, body.Transform, EnemyPaint, Painted);
            // Must match the names of the children that TankRig.Build makes, from the template's
            // root down; the recoil clip finds the barrel by this path.
            barrelPath = "body/hull/turret/barrel";
            // Subtracting positions gives a local offset only while the template's root is neither
            // turned nor scaled, as is the case here.
            muzzleAt = rig.Muzzle.Transform.Position - t.Transform.Position;
        }
        else
        {
            Part(app, body.Transform, "base", MilitaryModels.GunBase(), Vector3.Zero);
            var mount = Part(app, body.Transform, "mount", MilitaryModels.GunMount(GunPaint), new Vector3(0f, 1.2f, 0f));
            Part(app, mount.Transform, "barrel", MilitaryModels.TwinBarrels(), new Vector3(0f, 0.55f, 0.1f), new Vector3(-35f, 0f, 0f));
            // Spells out the names given to the three objects above; rename one of them and the
            // recoil clip no longer finds the barrel.
            barrelPath = "body/mount/barrel";
            // Worked out for barrels raised by 35 degrees: they pivot at (0, 1.75, 0.1), and from
            // there this point is 1.25 up and 1.8 forward, which is about 35 degrees. Move it
            // whenever the mount, the pivot or the angle changes.
            muzzleAt = new Vector3(0f, 3f, 1.9f);
        }
        // Both the whole body and the broken pieces below leave here switched off, so a clone
        // shows neither until one is activated; tankT holds both for that.
        body.SetActive(false);

        // Hangs from the root and not from the barrel, so neither the recoil nor hiding the body
        // affects it.
        var point = w.Create("missilePoint", t.Transform);
        point.Transform.LocalPosition = muzzleAt;

        var shatter = w.Create("shatter", t.Transform);
        // The pieces go on the debris layer, unlike the enemy itself, so a search of the enemy
        // layer does not find the scrap.
        foreach (var piece in MilitaryModels.Scrap(gun ? GunPaint : EnemyPaint, gun ? 4 : 2))
            Part(app, shatter.Transform, piece.Name, piece.Mesh, piece.At).Layer = DebrisLayer;
        shatter.SetActive(false);

        var ani = t.AddComponent<AnimationPlayer>();
        // The barrel jumps back 0.35 in 0.08 seconds and slides home by 0.4. The keys are
        // positions in the parent's space, so the gun's raised barrels move back level and not
        // along their own slope.
        ani.AddClip(new AnimationClip(TankNames.Shoot, wrapMode: WrapMode.Once)
            .Position(barrelPath, (0f, LocalOf(barrelPath, gun)), (0.08f, LocalOf(barrelPath, gun) - new Vector3(0f, 0f, 0.35f)), (0.4f, LocalOf(barrelPath, gun))));

        // The missile field is left empty here and is filled by Arm.
        var enemy = t.AddComponent<tankT>();
        enemy.markBybullet = fx.Dent;
        enemy.body = body;
        enemy.shatter = shatter;
        enemy.missilePoint = point;
        enemy.mussle = fx.EnemyMuzzle;
        enemy.fireSnd = snd.EnemyFire;
        enemy.deadSnd = snd.Blast;
        var dying = t.AddComponent<enemyDyingT>();
        dying.coins = coin;
        dying.mark = fx.Scorch;
        dying.smokeAfterDie = fx.Smoke;
        dying.FireAfterDie = fx.Fire;
        return t;
    }

    /// <summary>
    /// The barrel's position at rest, which the recoil clip starts from and returns to. For the gun
    /// it repeats the position given to the barrel in GroundEnemy; if the two differ, the barrels
    /// jump when the clip plays.
    /// </summary>
    private static Vector3 LocalOf(string barrelPath, bool gun) => gun ? new Vector3(0f, 0.55f, 0.1f) : MilitaryModels.BarrelRoot;


    // ---- aircraft ---------------------------------------------------------------------------------------------

    private static SceneObject Aircraft(App app, string name, ScrapPiece[] pieces, TankvorlinSoundSet snd, SceneObject coin, TankvorlinEffects fx)
    {
        var w = app.World;
        var t = w.CreateTemplate(name);
        t.Layer = EnemyLayer;
        // The name decides the kind: anything but the jet's name gets the airliner's size, single
        // gun and airbusT.
        bool jet = name == TankNames.Jet;
        // Kinematic, so neither gravity nor a hit moves the aircraft; its behaviour has to fly it.
        t.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, SleepThreshold = 0f });
        t.AddComponent(new CapsuleCollider { Axis = CapsuleAxis.Z, Radius = jet ? 2.2f : 3f, Height = jet ? 9f : 15f, IsTrigger = true });
        // Must come before the gun and exhaust objects are created, as the pieces have to be the
        // first children.
        Airframe(app, t.Transform, pieces, snd);
        var gunA = w.Create("fireObjA", t.Transform);
        gunA.Transform.LocalPosition = jet ? new Vector3(-1.2f, -0.3f, 1.5f) : new Vector3(-1.3f, -0.6f, 2f);
        // Only the jet has a second gun, mirrored in x from the first; for the airliner this stays
        // null.
        var gunB = jet ? w.Create("fireObjB", t.Transform) : null;
        if (gunB != null) gunB.Transform.LocalPosition = new Vector3(1.2f, -0.3f, 1.5f);
        var exhaust = w.Create("exhaust", t.Transform);
        exhaust.Transform.LocalPosition = new Vector3(0f, 0f, jet ? -2.6f : -6f);
        exhaust.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var p = exhaust.AddComponent<ParticleSystem>();
        p.RateOverTime = 12f;
        p.StartLifetime = 0.5f;
        p.StartSpeed = 3f;
        p.StartSize = jet ? 0.5f : 0.8f;
        p.SizeAtEnd = 2.5f;
        p.ConeAngle = 6f;
        p.ColorAtStart = new Color(0.9f, 0.9f, 0.9f, 0.5f);
        p.ColorAtEnd = new Color(0.9f, 0.9f, 0.9f, 0f);
        // Leaves some room: 12 a second for half a second keeps about 6 alive.
        p.MaxParticles = 8;

        if (jet)
        {
            var j = t.AddComponent<jetT>();
            j.spd = JetSpeed;
            j.fireObjA = gunA;
            j.fireObjB = gunB;
            j.deadSnd = snd.PlaneDown;
            j.firJetSnd = snd.JetGuns;
        }
        else
        {
            var a = t.AddComponent<airbusT>();
            a.spd = AirbusSpeed;
            a.fireObjA = gunA;
            a.deadSnd = snd.PlaneDown;
            a.firJetSnd = snd.JetGuns;
        }
        // No ground mark or fire is set for an aircraft, just the coin and the smoke.
        var dying = t.AddComponent<enemyDyingT>();
        dying.coins = coin;
        dying.smokeAfterDie = fx.Smoke;
        return t;
    }

    /// <summary>
    /// An aircraft's break-apart pieces, first among its children as the aircraft breaks off exactly those; its
    /// fuselage clatters when it lands and is gone, the lighter parts tumble on.
    /// </summary>
    public static void Airframe(App app, Transform plane, ScrapPiece[] pieces, TankvorlinSoundSet snd, Vector3 modelOffset = default)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            // The offset moves all the pieces alike, so the model can be shifted against its
            // object without changing the pieces themselves.
            var piece = Part(app, plane, pieces[i].Name, pieces[i].Mesh, pieces[i].At + modelOffset);
            piece.Layer = DebrisLayer;
            // Only the piece at index 1 goes on to get the trigger and the clatter, so one crash
            // makes one clank and not one for each piece. The order of the pieces array therefore
            // matters.
            if (i != ClatteringPiece) continue;
            piece.AddComponent(new SphereCollider { Radius = ClatterReach, IsTrigger = true });
            piece.AddComponent<debriesSndT>().debriesSnd = snd.Debris;
        }
    }

    /// <summary>The second piece of each aircraft is the front of its fuselage.</summary>
    private const int ClatteringPiece = 1;
    /// <summary>Reaches past the fuselage's hull, so the piece feels the ground as it lands on it.</summary>
    private const float ClatterReach = 1.3f;

    /// <summary>The shooters take their shots and parachutes once every template exists.</summary>
    private void Arm()
    {
        // The tank and the gun fire the same missile template, and both aircraft share one bullet
        // and one parachute, so a change to any of these reaches both users. The lookups rely on
        // the factories having added tankT, jetT and airbusT.
        Tank.GetComponent<tankT>()!.missile = EnemyMissile;
        Bofors.GetComponent<tankT>()!.missile = EnemyMissile;
        var j = Jet.GetComponent<jetT>()!;
        j.bullets = Bullet;
        j.chute = Chute;
        var a = Airbus.GetComponent<airbusT>()!;
        a.bullets = Bullet;
        a.chute = Chute;
    }
}
