using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Jorvexa.Game.Tests.Sound;

/// <summary>
/// The sound server the recorded checks play into and record from. One that answers already (CI starts a PulseAudio
/// daemon with a null sink and exports <c>PULSE_SERVER</c>) is used as it is; otherwise, where PulseAudio is
/// installed, a daemon of this test run's own is started with a null sink, its socket in a folder of its own, and
/// stopped when the process ends. <see cref="Reason"/> says why there is none.
/// </summary>
internal static class SoundServer
{
    private const string NullSink = "jorvexa_recorded";
    private static readonly Lazy<string?> Failure = new(Find);

    /// <summary>Null when a server answers; otherwise what is missing.</summary>
    public static string? Reason => Failure.Value;

    public static bool Available => Reason == null;

    private static string? Find()
    {
        if (Run("pactl", "info", out _) == 0) return null;
        if (!OnPath("pulseaudio")) return "No sound server answers and PulseAudio is not installed (apt-get install pulseaudio pulseaudio-utils).";
        if (!OnPath("parec")) return "PulseAudio is installed without parec (apt-get install pulseaudio-utils).";
        return StartOwn();
    }

    private static string? StartOwn()
    {
        var folder = Directory.CreateTempSubdirectory("jorvexa-pulse-").FullName;
        var socket = Path.Combine(folder, "native");
        // The daemon keeps its pid file and socket in the folder; the game and parec find it through PULSE_SERVER.
        var start = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["PULSE_RUNTIME_PATH"] = folder;
        foreach (var a in (string[])["--daemonize=no", "--exit-idle-time=-1", "--system=false", "-n",
                     $"--load=module-native-protocol-unix socket={socket}", $"--load=module-null-sink sink_name={NullSink}"])
            start.ArgumentList.Add(a);
        Process daemon;
        try { daemon = Process.Start(start)!; }
        catch (Exception e) { return $"PulseAudio could not be started: {e.Message}"; }
        daemon.StandardOutput.ReadToEndAsync();
        var errors = daemon.StandardError.ReadToEndAsync();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(daemon);

        var server = "unix:" + socket;
        // The game's sound library reads the C environment, not .NET's copy of it.
        Environment.SetEnvironmentVariable("PULSE_SERVER", server);
        _ = SetEnv("PULSE_SERVER", server, 1);
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (daemon.HasExited) return $"PulseAudio stopped at once: {errors.Result.Trim()}";
            if (File.Exists(socket) && Run("pactl", $"set-default-sink {NullSink}", out _) == 0) return null;
            Task.Delay(50).GetAwaiter().GetResult();
        }
        Stop(daemon);
        return "PulseAudio was started but did not answer within 10 s.";
    }

    private static void Stop(Process daemon)
    {
        try { if (!daemon.HasExited) daemon.Kill(); }
        catch (InvalidOperationException) { /* it has gone already */ }
    }

    public static int Run(string program, string arguments, out string output)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        try
        {
            using var p = Process.Start(info)!;
            var err = p.StandardError.ReadToEndAsync();
            output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(10_000)) { p.Kill(); return -1; }
            output += err.Result;
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            output = e.Message;
            return -1;
        }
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
