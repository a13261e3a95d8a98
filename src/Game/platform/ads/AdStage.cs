using System.Globalization;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Platform.Ads;

/// <summary>
/// Where the desktop ad layer draws: its own canvas above everything, laid out in density-independent pixels.
/// A banner appears once it has loaded; a full-screen advertisement pauses the game under it and takes all input
/// until it is closed. Runs on the main loop only.
/// </summary>
public sealed class AdStage
{
    public const string LayerName = "adLayer";
    public const string BannerName = "adBanner";
    public const string FullScreenName = "adFullScreen";
    public const string CloseName = "adClose";
    public const string CountdownName = "adCountdown";
    public const int SortOrder = 5000;
    public const float RewardedSeconds = 5f;
    public const string EarnedText = "Reward earned";
    /// <summary>How long a load waits for a server that is not there yet before it fails.</summary>
    public const float ServerWaitSeconds = 10f;

    private const float CloseSize = 56f;
    private const float EdgeMargin = 12f;
    private static readonly Color Ink = Color.White;
    private static readonly Color CloseColour = new(0f, 0f, 0f, 0.55f);

    private readonly App _app;
    private readonly string _storeLink;
    private readonly Transform _bannerLayer;
    private readonly Transform _fullScreenLayer;
    private readonly List<DesktopBanner> _banners = [];
    private readonly Dictionary<DesktopBanner, SceneObject> _bannerViews = [];
    private readonly List<(DesktopAd Ad, AdRequest Request, int Generation, double Deadline)> _waiting = [];
    private readonly Func<string?> _serverAddress;

    private DesktopAd? _full;
    private SceneObject? _fullView;
    private Text? _countdown;
    private float _remaining;
    private int _shownSeconds;
    private bool _rewardPending;
    private float _gameTimeScale;
    private bool _holdingTime;
    private readonly AdStageClock _clock;
    private readonly IAdLook? _look;

    public const string PictureName = "adPicture";
    /// <summary>The picture's side as a share of the screen's shorter side.</summary>
    private const float PictureShare = 0.4f;

    public AdStage(App app, string storeLink, Func<string?> serverAddress, IAdLook? look = null)
    {
        _app = app;
        _look = look;
        _serverAddress = serverAddress;
        _storeLink = storeLink;
        var root = app.World.Create(LayerName);
        app.World.KeepAcrossLoads(root);
        root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        root.AddComponent(new UiCanvas { ScaleMode = CanvasScaleMode.ConstantPixelSize, ConstantScale = ScreenDensity.PixelsPerDp(app.Screen), SortOrder = SortOrder });
        _clock = root.AddComponent<AdStageClock>();
        _clock.Stage = this;
        // Two layers in drawing order, so a full-screen advertisement covers a banner that loads while it shows.
        _bannerLayer = UiFactory.CreateStretched(root.Transform, "adBanners").Transform;
        _fullScreenLayer = UiFactory.CreateStretched(root.Transform, "adFullScreens").Transform;
    }

    /// <summary>The advertisement now covering the screen, or null.</summary>
    public IAd? FullScreenAd => _full;
    public bool IsFullScreenShowing => _full != null;
    public SceneObject? BannerView(IBannerAd banner) => banner is DesktopBanner b && _bannerViews.TryGetValue(b, out var v) ? v : null;

    internal void Track(DesktopBanner banner) => _banners.Add(banner);

    internal void WaitForServer(DesktopAd ad, AdRequest request, int generation) =>
        _waiting.Add((ad, request, generation, _app.Time.UnscaledTime + ServerWaitSeconds));

    /// <summary>Starts the loads that waited once the server is there; past their wait they fail as any load does.</summary>
    private void StartWaitingLoads()
    {
        if (_waiting.Count == 0) return;
        string? address = _serverAddress();
        double now = _app.Time.UnscaledTime;
        for (int i = _waiting.Count - 1; i >= 0; i--)
        {
            var (ad, request, generation, deadline) = _waiting[i];
            if (!ad.IsCurrent(generation)) _waiting.RemoveAt(i);
            else if (address != null || now >= deadline)
            {
                _waiting.RemoveAt(i);
                ad.Fetch(address, request, generation);
            }
        }
    }

    internal void Forget(DesktopAd ad)
    {
        if (ad is DesktopBanner banner)
        {
            _banners.Remove(banner);
            if (_bannerViews.Remove(banner, out var view)) _app.World.Remove(view, 0f);
        }
        if (ad == _full) EndFullScreen(raiseClosed: false);
    }

