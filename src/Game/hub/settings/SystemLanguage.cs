namespace Jorvexa.Game.Hub.Settings;

/// <summary>Which of the seven languages the system asks for: the POSIX locale variables first, then the name of the culture .NET reports
/// (empty where the app runs without culture data).</summary>
public static class SystemLanguage
{
    /// <summary>In the order POSIX gives them weight for messages.</summary>
    public static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly (string Code, string Language)[] Codes =
    [
        ("en", LanguageNames.English), ("hi", LanguageNames.Hindi), ("zh", LanguageNames.Chinese), ("fr", LanguageNames.French),
        ("ar", LanguageNames.Arabic), ("ru", LanguageNames.Russian), ("de", LanguageNames.German),
    ];

    public static string Detect(Func<string, string?> environment, string cultureName)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(cultureName);
        foreach (var name in Variables)
        {
            string? value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            // The first one set decides, as for every program; "C" and "POSIX" say nothing of a language.
            return Of(value) ?? Of(cultureName) ?? LanguageNames.English;
        }
        return Of(cultureName) ?? LanguageNames.English;
    }

    /// <summary>The language of a locale such as "de_DE.UTF-8", "zh-Hans" or "fr"; null when it is none of the seven.</summary>
    public static string? Of(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        var code = end < 0 ? locale : locale[..end];
        foreach (var (c, language) in Codes)
            if (string.Equals(c, code, StringComparison.OrdinalIgnoreCase)) return language;
        return null;
    }
}
