/*
 * Checks what ServerProtocol sends and how it turns short semicolon-separated replies into
 * results. Each test runs on its own canned server, HTTP client and protocol; it registers a reply
 * first, because a call sends its request at once, then waits through Done and checks the result
 * or the recorded request. Text replies are judged by their body whatever the HTTP status, while a
 * picture with an error status fails. The last test drives a call from a sequence on a
 * hand-stepped headless host instead of awaiting it.
 */
using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Net;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Tests.Server;

/// <summary>The protocol client against a server that answers with fixed replies, including the odd ones.</summary>
public sealed class ProtocolClientTests : IAsyncLifetime, IDisposable
{
    private readonly CannedHttpServer _server = new();
    /// <summary>
    /// Shorter than the 20 seconds in Done, so a stuck request ends as a failed call before the
    /// wait itself throws.
    /// </summary>
    private readonly HttpWebClient _http = new(TimeSpan.FromSeconds(10));
    /// <summary>
    /// Filled by InitializeAsync, which xUnit runs before each test on a fresh instance, so tests
    /// never see the null.
    /// </summary>
    private RecordingWebClient _web = null!;
    private ServerProtocol _protocol = null!;

    public Task InitializeAsync()
    {
        _web = new RecordingWebClient(_http);
        // The base address ends in a slash, yet requests arrive with a single one, as in
        // "/qdremail.php". No test registers "/probe", so a probe gets the 404 page.
        _protocol = new ServerProtocol(_web, new ServerSettings(_server.BaseAddress + "/", _server.BaseAddress + "/probe", "MARKER"));
        return Task.CompletedTask;
    }

    /// <summary>
    /// xUnit calls this before Dispose, so the server stops first and the HTTP client goes last.
    /// </summary>
    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// A network failure also completes WhenDone, so this returns failed calls too and the test
    /// must look at Failed. Only a wait beyond 20 seconds throws.
    /// </summary>
    private static async Task<ServerCall<T>> Done<T>(ServerCall<T> call) where T : class
    {
        await call.Request.WhenDone.WaitAsync(TimeSpan.FromSeconds(20));
        return call;
    }

    /// <summary>
    /// The status word is case-sensitive: "PasswordMatched" counts as a wrong password, and so does
    /// an empty reply. Once the word matches, missing or unreadable points make the reply
    /// malformed; 99999999999 is above the int maximum of 2147483647. A third field does no harm.
    /// </summary>
    [Theory]
    [InlineData("passwordMatched;3500", SignInStatus.SignedIn, 3500)]
    [InlineData("passwordMatched;3500;tok", SignInStatus.SignedIn, 3500)]
    [InlineData("PasswordMatched;3500", SignInStatus.WrongPassword, 0)]
    [InlineData("passwordMatched", SignInStatus.Malformed, 0)]
    [InlineData("passwordMatched;lots", SignInStatus.Malformed, 0)]
    [InlineData("passwordMatched;99999999999", SignInStatus.Malformed, 0)]
    [InlineData("", SignInStatus.WrongPassword, 0)]
    public async Task Password_step_reads_status_and_points(string reply, SignInStatus status, int points)
    {
        _server.Reply("/qdrpassword.php", reply);
        var call = await Done(_protocol.CheckPassword("a@b.co", "pw"));
        Assert.False(call.Failed);
        Assert.Equal(status, call.Result.Status);
        Assert.Equal(points, call.Result.Points);
    }

    /// <summary>
    /// Only the text before the first semicolon is compared, untrimmed, so a trailing semicolon is
    /// accepted but a leading space or an extra letter is not.
    /// </summary>
    [Theory]
    [InlineData("userexist", true)]
    [InlineData("userexist;", true)]
    [InlineData("Userexist", false)]
    [InlineData("userexists", false)]
    [InlineData(" userexist", false)]
    public async Task Address_step_compares_the_status_word_exactly(string reply, bool exists)
    {
        _server.Reply("/qdremail.php", reply);
        var call = await Done(_protocol.CheckAccount("a@b.co"));
        Assert.Equal(exists, call.Result.Exists);
    }

