using System.Runtime.InteropServices;

namespace Jorvexa.Game.Tests.Sound;

/// <summary>
/// The sound server the recorded checks play into and record from. One that answers already (CI starts a PulseAudio
/// daemon with a null sink and exports PULSE_SERVER) is used as it is; otherwise, where PulseAudio is installed, a
/// daemon of this test run's own is started and stopped when the process ends. <see cref="Reason"/> says why there
/// is none.
/// </summary>
internal static class SoundServer
{
    private static readonly Lazy<string?> Failure = new(Find);

    /// <summary>Null when a server answers; otherwise what is missing.</summary>
    public static string? Reason => Failure.Value;

    public static bool Available => Reason == null;

    public static bool Installed => OnPath("pulseaudio");

    private static string? Find()
    {
        if (!OnPath("parec") || !OnPath("pactl")) return "parec and pactl are missing (apt-get install pulseaudio-utils).";
        if (PulseDaemon.Pactl(null, "info") == 0) return null;
        if (!Installed) return "No sound server answers and PulseAudio is not installed (apt-get install pulseaudio pulseaudio-utils).";
        var daemon = PulseDaemon.Start("jorvexa_recorded", out var failure);
        if (daemon == null) return failure;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => daemon.Dispose();
        Point("PULSE_SERVER", daemon.Server);
        return null;
    }

    /// <summary>
    /// Sets a variable for this process and its children, in .NET's copy of the environment and in the C one, which
    /// the game's sound library reads.
    /// </summary>
    private static void Point(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = SetEnv(name, value, 1);
    }

    private static bool OnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, program))) return true;
        return false;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);
}
