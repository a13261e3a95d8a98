/*
 * Checks limits on recovery, account changes, password storage, logging and request rates. Unlike
 * the other endpoint tests, each method starts its own backend, because the options, clock or log
 * sink it needs are fixed at start. ManualClock moves expiry and waiting times forward without
 * real delay, and LoopbackClient sends from another loopback address so that the server sees a
 * different client. Many calls ignore their reply on purpose: the proof is in the outbox, the
 * store, the log or a later sign-in.
 */
using Jorvexa.Backend.Security;
using Jorvexa.Backend.Storage;
using Jorvexa.Backend.Tests.Support;
using Jorvexa.Game.Server.Protocol;
using static Jorvexa.Backend.Tests.Support.TestBackend;

namespace Jorvexa.Backend.Tests.Endpoints;

/// <summary>What the server refuses to do: hand out passwords, relay mail, take changes without proof, be hammered.</summary>
public sealed class SafetyTests
{
    /// <summary>
    /// Walks one ticket through its life: asked for, misused, used once, used again. The misuses
    /// come first and must leave it valid, because the genuine use afterwards still has to produce
    /// a mail.
    /// </summary>
    [Fact]
    public async Task Recovery_never_reveals_a_password_and_mails_only_server_text_to_the_stored_address()
    {
        var clock = new ManualClock();
        await using var backend = await StartAsync(clock: clock);
        var game = backend.Protocol;
        await Run(game.SignUp("Fay@Example.com", "my-secret-pw"));
        await Run(game.SignUp("gus@example.com", "gus-secret"));

        var ticket = (await Run(game.RequestRecovery("fay@example.com"))).Ticket;
        Assert.DoesNotContain("my-secret-pw", ticket, StringComparison.Ordinal);
        // Forty-three characters of this alphabet are what 32 bytes take in unpadded base64url.
        // The decoy must match the same pattern, so the reply does not tell whether an account
        // exists.
        Assert.Matches("^[A-Za-z0-9_-]{43}$", ticket);

        // Unknown address: a ticket of the same shape that leads nowhere.
        var decoy = (await Run(game.RequestRecovery("nobody@example.com"))).Ticket;
        Assert.Matches("^[A-Za-z0-9_-]{43}$", decoy);
        await Run(game.MailRecovery("nobody@example.com", decoy));
        // Not an open relay: arbitrary text, someone else's ticket, or another address get nothing.
        await Run(game.MailRecovery("fay@example.com", "Buy cheap watches at evil.example"));
        // A ticket is tied to the address it was issued for. Fay's does nothing for Gus, and this
        // failed try does not use it up, as the mail below shows.
        await Run(game.MailRecovery("gus@example.com", ticket));
        await Run(game.MailRecovery("fay@example.com", decoy));
        Assert.Empty(backend.OutboxMails());

        await Run(game.MailRecovery("fay@example.com", ticket));
        await Run(game.MailRecovery("fay@example.com", ticket)); // single use
        var mail = await MimeKit.MimeMessage.LoadAsync(Assert.Single(backend.OutboxMails()));
        // The request spelled the address in lower case; the mail goes to the spelling stored at
        // sign-up, which shows that the recipient comes from the account and not from the request.
        Assert.Equal("Fay@Example.com", mail.To.Mailboxes.Single().Address);
        Assert.DoesNotContain("my-secret-pw", mail.TextBody, StringComparison.Ordinal);
        Assert.DoesNotContain(ticket, mail.TextBody, StringComparison.Ordinal);
        Assert.StartsWith("Hello,", mail.TextBody, StringComparison.Ordinal);

        // The old password still works: a stranger's request cannot lock the player out.
        Assert.Equal(SignInStatus.SignedIn, (await Run(game.SignIn("fay@example.com", "my-secret-pw"))).Status);

        // A ticket dies after its time.
        var late = (await Run(game.RequestRecovery("gus@example.com"))).Ticket;
        // Sixteen minutes is past the ticket's lifetime. The outbox then still holds only Fay's
        // mail, so the count stays at one.
        clock.Advance(TimeSpan.FromMinutes(16));
        await Run(game.MailRecovery("gus@example.com", late));
        Assert.Single(backend.OutboxMails());
    }

