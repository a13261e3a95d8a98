using Jorvexa.Backend.Security;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Jorvexa.Backend.Hosting;

/// <summary>The per-address request budget as an ASP.NET Core rate-limiting policy.</summary>
public static class RateLimitSetup
{
    public static void AddAddressBudget(this IServiceCollection services)
    {
        services.AddSingleton<LiveInstances>();
        services.AddHostedService(sp => sp.GetRequiredService<LiveInstances>());
        services.AddRateLimiter(limiter => limiter.AddPolicy<AddressBudget.Partition, AddressBudget>(AddressBudget.PolicyName));
    }

    /// <summary>Endpoints that spend the caller's address budget before they run.</summary>
    public static TBuilder SpendsAddressBudget<TBuilder>(this TBuilder endpoint) where TBuilder : IEndpointConventionBuilder =>
        endpoint.RequireRateLimiting(AddressBudget.PolicyName);
}
