/*
 * Builds the option set, turns a parsed command line into one DesktopOptions record and passes
 * that to the run callback. Run calls Create, parses the arguments and invokes the root command
 * only if parsing found no errors; for a normal start that runs the action set in Create, which
 * checks --size before it calls the callback. The number options check their values during
 * parsing, while --size is read as plain text and checked in the action. The exit code is the
 * callback's result, or 2 when the command line is rejected.
 */
using System.CommandLine;

namespace Jorvexa.Desktop.CommandLine;

/// <summary>The command line of the game: parses it and hands the options to the runner.</summary>
public static class DesktopCommand
{
    public static RootCommand Create(Func<DesktopOptions, int> run)
    {
        var server = new Option<string?>("--server") { Description = "Address of the game server (default: start one inside the game)" };
        var scene = new Option<string?>("--scene") { Description = "Open this scene instead of the dashboard (e.g. sandbox, foosball)" };
        var level = NumberOptions.Whole("--level", "Level number to start the scene at (default 1)", 1, 999);
        // No default is set here: an absent seed stays null, and HeadlessRun then falls back to 1
        // while WindowRun seeds its app from the tick count.
        var seed = NumberOptions.Whole("--seed", "Seed for the game's randomness (runs repeat exactly)", int.MinValue, int.MaxValue);
        var headless = new Option<bool>("--headless") { Description = "Run without a window and print how the scene ended" };
        var seconds = NumberOptions.Seconds("--seconds", "Stop after this much game time");
        var frames = NumberOptions.Whole("--frames", "Close the window after this many frames", 1, int.MaxValue);
        var bot = new Option<bool>("--bot") { Description = "Let the scene's bot play" };
        var demo = new Option<bool>("--demo") { Description = "Attract mode: the bots play the built games one after another; a key or click ends it" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the window to this file and exit" };
        var at = NumberOptions.Seconds("--at", "Game time in seconds at which --screenshot is taken (default 2)");
        var size = new Option<string?>("--size") { Description = "Window size as WxH, e.g. 960x540" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 toggles)" };
        var testKeys = new Option<bool>("--test-keys") { Description = "Turn on the test keys (Space for points, and the games' own) and the test tools" };

        // The parser knows an option only through this list; one left out would be reported as
        // unrecognised when a player types it.
        var root = new RootCommand("Jorvexa: an arcade collection of thirteen small 3D games.")
        {
            server, scene, level, seed, headless, seconds, frames, bot, demo, screenshot, at, size, fullscreen, testKeys,
        };
        root.SetAction(r =>
        {
            var sizeText = r.GetValue(size);
            var parsed = DesktopOptions.ParseSize(sizeText);
            // ParseSize gives null both for no text and for bad text, so the text itself tells
            // them apart: leaving out --size passes, while "960" or an empty value ends here with
            // 2.
            if (sizeText != null && parsed == null)
            {
                Console.Error.WriteLine($"--size wants WxH between 64 and 16384 pixels a side, e.g. 960x540; \"{sizeText}\" is not that.");
                return 2;
            }
            // The nullable number options yield null when absent, so the fallbacks for Level and
            // At have to agree with the record's own defaults and with the help texts above.
            return run(new DesktopOptions
            {
                Server = r.GetValue(server),
                Scene = r.GetValue(scene),
                Level = r.GetValue(level) ?? 1,
                Seed = r.GetValue(seed),
                Headless = r.GetValue(headless),
                Seconds = r.GetValue(seconds),
                Frames = r.GetValue(frames),
                Bot = r.GetValue(bot),
                Demo = r.GetValue(demo),
                Screenshot = r.GetValue(screenshot),
                At = r.GetValue(at) ?? 2f,
                Width = parsed?.W,
                Height = parsed?.H,
                Fullscreen = r.GetValue(fullscreen),
                TestKeys = r.GetValue(testKeys),
            });
        });
        return root;
    }

    /// <summary>
    /// Parses and runs; a mistyped command line gets its first fault in one line and a pointer to the help, not the
    /// whole help text.
    /// </summary>
    public static int Run(string[] args, Func<DesktopOptions, int> run, TextWriter? error = null)
    {
        error ??= Console.Error;
        var parsed = Create(run).Parse(args);
        // A plain --help comes this way too, since it parses without errors.
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        error.WriteLine(parsed.Errors[0].Message);
        error.WriteLine("Run with --help to see every option.");
        return 2;
    }
}
