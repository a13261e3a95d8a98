using System.Diagnostics;
using Jorvexa.Backend.Hosting;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Net;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Ads;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Orientation;
using Jorvexa.Game.Platform.Ads;
using Jorvexa.Game.Server.Notices;
using Jorvexa.Game.Server.Protocol;
using Jorvexa.Game.Server.Wheel;
using Jorvexa.Game.Tests.Hub;

namespace Jorvexa.Game.Tests.Ads;

/// <summary>
/// The real dashboard headless, with the desktop ad layer loading its creatives from the real server on 127.0.0.1
/// (or from a closed port, for a server that is down). Loads are real network work, so waits are in wall-clock time
/// while frames keep running to hand the events to the main loop.
/// </summary>
public sealed class AdsWorld : IAsyncDisposable
{
    public const string Marker = "JORVEX";
    // Generous: the ad loads go through the real server, and a busy machine can be slow to answer.
    private static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(45);
    private readonly HttpWebClient _web = new();
    private readonly string _folder;

    private AdsWorld(BackendHost? server, string folder, bool connected)
    {
        Server = server;
        _folder = folder;
        Host = new HeadlessHost(platform: new RecordingPlatform(Path.Combine(folder, "cache")));
        Trace = new MessageTrace(Host.App);
        Host.App.Services.Set<IWebClient>(_web);
        // A server that is down: nothing listens on the discard port of the loopback.
        if (connected) Connect();
    }

    /// <summary>Hands the game its server, as the desktop program does once the embedded one is up.</summary>
    public void Connect()
    {
        string address = Server?.BaseAddress.ToString() ?? "http://127.0.0.1:9/";
        string probe = Server?.ProbeAddress.ToString() ?? address;
        Host.App.Services.Set(new ServerProtocol(_web, new ServerSettings(address, probe, Marker)));
    }