    /// <summary>
    /// The cap belongs to the mailbox, not to the sender, so changing the client address does not
    /// get round it. With a cap of three and five senders, the first three tickets are mailed and
    /// the last two are answered "toomany".
    /// </summary>
    [Fact]
    public async Task Recovery_mails_to_one_stored_address_are_capped_per_hour_and_each_temporary_password_stays_valid()
    {
        var clock = new ManualClock();
        await using var backend = await StartAsync(o => o.Security.RecoveryMailsPerHour = 3, clock: clock);
        await Run(backend.Protocol.SignUp("vic@example.com", "vic-password"));

        // Strangers at several addresses, each within its own request budget, all aim at the same mailbox.
        var words = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            // The last number of the address runs from 1 to 5, giving each round a sender with an
            // unused budget.
            using var stranger = LoopbackClient.From($"127.0.1.{i + 1}", backend.Host.BaseAddress);
            // The reply's whole text is the ticket, so it can be posted back unchanged.
            var (_, ticket) = await stranger.PostFormAsync("/qdrpasswordGet.php", ("inputEmail", "vic@example.com"));
            words.Add((await stranger.PostFormAsync("/qdrpasswordSent.php", ("emailTo", "vic@example.com"), ("emailMatter", ticket))).Text);
        }
        Assert.Equal(["sent", "sent", "sent", "toomany", "toomany"], words);
        // Loads the messages together; their order does not matter, since each password is tried
        // by itself below.
        var mails = await Task.WhenAll(backend.OutboxMails().Select(f => MimeKit.MimeMessage.LoadAsync(f)));
        Assert.Equal(3, mails.Length);

        // A later mail does not void the password of an earlier one; the old password works too.
        foreach (var mail in mails)
            Assert.Equal(SignInStatus.SignedIn, (await Run(backend.NewProtocol().SignIn("vic@example.com", EndToEndTests.TemporaryPasswordIn(mail.TextBody ?? "")))).Status);
        Assert.Equal(SignInStatus.SignedIn, (await Run(backend.NewProtocol().SignIn("vic@example.com", "vic-password"))).Status);

