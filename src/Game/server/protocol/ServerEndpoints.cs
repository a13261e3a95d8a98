/*
 * Holds the text constants of the agreement with the server: endpoint names, form field names and
 * reply status words. ServerProtocol pairs the field names with values, in the order it fixes
 * itself, and compares field 0 of a reply with the status words. A changed letter here still
 * compiles but no longer matches the server.
 */
namespace Jorvexa.Game.Server.Protocol;

/// <summary>The server's endpoint names and form field names, exactly as the server knows them.</summary>
public static class ServerEndpoints
{
    public const string AccountExists = "qdremail.php";
    public const string CheckPassword = "qdrpassword.php";
    public const string SignUpTwoStep = "qdrsignup.php";
    public const string SignIn = "kvoSignin.php";
    public const string SignUp = "kvoSignup.php";
    public const string UploadPoints = "kvoUpdateDeposite.php";
    public const string WheelDeposit = "qdrDeposit.php";
    public const string TopPlayers = "kvoTop100.php";
    public const string UpdateNotice = "qdrAppUpdateNotific.php";
    public const string RecoveryTicket = "qdrpasswordGet.php";
    public const string RecoveryMail = "qdrpasswordSent.php";
    public const string NewPassword = "qdrNewpassword.php";
    public const string RegisterAccount = "quarnnewusers.php";
    public const string StartupCheck = "quarngetusers.php";
    public const string Greeting = "kvoGreeting.jpg";
}

public static class FormFieldNames
{
    /// <summary>
    /// UploadPoints also sends "Guest" under this name when there is no address.
    /// </summary>
    public const string Email = "inputEmail";
    public const string Password = "inputPassword";
    public const string Points = "pointsStr";
    public const string NewPassword = "newPasswordStr";
    public const string MailTo = "emailTo";
    public const string MailMatter = "emailMatter";
    public const string RegisterEmail = "emailPost";
    public const string RegisterPassword = "passwordPost";
    /// <summary>Proof of sign-in, sent as the last field of every account change.</summary>
    public const string Token = "token";
}

/// <summary>The status words the game compares field 0 with, exactly and case-sensitively.</summary>
public static class StatusWords
{
    public const string UserExists = "userexist";
    /// <summary>
    /// Not interchangeable with "passwordmatch" below, which confirms a changed password; the
    /// comparison is exact.
    /// </summary>
    public const string PasswordMatched = "passwordMatched";
    public const string NewUserRegistered = "newuserregistered";
    /// <summary>
    /// Shared by both combined forms, but what follows differs: field 1 holds the points after a
    /// sign-in and the token after a sign-up.
    /// </summary>
    public const string Success = "success";
    public const string NoUser = "nouser";
    public const string NoPassword = "nopassword";
    public const string UsernameExists = "usernameexist";
    public const string PasswordChanged = "passwordmatch";
}