    internal void ShowFullScreen(DesktopAd ad, AdCreative creative, bool rewarded)
    {
        if (_full != null) EndFullScreen(raiseClosed: true);
        _full = ad;
        _app.Input.KeyboardCaptured = true;
        // The game's clock is held at the end of this frame, so what the code that asked for the advertisement does
        // to the clock right after (a level's end freezing it) is what comes back when the advertisement closes.
        _holdingTime = false;
        _clock.HoldTimeAtEndOfFrame();
        _fullView = BuildFullScreen(ad, creative, rewarded);
        _rewardPending = rewarded;
        _remaining = RewardedSeconds;
        _shownSeconds = -1;
    }

    /// <summary>The close button: ends the advertisement (before the countdown has run out, without a reward).</summary>
    public void CloseFullScreen() => EndFullScreen(raiseClosed: true);

    /// <summary>Each frame, in real time, since the game's clock stands still under a full-screen advertisement.</summary>
    internal void Tick(float realDeltaTime)
    {
        HoldTime();
        StartWaitingLoads();
        for (int i = 0; i < _banners.Count; i++)
        {
            var b = _banners[i];
            if (b.IsLoaded && !_bannerViews.ContainsKey(b)) _bannerViews[b] = BuildBanner(b, b.Creative!);
        }
        if (!_rewardPending || _full is not DesktopRewarded rewarded) return;
        _remaining -= realDeltaTime;
        if (_remaining <= 0f)
        {
            _rewardPending = false;
            if (_countdown != null) _countdown.Value = EarnedText;
            rewarded.RaiseEarned();
            return;
        }
        int seconds = (int)MathF.Ceiling(_remaining);
        if (seconds != _shownSeconds && _countdown != null)
        {
            _shownSeconds = seconds;
            _countdown.Value = string.Create(CultureInfo.InvariantCulture, $"Reward in {seconds} s");
        }
    }

    /// <summary>
    /// Keeps the game's clock at a stand while a full-screen advertisement shows. A clock the game starts meanwhile
    /// (a scene loaded under the advertisement) is remembered and given back at the close.
    /// </summary>
    internal void HoldTime()
    {
        if (_full == null) return;
        var time = _app.Time;
        if (!_holdingTime)
        {
            _gameTimeScale = time.TimeScale;
            _holdingTime = true;
        }
        else if (time.TimeScale != 0f) _gameTimeScale = time.TimeScale;
        time.TimeScale = 0f;
        // The interface hands the keyboard back every frame; under the advertisement no key reaches the game.
        _app.Input.KeyboardCaptured = true;
    }

    private void EndFullScreen(bool raiseClosed)
    {
        var ad = _full;
        if (ad == null) return;
        _full = null;
        _rewardPending = false;
        _countdown = null;
        if (_fullView != null) _app.World.Remove(_fullView, 0f);
        _fullView = null;
        if (_holdingTime) _app.Time.TimeScale = _gameTimeScale;
        _holdingTime = false;
        _app.Input.KeyboardCaptured = _app.Interface.FocusedField != null;
        if (raiseClosed) ad.RaiseClosed();
    }

    private SceneObject BuildBanner(DesktopBanner banner, AdCreative creative)
    {
        var corner = banner.Position == AdPosition.TopRight ? Anchors.TopRight : Anchors.TopCenter;
        UiRect rect = banner.Size.FullWidthAdaptive
            ? UiFactory.CreateRect(_bannerLayer, BannerName, Anchors.TopLeft, Anchors.TopRight, Vector2.Zero, new Vector2(0, banner.Size.Height), Anchors.TopCenter)
            : UiFactory.CreateRect(_bannerLayer, BannerName, corner, Vector2.Zero, new Vector2(banner.Size.Width, banner.Size.Height));
        var back = rect.Object.AddComponent(new Image { Color = creative.Background });
        var button = rect.Object.AddComponent(new Button { TargetGraphic = back });
        button.OnClick.Add(() => { banner.RaiseLeaving(); OpenStore(); });
        float h = banner.Size.Height;
        // The game's picture at the right end, as tall as the banner; the words keep to its left.
        float right = 0.97f;
        if (Picture(creative) is { } sprite)
        {
            Picture(rect.Transform, sprite, Anchors.MiddleRight, new Vector2(-h * 0.05f, 0), new Vector2(h * 0.95f, h * 0.95f));
            right = 1f - h / Math.Max(h, banner.Size.Width);
        }
        Label(rect.Transform, "adTitle", Say(creative.Title), h * 0.36f, Anchors.TopLeft, new Vector2(0.03f, 0.5f), new Vector2(right, 1f), TextAlignment.MiddleLeft, bold: true);
        Label(rect.Transform, "adLine", Say(creative.Line), h * 0.26f, Anchors.TopLeft, new Vector2(0.03f, 0f), new Vector2(right, 0.5f), TextAlignment.MiddleLeft, bold: false);
        return rect.Object;
    }

