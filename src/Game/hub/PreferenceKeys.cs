namespace Jorvexa.Game.Hub;

/// <summary>The app's complete set of stored preferences.</summary>
public static class PreferenceKeys
{
    /// <summary>Integer: the points count.</summary>
    public const string Points = "myPointsPP";

    /// <summary>String: the unlocked games, "/"-separated button names such as "/catplay(9)/minecart(11)".</summary>
    public const string UnlockedGames = "myGamesPP";
}
