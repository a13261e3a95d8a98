namespace Jorvexa.Game.Server.SignIn;

/// <summary>
/// The e-mail check both sign-in forms make before anything reaches the server: exactly one at sign, and after it
/// at least one dot with something after the last dot. Nothing else is examined; the server has the final word.
/// </summary>
public static class MailSyntax
{
    public static bool VerifyEmailAddress(string? text)
    {
        if (text == null) return false;
        var parts = text.Split('@');
        if (parts.Length != 2) return false;
        var pieces = parts[1].Split('.');
        if (pieces.Length < 2) return false;
        return pieces[^1].Length > 0;
    }
}
