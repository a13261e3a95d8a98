using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// The dashboard's "gui" object, which carries the unlocking behaviour, the sign-in form and a click sound; whichever
/// builder runs first makes it and the others add to it.
/// </summary>
public static class DashboardGui
{
    public const string Name = "gui";

    public static SceneObject FindOrCreate(App app) => app.World.Find(Name) ?? app.World.Create(Name);
}
