using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Hub.Widgets;

/// <summary>Finds the widget access an app was given (the window's interface), or the stand-in when it has none.</summary>
public static class HudWidgets
{
    public static IHudWidgets For(App app) => app.Services.Get<IHudWidgets>() ?? StandInWidgets.Instance;
}
