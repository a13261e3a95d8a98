/*
 * Runs a dashboard world frame by frame under scripted pointer input and reads back how the
 * carousel and its icons respond. Input calls only take effect as the host steps, so the tests
 * step before they read a rotation or scale. They cover the direction of a drag, turning while the
 * finger is held, and the limits on icon width.
 */
using System.Numerics;
using Jorvexa.Engine.Maths;
using Jorvexa.Game.Hub.Menu;

namespace Jorvexa.Game.Tests.Dashboard;

/// <summary>Turning the carousel by dragging, and the icons' sizing as they come round.</summary>
public sealed class CarouselTests
{
    [Theory]
    [InlineData(200f, 1)]
    [InlineData(-200f, -1)]
    public void Dragging_turns_the_carousel_the_way_of_the_drag(float dx, int sign)
    {
        using var w = new DashboardWorld();
        var from = w.EmptySpot();

        w.Host.Drag(from, from + new Vector2(dx, 0f), frames: 10);

        var rot = w.Carousel;
        Assert.Equal(sign, Math.Sign(rot.rotationX));
        Assert.True(MathF.Abs(rot.rotationX) > 10f, $"a 200 px drag turns it well round, got {rot.rotationX}°");
        // Despite its name, rotationX is the turn in degrees about the vertical axis, as the
        // second Euler angle shows.
        float angle = Rotations.Angle(rot.Transform.Rotation, Euler.ToQuaternion(0f, rot.rotationX, 0f));
        Assert.True(angle < 0.1f, $"the root takes the turn at once, {angle}° off");
        float after = rot.rotationX;
        w.Host.Step(30);
        // Exact equality after 30 idle frames means that the carousel does not coast once the drag
        // has ended.
        Assert.Equal(after, rot.rotationX);
        Assert.Equal(Game.Hub.SceneNames.Dashboard, w.ActiveScene);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_finger_held_still_after_a_drag_keeps_turning_until_it_lifts()
    {
        using var w = new DashboardWorld();
        var rot = w.Carousel;
        var p = w.EmptySpot();
        w.Host.PointerDown(p).Step();
        for (int i = 0; i < 5; i++) { p.X += 12f; w.Host.PointerMove(p).Step(); }

        float held = rot.rotationX;
        // No pointer moves are sent here, so the further turning comes only from the finger being
        // held away from where it went down.
        w.Host.Step(20);
        Assert.True(rot.rotationX > held + 1f, $"still turning while held: {held}° → {rot.rotationX}°");

        w.Host.PointerUp(p).Step();
        // Read after the frame that handles the release, so a turn made in that frame does not
        // count as movement afterwards.
        float lifted = rot.rotationX;
        w.Host.Step(20);
        Assert.Equal(lifted, rot.rotationX);
    }

    [Fact]
    public void Icons_narrow_with_distance_but_never_below_the_floor_and_keep_their_height()
    {
        using var w = new DashboardWorld();
        var front = w.Icon(1).Transform;
        var back = w.Icon(7).Transform;
        float height = back.LocalScale.Y;

        Assert.True(back.LocalScale.X < front.LocalScale.X, "the far icon is narrower");
        Assert.Equal(back.LocalScale.X, back.LocalScale.Z);

        var sizer = back.Object.GetComponent<gameIcons>()!;
        sizer.d = 0.01f;
        w.Host.Step();
        // One step later width and depth sit on the floor, while Y still equals the height read
        // before the change.
        Assert.Equal(gameIcons.MinimumScale, back.LocalScale.X, 4);
        Assert.Equal(gameIcons.MinimumScale, back.LocalScale.Z, 4);
        Assert.Equal(height, back.LocalScale.Y);

        // Every icon turns to face the camera.
        var toCamera = Vector3.Normalize(w.Camera.Transform.Position - front.Position);
        // A dot product above 0.999 allows the icon to point at most about 2.6° away from the
        // camera.
        Assert.True(Vector3.Dot(front.Forward, toCamera) > 0.999f);
    }
}
