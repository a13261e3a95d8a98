using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Ads;

/// <summary>
/// Keeps a top-anchored panel out from under the advertisement banner: while a banner that overlaps it across is on
/// screen, the panel moves down to just below it. With no banner it stands where the scene put it.
/// </summary>
public sealed class BannerClearance : Behaviour
{
    /// <summary>Canvas units between the banner's lower edge and the panel.</summary>
    public const float Gap = 6f;

    public UiRect? panel;

    private GoogleAdMobController? _ads;
    private Vector2 _home;

    protected override void OnCreate()
    {
        panel ??= GetComponent<UiRect>();
        if (panel == null) return;
        _home = panel.AnchoredPosition;
        _ads = Find(AdsSetup.AdsName)?.GetComponent<GoogleAdMobController>();
    }

    protected override void OnFrame()
    {
        if (panel?.Canvas is not { } canvas || canvas.ScaleFactor <= 0f) return;
        float height = panel.SizeDelta.Y * panel.LocalScale.Y;
        float top = -_home.Y - (1f - panel.Pivot.Y) * height;
        var rect = panel.ScreenRect;
        float needed = BannerEdge.Bottom(App, _ads, rect.X, rect.XMax) / canvas.ScaleFactor + Gap;
        if (needed <= top) needed = top;
        var position = new Vector2(_home.X, -needed - (1f - panel.Pivot.Y) * height);
        if (position != panel.AnchoredPosition) panel.AnchoredPosition = position;
    }
}
