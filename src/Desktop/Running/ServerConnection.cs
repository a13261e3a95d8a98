using Jorvexa.Backend.Hosting;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Net;
using Jorvexa.Game.Platform;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Desktop.Running;

/// <summary>
/// Connects the game to its server: a configured address at once, or the embedded server, started beside the first
/// frame; until it answers, the game sees no server (as when offline).
/// </summary>
public sealed class ServerConnection : IAsyncDisposable
{
    private readonly Task<BackendHost>? _starting;
    private BackendHost? _embedded;

    private ServerConnection(Task<BackendHost>? starting) => _starting = starting;

    public static ServerConnection Attach(App app, BuildSettings settings, HttpWebClient web)
    {
        app.Services.Set<IWebClient>(web);
        app.Services.Set(settings);
        if (settings.ServerBaseAddress.Length > 0)
        {
            app.Services.Set(Protocol(web, settings, settings.ServerBaseAddress, null));
            return new ServerConnection(null);
        }
        var starting = Task.Run(() => BackendHost.StartAsync(new BackendOptions { Marker = settings.MarkerWord, LogLevel = "Warning" }));
        return new ServerConnection(starting);
    }

    /// <summary>Called once per frame from the main loop: hands the embedded server to the game once it is up.</summary>
    public void Poll(App app)
    {
        if (_starting == null || _embedded != null || !_starting.IsCompleted) return;
        if (_starting.IsCompletedSuccessfully)
        {
            _embedded = _starting.Result;
            var settings = app.Services.Require<BuildSettings>();
            app.Services.Set(Protocol(app.Services.Require<IWebClient>(), settings, _embedded.BaseAddress.ToString(), _embedded.ProbeAddress.ToString()));
            app.Log.Info($"Game server running at {_embedded.BaseAddress}");
        }
        else
        {
            app.Log.Once("embedded-server", Engine.Diagnostics.LogLevel.Error,
                $"The game server could not start ({_starting.Exception?.GetBaseException().Message}); playing offline.");
        }
    }

    private static ServerProtocol Protocol(IWebClient web, BuildSettings s, string baseAddress, string? probe) =>
        new(web, new ServerSettings(baseAddress, s.ProbeAddress.Length > 0 ? s.ProbeAddress : probe ?? baseAddress, s.MarkerWord));

    public async ValueTask DisposeAsync()
    {
        if (_starting != null)
        {
            try { await (await _starting.ConfigureAwait(false)).DisposeAsync().ConfigureAwait(false); }
            catch (Exception) { /* it never started: nothing to stop */ }
        }
    }
}
