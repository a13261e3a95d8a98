using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Platform.Ads;

namespace Jorvexa.Game.Ads;

/// <summary>
/// Keeps a top-anchored panel out from under the advertisement banner: while a banner that overlaps it across is on
/// screen, the panel moves down to just below it, and, where the space above the next thing down is short, shrinks
/// to fit. With no banner it stands where the scene put it.
/// </summary>
public sealed class BannerClearance : Behaviour
{
    /// <summary>Canvas units between the banner's lower edge and the panel.</summary>
    public const float Gap = 6f;

    public UiRect? panel;
    /// <summary>Canvas units from the top that the moved panel may not pass (0: no limit, it only moves).</summary>
    public float floor;

    private GoogleAdMobController? _ads;
    private Vector2 _home;
    private Vector3 _homeScale;

    protected override void OnCreate()
    {
        panel ??= GetComponent<UiRect>();
        if (panel == null) return;
        _home = panel.AnchoredPosition;
        _homeScale = panel.LocalScale;
        _ads = Find(AdsSetup.AdsName)?.GetComponent<GoogleAdMobController>();
    }

    protected override void OnFrame()
    {
        if (panel?.Canvas is not { } canvas || canvas.ScaleFactor <= 0f) return;
        float top = -_home.Y - (1f - panel.Pivot.Y) * panel.SizeDelta.Y * _homeScale.Y;
        float needed = BannerBottom(canvas.ScaleFactor) + Gap;
        float scale = 1f;
        if (needed <= top) needed = top;
        else if (floor > needed)
        {
            float height = panel.SizeDelta.Y * _homeScale.Y;
            scale = MathF.Min(1f, (floor - needed) / height);
        }
        var position = new Vector2(_home.X, -needed - (1f - panel.Pivot.Y) * panel.SizeDelta.Y * _homeScale.Y * scale);
        if (position != panel.AnchoredPosition) panel.AnchoredPosition = position;
        var wanted = _homeScale * scale;
        if (wanted != panel.LocalScale) panel.LocalScale = wanted;
    }

    /// <summary>The banner's lower edge in canvas units from the top, where it overlaps the panel across; else 0.</summary>
    private float BannerBottom(float canvasScale)
    {
        if (_ads?.bannerView is not { IsLoaded: true, IsDestroyed: false } banner) return 0f;
        var screen = App.Screen;
        float perDp = ScreenDensity.PixelsPerDp(screen);
        float width = banner.Size.FullWidthAdaptive ? screen.Width : banner.Size.Width * perDp;
        float left = banner.Position == AdPosition.TopRight ? screen.Width - width : (screen.Width - width) / 2f;
        // Across, the panel keeps its place whatever its height: its home width about its pivot decides.
        var rect = panel!.ScreenRect;
        float shown = panel.LocalScale.X == 0f ? 1f : _homeScale.X / panel.LocalScale.X;
        float homeWidth = rect.Width * shown;
        float pivotX = rect.X + rect.Width * panel.Pivot.X;
        float panelLeft = pivotX - homeWidth * panel.Pivot.X, panelRight = panelLeft + homeWidth;
        if (panelRight <= left || panelLeft >= left + width) return 0f;
        return banner.Size.Height * perDp / canvasScale;
    }
}
