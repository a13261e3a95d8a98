/*
 * Checks the gallery's bar by sending it kill and hit messages and reading back its scale, its
 * colour and the messages it sends on. The bar starts at 0.5; filling it reports a win at once,
 * while emptying it reports a loss after a delay. The tests therefore step time before they count
 * losses but not before they count wins.
 */
using Jorvexa.Engine.Input;
using Jorvexa.Game.Games.Shootingzelquo;

namespace Jorvexa.Game.Tests.Shootingzelquo;

/// <summary>The bar that is health and progress at once: its single-precision counts, its colour and its two ends.</summary>
public class GalleryBarTests
{
    private const string Kill = "plus10", Hit = "minus10", HeavyHit = "minus20";

    private static int Count(GalleryWorld w, string clip)
    {
        int n = 0;
        foreach (var s in w.Host.Sounds) if (s.Clip == clip) n++;
        return n;
    }

    /// <summary>
    /// An empty string sends nothing, because empty entries are dropped; the first case uses this
    /// to check the starting state.
    /// </summary>
    private static void SendAll(GalleryWorld w, string messages)
    {
        foreach (var m in messages.Split(' ', StringSplitOptions.RemoveEmptyEntries)) w.Host.Send("gui", m);
    }

    private static string Times(string message, int n) => string.Join(' ', Enumerable.Repeat(message, n));

    /// <summary>
    /// Green follows the number of messages, not the bar's level: a kill takes 0.01 and either kind
    /// of hit adds 0.01. Two "minus10" and one "plus10" give 0.5 + 0.02 - 0.01 = 0.51, and two
    /// "minus20" give 0.52 although they take 0.4 from the bar. The scale shown stops at 0 and 1
    /// even when the sum passes them.
    /// </summary>
    [Theory]
    [InlineData("", 0.5f, 0.5f, false, false)]
    [InlineData("minus10 minus10 plus10", 0.5f, 0.51f, false, false)] // 0.45, 0.40, then back to 0.50
    [InlineData("minus10 minus10", 0.4f, 0.52f, false, false)]
    [InlineData("plus10 plus10 plus10 plus10", 0.9f, 0.46f, false, false)]
    [InlineData("plus10 plus10 plus10 plus10 plus10", 1f, 0.45f, true, false)] // 1.0000001 in single precision
    [InlineData("minus10 minus10 minus10 minus10 minus10 minus10 minus10 minus10 minus10", 0.05f, 0.59f, false, false)]
    [InlineData("minus10 minus10 minus10 minus10 minus10 minus10 minus10 minus10 minus10 minus10", 0f, 0.6f, false, true)] // −0.00000004
    [InlineData("minus20 minus20", 0.1f, 0.52f, false, false)]
    [InlineData("minus20 minus20 minus20", 0f, 0.53f, false, true)]
    public void Kills_add_a_tenth_and_hits_take_a_twentieth_in_single_precision(string messages, float scale, float green, bool wins, bool loses)
    {
        var w = new GalleryWorld().Shielded();
        SendAll(w, messages);
        Assert.Equal(scale, w.BarScale, 4);
        Assert.Equal(green, w.Bar.hInClr, 4);
        var colour = w.Bar.hIn!.GetComponent<Engine.Ui.Image>()!.Color;
        Assert.Equal((1f, 0f, 1f), (colour.R, colour.B, colour.A));
        Assert.Equal(green, colour.G, 4);
        Assert.Equal(wins ? 1 : 0, w.Sent("controller", "winF"));
        // The loss is reported only after LossDelay, so the count is read a little later.
        w.Host.StepSeconds(guiSP.LossDelay + 0.05f);
        Assert.Equal(loses ? 1 : 0, w.Sent("controller", "loseF"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void An_empty_bar_reports_its_loss_once_however_long_it_stays_empty_and_whatever_hits_it_after()
    {
        var w = new GalleryWorld().Shielded();
        SendAll(w, Times(Hit, 10));
        Assert.Equal(1, Count(w, "barEmpty"));
        // The bar stays empty until the controller reloads the scene two seconds later: no further report in between.
        w.Host.StepSeconds(0.5f);
        SendAll(w, Times(Hit, 2));
        // Together with the half second above this makes 1.8 seconds, just short of the reload, so
        // the bar is still empty when it is read.
        w.Host.StepSeconds(1.3f);
        Assert.Equal(0f, w.BarScale);
        Assert.Equal(1, w.Sent("controller", "loseF"));
        // The tenth hit and the two later ones each play the sound, while the loss message stays
        // at one.
        Assert.Equal(3, Count(w, "barEmpty"));
        Assert.True(w.Host.RunUntil(() => w.Bar.xx == guiSP.StartValue, 1f), "the lost level starts again");
        Assert.Equal(1, w.Sent("controller", "loseF"));
    }

    [Fact]
    public void A_sixth_kill_within_the_second_after_the_fifth_wins_and_pays_again()
    {
        var w = new GalleryWorld().Shielded();
        // Five kills raise the bar from 0.5 to full, and the win is sent without any step in
        // between.
        SendAll(w, Times(Kill, 5));
        Assert.Equal(1, w.Sent("controller", "winF"));
        w.Host.StepSeconds(0.5f);
        SendAll(w, Kill);
        Assert.Equal(1f, w.BarScale);
        Assert.Equal(2, w.Sent("controller", "winF"));
        Assert.Equal(2, w.Sent("pointsNo", "plus100"));
        // Two wins of 100 on top of 5000; the kill messages sent to the bar add no points by
        // themselves.
        Assert.Equal(5200, w.Points);
    }

    /// <summary>
    /// The keys move the bar by the same amounts as a kill and a light hit, up 0.1 and down 0.05.
    /// With test keys off it stays at 0.5.
    /// </summary>
    [Theory]
    [InlineData(guiSP.RaiseTestKey, true, 0.6f)]
    [InlineData(guiSP.LowerTestKey, true, 0.45f)]
    [InlineData(guiSP.RaiseTestKey, false, 0.5f)]
    [InlineData(guiSP.LowerTestKey, false, 0.5f)]
    public void The_desktop_test_keys_raise_and_lower_the_bar_only_while_test_keys_are_on(Key key, bool testKeys, float scale)
    {
        var w = new GalleryWorld().Shielded();
        Game.Hub.TestKeys.Set(w.App, testKeys);
        w.Host.PressKey(key);
        Assert.Equal(scale, w.BarScale, 4);
    }
}
