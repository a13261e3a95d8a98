using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using Canvas = Jorvexa.Game.Content.Canvas;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>The HUD's pictures, painted in code: the two faces of the sound button, the home button and the points coin.</summary>
public static class HudArt
{
    private const int IconSize = 128;
    private static readonly Color Face = Color.White;
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);

    public static Texture SoundOn() => Speaker("sndOn", HudLook.SoundOnColour, muted: false);

    public static Texture SoundOff() => Speaker("sndOff", HudLook.SoundOffColour, muted: true);

    /// <summary>A round orange button with a white house on it.</summary>
    public static Sprite Home()
    {
        var c = RoundButton(HudLook.HomeColour);
        float s = IconSize;
        Vector2[] house =
        [
            new(s * 0.5f, s * 0.24f), new(s * 0.78f, s * 0.5f), new(s * 0.7f, s * 0.5f), new(s * 0.7f, s * 0.76f),
            new(s * 0.57f, s * 0.76f), new(s * 0.57f, s * 0.6f), new(s * 0.43f, s * 0.6f), new(s * 0.43f, s * 0.76f),
            new(s * 0.3f, s * 0.76f), new(s * 0.3f, s * 0.5f), new(s * 0.22f, s * 0.5f),
        ];
        c.Polygon(house, Face);
        return Sprite.Whole(c.ToTexture("homeIcon", TextureFilter.Bilinear, TextureWrap.Clamp), IconSize);
    }

    public static Sprite Coin() => TextureLibrary.Coin(96);

    /// <summary>A head-and-shoulders mark for the player line.</summary>
    public static Sprite Player()
    {
        var c = new Canvas(64, 64);
        c.Circle(new Vector2(32, 22), 12, Face);
        c.RoundedRectangle(12, 38, 40, 26, 13, Face);
        return Sprite.Whole(c.ToTexture("player", TextureFilter.Bilinear, TextureWrap.Clamp), 64);
    }

    private static Texture Speaker(string name, Color background, bool muted)
    {
        var c = RoundButton(background);
        float s = IconSize;
        Vector2[] speaker =
        [
            new(s * 0.24f, s * 0.41f), new(s * 0.36f, s * 0.41f), new(s * 0.52f, s * 0.27f),
            new(s * 0.52f, s * 0.73f), new(s * 0.36f, s * 0.59f), new(s * 0.24f, s * 0.59f),
        ];
        c.Polygon(speaker, Face);
        if (muted)
        {
            c.Line(new Vector2(s * 0.6f, s * 0.4f), new Vector2(s * 0.78f, s * 0.6f), s * 0.06f, Face);
            c.Line(new Vector2(s * 0.6f, s * 0.6f), new Vector2(s * 0.78f, s * 0.4f), s * 0.06f, Face);
        }
        else
        {
            // Two arcs of sound: ring pieces to the right of the cone.
            c.Line(new Vector2(s * 0.6f, s * 0.42f), new Vector2(s * 0.63f, s * 0.5f), s * 0.05f, Face);
            c.Line(new Vector2(s * 0.63f, s * 0.5f), new Vector2(s * 0.6f, s * 0.58f), s * 0.05f, Face);
            c.Line(new Vector2(s * 0.68f, s * 0.34f), new Vector2(s * 0.74f, s * 0.5f), s * 0.05f, Face);
            c.Line(new Vector2(s * 0.74f, s * 0.5f), new Vector2(s * 0.68f, s * 0.66f), s * 0.05f, Face);
        }
        return c.ToTexture(name, TextureFilter.Bilinear, TextureWrap.Clamp);
    }

    /// <summary>A filled circle with a soft drop shadow and a white rim, the shared shape of the round HUD buttons.</summary>
    private static Canvas RoundButton(Color fill)
    {
        var c = new Canvas(IconSize, IconSize);
        var centre = c.Center;
        float r = IconSize * 0.44f;
        c.Circle(centre + new Vector2(0, IconSize * 0.03f), r, Shadow);
        c.Circle(centre, r, Face);
        c.Circle(centre, r * 0.88f, fill);
        c.Glow(centre - new Vector2(r * 0.3f, r * 0.35f), r * 0.6f, Color.White.WithAlpha(0.25f));
        return c;
    }
}
