using Jorvexa.Engine.Core;
using Jorvexa.Game;
using Jorvexa.Game.Hub;

namespace Jorvexa.Desktop.Running;

/// <summary>
/// Opens the first scene the way a player reaches it: a game of the menu asked for on the command line is entered from
/// the dashboard, so the persistent HUD, ledger and ad object exist and the level number is the one asked for.
/// Scenes outside the menu (the sandbox) open on their own.
/// </summary>
public static class SceneStart
{
    public static void Open(App app, string scene, int level)
    {
        if (LevelCaps.CapOf(scene) is int cap && level > cap)
            Console.Error.WriteLine($"--level {level}: {scene} goes up to level {cap}, so it starts at level {cap}.");
        if (IsMenuGame(scene) && app.Scenes.Has(GameCatalog.DefaultScene))
        {
            app.Scenes.LoadNow(GameCatalog.DefaultScene);
            var hub = app.World.Find("interScene")?.GetComponent<interScene>();
            if (hub != null) hub.scene = level;
        }
        app.Scenes.LoadNow(scene);
    }

    private static bool IsMenuGame(string scene)
    {
        foreach (var g in Game.Hub.Menu.MenuGames.All) if (g.Scene == scene) return true;
        return false;
    }

    /// <summary>The level the running game plays, as the persistent object holds it.</summary>
    public static int? CurrentLevel(App app) => app.World.Find("interScene")?.GetComponent<interScene>()?.scene;
}
