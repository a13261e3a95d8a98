/*
 * Walks through the dashboard's sign-in form as a player would: address first, then a password to
 * sign in or to create an account, or guest play instead. Each test has its own server and game
 * through SignInWorld, so accounts and point counts never carry over. Results that need the server
 * are awaited with Until, while refusals made by the form itself are checked after a few frames.
 * Besides the panels, the tests check the kept requests, since a local refusal must send nothing.
 */
using Jorvexa.Engine.Ui;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Tests.SignIn;

/// <summary>The two-step form on the real dashboard against the real server.</summary>
public sealed class TwoStepSignInTests : IAsyncLifetime
{
    private SignInWorld _w = null!;

    public async Task InitializeAsync() => _w = await SignInWorld.StartAsync();

    public async Task DisposeAsync() => await _w.DisposeAsync();

    /// <summary>
    /// Returns right after the second press without waiting for the answer, so the caller decides
    /// which panel to wait for. The address must already have an account, or the password field
    /// never appears.
    /// </summary>
    private async Task SignInAsync(string email, string password)
    {
        _w.Type("userEmailField", email);
        _w.Press("loginBt");
        Assert.True(await _w.Until(() => _w.Shown("userPasswordField")), "the server knows the address");
        Assert.True(_w.Shown("forgotpassword"));
        _w.Type("userPasswordField", password);
        _w.Press("loginBt");
    }

    [Fact]
    public async Task Sign_in_takes_the_servers_count_and_shows_the_address()
    {
        await _w.SignUpAsync("ann@example.com", "sesame-1");
        // The device's own count goes up first; only then does the count on the server move on (a wheel prize on
        // another device), so the sign-in must bring the server's figure.
        _w.Host.Step(2);
        // An upload still under way could reach the server after the report below and disturb the
        // figure under test.
        Assert.True(await _w.Until(() => !_w.Ledger.Uploading), "the signed-up count reached the server");
        var protocol = _w.Host.App.Services.Get<ServerProtocol>()!;
        // Differs from the 1000 a new account starts with, so finding 3500 later shows that the
        // count came from the server.
        var report = protocol.ReportWheelPoints("ann@example.com", 3500);
        Assert.True(await _w.Until(() => report.IsDone));

        await SignInAsync("ann@example.com", "sesame-1");
        Assert.True(await _w.Until(() => _w.Shown("loginSuccess")));

        Assert.False(_w.Shown("userinputs"));
        // The same figure has to reach four places: the ledger, its text on the screen, the form's
        // own value and the text on the success panel.
        Assert.Equal(3500, _w.Ledger.points);
        Assert.Equal("3500", HudWidgets.GetText(_w.Host.Get(PersistentHud.LedgerName)));
        Assert.Equal("3500", _w.Form.tickets);
        Assert.Equal("3500", HudWidgets.GetText(_w.Host.Get("userPointsAtlogin")));
        Assert.Equal("ann@example.com", _w.State.inputEmail);
        Assert.Equal("ann@example.com", _w.State.playerid!.Value);
        // Sign-in stores nothing on the device.
        Assert.NotEqual(3500, _w.Host.Prefs.GetInt(PreferenceKeys.Points));

        var wheelGroup = _w.Host.App.World.Create("wheelStandIn");
        wheelGroup.SetActive(false);
        // A new, inactive group takes the place of the form's own, so if it becomes active the
        // form must have done it.
        _w.Form.gamesWheel = wheelGroup;
        _w.Press("continueBt");
        // Passing the form takes half a second of game time; 0.6 seconds goes just beyond it.
        _w.Host.StepSeconds(0.6f);
        Assert.True(_w.Form.successLogin);
        Assert.True(wheelGroup.ActiveSelf);
        Assert.False(_w.Shown("loginSuccess"));
        Assert.False(_w.Shown("gameLogo"));
        Assert.Equal(0, _w.Host.Failures);
    }

    [Fact]
    public async Task A_new_account_starts_with_1000_and_signs_in_with_its_password()
    {
        _w.Type("userEmailField", "ben@example.com");
        _w.Press("loginBt");
        Assert.True(await _w.Until(() => _w.Shown("noUserExistCreateOne")));
        _w.Press("noUserExistCreateOneBt");
        // Accepting the offer turns the form into its sign-up step, where the sign-up button takes
        // the place of the sign-in button.
        Assert.True(_w.Shown("userPasswordField"));
        Assert.True(_w.Shown("signupBt"));
        Assert.False(_w.Shown("loginBt"));
        _w.Type("userPasswordField", "ben-pass");
        _w.Press("signupBt");
        Assert.True(await _w.Until(() => _w.Shown("newuserCreated")));
        // The count is right as soon as the panel shows, with no reload or second sign-in needed.
        Assert.Equal(1000, _w.Ledger.points);
        Assert.Equal("ben@example.com", _w.State.playerid!.Value);
        Assert.Contains(_w.Host.Sounds, s => s.SourceObject == "loginSucessSnd(Clone)");

        _w.Press("newuserCreatedBt");
        _w.Host.StepSeconds(0.6f);
        Assert.True(_w.Form.successLogin);

        // Back from a game, the player line still names the account.
        _w.Host.Load(SceneNames.Dashboard).Step(2);
        Assert.Equal("ben@example.com", _w.State.playerid!.Value);
        Assert.Equal(0, _w.Host.Failures);
    }

