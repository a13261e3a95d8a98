/*
 * Pins down the rules of the chase one at a time: leaping between stems, what berries, branches,
 * nails and stars do, catching the baby, and both ways of reaching the ground. Most tests start
 * from Playing, a level 2 tree with the placer stopped and its items removed, then set the mother,
 * the baby or a single item by hand and step the host. Speeds, positions and the traced winF and
 * loseF calls are then compared with fixed numbers. Where a rule has a duration, the test looks
 * shortly before or after it ends.
 */
using System.Numerics;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.SquirelMaple;

namespace Jorvexa.Game.Tests.SquirelMaple;

public class SquirelMapleRulesTests
{
    /// <summary>Level 2 starts without a title; the placer's items are taken away so only the test's own are on the tree.</summary>
    private static SquirelMapleWorld Playing(int seed = 1) => new SquirelMapleWorld(level: 2, seed: seed).ClearTree();

    /// <summary>Moves her onto a stem and waits there until the leap has settled (her behaviour then sees the stem).</summary>
    private static void PutOnStem(SquirelMapleWorld w, float x)
    {
        // Only x is replaced, so she keeps the height she has run down to.
        w.MotherObject.Transform.Position = w.MotherAt with { X = x };
        w.Host.Step(3);
    }

    [Theory]
    // stem x, swipe (+ right on screen), whether she leaps, the stem she lands on
    [InlineData(9.1f, 70f, true, 8.3f)]
    [InlineData(9.1f, -70f, true, 9.9f)]
    [InlineData(8.3f, 70f, true, 7.45f)]
    [InlineData(7.45f, 70f, false, 7.45f)]   // a right leap needs x above 8
    [InlineData(10.75f, -70f, false, 10.75f)] // a left leap needs x below 10.5
    [InlineData(9.9f, -70f, true, 10.75f)]
    public void A_swipe_leaps_to_the_next_stem_the_way_it_goes_on_screen_within_the_tree(float stem, float swipe, bool leaps, float landsOn)
    {
        // World x runs against the screen: a swipe to the right takes her from 9.1 to 8.3. The
        // refused rows start on 7.45 and 10.75, the outermost stems in the table, with a swipe
        // that points off the tree.
        var w = Playing();
        PutOnStem(w, stem);
        var cam = w.App.Rendering.MainCamera!;
        // The tap comes first because a swipe is taken only after a touch has ended.
        w.Tap().Swipe(swipe);
        // The drag lasts several frames, so the leap may be under way or already over; either a
        // move flag or a shift of more than 0.3 counts. Neighbouring stems are at least 0.8 apart.
        Assert.Equal(leaps, w.Mother.moveL || w.Mother.moveR || MathF.Abs(w.MotherAt.X - stem) > 0.3f);
        w.Land();
        Assert.Equal(landsOn, w.MotherAt.X, 0.2f);
        if (leaps)
        {
            // The camera follows her x, so compare with a stem that stays put: the one she left.
            float stemOnScreen = cam.WorldToScreenPoint(new Vector3(stem, w.MotherAt.Y, 0f)).X;
            float herOnScreen = cam.WorldToScreenPoint(w.MotherAt).X;
            Assert.Equal(MathF.Sign(swipe), MathF.Sign(herOnScreen - stemOnScreen));
        }
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_arrow_keys_leap_as_swipes_do_and_a_leap_cannot_be_turned_back()
    {
        // Keys need no tap beforehand, unlike swipes. Left sets moveL and leads to the higher x,
        // 9.9; Right pressed during that leap must not set moveR.
        var w = Playing();
        w.Host.Input.KeyDown(Key.Left);
        w.Host.Step();
        Assert.True(w.Mother.moveL);
        w.Host.Input.KeyUp(Key.Left);
        w.Host.Input.KeyDown(Key.Right);
        w.Host.Step();
        Assert.False(w.Mother.moveR);
        w.Host.Input.KeyUp(Key.Right);
        w.Land();
        Assert.Equal(9.9f, w.MotherAt.X, 0.2f);
        // Once she has landed, a new press of the same key is taken and brings her back to 9.1.
        w.Host.PressKey(Key.Right);
        w.Land();
        Assert.Equal(9.1f, w.MotherAt.X, 0.2f);
    }

    [Fact]
    public void Swiping_needs_a_lifted_finger_first_and_again_after_each_leap()
    {
        // No Tap here, on purpose. The first swipe is ignored, but its release is the lift that
        // the second, identical swipe needs.
        var w = Playing();
        // No touch has ended since the scene began: the first swipe is not taken.
        w.Swipe(70f).Land();
        Assert.Equal(9.1f, w.MotherAt.X, 0.05f);
        w.Swipe(70f).Land();
        Assert.Equal(8.3f, w.MotherAt.X, 0.2f);

        // One long drag back and forth leaps once only: the finger has not been lifted in between.
        var from = new Vector2(w.App.Screen.Width / 2f, 300f);
        // Steps the pointer by hand, since Swipe would release it at the end. The move to -60
        // leaps from 8.3 to 9.1; the moves to -140 and then +40 come after the landing with the
        // button still down.
        w.Host.PointerDown(from).Step();
        w.Host.PointerMove(from + new Vector2(-60f, 0f)).Step();
        w.Land();
        float afterFirst = w.MotherAt.X;
        w.Host.PointerMove(from + new Vector2(-140f, 0f)).Step();
        w.Host.PointerMove(from + new Vector2(40f, 0f)).Step();
        w.Land();
        w.Host.PointerUp(from).Step();
        Assert.Equal(9.1f, afterFirst, 0.2f);
        // Much tighter than the landing tolerance, so even the start of a second leap would show.
        Assert.Equal(afterFirst, w.MotherAt.X, 0.01f);
    }

    [Fact]
    public void After_the_title_the_finger_that_pressed_play_has_been_lifted_so_the_first_swipe_leaps()
    {
        // The click on the play button is itself the lifted touch, so no Tap is needed before the
        // swipe.
        var w = new SquirelMapleWorld(level: 1).PressPlay().ClearTree();
        w.Swipe(-70f).Land();
        Assert.Equal(9.9f, w.MotherAt.X, 0.2f);
    }

    [Fact]
    public void A_flick_that_moves_and_lifts_within_one_frame_still_leaps()
    {
        var w = Playing().Tap();
        var from = new Vector2(w.App.Screen.Width / 2f, 300f);
        w.Host.PointerDown(from).Step();
        // The move and the release are both queued before a single Step, so the game sees them in
        // the same frame.
        w.Host.PointerMove(from + new Vector2(60f, 0f)).PointerUp(from + new Vector2(60f, 0f)).Step();
        w.Land();
        Assert.Equal(8.3f, w.MotherAt.X, 0.2f);
    }

    [Fact]
    public void On_a_stem_its_box_is_off_and_the_gap_beyond_turns_it_back_on()
    {
        var w = Playing();
        var stems = new List<BoxCollider>();
        foreach (var o in w.App.World.Objects)
            if (o.Name == heroSM.StemName && o.GetComponent<BoxCollider>() is { } box) stems.Add(box);
        // Finds a stem's collider by its x, to within 0.01; each x asked for must be that of a
        // real stem.
        BoxCollider At(float x) => stems.Find(b => MathF.Abs(b.Transform.Position.X - x) < 0.01f)!;
        Assert.False(At(9.1f).Enabled);
        Assert.Same(At(9.1f).Object, w.Mother.lastStem);
        // Left leaps from 9.1 to 9.9, so the two boxes must swap states and lastStem must follow
        // her.
        w.Host.PressKey(Key.Left);
        w.Land();
        Assert.True(At(9.1f).Enabled);
        Assert.False(At(9.9f).Enabled);
        Assert.Same(At(9.9f).Object, w.Mother.lastStem);
    }

    [Fact]
    public void Every_half_second_she_is_put_back_between_the_tree_s_sides()
    {
        var w = Playing();
        // Any stretch of 0.55 s holds at least one half-second check, so each displacement below
        // is caught once the wait is over.
        w.Host.StepSeconds(1.1f);
        w.MotherObject.Transform.Position = w.MotherAt with { X = 11.6f };
        w.Host.StepSeconds(0.55f);
        // The limits differ from the positions set: 11.6 comes back to 10.7, and 6.5 to 7.4.
        Assert.Equal(10.7f, w.MotherAt.X, 0.01f);
        w.MotherObject.Transform.Position = w.MotherAt with { X = 6.5f };
        w.Host.StepSeconds(0.55f);
        Assert.Equal(7.4f, w.MotherAt.X, 0.01f);
    }

    [Fact]
    public void Berries_near_the_baby_stack_and_each_wears_off_two_seconds_later()
    {
        var w = Playing();
        var berry = w.Placer.berry;
        float y = w.MotherAt.Y;
        // Two berries one second apart on her stem (she runs two units a second).
        w.Place(berry, 9.1f, y - 0.6f);
        w.Place(berry, 9.1f, y - 2.6f);
        // Keeps a speed only when it changes, rounded to two decimals so that float drift adds no
        // entries. The first berry gives 2.1 and the second, a second later, 2.2; the first then
        // wears off to 2.1 and the second to 2.
        var speeds = new List<float>();
        for (int i = 0; i < 5 * 60; i++)
        {
            w.Host.Step();
            float s = MathF.Round(w.Mother.speed, 2);
            if (speeds.Count == 0 || speeds[^1] != s) speeds.Add(s);
        }
        Assert.Equal([2f, 2.1f, 2.2f, 2.1f, 2f], speeds);
        Assert.Equal(0, w.CountNamed(heroSM.BerryName));
        // Counts coins whether still flying or already paid at 10 points each. With 4 in flight
        // and 5060 points the sum is 4 + 6 = 10, the spray of two berries.
        Assert.Equal(10, w.CountNamed("coin(Clone)") + (w.Points - 5000) / 10);
    }

    [Theory]
    // what she runs into, how far the baby is below her, her speed just after, and whether the branch keeps its collider
    [InlineData("branch", 1.3f, 1.95f, false)]
    [InlineData("branch", 1.75f, 2f, true)]   // far from the baby: no cost
    [InlineData("berry", 1.75f, 2f, true)]    // far from the baby: no gain
    [InlineData("nail", 1.75f, 2.5f, false)]  // a nail boosts wherever she is
    public void What_a_thing_on_her_stem_does_depends_on_how_near_the_baby_is(string what, float babyBelow, float speedAfter, bool keepsCollider)
    {
        var w = Playing();
        // The baby's distance is the variable under test: 1.3 below counts as near, 1.75 as far.
        w.Baby.Transform.Position = w.MotherAt - new Vector3(0f, babyBelow, 0f);
        var template = what switch { "branch" => w.Placer.br[0], "berry" => w.Placer.berry, _ => w.Placer.nail };
        var thing = w.Place(template, 9.1f, w.MotherAt.Y - 0.5f, what == "branch" ? 0f : 0.1f);
        // Ends on a change of speed or once she is half a unit past the thing, because the rows
        // without effect never change it.
        w.Host.RunUntil(() => w.Mother.speed != 2f || w.MotherAt.Y < thing.Transform.Position.Y - 0.5f, 1f);
        w.Host.Step();
        Assert.Equal(speedAfter, w.Mother.speed, 0.001f);
        if (what != "berry") Assert.Equal(keepsCollider, thing.GetComponent<SphereCollider>() != null);
        // A nail lasts three seconds, a branch or berry two; the extra 0.1 s puts the check just
        // after the end.
        float back = what == "nail" ? 3.1f : 2.1f;
        w.Host.StepSeconds(back);
        Assert.Equal(2f, w.Mother.speed, 0.001f);
    }

    [Fact]
    public void A_branch_puts_her_on_its_stem_plays_the_hit_and_she_runs_on_when_it_ends()
    {
        var w = Playing();
        // With the baby 3 units below, the branch costs no speed, yet it still stops her and plays
        // the hit.
        w.Baby.Transform.Position = w.MotherAt - new Vector3(0f, 3f, 0f);
        w.Place(w.Placer.br[1], 9.1f, w.MotherAt.Y - 0.4f, 0f);
        w.Host.RunUntil(() => !w.Mother.running, 1f);
        var ani = w.MotherObject.GetComponent<Engine.Animation.AnimationPlayer>()!;
        Assert.True(ani.IsPlaying(heroSM.HitClip));
        Assert.Equal(9.1f, w.MotherAt.X, 0.001f);
        Assert.True(w.Host.RunUntil(() => w.Mother.running, 1.5f), "the end of the hit never let her run on");
        Assert.Equal(1, w.Host.Sounds.Count(s => s.Clip == "branch"));
    }

    [Fact]
    public void A_nail_lifts_her_and_for_its_three_seconds_a_berry_adds_no_speed()
    {
        var w = Playing();
        w.Place(w.Placer.nail, 9.1f, w.MotherAt.Y - 0.3f);
        // Her height is noted before the nail, as she would otherwise only go down.
        float before = w.MotherAt.Y;
        w.Host.RunUntil(() => w.Mother.speedbyNail, 1f);
        Assert.True(w.MotherAt.Y > before + 1f, "the nail did not lift her");
        // 1.2 is near enough for a berry to count, so it is the nail that holds the speed at 2.5.
        // The berry is still used up.
        w.Baby.Transform.Position = w.MotherAt - new Vector3(0f, 1.2f, 0f);
        w.Place(w.Placer.berry, 9.1f, w.MotherAt.Y - 0.5f);
        w.Host.StepSeconds(0.6f);
        Assert.Equal(0, w.CountNamed(heroSM.BerryName));
        Assert.Equal(2.5f, w.Mother.speed, 0.001f);
        // Together with the 0.6 s above this makes 3.2 s, just past the nail's three.
        w.Host.StepSeconds(2.6f);
        Assert.False(w.Mother.speedbyNail);
        Assert.Equal(2f, w.Mother.speed, 0.001f);
    }

    [Fact]
    public void A_star_is_taken_with_its_sound_and_pays_nothing()
    {
        var w = Playing();
        w.Place(w.Placer.star, 9.1f, w.MotherAt.Y - 0.5f);
        w.Host.StepSeconds(0.5f);
        Assert.Equal(0, w.CountNamed(heroSM.StarName));
        Assert.Equal(1, w.Host.Sounds.Count(s => s.Clip == "star"));
        Assert.Equal(2f, w.Mother.speed, 0.001f);
    }

    [Fact]
    public void Catching_the_baby_glides_away_and_wins_two_seconds_later_with_the_camera_let_go()
    {
        var w = Playing();
        // Half a unit below her is close enough for the catch to follow within half a second.
        w.Baby.Transform.Position = w.MotherAt - new Vector3(0f, 0.5f, 0f);
        w.Host.RunUntil(() => w.Mother.glide, 0.5f);
        Assert.True(w.Mother.glide);
        Assert.False(w.Baby.Object.ActiveSelf);
        Assert.True(w.Host.Get("glideObj").ActiveInHierarchy);
        // Looks on both sides of the two-second delay: no win at 1.9 s, a win at 2.1 s.
        w.Host.StepSeconds(1.9f);
        Assert.False(w.Won);
        w.Host.StepSeconds(0.2f);
        Assert.True(w.Won);
        // The camera has no parent any more, so it stays behind while she glides on.
        Assert.Null(w.App.World.Find(SquirelMapleLayout.CameraName)!.Transform.Parent);
        w.Host.StepSeconds(1f);
        Assert.Equal(5100, w.Points);
        Assert.True(w.Host.Get("nxtBtn").ActiveInHierarchy);
        Assert.False(w.Lost);
    }

    [Fact]
    public void A_catch_just_above_the_ground_still_wins_and_the_hidden_baby_never_lands()
    {
        var w = Playing();
        // She catches it 1.5 above the ground trigger; her glide carries her down through the ground within the 2 s.
        w.MotherObject.Transform.Position = w.MotherAt with { Y = SquirelMapleLayout.GroundTop + 1.5f };
        w.Baby.Transform.Position = w.MotherAt - new Vector3(0f, 0.5f, 0f);
        // Covers the two-second glide and leaves time for a late loss to show up after the win.
        w.Host.StepSeconds(4f);
        Assert.True(w.Won, "the win was lost on the ground");
        Assert.False(w.Lost);
        Assert.False(w.Mother.iamdead);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_baby_landing_first_kills_the_mother_bursts_the_leaves_and_loses_a_second_later()
    {
        var w = Playing();
        // She is kept well above the ground while the baby starts just over it, so the baby lands
        // first.
        w.MotherObject.Transform.Position = w.MotherAt with { Y = 3f };
        w.Baby.Transform.Position = new Vector3(9.1f, 0.2f, 0.1f);
        w.Host.RunUntil(() => w.Baby.babyDead, 2f);
        Assert.True(w.Baby.babyDead);
        w.Host.Step();
        // Her object outlives her behaviour, so it is asked for the component directly; from here
        // on the Mother helper has nothing to return.
        Assert.Null(w.MotherObject.GetComponent<heroSM>());
        Assert.Null(w.App.World.Find("speedEffect"));
        Assert.Equal(1, w.CountNamed("heroExplode(Clone)"));
        var leaves = w.Host.Get("leafs").Transform.Children;
        Assert.All(leaves, l => Assert.True(l.Object.GetComponent<leafsSM>()!.Enabled));
        // The loss is due one second after the landing: not yet at 0.9 s, there at 1.05 s, and
        // reported exactly once.
        w.Host.StepSeconds(0.9f);
        Assert.False(w.Lost);
        w.Host.StepSeconds(0.15f);
        Assert.True(w.Lost);
        Assert.Equal(1, w.Trace.Count("controller", "loseF"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_mother_reaching_the_ground_dies_without_ending_the_level_until_the_baby_lands()
    {
        var w = Playing();
        // She has overtaken the baby: it is still above her when she reaches the ground.
        w.MotherObject.Transform.Position = w.MotherAt with { X = 9.9f, Y = 0.5f };
        // Different stems keep the two apart, so no catch can happen. The baby is still falling
        // after 1.5 s and has landed by 5 s.
        w.Baby.Transform.Position = new Vector3(9.1f, 4f, 0.1f);
        w.Host.StepSeconds(1.5f);
        Assert.Null(w.MotherObject.GetComponent<heroSM>());
        Assert.False(w.Lost);
        w.Host.StepSeconds(3.5f);
        Assert.True(w.Lost);
    }

    [Fact]
    public void The_camera_rig_stops_once_its_camera_is_within_half_a_unit_above_the_ground()
    {
        var w = Playing();
        var rig = w.Host.Behaviour<camObj>("camObj");
        var cam = w.App.World.Find(SquirelMapleLayout.CameraName)!;
        // The camera hangs CameraDrop below her, so this is her height when the camera is
        // GroundProbe above the ground. She starts 0.3 higher, which leaves the rig a short way to
        // go.
        float stopsAt = SquirelMapleLayout.GroundTop + camObj.GroundProbe + SquirelMapleLayout.CameraDrop;
        w.MotherObject.Transform.Position = w.MotherAt with { Y = stopsAt + 0.3f };
        // Above her and off to the side, the baby can be neither caught nor landed while the rig
        // is watched.
        w.Baby.Transform.Position = w.MotherAt + new Vector3(0.8f, 5f, 0f);
        w.Host.Step();
        Assert.False(rig.par);
        w.Host.RunUntil(() => rig.par, 1f);
        Assert.True(rig.par);
        float camY = cam.Transform.Position.Y;
        Assert.InRange(camY - SquirelMapleLayout.GroundTop, 0f, camObj.GroundProbe);
        // She runs on during this time, so an unchanged camera height shows that the rig has
        // stopped following her.
        w.Host.StepSeconds(0.3f);
        Assert.Equal(camY, cam.Transform.Position.Y, 0.001f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, heroSM.SprayCoins)]
    public void The_coin_spray_key_answers_only_with_test_keys_on(bool testKeys, int coins)
    {
        // The same key press is made in both rows; only the testKeys switch decides whether coins
        // appear.
        var w = new SquirelMapleWorld(level: 2, testKeys: testKeys).ClearTree();
        w.Host.PressKey(heroSM.SprayTestKey);
        Assert.Equal(coins, w.CountNamed("coin(Clone)"));
    }
}
