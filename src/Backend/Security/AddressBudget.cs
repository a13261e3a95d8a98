using System.Collections.Concurrent;
using System.Net;
using System.Threading.RateLimiting;
using Jorvexa.Backend.Hosting;

namespace Jorvexa.Backend.Security;

/// <summary>
/// The request budget of one client address on the sign-in, sign-up and recovery endpoints: a sliding window per
/// address, so a burst at a window's edge cannot pass twice the budget. On a shared database each instance hands out
/// its share of the budget (see <see cref="LiveInstances"/>), so the instances together give one address one budget.
/// Accounts get no request budget of their own: that would let anyone who knows an address spend its owner's
/// budget; wrong passwords are counted by <see cref="FailedSignIns"/>.
/// </summary>
/// <remarks>
/// The addresses' limiters sit in a lock-free map and are moved on by one shared timer, rather than behind the
/// rate-limiting middleware's partition map, whose one lock every budgeted request took: under load that lock, not
/// the database, set the pace of the lookup endpoints.
/// </remarks>
public sealed class AddressBudget : IDisposable
{
    private const int Segments = 12;
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly BackendOptions _options;
    private readonly LiveInstances _instances;
    private readonly ConcurrentDictionary<IPAddress, Allowance> _byAddress = new();
    private readonly ITimer _slide;

    /// <summary>A change in the number of instances starts a new window with the new share.</summary>
    private sealed record Allowance(int Permits, SlidingWindowRateLimiter Limiter);

    public AddressBudget(BackendOptions options, LiveInstances instances)
    {
        _options = options;
        _instances = instances;
        var segment = Window / Segments;
        _slide = TimeProvider.System.CreateTimer(static budget => ((AddressBudget)budget!).Slide(), this, segment, segment);
    }

    /// <summary>Addresses with some of their window still in use.</summary>
    public int TrackedAddresses => _byAddress.Count;

    /// <summary>Spends one request of the address's budget; false when the budget is spent.</summary>
    public bool TrySpend(IPAddress? address)
    {
        address ??= IPAddress.None;
        int permits = Math.Max(1, _options.RateLimits.PerAddressPerMinute / _instances.Count);
        var allowance = _byAddress.GetOrAdd(address, static (_, p) => NewAllowance(p), permits);
        if (allowance.Permits != permits) _byAddress[address] = allowance = NewAllowance(permits);
        using var lease = allowance.Limiter.AttemptAcquire();
        return lease.IsAcquired;
    }

    public void Dispose() => _slide.Dispose();

    private static Allowance NewAllowance(int permits) => new(permits, new SlidingWindowRateLimiter(new SlidingWindowRateLimiterOptions
    {
        PermitLimit = permits,
        Window = Window,
        SegmentsPerWindow = Segments,
        QueueLimit = 0,
        AutoReplenishment = false,
    }));

    private void Slide()
    {
        foreach (var (address, allowance) in _byAddress)
        {
            allowance.Limiter.TryReplenish();
            // A limiter whose whole window has drained holds nothing a new one would not: forget it, so addresses
            // that came once cost nothing. It is not disposed, since a request may be spending from it this moment.
            if (allowance.Limiter.IdleDuration is not null) _byAddress.TryRemove(new KeyValuePair<IPAddress, Allowance>(address, allowance));
        }
    }
}
