/*
 * Switches between the dashboard and foosball for six rounds and records the window's live GPU
 * resource counts after each return to the dashboard. Growth from the second round to the last
 * would mean that a scene's copies outlive it.
 */
using Jorvexa.Engine.Raylib;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Window;

/// <summary>Playing one game after another: what each scene put on the GPU goes when the next one has loaded.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneCycleWindowTests
{
    private const int Rounds = 6;
    private const int FramesPerScene = 20;

    [WindowFact]
    public void Alternating_the_dashboard_and_a_game_keeps_the_gpu_copies_at_the_level_of_the_first_rounds()
    {
        var (app, window) = GameWindow.OpenDashboard();
        using var _ = window;
        var after = new GpuResourceCounts[Rounds];
        GpuResourceCounts withGame = default;
        for (int round = 0; round < Rounds; round++)
        {
            app.Scenes.Load(SceneNames.Foosball);
            window.RunFrames(FramesPerScene);
            // Overwritten each round; the last value proves that the game really uploaded meshes,
            // without which steady counts would say nothing.
            withGame = window.LiveResources;
            app.Scenes.Load(SceneNames.Dashboard);
            window.RunFrames(FramesPerScene);
            after[round] = window.LiveResources;
        }

        Assert.Equal(0, app.World.FailureCount);
        Assert.True(withGame.Meshes > 10, $"foosball drew its table: {withGame}");
        // The second round is the baseline, so whatever is loaded once and then kept is already
        // counted.
        var second = after[1];
        var last = after[Rounds - 1];
        Assert.True(last.Meshes <= second.Meshes * 1.1, $"meshes: {second.Meshes} after the second round, {last.Meshes} after the last");
        // The extra one matters for small counts: 20 textures may become 23, while 5 may become 6.
        Assert.True(last.Textures <= second.Textures * 1.1 + 1, $"textures: {second.Textures} after the second round, {last.Textures} after the last");
        Assert.True(last.InterfaceTextures <= second.InterfaceTextures * 1.1 + 1, $"interface textures: {second.InterfaceTextures}, then {last.InterfaceTextures}");
    }
}
