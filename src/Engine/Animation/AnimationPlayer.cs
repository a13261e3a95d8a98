using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Animation;

/// <summary>
/// Plays named clips on its object and the object's descendants: play, cross-fade, per-clip speed, events at clip
/// times and a notice when a clip ends. It advances once per frame in scaled time (frozen at time scale 0) unless
/// <see cref="UseUnscaledTime"/> is set, and only while its object is active.
/// </summary>
public sealed class AnimationPlayer : Component
{
    /// <summary>A frame longer than this many passes of a short looping clip fires each event at most this often.</summary>
    private const int MaxPassesPerFrame = 8;

    private readonly List<AnimationState> _states = [];
    private readonly AnimationBindings _bindings = new();
    private readonly List<PendingEvent> _pending = [];
    private readonly List<(AnimationState State, int Run)> _ended = [];

    [DoNotClone] private bool _autoStarted;
    [DoNotClone] internal int RegistryIndex = -1;

    private readonly record struct PendingEvent(AnimationState State, int Run, AnimationEvent Event);

    /// <summary>A player that is not enabled holds its pose.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Counts real time instead of game time (for animations that run while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>A clip to play on the first frame, unless code started one before.</summary>
    public string? PlayOnStart { get; set; }

    /// <summary>Raised when a clip of mode Once finishes (and stops), or a ClampForever clip reaches its end.</summary>
    [field: DoNotClone]
    public event Action<AnimationPlayer, AnimationState>? ClipEnded;

    public IReadOnlyList<AnimationState> States => _states;

    public AnimationState this[string name] =>
        GetState(name) ?? throw new KeyNotFoundException($"{(IsAttached ? Object.Name : "An animation player")} has no clip named \"{name}\".");