    public static async Task<AdsWorld> StartAsync(bool serverUp = true, Action<App>? beforeDashboard = null, bool connected = true, string[]? missingScenes = null, bool asGuest = true)
    {
        var folder = Path.Combine(Path.GetTempPath(), "jorvexa-ads-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        BackendHost? server = null;
        if (serverUp)
        {
            server = await BackendHost.StartAsync(new BackendOptions
            {
                Marker = Marker,
                LogLevel = "Warning",
                ConsoleLog = false,
                Database = new DatabaseOptions { Path = Path.Combine(folder, "accounts.db") },
                Mail = new MailOptions { Outbox = Path.Combine(folder, "outbox") },
            });
        }
        var world = new AdsWorld(server, folder, connected);
        foreach (var e in GameCatalog.All)
            if (missingScenes == null || Array.IndexOf(missingScenes, e.Name) < 0) world.App.Scenes.Register(e.Builder);
        beforeDashboard?.Invoke(world.App);
        world.Host.Load(SceneNames.Dashboard).Step();
        if (asGuest) PlayAsGuest(world.Host);
        return world;
    }

    /// <summary>
    /// Past the sign-in form the dashboard opens with, as a guest, through its own button. The lucky wheel comes out
    /// then; unless the test wants it, it is put away through its close button, as a player who wants the games does.
    /// </summary>
    public static void PlayAsGuest(HeadlessHost host, bool closeWheel = true)
    {
        const string guestButton = "guestBt", form = "userinputs";
        host.Step();
        if (host.Find(form) == null) return;
        host.Click(host.Get(guestButton).GetComponent<Engine.Ui.UiRect>()!.ScreenRect.Center);
        Assert.True(host.RunUntil(() => host.Find(form) == null, 2f), "the sign-in form gives way to the dashboard");
        host.Step();
        if (closeWheel) CloseWheel(host);
    }

    /// <summary>Waits for the wheel that guest play or sign-in brings out and presses its close button.</summary>
    public static void CloseWheel(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => host.Find(LuckyWheel.CloseButtonName) != null, 1f), "the wheel comes out");
        // A greeting already at hand lies over the wheel's close button; the player closes it first.
        if (host.Find(ServerNotices.GreetingCloseName) is { } greetingClose)
            host.Click(greetingClose.GetComponent<Engine.Ui.UiRect>()!.ScreenRect.Center);
        host.Click(host.Get(LuckyWheel.CloseButtonName).GetComponent<Engine.Ui.UiRect>()!.ScreenRect.Center);
        Assert.True(host.RunUntil(() => host.Find(LuckyWheel.GroupName) == null, 1f), "the wheel is put away");
        host.Step();
    }

    /// <summary>
    /// Lets the orientation behaviour's re-lay after a scene load happen (it replaces the banner and the interstitial a
    /// second after the load), so that a test holds the advertisements the scene keeps until its next load.
    /// </summary>
    public void LetTheLoadRelayTheAds() => Host.StepSeconds(orientation.AdvertisingDelay + RelaySlackSeconds);

    /// <summary>As <see cref="LetTheLoadRelayTheAds"/>, then waits for the interstitial that the re-lay asked for to load.</summary>
    public async Task<IInterstitialAd> RelaidInterstitial()
    {
        LetTheLoadRelayTheAds();
        await Until(() => Controller.interstitialAd is { IsLoaded: true }, "the re-laid interstitial has loaded");
        return Controller.interstitialAd!;
    }

    private const float RelaySlackSeconds = 0.1f;

    public BackendHost? Server { get; }
    public HeadlessHost Host { get; }
    public App App => Host.App;
    public MessageTrace Trace { get; }
    public DesktopAdLayer Layer => (DesktopAdLayer)App.Services.Require<IAdSdk>();
    public GoogleAdMobController Controller => Host.Behaviour<GoogleAdMobController>(PersistentHud.AdsName);
    public GoogleAdMobControllerReward Reward => Host.Behaviour<GoogleAdMobControllerReward>(PersistentHud.AdsName);
    public pointsS Ledger => Host.Behaviour<pointsS>(PersistentHud.LedgerName);
    public Jorvexa.Game.Server.SignIn.netConnection Probe => Host.Behaviour<Jorvexa.Game.Server.SignIn.netConnection>(PersistentHud.RootName);

    /// <summary>Waits for the connectivity probe's first verdict, as a player waits for the screen to settle.</summary>
    public Task ProbeDone() => Until(() => Probe.ProbesDone > 0, "the connectivity probe has answered");

    /// <summary>
    /// Lets the game take the connection as fine although no server answers. The verdict is set just after a probe
    /// has answered, so the next probe (seconds away) cannot take it back while the test clicks.
    /// </summary>
    public async Task TakeAsOnline()
    {
        int probes = Probe.ProbesDone;
        await Until(() => Probe.ProbesDone > probes, "the next connectivity probe has answered");
        Probe.isnet = true;
    }

    /// <summary>Runs frames until the condition holds, failing the test after a generous wall-clock limit.</summary>
    public async Task Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < MaxWait, $"timed out waiting until {what}");
            FrameThread = Environment.CurrentManagedThreadId;
            Host.Step();
            FrameThread = -1;
            await Task.Delay(2);
        }
    }

    /// <summary>The thread running a frame while one runs (the main loop), else -1.</summary>
    public int FrameThread { get; private set; } = -1;

    /// <summary>Whether the calling code runs on the main loop, inside a frame.</summary>
    public bool OnMainLoop => Environment.CurrentManagedThreadId == FrameThread;

    public int LogCount(string line)
    {
        int n = 0;
        foreach (var e in App.Log.Recent) if (e.Message == line) n++;
        return n;
    }

    public bool Logged(string prefix)
    {
        foreach (var e in App.Log.Recent) if (e.Message.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Waits until the banner the game holds now has loaded and is drawn, then lets the layout follow it.</summary>
    public async Task<ScreenRect> BannerOnScreen()
    {
        await Until(() => Controller.bannerView is { } b && Layer.Stage.BannerView(b) != null, "a banner is on screen");
        Host.Step(3);
        return Layer.Stage.BannerView(Controller.bannerView!)!.GetComponent<UiRect>()!.ScreenRect;
    }

    public bool Shown(string name) => Host.Find(name) is { ActiveInHierarchy: true };

    public ScreenRect RectOf(string widget) => Host.Get(widget).GetComponent<UiRect>()!.ScreenRect;

    public void Click(string widget) =>
        Host.Click(Host.Get(widget).GetComponent<Engine.Ui.UiRect>()!.ScreenRect.Center);

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        if (Server != null) await Server.DisposeAsync();
        _web.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* the server's database may still be closing */ }
    }
}
