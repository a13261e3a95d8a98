/*
 * Sets up one isolated sign-in environment per test: a real server, a headless game and a
 * recording web client between them. StartAsync creates a temporary folder and starts the server,
 * then the private constructor connects the game to it and loads the dashboard. Tests act through
 * Type and Press and wait with Until, because server replies arrive in real time while game time
 * moves when frames are stepped. ServerLogs collects what the server writes, so tests can search
 * it for secrets. DisposeAsync takes everything down and removes the folder.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Jorvexa.Backend.Hosting;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Net;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Server.Protocol;
using Jorvexa.Game.Server.SignIn;
using Microsoft.Extensions.Logging;

namespace Jorvexa.Game.Tests.SignIn;

/// <summary>
/// The real dashboard in a headless app talking to the real server on 127.0.0.1, with its own database and outbox.
/// Requests take real time, so waits step frames until the condition holds or ten real seconds pass.
/// </summary>
public sealed class SignInWorld : IAsyncDisposable
{
    /// <summary>
    /// Given to both the server's options and the client's settings, so the two ends hold the same
    /// text.
    /// </summary>
    public const string Marker = "QUORUM";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly HttpWebClient _http = new(TimeSpan.FromSeconds(10));
    private readonly ConcurrentQueue<string> _gameLog = new();
    private readonly IDisposable _logSubscription;

    private SignInWorld(BackendHost server, string folder, ServerLogs serverLogs)
    {
        Server = server;
        Folder = folder;
        ServerLogs = serverLogs;
        Web = new KeepingWebClient(_http);
        Host = new HeadlessHost();
        _logSubscription = Host.App.Log.Subscribe(e => _gameLog.Enqueue(e.Message));
        // Must come before the dashboard is loaded, so that the scene's components find a protocol
        // pointing at this test's server and going through the recording client.
        Host.App.Services.Set(new ServerProtocol(Web, new ServerSettings(server.BaseAddress.ToString(), server.ProbeAddress.ToString(), Marker)));
        GameCatalog.RegisterAll(Host.App);
        Host.Load(SceneNames.Dashboard).Step();
    }

    public BackendHost Server { get; }
    public string Folder { get; }
    public ServerLogs ServerLogs { get; }
    public KeepingWebClient Web { get; }
    public HeadlessHost Host { get; }
    public string Outbox => Path.Combine(Folder, "outbox");
    public IReadOnlyCollection<string> GameLog => _gameLog;

    /// <summary>
    /// These components are looked up on every access and not stored, because loading the dashboard
    /// again builds a new form and an old reference would point at the previous one.
    /// </summary>
    public getUsers Form => Host.Behaviour<getUsers>(SignInForm.GuiName);
    public forgotPassword Help => Host.Behaviour<forgotPassword>(SignInForm.GuiName);
    public interScene State => Host.Behaviour<interScene>(PersistentHud.RootName);
    public pointsS Ledger => Host.Behaviour<pointsS>(PersistentHud.LedgerName);
    public netConnection Probe => Host.Behaviour<netConnection>(PersistentHud.RootName);

    public static async Task<SignInWorld> StartAsync()
    {
        // The random folder name keeps the database and outbox of tests running side by side
        // apart.
        string folder = Path.Combine(Path.GetTempPath(), "jorvexa-signin-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var logs = new ServerLogs();
        var options = new BackendOptions
        {
            Marker = Marker,
            LogLevel = "Information",
            ConsoleLog = false,
            Database = new DatabaseOptions { Path = Path.Combine(folder, "accounts.db") },
            Mail = new MailOptions { Outbox = Path.Combine(folder, "outbox") },
        };
        var server = await BackendHost.StartAsync(options, logSink: logs);
        return new SignInWorld(server, folder, logs);
    }

    /// <summary>Types into an input field, as the player would before pressing a button.</summary>
    public void Type(string fieldName, string text) => Host.Get(fieldName).GetComponent<InputField>()!.Text = text;

    /// <summary>Lets the layout catch up, then clicks the middle of the named widget.</summary>
    public void Press(string widgetName)
    {
        // A panel opened just before may not have its final rectangle yet, and the click goes to a
        // screen position, not to the widget itself.
        Host.Step();
        Host.Click(Host.Get(widgetName).GetComponent<UiRect>()!.ScreenRect.Center);
    }

    public bool Shown(string name) => Host.Find(name) != null;

    /// <summary>Every text shown under the named widget, in build order.</summary>
    public List<string> TextsUnder(string name)
    {
        var found = new List<Text>();
        Host.Get(name).GetComponentsInChildren(found);
        return found.ConvertAll(static t => t.Value);
    }

    public static string FieldText(Engine.Core.SceneObject field) => field.GetComponent<InputField>()!.Text;

    /// <summary>Steps frames until the condition holds; false after ten real seconds.</summary>
    public async Task<bool> Until(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            // Tested before stepping, so a condition that already holds costs no frame.
            if (condition()) return true;
            Host.Step();
            // Gives the server and the HTTP client real time to work between frames; stepping
            // alone moves only game time.
            await Task.Delay(1);
        }
        // The last step may have met the condition just as time ran out, so it is tested once
        // more.
        return condition();
    }

    /// <summary>Signs up through the form (address step, create-account card, password, create), then reloads the dashboard.</summary>
    public async Task SignUpAsync(string email, string password)
    {
        // Needs an address the server does not know and a password of at least eight characters;
        // otherwise another panel appears and one of the waits below fails.
        Type("userEmailField", email);
        Press("loginBt");
        Assert.True(await Until(() => Shown("noUserExistCreateOne")), "the server says the address is new");
        Press("noUserExistCreateOneBt");
        Type("userPasswordField", password);
        Press("signupBt");
        Assert.True(await Until(() => Shown("newuserCreated")), "the account is made");
        Host.Load(SceneNames.Dashboard).Step(2);
    }

    public async ValueTask DisposeAsync()
    {
        // The game goes first, so it makes no more requests while the server shuts down. The HTTP
        // client follows once nothing uses it, and the folder is deleted after the server has
        // stopped using its database. A file still locked is left behind and does not fail the
        // test.
        _logSubscription.Dispose();
        Host.Dispose();
        await Server.DisposeAsync();
        _http.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Every line the server logs, message and exception text.</summary>
public sealed class ServerLogs : ILoggerProvider
{
    /// <summary>
    /// Concurrent, since server threads add lines while a test reads them.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    /// <summary>
    /// Every category writes to the same queue, so tests see one list.
    /// </summary>
    public ILogger CreateLogger(string categoryName) => new Sink(this);

    public void Dispose() { }

    private sealed class Sink(ServerLogs owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception's full text is added to the message, so a password that leaks through an
        /// exception is found as well. Without an exception the line just ends in a space.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner._lines.Enqueue($"{formatter(state, exception)} {exception}");
    }
}
