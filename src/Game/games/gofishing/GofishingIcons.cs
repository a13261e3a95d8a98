/*
 * Paints small square pictures on a transparent canvas and wraps each as a sprite in an Icon. Each
 * painter follows the same path: Blank gives it an empty canvas, it draws its shapes from back to
 * front, and Done turns the result into a named, clamped texture covered whole by one sprite.
 * Later shapes cover earlier ones, so the order of the drawing calls is part of the picture.
 * Nothing is cached here, so each call paints a new texture.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>The toolbar's and the menus' little pictures, painted in code.</summary>
public static class GofishingIcons
{
    public const int Size = 128;

    public sealed record Icon(Sprite Sprite);

    private static Content.Canvas Blank() => new(Size, Size, new Color(1f, 1f, 1f, 0f));

    private static Icon Done(Content.Canvas c, string name) => new(Sprite.Whole(c.ToTexture(name, TextureFilter.Bilinear, TextureWrap.Clamp), Size));

    public static Icon Fish(Color body)
    {
        var c = Blank();
        c.Polygon([new Vector2(14, 30), new Vector2(40, 64), new Vector2(14, 98)], body * 0.85f);
        // The body is an ellipse laid down one pixel row at a time. Row 64 has t = 0 and runs 88
        // pixels, from x = 32 to 120; rows 36 and 92 have t = ±1 and no width. Max keeps the
        // root's argument from dropping below zero.
        for (int y = 36; y <= 92; y++)
        {
            float t = (y - 64) / 28f;
            float half = 44f * MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            c.Rectangle(76 - half, y, 2f * half, 1f, body);
        }
        c.Circle(new Vector2(96, 56), 7f, Color.White).Circle(new Vector2(98, 56), 4f, new Color(0.1f, 0.1f, 0.15f));
        return Done(c, "fishIcon");
    }

    public static Icon Sponge()
    {
        var c = Blank();
        c.RoundedRectangle(18, 30, 92, 68, 14f, GofishingModels.Sponge).RoundedRectangle(18, 82, 92, 16, 8f, Color.FromHex(0x2EC4B6));
        foreach (var p in new[] { new Vector2(38, 48), new Vector2(66, 58), new Vector2(90, 44), new Vector2(50, 70) })
            c.Circle(p, 6f, Color.FromHex(0xE0B020));
        return Done(c, "spongeIcon");
    }

    public static Icon Net()
    {
        var c = Blank();
        // The handle starts on the hoop's line, about 40 pixels from its centre, so painting it
        // first lets the hoop cover the joint.
        c.Line(new Vector2(86, 86), new Vector2(120, 120), 8f, Content.Palette.Wood);
        c.Ring(new Vector2(58, 58), 40f, 7f, GofishingModels.NetHoop);
        for (int i = -2; i <= 2; i++)
        {
            c.Line(new Vector2(58 + i * 14, 22), new Vector2(58 + i * 14, 94), 2f, Color.White);
            c.Line(new Vector2(22, 58 + i * 14), new Vector2(94, 58 + i * 14), 2f, Color.White);
        }
        return Done(c, "netIcon");
    }

    public static Icon Tank()
    {
        var c = Blank();
        c.RoundedRectangle(14, 28, 100, 76, 10f, Color.White).RoundedRectangle(22, 44, 84, 52, 6f, Content.Palette.Water)
         .Circle(new Vector2(46, 70), 5f, Color.White).Circle(new Vector2(60, 58), 3f, Color.White);
        return Done(c, "tankIcon");
    }

    public static Icon Star()
    {
        var c = Blank();
        c.Star(c.Center, 60f, 26f, 5, Color.White);
        return Done(c, "star");
    }

    public static Icon Heart()
    {
        var c = Blank();
        c.Circle(new Vector2(42, 46), 28f, Color.White).Circle(new Vector2(86, 46), 28f, Color.White)
         .Polygon([new Vector2(16, 56), new Vector2(112, 56), new Vector2(64, 112)], Color.White);
        return Done(c, "heart");
    }
}
