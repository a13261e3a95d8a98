using System.Diagnostics;
using Jorvexa.Desktop.Running;

namespace Jorvexa.Desktop.Tests;

/// <summary>The game as a separate process, ended by the signals a terminal and a service manager send.</summary>
public class StopSignalTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Sigterm_ends_a_headless_run_which_still_reports_how_it_stood()
    {
        // The dashboard never ends by itself: only the signal can stop this run.
        using var game = Start(["--headless", "--scene", "dashboard", "--seconds", "10000000"], home: null);
        await Task.Delay(TimeSpan.FromSeconds(4));
        if (game.HasExited) Assert.Fail("the run ended before the signal: " + game.StandardError.ReadToEnd());
        Signal(game, Posix.SigTerm);
        Assert.True(game.WaitForExit(Patience), "still running after SIGTERM");
        Assert.Equal(0, game.ExitCode);
        Assert.Matches(@"scene=dashboard level=1 outcome=running points=5000 frames=\d+", game.StandardOutput.ReadToEnd());
    }

    [WindowFact]
    public async Task Ctrl_c_closes_the_window_and_the_embedded_server_and_the_process_ends_cleanly()
    {
        var home = Path.Combine(Path.GetTempPath(), "jorvexa-signal-" + Environment.ProcessId);
        Directory.CreateDirectory(home);
        try
        {
            using var game = Start(["--scene", "foosball"], home);
            string? line;
            // The first drawn frame means the window, the scene and the first start's ledger are up.
            do line = game.StandardOutput.ReadLine(); while (line != null && !line.StartsWith("first-frame", StringComparison.Ordinal));
            Assert.NotNull(line);
            await Task.Delay(TimeSpan.FromSeconds(2));
            Signal(game, Posix.SigInt);
            Assert.True(game.WaitForExit(Patience), "still running after Ctrl+C");
            Assert.Equal(0, game.ExitCode);
            // The embedded server ran in the same home and was stopped in order: its database is there and closed.
            var data = Path.Combine(home, ".local", "share", "Jorvexa");
            Assert.True(Directory.Exists(data), "the embedded server kept no data");
            Assert.Empty(Directory.GetFiles(data, "*-wal", SearchOption.AllDirectories));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    private static Process Start(string[] args, string? home)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(DesktopRunner).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (home != null)
        {
            info.Environment["HOME"] = home;
            info.Environment.Remove("XDG_CONFIG_HOME");
            info.Environment.Remove("XDG_DATA_HOME");
            info.Environment[FirstFrameReport.Variable] = "1";
        }
        var p = Process.Start(info)!;
        // Standard error is read as it comes, so a chatty run never blocks on a full pipe.
        p.ErrorDataReceived += static (_, _) => { };
        if (home != null) p.BeginErrorReadLine();
        return p;
    }

    private static void Signal(Process p, int signal) => Assert.Equal(0, Posix.Kill(p.Id, signal));
}

internal static partial class Posix
{
    public const int SigInt = 2, SigTerm = 15;

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "kill")]
    public static partial int Kill(int pid, int signal);
}
