using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Ui;

/// <summary>
/// A rectangle laid out inside its parent's: anchors (0–1 of the parent) say which part of the parent it follows,
/// the pivot is the point it is placed, scaled and turned about, the anchored position moves the pivot from the anchors'
/// reference point and the size delta adds to the anchored size (all in canvas units).
/// Local scale (bars use x) and the turn about z come from the object's transform, so game code sets them as it
/// would on any object. Resolved once per frame into window pixels (origin bottom left).
/// </summary>
public sealed class UiRect : Component
{
    [DoNotClone] private UiFrame _frame;
    [DoNotClone] private bool _resolved;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The object's local scale (x and y are used).</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Counter-clockwise turn on screen in degrees (the object's local turn about z).</summary>
    public float Rotation
    {
        get => TurnOf(Transform.LocalRotation) * (180f / MathF.PI);
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>Anchors at both ends of the parent's sides, so the rectangle stretches with it.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    // ---- resolved layout ------------------------------------------------------------------------------------

    /// <summary>False until laid out under a canvas (and again once it leaves every canvas).</summary>
    public bool IsResolved => Resolved;

    /// <summary>The screen-aligned bounds in window pixels, bottom-left origin (of a turned rectangle: its bounding box).</summary>
    public ScreenRect ScreenRect => Resolved ? _frame.Bounds() : default;

    /// <summary>The pivot's position in window pixels.</summary>
    public Vector2 ScreenPivot => Resolved ? Vector2.Transform(Vector2.Zero, _frame.ToScreen) : default;

    /// <summary>The resolved size in canvas units, before local scale (what the anchors and size delta give).</summary>
    public Vector2 Size => Resolved ? _frame.Size : default;

    /// <summary>The canvas this rectangle was last laid out under.</summary>
    public Canvas? Canvas => Resolved ? _frame.Canvas : null;

    /// <summary>Whether a window point lies inside the rectangle (turns and scales included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        return Resolved && _frame.Contains(screenPoint);
    }

    /// <summary>Resolved as the world stands: reading it brings a stale layout up to date first.</summary>
    private bool Resolved
    {
        get
        {
            if (IsAttached && !IsRemoved && !Object.IsTemplate) App.Interface.EnsureLaidOut();
            return _resolved;
        }
    }

    internal UiFrame Frame => _frame;

    internal void SetFrame(in UiFrame frame)
    {
        _frame = frame;
        _resolved = true;
    }

    internal void ClearFrame() => _resolved = false;

    /// <summary>Lays this rectangle out inside a parent frame.</summary>
    internal UiFrame ResolveIn(in UiFrame parent)
    {
        var anchorMin = parent.Min + AnchorMin * parent.Size;
        var anchorMax = parent.Min + AnchorMax * parent.Size;
        var anchorSpan = anchorMax - anchorMin;
        var size = anchorSpan + SizeDelta;
        var pivotInParent = anchorMin + anchorSpan * Pivot + AnchoredPosition;

        var scale = Transform.LocalScale;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y);
        var turn = Transform.LocalRotation;
        if (!turn.IsIdentity) local *= Matrix3x2.CreateRotation(TurnOf(turn));
        local *= Matrix3x2.CreateTranslation(pivotInParent);
        return new UiFrame(local * parent.ToScreen, -Pivot * size, size, parent.Canvas);
    }

    // ---- placing by screen or viewport point ----------------------------------------------------------------

    /// <summary>
    /// Moves the rectangle so its pivot lands on a window point (pixels, bottom left), keeping its anchors.
    /// The parent's layout is worked out now, so this holds even for a rectangle made this frame.
    /// </summary>
    public bool PlaceAtScreenPoint(Vector2 screenPoint)
    {
        var parent = Transform.Parent;
        if (parent == null || !LayoutResolver.TryFrameOf(parent.Object, App.Screen, out var parentFrame)) return false;
        return PlaceIn(parentFrame, screenPoint);
    }

    internal bool PlaceIn(in UiFrame parentFrame, Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(parentFrame.ToScreen, out var fromScreen)) return false;
        var inParent = Vector2.Transform(screenPoint, fromScreen);
        var anchorMin = parentFrame.Min + AnchorMin * parentFrame.Size;
        var anchorMax = parentFrame.Min + AnchorMax * parentFrame.Size;
        AnchoredPosition = inParent - (anchorMin + (anchorMax - anchorMin) * Pivot);
        return true;
    }

    /// <summary>
    /// Places the pivot at a viewport point (0–1 from the bottom left of the window), first clamping x and y each to
    /// [<paramref name="clampBorder"/>, 1 − <paramref name="clampBorder"/>] when the border is positive, so a label
    /// that follows a 3D object stays on screen.
    /// </summary>
    public bool PlaceAtViewportPoint(Vector2 viewportPoint, float clampBorder = 0f)
    {
        var p = ClampViewport(viewportPoint, clampBorder);
        return PlaceAtScreenPoint(new Vector2(p.X * App.Screen.Width, p.Y * App.Screen.Height));
    }

    /// <summary>The viewport point with x and y each clamped to [border, 1 − border] (a border of 0 or less clamps nothing).</summary>
    public static Vector2 ClampViewport(Vector2 viewportPoint, float border)
    {
        if (border <= 0f) return viewportPoint;
        float hi = 1f - border;
        if (hi < border) hi = border;
        return new Vector2(Math.Clamp(viewportPoint.X, border, hi), Math.Clamp(viewportPoint.Y, border, hi));
    }

    private static float TurnOf(Quaternion q)
    {
        if (q.IsIdentity) return 0f;
        var axis = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(axis.Y, axis.X);
    }
}
