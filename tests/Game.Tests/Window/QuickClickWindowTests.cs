/*
 * Sends a press and release back to back to the guest button and takes the sign-in form's
 * disappearance as proof that the click was acted on.
 */
namespace Jorvexa.Game.Tests.Window;

/// <summary>A click whose press and release reach the window together, through the real X pointer.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickWindowTests
{
    [WindowFact]
    public void A_press_and_release_sent_back_to_back_on_a_button_perform_its_action()
    {
        var (app, window) = GameWindow.OpenDashboard();
        using var _ = app;
        using var __ = window;
        using var pointer = new WindowPointer(window);
        Assert.True(DashboardInWindow.RunUntil(window, () => app.World.Find(DashboardInWindow.GuestButton) is { ActiveInHierarchy: true }), "the sign-in form offers guest play");

        pointer.ClickAtOnce(GameWindow.RectOf(app, DashboardInWindow.GuestButton).Center);

        // The form may take several frames to go, so it is polled for up to 240 frames instead of
        // being checked straight after the click.
        Assert.True(DashboardInWindow.RunUntil(window, () => app.World.Find(DashboardInWindow.SignInForm) is not { ActiveInHierarchy: true }),
            "the guest button took the click whose press and release came together");
        Assert.Equal(0, app.World.FailureCount);
    }
}
