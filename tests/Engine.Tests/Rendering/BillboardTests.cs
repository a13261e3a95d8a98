/*
 * Checks that a single frame of the headless host is enough to turn a billboard's front to the
 * main camera, both for an upright board and a free one.
 */
using System.Numerics;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Tests.Rendering;

public class BillboardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BillboardsTurnTheirFrontToTheMainCamera(bool upright)
    {
        var host = new HeadlessHost();
        var cam = host.App.World.Create("cam", new Vector3(5, 4, -6)).AddComponent<Camera>();
        cam.Transform.LookAt(Vector3.Zero);
        var board = host.App.World.Create("board").AddComponent<Billboard>();
        board.Upright = upright;

        host.Step();

        var forward = board.Transform.Forward;
        // A free board gives a dot product of −1; an upright one at the origin cannot pitch
        // towards a camera 4 units up, which leaves about −0.89.
        var toCamera = Vector3.Normalize(cam.Transform.Position - board.Transform.Position);
        // The front (−z side) looks at the camera: forward points away from it.
        Assert.True(Vector3.Dot(forward, toCamera) < -0.5f, $"forward {forward}");
        if (upright) Assert.True(Vector3.Distance(Vector3.UnitY, board.Transform.Up) < 1e-4f, "an upright board stays vertical");
        else Assert.True(Vector3.Distance(cam.Transform.Forward, forward) < 1e-4f);
    }
}
