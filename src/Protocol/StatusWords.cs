namespace Jorvexa.Protocol;

/// <summary>
/// Field 0 of the replies. The first group is what the game compares against; the second is this server's own
/// words for everything else, all of which the game reads as "some other reply".
/// </summary>
public static class StatusWords
{
    public const string UserExists = "userexist";
    public const string PasswordMatched = "passwordMatched";
    public const string NewUserRegistered = "newuserregistered";
    public const string Success = "success";
    public const string NoUser = "nouser";
    public const string NoPassword = "nopassword";
    public const string UsernameExists = "usernameexist";
    public const string PasswordChanged = "passwordmatch";

    public const string Invalid = "invalid";
    public const string TooLarge = "toolarge";
    public const string TooMany = "toomany";
    public const string NoToken = "notoken";
    public const string NoTicket = "noticket";
    /// <summary>A new password shorter than <see cref="PasswordRules.MinLength"/>; nothing was stored.</summary>
    public const string PasswordTooShort = "shortpassword";
    public const string Updated = "updated";
    public const string Sent = "sent";
    public const string MailFailed = "mailfailed";
    public const string Ready = "ready";
    public const string NotFound = "notfound";
    public const string Unavailable = "unavailable";
    public const string Ok = "ok";
    public const string Online = "online";
}
