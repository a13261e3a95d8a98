using System.Threading.RateLimiting;
using Jorvexa.Backend.Hosting;

namespace Jorvexa.Backend.Security;

/// <summary>
/// The only way to the slow password hash. At most one hash per worker runs at once (by default half the cores, so
/// the other half stays with the cheap endpoints and the thread pool), and a short queue waits behind them; when the queue is full the request is turned away at once
/// instead of piling up, so a storm of sign-ins cannot starve the probe or the leaderboard.
/// </summary>
public sealed class HashingQueue : IDisposable
{
    private readonly ConcurrencyLimiter _limiter;

    public HashingQueue(HashingOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Workers = options.Workers > 0 ? options.Workers : Math.Max(1, Environment.ProcessorCount / 2);
        QueueLength = options.QueueLength > 0 ? options.QueueLength : 4 * Workers;
        _limiter = new ConcurrencyLimiter(new ConcurrencyLimiterOptions
        {
            PermitLimit = Workers,
            QueueLimit = QueueLength,
            QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
        });
    }

    public int Workers { get; }
    public int QueueLength { get; }

    /// <summary>Runs the work when a worker is free; Done is false when the queue was full and nothing ran.</summary>
    public async Task<(bool Done, T Value)> RunAsync<T>(Func<T> work, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(work);
        using var lease = await _limiter.AcquireAsync(1, ct).ConfigureAwait(false);
        if (!lease.IsAcquired) return (false, default!);
        return (true, work());
    }

    public void Dispose() => _limiter.Dispose();
}
