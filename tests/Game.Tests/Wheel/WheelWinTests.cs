/*
 * Checks the wheel's labels and its win display by placing a known segment under the pointer
 * instead of waiting for a random result. WheelWorld.HoldAt turns the disc and raises its drag, so
 * the later tap and spin end on that same segment. The tests then step the headless host and look
 * at what WheelWin shows, plays and removes.
 */
using System.Numerics;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Server.Wheel;

namespace Jorvexa.Game.Tests.Wheel;

/// <summary>The wheel's words and its moment of winning, on the real dashboard.</summary>
public sealed class WheelWinTests
{
    [Theory]
    [InlineData("s0")]
    [InlineData("s500")]
    [InlineData("s10000")]
    [InlineData(WheelPrizes.Respin)]
    public void Every_label_stands_upright_over_its_own_segment_however_the_disc_has_turned(string atPointer)
    {
        using var w = new WheelWorld();
        w.HoldAt(atPointer);
        w.Host.Step();
        var camera = w.Dashboard.Camera;
        foreach (var prize in WheelPrizes.All)
        {
            var label = w.Host.Get(prize.Segment + "Label" + WheelWinLook.LabelSuffix).GetComponent<UiRect>()!;
            var anchor = w.Disc.Transform.Find(prize.Segment + "Label")!;
            var seen = camera.WorldToScreenPoint(anchor.Position);
            // The label is interface text and the anchor turns with the disc, so the anchor is
            // projected to screen pixels before the two are compared; two pixels of drift are
            // allowed.
            Assert.True(Vector2.Distance(label.ScreenRect.Center, new Vector2(seen.X, seen.Y)) < 2f, $"{prize.Segment}'s label sits on its segment");
            Assert.Equal(0f, label.Rotation);
            var words = label.Object.Transform.Find(prize.Segment + "LabelText")!.Object.GetComponent<Text>()!;
            Assert.Equal(WheelModels.LabelText(prize), words.Value);
        }
    }

    [Theory]
    [InlineData("s500", "+500")]
    [InlineData("s10000", "+5000")]
    public void A_prize_bursts_out_with_a_fanfare_and_is_gone_before_the_wheel_slides_away(string segment, string shown)
    {
        using var w = new WheelWorld();
        var win = w.Host.Behaviour<WheelWin>(LuckyWheel.CanvasName);
        w.HoldAt(segment);
        Assert.Equal("", win.Shown);
        w.TapButton();
        w.SpinOut();
        w.Host.Step();
        // The amount is not always the one in the segment's name: s10000 shows +5000.
        Assert.Equal(shown, win.Shown);
        Assert.True(w.Host.Get(WheelWinLook.BurstName).ActiveInHierarchy);
        Assert.Contains(w.Host.Sounds, s => s.SourceObject == WheelWinLook.FanfareName + "(Clone)");

        // It swells past full size, then settles.
        var burst = w.Host.Get(WheelWinLook.BurstName).GetComponent<UiRect>()!;
        float largest = 0f;
        // The scale is sampled on each step because the peak falls somewhere inside these 30 steps
        // and is over by the last one.
        for (int i = 0; i < 30; i++) { w.Host.Step(); largest = MathF.Max(largest, burst.LocalScale.X); }
        Assert.True(largest > 1f, $"the burst swells: {largest}");
        Assert.Equal(1f, burst.LocalScale.X, 3);

        // This wait comes on top of the 30 steps above, so it outlasts the full show and fade
        // times.
        w.Host.StepSeconds(WheelWin.ShowSeconds + WheelWin.FadeSeconds);
        Assert.Null(w.Host.Find(WheelWinLook.BurstName));
        Assert.Equal("", win.Shown);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void Another_spin_is_no_win_and_the_labels_leave_with_the_wheel()
    {
        using var w = new WheelWorld();
        var win = w.Host.Behaviour<WheelWin>(LuckyWheel.CanvasName);
        w.HoldAt(WheelPrizes.Respin);
        w.TapButton();
        w.SpinOut();
        w.Host.Step();
        Assert.Equal("", win.Shown);

        // The same world plays a second round, so the respin must leave the button usable: SpinOut
        // fails if canGive does not open within 3 seconds of the tap.
        w.HoldAt("s100");
        w.TapButton();
        w.SpinOut();
        // The prize badge appearing is the sign that the wheel has left; the step after it lets
        // the label go too.
        Assert.True(w.Host.RunUntil(() => w.Host.Find(LuckyWheel.PrizeBadgeName) != null, 10f), "the wheel has slid away");
        w.Host.Step();
        Assert.Null(w.Host.Find("s100Label" + WheelWinLook.LabelSuffix));
    }
}
