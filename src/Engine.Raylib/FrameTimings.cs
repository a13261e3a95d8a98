namespace Jorvexa.Engine.Raylib;

/// <summary>Frame times of a run, in milliseconds of wall time (for benchmarks).</summary>
public readonly record struct FrameTimings(int Frames, double MeanMilliseconds, double MaxMilliseconds)
{
    public double FramesPerSecond => MeanMilliseconds > 0 ? 1000.0 / MeanMilliseconds : 0;
}

/// <summary>What the window holds on the GPU and in the mixer at one moment.</summary>
public readonly record struct GpuResourceCounts(int Meshes, int Textures, int InterfaceTextures, int Clips)
{
    public int Total => Meshes + Textures + InterfaceTextures + Clips;
}
