namespace Jorvexa.Engine.Raylib;

/// <summary>Frame times of a run, in milliseconds of wall time (for benchmarks).</summary>
public readonly record struct FrameTimings(int Frames, double MeanMilliseconds, double MaxMilliseconds)
{
    public double FramesPerSecond => MeanMilliseconds > 0 ? 1000.0 / MeanMilliseconds : 0;
}
