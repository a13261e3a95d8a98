/*
 * Runs the game once in a real window, from the title card through the start of play to a fired
 * shot. Captured pictures are judged by shares and counts of pixels, not against a stored image,
 * so small drawing changes do not break the test. The steps build on each other: the play button
 * must be clicked before the board can be captured, and play must have started before the cannon
 * accepts a click.
 */
using System.Numerics;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Games.Shootingball;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Window;
using static Jorvexa.Game.Games.Shootingball.ShootingballLayout;

namespace Jorvexa.Game.Tests.Shootingball;

[Collection(WindowCollection.Name)]
public class ShootingballWindowTests
{
    [WindowFact]
    public void The_board_draws_in_a_tall_window_its_title_reads_and_a_mouse_click_fires_the_cannon()
    {
        var w = new ShootingballWorld(level: 1);
        // The fixed frame time makes frame counts stand for game time whatever the machine's
        // speed: 30 frames are half a second and 120 are two.
        var options = new WindowOptions
        {
            Width = ShootingballWorld.Width, Height = ShootingballWorld.Height, VSync = false, TargetFps = 0, Antialiasing = false,
            Audio = false, FixedFrameTime = 1f / 60f,
        };
        // The process id keeps runs at the same time apart. The folder is deleted on the last
        // line, so the pictures remain when a check fails.
        string folder = Path.Combine(Path.GetTempPath(), $"jorvexa-shootingball-{Environment.ProcessId}");
        using var window = new WindowHost(w.App, options, [new InterfaceRenderer()]);
        window.Open();
        window.RunFrames(30);
        using var pointer = new WindowPointer(window);

        var title = GameWindow.Capture(window, folder, "title.png");
        Assert.Equal(ShootingballWorld.Height, title.Height);
        var card = GameWindow.RectOf(w.App, "card");
        // The dark share has bounds on both sides: too little means no text was drawn, too much
        // means the card itself is dark.
        double ink = GameWindow.LumaShare(title, card, l => l < 0.3f);
        Assert.InRange(ink, 0.02, 0.4);
        Assert.True(GameWindow.LumaShare(title, card, l => l > 0.85f) > 0.5, "the title card is not light behind its text");

        pointer.Click(w.App, "playBtn");
        window.RunFrames(120);
        Assert.True(w.Hero.canPress, "the leaves did not start play");
        var board = GameWindow.Capture(window, folder, "board.png");
        int felt = 0, red = 0, yellow = 0;
        var colours = new HashSet<int>();
        for (int y = 0; y < board.Height; y += 2)
            for (int x = 0; x < board.Width; x += 2)
            {
                var c = board.GetPixel(x, y);
                colours.Add(c.R8 << 16 | c.G8 << 8 | c.B8);
                // Colour tests are loose to allow for shading: (0.4, 0.6, 0.8) counts as felt,
                // since 0.8 exceeds 0.56 and green exceeds red.
                if (c.B > 0.6f && c.B > c.R * 1.4f && c.G > c.R) felt++;
                if (c.R > 0.6f && c.G < 0.3f && c.B < 0.35f) red++;
                if (c.R > 0.7f && c.G > 0.55f && c.B < 0.3f) yellow++;
            }
        int samples = (board.Width / 2) * (board.Height / 2);
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture is nearly blank");
        Assert.True(felt > samples / 8, $"the tray's felt covers only {felt} of {samples} samples");
        Assert.True(red > 200 && yellow > 200, $"the grid's balls barely show ({red} red, {yellow} yellow)");
        var badges = GameWindow.RectOf(w.App, "birdStrip");
        Assert.True(GameWindow.LumaShare(board, badges, l => l > 0.25f) > 0.1, "the bird badges do not show");

        // Taken before the click, because ReadyBall may no longer find this ball once it is fired.
        var ball = w.ReadyBall!;
        var s = w.App.Rendering.MainCamera!.WorldToScreenPoint(Cell(2, 5));
        pointer.Click(new Vector2(s.X, s.Y));
        Assert.True(ball.GetComponent<initialBallB>()!.shooted, "the click did not fire");
        Assert.False(w.Hero.canPress);
        Assert.Equal(0, w.Host.Failures);
        Assert.Equal(SceneNames.Shootingball, w.App.Scenes.ActiveScene);
        Directory.Delete(folder, recursive: true);
    }
}
