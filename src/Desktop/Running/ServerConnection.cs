using Jorvexa.Backend.Hosting;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Net;
using Jorvexa.Game.Platform;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Desktop.Running;

/// <summary>
/// Connects the game to its server: a configured address at once, or the embedded server, started once the first
/// frame is on screen so the window comes up first; until it answers, the game sees no server (as when offline).
/// </summary>
public sealed class ServerConnection : IAsyncDisposable
{
    private readonly bool _embed;
    private Task<BackendHost>? _starting;
    private BackendHost? _embedded;

    /// <summary>The connectivity probe path of the game's own server.</summary>
    public const string ProbePath = "probe";

    private ServerConnection(bool embed) => _embed = embed;

    public static ServerConnection Attach(App app, BuildSettings settings, HttpWebClient web)
    {
        app.Services.Set<IWebClient>(web);
        app.Services.Set(settings);
        if (settings.ServerBaseAddress.Length > 0)
        {
            // Our own server answers its probe path at once; a configured probe address wins.
            app.Services.Set(Protocol(web, settings, settings.ServerBaseAddress, settings.ServerBaseAddress.TrimEnd('/') + "/" + ProbePath));
            return new ServerConnection(embed: false);
        }
        return new ServerConnection(embed: true);
    }

    /// <summary>Called once per frame from the main loop: starts the embedded server after the first frame and hands it to the game once it is up.</summary>
    public void Poll(App app)
    {
        if (!_embed || _embedded != null) return;
        if (_starting == null)
        {
            if (app.Time.FrameCount == 0) return;
            var settings = app.Services.Require<BuildSettings>();
            _starting = Task.Run(() => BackendHost.StartAsync(new BackendOptions { Marker = settings.MarkerWord, LogLevel = "Warning" }));
            return;
        }
        if (!_starting.IsCompleted) return;
        if (_starting.IsCompletedSuccessfully)
        {
            _embedded = _starting.Result;
            var built = app.Services.Require<BuildSettings>();
            app.Services.Set(Protocol(app.Services.Require<IWebClient>(), built, _embedded.BaseAddress.ToString(), _embedded.ProbeAddress.ToString()));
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
