using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>What a surface shows: which side faces the player, which way up its picture is, what shows through it.</summary>
[Collection(WindowCollection.Name)]
public class SurfaceTests
{
    private const int Width = 320, Height = 240;

    /// <summary>A 1×1 square in the object's x-y plane with its front towards −z (towards a camera looking along +z).</summary>
    private static Mesh Square() => new("square")
    {
        // Clockwise seen from −z: bottom left, top left, top right, bottom right.
        Vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
        Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    private static MeshRenderer Place(App app, string name, Vector3 position, float yaw, Material material)
    {
        var o = app.World.Create(name, position);
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var mr = o.AddComponent<MeshRenderer>();
        mr.Mesh = Square();
        mr.Material = material;
        return mr;
    }

    [WindowFact]
    public void FrontFacesShowBackFacesHideAndPicturesStandUpright()
    {
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        using var host = new WindowHost(app, new WindowOptions { Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialiasing = false, FixedFrameTime = 1f / 60f });
        host.Open();
        var cam = app.World.Create("cam", new Vector3(0, 0, -4)).AddComponent<Camera>();
        cam.ClearColor = Color.Black;

        // Top half red, bottom half blue; v = 0 is the bottom of a mesh's picture.
        var tex = new Texture("halves", 4, 4) { Filter = TextureFilter.Point };
        for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) tex.SetPixel(x, y, y < 2 ? Color.Red : Color.Blue);
        var flat = new Material("flat") { MainTexture = tex, Unlit = true };

        Place(app, "facing", new Vector3(-0.8f, 0, 0), 0f, flat);      // front towards the camera
        Place(app, "turned", new Vector3(0.8f, 0, 0), 180f, flat);     // back towards the camera
        var glass = new Material("glass", new Color(1f, 1f, 1f, 0.5f)) { Unlit = true, Transparent = true };
        Place(app, "glass", new Vector3(-0.8f, 0, -1f), 0f, glass);    // half see-through, in front of "facing"

        host.RunFrames(3);
        var path = Path.Combine(Path.GetTempPath(), "jorvexa-window-tests", "surfaces.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var capture = host.CaptureNextFrame(path);
        host.RunFrame();
        Assert.True(capture.Succeeded);
        var pic = Picture.Load(path);

        // The facing square fills the left half; the turned one is culled, so the right half stays black.
        var rightHalf = pic.Where(c => c.R + c.G + c.B > 30, Width / 2 + 10, 0, Width, Height);
        Assert.Equal(0, rightHalf.Count);

        // Through the glass: red over blue, each blended halfway with white. The camera's own maths says where
        // to look (screen y counts from the bottom, picture rows from the top).
        var topPoint = cam.WorldToScreenPoint(new Vector3(-0.8f, 0.25f, 0f));
        var bottomPoint = cam.WorldToScreenPoint(new Vector3(-0.8f, -0.25f, 0f));
        var top = pic[(int)topPoint.X, Height - 1 - (int)topPoint.Y];
        var bottom = pic[(int)bottomPoint.X, Height - 1 - (int)bottomPoint.Y];
        Assert.True(top.R > 200 && top.G is > 100 and < 160 && top.B is > 100 and < 160, $"top is pinkish red: {top.R},{top.G},{top.B}");
        Assert.True(bottom.B > 200 && bottom.R is > 100 and < 160, $"bottom is light blue: {bottom.R},{bottom.G},{bottom.B}");
    }
}
