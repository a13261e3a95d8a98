using System.Collections;
using System.Globalization;
using Jorvexa.Engine.Core;
using Jorvexa.Protocol;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Sound;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.SignIn;

/// <summary>
/// The two-step sign-in form on "gui": the address first (the server says whether an account exists), then the
/// password, or a new account, or guest play. Sign-in puts the server's count into the ledger and the player's
/// address into the HUD and the persistent object; once the player is through, the wheel group replaces the form.
/// </summary>
public sealed class getUsers : Behaviour
{
    public const string GuestName = "Guest";
    public const int NewAccountPoints = 1000;
    public const float ContinueDelay = 0.5f;
    public const string PlayerIdName = "playerid";
    public const string PointsAtLoginName = "userPointsAtlogin";
    public const string LedgerName = "pointsNo";
    public const string StateName = "interScene";
    /// <summary>The group holding the lucky wheel, looked up by this name when the scene leaves the field empty.</summary>
    public const string WheelGroupName = "gamesWheel";
    private const int SignInFieldsKept = 2, SignUpFieldsKept = 1;

    public SceneObject? userEmailField, userPasswordField;
    public SceneObject? loginBt, signupBt;
    public string inputEmail = string.Empty, inputPassword = string.Empty;
    public string tickets = string.Empty;
    public string[] logerInfo = [];
    public SceneObject? buffer;
    public SceneObject? userinputs;
    public SceneObject? gameLogo;
    public SceneObject? gamesWheel;
    public SceneObject? forgotpassword;
    public SceneObject? loginSuccess, invalidPassword, errNonetwork, novalidEmailAdd, enterRequiredField, noUserExistCreateOne, newuserCreated, contactUs;
    public SceneObject? interScene;
    public bool mailSyntaxed;
    public SceneObject? wheel, invalidUserSnd;
    public SceneObject? loginSucessSnd, btnSnd;
    public bool successLogin;
    public float ss;
    /// <summary>The notice for a new password below the server's minimum length.</summary>
    public SceneObject? passwordTooShort;

    protected override void OnCreate()
    {
        // Looked up once the whole dashboard is built, whichever builder made the wheel.
        gamesWheel ??= App.World.FindIncludingInactive(WheelGroupName);
        // Back from a game: the player already came through this run, so the form does not ask again.
        if (SignInPassage.Of(App) is { through: true }) successLogin = true;
    }

    protected override void OnEnable()
    {
        interScene = Find(StateName);
        mailSyntaxed = false;
    }

    protected override void OnFrame()
    {
        if (!successLogin) return;
        userinputs?.SetActive(false);
        gameLogo?.SetActive(false);
        loginSuccess?.SetActive(false);
        gamesWheel?.SetActive(true);
    }

    /// <summary>Checks <paramref name="address"/> and keeps the verdict in <see cref="mailSyntaxed"/>.</summary>
    public bool VerifyEmailAddress(string address)
    {
        mailSyntaxed = MailSyntax.VerifyEmailAddress(address);
        return mailSyntaxed;
    }

    // ---- buttons -----------------------------------------------------------------------------------------------

    public void loginBtn()
    {
        if (userPasswordField is { ActiveSelf: true }) loginPasswordBtn();
        else loginEmailBtn();
        btnSndF();
    }

    public void loginEmailBtn()
    {
        inputEmail = FieldText(userEmailField);
        VerifyEmailAddress(inputEmail);
        if (inputEmail.Length == 0) enterRequiredField?.SetActive(true);
        else if (!mailSyntaxed) novalidEmailAdd?.SetActive(true);
        else StartSequence(AddressStep(inputEmail));
        btnSndF();
    }

    public void noUserExistCreateOneF()
    {
        userPasswordField?.SetActive(true);
        loginBt?.SetActive(false);
        signupBt?.SetActive(true);
        noUserExistCreateOne?.SetActive(false);
        btnSndF();
    }

    public void loginPasswordBtn()
    {
        inputPassword = FieldText(userPasswordField);
        if (inputPassword.Length == 0) enterRequiredField?.SetActive(true);
        else StartSequence(PasswordStep(inputEmail, inputPassword));
        btnSndF();
    }

    public void signupBtbF()
    {
        inputEmail = FieldText(userEmailField);
        inputPassword = FieldText(userPasswordField);
        if (inputEmail.Length == 0 || inputPassword.Length == 0) enterRequiredField?.SetActive(true);
        else if (!VerifyEmailAddress(inputEmail)) novalidEmailAdd?.SetActive(true);
        else if (!PasswordRules.LongEnough(inputPassword)) PasswordTooShort();
        else StartSequence(SignUpStep(inputEmail, inputPassword));
        btnSndF();
    }

    // Caught here so the player hears why at once, rather than after a round trip the server would refuse.
    private void PasswordTooShort()
    {
        Log.Warn(PasswordRules.TooShortMessage);
        passwordTooShort?.SetActive(true);
    }

    public void passwordTooShortF()
    {
        passwordTooShort?.SetActive(false);
        btnSndF();
    }

    public void guestF()
    {
        if (State is { } state)
        {
            state.inputEmail = GuestName;
            if (state.playerid != null) state.playerid.Value = GuestName;
        }
        StartSequence(Continue());
        btnSndF();
    }

    public void newuserCreatedF()
    {
        newuserCreated?.SetActive(false);
        StartSequence(Continue());
        btnSndF();
    }

    public void loginSuccessContinue() => StartSequence(Continue());

