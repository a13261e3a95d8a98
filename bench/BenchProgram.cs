/*
 * Picks a benchmark suite from the first argument and passes the rest on to it. The Suites table
 * drives both the lookup and the usage text, so a new entry shows up in both. The suite's result
 * becomes the exit code.
 */
using Jorvexa.Bench.Micro;
using Jorvexa.Bench.Scenes;

namespace Jorvexa.Bench;

/// <summary>Dispatches a suite by name; each prints one table.</summary>
internal static class BenchProgram
{
    /// <summary>
    /// The synchronous suites do all their work inside the lambda and wrap the finished result in a
    /// task; only the backend suite is truly asynchronous.
    /// </summary>
    private static readonly (string Name, string About, Func<string[], Task<int>> Run)[] Suites =
    [
        ("headless", "every scene with its bot: simulated seconds per wall second, bytes allocated per frame", a => Task.FromResult(HeadlessSuite.Run(a))),
        ("dispatch", "named-message dispatch against a direct call (BenchmarkDotNet)", a => Task.FromResult(DispatchSuite.Run(a))),
        ("clone", "cloning a bullet-like template and removing it a frame later: bytes and microseconds", a => Task.FromResult(CloneSuite.Run(a))),
        ("window", "every scene in the window at 960x540 against a bare Raylib-cs loop drawing the same meshes", a => Task.FromResult(Window.WindowSuite.Run(a))),
        ("scenecycle", "the dashboard and a game (default foosball) loaded in turn 50 times: GPU copies and resident memory", a => Task.FromResult(Window.SceneCycleSuite.Run(a))),
        ("startup", "start-up to the first drawn frame and peak memory against a bare Raylib-cs program", a => Task.FromResult(Window.StartupSuite.Run(a))),
        ("backend", "server read endpoints under 64 loopback connections against a static reply", Backend.BackendSuite.RunAsync),
    ];

    public static async Task<int> RunAsync(string[] args)
    {
        // Tested before the table, since this mode is not listed there, and only when it is the
        // sole argument.
        if (args.Length == 1 && args[0] == Window.StartupSuite.BareMode) return Window.StartupSuite.RunBare();
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.WriteLine("usage: dotnet run -c Release --project bench -- <suite> [options]");
            foreach (var s in Suites) Console.WriteLine($"  {s.Name,-10} {s.About}");
            // Missing arguments are a usage error, 2; asking for help is a success, 0.
            return args.Length == 0 ? 2 : 0;
        }
        // The match is exact and case-sensitive. "backend --seconds 3" hands the suite only
        // "--seconds" and "3".
        foreach (var s in Suites)
            if (s.Name == args[0]) return await s.Run(args[1..]).ConfigureAwait(false);
        Console.Error.WriteLine($"unknown suite \"{args[0]}\"; run without arguments for the list");
        return 2;
    }
}
