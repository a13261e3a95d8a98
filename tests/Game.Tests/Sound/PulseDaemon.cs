using System.Diagnostics;

namespace Jorvexa.Game.Tests.Sound;

/// <summary>
/// A PulseAudio daemon of a test's own: a user daemon (this machine runs tests as root, so not the system one) with
/// its socket and pid file in a fresh folder and one null sink at 48 kHz as the default. Reached at
/// <see cref="Server"/> through PULSE_SERVER. Disposing stops it.
/// </summary>
internal sealed class PulseDaemon : IDisposable
{
    private readonly string _folder;

    private PulseDaemon(Process process, string folder, string sink)
    {
        Process = process;
        _folder = folder;
        Sink = sink;
    }

    public Process Process { get; }
    public string Sink { get; }
    public string Server => "unix:" + Path.Combine(_folder, "native");

    /// <summary>Starts a daemon and waits until it answers; null with the reason when it did not.</summary>
    public static PulseDaemon? Start(string sink, out string? failure)
    {
        var folder = Directory.CreateTempSubdirectory("jorvexa-pulse-").FullName;
        var socket = Path.Combine(folder, "native");
        var info = new ProcessStartInfo("pulseaudio") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.Environment["PULSE_RUNTIME_PATH"] = folder;
        foreach (var a in (string[])["--daemonize=no", "--exit-idle-time=-1", "--system=false", "-n",
                     $"--load=module-native-protocol-unix socket={socket}", $"--load=module-null-sink sink_name={sink} rate={MonitorRecording.Rate}"])
            info.ArgumentList.Add(a);
        Process process;
        try { process = Process.Start(info)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            failure = $"PulseAudio could not be started: {e.Message}";
            return null;
        }
        _ = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var daemon = new PulseDaemon(process, folder, sink);
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (process.HasExited)
            {
                failure = $"PulseAudio stopped at once: {errors.Result.Trim()}";
                daemon.Dispose();
                return null;
            }
            if (File.Exists(socket) && Pactl(daemon.Server, $"set-default-sink {sink}") == 0)
            {
                failure = null;
                return daemon;
            }
            Task.Delay(50).GetAwaiter().GetResult();
        }
        failure = "PulseAudio was started but did not answer within 10 s.";
        daemon.Dispose();
        return null;
    }

    /// <summary>Runs pactl against a server; its exit code (−1 when it could not run or hung).</summary>
    public static int Pactl(string? server, string arguments)
    {
        var info = new ProcessStartInfo("pactl", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (server != null) info.Environment["PULSE_SERVER"] = server;
        try
        {
            using var p = Process.Start(info)!;
            _ = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(10_000)) { p.Kill(); return -1; }
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception) { return -1; }
    }

    public void Dispose()
    {
        try
        {
            if (!Process.HasExited) Process.Kill();
            Process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { /* it has gone already */ }
        Process.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* the daemon may still be letting go of its socket */ }
    }
}
