using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Jorvexa.Backend.Hosting;

/// <summary>
/// One line per refused request: what was refused, on which endpoint, for which client address. Never a submitted
/// value, and never the query string, which could hold one. A token bucket caps the lines, so a flood of bad requests
/// cannot fill the disk; what the cap swallowed is counted in the next line that gets through.
/// </summary>
public sealed class RefusalLog : IDisposable
{
    private readonly ILogger _logger;
    private readonly TokenBucketRateLimiter _bucket;
    private long _unlogged;

    public RefusalLog(ILoggerFactory loggers, RefusalLogOptions options)
    {
        ArgumentNullException.ThrowIfNull(loggers);
        ArgumentNullException.ThrowIfNull(options);
        _logger = loggers.CreateLogger("Jorvexa.Backend.Refusals");
        _bucket = new TokenBucketRateLimiter(new TokenBucketRateLimiterOptions
        {
            TokenLimit = options.Burst,
            TokensPerPeriod = options.PerSecond,
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        });
    }

    /// <summary>Middleware: notes every reply that turns the request away.</summary>
    public async Task NoteAsync(HttpContext context, RequestDelegate next)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(next);
        await next(context).ConfigureAwait(false);
        int status = context.Response.StatusCode;
        if (status < 400) return;
        using var lease = _bucket.AttemptAcquire();
        if (!lease.IsAcquired)
        {
            Interlocked.Increment(ref _unlogged);
            return;
        }
        long unlogged = Interlocked.Exchange(ref _unlogged, 0);
        BackendLog.Refused(_logger, Reason(status), status, context.Request.Method, context.Request.Path.Value,
            ClientAddress.Of(context), unlogged);
    }

    private static string Reason(int status) => status switch
    {
        StatusCodes.Status400BadRequest => "malformed",
        StatusCodes.Status403Forbidden => "no valid token",
        StatusCodes.Status404NotFound => "unknown endpoint",
        StatusCodes.Status413PayloadTooLarge => "oversized",
        StatusCodes.Status429TooManyRequests => "rate limit",
        StatusCodes.Status503ServiceUnavailable => "overloaded or unavailable",
        _ => "refused",
    };

    public void Dispose() => _bucket.Dispose();
}
