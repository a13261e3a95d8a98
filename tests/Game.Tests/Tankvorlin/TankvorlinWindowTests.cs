/*
 * Plays a run in a real window and checks both the game and the picture it draws. The pointer
 * presses play, the loop waits for an enemy tank that is visible and far enough ahead, and a click
 * on it must destroy it. The picture is captured while the window is still open; the world and the
 * pixels are examined after it has closed.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Game.Games.Tankvorlin;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Tankvorlin;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(WindowCollection.Name)]
public class TankvorlinWindowTests
{
    [WindowFact]
    public void The_run_draws_in_a_wide_window_and_a_mouse_click_on_an_enemy_tank_destroys_it()
    {
        var w = new TankvorlinWorld();
        // With a fixed frame time and no frame cap, frames run as fast as the machine allows while
        // each advances the game equally, so the frame counts below stand for game time.
        var options = new WindowOptions
        {
            Width = w.Game.Width, Height = w.Game.Height, VSync = false, TargetFps = 0, Antialiasing = false, Audio = false,
            FixedFrameTime = GameTime.NominalFrameTime,
        };
        // The process id keeps runs going on at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), $"jorvexa-tankvorlin-{Environment.ProcessId}");
        Jorvexa.Engine.Rendering.Texture picture;
        tankT? victim = null;
        using (var window = new WindowHost(w.App, options, [new InterfaceRenderer()]))
        {
            window.Open();
            window.RunFrames(5);
            using var pointer = new WindowPointer(window);
            pointer.Click(w.App, "playBtn");
            for (int i = 0; i < 60 * 30 && victim == null; i++)
            {
                // One frame at a time, so a tank is taken as soon as its body is shown; 20 units
                // of lead leave the missile time to reach it before the player drives past.
                window.RunFrames(1);
                foreach (var enemy in w.GroundEnemies())
                    if (enemy.body is { ActiveSelf: true } && enemy.Object.Name == TankNames.TankClone && enemy.Transform.Position.Z > w.TankAt.Z + 20f)
                        victim = enemy;
            }
            Assert.NotNull(victim);
            pointer.Click(w.ScreenOf(victim.Transform.Position + new Vector3(0f, 1f, 0f)));
            for (int i = 0; i < 120 && !victim.Object.IsRemoved; i++) window.RunFrames(1);
            // A few more frames let wreckage and coins come out before the capture.
            window.RunFrames(6);
            picture = GameWindow.Capture(window, folder, "run.png");
        }
        Directory.Delete(folder, recursive: true);
        Assert.True(victim.Object.IsRemoved, "the clicked tank still stands");
        Assert.True(w.Sent(TankNames.Gui, "plus10") >= 1);
        Assert.True(w.Named("scrapHull").Count > 0, "no wreckage rises from the tank");
        Assert.True(w.Named("coin(Clone)").Count > 0 || w.Sent("pointsNo", "plus10") > 0, "the tank left no coins");
        Assert.Equal(w.Game.Height, picture.Height);

        var colours = new HashSet<int>();
        int blue = 0, samples = 0;
        for (int y = 0; y < picture.Height; y += 2)
            for (int x = 0; x < picture.Width; x += 2)
            {
                var c = picture.GetPixel(x, y);
                // Keeps five bits of each channel, so shades closer than about 8 of 256 mostly
                // count as one: 200 and 207 both become 25.
                colours.Add((c.R8 >> 3) << 10 | (c.G8 >> 3) << 5 | (c.B8 >> 3));
                if (c.B > 0.5f && c.B > 1.4f * c.R && c.B > 1.15f * c.G && c.G < 0.6f) blue++;
                samples++;
            }
        Assert.True(colours.Count > 300, $"only {colours.Count} shades: the picture is nearly blank");
        // Half a percent of the samples must be clearly blue.
        Assert.True(blue > samples / 200, $"the blue tank covers only {blue} of {samples} samples");
        // The armour plate is dark, its label light.
        var plate = GameWindow.RectOf(w.App, TankvorlinHud.FrameName);
        Assert.True(GameWindow.LumaShare(picture, plate, l => l < 0.3f) > 0.3, "the armour bar has no dark plate");
        // The light share has a ceiling as well as a floor: no light pixels means no label, more
        // than half means no plate.
        Assert.InRange(GameWindow.LumaShare(picture, plate, l => l > 0.7f), 0.01, 0.5);
        Assert.Equal(0, w.Host.Failures);
    }
}
