using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>A font file and, for a collection (.ttc), which of its faces to use.</summary>
internal readonly record struct FontFile(string Path, int FaceIndex)
{
    public bool IsCollection => FontCollection.IsCollectionName(Path);

    public override string ToString() => FaceIndex == 0 ? Path : Path + "#" + FaceIndex.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// Finds font files through fontconfig. A language is honoured only when some installed font covers it; otherwise the
/// family's own file is used (so a missing Devanagari font gives DejaVu rather than an arbitrary match). Collections
/// count: the CJK fonts come as one .ttc holding a face per region, and fontconfig names the face that suits the language.
/// </summary>
internal static class SystemFonts
{
    private static readonly TimeSpan LookupTimeout = TimeSpan.FromSeconds(5);
    private static readonly string[] OutlineExtensions = [".ttf", ".otf", FontCollection.Extension, ".otc"];
    private const string FileAndIndexFormat = "%{file}\n%{index}";

    // Each lookup starts fontconfig's programs, which takes a noticeable while, so every answer is kept; a lookup
    // another thread already runs is waited for rather than started twice.
    private static readonly ConcurrentDictionary<(string Family, string? Language, bool Bold), Lazy<FontFile?>> Answers = new();

    /// <summary>The file for a family, style and language, or null when fontconfig is absent or finds nothing usable.</summary>
    public static FontFile? Find(string family, string? language, bool bold) =>
        Answers.GetOrAdd((family, language, bold), static k => new Lazy<FontFile?>(() => Lookup(k.Family, k.Language, k.Bold))).Value;

    /// <summary>Starts the lookups of a family's regular and bold files on worker threads, so a first frame finds them done.</summary>
    public static void Prefetch(string family)
    {
        Task.Run(() => Find(family, null, false));
        Task.Run(() => Find(family, null, true));
    }

    private static FontFile? Lookup(string family, string? language, bool bold)
    {
        string pattern = family;
        if (!string.IsNullOrEmpty(language))
        {
            // A family asked for by name wins over a language in fontconfig's matching, so look for a covering family first.
            if (Covers(family + ":lang=" + language)) pattern = family + ":lang=" + language;
            else if (Covers(":lang=" + language)) pattern = "sans-serif:lang=" + language;
        }
        if (bold) pattern += ":weight=bold";
        return Parse(Run("fc-match", "-f", FileAndIndexFormat, pattern));
    }

    /// <summary>Reads fc-match's "file, new line, face index" answer; null for anything but an existing outline font.</summary>
    internal static FontFile? Parse(string? answer)
    {
        if (string.IsNullOrWhiteSpace(answer)) return null;
        var lines = answer.Split('\n', StringSplitOptions.TrimEntries);
        string file = lines[0];
        int index = lines.Length > 1 && int.TryParse(lines[1], NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? i : 0;
        if (!IsOutlineFont(file) || !File.Exists(file)) return null;
        // Only a collection has faces past the first; a stray index on a single font would find no face.
        return new FontFile(file, FontCollection.IsCollectionName(file) ? index : 0);
    }

    private static bool Covers(string pattern) => !string.IsNullOrWhiteSpace(Run("fc-list", pattern, "file"));

    private static bool IsOutlineFont(string file)
    {
        foreach (var ext in OutlineExtensions)
            if (file.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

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
