using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Drawing;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>What the renderer may skip: meshes outside a camera's view, and where on screen a box can land.</summary>
public class ViewVolumeTests
{
    private static readonly PixelBox Screen = new(0, 0, 800, 600);

    /// <summary>A camera at the origin looking along +z, 60° high, in a 4:3 window.</summary>
    private static Camera LookingAlongZ(bool orthographic = false)
    {
        var app = new App(new AppOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var cam = app.World.Create("cam").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClip = 0.3f;
        cam.FarClip = 100f;
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 5f;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]        // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]      // behind the eye
    [InlineData(0f, 0f, -0.5f, 1f, true)]      // around the eye, reaching ahead
    [InlineData(0f, 0f, 120f, 1f, false)]      // beyond the far plane
    [InlineData(0f, 0f, 100.5f, 1f, true)]     // straddling the far plane
    [InlineData(30f, 0f, 10f, 1f, false)]      // far off to the right (the half width at 10 m is about 7.7 m)
    [InlineData(8.5f, 0f, 10f, 1f, true)]      // its edge still inside the right side
    [InlineData(0f, -9f, 10f, 1f, false)]      // below the bottom side (the half height at 10 m is about 5.8 m)
    [InlineData(0f, -6.5f, 10f, 1f, true)]     // its top still inside
    public void PerspectiveSeesWhatCanShow(float x, float y, float z, float radius, bool seen)
    {
        var cam = LookingAlongZ();
        Assert.Equal(seen, new ViewVolume(cam, 800f / 600f).Sees(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(6.6f, 0f, 1f, true)]   // the half width is 5 × 4/3
    [InlineData(7.8f, 0f, 1f, false)]
    [InlineData(0f, 5.9f, 1f, true)]
    [InlineData(0f, 6.1f, 1f, false)]
    public void OrthographicSeesItsBox(float x, float y, float radius, bool seen)
    {
        var cam = LookingAlongZ(orthographic: true);
        Assert.Equal(seen, new ViewVolume(cam, 800f / 600f).Sees(new Vector3(x, y, 10f), radius));
    }

    [Fact]
    public void ScreenBoxCoversWhatTheBoxCoversAndTheWholeViewWhenItReachesTheEye()
    {
        var volume = new ViewVolume(LookingAlongZ(), 800f / 600f);
        // A 2 m cube 10 m ahead, up and right of centre: a patch in the upper right quarter (y counts up from the bottom).
        var box = volume.ScreenBox(new Vector3(1f, 1f, 9f), new Vector3(3f, 3f, 11f), Screen);
        Assert.InRange(box.X0, 401, 480);
        Assert.InRange(box.Y0, 301, 380);
        Assert.InRange(box.X1, 560, 700);
        Assert.InRange(box.Y1, 440, 560);
        // Every corner of the cube lands inside: the one nearest the eye reaches furthest out.
        float tanY = MathF.Tan(MathF.PI / 6f), tanX = tanY * 800f / 600f;
        Assert.True(box.X1 >= (3f / 9f / tanX * 0.5f + 0.5f) * 800f - 1f);
        Assert.True(box.Y1 >= (3f / 9f / tanY * 0.5f + 0.5f) * 600f - 1f);

        Assert.Equal(Screen, volume.ScreenBox(new Vector3(-1f, -1f, -1f), new Vector3(1f, 1f, 1f), Screen));
    }

    [Fact]
    public void WorldBoxHoldsATurnedAndScaledBox()
    {
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var (min, max) = ViewVolume.WorldBox(new Vector3(-1f, -0.5f, -1f), new Vector3(1f, 0.5f, 1f), world);
        // A 4 m square turned 45° spans its diagonal, 4√2 m, about its centre.
        float half = 2f * MathF.Sqrt(2f);
        Assert.Equal(10f - half, min.X, 3);
        Assert.Equal(10f + half, max.X, 3);
        Assert.Equal(-1f, min.Y, 3);
        Assert.Equal(half, max.Z, 3);
    }
}
