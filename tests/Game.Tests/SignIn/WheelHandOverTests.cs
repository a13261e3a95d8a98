using Jorvexa.Engine.Hosting;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Server.SignIn;

namespace Jorvexa.Game.Tests.SignIn;

/// <summary>The form hands over to the dashboard's wheel group by its name.</summary>
public sealed class WheelHandOverTests
{
    [Fact]
    public void Guest_play_shows_the_group_named_gamesWheel_half_a_second_later_and_keeps_it_shown()
    {
        using var host = new HeadlessHost();
        GameCatalog.RegisterAll(host.App);
        // The wheel is built after the form: the form still finds its group.
        host.Load(SceneNames.Dashboard).Step();
        var group = host.App.World.FindIncludingInactive(getUsers.WheelGroupName)!;
        Assert.False(group.ActiveSelf);

        host.Send(SignInForm.GuiName, nameof(getUsers.guestF));
        host.StepSeconds(0.4f);
        Assert.False(group.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.True(group.ActiveSelf);

        // Nothing turns it back: the form keeps it shown on every frame.
        group.SetActive(false);
        host.Step();
        Assert.True(group.ActiveSelf);
        Assert.Null(host.Find("userinputs"));
        Assert.Null(host.Find("gameLogo"));
        Assert.Equal(0, host.Failures);
    }
}
