using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Game.Level.Kit;
using Jorvexa.Game.Server.Wheel;

namespace Jorvexa.Game.Tests.Sound;

/// <summary>A player on the dashboard: plays as a guest, puts the lucky wheel away, and opens and closes the settings.</summary>
internal sealed class DashboardVisitor() : GameBot(seed: 1)
{
    private static readonly string[] Buttons = ["guestBt", LuckyWheel.CloseButtonName, SettingsPanel.OpenButtonName, SettingsPanel.CloseName];
    private const float Gap = 0.8f;
    private float _wait;

    protected override void Play(App app)
    {
        _wait -= app.Time.UnscaledDeltaTime;
        if (_wait > 0f) return;
        foreach (var name in Buttons)
            if (PressButton(app, name))
            {
                _wait = Gap;
                return;
            }
    }
}
