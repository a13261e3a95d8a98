using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Ads;

/// <summary>
/// Makes room for the advertisement banner at the top of the screen without shrinking anything: the lead piece (the
/// dashboard's title) comes to rest just below the banner at its own size, what only decorates it steps aside, and the
/// pieces below move down as far as the title now reaches into them. With no banner each stands where its layout put
/// it; a piece that something else lays out anew takes that place as its home.
/// </summary>
public sealed class BannerShift : Behaviour
{
    public UiRect? lead;
    /// <summary>The part of the lead that must stay in view (the title itself, without its subtitle).</summary>
    public UiRect? body;
    /// <summary>Shown only while there is no banner (the title's subtitle).</summary>
    public SceneObject?[] hidden = [];
    /// <summary>The top of what stands below the lead (the points badge): the pieces move once the body would reach it.</summary>
    public UiRect? floor;
    public UiRect?[] pieces = [];

    /// <summary>Pixels between the body's foot and the floor's top as laid out without a banner, less the gap.</summary>
    private float _room;
    private bool _wasHome;

    private GoogleAdMobController? _ads;
    private Vector2 _leadHome;
    private Vector2 _leadPlaced;
    private Vector2[] _home = [];
    private Vector2[] _placed = [];

    /// <summary>Pixels the lead stands lower than its layout.</summary>
    public float Shift { get; private set; }

    protected override void OnCreate()
    {
        _ads = Find(AdsSetup.AdsName)?.GetComponent<GoogleAdMobController>();
        if (lead != null) _leadHome = _leadPlaced = lead.AnchoredPosition;
        _home = new Vector2[pieces.Length];
        _placed = new Vector2[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            if (pieces[i] is { } p) _home[i] = _placed[i] = p.AnchoredPosition;
    }

    protected override void OnFrame()
    {
        if (lead is not { Canvas.ScaleFactor: > 0f } l) return;
        if (l.AnchoredPosition != _leadPlaced) _leadHome = l.AnchoredPosition;
        float scale = l.Canvas!.ScaleFactor;
        // Measured while everything stands at home, a frame after it got there, so the layout is that of home.
        if (_wasHome && body != null && floor != null)
            _room = MathF.Max(0f, body.ScreenRect.Y - floor.ScreenRect.YMax - BannerClearance.Gap * scale);
        Shift = LeadShift(l, scale);
        _wasHome = Shift <= 0f;
        _leadPlaced = Move(l, _leadHome, Shift);
        for (int i = 0; i < hidden.Length; i++)
            if (hidden[i] is { } h && h.ActiveSelf != (Shift <= 0f)) h.SetActive(Shift <= 0f);
        float below = MathF.Max(0f, Shift - _room);
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i] is not { } p) continue;
            if (p.AnchoredPosition != _placed[i]) _home[i] = p.AnchoredPosition;
            _placed[i] = Move(p, _home[i], below);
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

    /// <summary>Puts the piece <paramref name="pixels"/> below its home; returns where it now stands.</summary>
    private static Vector2 Move(UiRect piece, Vector2 home, float pixels)
    {
        float scale = piece.Canvas?.ScaleFactor ?? 0f;
        if (scale <= 0f) return piece.AnchoredPosition;
        var position = home - new Vector2(0f, pixels / scale);
        if (position != piece.AnchoredPosition) piece.AnchoredPosition = position;
        return position;
    }

    private float LeadShift(UiRect l, float scale)
    {
        float height = l.SizeDelta.Y * l.LocalScale.Y;
        float homeTop = (-_leadHome.Y - (1f - l.Pivot.Y) * height) * scale;
        var rect = l.ScreenRect;
        float bottom = BannerEdge.Bottom(App, _ads, rect.X, rect.XMax);
        return bottom <= 0f ? 0f : MathF.Max(0f, bottom + BannerClearance.Gap * scale - homeTop);
    }
}
