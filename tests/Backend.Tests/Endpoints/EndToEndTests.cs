/*
 * Drives the game's ServerProtocol against a started backend, so both ends of each exchange are
 * tested together. Each test gets a fresh backend with no accounts, which the empty leaderboard
 * relies on. Run carries an exchange to its end and returns the parsed reply. The order of calls
 * matters: signing up or signing in leaves a token in the client's session, and later point
 * reports and password changes need it.
 */
using System.Buffers.Binary;
using Jorvexa.Backend.Tests.Support;
using Jorvexa.Game.Server.Protocol;
using static Jorvexa.Backend.Tests.Support.TestBackend;

namespace Jorvexa.Backend.Tests.Endpoints;

/// <summary>Every exchange, through the game's own client, against the real server.</summary>
public sealed class EndToEndTests : IAsyncLifetime
{
    private TestBackend _backend = null!;
    /// <summary>
    /// The backend's own client, the same one on each use, so its session lasts through a test.
    /// </summary>
    private ServerProtocol Game => _backend.Protocol;

    public async Task InitializeAsync() => _backend = await StartAsync();
    public async Task DisposeAsync() => await _backend.DisposeAsync();

    [Fact]
    public async Task Two_step_form_account_starts_at_1000_and_keeps_the_wheel_report()
    {
        Assert.False((await Run(Game.CheckAccount("ann@example.com"))).Exists);
        Assert.Equal(SignUpStatus.Created, (await Run(Game.SignUpTwoStep("ann@example.com", "hunter22"))).Status);
        Assert.True((await Run(Game.CheckAccount("ann@example.com"))).Exists);
        Assert.Equal(SignUpStatus.Other, (await Run(Game.SignUpTwoStep("ann@example.com", "other"))).Status);

        var signIn = await Run(Game.CheckPassword("ann@example.com", "hunter22"));
        Assert.Equal((SignInStatus.SignedIn, 1000), (signIn.Status, signIn.Points));
        // Passwords are compared with regard to case. The next line shows that this exchange
        // answers an unknown address like a wrong password, whereas SignIn tells the two apart
        // with NoUser.
        Assert.Equal(SignInStatus.WrongPassword, (await Run(Game.CheckPassword("ann@example.com", "Hunter22"))).Status);
        Assert.Equal(SignInStatus.WrongPassword, (await Run(Game.CheckPassword("nobody@example.com", "hunter22"))).Status);

        // The report carries the new total, not the winnings: 1000 + 500 is sent and 1500 is read
        // back, not 2500.
        await Run(Game.ReportWheelPoints("ann@example.com", 1000 + 500));
        Assert.Equal(1500, (await Run(Game.CheckPassword("ann@example.com", "hunter22"))).Points);
    }

    [Fact]
    public async Task Combined_form_account_starts_at_2000_and_keeps_uploads()
    {
        Assert.Equal(SignUpStatus.Created, (await Run(Game.SignUp("bo@example.com", "pa55word"))).Status);
        // Addresses are matched without regard to case, so BO@ collides with bo@.
        Assert.Equal(SignUpStatus.Taken, (await Run(Game.SignUp("BO@example.com", "whatever"))).Status);
        // Compares the whole reply, including the points both as a number and as the text
        // received.
        Assert.Equal(new SignInReply(SignInStatus.SignedIn, 2000, "2000", ""), await Run(Game.SignIn("bo@example.com", "pa55word")));
        Assert.Equal(SignInStatus.NoUser, (await Run(Game.SignIn("nobody@example.com", "pa55word"))).Status);
        Assert.Equal(SignInStatus.WrongPassword, (await Run(Game.SignIn("bo@example.com", "wrong"))).Status);

        // An upload replaces the balance: 4321 takes the place of 2000 and is not added to it.
        await Run(Game.UploadPoints("bo@example.com", 4321));
        Assert.Equal(4321, (await Run(Game.SignIn("bo@example.com", "pa55word"))).Points);

        // The plain registration makes a combined-form account too.
        await Run(Game.RegisterAccount("cy@example.com", "secret!!"));
        Assert.Equal(2000, (await Run(Game.SignIn("cy@example.com", "secret!!"))).Points);
    }

    [Fact]
    public async Task Leaderboard_lists_by_points_with_ties_in_sign_up_order_and_no_addresses()
    {
        // Signed up out of points order, so a board in sign-up order would fail. tieA comes before
        // tieB only because its account is older.
        foreach (var (name, points) in new[] { ("low", 10), ("tieA", 500), ("high", 9000), ("tieB", 500) })
        {
            string email = name + "@example.com";
            await Run(Game.SignUp(email, "pw123456"));
            await Run(Game.UploadPoints(email, points));
        }
        var board = await Run(Game.TopPlayers());
        // The board shows the part of the address before the @ sign.
        Assert.Equal(["high", "tieA", "tieB", "low"], board.Names);
        Assert.Equal(["9000", "500", "500", "10"], board.Scores);
        Assert.DoesNotContain(board.Names, n => n.Contains('@', StringComparison.Ordinal));

        // Lifts the last player from 10 past the leader's 9000; the next read must already show
        // it.
        await Run(Game.UploadPoints("low@example.com", 10_000));
        Assert.Equal("low", (await Run(Game.TopPlayers())).Names[0]);
    }

