/*
 * Runs the game in a real window to check what stepping the world alone cannot: that the mouse
 * steers the net through the camera's projection and that the tank appears in the drawn pixels.
 * The test clicks play, moves the pointer, saves a screenshot and closes the window, and then
 * judges the noted positions and the decoded picture.
 */
using System.Numerics;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game.Games.Gofishing;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Gofishing;

[Collection(WindowCollection.Name)]
public class GofishingWindowTests
{
    [WindowFact]
    public void The_tank_draws_with_its_rescue_bar_and_the_net_follows_the_real_pointer()
    {
        var w = new FishingWorld(level: 1);
        // A fixed frame time makes the run independent of the machine's speed: 150 frames are 2.5
        // s of game time and 90 frames are 1.5 s, however long they take to draw.
        var options = new WindowOptions
        {
            Width = w.Game.Width, Height = w.Game.Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false,
            FixedFrameTime = 1f / 60f,
        };
        // The process id keeps test runs going on at the same time from writing to one file.
        string path = Path.Combine(Path.GetTempPath(), $"jorvexa-gofishing-{Environment.ProcessId}.png");
        // Declared outside the using block because the asserts on them run after the window has
        // closed.
        Vector3 netBefore, netAfter, aim;
        using (var window = new WindowHost(w.App, options, [new InterfaceRenderer()]))
        {
            window.Open();
            window.RunFrames(10);
            using var pointer = new WindowPointer(window);
            pointer.Click(w.App, "playBtn");
            window.RunFrames(150);
            Assert.Null(w.Host.Find("playBtn"));

            var net = w.Host.Get(GofishingNames.Net).Transform;
            netBefore = net.Position;
            // Point well above and to the left of the net; the net swims there and stops short of the finger point.
            var cam = w.App.Rendering.MainCamera!;
            var target = netBefore + new Vector3(0f, 3f, 4f);
            // The goal in the tank is turned into a screen point, with X set to -3 first, because
            // the pointer can only be given in screen coordinates.
            var screen = cam.WorldToScreenPoint(target with { X = -3f });
            pointer.MoveTo(new Vector2(screen.X, screen.Y));
            window.RunFrames(90);
            netAfter = net.Position;
            aim = w.Host.Get(GofishingNames.Follow).Transform.Position;

            var capture = window.CaptureNextFrame(path);
            // The capture is finished by frames still to be drawn, so up to ten more are run
            // before it counts as failed.
            for (int i = 0; i < 10 && !capture.IsDone; i++) window.RunFrame();
            Assert.True(capture.Succeeded, "the screenshot was not written");
        }
        // The net must get at least 1.5 units nearer to the finger point; reaching it is not asked
        // for, as the net stops short.
        Assert.True(Vector3.Distance(netAfter, aim) < Vector3.Distance(netBefore, aim) - 1.5f,
            $"the net did not follow the pointer: from {netBefore} to {netAfter}, finger point at {aim}");
        Assert.True(netAfter.Z > netBefore.Z + 1f, "the net did not move towards the left of the screen, where the pointer went");

        var picture = PictureDecoder.Decode(File.ReadAllBytes(path));
        File.Delete(path);
        Assert.Equal(w.Game.Width, picture.Width);
        int water = 0, bar = 0;
        var colours = new HashSet<int>();
        // Every second pixel in both directions is enough for the rough shares checked below and
        // reads a quarter of the picture.
        for (int y = 0; y < picture.Height; y += 2)
            for (int x = 0; x < picture.Width; x += 2)
            {
                var c = picture.GetPixel(x, y);
                // Packs the three 8-bit channels into one number, so that the set counts distinct
                // colours.
                colours.Add(c.R8 << 16 | c.G8 << 8 | c.B8);
                if (c.B > c.R * 1.3f && c.B > 0.3f) water++;
                // The rescue bar's fill runs from yellow to orange as fish are lost; little else in the tank is that warm.
                if (c.R > 0.85f && c.G > 0.45f && c.B < 0.3f) bar++;
            }
        int samples = (picture.Width / 2) * (picture.Height / 2);
        Assert.True(colours.Count > 300, $"only {colours.Count} colours: the picture is nearly blank");
        Assert.True(water > samples / 4, $"the water covers only {water} of {samples} samples");
        Assert.True(bar > 400, $"the rescue bar shows only {bar} yellow samples");
        Assert.Equal(0, w.Host.Failures);
        Assert.Equal(SceneNames.Gofishing, w.App.Scenes.ActiveScene);
    }
}
