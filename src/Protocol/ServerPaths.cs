/*
 * Gives both ends of the connection one spelling of each path. The values are compile-time
 * constants, copied into the assemblies that use them, so a changed path reaches the game and the
 * server only once both are rebuilt.
 */
namespace Jorvexa.Protocol;

/// <summary>The server's addresses relative to its base address, as the game calls them and the server serves them.</summary>
public static class ServerPaths
{
    public const string AccountExists = "/qdremail.php";
    public const string CheckPassword = "/qdrpassword.php";
    public const string SignUpTwoStep = "/qdrsignup.php";
    public const string SignIn = "/kvoSignin.php";
    public const string SignUp = "/kvoSignup.php";
    public const string UploadPoints = "/kvoUpdateDeposite.php";
    public const string WheelDeposit = "/qdrDeposit.php";
    public const string TopPlayers = "/kvoTop100.php";
    public const string UpdateNotice = "/qdrAppUpdateNotific.php";
    /// <summary>
    /// The reply's text is the ticket, which must come back to RecoveryMail in the emailMatter
    /// field before a mail goes out.
    /// </summary>
    public const string RecoveryTicket = "/qdrpasswordGet.php";
    public const string RecoveryMail = "/qdrpasswordSent.php";
    public const string NewPassword = "/qdrNewpassword.php";
    public const string RegisterAccount = "/quarnnewusers.php";
    public const string StartupCheck = "/quarngetusers.php";
    public const string Greeting = "/kvoGreeting.jpg";
    public const string Creative = "/ads/creative";
    public const string Health = "/health";
    public const string Probe = "/probe";
}
