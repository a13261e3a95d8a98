using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Ui;

/// <summary>
/// Drags its content rectangle with a finger. A press that starts on a button inside still presses it; once the finger
/// has moved past <see cref="DragThreshold"/> the drag belongs to the scroll and the button will not click.
/// Content moves without limits; game code clamps its anchored position where it needs a range.
/// </summary>
public sealed class ScrollRect : Component
{
    public bool Enabled { get; set; } = true;
    public UiRect? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Pixels a finger must move before a press turns into a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public bool IsActive => Enabled && Content != null && !IsRemoved && IsAttached && Object.ActiveInHierarchy;

    /// <summary>Moves the content by a finger's movement in pixels.</summary>
    public void DragBy(Vector2 pixelDelta)
    {
        if (Content == null) return;
        float scale = Content.Canvas?.ScaleFactor ?? 1f;
        var step = pixelDelta / (scale > 0 ? scale : 1f);
        if (!Horizontal) step.X = 0;
        if (!Vertical) step.Y = 0;
        Content.AnchoredPosition += step;
    }
}
