/*
 * Tests the big head with its drums, turrets and spread gun. Head places one and steps a frame so
 * that its parts are set up for the level, LiveParts lists those that take part, and ShootDown
 * destroys them one by one. Parts shot away add to the head's count and enough of them win the
 * level, while a part rammed by the shield goes without being counted. The other tests watch the
 * turret messages and the path of the head over time.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Waratterror;

namespace Jorvexa.Game.Tests.Waratterror;

public class HeadTests
{
    /// <summary>
    /// The frame after placing matters: parts that sit out the level switch themselves off in it,
    /// and LiveParts reads the result.
    /// </summary>
    private static SceneObject Head(RaidWorld w, Vector3 at)
    {
        var head = w.Place(w.Spawner.head!, at);
        w.Host.Step();
        return head;
    }

    /// <summary>The parts still in the fight, in the template's order.</summary>
    private static List<SceneObject> LiveParts(SceneObject head)
    {
        var parts = new List<SceneObject>();
        // The tag leaves out children that are not targets, and the active check leaves out parts
        // switched off for the level, so level 1 gives 4 and level 3 gives 15.
        foreach (var child in head.Transform.Children)
            if (child.Object.CompareTag(enemyDyingW.EnemyTag) && child.Object.ActiveInHierarchy && !child.Object.IsRemoved) parts.Add(child.Object);
        return parts;
    }

    /// <summary>Pours rounds of the craft into a part until it falls; a volley of ten at a time.</summary>
    private static void ShootDown(RaidWorld w, SceneObject part)
    {
        // The limit of 20 volleys, 200 rounds in all, is well above the 90 hit points of level 4
        // and keeps a part that cannot be hurt from hanging the test.
        for (int volley = 0; volley < 20 && !part.IsRemoved; volley++)
        {
            // Right on the part: from further back a round would meet the parts in front of it first.
            var at = part.Transform.Position;
            for (int i = 0; i < 10; i++) w.App.World.Clone(w.Hero.bullets!, at, RaidWorld.Euler(heroW.BulletAngles), null);
            w.Host.Step(2);
            // Rounds left over once the part is gone would fly on into the next one.
            foreach (var o in w.App.World.Objects)
                if (o.Name == heroW.BulletName) w.App.World.Remove(o, 0f);
            w.Host.Step();
        }
        Assert.True(part.IsRemoved, $"{part.Name} still stands");
    }

    /// <summary>
    /// Not all the parts have to go: 3 of 4 on the first two levels and 11 of 15 on the others. The
    /// hit points of a drum and of the spread gun go from 30 to 60 to 90.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 3, 30)]
    [InlineData(2, 4, 3, 30)]
    [InlineData(3, 15, 11, 60)]
    [InlineData(4, 15, 11, 90)]
    public void The_head_falls_when_enough_parts_are_shot_away_and_not_one_sooner(int level, int liveParts, int needed, int hitPoints)
    {
        var w = new RaidWorld(level).Quiet();
        // The craft takes no hits here: only the count of parts is under test.
        w.App.World.RemoveComponent(w.Craft.GetComponent<SphereCollider>());
        var head = Head(w, w.Ahead(0f, 2.6f));
        var parts = LiveParts(head);
        Assert.Equal(liveParts, parts.Count);
        var drum = head.Transform.Find("headDrum0")!.Object.GetComponent<headDrumW>()!;
        Assert.Equal(hitPoints, drum.h);
        Assert.Equal(hitPoints, head.Transform.Find("headSprinkle")!.Object.GetComponent<headSprinkleW>()!.h);
        for (int i = 0; i < needed; i++)
        {
            // Checked before each part is shot, so a win that came one part too early fails here.
            Assert.False(w.World.Won, $"won after only {i} parts on level {level}");
            ShootDown(w, parts[i]);
            w.Host.Step();
            int gone = 0;
            foreach (var p in parts) if (p.IsRemoved) gone++;
            // Exactly one more part may be gone each time. A stray round that took a second one
            // would make the count of needed parts meaningless.
            Assert.True(gone == i + 1, $"{gone} parts gone after shooting {i + 1}: {string.Join(",", parts.FindAll(p => p.IsRemoved).ConvertAll(p => p.Name))}");
        }
        Assert.True(w.World.Won, $"no win after {needed} parts on level {level}");
        Assert.Equal(1, w.Sent("controller", "winF"));
        // The head's script is taken off once it has fallen, so it can no longer steer the head or
        // win again.
        Assert.Null(head.GetComponent<headW>());
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_shield_ram_takes_a_part_without_counting_it_and_the_spare_drums_still_let_the_head_fall()
    {
        var w = new RaidWorld().Quiet();
        var head = Head(w, w.Ahead(0f, 2.6f));
        var gun = head.Transform.Find("headSprinkle")!.Object;
        w.App.World.Clone(w.Spawner.heroGuard!, w.Craft.Transform.Position, Quaternion.Identity, null);
        w.Host.Step(2);
        Assert.True(w.Hero.guarded);

        // Fly the shielded craft into the spread gun alone, just ahead of it.
        w.Craft.GetComponent<RigidBody>()!.Teleport(gun.Transform.Position + new Vector3(0f, 0.15f, 0.45f), Quaternion.Identity);
        w.Host.Step(2);
        Assert.True(gun.IsRemoved, "the shield rams the gun away");
        Assert.Equal(0, head.GetComponent<headW>()!.noofDead);
        // The craft is sent back behind its old place, because its shield would ram the drums too,
        // and those would not be counted.
        w.Craft.GetComponent<RigidBody>()!.Teleport(w.Ahead(0f, -2f) with { Y = 0f }, Quaternion.Identity);
        w.Host.Step(2);

        var drums = LiveParts(head);
        // Four parts less the rammed gun leave three drums, just the three that level 1 needs.
        Assert.Equal(3, drums.Count);
        foreach (var drum in drums) ShootDown(w, drum);
        w.Host.Step();
        Assert.True(w.World.Won);
    }

    [Fact]
    public void On_level_1_the_turret_volley_reaches_nothing_and_turret_0_never_fires_on_any_level()
    {
        var w = new RaidWorld(level: 1).Quiet();
        var head = Head(w, w.Ahead(0f, 3f));
        // Twelve seconds leave time for at least two volley calls, so the absence of rounds means
        // something.
        w.Host.StepSeconds(12f);
        // The volley is called, but the turrets switched themselves off: not one round leaves them.
        Assert.True(w.Sent("headTurret1", "headTurretFire") >= 2);
        Assert.Equal(0, w.CountNamed(heroW.EnemyBulletA));

        var four = new RaidWorld(level: 4).Quiet();
        var big = Head(four, four.Ahead(0f, 3f));
        four.Host.StepSeconds(6f);
        Assert.Equal(0, four.Sent("headTurret0", "headTurretFire"));
        for (int i = 1; i <= 8; i++) Assert.True(four.Sent("headTurret" + i, "headTurretFire") >= 1, $"turret {i} fires on level 4");
        // Both heads must still be there at the end, or the silence of the turrets could be due to
        // a head that was gone.
        Assert.False(head.IsRemoved || big.IsRemoved);
    }

    [Fact]
    public void The_head_keeps_level_and_within_two_of_the_middle_as_it_weaves()
    {
        var w = new RaidWorld().Quiet();
        w.App.World.RemoveComponent(w.Craft.GetComponent<SphereCollider>());
        // Starts at 1.9, close to the limit of 2, so a weave that did not turn back in time would
        // show at once.
        var head = Head(w, w.Ahead(1.9f, 3f));
        float minAhead = float.MaxValue;
        // Runs 2700 frames, 45 s at 60 frames a second, and looks at the head every 30 frames,
        // which makes 90 samples.
        for (int i = 0; i < 60 * 45; i += 30)
        {
            w.Host.Step(30);
            var p = head.Transform.Position;
            Assert.InRange(p.X, -2f, 2f);
            var e = Engine.Maths.Euler.FromQuaternion(head.Transform.LocalRotation);
            // The small offset keeps rounding below zero from wrapping: a pitch of -0.001 reads as
            // 0.009 and not as 359.999.
            Assert.Equal(0f, Engine.Maths.Euler.Wrap360(e.X + 0.01f), 1);
            // Keeps the closest approach over all the samples, since the head comes and goes and
            // its last position alone would hide a dive.
            minAhead = MathF.Min(minAhead, p.Z - w.Craft.Transform.Position.Z);
        }
        Assert.True(minAhead > 0.8f, $"the head came down to {minAhead} ahead of the craft");
    }
}
