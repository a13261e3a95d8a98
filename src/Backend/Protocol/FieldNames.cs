/*
 * Holds the keys for looking up values in a Form. That lookup is ordinal, so case counts:
 * "inputemail" would not find a field sent as "inputEmail".
 */
namespace Jorvexa.Backend.Protocol;

/// <summary>Form field names, as the game sends them.</summary>
public static class FieldNames
{
    public const string Email = "inputEmail";
    public const string Password = "inputPassword";
    public const string Points = "pointsStr";
    public const string NewPassword = "newPasswordStr";
    public const string MailTo = "emailTo";
    public const string MailMatter = "emailMatter";
    public const string RegisterEmail = "emailPost";
    public const string RegisterPassword = "passwordPost";
    public const string Token = "token";
}
