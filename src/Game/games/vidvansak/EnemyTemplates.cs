/*
 * Assembles the fighter and jet templates, which one Enemy method builds with a jet flag choosing
 * the differences. The constructor makes the shots and waypoints first, because Enemy stores
 * references to them in enemyV. Both enemies share the same bullet, missile and waypoint
 * templates, so a change to one of those affects both. Effects and sounds must exist beforehand,
 * as their templates are wired in here.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Vidvansak.VidvansakLayout;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>The enemy fighter and jet templates with their guns, rails, shots, waypoints and markers.</summary>
public sealed class EnemyTemplates
{
    public EnemyTemplates(App app, VidvansakSounds sounds, Effects fx, Material white)
    {
        // The number is the collider's radius: the missile's 1.2 makes it easier to be hit by than
        // the bullet's 0.5.
        var bullet = Shot(app, "bulletVil", 0.5f, VidvansakModels.Bullet(VidvansakModels.EnemyTracer), missile: false, fx, sounds);
        var missile = Shot(app, "missileVil", 1.2f, VidvansakModels.Missile(Palette.Rubber), missile: true, fx, sounds);
        var front = Waypoint(app, "targetFront");
        var back = Waypoint(app, "targetBack");
        Fighter = Enemy(app, "fighter", VidvansakModels.EnemyFighter(), jet: false, bullet, missile, front, back, fx, sounds, white);
        Jet = Enemy(app, "jet", VidvansakModels.Jet(), jet: true, bullet, missile, front, back, fx, sounds, white);
    }

    public SceneObject Fighter { get; }
    public SceneObject Jet { get; }

    private static SceneObject Enemy(App app, string name, Mesh mesh, bool jet, SceneObject bullet, SceneObject missile,
        SceneObject front, SceneObject back, Effects fx, VidvansakSounds sounds, Material white)
    {
        var w = app.World;
        var t = w.CreateTemplate(name);
        t.Tag = enemyV.TagName;
        t.Layer = EnemyLayer;
        // Kinematic and without gravity, so forces do not move the enemy and its position has to
        // be set by code.
        t.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        // As a trigger it reports overlaps without pushing other bodies away.
        t.AddComponent(new SphereCollider { Radius = EnemyRadius, IsTrigger = true });
        VidvansakScene.Show(t, mesh, white);
        var e = t.AddComponent<enemyV>();
        e.jet = jet;
        e.bullets = bullet;
        e.missile = missile;
        e.targetFront = front;
        e.targetBack = back;
        e.explosion = fx.Explosion;
        e.enemyDeadSnd = sounds.EnemyDead;
        // The two gun points mirror each other at X -1.6 and 1.6. Keep them equal and opposite if
        // the mesh changes, or the fire will come from off centre.
        e.bulletPlaceL = Point(app, t.Transform, "bulletPlaceL", new Vector3(-1.6f, -0.2f, 3.6f));
        e.bulletPlaceR = Point(app, t.Transform, "bulletPlaceR", new Vector3(1.6f, -0.2f, 3.6f));
        e.missilePos = Point(app, t.Transform, "missilePos", new Vector3(0f, -1.2f, 5f));
        // Only the fighter gets a spinning part; the jet gets a trail in its place.
        if (!jet)
        {
            var prop = VidvansakScene.Part(app, t.Transform, "propeller", new Vector3(0f, 0f, 3f), VidvansakModels.Propeller(Palette.Cream), white);
            prop.AddComponent<jetWingsV>();
        }
        else VidvansakScene.Trail(app, t.Transform);

        var marker = w.Create("markNav", t.Transform);
        // The marker sits on its own layer, apart from the enemy it hangs on, so the two can be
        // treated separately by layer.
        marker.Layer = MarkerLayer;
        marker.Transform.LocalScale = new Vector3(MarkerSize * 0.8f);
        VidvansakScene.Show(marker, VidvansakModels.Marker(jet ? Palette.Orange : Palette.Cherry), new Material("marker", Color.White) { Unlit = true });
        e.markNav = marker;

        var mark = w.Create("targetMark", t.Transform);
        mark.Transform.LocalScale = new Vector3(4f);
        VidvansakScene.Show(mark, VidvansakModels.Ring(jet ? Palette.Orange : Palette.Cherry), new Material("mark", Color.White) { Unlit = true });
        // This ring is not stored in enemyV as markNav is; targetMarkV on the ring itself receives
        // the scale to work with.
        mark.AddComponent<targetMarkV>().objectScale = TargetMarkScale;
        return t;
    }

    private static SceneObject Point(App app, Transform parent, string name, Vector3 at)
    {
        var o = app.World.Create(name, parent);
        // Set after parenting and in local terms, so the offset turns and moves with the enemy.
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>
    /// Bullet and missile differ in radius, mesh, lighting and behaviour; layer and body settings
    /// are common to both.
    /// </summary>
    private static SceneObject Shot(App app, string name, float radius, Mesh mesh, bool missile, Effects fx, VidvansakSounds sounds)
    {
        var t = app.World.CreateTemplate(name);
        t.Layer = EnemyShotLayer;
        // A zero sleep threshold is there to keep a slow body from being put to sleep, and frozen
        // rotation stops physics from turning the shot off its heading.
        t.AddComponent(new RigidBody { UseGravity = false, Mass = 0.1f, SleepThreshold = 0f, Freeze = FreezeAxes.Rotation });
        t.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        // Bullets are unlit and show their full colour whatever the light; missiles are shaded
        // like solid objects.
        VidvansakScene.Show(t, mesh, new Material("enemyShot", Color.White) { Unlit = !missile });
        if (missile)
        {
            // The missile needs its explosion and hit sound handed over here, while bulletVilV is
            // added with nothing to set.
            var m = t.AddComponent<missileVilV>();
            m.explosion = fx.Explosion;
            m.missileHitSnd = sounds.MissileHit;
        }
        else t.AddComponent<bulletVilV>();
        return t;
    }

    /// <summary>
    /// Gets no mesh, so a waypoint is an unseen trigger sphere, on a layer of its own.
    /// </summary>
    private static SceneObject Waypoint(App app, string name)
    {
        var t = app.World.CreateTemplate(name);
        t.Layer = WaypointLayer;
        t.AddComponent(new SphereCollider { Radius = WaypointRadius, IsTrigger = true });
        return t;
    }
}
