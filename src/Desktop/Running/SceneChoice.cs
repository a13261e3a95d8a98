using Jorvexa.Game;

namespace Jorvexa.Desktop.Running;

/// <summary>Which scene to open: the one asked for, else the dashboard, else (while the dashboard is not built) the sandbox.</summary>
public static class SceneChoice
{
    public static string Resolve(string? asked)
    {
        if (asked != null) return asked;
        return GameCatalog.Find(GameCatalog.DefaultScene) != null ? GameCatalog.DefaultScene : Game.Sandbox.SandboxScene.SceneName;
    }
}
