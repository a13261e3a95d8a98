namespace Jorvexa.Engine.Core;

/// <summary>
/// The clock game code reads. Frame time is scaled; inside a physics step <see cref="DeltaTime"/> is the step length,
/// so code shared by both slots moves by the right amount.
/// </summary>
public sealed class GameTime
{
    public const float DefaultPhysicsStep = 0.02f;
    public const float NominalFrameTime = 1f / 60f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame (the step length inside a physics step, 0 while frozen).</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsStep * (_timeScale > 0f ? 1f : 0f) : FrameDeltaTime;

    public float FrameDeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float PhysicsStep { get; set; } = DefaultPhysicsStep;

    /// <summary>Scaled seconds since start: what seconds waits and delayed calls count.</summary>
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }

    /// <summary>Simulated physics time, advanced by whole steps.</summary>
    public double PhysicsTime { get; internal set; }

    public long FrameCount { get; internal set; }
    public long PhysicsStepCount { get; internal set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Most physics steps one frame may run before the loop drops time.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>Frame time is clamped to this to keep a stalled frame from exploding the simulation.</summary>
    public float MaxFrameTime { get; set; } = 1f / 3f;
}
