using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>Ready-made textures and sprites the games share: ground materials, skies, coins, glows and flipbooks.</summary>
public static class TextureLibrary
{
    public static Texture Solid(Color color, int size = 4, string name = "solid") => new Canvas(size, size, color).ToTexture(name, TextureFilter.Point);

    public static Texture Checker(Color a, Color b, int cells = 8, int cellSize = 16, string name = "checker") =>
        new Canvas(cells * cellSize, cells * cellSize).Checker(cellSize, a, b).ToTexture(name, TextureFilter.Point);

    /// <summary>Tileable ground in the given colours: lumpy noise from dark to light.</summary>
    public static Texture Ground(int seed, Color dark, Color light, int size = 128, float cellSize = 16f, string name = "ground") =>
        new Canvas(size, size).Noise(seed, cellSize, new ColorRamp(dark, light), octaves: 5).ToTexture(name);

    public static Texture Grass(int seed = 1, int size = 128) =>
        Ground(seed, Color.FromHex(0x2F6B2A), Color.FromHex(0x7CC45A), size, 12f, "grass");

    public static Texture Snow(int seed = 2, int size = 128) =>
        Ground(seed, Color.FromHex(0xC9D8E8), Color.FromHex(0xFFFFFF), size, 24f, "snow");

    public static Texture Sand(int seed = 3, int size = 128) =>
        Ground(seed, Color.FromHex(0xC8A266), Color.FromHex(0xF1DCA0), size, 8f, "sand");

    public static Texture Rock(int seed = 4, int size = 128) =>
        new Canvas(size, size).Noise(seed, 20f, new ColorRamp((0f, Color.FromHex(0x3B3B40)), (0.55f, Color.FromHex(0x77777F)), (1f, Color.FromHex(0xA9A9B0))), octaves: 6, kind: NoiseKind.Value).ToTexture("rock");

    public static Texture Water(int seed = 5, int size = 128) =>
        new Canvas(size, size).Noise(seed, 32f, new ColorRamp((0f, Color.FromHex(0x0E4F8A)), (0.6f, Color.FromHex(0x2C8FD6)), (1f, Color.FromHex(0x9FE3FF))), octaves: 3).ToTexture("water");

    /// <summary>Wood grain: soft vertical bands roughened by noise.</summary>
    public static Texture Wood(int seed = 6, int size = 128)
    {
        var light = Color.FromHex(0xB9854F); var dark = Color.FromHex(0x7A4E2A);
        return new Canvas(size, size)
            .Stripes(size / 10f, 0f, light, dark, softness: size / 20f)
            .Noise(seed, 6f, new ColorRamp(dark.WithAlpha(0f), dark.WithAlpha(0.35f)), octaves: 3)
            .ToTexture("wood");
    }

    /// <summary>A sky from the zenith colour at the top to the horizon colour at the bottom.</summary>
    public static Texture Sky(Color zenith, Color horizon, int height = 256, string name = "sky") =>
        new Canvas(4, height).VerticalGradient(zenith, horizon).ToTexture(name, TextureFilter.Bilinear, TextureWrap.Clamp);

    /// <summary>A gold coin face: rim, inner ring and a star.</summary>
    public static Sprite Coin(int size = 64)
    {
        var gold = Color.FromHex(0xF4C430); var dark = Color.FromHex(0xB8860B); var shine = Color.FromHex(0xFFF1A8);
        var c = new Canvas(size, size);
        float r = size * 0.47f;
        c.Circle(c.Center, r, dark).Circle(c.Center, r * 0.88f, gold).Ring(c.Center, r * 0.7f, size * 0.04f, dark)
         .Star(c.Center, r * 0.5f, r * 0.22f, 5, dark).Glow(c.Center - new Vector2(r * 0.35f), r * 0.4f, shine.WithAlpha(0.7f));
        return Sprite.Whole(c.ToTexture("coin", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }

    /// <summary>A soft white dot for particles and light flares; tint it with the renderer's colour.</summary>
    public static Sprite Glow(int size = 64) =>
        Sprite.Whole(new Canvas(size, size).Glow(new Vector2(size / 2f), size / 2f, Color.White).ToTexture("glow", TextureFilter.Bilinear, TextureWrap.Clamp), size);

    /// <summary>A puff of smoke growing and fading over <paramref name="frames"/> frames.</summary>
    public static SpriteSheet SmokePuff(int seed = 7, int frames = 8, int size = 64) =>
        SpriteSheet.Build("smoke", size, size, frames, (c, i, t) =>
        {
            float radius = size * (0.2f + 0.28f * t);
            var grey = new Color(0.75f, 0.75f, 0.78f, 1f - t * 0.9f);
            for (int k = 0; k < 5; k++)
            {
                var offset = new Vector2(Noise.Hash(seed, k, 0) % 100 / 100f - 0.5f, Noise.Hash(seed, k, 1) % 100 / 100f - 0.5f) * radius;
                c.Glow(c.Center + offset, radius, grey, 1.2f);
            }
        }, pixelsPerUnit: size);

    /// <summary>A burst: a white-hot core swelling into orange, then dark fringes, then nothing.</summary>
    public static SpriteSheet Explosion(int seed = 8, int frames = 12, int size = 64) =>
        SpriteSheet.Build("explosion", size, size, frames, (c, i, t) =>
        {
            float radius = size * (0.18f + 0.3f * MathF.Sqrt(t));
            float fade = 1f - t;
            c.Glow(c.Center, radius * 1.15f, new Color(0.35f, 0.12f, 0.05f, 0.9f * fade), 0.7f);
            c.Glow(c.Center, radius, new Color(1f, 0.55f, 0.12f, fade), 0.8f);
            c.Circle(c.Center, radius * 0.45f * fade, new Color(1f, 0.97f, 0.8f, fade));
            c.Glow(c.Center, radius * 0.7f * fade + 1f, new Color(1f, 0.95f, 0.7f, fade), 1.2f);
            for (int k = 0; k < 6; k++)
            {
                float a = Noise.Hash(seed, k, i) % 628 / 100f;
                var p = c.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.8f;
                c.Glow(p, radius * 0.35f, new Color(1f, 0.7f, 0.2f, 0.8f * fade), 1.5f);
            }
        }, pixelsPerUnit: size);

    /// <summary>A loading spinner: a ring of dots with one bright dot going round.</summary>
    public static SpriteSheet Spinner(int frames = 8, int size = 64) =>
        SpriteSheet.Build("spinner", size, size, frames, (c, i, _) =>
        {
            for (int k = 0; k < frames; k++)
            {
                float a = MathF.Tau * k / frames - MathF.PI / 2f;
                var p = c.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.35f;
                int age = (i - k + frames) % frames;
                c.Circle(p, size * 0.08f, Color.White.WithAlpha(1f - age / (float)frames * 0.8f));
            }
        }, pixelsPerUnit: size);
}
