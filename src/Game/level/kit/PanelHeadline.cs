using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Level.Kit;

/// <summary>
/// The card's headline follows the button the controller shows: the game's title before play, "PAUSED" with the
/// resume button and "LEVEL COMPLETE" with the next one, so a player always knows why the game stopped. The line on
/// how to play stays under the title and "PAUSED", and gives way under "LEVEL COMPLETE", where it has nothing to say.
/// </summary>
public sealed class PanelHeadline : Behaviour
{
    public const string Paused = "PAUSED";
    public const string Complete = "LEVEL COMPLETE";

    public string title = string.Empty;
    public SceneObject? resume;
    public SceneObject? next;
    public SceneObject? hint;

    protected override void OnEnable() => Follow();

    // After the frame, so a button shown by a frame hook is already seen.
    protected override void OnAfterFrame() => Follow();

    private void Follow()
    {
        if (GetComponent<Text>() is not { } text) return;
        string want = next is { ActiveInHierarchy: true } ? Complete : resume is { ActiveInHierarchy: true } ? Paused : title;
        want = Hub.Settings.Phrasebook.Say(App, want);
        // Same string instance each time, so the text is only rebuilt on a change.
        if (ReferenceEquals(text.Value, want)) return;
        text.Value = want;
        hint?.SetActive(!ReferenceEquals(want, Complete));
    }
}