    /// <summary>
    /// The body decides the outcome, not the status code: a 500 still signs in, and the code stays
    /// readable on the request.
    /// </summary>
    [Fact]
    public async Task An_error_status_with_a_success_body_is_a_sign_in()
    {
        _server.Reply("/kvoSignin.php", "success;100;", status: 500);
        var call = await Done(_protocol.SignIn("a@b.co", "pw"));
        Assert.False(call.Failed);
        Assert.Equal(500, call.Request.StatusCode);
        Assert.Equal(new SignInReply(SignInStatus.SignedIn, 100, "100", ""), call.Result);
    }

    /// <summary>
    /// Success needs at least three fields here, though the third may be empty as in
    /// "success;100;", while the password step accepts two. An unknown word becomes Other rather
    /// than Malformed.
    /// </summary>
    [Theory]
    [InlineData("success;250;veteran;tok", SignInStatus.SignedIn)]
    [InlineData("success;250", SignInStatus.Malformed)]
    [InlineData("nouser", SignInStatus.NoUser)]
    [InlineData("nopassword;", SignInStatus.WrongPassword)]
    [InlineData("maintenance", SignInStatus.Other)]
    public async Task Combined_sign_in_branches(string reply, SignInStatus status)
    {
        _server.Reply("/kvoSignin.php", reply);
        var call = await Done(_protocol.SignIn("a@b.co", "pw"));
        Assert.Equal(status, call.Result.Status);
    }

    [Fact]
    public async Task The_sign_in_token_is_kept_and_sent_with_account_changes_only_for_that_address()
    {
        // The token is the fourth field; the empty third one must stay in place for it to be found
        // there.
        _server.Reply("/kvoSignin.php", "success;250;;TOKEN123");
        _server.Reply("/kvoUpdateDeposite.php", "updated");
        _server.Reply("/qdrNewpassword.php", "passwordmatch");
        Assert.Equal(SignInStatus.SignedIn, (await Done(_protocol.SignIn("a@b.co", "pw"))).Result.Status);

        // Awaited one by one so that the server records them in this order, which the indexes into
        // sent rely on.
        await Done(_protocol.UploadPoints("a@b.co", 777));
        await Done(_protocol.UploadPoints("Guest", 5));
        Assert.True((await Done(_protocol.SetNewPassword("a@b.co", "new"))).Result.Changed);

        var sent = _server.Requests.Where(r => r.Path != "/kvoSignin.php").Select(r => r.Body).ToArray();
        Assert.Equal("inputEmail=a%40b.co&pointsStr=777&token=TOKEN123", sent[0]);
        // An address other than the signed-in one still sends the token field, but empty.
        Assert.Equal("inputEmail=Guest&pointsStr=5&token=", sent[1]);
        Assert.Equal("inputEmail=a%40b.co&newPasswordStr=new&token=TOKEN123", sent[2]);
    }

    [Fact]
    public async Task Every_form_goes_out_url_encoded_with_its_fields_in_order()
    {
        // Held as delegates because making a call already sends its request; a list of plain
        // requests would start them all together and lose the order.
        var calls = new List<Func<WebRequest>>
        {
            () => _protocol.CheckAccount("x y@b.co").Request,
            () => _protocol.CheckPassword("a@b.co", "p&w=;").Request,
            () => _protocol.SignUpTwoStep("a@b.co", "pw").Request,
            () => _protocol.SignUp("a@b.co", "pw").Request,
            () => _protocol.ReportWheelPoints("a@b.co", 1500).Request,
            () => _protocol.TopPlayers().Request,
            () => _protocol.NewestVersion().Request,
            () => _protocol.RequestRecovery("a@b.co").Request,
            () => _protocol.MailRecovery("a@b.co", "TICKET").Request,
            () => _protocol.RegisterAccount("a@b.co", "pw").Request,
        };
        // No replies are registered, so each request gets a 404. WhenDone completes all the same,
        // and only what was sent matters here.
        foreach (var start in calls) await start().WhenDone;

        var bodies = _server.Requests.Select(r => $"{r.Method} {r.Path} {r.Body}").ToArray();
        // A space becomes "+", and "p&w=;" becomes "p%26w%3D%3B", so its characters can't be taken
        // for field separators. Calls without fields leave an empty body, hence the trailing space
        // in those entries.
        Assert.Equal(
        [
            "POST /qdremail.php inputEmail=x+y%40b.co",
            "POST /qdrpassword.php inputEmail=a%40b.co&inputPassword=p%26w%3D%3B",
            "POST /qdrsignup.php inputEmail=a%40b.co&inputPassword=pw",
            "POST /kvoSignup.php inputEmail=a%40b.co&inputPassword=pw",
            "POST /qdrDeposit.php inputEmail=a%40b.co&pointsStr=1500&token=",
            "POST /kvoTop100.php ",
            "POST /qdrAppUpdateNotific.php ",
            "POST /qdrpasswordGet.php inputEmail=a%40b.co",
            "POST /qdrpasswordSent.php emailTo=a%40b.co&emailMatter=TICKET",
            "POST /quarnnewusers.php emailPost=a%40b.co&passwordPost=pw",
        ], bodies);
        // Only the start is compared, which leaves room for a charset after the media type.
        Assert.All(_server.Requests, r => Assert.StartsWith("application/x-www-form-urlencoded", r.ContentType, StringComparison.Ordinal));
        Assert.Equal(10, _web.Requests.Count);
        // The recording client holds the value before encoding, unlike the body the server
        // received.
        Assert.Equal("x y@b.co", _web.Requests[0].Field("inputEmail"));
    }

