using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>A click whose press and release come together counts only when it lands on the game's window.</summary>
[Collection(WindowCollection.Name)]
public sealed class CoveredClickWindowTests
{
    private const int Width = 320, Height = 180;

    [WindowFact]
    public void A_quick_click_on_a_window_lying_over_ours_does_not_press_the_button_under_it()
    {
        using var scene = new InterfaceWindow(Width, Height);
        var (app, window) = (scene.App, scene.Window);
        var button = UiFactory.CreateButton(scene.Canvas.Transform, "button", "", Anchors.Center, Vector2.Zero, new Vector2(Width, Height), Color.White);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        using var desktop = new XDesktop();
        var at = RL.GetWindowPosition();
        int x = (int)at.X, y = (int)at.Y;
        desktop.MoveTo(x + Width / 2, y + Height / 2);
        window.RunFrames(3); // the pointer rests on our button

        // A window pops up over ours and takes the click at once, before the game has heard that the pointer left it.
        desktop.Cover(x, y, Width, Height);
        desktop.ClickAtOnce();
        window.RunFrames(4);
        Assert.Equal(0, clicks);

        desktop.Uncover();
        window.RunFrames(3);
        desktop.ClickAtOnce();
        window.RunFrames(4);
        Assert.Equal(1, clicks); // the same click on our own window counts
        Assert.Equal(0, app.World.FailureCount);
    }
}
