using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>
/// The renderer's shortcuts leave the picture as it was: a point light on part of a large surface, meshes out of view
/// or behind the interface, and meshes drawn nearest first.
/// </summary>
[Collection(WindowCollection.Name)]
public class DrawShortcutTests
{
    private const int Width = 320, Height = 240;

    private static (App App, WindowHost Host) OpenOverGround(bool lamp)
    {
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        var host = new WindowHost(app, new WindowOptions { Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = 1f / 60f });
        host.Open();
        var camObj = app.World.Create("cam", new Vector3(0f, 6f, -12f));
        camObj.Transform.EulerAngles = new Vector3(25f, 0f, 0f);
        camObj.AddComponent<Camera>().ClearColor = Color.Black;
        app.World.Create("sun").AddComponent(new Light { Intensity = 0.6f }).Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        // A 40 m floor: a single box, so every pixel of it shades whatever lights it is drawn with.
        var ground = app.World.Create("ground", new Vector3(0f, -0.05f, 10f));
        ground.Transform.LocalScale = new Vector3(40f, 0.1f, 40f);
        var mr = ground.AddComponent<MeshRenderer>();
        mr.Mesh = TestShapes.Box();
        mr.Material = new Material("ground", new Color(0.5f, 0.5f, 0.5f));
        if (lamp) app.World.Create("lamp", new Vector3(-4f, 1f, 4f)).AddComponent(new Light { Kind = LightKind.Point, Color = Color.Red, Intensity = 3f, Range = 3f });
        return (app, host);
    }

    [WindowFact]
    public void ALampOnPartOfTheFloorLightsItsPatchAndLeavesTheRestAsItWas()
    {
        var (appLit, lit) = OpenOverGround(lamp: true);
        Picture withLamp;
        int draws;
        Vector2 lampOnScreen;
        using (lit)
        {
            lit.RunFrames(2);
            withLamp = Picture.Capture(lit, "lamp-on-floor.png");
            draws = lit.LastFrame.MeshDraws;
            var p = appLit.Rendering.MainCamera!.WorldToScreenPoint(new Vector3(-4f, 0f, 4f));
            lampOnScreen = new Vector2(p.X, p.Y);
        }
        var (_, dark) = OpenOverGround(lamp: false);
        Picture withoutLamp;
        using (dark)
        {
            dark.RunFrames(2);
            withoutLamp = Picture.Capture(dark, "floor-without-lamp.png");
        }

        // The floor was drawn in parts: its lamp-lit patch and the bands around it.
        Assert.True(draws > 1, $"the floor took {draws} draws");
        var under = withLamp[(int)lampOnScreen.X, Height - 1 - (int)lampOnScreen.Y];
        var plain = withoutLamp[(int)lampOnScreen.X, Height - 1 - (int)lampOnScreen.Y];
        Assert.True(under.R > plain.R + 60, $"under the lamp: {under.R} against {plain.R} without it");
        // Away from the lamp's reach every pixel is exactly what the floor shows without it: no seam, no lost light.
        int differing = 0, compared = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (Vector2.Distance(new Vector2(x, Height - 1 - y), lampOnScreen) < 90f) continue;
                compared++;
                var a = withLamp[x, y];
                var b = withoutLamp[x, y];
                if (Math.Abs(a.R - b.R) > 1 || Math.Abs(a.G - b.G) > 1 || Math.Abs(a.B - b.B) > 1) differing++;
            }
        Assert.True(compared > Width * Height / 2);
        Assert.Equal(0, differing);
    }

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