    private SceneObject BuildFullScreen(DesktopAd ad, AdCreative creative, bool rewarded)
    {
        var rect = UiFactory.CreateStretched(_fullScreenLayer, FullScreenName);
        // The backdrop takes every touch, so nothing reaches the game under it.
        var back = rect.Object.AddComponent(new Image { Color = creative.Background });
        var body = rect.Object.AddComponent(new Button { TargetGraphic = back });
        body.OnClick.Add(() => { if (ad is DesktopInterstitial i) i.RaiseLeaving(); OpenStore(); });
        Label(rect.Transform, "adBadge", Say("Advertisement"), 18f, Anchors.TopLeft, new Vector2(0.04f, 0.9f), new Vector2(0.7f, 0.98f), TextAlignment.MiddleLeft, bold: false);
        // With a picture of the game, the words move down under it.
        float lift = 0f;
        if (Picture(creative) is { } sprite)
        {
            float side = MathF.Min(_app.Screen.Width, _app.Screen.Height) * PictureShare / ScreenDensity.PixelsPerDp(_app.Screen);
            var picture = Picture(rect.Transform, sprite, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(side, side));
            picture.Object.GetComponent<UiRect>()!.Pivot = Anchors.Center;
            lift = -0.12f;
        }
        Label(rect.Transform, "adTitle", Say(creative.Title), 48f, Anchors.Center, new Vector2(0.05f, 0.52f + lift), new Vector2(0.95f, 0.68f + lift), TextAlignment.MiddleCenter, bold: true);
        Label(rect.Transform, "adLine", Say(creative.Line), 26f, Anchors.Center, new Vector2(0.05f, 0.4f + lift), new Vector2(0.95f, 0.52f + lift), TextAlignment.MiddleCenter, bold: false);
        Label(rect.Transform, "adPlay", Say("Play it now in Jorvexa"), 22f, Anchors.Center, new Vector2(0.05f, 0.3f + lift * 0.5f), new Vector2(0.95f, 0.38f + lift * 0.5f), TextAlignment.MiddleCenter, bold: false);
        _countdown = rewarded
            ? Label(rect.Transform, CountdownName, string.Empty, 30f, Anchors.Center, new Vector2(0.05f, 0.12f), new Vector2(0.95f, 0.22f), TextAlignment.MiddleCenter, bold: true)
            : null;
        var close = UiFactory.CreateButton(rect.Transform, CloseName, "X", Anchors.TopRight, new Vector2(-EdgeMargin, -EdgeMargin),
            new Vector2(CloseSize, CloseSize), CloseColour, Ink, 30f);
        close.Object.GetComponent<UiRect>()!.Pivot = Anchors.TopRight;
        close.OnClick.Add(CloseFullScreen);
        return rect.Object;
    }

    private Sprite? Picture(AdCreative creative) => creative.Scene.Length > 0 ? _look?.PictureOf(creative.Scene) : null;

    private string Say(string english) => _look?.Words(english) ?? english;

    private static Image Picture(Transform parent, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiFactory.CreateImage(parent, PictureName, anchor, position, size, Color.White, sprite);
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(Transform parent, string name, string value, float size, Vector2 pivot, Vector2 anchorMin, Vector2 anchorMax, TextAlignment alignment, bool bold)
    {
        var rect = UiFactory.CreateRect(parent, name, anchorMin, anchorMax, Vector2.Zero, Vector2.Zero, pivot);
        return rect.Object.AddComponent(new Text { Value = value, FontSize = size, Color = Ink, Alignment = alignment, Bold = bold, RaycastTarget = false });
    }

    private void OpenStore()
    {
        if (_storeLink.Length > 0) _app.Platform.OpenUrl(_storeLink);
    }
}

/// <summary>Gives the ad stage its frame, on the layer's own object.</summary>
public sealed class AdStageClock : Behaviour
{
    internal AdStage? Stage { get; set; }

    protected override void OnFrame() => Stage?.Tick(Time.UnscaledDeltaTime);

    internal void HoldTimeAtEndOfFrame() => StartSequence(HoldAtEndOfFrame());

    private System.Collections.IEnumerator HoldAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Stage?.HoldTime();
    }
}
