namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>What the last frame drew: for benchmarks and for tests that check something was drawn.</summary>
public readonly record struct RenderStats(int Cameras, int MeshDraws, int Triangles, int Sprites, int Particles);
