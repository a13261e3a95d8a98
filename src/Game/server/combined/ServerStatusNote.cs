using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The note that stands where the "Account" button will appear while the start-up check waits for the server. When the
/// check ends without accounts ("noNetMsg"), it says the server could not be reached instead of waiting on for ever.
/// </summary>
public sealed class ServerStatusNote : Behaviour
{
    public const string Waiting = "Connecting…";
    public const string Unreachable = "Server offline";

    public Text? label;

    private string _state = Waiting;

    public void noNetMsg() => _state = Unreachable;

    // Each frame, so the note follows a language picked while it waits; the same string needs no new text.
    protected override void OnFrame()
    {
        if (label == null) return;
        string words = Hub.Settings.Phrasebook.Say(App, _state);
        if (!ReferenceEquals(label.Value, words)) label.Value = words;
    }
}
