/*
 * Runs password recovery and password change by typing and pressing in the dashboard form while a
 * real server answers. Each test gets its own SignInWorld, already holding one account, because
 * xUnit calls InitializeAsync before every test. The tests then read three kinds of evidence: the
 * panels shown, the requests kept by the web client, and the mail and log lines left behind.
 * SignInAsync is the final proof in several of them, since a password counts as valid when the
 * server lets it in.
 */
using Jorvexa.Game.Server.SignIn;
using Jorvexa.Engine.Net;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Tests.SignIn;

/// <summary>Password recovery and change through the form's buttons, against the real server and its outbox.</summary>
public sealed class PasswordHelpTests : IAsyncLifetime
{
    private const string Email = "gil@example.com";
    private const string Password = "first-secret-7";
    private SignInWorld _w = null!;

    public async Task InitializeAsync()
    {
        _w = await SignInWorld.StartAsync();
        await _w.SignUpAsync(Email, Password);
    }

    public async Task DisposeAsync() => await _w.DisposeAsync();

    /// <summary>
    /// Works for an address the server knows: the password field appears in that case, while an
    /// unknown address leads to the create-account panel and the wait ends false.
    /// </summary>
    private async Task AddressStepAsync(string email)
    {
        _w.Type("userEmailField", email);
        _w.Press("loginBt");
        Assert.True(await _w.Until(() => _w.Shown("userPasswordField")));
    }

    private async Task<bool> SignInAsync(string password)
    {
        // As on a new start of the game: a player already through the form in this run is not asked again.
        if (SignInPassage.Of(_w.Host.App) is { } passage) passage.through = false;
        _w.Host.Load(SceneNames.Dashboard).Step(2);
        await AddressStepAsync(Email);
        _w.Type("userPasswordField", password);
        _w.Press("loginBt");
        // Waits for either outcome, so a refused password returns false as soon as its panel
        // appears instead of using up the whole ten seconds.
        Assert.True(await _w.Until(() => _w.Shown("loginSuccess") || _w.Shown("invalidPassword")));
        return _w.Shown("loginSuccess");
    }

    [Fact]
    public async Task Recovery_mails_server_text_to_the_account_and_no_password_travels_back()
    {
        await AddressStepAsync(Email);
        // Typed after the address step: recovery still uses the address the step kept.
        _w.Type("userEmailField", "someone-else@example.com");
        _w.Press("forgotpassword");
        Assert.True(await _w.Until(() => _w.Shown("passwordsenttoemail")));

        // The outbox belongs to this world alone, so a single file also shows that signing up sent
        // no mail.
        var mail = Assert.Single(Directory.GetFiles(_w.Outbox, "*.eml"));
        var message = await MimeKit.MimeMessage.LoadAsync(mail);
        Assert.Equal(Email, Assert.Single(message.To.Mailboxes).Address);
        string body = message.TextBody ?? "";
        Assert.Contains("temporary password", body, StringComparison.Ordinal);
        string temporary = TemporaryPasswordIn(body);

        var recovery = _w.Web.Requests.Where(r => r.Url.EndsWith(ServerPaths.RecoveryMail, StringComparison.Ordinal)).Single();
        // The field now holds another address, so this value can come from nowhere but the address
        // kept at the first step.
        Assert.Equal(Email, recovery.Fields.Single(f => f.Key == FormFieldNames.MailTo).Value);
        // Looks at replies, not at sent fields, since sign-up has to send the password. Byte
        // downloads and failed requests are skipped, as they have no reply text to search.
        foreach (var r in _w.Web.Requests)
        {
            if (r.Kind == WebRequestKind.GetBytes || r.IsNetworkFailure) continue;
            Assert.DoesNotContain(Password, r.Text, StringComparison.Ordinal);
            Assert.DoesNotContain(temporary, r.Text, StringComparison.Ordinal);
        }
        // Covers both sides: the server's lines include exception text, and the game's lines come
        // from the app's own log.
        foreach (var line in _w.ServerLogs.Lines.Concat(_w.GameLog))
        {
            Assert.DoesNotContain(Password, line, StringComparison.Ordinal);
            Assert.DoesNotContain(temporary, line, StringComparison.Ordinal);
        }
        Assert.Equal(string.Empty, _w.Help.passwordRetrived);

        _w.Press("passwordsenttoemailBt");
        Assert.False(_w.Shown("passwordsenttoemail"));
        Assert.True(await SignInAsync(temporary), "the mailed password signs in");
        Assert.Equal(0, _w.Host.Failures);
    }

