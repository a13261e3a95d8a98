/*
 * Plays Shootingball through its input: taps, keys and buttons go in through the headless host,
 * and the tests read the balls, the hero's canPress flag and the traced messages. Most tests begin
 * with UntilPlaying, which brings the level to the point where shots are accepted. The ready ball
 * is fetched before a tap, so that same ball can be followed through its flight. A traced
 * "createNewBall" marks the end of a shot, and canPress shows whether another may be fired.
 */
using System.Numerics;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Games.Shootingball;
using static Jorvexa.Game.Games.Shootingball.ShootingballLayout;

namespace Jorvexa.Game.Tests.Shootingball;

public class ShootingballInputTests
{
    /// <summary>
    /// Asks for both the flag and the speed, so a ball marked as shot that did not move fails.
    /// Shots travel at about 20, and 19 leaves a little slack.
    /// </summary>
    private static bool Flying(ShootingballWorld w, Engine.Core.SceneObject ball) =>
        ball.GetComponent<initialBallB>() is { shooted: true } && ball.GetComponent<RigidBody>()!.Velocity.Length() > 19f;

    [Fact]
    public void A_tap_over_a_grid_ball_fires_at_it()
    {
        var w = new ShootingballWorld(level: 2).UntilPlaying();
        var ball = w.ReadyBall!;
        var target = Cell(2, 5);
        // Casts from 5 above the cell straight down for 10, to show that there is something to hit
        // there before the tap is judged.
        Assert.NotNull(w.App.Physics.Raycast(target + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var h, 10f) ? h.Object : null);
        // The pointer goes down and is not released, so the shot has to come from the press
        // itself.
        w.Host.PointerDown(w.ScreenOf(target)).Step();
        Assert.True(Flying(w, ball), "a tap over a ball did not fire");
        var heading = Vector3.Normalize(ball.GetComponent<RigidBody>()!.Velocity);
        // A dot product above 0.999 keeps the heading within about 2.6 degrees of the line to the
        // target.
        Assert.True(Vector3.Dot(heading, Vector3.Normalize(target - InitialBallPos)) > 0.999f, $"fired along {heading}");
        Assert.False(w.Hero.canPress);
        Assert.Equal(1, w.CountNamed("initialBallSnd(Clone)"));
    }

