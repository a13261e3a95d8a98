/*
 * Builds options whose parsers check the value while the command line is being parsed, so a bad
 * one becomes a parse error that DesktopCommand.Run prints instead of starting the game.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Jorvexa.Desktop.CommandLine;

/// <summary>Number options that say in one line what is wrong with a value and what is allowed.</summary>
internal static class NumberOptions
{
    public static Option<int?> Whole(string name, string description, int min, int max) => new(name)
    {
        Description = description,
        CustomParser = r =>
        {
            string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            // Both bounds are allowed; a number too large for int fails TryParse and gets the same
            // message as one out of range.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max) return v;
            r.AddError($"{name} wants a whole number from {min} to {max}; \"{text}\" is not one.");
            return null;
        },
    };

    public static Option<float?> Seconds(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = r =>
        {
            string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            // Exponents are accepted, so "1e3" is 1000; NaN fails the comparison with 0, and
            // infinity fails IsFinite.
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0f && float.IsFinite(v)) return v;
            r.AddError($"{name} wants a number of seconds above 0, e.g. 30 or 2.5; \"{text}\" is not one.");
            return null;
        },
    };
}
