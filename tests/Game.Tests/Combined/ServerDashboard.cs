using System.Numerics;
using Jorvexa.Backend.Hosting;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Net;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Tests.Combined;

/// <summary>
/// The real game server on 127.0.0.1 with a fresh database, and a headless dashboard whose protocol client talks to
/// it. Replies arrive in real time, so waits step frames until a condition holds or a wall-clock limit passes.
/// </summary>
public sealed class ServerDashboard : IAsyncDisposable
{
    public const string Marker = "QUORUM";
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(20);

    private readonly bool _ownsServer = true;
    private readonly Uri _address;

    private ServerDashboard(BackendHost server, string folder, HeadlessHost host, RecordingWebClient web, ServerProtocol protocol)
    {
        _address = new Uri(protocol.Settings.BaseAddress);
        Server = server;
        Folder = folder;
        Host = host;
        Web = web;
        Protocol = protocol;
    }

    public BackendHost Server { get; }
    public string Folder { get; }
    public HeadlessHost Host { get; }
    public RecordingWebClient Web { get; }
    public ServerProtocol Protocol { get; }
    public RecordingPlatform Platform => Host.Platform;
    public pointsS Ledger => Host.Behaviour<pointsS>("pointsNo");
    public interScene State => Host.Behaviour<interScene>("interScene");

    /// <param name="beforeLoad">Runs after the app has its server client and before the dashboard loads.</param>
    /// <param name="reachVia">The address the game uses for the server, when it must not be the server's own (a relay in between).</param>
    public static async Task<ServerDashboard> StartAsync(Action<BackendOptions>? configure = null, string appVersion = "1.0", Action<HeadlessHost>? beforeLoad = null,
        Func<BackendHost, Uri>? reachVia = null)
    {
        var (server, folder) = await StartServerAsync(configure);
        return Open(server, folder, reachVia?.Invoke(server) ?? server.BaseAddress, appVersion, beforeLoad);
    }

    /// <summary>A second device: a fresh app with its own preferences on the same server, at the same address. Disposing it leaves the server running.</summary>
    public ServerDashboard AnotherDevice()
    {
        var other = Open(Server, Folder, _address, "1.0", null);
        return new ServerDashboard(other, ownsServer: false);
    }

    private ServerDashboard(ServerDashboard from, bool ownsServer)
        : this(from.Server, from.Folder, from.Host, from.Web, from.Protocol) => _ownsServer = ownsServer;

    private static ServerDashboard Open(BackendHost server, string folder, Uri address, string appVersion, Action<HeadlessHost>? beforeLoad)
    {
        var web = new RecordingWebClient(new HttpWebClient(TimeSpan.FromSeconds(30)));
        var protocol = new ServerProtocol(web, new ServerSettings(address.ToString(), server.ProbeAddress.ToString(), Marker));
        var host = new HeadlessHost(platform: new RecordingPlatform(version: appVersion));
        GameCatalog.RegisterAll(host.App);
        host.App.Services.Set(protocol);
        beforeLoad?.Invoke(host);
        host.Load(SceneNames.Dashboard).Step();
        return new ServerDashboard(server, folder, host, web, protocol);
    }

    /// <summary>The real server on a free port of 127.0.0.1, on SQLite in a fresh temporary folder (returned, for clean-up).</summary>
    public static async Task<(BackendHost Server, string Folder)> StartServerAsync(Action<BackendOptions>? configure = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "jorvexa-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var options = new BackendOptions
        {
            Marker = Marker,
            LogLevel = "Warning",
            ConsoleLog = false,
            Database = new DatabaseOptions { Path = Path.Combine(folder, "accounts.db") },
            Mail = new MailOptions { Outbox = Path.Combine(folder, "outbox") },
            LeaderboardCacheSeconds = 0,
        };
        configure?.Invoke(options);
        return (await BackendHost.StartAsync(options), folder);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after the wall-clock limit.</summary>
    public async Task Until(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + WaitLimit;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"timed out waiting for {what}");
            Host.Step();
            await Task.Delay(2);
        }
    }

    public int Sent(string endpoint)
    {
        int n = 0;
        foreach (var r in Web.Requests) if (r.Url.EndsWith("/" + endpoint.TrimStart('/'), StringComparison.Ordinal)) n++;
        return n;
    }

    public Vector2 CentreOf(string widget) => Host.Get(widget).GetComponent<UiRect>()!.ScreenRect.Center;

    public void Click(string widget) => Host.Click(CentreOf(widget));

    public void Type(string field, string text)
    {
        var input = Host.Get(field).GetComponent<InputField>()!;
        input.Text = text;
    }

    public bool Shown(string name) => Host.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Past the sign-in form the dashboard greets the player with, as a guest, through its own button.</summary>
    public void PlayAsGuest(bool closeWheel = true) => Ads.AdsWorld.PlayAsGuest(Host, closeWheel);

    /// <summary>
    /// Through the two-step sign-in form as a player goes: the address, then the password, then "Continue"; waits until
    /// the form has given way to the dashboard.
    /// </summary>
    public async Task SignInTwoStep(string email, string password)
    {
        Type("userEmailField", email);
        Press("loginBt");
        await Until(() => Shown("userPasswordField"), "the password step");
        Type("userPasswordField", password);
        Press("loginBt");
        await Until(() => Shown("loginSuccess"), "the sign-in");
        Press("continueBt");
        await Until(() => Host.Find("userinputs") == null && !Shown("loginSuccess"), "the form giving way");
        Host.Step();
    }

    /// <summary>A new account through the two-step form: the address, "Create account", the password, then "Continue".</summary>
    public async Task SignUpTwoStep(string email, string password)
    {
        Type("userEmailField", email);
        Press("loginBt");
        await Until(() => Shown("noUserExistCreateOne"), "the offer to make an account");
        Press("noUserExistCreateOneBt");
        Type("userPasswordField", password);
        Press("signupBt");
        await Until(() => Shown("newuserCreated"), "the new account");
        Press("newuserCreatedBt");
        await Until(() => Host.Find("userinputs") == null && !Shown("newuserCreated"), "the form giving way");
        Host.Step();
    }

    /// <summary>Lets the layout catch up, then clicks the middle of the named widget.</summary>
    private void Press(string widget)
    {
        Host.Step();
        Click(widget);
    }

    /// <summary>Makes an account through the server's own combined sign-up and gives it <paramref name="points"/>.</summary>
    public async Task<string> AccountWith(string email, string password, int points)
    {
        var signUp = Protocol.SignUp(email, password);
        await signUp.Request.WhenDone.WaitAsync(WaitLimit);
        Assert.Equal(SignUpStatus.Created, signUp.Result.Status);
        var upload = Protocol.UploadPoints(email, points);
        await upload.Request.WhenDone.WaitAsync(WaitLimit);
        Assert.False(upload.Failed);
        return email;
    }

    /// <summary>The account's count as the server reports it at a sign-in.</summary>
    public async Task<int> ServerPoints(string email, string password)
    {
        var call = Protocol.SignIn(email, password);
        await call.Request.WhenDone.WaitAsync(WaitLimit);
        Assert.Equal(SignInStatus.SignedIn, call.Result.Status);
        return call.Result.Points;
    }

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        if (!_ownsServer) return;
        await Server.DisposeAsync();
        DeleteFolder(Folder);
    }

    public static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
