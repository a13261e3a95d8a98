using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>
/// The renderer's shortcuts leave the picture as it was: meshes out of view or behind the interface are not sent, and
/// meshes are drawn nearest first.
/// </summary>
[Collection(WindowCollection.Name)]
public class DrawShortcutTests
{
    private const int Width = 320, Height = 240;

    [WindowFact]
    public void MeshesOutOfViewAreNotDrawnAndTheNearestHidesWhatIsBehind()
    {
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        using var host = new WindowHost(app, new WindowOptions { Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = 1f / 60f });
        host.Open();
        app.World.Create("cam", new Vector3(0f, 0f, -5f)).AddComponent<Camera>().ClearColor = Color.Black;
        MeshRenderer Cube(string name, Vector3 at, Color colour)
        {
            var mr = app.World.Create(name, at).AddComponent<MeshRenderer>();
            mr.Mesh = TestShapes.Box();
            mr.Material = new Material(name, colour) { Unlit = true };
            return mr;
        }
        // Made far one first: drawn nearest first, the red cube still covers the blue one behind it.
        Cube("far", new Vector3(0f, 0f, 3f), Color.Blue).Transform.LocalScale = new Vector3(3f);
        Cube("near", Vector3.Zero, Color.Red);
        Cube("behind", new Vector3(0f, 0f, -10f), Color.Green);
        Cube("aside", new Vector3(40f, 0f, 0f), Color.Green);

        host.RunFrames(2);
        var pic = Picture.Capture(host, "nearest-first.png");
        Assert.Equal(2, host.LastFrame.MeshDraws);
        Assert.True(Picture.Reddish(pic[Width / 2, Height / 2]), "the near cube shows in the middle");
        Assert.True(pic.Where(Picture.Bluish).Count > 1000, "the far cube shows around it");
        Assert.Equal(0, pic.Where(Picture.Greenish).Count);
    }

    [WindowFact]
    public void AMeshWhollyBehindAnOpaquePanelIsNotSentAndOneHalfBehindStillShows()
    {
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        using var host = new WindowHost(app, new WindowOptions { Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = 1f / 60f },
            [new InterfaceRenderer()]);
        host.Open();
        var cam = app.World.Create("cam", new Vector3(0f, 0f, -5f)).AddComponent<Camera>();
        cam.ClearColor = Color.Black;
        foreach (var (name, x) in new[] { ("hidden", -1.2f), ("halfHidden", 0.6f) })
        {
            var mr = app.World.Create(name, new Vector3(x, 0f, 0f)).AddComponent<MeshRenderer>();
            mr.Mesh = TestShapes.Box(0.8f);
            mr.Material = new Material(name, Color.Red) { Unlit = true };
        }
        // A grey panel over the left half of the window, down to its middle.
        var canvas = UiFactory.CreateCanvas(app, "ui", new Vector2(Width, Height));
        UiFactory.CreateImage(canvas.Transform, "panel", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Width * 0.6f, Height), new Color(0.5f, 0.5f, 0.5f));

        host.RunFrames(2);
        var pic = Picture.Capture(host, "behind-panel.png");
        Assert.Equal(1, host.LastFrame.MeshDraws);
        // The half-hidden cube shows to the right of the panel's edge, and nothing red shows through the panel.
        Assert.True(pic.Where(Picture.Reddish, (int)(Width * 0.6f), 0, Width, Height).Count > 200);
        Assert.Equal(0, pic.Where(Picture.Reddish, 0, 0, (int)(Width * 0.6f) - 1, Height).Count);
    }
}
