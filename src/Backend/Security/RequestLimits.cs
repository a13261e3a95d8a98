using System.Threading.RateLimiting;
using Jorvexa.Backend.Hosting;

namespace Jorvexa.Backend.Security;

/// <summary>
/// Fixed-window limits on the sign-in, sign-up and recovery requests: one budget per client address and one per
/// account, so neither one busy address nor many addresses aimed at one account can guess passwords quickly.
/// </summary>
public sealed class RequestLimits : IDisposable
{
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);
    private readonly PartitionedRateLimiter<string> _perAddress;
    private readonly PartitionedRateLimiter<string> _perAccount;

    public RequestLimits(RateLimitOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _perAddress = Create(options.PerAddressPerMinute);
        _perAccount = Create(options.PerAccountPerMinute);
    }

    private static PartitionedRateLimiter<string> Create(int permits) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = Window,
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    /// <summary>Takes one request from both budgets; false when either is spent.</summary>
    public bool TryTake(string clientAddress, string? accountKey)
    {
        using (var lease = _perAddress.AttemptAcquire(clientAddress))
            if (!lease.IsAcquired) return false;
        if (accountKey is null) return true;
        using var accountLease = _perAccount.AttemptAcquire(accountKey);
        return accountLease.IsAcquired;
    }

    public void Dispose()
    {
        _perAddress.Dispose();
        _perAccount.Dispose();
    }
}
