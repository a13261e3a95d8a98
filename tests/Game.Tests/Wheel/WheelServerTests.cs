/*
 * Spins the wheel on a dashboard joined to a started server and checks what reaches the ledger and
 * the server. Each test signs in, signs up or plays as a guest, then SpinUntilPrize clicks the
 * button until a segment pays. Signed-in players must cause one deposit report carrying their new
 * total, while a guest's points go up through the ledger's upload alone. Requests and replies take
 * real time, so the tests wait with Until and Eventually before they compare.
 */
using System.Globalization;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Server.Protocol;
using Jorvexa.Game.Server.SignIn;
using Jorvexa.Game.Server.Wheel;
using Jorvexa.Game.Tests.Combined;

namespace Jorvexa.Game.Tests.Wheel;

/// <summary>A spin of the real wheel reported to the real server, after a two-step sign-in or as a guest.</summary>
public sealed class WheelServerTests
{
    private const string Email = "wheel@example.org";
    private const string Password = "spin-to-win-3";

    [Fact]
    public async Task A_prize_after_a_two_step_sign_in_reaches_the_ledger_and_the_server_as_the_sign_in_count_plus_the_prize()
    {
        await using var d = await ServerDashboard.StartAsync();
        await d.AccountWith(Email, Password, 3000);
        await d.SignInTwoStep(Email, Password);
        // The form and the ledger must agree on the starting count, since the report checked below
        // is that count plus the prize.
        Assert.Equal("3000", d.Host.Behaviour<getUsers>(SignInForm.GuiName).tickets);
        Assert.Equal(3000, d.Ledger.points);

        var prize = await SpinUntilPrize(d);
        int amount = int.Parse(prize.Shown!, CultureInfo.InvariantCulture);
        Assert.Equal(3000 + amount, d.Ledger.points);
        await d.Until(() => d.Sent(ServerPaths.WheelDeposit) == 1, "the prize report");
        // Single throws if a second report was sent, so this line also checks that the prize is
        // reported once.
        var report = d.Web.Requests.Single(r => r.Url.EndsWith(ServerPaths.WheelDeposit, StringComparison.Ordinal));
        Assert.Equal(Email, report.Field("inputEmail"));
        // The field holds the new total and not the prize: 3000 points and a prize of 500 are
        // reported as "3500".
        Assert.Equal((3000 + amount).ToString(CultureInfo.InvariantCulture), report.Field("pointsStr"));
        // The request having been sent does not mean the server has stored it, so the stored count
        // is polled.
        await Eventually(async () => await d.ServerPoints(Email, Password) == 3000 + amount, d);
        Assert.Equal(0, d.Host.Failures);
    }

    [Fact]
    public async Task A_prize_after_a_two_step_sign_up_is_reported_on_top_of_the_new_accounts_count()
    {
        await using var d = await ServerDashboard.StartAsync();
        await d.SignUpTwoStep(Email, Password);
        // A new account's count comes from the constant, so the expected total follows if that is
        // changed.
        Assert.Equal(getUsers.NewAccountPoints, d.Ledger.points);

        var prize = await SpinUntilPrize(d);
        int expected = getUsers.NewAccountPoints + int.Parse(prize.Shown!, CultureInfo.InvariantCulture);
        await d.Until(() => d.Sent(ServerPaths.WheelDeposit) == 1, "the prize report");
        var report = d.Web.Requests.Single(r => r.Url.EndsWith(ServerPaths.WheelDeposit, StringComparison.Ordinal));
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), report.Field("pointsStr"));
        await Eventually(async () => await d.ServerPoints(Email, Password) == expected, d);
    }

    [Fact]
    public async Task A_guests_prize_pays_and_uploads_through_the_ledger_but_sends_no_report()
    {
        await using var d = await ServerDashboard.StartAsync();
        d.PlayAsGuest(closeWheel: false);
        var prize = await SpinUntilPrize(d);
        int amount = int.Parse(prize.Shown!, CultureInfo.InvariantCulture);
        Assert.Equal(5000 + amount, d.Ledger.points);
        await d.Until(() => d.Sent(ServerPaths.UploadPoints) >= 1, "the ledger's upload");
        // Absence can only be checked after a wait: these 2.5 seconds give a report time to go out
        // before the count is taken.
        d.Host.StepSeconds(2.5f);
        Assert.Equal(0, d.Sent(ServerPaths.WheelDeposit));
        // The sequence may be under way or already finished by now, so either flag will do.
        Assert.True(d.Host.Behaviour<wheel>(LuckyWheel.PointerName).wheelGrpScale || d.Host.Behaviour<wheel>(LuckyWheel.PointerName).wheelLuckTrig,
            "the prize sequence goes on without the report");
    }

    /// <summary>Waits for the wheel that sign-in or guest play brought out (past the greeting over it) and spins until a segment other than SPIN comes up.</summary>
    private static async Task<WheelPrize> SpinUntilPrize(ServerDashboard d)
    {
        await d.Until(() => WheelWorld.IsOut(d.Host), "the wheel out after sign-in");
        // The server's greeting comes once the form has gone, over the wheel.
        await d.Until(() => d.Shown(Jorvexa.Game.Server.Notices.ServerNotices.GreetingCloseName), "the greeting");
        d.Click(Jorvexa.Game.Server.Notices.ServerNotices.GreetingCloseName);
        var w = d.Host.Behaviour<wheel>(LuckyWheel.PointerName);
        var button = d.Host.Behaviour<wheelBtn>(LuckyWheel.ButtonName);
        WheelPrize? given = null;
        // The handler is attached before the first click so that no prize is missed; given stays
        // null after a re-spin, which keeps the loop going.
        w.PrizeGiven += p => given = p;
        for (int spin = 0; spin < 20 && given == null; spin++)
        {
            var camera = d.Host.App.Rendering.MainCamera!;
            var p = camera.WorldToScreenPoint(button.Transform.Position);
            d.Host.Click(new System.Numerics.Vector2(p.X, p.Y));
            // The click has to have reached the button: were canbtn still true, the wait below
            // would end at once without a spin.
            Assert.False(button.canbtn);
            // A spin ends in one of two ways: a prize sets given, or the SPIN segment makes the
            // button ready for another round.
            Assert.True(d.Host.RunUntil(() => given != null || button.canbtn, 15f), "the disc never came to rest");
        }
        return given ?? throw new InvalidOperationException("twenty re-spins in a row");
    }

    /// <summary>
    /// Asks up to a hundred times, 20 milliseconds apart, so it gives up after about two seconds
    /// plus the time the requests take. The host is stepped between tries so that the game's side
    /// keeps moving as well.
    /// </summary>
    private static async Task Eventually(Func<Task<bool>> condition, ServerDashboard d)
    {
        for (int i = 0; i < 100; i++)
        {
            if (await condition()) return;
            d.Host.Step();
            await Task.Delay(20);
        }
        Assert.Fail("the server never showed the reported count");
    }
}
