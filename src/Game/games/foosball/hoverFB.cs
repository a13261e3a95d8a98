using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>A screen label pinned to an object in the world, optionally kept on screen when the object is off it or behind the camera.</summary>
public sealed class hoverFB : Behaviour
{
    public const float MinDepth = 1f;

    public Transform? target;
    public Vector3 offset;
    public bool clampToScreen;
    public float clampBorderSize;
    public Camera? cam;

    /// <summary>The label's position in viewport coordinates after the last frame.</summary>
    public Vector3 ViewportPosition { get; private set; }

    protected override void OnAfterFrame()
    {
        if (target == null || cam == null || cam.IsRemoved) return;
        ViewportPosition = clampToScreen ? ClampedPoint(cam, target.Position) : cam.WorldToViewportPoint(target.Position + offset);
        GetComponent<UiRect>()?.PlaceAtViewportPoint(new Vector2(ViewportPosition.X, ViewportPosition.Y));
    }

    private Vector3 ClampedPoint(Camera camera, Vector3 world)
    {
        var c = camera.WorldToCameraPoint(world);
        c.Z = MathF.Max(c.Z, MinDepth);
        c += offset;
        var t = camera.Transform;
        var back = t.Position + t.Right * c.X + t.Up * c.Y + t.Forward * c.Z;
        var v = camera.WorldToViewportPoint(back);
        float lo = clampBorderSize, hi = 1f - clampBorderSize;
        return new Vector3(Math.Clamp(v.X, lo, MathF.Max(lo, hi)), Math.Clamp(v.Y, lo, MathF.Max(lo, hi)), v.Z);
    }
}
