/*
 * Checks that the wheel is hidden on a new dashboard and comes out within a second of guest play
 * or of a two-step sign-in. The guest test goes on to close the wheel and bring it back with its
 * button; the sign-in test runs against a started server, where the account has to exist before
 * the form is used.
 */
using Jorvexa.Game.Server.Wheel;
using Jorvexa.Game.Tests.Combined;
using Jorvexa.Game.Tests.Dashboard;

namespace Jorvexa.Game.Tests.Wheel;

/// <summary>Getting past the sign-in form, either way, brings the lucky wheel out in place of the games.</summary>
public sealed class WheelComesOutTests
{
    private const float WithinASecond = 1f;

    [Fact]
    public void Play_as_guest_brings_the_wheel_out_within_a_second_and_the_close_button_puts_it_away_for_good()
    {
        using var d = new DashboardWorld();
        Assert.False(WheelWorld.IsOut(d.Host));
        Ads.AdsWorld.PlayAsGuest(d.Host, closeWheel: false);
        Assert.True(d.Host.RunUntil(() => WheelWorld.IsOut(d.Host), WithinASecond), "the wheel comes out after guest play");
        Assert.True(d.Host.Find(LuckyWheel.CloseButtonName) != null, "the wheel can be put away");
        // The button that opens the wheel is absent while the wheel is out and is clicked further
        // down, once the wheel has been closed.
        Assert.Null(d.Host.Find(LuckyWheel.OpenButtonName));

        // The form keeps the wheel's holder shown on every frame; the put-away wheel stays away all the same.
        d.Host.Click(d.ScreenPointOfWidget(LuckyWheel.CloseButtonName));
        d.Host.StepSeconds(WithinASecond);
        Assert.False(WheelWorld.IsOut(d.Host));
        Assert.NotNull(d.Host.Find(Jorvexa.Game.Hub.Dashboard.Carousel.RootName));
        // The holder is still found although the wheel is not out, so finding the holder does not
        // prove that the wheel shows.
        Assert.NotNull(d.Host.Find(LuckyWheel.HolderName));

        d.Host.Click(d.ScreenPointOfWidget(LuckyWheel.OpenButtonName));
        d.Host.Step();
        Assert.True(WheelWorld.IsOut(d.Host), "the Lucky wheel button brings it back");
        Assert.Equal(0, d.Host.Failures);
    }

    [Fact]
    public async Task A_two_step_sign_in_brings_the_wheel_out_within_a_second()
    {
        await using var d = await ServerDashboard.StartAsync();
        await d.AccountWith("out@example.org", "wheel-out-7", 2000);
        Assert.False(WheelWorld.IsOut(d.Host));
        await d.SignInTwoStep("out@example.org", "wheel-out-7");
        Assert.True(d.Host.RunUntil(() => WheelWorld.IsOut(d.Host), WithinASecond), "the wheel comes out after sign-in");
        Assert.Equal(0, d.Host.Failures);
    }
}
