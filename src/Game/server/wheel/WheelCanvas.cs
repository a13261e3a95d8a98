using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Dashboard;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>The wheel's interface: the button that brings the wheel out, its title and close button, and the prize badge.</summary>
internal sealed record WheelCanvas(SceneObject Canvas, SceneObject Open, SceneObject Close, SceneObject Logo, SceneObject Badge, SceneObject Number)
{
    public const string OpenLabel = "Lucky wheel";
    public const string Title = "LUCKY WHEEL";
    /// <summary>Two even lines in the chip the size of a button.</summary>
    public const string Hint = "Tap SPIN\nfor a prize!";
    /// <summary>Beside the "Account" button, left of the middle of the screen.</summary>
    private static readonly Vector2 OpenButtonPosition = new(-110, 240);
    private static readonly Vector2 OpenButtonSize = new(200, 58);

    private static readonly Color OpenColour = Color.FromHex(0xE8B923);
    private static readonly Color OpenText = Color.FromHex(0x3A2600);
    private static readonly Color TitleColour = Color.White;
    private static readonly Color ShadowColour = new(0.05f, 0.1f, 0.3f, 0.6f);
    private static readonly Color HintChip = new(0.09f, 0.12f, 0.28f, 0.75f);
    private static readonly Color CloseColour = new(0.86f, 0.3f, 0.28f);
    private static readonly Color BadgeColour = new(0.09f, 0.12f, 0.28f, 0.9f);
    private static readonly Color NumberColour = Color.FromHex(0xFFD34D);

    public static WheelCanvas Build(App app, string name, int sortOrder)
    {
        var canvas = UiFactory.CreateCanvas(app, name, HudLook.ReferenceResolution, Engine.Ui.Canvas.MatchWidth, sortOrder);
        var root = canvas.Transform;

        var open = UiFactory.CreateButton(root, LuckyWheel.OpenButtonName, OpenLabel, Anchors.BottomCenter, OpenButtonPosition, OpenButtonSize, OpenColour, OpenText, 26f);
        Round(open, 32f);
        open.AddClickMessage(canvas.Object, nameof(WheelDoor.openWheelF));

        // The logo spans the screen: the title above the wheel, the hint below it.
        var logo = UiFactory.CreateStretched(root, LuckyWheel.LogoName);
        var shadow = UiFactory.CreateText(logo.Transform, "wheelTitleShadow", Title, 46f, Anchors.TopCenter, new Vector2(3, -315), new Vector2(520, 56), ShadowColour);
        shadow.Bold = true;
        var title = UiFactory.CreateText(logo.Transform, "wheelTitle", Title, 46f, Anchors.TopCenter, new Vector2(0, -312), new Vector2(520, 56), TitleColour);
        title.Bold = true;
        // The hint takes the place of the "Lucky wheel" button, which is away while the wheel is out.
        var chip = UiFactory.CreateImage(logo.Transform, "wheelHintChip", Anchors.BottomCenter, OpenButtonPosition, OpenButtonSize, HintChip);
        chip.CornerRadius = 22f;
        chip.RaycastTarget = false;
        var hint = UiFactory.CreateText(chip.Transform, "wheelHint", Hint, 22f, Anchors.Center, Vector2.Zero, OpenButtonSize - new Vector2(16, 6), Color.White);
        hint.Wrap = true;
        logo.Object.SetActive(false);

        // On the left: the right-hand column holds the free-points and share buttons, which the wheel leaves in place.
        var close = UiFactory.CreateButton(root, LuckyWheel.CloseButtonName, "X", Anchors.TopLeft, new Vector2(16, -310), new Vector2(64, 64), CloseColour, Color.White, 34f);
        Round(close, 32f);
        close.AddClickMessage(canvas.Object, nameof(WheelDoor.closeWheelF));
        close.Object.SetActive(false);

        // The badge rises from just below the middle of the screen once the wheel has gone.
        var lane = UiFactory.CreateStretched(root, "wheelLuckLane");
        var badge = UiFactory.CreateImage(lane.Transform, LuckyWheel.PrizeBadgeName, Anchors.Center, new Vector2(0, WheelLook.PrizeStartHeight), new Vector2(300, 120), BadgeColour);
        badge.CornerRadius = 40f;
        badge.RaycastTarget = false;
        var plus = UiFactory.CreateText(badge.Transform, "wheelLuckPlus", "+", 64f, Anchors.MiddleLeft, new Vector2(24, 4), new Vector2(50, 90), NumberColour);
        plus.Bold = true;
        var number = UiFactory.CreateText(badge.Transform, LuckyWheel.PrizeTextName, string.Empty, 64f, Anchors.Center, new Vector2(20, 0), new Vector2(220, 90), NumberColour);
        number.Bold = true;
        number.Wrap = false;
        badge.Object.SetActive(false);

        return new WheelCanvas(canvas.Object, open.Object, close.Object, logo.Object, badge.Object, number.Object);
    }

    private static void Round(Button button, float radius)
    {
        if (button.TargetGraphic is Image image) image.CornerRadius = radius;
    }
}
