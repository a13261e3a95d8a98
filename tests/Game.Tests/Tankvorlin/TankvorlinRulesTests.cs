/*
 * Pins down the rules of a run: what each level places, how armour is lost and gained, how clicks
 * aim and fire, when enemies show themselves and shoot, and when they are dropped or swept away.
 * Tests start from a driving tank, except those about loading, dropping and the probe, which need
 * the moments before that. They send messages, click or move objects, step the world and read the
 * bar, the spawner's counters, object names and sent messages. Where timing matters, a new shot is
 * recorded in the frame it is first seen.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Game.Games.Tankvorlin;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Tankvorlin;

public class TankvorlinRulesTests
{
    [Theory]
    [InlineData(1, 7, 1)]
    [InlineData(2, 14, 2)]
    [InlineData(3, 20, 3)]
    [InlineData(4, 25, 4)]
    public void Each_level_places_its_tanks_and_guns_and_puts_up_its_own_finish_post_and_fort(int level, int each, int post)
    {
        var w = new TankvorlinWorld(level).Driving();
        Assert.Equal(each, w.Named(TankNames.TankClone).Count);
        Assert.Equal(each, w.Named(TankNames.BoforsClone).Count);
        // All four numbers are tried, so a post or fort of another level left standing fails as
        // well: at level 2 only cp2 and endObj2 may be found.
        for (int l = 1; l <= 4; l++)
        {
            Assert.Equal(l == post, w.Host.Find("cp" + l) != null);
            Assert.Equal(l == post, w.Host.Find("endObj" + l) != null);
        }
        // Every enemy dropped on free road ahead of the start, never right of x = 1.
        foreach (var enemy in w.GroundEnemies())
        {
            Assert.InRange(enemy.Transform.Position.X, -20f, 1f);
            Assert.True(enemy.Transform.Position.Z > 0f);
        }
        Assert.Equal(0, w.Host.Failures);
    }

    [Theory]
    [InlineData(1, 300f, 300f)]
    [InlineData(2, 600f, 600f)]
    [InlineData(3, 700f, 900f)]
    [InlineData(4, 1200f, 1200f)]
    [InlineData(9, 1200f, 1200f)]
    public void The_probe_starts_and_comes_back_where_the_level_says(int level, float start, float reentry)
    {
        // A level beyond the last uses the last row, so 9 gives the same distances as 4. The world
        // below is built with 4 at most.
        var row = TankLevels.For(level);
        Assert.Equal((start, reentry), (row.ProbeStart, row.ProbeReentry));
        var w = new TankvorlinWorld(Math.Min(level, 4));
        if (w.Host.Find("playBtn") is { ActiveInHierarchy: true }) w.Game.PressPlay();
        w.Host.Step();
        var probe = w.Host.Get("particleObj");
        // One step has run since the start, so up to 5 units of travel towards the tank are
        // allowed.
        Assert.InRange(probe.Transform.Position.Z, start - 5f, start);
        // Past z = 0 the probe comes back in at the re-entry distance.
        probe.Transform.Position = probe.Transform.Position with { Z = -1f };
        // Level 3 shows that the two distances are separate: its probe starts at 700 but comes
        // back in at 900.
        w.Host.Step();
        Assert.InRange(probe.Transform.Position.Z, reentry - 5f, reentry);
    }

    [Theory]
    [InlineData("minus20", 24, false)]
    [InlineData("minus20", 25, true)]
    [InlineData("minus10", 50, false)]
    [InlineData("minus10", 51, true)]
    public void Half_a_bar_takes_25_missiles_but_51_bullets_in_float32(string hit, int hits, bool lost)
    {
        var w = new TankvorlinWorld().Driving();
        // The bar starts at 0.5. Twenty-five times 0.02 empties it, while fifty subtractions of
        // 0.01 in float32 leave a sliver above zero, so it takes a 51st.
        for (int i = 0; i < hits; i++) w.Host.Send(TankNames.Gui, hit);
        w.Host.Step();
        Assert.Equal(lost ? 1 : 0, w.Sent("controller", "loseF"));
        if (!lost) Assert.True(w.Bar.xx > 0f && w.Bar.hIn!.LocalScale.X > 0f);
    }

    [Fact]
    public void An_empty_bar_loses_once_and_then_ignores_damage_and_healing()
    {
        var w = new TankvorlinWorld().Driving();
        // Forty hits are worth 0.8 against a bar of 0.5, so the last fifteen land on an empty bar;
        // neither they nor the healing after them may have any effect.
        for (int i = 0; i < 40; i++) w.Host.Send(TankNames.Gui, "minus20");
        w.Host.Send(TankNames.Gui, "plus10");
        w.Host.Step();
        Assert.Equal(1, w.Sent("controller", "loseF"));
        Assert.Equal(0f, w.Bar.hIn!.LocalScale.X);
    }

    [Fact]
    public void Health_above_a_full_bar_stays_in_reserve_and_damage_uses_it_up_first()
    {
        var w = new TankvorlinWorld().Driving();
        // Seven times 0.1 on top of 0.5 makes 1.2; the drawn width stops at 1 while xx keeps the
        // rest.
        for (int i = 0; i < 7; i++) w.Host.Send(TankNames.Gui, "plus10");
        w.Host.Step();
        Assert.Equal(1.2f, w.Bar.xx, 4);
        Assert.Equal(1f, w.Bar.hIn!.LocalScale.X);
        // Takes 0.1 and leaves 1.1, still above full, so the drawn bar must not move. The next ten
        // hits take 0.2 and bring it to 0.9.
        for (int i = 0; i < 5; i++) w.Host.Send(TankNames.Gui, "minus20");
        w.Host.Step();
        Assert.Equal(1f, w.Bar.hIn.LocalScale.X);
        for (int i = 0; i < 10; i++) w.Host.Send(TankNames.Gui, "minus20");
        w.Host.Step();
        Assert.Equal(0.9f, w.Bar.hIn.LocalScale.X, 4);
        // Damage greens the bar back towards yellow, healing reddens it, a hundredth at a time.
        Assert.Equal(0.5f - 0.07f + 0.15f, w.Bar.hInClr, 4);
    }

    [Fact]
    public void A_click_before_the_tank_is_loaded_fires_nothing_and_every_click_after_fires_one_missile()
    {
        var w = new TankvorlinWorld();
        // Only the button is pressed, since the first click must come while the tank is still
        // loading: 0.5 s in nothing may fire, and 0.6 s later it can.
        w.Game.PressPlay();
        var centre = new Vector2(w.Game.Width / 2f, w.Game.Height / 3f);
        w.Host.StepSeconds(0.5f);
        w.Click(centre);
        w.Host.Step();
        Assert.Empty(w.Named(TankNames.HeroMissileClone));
        w.Host.StepSeconds(0.6f);
        // Two presses in two frames: two missiles, no cooldown.
        w.Host.PointerMove(centre).PointerDown(centre).Step();
        // Release and new press fall in the same frame, so the second shot comes one frame after
        // the first.
        w.Host.PointerUp(centre).PointerDown(centre).Step();
        w.Host.PointerUp(centre).Step();
        Assert.Equal(2, w.Named(TankNames.HeroMissileClone).Count);
    }

    [Fact]
    public void A_click_on_the_road_aims_the_missile_there_and_a_click_on_empty_sky_aims_at_the_world_origin()
    {
        var w = new TankvorlinWorld().Driving();
        // Taking off LaneY brings the point from the tank's height down to the road, where the ray
        // through the clicked pixel meets it.
        var ground = w.TankAt + new Vector3(-12f, -TankvorlinLayout.LaneY, 40f);
        w.Click(w.ScreenOf(ground));
        var target = w.Host.Get(TankNames.Target).Transform.Position;
        Assert.True(Vector3.Distance(target, ground) < 1f, $"aimed at {target}");
        w.Click(new Vector2(w.Game.Width / 2f, w.Game.Height - 5f));
        // Compared exactly: the earlier aim on the road must not be kept when the ray meets
        // nothing.
        Assert.Equal(Vector3.Zero, w.Host.Get(TankNames.Target).Transform.Position);
    }

    [Fact]
    public void The_tanks_own_missiles_leave_it_and_the_markers_without_ending()
    {
        var w = new TankvorlinWorld().Driving();
        // Straight ahead down the lane, through the distance markers' lane.
        w.Click(w.ScreenOf(w.TankAt + new Vector3(0f, -TankvorlinLayout.LaneY, 60f)));
        w.Host.StepSeconds(0.3f);
        // A missile stopped by its own tank or by a marker would be gone by now, and this lookup
        // would fail.
        var missile = Assert.Single(w.Named(TankNames.HeroMissileClone));
        Assert.True(missile.Transform.Position.Z > w.TankAt.Z + 10f);
    }

    [Fact]
    public void Driving_through_a_marker_calls_in_one_jet_and_the_marker_is_gone()
    {
        var w = new TankvorlinWorld().Driving();
        Assert.True(w.Host.RunUntil(() => w.Host.Find("100") == null, 20f));
        // The marker's removal ends the wait; one more step lets the jet it called in appear.
        w.Host.Step();
        var jet = Assert.Single(w.Named(TankNames.JetClone));
        Assert.Equal(1, w.Sent("controller", "jetInstan"));
        var at = jet.Transform.Position;
        Assert.Equal(6f, at.X, 3);
        Assert.Equal(20f, at.Y, 3);
        // The jet comes in 30 ahead; the range allows for what both have moved since.
        Assert.InRange(at.Z - w.TankAt.Z, 25f, 31f);
    }

    [Fact]
    public void The_marks_of_a_missile_on_armour_appear_under_the_name_the_game_gives_its_missiles()
    {
        var w = new TankvorlinWorld().Driving();
        var enemy = w.GroundEnemies()[0];
        // Without its sensor the tank meets the missile with its armour alone.
        enemy.Object.GetComponent<Jorvexa.Engine.Physics.SphereCollider>()!.Enabled = false;
        w.Host.Step();
        var m = w.MissileAt(enemy.Transform.Position + new Vector3(0f, 0.7f, -3f));
        // From 3 units short of the tank at 20 units a second, the missile arrives in about 0.15
        // s, well inside the wait of one second.
        m.GetComponent<Jorvexa.Engine.Physics.RigidBody>()!.Velocity = new Vector3(0f, 0f, 20f);
        Assert.True(w.Host.RunUntil(() => w.Named("bulletMark(Clone)").Count > 0, 1f), "no mark on the armour");
    }

    [Theory]
    [InlineData(false, 50f, true, false)]
    [InlineData(false, 80f, false, false)]
    [InlineData(false, 30f, true, true)]
    [InlineData(true, 30f, true, true)]
    public void An_enemy_shows_itself_within_70_and_fires_within_45(bool multi, float distance, bool shown, bool fires)
    {
        var w = new TankvorlinWorld().WithoutPatrol().Driving();
        var enemies = w.GroundEnemies();
        var enemy = enemies.Find(e => e.multi == multi)!;
        // With the other enemies gone and no patrol in the air, the missiles counted below are
        // this enemy's own.
        foreach (var other in enemies) if (other != enemy) w.App.World.Remove(other.Object, 0f);
        var shots = new List<double>();
        var seen = new HashSet<SceneObject>();
        for (int f = 0; f < 60 * 8; f++)
        {
            // Put back every frame because the tank keeps driving. The factors 0.6 and 0.8 keep
            // the ground distance exact: 30 becomes 18 to the side and 24 ahead.
            enemy.Transform.Position = w.TankAt + new Vector3(-distance * 0.6f, -TankvorlinLayout.LaneY, distance * 0.8f);
            w.Host.Step();
            foreach (var m in w.Named(TankNames.EnemyMissileClone))
                if (seen.Add(m)) shots.Add(w.App.Time.Time);
        }
        Assert.Equal(shown, enemy.body!.ActiveSelf);
        Assert.Equal(fires, shots.Count > 0);
        // Without shots there are no gaps to measure.
        if (!fires) return;
        // Singles come every 2 s; bursts of three, 0.4 s apart, every 3.5 s.
        if (!multi)
            for (int i = 1; i < shots.Count; i++) Assert.Equal(2.0, shots[i] - shots[i - 1], 1);
        else
        {
            // Six shots make two full bursts, as at 0, 0.4, 0.8 and then 3.5, 3.9, 4.3; index 3
            // opens the second burst.
            Assert.True(shots.Count >= 6, $"{shots.Count} shots");
            Assert.Equal(0.4, shots[1] - shots[0], 1);
            Assert.Equal(0.4, shots[2] - shots[1], 1);
            Assert.Equal(3.5, shots[3] - shots[0], 1);
        }
    }

    [Fact]
    public void An_enemy_missile_on_the_tank_costs_two_hundredths_and_shakes_the_camera()
    {
        var w = new TankvorlinWorld().Driving();
        var enemies = w.GroundEnemies();
        var enemy = enemies[0];
        foreach (var other in enemies) if (other != enemy) w.App.World.Remove(other.Object, 0f);
        float before = w.Bar.xx;
        Assert.True(w.Host.RunUntil(() =>
        {
            // Moved inside the condition, so the enemy stays about 28 units away, within its
            // firing range of 45, until the first missile lands.
            enemy.Transform.Position = w.TankAt + new Vector3(-20f, -TankvorlinLayout.LaneY, 20f);
            return w.Sent(TankNames.Gui, "minus20") > 0;
        }, 6f), "no missile reached the tank");
        Assert.Equal(1, w.Sent(TankNames.Camera, "Shake"));
        Assert.Equal(before - 0.02f, w.Bar.xx, 5);
    }

    [Fact]
    public void Nothing_is_dropped_where_a_collider_is_near_and_the_counts_wait_for_free_road()
    {
        var w = new TankvorlinWorld();
        // A cover over every candidate point of the level: each is within 5 of it.
        var cover = w.App.World.Create("cover", new Vector3(-10f, 22.5f, 200f));
        // Reaches from -30 to 10 in X and from -50 to 450 in Z.
        cover.AddComponent(new Jorvexa.Engine.Physics.BoxCollider { Size = new Vector3(40f, 1f, 500f), IsTrigger = true });
        w.Game.PressPlay();
        w.Host.StepSeconds(3f);
        var spawner = w.App.World.FindOfType<DistrubuterT>()!;
        Assert.Empty(w.GroundEnemies());
        // The counters hold what is still to be dropped, so they must stay at 7 while no place is
        // free and reach 0 once the cover is gone.
        Assert.Equal((7, 7), (spawner.tankNo, spawner.boforsNo));
        w.App.World.Remove(cover, 0f);
        Assert.True(w.Host.RunUntil(() => spawner.tankNo == 0 && spawner.boforsNo == 0, 20f));
        Assert.Equal(14, w.GroundEnemies().Count);
    }

    [Fact]
    public void An_enemy_left_fifty_behind_is_swept_away_without_paying()
    {
        var w = new TankvorlinWorld().Driving();
        var enemy = w.GroundEnemies()[0];
        w.Host.StepSeconds(3f);
        // Placed 48 behind, just short of the limit, so that the tank's own driving carries it
        // past 50.
        enemy.Transform.Position = new Vector3(-5f, 0.5f, w.TankAt.Z - 48f);
        Assert.True(w.Host.RunUntil(() => enemy.Object.IsRemoved, 3f), "the enemy was never swept away");
        Assert.Equal(0, w.Sent(TankNames.Gui, "plus10"));
    }
}
