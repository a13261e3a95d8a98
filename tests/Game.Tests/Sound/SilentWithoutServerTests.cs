using System.Diagnostics;
using System.Text;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Sound;

/// <summary>
/// The program as a player starts it, in a window, with PulseAudio installed but no server to play to: none at the
/// start, or one that dies while the game plays. The game plays on silent, says so once, and closes when its time is
/// up. It runs as a child process, since a sound device whose server died stays stuck for the rest of its process.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SilentWithoutServerTests
{
    private const string Silent = "the game runs silent";
    /// <summary>Game seconds the program plays: the server dies well inside them.</summary>
    private const int PlaySeconds = 8;
    private static readonly TimeSpan DiesAfterLoad = TimeSpan.FromSeconds(2);
    /// <summary>Ample for a slow runner; a program that hangs on its dead device is stopped here and fails.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [WindowFact]
    public void With_no_sound_server_the_program_plays_silent_says_so_once_and_never_asks_alsa()
    {
        var nowhere = Path.Combine(Directory.CreateTempSubdirectory("jorvexa-no-pulse-").FullName, "native");
        var run = Program.Start("unix:" + nowhere);
        var (exit, log) = run.Finish(Limit);

        Assert.Equal(0, exit);
        Assert.Equal(1, Count(log, Silent));
        // Opening a device with nothing behind it makes ALSA walk its configuration and complain about every step.
        Assert.DoesNotContain("ALSA lib", log, StringComparison.Ordinal);
    }

    [SoundServerFact]
    public void When_the_sound_server_dies_mid_game_the_program_plays_on_silent_says_so_once_and_closes()
    {
        Assert.True(SoundServer.Installed, "PulseAudio is not installed (apt-get install pulseaudio)");
        using var daemon = PulseDaemon.Start("jorvexa_dying", out var failure);
        Assert.True(daemon != null, failure);
        var run = Program.Start(daemon.Server);
        Assert.True(run.WaitFor("Scene \"foosball\" loaded.", Limit), "the game did not load: " + run.Log);
        Task.Delay(DiesAfterLoad).GetAwaiter().GetResult();
        Assert.Equal(0, Count(run.Log, Silent));
        daemon.Process.Kill();

        var (exit, log) = run.Finish(Limit);
        Assert.Equal(0, exit);
        Assert.Equal(1, Count(log, Silent));
        Assert.Contains("sound server went away", log, StringComparison.Ordinal);
    }

    private static int Count(string log, string text)
    {
        int n = 0;
        for (int at = log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = log.IndexOf(text, at + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>The desktop program of this build, playing foosball with its bot for a few game seconds.</summary>
    private sealed class Program
    {
        private readonly Process _process;
        private readonly StringBuilder _log = new();

        private Program(Process process)
        {
            _process = process;
            process.OutputDataReceived += (_, e) => Add(e.Data);
            process.ErrorDataReceived += (_, e) => Add(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string Log
        {
            get { lock (_log) return _log.ToString(); }
        }

        private void Add(string? line)
        {
            if (line != null) lock (_log) _log.AppendLine(line);
        }

        public static Program Start(string pulseServer)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // A server address of our own keeps the embedded one from starting; the bot plays with points of its own.
            foreach (var a in (string[])[Built(), "--scene", "foosball", "--bot", "--seed", "1", "--seconds", $"{PlaySeconds}", "--server", "http://127.0.0.1:9/"])
                info.ArgumentList.Add(a);
            info.Environment["PULSE_SERVER"] = pulseServer;
            info.Environment.Remove("XDG_RUNTIME_DIR");
            return new Program(Process.Start(info)!);
        }

        public bool WaitFor(string text, TimeSpan within)
        {
            var waited = Stopwatch.StartNew();
            while (!Log.Contains(text, StringComparison.Ordinal))
            {
                if (_process.HasExited || waited.Elapsed > within) return false;
                Task.Delay(50).GetAwaiter().GetResult();
            }
            return true;
        }

        public (int Exit, string Log) Finish(TimeSpan within)
        {
            if (!_process.WaitForExit(within))
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
                Assert.Fail($"the program did not close within {within.TotalSeconds} s:\n{Log}");
            }
            _process.WaitForExit();
            return (_process.ExitCode, Log);
        }

        /// <summary>
        /// The desktop program built beside these tests (the solution build makes both). One from another build would
        /// test other code, so its engine must be the one these tests were built with.
        /// </summary>
        private static string Built()
        {
            var here = AppContext.BaseDirectory;
            var dir = new DirectoryInfo(here);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Jorvexa.sln"))) dir = dir.Parent;
            Assert.True(dir != null, $"no solution folder above {here}");
            // bin/<configuration>/<framework>/ under the test project, the same under the program's.
            var framework = new DirectoryInfo(here.TrimEnd(Path.DirectorySeparatorChar));
            var program = Path.Combine(dir.FullName, "src", "Desktop", "bin", framework.Parent!.Name, framework.Name);
            var dll = Path.Combine(program, "Jorvexa.dll");
            Assert.True(File.Exists(dll), $"{dll} is missing: build the solution (./test.sh does)");
            const string engine = "Jorvexa.Engine.Raylib.dll";
            Assert.True(File.ReadAllBytes(Path.Combine(program, engine)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(here, engine))),
                $"{dll} was built from other code than these tests: build the solution (./test.sh does)");
            return dll;
        }
    }
}
