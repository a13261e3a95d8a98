using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>The circuit's generated textures and its spectators and trackside props.</summary>
public static class RoadsterArt
{
    public static readonly Color Asphalt = Color.FromHex(0x4A4D55);
    public static readonly Color AsphaltLight = Color.FromHex(0x666A73);
    public static readonly Color KerbRed = Color.FromHex(0xE23B2E);
    public static readonly Color PlayerPaint = Color.FromHex(0xF4C430);
    public static readonly Color PlayerStripe = Color.FromHex(0x1B1F2A);
    public static readonly Color[] OpponentPaints =
    [
        Color.FromHex(0xD7263D), Color.FromHex(0x2C8FD6), Color.FromHex(0x4E9A3A),
        Color.FromHex(0x9B5DE5), Color.FromHex(0xF08A24), Color.FromHex(0x00A6A6),
    ];
    private static readonly Color[] Shirts =
    [
        Color.FromHex(0xE94F37), Color.FromHex(0x33A1FD), Color.FromHex(0xF6AE2D), Color.FromHex(0x6BBF59),
        Color.FromHex(0xB66DFF), Color.FromHex(0xFFFFFF), Color.FromHex(0xF25F5C),
    ];

    /// <summary>Asphalt across the road (u from the left edge to the right), white edge lines and a dashed centre line along it.</summary>
    public static Texture Road()
    {
        const int size = 128;
        var c = new Canvas(size, size).Noise(11, 4f, new ColorRamp(Asphalt, AsphaltLight), octaves: 3);
        float edge = size * 0.025f, inset = size * 0.03f;
        c.Rectangle(inset, 0, edge, size, Color.White).Rectangle(size - inset - edge, 0, edge, size, Color.White);
        c.Rectangle(size / 2f - edge / 2f, 0, edge, size * 0.45f, new Color(1f, 1f, 1f, 0.85f));
        return c.ToTexture("road");
    }

    /// <summary>Red and white kerb blocks.</summary>
    public static Texture Kerb() =>
        new Canvas(32, 64).Rectangle(0, 0, 32, 32, KerbRed).Rectangle(0, 32, 32, 32, Color.White).ToTexture("kerb", TextureFilter.Point);

    /// <summary>The barrier's red and white bands.</summary>
    public static Texture Barrier() =>
        new Canvas(64, 16).Rectangle(0, 0, 32, 16, KerbRed).Rectangle(32, 0, 32, 16, Color.White).ToTexture("barrier", TextureFilter.Point);

    public static Texture StartLine() => TextureLibrary.Checker(Color.White, Color.FromHex(0x111111), 8, 8, "startLine");

    /// <summary>Mown grass: two shades in broad bands.</summary>
    public static Texture Verge() =>
        new Canvas(64, 64).Stripes(16f, 0f, Color.FromHex(0x5DAA45), Color.FromHex(0x4C9638), softness: 2f)
            .Noise(12, 6f, new ColorRamp(new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0.12f)), octaves: 2)
            .ToTexture("verge");

    /// <summary>A spectator standing on a terrace, about 1.7 tall, facing +z.</summary>
    public static Mesh Spectator(int seed)
    {
        var shirt = Shirts[seed % Shirts.Length];
        var skin = seed % 3 == 0 ? Color.FromHex(0x8D5524) : seed % 3 == 1 ? Color.FromHex(0xE0AC69) : Color.FromHex(0xF1C27D);
        var m = new ModelBuilder()
            .Add(Shapes.Box(0.3f, 0.7f, 0.25f), new Vector3(0f, 0.35f, 0f), Palette.DarkStone)
            .Add(Shapes.Box(0.5f, 0.6f, 0.3f), new Vector3(0f, 1.0f, 0f), shirt)
            .Add(Shapes.IcoSphere(0.17f, 1), new Vector3(0f, 1.5f, 0f), skin);
        // Every other fan waves an arm.
        if (seed % 2 == 0) m.Add(Shapes.Box(0.12f, 0.55f, 0.12f), new Vector3(0.32f, 1.45f, 0f), new Vector3(0f, 0f, -20f), shirt);
        return m.Build("spectator", flatShaded: true);
    }

    /// <summary>A television camera on a tripod; its lens points along +z.</summary>
    public static Mesh TvCamera() => new ModelBuilder()
        .Add(Shapes.Box(0.6f, 0.5f, 1.1f), Vector3.Zero, Palette.DarkStone)
        .Add(Shapes.Cylinder(0.18f, 0.4f, 10), new Vector3(0f, 0f, 0.7f), new Vector3(90f, 0f, 0f), Palette.Rubber)
        .Add(Shapes.Box(0.08f, 0.3f, 0.5f), new Vector3(0f, 0.35f, -0.1f), Palette.Metal)
        .Build("tvCamera", flatShaded: true);
}
