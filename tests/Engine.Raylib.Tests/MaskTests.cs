/*
 * Draws two coloured images and a label under a RectMask in a real window, then counts pixels by
 * colour in a captured frame. Each element has its own colour, so a count tells whether that
 * element was shown, cut or hidden.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>A mask shows what lies inside it, however little, and nothing of what lies outside.</summary>
[Collection(WindowCollection.Name)]
public class MaskTests
{
    private const int Width = 320, Height = 180;

    [WindowFact]
    public void AMaskedStripShowsTheButtonsPartlyInViewAndNoneOfThoseOutside()
    {
        using var app = new App(new AppOptions { ScreenWidth = Width, ScreenHeight = Height });
        using var window = new WindowHost(app, new WindowOptions { Width = Width, Height = Height, VSync = false, TargetFps = 0, Audio = false },
            [new InterfaceRenderer()]);
        window.Open();
        var canvas = UiFactory.CreateCanvas(app, "ui", new Vector2(Width, Height));
        // The left half of the window is the strip's view; buttons stand in a row across and beyond it.
        var view = UiFactory.CreateRect(canvas.Transform, "view", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Width / 2, Height));
        view.Object.AddComponent<RectMask>();
        // Spans x 140 to 200 against a view that ends at 160, so 20 of its 60 columns stay
        // visible: 20 × 60 = 1200 pixels, above the 1000 asked for below.
        UiFactory.CreateImage(view.Transform, "straddling", new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(60f, 60f), Color.Red);
        // Spans x 250 to 310, still inside the 320 wide window, so only the mask can keep it from
        // showing.
        UiFactory.CreateImage(view.Transform, "outside", new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(60f, 60f), Color.Blue);
        UiFactory.CreateText(view.Transform, "label", "WWW", 30f, new Vector2(0f, 0.5f), new Vector2(10f, 60f), new Vector2(100f, 40f), alignment: TextAlignment.MiddleLeft);
        window.RunFrames(2);
        var pic = Picture.Capture(window, "masked-strip.png");

        var red = pic.Where(Picture.Reddish);
        Assert.True(red.Count > 1000, $"the part of the straddling button inside the view shows ({red.Count} pixels)");
        // Starts at column 161, which leaves one column of slack at the mask's edge.
        Assert.Equal(0, pic.Where(Picture.Reddish, Width / 2 + 1, 0, Width, Height).Count);
        Assert.Equal(0, pic.Where(Picture.Bluish).Count);
        // Asking for three bright channels keeps the red image out of the count.
        var label = pic.Where(c => c.R > 200 && c.G > 200 && c.B > 200, 0, 0, Width / 2, Height / 2);
        Assert.True(label.Count > 50, $"the label inside the view is drawn ({label.Count} pixels)");
    }
}