        // Just over an hour, so none of the three mails counts towards the cap any longer. A new
        // ticket then brings the total to four.
        clock.Advance(TimeSpan.FromMinutes(61));
        var game = backend.Protocol;
        await Run(game.MailRecovery("vic@example.com", (await Run(game.RequestRecovery("vic@example.com"))).Ticket));
        Assert.Equal(4, backend.OutboxMails().Length);
    }

    /// <summary>
    /// An expired temporary password is answered exactly like a wrong one. The clock moves 61
    /// minutes between the mail and the first use.
    /// </summary>
    [Fact]
    public async Task The_temporary_password_expires()
    {
        var clock = new ManualClock();
        await using var backend = await StartAsync(clock: clock);
        var game = backend.Protocol;
        await Run(game.SignUp("hal@example.com", "original"));
        await Run(game.MailRecovery("hal@example.com", (await Run(game.RequestRecovery("hal@example.com"))).Ticket));
        var mail = await MimeKit.MimeMessage.LoadAsync(Assert.Single(backend.OutboxMails()));
        string temporary = EndToEndTests.TemporaryPasswordIn(mail.TextBody ?? "");
        clock.Advance(TimeSpan.FromMinutes(61));
        Assert.Equal(SignInStatus.WrongPassword, (await Run(game.SignIn("hal@example.com", temporary))).Status);
    }

    /// <summary>
    /// Tries changes with no token and with one issued for another account. The replies to the
    /// uploads are not looked at; the balance read at the end, still 2000, shows that none took
    /// effect.
    /// </summary>
    [Fact]
    public async Task Account_changes_without_the_accounts_token_change_nothing()
    {
        await using var backend = await StartAsync();
        var owner = backend.Protocol;
        await Run(owner.SignUp("ivy@example.com", "ivy-pass"));
        await Run(owner.SignUp("jon@example.com", "jon-pass"));

        // Has its own empty session, while the owner's client holds tokens for both accounts from
        // their sign-ups.
        var stranger = backend.NewProtocol();
        await Run(stranger.UploadPoints("ivy@example.com", 999_999));
        await Run(stranger.ReportWheelPoints("ivy@example.com", 999_999));
        Assert.False((await Run(stranger.SetNewPassword("ivy@example.com", "taken-over"))).Changed);
        // No account has this name, so the upload must not create one; the leaderboard check at
        // the end would show it.
        await Run(stranger.UploadPoints("Guest", 999_999));

        // Jon's token does not open Ivy's account.
        stranger.Session.Remember("ivy@example.com", owner.Session.TokenFor("jon@example.com"));
        await Run(stranger.UploadPoints("ivy@example.com", 999_999));
        stranger.Session.Remember("ivy@example.com", "A" + owner.Session.TokenFor("ivy@example.com")[1..]);
        await Run(stranger.UploadPoints("ivy@example.com", 999_999));

        // Leaves the token field out altogether, to see the status code and word that a refused
        // change gets.
        var (status, word) = await backend.PostFormAsync("/kvoUpdateDeposite.php", ("inputEmail", "ivy@example.com"), ("pointsStr", "5"));
        Assert.Equal((403, "notoken"), (status, word));

        var ivy = await Run(backend.NewProtocol().SignIn("ivy@example.com", "ivy-pass"));
        Assert.Equal((SignInStatus.SignedIn, 2000), (ivy.Status, ivy.Points));
        // Both accounts have 2000 points, so sign-up order puts ivy first and jon second. An entry
        // for Guest with 999,999 points would push him to third place.
        Assert.Equal("jon", (await Run(owner.TopPlayers())).Names[1]);
    }

    /// <summary>
    /// The length rule applies when a password is set, not when it is used. Seven characters fail
    /// on all three sign-up paths, a stored two-character password still signs in, and exactly
    /// eight are accepted at a change.
    /// </summary>
    [Fact]
    public async Task New_passwords_under_eight_characters_are_refused_but_old_short_ones_still_sign_in()
    {
        await using var backend = await StartAsync();
        foreach (var (path, emailField, passwordField) in new[]
                 { ("/kvoSignup.php", "inputEmail", "inputPassword"), ("/qdrsignup.php", "inputEmail", "inputPassword"), ("/quarnnewusers.php", "emailPost", "passwordPost") })
            Assert.Equal((400, "shortpassword"), await backend.PostFormAsync(path, (emailField, "uma@example.com"), (passwordField, "1234567")));
        // One address served all three tries, so a single lookup shows that none of them stored an
        // account.
        Assert.Null(await backend.Store.FindAsync("uma@example.com"));

        // An account made before the rule, with a two-character password.
        await backend.Store.CreateAsync(new NewAccount("old@example.com", "old@example.com", PasswordHasher.Hash("ab"), 2000, 0));
        // The account went straight into the store, past the length rule. The sign-in that follows
        // also gives this client the token for the changes below; without it they would be refused
        // for another reason.
        var game = backend.Protocol;
        Assert.Equal(SignInStatus.SignedIn, (await Run(game.SignIn("old@example.com", "ab"))).Status);
        // Kept in a variable because the parsed reply says only that nothing changed; the status
        // and text that give the reason are read from the request afterwards.
        var change = game.SetNewPassword("old@example.com", "cd");
        Assert.False((await Run(change)).Changed);
        Assert.Equal((400, "shortpassword"), (change.Request.StatusCode, change.Request.Text));
        Assert.True((await Run(game.SetNewPassword("old@example.com", "12345678"))).Changed);
        Assert.Equal(SignInStatus.SignedIn, (await Run(backend.NewProtocol().SignIn("old@example.com", "12345678"))).Status);
    }

    /// <summary>
    /// Sends 100 refused sign-ins against a log budget of five lines at once and one more per
    /// second. Lines that do not fit are counted, and the next line written reports that count.
    /// </summary>
    [Fact]
    public async Task A_flood_of_refusals_writes_a_bounded_number_of_lines_and_counts_the_rest()
    {
        using var logs = new CapturedLogs();
        await using var backend = await StartAsync(o => { o.ConsoleLog = false; o.RefusalLog.Burst = 5; o.RefusalLog.PerSecond = 1; }, logSink: logs);
        for (int i = 0; i < 100; i++) await backend.PostFormAsync("/kvoSignin.php", ("inputEmail", "not an address"));
        int written = logs.Lines.Count(l => l.Contains("Refused (", StringComparison.Ordinal));
        // Five lines come from the burst. The upper bound leaves room for up to five more, as the
        // budget refills while the loop runs.
        Assert.InRange(written, 5, 10);

        // A real delay: at one line per second, 1.2 seconds is enough for the next refusal to be
        // written.
        await Task.Delay(TimeSpan.FromSeconds(1.2));
        await backend.PostFormAsync("/kvoSignin.php", ("inputEmail", "not an address"));
        var last = logs.Lines.Last(l => l.Contains("Refused (", StringComparison.Ordinal));
        var unlogged = int.Parse(System.Text.RegularExpressions.Regex.Match(last, @"; (\d+) earlier refusals not logged").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // If only the burst was written, the last line must report 100 - 5 = 95.
        Assert.Equal(100 - written, unlogged);
    }

    /// <summary>
    /// Both players choose the same password, so differing hashes show that a salt goes into each
    /// one. The prefix pins the algorithm and the iteration count; changing either in the hasher
    /// means changing this test.
    /// </summary>
    [Fact]
    public async Task Passwords_are_stored_only_as_slow_salted_hashes()
    {
        await using var backend = await StartAsync();
        await Run(backend.Protocol.SignUp("kim@example.com", "same-password"));
        await Run(backend.Protocol.SignUp("lea@example.com", "same-password"));
        var kim = await backend.Store.FindAsync("kim@example.com");
        var lea = await backend.Store.FindAsync("lea@example.com");
        Assert.StartsWith("pbkdf2-sha256$600000$", kim!.PasswordHash, StringComparison.Ordinal);
        Assert.DoesNotContain("same-password", kim.PasswordHash, StringComparison.Ordinal);
        Assert.NotEqual(kim.PasswordHash, lea!.PasswordHash);
        // Searches the raw database bytes too, which would reveal the password in any table or
        // leftover page, not only in the hash column.
        byte[] file = await ReadSharedAsync(backend.Options.Database.Path!);
        Assert.Equal(-1, file.AsSpan().IndexOf("same-password"u8));
    }

    /// <summary>
    /// Returns the database file followed by its write-ahead log. SQLite can keep recent writes in
    /// the -wal file until a checkpoint, so the main file alone might lack the new accounts and the
    /// search would prove little.
    /// </summary>
    private static async Task<byte[]> ReadSharedAsync(string path)
    {
        // The server still has the database open, so the reader must allow others to read and
        // write.
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var copy = new MemoryStream();
        await stream.CopyToAsync(copy);
        string wal = path + "-wal";
        // The log exists only while SQLite keeps one; without it the main file is the whole
        // answer.
        if (File.Exists(wal))
        {
            await using var w = new FileStream(wal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            await w.CopyToAsync(copy);
        }
        return copy.ToArray();
    }

    /// <summary>
    /// Compares the complete reply, so any added field fails the test. An account is made first, so
    /// that there is user data that could appear.
    /// </summary>
    [Fact]
    public async Task The_start_up_check_carries_the_marker_and_no_user_data()
    {
        await using var backend = await StartAsync();
        await Run(backend.Protocol.SignUp("max@example.com", "max-pass"));
        using var response = await backend.Http.GetAsync("/quarngetusers.php");
        Assert.Equal("ready;QUORUM;", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Follows one stranger and one owner on a hand-moved clock, with three free failures per
    /// account and five per address. The twelve lookups exceed both numbers, so the guesses after
    /// them would be refused at once if lookups counted.
    /// </summary>
    [Fact]
    public async Task Strangers_hammering_an_address_lock_out_only_themselves()
    {
        var clock = new ManualClock();
        await using var backend = await StartAsync(o => { o.RateLimits.FreeFailuresPerAccount = 3; o.RateLimits.FreeFailuresPerAddress = 5; }, clock: clock);
        var game = backend.Protocol;
        Assert.Equal(SignUpStatus.Created, (await Run(game.SignUp("ned@example.com", "ned-pass"))).Status);
        // Sends from a different loopback address than the game's client, so the server counts the
        // two apart.
        using var stranger = LoopbackClient.From("127.0.0.2", backend.Host.BaseAddress);

        // Lookups prove nothing and count for nothing; wrong passwords count against the stranger's address.
        for (int i = 0; i < 12; i++) Assert.Equal((200, "userexist"), await stranger.PostFormAsync("/qdremail.php", ("inputEmail", "ned@example.com")));
        for (int i = 0; i < 3; i++)
            Assert.Equal("nopassword", (await stranger.PostFormAsync("/kvoSignin.php", ("inputEmail", "ned@example.com"), ("inputPassword", $"guess-{i}"))).Text);
        // Past the free tries the stranger waits, even with the right password, and the password is not even checked.
        Assert.Equal((429, "toomany"), await stranger.PostFormAsync("/kvoSignin.php", ("inputEmail", "ned@example.com"), ("inputPassword", "ned-pass")));

        // The owner, from their own address, is never turned away by the stranger's guesses.
        var owner = await Run(game.SignIn("ned@example.com", "ned-pass"));
        // Sign-in, recovery and password change all have to stay open to the owner while the
        // stranger is waiting.
        Assert.Equal(SignInStatus.SignedIn, owner.Status);
        Assert.Matches("^[A-Za-z0-9_-]{43}$", (await Run(game.RequestRecovery("ned@example.com"))).Ticket);
        Assert.True((await Run(game.SetNewPassword("ned@example.com", "ned-pass-2"))).Changed);

        // The wait doubles with each wrong try after it, and ends.
        clock.Advance(TimeSpan.FromSeconds(1.5));
        // The first wait is over after 1.5 seconds, so this guess is checked and becomes the
        // fourth failure. It starts a longer wait.
        Assert.Equal("nopassword", (await stranger.PostFormAsync("/kvoSignin.php", ("inputEmail", "ned@example.com"), ("inputPassword", "guess-3"))).Text);
        clock.Advance(TimeSpan.FromSeconds(1.5));
        // Another 1.5 seconds is not enough for the second wait. This guess is turned away
        // unchecked and does not add to the failures.
        Assert.Equal("toomany", (await stranger.PostFormAsync("/kvoSignin.php", ("inputEmail", "ned@example.com"), ("inputPassword", "guess-4"))).Text);
        // Now 2.5 seconds have passed since the fourth failure, enough for the longer wait, and
        // the next guess is checked as the fifth.
        clock.Advance(TimeSpan.FromSeconds(1));

        // The address's own count spans accounts: guessing at the next account does not reset it.
        Assert.Equal("nopassword", (await stranger.PostFormAsync("/qdrpassword.php", ("inputEmail", "ned@example.com"), ("inputPassword", "guess-5"))).Text);
        // Guesses 0, 1, 2, 3 and 5 make five failures from this address, which uses up its own
        // allowance. An account it has never tried is therefore refused too.
        Assert.Equal("toomany", (await stranger.PostFormAsync("/kvoSignin.php", ("inputEmail", "oli@example.com"), ("inputPassword", "guess-6"))).Text);
    }

    /// <summary>
    /// The budget of four is spent by the sign-up and the lookups of oli, pam and quin. The fifth
    /// request, for rex, is refused, and so is the recovery request after it.
    /// </summary>
    [Fact]
    public async Task Requests_are_limited_per_client_address()
    {
        await using var backend = await StartAsync(o => o.RateLimits.PerAddressPerMinute = 4);
        var game = backend.Protocol;
        Assert.Equal(SignUpStatus.Created, (await Run(game.SignUp("pam@example.com", "pam-pass"))).Status);
        foreach (var (email, word) in new[] { ("oli@example.com", "nouser"), ("pam@example.com", "userexist"), ("quin@example.com", "nouser"), ("rex@example.com", "toomany") })
        {
            // The exchange is kept so that the raw status word can be read; it tells "nouser" from
            // "toomany".
            var check = game.CheckAccount(email);
            await Run(check);
            Assert.Equal(word, check.Request.Text);
        }
        // The client hands over the reply text as the ticket, so the refusal word appears in its
        // place.
        Assert.Equal("toomany", (await Run(game.RequestRecovery("rex@example.com"))).Ticket);

        // Another address has its own budget, and reads that need no account are not limited.
        using var other = LoopbackClient.From("127.0.0.3", backend.Host.BaseAddress);
        Assert.Equal((200, "nouser"), await other.PostFormAsync("/qdremail.php", ("inputEmail", "rex@example.com")));
        Assert.Equal("1.7", (await Run(game.NewestVersion())).Newest);
    }

    /// <summary>
    /// Runs the account exchanges and several refusals at the most detailed log level, then
    /// searches each captured line for the values used. The passwords are distinctive strings, so a
    /// match points to the step that leaked it.
    /// </summary>
    [Fact]
    public async Task Logs_hold_no_password_token_address_or_mail_text_even_at_trace_level()
    {
        using var logs = new CapturedLogs();
        await using var backend = await StartAsync(o => { o.LogLevel = "Trace"; o.ConsoleLog = false; }, logSink: logs);
        var game = backend.Protocol;
        await Run(game.SignUpTwoStep("wes@example.com", "Pw-first-1"));
        await Run(game.CheckPassword("wes@example.com", "Pw-wrong-2"));
        // Needed for more than its log lines: the session must hold a token before the wheel
        // report and the password change can succeed.
        await Run(game.CheckPassword("wes@example.com", "Pw-first-1"));
        await Run(game.ReportWheelPoints("wes@example.com", 3100));
        var ticket = (await Run(game.RequestRecovery("wes@example.com"))).Ticket;
        await Run(game.MailRecovery("wes@example.com", ticket));
        var mail = await MimeKit.MimeMessage.LoadAsync(Assert.Single(backend.OutboxMails()));
        // Random for each run, so it has to be read from the mail before the log can be searched
        // for it.
        string temporary = EndToEndTests.TemporaryPasswordIn(mail.TextBody ?? "");
        await Run(game.CheckPassword("wes@example.com", temporary));
        await Run(game.SetNewPassword("wes@example.com", "Pw-second-3"));
        await backend.PostFormAsync("/kvoSignin.php", ("inputEmail", "wes@example.com"), ("inputPassword", "Pw-\u0000-bad"));
        // Refusals: a forged token, an oversized body, a short new password, an unknown path with a query.
        await backend.PostFormAsync("/kvoUpdateDeposite.php", ("inputEmail", "wes@example.com"), ("pointsStr", "5"), ("token", "Forged-token-4"));
        await backend.PostFormAsync("/qdremail.php", ("inputEmail", "Pw-long-5" + new string('x', 5000)));
        // Carries the real token, so the refusal is about the short password and not about missing
        // proof.
        await backend.PostFormAsync("/qdrNewpassword.php", ("inputEmail", "wes@example.com"), ("newPasswordStr", "Pw-6"), ("token", game.Session.TokenFor("wes@example.com")));
        await backend.Http.GetAsync("/admin.php?password=Pw-query-7");

        // The search ignores case, so a value logged in another case is found as well.
        string[] secrets = ["Pw-first-1", "Pw-wrong-2", "Pw-second-3", "Forged-token-4", "Pw-long-5", "Pw-6", "Pw-query-7",
            temporary, ticket, game.Session.TokenFor("wes@example.com"), "wes@example.com", "Your temporary"];
        // The refusals must really have been logged, or the search below would have nothing to
        // find in them. Each line is matched by its reason and by the path followed directly by
        // the word from, so the query string of /admin.php cannot stand between them.
        var refusals = logs.Lines.Where(l => l.Contains("Refused (", StringComparison.Ordinal)).ToArray();
        foreach (var (reason, path) in new[] { ("malformed", "/kvoSignin.php"), ("no valid token", "/kvoUpdateDeposite.php"), ("oversized", "/qdremail.php"),
                     ("malformed", "/qdrNewpassword.php"), ("unknown endpoint", "/admin.php") })
            Assert.Contains(refusals, l => l.Contains($"({reason},", StringComparison.Ordinal) && l.Contains($" {path} from 127.0.0.1", StringComparison.Ordinal));
        // Without any captured lines the loop below would pass without checking anything.
        Assert.NotEmpty(logs.Lines);
        foreach (var line in logs.Lines)
            foreach (var secret in secrets)
                Assert.False(line.Contains(secret, StringComparison.OrdinalIgnoreCase), $"log line holds a secret: {line}");
    }
}
