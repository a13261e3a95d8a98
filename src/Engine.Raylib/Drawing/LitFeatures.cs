namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// What one draw of the lit shader needs. Each combination is its own compiled program, so a draw pays only for what
/// it uses: software GL runs every instruction of a shader for every pixel, whatever a uniform would have skipped.
/// </summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    /// <summary>The scene has point lights shining: per-pixel falloff.</summary>
    PointLights = 1,
    /// <summary>The scene's fog is on.</summary>
    Fog = 2,
    /// <summary>The material has a main texture (otherwise its colour alone, no texture fetch).</summary>
    Textured = 4,
    /// <summary>Both faces are drawn, so the shader picks the lighting of the side it sees.</summary>
    TwoSided = 8,
    /// <summary>No lighting or fog: colour, texture and emissive only.</summary>
    Unlit = 16,
    /// <summary>The material's alpha is kept (otherwise the surface is opaque).</summary>
    Transparent = 32,
    All = PointLights | Fog | Textured | TwoSided | Unlit | Transparent,
}
