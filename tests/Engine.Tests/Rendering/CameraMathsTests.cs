/*
 * Pins down the camera's coordinate conventions by projecting known points and casting rays on a
 * headless host, mostly one of a chosen size so that the expected numbers can be worked out by
 * hand. Each test builds its own host and gets its cameras from MakeCamera; AssertNear compares
 * vectors where rounding matters. The conversions are read straight after set-up, without a frame
 * step; only the test that removes a camera steps the host. The last two tests turn to how the
 * main camera is picked and in what order cameras draw.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Tests.Rendering;

public class CameraMathsTests
{
    /// <summary>
    /// The rotation is set before the camera component is added, and setup runs last, so a test can
    /// override the component's own defaults through the callback.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, Vector3 position, Vector3 euler, Action<Camera>? setup = null)
    {
        var o = host.App.World.Create("cam", position);
        o.Transform.EulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        setup?.Invoke(cam);
        return cam;
    }

    /// <summary>
    /// The tolerance bounds the distance between the two points, not the error of each component.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void CameraOnTheMinusXSideLookingAlongXHasMinusZOnTheRight()
    {
        var host = new HeadlessHost(width: 960, height: 540);
        // Looking along +x with y up, the right-hand side is up × forward = (0,1,0) × (1,0,0) =
        // (0,0,−1), so −z has to land on the right.
        var cam = MakeCamera(host, new Vector3(-10, 0, 0), Vector3.Zero);
        cam.Transform.LookAt(Vector3.Zero);

        var minusZ = cam.WorldToViewportPoint(new Vector3(0, 0, -1));
        var plusZ = cam.WorldToViewportPoint(new Vector3(0, 0, 1));
        var above = cam.WorldToViewportPoint(new Vector3(0, 1, 0));

        Assert.True(minusZ.X > 0.5f, $"−z should be right of centre, was {minusZ.X}");
        Assert.True(plusZ.X < 0.5f, $"+z should be left of centre, was {plusZ.X}");
        Assert.True(above.Y > 0.5f, "up should be above the centre");
        // Z is depth along the view direction, not distance: the point is √101 ≈ 10.05 away and
        // must still read 10.
        Assert.Equal(10f, minusZ.Z, 3);
    }

    [Fact]
    public void ScreenOriginIsTheBottomLeftPixel()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero);

        var bottomLeft = cam.ScreenPointToRay(new Vector2(0, 0)).Direction;
        var topRight = cam.ScreenPointToRay(new Vector2(540, 960)).Direction;

        Assert.True(bottomLeft.X < 0 && bottomLeft.Y < 0, $"pixel (0,0) looks down-left, got {bottomLeft}");
        Assert.True(topRight.X > 0 && topRight.Y > 0, $"the top-right pixel looks up-right, got {topRight}");
        // A swipe up is a growing y: the world point under a higher pixel is higher.
        var low = cam.ScreenToWorldPoint(new Vector3(270, 100, 10));
        // Both points share x 270 and depth 10, so only the height of the pixel can move the
        // result.
        var high = cam.ScreenToWorldPoint(new Vector3(270, 800, 10));
        Assert.True(high.Y > low.Y);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(20f, 35f, 0f, false)]
    [InlineData(-40f, 200f, 10f, false)]
    [InlineData(20f, 35f, 0f, true)]
    public void RayThroughTheCentreGoesStraightAheadFromTheNearPlane(float pitch, float yaw, float roll, bool orthographic)
    {
        var host = new HeadlessHost(width: 960, height: 540);
        var cam = MakeCamera(host, new Vector3(3, 4, -5), new Vector3(pitch, yaw, roll), c => c.Orthographic = orthographic);

        // (480, 270) is half of 960 × 540, the centre of the screen.
        var ray = cam.ScreenPointToRay(new Vector2(480, 270));

        AssertNear(cam.Transform.Forward, ray.Direction);
        AssertNear(cam.Transform.Position + cam.Transform.Forward * cam.NearClip, ray.Origin);
        // The ray starts on the near plane, but viewport depth is counted from the camera's
        // position, so a point 7 units ahead reads 7 and not 7 − NearClip.
        var ahead = cam.Transform.Position + cam.Transform.Forward * 7f;
        var v = cam.WorldToViewportPoint(ahead);
        AssertNear(new Vector3(0.5f, 0.5f, 7f), v);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 1f, 1f)]
    [InlineData(true, 0f, 0f, 1f, 1f)]
    [InlineData(false, 0.5f, 0.25f, 0.5f, 0.5f)]
    [InlineData(true, 0.7f, 0.7f, 0.3f, 0.3f)]
    public void ScreenAndWorldPointsRoundTrip(bool orthographic, float vx, float vy, float vw, float vh)
    {
        var host = new HeadlessHost(width: 960, height: 540);
        var cam = MakeCamera(host, new Vector3(1, 2, 3), new Vector3(15, -60, 5), c =>
        {
            c.Orthographic = orthographic;
            c.OrthographicSize = 4f;
            c.FieldOfView = 50f;
            // A shifted, smaller rectangle brings its offset and size into both conversions;
            // dropping either from just one direction would break the round trip.
            c.Viewport = new ViewportRect(vx, vy, vw, vh);
        });
        var world = cam.Transform.Position + cam.Transform.Forward * 12f + cam.Transform.Right * 2f - cam.Transform.Up * 1.5f;

        var screen = cam.WorldToScreenPoint(world);
        // The Z of the screen point carries the depth; without it a pixel stands for a whole line
        // of world points.
        var back = cam.ScreenToWorldPoint(screen);
        AssertNear(world, back, 1e-3f);

        // The ray through that pixel passes through the point.
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // This projects the point onto the ray, so GetPoint(along) is the nearest place on the ray
        // and any miss shows up as distance.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        AssertNear(world, ray.GetPoint(along), 1e-3f);
    }

    [Fact]
    public void ViewportCoordinatesAreRelativeToTheCamerasRectangle()
    {
        var host = new HeadlessHost(width: 1000, height: 500);
        var map = MakeCamera(host, Vector3.Zero, Vector3.Zero, c => c.Viewport = new ViewportRect(0.75f, 0.5f, 0.25f, 0.5f));

        var centre = map.WorldToScreenPoint(new Vector3(0, 0, 5));

        // The rectangle starts at 0.75 × 1000 = 750 and is 250 pixels wide, so its centre is 750 +
        // 125 = 875; vertically it is 250 + 125 = 375.
        Assert.Equal(875f, centre.X, 2);
        Assert.Equal(375f, centre.Y, 2);
        // Viewport coordinates run from 0 to 1 inside the camera's own rectangle, so its centre
        // stays at 0.5 wherever the rectangle sits on the screen.
        Assert.Equal(0.5f, map.WorldToViewportPoint(new Vector3(0, 0, 5)).X, 4);
    }

    [Fact]
    public void PointBehindThePerspectiveCameraHasNegativeDepth()
    {
        var host = new HeadlessHost();
        var cam = MakeCamera(host, Vector3.Zero, new Vector3(0, 90, 0));

        // A yaw of 90° faces the camera along +x, so x = −5 lies 5 units behind it and the depth
        // keeps its minus sign.
        var behind = cam.WorldToViewportPoint(new Vector3(-5, 1, 0));

        Assert.True(behind.Z < 0f);
        Assert.Equal(-5f, behind.Z, 3);
    }

    [Fact]
    public void PerspectiveEdgesFollowTheVerticalFieldOfView()
    {
        var host = new HeadlessHost(width: 800, height: 400);
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero, c => c.FieldOfView = 90f);

        // With 90° vertically, the top edge at depth d is at height d, and the right edge at 2d (aspect 2).
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(0, 3, 3)).Y, 4);
        // At depth 3 half the picture is 3 high and 3 × 2 = 6 wide, so x = 6 falls exactly on the
        // right edge.
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(6, 0, 3)).X, 4);
    }

    [Fact]
    public void MainCameraPrefersTheTagThenTheLowestDepth()
    {
        var host = new HeadlessHost();
        var a = MakeCamera(host, Vector3.Zero, Vector3.Zero, c => c.Depth = 5);
        var b = MakeCamera(host, Vector3.Zero, Vector3.Zero, c => c.Depth = 1);
        Assert.Same(b, host.App.Rendering.MainCamera);

        // The tag outranks depth: a now wins although its depth is 5 against 1.
        a.Object.Tag = Camera.MainCameraTag;
        Assert.Same(a, host.App.Rendering.MainCamera);

        // Being disabled outranks the tag: the camera leaves both the choice of main camera and
        // the draw order, so b is the only one left.
        a.Enabled = false;
        Assert.Same(b, host.App.Rendering.MainCamera);
        var order = host.App.Rendering.CamerasInDrawOrder();
        Assert.Equal(1, order.Length);
    }

    [Fact]
    public void CamerasDrawInDepthOrderAndLeaveWithTheirObject()
    {
        var host = new HeadlessHost();
        // The cameras are made with depths 3, −1, 0, so neither creation order nor its reverse
        // matches the expected −1, 0, 3.
        var far = MakeCamera(host, Vector3.Zero, Vector3.Zero, c => c.Depth = 3);
        var near = MakeCamera(host, Vector3.Zero, Vector3.Zero, c => c.Depth = -1);
        var mid = MakeCamera(host, Vector3.Zero, Vector3.Zero, c => c.Depth = 0);

        Assert.Equal([near, mid, far], host.App.Rendering.CamerasInDrawOrder().ToArray());

        host.App.World.Remove(mid.Object, 0f);
        // The step gives the removal a frame to take effect before the lists are read again.
        host.Step();
        Assert.Equal([near, far], host.App.Rendering.CamerasInDrawOrder().ToArray());
        Assert.Equal(2, host.App.Rendering.Cameras.Count);
    }
}
