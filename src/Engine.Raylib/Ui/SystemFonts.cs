using System.Diagnostics;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// Finds font files through fontconfig. A language is honoured only when some installed font covers it; otherwise the
/// family's own file is used (so a missing Devanagari font gives DejaVu rather than an arbitrary match).
/// </summary>
internal static class SystemFonts
{
    private static readonly TimeSpan LookupTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The file for a family, style and language, or null when fontconfig is absent or finds nothing usable.</summary>
    public static string? Find(string family, string? language, bool bold)
    {
        string pattern = family;
        if (!string.IsNullOrEmpty(language))
        {
            // A family asked for by name wins over a language in fontconfig's matching, so look for a covering family first.
            if (Covers(family + ":lang=" + language)) pattern = family + ":lang=" + language;
            else if (Covers(":lang=" + language)) pattern = "sans-serif:lang=" + language;
        }
        if (bold) pattern += ":weight=bold";
        string? file = Run("fc-match", "-f", "%{file}", pattern);
        return file != null && File.Exists(file) && IsOutlineFont(file) ? file : null;
    }

    private static bool Covers(string pattern) => !string.IsNullOrWhiteSpace(Run("fc-list", pattern, "file"));

    private static bool IsOutlineFont(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(LookupTimeout)) { process.Kill(); return null; }
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this system
        }
    }
}
