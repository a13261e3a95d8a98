namespace Jorvexa.Game.Hub;

/// <summary>The highest level of each game that has one (from its record); the others rise without end.</summary>
public static class LevelCaps
{
    /// <summary>The cap of that scene, or null when its level is not capped.</summary>
    public static int? CapOf(string scene) => GameCatalog.Game(scene)?.LevelCap;

    /// <summary>The level as the scene is allowed to start it.</summary>
    public static int Apply(string scene, int level) => CapOf(scene) is int cap && level >= cap ? cap : level;
}
