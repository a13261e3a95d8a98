using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Jorvexa.Engine.Raylib;

namespace Jorvexa.Bench.Window;

/// <summary>
/// Start-up to the first drawn frame of the game, and peak memory, each against a bare Raylib-cs program that opens a
/// window of the same size and draws one frame; both run as fresh processes, taking turns, several times, median taken.
/// By default both are published ahead-of-time compiled (ReadyToRun), the way the game ships, with the same settings;
/// <c>--jit</c> measures the plain build outputs instead.
/// </summary>
internal static partial class StartupSuite
{
    private const int Runs = 5;
    private const int ChildTimeoutMs = 60_000;
    public const string BareMode = "bare-window";
    private const string GameArgs = "--frames 1 --size 540x960";

    public static int Run(string[] args)
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("No display: run the start-up suite under a desktop session or xvfb-run -a.");
            return 2;
        }
        bool jit = args.Contains("--jit");
        var programs = jit ? BuildOutputs() : Published();
        if (programs == null) return 2;
        var (game, bare) = programs.Value;

        var ours = new List<(double Ms, long PeakKib)>();
        var theirs = new List<(double Ms, long PeakKib)>();
        // Taking turns spreads any load from elsewhere on the machine over both sides alike.
        for (int i = 0; i < Runs; i++)
        {
            ours.Add(Measure(game, GameArgs));
            theirs.Add(Measure(bare, BareMode));
        }
        var (oursMs, oursKib) = Median(ours);
        var (bareMs, bareKib) = Median(theirs);
        Console.Out.WriteLine(jit ? "build outputs, just-in-time compiled" : "published ReadyToRun, both alike");
        var table = new Table("measure", "game", "bare raylib", "ratio", "goal");
        double t = oursMs / bareMs, m = oursKib / (double)bareKib;
        table.Add("first frame ms", oursMs, bareMs, t, "<= 2");
        table.Add("peak memory MiB", oursKib / 1024.0, bareKib / 1024.0, m, "<= 1.8");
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

    /// <summary>The desktop program and this benchmark as built beside it (same configuration).</summary>
    private static (string Game, string Bare)? BuildOutputs()
    {
        var dir = AppContext.BaseDirectory;
        var game = Path.Combine(dir, "Jorvexa.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine("Build the game first: dotnet build -c Release src/Desktop");
            return null;
        }
        return (game, Path.Combine(dir, "Jorvexa.Bench.dll"));
    }

    /// <summary>
    /// Publishes the desktop program and this benchmark (whose hidden mode is the bare program) with the same
    /// ReadyToRun settings into folders beside this build; publishing again only redoes what changed.
    /// </summary>
    private static (string Game, string Bare)? Published()
    {
        var root = RepositoryRoot();
        if (root == null)
        {
            Console.Error.WriteLine("The sources were not found above the benchmark's folder; use --jit to measure the build outputs.");
            return null;
        }
        var output = Path.Combine(AppContext.BaseDirectory, "startup-readytorun");
        var gameDir = Path.Combine(output, "game");
        var bareDir = Path.Combine(output, "bare");
        if (!Publish(Path.Combine(root, "src", "Desktop", "Desktop.csproj"), gameDir)) return null;
        if (!Publish(Path.Combine(root, "bench", "Bench.csproj"), bareDir)) return null;
        return (Path.Combine(gameDir, "Jorvexa.dll"), Path.Combine(bareDir, "Jorvexa.Bench.dll"));
    }

    private static bool Publish(string project, string output)
    {
        Console.Error.WriteLine($"publishing {Path.GetFileNameWithoutExtension(project)} (ReadyToRun) to {output}");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", RuntimeIdentifier(), "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output, "-v", "quiet", "-nologo" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode == 0) return true;
        Console.Error.WriteLine($"publishing {project} failed:\n{stdout}{stderr.Result}");
        return false;
    }

    /// <summary>The portable runtime identifier of this machine, e.g. linux-x64.</summary>
    private static string RuntimeIdentifier()
    {
        string os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        return os + "-" + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Jorvexa.sln"))) return dir.FullName;
        return null;
    }

    /// <summary>One fresh process through the muxer, as <c>dotnet program.dll</c>; both sides start the same way.</summary>
    private static (double Ms, long PeakKib) Measure(string program, string args)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{program}\" {args}") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment[Jorvexa.Desktop.Running.FirstFrameReport.Variable] = "1";
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(ChildTimeoutMs);
        var m = Report().Match(output);
        if (!m.Success) throw new InvalidOperationException($"no first-frame report from {program}: {output} {stderr.Result}");
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static (double Ms, long PeakKib) Median(List<(double Ms, long PeakKib)> runs)
    {
        var times = runs.Select(r => r.Ms).Order().ToList();
        var peaks = runs.Select(r => r.PeakKib).Order().ToList();
        return (times[runs.Count / 2], peaks[runs.Count / 2]);
    }

    [GeneratedRegex(@"first-frame ms=([\d.]+) peak-kib=(\d+)")]
    private static partial Regex Report();
}
