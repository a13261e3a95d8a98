/*
 * Tests the player's craft in the raid: its guns, health, pickups, shield, dragging and keys. Each
 * test starts from a quiet RaidWorld and acts either through real input or by placing templates
 * from the spawner on the craft, then steps frames so that contacts can happen. Health is read
 * from the bar, and the end of a life from the messages sent and the Lost flag. Drag tests turn
 * field points into screen points again for each move, since the camera follows the craft.
 */
using System.Numerics;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Waratterror;

namespace Jorvexa.Game.Tests.Waratterror;

public class CraftTests
{
    [Fact]
    public void The_craft_creeps_forward_at_its_height_and_fires_two_rounds_every_quarter_second_from_the_second_second()
    {
        var w = new RaidWorld().Quiet();
        var start = w.Craft.Transform.Position;
        // Stops in the frame in which the first round appears, so the clock read next is the time
        // of the first volley.
        Assert.True(w.Host.RunUntil(() => w.CountNamed(heroW.BulletName) > 0, 3f));
        double first = w.App.Time.Time;
        Assert.InRange(first, 1.95, 2.1);
        Assert.Equal(2, w.CountNamed(heroW.BulletName));

        // Rounds live 1.5 s: six volleys of two are in the air at once.
        w.Host.StepSeconds(1.3f);
        // Volleys leave at 0, 0.25, 0.5, 0.75, 1 and 1.25 s after the first. At 1.3 s the sixth is
        // out and the first has 0.2 s left to live.
        Assert.Equal(12, w.CountNamed(heroW.BulletName));

        // Keeps the last live round in the list. It has to outlast the next quarter second, or
        // there would be no movement to measure.
        Engine.Core.SceneObject round = null!;
        foreach (var o in w.App.World.Objects)
            if (o.Name == heroW.BulletName && !o.IsRemoved) round = o;
        var from = round.Transform.Position;
        w.Host.StepSeconds(0.25f);
        var moved = round.Transform.Position - from;
        // The muzzle's turn (0, -90, -180) makes the round's own -x the world's +z: forwards, 4 units a second.
        Assert.Equal(1f, moved.Z, 2);
        Assert.Equal(0f, moved.X, 3);

        var now = w.Craft.Transform.Position;
        // The craft makes 0.2 units a second, so about 3.55 s of play moves it about 0.71.
        Assert.Equal(0.2f * (float)w.App.Time.Time, now.Z - start.Z, 2);
        Assert.Equal(0f, now.Y, 4);
    }

    [Theory]
    [InlineData(1, 0.95f, false)]
    [InlineData(10, 0.5f, false)]
    [InlineData(19, 0.05f, false)]
    [InlineData(20, 0f, true)]
    public void Each_hit_takes_a_twentieth_and_the_twentieth_empties_the_bar(int hits, float bar, bool dies)
    {
        var w = new RaidWorld().Quiet();
        // The hits go straight to the bar with no frames between them, so no round, contact or
        // healing can change the sum: 19 times 0.05 leaves 0.05.
        for (int i = 0; i < hits; i++) w.Host.Send(guiW.ObjectName, "herogothit");
        Assert.Equal(bar, w.Health, 4);
        Assert.Equal(dies ? 1 : 0, w.Sent("controller", "cancelAllF"));
        Assert.Equal(dies ? 1 : 0, w.Sent(heroW.ObjectName, "wait2dead"));
        // The loss is not declared in the frame of the last hit but a little later, so the test
        // waits before it looks at Lost.
        w.Host.StepSeconds(1.2f);
        Assert.Equal(dies, w.World.Lost);
        Assert.Equal(!dies, w.Craft.GetComponent<SphereCollider>()!.Enabled);
    }

