using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Ui;

/// <summary>
/// Keeps its rectangle's pivot on a viewport point (0–1 from the window's bottom left) that is asked for at each layout,
/// clamped to [<see cref="ClampBorder"/>, 1 − <see cref="ClampBorder"/>] when the border is positive: a label that
/// follows a 3D object and stays on screen. The point usually comes from a camera's world-to-viewport mapping.
/// </summary>
public sealed class ViewportAnchor : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>Asked once per layout; null leaves the rectangle where it is.</summary>
    public Func<Vector2>? ViewportPoint { get; set; }

    public float ClampBorder { get; set; }

    /// <summary>Moves the rectangle's anchored position so its pivot lands on the point, inside its parent's frame.</summary>
    internal void Apply(UiRect rect, in UiFrame parent, int screenWidth, int screenHeight)
    {
        if (!Enabled || ViewportPoint == null) return;
        var p = UiRect.ClampViewport(ViewportPoint(), ClampBorder);
        rect.PlaceIn(parent, new Vector2(p.X * screenWidth, p.Y * screenHeight));
    }
}
