namespace Jorvexa.Engine.Animation;

/// <summary>One clip as a given player plays it: its own speed, wrap mode, time and blend weight.</summary>
public sealed class AnimationState
{
    private float _speed = 1f;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip.Length;

    /// <summary>1 plays at the clip's pace, 2 twice as fast (half the time), 0 holds, negative plays backwards.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a speed must be finite");
            _speed = value;
        }
    }

    /// <summary>Starts as the clip's own mode; a player may change it for itself.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds of clip time since it started; past the length for loops, so passes can be counted.</summary>
    public float Time
    {
        get => (float)TimeExact;
        set => TimeExact = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Time over length: 0 at the start, 1 at the end of the first pass, 2.5 halfway through the third.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? (float)(TimeExact / Length) : 0f;
        set => Time = value * Length;
    }

    public bool IsPlaying { get; internal set; }

    /// <summary>Share of the pose this clip has while cross-fading (0 to 1).</summary>
    public float Weight { get; internal set; }

    // ---- the player's working state ----------------------------------------------------------------------
    internal double TimeExact;
    internal float FadeTarget;
    internal float FadeRate;
    /// <summary>True until the first advance after a start, so events at time 0 fire.</summary>
    internal bool Fresh;
    internal bool Ending;
    internal bool EndReported;
    /// <summary>Changes at every start and stop, so events queued by an earlier run are dropped.</summary>
    internal int Run;
    internal int[] TrackBindings = [];
    internal int BoundVersion = -1;

    /// <summary>The time inside the clip that the pose is sampled at.</summary>
    internal float LocalTime
    {
        get
        {
            double length = Length;
            if (length <= 0) return 0f;
            double t = TimeExact;
            switch (WrapMode)
            {
                case WrapMode.Loop:
                    {
                        double m = t % length;
                        if (m < 0) m += length;
                        return (float)m;
                    }
                case WrapMode.PingPong:
                    {
                        double period = 2 * length;
                        double m = t % period;
                        if (m < 0) m += period;
                        return (float)(m <= length ? m : period - m);
                    }
                default:
                    return (float)Math.Clamp(t, 0, length);
            }
        }
    }
}
