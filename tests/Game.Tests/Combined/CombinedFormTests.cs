/*
 * Exercises the account form end to end: a headless dashboard is clicked at widget centres while a
 * real backend answers over the loopback address. A test opens the form through WithFormOpen,
 * fills both fields, presses a button and then checks the popup, the points ledger and the
 * player's name. Server answers arrive in real time, so checks that depend on one go through
 * Until, which steps frames until the condition holds. Checks that nothing was sent step a fixed
 * number of frames instead and count the recorded requests.
 */
using Jorvexa.Game.Server.Combined;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Tests.Combined;

/// <summary>The combined form against the real server, pressed where a player presses it.</summary>
public sealed class CombinedFormTests
{
    /// <summary>
    /// At 15 characters this clears the minimum of 8 that the sign-up popup quotes, so tests using
    /// it are refused only for some other reason.
    /// </summary>
    private const string Password = "correct-horse-7";

    /// <summary>
    /// Brings up a guest dashboard with the form open. The caller owns the result and disposes it,
    /// which also stops the server and deletes its folder.
    /// </summary>
    private static async Task<ServerDashboard> WithFormOpen()
    {
        var d = await ServerDashboard.StartAsync();
        d.PlayAsGuest();
        // The "Account" button comes out once the start-up check has heard the server's marker.
        await d.Until(() => d.Shown(CombinedForm.OpenButtonName), "the Account button");
        // Waiting for the button first matters: it appears only after a server reply, and the
        // loading widget has to be gone by then.
        Assert.False(d.Shown(CombinedForm.LoadingName));
        d.Click(CombinedForm.OpenButtonName);
        Assert.True(d.Shown(CombinedForm.InputsName));
        return d;
    }

    /// <summary>
    /// Sets the text of both fields directly, without focus or key presses, so an empty string
    /// simply leaves a field blank. FormKeysTests covers real typing.
    /// </summary>
    private static void Fill(ServerDashboard d, string email, string password)
    {
        d.Type(CombinedForm.EmailFieldName, email);
        d.Type(CombinedForm.PasswordFieldName, password);
    }

    [Fact]
    public async Task Signing_up_starts_at_2000_and_signing_in_brings_the_servers_count_which_a_guest_then_drops_to_2000()
    {
        await using var d = await WithFormOpen();
        Fill(d, "ann@example.org", Password);
        d.Click(CombinedForm.SignUpName);
        await d.Until(() => d.Shown("welcomeNewuser"), "the welcome popup");
        // The new account's count is read only after the popup shows, since that is the sign that
        // the server's reply has been handled.
        Assert.Equal(2000, d.Ledger.points);
        Assert.Equal("ann@example.org", d.State.username!.Value);
        Assert.False(d.Shown(CombinedForm.InputsName));
        Assert.True(d.Shown(MainButtons.StripName));
        // The blocker stays up as long as the popup does, and pressing OK has to take both away
        // before the next click can be meant for the form.
        Assert.True(d.Shown(PopupLayer.BlockerName));
        d.Click("welcomeNewuserOk");
        Assert.False(d.Shown(PopupLayer.BlockerName));

        // Another player's account with 9000 points on the server; signing in takes them over.
        await d.AccountWith("bob@example.org", "bobs-secret", 9000);
        // The form closed itself after the sign-up, so it has to be opened again before the fields
        // can be filled.
        d.Click(CombinedForm.OpenButtonName);
        Fill(d, "bob@example.org", "bobs-secret");
        d.Click(CombinedForm.SignInName);
        await d.Until(() => d.Shown("welcomeOlduser"), "the welcome-back popup");
        Assert.Equal(9000, d.Ledger.points);
        // The card prints the count without a thousands separator, unlike the bank panel, which
        // shows "5,000".
        Assert.Equal("9000", d.Host.Get(CombinedForm.DepositsName).GetComponent<Engine.Ui.Text>()!.Value);
        Assert.True(d.Shown(CombinedForm.AccountCardName));
        Assert.False(d.Shown(CombinedForm.OpenButtonName), "the account card stands in for the Account button");
        Assert.Equal("bob@example.org", d.State.username!.Value);
        d.Click("welcomeOlduserOk");

        // The account card opens the form again, as the button did.
        d.Click(CombinedForm.AccountCardName);
        await d.Until(() => d.Shown(CombinedForm.GuestName), "the guest button");
        d.Click(CombinedForm.GuestName);
        // Pressing the guest button only raises a notice. The switch happens on the confirm
        // button, so a stray press does not drop the account's 9000 points.
        Assert.True(d.Shown(CombinedForm.GuestNoticeName));
        d.Click(CombinedForm.GuestConfirmName);
        // No Until here: going back to guest takes effect at once, without waiting for a server
        // reply.
        Assert.Equal(2000, d.Ledger.points);
        Assert.Equal("Guest", d.State.username!.Value);
        Assert.False(d.Shown(CombinedForm.GuestNoticeName));
        Assert.False(d.Shown(CombinedForm.AccountCardName), "a guest has no deposits on show");
        Assert.True(d.Shown(CombinedForm.OpenButtonName));
        Assert.Equal(0, d.Host.Failures);
    }

