/*
 * Opens real windows through WindowHost and checks what is ready at which moment. OpenWhile runs a
 * build callback on another thread while the window opens, and returns or throws once the window
 * is up; Open does the same without a build. Frames advance only when a test calls RunFrame or
 * RunFrames, so the state before and after the first frame can be told apart. One theory needs no
 * window and checks only the arithmetic of WindowFit.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>Opening the window while the first scene is built on a worker, and leaving the sound device for later.</summary>
[Collection(WindowCollection.Name)]
public class OpeningTests
{
    private const int Width = 270, Height = 480;
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-window-tests");

    /// <summary>
    /// A new value on each read; tests vary it using "with". The fixed frame time makes a frame
    /// last 1/60 second however fast the machine draws.
    /// </summary>
    private static WindowOptions SmallPortrait => new()
    {
        Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = 1f / 60f,
    };

    /// <summary>A camera looking at a red box that fills the middle of the picture, with a textured floor under it.</summary>
    private static void BuildBoxScene(App app)
    {
        var cam = app.World.Create("Main Camera", new Vector3(0, 1, -4)).AddComponent<Camera>();
        cam.Object.Tag = Camera.MainCameraTag;
        cam.Transform.LookAt(new Vector3(0, 1, 0));
        cam.ClearColor = new Color(0.1f, 0.1f, 0.1f);
        var box = app.World.Create("Box", new Vector3(0, 1, 0)).AddComponent<MeshRenderer>();
        box.Mesh = TestShapes.Box(1.5f);
        // Unlit keeps the box at its own red without a light in the scene, so Picture.Reddish can
        // find it.
        box.Material = new Material("red", new Color(0.9f, 0.1f, 0.1f)) { Unlit = true };

        var checks = new Texture("checks", 16, 16) { Filter = TextureFilter.Bilinear };
        // Squares of 4×4 pixels: integer division gives the square's column and row, and an even
        // sum makes it white.
        for (int y = 0; y < 16; y++) for (int x = 0; x < 16; x++) checks.SetPixel(x, y, (x / 4 + y / 4) % 2 == 0 ? Color.White : new Color(0.3f, 0.3f, 0.3f));
        var floor = app.World.Create("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = TestShapes.Ground(20f);
        floor.Material = new Material("floor", Color.White) { MainTexture = checks, Tiling = new Vector2(8, 8) };
    }

    [WindowFact]
    public void The_scene_built_on_a_worker_while_the_window_opens_is_drawn_in_the_first_frame()
    {
        // The 64×64 screen differs from the window's 270×480, so the sizes checked below must have
        // come from the window's options.
        var app = new App(new AppOptions { Seed = 1, ScreenWidth = 64, ScreenHeight = 64 });
        using var host = new WindowHost(app, SmallPortrait);
        // The builder starts equal to the opener, so a callback that never ran, or ran on this
        // thread, fails the NotEqual below.
        int opener = Environment.CurrentManagedThreadId, builder = opener;
        (int W, int H) seenWhileBuilding = default;

        host.OpenWhile(a =>
        {
            builder = Environment.CurrentManagedThreadId;
            // Read before the scene is built: the build must already see the window's final size,
            // not the app's 64×64.
            seenWhileBuilding = (a.Screen.Width, a.Screen.Height);
            BuildBoxScene(a);
        });

        Assert.True(host.IsOpen);
        Assert.NotEqual(opener, builder);
        Assert.Equal((Width, Height), seenWhileBuilding);
        Assert.Equal((Width, Height), (app.Screen.Width, app.Screen.Height));

        Directory.CreateDirectory(OutputFolder);
        var path = Path.Combine(OutputFolder, "opened-while-building.png");
        // The request has to come before RunFrame, since it is the next frame that gets written.
        var capture = host.CaptureNextFrame(path);
        host.RunFrame();
        Assert.True(capture.IsDone && capture.Succeeded, "the first frame was captured");
        // One draw for the box and one for the floor.
        Assert.Equal(2, host.LastFrame.MeshDraws);
        var red = Picture.Load(path).Where(Picture.Reddish);
        Assert.True(red.Count > 1000, $"the box is on screen in the first frame: {red.Count} red pixels");
        Assert.Equal(0, app.World.FailureCount);
    }

    /// <summary>
    /// The smaller of the two ratios scales both sides, and a window that fits is left alone. For
    /// 720×1280 in 1920×972 the ratio is 972 / 1280, which gives a width of 546.75, cut down to
    /// 546.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1920, 972, 546, 972)]
    [InlineData(1280, 720, 1920, 972, 1280, 720)]
    [InlineData(4000, 1000, 1920, 972, 1920, 480)]
    [InlineData(540, 960, 1280, 976, 540, 960)]
    [InlineData(540, 960, 1366, 720, 405, 720)]
    public void A_window_larger_than_its_room_shrinks_keeping_its_shape(int w, int h, int roomW, int roomH, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), Jorvexa.Engine.Raylib.Platform.WindowFit.Inside(w, h, roomW, roomH));

    [WindowFact]
    public void A_window_asked_taller_than_the_screen_opens_inside_it()
    {
        var app = new App(new AppOptions { Seed = 1 });
        // Xvfb's screen here is 1024 pixels high.
        using var host = new WindowHost(app, SmallPortrait with { Width = 720, Height = 1600 });
        host.Open();
        host.RunFrames(2);
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        // Asked after opening, because raylib's monitor queries rely on its window having been
        // initialised.
        int screenHeight = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        Assert.True(app.Screen.Height <= screenHeight, $"{app.Screen.Width}x{app.Screen.Height} on a screen {screenHeight} high");
        // 720 / 1600 is 0.45; the margin allows for sides rounded to whole pixels.
        Assert.InRange(app.Screen.Width / (float)app.Screen.Height, 0.44f, 0.46f);
    }

    [WindowFact]
    public void An_orientation_asked_for_while_building_turns_the_window()
    {
        var app = new App(new AppOptions { Seed = 1 });
        using var host = new WindowHost(app, SmallPortrait);

        host.OpenWhile(a => a.Screen.Orientation = ScreenOrientation.Landscape);
        // The turn is checked after a few frames, not straight after opening.
        host.RunFrames(3);

        Assert.Equal(ScreenOrientation.Landscape, app.Screen.Orientation);
        // Height and Width are swapped on purpose: the 270×480 window has become 480×270.
        Assert.Equal((Height, Width), (app.Screen.Width, app.Screen.Height));
    }

    [WindowFact]
    public void A_failing_build_comes_out_of_opening_once_the_window_is_up_and_the_window_still_closes()
    {
        var app = new App(new AppOptions { Seed = 1 });
        // Held without "using" because the test disposes it by hand and checks the result.
        var host = new WindowHost(app, SmallPortrait);

        // The worker's exception reaches the caller with its own type and message, not wrapped in
        // an AggregateException.
        var e = Assert.Throws<InvalidOperationException>(() => host.OpenWhile(_ => throw new InvalidOperationException("broken scene")));

        Assert.Equal("broken scene", e.Message);
        Assert.True(host.IsOpen);
        host.Dispose();
        Assert.False(host.IsOpen);
        // Nothing of the failed opening is left behind: the next window opens and draws.
        var next = new App(new AppOptions { Seed = 2 });
        using var again = new WindowHost(next, SmallPortrait);
        again.OpenWhile(BuildBoxScene);
        again.RunFrame();
        Assert.Equal(2, again.LastFrame.MeshDraws);
    }

    [WindowFact]
    public void The_sound_device_can_wait_until_the_first_frame_is_drawn()
    {
        var app = new App(new AppOptions { Seed = 1 });
        using var host = new WindowHost(app, SmallPortrait with { Audio = true, AudioAfterFirstFrame = true });

        host.Open();
        // No output and no "silent" message together mean the device has not been tried yet,
        // rather than tried and failed.
        Assert.Null(app.Audio.Output);
        Assert.DoesNotContain(app.Log.Recent, e => e.Message.Contains("silent", StringComparison.Ordinal));

        host.RunFrame();
        // Either the device opened or the game said once that it runs silent.
        if (app.Audio.Output == null) Assert.Single(app.Log.Recent, e => e.Message.Contains("silent", StringComparison.Ordinal));
        // Further frames must not repeat the message: without a device its count has to stay at
        // one.
        host.RunFrames(3);
        Assert.True(app.Audio.Output != null || app.Log.Recent.Count(e => e.Message.Contains("silent", StringComparison.Ordinal)) == 1);
    }
}
