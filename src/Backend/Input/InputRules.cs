using System.Globalization;

namespace Jorvexa.Backend.Input;

/// <summary>What the server accepts in each kind of field. Anything else is answered with a status word.</summary>
public static class InputRules
{
    public const int MaxEmailLength = 254;
    public const int MaxLocalPartLength = 64;
    public const int MaxPasswordLength = 128;
    public const int MaxPointsDigits = 10;
    public const int MaxTokenLength = 64;

    /// <summary>
    /// A plain address: one "@", a local part of letters, digits and the usual specials, a domain of dot-separated
    /// labels of letters, digits and hyphens with at least one dot. Stricter than the game's own check on purpose:
    /// the address is stored, mailed to and shown in part on the leaderboard.
    /// </summary>
    public static bool IsEmail(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxEmailLength) return false;
        int at = text.IndexOf('@', StringComparison.Ordinal);
        if (at <= 0 || at > MaxLocalPartLength || text.IndexOf('@', at + 1) >= 0) return false;
        var local = text.AsSpan(0, at);
        var domain = text.AsSpan(at + 1);
        if (local[0] == '.' || local[^1] == '.' || local.Contains("..", StringComparison.Ordinal)) return false;
        foreach (char c in local) if (!IsLocalChar(c)) return false;
        if (domain.IndexOf('.') < 0) return false;
        foreach (var label in domain.ToString().Split('.'))
        {
            if (label.Length is 0 or > 63 || label[0] == '-' || label[^1] == '-') return false;
            foreach (char c in label) if (!char.IsAsciiLetterOrDigit(c) && c != '-') return false;
        }
        return true;
    }

    private static bool IsLocalChar(char c) => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.".Contains(c, StringComparison.Ordinal);

    /// <summary>The key an address is stored under: addresses that differ only in case are one account.</summary>
    public static string EmailKey(string email)
    {
        ArgumentNullException.ThrowIfNull(email);
        return email.ToLowerInvariant();
    }

    /// <summary>Any text of 1 to 128 characters without control characters.</summary>
    public static bool IsPassword(string? text) =>
        !string.IsNullOrEmpty(text) && text.Length <= MaxPasswordLength && !HasControlCharacters(text);

    /// <summary>Points as the game sends them: decimal digits only, within a 32-bit signed integer, never negative.</summary>
    public static bool TryPoints(string? text, out int points)
    {
        points = 0;
        if (string.IsNullOrEmpty(text) || text.Length > MaxPointsDigits) return false;
        foreach (char c in text) if (!char.IsAsciiDigit(c)) return false;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out points);
    }

    /// <summary>The shape of the server's tokens and tickets: base64url text.</summary>
    public static bool IsTokenShaped(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxTokenLength) return false;
        foreach (char c in text) if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }

    public static bool HasControlCharacters(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (char c in text)
        {
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                return true;
        }
        return false;
    }
}
