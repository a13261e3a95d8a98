using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Shootingzelquo;

/// <summary>
/// The level starts again after every win and every loss, on the physics, templates and content the start before
/// left behind: the game that follows is the one a first start would give.
/// </summary>
public class GalleryRestartTests
{
    private const int Seed = 5;
    private const float PlayLimit = 90f;

    /// <summary>The bot plays from the title to the win: how long it took, what it earned, and how it went.</summary>
    private static (long Frames, int Points, float Bar, int Hits, int Kills) PlayToTheWin(GalleryWorld w)
    {
        long frame = w.App.Time.FrameCount;
        int points = w.Points, hits = w.Sent("gui", "minus10"), kills = w.Sent("gui", "plus10");
        Assert.True(w.World.RunBot(w.World.Bot(Seed), () => w.Sent("controller", "winF") > 0, PlayLimit));
        return (w.App.Time.FrameCount - frame, w.Points - points, w.Bar.xx, w.Sent("gui", "minus10") - hits, w.Sent("gui", "plus10") - kills);
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_fight_gives_the_game_of_a_first_start_with_the_same_seed()
    {
        var start = new GalleryWorld(Seed, play: false);
        var first = PlayToTheWin(start);

        var again = new GalleryWorld(Seed + 1, play: false);
        // Rounds in the air, coins flying, bandits out and bodies in contact when the level starts again.
        again.World.RunBot(again.World.Bot(Seed + 1), () => false, 8f);
        Assert.True(again.CountNamed("bulletE(Clone)") + again.CountNamed("bulletHero(Clone)") > 0, "rounds were in play");
        // Stopped in the middle of a physics step, which the new level must not inherit.
        again.Host.Step();
        again.App.Random.Reseed(Seed);
        again.World.Trace.Clear();
        again.Host.Load(SceneNames.Shootingzelquo);

        Assert.Equal(first, PlayToTheWin(again));
        Assert.Equal(0, again.Host.Failures);
    }
}