    [Fact]
    public async Task A_sign_up_with_a_short_password_says_how_long_it_must_be_and_sends_nothing()
    {
        _w.Type("userEmailField", "cal@example.com");
        _w.Press("loginBt");
        Assert.True(await _w.Until(() => _w.Shown("noUserExistCreateOne")));
        _w.Press("noUserExistCreateOneBt");
        _w.Type("userPasswordField", "seven77");
        _w.Press("signupBt");
        // A few frames give the form the chance to send something, which makes the check for no
        // sign-up request meaningful.
        _w.Host.Step(3);
        Assert.True(_w.Shown("passwordTooShort"));
        // Seven characters are too short but not empty, so the required-field panel must stay
        // away.
        Assert.False(_w.Shown("enterRequiredField"));
        Assert.Contains("The password needs at least 8 characters.", _w.TextsUnder("passwordTooShort"));
        Assert.DoesNotContain(_w.Web.Requests, r => r.Url.EndsWith(ServerPaths.SignUpTwoStep, StringComparison.Ordinal));
        _w.Press("passwordTooShortBt");
        Assert.False(_w.Shown("passwordTooShort"));
    }

    [Fact]
    public async Task Enter_in_a_field_presses_the_button_of_the_step_the_form_is_at()
    {
        var input = _w.Host.Input;
        // The click gives the field the focus, so the typed text and the Enter key go to it. The
        // world's Type helper sets the text directly and would not test that path.
        _w.Host.Click(_w.Host.Get("userEmailField").GetComponent<UiRect>()!.ScreenRect.Center);
        input.Type("fin@example.com");
        _w.Host.PressKey(Key.Enter);
        Assert.True(await _w.Until(() => _w.Shown("noUserExistCreateOne")), "Enter asked the server about the address");
        _w.Press("noUserExistCreateOneBt");

        _w.Host.Click(_w.Host.Get("userPasswordField").GetComponent<UiRect>()!.ScreenRect.Center);
        input.Type("fin-pass-99");
        // The same key now has to act as the sign-up button, because the form has moved on to
        // creating an account.
        _w.Host.PressKey(Key.Enter);
        Assert.True(await _w.Until(() => _w.Shown("newuserCreated")), "Enter made the account, as the sign-up button would");
    }

    [Fact]
    public async Task A_guest_keeps_the_count_and_goes_on_half_a_second_later()
    {
        int before = _w.Ledger.points;
        _w.Press("guestBt");
        Assert.Equal("Guest", _w.State.inputEmail);
        Assert.Equal("Guest", _w.State.playerid!.Value);
        // Guest play takes effect after half a second: at 0.3 the form is not yet passed, at 0.6
        // it is.
        _w.Host.StepSeconds(0.3f);
        Assert.False(_w.Form.successLogin);
        _w.Host.StepSeconds(0.3f);
        Assert.True(_w.Form.successLogin);
        Assert.False(_w.Shown("userinputs"));
        Assert.Equal(before, _w.Ledger.points);
        Assert.Equal(pointsS.StartingFloor, before);
        // Guest play must not ask the server to check a password.
        Assert.Equal(0, _w.Web.CountTo(ServerPaths.CheckPassword));
        await Task.CompletedTask;
    }

    [Fact]
    public async Task A_wrong_password_and_an_unknown_address_show_their_panels_and_leave_the_count()
    {
        await _w.SignUpAsync("cat@example.com", "right-one");
        // Read after signing up, so it is the account's own count that a failed sign-in must leave
        // alone.
        int before = _w.Ledger.points;

        await SignInAsync("cat@example.com", "wrong-one");
        Assert.True(await _w.Until(() => _w.Shown("invalidPassword")));
        Assert.Equal(before, _w.Ledger.points);
        Assert.True(_w.Shown("userinputs"));
        _w.Press("invalidPasswordBt");
        Assert.False(_w.Shown("invalidPassword"));

        // Loads a fresh form that is back at the address step, so the next press asks about the
        // address and not about a password.
        _w.Host.Load(SceneNames.Dashboard).Step(2);
        _w.Type("userEmailField", "nobody@example.com");
        _w.Press("loginBt");
        Assert.True(await _w.Until(() => _w.Shown("noUserExistCreateOne")));
        Assert.False(_w.Shown("userPasswordField"));
        Assert.Equal(0, _w.Host.Failures);
    }

