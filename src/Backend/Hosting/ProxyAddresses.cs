using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;

namespace Jorvexa.Backend.Hosting;

/// <summary>The forwarded-headers middleware, believing only the proxies named in configuration.</summary>
public static class ProxyAddresses
{
    /// <summary>Each listed address, or null for an entry that is not an IP address.</summary>
    public static IEnumerable<IPAddress?> Parse(string? list) =>
        (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(text => IPAddress.TryParse(text, out var address) ? address : null);

    public static void UseTrustedProxies(this WebApplication app, string? list)
    {
        ArgumentNullException.ThrowIfNull(app);
        var proxies = Parse(list).OfType<IPAddress>().ToArray();
        if (proxies.Length == 0) return;
        var options = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto,
            // One hop: the address the named proxy saw, not whatever a client wrote further left in the header.
            ForwardLimit = 1,
        };
        // The defaults trust loopback; only the named proxies are trusted here.
        options.KnownIPNetworks.Clear();
        options.KnownProxies.Clear();
        foreach (var proxy in proxies) options.KnownProxies.Add(proxy);
        app.UseForwardedHeaders(options);
    }
}
