/*
 * Checks how passing the sign-in form opens the rest of the dashboard, and what is remembered when
 * the player leaves for a game and returns. No server is started: guest play, sent as a message to
 * the form, is enough to pass it. Each test loads the dashboard in its own headless host, moves
 * game time past the half-second delay and looks for objects by name. SignInPassage keeps its
 * state across scene loads within one app, which the later visits depend on.
 */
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
        // An ordinary lookup would not do, since the group is expected to be inactive at this
        // point.
        var group = host.App.World.FindIncludingInactive(getUsers.WheelGroupName)!;
        Assert.False(group.ActiveSelf);

        host.Send(SignInForm.GuiName, nameof(getUsers.guestF));
        // The two steps bracket the delay: at 0.4 seconds the group is still hidden, at 0.6 it is
        // shown.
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

    [Fact]
    public void Back_from_a_game_the_dashboard_opens_on_the_games_with_the_unspun_wheel_behind_its_button()
    {
        using var host = new HeadlessHost();
        GameCatalog.RegisterAll(host.App);
        // An empty scene is enough, because the test needs to leave the dashboard and come back,
        // not to play.
        host.Register(SceneNames.Foosball, static _ => { });
        host.Load(SceneNames.Dashboard).Step();
        host.Send(SignInForm.GuiName, nameof(getUsers.guestF));
        host.StepSeconds(1f);
        Assert.NotNull(host.Find(Game.Server.Wheel.LuckyWheel.CloseButtonName));
        // Closes the wheel without spinning it, so on the next visit it waits behind its open
        // button.
        host.Send(Game.Server.Wheel.LuckyWheel.CanvasName, nameof(Game.Server.Wheel.WheelDoor.closeWheelF));
        host.Step();

        host.Load(SceneNames.Foosball).Step();
        host.Load(SceneNames.Dashboard).Step(3);
        Assert.True(host.Behaviour<getUsers>(SignInForm.GuiName).successLogin);
        Assert.Null(host.Find("guestBt"));
        Assert.Null(host.Find(Game.Server.Wheel.LuckyWheel.GroupName));
        Assert.NotNull(host.Find(Carousel.RootName));
        Assert.NotNull(host.Find(Game.Server.Wheel.LuckyWheel.OpenButtonName));
        // Either object will do: the form may still be loading three frames after the scene
        // starts.
        Assert.NotNull(host.Find(Game.Server.Combined.CombinedForm.OpenButtonName) ?? host.Find(Game.Server.Combined.CombinedForm.LoadingName));
        Assert.Equal(0, host.Failures);
    }

    [Fact]
    public void A_spun_wheel_stays_spent_on_later_visits_and_the_account_button_waits_until_the_form_is_passed()
    {
        using var host = new HeadlessHost();
        GameCatalog.RegisterAll(host.App);
        host.Register(SceneNames.Foosball, static _ => { });
        host.Load(SceneNames.Dashboard).Step();
        // The button exists from the start but stays inactive until the form is passed.
        Assert.False(host.App.World.FindIncludingInactive(Game.Server.Combined.CombinedForm.AccountDoorName)!.ActiveSelf);
        host.Send(SignInForm.GuiName, nameof(getUsers.guestF));
        host.StepSeconds(1f);
        Assert.True(host.App.World.FindIncludingInactive(Game.Server.Combined.CombinedForm.AccountDoorName)!.ActiveSelf);

        // Marks the wheel as used without a spin, so the result does not depend on how a spin runs
        // or ends.
        SignInPassage.Of(host.App)!.wheelSpent = true;
        host.Load(SceneNames.Foosball).Step();
        host.Load(SceneNames.Dashboard).Step(3);
        Assert.Null(host.Find(Game.Server.Wheel.LuckyWheel.GroupName));
        Assert.Null(host.Find(Game.Server.Wheel.LuckyWheel.OpenButtonName));
        // With its button gone the wheel could still be opened by this message, so the door itself
        // has to refuse once the wheel is spent.
        host.Send(Game.Server.Wheel.LuckyWheel.CanvasName, nameof(Game.Server.Wheel.WheelDoor.openWheelF));
        host.Step();
        Assert.Null(host.Find(Game.Server.Wheel.LuckyWheel.GroupName));
        Assert.Equal(0, host.Failures);
    }
}
