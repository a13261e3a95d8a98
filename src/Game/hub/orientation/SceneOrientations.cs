using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Hub.Orientation;

/// <summary>Which way up each scene is played; a scene not listed keeps the orientation of the one before it.</summary>
public static class SceneOrientations
{
    private static readonly Dictionary<string, ScreenOrientation> Table = new(StringComparer.Ordinal)
    {
        [SceneNames.Dashboard] = ScreenOrientation.Portrait,
        [SceneNames.Waratterror] = ScreenOrientation.Portrait,
        [SceneNames.Skiing] = ScreenOrientation.Portrait,
        [SceneNames.Shootingball] = ScreenOrientation.Portrait,
        [SceneNames.Minecart] = ScreenOrientation.Portrait,
        [SceneNames.Bigfoot] = ScreenOrientation.Portrait,
        [SceneNames.Tankvorlin] = ScreenOrientation.Landscape,
        [SceneNames.Foosball] = ScreenOrientation.Landscape,
        [SceneNames.Gofishing] = ScreenOrientation.Landscape,
        [SceneNames.Roadster] = ScreenOrientation.Landscape,
        [SceneNames.Vidvansak] = ScreenOrientation.Landscape,
        [SceneNames.Shootingzelquo] = ScreenOrientation.Landscape,
        [SceneNames.Catplay] = ScreenOrientation.Landscape,
    };

    /// <summary>The scene's orientation, or null where it keeps the current one ("squirelMaple" and scenes not listed).</summary>
    public static ScreenOrientation? For(string scene) => Table.TryGetValue(scene, out var o) ? o : null;
}
