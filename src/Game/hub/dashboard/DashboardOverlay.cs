using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>
/// The dashboard's own screen furniture, gone when a game loads: the title, the chip behind the player line and the
/// card at the bottom naming the game in front with a hint on how to use the carousel.
/// </summary>
public static class DashboardOverlay
{
    public const string CanvasName = "dashboardUi";
    public const string CaptionName = "frontGame";
    public const string Title = "JORVEXA";
    public const string Subtitle = "arcade collection";
    public const string Hint = "Tap a game to play  ·  drag to turn";
    public const string HeadingName = "heading";
    private const int SortOrder = 10;
    private static readonly Vector2 HeadingPosition = new(0, -22);
    private static readonly Vector2 HeadingSize = new(500, 96);

    public const string PlayerChipName = "playerChip";
    public const string TitleName = "title";
    public const string SubtitleName = "subtitle";
    private const string ShadowSuffix = "Shadow";
    private static readonly Vector2 TitleBox = new(500, 72);

    private static readonly Color TitleColour = Color.White;
    private static readonly Color SubtitleColour = new(1f, 0.82f, 0.3f);
    private static readonly Color ChipColour = new(0.09f, 0.12f, 0.28f, 0.8f);
    private static readonly Color CardColour = new(0.09f, 0.12f, 0.28f, 0.78f);
    private static readonly Color ShadowColour = new(0.05f, 0.1f, 0.3f, 0.55f);
    private static readonly Vector2 ShadowOffset = new(3, -3);
    private static readonly Color HintColour = new(0.85f, 0.88f, 1f);

    public static Text Build(App app)
    {
        var canvas = UiFactory.CreateCanvas(app, CanvasName, HudLook.ReferenceResolution, Engine.Ui.Canvas.MatchWidth, SortOrder);
        var root = canvas.Transform;

        // Title and subtitle move as one; while the banner shows, the title moves down under it (KeepClearOfBanner).
        var heading = UiFactory.CreateRect(root, HeadingName, Anchors.TopCenter, HeadingPosition, HeadingSize);
        Shadowed(heading.Transform, TitleName, Title, 64f, Vector2.Zero, TitleBox, TitleColour, bold: true);
        Shadowed(heading.Transform, SubtitleName, Subtitle, 28f, new Vector2(0, -64), new Vector2(500, 32), SubtitleColour, bold: true);

        // Behind the persistent player line, which is drawn by the HUD on top.
        var chip = UiFactory.CreateImage(root, PlayerChipName, Anchors.TopLeft, HudLook.PlayerLinePosition + new Vector2(-52, 4), new Vector2(HudLook.PlayerLineSize.X + 56, 48), ChipColour);
        chip.CornerRadius = 24f;
        chip.RaycastTarget = false;
        var mark = UiFactory.CreateImage(chip.Transform, "playerMark", Anchors.MiddleLeft, new Vector2(12, 0), new Vector2(30, 30), Color.White, HudArt.Player());
        mark.RaycastTarget = false;

        var card = UiFactory.CreateImage(root, "frontCard", Anchors.BottomCenter, new Vector2(0, 36), new Vector2(460, 120), CardColour);
        card.CornerRadius = 30f;
        card.RaycastTarget = false;
        var caption = UiFactory.CreateText(card.Transform, CaptionName, string.Empty, 44f, Anchors.TopCenter, new Vector2(0, -12), new Vector2(440, 56), Color.White);
        caption.Bold = true;
        caption.Wrap = false;
        UiFactory.CreateText(card.Transform, "hint", Hint, 24f, Anchors.BottomCenter, new Vector2(0, 14), new Vector2(440, 34), HintColour);
        return caption;
    }

    /// <summary>
    /// While the banner is up, the title stands just below it at its own size and its subtitle steps aside; what stands
    /// under the title (the points badge and the side buttons) moves down as far as the title then reaches, so nothing
    /// has to shrink to make room. The sign-in form's cards stand low enough to need no moving: nothing moves under a
    /// pointer about to press one of their buttons.
    /// </summary>
    public static void KeepClearOfBanner(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var hud = app.World.Find(PersistentHud.RootName)?.GetComponent<interScene>();
        var shift = app.World.Find(CanvasName)!.AddComponent<Ads.BannerShift>();
        shift.lead = Rect(app.World.Find(HeadingName));
        shift.hidden = [app.World.Find(SubtitleName), app.World.Find(SubtitleName + ShadowSuffix)];
        shift.body = Rect(app.World.Find(TitleName));
        shift.floor = Rect(hud?.ptBgIcon);
        shift.pieces = [Rect(hud?.panl), Rect(app.World.Find(Ads.DashboardAdsPanel.OfferButtonName)), Rect(app.World.Find(Ads.DashboardAdsPanel.ShareButtonName))];
    }

    private static UiRect? Rect(SceneObject? piece) => piece?.GetComponent<UiRect>();

    /// <summary>A text over a soft dark copy of itself, so it reads over a bright sky.</summary>
    private static void Shadowed(Transform root, string name, string value, float size, Vector2 position, Vector2 box, Color colour, bool bold)
    {
        var shadow = UiFactory.CreateText(root, name + ShadowSuffix, value, size, Anchors.TopCenter, position + ShadowOffset, box, ShadowColour);
        shadow.Bold = bold;
        var text = UiFactory.CreateText(root, name, value, size, Anchors.TopCenter, position, box, colour);
        text.Bold = bold;
    }
}
