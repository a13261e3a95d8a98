/*
 * Paints the settings gear from the back forwards on a square canvas, each shape covering part of
 * the one before, and wraps the result in a sprite. Nothing is cached, so each call paints a new
 * picture.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;
using PixelCanvas = Jorvexa.Game.Content.Canvas;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>The gear of the settings button, painted in code to match the HUD's round buttons.</summary>
public static class SettingsArt
{
    private const int Size = 128;
    private const int Teeth = 8;
    private static readonly Color Fill = new(0.22f, 0.4f, 0.85f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);

    public static Sprite Gear()
    {
        // The order of the calls below matters, since a later shape hides what lies under it.
        var c = new PixelCanvas(Size, Size);
        var centre = c.Center;
        // 128 * 0.44 gives a radius of 56.32, which leaves 7.68 pixels to each edge, enough for
        // the shadow's shift of 3.84.
        float r = Size * 0.44f;
        c.Circle(centre + new Vector2(0, Size * 0.03f), r, Shadow);
        c.Circle(centre, r, Color.White);
        // At 0.88 of the radius, about 49.6 pixels, this leaves a white rim some 6.8 pixels wide.
        c.Circle(centre, r * 0.88f, Fill);
        // With eight teeth the last argument is 360 / 8 / 2 = 22.5 degrees, half the step from one
        // tooth to the next.
        c.Star(centre, r * 0.68f, r * 0.5f, Teeth, Color.White, 360f / Teeth / 2f);
        c.Circle(centre, r * 0.5f, Color.White);
        // Painted in the disc's own colour, so the middle looks like a hole through the white
        // gear.
        c.Circle(centre, r * 0.22f, Fill);
        return Sprite.Whole(c.ToTexture("gear", TextureFilter.Bilinear, TextureWrap.Clamp), Size);
    }
}
