/*
 * Flies the fighter in a headless world and checks what the controls, guns, missiles and sea do.
 * Each test opens its own quiet VidvansakWorld, so no timed enemy can disturb the counts, then
 * feeds it pointer moves, keys, angles or placed objects and steps frames. Results are read from
 * three places: the fighter's fields and transforms, the number of live clones with a given name,
 * and the trace of messages sent to the controller or the bar. Heading and position belong to the
 * carrier, while bank and the angle limits belong to the hero object itself.
 */
using System.Numerics;
using Jorvexa.Engine.Input;
using Jorvexa.Game.Games.Vidvansak;

namespace Jorvexa.Game.Tests.Vidvansak;

/// <summary>The fighter's controls: swipes and keys, the angle limits, guns and missiles, the sea and its placers.</summary>
public class VidvansakFlightTests
{
    [Theory]
    [InlineData(20f, 0f, false, false, false, false)]
    [InlineData(-30f, 0f, false, true, false, false)]
    [InlineData(30f, 0f, true, false, false, false)]
    [InlineData(0f, -30f, false, false, true, false)]
    [InlineData(0f, 30f, false, false, false, true)]
    [InlineData(0f, -24f, false, false, false, false)]
    public void A_drag_steers_only_beyond_25_pixels_and_its_flag_stays_until_the_finger_lifts(float dx, float dy, bool right, bool left, bool noseDownFlag, bool noseUpFlag)
    {
        var w = new VidvansakWorld(quiet: true);
        var from = w.Centre + new Vector2(-200f, -100f);
        w.Host.PointerDown(from).Step();
        // The offset is measured from the press: 20 pixels right raises nothing, 30 raises rr, and
        // -24 on y is still short while -30 raises uu. The frame stepped after the press lets the
        // game see where the finger went down first.
        w.Host.PointerMove(from + new Vector2(dx, dy)).Step();
        // Coming back to where it went down does not lift the flag.
        w.Host.PointerMove(from).Step(10);
        var f = w.Fighter;
        Assert.Equal((right, left, noseDownFlag, noseUpFlag), (f.rr, f.ll, f.uu, f.dd));
        // The heading is read once the flag is already up, so the degrees turned during the drag
        // do not matter and five more frames must change kk by exactly five.
        int heading = f.kk;
        w.Host.Step(5);
        if (right) Assert.Equal(heading + 5, f.kk);
        if (left) Assert.Equal(heading - 5, f.kk);
        w.Host.PointerUp(from).Step();
        Assert.False(f.rr || f.ll || f.uu || f.dd);
    }

    [Fact]
    public void The_up_arrow_raises_the_nose_and_a_drag_up_the_screen_does_too()
    {
        var w = new VidvansakWorld(quiet: true);
        w.Host.Input.KeyDown(heroV.NoseUpKey);
        w.Host.Step(30);
        w.Host.Input.KeyUp(heroV.NoseUpKey);
        w.Host.Step();
        // pp goes down as the nose goes up, by one for each frame held: 30 frames end at -30, and
        // the extra frame after the release must leave it there.
        Assert.Equal(-30, w.Fighter.pp);
        // A pitch of 30 degrees lifts the forward vector to sin 30 = 0.5, so 0.4 checks the
        // direction with some room.
        Assert.True(w.Carrier.Forward.Y > 0.4f, $"the nose points {w.Carrier.Forward}");

        var v = new VidvansakWorld(quiet: true);
        // The finger has to travel 25 pixels before the nose moves, so the drag pitches for fewer
        // frames than the key did and the bound below is lower.
        v.Host.Drag(v.Centre, v.Centre + new Vector2(0f, 200f), frames: 30);
        Assert.True(v.Carrier.Forward.Y > 0.3f, $"the nose points {v.Carrier.Forward}");
    }

