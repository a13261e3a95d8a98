using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Canvas = Jorvexa.Game.Content.Canvas;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>The slope's painted pictures: the leg buttons in each colour, the rider's colour swatches and the swipe hint's film.</summary>
public static class SkiingArt
{
    public static readonly Color Red = Color.FromHex(0xE63946);
    public static readonly Color Green = Color.FromHex(0x2BB24C);
    public static readonly Color Blue = Color.FromHex(0x2B7DE9);

    /// <summary>A round leg button: a disc in the colour with a white ski boot and an arrow the way it turns.</summary>
    public static Texture LegButton(Color colour, bool right, int size = 256)
    {
        var c = new Canvas(size, size);
        var centre = c.Center;
        c.Circle(centre, size * 0.48f, Color.Lerp(colour, Color.Black, 0.35f));
        c.Circle(centre, size * 0.44f, colour);
        float d = right ? 1f : -1f;
        float s = size / 256f;
        // The arrow, pointing out to its side.
        c.Polygon([
            centre + new Vector2(d * 95f, 0f) * s, centre + new Vector2(d * 35f, -55f) * s, centre + new Vector2(d * 35f, -22f) * s,
            centre + new Vector2(d * -70f, -22f) * s, centre + new Vector2(d * -70f, 22f) * s, centre + new Vector2(d * 35f, 22f) * s,
            centre + new Vector2(d * 35f, 55f) * s,
        ], Color.White);
        c.RoundedRectangle(centre.X - 70f * s, centre.Y + 48f * s, 140f * s, 16f * s, 8f * s, new Color(1f, 1f, 1f, 0.85f));
        return c.ToTexture(right ? "legRight" : "legLeft", TextureFilter.Bilinear, TextureWrap.Clamp);
    }

    /// <summary>The cloth of the rider's jacket: the colour with a lighter band across the chest.</summary>
    public static Texture Jacket(Color colour, string name) =>
        new Canvas(64, 64, colour).Rectangle(0, 28, 64, 4, Color.Lerp(colour, Color.White, 0.35f)).ToTexture(name, TextureFilter.Bilinear);

    /// <summary>The colour of the helmet and sleeves, a little deeper than the jacket.</summary>
    public static Texture Accessory(Color colour, string name) =>
        new Canvas(16, 16, Color.Lerp(colour, Color.Black, 0.12f)).ToTexture(name, TextureFilter.Bilinear);

    /// <summary>A colour choice on the title: a helmet in the colour on a white disc.</summary>
    public static Sprite Swatch(Color colour, int size = 160)
    {
        var c = new Canvas(size, size);
        var centre = c.Center;
        c.Circle(centre, size * 0.48f, Color.White);
        c.Circle(centre, size * 0.42f, Color.Lerp(colour, Color.White, 0.75f));
        // A helmet: a dome and a visor.
        c.Circle(centre + new Vector2(0f, size * 0.04f), size * 0.27f, colour);
        c.Rectangle(centre.X - size * 0.3f, centre.Y + size * 0.06f, size * 0.6f, size * 0.2f, Color.Lerp(colour, Color.White, 0.75f));
        c.RoundedRectangle(centre.X - size * 0.2f, centre.Y - size * 0.02f, size * 0.4f, size * 0.09f, size * 0.04f, Color.FromHex(0x1B1F2A));
        return Sprite.Whole(c.ToTexture("swatch", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }

    /// <summary>The swipe hint's film: a fingertip sliding up with an arrow, then a pause.</summary>
    public static Sprite[] SwipeFilm(int frames = 8, int size = 128)
    {
        var sheet = SpriteSheet.Build("swipeHint", size, size, frames, (c, i, t) =>
        {
            float travel = Math.Clamp(t * 1.4f, 0f, 1f);
            float y = size * (0.8f - 0.55f * travel);
            var x = size * 0.5f;
            float fade = t > 0.8f ? 1f - (t - 0.8f) / 0.2f : 1f;
            c.Polygon([new Vector2(x, size * 0.08f), new Vector2(x - size * 0.14f, size * 0.26f), new Vector2(x + size * 0.14f, size * 0.26f)], new Color(1f, 1f, 1f, 0.9f * fade));
            c.Line(new Vector2(x, size * 0.85f), new Vector2(x, y), size * 0.05f, new Color(1f, 1f, 1f, 0.45f * fade));
            c.Circle(new Vector2(x, y), size * 0.11f, new Color(1f, 0.85f, 0.7f, fade));
            c.Ring(new Vector2(x, y), size * 0.11f, size * 0.025f, new Color(0.2f, 0.2f, 0.25f, fade));
        }, columns: frames, pixelsPerUnit: size);
        return sheet.Frames;
    }

    /// <summary>A soft round snow flake for the sprays.</summary>
    public static Texture Flake() => TextureLibrary.Glow().Texture;
}
