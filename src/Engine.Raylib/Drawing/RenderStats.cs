namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// What the last frame drew: for benchmarks and for tests that check something was drawn. <paramref name="CornerLit"/>
/// counts the mesh draws whose point lights were worked out at their corners rather than pixel by pixel,
/// <paramref name="Magnified"/> those whose texture was sampled from its full-size level alone.
/// </summary>
public readonly record struct RenderStats(int Cameras, int MeshDraws, int Triangles, int Sprites, int Particles, int CornerLit, int Magnified);