    [Fact]
    public void Each_arrow_turns_the_carrier_one_degree_a_frame_and_banks_the_fighter_into_the_turn()
    {
        var w = new VidvansakWorld(quiet: true);
        w.Host.Input.KeyDown(heroV.RightKey);
        w.Host.Step(30);
        Assert.Equal(30, w.Fighter.kk);
        Assert.Equal(30f, w.Carrier.LocalEulerAngles.Y, 2);
        // Right: a negative roll, read back below 360.
        Assert.InRange(w.Hero.Transform.LocalEulerAngles.Z, 349f, 351f);
        w.Host.Input.KeyUp(heroV.RightKey);
        w.Host.StepSeconds(4f);
        // The roll may come to rest on either side of zero, so the smaller way round is taken:
        // 359.5 counts as 0.5 from level.
        Assert.InRange(MathF.Min(w.Hero.Transform.LocalEulerAngles.Z, 360f - w.Hero.Transform.LocalEulerAngles.Z), 0f, 1f);
    }

    [Theory]
    [InlineData(0f, 45f, 0f, 40f)]
    [InlineData(0f, 39f, 0f, 39f)]
    [InlineData(0f, 315f, 0f, 320f)]
    [InlineData(0f, 305f, 0f, 305f)]
    [InlineData(25f, 0f, 20f, 0f)]
    [InlineData(335f, 0f, 340f, 0f)]
    [InlineData(345f, 0f, 345f, 0f)]
    public void The_fighters_own_angles_are_held_inside_their_limits_after_the_frame(float pitch, float roll, float wantPitch, float wantRoll)
    {
        var w = new VidvansakWorld(quiet: true);
        // A turn is under way, so the wings do not level out in the same frame.
        w.Fighter.rr = false;
        w.Fighter.uu = true;
        w.Fighter.pp = 0;
        // The angles go on the hero itself, not the carrier, and one frame must bring them back: a
        // roll of 45 returns as 40, and 315, which is -45, returns as 320. A roll of 305 is
        // expected back as it was.
        w.Hero.Transform.LocalEulerAngles = new Vector3(pitch, 0f, roll);
        w.Host.Step();
        var e = w.Hero.Transform.LocalEulerAngles;
        Assert.Equal(wantPitch, e.X, 1);
        Assert.Equal(wantRoll, e.Z, 1);
    }

