using System.Numerics;
using Jorvexa.Engine.Ui;
using EngineColor = Jorvexa.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>What Ctrl+A in a text field looks like, through the real keyboard and pointer.</summary>
[Collection(WindowCollection.Name)]
public sealed class FieldSelectionWindowTests
{
    private const int Width = 640, Height = 360;
    private static readonly Vector2 FieldSize = new(560, 90);

    [WindowFact]
    public void Ctrl_A_highlights_the_whole_text_behind_its_glyphs_and_typing_over_it_clears_the_highlight()
    {
        using var scene = new InterfaceWindow(Width, Height);
        var (app, window) = (scene.App, scene.Window);
        var field = UiFactory.CreateInputField(scene.Canvas.Transform, "email", "E-mail", Anchors.Center, Vector2.Zero, FieldSize, fontSize: 40f);
        field.Text = "me@mail.org";
        field.SelectionColor = new EngineColor(0.2f, 0.45f, 1f);
        using var desktop = new XDesktop();
        var at = RL.GetWindowPosition();
        desktop.MoveTo((int)at.X + Width / 2, (int)at.Y + Height / 2);
        window.RunFrames(3);
        desktop.ClickAtOnce();
        window.RunFrames(3);
        Assert.True(field.IsFocused);
        var rect = field.Object.GetComponent<UiRect>()!.ScreenRect;
        // Window pixels from the top left, as the picture has them.
        var picturebox = window.Picture;
        var box = new ScreenRect(picturebox.X + rect.X, picturebox.Y + picturebox.Height - rect.YMax, rect.Width, rect.Height);
        Assert.Equal(0, Highlight(Picture.Capture(window, "field-before.png"), box).Count);

        Keys(window, desktop, "Control_L", "a");
        var picture = Picture.Capture(window, "field-all-selected.png");
        Assert.True(field.AllSelected);
        var band = Highlight(picture, box);
        Assert.True(band.Count > 0, "the selection is drawn");
        // The band spans the text and no more: from the text's start (past the field's padding) to its end, a line high.
        Assert.InRange(band.Left - box.X, 2, box.Width * 0.1f);
        Assert.InRange(band.Right - box.X, box.Width * 0.3f, box.Width * 0.8f);
        Assert.InRange(band.Bottom - band.Top, box.Height * 0.3f, box.Height * 0.8f);
        Assert.True(band.Count > (band.Right - band.Left) * (band.Bottom - band.Top) / 2, "a solid band behind the glyphs");
        var dark = picture.Where(c => c.R < 90 && c.G < 90 && c.B < 160, band.Left, band.Top, band.Right + 1, band.Bottom + 1);
        Assert.True(dark.Count > 100, $"the glyphs are drawn over the band ({dark.Count} dark pixels)");

        Keys(window, desktop, "x");
        Assert.Equal("x", field.Text);
        Assert.Equal(0, Highlight(Picture.Capture(window, "field-replaced.png"), box).Count);
        Assert.Equal(0, app.World.FailureCount);
    }

    /// <summary>Presses the keys one after another, a frame apart as fingers are, and lets them go.</summary>
    private static void Keys(WindowHost window, XDesktop desktop, params string[] keys)
    {
        foreach (string key in keys)
        {
            desktop.Press(key);
            window.RunFrames(2);
        }
        desktop.Release(keys);
        window.RunFrames(2);
    }

    /// <summary>The highlight's pixels inside the field's box (window pixels from the top left), and the box round them.</summary>
    private static (int Count, int Left, int Right, int Top, int Bottom) Highlight(Picture picture, ScreenRect field)
    {
        int n = 0, left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        for (int y = (int)field.Y; y < (int)field.YMax; y++)
            for (int x = (int)field.X; x < (int)field.XMax; x++)
            {
                var c = picture[x, y];
                if (!(c.B > 200 && c.R < 110 && c.G > 80 && c.G < 150)) continue;
                n++;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        return (n, left, right, top, bottom);
    }
}
