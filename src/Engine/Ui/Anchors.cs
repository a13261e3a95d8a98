/*
 * Names nine points of a rectangle as fractions of its width and height, with y growing upwards:
 * on a 200 × 100 parent, MiddleRight falls at (200, 50) and TopLeft at (0, 100).
 */
using System.Numerics;

namespace Jorvexa.Engine.Ui;

/// <summary>Common anchor and pivot points, 0–1 of the parent from its bottom left.</summary>
public static class Anchors
{
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomCenter = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopCenter = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
}
