namespace Jorvexa.Engine.Rendering;

/// <summary>A part of the screen in viewport units: 0 to 1 from the bottom left.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
