using System.Collections.Concurrent;
using System.Diagnostics;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// Finds font files through fontconfig. A language is honoured only when some installed font covers it; otherwise the
/// family's own file is used (so a missing Devanagari font gives DejaVu rather than an arbitrary match).
/// </summary>
internal static class SystemFonts
{
    private static readonly TimeSpan LookupTimeout = TimeSpan.FromSeconds(5);

    // Each lookup starts fontconfig's programs, which takes a noticeable while, so every answer is kept; a lookup
    // another thread already runs is waited for rather than started twice.
    private static readonly ConcurrentDictionary<(string Family, string? Language, bool Bold), Lazy<string?>> Answers = new();

    /// <summary>The file for a family, style and language, or null when fontconfig is absent or finds nothing usable.</summary>
    public static string? Find(string family, string? language, bool bold) =>
        Answers.GetOrAdd((family, language, bold), static k => new Lazy<string?>(() => Lookup(k.Family, k.Language, k.Bold))).Value;

    /// <summary>Starts the lookups of a family's regular and bold files on worker threads, so a first frame finds them done.</summary>
    public static void Prefetch(string family)
    {
        Task.Run(() => Find(family, null, false));
        Task.Run(() => Find(family, null, true));
    }

    private static string? Lookup(string family, string? language, bool bold)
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
