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
        using var host = new WindowHost(app, new WindowOptions { Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = 1f / 60f });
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

    private static (App App, WindowHost Host, Camera Cam) OpenBlack()
    {
        var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        var host = new WindowHost(app, new WindowOptions { Width = Width, Height = Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = 1f / 60f });
        host.Open();
        var cam = app.World.Create("cam", new Vector3(0, 0, -4)).AddComponent<Camera>();
        cam.ClearColor = Color.Black;
        return (app, host, cam);
    }

    [WindowFact]
    public void SpritesKeepTheirPictureTheRightWayRoundAndFlip()
    {
        var (app, host, _) = OpenBlack();
        using var window = host;
        // Left half red, right half blue.
        var tex = new Texture("sides", 4, 4) { Filter = TextureFilter.Point };
        for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) tex.SetPixel(x, y, x < 2 ? Color.Red : Color.Blue);
        var plain = app.World.Create("plain", new Vector3(-1.2f, 0, 0)).AddComponent<SpriteRenderer>();
        plain.Sprite = Sprite.Whole(tex, 4f);
        var flipped = app.World.Create("flipped", new Vector3(1.2f, 0, 0)).AddComponent<SpriteRenderer>();
        flipped.Sprite = Sprite.Whole(tex, 4f);
        flipped.FlipX = true;
        flipped.Billboard = BillboardMode.FaceCamera;

        host.RunFrames(2);
        var pic = Picture.Capture(host, "sprites.png");

        var plainRed = pic.Where(Picture.Reddish, 0, 0, Width / 2, Height);
        var plainBlue = pic.Where(Picture.Bluish, 0, 0, Width / 2, Height);
        Assert.True(plainRed.Count > 100 && plainRed.X < plainBlue.X, "red on the left of the plain sprite");
        var flipRed = pic.Where(Picture.Reddish, Width / 2, 0, Width, Height);
        var flipBlue = pic.Where(Picture.Bluish, Width / 2, 0, Width, Height);
        Assert.True(flipRed.Count > 100 && flipRed.X > flipBlue.X, "red on the right of the flipped sprite");
    }

    [WindowFact]
    public void RunTimeMeshChangesReachTheScreen()
    {
        var (app, host, _) = OpenBlack();
        using var window = host;
        var rm = new RuntimeMesh("trail", 4);
        var mr = app.World.Create("trail").AddComponent<MeshRenderer>();
        mr.Mesh = rm.Mesh;
        mr.Material = new Material("trail") { Unlit = true };
        // Clockwise seen from the camera at −z: bottom left, top left, top right, bottom right.
        rm.AddQuad(new(-2f, -0.5f, 0), new(-2f, 0.5f, 0), new(-1f, 0.5f, 0), new(-1f, -0.5f, 0), Color.Green);
        rm.Apply();
        host.RunFrames(2);
        var before = Picture.Capture(host, "runtime-before.png").Where(Picture.Greenish);

        rm.Clear();
        rm.AddQuad(new(1f, -0.5f, 0), new(1f, 0.5f, 0), new(2f, 0.5f, 0), new(2f, -0.5f, 0), Color.Green);
        rm.Apply();
        host.RunFrame();
        var after = Picture.Capture(host, "runtime-after.png").Where(Picture.Greenish);

        Assert.True(before.Count > 100 && before.X < Width / 2f, "the first quad is on the left");
        Assert.True(after.Count > 100 && after.X > Width / 2f, "the moved quad is on the right");

        // Written a quad at a time, as skid marks are. The mesh starts out of view (its object, and the unused quads
        // collapsed on it, well to the right); a quad added in view widens its bounds, so it is drawn, and a quad
        // recoloured afterwards changes colour on screen.
        mr.Transform.Position = new Vector3(12f, 0f, 0f);
        rm.Clear();
        rm.AddQuad(new(0f, -0.5f, 0), new(0f, 0.5f, 0), new(1f, 0.5f, 0), new(1f, -0.5f, 0), Color.Green);
        rm.Apply();
        host.RunFrame();
        int middle = rm.AddQuad(new(-12.5f, -0.5f, 0), new(-12.5f, 0.5f, 0), new(-11.5f, 0.5f, 0), new(-11.5f, -0.5f, 0), Color.Green);
        rm.Apply();
        host.RunFrame();
        var added = Picture.Capture(host, "runtime-added.png").Where(Picture.Greenish);
        Assert.True(added.Count > 100 && MathF.Abs(added.X - Width / 2f) < 20f, $"the added quad shows in the middle ({added.Count} pixels at {added.X})");
        rm.SetQuadColor(middle, Color.Red);
        rm.Apply();
        host.RunFrame();
        var recoloured = Picture.Capture(host, "runtime-recoloured.png");
        Assert.True(recoloured.Where(Picture.Reddish).Count > 100 && recoloured.Where(Picture.Greenish).Count == 0, "the recoloured quad turns red");
    }

    [WindowFact]
    public void MeshesBeyondSixteenBitIndicesStillDraw()
    {
        var (app, host, _) = OpenBlack();
        using var window = host;
        const int Side = 260; // 67 600 vertices: more than 16-bit indices reach
        var vertices = new Vector3[Side * Side];
        for (int y = 0; y < Side; y++) for (int x = 0; x < Side; x++) vertices[y * Side + x] = new Vector3(x / (Side - 1f) - 0.5f, y / (Side - 1f) - 0.5f, 0f);
        var indices = new List<int>();
        for (int y = 0; y < Side - 1; y++)
            for (int x = 0; x < Side - 1; x++)
            {
                int a = y * Side + x, b = a + Side, c = b + 1, d = a + 1; // clockwise seen from −z
                indices.AddRange([a, b, c, a, c, d]);
            }
        var mesh = new Mesh("grid") { Vertices = vertices, Indices = [.. indices] };
        var mr = app.World.Create("grid").AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.Material = new Material("grid", Color.Green) { Unlit = true };

        host.RunFrames(2);
        var green = Picture.Capture(host, "big-mesh.png").Where(Picture.Greenish);

        Assert.True(green.Count > 1000, $"the big grid shows ({green.Count} pixels)");
        Assert.InRange(green.X, Width / 2f - 3, Width / 2f + 3);
    }

    [WindowFact]
    public void PointLightsLightWhatIsNearThemInADarkScene()
    {
        var (app, host, _) = OpenBlack();
        using var window = host;
        app.Rendering.Ambient = Color.Black;
        var sun = app.World.Create("sun").AddComponent<Light>();
        sun.Enabled = false;
        var wall = Place(app, "wall", new Vector3(0, 0, 0), 0f, new Material("wall", Color.White));
        wall.Transform.LocalScale = new Vector3(5f, 3f, 1f);
        var lamp = app.World.Create("lamp", new Vector3(-1.5f, 0, -0.5f)).AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Range = 1.5f;
        lamp.Color = Color.Red;
        lamp.Intensity = 2f;

        host.RunFrames(2);
        var lit = Picture.Capture(host, "point-light.png");
        lamp.Color = Color.Blue; // colours change while the game runs
        host.RunFrame();
        var relit = Picture.Capture(host, "point-light-blue.png");

        var red = lit.Where(Picture.Reddish);
        Assert.True(red.Count > 100 && red.X < Width / 2f, $"the lamp lights the wall on its side ({red.Count} px at {red.X})");
        Assert.Equal(0, lit.Where(c => c.R + c.G + c.B > 30, Width * 3 / 4, 0, Width, Height).Count);
        Assert.True(relit.Where(Picture.Bluish).Count > 100);
    }

    /// <summary>A square of side 2 in the x-y plane facing −z, split into <paramref name="cells"/> × <paramref name="cells"/>.</summary>
    private static Mesh Grid(int cells)
    {
        var mesh = new Mesh("grid");
        int side = cells + 1;
        var vertices = new Vector3[side * side];
        var normals = new Vector3[side * side];
        var uvs = new Vector2[side * side];
        for (int j = 0; j < side; j++)
            for (int i = 0; i < side; i++)
            {
                vertices[j * side + i] = new Vector3(-1f + 2f * i / cells, -1f + 2f * j / cells, 0f);
                normals[j * side + i] = -Vector3.UnitZ;
                uvs[j * side + i] = new Vector2(i / (float)cells, j / (float)cells);
            }
        var indices = new List<int>();
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                // Clockwise seen from −z, as Square's corners are.
                int a = j * side + i, b = a + side, c = b + 1, d = a + 1;
                indices.AddRange([a, b, c, a, c, d]);
            }
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.Uvs = uvs;
        mesh.Indices = [.. indices];
        return mesh;
    }

    /// <summary>
    /// A lamp before a wall lights it the same whether the wall is one big face, lit pixel by pixel, or many small faces
    /// lit at their corners, on the side the camera sees of a one-sided wall and of a two-sided wall seen from behind.
    /// </summary>
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALampLightsSmallFacesAtTheirCornersAsItLightsOneBigFace(bool fromBehind)
    {
        var (app, host, _) = OpenBlack();
        using var window = host;
        app.Rendering.Ambient = new Color(0.1f, 0.1f, 0.1f);
        app.World.Create("sun").AddComponent<Light>().Enabled = false;
        var material = new Material("wall", Color.White) { DoubleSided = fromBehind };
        var wall = Place(app, "wall", new Vector3(0, 0, 0.5f), fromBehind ? 180f : 0f, material);
        wall.Mesh = Grid(1);
        wall.Transform.LocalScale = new Vector3(2f, 1.5f, 1f);
        var lamp = app.World.Create("lamp", new Vector3(-0.5f, 0.3f, -1f)).AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Range = 4f;
        lamp.Color = new Color(1f, 0.6f, 0.3f);
        lamp.Intensity = 1.5f;

        host.RunFrames(2);
        Assert.Equal(0, host.LastFrame.CornerLit);
        var perPixel = Picture.Capture(host, $"lamp-one-face-{fromBehind}.png");
        wall.Mesh = Grid(16);
        host.RunFrames(2);
        Assert.Equal(1, host.LastFrame.CornerLit);
        var atCorners = Picture.Capture(host, $"lamp-small-faces-{fromBehind}.png");

        var (min, max) = perPixel.BrightnessRange(c => c.R + c.G + c.B > 30);
        Assert.True(max - min > 60, $"the lamp's pool fades across the wall ({min}–{max})");
        int worst = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var (a, b) = (perPixel[x, y], atCorners[x, y]);
                worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
            }
        Assert.True(worst <= 6, $"both walls look the same (largest difference {worst} of 255)");
    }

    /// <summary>
    /// A fine checkerboard close by is sampled from its full-size picture; moved far off, from its smaller levels again,
    /// so it shows as an even grey rather than a scatter of black and white pixels.
    /// </summary>
    [WindowFact]
    public void ATextureShownMagnifiedSkipsItsSmallerLevelsAndTakesThemBackWhenShrunk()
    {
        var (app, host, _) = OpenBlack();
        using var window = host;
        const int squares = 64;
        var checks = new Texture("checks", squares, squares);
        for (int y = 0; y < squares; y++) for (int x = 0; x < squares; x++) checks.SetPixel(x, y, (x / 2 + y / 2) % 2 == 0 ? Color.White : Color.Black);
        var board = Place(app, "board", new Vector3(0, 0, -3.4f), 0f, new Material("board") { MainTexture = checks, Unlit = true });

        host.RunFrames(2);
        Assert.Equal(1, host.LastFrame.Magnified);
        var near = Picture.Capture(host, "checks-near.png");
        Assert.True(near.Where(c => c.R > 200).Count > 1000 && near.Where(c => c.R < 50, Width / 4, Height / 4, Width * 3 / 4, Height * 3 / 4).Count > 1000,
            "up close the squares show black and white");

        board.Transform.Position = new Vector3(0, 0, 6f);
        host.RunFrames(2);
        Assert.Equal(0, host.LastFrame.Magnified);
        var far = Picture.Capture(host, "checks-far.png");
        var (min, max) = far.BrightnessRange(c => c.R > 20);
        Assert.True(max - min < 40, $"far off the board is an even grey ({min}–{max})");
    }
}