    /// <summary>
    /// The label is more than a message: the test compares it with "the basket" to choose which
    /// effects to expect.
    /// </summary>
    public static TheoryData<string, Vector3> Misses() => new()
    {
        { "the basket", BasketPos },
        { "below the aim line", new Vector3(2f, 0f, AimBottomZ - 0.3f) },
        { "beside the board", new Vector3(WallInnerX + 1.5f, 0f, 6f) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_tap_off_the_board_does_not_fire(string where, Vector3 at)
    {
        var w = new ShootingballWorld(level: 2).UntilPlaying();
        var ball = w.ReadyBall!;
        w.Tap(at);
        w.Host.Step(3);
        Assert.False(ball.GetComponent<initialBallB>()!.shooted, $"a tap on {where} fired");
        Assert.True(w.Hero.canPress);
        // Of these taps only the one on the basket has an effect, a sound and a message to the
        // basket ball. The other two must leave both counts at 0.
        bool basket = where == "the basket";
        Assert.Equal(basket ? 1 : 0, w.CountNamed("beforeBallSnd(Clone)"));
        Assert.Equal(basket ? 1 : 0, w.Hub.Trace.Count(heroB.BasketBallName, "hideInitBefore"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_left_arrow_plays_the_basket_sound_only_with_test_keys_on(bool testKeys, int sounds)
    {
        var w = new ShootingballWorld(level: 2).UntilPlaying();
        Game.Hub.TestKeys.Set(w.App, testKeys);
        w.Host.PressKey(heroB.BasketKey);
        Assert.Equal(sounds, w.CountNamed("beforeBallSnd(Clone)"));
        Assert.False(w.ReadyBall!.GetComponent<initialBallB>()!.shooted);
    }

    [Fact]
    public void A_shot_at_a_side_wall_bounces_off_it_at_full_speed_and_climbs_to_the_grid()
    {
        var w = new ShootingballWorld(level: 2).UntilPlaying().ClearBoard();
        // Fills the top row with one colour, giving the shot something to land on. The ball loaded
        // next has another tag, so it should stick there instead of popping.
        for (int col = 0; col < EvenRowColumns; col++) w.Put("b", 0, col);
        var ball = w.Load("r");
        // Aims just inside the right wall and only a little above the aim line, so the path is
        // flat enough to meet the wall long before the top row.
        w.Tap(new Vector3(WallInnerX - 0.1f, 0f, AimBottomZ + 0.6f));
        float widest = 0f, slowest = float.MaxValue;
        bool turned = false;
        Assert.True(w.Host.RunUntil(() =>
        {
            var body = ball.GetComponent<RigidBody>()!;
            // Samples only while physics moves the ball. Its resting speed before or after the
            // flight would otherwise spoil the slowest value.
            if (!body.IsKinematic)
            {
                widest = MathF.Max(widest, ball.Transform.Position.X);
                slowest = MathF.Min(slowest, body.Velocity.Length());
                // The shot starts towards positive X, so a negative X velocity means it has come
                // back off the wall.
                turned |= body.Velocity.X < 0f;
            }
            return w.Hub.Trace.Count("controller", "createNewBall") == 1;
        }, 4f), "the shot never ended");
        Assert.True(turned, "the shot never came back off the wall");
        // The ball's centre cannot reach the wall itself, so its widest point lies a little
        // inside.
        Assert.InRange(widest, WallInnerX - 0.6f, WallInnerX - 0.2f);
        Assert.True(slowest > 19.9f, $"the bounce slowed the shot to {slowest}");
        Assert.Equal("r(Clone)", ball.Name);
        Assert.True(ball.Transform.Position.Z > TopRowZ - 1f);
        // Gives the next ball time to be loaded before the cannon is expected to be ready.
        w.Host.StepSeconds(0.6f);
        Assert.NotNull(w.ReadyBall);
        Assert.True(w.Hero.canPress);
    }

    [Fact]
    public void A_shot_that_leaves_the_board_is_swallowed_as_at_the_top()
    {
        var w = new ShootingballWorld(level: 2).UntilPlaying();
        var ball = w.ReadyBall!;
        w.Tap(Cell(8, 5));
        Assert.True(Flying(w, ball));
        // Sent back past the cannon, as a shot that met nothing on its way out would go.
        ball.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, -20f);
        Assert.True(w.Host.RunUntil(() => w.Hub.Trace.Count("controller", "createNewBall") == 1, 1f), "the shot flew on for ever");
        w.Host.Step();
        // The lost ball must be removed and play must go on, or the player would be left unable to
        // shoot.
        Assert.True(ball.IsRemoved);
        w.Host.StepSeconds(0.6f);
        Assert.True(w.Hero.canPress);
    }

    [Fact]
    public void Escape_pauses_taps_until_resume()
    {
        var w = new ShootingballWorld(level: 2).UntilPlaying();
        w.Host.Input.KeyDown(Key.Escape);
        w.Host.Step();
        w.Host.Input.KeyUp(Key.Escape);
        w.Host.Step();
        Assert.False(w.Hero.canPress);
        var resume = w.Host.Get("resBtn");
        // Over the board, clear of the resume button: the pause's shade takes the tap.
        w.Tap(Cell(2, 5));
        Assert.False(w.ReadyBall!.GetComponent<initialBallB>()!.shooted);
        w.Host.Click(resume.GetComponent<UiRect>()!.ScreenPivot);
        Assert.True(w.Hero.canPress);
        Assert.False(resume.ActiveSelf);
        // Fetched again after the resume, so the shot is checked on the ball that is ready now.
        var ball = w.ReadyBall!;
        w.Tap(Cell(2, 5));
        Assert.True(ball.GetComponent<initialBallB>()!.shooted);
    }

    [Fact]
    public void The_title_s_play_button_drops_the_leaves_and_the_last_leaf_starts_play()
    {
        var w = new ShootingballWorld(level: 1);
        w.Host.Step();
        var panel = w.Host.Behaviour<Game.Level.controllerB>("controller").bg!;
        Assert.True(panel.ActiveSelf);
        var leaves = w.Host.Behaviour<Game.Level.controllerB>("controller").leafsFall;
        var plain = leaves.First(l => !l.GetComponent<fallingLfsB>()!.iamtop);
        var top = leaves.First(l => l.GetComponent<fallingLfsB>()!.iamtop);
        var plainStart = plain.Transform.Position;
        var topStart = top.Transform.Position;
        // Two seconds without a press show that the leaves wait for the button and do not fall on
        // a timer.
        w.Host.StepSeconds(2f);
        Assert.Equal(plainStart, plain.Transform.Position);
        Assert.False(w.Hero.canPress);

        w.Host.Click(w.Host.Get("playBtn").GetComponent<UiRect>()!.ScreenPivot);
        double pressed = w.App.Time.Time;
        // The ordinary leaf has moved by the time the click returns. The top leaf waits for its
        // delay: it is still in place 0.1 s later and has moved by 0.2 s.
        Assert.NotEqual(plainStart, plain.Transform.Position);
        w.Host.StepSeconds(0.1f);
        Assert.Equal(topStart, top.Transform.Position);
        w.Host.StepSeconds(0.1f);
        Assert.NotEqual(topStart, top.Transform.Position);
        Assert.True(w.Host.RunUntil(() => w.Hero.canPress, 3f));
        double started = w.App.Time.Time - pressed;
        // Play starts when the top leaf lands, so the expected time is its delay plus the fall,
        // with a small margin for whole steps.
        Assert.InRange(started, ShootingballScene.LeafFallSeconds + fallingLfsB.TopLeafDelay - 0.05, ShootingballScene.LeafFallSeconds + fallingLfsB.TopLeafDelay + 0.1);
        Assert.False(panel.ActiveSelf);
        Assert.Null(w.Host.Find("playHouse"));
        Assert.Null(w.Host.Find("clockBird"));
    }

    [Fact]
    public void The_cannon_turns_to_the_shot_and_settles_back_up_the_board()
    {
        var w = new ShootingballWorld(level: 2).UntilPlaying();
        var can = w.Host.Get("cannon");
        var target = new Vector3(-3f, 0f, 8f);
        w.Tap(target);
        // The aim is measured from the cannon's own position, which need not be the ball's
        // starting point.
        var aim = Vector3.Normalize(target - can.Transform.Position);
        Assert.True(Vector3.Dot(can.Transform.Forward, aim) > 0.999f);
        // Waits out the attack and the settle delay, plus 0.05 s for the turn back to take effect.
        w.Host.StepSeconds(ShootingballScene.AttackSeconds + cannonB.SettleDelay + 0.05f);
        Assert.True(Vector3.Dot(can.Transform.Forward, Vector3.UnitZ) > 0.999f, $"the cannon rests along {can.Transform.Forward}");
    }

    [Fact]
    public void Next_after_a_win_opens_the_following_level_straight_into_the_falling_leaves()
    {
        var w = new ShootingballWorld(level: 2).UntilPlaying();
        // Sends the eraser's message to bring on the win without playing the level through.
        w.Host.Send("eraser", "era");
        Assert.True(w.Host.RunUntil(() => w.Host.Find("nxtBtn") != null, 8f), "no next button");
        w.Host.Click(w.Host.Get("nxtBtn").GetComponent<UiRect>()!.ScreenPivot);
        w.Host.Step();
        Assert.Equal(3, w.Hub.State.scene);
        // The following level shows no title, so the leaves fall at once and canPress stays false
        // until they are down.
        Assert.Null(w.Host.Find("playBtn"));
        Assert.False(w.Hero.canPress);
        Assert.True(w.Host.RunUntil(() => w.Hero.canPress, 3f), "play never started on the next level");
        // The new board must hold as many balls as the layout's rows describe. Children tagged "c"
        // are left out of the count.
        Assert.Equal(Rows.Sum(r => r.Length), w.BallsP.Transform.Children.Count(c => c.Object.Tag != "c"));
        Assert.Equal(0, w.Host.Failures);
    }
}
