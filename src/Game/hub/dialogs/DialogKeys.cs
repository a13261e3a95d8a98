using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Dialogs;

/// <summary>
/// Escape on the dashboard closes the dialog in front: the one whose closing button is drawn on top of all the
/// others that are showing. A field being typed in lets the key through once it has ended editing, so Escape in a
/// form closes the form.
/// </summary>
public sealed class DialogKeys : Behaviour
{
    public const Key CloseKey = Key.Escape;

    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(CloseKey)) return;
        var drawn = App.Interface.DrawList;
        for (int i = drawn.Length - 1; i >= 0; i--)
        {
            var o = drawn[i].Graphic.Object;
            if (o.GetComponent<DialogCloser>() == null || o.GetComponent<Button>() is not { IsInteractive: true } button) continue;
            button.Click();
            return;
        }
    }
}
