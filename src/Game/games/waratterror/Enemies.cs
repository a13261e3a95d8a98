/*
 * Builds the enemy templates once, in the constructor, and rows of planes on request through
 * Formation. Each enemy starts in Enemy, which gives it the tag, layer, body, trigger sphere and
 * mesh that all kinds share. The maker for its kind then adds its own behaviour and wires in the
 * shared rounds and sounds, and Dying adds what its death leaves behind. The same bullet, sound,
 * effect and coin objects are handed to many templates, so a change to one of them reaches every
 * enemy that refers to it.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content.Weapons;
using static Jorvexa.Game.Games.Waratterror.WaratterrorLayout;
using static Jorvexa.Game.Games.Waratterror.WaratterrorScene;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>The templates of the small enemies: two gun posts, the tank, the bunker, the oil well, the plane and its formations.</summary>
internal sealed class Enemies
{
    /// <summary>Spread muzzles of a gun post, fanned to either side of its barrel and straight along it.</summary>
    private static readonly float[] SpreadYaw = [-25f, 25f, 0f];
    private const float FormationGap = 0.6f;
    private const float FormationLife = 20f;

    private readonly App _app;
    private readonly WaratterrorContent _content;
    private readonly Rounds _rounds;
    private readonly Sounds _sounds;
    private readonly Effects _fx;
    private readonly SceneObject _coin;

    /// <summary>
    /// The fields must be set before the first template is made, because the makers read the
    /// content, rounds, sounds, effects and coin from them.
    /// </summary>
    public Enemies(App app, WaratterrorContent content, Rounds rounds, Sounds sounds, Effects fx, SceneObject coin)
    {
        _app = app;
        _content = content;
        _rounds = rounds;
        _sounds = sounds;
        _fx = fx;
        _coin = coin;
        TurretA = Turret("turretA", content.TurretBaseA, content.TurretGunA);
        TurretB = Turret("turretB", content.TurretBaseB, content.TurretGunB);
        Tank = MakeTank();
        Base = MakeBase();
        Well = MakeWell();
        Plane = MakePlane();
    }

    public SceneObject TurretA { get; }
    public SceneObject TurretB { get; }
    public SceneObject Tank { get; }
    public SceneObject Base { get; }
    public SceneObject Well { get; }
    public SceneObject Plane { get; }

    private SceneObject Enemy(string name, float radius, Mesh mesh) => Enemy(_app.World.CreateTemplate(name), radius, mesh);

    /// <summary>
    /// Takes an object that already exists, so the same set-up serves a template root and a plane
    /// inside a formation. The body is kinematic and without gravity, so the physics does not push
    /// the enemy about, and the sphere is a trigger, so contacts are reported without blocking.
    /// </summary>
    private SceneObject Enemy(SceneObject t, float radius, Mesh mesh)
    {
        t.Tag = enemyDyingW.EnemyTag;
        t.Layer = EnemyLayer;
        t.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        t.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        Show(t, mesh, White());
        return t;
    }

    /// <summary>
    /// Blast, mark and coin go to every enemy. Smoke and fire go only to the tank, bunker and well;
    /// for turrets and planes those two fields are left as they were.
    /// </summary>
    private void Dying(SceneObject t, bool smoke)
    {
        var d = t.AddComponent<enemyDyingW>();
        d.explode = _fx.Blast;
        d.mark = _fx.Mark;
        d.coins = _coin;
        if (!smoke) return;
        d.smokeAfterDie = _fx.Smoke;
        d.FireAfterDie = _fx.Fire;
    }

    private SceneObject Turret(string name, Mesh pad, Mesh gunMesh)
    {
        var t = Enemy(name, TurretRadius, pad);
        var gun = _app.World.Create("gun", t.Transform);
        Show(gun, gunMesh, White());
        // Sized from the yaw table, so adding an angle there adds a muzzle here with no other
        // change.
        var muzzles = new SceneObject[SpreadYaw.Length];
        for (int i = 0; i < SpreadYaw.Length; i++)
        {
            var m = _app.World.Create("sprink" + i, gun.Transform);
            m.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
            // The muzzles are children of the gun, so these angles are relative to it and the
            // whole fan turns when the gun does: with the gun at yaw 90 they point to 65, 115 and
            // 90.
            m.Transform.LocalEulerAngles = new Vector3(0f, SpreadYaw[i], 0f);
            muzzles[i] = m;
        }
        var b = t.AddComponent<turretW>();
        b.head = gun;
        b.bullet = _rounds.Enemy;
        b.sprinkPlc = muzzles;
        b.shootSnd = _sounds.Shot;
        b.deadSnd = _sounds.Blast;
        Dying(t, smoke: false);
        return t;
    }

    private SceneObject MakeTank()
    {
        var t = Enemy("tank", TankRadius, _content.Tank);
        var b = t.AddComponent<tankW>();
        b.spd = TankSpeed;
        b.bullet = _rounds.Enemy;
        b.shootSnd = _sounds.Shot;
        b.deadSnd = _sounds.Blast;
        // The two muzzles sit 0.06 either side of the centre line and hang from the tank itself,
        // so they turn with its body.
        b.b1 = Muzzle(t, new Vector3(-0.06f, 0f, 0.3f));
        b.b2 = Muzzle(t, new Vector3(0.06f, 0f, 0.3f));
        Dying(t, smoke: true);
        return t;
    }

    private SceneObject Muzzle(SceneObject parent, Vector3 at)
    {
        var m = _app.World.Create("muzzle", parent.Transform);
        m.Transform.LocalPosition = at;
        return m;
    }

    private SceneObject MakeBase()
    {
        var t = Enemy("baase", BaseRadius, _content.Bunker);
        var b = t.AddComponent<baseW>();
        b.deadSnd = _sounds.Blast;
        Dying(t, smoke: true);
        return t;
    }

    private SceneObject MakeWell()
    {
        var t = Enemy("well", WellRadius, _content.Well);
        var b = t.AddComponent<wellSW>();
        b.deadSnd = _sounds.Blast;
        Dying(t, smoke: true);
        return t;
    }

    private SceneObject MakePlane() => MakePlane(_app.World.CreateTemplate("plane"));

    /// <summary>
    /// Works on the object it is given: a template of its own for the single plane, or a child of
    /// the row for a formation.
    /// </summary>
    private SceneObject MakePlane(SceneObject obj)
    {
        var t = Enemy(obj, PlaneRadius, _content.Plane);
        Shadow(_app, t, _content.PlaneShadow, SpawnHeight);
        var b = t.AddComponent<planeW>();
        b.bullet = _rounds.Enemy;
        b.shootSnd = _sounds.Shot;
        b.deadSnd = _sounds.Blast;
        Dying(t, smoke: false);
        return t;
    }

    /// <summary>A row of planes side by side; the row itself goes once they are all long past.</summary>
    public SceneObject Formation(string name, int count)
    {
        // The planes are built afresh under this root instead of being cloned from Plane, so a
        // change made to that template afterwards does not show up in formations.
        var root = _app.World.CreateTemplate(name);
        for (int i = 0; i < count; i++)
        {
            var plane = MakePlane(_app.World.Create("plane", root.Transform));
            // Centres the row on the root and sets each plane further along z the further out it
            // is, making a V. For three planes the offsets from the middle are -1, 0 and 1, giving
            // x of -0.6, 0 and 0.6 and z of 0.3, 0 and 0.3. An even count has no plane at the
            // centre: two planes stand at x -0.3 and 0.3, both at z 0.15.
            plane.Transform.LocalPosition = new Vector3((i - (count - 1) / 2f) * FormationGap, 0f, MathF.Abs(i - (count - 1) / 2f) * 0.3f);
        }
        // The root has no enemy behaviour of its own, so it needs this timer to be cleared away
        // once its planes are shot down or gone.
        root.AddComponent<Lifetime>().Seconds = FormationLife;
        return root;
    }
}
