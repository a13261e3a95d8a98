namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The address check both sign-in forms make before anything goes to the server: exactly one at sign, and after it
/// at least one dot with something after the last dot. Nothing else is examined.
/// </summary>
public static class EmailSyntax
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
