using Jorvexa.Engine.Core;

namespace Jorvexa.Game;

/// <summary>A player stand-in that drives a scene through the input path only.</summary>
public interface IBot
{
    /// <summary>Called before every frame: queue the touches, pointer moves and keys a player would make.</summary>
    void BeforeFrame(App app);
}

/// <summary>One scene the game knows: its builder, its window shape and, where it can be won, a bot for a seed.</summary>
public sealed record SceneEntry(string Name, ISceneBuilder Builder, bool Portrait, Func<int, IBot>? Bot = null);

/// <summary>Every scene of the game, in one list.</summary>
public static class GameCatalog
{
    public const string DefaultScene = "dashboard";

    public static IReadOnlyList<SceneEntry> All { get; } =
    [
        Sandbox.SandboxScene.Entry,
        Hub.Dashboard.DashboardScene.Entry,
        Games.Foosball.FoosballScene.Entry,
        Games.Shootingball.ShootingballScene.Entry,
    ];

    public static SceneEntry? Find(string name)
    {
        foreach (var e in All) if (e.Name == name) return e;
        return null;
    }

    public static void RegisterAll(App app)
    {
        foreach (var e in All) app.Scenes.Register(e.Builder);
    }
}
