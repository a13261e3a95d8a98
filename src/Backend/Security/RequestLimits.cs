using System.Threading.RateLimiting;
using Jorvexa.Backend.Hosting;

namespace Jorvexa.Backend.Security;

/// <summary>
/// The request budget of one client address on the sign-in, sign-up and recovery endpoints. A sliding window, so
/// a burst at a window's edge cannot pass twice the budget. Accounts get no request budget of their own: that would
/// let anyone who knows an address spend its owner's budget; wrong passwords are counted by <see cref="FailedSignIns"/>.
/// </summary>
public sealed class RequestLimits : IDisposable
{
    private const int Segments = 12;
    private readonly PartitionedRateLimiter<string> _perAddress;

    public RequestLimits(RateLimitOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        int permits = options.PerAddressPerMinute;
        _perAddress = PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetSlidingWindowLimiter(key, _ => new SlidingWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = TimeSpan.FromMinutes(1),
            SegmentsPerWindow = Segments,
            QueueLimit = 0,
            AutoReplenishment = true,
        }));
    }

    /// <summary>Takes one request from the address's budget; false when it is spent.</summary>
    public bool TryTake(string clientAddress)
    {
        using var lease = _perAddress.AttemptAcquire(clientAddress);
        return lease.IsAcquired;
    }

    public void Dispose() => _perAddress.Dispose();
}
