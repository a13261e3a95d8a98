namespace Jorvexa.Game.Hub;

/// <summary>Which scene is loaded: its name and the running number of the load that brought it.</summary>
public readonly record struct SceneHandle(string Name, int LoadNumber)
{
    public static SceneHandle Of(Engine.Core.App app) => new(app.Scenes.ActiveScene, app.Scenes.LoadCount);
}
