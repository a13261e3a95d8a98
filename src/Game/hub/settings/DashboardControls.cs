using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Unlock;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// The dashboard's interface controls beyond the carousel: the strip of game buttons with its panels, then the
/// settings, which gather every translatable text built before them.
/// </summary>
public static class DashboardControls
{
    public static void Build(App app)
    {
        UnlockStrip.Build(app);
        SettingsPanel.Build(app);
    }
}
