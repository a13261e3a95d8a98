using Jorvexa.Engine.Input;

namespace Jorvexa.Game.Hub.Menu;

/// <summary>One game of the carousel: its place in the menu, its icon's object name, its digit key, its launch routine and its scene.</summary>
public sealed record MenuGame(int Number, string IconName, Key? Key, string Routine, string Scene);

/// <summary>The thirteen games in menu order, from the catalog; icon k is game k, and only the first nine have a digit key.</summary>
public static class MenuGames
{
    public const int Count = 13;
    public const string IconPrefix = "icon";

    public static IReadOnlyList<MenuGame> All { get; } = BuildAll();

    /// <summary>Game 1 to 13.</summary>
    public static MenuGame Get(int number) => All[number - 1];

    /// <summary>The game whose icon bears that object name, or null for anything else.</summary>
    public static MenuGame? ByIconName(string objectName)
    {
        var all = All;
        for (int i = 0; i < all.Count; i++)
            if (string.Equals(all[i].IconName, objectName, StringComparison.Ordinal)) return all[i];
        return null;
    }

    private static MenuGame[] BuildAll()
    {
        var games = GameCatalog.Games;
        var all = new MenuGame[games.Count];
        for (int i = 0; i < all.Length; i++)
        {
            var g = games[i];
            all[i] = new MenuGame(g.Slot, g.IconName, g.Key, g.Routine, g.Scene);
        }
        return all;
    }
}
