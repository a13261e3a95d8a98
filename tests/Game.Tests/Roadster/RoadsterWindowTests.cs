/*
 * Draws the roadster scene in a real window and plays its start with a real pointer click, then
 * judges a captured frame by its colours. RoadsterRace supplies the app and WindowHost runs it, so
 * the race helpers read the same world that is drawn.
 */
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game.Games.Roadster;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Roadster;

/// <summary>
/// Tests that share an xUnit collection don't run in parallel with each other.
/// </summary>
[Collection(WindowCollection.Name)]
public class RoadsterWindowTests
{
    [WindowFact]
    public void The_circuit_draws_in_a_wide_window_and_a_real_click_on_play_starts_the_countdown()
    {
        var race = new RoadsterRace();
        var w = race.World;
        // With a fixed 1/60 s frame, frame counts are game time: 30 frames are half a second and
        // 240 are four, enough to pass "Go".
        var options = new WindowOptions
        {
            Width = w.Width, Height = w.Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false,
            FixedFrameTime = 1f / 60f,
        };
        string folder = Path.Combine(Path.GetTempPath(), $"jorvexa-roadster-{Environment.ProcessId}");
        using (var window = new WindowHost(w.App, options, [new InterfaceRenderer()]))
        {
            window.Open();
            window.RunFrames(30);
            Assert.True(race.Host.Find("playBtn") != null, "the title waits for play");
            using (var pointer = new WindowPointer(window)) pointer.Click(w.App, "playBtn");
            window.RunFrames(10);
            Assert.Null(race.Host.Find("playBtn"));
            Assert.Equal("2", race.TextOf(RoadsterHud.CountDownName));
            window.RunFrames(240);

            var picture = GameWindow.Capture(window, folder, "race.png");
            Assert.Equal(w.Width, picture.Width);
            int grass = 0, road = 0;
            var colours = new HashSet<int>();
            for (int y = 0; y < picture.Height; y += 2)
                for (int x = 0; x < picture.Width; x += 2)
                {
                    var c = picture.GetPixel(x, y);
                    colours.Add(c.R8 << 16 | c.G8 << 8 | c.B8);
                    // Grass is a pixel whose green leads red and blue by 30 percent; road is a
                    // near-grey of middling brightness. For example, (0.40, 0.42, 0.48) counts as
                    // road.
                    if (c.G > 0.35f && c.G > c.R * 1.3f && c.G > c.B * 1.3f) grass++;
                    if (MathF.Abs(c.R - c.G) < 0.05f && MathF.Abs(c.G - c.B) < 0.08f && c.R is > 0.2f and < 0.55f) road++;
                }
            // Every second pixel is read both ways, so the shares are taken of a quarter of the
            // picture: a twentieth for grass, a tenth for road.
            int samples = (picture.Width / 2) * (picture.Height / 2);
            Assert.True(colours.Count > 300, $"only {colours.Count} colours: the picture is nearly blank");
            Assert.True(grass > samples / 20, $"grass covers only {grass} of {samples} samples");
            Assert.True(road > samples / 10, $"road covers only {road} of {samples} samples");
            // The lap and place boards are dark with bright figures; the pedal is bright green.
            Assert.InRange(GameWindow.LumaShare(picture, GameWindow.RectOf(w.App, "lapBoard"), l => l > 0.75f), 0.008, 0.6);
            Assert.InRange(GameWindow.LumaShare(picture, GameWindow.RectOf(w.App, "placeBoard"), l => l > 0.75f), 0.008, 0.6);
            Assert.True(GameWindow.LumaShare(picture, GameWindow.RectOf(w.App, RoadsterHud.AccelerateName), l => l is > 0.3f and < 0.7f) > 0.3);
        }
        // Reached only when the checks above pass, so a failed run leaves race.png behind to look
        // at.
        Directory.Delete(folder, recursive: true);
        Assert.Equal(0, race.Host.Failures);
        Assert.Equal(SceneNames.Roadster, w.App.Scenes.ActiveScene);
    }
}
