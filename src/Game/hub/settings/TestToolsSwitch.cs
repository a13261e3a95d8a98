using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// The test tools page's switch: it turns the test keys on and off, and the test hooks (straight into a game,
/// "Reset points") show only while they are on.
/// </summary>
public sealed class TestToolsSwitch : Behaviour
{
    public const string OnLabel = "Test keys: ON";
    public const string OffLabel = "Test keys: OFF";

    public SceneObject? hooks;
    public Text? label;

    public void toggleTestKeys() => TestKeys.Set(App, !TestKeys.On(App));

    protected override void OnEnable() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        bool on = TestKeys.On(App);
        if (hooks != null && hooks.ActiveSelf != on) hooks.SetActive(on);
        if (label != null) label.Value = on ? OnLabel : OffLabel;
    }
}