    /// <summary>
    /// Even fields are names and odd ones scores. "a;1;b;2;c" keeps the unpaired last name, so
    /// there can be one more name than scores. "a;;b;" splits into a, empty, b, empty, giving two
    /// empty scores, and an empty reply is a single empty name.
    /// </summary>
    [Theory]
    [InlineData("a;1;b;2;c", new[] { "a", "b", "c" }, new[] { "1", "2" })]
    [InlineData("", new[] { "" }, new string[0])]
    [InlineData("a;;b;", new[] { "a", "b" }, new[] { "", "" })]
    public async Task Leaderboard_fields_alternate_names_and_scores(string reply, string[] names, string[] scores)
    {
        _server.Reply("/kvoTop100.php", reply);
        var board = (await Done(_protocol.TopPlayers())).Result;
        Assert.Equal(names, board.Names);
        Assert.Equal(scores, board.Scores);
    }

    /// <summary>
    /// "1.10" reads as 1.1, which is below 1.6, so it is not newer. An equal version or one that
    /// isn't a number also gives false, and text after the semicolon is ignored.
    /// </summary>
    [Theory]
    [InlineData("1.7", 1.6f, true)]
    [InlineData("1.6", 1.6f, false)]
    [InlineData("1.10;x", 1.6f, false)]
    [InlineData("soon", 1.6f, false)]
    public async Task Update_notice_compares_versions_as_numbers(string reply, float current, bool newer)
    {
        _server.Reply("/qdrAppUpdateNotific.php", reply);
        Assert.Equal(newer, (await Done(_protocol.NewestVersion())).Result.IsNewerThan(current));
    }

    /// <summary>
    /// The marker must be the second field in exact case. "ready;MARKER" splits into two fields and
    /// fails, while the trailing semicolon in "ready;MARKER;" supplies an empty third; further
    /// fields are allowed.
    /// </summary>
    [Theory]
    [InlineData("ready;MARKER;", true)]
    [InlineData("x;MARKER;y;z", true)]
    [InlineData("ready;MARKER", false)]
    [InlineData("ready;marker;", false)]
    public async Task Start_up_check_needs_three_fields_and_the_marker(string reply, bool loaded)
    {
        _server.Reply("/quarngetusers.php", reply);
        var call = await Done(_protocol.CheckStartup());
        Assert.Equal("GET", _server.Requests[^1].Method);
        Assert.Equal(loaded, call.Result.AccountsLoaded);
    }

    [Fact]
    public async Task The_recovery_ticket_is_field_zero_as_sent()
    {
        _server.Reply("/qdrpasswordGet.php", "abc-DEF_123;extra");
        Assert.Equal("abc-DEF_123", (await Done(_protocol.RequestRecovery("a@b.co"))).Result.Ticket);
    }

