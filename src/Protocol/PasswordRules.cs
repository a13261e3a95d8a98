namespace Jorvexa.Protocol;

/// <summary>What a new password must be, checked by the game before it sends one and by the server when it arrives.</summary>
public static class PasswordRules
{
    /// <summary>Shorter new passwords are refused at sign-up and at a change; existing ones still sign in.</summary>
    public const int MinLength = 8;

    public static bool LongEnough(string? password) => password is not null && password.Length >= MinLength;

    /// <summary>What the game tells a player whose new password is too short.</summary>
    public const string TooShortMessage = "A password needs at least 8 characters.";
}
