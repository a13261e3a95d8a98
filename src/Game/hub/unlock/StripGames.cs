using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Menu;

namespace Jorvexa.Game.Hub.Unlock;

/// <summary>One button of the strip: its slot (the game's menu number), scene, title and lock (null: open from the start).</summary>
public sealed record StripGame(int Slot, string Scene, string Title, string? Lock)
{
    /// <summary>The button's object name, which is also its entry in the stored list: "catplay(9)".</summary>
    public string ButtonName => $"{Scene}({Slot})";

    public bool StartsLocked => Lock != null;
}

/// <summary>
/// Which games the strip offers open and which it sells. Six start open; four can be bought for 10000 points; three
/// carry dearer locks that only show their price (those are reached through the carousel). Table football is among the
/// four for sale, so buying a game and playing it can be done on the strip itself.
/// </summary>
public static class StripGames
{
    public const string DearLock = "20";
    public const string DearerLock = "30";
    public const string DearestLock = "60";

    /// <summary>In slot order, slot 1 first.</summary>
    public static IReadOnlyList<StripGame> All { get; } = BuildAll();

    /// <summary>Slots run 1 to 13; slot 0 is not used, so both slot-indexed arrays have this length.</summary>
    public static int SlotArrayLength => MenuGames.Count + 1;

    public static StripGame Get(int slot) => All[slot - 1];

    public static StripGame ByScene(string scene)
    {
        foreach (var g in All) if (g.Scene == scene) return g;
        throw new ArgumentException($"no strip button opens \"{scene}\"", nameof(scene));
    }

    private static StripGame[] BuildAll()
    {
        var games = new StripGame[MenuGames.Count];
        for (int i = 0; i < games.Length; i++)
        {
            var menu = MenuGames.All[i];
            games[i] = new StripGame(menu.Number, menu.Scene, GameCards.Of(menu.Number).Title, GameCatalog.Games[i].StripLock);
        }
        return games;
    }
}
