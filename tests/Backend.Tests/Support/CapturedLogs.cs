/*
 * Collects log lines in memory so a test can search them. Each logger made here writes into the
 * one queue of its provider, which is concurrent because server threads log at the same time.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Jorvexa.Backend.Tests.Support;

/// <summary>Keeps every log line (message and exception text) the server writes.</summary>
public sealed class CapturedLogs : ILoggerProvider
{
    private readonly ConcurrentQueue<string> _lines = new();

    /// <summary>
    /// Copies the queue on each read, so lines logged later do not appear in a list already taken.
    /// </summary>
    public IReadOnlyList<string> Lines => [.. _lines];

    public ILogger CreateLogger(string categoryName) => new Sink(this, categoryName);

    public void Dispose() { }

    private sealed class Sink(CapturedLogs owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        /// <summary>
        /// Accepts each level itself; filters set up in the logging configuration still apply
        /// before it.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner._lines.Enqueue($"{category} {logLevel}: {formatter(state, exception)} {exception}");
    }
}
