using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>
/// Swipe lengths in the pixels of the phone screen the game was laid out for (1080 across in portrait), so a swipe
/// counts the same in a small window and at full screen.
/// </summary>
public static class SwipeMeasure
{
    public const float DesignShortSide = 1080f;

    public static float DesignPixels(App app, float windowPixels)
    {
        int shortSide = Math.Min(app.Screen.Width, app.Screen.Height);
        return shortSide > 0 ? windowPixels * (DesignShortSide / shortSide) : windowPixels;
    }
}
