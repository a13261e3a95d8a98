/*
 * Runs the engine in a real window and judges the result from what comes out: frame statistics,
 * saved pictures, input and screen state, and the log. A test builds an App, wraps it in a
 * WindowHost, opens the host, and then fills the world and steps frames. Frames last a fixed 1/60
 * s of game time, so frame counts translate into seconds whatever the machine's speed. Captures
 * are requests that a later frame fulfils, so a frame has to run between asking for a picture and
 * reading it.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Raylib.Platform;
using Jorvexa.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>
/// Joining this collection is what keeps these tests from running beside other window tests;
/// another class that opens a window needs the same attribute.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowTests
{
    private const int Width = 480, Height = 270;
    private const int MapLayer = 5;
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-window-tests");

    /// <summary>
    /// Builds fresh options on every read, so a test can vary them using "with" and leave the
    /// others unaffected. Antialiasing, vertical sync and audio are off, and the fixed frame time
    /// makes 60 frames one second of game time.
    /// </summary>
    private static WindowOptions SmallWindow => new()
    {
        Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = 1f / 60f,
    };

    /// <summary>
    /// A camera at x = −10 looking along +x over a grey floor: a red box on the −z side, a blue ball on the +z side,
    /// a green box above, a sun, a sprite, sparks, and a second camera showing an empty layer in the top-right corner.
    /// </summary>
    private static void BuildLitScene(App app)
    {
        var world = app.World;
        var cam = world.Create("Main Camera", new Vector3(-10, 2, 0)).AddComponent<Jorvexa.Engine.Rendering.Camera>();
        cam.Object.Tag = Jorvexa.Engine.Rendering.Camera.MainCameraTag;
        cam.Transform.LookAt(new Vector3(0, 1, 0));
        cam.ClearColor = new Rendering.Color(0.15f, 0.15f, 0.15f);
        cam.FieldOfView = 50f;

        var map = world.Create("Map Camera", new Vector3(0, 20, 0)).AddComponent<Jorvexa.Engine.Rendering.Camera>();
        // Viewport fractions count from the bottom left, so 0.75 and 0.25 give the top-right
        // patch, 120 pixels wide and a quarter of the height.
        map.Viewport = new ViewportRect(0.75f, 0.75f, 0.25f, 0.25f);
        map.ClearColor = new Rendering.Color(1f, 0f, 1f);
        map.Depth = 1f;
        // The mask admits layer 5 alone, and nothing in this scene is put there, so the view stays
        // pure magenta. An object added on that layer could break the exact colour check on the
        // corner.
        map.CullingMask = 1 << MapLayer;

        var sun = world.Create("Sun").AddComponent<Light>();
        // The sun faces along +x, downward and slightly toward −z. That is the way the main camera
        // looks along x, so the sides turned to the camera are not left to ambient light alone.
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(1f, -1.6f, -0.7f));
        sun.Intensity = 1f;
        app.Rendering.Ambient = new Rendering.Color(0.25f, 0.25f, 0.28f);

        Add(world, "Floor", TestShapes.Ground(30f), new Vector3(0, 0, 0), new Rendering.Color(0.55f, 0.55f, 0.55f));
        Add(world, "Red", TestShapes.Box(1.6f), new Vector3(0, 0.8f, -3f), new Rendering.Color(0.9f, 0.1f, 0.1f));
        Add(world, "Blue", TestShapes.Sphere(1f), new Vector3(0, 1f, 3f), new Rendering.Color(0.1f, 0.2f, 0.95f));
        Add(world, "Green", TestShapes.Box(1.2f), new Vector3(0, 3.6f, 0), new Rendering.Color(0.1f, 0.85f, 0.15f));

        var dot = new Texture("label", 8, 8);
        // The texture is plain white, which leaves the sprite's colour to come from its tint.
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) dot.SetPixel(x, y, Rendering.Color.White);
        var sprite = world.Create("Label", new Vector3(0, 0.3f, 0)).AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Whole(dot, 16f);
        sprite.Billboard = BillboardMode.FaceCamera;
        sprite.Color = new Rendering.Color(1f, 1f, 0.6f, 0.8f);

        var sparks = world.Create("Sparks", new Vector3(-2, 0.2f, 0)).AddComponent<ParticleSystem>();
        sparks.StartColor = new Rendering.Color(1f, 0.9f, 0.3f);
        sparks.RateOverTime = 60f;
        sparks.StartSpeed = 1f;
        sparks.Transform.Rotation = Rotations.LookRotation(Vector3.UnitY);
    }

    private static void Add(World world, string name, Mesh mesh, Vector3 position, Rendering.Color color)
    {
        var mr = world.Create(name, position).AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.Material = new Rendering.Material(name, color);
    }

    private static string OutputPath(string name)
    {
        // The folder is created on each call, which does nothing when it already exists, so
        // callers may write or delete at the returned path straight away.
        Directory.CreateDirectory(OutputFolder);
        return Path.Combine(OutputFolder, name);
    }

    [WindowFact]
    public void LitSceneIsDrawnTheWayTheWorldConventionSays()
    {
        var app = new App(new AppOptions { Seed = 3, ScreenWidth = Width, ScreenHeight = Height });
        using var host = new WindowHost(app, SmallWindow);
        host.Open();
        BuildLitScene(app);
        // Twenty frames are a third of a second, in which a rate of 60 per second calls for about
        // 20 sparks; the particle check below needs some alive.
        host.RunFrames(20);
        var path = OutputPath("lit-scene.png");
        // This only registers the request. The picture is taken by the RunFrame that follows, and
        // the statistics read afterwards belong to that same frame.
        var capture = host.CaptureNextFrame(path);
        host.RunFrame();

        Assert.True(capture.IsDone && capture.Succeeded, "the capture was written");
        var stats = host.LastFrame;
        Assert.Equal(2, stats.Cameras);
        Assert.True(stats.MeshDraws >= 4, $"meshes drawn: {stats.MeshDraws}");
        // One sprite in total also shows that the map camera's mask kept the label out of the
        // second view.
        Assert.Equal(1, stats.Sprites);
        Assert.True(stats.Particles > 0, "sparks were drawn");
        Assert.Equal(0, app.World.FailureCount);

        var picture = Picture.Load(path);
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        // Flat fills would give only a handful of colours, so more than a hundred points to
        // shading across surfaces.
        Assert.True(picture.DistinctColours() > 100, $"a lit scene has many shades, found {picture.DistinctColours()}");

        var red = picture.Where(Picture.Reddish);
        var blue = picture.Where(Picture.Bluish);
        var green = picture.Where(Picture.Greenish);
        Assert.True(red.Count > 200 && blue.Count > 200 && green.Count > 100, $"all three shapes show: {red.Count} {blue.Count} {green.Count}");
        // −z is on the right of a camera looking along +x; up is up.
        Assert.True(red.X > Width / 2f, $"the red box (at −z) is right of centre, x = {red.X}");
        Assert.True(blue.X < Width / 2f, $"the blue ball (at +z) is left of centre, x = {blue.X}");
        // Picture rows count down from the top, so the smaller Y is the higher shape.
        Assert.True(green.Y < red.Y && green.Y < blue.Y, "the green box above is higher in the picture");

        // Lit, not flat: faces and the ball's curve take different amounts of sun.
        var (redMin, redMax) = picture.BrightnessRange(Picture.Reddish);
        var (blueMin, blueMax) = picture.BrightnessRange(Picture.Bluish);
        Assert.True(redMax - redMin > 40, $"red faces differ in brightness: {redMin}..{redMax}");
        Assert.True(blueMax - blueMin > 60, $"the ball is shaded: {blueMin}..{blueMax}");

        // The map camera fills the top-right quarter-square (viewport origin bottom left) with its clear colour.
        var corner = picture[(int)(Width * 0.875f), (int)(Height * 0.125f)];
        Assert.Equal((255, 0, 255), (corner.R, corner.G, corner.B));
        // Same column, lower down: x = 420 and y = 162, against y = 33 for the corner. It proves
        // that the magenta is confined to its viewport and does not fill the whole right side.
        var belowCorner = picture[(int)(Width * 0.875f), (int)(Height * 0.6f)];
        Assert.NotEqual((255, 0, 255), (belowCorner.R, belowCorner.G, belowCorner.B));
    }

    [WindowFact]
    public void ScreenshotOptionWritesThePictureAtTheGameTimeAndCloses()
    {
        var path = OutputPath("screenshot-option.png");
        // A picture left by an earlier run would satisfy the checks below, so it goes first.
        // Deleting a file that is absent is not an error.
        File.Delete(path);
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        using var host = new WindowHost(app, SmallWindow with { ScreenshotPath = path, ScreenshotAtSeconds = 0.25f, MaxFrames = 600 });
        host.Open();
        BuildLitScene(app);

        host.Run();

        Assert.True(host.ScreenshotWritten);
        // 0.25 s at 1/60 s a frame is 15 frames, with two to spare for taking the picture and
        // closing. Staying far below the limit of 600 shows that the screenshot ended the run.
        Assert.InRange(host.FramesRun, 15, 17);
        var picture = Picture.Load(path);
        Assert.True(picture.Where(Picture.Reddish).Count > 200);
    }

    [WindowFact]
    public void WindowFeedsPointerFromTheBottomLeftAndFollowsOrientation()
    {
        var platform = new WindowPlatform("9.9", Path.Combine(OutputFolder, "cache"));
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height, Platform = platform });
        using var host = new WindowHost(app, SmallWindow);
        host.Open();
        BuildLitScene(app);
        host.RunFrames(2);

        // Raylib counts the mouse from the top-left corner, while the engine counts from the
        // bottom left: y = 30 becomes 270 − 30 = 240. Frames must run before the new position is
        // read.
        RL.SetMousePosition(40, 30);
        host.RunFrames(2);
        Assert.Equal(new Vector2(40, Height - 30), app.Input.PointerPosition);

        var shot = app.Platform.CaptureScreenshot(OutputPath("platform-capture.png"));
        host.RunFrame();
        Assert.True(shot.IsDone);
        Assert.True(File.Exists(OutputPath("platform-capture.png")));

        // Setting the orientation is a request that the host carries out while frames run;
        // afterwards the 480 × 270 screen reports 270 × 480.
        app.Screen.Orientation = ScreenOrientation.Portrait;
        host.RunFrames(5);
        Assert.Equal((Height, Width), (app.Screen.Width, app.Screen.Height));
    }

    [WindowFact]
    public void SoundsPlayOrTheGameSaysItIsSilent()
    {
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        using var host = new WindowHost(app, SmallWindow with { Audio = true });
        host.Open();
        var tone = new float[4410];
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.2f * MathF.Sin(i * 0.06f);
        var source = app.World.Create("beeper").AddComponent<AudioSource>();
        source.Clip = new AudioClip("beep", tone);
        // Looping keeps the source playing through the ten frames however short the clip is, so
        // IsPlaying can be checked at the end.
        source.Loop = true;
        source.Play();

        host.RunFrames(10);

        // Both outcomes are valid, because a machine may have no sound device. Without an output
        // exactly one log entry must mention the silence, so a warning repeated per frame would
        // fail here.
        if (app.Audio.Output == null)
            Assert.Single(app.Log.Recent, e => e.Message.Contains("silent", StringComparison.Ordinal));
        else Assert.True(source.IsPlaying);
        Assert.Equal(0, app.World.FailureCount);
    }
}
