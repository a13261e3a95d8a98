using System.Numerics;

namespace Jorvexa.Engine.Rendering;

/// <summary>
/// How a surface looks: base colour (alpha used only when <see cref="Transparent"/>), main texture with tiling and offset,
/// emissive colour added after lighting, and an unlit option. Renderers share a material until code swaps or clones it,
/// so changing a shared material's colour changes every object that uses it.
/// </summary>
public sealed class Material : IColorTarget
{
    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color) : this(name) => Color = color;

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }
    public Vector2 Tiling { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Alpha blended, drawn after opaque surfaces from back to front, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Shows colour and texture as they are, without light or fog shading.</summary>
    public bool Unlit { get; set; }

    /// <summary>Also draws faces seen from behind (leaves, flat signs).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>An independent copy: changing it leaves this material (and its other users) alone.</summary>
    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => Name;
}
