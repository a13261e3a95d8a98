/*
 * Ties a pixel rectangle of a texture to a size in the world. Everything is set in the constructor
 * and has no setter, so a different rectangle or scale needs a new sprite.
 */
using System.Numerics;

namespace Jorvexa.Engine.Rendering;

/// <summary>A rectangle of a texture (in pixels, origin top left) with a pivot and a size in world units.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, float x, float y, float width, float height, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        Name = name; Texture = texture; X = x; Y = y; Width = width; Height = height;
        // A null pivot means the centre.
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Whole(Texture texture, float pixelsPerUnit = 100f) =>
        new(texture.Name, texture, 0, 0, texture.Width, texture.Height, null, pixelsPerUnit);

    public string Name { get; }
    public Texture Texture { get; }
    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>
    /// At the default 100 pixels per unit, a 200 × 50 pixel rectangle measures 2 × 0.5 units.
    /// </summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
