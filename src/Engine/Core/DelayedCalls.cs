namespace Jorvexa.Engine.Core;

/// <summary>
/// Calls a behaviour's method by name after a delay, once or repeating, in scaled time.
/// Several calls of the same name run side by side; a repeating call keeps its period from its due time, not from when it ran.
/// </summary>
public sealed class DelayedCalls
{
    private readonly App _app;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];

    internal DelayedCalls(App app) => _app = app;

    public int Count => _entries.Count;

    internal void Add(Behaviour owner, string method, float delay, float period)
    {
        _entries.Add(new Entry { Owner = owner, Method = method, Due = _app.Time.Time + Math.Max(0f, delay), Period = period });
    }

    internal void Cancel(Behaviour owner, string? method)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Owner == owner && (method == null || _entries[i].Method == method)) _entries[i].Cancelled = true;
    }

    internal bool IsPending(Behaviour owner, string method)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled && e.Owner == owner && e.Method == method) return true;
        }
        return false;
    }

    internal void RemoveOwner(Behaviour owner) => Cancel(owner, null);

    internal void Run()
    {
        double now = _app.Time.Time;
        _due.Clear();
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled && e.Due <= now && e.Owner.IsAttached && e.Owner.Object.ActiveInHierarchy) _due.Add(e);
        }
        // Earliest first, so a catch-up after a long frame keeps order.
        if (_due.Count > 1) _due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        for (int i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            if (e.Cancelled || e.Owner.IsRemoved) continue;
            if (e.Period > 0f) e.Due += e.Period;
            else if (e.Period == 0f) e.Due = now + GameTime.NominalFrameTime; // period 0 repeats every frame
            else e.Cancelled = true;
            _app.Messages.Invoke(e.Owner, e.Method);
        }
        _entries.RemoveAll(static e => e.Cancelled || e.Owner.IsRemoved);
    }

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public double Due;
        public float Period;
        public bool Cancelled;
    }
}
