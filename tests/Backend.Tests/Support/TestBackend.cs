/*
 * Starts the whole back end inside the test process and gives tests several ways in: the game's
 * protocol client, a plain HTTP client, the store behind the server and the folder where mail is
 * written. StartAsync builds the options, starts the host and only then makes the object, so the
 * clients can read the real addresses from it. DisposeAsync stops all of it and deletes the
 * folder.
 */
using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Storage;
using Jorvexa.Engine.Net;
using Jorvexa.Game.Server.Protocol;
using Microsoft.Extensions.DependencyInjection;

namespace Jorvexa.Backend.Tests.Support;

/// <summary>A real server on 127.0.0.1 with its own fresh database and outbox, and the game's real client pointed at it.</summary>
public sealed class TestBackend : IAsyncDisposable
{
    public const string Marker = "QUORUM";
    /// <summary>
    /// Kept apart from the recording wrapper around it so that DisposeAsync can release it.
    /// </summary>
    private readonly HttpWebClient _web = new(TimeSpan.FromSeconds(30));

    private TestBackend(BackendHost host, string folder, BackendOptions options)
    {
        Host = host;
        Folder = folder;
        Options = options;
        Web = new RecordingWebClient(_web);
        // NewProtocol reads Host and Web, so both must be set before this call.
        Protocol = NewProtocol();
        Http = new HttpClient { BaseAddress = host.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
    }

    public BackendHost Host { get; }
    public string Folder { get; }
    public BackendOptions Options { get; }
    public RecordingWebClient Web { get; }
    public ServerProtocol Protocol { get; }
    public HttpClient Http { get; }
    public IAccountStore Store => Host.Services.GetRequiredService<IAccountStore>();
    public string Outbox => Options.Mail.Outbox!;

    /// <summary>A second game client with a session of its own (another device).</summary>
    public ServerProtocol NewProtocol() =>
        new(Web, new ServerSettings(Host.BaseAddress.ToString(), Host.ProbeAddress.ToString(), Marker));

    public static async Task<TestBackend> StartAsync(Action<BackendOptions>? configure = null, string? folder = null, TimeProvider? clock = null,
        Microsoft.Extensions.Logging.ILoggerProvider? logSink = null)
    {
        // With no folder given, a new one keeps tests apart. A given folder is used as it is,
        // including an accounts.db already in it, and is deleted on disposal too.
        folder ??= Path.Combine(Path.GetTempPath(), "jorvexa-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var options = new BackendOptions
        {
            Marker = Marker,
            NewestVersion = "1.7",
            LogLevel = "Warning",
            Database = new DatabaseOptions { Path = Path.Combine(folder, "accounts.db") },
            Mail = new MailOptions { Outbox = Path.Combine(folder, "outbox") },
        };
        // Runs after the defaults are set, so a test can override each of them, and before the
        // host starts.
        configure?.Invoke(options);
        var host = await BackendHost.StartAsync(options, clock, logSink);
        return new TestBackend(host, folder, options);
    }

    /// <summary>
    /// Waits up to 60 seconds for the call to end, then fails the test with the address and network
    /// error if it did not succeed, so callers can use the result directly.
    /// </summary>
    public static async Task<T> Run<T>(ServerCall<T> call) where T : class
    {
        await call.Request.WhenDone.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.False(call.Failed, $"{call.Request.Url} failed: {call.Request.NetworkError}");
        return call.Result;
    }

    /// <summary>Posts a raw body and returns (HTTP status, reply text).</summary>
    public async Task<(int Status, string Text)> PostRawAsync(string path, byte[] body, string contentType = "application/x-www-form-urlencoded")
    {
        using var content = new ByteArrayContent(body);
        // Skips the header check so a test can send a malformed content type as well.
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        using var response = await Http.PostAsync(path, content);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// ASCII is enough because EscapeDataString turns other characters into percent codes; a space
    /// is sent as %20, not as a plus sign.
    /// </summary>
    public Task<(int Status, string Text)> PostFormAsync(string path, params (string, string)[] fields) =>
        PostRawAsync(path, System.Text.Encoding.ASCII.GetBytes(string.Join('&', fields.Select(f => Uri.EscapeDataString(f.Item1) + "=" + Uri.EscapeDataString(f.Item2)))));

    /// <summary>
    /// The folder may not exist before a mail is written, which counts as no mails.
    /// </summary>
    public string[] OutboxMails() => Directory.Exists(Outbox) ? Directory.GetFiles(Outbox, "*.eml") : [];

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        // The server must stop before the folder is deleted, since it holds the database open.
        await Host.DisposeAsync();
        _web.Dispose();
        // A file still in use must not fail a test that has passed, so these two errors leave the
        // folder behind.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
