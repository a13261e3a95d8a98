using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Protocol;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The combined sign-in form: address and password go to the server together. Signing in takes the account's points
/// from the server; a new account and guest play start at <see cref="FreshStartPoints"/>. Afterwards the form gives way
/// to the main buttons and the account card. Popups are shown by <see cref="others"/> on the same object.
/// </summary>
// The dashboard's objects know this behaviour by its all-lower-case name.
#pragma warning disable CS8981
public sealed class user : Behaviour
#pragma warning restore CS8981
{
    public const string GuestName = "Guest";
    public const string FreshStartPoints = "2000";

    public SceneObject? interScene;
    public string inputEmail = string.Empty, inputPassword = string.Empty;
    public InputField? userEmailField, userPasswordField;
    public bool mailSyntaxed;
    public string[] logerInfo = [];
    public SceneObject? kvologohead;
    public SceneObject? userinputs;
    public SceneObject? mainbtns;
    public SceneObject? dashboard;
    public Text? deposits, process;
    public SceneObject? m1_bank, m2_rules, m3_top100, m4_how, m5_free;
    public SceneObject? guestNotif;
    /// <summary>The card in the dashboard body that shows the account's deposits and process once signed in.</summary>
    public SceneObject? accountCard;
    /// <summary>The "Account" button that opens the form; the account card takes its place while an account is signed in.</summary>
    public SceneObject? openButton;

    protected override void OnCreate() => interScene = Find("interScene");

    protected override void OnSceneLoaded(string sceneName) => ShowSignedIn();

    // ---- the form's buttons ------------------------------------------------------------------------------------

    public void loginBtn() => Submit(signUp: false);

    public void signUpBtn() => Submit(signUp: true);

    public void guestF()
    {
        guestNotif?.SetActive(true);
        Click();
    }

    public void guestCancel()
    {
        guestNotif?.SetActive(false);
        Click();
    }

    /// <summary>The guest notice's confirm button, and the end of a sign-up: play on with a fresh count.</summary>
    public void guestORnewuser()
    {
        ShowSignedIn();
        // A guest or a fresh account has no deposits to show; a card left from an earlier sign-in would be stale.
        ShowAccountCard(false);
        guestNotif?.SetActive(false);
        SetUsername(GuestName);
        Send(interScene, "setPointsAtloing");
        SetLedgerAtLogin(FreshStartPoints);
    }

    /// <summary>Opens the form again from the dashboard (the "Account" button).</summary>
    public void openFormF()
    {
        kvologohead?.SetActive(true);
        userinputs?.SetActive(true);
        Click();
    }

    /// <summary>Puts the form away without signing in.</summary>
    public void closeFormF()
    {
        kvologohead?.SetActive(false);
        userinputs?.SetActive(false);
        guestNotif?.SetActive(false);
        Click();
    }

    public void m1_bankF() => Open(m1_bank);
    public void m2_rulesF() => Open(m2_rules);
    public void m3_top100F() => Open(m3_top100);
    public void m4_howF() => Open(m4_how);
    public void m5_freeF() => Open(m5_free);
    public void m1_bankFCls() => m1_bank?.SetActive(false);
    public void m2_rulesFCls() => m2_rules?.SetActive(false);
    public void m3_top100FCls() => m3_top100?.SetActive(false);
    public void m4_howFCls() => m4_how?.SetActive(false);
    public void m5_freeFCls() => m5_free?.SetActive(false);

    // ---- the exchanges -----------------------------------------------------------------------------------------

    private void Submit(bool signUp)
    {
        inputEmail = userEmailField?.Text ?? string.Empty;
        inputPassword = userPasswordField?.Text ?? string.Empty;
        mailSyntaxed = Jorvexa.Game.Server.SignIn.MailSyntax.VerifyEmailAddress(inputEmail);
        if (signUp && inputPassword.Length > 0 && !PasswordRules.LongEnough(inputPassword))
        {
            // Said before sending: the server would refuse it with "shortpassword".
            Log.Warn(PasswordRules.TooShortMessage);
            Send(Object, nameof(others.passwordTooShortF));
        }
        else if (inputEmail.Length > 0 && inputPassword.Length > 0 && mailSyntaxed)
            StartSequence(signUp ? SignUp(inputEmail, inputPassword) : SignIn(inputEmail, inputPassword));
        else
            Send(Object, "enterValidEmialF");
        Click();
    }

    private IEnumerator SignIn(string email, string password)
    {
        yield return Wait.EndOfFrame;
        if (Protocol() is not { } protocol) yield break;
        Send(Object, "bufferOpen");
        var call = protocol.SignIn(email, password);
        yield return call;
        Send(Object, "bufferClose");
        if (call.Failed)
        {
            Send(Object, "errNonetworkF");
            yield break;
        }
        logerInfo = [.. call.Reply.All];
        var reply = call.Result;
        switch (reply.Status)
        {
            case SignInStatus.SignedIn:
                ShowSignedIn();
                if (deposits != null) deposits.Value = reply.PointsText;
                if (process != null) process.Value = reply.Process;
                ShowAccountCard(true);
                Send(Object, "oldUserF");
                SetUsername(email);
                Send(interScene, "setPointsAtloing");
                SetLedgerAtLogin(reply.PointsText);
                break;
            case SignInStatus.NoUser:
                Send(Object, "nouserF");
                break;
            case SignInStatus.WrongPassword:
                Send(Object, "nopasswordF");
                break;
            case SignInStatus.Malformed:
                Log.Warn("The sign-in reply lacked the points or the process field; nothing changes.");
                break;
        }
    }

    private IEnumerator SignUp(string email, string password)
    {
        yield return Wait.EndOfFrame;
        if (Protocol() is not { } protocol) yield break;
        Send(Object, "bufferOpen");
        var call = protocol.SignUp(email, password);
        yield return call;
        Send(Object, "bufferClose");
        if (call.Failed)
        {
            Send(Object, "errNonetworkF");
            yield break;
        }
        logerInfo = [.. call.Reply.All];
        switch (call.Result.Status)
        {
            case SignUpStatus.Created:
                Send(Object, "newUserF");
                guestORnewuser();
                SetUsername(email);
                break;
            case SignUpStatus.Taken:
                Send(Object, "signupErrorF");
                break;
            default:
                if (call.Reply.Status == StatusWords.PasswordTooShort) Send(Object, nameof(others.passwordTooShortF));
                break;
        }
    }

    /// <summary>The protocol client, or the no-network popup when the game has no server connection at all.</summary>
    private ServerProtocol? Protocol()
    {
        var protocol = App.Services.Get<ServerProtocol>();
        if (protocol == null) Send(Object, "errNonetworkF");
        return protocol;
    }

    // ---- helpers -------------------------------------------------------------------------------------------------

    private void ShowSignedIn()
    {
        kvologohead?.SetActive(false);
        userinputs?.SetActive(false);
        mainbtns?.SetActive(true);
        dashboard?.SetActive(true);
    }

    private void ShowAccountCard(bool shown)
    {
        accountCard?.SetActive(shown);
        openButton?.SetActive(!shown);
    }

    private void Open(SceneObject? panel)
    {
        panel?.SetActive(true);
        Click();
    }

    private void SetUsername(string name)
    {
        if (interScene?.GetComponent<interScene>() is not { } state) return;
        if (state.username is { } text) text.Value = name;
        // The HUD's player line names whoever signed in, whichever form they used.
        state.inputEmail = name;
        if (state.playerid is { } line) line.Value = name;
    }

    private void SetLedgerAtLogin(string points)
    {
        var ledgerObject = Find("pointsNo");
        if (ledgerObject?.GetComponent<pointsS>() is { } ledger) ledger.txt2no = points;
        Send(ledgerObject, nameof(pointsS.setPointsAtlogin));
    }

    private void Click() => Send(interScene, "btnSndF");
}
