using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Ui;

/// <summary>A part of a texture given in fractions of its size, origin at the texture's top left (row 0 is the top row).</summary>
public readonly record struct UvRect(float X, float Y, float Width, float Height)
{
    public static readonly UvRect Full = new(0, 0, 1, 1);
}

/// <summary>A texture drawn over its rectangle; the texture can be swapped at any time (a camera feed, a downloaded picture).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public UvRect UvRect { get; set; } = UvRect.Full;
}