    [Theory]
    [InlineData("0", "0", 0, 1)]
    [InlineData("1", "0", 1, 0)]
    [InlineData("6", "5", 1, 0)]
    [InlineData("lots", "lots", 0, 1)]
    [InlineData("", "", 0, 1)]
    public void The_missile_button_reads_its_count_from_the_text_and_a_bad_text_counts_as_none(string shown, string after, int missiles, int emptySounds)
    {
        var w = new VidvansakWorld(quiet: true);
        // The label's text is the count itself, so writing it sets the stock: "6" launches one
        // missile and leaves "5", while "lots" launches none, plays the empty sound and comes back
        // as "0".
        w.Host.Get(VidvansakHud.CountName).GetComponent<Jorvexa.Engine.Ui.Text>()!.Value = shown;
        w.Host.Click(w.Game.ScreenPointOf(VidvansakHud.MissileName));
        w.Host.Step(2);
        Assert.Equal(after, w.MissilesShown);
        Assert.Equal(missiles, w.Count(heroV.MissileClone));
        Assert.Equal(emptySounds, w.Count("missileNosnd(Clone)"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void Missiles_leave_from_alternate_rails_and_left_control_uses_none_of_the_count()
    {
        var w = new VidvansakWorld(quiet: true);
        // Earlier missiles are still flying when a later one is fired, so the ids let each missile
        // add its side once, in the frame it is first seen.
        var seen = new HashSet<int>();
        var sides = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            w.Host.PressKey(heroV.MissileKey);
            w.Host.Step();
            foreach (var m in w.All(heroV.MissileClone))
                if (seen.Add(m.Id)) sides.Add(w.Hero.Transform.InverseTransformPoint(m.Transform.Position).X);
        }
        Assert.Equal(3, sides.Count);
        // In the hero's own frame the sign of x tells the rail, whatever way the fighter is
        // heading: negative, positive, negative for three shots.
        Assert.True(sides[0] < 0f && sides[1] > 0f && sides[2] < 0f, $"rails used at local x {string.Join(", ", sides)}");
        Assert.Equal(MissileCount.Show(VidvansakLayout.StartMissiles), w.MissilesShown);
    }

    [Fact]
    public void Holding_fire_gives_a_pair_about_every_tenth_of_a_second_and_each_bullet_goes_after_two()
    {
        var w = new VidvansakWorld(quiet: true);
        w.Host.Input.KeyDown(heroV.FireKey);
        w.Host.StepSeconds(1f);
        // Bullets leave two at a time and live for two seconds, so after one second all of them
        // are still there and half their number is the number of pairs. A pair each tenth would
        // give 10, and the range allows for whole frames.
        int pairs = w.Count(heroV.BulletClone) / 2;
        Assert.InRange(pairs, 8, 11);
        foreach (var b in w.All(heroV.BulletClone))
            Assert.True(Vector3.Dot(b.GetComponent<Jorvexa.Engine.Physics.RigidBody>()!.Velocity, w.Hero.Transform.Forward) > 79f);
        // The key must be let go first, or new bullets would keep the count above zero after the
        // old ones had run out.
        w.Host.Input.KeyUp(heroV.FireKey);
        w.Host.StepSeconds(2.1f);
        Assert.Equal(0, w.Count(heroV.BulletClone));
    }

    [Fact]
    public void A_placer_moves_the_sea_under_the_fighter_across_the_water_only_and_the_fight_goes_on()
    {
        var w = new VidvansakWorld(quiet: true);
        var placer = w.All(VidvansakScene.PlacerName)[0];
        var at = placer.Transform.Position;
        // Only x and z are taken from the placer. The carrier keeps its height, so the fighter
        // crosses the placer without coming down to the water.
        w.Carrier.Position = new Vector3(at.X, w.Carrier.Position.Y, at.Z);
        w.Host.Step(3);
        var hero = w.Hero.Transform.Position;
        var sea = w.Ocean.Transform.Position;
        Assert.Equal(VidvansakLayout.SeaLevel, sea.Y, 3);
        Assert.InRange(MathF.Abs(sea.X - hero.X) + MathF.Abs(sea.Z - hero.Z), 0f, 5f);
        w.Host.StepSeconds(1f);
        // A further second without a loss shows that the moved sea did not count as a touch on the
        // fighter.
        Assert.Equal(0, w.Sent("controller", "loseF"));
        Assert.NotNull(w.Host.Find(VidvansakScene.HeroName));
    }

    [Fact]
    public void Touching_the_sea_splashes_and_loses_the_level()
    {
        var w = new VidvansakWorld(quiet: true);
        var p = w.Carrier.Position;
        // The height is set just above the surface, near enough for the fighter to meet the water
        // within three frames.
        w.Carrier.Position = new Vector3(p.X, VidvansakLayout.SeaLevel + 1f, p.Z);
        w.Host.Step(3);
        Assert.Equal(1, w.Sent("controller", "loseF"));
        Assert.Null(w.Host.Find(VidvansakScene.HeroName));
        Assert.Equal(1, w.Count("part(Clone)"));
        // The extra seconds run with the fighter already gone, so a delayed call that still
        // reached for it would show up as a failure.
        w.Host.StepSeconds(3f);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_missile_pickup_adds_three_to_the_count_and_a_rammed_fighter_goes_without_pay()
    {
        var w = new VidvansakWorld(quiet: true);
        // Called by hand, because a quiet world has cancelled the spawner's timed calls.
        w.Host.Behaviour<distributorV>("controller").mis();
        w.Host.Step();
        var pickups = w.App.World.FindAllWithTag(VidvansakScene.PickupTag);
        Assert.Equal(distributorV.Pickups, pickups.Length);
        var spawner = w.Host.Behaviour<distributorV>("controller");
        // One pickup is put right on the fighter, so just that one is collected and the count
        // rises by three.
        w.Spawn(spawner.missile!, w.Hero.Transform.Position, Quaternion.Identity);
        var rammed = w.Spawn(spawner.fighter!, w.Hero.Transform.Position + new Vector3(0f, 0f, 1f), Quaternion.Identity);
        w.Host.Step(3);
        Assert.Equal(MissileCount.Show(VidvansakLayout.StartMissiles + 3), w.MissilesShown);
        Assert.True(rammed.IsRemoved);
        // The rammed enemy is removed, but the bar gets no plus10, which is what tells a ram from
        // a kill by gunfire.
        Assert.Equal(0, w.Sent("gui", "plus10"));
    }
}
