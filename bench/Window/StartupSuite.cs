using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Jorvexa.Engine.Raylib;

namespace Jorvexa.Bench.Window;

/// <summary>
/// Start-up to the first drawn frame of the game, and peak memory, each against a bare Raylib-cs program that opens a
/// window of the same size and draws one frame; both run as fresh processes, several times, median taken.
/// </summary>
internal static partial class StartupSuite
{
    private const int Runs = 5;
    public const string BareMode = "bare-window";

    public static int Run(string[] args)
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("No display: run the start-up suite under a desktop session or xvfb-run -a.");
            return 2;
        }
        var game = FindGame();
        if (game == null)
        {
            Console.Error.WriteLine("Build the game first: dotnet build -c Release src/Desktop");
            return 2;
        }
        var self = Environment.ProcessPath!;
        var ours = Measure(() => Start(game.Value.File, game.Value.Args + " --frames 1 --size 540x960"));
        var bare = Measure(() => Start(self, BareMode));
        var table = new Table("measure", "game", "bare raylib", "ratio", "goal");
        double t = ours.Ms / bare.Ms, m = ours.PeakKib / (double)bare.PeakKib;
        table.Add("first frame ms", ours.Ms, bare.Ms, t, "<= 2");
        table.Add("peak memory MiB", ours.PeakKib / 1024.0, bare.PeakKib / 1024.0, m, "<= 1.8");
        table.Print();
        return t <= 2 && m <= 1.8 ? 0 : 1;
    }

    /// <summary>The bare program: what the child started with <see cref="BareMode"/> does.</summary>
    public static int RunBare()
    {
        BareRaylibProgram.OpenDrawOneFrameAndClose(540, 960);
        using var p = Process.GetCurrentProcess();
        double ms = (DateTime.UtcNow - p.StartTime.ToUniversalTime()).TotalMilliseconds;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame ms={ms:F1} peak-kib={Jorvexa.Desktop.Running.FirstFrameReport.PeakKib()}"));
        return 0;
    }

    private static (string File, string Args)? FindGame()
    {
        // The desktop program built beside this benchmark (same configuration).
        var dir = AppContext.BaseDirectory;
        var dll = Path.Combine(dir, "Jorvexa.dll");
        return File.Exists(dll) ? ("dotnet", $"\"{dll}\"") : null;
    }

    private static ProcessStartInfo Start(string file, string args)
    {
        var psi = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment[Jorvexa.Desktop.Running.FirstFrameReport.Variable] = "1";
        return psi;
    }

    private static (double Ms, long PeakKib) Measure(Func<ProcessStartInfo> start)
    {
        var times = new List<double>();
        var peaks = new List<long>();
        for (int i = 0; i < Runs; i++)
        {
            using var p = Process.Start(start())!;
            var stderr = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(60_000);
            var m = Report().Match(output);
            if (!m.Success) throw new InvalidOperationException($"no first-frame report from {start().FileName}: {output} {stderr.Result}");
            times.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            peaks.Add(long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        }
        times.Sort(); peaks.Sort();
        return (times[Runs / 2], peaks[Runs / 2]);
    }

    [GeneratedRegex(@"first-frame ms=([\d.]+) peak-kib=(\d+)")]
    private static partial Regex Report();
}