    [Fact]
    public async Task A_changed_password_signs_in_and_the_old_one_no_longer_does()
    {
        Assert.True(await SignInAsync(Password));
        _w.Press("changePasswordBt");
        Assert.True(_w.Shown("newPass"));
        Assert.False(_w.Shown("loginSuccess"));

        _w.Type("newPassword", "second-secret-8");
        // Differs from the first entry in the last digit alone. The form must catch this itself,
        // so the request count stays at zero.
        _w.Type("newPasswordConfirm", "second-secret-9");
        _w.Press("saveBt");
        _w.Host.Step(3);
        Assert.True(_w.Shown("passwordNoMatch"));
        Assert.Equal(0, _w.Web.CountTo(ServerPaths.NewPassword));
        _w.Press("passwordNoMatchBt");

        _w.Type("newPasswordConfirm", "second-secret-8");
        _w.Press("saveBt");
        Assert.True(await _w.Until(() => _w.Shown("newPasswordSeccessContinue")));
        Assert.False(_w.Shown("newPass"));
        var change = _w.Web.Requests.Single(r => r.Url.EndsWith(ServerPaths.NewPassword, StringComparison.Ordinal));
        // The change request must carry a token, not just the new password.
        Assert.NotEqual("", change.Fields.Single(f => f.Key == FormFieldNames.Token).Value);

        _w.Press("newPasswordSeccessContinueBt");
        // Passing the form takes effect half a second after the button, so 0.6 seconds is just
        // enough.
        _w.Host.StepSeconds(0.6f);
        Assert.True(_w.Form.successLogin);

        Assert.True(await SignInAsync("second-secret-8"));
        // Needed besides the line above: a server that added the new password without dropping the
        // old one would pass that line and fail here.
        Assert.False(await SignInAsync(Password));
        Assert.Equal(0, _w.Host.Failures);
    }

    [Fact]
    public async Task Two_equal_new_passwords_under_eight_characters_are_not_sent_and_the_player_is_told_why()
    {
        Assert.True(await SignInAsync(Password));
        _w.Press("changePasswordBt");
        // Seven characters, one under the minimum, and the same text twice, so the mismatch check
        // cannot be what stops it.
        _w.Type("newPassword", "seven77");
        _w.Type("newPasswordConfirm", "seven77");
        _w.Press("saveBt");
        _w.Host.Step(3);
        Assert.True(_w.Shown("passwordTooShortHelp"));
        Assert.False(_w.Shown("passwordNoMatch"));
        Assert.Contains("The password needs at least 8 characters.", _w.TextsUnder("passwordTooShortHelp"));
        Assert.Empty(ChangeRequests());
        _w.Press("passwordTooShortHelpBt");
        Assert.False(_w.Shown("passwordTooShortHelp"));
        // The refused change must leave the account as it was, so the first password still has to
        // work.
        Assert.True(await SignInAsync(Password));
    }

    [Fact]
    public async Task Recovery_with_the_server_gone_shows_no_network()
    {
        await AddressStepAsync(Email);
        // Stopped after the address step, so the recovery request is the one that meets a dead
        // server.
        await _w.Server.StopAsync();
        _w.Press("forgotpassword");
        Assert.True(await _w.Until(() => _w.Shown("errNonetwork")));
        Assert.False(_w.Shown("passwordsenttoemail"));
    }

    private List<WebRequest> ChangeRequests() =>
        _w.Web.Requests.Where(r => r.Url.EndsWith(ServerPaths.NewPassword, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Cuts the password out of the line that starts with the lead text. The lead is 28 characters
    /// long, so if it is found at 10 the password starts at 38 and runs to the next line break,
    /// which the mail must have after it.
    /// </summary>
    private static string TemporaryPasswordIn(string body)
    {
        const string lead = "Your temporary password is: ";
        int at = body.IndexOf(lead, StringComparison.Ordinal);
        Assert.True(at >= 0, "the mail names a temporary password");
        int end = body.IndexOfAny(['\r', '\n'], at);
        return body[(at + lead.Length)..end].Trim();
    }
}
