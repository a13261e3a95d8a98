using System.Diagnostics;
using Jorvexa.Engine.Raylib;

namespace Jorvexa.Game.Tests.Window;

/// <summary>
/// A window test that draws Chinese and Devanagari: skipped without a display or without fonts for those scripts, except
/// in CI (CI=true), where the test runs and fails, naming what is missing.
/// </summary>
public sealed class ScriptFontFactAttribute : FactAttribute
{
    public ScriptFontFactAttribute()
    {
        if (ScriptFonts.InCi) return;
        if (!WindowHost.DisplayAvailable) Skip = "No display (DISPLAY is unset): window tests need X; run them under xvfb-run -a.";
        else if (ScriptFonts.Missing() is { } missing) Skip = missing;
    }
}

/// <summary>Whether fontconfig knows a font for each script the dashboard's languages need.</summary>
public static class ScriptFonts
{
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    private static readonly (string Language, string Package)[] Needed = [("zh-cn", "fonts-noto-cjk"), ("hi", "fonts-noto-core")];

    /// <summary>Null when every script has a font; otherwise which are missing and the Debian package that brings each.</summary>
    public static string? Missing()
    {
        var missing = new List<string>();
        foreach (var (language, package) in Needed)
            if (!Covered(language)) missing.Add($"no font for lang={language} (apt-get install {package})");
        return missing.Count == 0 ? null : string.Join("; ", missing);
    }

    private static bool Covered(string language)
    {
        try
        {
            var start = new ProcessStartInfo("fc-list") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(":lang=" + language);
            start.ArgumentList.Add("file");
            using var process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 && output.Trim().Length > 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // no fontconfig at all
        }
    }
}
