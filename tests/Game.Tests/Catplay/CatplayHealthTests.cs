/*
 * Checks how the cat loses health, how the bar shows it and what catching a bird does. Each test
 * builds a CatplayPlay, then sends minus10 to the gui object, places a bird near the cat or
 * presses a test key, and steps the host. Results come from the fields of guiC and from counts of
 * traced messages and live clones. The bird tests clear the rocks and birds first, so that the cat
 * meets the placed bird and nothing else interferes.
 */
using System.Numerics;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Games.Catplay;

namespace Jorvexa.Game.Tests.Catplay;

/// <summary>The health bar: a 32-bit value that only large birds' bodies lower, shown as the bar's width and a colour sliding with each change.</summary>
public class CatplayHealthTests
{
    /// <summary>
    /// The columns are knocks, health afterwards and losses. Health starts at 0.5 and each knock
    /// takes 0.1, so four leave 0.1 and the sixth ends at -0.1. Eight knocks end there too, because
    /// the gui object is no longer found once the run is lost.
    /// </summary>
    [Theory]
    [InlineData(1, 0.4f, 0)]
    [InlineData(4, 0.1f, 0)]
    [InlineData(5, 0f, 0)]
    [InlineData(6, -0.1f, 1)]
    [InlineData(8, -0.1f, 1)]
    public void Five_knocks_leave_a_sliver_of_health_and_the_sixth_loses_once(int knocks, float about, int losses)
    {
        var p = new CatplayPlay();
        p.Host.Step();
        var bar = p.Health;
        for (int k = 0; k < knocks; k++)
        {
            p.Host.Send("gui", "minus10");
            p.Host.Step();
        }
        p.Host.Step(10);
        Assert.Equal(losses, p.Count("controller", "loseF"));
        // Four decimal places are loose enough to accept the tiny remainder after five knocks as
        // 0; the sign is checked separately below.
        Assert.Equal(about, bar.xx, 4);
        if (knocks == 5)
        {
            // 0.5 less five float tenths is not quite nothing: the bar looks empty but the cat lives on.
            Assert.True(bar.xx > 0f);
            Assert.True(bar.hIn!.LocalScale.X > 0f);
        }
        Assert.Equal(losses == 0, p.Host.Find("gui") != null);
        Assert.Equal(0, p.Host.Failures);
    }

    [Fact]
    public void A_large_bird_s_body_knocks_the_cat_forwards_with_a_spark_and_a_thud_and_costs_health()
    {
        var p = new CatplayPlay().WithoutRocks().WithoutBirds();
        p.Host.Step(5);
        var cat = p.CatAt.Position;
        // A bird flying the same way as the cat, just ahead of it at its height: the cat runs into its tail.
        p.Place("b2", cat + new Vector3(0f, 0.05f, 0.9f), distributorC.TowardsMinusZ);
        Assert.True(p.Host.RunUntil(() => p.Count("gui", "minus10") > 0, 1f), "the body was touched");
        Assert.Equal(0.4f, p.Health.xx, 5);
        Assert.Equal(1, p.World.CountNamed("spark2(Clone)"));
        Assert.Equal(1, p.World.CountNamed("b2BeakHitSnd(Clone)"));
        Assert.True(p.Body.Velocity.Z > 2.5f, $"knocked forwards ({p.Body.Velocity})");
        // The spark and the thud are separate objects with different lifetimes: 1.1 s is past the
        // spark's and still within the sound's.
        p.Host.StepSeconds(1.1f);
        Assert.Equal(0, p.World.CountNamed("spark2(Clone)"));
        Assert.Equal(1, p.World.CountNamed("b2BeakHitSnd(Clone)"));
    }

    [Fact]
    public void Catching_a_small_bird_refreshes_the_bar_without_healing_and_sprays_coins_that_pay()
    {
        var p = new CatplayPlay().WithoutRocks().WithoutBirds();
        p.Host.Send("gui", "minus10");
        p.Host.Send("gui", "minus10");
        p.Host.Step();
        var image = p.Health.hIn!.Object.GetComponent<Image>()!;
        // Two knocks have brought health to 0.3 and the colour value to 0.52. The catch below must
        // move the colour by another 0.01 and leave health at 0.3.
        Assert.Equal(0.52f, p.Health.hInClr, 4);
        int before = p.World.Points;

        p.Place("b1", p.CatAt.Position + new Vector3(0f, 0f, 0.7f), distributorC.TowardsPlusZ);
        Assert.True(p.Host.RunUntil(() => p.Count("hero", "spray") > 0, 1f), "the bird was caught");
        Assert.Equal(0.3f, p.Health.xx, 5);
        Assert.Equal(0.51f, p.Health.hInClr, 4);
        Assert.Equal(0.51f, image.Color.G, 3);
        // Red stays full while green follows hInClr, so the slide shows in the green channel.
        Assert.Equal(1f, image.Color.R);
        Assert.Equal(0, p.Live("b1(Clone)"));
        Assert.Equal(1, p.Live("b1Feather(Clone)"));
        Assert.Equal(CatplayLayout.CoinsPerCatch, p.Live("coin(Clone)"));
        Assert.True(p.Host.RunUntil(() => p.Live("coin(Clone)") == 0, 4f), "the coins reached the counter");
        Assert.Equal(before + 10 * CatplayLayout.CoinsPerCatch, p.World.Points);
        // The feathers appeared at the catch, before the coins flew, so waiting a whole
        // EffectSeconds from here is sure to outlast them.
        p.Host.StepSeconds(heroC.EffectSeconds);
        Assert.Equal(0, p.Live("b1Feather(Clone)"));
        Assert.Equal(0, p.Host.Failures);
    }

    [Fact]
    public void Catching_a_large_bird_by_the_beak_takes_the_whole_bird()
    {
        var p = new CatplayPlay().WithoutRocks().WithoutBirds();
        p.Host.Step(5);
        // Flying towards the cat, beak first.
        p.Place("b2", p.CatAt.Position + new Vector3(0f, 0.05f, 1.1f), distributorC.TowardsPlusZ);
        Assert.True(p.Host.RunUntil(() => p.Count("hero", "spray") > 0, 1f), "the beak was caught");
        p.Host.Step();
        Assert.Equal(0, p.Live("b2(Clone)"));
        // A catch by the beak must not count as a body hit as well, which would send minus10 and
        // cost health.
        Assert.Equal(0, p.Count("gui", "minus10"));
        Assert.Equal(1, p.Live("b2Feather(Clone)"));
    }

    [Fact]
    public void The_health_test_keys_answer_only_when_test_keys_are_on()
    {
        var off = new CatplayPlay();
        off.Host.Step();
        off.Host.PressKey(Key.G);
        Assert.Equal(guiC.StartHealth, off.Health.xx);

        var on = new CatplayPlay(testKeys: true);
        on.Host.Step();
        on.Host.PressKey(Key.G);
        Assert.Equal(0.4f, on.Health.xx, 5);
        // G takes 0.1 and F gives 0.1, so one G and two F make 0.5 - 0.1 + 0.2 = 0.6. Health may
        // thus rise above its start value, and the bar's x scale equals it.
        on.Host.PressKey(Key.F);
        on.Host.PressKey(Key.F);
        Assert.Equal(0.6f, on.Health.xx, 5);
        Assert.Equal(0.6f, on.Health.hIn!.LocalScale.X, 5);
    }
}
