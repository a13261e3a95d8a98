/*
 * Builds the bigfoot scene at several levels and checks how many pieces of each kind are laid and
 * where they lie. Everything is read after one host step through BigfootRun.Pieces, which lists
 * the pieces under the container that have not been removed.
 */
using Jorvexa.Game.Games.Bigfoot;

namespace Jorvexa.Game.Tests.Bigfoot;

public class BigfootCourseTests
{
    [Theory]
    // level → logs, ramps, fuel cans (a level of 0 keeps the scene's own counts); always ten tunnels
    [InlineData(1, 5, 15, 20)]
    [InlineData(2, 10, 10, 10)]
    [InlineData(3, 25, 5, 5)]
    [InlineData(7, 25, 5, 5)]
    [InlineData(0, BigfootLayout.DefaultWood, BigfootLayout.DefaultRamps, BigfootLayout.DefaultFuel)]
    public void The_level_sets_the_course_and_every_piece_lands_in_its_range(int level, int logs, int ramps, int fuel)
    {
        var run = new BigfootRun(level);
        run.Host.Step();
        Assert.Equal(logs, run.Pieces("wood(Clone)").Count);
        Assert.Equal(ramps, run.Pieces("ramp(Clone)").Count);
        Assert.Equal(fuel, run.Pieces("fuel(Clone)").Count);
        Assert.Equal(distrubutorBF.Tunnels, run.Pieces("tunnel(Clone)").Count);

        foreach (var can in run.Pieces("fuel(Clone)"))
        {
            var p = can.Transform.Position;
            Assert.InRange(p.X, -10f, 39f);
            Assert.Equal(2.5f, p.Y);
            Assert.InRange(p.Z, 8f, 2999f);
            // Rounding must leave x unchanged, so cans stand on whole units: 12 passes and 12.5
            // fails.
            Assert.Equal(MathF.Round(p.X), p.X);
        }
        foreach (var ramp in run.Pieces("ramp(Clone)")) Assert.InRange(ramp.Transform.Position.X, 5f, 29f);
        foreach (var log in run.Pieces("wood(Clone)")) Assert.InRange(log.Transform.LocalScale.X, 0.5f, 1f);
        foreach (var tunnel in run.Pieces("tunnel(Clone)"))
        {
            var p = tunnel.Transform.Position;
            // Tunnels stand at one of two fixed x positions, so this is an exact match and not a
            // range.
            Assert.True(p.X is 42f or -12f, $"a tunnel at x {p.X}");
            Assert.InRange(p.Z, 100f, 2999f);
        }
    }
}
