/*
 * Lays out a horizontally scrolling row of game buttons and wires it to the iconns behaviour it
 * adds to "gui". Build first puts the pictures into that behaviour, because BuildButton reads them
 * back, then files the finished buttons by slot and lastly has UnlockPanels add the dialogs.
 * Presses travel as messages to iconns, which judges a button by its name, its first child's name
 * and its tint's alpha, so these three are data as well as looks. Call Build once per dashboard,
 * as it does not look for an earlier strip.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Settings;

namespace Jorvexa.Game.Hub.Unlock;

/// <summary>
/// Builds the dashboard's strip of game buttons on its own canvas, the unlocking behaviour on "gui" and its panels.
/// Each button is named "scene(slot)"; its first child is the lock overlay, named by the price in thousands.
/// </summary>
public static class UnlockStrip
{
    public const string ViewName = "gamesStrip";
    public const string StripName = "strip";
    public const string TitleName = "title";
    public const string PriceName = "price";
    /// <summary>
    /// Starting 22 units in, the title ends at 218 of the button's 330.
    /// </summary>
    private const float TitleWidth = 196f;

    private static readonly Vector2 StripAnchor = new(0f, 0.5f);
    private static readonly Color TitleShadow = new(0.02f, 0.04f, 0.12f, 0.7f);
    private static readonly Vector2 ShadowOffset = new(2, -2);

    public static iconns Build(App app)
    {
        var gui = DashboardGui.FindOrCreate(app);
        var unlock = gui.AddComponent<iconns>();
        var canvas = UiFactory.CreateCanvas(app, UnlockLook.CanvasName, Dashboard.HudLook.ReferenceResolution, Engine.Ui.Canvas.MatchWidth, UnlockLook.SortOrder);

        // Anchored to both bottom corners with no extra width, the view spans the screen and
        // covers heights 306 to 386.
        var view = UiFactory.CreateRect(canvas.Transform, ViewName, new Vector2(0, 0), new Vector2(1, 0),
            new Vector2(0, UnlockLook.StripBottom), new Vector2(0, UnlockLook.StripHeight), new Vector2(0.5f, 0f));
        var band = view.Object.AddComponent(new Image { Color = UnlockLook.BandColour });
        band.RaycastTarget = true;
        view.Object.AddComponent<RectMask>();

        // The last button has no gap after it, so one is taken off: 13 games give 2 × 12 + 13 ×
        // 345 - 15 = 4494. The last button then ends at 4482, a margin short of the end.
        float width = 2 * UnlockLook.StripMargin + StripGames.All.Count * UnlockLook.ButtonPitch - UnlockLook.ButtonGap;
        var strip = UiFactory.CreateRect(view.Transform, StripName, StripAnchor, StripAnchor, Vector2.Zero, new Vector2(width, UnlockLook.StripHeight), StripAnchor);
        view.Object.AddComponent(new ScrollRect { Content = strip, Horizontal = true, Vertical = false });
        strip.Object.AddComponent(new limitations { adminTransport = strip });

        // Takes the tiles begun ahead by BeginGameTiles. They stay in iconns because its repaint
        // needs them again when a locked game has been bought.
        unlock.iconTxr = UnlockArt.GameTiles();
        unlock.lockedTxr = UnlockArt.LockedTile();
        // Indexed by slot with element 0 left null, so the number iconns parses from a stored
        // "scene(slot)" entry finds its button directly.
        unlock.iconSlot = new SceneObject?[StripGames.SlotArrayLength];
        var padlock = UnlockArt.Padlock();
        foreach (var game in StripGames.All)
            unlock.iconSlot[game.Slot] = BuildButton(strip.Transform, gui, game, unlock, padlock);

        UnlockPanels.Build(app, gui, unlock);
        return unlock;
    }

    private static SceneObject BuildButton(Transform strip, SceneObject gui, StripGame game, iconns unlock, Sprite padlock)
    {
        // Slots count from 1, so slot 1 starts at 12 and slot 2 at 357.
        float x = UnlockLook.StripMargin + (game.Slot - 1) * UnlockLook.ButtonPitch;
        var sprite = game.StartsLocked ? unlock.lockedTxr : unlock.iconTxr[game.Slot];
        // The locked tint's alpha of 0.8 makes IsUnlocked false, while white has the alpha of
        // exactly 1 it tests for. Changing either alpha changes what a press does.
        var tint = game.StartsLocked ? UnlockLook.LockedTint : Color.White;
        var button = UiFactory.CreateButton(strip, game.ButtonName, string.Empty, StripAnchor, new Vector2(x, 0), UnlockLook.ButtonSize, tint, sprite: sprite);
        // The button passes itself along, since OnClickedF reads the scene, slot and lock from it.
        button.AddClickMessage(gui, nameof(iconns.OnClickedF), button.Object);

        // The first child is always the lock: an open game carries a hidden one of the buyable price.
        var overlay = UiFactory.CreateImage(button.Transform, game.Lock ?? iconns.BuyableLock, Anchors.MiddleRight, new Vector2(-10, 0),
            UnlockLook.OverlaySize, UnlockLook.OverlayColour);
        overlay.CornerRadius = UnlockLook.OverlaySize.Y / 2f;
        // The overlay and its padlock let presses through, so the whole button stays pressable.
        overlay.RaycastTarget = false;
        var mark = UiFactory.CreateImage(overlay.Transform, "padlock", Anchors.TopCenter, new Vector2(0, -2), UnlockLook.PadlockSize, Color.White, padlock);
        mark.RaycastTarget = false;
        var price = UiFactory.CreateText(overlay.Transform, PriceName, (game.Lock ?? iconns.BuyableLock) + iconns.ThousandsSuffix,
            UnlockLook.PriceFontSize * 0.8f, Anchors.BottomCenter, new Vector2(0, 3), UnlockLook.PriceBoxSize, UnlockLook.PriceColour);
        price.Bold = true;
        price.Wrap = false;
        // An open game's lock is hidden, not left out, because OnClickedF still reads its name:
        // "10" together with full alpha leads to opening the game, while any other name would
        // bring up the price notice.
        overlay.Object.SetActive(game.StartsLocked);

        // The title leaves room on the right for the price or the play mark.
        var box = new Vector2(TitleWidth, UnlockLook.ButtonSize.Y);
        var titleAt = new Vector2(22, 0);
        // Created before the title, with the same text and box moved by (2, -2), so that the title
        // lies over it.
        var shadow = UiFactory.CreateText(button.Transform, TitleName + "Shadow", game.Title, UnlockLook.TitleFontSize, Anchors.MiddleLeft,
            titleAt + ShadowOffset, box, TitleShadow, TextAlignment.MiddleLeft);
        shadow.Bold = true;
        var title = UiFactory.CreateText(button.Transform, TitleName, game.Title, UnlockLook.TitleFontSize, Anchors.MiddleLeft,
            titleAt, box, game.StartsLocked ? UnlockLook.LockedTitleColour : UnlockLook.TitleColour, TextAlignment.MiddleLeft);
        title.Bold = true;
        return button.Object;
    }
}
