using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Rendering;

public enum FlipbookMode { Once, Loop }

/// <summary>
/// Shows an array of sprites in turn on the sprite renderer of its object, a fixed scaled time each.
/// Calling <see cref="Play"/> while a run is going starts another run beside it (up to <see cref="MaxRuns"/>):
/// each run steps on its own clock and whichever run turns a page sets the sprite, as overlapping animations do.
/// </summary>
public sealed class Flipbook : Component
{
    public const int MaxRuns = 8;

    [DoNotClone] internal int RegistryIndex = -1;
    [DoNotClone] private readonly float[] _runTime = new float[MaxRuns];
    [DoNotClone] private readonly int[] _runFrame = new int[MaxRuns];
    [DoNotClone] private int _runs;
    [DoNotClone] private bool _started;

    public Sprite[] Frames { get; set; } = [];
    /// <summary>Seconds each sprite stays on screen.</summary>
    public float FrameTime { get; set; } = 0.1f;
    public FlipbookMode Mode { get; set; } = FlipbookMode.Loop;
    public bool PlayOnCreate { get; set; } = true;
    /// <summary>When a run of a once-through flipbook ends and no other runs, the renderer is switched off.</summary>
    public bool HideWhenDone { get; set; }
    /// <summary>The renderer to drive; the object's own sprite renderer when left empty.</summary>
    public SpriteRenderer? Target { get; set; }

    public bool IsPlaying => _runs > 0;
    public int RunCount => _runs;
    /// <summary>The frame index last shown.</summary>
    public int CurrentFrame { get; private set; }
    /// <summary>Runs of a once-through flipbook that reached their end since the object went live.</summary>
    public int CompletedRuns { get; private set; }

    /// <summary>Starts a run at the first frame, beside any runs already going.</summary>
    public void Play()
    {
        if (Frames.Length == 0) return;
        if (_runs == MaxRuns) RemoveRun(0);
        _runTime[_runs] = 0f;
        _runFrame[_runs] = 0;
        _runs++;
        Show(0);
    }

    /// <summary>Ends every run; the sprite shown stays.</summary>
    public void Stop() => _runs = 0;

    /// <summary>Ends every run and starts one afresh.</summary>
    public void Restart()
    {
        Stop();
        Play();
    }

    internal void Advance(float dt)
    {
        if (!_started)
        {
            _started = true;
            if (PlayOnCreate && _runs == 0) Play();
        }
        if (_runs == 0 || dt <= 0f || Frames.Length == 0 || !Object.ActiveInHierarchy) return;
        float frameTime = MathF.Max(FrameTime, 1e-4f);
        int n = Frames.Length;
        for (int i = 0; i < _runs; i++)
        {
            _runTime[i] += dt;
            int frame = (int)(_runTime[i] / frameTime);
            if (Mode == FlipbookMode.Loop) frame %= n;
            else if (frame >= n)
            {
                CompletedRuns++;
                RemoveRun(i--);
                if (_runs == 0 && HideWhenDone && TargetRenderer() is { } r) r.Enabled = false;
                continue;
            }
            if (frame != _runFrame[i])
            {
                _runFrame[i] = frame;
                Show(frame);
            }
        }
    }

    private void RemoveRun(int index)
    {
        for (int j = index; j < _runs - 1; j++)
        {
            _runTime[j] = _runTime[j + 1];
            _runFrame[j] = _runFrame[j + 1];
        }
        _runs--;
    }

    private void Show(int frame)
    {
        CurrentFrame = frame;
        if (TargetRenderer() is not { } r) return;
        r.Sprite = Frames[frame];
        if (HideWhenDone) r.Enabled = true;
    }

    private SpriteRenderer? TargetRenderer() => Target ?? (IsAttached ? Object.GetComponent<SpriteRenderer>() : null);

    protected internal override void OnAttached() => App.Rendering.Flipbooks.Add(this, ref RegistryIndex);
    protected internal override void OnDetached() => App.Rendering.Flipbooks.Remove(this, ref RegistryIndex);
}
