/*
 * Draws small scenes in a real window and judges the renderer by captured pixels and, in one test,
 * by bytes allocated. Each test makes an App and hands it to Open, which opens the host and adds a
 * camera; the helpers then fill the same App's world, RunFrames draws it and Picture.Capture reads
 * a frame back. Interface objects live in the world too, but reach the screen only when an
 * InterfaceRenderer is among the overlays given to Open.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>
/// The renderer skips work the picture cannot show — the scene behind opaque interface panels, point lights out of a
/// mesh's reach. These check that the picture stays what it would be without the shortcut.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShortcutTests
{
    /// <summary>
    /// Window, app screen and canvas all take this size, so one canvas unit is one pixel and the
    /// pixel positions in the asserts hold.
    /// </summary>
    private const int Width = 320, Height = 240;

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static WindowHost Open(App app, IReadOnlyList<IOverlayPass>? overlays = null)
    {
        var host = new WindowHost(app, new WindowOptions { Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = 1f / 60f }, overlays);
        host.Open();
        // From z = −4 the camera looks along +z, so it sees the front of squares whose normals
        // point to −z.
        var cam = app.World.Create("cam", new Vector3(0, 0, -4)).AddComponent<Camera>();
        cam.ClearColor = Color.Black;
        return host;
    }

    /// <summary>A square in the x-y plane facing a camera on −z, <paramref name="size"/> across.</summary>
    private static MeshRenderer Square(App app, string name, Vector3 position, Vector2 size, Material material)
    {
        var mr = app.World.Create(name, position).AddComponent<MeshRenderer>();
        mr.Mesh = new Mesh(name)
        {
            Vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        // The mesh is one unit across, so the scale is the size: 8 wide at x = 3 spans x −1 to 7.
        mr.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        mr.Material = material;
        return mr;
    }

    /// <summary>A green backdrop, an opaque red rounded panel on the left, a half see-through blue one on the right.</summary>
    private static void BackdropAndPanels(App app)
    {
        // Large enough to fill the view, and unlit so that its green does not depend on lights; a
        // black pixel can then only mean missing scene.
        Square(app, "backdrop", Vector3.Zero, new Vector2(20f, 20f), new Material("backdrop", Color.Green) { Unlit = true });
        var canvas = UiFactory.CreateCanvas(app, "hud", new Vector2(Width, Height));
        var solid = UiFactory.CreateImage(canvas.Transform, "solid", Anchors.Center, new Vector2(-80, 0), new Vector2(100, 100), Color.Red);
        solid.CornerRadius = 20f;
        UiFactory.CreateImage(canvas.Transform, "glass", Anchors.Center, new Vector2(80, 0), new Vector2(100, 100), new Color(0f, 0f, 1f, 0.5f));
    }

    [WindowFact]
    public void OpaquePanelsHideTheSceneOnlyWhereAndWhileTheInterfaceDrawsThem()
    {
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        // Declared outside the using block because it is examined after the first host has closed,
        // before the second one opens.
        Picture withInterface;
        using (var host = Open(app, [new InterfaceRenderer()]))
        {
            BackdropAndPanels(app);
            host.RunFrames(2);
            withInterface = Picture.Capture(host, "panels.png");
        }
        // The solid panel spans x 30–130 and y 70–170 from the top left.
        Assert.True(Picture.Reddish(withInterface[80, 120]), "the solid panel shows");
        // The corner's arc is centred at (50, 90) with radius 20; this pixel is about 25 away from
        // that centre, so it is inside the panel's rectangle but outside its rounded shape.
        Assert.True(Picture.Greenish(withInterface[32, 72]), "the scene shows in the panel's rounded-off corner");
        Assert.True(Picture.Greenish(withInterface[15, 120]), "the scene shows beside the panel");
        // The glass panel is centred 80 right of the middle, at x = 240. Half-opaque blue gives
        // about 127 of 255, and the rest must come from the green behind it.
        var glass = withInterface[240, 120];
        Assert.True(glass.G > 60 && glass.B > 100 && glass.R < 40, $"the scene shows through the see-through panel: {glass.R},{glass.G},{glass.B}");

        // The same interface with no pass to draw it: nothing may be cut out of the scene.
        var bare = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        using (var host = Open(bare))
        {
            BackdropAndPanels(bare);
            host.RunFrames(2);
            var withoutInterface = Picture.Capture(host, "panels-undrawn.png");
            // All 76,800 pixels must be green, so even one pixel left out behind an undrawn panel
            // fails.
            Assert.Equal(Width * Height, withoutInterface.Where(Picture.Greenish).Count);
        }
    }

    [WindowFact]
    public void PointLightsReachEveryMeshTheyTouchAndNoOther()
    {
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        using var host = Open(app);
        // With black ambient light and the sun disabled, colour on the squares comes from the
        // lamps alone, which the zero counts below rely on.
        app.Rendering.Ambient = Color.Black;
        app.World.Create("sun").AddComponent<Light>().Enabled = false;
        var white = new Material("white", Color.White);
        Square(app, "left", new Vector3(-1.5f, 0.8f, 0), new Vector2(1f, 1f), white);
        Square(app, "right", new Vector3(1.5f, 0.8f, 0), new Vector2(1f, 1f), white);
        // A long strip whose middle lies far beyond the lamp's range, though its left end is within it.
        Square(app, "strip", new Vector3(3f, -0.8f, 0), new Vector2(8f, 0.6f), white);
        // Range 1.2 takes this lamp to x = −0.3 at most, while the right square starts at x = 1;
        // the blue lamp mirrors it. Downwards it ends at y = −0.4, just above the strip's top edge
        // at −0.5.
        AddLamp(app, new Vector3(-1.5f, 0.8f, -0.5f), Color.Red, 1.2f);
        AddLamp(app, new Vector3(1.5f, 0.8f, -0.5f), Color.Blue, 1.2f);
        // The strip's centre is 3.6 away along x but its left end only 0.4, so a reach test on the
        // centre alone would leave the strip dark.
        AddLamp(app, new Vector3(-0.6f, -0.8f, -0.4f), Color.Green, 1.2f);

        host.RunFrames(2);
        var pic = Picture.Capture(host, "point-light-reach.png");

        // Row 0 is the top of the picture. The squares lie above the camera's axis and the strip
        // below it, so each half holds only its own shapes.
        int top = 0, middle = Height / 2, bottom = Height;
        Assert.True(pic.Where(Picture.Reddish, 0, top, Width / 2, middle).Count > 50, "the red lamp lights the left square");
        Assert.Equal(0, pic.Where(Picture.Bluish, 0, top, Width / 2, middle).Count);
        Assert.True(pic.Where(Picture.Bluish, Width / 2, top, Width, middle).Count > 50, "the blue lamp lights the right square");
        Assert.Equal(0, pic.Where(Picture.Reddish, Width / 2, top, Width, middle).Count);
        var strip = pic.Where(Picture.Greenish, 0, middle, Width, bottom);
        Assert.True(strip.Count > 50 && strip.X < Width / 2f, $"the green lamp lights the near end of the strip ({strip.Count} px at {strip.X})");
    }

    [WindowFact]
    public void ASettledFrameAllocatesNothing()
    {
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        using var host = Open(app, [new InterfaceRenderer()]);
        BackdropAndPanels(app);
        app.Rendering.Fog.Enabled = true;
        app.Rendering.Fog.Density = 0.05f;
        var tex = new Texture("checks", 4, 4);
        for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) tex.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : Color.Gray);
        Square(app, "tiles", new Vector3(0, -1f, -0.5f), new Vector2(2f, 0.5f), new Material("tiles", Color.White) { MainTexture = tex, DoubleSided = true });
        Square(app, "glass", new Vector3(0, 1f, -0.5f), new Vector2(1f, 0.5f), new Material("glass", new Color(1f, 1f, 1f, 0.5f)) { Transparent = true });
        AddLamp(app, new Vector3(-1f, 0, -1f), Color.Red, 3f);
        AddLamp(app, new Vector3(1f, 0, -1f), Color.Blue, 3f);
        var canvas = UiFactory.CreateCanvas(app, "labels", new Vector2(Width, Height));
        UiFactory.CreateText(canvas.Transform, "label", "Shaded, lit and labelled", 20f, Anchors.Center, new Vector2(0, 90), new Vector2(300, 30), Color.White);
        // A focused field with its text selected: caret, highlight and the glyph pages' frame marks are drawn each frame too.
        var field = UiFactory.CreateInputField(canvas.Transform, "field", "", Anchors.Center, new Vector2(0, -90), new Vector2(300, 40), fontSize: 20f);
        field.Text = "me@mail.org";
        host.RunFrames(1);
        field.Focus();
        field.SelectAll();

        // These frames are not measured, so that one-time allocations fall before the first
        // reading.
        host.RunFrames(10);
        // This counter only grows, whatever the garbage collector frees, and covers this thread
        // alone. Nothing but the measured frames may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Had focus or selection been lost, the frames would have run without caret and highlight,
        // and a zero would prove less.
        Assert.True(field.IsFocused && field.AllSelected);
        Assert.Equal(0, allocated);
    }

    private static void AddLamp(App app, Vector3 position, Color color, float range)
    {
        var lamp = app.World.Create("lamp", position).AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Range = range;
        lamp.Color = color;
        lamp.Intensity = 2f;
    }
}
