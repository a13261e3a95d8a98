using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// Swipe lengths are judged on the screen the game was laid out for (540 pixels on the short side), so a swipe
/// of the same length on the glass counts the same in a small window and at full screen.
/// </summary>
public static class DesignPixels
{
    public const float ShortSide = 540f;

    /// <summary>How many design pixels one window pixel is worth.</summary>
    public static float PerWindowPixel(Screen screen) => ShortSide / Math.Min(screen.Width, screen.Height);
}
