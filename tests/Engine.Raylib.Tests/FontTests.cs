/*
 * Tests how font files are found and loaded, and holds the conditions under which font-dependent
 * tests run. The first two tests need no window: they work on throwaway files in a temporary
 * folder that is deleted even when an assertion fails. The carriage return test draws two texts in
 * a real window and compares the halves of one captured picture. The two attributes at the end
 * share ScriptFontNeeds, whose answer becomes xUnit's Skip reason, where null lets the test run.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>Font files as fontconfig names them and as HarfBuzz maps them, and what a carriage return draws.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontTests
{
    [Fact]
    public void Fontconfig_answers_become_files_with_the_face_that_suits_the_language()
    {
        var folder = Directory.CreateTempSubdirectory("jorvexa-fonts-").FullName;
        try
        {
            // The files must exist, since a path that is not there gives null, as gone.ttc shows
            // below. All three hold the same single byte, so the different answers can only come
            // from their names.
            string ttc = Touch(folder, "cjk.ttc"), ttf = Touch(folder, "latin.ttf"), bitmap = Touch(folder, "fixed.pcf.gz");
            Assert.Equal(new FontFile(ttc, 2), SystemFonts.Parse(ttc + "\n2"));
            Assert.True(SystemFonts.Parse(ttc + "\n2")!.Value.IsCollection);
            Assert.Equal(new FontFile(ttf, 0), SystemFonts.Parse(ttf + "\n0"));
            Assert.Equal(new FontFile(ttf, 0), SystemFonts.Parse(ttf + "\n3")); // a single font has one face whatever is said
            Assert.Equal(new FontFile(ttf, 0), SystemFonts.Parse(ttf));
            // This file does exist, so the null is a refusal of its kind and not of a missing
            // path.
            Assert.Null(SystemFonts.Parse(bitmap + "\n0"));
            Assert.Null(SystemFonts.Parse(Path.Combine(folder, "gone.ttc") + "\n0"));
            Assert.Null(SystemFonts.Parse(""));
            Assert.Null(SystemFonts.Parse(null));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_font_file_is_mapped_whole_and_a_missing_or_empty_one_gives_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("jorvexa-fonts-").FullName;
        try
        {
            string some = Path.Combine(folder, "some.ttf"), empty = Path.Combine(folder, "empty.ttf");
            // Each byte is its offset modulo 256, so a wrong offset or a short mapping shows up as
            // a wrong value. 5000 bytes also reach past a 4096-byte memory page.
            File.WriteAllBytes(some, [.. Enumerable.Range(0, 5000).Select(i => (byte)i)]);
            File.WriteAllBytes(empty, []);
            using (var blob = FontBlob.Open(some))
            {
                Assert.NotNull(blob);
                Assert.Equal(5000, blob.Length);
                // 4321 is 16 * 256 + 225, so the byte expected here is 225.
                Assert.Equal(4321 % 256, blob.AsSpan()[4321]);
            }
            Assert.Null(FontBlob.Open(empty));
            Assert.Null(FontBlob.Open(Path.Combine(folder, "gone.ttf")));
            File.Delete(some); // the mapping is closed with the blob
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Shared with ScriptFontNeeds, so the skip check asks for the same family as the tests that
    /// use this name.
    /// </summary>
    public const string DevanagariFamily = "Noto Sans Devanagari";

    [WindowFact]
    public void A_carriage_return_before_a_line_feed_draws_nothing()
    {
        const int width = 320, height = 180;
        string path = Path.Combine(Path.GetTempPath(), "jorvexa-window-tests", "carriage-return.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var app = new App(new AppOptions { ScreenWidth = width, ScreenHeight = height });
        using var window = new WindowHost(app, new WindowOptions { Width = width, Height = height, VSync = false, TargetFps = 0, Audio = false },
            [new InterfaceRenderer()]);
        window.Open();
        var canvas = UiFactory.CreateCanvas(app, "ui", new System.Numerics.Vector2(width, height));
        // Each text gets a box half the window wide, centred 80 pixels left or right of the
        // middle. The two are therefore exactly 160 pixels apart, and the same glyphs land on
        // matching pixels in both halves.
        var box = new System.Numerics.Vector2(width / 2, height);
        UiFactory.CreateText(canvas.Transform, "crlf", "AB\r\nCD", 40f, Anchors.Center, new System.Numerics.Vector2(-width / 4, 0), box);
        UiFactory.CreateText(canvas.Transform, "lf", "AB\nCD", 40f, Anchors.Center, new System.Numerics.Vector2(width / 4, 0), box);
        window.RunFrames(2);
        // This only asks for the capture; the picture is taken during the RunFrame that follows,
        // so Succeeded is read after it.
        var capture = window.CaptureNextFrame(path);
        window.RunFrame();
        Assert.True(capture.Succeeded);

        var picture = Picture.Load(path);
        int light = 0, differ = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width / 2; x++)
            {
                // Comparing against a threshold rather than exact colours keeps faint differences
                // at glyph edges from counting.
                bool left = picture[x, y].R > 128, right = picture[x + width / 2, y].R > 128;
                if (left) light++;
                if (left != right) differ++;
            }
        // Two blank halves would also match, so this first proves that text was drawn at all.
        Assert.True(light > 200, $"the two lines are drawn ({light} light pixels)");
        Assert.Equal(0, differ);
    }

    private static string Touch(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, [0]);
        return path;
    }
}

/// <summary>
/// Needs a window and fonts for Chinese (a collection) and Devanagari: skipped without them, except in CI (CI=true),
/// where it runs and fails.
/// </summary>
public sealed class ScriptFontFactAttribute : FactAttribute
{
    /// <summary>
    /// A null Skip lets xUnit run the test; any other string skips it and is shown as the reason.
    /// </summary>
    public ScriptFontFactAttribute() => Skip = ScriptFontNeeds.Missing();
}

/// <summary>A table of cases with the needs of <see cref="ScriptFontFactAttribute"/>.</summary>
public sealed class ScriptFontTheoryAttribute : TheoryAttribute
{
    public ScriptFontTheoryAttribute() => Skip = ScriptFontNeeds.Missing();
}

internal static class ScriptFontNeeds
{
    /// <summary>Why the test cannot run here, or null.</summary>
    public static string? Missing()
    {
        // Comes before the other checks so that in CI a missing display or font makes the tests
        // fail instead of being skipped unnoticed.
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)) return null;
        if (!WindowHost.DisplayAvailable) return "No display (DISPLAY is unset or does not answer): window tests need X; run them under xvfb-run -a.";
        // The pattern rejects both no match and a single-face file, so a Chinese font that is not
        // a collection still skips the test.
        if (SystemFonts.Find("sans-serif", "zh-cn", bold: false) is not { IsCollection: true })
            return "No Chinese font collection on this machine (apt-get install fonts-noto-cjk).";
        // Fontconfig answers with its nearest font when the family is not installed, so a result
        // alone proves nothing; the file's path must name the script too.
        if (SystemFonts.Find(FontTests.DevanagariFamily, "hi", bold: false) is not { } hindi || !hindi.Path.Contains("Devanagari", StringComparison.Ordinal))
            return "No Devanagari font on this machine (apt-get install fonts-noto-core).";
        return null;
    }
}