    public void enterRequiredFieldF() => Close(enterRequiredField);

    public void novalidEmailAddF() => Close(novalidEmailAdd);

    public void invalidPasswordF() => Close(invalidPassword);

    public void errNonetworkClose() => errNonetwork?.SetActive(false);

    public void contactUsOpen()
    {
        contactUs?.SetActive(true);
        btnSndF();
    }

    public void contactUsClos() => Close(contactUs);

    public void back2dashboard() { }

    public void btnSndF() => OneShotSound.Click(App, btnSnd, Transform);

    // ---- exchanges ---------------------------------------------------------------------------------------------

    private IEnumerator AddressStep(string email)
    {
        yield return Wait.EndOfFrame;
        var call = ServerCalls.TryStart(App, p => p.CheckAccount(email));
        yield return ServerCalls.Await(call, buffer);
        if (!ServerCalls.Answered(call)) { errNonetwork?.SetActive(true); yield break; }
        Keep(call!.Reply);
        if (call.Result.Exists)
        {
            userPasswordField?.SetActive(true);
            forgotpassword?.SetActive(true);
        }
        else noUserExistCreateOne?.SetActive(true);
    }

    private IEnumerator PasswordStep(string email, string password)
    {
        yield return Wait.EndOfFrame;
        var call = ServerCalls.TryStart(App, p => p.CheckPassword(email, password));
        yield return ServerCalls.Await(call, buffer);
        if (!ServerCalls.Answered(call)) { errNonetwork?.SetActive(true); yield break; }
        // Only the fields the form reads; the server's sign-in token after them stays with the session.
        Keep(call!.Reply, SignInFieldsKept);
        var reply = call.Result;
        switch (reply.Status)
        {
            case SignInStatus.SignedIn:
                SignedIn(email, reply.Points, reply.PointsText);
                break;
            case SignInStatus.Malformed:
                // The server said yes but sent no usable count: the count and the form stay as they were.
                Log.Warn("The sign-in reply carried no whole-number points; nothing changes.");
                break;
            default:
                invalidPassword?.SetActive(true);
                break;
        }
    }

    private IEnumerator SignUpStep(string email, string password)
    {
        yield return Wait.EndOfFrame;
        var call = ServerCalls.TryStart(App, p => p.SignUpTwoStep(email, password));
        yield return ServerCalls.Await(call, buffer);
        if (!ServerCalls.Answered(call)) { errNonetwork?.SetActive(true); yield break; }
        Keep(call!.Reply, SignUpFieldsKept);
        if (call.Reply.Status == StatusWords.PasswordTooShort) passwordTooShort?.SetActive(true);
        if (call.Result.Status != SignUpStatus.Created) yield break;
        userinputs?.SetActive(false);
        newuserCreated?.SetActive(true);
        HudWidgets.SetText(Find(PlayerIdName), email);
        // Kept on the persistent object too, so the player line still names the new account after a game.
        if (State is { } state) state.inputEmail = email;
        // The server opens a new account with this count: the wheel's report adds its prize to it, as after a
        // sign-in, so the prize of a first spin is kept on the account rather than only on this device.
        tickets = NewAccountPoints.ToString(CultureInfo.InvariantCulture);
        SetLedger(NewAccountPoints);
        OneShotSound.Play(App, loginSucessSnd, Transform, OneShotSound.ClickLifetime);
    }

    private void SignedIn(string email, int points, string pointsText)
    {
        loginSuccess?.SetActive(true);
        userinputs?.SetActive(false);
        HudWidgets.SetText(Find(PlayerIdName), email);
        tickets = pointsText;
        HudWidgets.SetText(App.World.FindIncludingInactive(PointsAtLoginName), pointsText);
        SetLedger(points);
        if (State is { } state) state.inputEmail = email;
    }

    private IEnumerator Continue()
    {
        yield return Wait.Seconds(ContinueDelay);
        successLogin = true;
        if (SignInPassage.Of(App) is { } passage) passage.through = true;
        ss = 1f;
    }

    // ---- helpers -----------------------------------------------------------------------------------------------

    /// <summary>
    /// The kept persistent object. A dashboard load brings a copy that removes itself at creation, so a reference
    /// taken before that removal is looked up again.
    /// </summary>
    private Hub.interScene? State
    {
        get
        {
            var state = interScene?.GetComponent<Hub.interScene>();
            if (state is { IsDiscarded: false } && !interScene!.IsRemoved) return state;
            interScene = Find(StateName);
            state = interScene?.GetComponent<Hub.interScene>();
            return state is { IsDiscarded: false } ? state : null;
        }
    }

    private void SetLedger(int points)
    {
        var ledgerObject = Find(LedgerName);
        if (ledgerObject?.GetComponent<pointsS>() is { } ledger) ledger.points = points;
        Send(ledgerObject, "SetDefPoints");
    }

    private void Keep(ReplyFields reply, int most = int.MaxValue)
    {
        var all = reply.All;
        var copy = new string[Math.Min(all.Count, most)];
        for (int k = 0; k < copy.Length; k++) copy[k] = all[k];
        logerInfo = copy;
    }

    private void Close(SceneObject? panel)
    {
        panel?.SetActive(false);
        btnSndF();
    }

    internal static string FieldText(SceneObject? field) => field?.GetComponent<InputField>()?.Text ?? string.Empty;

    /// <summary>The points count received at sign-in as a number, or null before a real sign-in (guests have none).</summary>
    public int? TicketsNumber =>
        int.TryParse(tickets, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;
}
