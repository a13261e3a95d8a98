namespace Jorvexa.Engine.Raylib.Audio;

/// <summary>
/// Tells whether any sound output could exist before asking raylib to open one: with no sound card and no sound
/// server, opening the device only costs start-up time and walks the ALSA configuration for nothing.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool MayHaveOutput()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"));
    }
}
