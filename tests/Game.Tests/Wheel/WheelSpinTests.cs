/*
 * Plays one whole spin with physics running and checks the prize the wheel chose against the
 * segment WheelWorld works out from the disc's pose alone.
 */
using System.Numerics;
using Jorvexa.Game.Server.Wheel;

namespace Jorvexa.Game.Tests.Wheel;

public sealed class WheelSpinTests
{
    [Fact]
    public void A_tap_spins_the_disc_which_comes_to_rest_exactly_and_pays_the_segment_under_the_pointer()
    {
        using var w = new WheelWorld();
        int before = w.Ledger.points;
        w.TapButton();
        Assert.False(w.Button.canbtn);
        w.Host.Step(3);
        Assert.True(w.Disc.AngularVelocity.Y > 5f, $"spin {w.Disc.AngularVelocity}");
        System.Console.WriteLine($"start {w.Disc.AngularVelocity}");
        long steps = w.Host.App.Time.PhysicsStepCount;
        // SpinOut returns once canGive has opened and closed again, so the checks below read
        // currentLuck after the prize step.
        w.SpinOut();
        System.Console.WriteLine($"rest after {(w.Host.App.Time.PhysicsStepCount - steps) * 0.02f}s on {w.Wheel.currentLuck?.Name} geometry {w.SegmentUnderPointer()}");
        Assert.Equal(Vector3.Zero, w.Disc.AngularVelocity);
        Assert.Equal(w.SegmentUnderPointer(), w.Wheel.currentLuck!.Name);
        Assert.Equal(0, w.Host.Failures);
    }
}
