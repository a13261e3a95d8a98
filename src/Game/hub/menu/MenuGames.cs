using Jorvexa.Engine.Input;

namespace Jorvexa.Game.Hub.Menu;

/// <summary>One game of the carousel: its place in the menu, its icon's object name, its digit key, its launch routine and its scene.</summary>
public sealed record MenuGame(int Number, string IconName, Key? Key, string Routine, string Scene);

/// <summary>The thirteen games in menu order; icon k is game k, and only the first nine have a digit key.</summary>
public static class MenuGames
{
    public const int Count = 13;
    public const string IconPrefix = "icon";

    public static IReadOnlyList<MenuGame> All { get; } =
    [
        new(1, "icon1", Key.Digit1, "skiingF", SceneNames.Skiing),
        new(2, "icon2", Key.Digit2, "waratterrorF", SceneNames.Waratterror),
        new(3, "icon3", Key.Digit3, "letfishliveF", SceneNames.Gofishing),
        new(4, "icon4", Key.Digit4, "vorlinTankF", SceneNames.Tankvorlin),
        new(5, "icon5", Key.Digit5, "shootingballF", SceneNames.Shootingball),
        new(6, "icon6", Key.Digit6, "foosballF", SceneNames.Foosball),
        new(7, "icon7", Key.Digit7, "squirelMapleF", SceneNames.SquirelMaple),
        new(8, "icon8", Key.Digit8, "roadsterF", SceneNames.Roadster),
        new(9, "icon9", Key.Digit9, "catplayF", SceneNames.Catplay),
        new(10, "icon10", null, "vidvansakF", SceneNames.Vidvansak),
        new(11, "icon11", null, "minecartF", SceneNames.Minecart),
        new(12, "icon12", null, "bigfootF", SceneNames.Bigfoot),
        new(13, "icon13", null, "shootAtZelquoF", SceneNames.Shootingzelquo),
    ];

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
}
