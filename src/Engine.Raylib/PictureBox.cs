using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Raylib;

/// <summary>
/// Where the game's picture sits in the window, in window pixels from the top left. It fills the window unless the
/// window is wider than the game's own shape for the orientation it asks for (a tall scene on a wide monitor in full
/// screen, or a window the player has pulled wide) or has the other orientation's shape altogether: then the picture
/// keeps the game's shape, as large as fits, centred between black bars. The interface is laid out for that shape,
/// and a wider picture would push it off the screen.
/// </summary>
public readonly record struct PictureBox(int X, int Y, int Width, int Height)
{
    /// <summary>Width over height of an upright game; a lying one is its inverse.</summary>
    public const double PortraitAspect = WindowOptions.PortraitWidth / (double)WindowOptions.PortraitHeight;

    public static PictureBox Fit(int windowWidth, int windowHeight, ScreenOrientation wanted)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var whole = new PictureBox(0, 0, windowWidth, windowHeight);
        bool wantWide = wanted == ScreenOrientation.Landscape;
        double shape = wantWide ? 1.0 / PortraitAspect : PortraitAspect;
        double window = windowWidth / (double)windowHeight;
        bool sameOrientation = wantWide ? windowWidth > windowHeight : windowHeight > windowWidth;
        // Within a pixel of the game's shape or taller in its own orientation, the whole window serves.
        if (sameOrientation && windowWidth <= Math.Round(windowHeight * shape) + 1) return whole;

        int width, height;
        if (window > shape)
        {
            height = windowHeight;
            width = (int)Math.Round(windowHeight * shape);
        }
        else
        {
            width = windowWidth;
            height = (int)Math.Round(windowWidth / shape);
        }
        width = Math.Clamp(width, 1, windowWidth);
        height = Math.Clamp(height, 1, windowHeight);
        return new PictureBox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public bool FillsWindow(int windowWidth, int windowHeight) => X == 0 && Y == 0 && Width == windowWidth && Height == windowHeight;
}
