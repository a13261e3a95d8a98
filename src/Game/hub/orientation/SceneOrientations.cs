using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Hub.Orientation;

/// <summary>Which way up each scene is played: the dashboard upright, each game as its record says.</summary>
public static class SceneOrientations
{
    /// <summary>The scene's orientation, or null where it keeps the current one ("squirelMaple" and scenes not listed).</summary>
    public static ScreenOrientation? For(string scene) =>
        scene == SceneNames.Dashboard ? ScreenOrientation.Portrait : GameCatalog.Game(scene)?.Orientation;
}
