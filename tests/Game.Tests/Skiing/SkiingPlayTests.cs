/*
 * Plays the skiing game from the outside, starting at the title with level 1. One test clicks
 * through the colour choice and the play button, one lets a bot ride until it loses and follows
 * the points through the reload, and one compares two seeded runs. Results are read from the
 * traced messages as well as the scene, because the rider that crashed is gone after the reload.
 */
using System.Numerics;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Games.Skiing;
using Jorvexa.Game.Level;

namespace Jorvexa.Game.Tests.Skiing;

/// <summary>The title and its colour choice, the bot's run, and the same run twice.</summary>
public class SkiingPlayTests
{
    [Fact]
    public void The_title_holds_the_rider_until_play_and_a_colour_choice_repaints_rider_and_leg_buttons()
    {
        var w = new SkiingWorld(level: 1);
        // Thirty frames pass with time stopped, so a rider that leaked through the title would
        // have shown up as moving.
        w.Host.Step(30);
        Assert.Equal(0f, w.App.Time.TimeScale);
        Assert.True(w.Body.IsKinematic);
        var start = w.Hero.Transform.Position;

        w.Host.Click(w.At("helmetGG"));
        var controller = w.Host.Behaviour<controllerI>("controller");
        Assert.Same(controller.heroColorGreen, controller.heroColor!.Material.MainTexture);
        foreach (var piece in controller.heroAcce) Assert.Same(controller.acceG, piece!.Material.MainTexture);
        var voice = w.Hero.GetComponent<heroSndI>()!;
        Assert.Same(voice.aRitG, w.Host.Get(heroI.LegR).GetComponent<RawImage>()!.Texture);
        Assert.Same(voice.aLftG, w.Host.Get(heroI.LegL).GetComponent<RawImage>()!.Texture);
        Assert.Equal(controllerI.ChosenButtonScale, w.Host.Get("helmetGG").Transform.LocalScale.X);
        Assert.Equal(1f, w.Host.Get("helmetRR").Transform.LocalScale.X);

        w.Game.PressPlay();
        Assert.Equal(1f, w.App.Time.TimeScale);
        Assert.False(w.Body.IsKinematic);
        Assert.True(w.Body.UseGravity);
        Assert.Null(w.Host.Find("helmetGG"));
        Assert.Null(w.Host.Find("chooseColour"));
        // The spawner's start message must arrive exactly once; a second would start its schedule
        // twice.
        Assert.Equal(1, w.Trace.Count("controller", "invokesF"));
        w.Host.StepSeconds(2f);
        Assert.True(w.Hero.Transform.Position.Z > start.Z + 1f, "the rider slides down the slope");
        Assert.Equal(0, w.Host.Failures);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_picks_blue_rides_a_minute_through_hoops_then_crashes_and_the_run_restarts_with_its_coins_paid(int seed)
    {
        // World and bot share the seed, so a failing case can be replayed.
        var w = new SkiingWorld(level: 1, seed: seed);
        Assert.Equal(5000, w.Points);
        var bot = w.Game.Bot(seed);
        Assert.True(w.RunBot(bot, () => w.Trace.Count("controller", "loseF") > 0, 180f), "the bot never ended its run");
        var controller = w.Host.Behaviour<controllerI>("controller");
        Assert.Same(controller.heroColorBlue, controller.heroColor!.Material.MainTexture);
        // The time of the loss serves as the ride's length.
        double rode = w.Trace.LastTime("controller", "loseF")!.Value;
        Assert.True(rode > 60.0, $"the run ended after {rode:F0} s");
        int coins = w.Trace.Count("pointsNo", "plus10");
        Assert.True(coins >= 20, $"only {coins} coins");
        // Coins come in whole bursts, so a remainder would mean that some of a burst was never
        // paid.
        Assert.Equal(0, coins % heroSndI.CoinsPerBurst);
        Assert.Equal(0, w.Trace.Count("pointsNo", "plus100"));

        var bones = w.App.World.Objects.Where(o => o.Name == "torso").ToList();
        // At least one torso must be driven by physics, which shows that the rider went down as a
        // rag doll.
        Assert.Contains(bones, b => b.GetComponent<RigidBody>() is { IsKinematic: false });
        // The lose path reloads the slope; the points stay with the player.
        Assert.True(w.RunBot(bot, () => w.Host.Find("hero")?.GetComponent<heroI>() is { Crashed: false }, 3f), "the slope did not reload");
        // Each coin is worth 10, so 20 coins turn 5000 into 5200. The saved figure must match the
        // one shown.
        Assert.Equal(5000 + 10 * coins, w.Points);
        Assert.Equal(5000 + 10 * coins, w.Host.Prefs.GetInt("myPointsPP"));
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void The_same_seed_and_the_same_inputs_give_the_same_run()
    {
        // Each call builds its own world and bot, and a static local function can't capture
        // anything from the test, so the two runs share no variables here.
        static (Vector3, int, int) Run()
        {
            var w = new SkiingWorld(level: 1, seed: 5);
            var bot = w.Game.Bot(5);
            // The condition is never true, so the bot plays the full 30 s.
            w.RunBot(bot, () => false, 30f);
            return (w.Hero.Transform.Position, w.Points, w.App.World.Objects.Count);
        }
        // The tuples are compared exactly, without tolerance, so even a tiny drift in position
        // fails.
        Assert.Equal(Run(), Run());
    }
}
