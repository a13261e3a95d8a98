using System.Threading.RateLimiting;
using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Protocol;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;

namespace Jorvexa.Backend.Security;

/// <summary>
/// The request budget of one client address on the sign-in, sign-up and recovery endpoints, spent by the
/// framework's rate-limiting middleware before the endpoint runs. A sliding window, so a burst at a window's edge
/// cannot pass twice the budget. On a shared database each instance hands out its share of the budget (see
/// <see cref="LiveInstances"/>), so the instances together give one address one budget. Accounts get no request
/// budget of their own: that would let anyone who knows an address spend its owner's budget; wrong passwords are
/// counted by <see cref="FailedSignIns"/>.
/// </summary>
public sealed class AddressBudget(BackendOptions options, LiveInstances instances) : IRateLimiterPolicy<AddressBudget.Partition>
{
    public const string PolicyName = "address";
    private const int Segments = 12;

    /// <summary>A change in the number of instances starts new windows with the new share.</summary>
    public readonly record struct Partition(string Address, int Permits);

    public Func<OnRejectedContext, CancellationToken, ValueTask>? OnRejected { get; } = static (rejected, _) =>
        new(Reply.WriteWordAsync(rejected.HttpContext, StatusWords.TooMany, StatusCodes.Status429TooManyRequests));

    public RateLimitPartition<Partition> GetPartition(HttpContext httpContext)
    {
        ArgumentNullException.ThrowIfNull(httpContext);
        int permits = Math.Max(1, options.RateLimits.PerAddressPerMinute / instances.Count);
        return RateLimitPartition.GetSlidingWindowLimiter(new Partition(ClientAddress.Of(httpContext), permits), static key => new SlidingWindowRateLimiterOptions
        {
            PermitLimit = key.Permits,
            Window = TimeSpan.FromMinutes(1),
            SegmentsPerWindow = Segments,
            QueueLimit = 0,
            AutoReplenishment = true,
        });
    }
}
