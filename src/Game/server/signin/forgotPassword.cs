using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Protocol;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.SignIn;

/// <summary>
/// Password help beside the two-step form on "gui": the forgot-password button has the server mail the account's
/// stored address (a single-use ticket from the first request, passed on unchanged to the second), and the
/// change-password panel after a sign-in sets a new password with the sign-in's proof. Both use the address the
/// form's last e-mail step kept.
/// </summary>
public sealed class forgotPassword : Behaviour
{
    public SceneObject? newPass;
    public SceneObject? passwordNoMatch;
    public SceneObject? newPasswordSeccessContinue;
    public SceneObject? passwordsenttoemail;
    public string passwordRetrived = string.Empty;
    public SceneObject? buffer;
    public InputField? newPassword, newPasswordConfirm;
    public string newPasswordStr = string.Empty, newPasswordConfirmStr = string.Empty;
    public string inputEmail = string.Empty;
    public SceneObject? errNonetwork;
    public string[] logerInfo = [];
    /// <summary>The notice for a new password below the server's minimum length.</summary>
    public SceneObject? passwordTooShort;

    private getUsers? Form => GetComponent<getUsers>();

    // ---- buttons -----------------------------------------------------------------------------------------------

    public void forgotPasswordF() => StartSequence(MailPassword());

    public void passwordsenttoemailClsF()
    {
        passwordsenttoemail?.SetActive(false);
        Click();
    }

    public void changePasswordF()
    {
        newPass?.SetActive(true);
        Form?.loginSuccess?.SetActive(false);
        Click();
    }

    public void changePasswordClsF()
    {
        newPass?.SetActive(false);
        Click();
    }

    public void setNewPasswordBtn()
    {
        newPasswordStr = newPassword?.Text ?? string.Empty;
        newPasswordConfirmStr = newPasswordConfirm?.Text ?? string.Empty;
        if (!string.Equals(newPasswordStr, newPasswordConfirmStr, StringComparison.Ordinal)) passwordNoMatch?.SetActive(true);
        else if (!PasswordRules.LongEnough(newPasswordStr))
        {
            // Said before sending: the server would refuse it with "shortpassword".
            Log.Warn(PasswordRules.TooShortMessage);
            passwordTooShort?.SetActive(true);
        }
        else StartSequence(SetPassword(newPasswordStr));
        Click();
    }

    public void passwordNoMatchF() => passwordNoMatch?.SetActive(false);

    public void passwordTooShortF() => passwordTooShort?.SetActive(false);

    public void newPasswordSeccessContinueF()
    {
        newPasswordSeccessContinue?.SetActive(false);
        Send(Object, "loginSuccessContinue");
        Click();
    }

    // ---- exchanges ---------------------------------------------------------------------------------------------

    private IEnumerator MailPassword()
    {
        yield return Wait.EndOfFrame;
        inputEmail = Form?.inputEmail ?? string.Empty;
        string email = inputEmail;
        var ticket = ServerCalls.TryStart(App, p => p.RequestRecovery(email));
        yield return ServerCalls.Await(ticket, buffer);
        if (!ServerCalls.Answered(ticket)) { errNonetwork?.SetActive(true); yield break; }
        logerInfo = [ticket!.Reply.Status];
        passwordRetrived = ticket.Result.Ticket;

        yield return Wait.EndOfFrame;
        string matter = passwordRetrived;
        var mail = ServerCalls.TryStart(App, p => p.MailRecovery(email, matter));
        yield return ServerCalls.Await(mail, buffer);
        // The ticket is single-use: once spent it is worth nothing, so it is not kept.
        passwordRetrived = string.Empty;
        logerInfo = [];
        if (!ServerCalls.Answered(mail)) { errNonetwork?.SetActive(true); yield break; }
        passwordsenttoemail?.SetActive(true);
    }

    private IEnumerator SetPassword(string password)
    {
        yield return Wait.EndOfFrame;
        inputEmail = Form?.inputEmail ?? string.Empty;
        string email = inputEmail;
        var call = ServerCalls.TryStart(App, p => p.SetNewPassword(email, password));
        yield return ServerCalls.Await(call, Form?.buffer);
        if (!ServerCalls.Answered(call)) { errNonetwork?.SetActive(true); yield break; }
        logerInfo = [call!.Reply.Status];
        if (call.Reply.Status == StatusWords.PasswordTooShort) passwordTooShort?.SetActive(true);
        if (!call.Result.Changed) yield break;
        newPass?.SetActive(false);
        newPasswordSeccessContinue?.SetActive(true);
    }

    private void Click() => Send(Object, "btnSndF");
}
