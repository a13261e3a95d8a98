/*
 * Carries the parsed command line to the runners as a record, and reads the window size text. A
 * null value means the option was not given, which leaves the default to the runner. ParseSize
 * yields both sides or neither, so a command line never sets Width without Height.
 */
using System.Globalization;

namespace Jorvexa.Desktop.CommandLine;

/// <summary>What the player or a script asked for on the command line.</summary>
public sealed record DesktopOptions
{
    public string? Server { get; init; }
    public string? Scene { get; init; }
    public int Level { get; init; } = 1;
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public float? Seconds { get; init; }
    public int? Frames { get; init; }
    public bool Bot { get; init; }
    public bool Demo { get; init; }
    public string? Screenshot { get; init; }
    public float At { get; init; } = 2f;
    public int? Width { get; init; }
    public int? Height { get; init; }
    public bool Fullscreen { get; init; }
    public bool TestKeys { get; init; }

    /// <summary>Reads "960x540" (or "960X540"); null for anything else.</summary>
    public static (int W, int H)? ParseSize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        // NumberStyles.None takes digits only, so "-960x540" and "960 x 540" give null, as does a
        // number too large for int.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        // Both limits are allowed: "64x16384" passes and "63x540" does not.
        if (w is < 64 or > 16384 || h is < 64 or > 16384) return null;
        return (w, h);
    }
}