    /// <summary>
    /// Player i has i points, so the expected order has no ties. From 129 at the top, the hundredth
    /// entry has 129 - 99 = 30 points.
    /// </summary>
    [Fact]
    public async Task Leaderboard_stops_at_100()
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // Written straight to the store, which avoids 130 sign-ups. The hash "x" matches no
        // password format, but nobody signs in here.
        var accounts = Enumerable.Range(0, 130).Select(i => new Jorvexa.Backend.Storage.NewAccount($"p{i}@example.com", $"p{i}@example.com", "x", i, now)).ToList();
        Assert.Equal(130, await _backend.Store.ImportAsync(accounts));
        var board = await Run(Game.TopPlayers());
        Assert.Equal(100, board.Names.Count);
        Assert.Equal(("p129", "129"), (board.Names[0], board.Scores[0]));
        Assert.Equal(("p30", "30"), (board.Names[99], board.Scores[99]));
    }

    /// <summary>
    /// With no players the client still yields one empty name, but no scores, so the two lists
    /// differ in length.
    /// </summary>
    [Fact]
    public async Task An_empty_leaderboard_is_one_empty_field()
    {
        var board = await Run(Game.TopPlayers());
        Assert.Equal([""], board.Names);
        Assert.Empty(board.Scores);
    }

    [Fact]
    public async Task Notices_start_up_check_and_probe()
    {
        var notice = await Run(Game.NewestVersion());
        Assert.Equal("1.7", notice.Newest);
        // The comparison is strict: 1.7 is newer than 1.6 but not than itself, so a current game
        // sees no update.
        Assert.True(notice.IsNewerThan(1.6f));
        Assert.False(notice.IsNewerThan(1.7f));

        Assert.True((await Run(Game.CheckStartup())).AccountsLoaded);
        // A copy of the settings that differs only in the marker word. The server's reply still
        // carries its own marker, so this client must not take the check as passed.
        var otherBuild = new ServerProtocol(_backend.Web, Game.Settings with { MarkerWord = "OTHERS" });
        Assert.False((await Run(otherBuild.CheckStartup())).AccountsLoaded);

        // The probe has no parsed reply to look at; the test waits for the request itself and then
        // asks whether it failed.
        var probe = Game.Probe();
        await probe.Request.WhenDone;
        Assert.False(probe.Failed);
        Assert.Equal((200, "ok"), await Get("/health"));
    }

    [Fact]
    public async Task The_drawn_greeting_is_a_png_wider_than_8_pixels()
    {
        var picture = await Run(Game.GreetingPicture());
        Assert.Equal("image/png", picture.ContentType);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, picture.Bytes[..8]);
        // A PNG opens with an 8-byte signature, then the first chunk's 4-byte length and 4-byte
        // type, so the big-endian width starts at byte 16.
        int width = BinaryPrimitives.ReadInt32BigEndian(picture.Bytes.AsSpan(16));
        Assert.True(width > 8, $"width {width}");
    }

    [Fact]
    public async Task A_configured_greeting_file_is_served_as_it_is()
    {
        string file = Path.Combine(_backend.Folder, "hello.jpg");
        // Only the JPEG start and end markers are real, with no picture between them, so the
        // server must pass the bytes on without decoding them.
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3, 0xFF, 0xD9];
        await File.WriteAllBytesAsync(file, jpeg);
        // The picture is set through the options at start, hence a second backend. The file lies
        // in the first one's folder, which must outlive the request.
        await using var other = await StartAsync(o => o.GreetingPicture = file);
        var picture = await Run(other.Protocol.GreetingPicture());
        Assert.Equal(jpeg, picture.Bytes);
        Assert.Equal("image/jpeg", picture.ContentType);
    }

    [Fact]
    public async Task Password_help_mails_a_temporary_password_that_signs_in_and_allows_a_new_one()
    {
        await Run(Game.SignUpTwoStep("dee@example.com", "forgotten1"));
        // A client that did not sign up and so holds no token, like a player on a new device.
        var device = _backend.NewProtocol();

        var ticket = (await Run(device.RequestRecovery("dee@example.com"))).Ticket;
        await Run(device.MailRecovery("dee@example.com", ticket));
        var mail = Assert.Single(_backend.OutboxMails());
        var message = await MimeKit.MimeMessage.LoadAsync(mail);
        Assert.Equal("dee@example.com", message.To.Mailboxes.Single().Address);
        string temporary = TemporaryPasswordIn(message.TextBody ?? "");

        // Must come before SetNewPassword: this sign-in with the mailed password gives the device
        // the token that the change needs.
        var signIn = await Run(device.CheckPassword("dee@example.com", temporary));
        Assert.Equal(SignInStatus.SignedIn, signIn.Status);
        Assert.True((await Run(device.SetNewPassword("dee@example.com", "remembered2"))).Changed);

        Assert.Equal(SignInStatus.SignedIn, (await Run(device.CheckPassword("dee@example.com", "remembered2"))).Status);
        // The change ends both earlier passwords, the forgotten one and the temporary one.
        Assert.Equal(SignInStatus.WrongPassword, (await Run(device.CheckPassword("dee@example.com", "forgotten1"))).Status);
        Assert.Equal(SignInStatus.WrongPassword, (await Run(device.CheckPassword("dee@example.com", temporary))).Status);
    }

    /// <summary>
    /// Cuts a fixed number of characters after the lead sentence, with the length taken from the
    /// server's own constant. SafetyTests uses it too, so new wording in the mail has to be matched
    /// here. A body that ends too early makes Substring throw.
    /// </summary>
    internal static string TemporaryPasswordIn(string body)
    {
        const string lead = "Your temporary password is: ";
        int at = body.IndexOf(lead, StringComparison.Ordinal);
        Assert.True(at >= 0, "the mail names a temporary password");
        return body.Substring(at + lead.Length, Security.SecretText.TemporaryPasswordLength);
    }

    private async Task<(int, string)> Get(string path)
    {
        using var response = await _backend.Http.GetAsync(path);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
