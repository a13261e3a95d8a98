using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Dialogs;

/// <summary>Marks the button that closes its dialog ("Close", "OK", "Not now"…): Escape presses it, as on any desktop.</summary>
public sealed class DialogCloser : Behaviour
{
    public static void Mark(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GetComponent<DialogCloser>() == null) button.Object.AddComponent<DialogCloser>();
    }
}
