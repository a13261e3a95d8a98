using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace Jorvexa.Backend.Hosting;

/// <summary>
/// Runs the server inside another program (the desktop game, tests, benchmarks) on 127.0.0.1 at a free port.
/// </summary>
public sealed class BackendHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private bool _stopped;

    private BackendHost(WebApplication app, Uri baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The server's base address, ending in "/": endpoint paths are appended to it.</summary>
    public Uri BaseAddress { get; }

    /// <summary>An address on this server that answers any GET at once, for the game's connectivity probe.</summary>
    public Uri ProbeAddress => new(BaseAddress, ServerPaths.Probe.TrimStart('/'));

    public IServiceProvider Services => _app.Services;

    /// <summary>
    /// Starts the server. <paramref name="options"/>.Urls is ignored: the host always binds 127.0.0.1 port 0.
    /// The database and the outbox default to the user's data folder, as for the stand-alone server.
    /// </summary>
    /// <param name="logSink">Receives the server's logs besides (or, with ConsoleLog off, instead of) the console.</param>
    public static async Task<BackendHost> StartAsync(BackendOptions? options = null, TimeProvider? clock = null,
        ILoggerProvider? logSink = null, CancellationToken ct = default)
    {
        options ??= new BackendOptions();
        options.Urls = "http://127.0.0.1:0";
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        var app = BackendApp.Build(builder, options, clock, logSink);
        try
        {
            await BackendApp.PrepareAsync(app, ct).ConfigureAwait(false);
            await app.StartAsync(ct).ConfigureAwait(false);
            string address = BackendApp.BoundAddresses(app)[0];
            return new BackendHost(app, new Uri(address.TrimEnd('/') + "/"));
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public async Task StopAsync(CancellationToken ct = default)
    {
        if (_stopped) return;
        _stopped = true;
        await _app.StopAsync(ct).ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
