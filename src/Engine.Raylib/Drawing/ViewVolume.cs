using System.Numerics;
using EngineCamera = Jorvexa.Engine.Rendering.Camera;

namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// What a camera can see, for skipping meshes wholly outside it: software GL runs every vertex of a draw through its
/// vertex stage on the drawing thread, whether or not a single pixel comes of it. Tested with bounding spheres in the
/// camera's own frame (x right, y up, z forward), so a sphere that only may touch the view still counts as seen.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 _view;
    private readonly float _near, _far;
    private readonly bool _orthographic;
    // Perspective: each side plane's normal as (cosine, sine) of its half angle. Orthographic: the half extents.
    private readonly float _xCos, _xSin, _yCos, _ySin, _halfWidth, _halfHeight, _tanX, _tanY;

    public ViewVolume(EngineCamera cam, float aspect)
    {
        _view = cam.ViewMatrix;
        _near = cam.NearClip;
        _far = cam.FarClip;
        _orthographic = cam.Orthographic;
        _halfHeight = cam.OrthographicSize;
        _halfWidth = cam.OrthographicSize * aspect;
        float tanY = MathF.Tan(cam.FieldOfView * (MathF.PI / 180f) * 0.5f), tanX = tanY * aspect;
        _tanX = tanX;
        _tanY = tanY;
        float y = 1f / MathF.Sqrt(1f + tanY * tanY), x = 1f / MathF.Sqrt(1f + tanX * tanX);
        _yCos = y;
        _ySin = tanY * y;
        _xCos = x;
        _xSin = tanX * x;
    }

    public bool Sees(Vector3 worldCentre, float radius)
    {
        var c = Vector3.Transform(worldCentre, _view);
        if (c.Z + radius < _near || c.Z - radius > _far) return false;
        if (_orthographic) return MathF.Abs(c.X) - radius < _halfWidth && MathF.Abs(c.Y) - radius < _halfHeight;
        // Distance outside each side plane: the plane through the eye at the half angle from the view axis.
        return MathF.Abs(c.X) * _xCos - c.Z * _xSin < radius && MathF.Abs(c.Y) * _yCos - c.Z * _ySin < radius;
    }

    /// <summary>
    /// The pixels of <paramref name="viewport"/> a box in the world (its least and greatest corners) can cover on screen,
    /// from its eight corners; the whole viewport when a corner lies at or behind the near plane.
    /// </summary>
    public PixelBox ScreenBox(Vector3 min, Vector3 max, PixelBox viewport)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var world = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var c = Vector3.Transform(world, _view);
            float x, y;
            if (_orthographic)
            {
                x = c.X / _halfWidth;
                y = c.Y / _halfHeight;
            }
            else
            {
                if (c.Z <= _near) return viewport;
                x = c.X / (c.Z * _tanX);
                y = c.Y / (c.Z * _tanY);
            }
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
        }
        var box = new PixelBox(
            viewport.X0 + (int)MathF.Floor((Math.Clamp(x0, -1f, 1f) * 0.5f + 0.5f) * viewport.Width),
            viewport.Y0 + (int)MathF.Floor((Math.Clamp(y0, -1f, 1f) * 0.5f + 0.5f) * viewport.Height),
            viewport.X0 + (int)MathF.Ceiling((Math.Clamp(x1, -1f, 1f) * 0.5f + 0.5f) * viewport.Width),
            viewport.Y0 + (int)MathF.Ceiling((Math.Clamp(y1, -1f, 1f) * 0.5f + 0.5f) * viewport.Height));
        return box.Intersect(viewport);
    }

    /// <summary>
    /// How many pixels of a viewport <paramref name="viewportHeight"/> pixels high one unit of length spans on screen
    /// where the world box (least and greatest corners) is farthest from the camera, seen face on.
    /// </summary>
    public float PixelsPerUnitAtFarthest(Vector3 min, Vector3 max, int viewportHeight)
    {
        if (_orthographic) return viewportHeight * 0.5f / _halfHeight;
        float farthest = _near;
        for (int corner = 0; corner < 8; corner++)
        {
            var world = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            farthest = MathF.Max(farthest, Vector3.Transform(world, _view).Z);
        }
        return viewportHeight * 0.5f / (MathF.Min(farthest, _far) * _tanY);
    }

    /// <summary>The world box around a box in an object's own space, turned and scaled by its world matrix.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBox(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var half = (max - min) * 0.5f;
        // Each world axis reaches as far as the absolute turned half sizes add up to.
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return (centre - extent, centre + extent);
    }

    /// <summary>A mesh's bounding sphere in the world, from its sphere in its own frame and its world matrix.</summary>
    public static (Vector3 Centre, float Radius) WorldSphere(Vector3 centre, float radius, in Matrix4x4 world) =>
        (Vector3.Transform(centre, world), radius * LargestScale(world));

    /// <summary>How much a world matrix stretches the shortest of its axes.</summary>
    public static float SmallestScale(in Matrix4x4 world) => MathF.Sqrt(MathF.Min(
        world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13, MathF.Min(
        world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23,
        world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33)));

    /// <summary>How much a world matrix stretches the longest of its axes.</summary>
    public static float LargestScale(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(
        world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13, MathF.Max(
        world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23,
        world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33)));
}