    /// <summary>
    /// The first case uses an address with no account, the second an existing account with a wrong
    /// password. Carol's account is made in both, so the popup depends on what was typed and not on
    /// what the database holds.
    /// </summary>
    [Theory]
    [InlineData("nobody@example.org", Password, "nouser")]
    [InlineData("carol@example.org", "not-her-password", "nopassword")]
    public async Task A_refused_sign_in_shows_its_popup_and_leaves_the_count(string email, string password, string popup)
    {
        await using var d = await WithFormOpen();
        await d.AccountWith("carol@example.org", Password, 7000);
        // Read before submitting, so the test does not depend on a guest's starting count. A
        // sign-in let through by mistake would bring Carol's 7000 instead.
        int before = d.Ledger.points;
        Fill(d, email, password);
        d.Click(CombinedForm.SignInName);
        await d.Until(() => d.Shown(popup), popup);
        Assert.Equal(before, d.Ledger.points);
        // The form stays open with the address still in it, so the player can correct one field
        // and try again.
        Assert.True(d.Shown(CombinedForm.InputsName));
        Assert.Equal(email, d.Host.Get(CombinedForm.EmailFieldName).GetComponent<Engine.Ui.InputField>()!.Text);
    }

    [Fact]
    public async Task A_taken_address_shows_the_sign_up_error()
    {
        await using var d = await WithFormOpen();
        await d.AccountWith("dave@example.org", Password, 100);
        // The password differs from Dave's but has 11 characters, which passes the length rule, so
        // the address alone causes the error.
        Fill(d, "dave@example.org", "another-one");
        d.Click(CombinedForm.SignUpName);
        await d.Until(() => d.Shown("signupError"), "the sign-up error");
    }

    /// <summary>
    /// One case for each thing checked locally: no password, no address, and an address without an
    /// "@".
    /// </summary>
    [Theory]
    [InlineData("erin@example.org", "")]
    [InlineData("", Password)]
    [InlineData("erin.example.org", Password)]
    public async Task Empty_fields_or_a_bad_address_never_reach_the_server(string email, string password)
    {
        await using var d = await WithFormOpen();
        Fill(d, email, password);
        d.Click(CombinedForm.SignInName);
        // An absence cannot be waited for with Until, so three frames give a wrongly started
        // request time to show up in the record.
        d.Host.Step(3);
        Assert.True(d.Shown("enterValidEmial"));
        Assert.Equal(0, d.Sent(ServerPaths.SignIn));
    }

    [Fact]
    public async Task A_sign_up_with_a_short_password_says_how_long_it_must_be_and_sends_nothing()
    {
        await using var d = await WithFormOpen();
        // "seven77" has 7 characters, one short of the minimum, and the address is well formed, so
        // only the length rule can refuse it.
        Fill(d, "gus@example.org", "seven77");
        d.Click(CombinedForm.SignUpName);
        d.Host.Step(3);
        Assert.True(d.Shown("passwordTooShort"));
        // The length rule has its own popup; the general one for empty fields and bad addresses
        // must not appear as well.
        Assert.False(d.Shown("enterValidEmial"));
        Assert.Equal("The password needs at least 8 characters.", d.Host.Get("passwordTooShortText").GetComponent<Engine.Ui.Text>()!.Value);
        Assert.Equal(0, d.Sent(ServerPaths.SignUp));
        d.Click("passwordTooShortOk");
        Assert.False(d.Shown(PopupLayer.BlockerName));
    }

    [Fact]
    public async Task With_the_server_gone_the_form_shows_the_no_network_popup()
    {
        await using var d = await WithFormOpen();
        // The server stops only after the form is open, because the Account button needs a reply
        // from it to appear at all.
        await d.Server.StopAsync();
        Fill(d, "fay@example.org", Password);
        d.Click(CombinedForm.SignInName);
        await d.Until(() => d.Shown("errNonetwork"), "the no-network popup");
        Assert.False(d.Shown(PopupLayer.BufferName));
    }

    [Fact]
    public async Task The_main_buttons_open_their_panels_and_free_points_asks_for_a_video()
    {
        await using var d = await ServerDashboard.StartAsync();
        // Each name is also a prefix: "m1_bank" is opened by "m1_bankBtn" and closed by
        // "m1_bankClose".
        string[] panels = ["m1_bank", "m2_rules", "m4_how", "m5_free"];
        foreach (var p in panels)
        {
            d.Click(p + "Btn");
            Assert.True(d.Shown(p), p);
            if (p == "m1_bank") Assert.Equal("5,000", d.Host.Get("bankPoints").GetComponent<Engine.Ui.Text>()!.Value);
            // The free points panel is last and stays open, because the watch button pressed below
            // sits on it.
            if (p != "m5_free") d.Click(p + "Close");
        }
        // The test never calls the listener itself, so its count rises only if the click reaches a
        // behaviour on the "admob" object.
        var ads = d.Host.Get("admob").AddComponent<AdsListener>();
        d.Click(InfoPanels.WatchName);
        Assert.Equal(1, ads.Asked);
        d.Click("m5_freeClose");
        Assert.False(d.Shown("m5_free"));
        Assert.Equal(0, d.Host.Failures);
    }

    /// <summary>Stands in for the advertising behaviours, counting the requests for a rewarded video.</summary>
    private sealed class AdsListener : Engine.Core.Behaviour
    {
        public int Asked;
        public void UserChoseToWatchAd() => Asked++;
    }
}
