using Microsoft.AspNetCore.Http;

namespace Jorvexa.Backend.Hosting;

/// <summary>The address limits and logs name a client by: the peer's, or the player's behind a trusted proxy.</summary>
public static class ClientAddress
{
    public static string Of(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
    }
}
