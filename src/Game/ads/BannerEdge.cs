using Jorvexa.Engine.Core;
using Jorvexa.Game.Platform.Ads;

namespace Jorvexa.Game.Ads;

/// <summary>Where the advertisement banner on screen ends, for the pieces that keep out from under it.</summary>
public static class BannerEdge
{
    /// <summary>
    /// The banner's lower edge in pixels from the top of the screen where it spans any of the pixel columns from
    /// <paramref name="left"/> to <paramref name="right"/>; 0 while no banner shows there.
    /// </summary>
    public static float Bottom(App app, GoogleAdMobController? ads, float left, float right)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (ads?.bannerView is not { IsLoaded: true, IsDestroyed: false } banner) return 0f;
        var screen = app.Screen;
        float perDp = ScreenDensity.PixelsPerDp(screen);
        float width = banner.Size.FullWidthAdaptive ? screen.Width : banner.Size.Width * perDp;
        float bannerLeft = banner.Position == AdPosition.TopRight ? screen.Width - width : (screen.Width - width) / 2f;
        if (right <= bannerLeft || left >= bannerLeft + width) return 0f;
        return banner.Size.Height * perDp;
    }
}
