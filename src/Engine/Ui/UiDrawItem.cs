using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Ui;

public enum UiDrawKind { Image, RawImage, Text }

/// <summary>
/// One graphic to draw this frame, in drawing order (later items on top). Positions are window pixels with the
/// origin at the bottom left; a drawing pass with a top-left origin flips y with the window's height.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, UiDrawKind kind, UiRect? rect, in UiFrame frame, Color color, bool clipped, ScreenRect clip, int caret)
    {
        Graphic = graphic;
        Kind = kind;
        Rect = rect;
        Frame = frame;
        Color = color;
        IsClipped = clipped;
        Clip = clip;
        Caret = caret;
        var pixelScale = frame.PixelScale;
        Size = frame.Size * pixelScale;
        TopLeft = frame.Corner(0, 1);
        Rotation = frame.RotationDegrees;
        Bounds = frame.Bounds();
        PixelsPerUnit = pixelScale.Y;
    }

    public Graphic Graphic { get; }
    public UiDrawKind Kind { get; }

    /// <summary>The rectangle the graphic fills (its own or the nearest above it).</summary>
    public UiRect? Rect { get; }

    /// <summary>The rectangle's top-left corner in window pixels (bottom-left origin): the corner a top-left drawing origin starts from.</summary>
    public Vector2 TopLeft { get; }

    /// <summary>Width and height in pixels along the rectangle's own axes.</summary>
    public Vector2 Size { get; }

    /// <summary>Counter-clockwise turn on screen in degrees, about <see cref="TopLeft"/>.</summary>
    public float Rotation { get; }

    /// <summary>Screen-aligned bounds in pixels.</summary>
    public ScreenRect Bounds { get; }

    /// <summary>The colour to draw with (own colour times press or disabled tint).</summary>
    public Color Color { get; }

    /// <summary>Pixels per canvas unit along the rectangle's y axis: a text's font size times this is its pixel size.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>When set, only the part inside <see cref="Clip"/> is drawn (a mask above it).</summary>
    public bool IsClipped { get; }
    public ScreenRect Clip { get; }

    /// <summary>For the text of a focused input field while its caret shows: the caret's index in the text; otherwise −1.</summary>
    public int Caret { get; }

    public Image? Image => Graphic as Image;
    public RawImage? RawImage => Graphic as RawImage;
    public Text? Text => Graphic as Text;

    internal UiFrame Frame { get; }

    internal bool Hits(Vector2 point)
    {
        if (IsClipped && !Clip.Contains(point)) return false;
        return Frame.Contains(point);
    }
}
