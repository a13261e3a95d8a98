using System.Globalization;

namespace Jorvexa.Backend.Protocol;

/// <summary>Version numbers as the game compares them: decimal digits with one point, such as 1.7.</summary>
public static class VersionText
{
    public static bool IsValid(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > 16) return false;
        int dot = text.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || dot == text.Length - 1 || text.IndexOf('.', dot + 1) >= 0) return false;
        foreach (char c in text) if (c != '.' && !char.IsAsciiDigit(c)) return false;
        return float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out _);
    }
}
