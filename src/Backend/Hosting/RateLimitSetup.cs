using Jorvexa.Backend.Protocol;
using Jorvexa.Backend.Security;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Jorvexa.Backend.Hosting;

/// <summary>The per-address request budget, charged before the endpoints that spend it read their request.</summary>
public static class RateLimitSetup
{
    public static void AddAddressBudget(this IServiceCollection services)
    {
        services.AddSingleton<LiveInstances>();
        services.AddHostedService(sp => sp.GetRequiredService<LiveInstances>());
        services.AddSingleton<AddressBudget>();
    }

    /// <summary>Endpoints that spend the caller's address budget before they run.</summary>
    public static TBuilder SpendsAddressBudget<TBuilder>(this TBuilder endpoint) where TBuilder : IEndpointConventionBuilder =>
        endpoint.WithMetadata(BudgetedEndpoint.Instance);

    /// <summary>After routing, so the endpoint is known and the address is the one the forwarded headers gave.</summary>
    public static IApplicationBuilder UseAddressBudget(this IApplicationBuilder app)
    {
        var budget = app.ApplicationServices.GetRequiredService<AddressBudget>();
        return app.Use((context, next) =>
        {
            if (context.GetEndpoint()?.Metadata.GetMetadata<BudgetedEndpoint>() is null || budget.TrySpend(context.Connection.RemoteIpAddress))
                return next(context);
            return Reply.WriteWordAsync(context, StatusWords.TooMany, StatusCodes.Status429TooManyRequests);
        });
    }

    private sealed class BudgetedEndpoint
    {
        public static readonly BudgetedEndpoint Instance = new();
    }
}
