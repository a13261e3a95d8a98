namespace Jorvexa.Game.Hub;

/// <summary>The highest level of each game that has one; the others rise without end.</summary>
public static class LevelCaps
{
    private static readonly Dictionary<string, int> Caps = new(StringComparer.Ordinal)
    {
        [SceneNames.Gofishing] = 8,
        [SceneNames.Waratterror] = 4,
        [SceneNames.Tankvorlin] = 4,
        [SceneNames.SquirelMaple] = 3,
        [SceneNames.Foosball] = 3,
        [SceneNames.Skiing] = 3,
        [SceneNames.Roadster] = 3,
    };

    /// <summary>The cap of that scene, or null when its level is not capped.</summary>
    public static int? CapOf(string scene) => Caps.TryGetValue(scene, out int cap) ? cap : null;

    /// <summary>The level as the scene is allowed to start it.</summary>
    public static int Apply(string scene, int level) => CapOf(scene) is int cap && level >= cap ? cap : level;
}