    public AnimationState? GetState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }

    /// <summary>Adds a clip under its own name (or <paramref name="name"/>); a clip of the same name is replaced.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        var state = new AnimationState(name, clip);
        int existing = _states.FindIndex(s => s.Name == name);
        if (existing >= 0) _states[existing] = state; else _states.Add(state);
        _bindings.Clear();
        foreach (var s in _states) s.BoundVersion = -1;
        return state;
    }

    public bool IsPlaying(string name) => GetState(name)?.IsPlaying ?? false;

    public bool IsPlayingAny
    {
        get
        {
            for (int i = 0; i < _states.Count; i++) if (_states[i].IsPlaying) return true;
            return false;
        }
    }

    /// <summary>
    /// Plays a clip at full weight and stops the others. A clip already playing carries on from where it is
    /// unless <paramref name="restart"/> is set.
    /// </summary>
    public void Play(string name, bool restart = false)
    {
        var state = this[name];
        PrepareBindings();
        for (int i = 0; i < _states.Count; i++)
            if (_states[i] != state) StopState(_states[i]);
        if (!state.IsPlaying || restart) Start(state);
        state.Weight = 1f;
        state.FadeTarget = 1f;
        state.FadeRate = 0f;
    }

    /// <summary>Fades <paramref name="name"/> in and every other playing clip out over <paramref name="seconds"/>.</summary>
    public void CrossFade(string name, float seconds = 0.3f)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds)) { Play(name); return; }
        var state = this[name];
        PrepareBindings();
        if (!state.IsPlaying)
        {
            Start(state);
            state.Weight = 0f;
        }
        state.FadeTarget = 1f;
        state.FadeRate = 1f / seconds;
        for (int i = 0; i < _states.Count; i++)
        {
            var other = _states[i];
            if (other == state || !other.IsPlaying) continue;
            other.FadeTarget = 0f;
            other.FadeRate = 1f / seconds;
        }
    }

    public void Stop(string name) => StopState(this[name]);

    public void Stop()
    {
        for (int i = 0; i < _states.Count; i++) StopState(_states[i]);
    }

    /// <summary>Applies the pose of the playing clips at their current times, without advancing them.</summary>
    public void Sample()
    {
        PrepareBindings();
        SamplePose();
    }

    private static void Start(AnimationState s)
    {
        s.IsPlaying = true;
        s.TimeExact = s.Speed < 0f ? s.Length : 0;
        s.Fresh = true;
        s.Ending = false;
        s.EndReported = false;
        s.Run++;
    }

    private static void StopState(AnimationState s)
    {
        if (!s.IsPlaying) return;
        s.IsPlaying = false;
        s.Weight = 0f;
        s.Ending = false;
        s.Run++;
    }

    // ---- the frame --------------------------------------------------------------------------------------

    internal bool ShouldAdvance => Enabled && !IsRemoved && IsAttached && Object.ActiveInHierarchy;

    internal void Advance(float dt)
    {
        if (!_autoStarted)
        {
            _autoStarted = true;
            if (PlayOnStart != null && !IsPlayingAny && GetState(PlayOnStart) != null) Play(PlayOnStart);
        }
        if (!IsPlayingAny) return;
        PrepareBindings();

        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.IsPlaying) continue;
            if (s.FadeRate > 0f && s.Weight != s.FadeTarget)
            {
                float step = s.FadeRate * dt;
                s.Weight = s.Weight < s.FadeTarget ? MathF.Min(s.FadeTarget, s.Weight + step) : MathF.Max(s.FadeTarget, s.Weight - step);
                if (s.Weight <= 0f && s.FadeTarget <= 0f) { StopState(s); continue; }
            }
            double previous = s.TimeExact;
            s.TimeExact += (double)dt * s.Speed;
            ClampAtEnd(s);
            if (dt != 0f)
            {
                QueueEvents(s, previous, s.TimeExact);
                s.Fresh = false;
            }
        }

        SamplePose();
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Ending) continue;
            s.Ending = false;
            _ended.Add((s, s.Run));
        }
        FireQueued();
    }

    /// <summary>Once and ClampForever stop counting at the end; Once then stops after this frame's pose.</summary>
    private static void ClampAtEnd(AnimationState s)
    {
        if (s.WrapMode is not (WrapMode.Once or WrapMode.ClampForever)) return;
        double length = s.Length;
        bool pastEnd = s.Speed >= 0f ? s.TimeExact >= length : s.TimeExact <= 0;
        if (!pastEnd) return;
        s.TimeExact = s.Speed >= 0f ? length : 0;
        if (!s.EndReported) { s.EndReported = true; s.Ending = true; }
    }

    private void SamplePose()
    {
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.IsPlaying || s.Weight <= 0f) continue;
            float t = s.LocalTime;
            var tracks = s.Clip.Tracks;
            for (int k = 0; k < tracks.Count; k++)
            {
                int slot = s.TrackBindings[k];
                if (!_bindings.IsBound(slot)) continue;
                switch (tracks[k])
                {
                    case VectorTrack v: _bindings.AddVector(slot, v.Evaluate(t), s.Weight); break;
                    case RotationTrack r: _bindings.AddRotation(slot, r.Evaluate(t), s.Weight); break;
                    case EulerTrack e: _bindings.AddRotation(slot, e.Evaluate(t), s.Weight); break;
                    case ColorTrack c: _bindings.AddColor(slot, c.Evaluate(t), s.Weight); break;
                    case ActiveTrack a: _bindings.AddActive(slot, a.Evaluate(t), s.Weight); break;
                }
            }
        }
        _bindings.Apply();
    }

    /// <summary>Queues the events whose times lie between two clip times, in the order the clip passes them.</summary>
    private void QueueEvents(AnimationState s, double from, double to)
    {
        var events = s.Clip.Events;
        if (events.Count == 0) return;
        double lo = Math.Min(from, to), hi = Math.Max(from, to);
        bool includeLow = s.Fresh;
        int first = _pending.Count;
        double length = s.Length;
        bool Crossed(double tau) => (tau > lo || (includeLow && tau >= lo)) && tau <= hi;

        if (s.WrapMode is WrapMode.Loop or WrapMode.PingPong && length > 0)
        {
            bool ping = s.WrapMode == WrapMode.PingPong;
            double period = ping ? 2 * length : length;
            long kFirst = (long)Math.Floor(lo / period);
            long kLast = Math.Min((long)Math.Floor(hi / period), kFirst + MaxPassesPerFrame - 1);
            for (long k = kFirst; k <= kLast; k++)
            {
                double pass = k * period;
                for (int i = 0; i < events.Count; i++)
                    if (Crossed(pass + events[i].Time)) _pending.Add(new PendingEvent(s, s.Run, events[i]));
                if (!ping) continue;
                // On the way back; events at either end sit on a turning point and were already passed once.
                for (int i = events.Count - 1; i >= 0; i--)
                {
                    float e = events[i].Time;
                    if (e > 0f && e < length && Crossed(pass + period - e)) _pending.Add(new PendingEvent(s, s.Run, events[i]));
                }
            }
        }
        else
        {
            for (int i = 0; i < events.Count; i++)
                if (Crossed(events[i].Time)) _pending.Add(new PendingEvent(s, s.Run, events[i]));
        }
        if (to < from) _pending.Reverse(first, _pending.Count - first);
    }

    private void FireQueued()
    {
        // Handlers may play or stop clips: an event of a run that has since been stopped or restarted is dropped.
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.State.Run != p.Run) continue;
            var e = p.Event;
            if (e.Message != null) App.Messages.Send(Object, e.Message, e.Argument);
            if (e.Callback != null)
            {
                try { e.Callback(); }
                catch (Exception ex) { App.World.ReportFailure(this, $"animation event of \"{p.State.Name}\"", ex); }
            }
        }
        _pending.Clear();
        // A Once clip that reached its end stops now, unless a handler has already played it again.
        for (int i = 0; i < _ended.Count; i++)
        {
            var (s, run) = _ended[i];
            if (s.Run == run && s.WrapMode == WrapMode.Once) StopState(s);
        }
        for (int i = 0; i < _ended.Count; i++)
        {
            var s = _ended[i].State;
            try { ClipEnded?.Invoke(this, s); }
            catch (Exception ex) { App.World.ReportFailure(this, $"end of clip \"{s.Name}\"", ex); }
        }
        _ended.Clear();
    }

    /// <summary>Maps every track of every clip to a binding slot (again when clips changed) and finds missing targets.</summary>
    private void PrepareBindings()
    {
        if (!IsAttached) return;
        bool changed = false;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s.BoundVersion == s.Clip.Version) continue;
            var tracks = s.Clip.Tracks;
            var slots = new int[tracks.Count];
            for (int k = 0; k < tracks.Count; k++) slots[k] = _bindings.IndexOf(tracks[k].Path, tracks[k].Property);
            s.TrackBindings = slots;
            s.BoundVersion = s.Clip.Version;
            changed = true;
        }
        // Paths not found yet are looked for again (a walk over child names, no allocation) until they turn up.
        if (changed || _missingTargets) _missingTargets = !ResolveAll();
    }

    [DoNotClone] private bool _missingTargets = true;

    private bool ResolveAll()
    {
        _bindings.ResolveMissing(Transform);
        for (int i = 0; i < _bindings.Count; i++) if (!_bindings.IsBound(i)) return false;
        return true;
    }

    // ---- life cycle -------------------------------------------------------------------------------------

    protected internal override void OnAttached() => AnimationSystem.For(App).Register(this);

    protected internal override void OnDetached() => AnimationSystem.For(App).Unregister(this);

    protected internal override void OnCloned(Component source)
    {
        if (source is not AnimationPlayer original) return;
        foreach (var s in original._states)
        {
            var copy = AddClip(s.Clip, s.Name);
            copy.Speed = s.Speed;
            copy.WrapMode = s.WrapMode;
        }
    }
}
