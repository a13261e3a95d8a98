using Jorvexa.Game.Games.Gofishing;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Hub;

namespace Jorvexa.Game.Tests.Gofishing;

/// <summary>
/// The level starts again after every win and every loss, on the content and templates the start before left
/// behind: the game that follows is the one a first start would give, and the load costs far less than the first.
/// </summary>
public class GofishingRestartTests
{
    private const int Seed = 4;
    private const float PlayLimit = 240f;

    /// <summary>The bot plays from the title to the win: how long it took, what it earned, and how the tank ended.</summary>
    private static string PlayToTheWin(FishingWorld w)
    {
        long frame = w.App.Time.FrameCount;
        int points = w.Points;
        Assert.True(w.Game.RunBot(w.Game.Bot(Seed), () => w.Game.Won, PlayLimit), $"no win in {PlayLimit} s: bar at {w.Fill}");
        return $"{w.App.Time.FrameCount - frame} {w.Points - points} {w.Count(GofishingNames.Gui, "saved")} {w.Count(GofishingNames.Gui, "savedNot")} " +
            $"{w.Shark.Transform.Position} {w.Net.Transform.Position} {w.SwimmingFish().Count} {w.CountNamed("fungus(Clone)")}";
    }

    private static double StepPhase(FishingWorld w) => w.App.Time.Time - w.App.Time.PhysicsTime;

    [Fact]
    public void A_restart_in_the_middle_of_play_gives_the_game_of_a_first_start_with_the_same_seed()
    {
        var start = new FishingWorld(level: 1, seed: Seed);
        double phase = StepPhase(start);
        var first = PlayToTheWin(start);

        var again = new FishingWorld(level: 1, seed: Seed + 1);
        // Fish swimming, coins sinking, fungus on the glass and clips playing when the level starts again.
        again.Game.RunBot(again.Game.Bot(Seed + 1), () => false, 20f);
        Assert.True(again.CountNamed("fungus(Clone)") > 0, "fungus grew before the restart");
        // A restart on another part of a physics step would run its steps on other frames.
        for (int i = 0; i < 6 && Math.Abs(StepPhase(again) - phase) > 1e-5; i++) again.Host.Step();
        again.App.Random.Reseed(Seed);
        again.Game.Trace.Clear();
        again.Host.Load(SceneNames.Gofishing);
        again.Host.Step();

        Assert.Equal(first, PlayToTheWin(again));
        Assert.Equal(0, again.Host.Failures);
    }

    [Fact]
    public void A_restart_allocates_a_small_part_of_what_the_first_load_did()
    {
        var hub = new HubWorld();
        hub.Host.Register(new GofishingScene());
        hub.Start();
        hub.Host.Step();

        long first = AllocatedByLoad(hub);
        hub.Host.Step();
        hub.Host.Load(SceneNames.Dashboard);
        hub.Host.Step();
        long again = AllocatedByLoad(hub);

        Assert.True(again * 20 < first, $"a restart allocated {again / 1024} KiB, the first load {first / 1024} KiB");
        Assert.Equal(0, hub.Host.Failures);
    }

    private static long AllocatedByLoad(HubWorld hub)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        hub.Host.Load(SceneNames.Gofishing);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
