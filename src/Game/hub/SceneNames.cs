/*
 * Gives the scene names as compile-time constants, so they can serve as case labels; code compiled
 * against them holds a copy of the value and must be rebuilt when one changes.
 */
namespace Jorvexa.Game.Hub;

/// <summary>The names by which the hub and the thirteen games are loaded.</summary>
public static class SceneNames
{
    public const string Dashboard = "dashboard";
    public const string Shootingball = "shootingball";
    public const string Catplay = "catplay";
    public const string Gofishing = "gofishing";
    public const string Foosball = "foosball";
    public const string Skiing = "skiing";
    public const string Minecart = "minecart";
    public const string Roadster = "roadster";
    public const string Bigfoot = "bigfoot";
    /// <summary>
    /// The one value with a capital letter; C# string comparison is case-sensitive by default.
    /// </summary>
    public const string SquirelMaple = "squirelMaple";
    public const string Shootingzelquo = "shootingzelquo";
    public const string Tankvorlin = "tankvorlin";
    public const string Vidvansak = "vidvansak";
    public const string Waratterror = "waratterror";
}
