/*
 * Checks that work begun early on another thread gives the same results as work done on demand.
 * The first two tests use HeadStart directly with counting factories, covering a success and a
 * failure. The last compares the art a loaded dashboard shows with tiles and emblems made again
 * separately.
 */
using Jorvexa.Game.Content;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Menu;
using Jorvexa.Game.Hub.Unlock;
using Jorvexa.Game.Tests.Dashboard;

namespace Jorvexa.Game.Tests.Content;

/// <summary>Content begun on a worker ahead of the scene build, and the dashboard content made that way.</summary>
public sealed class HeadStartTests
{
    [Fact]
    public void The_first_take_after_begin_gets_the_work_done_ahead_and_later_takes_make_their_own()
    {
        int serial = 0;
        using var started = new ManualResetEventSlim();
        // The factory can run on a worker as well as inside Take, so the counter is raised
        // atomically. The event tells the test when a run has begun.
        var ahead = new HeadStart<string>(() =>
        {
            started.Set();
            return "copy " + Interlocked.Increment(ref serial);
        });

        ahead.Begin();
        ahead.Begin(); // already under way: not started twice
        // Waiting here, before any Take, proves that Begin alone sets the work going.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)), "the work began before anyone took it");
        var first = ahead.Take();
        var second = ahead.Take();

        Assert.Equal(("copy 1", "copy 2"), (first, second));
        // One run ahead plus one for the second Take. Had the second Begin started another, the
        // count would be 3.
        Assert.Equal(2, serial);
    }

    [Fact]
    public void A_failure_ahead_comes_out_of_take_and_the_next_take_tries_again()
    {
        int calls = 0;
        var ahead = new HeadStart<string>(() => ++calls == 1 ? throw new InvalidOperationException("no paint") : "picture");

        ahead.Begin();

        // Assert.Throws accepts only the exact type, so the factory's own exception must come out
        // and not an AggregateException around it.
        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(ahead.Take).Message);
        // The failure is not kept: the factory runs a second time and succeeds.
        Assert.Equal("picture", ahead.Take());
    }

    [Fact]
    public void Tiles_and_emblems_made_side_by_side_match_those_made_one_by_one()
    {
        using var w = new DashboardWorld();
        var tiles = w.App.World.Find("gui")!.GetComponent<iconns>()!.iconTxr;

        UnlockArt.BeginGameTiles();
        var again = UnlockArt.GameTiles();
        foreach (var g in StripGames.All)
        {
            var shown = tiles[g.Slot]!.Texture.Pixels;
            Assert.Equal(again[g.Slot]!.Texture.Pixels, shown);
            // Two blank pictures would also be equal, so at least one byte must be non-zero.
            Assert.Contains(shown, b => b != 0);
        }

        foreach (var game in MenuGames.All)
        {
            var shown = w.Icon(game.Number).Transform.Find(Carousel.EmblemName)!.Object.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh!;
            // Built directly on the test's thread, as the reference for the emblem on the
            // dashboard.
            var alone = GameEmblems.For(game.Number, GameCards.Of(game.Number).Face);
            Assert.Equal(alone.Vertices, shown.Vertices);
            Assert.Equal(alone.Indices, shown.Indices);
        }
        Assert.Equal(0, w.Host.Failures);
    }
}
