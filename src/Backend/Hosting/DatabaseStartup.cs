using System.Data.Common;
using Jorvexa.Backend.Greeting;
using Jorvexa.Backend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Jorvexa.Backend.Hosting;

/// <summary>Whether the database has been reached and its schema made ready since this instance started.</summary>
public sealed class DatabaseState
{
    private volatile bool _ready;
    public bool Ready => _ready;
    internal void MarkReady() => _ready = true;
}

/// <summary>
/// Brings the database up for the stand-alone server, which is already listening meanwhile so that /health can say
/// the database is not there yet. A database that is down says so in one line and is tried again with a doubling
/// pause, until it answers or the configured time is up.
/// </summary>
public static class DatabaseStartup
{
    private static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(10);

    /// <summary>True once the database is ready; false when it was still unreachable after the retry time.</summary>
    public static async Task<bool> RunAsync(WebApplication app, BackendOptions options, TextWriter report, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(report);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(options.Database.StartupRetrySeconds);
        var pause = FirstPause;
        bool told = false;
        while (true)
        {
            try
            {
                await BackendApp.PrepareAsync(app, ct).ConfigureAwait(false);
                if (told) await report.WriteLineAsync("jorvexa back end: the database answers now").ConfigureAwait(false);
                return true;
            }
            catch (Exception e) when (IsDatabaseDown(e) && !ct.IsCancellationRequested)
            {
                if (DateTime.UtcNow >= deadline)
                {
                    await report.WriteLineAsync($"jorvexa back end: giving up, the database is still unreachable: {Describe(e)}").ConfigureAwait(false);
                    return false;
                }
                if (!told)
                {
                    // The message names the host and the failure, never the connection string, so no password shows.
                    await report.WriteLineAsync($"jorvexa back end: the database is unreachable ({Describe(e)}); retrying for {options.Database.StartupRetrySeconds:0} s").ConfigureAwait(false);
                    told = true;
                }
            }
            await Task.Delay(pause, ct).ConfigureAwait(false);
            pause = pause * 2 > LongestPause ? LongestPause : pause * 2;
        }
    }

    private static bool IsDatabaseDown(Exception e) =>
        e is DbException or IOException or UnauthorizedAccessException or TimeoutException or System.Net.Sockets.SocketException
        || (e.InnerException is { } inner && IsDatabaseDown(inner));

    private static string Describe(Exception e)
    {
        while (e.InnerException is { } inner && e is not DbException) e = inner;
        return $"{e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}";
    }
}
