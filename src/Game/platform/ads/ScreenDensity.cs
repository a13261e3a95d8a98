using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Platform.Ads;

/// <summary>Density-independent pixels, as ad sizes are given: 160 to the inch, never fewer than one screen pixel each.</summary>
public static class ScreenDensity
{
    private const float DpPerInch = 160f;

    public static float PixelsPerDp(Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return Math.Max(1f, screen.Dpi / DpPerInch);
    }

    public static int WidthDp(Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return (int)MathF.Round(screen.Width / PixelsPerDp(screen));
    }
}
