/*
 * Plays the cat runner on a headless host and checks what one swipe or arrow key does to the cat.
 * Running builds the game, clears the rocks and waits until the cat stands on the path, because a
 * jump is only given from the ground. The table-driven tests then send one input and leave facing,
 * yaw and jump state to AssertMoved. The two mid-air tests read the body's velocity themselves,
 * since there the change in speed is the result.
 */
using System.Numerics;
using Jorvexa.Engine.Input;
using Jorvexa.Game.Games.Catplay;

namespace Jorvexa.Game.Tests.Catplay;

/// <summary>Swipes and keys steer the cat: d = start.x − end.x over 40 turns left, under −40 right, and only within ±40 can an upward swipe of over 70 jump.</summary>
public class CatplaySwipeTests
{
    public enum Move { None, Left, Right, Jump }

    /// <summary>
    /// The window is sized before any swipe because Swipe places its press by the screen size.
    /// Pressing Left first gives the right-turn rows a cat that really has to turn, as it otherwise
    /// starts facing right.
    /// </summary>
    private static CatplayPlay Running(int width = 960, int height = 540, bool facingLeft = false)
    {
        var p = new CatplayPlay(level: 2);
        p.App.Screen.SetSize(width, height);
        p.WithoutRocks();
        if (facingLeft) p.Host.PressKey(Key.Left);
        p.Host.Step(10);
        Assert.True(p.Cat.grnd, "the cat stands on the path");
        return p;
    }

    /// <summary>
    /// A drag of dx = −41 gives d = 41, just past the limit, and the same drag with dy = 100 still
    /// only turns, so a turn beats a jump. At 1920 wide the drag is halved first: −82 counts as 41
    /// and turns, −78 counts as 39 and does not.
    /// </summary>
    [Theory]
    [InlineData(960, 540, -41f, 0f, false, Move.Left)]
    [InlineData(960, 540, -41f, 100f, false, Move.Left)]
    [InlineData(960, 540, -40f, 0f, false, Move.None)]
    [InlineData(960, 540, -40f, 71f, false, Move.Jump)]
    [InlineData(960, 540, 40f, 71f, false, Move.Jump)]
    [InlineData(960, 540, 0f, 71f, false, Move.Jump)]
    [InlineData(960, 540, 0f, 70f, false, Move.None)]
    [InlineData(960, 540, 0f, -120f, false, Move.None)]
    [InlineData(960, 540, 41f, 0f, true, Move.Right)]
    [InlineData(960, 540, 41f, 100f, true, Move.Right)]
    [InlineData(960, 540, 40f, 0f, true, Move.None)]
    // At full screen the same swipe on the glass is twice as many window pixels.
    [InlineData(1920, 1080, 0f, 142f, false, Move.Jump)]
    [InlineData(1920, 1080, 0f, 138f, false, Move.None)]
    [InlineData(1920, 1080, -82f, 0f, false, Move.Left)]
    [InlineData(1920, 1080, -78f, 0f, false, Move.None)]
    public void A_mouse_swipe_turns_or_jumps_by_its_length_in_design_pixels(int width, int height, float dx, float dy, bool facingLeft, Move expected)
    {
        var p = Running(width, height, facingLeft);
        p.Swipe(new Vector2(dx, dy));
        AssertMoved(p, expected, facingLeft);
    }

    [Theory]
    [InlineData(Key.Left, false, Move.Left)]
    [InlineData(Key.Right, true, Move.Right)]
    [InlineData(Key.Up, false, Move.Jump)]
    public void The_arrow_keys_turn_and_jump_as_the_swipes_do(Key key, bool facingLeft, Move expected)
    {
        var p = Running(facingLeft: facingLeft);
        p.Host.PressKey(key);
        AssertMoved(p, expected, facingLeft);
    }

    private static void AssertMoved(CatplayPlay p, Move expected, bool facingLeft)
    {
        // A jump or no move must leave the facing as it was, so both expect the side the cat
        // started on.
        bool right = expected switch { Move.Left => false, Move.Right => true, _ => !facingLeft };
        Assert.Equal(right, p.Cat.right);
        Assert.Equal(right ? heroC.RightYaw : heroC.LeftYaw, p.CatAt.LocalEulerAngles.Y, 2);
        Assert.Equal(expected == Move.Jump, p.Cat.jumping);
        if (expected == Move.Jump) Assert.True(p.Body.Velocity.Y > 4f, $"the cat leaps up ({p.Body.Velocity})");
        Assert.Equal(0, p.Host.Failures);
    }

    [Fact]
    public void A_jump_swipe_in_the_air_does_nothing()
    {
        var p = Running();
        p.Swipe(new Vector2(0f, 120f));
        p.Host.Step(20);
        float rising = p.Body.Velocity.Y;
        Assert.False(p.Cat.grnd);
        p.Swipe(new Vector2(0f, 120f));
        // Without a fresh leap gravity can only lower the upward speed while the second swipe is
        // played, so a smaller value proves it was ignored.
        Assert.True(p.Body.Velocity.Y < rising, $"the second swipe gave no new lift ({rising} → {p.Body.Velocity.Y})");
    }

    [Fact]
    public void A_turn_in_mid_jump_pushes_the_cat_forwards_and_up_the_new_way_and_a_left_turn_stops_the_camera()
    {
        var p = Running();
        var cam = p.Host.Behaviour<camC>("Camera");
        p.Host.RunUntil(() => cam.flowing, 3f);
        Assert.True(cam.flowing, "the camera follows once the cat is past the start");
        p.Host.PressKey(Key.Up);
        p.Host.Step(5);

        // KeyDown with a single Step lets the velocity be read one frame after the turn.
        p.Input().KeyDown(Key.Left);
        p.Host.Step();
        // Local (2, 1, 0) facing −z is world (0, 1, −2).
        Assert.Equal(new Vector3(0f, 1f, -2f), p.Body.Velocity, new VectorTolerance(0.01f));
        Assert.False(cam.flowing);
        p.Input().KeyUp(Key.Left);

        p.Input().KeyDown(Key.Right);
        p.Host.Step();
        // The turn replaces the velocity and does not add to it: added to the earlier (0, 1, −2),
        // the push would have cancelled out along z.
        Assert.Equal(new Vector3(0f, 1f, 2f), p.Body.Velocity, new VectorTolerance(0.01f));
        Assert.False(cam.flowing, "turning right again does not bring the camera back");
    }
}

internal static class CatplayInput
{
    public static InputState Input(this CatplayPlay p) => p.App.Input;
}

/// <summary>Vectors equal to within a tolerance on every axis.</summary>
public sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;
    /// <summary>
    /// Vectors that differ slightly may still count as equal, and equal values must share a hash,
    /// so it is constant.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
