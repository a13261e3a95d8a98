namespace Jorvexa.Protocol;

/// <summary>The form field names the game posts and the server reads.</summary>
public static class FormFieldNames
{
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
