/*
 * Follows a spin from the tap to the points paid and on to the wheel leaving the stage. Tests that
 * need a known result call HoldAt before the tap, then let SpinOut run the spin and compare the
 * ledger with the count read beforehand. The others cover the lock of the first second, the extra
 * spin, a tap during a spin, and closing a wheel that was not spun. Each test has its own
 * WheelWorld, so no points carry over.
 */
using System.Numerics;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Server.Wheel;

namespace Jorvexa.Game.Tests.Wheel;

/// <summary>What each resting place of the disc pays, and the wheel's way off the stage afterwards.</summary>
public sealed class WheelPrizeTests
{
    [Theory]
    [InlineData("s0", 0)]
    [InlineData("s100", 100)]
    [InlineData("s200", 200)]
    [InlineData("s500", 500)]
    [InlineData("s1000", 1000)]
    [InlineData("s2000", 2000)]
    [InlineData("s10000", 5000)]
    public void Each_segment_pays_its_prize_and_shows_it_the_top_one_5000(string segment, int paid)
    {
        using var w = new WheelWorld();
        w.HoldAt(segment);
        int before = w.Ledger.points;
        w.TapButton();
        w.SpinOut();
        Assert.Equal(before + paid, w.Ledger.points);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Wheel.wheelLuckNo);
        // The new total must be in the saved preferences as well as in the ledger.
        Assert.Equal(w.Ledger.points, w.Host.App.Prefs.GetInt("myPointsPP"));
    }

    [Fact]
    public void A_disc_still_within_the_first_second_pays_at_the_first_step_after_it()
    {
        using var w = new WheelWorld();
        w.HoldAt("s500");
        int before = w.Ledger.points;
        w.TapButton();
        double tapped = w.Host.App.Time.Time;
        w.Host.RunUntil(() => w.Wheel.canGive, 2f);
        // At the frame where canGive turns true nothing has been paid yet; the payment waits for
        // the next physics step, which the lines below count.
        Assert.Equal(before, w.Ledger.points);
        Assert.True(w.Host.App.Time.Time - tapped >= 0.95, "the prize stays locked for a second");
        // Frames and physics steps do not line up one to one: run frames until exactly one more physics step has run.
        long steps = w.Host.App.Time.PhysicsStepCount;
        w.Host.RunUntil(() => w.Host.App.Time.PhysicsStepCount > steps, 1f);
        Assert.Equal(steps + 1, w.Host.App.Time.PhysicsStepCount);
        Assert.Equal(before + 500, w.Ledger.points);
        // The payment clears canGive again, so the lock is back in place after one prize.
        Assert.False(w.Wheel.canGive);
    }

    [Fact]
    public void SPIN_grants_another_spin_with_its_sound_and_a_tap_spins_again()
    {
        using var w = new WheelWorld();
        w.HoldAt(WheelPrizes.Respin);
        // This segment pays no points, so the ledger must read the same after the spin; the sign
        // of success is that the button comes back and takes a tap.
        int before = w.Ledger.points;
        w.TapButton();
        Assert.False(w.Button.Object.ActiveSelf);
        w.SpinOut();
        w.Host.Step();
        Assert.Equal(before, w.Ledger.points);
        Assert.True(w.Button.Object.ActiveSelf);
        Assert.True(w.Button.canbtn);
        Assert.Contains(w.Host.App.World.Objects, o => o.Name == LuckyWheel.RespinSoundName + "(Clone)");

        // The disc is let go again: the second tap gives it a push of its own.
        w.Disc.AngularDrag = LuckyWheel.DiscAngularDrag;
        w.TapButton();
        w.Host.Step(2);
        Assert.False(w.Button.canbtn);
        // The disc had come to rest, so a speed this high can only come from the second tap's
        // push.
        Assert.True(w.Disc.AngularVelocity.Y > 5f);
    }

    [Fact]
    public void A_tap_while_the_disc_turns_does_nothing()
    {
        using var w = new WheelWorld();
        w.TapButton();
        w.Host.StepSeconds(0.5f);
        float before = w.Disc.AngularVelocity.Y;
        // The tap goes straight to the button, whatever its state. The disc only slows down after
        // its first push, so a lower speed three frames later shows that no push was added.
        w.Button.Tap();
        w.Host.Step(3);
        Assert.True(w.Disc.AngularVelocity.Y < before, "no second push");
        Assert.False(w.Button.canbtn);
    }

    [Fact]
    public void After_the_prize_the_wheel_slides_away_the_games_return_and_the_number_rises()
    {
        using var w = new WheelWorld();
        // The carousel is hidden while the wheel is out, and a search that finds nothing falls
        // back to walking the world's objects, hidden ones included.
        var carousel = w.Host.App.World.Find(Carousel.RootName) ?? FindInactive(w, Carousel.RootName);
        Assert.False(carousel.ActiveSelf);
        w.HoldAt("s10000");
        w.TapButton();
        w.SpinOut();
        w.Host.StepSeconds(1.1f);
        Assert.Equal("5000", w.Wheel.wheelLuckNoObj!.GetComponent<Text>()!.Value);
        Assert.True(w.Host.RunUntil(() => w.Wheel.wheelLuckTrig, 5f), "the wheel never went");
        // The group is shrunk to nothing here, whereas the close button switches it off; a check
        // for the wheel being gone has to allow for both.
        Assert.Equal(Vector3.Zero, w.Wheel.wheelGrp!.Transform.LocalScale);
        Assert.True(carousel.ActiveSelf);
        Assert.False(w.Wheel.logo!.ActiveSelf);
        // This button is reached through its parent's transform because it is expected to be
        // inactive.
        Assert.False(w.Host.Get(LuckyWheel.CanvasName).Transform.Find(LuckyWheel.OpenButtonName)!.Object.ActiveSelf);
        var badge = w.Host.Get(LuckyWheel.PrizeBadgeName).GetComponent<UiRect>()!;
        float y = badge.AnchoredPosition.Y;
        w.Host.StepSeconds(0.5f);
        // More than 30 units in half a second means the badge climbs at over 60 units a second on
        // average.
        Assert.True(badge.AnchoredPosition.Y > y + 30f, "the number rises");
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_close_button_puts_an_unspun_wheel_away_and_the_games_come_back()
    {
        using var w = new WheelWorld();
        var carousel = FindInactive(w, Carousel.RootName);
        w.Host.Click(w.Dashboard.ScreenPointOfWidget(LuckyWheel.CloseButtonName));
        Assert.False(w.Wheel.wheelGrp!.ActiveSelf);
        Assert.True(carousel.ActiveSelf);
        Assert.True(w.Host.Get(LuckyWheel.OpenButtonName).ActiveSelf);

        // Shown by someone else (a sign-in form), the wheel takes the stage just the same; once spun it cannot be closed.
        w.Wheel.wheelGrp.SetActive(true);
        w.Host.Step();
        Assert.False(carousel.ActiveSelf);
        w.TapButton();
        Assert.Null(w.Host.Find(LuckyWheel.CloseButtonName));
    }

    /// <summary>
    /// Returns the first object of that name, active or not, and throws with the name when there is
    /// none, so a missing object fails the test at once.
    /// </summary>
    private static Engine.Core.SceneObject FindInactive(WheelWorld w, string name)
    {
        foreach (var o in w.Host.App.World.Objects) if (o.Name == name) return o;
        throw new InvalidOperationException(name);
    }
}
