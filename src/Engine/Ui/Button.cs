using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Ui;

public enum ButtonEvent { Press, Release, Click }

/// <summary>
/// A pressable widget: press when a finger goes down on it, release when that finger lifts (wherever it is) and click
/// when it lifts over the button again. Each event calls its named messages (target object + message name, the form a
/// scene file uses) and then its actions, each guarded so one failing listener does not stop the others.
/// </summary>
public sealed class Button : Selectable
{
    // Parallel lists rather than a list of pairs, so a clone points copied targets at its own objects.
    private List<SceneObject> _messageTargets = [];
    private List<string> _messageNames = [];
    private List<ButtonEvent> _messageEvents = [];

    public List<Action> OnClick { get; private set; } = [];
    public List<Action> OnPress { get; private set; } = [];
    public List<Action> OnRelease { get; private set; } = [];

    /// <summary>Sends <paramref name="message"/> to <paramref name="target"/> when the event happens.</summary>
    public void AddMessage(ButtonEvent when, SceneObject target, string message)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(message);
        _messageTargets.Add(target);
        _messageNames.Add(message);
        _messageEvents.Add(when);
    }

    public void AddClickMessage(SceneObject target, string message) => AddMessage(ButtonEvent.Click, target, message);

    public void ClearMessages()
    {
        _messageTargets.Clear();
        _messageNames.Clear();
        _messageEvents.Clear();
    }

    public int MessageCount => _messageNames.Count;

    public (ButtonEvent When, SceneObject Target, string Message) GetMessage(int index) =>
        (_messageEvents[index], _messageTargets[index], _messageNames[index]);

    /// <summary>Runs the click listeners as a click would (for code that presses a button on the player's behalf).</summary>
    public void Click() => Raise(ButtonEvent.Click);

    internal override void PointerDown() => Raise(ButtonEvent.Press);

    internal override void PointerUp(bool clicked)
    {
        Raise(ButtonEvent.Release);
        if (clicked) Raise(ButtonEvent.Click);
    }

    private void Raise(ButtonEvent which)
    {
        for (int i = 0; i < _messageNames.Count; i++)
            if (_messageEvents[i] == which) App.Messages.Send(_messageTargets[i], _messageNames[i]);
        var actions = which switch { ButtonEvent.Press => OnPress, ButtonEvent.Release => OnRelease, _ => OnClick };
        for (int i = 0; i < actions.Count; i++) App.World.Guard(this, actions[i], static (_, action) => action());
    }
}
