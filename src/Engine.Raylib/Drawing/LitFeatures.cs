namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// What one draw of the lit shader needs, besides how many point lights reach it. Each combination is its own compiled
/// program, so a draw pays only for what it uses: software GL runs every instruction of a shader for every pixel,
/// whatever a uniform would have skipped.
/// </summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    /// <summary>The scene's fog is on.</summary>
    Fog = 1,
    /// <summary>The material has a main texture (otherwise its colour alone, no texture fetch).</summary>
    Textured = 2,
    /// <summary>Both faces are drawn, so the shader picks the lighting of the side it sees.</summary>
    TwoSided = 4,
    /// <summary>No lighting or fog: colour, texture and emissive only.</summary>
    Unlit = 8,
    /// <summary>The material's alpha is kept (otherwise the surface is opaque).</summary>
    Transparent = 16,
    /// <summary>
    /// Every face's corners share its normal (flat-shaded low-poly): the point lights' per-pixel normal is the face's
    /// own, taken as it is rather than interpolated and normalised. Only asked for along with point lights.
    /// </summary>
    FlatNormals = 32,
    /// <summary>
    /// The point lights are worked out at the corners and spread over each face with the sun, instead of per pixel:
    /// asked for where the mesh's faces are small beside their distance from every light that reaches them, so the
    /// light's falloff is as smooth across a face as the corners can draw it.
    /// </summary>
    VertexPointLights = 64,
    All = Fog | Textured | TwoSided | Unlit | Transparent | FlatNormals | VertexPointLights,
}