    [Fact]
    public async Task A_picture_with_an_error_status_fails_but_a_text_reply_with_one_does_not()
    {
        _server.ReplyBytes("/kvoGreeting.jpg", [1, 2, 3], status: 404);
        _server.Reply("/qdrpasswordSent.php", "oops", status: 404);
        Assert.True((await Done(_protocol.GreetingPicture())).Failed);
        Assert.False((await Done(_protocol.MailRecovery("a@b.co", "t"))).Failed);

        // Replaces the 404 registered above for the same path, so the second picture call
        // succeeds.
        _server.ReplyBytes("/kvoGreeting.jpg", [9, 8, 7], contentType: "image/jpeg");
        var picture = await Done(_protocol.GreetingPicture());
        Assert.False(picture.Failed);
        Assert.Equal(new byte[] { 9, 8, 7 }, picture.Result.Bytes);
        Assert.Equal("image/jpeg", picture.Result.ContentType);
    }

    [Fact]
    public async Task Network_failures_are_told_apart_from_replies()
    {
        _server.Drop("/kvoSignin.php");
        var dropped = await Done(_protocol.SignIn("a@b.co", "pw"));
        Assert.True(dropped.Failed);
        Assert.NotNull(dropped.Request.NetworkError);
        // Result throws on a failed call, so callers have to check Failed before reading it.
        Assert.Throws<InvalidOperationException>(() => dropped.Result);

        // Nothing listens on this port any more, so the connection is refused, unlike the drop
        // above, where the request was sent first.
        int closedPort = FreePort();
        var refused = new ServerProtocol(_http, new ServerSettings($"http://127.0.0.1:{closedPort}", $"http://127.0.0.1:{closedPort}/", "MARKER"));
        Assert.True((await Done(refused.CheckAccount("a@b.co"))).Failed);
        Assert.True((await Done(refused.Probe())).Failed);

        // The "invalid" top-level domain is reserved and never resolves, so this fails at the name
        // lookup, before any connection.
        var nowhere = new ServerProtocol(_http, new ServerSettings("http://no-such-host.invalid", "http://no-such-host.invalid/", "MARKER"));
        Assert.True((await Done(nowhere.TopPlayers())).Failed);

        // Any reply at all, even an error page, means the network is there.
        Assert.False((await Done(_protocol.Probe())).Failed);
    }

    [Fact]
    public async Task A_server_that_never_answers_ends_as_a_network_failure_after_the_time_limit()
    {
        _server.Hang("/kvoTop100.php");
        // The server holds the connection until it is disposed, so only this client's 300 ms limit
        // can end the call, well inside the 20 seconds of Done.
        using var impatient = new HttpWebClient(TimeSpan.FromMilliseconds(300));
        var protocol = new ServerProtocol(impatient, _protocol.Settings);
        var call = await Done(protocol.TopPlayers());
        Assert.True(call.Failed);
        Assert.Equal("timed out", call.Request.NetworkError);
    }

    /// <summary>
    /// Binds port 0 so the system picks a free port, then releases it and returns the number.
    /// </summary>
    private static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private sealed class SignInOnce : Behaviour
    {
        public ServerProtocol Protocol = null!;
        public int FramesWaited;
        public SignInReply? Outcome;

        /// <summary>
        /// Yielding the call suspends the sequence until the request is over, after which Failed
        /// and Result can be read. A failed call leaves Outcome null, the same as one still
        /// waiting.
        /// </summary>
        public IEnumerator Run()
        {
            var call = Protocol.CheckPassword("a@b.co", "pw");
            yield return call;
            Outcome = call.Failed ? null : call.Result;
        }

        protected override void OnFrame() { if (Outcome == null) FramesWaited++; }
    }

    [Fact]
    public async Task A_sequence_waits_for_the_reply_and_reads_it_on_the_main_loop()
    {
        _server.Reply("/qdrpassword.php", "passwordMatched;3500");
        var host = new HeadlessHost();
        var behaviour = host.App.World.Create("gui").AddComponent(new SignInOnce { Protocol = _protocol });
        host.Step();
        behaviour.StartSequence(behaviour.Run());
        // Starting the sequence only sends the request; the result can't be there before later
        // frames have run.
        Assert.Null(behaviour.Outcome);

        // The reply comes in real time while frames advance only through Step, so the loop
        // alternates a frame with a 5 ms pause, for at most 20 seconds.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (behaviour.Outcome == null && DateTime.UtcNow < deadline)
        {
            host.Step();
            await Task.Delay(5);
        }
        // If the deadline passed with no outcome, this compares 3500 with null and fails as an
        // assertion rather than a null reference.
        Assert.Equal(3500, behaviour.Outcome?.Points);
        Assert.Equal(0, host.Failures);
    }
}
