using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Engine.Rendering;

public enum CameraClear
{
    /// <summary>Fills its viewport with <see cref="Camera.ClearColor"/> first.</summary>
    Color,
    /// <summary>Keeps what earlier cameras drew and only clears depth (an overlay view).</summary>
    DepthOnly,
}

/// <summary>
/// A view of the world drawn into a rectangle of the window. Conventions: the camera looks along its object's +z with
/// +y up and right = up × forward (left-handed), so a camera at x = −10 looking along +x has −z on the right.
/// Screen points are window pixels from the bottom left, y up; viewport points are 0 to 1 across this camera's
/// rectangle; a point's z is its distance in front of the camera along the view axis.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    [DoNotClone] internal int RegistryIndex = -1;
    [DoNotClone] internal int RegistrationOrder;
    private float _fieldOfView = 60f;
    private ViewportRect _viewport = ViewportRect.Full;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view of a perspective camera, in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    /// <summary>Half the height of an orthographic camera's view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClear Clear { get; set; } = CameraClear.Color;

    /// <summary>The part of the window this camera draws into, 0 to 1 from the bottom left.</summary>
    public ViewportRect Viewport
    {
        get => _viewport;
        set
        {
            float x = Math.Clamp(value.X, 0f, 1f), y = Math.Clamp(value.Y, 0f, 1f);
            _viewport = new ViewportRect(x, y, Math.Clamp(value.Width, 0f, 1f - x), Math.Clamp(value.Height, 0f, 1f - y));
        }
    }

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    public bool Enabled { get; set; } = true;

    public bool IsDrawing => Enabled && !IsRemoved && Object.ActiveInHierarchy && _viewport.Width > 0f && _viewport.Height > 0f;

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    // ---- the camera's pixel rectangle ---------------------------------------------------------------------

    /// <summary>The viewport in window pixels: x and y of the bottom-left corner, width and height.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            var s = App.Screen;
            return (_viewport.X * s.Width, _viewport.Y * s.Height, MathF.Max(1f, _viewport.Width * s.Width), MathF.Max(1f, _viewport.Height * s.Height));
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width / r.Height;
        }
    }

    /// <summary>tan(fov / 2): how far the view spreads upwards per unit of depth.</summary>
    private float TanHalfFov => MathF.Tan(_fieldOfView * Euler.Deg2Rad * 0.5f);

    // ---- world → camera ----------------------------------------------------------------------------------

    /// <summary>A world point in camera space: x to the right, y up, z straight ahead.</summary>
    public Vector3 WorldToCameraPoint(Vector3 world)
    {
        var t = Transform;
        var d = world - t.Position;
        return new Vector3(Vector3.Dot(d, t.Right), Vector3.Dot(d, t.Up), Vector3.Dot(d, t.Forward));
    }

    /// <summary>
    /// A world point in viewport units (0 to 1 across the camera's rectangle, from the bottom left) with z its depth.
    /// A point behind a perspective camera comes out with a negative z (and x, y mirrored through the centre).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = WorldToCameraPoint(world);
        var (hx, hy) = HalfExtents(c.Z);
        if (MathF.Abs(hx) < 1e-12f || MathF.Abs(hy) < 1e-12f) return new Vector3(0.5f, 0.5f, c.Z);
        return new Vector3(0.5f + 0.5f * c.X / hx, 0.5f + 0.5f * c.Y / hy, c.Z);
    }

    /// <summary>A world point in window pixels from the bottom left, with z its depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    // ---- screen / viewport → world -----------------------------------------------------------------------

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    /// <summary>The world point at a viewport position and a depth (z) in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = Transform;
        var (hx, hy) = HalfExtents(viewport.Z);
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        return t.Position + t.Right * (nx * hx) + t.Up * (ny * hy) + t.Forward * viewport.Z;
    }

    /// <summary>The world point under a pixel (x, y from the bottom left) at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 pixelAndDepth) => ViewportToWorldPoint(ScreenToViewportPoint(pixelAndDepth));

    /// <summary>The ray from the near plane through a viewport position (0 to 1 from the bottom left).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var t = Transform;
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * Aspect;
            var origin = t.Position + t.Right * (nx * w) + t.Up * (ny * h) + t.Forward * NearClip;
            return new Ray(origin, t.Forward);
        }
        float tan = TanHalfFov;
        var dir = t.Right * (nx * tan * Aspect) + t.Up * (ny * tan) + t.Forward;
        // dir has a forward component of 1, so scaling by the near distance lands exactly on the near plane.
        return new Ray(t.Position + dir * NearClip, dir);
    }

    public Ray ViewportPointToRay(Vector3 viewport) => ViewportPointToRay(new Vector2(viewport.X, viewport.Y));

    /// <summary>The ray through a window pixel (origin bottom left, y up).</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var v = ScreenToViewportPoint(new Vector3(pixel, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    public Ray ScreenPointToRay(Vector3 pixel) => ScreenPointToRay(new Vector2(pixel.X, pixel.Y));

    /// <summary>Half the width and height of the view at a depth (constant for orthographic cameras).</summary>
    private (float X, float Y) HalfExtents(float depth)
    {
        float aspect = Aspect;
        if (Orthographic) return (OrthographicSize * aspect, OrthographicSize);
        float h = TanHalfFov * depth;
        return (h * aspect, h);
    }

    // ---- matrices for the drawing back end (engine frame, row vectors) -------------------------------------

    /// <summary>World → camera space (x right, y up, z forward), in the engine's left-handed frame.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            Vector3 r = t.Right, u = t.Up, f = t.Forward, p = t.Position;
            return new Matrix4x4(
                r.X, u.X, f.X, 0f,
                r.Y, u.Y, f.Y, 0f,
                r.Z, u.Z, f.Z, 0f,
                -Vector3.Dot(r, p), -Vector3.Dot(u, p), -Vector3.Dot(f, p), 1f);
        }
    }

    protected internal override void OnAttached() => App.Rendering.RegisterCamera(this);
    protected internal override void OnDetached() => App.Rendering.Cameras.Remove(this, ref RegistryIndex);
}
