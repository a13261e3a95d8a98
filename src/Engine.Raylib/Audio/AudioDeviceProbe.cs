using System.Net.Sockets;

namespace Jorvexa.Engine.Raylib.Audio;

/// <summary>
/// Tells whether any sound output could exist before asking raylib to open one: with no sound card and no sound
/// server, opening the device only costs start-up time, walks the ALSA configuration for nothing and fills the
/// console with its complaints. A sound server counts when its socket answers, not merely when its name is set.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool MayHaveOutput()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        var pulse = Environment.GetEnvironmentVariable("PULSE_SERVER");
        if (!string.IsNullOrEmpty(pulse))
            // Only a local socket can be tried cheaply; a server named by host is given the benefit of the doubt.
            return !pulse.StartsWith("unix:", StringComparison.Ordinal) || pulse.Contains(' ', StringComparison.Ordinal) || Answers(pulse["unix:".Length..]);
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
               (Answers(Path.Combine(runtime, "pulse", "native")) || Answers(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Whether something listens on the local socket at <paramref name="path"/>.</summary>
    internal static bool Answers(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException) { return false; }
    }
}
