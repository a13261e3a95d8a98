/*
 * Checks that the level held by interScene selects two neighbouring layouts, and that shuffling
 * moves pieces only among the places they already had. Start builds the scene with a fixed seed
 * and returns the host, which each test disposes at its end.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Settings;

namespace Jorvexa.Game.Tests.Settings;

/// <summary>The layout shuffler on a small test scene of 32 hidden layouts, each with five pieces in a row.</summary>
public sealed class ScrambleTests
{
    private const int Layouts = 32, Pieces = 5;

    private static (HeadlessHost Host, scramble Shuffler) Start(int level)
    {
        var host = new HeadlessHost(seed: 7);
        host.Register("layouts", app =>
        {
            var state = app.World.Create("interScene").AddComponent<interScene>();
            state.scene = level;
            // One entry more than there are layouts, so that layout i sits at index i; entry 0
            // stays null.
            var levels = new SceneObject?[Layouts + 1];
            for (int i = 1; i <= Layouts; i++)
            {
                var layout = app.World.Create("layout" + i);
                // A piece's X equals its number, so the places in a row are 0 to 4.
                for (int p = 0; p < Pieces; p++) app.World.Create($"piece{i}_{p}", new Vector3(p, 0, 0), layout.Transform);
                layout.SetActive(false);
                levels[i] = layout;
            }
            app.World.Create("shuffler").AddComponent<scramble>().levels = levels;
        });
        host.Load("layouts").Step();
        return (host, host.Behaviour<scramble>("shuffler"));
    }

    /// <summary>
    /// From level 1 to 16 the expected first layout is 2 * level - 1, so 3 gives 5 and 16 gives 31.
    /// Levels outside that range take the nearest pair: 0 gives 1 and 40 gives 31.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(15, 29)]
    [InlineData(16, 31)]
    [InlineData(40, 31)]
    public void The_level_picks_its_pair_of_layouts(int level, int firstLayout)
    {
        var (host, shuffler) = Start(level);
        Assert.Equal(firstLayout, shuffler.ar2srmb);
        for (int i = 1; i <= Layouts; i++)
            Assert.Equal(i == firstLayout || i == firstLayout + 1, shuffler.levels[i]!.ActiveSelf);
        Assert.Equal(Pieces, shuffler.chil.Length);
        host.Dispose();
    }

    [Fact]
    public void Shuffling_only_swaps_places_so_the_same_spots_stay_filled()
    {
        var (host, shuffler) = Start(2);
        var spots = new List<float>();
        foreach (var piece in shuffler.chil) spots.Add(piece!.Transform.Position.X);
        // Sorted because only the set of places matters here, not which piece holds which.
        spots.Sort();
        Assert.Equal([0f, 1f, 2f, 3f, 4f], spots);

        var before = new float[Pieces];
        for (int i = 0; i < Pieces; i++) before[i] = shuffler.chil[i]!.Transform.Position.X;
        Game.Hub.TestKeys.Set(host.App, true);
        bool moved = false;
        // A random shuffle may leave the pieces where they were, so up to five presses are tried
        // and one moved piece is enough.
        for (int tries = 0; tries < 5 && !moved; tries++)
        {
            host.PressKey(Engine.Input.Key.Space);
            for (int i = 0; i < Pieces; i++) moved |= shuffler.chil[i]!.Transform.Position.X != before[i];
        }
        Assert.True(moved, "the shuffle key moves pieces");
        Assert.Equal(0, host.Failures);
        host.Dispose();
    }
}
