/*
 * Adds the forgotPassword component to the gui object, builds its four cards under the form's
 * canvas root and stores each card's object in a field of that component. The buttons send gui
 * messages named after forgotPassword methods, so a press reaches the component through the object
 * they share. SignInForm.Build calls this after its own panels and then fills in the spinner and
 * the no-network card, which are not built here.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Dialogs;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Settings;
using L = Jorvexa.Game.Server.SignIn.SignInLook;
using W = Jorvexa.Game.Server.SignIn.SignInWidgets;

namespace Jorvexa.Game.Server.SignIn;

/// <summary>The cards of password help: the change-password card with its two fields, and the three notices it leads to.</summary>
public static class PasswordHelpPanels
{
    public static forgotPassword Build(Transform root, SceneObject gui)
    {
        var help = gui.AddComponent<forgotPassword>();

        // The empty body makes MessageCard leave out the body text, whose place the two fields
        // take.
        var change = W.MessageCard(root, "newPass", "Choose a new password", string.Empty);
        help.newPassword = W.Field(change.Transform, "newPassword", "new password", L.NewPasswordFieldPosition, InputContentType.Password, L.PanelFieldColour);
        help.newPasswordConfirm = W.Field(change.Transform, "newPasswordConfirm", "the same again", L.NewPasswordConfirmPosition, InputContentType.Password, L.PanelFieldColour);
        var save = W.CardButton(change, "saveBt", L.Save, L.PanelLeftButtonPosition, L.SignInColour, gui, nameof(forgotPassword.setNewPasswordBtn));
        DialogCloser.Mark(W.CardButton(change, "cancelBt", L.Cancel, L.PanelRightButtonPosition, L.GuestColour, gui, nameof(forgotPassword.changePasswordClsF)));
        // Both fields are tied to the same Save button, so Enter and a press end in
        // setNewPasswordBtn alike.
        FormKeys.SubmitWith(help.newPassword, save.Object);
        FormKeys.SubmitWith(help.newPasswordConfirm, save.Object);
        help.newPass = change.Object;

        help.passwordNoMatch = SignInForm.Notice(root, gui, "passwordNoMatch", "Passwords differ",
            "The two passwords are not the same. Please type them again.", L.Ok, L.GuestColour, nameof(forgotPassword.passwordNoMatchF), alert: true);
        // The object name differs from the sign-in form's own passwordTooShort card under the same
        // root; the two share their texts but answer to different methods.
        help.passwordTooShort = SignInForm.Notice(root, gui, "passwordTooShortHelp", Translations.PasswordTooShortTitle[0],
            Translations.PasswordTooShort[0], L.Ok, L.GuestColour, nameof(forgotPassword.passwordTooShortF), alert: true);
        help.newPasswordSeccessContinue = SignInForm.Notice(root, gui, "newPasswordSeccessContinue", "Password changed",
            "Use your new password the next time you sign in.", L.Continue, L.SignInColour, nameof(forgotPassword.newPasswordSeccessContinueF));
        help.passwordsenttoemail = SignInForm.Notice(root, gui, "passwordsenttoemail", "Check your mail",
            "If an account uses this address, we have mailed it a temporary password.", L.Ok, L.GuestColour, nameof(forgotPassword.passwordsenttoemailClsF));
        return help;
    }
}