    [Theory]
    [InlineData("", "", "enterRequiredField")]
    [InlineData("not-an-address", "", "novalidEmailAdd")]
    [InlineData("two@@example.com", "", "novalidEmailAdd")]
    public async Task The_address_step_refuses_empty_and_malformed_addresses_without_asking_the_server(string email, string _, string panel)
    {
        _w.Type("userEmailField", email);
        _w.Press("loginBt");
        // No wait is needed, since the refusal comes from the form; the zero count below shows
        // that the server was never asked.
        _w.Host.Step(3);
        Assert.True(_w.Shown(panel));
        Assert.Equal(0, _w.Web.CountTo(ServerPaths.AccountExists));
        // Empty wins over malformed: the syntax check fails on "" too, but only the required-field panel shows.
        if (email.Length == 0) Assert.False(_w.Shown("novalidEmailAdd"));
        await Task.CompletedTask;
    }

    [Fact]
    public async Task A_valid_address_then_an_invalid_one_refuses_the_second()
    {
        _w.Type("userEmailField", "dan@example.com");
        _w.Press("loginBt");
        Assert.True(await _w.Until(() => _w.Shown("noUserExistCreateOne")));
        // True here, so the false further down shows that the second check really replaced the
        // first result.
        Assert.True(_w.Form.mailSyntaxed);
        _w.Press("noUserExistCreateOneBt");
        // Changed after the address step had accepted the earlier one, and now without a dot after
        // the at sign. Signing up must check the field again and not rely on the first result.
        _w.Type("userEmailField", "dan@example");
        _w.Type("userPasswordField", "pw");
        _w.Press("signupBt");
        _w.Host.Step(3);
        Assert.True(_w.Shown("novalidEmailAdd"));
        Assert.False(_w.Form.mailSyntaxed);
        Assert.Equal(0, _w.Web.CountTo(ServerPaths.SignUpTwoStep));

        _w.Press("novalidEmailAddBt");
        _w.Type("userEmailField", "dan@example.com");
        // The address is valid again, so the empty password is the one reason left to refuse.
        _w.Type("userPasswordField", "");
        _w.Press("signupBt");
        _w.Host.Step(3);
        Assert.True(_w.Shown("enterRequiredField"));
        Assert.Equal(0, _w.Web.CountTo(ServerPaths.SignUpTwoStep));

        // A password under eight characters is stopped here too, before the server would refuse it.
        _w.Press("enterRequiredFieldBt");
        _w.Type("userPasswordField", "seven-7");
        _w.Press("signupBt");
        _w.Host.Step(3);
        Assert.True(_w.Shown("passwordTooShort"));
        Assert.Equal(0, _w.Web.CountTo(ServerPaths.SignUpTwoStep));
    }

    [Fact]
    public async Task With_the_server_gone_the_form_shows_no_network_and_keeps_the_typing()
    {
        // The account must exist, because the address step has to succeed before the server is
        // stopped.
        await _w.SignUpAsync("eve@example.com", "eve-pass");
        _w.Type("userEmailField", "eve@example.com");
        _w.Press("loginBt");
        Assert.True(await _w.Until(() => _w.Shown("userPasswordField")));

        // Stopped between the two steps, so it is the password check that fails.
        await _w.Server.StopAsync();
        _w.Type("userPasswordField", "eve-pass");
        _w.Press("loginBt");
        Assert.True(await _w.Until(() => _w.Shown("errNonetwork")));
        // The spinner must be hidden after a failure too, not just after an answer.
        Assert.False(_w.Shown("buffer"));
        Assert.Equal("eve-pass", SignInWorld.FieldText(_w.Host.Get("userPasswordField")));
        Assert.True(_w.Shown("userinputs"));
        _w.Press("errNonetworkBt");
        Assert.False(_w.Shown("errNonetwork"));

        // Repeats the failure at the address step, since the first half covered the password step.
        _w.Host.Load(SceneNames.Dashboard).Step(2);
        _w.Type("userEmailField", "eve@example.com");
        _w.Press("loginBt");
        Assert.True(await _w.Until(() => _w.Shown("errNonetwork")));
        // The connection probe runs on its own and may notice the loss later than the form, so its
        // flag is awaited.
        Assert.True(await _w.Until(() => !_w.Probe.isnet));
        Assert.Equal(0, _w.Host.Failures);
    }

    [Fact]
    public async Task The_spinner_shows_while_a_request_runs()
    {
        _w.Type("userEmailField", "fay@example.com");
        _w.Press("loginBt");
        bool seen = false;
        // Until evaluates this before each frame. The spinner must be sampled on the left of the
        // &&: with the sides swapped it would not be looked at until the panel was already
        // showing. The sample is kept in seen, because the spinner is gone again by the time the
        // panel appears.
        Assert.True(await _w.Until(() => (seen |= _w.Shown("buffer")) && _w.Shown("noUserExistCreateOne")));
        Assert.True(seen);
        Assert.False(_w.Shown("buffer"));
    }
}
