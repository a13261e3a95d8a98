/*
 * Stages single encounters in the real Vidvansak scene with no enemies arriving on their own. Each
 * test builds a quiet VidvansakWorld, places planes, bullets or missiles at chosen points, and
 * steps the host so that collisions and behaviours run before it looks. Outcomes are read from
 * object counts, the messages sent and the fields of the behaviours concerned.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Game.Games.Vidvansak;

namespace Jorvexa.Game.Tests.Vidvansak;

/// <summary>Enemies, the mother jet and the target marks, each set up in the real scene with the spawner quiet.</summary>
public class VidvansakEnemyTests
{
    /// <summary>
    /// The spawner is used here only as the holder of the enemy prefabs, which the tests place
    /// themselves.
    /// </summary>
    private static distributorV Spawner(VidvansakWorld w) => w.Host.Behaviour<distributorV>("controller");

    [Fact]
    public void A_fighter_takes_four_bullets_and_falls_to_the_fifth_paying_a_tenth_and_a_coin_burst()
    {
        var w = new VidvansakWorld(quiet: true);
        // Far off to the side, so the bullets placed on the enemy are what brings it down and not
        // a meeting with the hero.
        var far = w.Hero.Transform.Position + new Vector3(600f, 0f, 0f);
        var enemy = w.Spawn(Spawner(w).fighter!, far, Quaternion.Identity);
        w.Host.Step();
        var bullet = w.Fighter.bullets!;
        for (int i = 1; i <= 5; i++)
        {
            // Each bullet appears right on the enemy and gets two frames to register. The enemy
            // must outlast the first four and be gone after the fifth.
            w.Spawn(bullet, enemy.Transform.Position, Quaternion.Identity);
            w.Host.Step(2);
            Assert.Equal(i < 5, !enemy.IsRemoved);
        }
        Assert.Equal(1, w.Sent("gui", "plus10"));
        Assert.Equal(1, w.Sent("hero", "spray"));
        Assert.Equal(0.6f, w.Bar.xx, 5);
        Assert.Equal(1, w.Count("explosion(Clone)"));
    }

    [Fact]
    public void An_enemy_with_the_fighter_straight_ahead_fires_and_stops_when_another_plane_is_in_the_way()
    {
        var w = new VidvansakWorld(quiet: true);
        var hero = w.Hero.Transform.Position;
        // The shooter sits 190 ahead of the hero along Z, so half a turn points it straight back
        // at its target.
        var facing = Euler.ToQuaternion(0f, 180f, 0f);
        var shooter = w.Spawn(Spawner(w).fighter!, hero + new Vector3(0f, 0f, 190f), facing);
        w.Host.StepSeconds(0.3f);
        var e = shooter.GetComponent<enemyV>()!;
        Assert.True(e.firing);
        Assert.InRange(w.Count(bulletVilV.CloneName), 2, 6);
        foreach (var b in w.All(bulletVilV.CloneName))
            Assert.Equal(bulletVilV.Speed, b.GetComponent<Jorvexa.Engine.Physics.RigidBody>()!.Velocity.Length(), 1);

        // The jet goes 12 units along the shooter's line of fire, well short of the hero, so it
        // blocks the shot. Firing must stop within two frames.
        w.Spawn(Spawner(w).jet!, shooter.Transform.Position + shooter.Transform.Forward * 12f, shooter.Transform.Rotation);
        w.Host.Step(2);
        Assert.False(e.firing);
    }

    [Fact]
    public void Touching_the_carriers_zone_sends_an_enemy_behind_and_the_next_time_ahead()
    {
        var w = new VidvansakWorld(quiet: true);
        var hero = w.Hero.Transform.Position;
        // Starts 20 units outside the zone and flies inwards, so the touch comes from crossing the
        // border.
        var enemy = w.Spawn(Spawner(w).fighter!, hero + new Vector3(0f, 0f, VidvansakLayout.ZoneRadius + 20f), Euler.ToQuaternion(0f, 180f, 0f));
        var e = enemy.GetComponent<enemyV>()!;
        Assert.True(w.Host.RunUntil(() => e.touch, 2f));
        // While touch is set, the enemy heads for a temporary marker instead of the hero. On
        // arrival the marker is removed, the hero becomes the target again, and gotoFront selects
        // the other side for the next touch.
        Assert.Equal(enemyV.BackClone, e.targetObj!.Name);
        Assert.StartsWith("PosBack (", e.posB!.Name, StringComparison.Ordinal);
        Assert.True(w.Host.RunUntil(() => !e.touch, 30f), "the enemy never reached its waypoint");
        Assert.True(e.gotoFront);
        Assert.Same(w.Hero, e.targetObj);
        Assert.Equal(0, w.Count(enemyV.BackClone));
    }

    [Fact]
    public void The_mother_jet_launches_from_its_first_hit_below_75_and_ten_missiles_bring_it_down()
    {
        var w = new VidvansakWorld(quiet: true);
        var mother = w.Host.Get(VidvansakScene.MotherName);
        var m = mother.GetComponent<jetMotherV>()!;
        var missile = w.Fighter.missile!;
        for (int i = 1; i <= 10; i++)
        {
            w.Spawn(missile, mother.Transform.Position, Quaternion.Identity);
            w.Host.Step(2);
            // The launch threshold falls between the second and third missile, so both sides of it
            // are checked.
            if (i == 2) Assert.Equal(0, w.Count(enemyV.FighterClone));
            if (i == 3)
            {
                Assert.True(m.instTrig);
                Assert.Equal(1, w.Count(enemyV.FighterClone));
                Assert.True(w.All(enemyV.FighterClone)[0].GetComponent<enemyV>()!.iamInstan);
                // A second fighter within 12.1 seconds, with no further hit, shows that launching
                // goes on by itself once triggered.
                w.Host.StepSeconds(12.1f);
                Assert.Equal(2, w.Count(enemyV.FighterClone));
                Assert.True(m.part!.IsPlaying, "a hurt mother jet smokes");
            }
            Assert.Equal(i < 10, !mother.IsRemoved);
        }
        // It pays nothing and the level goes on.
        Assert.Equal(0, w.Sent("gui", "plus10"));
        Assert.Equal(0, w.Sent("controller", "winF"));
        Assert.Equal(1, w.Count("enemyBlast(Clone)"));
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(29f, false)]
    public void A_target_mark_grows_with_its_distance_from_the_camera_and_hides_when_near(float distance, bool shown)
    {
        var w = new VidvansakWorld(quiet: true);
        var enemy = w.Spawn(Spawner(w).fighter!, w.Hero.Transform.Position + new Vector3(800f, 0f, 0f), Quaternion.Identity);
        w.Host.Step();
        // Stopping game time keeps the enemy and camera from drifting, while host steps still
        // update the mark.
        w.App.Time.TimeScale = 0f;
        var cam = w.Host.Get(VidvansakScene.CameraName).Transform;
        w.Host.Step();
        var mark = enemy.Transform.Find("targetMark")!;
        var markV = mark.Object.GetComponent<targetMarkV>()!;
        // The mark sits at an offset from its enemy, so that offset is subtracted to put the mark
        // itself, not the plane, at the wanted distance.
        enemy.Transform.Position = cam.Position + cam.Forward * distance - (mark.Position - enemy.Transform.Position);
        w.Host.Step();
        Assert.Equal(distance, markV.dist, 2);
        // The size follows distance even for a hidden mark, so the 29 case is checked too. With
        // both scale factors at 1, a distance of 60 gives 60 * 0.25 = 15.
        Assert.Equal(markV.initialScale.X * distance * markV.objectScale * 0.25f, mark.LocalScale.X, 3);
        Assert.Equal(shown, mark.Object.GetComponent<Jorvexa.Engine.Rendering.MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void With_no_rotation_damping_the_chase_camera_keeps_its_heading_and_follows_the_fighter()
    {
        var w = new VidvansakWorld(quiet: true);
        var follow = w.Host.Behaviour<SmoothFollowV>(VidvansakScene.CameraName);
        follow.rotationDamping = 0f;
        var cam = w.Host.Get(VidvansakScene.CameraName).Transform;
        float heading = cam.EulerAngles.Y;
        w.Host.Input.KeyDown(Jorvexa.Engine.Input.Key.Right);
        w.Host.Step(60);
        w.Host.Input.KeyUp(Jorvexa.Engine.Input.Key.Right);
        w.Host.Step();
        // Proves that the carrier really turned; otherwise a camera that kept its heading would
        // show nothing.
        Assert.True(w.Carrier.EulerAngles.Y > 50f);
        var offset = w.Hero.Transform.Position - cam.Position;
        Assert.Equal(VidvansakLayout.FollowDistance, new Vector2(offset.X, offset.Z).Length(), 1);
        // The camera stays directly behind along Z, so the whole follow distance lies on that axis
        // although the fighter has turned away.
        Assert.Equal(0f, offset.X, 1);
        // DeltaAngle compares across the wrap, so headings of 359.8 and 0.1 differ by 0.3 and not
        // by 359.7.
        Assert.InRange(Mathf.DeltaAngle(heading, cam.EulerAngles.Y), -0.5f, 0.5f);
    }
}
