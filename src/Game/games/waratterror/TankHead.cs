/*
 * Assembles the boss as one template: a kinematic root with the hull and all the shootable parts
 * as its direct children. Part makes what the parts share, and Build, Base and Sprinkle then add
 * the component that gives each kind its own behaviour. References run both ways: headW on the
 * root holds the turrets, bases and spread gun, and headDying on each part points back to the
 * root. The drums are the exception, as headW is given no reference to them.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using static Jorvexa.Game.Games.Waratterror.WaratterrorLayout;
using static Jorvexa.Game.Games.Waratterror.WaratterrorScene;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// The boss template: a wide armoured hull carrying nine turrets (number 0 on the prow never fires), two bases, the
/// spread gun and three fuel drums. Every part can be shot and is tagged "enemies", so the bomb counts it too; the
/// drums are the spare parts that keep the head beatable on every level when a shield ram takes a part uncounted.
/// </summary>
internal static class TankHead
{
    public static SceneObject Build(App app, WaratterrorContent content, Rounds rounds, Sounds sounds, Effects fx, SceneObject coin)
    {
        var w = app.World;
        var root = w.CreateTemplate(WaratterrorScene.HeadName);
        root.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        var hull = w.Create("hull", root.Transform);
        // Only the hull mesh is scaled, not the root, so the parts keep their own size and Part
        // has to scale their offsets itself.
        hull.Transform.LocalScale = new Vector3(HeadScale);
        Show(hull, content.HeadHull, White());

        // The bot recognises the head by a headW on an object named HeadName plus "(Clone)", so
        // both belong on the root.
        var head = root.AddComponent<headW>();
        head.explode = fx.BigBlast;
        head.mark = fx.Mark;
        head.deadSnd = sounds.BigBlast;
        head.deadFlame = fx.Fire;
        head.deadSmoke = fx.Smoke;

        // Sized from the layout, so slot i, the name "headTurret" + i and position HeadTurrets[i]
        // all mean the same turret.
        head.turrets = new SceneObject?[HeadTurrets.Length];
        for (int i = 0; i < HeadTurrets.Length; i++)
        {
            var part = Part(app, root, "headTurret" + i, HeadTurrets[i], content.HeadGun, fx, coin);
            var b = part.AddComponent<headTurretW>();
            b.bullets = rounds.Enemy;
            b.shootSnd = sounds.Shot;
            b.coins = coin;
            b.deadSnd = sounds.Blast;
            head.turrets[i] = part;
        }
        head.baseA = Base(app, root, "headBaseA", HeadBaseA, content, rounds, sounds, fx, coin);
        head.baseB = Base(app, root, "headBaseB", HeadBaseB, content, rounds, sounds, fx, coin);
        head.sprinkle = Sprinkle(app, root, content, rounds, sounds, fx, coin);
        for (int i = 0; i < HeadDrums.Length; i++)
        {
            var drum = Part(app, root, "headDrum" + i, HeadDrums[i], content.Drum, fx, coin);
            drum.AddComponent<headDrumW>().deadSnd = sounds.Blast;
        }
        return root;
    }

    private static SceneObject Part(App app, SceneObject root, string name, Vector3 at, Mesh mesh, Effects fx, SceneObject coin)
    {
        // Parts must hang directly from the root: the bot tells them from other enemies by
        // comparing their parent with the head.
        var part = app.World.Create(name, root.Transform);
        // Layout positions are in the hull mesh's unscaled units; an x of 0.5 lands at half of
        // HeadScale, matching the scaled hull.
        part.Transform.LocalPosition = at * HeadScale;
        part.Tag = enemyDyingW.EnemyTag;
        part.Layer = EnemyLayer;
        // This radius is not multiplied by HeadScale, so resizing the head moves the parts without
        // changing how easy they are to hit.
        part.AddComponent(new SphereCollider { Radius = HeadPartRadius, IsTrigger = true });
        Show(part, mesh, White());
        var d = part.AddComponent<headDying>();
        d.tankHead = root;
        d.explode = fx.Blast;
        d.mark = fx.Mark;
        d.smokeAfterDie = fx.Smoke;
        d.FireAfterDie = fx.Fire;
        d.coins = coin;
        return part;
    }

    private static SceneObject Base(App app, SceneObject root, string name, Vector3 at, WaratterrorContent content, Rounds rounds, Sounds sounds, Effects fx, SceneObject coin)
    {
        var part = Part(app, root, name, at, content.HeadBase, fx, coin);
        var b = part.AddComponent<headBaseW>();
        b.bullets = rounds.Enemy;
        b.shootSnd = sounds.Shot;
        b.deadSnd = sounds.Blast;
        return part;
    }

    private static SceneObject Sprinkle(App app, SceneObject root, WaratterrorContent content, Rounds rounds, Sounds sounds, Effects fx, SceneObject coin)
    {
        var part = Part(app, root, "headSprinkle", HeadSprinkle, content.HeadSprinkle, fx, coin);
        var muzzles = new SceneObject[SprinkleMuzzles];
        for (int i = 0; i < SprinkleMuzzles; i++)
        {
            var m = app.World.Create("designSprink" + i, part.Transform);
            m.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
            // Spreads the muzzles evenly from minus half the fan to plus half. Five muzzles over
            // 60 degrees would give -30, -15, 0, 15 and 30. The divisor is the number of gaps, so
            // at least two muzzles are needed.
            m.Transform.LocalEulerAngles = new Vector3(0f, -SprinkleFan / 2f + i * SprinkleFan / (SprinkleMuzzles - 1), 0f);
            muzzles[i] = m;
        }
        var b = part.AddComponent<headSprinkleW>();
        b.bullets = rounds.Enemy;
        b.designSprink = muzzles;
        b.shootSnd = sounds.Shot;
        b.coins = coin;
        b.deadSnd = sounds.Blast;
        return part;
    }
}
