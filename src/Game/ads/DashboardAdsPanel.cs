using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Dashboard;

namespace Jorvexa.Game.Ads;

/// <summary>
/// The dashboard's share button and its rewarded-advertisement offer, on a canvas of their own: the two buttons at
/// the right edge, the offer panel, and the overlay that only the shared picture shows.
/// </summary>
public static class DashboardAdsPanel
{
    public const string CanvasName = "adsUi";
    public const string ShareName = "share";
    public const string ShareButtonName = "shareBtn";
    public const string OverlayName = "shareKVO";
    public const string OverlayCanvasName = "shareKVOUi";
    public const string OfferName = "rewardAdd";
    public const string OfferButtonName = "rewardBtn";
    public const string PanelName = "rewardedBGPortrait";
    public const string WatchName = "rewardWatch";
    public const string NoThanksName = "rewardNoThanks";
    public const string OfferText = "Watch a short advertisement and earn 1000 points!";
    public const string OverlayText = "JORVEXA · thirteen arcade games in one";

    // Above the dashboard's own furniture, below the persistent HUD.
    private const int SortOrder = 20;
    // The overlay shows only on the captured frame, so it goes over every dashboard panel and button row (which would
    // otherwise hide it from the picture) and under the share dialog and advertisements alone.
    private const int OverlaySortOrder = 100;
    public const string OfferCanvasName = "rewardOfferUi";
    /// <summary>With the other dialogs, above the HUD and the bottom buttons, so its shade dims them as it dims the rest.</summary>
    private const int OfferSortOrder = 57;
    private const float Match = 0.5f;
    private static readonly Vector2 SideButtonSize = new(96, 96);
    /// <summary>Small enough for the word for "share" in every language to stand whole on the round button.</summary>
    private const float ShareFontSize = 20f;
    // In the open sky right of the points badge, clear of the carousel's emblems.
    private static readonly Vector2 OfferPosition = new(-16, -150);
    private static readonly Vector2 SharePosition = new(-16, -258);
    private static readonly Color ShareColour = new(0.16f, 0.5f, 0.95f);
    private static readonly Color OfferColour = new(0.98f, 0.7f, 0.12f);
    private static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
    private static readonly Color CardColour = new(1f, 0.97f, 0.9f);
    private static readonly Color InkColour = new(0.12f, 0.14f, 0.3f);
    private static readonly Color WatchColour = new(0.2f, 0.68f, 0.36f);
    private static readonly Color NoColour = new(0.86f, 0.3f, 0.28f);
    private static readonly Color OverlayColour = new(0.09f, 0.12f, 0.28f, 0.85f);
    private static readonly Vector2 CardSize = new(440, 260);
    private static readonly Vector2 ButtonSize = new(170, 64);

    public static void Build(App app)
    {
        var canvas = UiFactory.CreateCanvas(app, CanvasName, HudLook.ReferenceResolution, Match, SortOrder);
        var root = canvas.Transform;

        var overlayCanvas = UiFactory.CreateCanvas(app, OverlayCanvasName, HudLook.ReferenceResolution, Match, OverlaySortOrder);
        var overlay = UiFactory.CreateImage(overlayCanvas.Transform, OverlayName, Anchors.BottomCenter, new Vector2(0, 170), new Vector2(500, 60), OverlayColour);
        overlay.CornerRadius = 18f;
        overlay.RaycastTarget = false;
        var overlayText = UiFactory.CreateText(overlay.Transform, "shareKVOText", OverlayText, 24f, Anchors.Center, Vector2.Zero, new Vector2(480, 50), Color.White);
        overlayText.Bold = true;
        overlayText.RaycastTarget = false;
        overlay.Object.SetActive(false);

        var share = app.World.Create(ShareName, root);
        var shareBehaviour = share.AddComponent<sharing>();
        shareBehaviour.shareKVO = overlay.Object;
        var shareButton = UiFactory.CreateButton(root, ShareButtonName, "Share", Anchors.TopRight, SharePosition, SideButtonSize, ShareColour, Color.White, ShareFontSize);
        Pivot(shareButton);
        shareButton.AddClickMessage(share, nameof(sharing.btn));

        var offer = app.World.Create(OfferName, root);
        var offerBehaviour = offer.AddComponent<rewardAdd>();
        var offerButton = UiFactory.CreateButton(root, OfferButtonName, "+1000", Anchors.TopRight, OfferPosition, SideButtonSize, OfferColour, InkColour, 26f);
        Pivot(offerButton);
        offerButton.AddClickMessage(offer, nameof(rewardAdd.openRewardedBG));
        var offerCanvas = UiFactory.CreateCanvas(app, OfferCanvasName, HudLook.ReferenceResolution, Match, OfferSortOrder);
        offerBehaviour.rewardedBGPortrait = OfferPanel(offerCanvas.Transform, offer);
    }

    private static SceneObject OfferPanel(Transform root, SceneObject offer)
    {
        var panel = UiFactory.CreatePanel(root, PanelName, Dim);
        var card = UiFactory.CreateImage(panel.Transform, "rewardCard", Anchors.Center, Vector2.Zero, CardSize, CardColour);
        card.CornerRadius = 28f;
        UiFactory.CreateText(card.Transform, "rewardText", OfferText, 30f, Anchors.TopCenter, new Vector2(0, -26), new Vector2(400, 120), InkColour).Bold = true;
        var watch = UiFactory.CreateButton(card.Transform, WatchName, "Watch", Anchors.BottomCenter, new Vector2(100, 28), ButtonSize, WatchColour, Color.White, 32f);
        watch.AddClickMessage(offer, nameof(rewardAdd.showRewarded));
        var no = UiFactory.CreateButton(card.Transform, NoThanksName, "No thanks", Anchors.BottomCenter, new Vector2(-100, 28), ButtonSize, NoColour, Color.White, 28f);
        no.AddClickMessage(offer, nameof(rewardAdd.closeRewardedBG));
        Hub.Dialogs.DialogCloser.Mark(no);
        panel.Object.SetActive(false);
        return panel.Object;
    }

    private static void Pivot(Button button)
    {
        button.Object.GetComponent<UiRect>()!.Pivot = Anchors.TopRight;
        if (button.TargetGraphic is Image image) image.CornerRadius = 48f;
    }
}
