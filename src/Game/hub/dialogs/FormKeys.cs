using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Dialogs;

/// <summary>Enter in a form's field presses the form's button, the first of those given that is showing.</summary>
public static class FormKeys
{
    public static void SubmitWith(InputField field, params SceneObject[] buttons)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(buttons);
        field.OnSubmit.Add(() =>
        {
            foreach (var b in buttons)
            {
                if (b.GetComponent<Button>() is not { IsInteractive: true } button) continue;
                button.Click();
                return;
            }
        });
    }
}
