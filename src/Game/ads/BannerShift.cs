using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Ads;

/// <summary>
/// Moves a group of top-anchored pieces down together while the advertisement banner covers the top of the screen:
/// the first piece (the dashboard's title) comes to rest just below the banner at its own size, and the others keep
/// their places under it. With no banner each stands where its layout put it; a piece that something else lays out
/// anew takes that place as its home.
/// </summary>
public sealed class BannerShift : Behaviour
{
    /// <summary>The lead piece first: its top decides how far the group moves.</summary>
    public UiRect?[] pieces = [];

    private GoogleAdMobController? _ads;
    private Vector2[] _home = [];
    private Vector2[] _placed = [];

    /// <summary>Pixels the group stands lower than its layout.</summary>
    public float Shift { get; private set; }

    protected override void OnCreate()
    {
        _ads = Find(AdsSetup.AdsName)?.GetComponent<GoogleAdMobController>();
        _home = new Vector2[pieces.Length];
        _placed = new Vector2[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            if (pieces[i] is { } p) _home[i] = _placed[i] = p.AnchoredPosition;
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < pieces.Length; i++)
            if (pieces[i] is { } p && p.AnchoredPosition != _placed[i]) _home[i] = p.AnchoredPosition;
        Shift = LeadShift();
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i] is not { Canvas.ScaleFactor: > 0f } p) continue;
            var position = _home[i] - new Vector2(0f, Shift / p.Canvas!.ScaleFactor);
            if (position != p.AnchoredPosition) p.AnchoredPosition = position;
            _placed[i] = position;
        }
    }

    protected override void OnDisable() => PutBack();

    protected override void OnRemoved() => PutBack();

    /// <summary>Where the group goes with its scene, the pieces that outlive it go home, unless something laid them out meanwhile.</summary>
    private void PutBack()
    {
        for (int i = 0; i < pieces.Length; i++)
            if (pieces[i] is { IsRemoved: false } p && p.AnchoredPosition == _placed[i]) p.AnchoredPosition = _placed[i] = _home[i];
        Shift = 0f;
    }

    private float LeadShift()
    {
        if (pieces.Length == 0 || pieces[0] is not { Canvas.ScaleFactor: > 0f } lead) return 0f;
        float scale = lead.Canvas!.ScaleFactor;
        float height = lead.SizeDelta.Y * lead.LocalScale.Y;
        float homeTop = (-_home[0].Y - (1f - lead.Pivot.Y) * height) * scale;
        var rect = lead.ScreenRect;
        float bottom = BannerEdge.Bottom(App, _ads, rect.X, rect.XMax);
        if (bottom <= 0f) return 0f;
        return MathF.Max(0f, bottom + BannerClearance.Gap * scale - homeTop);
    }
}
