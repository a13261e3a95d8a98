/*
 * Decides from the operating system and two environment variables whether a window can be tried,
 * and holds the message DesktopRunner prints when it cannot.
 */
namespace Jorvexa.Desktop.Running;

/// <summary>Tells before opening a window whether there is anything to open it on.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay()
    {
        // Other systems do not announce a display through these variables, so they pass untested;
        // below, an empty variable counts as unset.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public const string Explanation =
        "No display was found (neither DISPLAY nor WAYLAND_DISPLAY is set), so the game window cannot open. " +
        "Run it from a desktop session, under a virtual display (xvfb-run -a dotnet run --project src/Desktop), or add --headless.";
}