    /// <summary>
    /// Two hits leave 0.9, and 0.4 more is cut to 1. Ten leave 0.5 and end at 0.9. Nineteen leave
    /// 0.05 and end at 0.45.
    /// </summary>
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(10, 0.9f)]
    [InlineData(19, 0.45f)]
    public void A_health_pickup_gives_back_four_tenths_and_never_more_than_a_full_bar(int hitsFirst, float after)
    {
        var w = new RaidWorld().Quiet();
        for (int i = 0; i < hitsFirst; i++) w.Host.Send(guiW.ObjectName, "herogothit");
        w.Place(w.Spawner.healthPlus!, w.Craft.Transform.Position);
        w.Host.Step(3);
        Assert.Equal(after, w.Health, 4);
        Assert.Equal(0, w.CountNamed(heroW.PlusName));
    }

    [Fact]
    public void An_enemy_round_hurts_and_goes_but_with_the_shield_rounds_pass_and_only_wells_still_hurt()
    {
        var w = new RaidWorld().Quiet();
        var spawner = w.Spawner;
        var at = w.Craft.Transform.Position;
        FireAt(w, at);
        Assert.True(w.Host.RunUntil(() => w.Health < 1f, 1f));
        Assert.Equal(0.95f, w.Health, 4);
        w.Host.Step(2);
        Assert.Equal(0, w.CountNamed(heroW.EnemyBulletA));

        // Two shields lie in the field; flying into one takes it on board and clears the other away.
        var far = w.App.World.Clone(spawner.heroGuard!, w.Ahead(2f, 3f), Quaternion.Identity, null);
        w.App.World.Clone(spawner.heroGuard!, w.Craft.Transform.Position, Quaternion.Identity, null);
        w.Host.Step(3);
        Assert.True(w.Hero.guarded);
        Assert.True(far.IsRemoved);
        // The one still counted is the shield now on the craft, which keeps the name it had in the
        // field.
        Assert.Equal(1, w.CountNamed(heroW.GuardName));

        var round = FireAt(w, w.Craft.Transform.Position);
        // The wait must be long enough for the round to cross the 0.6 units to the craft, or the
        // unchanged health would prove nothing.
        w.Host.StepSeconds(0.5f);
        Assert.False(round.IsRemoved, "a shielded craft lets enemy rounds pass");
        Assert.Equal(0.95f, w.Health, 4);

        // The well sits slightly below and ahead of the craft so that the two overlap. It costs
        // the usual twentieth, from 0.95 to 0.9, shield or not.
        w.Place(spawner.well!, w.Craft.Transform.Position + new Vector3(0f, -0.15f, 0.05f));
        w.Host.Step(3);
        Assert.Equal(0.9f, w.Health, 4);
    }

    /// <summary>
    /// Borrows the bullet template of the first turret and starts it 0.6 ahead of the target,
    /// facing back down the field. No turret launches it, so its speed is set here.
    /// </summary>
    private static Engine.Core.SceneObject FireAt(RaidWorld w, Vector3 at)
    {
        var template = w.Spawner.turretA!.GetComponent<turretW>()!.bullet!;
        var round = w.App.World.Clone(template, at + new Vector3(0f, 0f, 0.6f), Engine.Maths.Rotations.LookRotation(-Vector3.UnitZ), null);
        round.GetComponent<bltVilW>()!.spd = 2;
        return round;
    }

    [Fact]
    public void A_touch_away_from_the_craft_leaves_it_but_one_on_it_drags_it_even_off_it_and_over_open_field()
    {
        var w = new RaidWorld().Quiet();
        var craft = w.Craft.Transform;
        float z = craft.Position.Z;
        // The field at the side: nothing there but the land, and the ground below catches the ray.
        var side = w.ScreenOf(new Vector3(1.6f, 0f, z + 1f));
        var ray = w.App.Rendering.MainCamera!.ScreenPointToRay(side);
        Assert.True(w.App.Physics.Raycast(ray.Origin, ray.Direction, out var below), "the drag ray needs something under the finger");
        // Shows that the finger does meet something, so the craft stays put because the ground was
        // pressed and not because the ray found nothing.
        Assert.Equal("ground", below.Object.Name);
        w.Host.PointerDown(side).Step();
        w.Host.PointerMove(side + new Vector2(-60f, 0f)).Step(5);
        w.Host.PointerUp(side).Step();
        Assert.Equal(0f, craft.Position.X, 3);
        Assert.False(w.Touch.touched);

        var on = w.ScreenOf(craft.Position);
        w.Host.PointerDown(on).Step(2);
        Assert.True(w.Touch.touched, "a press on the craft takes hold of it");
        // The camera leans after the craft, so the finger aims at the world point under it frame by frame.
        for (int i = 1; i <= 10; i++) w.Host.PointerMove(w.ScreenOf(new Vector3(-0.12f * i, 0f, craft.Position.Z))).Step();
        var to = w.ScreenOf(new Vector3(-1.2f, 0f, craft.Position.Z));
        // Ten moves of 0.12 add up to -1.2. The height must stay 0, since a drag moves the craft
        // over the field only.
        Assert.Equal(-1.2f, craft.Position.X, 1);
        Assert.Equal(0f, craft.Position.Y, 4);
        w.Host.PointerUp(to).Step(2);
        Assert.False(w.Touch.touched);
        w.Host.Step(5);
        // After the release the craft must stay where it was left and not drift on or spring back.
        Assert.Equal(-1.2f, craft.Position.X, 1);
    }

    [Fact]
    public void A_shielded_craft_can_still_be_taken_hold_of_through_its_shield()
    {
        var w = new RaidWorld().Quiet();
        w.App.World.Clone(w.Spawner.heroGuard!, w.Craft.Transform.Position, Quaternion.Identity, null);
        w.Host.Step(2);
        Assert.True(w.Hero.guarded);
        var on = w.ScreenOf(w.Craft.Transform.Position);
        var ray = w.App.Rendering.MainCamera!.ScreenPointToRay(on);
        Assert.True(w.App.Physics.Raycast(ray.Origin, ray.Direction, out var first));
        // The shield is the first thing the ray meets, so the hold that follows must work through
        // it.
        Assert.Equal(heroW.GuardName, first.Object.Name);
        w.Host.PointerDown(on).Step(2);
        Assert.True(w.Touch.touched, "the finger on the shield holds the craft inside it");
        w.Host.PointerMove(w.ScreenOf(new Vector3(0.8f, 0f, w.Craft.Transform.Position.Z))).Step(2);
        // The screen point was worked out before the camera moved with the craft, so the craft is
        // asked to pass 0.5 and not to reach 0.8 exactly.
        Assert.True(w.Craft.Transform.Position.X > 0.5f);
        w.Host.PointerUp(on).Step();
    }

    [Fact]
    public void A_drag_past_the_edge_leaves_the_craft_at_the_edge_of_the_field()
    {
        var w = new RaidWorld().Quiet();
        var craft = w.Craft.Transform;
        var on = w.ScreenOf(craft.Position);
        w.Host.PointerDown(on).Step(2);
        // x = 4 is off the five-unit field; the camera leans after the craft as it goes.
        for (int i = 0; i < 40; i++) w.Host.PointerMove(w.ScreenOf(new Vector3(4f, 0f, craft.Position.Z))).Step();
        // The field is five units wide around x = 0, so its edge lies at 2.5.
        Assert.Equal(2.5f, craft.Position.X, 4);
        w.Host.PointerUp(on).Step();
    }

    [Fact]
    public void The_arrow_keys_set_the_craft_moving_and_it_keeps_the_speed_after_the_key_is_let_go()
    {
        var w = new RaidWorld().Quiet();
        var craft = w.Craft;
        w.Host.PressKey(Key.Right, holdFrames: 6);
        Assert.Equal(1f, craft.GetComponent<RigidBody>()!.Velocity.X, 3);
        float x = craft.Transform.Position.X;
        w.Host.StepSeconds(1f);
        Assert.Equal(x + 1f, craft.Transform.Position.X, 1);
        // The left key sets the speed to -1 and does not subtract from it; taking 1 away from the
        // old speed would only have stopped the craft.
        w.Host.PressKey(Key.Left, holdFrames: 2);
        Assert.Equal(-1f, craft.GetComponent<RigidBody>()!.Velocity.X, 3);
        // From about x = 1.1, six seconds at -1 would end near -4.9, so the craft has to be held
        // at the edge.
        w.Host.StepSeconds(6f);
        Assert.Equal(-2.5f, craft.Transform.Position.X, 3);
    }

    [Fact]
    public void Test_keys_hurt_heal_and_crash_the_craft_only_when_switched_on()
    {
        var w = new RaidWorld().Quiet();
        w.Host.PressKey(Key.A);
        w.Host.PressKey(Key.Space);
        Assert.Equal(1f, w.Health);
        Assert.Equal(0, w.Sent(heroW.ObjectName, "wait2dead"));
        Game.Hub.TestKeys.Set(w.App, true);
        w.Host.PressKey(Key.A);
        w.Host.PressKey(Key.A);
        w.Host.PressKey(Key.B);
        // One press of B makes up for both presses of A, so the bar is full again before the crash
        // key is tried.
        Assert.Equal(1f, w.Health);
        w.Host.PressKey(Key.Space);
        w.Host.StepSeconds(1.2f);
        Assert.True(w.World.Lost);
    }
}
