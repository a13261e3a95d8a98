/*
 * Checks the way from command-line text to an exit code. The option tests hand DesktopCommand a
 * local delegate as the runner, so they see the parsed DesktopOptions, or that nothing ran,
 * without starting a game. The headless tests skip parsing, build DesktopOptions directly and read
 * the summary line HeadlessRun writes to the given writer. In both, 0 means the run went through
 * and 2 means the request was refused.
 */
using Jorvexa.Desktop.CommandLine;
using Jorvexa.Desktop.Running;

namespace Jorvexa.Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("960x540", 960, 540)]
    [InlineData("540X960", 540, 960)]
    [InlineData("x540", null, null)]
    [InlineData("960x", null, null)]
    [InlineData("-5x540", null, null)]
    [InlineData("10x10", null, null)]
    [InlineData("960x540x2", null, null)]
    [InlineData("abc", null, null)]
    public void Window_sizes_are_read_as_width_by_height_within_bounds(string text, int? w, int? h)
    {
        var size = DesktopOptions.ParseSize(text);
        // A refused size comes back as null, so size?.W and size?.H are both null and match the
        // null columns. 10x10 is well formed and still refused, which pins a lower bound rather
        // than the syntax.
        Assert.Equal(w, size?.W);
        Assert.Equal(h, size?.H);
    }

    [Fact]
    public void Options_reach_the_runner_and_bad_ones_are_refused_with_a_message()
    {
        DesktopOptions? seen = null;
        int Run(DesktopOptions o) { seen = o; return 0; }
        var root = DesktopCommand.Create(Run);
        Assert.Equal(0, root.Parse(["--headless", "--scene", "foosball", "--level", "2", "--seed", "9", "--bot", "--seconds", "30", "--size", "800x600"]).Invoke());
        Assert.NotNull(seen);
        Assert.True(seen.Headless && seen.Bot);
        Assert.Equal(("foosball", 2, 9, 30f, 800, 600), (seen.Scene, seen.Level, seen.Seed, seen.Seconds, seen.Width, seen.Height));

        // Cleared because the first run left its options here; otherwise the null check below
        // could not show that the refused command never reached Run.
        seen = null;
        Assert.Equal(2, root.Parse(["--size", "huge"]).Invoke());
        Assert.Null(seen);
    }

    [Theory]
    [InlineData("--seed", "abc", "--seed wants a whole number")]
    [InlineData("--level", "0", "--level wants a whole number from 1 to 999")]
    [InlineData("--seconds", "-5", "--seconds wants a number of seconds above 0")]
    [InlineData("--at", "soon", "--at wants a number of seconds above 0")]
    public void A_bad_value_is_refused_in_one_line_that_says_what_is_allowed(string option, string value, string said)
    {
        bool ran = false;
        var error = new StringWriter();
        int code = DesktopCommand.Run([option, value], _ => { ran = true; return 0; }, error);
        Assert.Equal(2, code);
        Assert.False(ran);
        // Trim drops the final line break, which would give Split an extra empty entry and upset
        // the count of two below.
        var lines = error.ToString().Trim().Split('\n');
        Assert.StartsWith(said, lines[0]);
        Assert.Contains($"\"{value}\"", lines[0]);
        Assert.Equal(2, lines.Length);
        Assert.DoesNotContain("System.", error.ToString());
    }
}

public class HeadlessRunTests
{
    [Fact]
    public void The_foosball_bot_wins_a_headless_run_and_the_summary_line_says_so()
    {
        var output = new StringWriter();
        int code = HeadlessRun.Run(new DesktopOptions { Headless = true, Scene = "foosball", Bot = true, Seed = 1, Seconds = 600 }, output: output);
        Assert.Equal(0, code);
        var line = output.ToString().Trim();
        Assert.Matches(@"^scene=foosball level=1 outcome=won points=\d+ frames=\d+$", line);
        // From "points=5350 frames=900" the first split leaves "5350 frames=900" and the second
        // keeps "5350".
        int points = int.Parse(line.Split("points=")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(points >= 5100, $"a first start's 5000 plus the win's 100 at least, got {points}");
    }

    [Fact]
    public void A_run_that_runs_out_of_time_reports_running_and_an_unknown_scene_is_refused()
    {
        var output = new StringWriter();
        Assert.Equal(0, HeadlessRun.Run(new DesktopOptions { Headless = true, Scene = "dashboard", Seconds = 1 }, output: output));
        // One second of play is expected to be exactly 60 frames, so this also pins the headless
        // step at 1/60 s.
        Assert.Equal("scene=dashboard level=1 outcome=running points=5000 frames=60", output.ToString().Trim());
        Assert.Equal(2, HeadlessRun.Run(new DesktopOptions { Headless = true, Scene = "nowhere" }, output: new StringWriter()));
    }
}
