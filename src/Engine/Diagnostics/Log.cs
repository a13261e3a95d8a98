namespace Jorvexa.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, double Time);

/// <summary>The app's log: subscribers see every entry as it is written (the console, the settings' log viewer).</summary>
public sealed class Log
{
    private readonly List<Action<LogEntry>> _subscribers = [];
    private readonly Queue<LogEntry> _recent = new();
    private readonly HashSet<string> _once = [];
    private Func<double> _clock = static () => 0;

    public int Capacity { get; set; } = 500;
    public IReadOnlyCollection<LogEntry> Recent => _recent;
    public int ErrorCount { get; private set; }

    internal void SetClock(Func<double> clock) => _clock = clock;

    public IDisposable Subscribe(Action<LogEntry> subscriber)
    {
        _subscribers.Add(subscriber);
        return new Subscription(this, subscriber);
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a message only the first time its key is seen (conditions that would otherwise repeat every frame).</summary>
    public void Once(string key, LogLevel level, string message)
    {
        if (_once.Add(key)) Write(level, message);
    }

    public void Write(LogLevel level, string message)
    {
        var e = new LogEntry(level, message, _clock());
        if (level == LogLevel.Error) ErrorCount++;
        _recent.Enqueue(e);
        while (_recent.Count > Capacity) _recent.Dequeue();
        for (int i = 0; i < _subscribers.Count; i++)
        {
            try { _subscribers[i](e); }
            catch (Exception) { /* a broken subscriber must not take the log down with it */ }
        }
    }

    private sealed class Subscription(Log log, Action<LogEntry> subscriber) : IDisposable
    {
        public void Dispose() => log._subscribers.Remove(subscriber);
    }
}
