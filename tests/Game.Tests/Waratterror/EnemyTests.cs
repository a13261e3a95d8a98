/*
 * Checks how enemies fire, die and leave the field. Templates come from the spawner and are placed
 * around the craft in a quiet RaidWorld, so a test knows every enemy on the field. A kill by
 * rounds or by a bomb is told from a shield ram or the eraser by the coins it leaves: three or
 * none. Where the craft itself would get in the way, its collider is removed first, and coins paid
 * in are counted from the messages sent to the points counter.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Waratterror;

namespace Jorvexa.Game.Tests.Waratterror;

public class EnemyTests
{
    /// <summary>Shoots an enemy one round at a time and returns whether it still stands.</summary>
    private static bool Survives(RaidWorld w, SceneObject enemy, int rounds)
    {
        // Stops as soon as the enemy has gone, so no round is aimed at a removed object.
        for (int i = 0; i < rounds && !enemy.IsRemoved; i++)
        {
            var round = w.ShootAt(enemy.Transform.Position);
            // Waits for the round to hit, or gives up after 0.3 s on a miss. One round at a time
            // keeps the count of hits exact.
            w.Host.RunUntil(() => round.IsRemoved, 0.3f);
            w.Host.Step();
        }
        return !enemy.IsRemoved;
    }

    /// <summary>
    /// A name that is not listed, "plane" among them, gives the plane.
    /// </summary>
    private static SceneObject Template(RaidWorld w, string kind) => kind switch
    {
        "turretA" => w.Spawner.turretA!,
        "turretB" => w.Spawner.turretB!,
        "tank" => w.Spawner.tank!,
        "baase" => w.Spawner.baase!,
        "well" => w.Spawner.well!,
        _ => w.Spawner.plane!,
    };

    [Theory]
    [InlineData("turretA", 5, true)]
    [InlineData("turretA", 6, false)]
    [InlineData("turretB", 6, false)]
    [InlineData("tank", 5, true)]
    [InlineData("tank", 6, false)]
    [InlineData("baase", 5, true)]
    [InlineData("baase", 6, false)]
    [InlineData("well", 5, true)]
    [InlineData("well", 6, false)]
    [InlineData("plane", 3, true)]
    [InlineData("plane", 4, false)]
    public void Six_rounds_kill_a_ground_enemy_and_four_a_plane_each_leaving_three_coins_that_pay(string kind, int rounds, bool stands)
    {
        var w = new RaidWorld().Quiet();
        // The craft sits out of the way, so only the test's rounds touch the enemy.
        w.App.World.RemoveComponent(w.Craft.GetComponent<SphereCollider>());
        var enemy = w.Place(Template(w, kind), w.Ahead(-1.5f, 2.5f));
        w.Host.Step();
        int coinsBefore = w.Sent("pointsNo", "plus10");
        Assert.Equal(stands, Survives(w, enemy, rounds));
        w.Host.Step();
        Assert.Equal(stands ? 0 : 3, w.CountNamed("coin(Clone)"));
        if (stands) return;
        Assert.True(w.Host.RunUntil(() => w.CountNamed("coin(Clone)") == 0, 6f), "the coins reach the counter");
        // Each coin pays once, on arrival at the counter, so three coins add three messages to
        // those counted before the fight.
        Assert.Equal(3, w.Sent("pointsNo", "plus10") - coinsBefore);
    }

    [Fact]
    public void A_turret_fires_at_the_craft_however_far_and_on_level_4_its_spread_brings_a_second_aimed_shot()
    {
        var near = new RaidWorld(level: 3, seed: 5).Quiet();
        near.Place(near.Spawner.turretA!, near.Ahead(2.4f, 8f));
        near.Host.StepSeconds(1.1f);
        Assert.True(near.CountNamed("bltVil(Clone)") >= 1, "a turret eight units off fires all the same");

        // Over many volleys, level 3 spreads (1 + 3 rounds) and never adds the extra shot; level 4 does.
        foreach (var (level, extra) in new[] { (3, false), (4, true) })
        {
            var w = new RaidWorld(level, seed: 7).Quiet();
            w.App.World.RemoveComponent(w.Craft.GetComponent<SphereCollider>());
            var t = w.Place(w.Spawner.turretA!, w.Ahead(0f, 3f)).GetComponent<turretW>()!;
            w.Host.Step();
            // Stops the turret's own timer, so each volley comes from the call below and the
            // difference in the count belongs to it alone.
            t.CancelInvoke(nameof(turretW.fire));
            int volleys = 0, rounds = 0;
            for (int i = 0; i < 40; i++)
            {
                int before = CountRounds(w);
                t.fire();
                // A short wait before counting, so that rounds a volley releases after the call
                // are counted with it.
                w.Host.StepSeconds(0.25f);
                int fired = CountRounds(w) - before;
                volleys++;
                rounds += fired;
                // A volley is either one aimed round or that round with a spread of three.
                if (!extra) Assert.True(fired is 1 or 4, $"level 3 fired {fired}");
                // Gives old rounds time to go, since one that vanished between the two counts
                // would make the next volley look smaller.
                w.Host.StepSeconds(3.2f);
            }
            // Whole-number division makes the bound 53 for 40 volleys, so at least 54 rounds are
            // needed.
            if (extra) Assert.True(rounds > volleys * 4 / 3, "level 4 spreads add aimed shots");
        }
    }

    private static int CountRounds(RaidWorld w) => w.CountNamed(heroW.EnemyBulletA);

    [Fact]
    public void A_bomb_kills_every_enemy_on_the_screen_with_three_coins_each_and_a_shield_ram_kills_without_any()
    {
        var w = new RaidWorld().Quiet();
        var s = w.Spawner;
        var enemies = new[]
        {
            w.Place(s.turretA!, w.Ahead(-2f, 3f)), w.Place(s.tank!, w.Ahead(1.5f, 3.5f)), w.Place(s.baase!, w.Ahead(0.8f, 2f)),
            w.Place(s.well!, w.Ahead(-1f, 1.5f)),
        };
        w.Host.Step();
        w.Place(s.healthBomb!, w.Craft.Transform.Position);
        // Long enough for the bomb to work, yet short enough that the coins have not been
        // collected: four enemies leave 12.
        w.Host.StepSeconds(0.5f);
        foreach (var e in enemies) Assert.True(e.IsRemoved, $"{e.Name} survived the bomb");
        Assert.Equal(12, w.CountNamed("coin(Clone)"));
        Assert.Equal(0, w.CountNamed("healthBomb(Clone)"));

        // A fresh world for the ram, because the bomb's coins would spoil a count that must be
        // zero.
        var r = new RaidWorld(seed: 2).Quiet();
        r.App.World.Clone(r.Spawner.heroGuard!, r.Craft.Transform.Position, Quaternion.Identity, null);
        r.Host.Step(2);
        var rammed = r.Place(r.Spawner.baase!, r.Craft.Transform.Position + new Vector3(0.4f, -0.15f, 0.2f));
        r.Host.Step(3);
        Assert.True(rammed.IsRemoved);
        Assert.Equal(0, r.CountNamed("coin(Clone)"));
    }

    [Fact]
    public void The_eraser_below_the_view_takes_away_what_the_craft_has_passed()
    {
        var w = new RaidWorld().Quiet();
        // Placed 3.6 behind the craft, where the eraser meets it. Being erased is no kill, so
        // there are no coins.
        var turret = w.Place(w.Spawner.turretB!, w.Ahead(0.5f, -3.6f));
        w.Host.StepSeconds(1f);
        Assert.True(turret.IsRemoved);
        Assert.Equal(0, w.CountNamed("coin(Clone)"));
    }
}
