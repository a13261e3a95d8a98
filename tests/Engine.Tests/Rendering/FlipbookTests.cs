/*
 * Tests how a flipbook turns its pages over time and writes the current sprite into the
 * SpriteRenderer on the same object. Make builds the pair with four frames of 0.1 s each; the
 * tests then step the headless host and compare the page, the sprite and the run counters with the
 * time that has passed.
 */
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Tests.Rendering;

public class FlipbookTests
{
    private static readonly Texture Sheet = new("sheet", 4, 1);
    /// <summary>
    /// Static fields are initialised in textual order, so Sheet has to stay above Frames, or the
    /// sprites would be built with a null texture.
    /// </summary>
    private static readonly Sprite[] Frames = [.. Enumerable.Range(0, 4).Select(i => new Sprite($"f{i}", Sheet, i, 0, 1, 1))];

    private static readonly int[] LoopPages = [0, 1, 2, 3, 0];

    /// <summary>
    /// The settings go in before the host's first step; with playOnCreate on, the run then starts
    /// without a call to Play.
    /// </summary>
    private static (Flipbook Book, SpriteRenderer Renderer) Make(HeadlessHost host, FlipbookMode mode, bool playOnCreate = true)
    {
        var o = host.App.World.Create("fb");
        var r = o.AddComponent<SpriteRenderer>();
        var fb = o.AddComponent<Flipbook>();
        fb.Frames = Frames;
        fb.FrameTime = 0.1f;
        fb.Mode = mode;
        fb.PlayOnCreate = playOnCreate;
        return (fb, r);
    }

    [Fact]
    public void LoopingFlipbookShowsEachFrameForItsTimeAndWraps()
    {
        var host = new HeadlessHost();
        var (fb, r) = Make(host, FlipbookMode.Loop);
        var seen = new List<int>();
        for (int i = 0; i < 27; i++) // 0.45 s at 60 frames a second
        {
            host.Step();
            seen.Add(fb.CurrentFrame);
        }

        // 0.1 s is six frames each: 0..3 then 0 again.
        var pages = new List<int>();
        // Repeats in a row collapse into one entry; comparing only with the last page keeps the
        // second 0, the one after the wrap.
        foreach (int f in seen) if (pages.Count == 0 || pages[^1] != f) pages.Add(f);
        Assert.Equal(LoopPages, pages);
        // One frame of slack either way allows for rounding in the summed frame times.
        Assert.InRange(seen.Count(f => f == 1), 5, 7);
        Assert.InRange(seen.Count(f => f == 2), 5, 7);
        Assert.Same(Frames[fb.CurrentFrame], r.Sprite);
        Assert.True(fb.IsPlaying);
    }

    [Fact]
    public void OnceThroughFlipbookEndsOnItsLastFrameAndCanHide()
    {
        var host = new HeadlessHost();
        var (fb, r) = Make(host, FlipbookMode.Once);
        fb.HideWhenDone = true;

        host.StepSeconds(0.35f);
        Assert.Equal(3, fb.CurrentFrame);
        Assert.True(r.Enabled);

        // This brings the total to 0.45 s, past the 4 × 0.1 s of a run.
        host.StepSeconds(0.1f);
        Assert.False(fb.IsPlaying);
        Assert.Equal(1, fb.CompletedRuns);
        Assert.False(r.Enabled);
        Assert.Same(Frames[3], r.Sprite);

        // Play acts at once, without a step: it undoes the hiding and shows frame 0.
        fb.Play();
        Assert.True(r.Enabled);
        Assert.Same(Frames[0], r.Sprite);
    }

    [Fact]
    public void OverlappingRunsEachTurnPagesOnTheirOwnClock()
    {
        var host = new HeadlessHost();
        // An automatic run would add to RunCount and spoil the counts below.
        var (fb, r) = Make(host, FlipbookMode.Once, playOnCreate: false);
        host.Step();
        fb.Play();
        host.StepSeconds(0.2f); // first run reaches frame 2
        Assert.Equal(2, fb.CurrentFrame);

        fb.Play(); // a second run starts over at frame 0 while the first goes on
        Assert.Equal(2, fb.RunCount);
        Assert.Same(Frames[0], r.Sprite);

        host.StepSeconds(0.1f); // first run turns to 3, second to 1: the later page-turn wins
        Assert.Equal(2, fb.RunCount);
        host.StepSeconds(0.1f); // first run ends
        Assert.Equal(1, fb.RunCount);
        Assert.Equal(1, fb.CompletedRuns);
        // The second run has 0.2 s behind it, so 0.25 s more carries it past its end at 0.4 s.
        host.StepSeconds(0.25f);
        Assert.Equal(2, fb.CompletedRuns);
        Assert.Equal(3, fb.CurrentFrame);
    }

    [Fact]
    public void FrozenTimeHoldsThePage()
    {
        var host = new HeadlessHost();
        var (fb, _) = Make(host, FlipbookMode.Loop);
        host.StepSeconds(0.15f);
        int page = fb.CurrentFrame;

        host.App.Time.TimeScale = 0f;
        // A running book would reach 1.15 s, which is page 11 mod 4 = 3, so the test cannot pass
        // by wrapping round to page 1.
        host.StepSeconds(1f);

        Assert.Equal(page, fb.CurrentFrame);
    }
}
