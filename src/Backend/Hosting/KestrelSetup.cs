using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Configuration;

namespace Jorvexa.Backend.Hosting;

/// <summary>
/// Kestrel's limits. Its own defaults keep a connection that never sends a byte for over two minutes and accept any
/// number of them, which lets a few thousand silent sockets exhaust memory; these defaults end silent and idle
/// connections within seconds and cap how many are open. Kestrel's own configuration section ("Kestrel:Limits",
/// "Kestrel:Endpoints", "Kestrel:Certificates") is applied over them.
/// </summary>
public static class KestrelSetup
{
    public const int DefaultMaxConnections = 4096;
    public static readonly TimeSpan DefaultKeepAlive = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan DefaultHeadersTimeout = TimeSpan.FromSeconds(10);

    public static void Apply(KestrelServerOptions kestrel, IConfigurationSection section, long maxBodyBytes)
    {
        ArgumentNullException.ThrowIfNull(kestrel);
        ArgumentNullException.ThrowIfNull(section);
        kestrel.AddServerHeader = false;
        var limits = kestrel.Limits;
        limits.MaxRequestBodySize = maxBodyBytes;
        limits.MaxConcurrentConnections = DefaultMaxConnections;
        limits.MaxConcurrentUpgradedConnections = 0;
        limits.KeepAliveTimeout = DefaultKeepAlive;
        limits.RequestHeadersTimeout = DefaultHeadersTimeout;
        limits.MaxRequestHeadersTotalSize = 16 * 1024;
        limits.Http2.KeepAlivePingTimeout = TimeSpan.FromSeconds(20);
        section.GetSection("Limits").Bind(limits);
        kestrel.Configure(section);
    }
}
