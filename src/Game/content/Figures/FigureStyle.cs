using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content.Figures;

/// <summary>
/// How a humanoid figure looks: its height and its colours. Parts drawn in <see cref="Color.White"/> take their colour
/// from the material's texture, so a scene can repaint a jacket or a helmet by swapping one texture.
/// </summary>
public sealed record FigureStyle
{
    /// <summary>Standing height in world units, feet to crown; every limb scales with it.</summary>
    public float Height { get; init; } = 1.8f;
    /// <summary>Shoulder and hip width against the standard build (1 = standard).</summary>
    public float Build { get; init; } = 1f;
    public Color Skin { get; init; } = Color.FromHex(0xF1C7A1);
    public Color Jacket { get; init; } = Palette.Cherry;
    public Color Sleeves { get; init; } = Palette.Cherry;
    public Color Trousers { get; init; } = Color.FromHex(0x2F3A56);
    public Color Boots { get; init; } = Palette.Rubber;
    public Color Gloves { get; init; } = Palette.Rubber;
    /// <summary>The helmet or cap; null leaves the head bare.</summary>
    public Color? Helmet { get; init; } = Palette.Cherry;
    public Color Eyes { get; init; } = Color.FromHex(0x1B1F2A);
}
