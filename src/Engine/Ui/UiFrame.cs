using System.Numerics;

namespace Jorvexa.Engine.Ui;

/// <summary>
/// A resolved rectangle: its own coordinates (canvas units, origin at its pivot) span
/// <see cref="Min"/> to <see cref="Min"/> + <see cref="Size"/>, and <see cref="ToScreen"/> maps them to window pixels.
/// </summary>
internal readonly struct UiFrame(Matrix3x2 toScreen, Vector2 min, Vector2 size, Canvas canvas)
{
    private const float EdgeTolerance = 1e-3f;

    public readonly Matrix3x2 ToScreen = toScreen;
    public readonly Vector2 Min = min;
    public readonly Vector2 Size = size;
    public readonly Canvas Canvas = canvas;

    public Vector2 Corner(float u, float v) => Vector2.Transform(Min + new Vector2(u, v) * Size, ToScreen);

    public ScreenRect Bounds()
    {
        var a = Corner(0, 0);
        var b = Corner(1, 0);
        var c = Corner(0, 1);
        var d = Corner(1, 1);
        return ScreenRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Pixels per canvas unit along the rectangle's own x and y axes (canvas scale times local scales).</summary>
    public Vector2 PixelScale => new(new Vector2(ToScreen.M11, ToScreen.M12).Length(), new Vector2(ToScreen.M21, ToScreen.M22).Length());

    /// <summary>Counter-clockwise turn on screen, in degrees.</summary>
    public float RotationDegrees => MathF.Atan2(ToScreen.M12, ToScreen.M11) * (180f / MathF.PI);

    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse)) return false;
        var local = Vector2.Transform(screenPoint, inverse) - Min;
        return local.X >= -EdgeTolerance && local.Y >= -EdgeTolerance && local.X <= Size.X + EdgeTolerance && local.Y <= Size.Y + EdgeTolerance;
    }
}
