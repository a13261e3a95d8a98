/*
 * Checks which ledger events post the count to a server and that a lost or missing connection
 * leaves the game unharmed. The ledger talks to a ServerProtocol whose RecordingWebClient wraps a
 * real HTTP client, and that client reaches a CannedHttpServer on the local machine. Requests can
 * therefore be inspected twice: as the game issued them, through Uploads, and as they arrived,
 * through _server.Requests. Started registers the protocol before the world starts, and tests that
 * need the arrival keep stepping frames until it is seen.
 */
using Jorvexa.Engine.Net;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Server.Protocol;
using Jorvexa.Game.Tests.Server;

namespace Jorvexa.Game.Tests.Hub;

/// <summary>The ledger's uploads to a server on 127.0.0.1: which messages upload, what the form holds, and that failures pass quietly.</summary>
public sealed class PointsUploadTests : IAsyncLifetime, IDisposable
{
    private const string Endpoint = "/kvoUpdateDeposite.php";
    private readonly CannedHttpServer _server = new();
    private readonly HttpWebClient _http = new(TimeSpan.FromSeconds(10));
    /// <summary>
    /// Filled by InitializeAsync, which xUnit runs before each test, hence the null-forgiving start
    /// value.
    /// </summary>
    private RecordingWebClient _web = null!;

    public Task InitializeAsync()
    {
        _web = new RecordingWebClient(_http);
        _server.Reply(Endpoint, "ok");
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// The address is put in the username field after Start, and the prize test expects that same
    /// address in the form. Without a server no ServerProtocol is registered at all.
    /// </summary>
    private HubWorld Started(bool kvo = false, bool withServer = true)
    {
        var w = new HubWorld(configure: s => s.kvo = kvo).WithEmptyScenes(SceneNames.Catplay);
        if (withServer)
            w.App.Services.Set(new ServerProtocol(_web, new ServerSettings(_server.BaseAddress + "/", _server.BaseAddress + "/probe", "MARKER")));
        w.Start();
        w.State.username!.Value = "ana@example.org";
        return w;
    }

    /// <summary>
    /// The reply crosses a real socket while the game advances only by steps, so both are given
    /// turns until the condition holds. The 20 seconds are only an upper limit, and running out of
    /// them fails the test.
    /// </summary>
    private static async Task StepUntil(HubWorld w, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < deadline)
        {
            w.Host.Step();
            await Task.Delay(2);
        }
        Assert.True(done(), "the upload did not arrive in time");
    }

    /// <summary>
    /// The query runs afresh at each use, so the same property is empty before the frame and holds
    /// the request after it.
    /// </summary>
    private IEnumerable<RecordedRequest> Uploads => _web.Requests.Where(r => r.Url.EndsWith(Endpoint, StringComparison.Ordinal));

    /// <summary>
    /// Send alone must not post anything; the upload appears only once the frame has been stepped.
    /// The default count of 5000 plus 500 gives the 5500 in the form.
    /// </summary>
    [Fact]
    public async Task A_wheel_prize_posts_the_address_and_the_new_count_at_the_end_of_the_frame()
    {
        var w = Started();
        w.Host.Send("pointsNo", "s500");
        Assert.Empty(Uploads);
        w.Host.Step();

        var upload = Assert.Single(Uploads);
        Assert.Equal(WebRequestKind.PostForm, upload.Kind);
        // Only the first two keys and their order are fixed here; further fields may follow.
        Assert.Equal(["inputEmail", "pointsStr"], upload.Fields.Take(2).Select(f => f.Key));
        Assert.Equal("ana@example.org", upload.Field("inputEmail"));
        Assert.Equal("5500", upload.Field("pointsStr"));
        Assert.Equal("ana@example.org", w.Ledger.inputEmail);

        await StepUntil(w, () => _server.Requests.Any(r => r.Path == Endpoint));
        // The body is form-encoded on its way out, so the @ of the address arrives as %40.
        Assert.Contains("inputEmail=ana%40example.org&pointsStr=5500", _server.Requests.First(r => r.Path == Endpoint).Body, StringComparison.Ordinal);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// The zero prize uploads although it changes nothing, whereas plus100 changes and stores the
    /// count without an upload.
    /// </summary>
    [Theory]
    [InlineData("zero", 1)]
    [InlineData("s5000", 1)]
    [InlineData("plus10", 0)]
    [InlineData("plus100", 0)]
    [InlineData("rewardAddPoints", 0)]
    [InlineData("resetPP4Test", 0)]
    public void Only_wheel_prizes_upload(string message, int uploads)
    {
        var w = Started();
        w.Host.Send("pointsNo", message);
        w.Host.Step(2);
        Assert.Equal(uploads, Uploads.Count());
    }

    /// <summary>
    /// The extra five frames give the failure a chance to reach the game. The 6000 in the count,
    /// the display and the store must survive it.
    /// </summary>
    [Fact]
    public async Task A_dropped_upload_changes_nothing()
    {
        _server.Drop(Endpoint);
        var w = Started();
        w.Host.Send("pointsNo", "s1000");
        w.Host.Step();
        await StepUntil(w, () => _server.Requests.Any(r => r.Path == Endpoint));
        w.Host.Step(5);
        Assert.Equal(6000, w.Ledger.points);
        Assert.Equal("6000", w.ShownPoints);
        Assert.Equal(6000, w.Host.Prefs.GetInt(PreferenceKeys.Points));
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// The kvo flag decides whether the return uploads. Entering a game must not upload in either
    /// case.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_return_to_the_dashboard_uploads_only_for_a_server_kept_account(bool kvo, int uploads)
    {
        var w = Started(kvo);
        w.Host.Load(SceneNames.Catplay).Step();
        Assert.Empty(Uploads);
        w.Host.Load(SceneNames.Dashboard).Step(2);
        Assert.Equal(uploads, Uploads.Count());
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void Without_a_server_connection_a_prize_is_still_paid_and_stored()
    {
        var w = Started(withServer: false);
        w.Host.Send("pointsNo", "s200");
        w.Host.Step(2);
        Assert.Equal(5200, w.Ledger.points);
        Assert.Equal(5200, w.Host.Prefs.GetInt(PreferenceKeys.Points));
        Assert.Equal(0, w.Host.Failures);
    }
}
